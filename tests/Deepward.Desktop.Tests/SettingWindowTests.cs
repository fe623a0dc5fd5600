using Deepward.Game.Ads;

namespace Deepward.Desktop.Tests;

/// <summary>The settings popup in the real window, in both languages. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.</summary>
[Collection("Window")]
public sealed class SettingWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void TheSettingsPopup_ShowsItsSwitchesSignInAndDeleteAll_InBothLanguages()
    {
        foreach (var language in new[] { "English", "Vietnamese" })
        {
            using var run = new WindowRun();
            Directory.CreateDirectory(run.DataDirectory);
            File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

            // The settings button sits left of the leaderboard's, at the top bar's bottom right (canvas coordinates).
            var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--lang", language, "--frames", "260", "--tap", "600,96@200");

            Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
            Keep(run, $"settings-{language}.png");
            var shot = Picture.Load(run.Screenshot);
            // The two green "on" switches, the blue sign-in button and the red delete-all button.
            Assert.True(shot.Share(340, 268, 100, 30, c => c.G > c.R + 40 && c.G > c.B + 40) > 0.5, $"{language}: no music switch");
            Assert.True(shot.Share(340, 343, 100, 30, c => c.G > c.R + 40 && c.G > c.B + 40) > 0.5, $"{language}: no sound switch");
            Assert.True(shot.Share(130, 430, 280, 40, c => c.B > c.R + 40) > 0.5, $"{language}: no sign-in button");
            Assert.True(shot.Share(130, 708, 280, 40, c => c.R > c.G + 60 && c.R > c.B + 60) > 0.4, $"{language}: no delete-all button");
            Assert.DoesNotContain("No painter for", run.Output);
        }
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
