namespace Deepward.Game.GameFlow.Startup;

/// <summary>Declares the first scene: one object that forwards to the menu.</summary>
internal static class FirstSplashSceneBuilder
{
    public static void Build(Engine.Scenes.Scene scene) =>
        GameRuntime.Current.CreateObject("FirstSplash").AddComponent<FirstSplash>();
}
