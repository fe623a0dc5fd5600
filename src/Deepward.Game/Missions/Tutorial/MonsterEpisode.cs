using Deepward.Engine.Interface;
using Deepward.Game.Missions.Tutorial.StandIns;
using Deepward.Game.Rooms;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The first monster attack: the game stands still (time scale 0) while the guide explains, until the player
/// taps the lit cell under attack; that tap is the first hit and the game runs on.
/// </summary>
internal sealed class MonsterEpisode
{
    public void Frame(TutorialView view)
    {
        switch (view.Step)
        {
            case 0:
                view.Talk("tutorialMonster_0", null);
                view.Step = 1;
                break;
            case 2:
                view.Talk("tutorialMonster_1", () =>
                {
                    if (AttackedRoom() is null)
                    {
                        // The attack is over or its cell is gone: the game must not stay paused.
                        End(view);
                        return;
                    }
                    view.hole.Follow(() => AttackedRoom()?.roomModel.GetComponent<UiRect>());
                });
                view.Step = 3;
                break;
        }
    }

    public void OnHole(TutorialView view)
    {
        if (view.Step != 3)
        {
            return;
        }
        AttackedRoom()?.RoomClick();
        End(view);
    }

    private static void End(TutorialView view)
    {
        view.Step = 4;
        view.Runtime.Time.TimeScale = 1f;
        view.startTutMonster = false;
        view.hole.Hide();
        view.Hide();
        view.SetScrolling(true);
    }

    /// <summary>The cell the running attack is in, on the mine on screen.</summary>
    public static RoomController? AttackedRoom()
    {
        var room = TutorialLinks.AttackedRoom;
        if (room < 0 || RoomManager.OnScreen is not { } mine)
        {
            return null;
        }
        var position = room - RoomManager.FirstRoom(mine.mineID);
        return position >= 0 && position < mine.listRoom.Count ? mine.listRoom[position] : null;
    }
}
