using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>
/// The offline popup and the reset screen in the real window, on saves written as the game writes them.
/// Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class AwayAndResetWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void ComingBackAfterHours_TheOfflinePopupShowsTheGoldAndBothClaims()
    {
        using var run = new WindowRun();
        Seed(run, store =>
        {
            // Four cells open (asleep, so the gold on screen is the offer's alone).
            for (var room = 0; room < 4; room++)
            {
                store.SetInt("RoomState" + room, 6);
                store.SetInt("IsUnLock" + room, 1);
                store.SetInt("RoomUpgradeTime_" + room, 60);
            }
            // The device clock of the program is the real one: the player left three hours ago.
            store.SetString(GameManager.OfflineTimeKey + "0", StoredText.FromDate(DateTime.Now.AddHours(-3)));
        });

        // The start-up scenes come first: with the tutorial skipped the game scene opens after about 190 frames.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "260");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "offline-popup.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // The parchment panel fills the middle; the shade dims the game around it.
        var parchment = shot.Share(120, 330, 300, 300, IsParchment);
        Assert.True(parchment > 0.35, $"only {parchment:P0} of the middle is the popup's parchment");
        Assert.True(shot.DistinctColors(100, 260, 340, 440) > 300, "the popup shows no texts or pictures");
        var green = shot.Share(110, 650, 140, 50, c => c.G > c.R + 30 && c.G > c.B + 30);
        var blue = shot.Share(300, 650, 140, 50, c => c.B > c.R + 30);
        Assert.True(green > 0.4 && blue > 0.4, $"the claims are missing (green {green:P0}, blue {blue:P0})");
        Assert.DoesNotContain("No painter for", run.Output);
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        var start = StoredText.ToDate(saved.GetString(GameManager.OfflineTimeKey + "0", ""), DateTime.MinValue);
        Assert.True(DateTime.Now - start < TimeSpan.FromMinutes(2), "the offline period did not start again");
    }

    [WindowFact]
    public void TheResetTab_ShowsTheMineTheRewardAndTheSkills()
    {
        using var run = new WindowRun();
        Seed(run, store =>
        {
            store.SetInt("EventDay0", 6);
            store.SetInt("total_prison0", 370);
            store.SetString("TotalHuyChuong", "620");
        });
        // No interstitial after the tab switch, so the screen is the reset screen itself.
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The reset tab is the fourth of five along the bottom bar.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "360", "--tap", "504,1214@250");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "reset-view.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        Assert.True(shot.Share(40, 120, 460, 300, IsParchment) > 0.35, "no reset card under the title");
        var green = shot.Share(60, 380, 180, 40, c => c.G > c.R + 30 && c.G > c.B + 30);
        Assert.True(green > 0.4, $"the reset button is not shown on day 6 ({green:P0} green)");
        Assert.True(shot.DistinctColors(20, 520, 500, 330) > 300, "the skill list is empty");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    [WindowFact]
    public void ConfirmingAReset_StampsTheScreen_AndTheMedalsInTheAirAreKeptOnQuit()
    {
        using var run = new WindowRun();
        Seed(run, store =>
        {
            store.SetInt("EventDay0", 7);
            store.SetInt("total_prison0", 370);
            store.SetString("TotalHuyChuong", "620");
            store.SetString("TotalVang", "5000");
        });
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The reset tab, then the reset button on the card, then yes on the warning; the picture is taken
        // with the stamp down and the medals on their way.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "368",
            "--tap", "504,1214@250", "--tap", "210,564@320", "--tap", "490,768@335");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "reset-confirmed.png");
        var shot = Picture.Load(run.Screenshot);
        var red = shot.Share(290, 330, 120, 100, c => c.R > 150 && c.R > c.G + 60 && c.R > c.B + 60);
        Assert.True(red > 0.05, $"no stamp on the card ({red:P1} red)");
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.Equal(1, saved.GetInt("reset_time", 0));
        Assert.Equal(1, saved.GetInt("EventDay0", 0));
        Assert.Equal(620 + 37, StoredText.ToDouble(saved.GetString("TotalHuyChuong", "0"), 0));
        Assert.Equal(500, StoredText.ToDouble(saved.GetString("TotalVang", "0"), 0), 0);
    }

    private static bool IsParchment(Color c) => c.R > 190 && c.G > 160 && c.B > 100 && c.R > c.B + 30;

    private static void Seed(WindowRun run, Action<IPreferenceStore> write)
    {
        Directory.CreateDirectory(run.DataDirectory);
        using var store = SqlitePreferenceStore.Open(run.DataDirectory);
        write(store);
        store.Save();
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
