using Deepward.Game.Data;
using Deepward.Game.Social;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// Declares the first scene: the parts that outlive every scene change, then one object that forwards to the
/// menu. The remote configuration comes first so that whatever it is given from now on counts for the
/// design-data load; the design-data holder reads the shipped sets at once and takes the remote ones during
/// the loading scene, so the game scene's first frame has them; the server clock asks for the time and
/// records the first start while the menu shows.
/// </summary>
internal static class FirstSplashSceneBuilder
{
    public static void Build(Engine.Scenes.Scene scene)
    {
        RemoteConfigController.GetInstance();
        _ = Ondo_BaseGameData.Instance;
        TimeController.GetInstance();
        // Made at start-up so the reminders a previous visit to the background left on screen are taken away.
        Social.NotificationControl.GetInstance();
        GameRuntime.Current.CreateObject("FirstSplash").AddComponent<FirstSplash>();
    }
}
