using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow.Startup;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>
/// The guide and the mission screen in the real window, for a player who has seen the intro story and
/// starts the game for the first time. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class GuideWindowTests
{
    private const int Width = 720;
    private const int Height = 1280;

    [WindowFact]
    public void ANewGame_OpensWithTheGuideSpeaking_OverADarkenedMine()
    {
        using var run = new WindowRun();
        SeedIntroSeen(run);

        var code = run.Run("--window", $"{Width}x{Height}", "--frames", "330");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "guide-speaking.png");
        Assert.DoesNotContain("No painter for", run.Output);
        var shot = Picture.Load(run.Screenshot);
        // The bubble's parchment, lower left of the middle, holds the typed text.
        var parchment = shot.Share(260, 720, 400, 140, IsParchment);
        Assert.True(parchment > 0.5, $"only {parchment:P0} of the bubble is parchment");
        Assert.True(shot.DistinctColors(240, 700, 460, 200) > 60, "the bubble shows no text");
        // The warden stands below it, in his brown coat, and the mine above is dimmed.
        Assert.True(shot.DistinctColors(10, 800, 250, 330) > 40, "the guide is not painted");
        Assert.True(shot.Share(60, 900, 140, 150, c => c.R > 90 && c.R > c.B + 40) > 0.25, "the guide's brown coat is missing");
        // The whole game behind is dimmed: the gold coin of the top bar is no longer bright.
        Assert.True(shot.At(40, 43).R < 150, $"the game behind the guide is not dimmed (coin {shot.At(40, 43)})");
    }

    [WindowFact]
    public void AfterThreeSpeeches_TheHoleLightsTheFirstCellsUnlock_AndTheRestStaysDark()
    {
        using var run = new WindowRun();
        SeedIntroSeen(run);
        // Taps on the bubble every fifth of a second: each shows a speech whole or moves on to the next. The
        // game scene opens after about 200 frames (later on a busy machine), and taps once the hole is lit do
        // nothing, so a few too many are harmless.
        var taps = Enumerable.Range(0, 24).SelectMany(i => new[] { "--tap", $"500,800@{230 + i * 12}" });

        var code = run.Run(new[] { "--window", $"{Width}x{Height}", "--frames", "560" }.Concat(taps).ToArray());

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "guide-hole.png");
        var shot = Picture.Load(run.Screenshot);
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        // Nothing is stored before the first cell is open: quitting now starts the opening again.
        Assert.False(saved.HasKey("tutorial_index"));
        // The first cell's unlock button (its gold face) shines through the hole; the cell's rock beside it stays dim.
        var unlock = shot.Share(180, 505, 220, 40, c => c.R > 180 && c.G > 120 && c.B < 120);
        Assert.True(unlock > 0.3, $"only {unlock:P0} of the unlock button is lit gold");
        Assert.True(shot.At(40, 43).R < 150, $"the game around the hole is not dimmed (coin {shot.At(40, 43)})");
    }

    [WindowFact]
    public void TheMissionButton_OpensTheMissionScreen_WithTheMainRewardAndARowPerSubMission()
    {
        using var run = new WindowRun();

        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "300", "--tap", "64,178@240");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "mission-screen.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.True(shot.Share(60, 200, 600, 60, IsParchment) > 0.6, "the screen's parchment panel is missing");
        // Three rows of the first group, each a dark plate with its progress bar.
        for (var row = 0; row < 3; row++)
        {
            var top = 495 + row * 132;
            Assert.True(shot.Share(160, top + 75, 300, 20, c => c.R < 90 && c.G < 70) > 0.3, $"row {row + 1}'s plate is missing");
            Assert.True(shot.DistinctColors(60, top, 600, 110) > 80, $"row {row + 1} shows no icon or text");
        }
        // The main reward: the cash notes in the header.
        Assert.True(shot.Share(100, 320, 90, 60, c => c.G > c.R + 30 && c.G > c.B + 20) > 0.3, "the main reward's cash is missing");
    }

    private static void SeedIntroSeen(WindowRun run)
    {
        Directory.CreateDirectory(run.DataDirectory);
        using var store = SqlitePreferenceStore.Open(run.DataDirectory);
        store.SetInt(StoryQuest.StorySeenKey, 1);
        store.SetInt(StoryQuest.PrivacyKey, 1);
        store.Save();
    }

    private static bool IsParchment(Color c) => c.R > 200 && c.G > 180 && c.B > 120;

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
