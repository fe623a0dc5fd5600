using Deepward.Game.GameFlow.Saves;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.GameFlow.Startup;

namespace Deepward.Game.GameFlow;

/// <summary>
/// Everything a host needs to start the game: registers its scenes and pools on a runtime and loads the first scene.
/// The desktop window, the tests and the benchmark all start the game through here. A normal start runs
/// the first scene, the menu (splash, consent, intro story), the loading scene and then the game scene.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The game scene: the mine, the tab bar and everything played.</summary>
    public const string GameScene = "SampleScene";

    /// <summary>The scene that only forwards to the menu.</summary>
    public const string FirstSplashScene = "FirstSplash";

    /// <summary>The splash with the consent popup and the intro story.</summary>
    public const string MenuScene = "Menu";

    /// <summary>The progress bar every entry into the game scene passes through.</summary>
    public const string LoadingScene = "Loading";

    /// <summary>Name of the scene the app starts in.</summary>
    public const string FirstScene = FirstSplashScene;

    /// <summary>Registers the game's scenes on the runtime and loads the first one immediately.</summary>
    public static void Start(GameRuntime runtime, string? firstScene = null) => Start(runtime, LaunchOptions.Default, firstScene);

    /// <summary>Registers the game's scenes, applies the host's launch options and loads the first scene immediately.</summary>
    public static void Start(GameRuntime runtime, LaunchOptions options, string? firstScene = null)
    {
        runtime.MakeCurrent();
        Install(runtime);
        // A new run starts from the default target, whatever an earlier run in this process left there.
        Loading.targetScene = GameScene;
        if (options.SkipTutorial)
        {
            LaunchOptions.MarkTutorialFinished();
        }
        // Before the first scene, so a save that could not be read is told before anything else shows.
        Saves.SaveNoticePopup.Create(runtime);
        runtime.Scenes.LoadSceneImmediately(firstScene ?? FirstScene);
    }

    /// <summary>Registers the scenes without loading one.</summary>
    public static void Install(GameRuntime runtime)
    {
        runtime.Scenes.Register(FirstSplashScene, FirstSplashSceneBuilder.Build);
        runtime.Scenes.Register(MenuScene, MenuSceneBuilder.Build);
        runtime.Scenes.Register(LoadingScene, LoadingSceneBuilder.Build);
        runtime.Scenes.Register(GameScene, Screen.GameSceneBuilder.Build);
    }
}
