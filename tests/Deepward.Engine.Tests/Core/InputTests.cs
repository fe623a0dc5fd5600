/*
 * Tests how presses become button clicks or world taps, and how screen, canvas and world points
 * convert. Each test builds a Scene whose counters rise through the Clicked and Tapped events,
 * then plays a whole press through Press and compares the counters. The interface is asked before
 * the world, so one tap must raise only one of them.
 */
using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Engine.Tests.Core;

public class InputTests
{
    private static InputFrame At(float x, float y, bool held) => new(new Vector2(x, y), held, false, 0);

    private sealed class Scene
    {
        public readonly EngineFixture F = new();
        public readonly Button Button;
        public readonly TapArea World;
        public int Clicks;
        public int Taps;

        public Scene()
        {
            var r = F.Runtime;
            r.CreateObject("camera").AddComponent<Camera2D>();
            var canvas = r.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Fill();
            // A 200 × 100 button centred at the top of the 720 × 1280 canvas.
            var b = r.CreateObject("button", canvas);
            b.AddComponent<UiRect>().At(0.5f, 1f, 0, 0, 200, 100);
            b.AddComponent<Image>();
            Button = b.AddComponent<Button>();
            Button.Clicked += () => Clicks++;
            var w = r.CreateObject("world");
            World = w.AddComponent<TapArea>();
            World.Size = new Vector2(20, 20);
            World.Tapped += _ => Taps++;
            // Starts the components, so that the first press meets a scene already running.
            F.Frames(1);
        }

        /// <summary>
        /// Plays four frames: down at the start, held halfway, held at the end, released there. A
        /// press that moves from 360 to 364 passes 362. Equal start and end points make a plain
        /// tap.
        /// </summary>
        public void Press(float x, float y, float toX, float toY)
        {
            F.Frame(At(x, y, true));
            F.Frame(At((x + toX) / 2, (y + toY) / 2, true));
            F.Frame(At(toX, toY, true));
            F.Frame(At(toX, toY, false));
        }
    }

    [Fact]
    public void ATapOnAButton_ClicksItAndNotTheWorldBehind()
    {
        var s = new Scene();
        s.Press(360, 50, 360, 50);
        Assert.Equal(1, s.Clicks);
        Assert.Equal(0, s.Taps);
    }

    [Fact]
    public void ATapWhereNoInterfaceIs_ReachesTheWorld()
    {
        var s = new Scene();
        s.Press(360, 640, 360, 640);
        Assert.Equal(0, s.Clicks);
        Assert.Equal(1, s.Taps);
    }

    [Theory]
    [InlineData(4f, 1)]   // under the drag threshold: still a tap
    [InlineData(60f, 0)]  // slid off the button: no click
    public void APressThatMoves_ClicksOnlyWhenItStaysOnTheButton(float moveX, int expectedClicks)
    {
        var s = new Scene();
        // A move of 4 ends at 364, on the button. A move of 60 alone would end at 420, still
        // within the button's half width of 100 around 360, so another 100 is added and the
        // release comes at 520.
        s.Press(360, 50, 360 + moveX + (moveX > 10 ? 100 : 0), 50);
        Assert.Equal(expectedClicks, s.Clicks);
    }

    [Fact]
    public void ADisabledButton_IgnoresTaps()
    {
        var s = new Scene();
        s.Button.Interactable = false;
        // The same spot that clicks the button while it is enabled.
        s.Press(360, 50, 360, 50);
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void TheCanvasIsLetterBoxed_AndWorldPointsRoundTripThroughTheCamera()
    {
        var s = new Scene();
        // Twice the canvas width at the same height. The height limits the scale to 1, and the
        // spare 720 pixels split into 360 on each side, which is the origin expected below.
        s.F.Runtime.Screen.Resize(1440, 1280);
        var screen = s.F.Runtime.Screen;
        Assert.Equal(1f, screen.CanvasScale);
        Assert.Equal(new Vector2(360, 0), screen.CanvasOrigin);
        // The top left corner of the canvas area. The y axis flips here: screen y 0 is the top,
        // canvas y 1280 is the top.
        Assert.Equal(new Vector2(0, 1280), screen.ScreenToCanvas(new Vector2(360, 0)));
        var camera = s.F.Runtime.MainCamera!;
        var world = new Vector3(1.5f, -2.25f, 0);
        var back = camera.ScreenToWorld(camera.WorldToScreen(world));
        // Compared to four decimals, because the trip there and back goes through float
        // arithmetic.
        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
    }
}
