namespace Deepward.Game.GameFlow.Startup;

/// <summary>The app's first scene: it only hands over to the menu scene on its first frame.</summary>
public sealed class FirstSplash : Behaviour
{
    protected override void Start() => Runtime.Scenes.LoadScene(GameBootstrap.MenuScene);
}
