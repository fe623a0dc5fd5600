using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Missions.Tutorial;

namespace Deepward.Game.GameFlow;

// The game manager's side of the guide: when the guardian and reset episodes start.
public sealed partial class GameManager
{
    private static readonly WaitSeconds ManagerTutorialDelay = new(2f);

    /// <summary>The guide of this scene.</summary>
    public TutorialView? tutorialView => TutorialView.instance;

    /// <summary>Starts the guardian episode two seconds on, once the fourth cell of the first mine is open
    /// and the monster episode has run (a fourth cell unlocked, a day's chest closed).</summary>
    public void StartManagerTut()
    {
        if (tutorialView is not { } view || view.isTutRecuitment || !view.isTutMonster
            || !Rooms.RoomController.IsUnlock(Constant.START_ROOM[0] + 3))
        {
            return;
        }
        StartSequence(StartManagerTutLater(view));
    }

    private static IEnumerator StartManagerTutLater(TutorialView view)
    {
        yield return ManagerTutorialDelay;
        view.StartTutManager();
    }

    /// <summary>The first reset, or the first switch to the map: the guide shows how to buy a skill.</summary>
    internal void StartTutReset()
    {
        if (tutorialView is { } view)
        {
            view.StartTutReset();
            return;
        }
        Constant.SetBoolPref(TutorialView.ResetKey, true);
    }
}
