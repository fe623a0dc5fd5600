namespace Deepward.Game.GameFlow;

/// <summary>
/// Everything a host needs to start the game: registers its scenes and pools on a runtime and loads the first scene.
/// The desktop window, the tests and the benchmark all start the game through here.
/// </summary>
public static class GameBootstrap
{
    /// <summary>The game scene: the mine, the tab bar and everything played.</summary>
    public const string GameScene = "SampleScene";

    /// <summary>Name of the scene the app starts in.</summary>
    public const string FirstScene = GameScene;

    /// <summary>Registers the game's scenes on the runtime and loads the first one immediately.</summary>
    public static void Start(GameRuntime runtime, string? firstScene = null)
    {
        Install(runtime);
        runtime.Scenes.LoadSceneImmediately(firstScene ?? FirstScene);
    }

    /// <summary>Registers the scenes without loading one.</summary>
    public static void Install(GameRuntime runtime)
    {
        runtime.Scenes.Register(GameScene, Screen.GameSceneBuilder.Build);
    }
}
