using Deepward.Engine.Preferences;
using Deepward.Game.Guardians;

namespace Deepward.Desktop.Tests;

/// <summary>A monster attack in the real window: the monster button, the preview's fight, the fight in the deepest cell, the victory.</summary>
[Collection("Window")]
public class EventWindowTests
{
    // The monster button's badge and the preview's fight button, in canvas units from the top left.
    private const string MonsterButton = "536,164";
    private const string FightButton = "360,960";

    // The deepest open cell (the fourth) once the shaft has scrolled down to it, as far as the shaft goes.
    private const int AttackedRowTop = 334;

    [WindowFact]
    public void AnAttack_BringsFiveMonstersIntoTheDeepestCell()
    {
        using var run = new WindowRun();
        Prepare(run.DataDirectory, day: 3);

        var code = run.Run("--window", "720x1280", "--skip-tutorial", "--frames", "400",
            "--tap", MonsterButton + "@230", "--tap", FightButton + "@260");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "DEEPWARD_KEEP_ATTACK_SHOT");
        Assert.DoesNotContain("No painter for the picture 'Enemy", run.Output);
        Assert.DoesNotContain("No painter for the picture 'event/", run.Output);
        var shot = Picture.Load(run.Screenshot);
        // The mummies' grey-green wrappings stand out against the warm bricks of the fourth cell...
        var wraps = shot.Share(20, AttackedRowTop + 70, 470, 220, c => c.G > 150 && c.G > c.R + 8 && c.G > c.B + 15);
        Assert.True(wraps > 0.02, $"no monsters in the attacked cell ({wraps:P1} of it in their wrappings)");
        // ...with their red eyes and the red of their health bars.
        var red = shot.Share(20, AttackedRowTop + 40, 470, 240, c => c.R > 200 && c.G < 90 && c.B < 80);
        Assert.True(red > 0.002, $"no red of monsters' eyes and bars in the attacked cell ({red:P2})");
    }

    [WindowFact]
    public void AGuardianSeatedInTheAttackedCell_IsDrawnWithTheMonstersAndPrisoners()
    {
        using var run = new WindowRun();
        Prepare(run.DataDirectory, day: 3);
        SeatGenericGuardian(run.DataDirectory, room: 3);

        var code = run.Run("--window", "720x1280", "--skip-tutorial", "--frames", "330",
            "--tap", MonsterButton + "@230", "--tap", FightButton + "@260");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "DEEPWARD_KEEP_GUARDIAN_ATTACK_SHOT");
        Assert.DoesNotContain("No painter for", run.Output);
        var shot = Picture.Load(run.Screenshot);
        // A guardian whose model could not be drawn once took the whole cell with it: monsters and prisoner too.
        var wraps = shot.Share(20, AttackedRowTop + 40, 470, 240, c => c.G > 150 && c.G > c.R + 8 && c.G > c.B + 15);
        Assert.True(wraps > 0.02, $"no monsters beside the guardian ({wraps:P1} of the cell in their wrappings)");
        var suit = shot.Share(20, AttackedRowTop + 40, 470, 240, c => c.R > 170 && c.G is > 60 and < 150 && c.B < 90 && c.R - c.G > 70);
        Assert.True(suit > 0.005, $"no prisoner in the attacked cell ({suit:P1} of it in his suit)");
        // The guardian's blue uniform, right of his seat (whose portrait wears it too); his prisoner may stand in
        // front of him, so a little of it is enough.
        var uniform = shot.Share(100, AttackedRowTop + 40, 390, 240, c => c.B > 120 && c.B > c.R + 60 && c.B > c.G + 30);
        Assert.True(uniform > 0.001, $"no guardian in the attacked cell ({uniform:P2} of it in his uniform)");
    }

    [WindowFact]
    public void WinningTheFirstDay_ShowsTheVictoryPopupWithItsChest()
    {
        using var run = new WindowRun();
        Prepare(run.DataDirectory, day: 1);

        var code = run.Run("--window", "720x1280", "--skip-tutorial", "--frames", "900",
            "--tap", MonsterButton + "@230", "--tap", FightButton + "@260");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "DEEPWARD_KEEP_VICTORY_SHOT");
        var shot = Picture.Load(run.Screenshot);
        // The parchment panel fills the middle of the screen.
        var parchment = shot.Share(100, 400, 520, 100, c => c.R > 200 && c.G > 170 && c.B > 110 && c.B < 200);
        Assert.True(parchment > 0.3, $"no popup panel in the middle of the screen ({parchment:P0})");
        // No day is ticked on day 1; the gold ring marks it at the strip's left.
        var ring = shot.Share(60, 240, 160, 140, c => c.R > 220 && c.G > 170 && c.B < 100);
        Assert.True(ring > 0.02, $"no gold ring around day 1 ({ring:P1})");
    }

    private static void Keep(WindowRun run, string variable)
    {
        var keep = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(keep))
        {
            File.Copy(run.Screenshot, keep, overwrite: true);
        }
    }

    // A guardian of the generic full model (a rare three-star one with no name of the named guardians),
    // seated in a cell of the save.
    private static void SeatGenericGuardian(string dataDirectory, int room)
    {
        using var store = SqlitePreferenceStore.Open(dataDirectory);
        var roster = RosterText.Read(store.GetString(GameData.ListManagerKey, "")).Roster;
        var guardian = RosterText.Read(RosterText.Write(roster)).Roster.listManager[0];
        guardian.name = "Brann";
        guardian.type = ManagerData.TYPE.RARE;
        guardian.manage = 3;
        guardian.body = 0;
        guardian.roomIndex = room;
        roster.listManager.Add(guardian);
        store.SetString(GameData.ListManagerKey, RosterText.Write(roster));
        store.Save();
    }

    // A mine with its first four cells at work, the monster tutorial behind the player and the day's attack
    // already due.
    private static void Prepare(string dataDirectory, int day)
    {
        MineSave.Prepare(dataDirectory);
        using var store = SqlitePreferenceStore.Open(dataDirectory);
        store.SetInt("monster_tut", 1);
        store.SetInt("EventDay0", day);
        store.SetString("EventTime0", "2000-01-01T00:00:00.0000000");
        store.Save();
    }
}
