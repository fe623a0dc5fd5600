/*
 * Tests what the pointer input reports as hovered, and how a button's scale answers. Each test
 * builds its own Scene with a camera, a canvas holding a button and a hidden cover panel, and a
 * tappable area in the world. It then feeds pointer positions frame by frame and reads Hovered,
 * IsHovered and the scale. Hover tracking has to be on and one frame played before the first
 * pointer frame, which the Scene constructor sees to.
 */
using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Engine.Tests.Core;

/// <summary>The mouse resting over what a click would reach: the button lifts and the host shows the hand.</summary>
public class HoverTests
{
    /// <summary>
    /// Positions are in screen pixels with y growing downwards, so a small y is near the top, where
    /// the button sits.
    /// </summary>
    private static InputFrame At(float x, float y, bool held = false) => new(new Vector2(x, y), held, false, 0);

    private sealed class Scene
    {
        public readonly EngineFixture F = new();
        public readonly Button Button;
        public readonly TapArea World;
        public readonly SceneObject Cover;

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
            // A panel that can cover the button, hidden for now.
            Cover = r.CreateObject("cover", canvas);
            // Fills the whole canvas and is created after the button under the same parent, so
            // once shown it lies over the button.
            Cover.AddComponent<UiRect>().Fill();
            Cover.AddComponent<Image>();
            Cover.SetActive(false);
            var w = r.CreateObject("world");
            World = w.AddComponent<TapArea>();
            World.Size = new Vector2(20, 20);
            // The handler does nothing; it only gives the area a listener for taps.
            World.Tapped += _ => { };
            r.Input.TracksHover = true;
            // Lets the new components start before a test sends the pointer in.
            F.Frames(1);
        }

        public PointerInput Input => F.Runtime.Input;
        public float ButtonScale => Button.Owner.GetComponent<UiRect>()!.Scale;
    }

    [Fact]
    public void TheMouseOverAButton_LiftsIt_AndLeavingPutsItBack()
    {
        var s = new Scene();

        s.F.Frame(At(360, 50));
        Assert.Same(s.Button, s.Input.Hovered);
        Assert.True(s.Button.IsHovered);
        Assert.Equal(Button.HoverScale, s.ButtonScale);

        // 300 pixels down is well below the button, which is 100 high, and still away from the
        // world area in the middle.
        s.F.Frame(At(360, 300));
        Assert.False(s.Button.IsHovered);
        Assert.Equal(1f, s.ButtonScale);
    }

    [Theory]
    [InlineData("a disabled button")]
    [InlineData("a pressed pointer")]
    [InlineData("a panel over the button")]
    public void NothingIsHovered_Over(string what)
    {
        var s = new Scene();
        var held = false;
        // Each case spoils one condition and leaves the pointer on the same spot that hovers the
        // button in the test above.
        switch (what)
        {
            case "a disabled button":
                s.Button.Interactable = false;
                break;
            case "a pressed pointer":
                held = true;
                break;
            default:
                s.Cover.SetActive(true);
                break;
        }

        s.F.Frame(At(360, 50, held));

        Assert.Null(s.Input.Hovered);
        Assert.False(s.Button.IsHovered);
    }

    [Fact]
    public void WithoutAMouse_NothingIsLookedUp()
    {
        var s = new Scene();
        // Undoes what the Scene switched on; the position alone would otherwise hover the button.
        s.Input.TracksHover = false;

        s.F.Frame(At(360, 50));

        Assert.Null(s.Input.Hovered);
        Assert.Equal(1f, s.ButtonScale);
    }

    [Fact]
    public void AWorldThingThatTakesTaps_IsHoveredWhereNoInterfaceIs()
    {
        var s = new Scene();

        // The exact middle of the 720 × 1280 screen, over the world area and far from the button.
        s.F.Frame(At(360, 640));

        Assert.Same(s.World, s.Input.Hovered);
    }

    [Fact]
    public void APanelThatOpensUnderAStillMouse_EndsTheHoverWithinAFewFrames()
    {
        var s = new Scene();
        s.F.Frame(At(360, 50));
        Assert.True(s.Button.IsHovered);

        s.Cover.SetActive(true);
        // The pointer stays at the same position, so no movement can prompt a new look. The hover
        // may outlast the panel's opening, but by no more than HoverLookFrames frames.
        for (var i = 0; i < PointerInput.HoverLookFrames; i++)
        {
            s.F.Frame(At(360, 50));
        }

        Assert.Null(s.Input.Hovered);
        Assert.Equal(1f, s.ButtonScale);
    }
}
