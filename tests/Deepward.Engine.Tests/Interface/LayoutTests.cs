/*
 * Checks that an element's world rectangle and inherited scale stay right when something above it
 * changes after they were read. Each theory case builds its own Scene, reads the button's layout,
 * applies one change and compares the new rectangle. The second test does the same by hand for a
 * deeper element under a scaled panel.
 */
using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;

namespace Deepward.Engine.Tests.Interface;

public class LayoutTests
{
    /// <summary>A panel at the canvas's lower-left corner, 400 × 200; a plain holder object inside it (no layout of
    /// its own); a button centred in the holder's nearest element, 100 × 50; a second panel elsewhere.</summary>
    public sealed class Scene
    {
        public Scene()
        {
            var f = new EngineFixture();
            Runtime = f.Runtime;
            Panel = Element("panel", null).At(0, 0, 0, 0, 400, 200);
            Holder = Runtime.CreateObject("holder", Panel.Owner);
            Button = Element("button", Holder).At(0.5f, 0.5f, 0, 0, 100, 50);
            Other = Element("other", null).At(1, 1, 0, 0, 200, 100);
        }

        public GameRuntime Runtime { get; }
        public UiRect Panel { get; }
        public SceneObject Holder { get; }
        public UiRect Button { get; }
        public UiRect Other { get; }

        /// <summary>
        /// Passing a null parent puts the object at the canvas root, so the panels are laid out
        /// against the canvas itself.
        /// </summary>
        public UiRect Element(string name, SceneObject? parent)
        {
            var obj = Runtime.CreateObject(name, parent);
            return obj.AddComponent(new UiRect());
        }
    }

    /// <summary>
    /// Expected values follow from centring the button: (400 - 100) / 2 = 150 and (200 - 50) / 2 =
    /// 75. The root case centres it at (360, 640), so the canvas is 720 × 1280; the other panel
    /// then starts at (520, 1180), which gives 570 and 1205. A 40 × 20 holder is smaller than the
    /// button, hence the negative corner.
    /// </summary>
    public static TheoryData<string, Action<Scene>, Rect> Changes => new()
    {
        { "as built", _ => { }, new Rect(150, 75, 100, 50) },
        { "the panel moves", s => s.Panel.AnchoredPosition = new Vector2(30, 40), new Rect(180, 115, 100, 50) },
        { "the panel grows", s => s.Panel.SizeDelta = new Vector2(600, 400), new Rect(250, 175, 100, 50) },
        { "the panel scales about its corner", s => s.Panel.Scale = 2f, new Rect(300, 150, 200, 100) },
        { "the button's own size", s => s.Button.SizeDelta = new Vector2(20, 10), new Rect(190, 95, 20, 10) },
        { "the holder moves to the other panel", s => s.Holder.SetParent(s.Other.Owner), new Rect(570, 1205, 100, 50) },
        { "the button moves to the other panel", s => s.Button.Owner.SetParent(s.Other.Owner), new Rect(570, 1205, 100, 50) },
        { "the holder gains a layout of its own", s => s.Holder.AddComponent(new UiRect()).At(0, 0, 0, 0, 40, 20), new Rect(-30, -15, 100, 50) },
        { "the button goes to the canvas root", s => s.Button.Owner.SetParent(null), new Rect(310, 615, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnElementsRectangle_FollowsEveryChangeAboveIt_AfterItWasRead(string change, Action<Scene> make, Rect expected)
    {
        var scene = new Scene();
        // Read once, so what is checked is the kept layout brought up to date, not a first computation.
        _ = scene.Button.WorldRect;
        _ = scene.Button.ParentScale;
        make(scene);
        Assert.True(expected == scene.Button.WorldRect, $"{change}: {scene.Button.WorldRect} instead of {expected}");
    }

    [Fact]
    public void AScaleAboveAnElement_ScalesItsSizeAndParentScale_TwoLevelsDown()
    {
        var scene = new Scene();
        var label = scene.Element("label", scene.Button.Owner).Fill(5, 5, 5, 5);
        // Filling the 100 × 50 button with margins of 5 leaves 90 × 40. This read also comes
        // before the scale change, so the later asserts need an updated layout.
        Assert.Equal(new Vector2(90, 40), label.WorldRect.Width * Vector2.UnitX + label.WorldRect.Height * Vector2.UnitY);
        scene.Panel.Scale = 0.5f;
        Assert.Equal(0.5f, label.ParentScale);
        // At half scale the button's corner is (75, 37.5) and the margin 2.5, giving (77.5, 40);
        // Size stays in unscaled units.
        Assert.Equal(new Rect(77.5f, 40, 45, 20), label.WorldRect);
        Assert.Equal(new Vector2(90, 40), label.Size);
    }
}
