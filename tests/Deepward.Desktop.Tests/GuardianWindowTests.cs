using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Guardians;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>Guardians at work and the roster screens in the real window, photographed.</summary>
[Collection("Window")]
public sealed class GuardianWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>A save with the first cells at work and starting guardians seated in them.</summary>
    private static void SeatGuardians(WindowRun run, params (string Name, int Room)[] seats)
    {
        MineSave.Prepare(run.DataDirectory);
        using var store = SqlitePreferenceStore.Open(run.DataDirectory);
        var roster = RosterText.Read(store.GetString(GameData.ListManagerKey, "")).Roster;
        foreach (var (name, room) in seats)
        {
            roster.listManager.Single(g => g.name == name).roomIndex = room;
        }
        store.SetString(GameData.ListManagerKey, RosterText.Write(roster));
        store.Save();
    }

    [WindowFact]
    public void ACellsGuardian_StandsInItsCell_InItsOwnLook()
    {
        using var run = new WindowRun();
        SeatGuardians(run, ("Captain Z", 0), ("Mermaid", 1));
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "300");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "guardian-cell.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.DoesNotContain("No painter for", run.Output);
        // Below the seats: the captain's navy coat in the left part of the first cell, where guardians walk; nothing else
        // in a cell is that blue. The mermaid's sea green in the second.
        var navy = shot.Share(20, 350, 230, 110, c => c.B > 90 && c.B > c.R + 40 && c.G < 100 && c.R < 80);
        Assert.True(navy > 0.01, $"no captain in the first cell ({navy:P1})");
        var sea = shot.Share(20, 575, 230, 110, c => c.G > 140 && c.B > 130 && c.R < 110);
        Assert.True(sea > 0.01, $"no mermaid in the second cell ({sea:P1})");
    }

    [WindowFact]
    public void TheGuardianTab_ListsTheRosterAsCards_AndACardOpensItsDetail()
    {
        using var run = new WindowRun();
        SeatGuardians(run, ("Captain Z", 0));
        // No interstitial after the tab switch, so the screens are the roster's own.
        File.WriteAllText(Path.Combine(run.DataDirectory, Deepward.Game.Ads.AdSettings.FileName), """{ "interstitialFill": "never" }""");

        var tab = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "330", "--tap", "72,1214@250");
        Assert.True(tab == 0, $"exit code {tab}:\n{run.Output}");
        Keep(run, "guardian-roster.png");
        var roster = Picture.Load(run.Screenshot);
        Assert.DoesNotContain("No painter for", run.Output);
        // Three columns of cards under the count and the sort button: many colours where the first rows lie.
        Assert.True(roster.DistinctColors(20, 230, 500, 400) > 400, "no cards on the guardian tab");

        var detail = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "420", "--tap", "72,1214@250", "--tap", "142,447@340");
        Assert.True(detail == 0, $"exit code {detail}:\n{run.Output}");
        Keep(run, "guardian-detail.png");
        var shot = Picture.Load(run.Screenshot);
        // The detail's parchment panel over the dimmed roster, with the guardian's model on its stand.
        Assert.True(shot.Share(60, 200, 420, 300, c => c.R > 190 && c.G > 160 && c.B > 100 && c.R > c.B + 30) > 0.3, "no detail panel");
    }

    [WindowFact]
    public void ACellsSeat_OpensItsChooser_WithItsGuardianAndTheRoster()
    {
        using var run = new WindowRun();
        SeatGuardians(run, ("Captain Z", 0));
        // The first cell's seat, left on its interior.
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "300", "--tap", "56,436@250");
        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "guardian-chooser.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.DoesNotContain("No painter for", run.Output);
        // The chooser's parchment panel, its dark box of the cell's figures, and cards below.
        Assert.True(shot.Share(40, 100, 460, 40, c => c.R > 190 && c.G > 160 && c.B > 100 && c.R > c.B + 30) > 0.3, "no chooser panel");
        Assert.True(shot.DistinctColors(30, 500, 480, 300) > 300, "no cards in the chooser");
    }

    internal static void Keep(WindowRun run, string name)
    {
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder) && File.Exists(run.Screenshot))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, name), overwrite: true);
        }
    }
}
