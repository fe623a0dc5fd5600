using Deepward.Game.Ads;

namespace Deepward.Desktop.Tests;

/// <summary>The settings popup in the real window, in both languages. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.</summary>
[Collection("Window")]
public sealed class SettingsWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowTheory]
    [InlineData("English", "settings-en.png")]
    [InlineData("Vietnamese", "settings-vi.png")]
    public void TheGear_OpensTheSettings_WithTheirSwitchesAndButtons(string language, string picture)
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, Game.Ads.AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The gear sits on the top bar beside the leaderboard's button (canvas coordinates).
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--lang", language, "--frames", "330", "--tap", "600,96@250");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, picture);
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // Three lit switches, green, on the right of their dark rows.
        foreach (var y in new[] { 215, 283, 350 })
        {
            Assert.True(shot.Share(340, y, 50, 16, c => c.G > c.R + 40 && c.G > c.B + 40) > 0.5, $"no lit switch at y {y}");
        }
        // The blue language and cloud buttons, the yellow link buttons, the red delete button at the bottom.
        Assert.True(shot.Share(120, 418, 300, 16, c => c.B > c.R + 60) > 0.5, "no language button");
        Assert.True(shot.Share(120, 620, 300, 16, c => c.R > 200 && c.G > 150 && c.B < 120) > 0.5, "no link buttons");
        Assert.True(shot.Share(120, 760, 300, 16, c => c.R > 180 && c.G < 110) > 0.5, "no delete button");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    private static void Keep(WindowRun run, string name)
    {
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder) && File.Exists(run.Screenshot))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, name), overwrite: true);
        }
    }
}

/// <summary>A table of window cases, run only where a window can open (as <see cref="WindowFactAttribute"/>).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display to open a window on: run the window tests under xvfb-run (./test.sh does).";
        }
    }
}
