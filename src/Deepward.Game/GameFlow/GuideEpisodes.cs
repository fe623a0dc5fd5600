using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;

namespace Deepward.Game.GameFlow;

/// <summary>When the game scene starts the guide's guardian and reset episodes. The guardian episode's delay
/// is a timed sequence of the game manager, so a mine reset stops it with the manager's other sequences.</summary>
public sealed class GuideEpisodes
{
    private static readonly WaitSeconds ManagerTutorialDelay = new(2f);

    private readonly GameManager game;

    public GuideEpisodes(GameManager game)
    {
        this.game = game;
    }

    /// <summary>Starts the guardian episode two seconds on, once the fourth cell of the first mine is open
    /// and the monster episode has run (a fourth cell unlocked, a day's chest closed).</summary>
    public void StartManagerTut()
    {
        if (TutorialView.instance is not { } view || view.isTutRecuitment || !view.isTutMonster
            || !Rooms.RoomController.IsUnlock(Constant.START_ROOM[0] + 3))
        {
            return;
        }
        game.StartSequence(StartManagerTutLater(view));
    }

    /// <summary>The first reset, or the first switch to the map: the guide shows how to buy a skill.</summary>
    public static void StartTutReset()
    {
        if (TutorialView.instance is { } view)
        {
            view.StartTutReset();
            return;
        }
        Constant.SetBoolPref(TutorialView.ResetKey, true);
    }

    private static IEnumerator StartManagerTutLater(TutorialView view)
    {
        yield return ManagerTutorialDelay;
        view.StartTutManager();
    }
}
