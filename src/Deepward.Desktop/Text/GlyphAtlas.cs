using Raylib_cs;

namespace Deepward.Desktop.Text;

/// <summary>
/// One size of the typeface rasterised into an atlas, with a second atlas of the same glyphs grown by an
/// outline's width. Drawing an outlined text is then two quads a glyph (outline, then letter) instead of
/// the letter stamped all around itself. Made without the graphics context, so it can run on a worker
/// thread while the window opens; <see cref="Upload"/> makes the textures on the main thread.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private GlyphAtlas(int size, int padding, int count, GlyphInfo* glyphs, Rectangle* recs, Image letters, Image outline)
    {
        Size = size;
        Padding = padding;
        Count = count;
        Glyphs = glyphs;
        Recs = recs;
        Letters = letters;
        Outline = outline;
    }

    public int Size { get; }
    public int Padding { get; }
    public int Count { get; }
    public GlyphInfo* Glyphs { get; }
    public Rectangle* Recs { get; }
    public Image Letters { get; }
    public Image Outline { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="size"/> pixels, the
    /// outline <paramref name="outlineRadius"/> pixels wide (it must fit in the glyphs' padding). Null when the
    /// file holds no usable font.</summary>
    public static GlyphAtlas? Rasterise(byte[] file, int size, int[] codepoints, int padding, int outlineRadius)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs = null;
        var letters = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (letters.Data is null || recs is null)
        {
            return null;
        }
        var outline = Grow(letters, recs, codepoints.Length, padding, outlineRadius);
        return new GlyphAtlas(size, padding, codepoints.Length, glyphs, recs, letters, outline);
    }

    /// <summary>Makes the raylib font (owning glyphs and rectangles) and the outline texture. Call on the main thread, once.</summary>
    public (Font font, Texture2D outline) Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(Letters),
            Recs = Recs,
            Glyphs = Glyphs,
        };
        var outline = Raylib.LoadTextureFromImage(Outline);
        Raylib.UnloadImage(Letters);
        Raylib.UnloadImage(Outline);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(outline, TextureFilter.Bilinear);
        return (font, outline);
    }

    /// <summary>
    /// The atlas with every glyph grown by a disc of <paramref name="radius"/> pixels: each pixel takes the
    /// strongest coverage within reach, faded over the disc's last pixel so the outline's edge stays smooth.
    /// Only each glyph's own box (glyph plus padding) is read and written, so neighbours never touch.
    /// </summary>
    private static Image Grow(Image atlas, Rectangle* recs, int count, int padding, int radius)
    {
        // The atlas is grey and alpha pairs; the outline keeps white grey and the grown alpha.
        var width = atlas.Width;
        var height = atlas.Height;
        var source = (byte*)atlas.Data;
        var outline = Raylib.GenImageColor(width, height, new Color(255, 255, 255, 0));
        Raylib.ImageFormat(ref outline, PixelFormat.UncompressedGrayAlpha);
        var target = (byte*)outline.Data;
        var weights = DiscWeights(radius);
        var span = radius * 2 + 1;
        var boxes = new (int x0, int y0, int x1, int y1)[count];
        for (var i = 0; i < count; i++)
        {
            var r = recs[i];
            boxes[i] = (Math.Max(0, (int)r.X - padding), Math.Max(0, (int)r.Y - padding),
                Math.Min(width, (int)(r.X + r.Width) + padding), Math.Min(height, (int)(r.Y + r.Height) + padding));
        }
        Parallel.For(0, count, i =>
        {
            var (x0, y0, x1, y1) = boxes[i];
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var best = 0f;
                    for (var dy = -radius; dy <= radius; dy++)
                    {
                        var sy = y + dy;
                        if (sy < y0 || sy >= y1)
                        {
                            continue;
                        }
                        for (var dx = -radius; dx <= radius; dx++)
                        {
                            var sx = x + dx;
                            var w = weights[(dy + radius) * span + dx + radius];
                            if (sx < x0 || sx >= x1 || w <= best / 255f)
                            {
                                continue;
                            }
                            var a = source[(sy * width + sx) * 2 + 1] * w;
                            if (a > best)
                            {
                                best = a;
                            }
                        }
                    }
                    var p = (y * width + x) * 2;
                    target[p] = 255;
                    target[p + 1] = (byte)MathF.Min(255f, best);
                }
            }
        });
        return outline;
    }

    private static float[] DiscWeights(int radius)
    {
        var span = radius * 2 + 1;
        var weights = new float[span * span];
        for (var dy = -radius; dy <= radius; dy++)
        {
            for (var dx = -radius; dx <= radius; dx++)
            {
                var distance = MathF.Sqrt(dx * dx + dy * dy);
                weights[(dy + radius) * span + dx + radius] = Math.Clamp(radius + 0.5f - distance, 0f, 1f);
            }
        }
        return weights;
    }
}
