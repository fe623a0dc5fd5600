/*
 * Plays the first monster attack from its countdown to the tap that ends the guide's episode,
 * through the game's own handlers instead of a direct start. Three cells are seeded and the fourth
 * is rushed open, after which the clock and the frames advance together until the attack is ready
 * and then until the episode begins. From there the game is paused, so only frames are stepped.
 */
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.Tutorial;

public class MonsterAttackEpisodeTests
{
    [Fact]
    public void TheFirstAttack_StopsTheGameWhileTheGuideSpeaks_UntilTheLitCellIsTapped()
    {
        using var world = new TutorialWorld(s =>
        {
            s.SetInt(TutorialView.IndexKey, 4);
            for (var room = 0; room < 3; room++)
            {
                TutorialWorld.OpenRoom(s, room, 30);
            }
        });
        world.Frames(5);
        var game = GameManager.instance!;
        world.Mine.scroll!.Offset = 2 * Rooms.RoomManager.RowHeight;
        world.Frames(2);
        world.Room(3).OnRushClick();
        // The countdown follows the device clock: it moves with the frames here.
        for (var i = 0; i < 60 * 20 && !game.CanStartEvent; i++)
        {
            world.World.Clock.Advance(TimeSpan.FromSeconds(Fixtures.GameWorld.Step));
            world.Frames(1);
        }
        Assert.True(game.CanStartEvent, "the first attack is not ready");

        game.OnMonsterClick();
        world.Frames(3);
        game.screen.popupMonster!.btFight.Click();
        var view = world.View;
        // The fight needs time before the guide steps in; 3,600 frames is the limit, and the loop
        // ends early once the episode starts.
        for (var i = 0; i < 60 * 60 && !view.startTutMonster; i++)
        {
            world.World.Clock.Advance(TimeSpan.FromSeconds(Fixtures.GameWorld.Step));
            world.Frames(1);
        }
        Assert.True(view.startTutMonster, "the monster episode did not start");
        Assert.Equal(0f, world.World.Runtime.Time.TimeScale);
        Assert.True(world.World.Store.GetInt(TutorialView.MonsterKey, 0) == 1);

        world.Frames(2);
        world.ReadAndGoOn();
        world.WaitForSpeech();
        // The speech's last second passes in real time while the game stands still.
        world.Frames(80);
        Assert.True(view.hole.IsShown);
        // The lit cell is the one the monster is in now, read from the event, so the test does not
        // depend on which cell was picked.
        Assert.Same(game.MonsterEvent!.currentRoom!.roomModel.GetComponent<Engine.Interface.UiRect>(), view.hole.Target);

        world.TapHole();

        Assert.Equal(1f, world.World.Runtime.Time.TimeScale);
        Assert.False(view.startTutMonster);
        Assert.False(view.Owner.ActiveInHierarchy);
        // The list was locked for the episode and must scroll again, or the player would be stuck
        // at this cell.
        Assert.True(world.Mine.scroll!.Enabled);
    }
}
