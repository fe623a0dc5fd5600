/*
 * Lays out a scene for checking the artwork by eye. Start registers and loads it, then logs the
 * pictures no painter handles. Build places the world objects first, then a canvas with a grid of
 * every name from PictureNames, the text and fill panels below the grid, and finally the preview
 * that a tapped cell opens. DemoFills keeps the fills and the masked strip moving afterwards. The
 * panels' position follows from the number of pictures, so the layout adapts when names are added.
 */
using System.Numerics;
using System.Reflection;
using Deepward.Desktop.Painting;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Desktop.Demo;

/// <summary>
/// A showcase for looking at the artwork (--demo): every picture the game names, texts with size and colour
/// tags, outlines, wrapping and best fit, the three fills, a mask, and the world's effects and text. It is a
/// tool for the people making the game, not part of it.
/// </summary>
internal static class DemoScene
{
    public const string SceneName = "Demo";

    /// <summary>
    /// Eight cells of 88 units after a margin of 10 end at 714, inside the 720 units of the top
    /// bar. Raising either number pushes the grid past it.
    /// </summary>
    private const int Columns = 8;
    private const float Cell = 88f;

    public static void Start(GameRuntime runtime, PainterRegistry painters)
    {
        // The builder must be registered before the load below asks for the scene by name.
        runtime.Scenes.Register(SceneName, _ => Build(runtime));
        runtime.Scenes.LoadSceneImmediately(SceneName);
        foreach (var name in PictureNames())
        {
            // A missing painter is only logged, so the rest of the showcase can still be looked
            // at.
            if (!painters.Paints(name))
            {
                Log.Warning($"The demo shows '{name}', which no painter paints.");
            }
        }
    }

