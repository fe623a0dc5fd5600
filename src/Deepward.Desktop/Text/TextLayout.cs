using Deepward.Engine.Interface;

namespace Deepward.Desktop.Text;

/// <summary>How a text is to be set: its base size and box (in the same units, y down), alignment and fitting.
/// A box of width 0 is unbounded: the text is aligned around the box's corner point instead (world texts).</summary>
internal readonly record struct TextStyle(float FontSize, float Width, float Height, TextAlign Alignment, bool Wrap, bool BestFit)
{
    public bool Bounded => Width > 0;
}

/// <summary>One glyph placed by the layout: its pen position at the top of its em box, its size, and the
/// colour of its run when the run set one.</summary>
internal struct GlyphPlacement
{
    public int Codepoint;
    public float X;
    public float Y;
    public float Size;
    public Color32 Color;
    public bool HasColor;
}

/// <summary>
/// A text set into lines, kept between frames: the renderer lays a text out again only when its content,
/// box or style changed, so a steady screen draws from here without allocating.
/// </summary>
internal sealed class TextLayout
{
    private GlyphPlacement[] glyphs = new GlyphPlacement[16];

    public ReadOnlySpan<GlyphPlacement> Glyphs => glyphs.AsSpan(0, Count);
    public int Count { get; private set; }

    /// <summary>How much best fit shrank the text (1 = not at all).</summary>
    public float Scale { get; set; } = 1f;

    public int LineCount { get; set; }
    public float BlockWidth { get; set; }
    public float BlockHeight { get; set; }

    // What the layout was made from, so the cache can tell when it is stale.
    public int SourceVersion { get; set; } = -1;
    public string? SourceText { get; set; }
    public TextStyle SourceStyle { get; set; }
    public long LastUsedFrame { get; set; }

    public void Clear() => Count = 0;

    public void Add(in GlyphPlacement glyph)
    {
        if (Count == glyphs.Length)
        {
            Array.Resize(ref glyphs, glyphs.Length * 2);
        }
        glyphs[Count++] = glyph;
    }
}
