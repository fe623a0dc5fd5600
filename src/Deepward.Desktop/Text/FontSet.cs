using Raylib_cs;

namespace Deepward.Desktop.Text;

/// <summary>
/// The game's one typeface rasterised at two sizes: a small atlas for small text and a large one that is
/// scaled for everything bigger, both filtered so scaling stays smooth. Layout measures with the large
/// atlas's metrics whatever size is drawn, so a text does not reflow when the window is resized.
/// </summary>
internal sealed class FontSet : IGlyphMetrics, IDisposable
{
    public const string FileName = "DejaVuSans-Bold.ttf";
    public const int SmallSize = 28;
    public const int LargeSize = 64;

    /// <summary>Pixel sizes up to this are drawn from the small atlas.</summary>
    public const float SmallUpTo = 30f;

    private readonly Face small;
    private readonly Face large;
    private readonly bool owned;

    private FontSet(Face small, Face large, bool owned)
    {
        this.small = small;
        this.large = large;
        this.owned = owned;
        // The baseline sits where a capital H stands; everything else is measured from it.
        var h = large.Index('H');
        Ascent = h >= 0 ? large.BaselineOf(h) : 0.8f;
    }

    /// <summary>Every character the atlases hold: ASCII, Latin-1, Latin Extended-A and B, the Vietnamese
    /// letters with their tone marks (precomposed and combining), and the punctuation and symbols the texts
    /// use (dashes, quotes, "…", "→", "×", "∞").</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(700);
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        for (var c = 0xA0; c <= 0x24F; c++)
        {
            list.Add(c);
        }
        for (var c = 0x300; c <= 0x323; c++)
        {
            list.Add(c);
        }
        for (var c = 0x1EA0; c <= 0x1EF9; c++)
        {
            list.Add(c);
        }
        // Dashes, quotes, bullets and ellipsis; then the euro, arrow and infinity signs.
        for (var c = 0x2010; c <= 0x2027; c++)
        {
            list.Add(c);
        }
        list.Add(0x20AC);
        list.Add(0x2192);
        list.Add(0x221E);
        return list.ToArray();
    }

    /// <summary>Rasterises both sizes from the font file; needs no window, so it runs beside the window's opening.
    /// Null when the file is missing or unreadable.</summary>
    public static (GlyphAtlas small, GlyphAtlas large)? Rasterise(string? fontPath)
    {
        if (fontPath is null || !File.Exists(fontPath))
        {
            Log.Warning($"The font {FileName} was not found in the assets; using the built-in font.");
            return null;
        }
        try
        {
            var file = File.ReadAllBytes(fontPath);
            var codepoints = Codepoints();
            var small = GlyphAtlas.Rasterise(file, SmallSize, codepoints, padding: 4, outlineRadius: 2);
            var large = GlyphAtlas.Rasterise(file, LargeSize, codepoints, padding: 6, outlineRadius: 4);
            if (small is not null && large is not null)
            {
                return (small, large);
            }
        }
        catch (IOException e)
        {
            Log.Warning($"The font '{fontPath}' could not be read: {e.Message}");
            return null;
        }
        Log.Warning($"The font '{fontPath}' could not be read; using the built-in font.");
        return null;
    }

    /// <summary>Makes the font's textures (main thread, with the window open); raylib's built-in font when there are no atlases.</summary>
    public static FontSet Create((GlyphAtlas small, GlyphAtlas large)? atlases)
    {
        if (atlases is { } both)
        {
            var (smallFont, smallOutline) = both.small.Upload();
            var (largeFont, largeOutline) = both.large.Upload();
            return new FontSet(new Face(smallFont, smallOutline), new Face(largeFont, largeOutline), owned: true);
        }
        var fallback = Raylib.GetFontDefault();
        return new FontSet(new Face(fallback, null), new Face(fallback, null), owned: false);
    }

    /// <summary>Where the baseline sits below the top of a line, as a fraction of the font size.</summary>
    public float Ascent { get; }

    public float Advance(int codepoint)
    {
        var index = large.Index(codepoint);
        return index < 0 ? large.Advance(large.Index('?')) : large.Advance(index);
    }

    public bool Has(int codepoint) => large.Index(codepoint) >= 0;

    /// <summary>The atlas to draw a glyph from at <paramref name="pixelSize"/>, and the glyph's index in it (−1 when missing).</summary>
    public (Face face, int index) Glyph(int codepoint, float pixelSize)
    {
        var face = pixelSize <= SmallUpTo ? small : large;
        var index = face.Index(codepoint);
        if (index < 0)
        {
            index = face.Index('?');
        }
        return (face, index);
    }

    public void Dispose()
    {
        if (owned)
        {
            small.Unload();
            large.Unload();
        }
    }

    /// <summary>One rasterised size: the raylib font, its outline atlas, and a codepoint → glyph lookup.</summary>
    internal sealed unsafe class Face
    {
        private readonly Dictionary<int, int> indexOf = new();
        private readonly Texture2D? outline;

        public Face(Font font, Texture2D? outline)
        {
            Font = font;
            this.outline = outline;
            for (var i = 0; i < font.GlyphCount; i++)
            {
                indexOf.TryAdd(font.Glyphs[i].Value, i);
            }
        }

        public Font Font { get; }

        public void Unload()
        {
            Raylib.UnloadFont(Font);
            if (outline is { } texture)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        public int Index(int codepoint) => indexOf.TryGetValue(codepoint, out var i) ? i : -1;

        /// <summary>Pen advance of a glyph, as a fraction of the font size.</summary>
        public float Advance(int index)
        {
            if (index < 0)
            {
                return 0.5f;
            }
            var glyph = Font.Glyphs[index];
            // A combining mark sits on the letter before it and takes no room of its own.
            var combining = glyph.Value is >= 0x300 and <= 0x36F;
            var advance = glyph.AdvanceX == 0 && !combining ? Font.Recs[index].Width : glyph.AdvanceX;
            return advance / Font.BaseSize;
        }

        /// <summary>Distance from the top of the line to a glyph's bottom edge, as a fraction of the font size.</summary>
        public float BaselineOf(int index) => (Font.Glyphs[index].OffsetY + Font.Recs[index].Height) / Font.BaseSize;

        /// <summary>Draws one glyph with its pen at <paramref name="x"/>, line top at <paramref name="y"/> (pixels).</summary>
        public void Draw(int index, float x, float y, float pixelSize, Color color) => Draw(Font.Texture, index, x, y, pixelSize, color);

        /// <summary>Draws the outline under one glyph: the grown glyph, or (the built-in font has none) the glyph stamped around itself.</summary>
        public void DrawOutline(int index, float x, float y, float pixelSize, Color color)
        {
            if (outline is { } texture)
            {
                Draw(texture, index, x, y, pixelSize, color);
                return;
            }
            var d = MathF.Max(1f, pixelSize * 0.07f);
            Draw(Font.Texture, index, x - d, y - d, pixelSize, color);
            Draw(Font.Texture, index, x + d, y - d, pixelSize, color);
            Draw(Font.Texture, index, x - d, y + d, pixelSize, color);
            Draw(Font.Texture, index, x + d, y + d, pixelSize, color);
        }

        private void Draw(Texture2D texture, int index, float x, float y, float pixelSize, Color color)
        {
            var scale = pixelSize / Font.BaseSize;
            var padding = Font.GlyphPadding;
            var rec = Font.Recs[index];
            var glyph = Font.Glyphs[index];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var target = new Rectangle(
                x + (glyph.OffsetX - padding) * scale,
                y + (glyph.OffsetY - padding) * scale,
                (rec.Width + 2 * padding) * scale,
                (rec.Height + 2 * padding) * scale);
            Raylib.DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, color);
        }
    }
}

/// <summary>How wide characters are and where the baseline sits, as fractions of the font size (for layout).</summary>
internal interface IGlyphMetrics
{
    float Advance(int codepoint);
    float Ascent { get; }
}