    /// <summary>Every picture name the game declares (its sprites and the ad overlay's), the mine artwork
    /// expanded to its four mines.</summary>
    public static List<string> PictureNames()
    {
        var names = new List<string>();
        // Reflection picks up newly declared names without a list to maintain here. GetFields
        // promises no order, so find a picture's index for CellCenter by searching this list
        // rather than fixing it in code.
        var fields = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(AdSpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static));
        foreach (var field in fields)
        {
            // IsLiteral keeps constants only; a static readonly field would be passed over, as are
            // constants that are not strings.
            if (field.IsLiteral && field.GetValue(null) is string name)
            {
                // These two constants are prefixes, not pictures: each is replaced by four names
                // ending in 0 to 3, and the bare prefix is never listed.
                if (name == SpriteNames.MinePicturePrefix || name == SpriteNames.MineTreePrefix)
                {
                    for (var mine = 0; mine < 4; mine++)
                    {
                        names.Add(name + mine);
                    }
                }
                else
                {
                    names.Add(name);
                }
            }
        }
        return names;
    }

    /// <summary>The middle of a picture's cell, in canvas units from the top-left corner (where to tap it).</summary>
    public static (float X, float Y) CellCenter(int index) =>
        (10 + (index % Columns) * Cell + (Cell - 6) / 2f, 80 + (index / Columns) * (Cell + 4) + Cell / 2f);

    private static void Build(GameRuntime runtime)
    {
        var camera = runtime.CreateObject("Main Camera");
        camera.AddComponent<Camera2D>();
        BuildWorld(runtime);

        var canvas = runtime.CreateObject("Demo Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Fill();

        var top = runtime.CreateObject("Top", canvas);
        top.AddComponent<UiRect>().At(0.5f, 1f, 0, 0, 720, 70);
        top.AddComponent<Image>().Sprite = SpriteNames.TopBar;
        Label(runtime, top, "Deepward — <color=#FFD84A>every picture</color>", 34, TextAlign.MIDDLE_CENTER, outline: true).Fill();

        var names = PictureNames();
        // Created before the grid so the click handlers can capture it, but built after it. No
        // click can arrive in between, because Build runs through without returning to the game
        // loop.
        var preview = new DemoPreview();
        for (var i = 0; i < names.Count; i++)
        {
            // CellCenter repeats this arithmetic, so change both together. Index 9 is column 1,
            // row 1: its cell starts at x = 98, y = 172 and measures 82 by 88, which puts the
            // centre at 139, 216.
            var x = 10 + (i % Columns) * Cell;
            var y = 80 + (i / Columns) * (Cell + 4);
            var cell = runtime.CreateObject(names[i], canvas);
            // Anchored to the top-left corner, where going down is negative, hence −y. The width
            // is 6 less than the column step, which leaves the gap between cells.
            cell.AddComponent<UiRect>().At(0, 1, x, -y, Cell - 6, Cell);
            var back = runtime.CreateObject("Back", cell);
            back.AddComponent<UiRect>().Fill();
            var backImage = back.AddComponent<Image>();
            backImage.Color = new Color32(255, 255, 255, 20);
            backImage.CornerRadius = 10;
            var picture = runtime.CreateObject("Picture", cell);
            picture.AddComponent<UiRect>().At(0.5f, 1f, 0, -6, 84, 66);
            var image = picture.AddComponent<Image>();
            image.Sprite = names[i];
            // Only icons and tabs keep their proportions; the other pictures take the shape of the
            // 84 by 66 box.
            image.PreserveAspect = names[i].StartsWith("icon/", StringComparison.Ordinal) || names[i].StartsWith("tab/", StringComparison.Ordinal);
            Label(runtime, cell, names[i], 13, TextAlign.LOWER_CENTER, outline: false).At(0.5f, 0f, 0, 2, Cell - 8, 24);
            // A copy for each cell: the lambda would otherwise capture the loop's single i, which
            // equals names.Count by the time anyone taps, and the lookup would throw.
            var name = names[i];
            cell.AddComponent<Button>().Clicked += () => preview.Show(name);
        }

        // Adding Columns − 1 rounds the row count up, so a partly filled last row still gets its
        // space: 17 names make 3 rows, and the panels start at 80 + 3 × 92 + 6 = 362.
        var y0 = 80 + ((names.Count + Columns - 1) / Columns) * (Cell + 4) + 6;
        BuildTexts(runtime, canvas, y0);
        BuildFills(runtime, canvas, y0);
        // Comes last so that the preview is the canvas's last child, above the grid and both
        // panels.
        preview.Build(runtime, canvas);
    }

    private static void BuildTexts(GameRuntime runtime, SceneObject canvas, float y0)
    {
        var panel = runtime.CreateObject("Text Panel", canvas);
        // Spans x from 10 to 440; the fill panel starts at 450 with the same y0 and height, so the
        // two stand side by side. Widening one means moving the other.
        panel.AddComponent<UiRect>().At(0, 1, 10, -y0, 430, 360);
        panel.AddComponent<Image>().Sprite = SpriteNames.Panel;

        // Exercises a size tag around a colour tag, a line break, and text outside the tags, which
        // takes the colour set below.
        var rich = Label(runtime, panel, "Gold <size=44><color=#C07000>1.25M</color></size> per second\n<color=#2E7D32>+25%</color> with a guardian", 26, TextAlign.UPPER_LEFT, outline: false);
        rich.At(0, 1, 30, -28, 370, 90);
        SetColor(rich, new Color32(60, 38, 24));

        // Stacked accents and symbols such as ×, … and ∞ show whether the font has the glyphs, and
        // the length forces the text to wrap.
        var viet = Label(runtime, panel, "Tiếng Việt: Nâng cấp phòng giam, thu vàng và đánh quái vật! Đã mở khóa → ×2 … ∞", 22, TextAlign.UPPER_LEFT, outline: false);
        viet.At(0, 1, 30, -122, 370, 80);
        SetColor(viet, new Color32(60, 38, 24));

        var button = runtime.CreateObject("Button", panel);
        button.AddComponent<UiRect>().At(0, 1, 30, -212, 175, 70);
        button.AddComponent<Image>().Sprite = SpriteNames.ButtonGreen;
        button.AddComponent<Button>();
        Label(runtime, button, "UPGRADE", 30, TextAlign.MIDDLE_CENTER, outline: true).Fill(8, 8, 8, 12);

        var fit = runtime.CreateObject("Best Fit", panel);
        fit.AddComponent<UiRect>().At(0, 1, 225, -212, 175, 70);
        fit.AddComponent<Image>().Sprite = SpriteNames.ButtonBlue;
        // Same box, margins and size as the UPGRADE button beside it, so the shrinking is easy to
        // compare. Label sets no option for it: the fitting is left to the Text component.
        Label(runtime, fit, "A much longer label that has to shrink", 30, TextAlign.MIDDLE_CENTER, outline: true).Fill(8, 8, 8, 12);

        var pill = runtime.CreateObject("Pill", panel);
        pill.AddComponent<UiRect>().At(0, 1, 30, -296, 370, 44);
        pill.AddComponent<Image>().Sprite = SpriteNames.CurrencyPill;
        var coin = runtime.CreateObject("Coin", pill);
        coin.AddComponent<UiRect>().At(0, 0.5f, -6, 0, 56, 56);
        coin.AddComponent<Image>().Sprite = SpriteNames.IconCoin;
        // The coin starts 6 units outside the pill and is 56 wide, so it ends at 50; the inset of
        // 56 keeps a long amount clear of it.
        Label(runtime, pill, "987.6Qa", 28, TextAlign.MIDDLE_RIGHT, outline: true).Fill(56, 0, 18, 0);
    }

    private static void BuildFills(GameRuntime runtime, SceneObject canvas, float y0)
    {
        var panel = runtime.CreateObject("Fill Panel", canvas);
        panel.AddComponent<UiRect>().At(0, 1, 450, -y0, 260, 360);
        panel.AddComponent<Image>().Sprite = SpriteNames.PanelDark;
        // Each image built below is handed to this component, which moves only what it has been
        // given. Plain is computed from Horizontal, so the two must be assigned together.
        var animated = panel.AddComponent<DemoFills>();

        var bar = runtime.CreateObject("Bar", panel);
        bar.AddComponent<UiRect>().At(0.5f, 1, 0, -20, 220, 34);
        bar.AddComponent<Image>().Sprite = SpriteNames.Bar;
        var fill = runtime.CreateObject("Fill", bar);
        fill.AddComponent<UiRect>().Fill();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = SpriteNames.BarFill;
        fillImage.Color = new Color32(110, 200, 80);
        fillImage.FillMethod = FillMethod.HORIZONTAL;
        animated.Horizontal = fillImage;

        var plain = runtime.CreateObject("Plain", panel);
        plain.AddComponent<UiRect>().At(0.5f, 1, 0, -66, 220, 26);
        // Has no sprite, so this one shows the fill on a plain coloured shape. Its corner radius
        // of 13 is half the height of 26, which makes the ends fully round.
        var plainImage = plain.AddComponent<Image>();
        plainImage.Color = new Color32(230, 90, 60);
        plainImage.CornerRadius = 13;
        plainImage.FillMethod = FillMethod.HORIZONTAL;
        animated.Plain = plainImage;

        var vertical = runtime.CreateObject("Vertical", panel);
        vertical.AddComponent<UiRect>().At(0, 1, 20, -110, 90, 110);
        var verticalImage = vertical.AddComponent<Image>();
        verticalImage.Sprite = SpriteNames.IconChest;
        verticalImage.FillMethod = FillMethod.VERTICAL;
        animated.Vertical = verticalImage;

        var radial = runtime.CreateObject("Radial", panel);
        radial.AddComponent<UiRect>().At(1, 1, -20, -110, 110, 110);
        var radialImage = radial.AddComponent<Image>();
        radialImage.Sprite = SpriteNames.IconClock;
        radialImage.FillMethod = FillMethod.RADIAL360;
        radialImage.FillOrigin = 2;
        animated.Radial = radialImage;

        // A mask: the long strip inside is cut to the window's rectangle.
        var window = runtime.CreateObject("Mask", panel);
        window.AddComponent<UiRect>().At(0.5f, 0, 0, 20, 220, 100);
        var windowImage = window.AddComponent<Image>();
        windowImage.Color = new Color32(20, 14, 10, 200);
        windowImage.CornerRadius = 8;
        window.AddComponent<Mask>();
        var strip = runtime.CreateObject("Strip", window);
        // The strip is 520 wide and DemoFills slides it up to 200 to the left, so the 220-wide
        // window shows units 0 to 420 and never runs past the strip's end.
        strip.AddComponent<UiRect>().At(0, 0.5f, 0, 0, 520, 80);
        animated.Strip = strip.GetComponent<UiRect>();
        for (var i = 0; i < 6; i++)
        {
            var star = runtime.CreateObject("Star", strip);
            // A step of 86 leaves 6 units between the 80-wide pictures; the sixth ends at 510,
            // within the strip.
            star.AddComponent<UiRect>().At(0, 0.5f, i * 86, 0, 80, 80);
            star.AddComponent<Image>().Sprite = i % 2 == 0 ? SpriteNames.IconStar : SpriteNames.IconHeart;
        }
    }

    private static void BuildWorld(GameRuntime runtime)
    {
        // Effects loop in the world along the bottom, with a floating text over them.
        string[] effects = { SpriteNames.TapEffect, SpriteNames.HeartEffect, SpriteNames.Explosion };
        for (var i = 0; i < effects.Length; i++)
        {
            var effect = runtime.CreateObject(effects[i]);
            // Spaces the three effects evenly at x = −2.4, 0 and 2.4.
            effect.Transform.LocalPosition = new Vector3(-2.4f + i * 2.4f, -5.2f, 0);
            var particle = effect.AddComponent<ParticleEffect>();
            particle.Effect = effects[i];
            particle.Duration = 1.2f;
            // Looping restarts each 1.2 s effect, so it can be watched without being triggered
            // again.
            particle.Loop = true;
            particle.Scale = 1.6f;
        }
        var text = runtime.CreateObject("World Text");
        text.Transform.LocalPosition = new Vector3(0, -4.1f, -1);
        var world = text.AddComponent<WorldText>();
        world.Content = "+<color=#FFD84A>1.5K</color> gold";
        world.Height = 0.42f;
        var sprite = runtime.CreateObject("World Sprite");
        sprite.Transform.LocalPosition = new Vector3(3.0f, -4.2f, 0);
        sprite.Transform.LocalRotation = 15f;
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteNames.IconChest;
        renderer.Size = new Vector2(0.9f, 0.9f);
    }

    /// <summary>
    /// Returns the rectangle unplaced, so the caller must follow with At or Fill. The Text itself
    /// is reached through the rectangle's Owner, as SetColor does.
    /// </summary>
    internal static UiRect Label(GameRuntime runtime, SceneObject parent, string content, float size, TextAlign alignment, bool outline)
    {
        var label = runtime.CreateObject("Label", parent);
        var rect = label.AddComponent<UiRect>();
        var text = label.AddComponent<Engine.Interface.Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Outline = outline;
        return rect;
    }

    /// <summary>
    /// Works only on a rectangle whose object has a Text, such as one from Label; with any other
    /// the lookup gives null and this throws.
    /// </summary>
    private static void SetColor(UiRect rect, Color32 color) => rect.Owner.GetComponent<Engine.Interface.Text>()!.Color = color;
}
