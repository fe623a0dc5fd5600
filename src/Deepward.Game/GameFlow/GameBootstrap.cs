namespace Deepward.Game.GameFlow;

/// <summary>
/// Everything a host needs to start the game: registers its scenes and pools on a runtime and loads the first scene.
/// The desktop window, the tests and the benchmark all start the game through here.
/// </summary>
public static class GameBootstrap
{
    /// <summary>Name of the scene the game starts in.</summary>
    public const string FirstScene = "SceneGame";

    /// <summary>Registers the game's scenes on the runtime and loads the first one immediately.</summary>
    public static void Start(GameRuntime runtime, string? firstScene = null)
    {
        Install(runtime);
        runtime.Scenes.LoadSceneImmediately(firstScene ?? FirstScene);
    }

    /// <summary>Registers the scenes without loading one.</summary>
    public static void Install(GameRuntime runtime)
    {
        runtime.Scenes.Register(FirstScene, Screen.GameSceneBuilder.Build);
    }
}
