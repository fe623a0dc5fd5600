using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Rewards;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>
/// The daily reward in the real window: a player entering the mine with the tutorials behind them finds the
/// calendar open on day 1 and collects it with a tap. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class DailyRewardWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void EnteringTheMine_OpensTheCalendarOnDayOne()
    {
        using var run = new WindowRun();
        ForTheCalendar(run);

        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "300");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        run.KeepScreenshot("daily-reward.png");
        var shot = Picture.Load(run.Screenshot);
        // Canvas to window: 540 / 720 = 0.75. The panel's parchment fills the middle, fourteen wooden cells on it
        // in three rows, cash green in most of them, and the green collect button at the bottom.
        static bool Parchment(Color c) => c.R > 220 && c.G > 200 && c.B > 150 && c.B < 215;
        Assert.True(shot.Share(60, 625, 420, 30, Parchment) > 0.5, "no calendar panel under the cells");
        static bool Wood(Color c) => c.R > 90 && c.R < 190 && c.G > 50 && c.G < 130 && c.B < 90;
        foreach (var rowY in new[] { 340, 460, 580 })
        {
            Assert.True(shot.Share(120, rowY, 300, 20, Wood) > 0.3, $"no row of cells at {rowY}");
        }
        static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;
        Assert.True(shot.Share(180, 700, 180, 40, Green) > 0.5, "no collect button");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    [WindowFact]
    public void ATapOnCollect_PaysDayOne_AndTheSaveMovesToDayTwo()
    {
        using var run = new WindowRun();
        ForTheCalendar(run);

        // Collect (canvas 360, 962), then the calendar's button above the chest (660, 170) to see it again.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "520",
            "--tap", "360,962@260", "--tap", "660,170@480");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        run.KeepScreenshot("daily-reward-collected.png");
        var shot = Picture.Load(run.Screenshot);
        static bool Green(Color c) => c.G > 150 && c.G > c.R + 40 && c.G > c.B + 40;
        Assert.True(shot.Share(180, 700, 180, 40, Green) < 0.1, "the collect button still shows after collecting");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Equal(2, saved.GetInt(PopupDailyReward.DayKey, 0));
        Assert.Equal(10, saved.GetInt("TotalTien", 0));
        Assert.False(string.IsNullOrEmpty(saved.GetString(DailyRewardStamp.Key, "")));
    }

    // The calendar may be due, and no interstitial covers it.
    private static void ForTheCalendar(WindowRun run)
    {
        run.DailyRewardDue = true;
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");
    }
}
