using Deepward.Game.Data;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// The menu scene's start: keeps the screen awake, counts the play session, sets the frame rate and shows
/// the intro story, which decides whether the story plays or the game loads.
/// </summary>
public sealed class Splash : Behaviour
{
    /// <summary>Preference key of the number of app starts.</summary>
    public const string SessionKey = "session";

    /// <summary>The number of app starts, this one included (0 before the menu scene has counted it); read by
    /// the game manager and the notifications.</summary>
    public static int session
    {
        get => RunningGame.Service<Sessions>()?.count ?? 0;
        set => RunningGame.State<Sessions>().count = value;
    }

    private sealed class Sessions
    {
        public int count;
    }

    /// <summary>The intro story object, hidden until the first frame.</summary>
    public StoryQuest storyQuest = null!;

    protected override void Start()
    {
        Runtime.Platform.KeepScreenOn = true;
        // A count from a damaged save that is negative or at the limit must not wrap around.
        session = Math.Clamp(Constant.GetIntPref(SessionKey, 0), 0, int.MaxValue - 1) + 1;
        Constant.SetIntPref(SessionKey, session);
        Runtime.Platform.TargetFrameRate = 60;
        storyQuest.Owner.SetActive(true);
    }
}
