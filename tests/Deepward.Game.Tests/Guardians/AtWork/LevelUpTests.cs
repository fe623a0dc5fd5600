/*
 * Follows a working guardian's experience from the seconds it works, through the offer of a level,
 * to the tap that takes it. The tests share a pattern: change the ManagerData record, seat it
 * through WorkWorld, and run a frame so that the guardian notices full experience and raises
 * canLevelUp; a tap sent before that frame would find no offer. Results are read from the record,
 * the guardian object, the effect layer and the stored "listManager" text. The last two tests
 * restart the game to see what the store brings back.
 */
using System.Numerics;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;

namespace Deepward.Game.Tests.Guardians.AtWork;

public class LevelUpTests
{
    [Theory]
    // A cell's tier (a hundred levels each, 0 to 5) gives 0.5 to 3 experience a second.
    [InlineData(1, 0.5)]
    [InlineData(250, 1.5)]
    [InlineData(600, 3.0)]
    public void AWorkingGuardianGainsExperienceByItsCellsLevel_AndOffersTheLevelWhenFull(int cellLevel, double perSecond)
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0, cellLevel));
        var record = WorkWorld.Guardian();
        var guardian = world.Seat(record);
        var before = record.exp;
        // Half the way to the next level.
        var seconds = (record.expMax - before) / perSecond / 2;
        // The time is worked out from the expected rate, so each case ends halfway whatever the
        // rate. Level 250 is tier 2, which gives 0.5 * (2 + 1) = 1.5 a second.
        world.Seconds(seconds);
        // Experience is added frame by frame, so the sum may miss the exact product slightly; 0.1
        // absorbs that.
        Assert.Equal(before + seconds * perSecond, record.exp, 0.1);
        Assert.False(guardian.canLevelUp);

        record.exp = record.expMax;
        world.Frames(1);
        Assert.True(guardian.canLevelUp);
        Assert.True(guardian.levelup!.ActiveSelf);
    }

    [Fact]
    public void AtTheTopLevel_FullExperienceOffersNothing()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var record = WorkWorld.Guardian();
        record.level = ManagerData.MaxLevel;
        // The level must be set first, because GetExpNextLevel works out the need from the record
        // as it stands. The record is then full before it is seated, so a missing offer can come
        // from the top level alone.
        record.expMax = record.GetExpNextLevel();
        record.exp = record.expMax;
        var guardian = world.Seat(record);
        world.Frames(3);
        Assert.False(guardian.canLevelUp);
        Assert.False(guardian.levelup!.ActiveSelf);
    }

    /// <summary>
    /// The values are fractions of the tap reach. 0.99 and 1.0 pin the edge: a tap at exactly the
    /// reach is already too far.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.99f, true)]
    [InlineData(1.0f, false)]
    [InlineData(1.6f, false)]
    public void ATapWithinAFifthOfTheScreensWidthOfTheGuardian_TakesTheLevel(float reaches, bool levelsUp)
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var record = WorkWorld.Guardian();
        record.exp = record.expMax;
        var guardian = world.Seat(record);
        world.Frames(1);
        var reports = new List<string>();
        GameManager.OnActionTrigger += (name, _) => reports.Add(name);
        // Health is read before the tap, since taking the level raises it on this same record.
        var hp = record.GetHealth();

        var reach = GuardianTap.Reach(world.World.Runtime);
        world.TapNear(guardian, new Vector2(reach * reaches, 0));

        Assert.Equal(levelsUp ? 2 : 1, record.level);
        Assert.Equal(!levelsUp, guardian.canLevelUp);
        Assert.Equal(levelsUp, reports.Contains("GUARDIAN_LEVEL"));
        if (levelsUp)
        {
            Assert.Equal(0, record.exp);
            Assert.True(record.hp > hp);
            // The new level has to be in the stored roster right after the tap, with no restart or
            // explicit save in between.
            Assert.Contains("\"level\":2", world.World.Store.GetString("listManager", ""));
            Assert.False(guardian.levelup!.ActiveSelf);
        }
    }

    [Fact]
    public void TheLevelUpBurst_PlaysOnTheEffectLayerOverTheMine_AboveTheGuardian()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var record = WorkWorld.Guardian();
        record.exp = record.expMax;
        var guardian = world.Seat(record);
        world.Frames(1);

        world.TapNear(guardian);

        var layer = GameManager.instance!.screen.effectView;
        // The filter on ActiveSelf matters because a finished burst may stay in the layer switched
        // off; the check after 1.2 seconds uses the same filter.
        var burst = Assert.Single(layer.Children, c => c.ActiveSelf && c.Name == Manager.LevelUpEffect);
        var at = burst.GetComponent<Deepward.Engine.Interface.UiRect>()!.WorldRect.Center;
        var guardianAt = guardian.CenterOnScreen()!.Value;
        Assert.InRange(at.X, guardianAt.X - 10, guardianAt.X + 10);
        // Screen y grows upwards here, so a larger y is higher on the screen.
        Assert.True(at.Y > guardianAt.Y, $"the burst rises from the guardian ({at.Y} against {guardianAt.Y})");
        world.Seconds(1.2);
        Assert.DoesNotContain(layer.Children, c => c.ActiveSelf && c.Name == Manager.LevelUpEffect);
    }

    [Fact]
    public void ATapTakenByAPopup_OrEndingADrag_LeavesTheLevelUpAlone()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var record = WorkWorld.Guardian();
        record.exp = record.expMax;
        var guardian = world.Seat(record);
        world.Frames(1);
        var at = guardian.CenterOnScreen()!.Value;

        PopupConfirm.Init("Title", "Message", null, null);
        world.Tap(at);
        Assert.Equal(1, record.level);
        // Back closes the popup, and the frame after it lets that take effect before the drag
        // begins; otherwise the popup could be what swallows the drag.
        world.World.Back();
        world.Frames(1);

        // A drag of the shaft that ends over the guardian.
        world.World.Frame(new Engine.Input.InputFrame(at + new Vector2(0, 120), true, false, 0));
        // The pointer went down 120 pixels above the guardian and moves 20 pixels a step, so step
        // 6 lands on it (120 - 6 * 20 = 0). The release there would count as a tap if the movement
        // were ignored.
        for (var i = 1; i <= 6; i++)
        {
            world.World.Frame(new Engine.Input.InputFrame(at + new Vector2(0, 120 - i * 20), true, false, 0));
        }
        world.World.Frame(new Engine.Input.InputFrame(at, false, false, 0));
        Assert.Equal(1, record.level);

        // A plain tap on the same guardian works, which shows that the level was on offer all
        // along and that the popup and the drag were what held it back.
        world.TapNear(guardian);
        Assert.Equal(2, record.level);
    }

    [Fact]
    public void ARestart_KeepsThePlacementAndTheExperienceGainedWhilePlaying()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0, 250));
        var record = WorkWorld.Guardian(name: "Ada Stone");
        world.Seat(record);
        // A level 250 cell pays 1.5 a second, so this is the time for half of expMax, starting
        // from a new record's zero.
        world.Seconds(record.expMax / 1.5 / 2);
        var exp = record.exp;
        Assert.Equal(record.expMax / 2, exp, 0.1);

        world.Restart();
        // The record is fetched again through the room, because the old variable still points at
        // the object from before the restart and would prove nothing.
        var again = world.Room(0).GetManagerData!;
        Assert.Equal(("Ada Stone", 0), (again.name, again.roomIndex));
        Assert.Equal(exp, again.exp, 0.1);
        Assert.NotNull(world.Room(0).GetManager);
    }

    [Fact]
    public void TheStartingGuardians_HaveTheirHealthAndControlFromTheFirstStart_SoASeatedOneCounts()
    {
        using var world = new WorkWorld(s => WorkWorld.OpenRoom(s, 0));
        var roster = GameData.GetInstance().ListManager;
        Assert.Equal(7, roster.Count);
        Assert.All(roster, g => Assert.True(g.hp > 0 && g.control > 0, g.ToString()));

        var captain = roster[0];
        world.Seat(captain);
        Assert.True(world.Room(0).HasManager());

        // A roster stored without them reads back with them.
        world.World.Store.SetString("listManager", world.World.Store.GetString("listManager", "").Replace("\"hp\":", "\"hp\":0,\"x\":"));
        // The edited text turns "hp":37, say, into "hp":0,"x":37. It stays valid JSON, with health
        // zeroed and the old number moved to another key, so health above zero after this restart
        // must have been worked out again.
        world.Restart();
        Assert.All(GameData.GetInstance().ListManager, g => Assert.True(g.hp > 0, g.ToString()));
        Assert.True(world.Room(0).HasManager());
    }
}
