namespace Deepward.Desktop.Hosting;

/// <summary>What the command line asked of the window. Every value has been checked by <see cref="DesktopOptionsParser"/>.</summary>
internal sealed class DesktopOptions
{
    /// <summary>Folder of the saves (and of the in-process services' database).</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Window size in pixels; null picks a portrait size that fits the monitor.</summary>
    public (int Width, int Height)? Window { get; init; }

    /// <summary>"English" or "Vietnamese" to override the system language; null follows the system.</summary>
    public string? Language { get; init; }

    /// <summary>Frames to run before quitting (automation); null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save a PNG of the last frame (with <see cref="Frames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Base address of the web services; null starts them inside the game, empty runs without them.</summary>
    public string? ServicesUrl { get; init; }

    /// <summary>The shown name for sign-in and the leaderboard; null takes the system account's.</summary>
    public string? PlayerName { get; init; }

    /// <summary>No frame cap and no vertical sync (measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Shows the painter and text showcase instead of the game (for looking at the artwork).</summary>
    public bool Demo { get; init; }

    /// <summary>Starts as a restored backup does: every tutorial finished and the intro story seen.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>Taps played at given frames (automation).</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = Array.Empty<ScriptedTap>();

    public bool ShowHelp { get; init; }

    /// <summary>For measurements (the benchmark): run this many real seconds after a one-second warm-up and
    /// count the frames; not a command-line option.</summary>
    public double? MeasureSeconds { get; init; }

    /// <summary>With <see cref="MeasureSeconds"/>: the warm-up starts once this scene is the active one.</summary>
    public string? MeasureScene { get; init; }

    /// <summary>With a frame count, every frame advances the game by exactly this step, so a scripted run
    /// plays the same on a fast or a slow machine.</summary>
    public const double FixedStepSeconds = 1.0 / 60.0;
}

/// <summary>A tap at a point of the 720 × 1280 canvas, measured from its top-left corner as on a screenshot,
/// pressed on frame <see cref="Frame"/> (counted from 0) and released two frames later; with
/// <see cref="Press"/> false the pointer only moves there, as a mouse that hovers; a non-zero <see cref="Wheel"/>
/// also turns the wheel that many notches there on that frame (positive up, as the mouse reports it).</summary>
internal readonly record struct ScriptedTap(float X, float Y, int Frame, bool Press = true, float Wheel = 0);
