using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Guardians.Recruitment;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The recruitment board in the real window, opened from the guardian tab. Set DEEPWARD_KEEP_SCREENSHOTS
/// to a folder to keep the picture.</summary>
[Collection("Window")]
public sealed class RecruitmentWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void TheBoard_OpensOnItsFirstCandidate_AndShowsTheNextArrivals()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The guardian tab, then its "Recruit" button at the top right (canvas coordinates).
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "380", "--tap", "72,1214@250", "--tap", "596,167@320");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "board.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // The first candidate's card, framed in its rarity's bright colour, with its green hire and red reject buttons.
        static bool Bright(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 60;
        Assert.True(shot.Share(36, 182, 6, 140, Bright) > 0.6, "no candidate card");
        Assert.True(shot.Share(395, 205, 90, 30, c => c.G > c.R + 40 && c.G > c.B + 40) > 0.5, "no hire button");
        Assert.True(shot.Share(395, 275, 90, 25, c => c.R > 170 && c.R > c.G + 60) > 0.5, "no reject button");
        // Two placeholders of the next arrivals below it, with their times in gold.
        Assert.True(shot.Share(200, 415, 130, 30, c => c.R > 200 && c.G > 160 && c.B < 140) > 0.1, "no time of the next arrival");
        Assert.True(shot.Share(200, 575, 130, 30, c => c.R > 200 && c.G > 160 && c.B < 140) > 0.1, "no time of the arrival after");
        Assert.DoesNotContain("No painter for", run.Output);
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Contains("\"aManager\"", saved.GetString(PopupCandidates.SlotKey + 0, ""));
        Assert.False(string.IsNullOrEmpty(saved.GetString(PopupCandidates.TimeNewKey, "")));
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
