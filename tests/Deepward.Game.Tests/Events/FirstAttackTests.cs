/*
 * The first attack is played from start to finish the way a new player meets it: the fourth cell
 * is opened, the countdown runs out, the fight is started from the preview, the tutorial
 * interrupts it, and the win leads to day 2. The order matters, as each step needs the state the
 * one before it left.
 */
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Events;

public sealed class FirstAttackTests
{
    [Fact]
    public void OpeningTheFourthCell_BringsTheFirstAttackWithinMinutes_AndWinningItMovesToDayTwo()
    {
        using var world = new EventWorld(3, monsterTutorialDone: false);
        var game = world.Game;
        Assert.False(game.screen.monsterView!.ActiveSelf);
        world.Mine.ScrollTo(RoomManager.RowHeight * 2);
        world.Room(3).OnRushClick();
        world.Play(1);
        Assert.Equal(ROOM_STATE.NORMAL, world.Room(3).State);
        Assert.True(game.screen.monsterView.ActiveSelf);
        Assert.True(game.CanActiveEvent);

        Assert.True(world.PlayUntil(() => game.CanStartEvent, 3 * 60), "the first attack did not come within three minutes");
        Assert.Equal("Ready", game.screen.textCountDown!.Content);
        game.OnMonsterClick();
        world.Play(0.1);
        game.screen.popupMonster!.btFight.Click();
        var attack = world.Attack;
        Assert.NotNull(attack);
        Assert.Same(world.Room(3), attack!.currentRoom);

        // The second condition stops the wait if the attack ends before the tutorial speaks. The
        // episode holds TimeScale at 0, so the fight cannot go on until PassMonsterEpisode has
        // tapped through it.
        Assert.True(world.PlayUntil(() => TutorialView.instance!.IsTutMonster() || world.Attack is null, 30));
        Assert.Equal(0f, world.World.Runtime.Time.TimeScale);
        EventWorld.PassMonsterEpisode(world.World);
        Assert.Equal(1f, world.World.Runtime.Time.TimeScale);
        Assert.True(world.PlayUntil(() => world.Attack is null, 120), "the attack did not end");
        // The victory popup is checked only after this pause, not in the frame where the attack
        // ends.
        world.Play(1.5);
        var log = string.Join("; ", world.World.Audio.Played.Distinct());
        Assert.True(game.screen.popupWin!.Owner.ActiveSelf, "no victory: " + log);
        Assert.Equal(2, game.Day);
    }
}
