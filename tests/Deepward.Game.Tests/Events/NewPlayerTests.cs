/*
 * Plays a fresh save from its first gold to the end of its first monster attack, checking the
 * timing between them. PlayGreedily stands in for the player until the fourth cell is open; the
 * test then waits for the attack, starts the fight and steps it frame by frame. Every stage builds
 * on the state left by the one before, so their order matters. Game time comes from the runtime,
 * while the device clock moves only when the test advances it.
 */
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Events;

public sealed class NewPlayerTests
{
    // A player who buys whatever opens the next cell as soon as the gold is there, and otherwise the cheapest
    // upgrade, checking every half second.
    private static void PlayGreedily(GameWorld world, Func<bool> until, double seconds)
    {
        // The condition is tested before each half-second step, so play stops within one step of
        // it coming true, and at the latest once the given seconds are used up.
        for (var t = 0.0; t < seconds && !until(); t += 0.5)
        {
            world.Runtime.FastForward(0.5, 0.5);
            var mine = GameManager.instance!.listMine[0];
            var gold = VangManager.GetInstance().GetVang();
            var next = mine.listRoom.FirstOrDefault(r => r.IsLock());
            // A cell that is already unlocking is not clicked again; the round falls through to
            // upgrades instead, so gold is still spent during the wait.
            if (next is not null && next.state != ROOM_STATE.UNLOCKING && RoomData.GetUnlockPrice(next.index) <= gold)
            {
                next.OnUnlockClick();
                // At most one purchase is made a round, so the next decision reads the gold left
                // after this one.
                continue;
            }
            var cheapest = mine.listRoom.Where(r => !r.IsLock()).OrderBy(r => r.upgradePrice).FirstOrDefault();
            if (cheapest is not null && cheapest.upgradePrice <= gold && (next is null || gold - cheapest.upgradePrice >= 0))
            {
                cheapest.OnUpgradeRoom();
            }
        }
    }

    [Fact]
    public void FromANewGame_TheFirstAttackComesSecondsAfterTheFourthCellOpens_AndWinningItMovesToDayTwo()
    {
        using var world = new GameWorld();
        // The tutorial's opening (the first cell's unlock and upgrade) is behind the player; its monster
        // episode is played below.
        world.Store.SetInt("tutorial_index", 4);
        world.StartGame();
        var game = GameManager.instance!;
        // The room list counts from zero, so index 3 is the fourth cell.
        var fourth = game.listMine[0].listRoom[3];

        PlayGreedily(world, () => !fourth.IsLock(), 3 * 3600);
        Assert.False(fourth.IsLock());
        var opened = world.Runtime.Time.TimeAsDouble;
        Assert.True(game.CanActiveEvent);
        Assert.True(game.screen.monsterView!.ActiveSelf);

        // The cap of 300 game seconds makes a missing attack fail the assertion below instead of
        // looping forever.
        while (!game.CanStartEvent && world.Runtime.Time.TimeAsDouble - opened < 300)
        {
            world.Runtime.FastForward(0.5, 1 / 60.0);
        }
        Assert.True(game.CanStartEvent, "no attack within five minutes of the fourth cell");
        Assert.InRange(world.Runtime.Time.TimeAsDouble - opened, 14, 20);

        game.OnMonsterClick();
        world.Frames(2);
        game.screen.popupMonster!.btFight.Click();
        Assert.NotNull(game.MonsterEvent);
        game.MoveToMonsterFight();
        // 60 × 60 frames of a sixtieth of a second allow the fight one minute. Frames leave the
        // device clock alone, so the loop moves both by the same step.
        for (var i = 0; i < 60 * 60 && game.MonsterEvent is not null; i++)
        {
            if (TutorialView.instance?.IsTutMonster() ?? false)
            {
                EventWorld.PassMonsterEpisode(world);
            }
            world.Clock.Advance(TimeSpan.FromSeconds(GameWorld.Step));
            world.Frames(1);
        }
        // These two seconds pass in game time only. The device clock stays where the fight left
        // it, and the next event time is compared with that same reading below.
        world.Seconds(2);
        Assert.True(game.screen.popupWin!.Owner.ActiveSelf, "the first attack was not won");
        Assert.Equal(2, game.Day);
        game.screen.popupWin.OnOpen();
        Assert.True(Constant.GetBoolPref("monster_tut", false));
        // With the monster episode behind the player, the next wait is the day's own.
        Assert.Equal(world.Clock.Now.AddSeconds(Constant.GetEventTime(2)), game.eventTime, TimeSpan.FromSeconds(1));
        Assert.True(Constant.GetEventTime(2) > 15);
    }
}
