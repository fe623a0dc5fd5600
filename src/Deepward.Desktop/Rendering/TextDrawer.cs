using System.Numerics;
using Deepward.Desktop.Text;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws interface and world texts from layouts it keeps per text component, laid out again only when the
/// content, box or style changed. Glyphs are quads from the font atlases; an outline is each glyph's grown
/// shape drawn dark under the text first.
/// </summary>
internal sealed class TextDrawer
{
    private const long ForgetAfterFrames = 300;
    private static readonly Color OutlineColor = new(22, 13, 8, 255);

    private readonly FontSet fonts;
    private readonly TextLayoutEngine engine;
    private readonly Dictionary<object, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<WorldText, (string text, List<TextRun> runs)> worldRuns = new();
    private readonly List<object> stale = new();
    private long frame;

    public TextDrawer(FontSet fonts)
    {
        this.fonts = fonts;
        engine = new TextLayoutEngine(fonts);
    }

    /// <summary>Layouts made since start; a steady screen stops adding to it.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Draws an interface text in its box. <paramref name="topLeft"/> is the box's corner in pixels;
    /// <paramref name="unscaledSize"/> the box in canvas units before its scale; <paramref name="pixelsPerUnit"/>
    /// canvas scale times the element's own scale.</summary>
    public void Draw(Engine.Interface.Text text, Vector2 topLeft, Vector2 unscaledSize, float pixelsPerUnit)
    {
        if (text.Color.A == 0 || text.Characters.IsEmpty)
        {
            return;
        }
        var style = new TextStyle(text.FontSize, unscaledSize.X, unscaledSize.Y, text.Alignment, text.Wrap, text.BestFit);
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }
        if (layout.SourceVersion != text.Version || layout.SourceStyle != style)
        {
            engine.Layout(text.Runs, style, layout);
            layout.SourceVersion = text.Version;
            layout.SourceStyle = style;
            LayoutCount++;
        }
        layout.LastUsedFrame = frame;
        DrawGlyphs(layout, topLeft, pixelsPerUnit, Convert(text.Color), text.Outline);
    }

    /// <summary>Draws a world text centred on <paramref name="center"/> (pixels), <paramref name="pixelsPerUnit"/> pixels to a world unit.</summary>
    public void Draw(WorldText text, Vector2 center, float pixelsPerUnit)
    {
        if (text.Color.A == 0 || text.Content.Length == 0)
        {
            return;
        }
        if (!worldRuns.TryGetValue(text, out var parsed) || !ReferenceEquals(parsed.text, text.Content) && parsed.text != text.Content)
        {
            parsed = (text.Content, RichText.Parse(text.Content));
            worldRuns[text] = parsed;
        }
        var style = new TextStyle(text.Height, 0, 0, TextAlign.MIDDLE_CENTER, false, false);
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }
        if (!ReferenceEquals(layout.SourceText, parsed.text) || layout.SourceStyle != style)
        {
            engine.Layout(parsed.runs, style, layout);
            layout.SourceText = parsed.text;
            layout.SourceStyle = style;
            LayoutCount++;
        }
        layout.LastUsedFrame = frame;
        DrawGlyphs(layout, center, pixelsPerUnit, Convert(text.Color), text.Outline);
    }

    /// <summary>Called once per drawn frame: forgets layouts of texts not drawn for a while (hidden or destroyed).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0)
        {
            return;
        }
        stale.Clear();
        foreach (var (key, layout) in layouts)
        {
            if (frame - layout.LastUsedFrame > ForgetAfterFrames)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            layouts.Remove(key);
            if (key is WorldText world)
            {
                worldRuns.Remove(world);
            }
        }
    }

    private void DrawGlyphs(TextLayout layout, Vector2 origin, float pixelsPerUnit, Color color, bool outline)
    {
        var glyphs = layout.Glyphs;
        if (outline)
        {
            for (var i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                var size = g.Size * pixelsPerUnit;
                var (face, index) = fonts.Glyph(g.Codepoint, size);
                if (index < 0)
                {
                    continue;
                }
                var alpha = (g.HasColor ? g.Color.A * color.A / 255 : color.A) * 0.9f;
                var dark = new Color(OutlineColor.R, OutlineColor.G, OutlineColor.B, (byte)alpha);
                face.DrawOutline(index, origin.X + g.X * pixelsPerUnit, origin.Y + g.Y * pixelsPerUnit, size, dark);
            }
        }
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var size = g.Size * pixelsPerUnit;
            var (face, index) = fonts.Glyph(g.Codepoint, size);
            if (index < 0)
            {
                continue;
            }
            var tint = g.HasColor ? new Color(g.Color.R, g.Color.G, g.Color.B, (byte)(g.Color.A * color.A / 255)) : color;
            face.Draw(index, origin.X + g.X * pixelsPerUnit, origin.Y + g.Y * pixelsPerUnit, size, tint);
        }
    }

    private static Color Convert(Color32 c) => new(c.R, c.G, c.B, c.A);
}
