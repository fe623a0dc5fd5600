using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Startup;

/// <summary>What a player does on the start-up screens, as steps on a <see cref="GameWorld"/>.</summary>
internal static class StartupSteps
{
    public static string Scene(this GameWorld world) => world.Runtime.Scenes.ActiveScene.Name;

    /// <summary>Steps frames until the named scene is active (at most <paramref name="maxSeconds"/> of game time).</summary>
    public static void RunUntilScene(this GameWorld world, string scene, double maxSeconds = 10)
    {
        var frames = (int)(maxSeconds / GameWorld.Step);
        for (var i = 0; i < frames && world.Scene() != scene; i++)
        {
            world.Frames(1);
        }
        Assert.Equal(scene, world.Scene());
    }

    /// <summary>Presses and releases the pointer at a canvas point, as a finger would.</summary>
    public static void TapAt(this GameWorld world, Vector2 canvasPoint)
    {
        var screen = world.Runtime.Screen.CanvasToScreen(canvasPoint);
        world.Frame(new InputFrame(screen, true, false, 0));
        world.Frame(new InputFrame(screen, false, false, 0));
    }

    /// <summary>Taps the middle of the screen (the story turns on any tap).</summary>
    public static void TapScreen(this GameWorld world) => world.TapAt(new Vector2(360, 700));

    public static void Tap(this GameWorld world, Button button) => world.TapAt(button.Owner.GetComponent<UiRect>()!.WorldRect.Center);

    /// <summary>What every text under an object reads now.</summary>
    public static List<string> Texts(this SceneObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        return texts.Select(text => text.PlainText).ToList();
    }

    public static StoryQuest Story(this GameWorld world) => world.Runtime.FindAll<StoryQuest>().Single();

    public static ConsentPopup Consent(this GameWorld world) => world.Runtime.FindAll<ConsentPopup>().Single();

    /// <summary>The picture the story shows now.</summary>
    public static string? Picture(this GameWorld world) => world.Story().animStory.Owner.GetComponent<Image>()!.Sprite;

    public static string Caption(this GameWorld world) => world.Runtime.FindAll<StoryImage>().Single().caption.Content;

    /// <summary>From a fresh launch: waits for the consent popup and agrees to it.</summary>
    public static void AgreeToConsent(this GameWorld world)
    {
        world.RunUntilScene(GameBootstrap.MenuScene);
        world.Frames(2);
        world.Tap(world.Consent().btAgree);
        world.Frames(1);
    }
}

/// <summary>Records the log lines written while it is installed, still passing them on.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly IDisposable logCapture;

    public LogLines()
    {
        logCapture = Log.Capture((level, text) =>
        {
            Lines.Add((level, text));
            Log.Sink(level, text);
        });
    }

    public List<(Log.Level Level, string Text)> Lines { get; } = new();

    public void Dispose() => logCapture.Dispose();
}
