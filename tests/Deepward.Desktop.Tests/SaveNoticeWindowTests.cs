using Deepward.Engine.Preferences;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>
/// A save that could not be read, met in the real window: the notice covers the first screen until it is read.
/// Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the picture.
/// </summary>
[Collection("Window")]
public sealed class SaveNoticeWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void AnUnreadableSave_IsToldOnTheFirstScreen_AndKeptAside()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        var damaged = Path.Combine(run.DataDirectory, SqlitePreferenceStore.FileName);
        File.WriteAllBytes(damaged, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251))]);

        var code = run.Run("--window", $"{Width}x{Height}", "--frames", "60");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, "save-notice.png"), overwrite: true);
        }
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // The parchment panel in the middle, its green OK below the text, the first screen dimmed around it.
        var parchment = shot.Share(120, 330, 300, 200, IsParchment);
        Assert.True(parchment > 0.35, $"only {parchment:P0} of the middle is the notice's parchment");
        Assert.True(shot.DistinctColors(100, 280, 340, 300) > 100, "the notice shows no text");
        var green = shot.Share(200, 600, 140, 30, c => c.G > c.R + 30 && c.G > c.B + 30);
        Assert.True(green > 0.4, $"the OK button is missing ({green:P0} green)");
        Assert.Single(Directory.GetFiles(run.DataDirectory, "prefs.db.unreadable-*"));
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Contains("save_notice_unreadable", saved.GetString("save_notices", ""));
    }

    [WindowFact]
    public void TappingOk_ReadsTheNotice_AndTheFirstScreenIsBack()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllBytes(Path.Combine(run.DataDirectory, SqlitePreferenceStore.FileName), [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251))]);

        // OK sits at the middle of the canvas, 827 units down.
        var code = run.Run("--window", $"{Width}x{Height}", "--frames", "60", "--tap", "360,827@30");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var shot = Picture.Load(run.Screenshot);
        // The consent's "I agree", no longer dimmed by the notice's shade.
        var bright = shot.Share(140, 795, 260, 40, c => c.G > 170 && c.G > c.R + 40);
        Assert.True(bright > 0.4, $"only {bright:P0} of the consent's button is bright green");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Equal("", saved.GetString("save_notices", "missing"));
    }

    private static bool IsParchment(Color c) => c.R > 190 && c.G > 160 && c.B > 100 && c.R > c.B + 30;
}
