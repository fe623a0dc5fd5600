using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>A painted picture: its texture, whether every pixel of it is solid (it can be drawn without
/// blending), whether it was painted at exactly the size it is drawn (pixel for pixel, no filtering), and
/// the part of the texture that shows anything (in texels; the rest is clear and need not be drawn).</summary>
internal readonly record struct Painting(Texture2D Texture, bool Opaque, bool Exact, Rectangle Content);

/// <summary>
/// Paintings kept as textures, one per picture and size step. A size is rounded up to a step (finer for
/// small pictures), so a picture is painted again only when it is drawn at a clearly different size. A
/// picture that keeps its size for a moment is painted again at exactly that size, so it is copied pixel
/// for pixel, the cheapest draw there is for a software renderer; while it grows or shrinks (a popup
/// opening, a button pressed, the window being resized) the stepped painting serves. A texture not drawn for a while, or the
/// least recently drawn when the textures pass their memory budget, is let go.
/// </summary>
internal sealed class PaintCache : IDisposable
{
    private const int MaximumSide = 2048;
    private const long EvictAfterFrames = 600;
    private const long SweepEveryFrames = 120;

    /// <summary>Draws at one size before a picture is painted at exactly that size.</summary>
    public const int StableDraws = 20;

    /// <summary>Texture memory the paintings may hold.</summary>
    private const long BudgetBytes = 256L * 1024 * 1024;

    // OpenGL blend constants for painting into a texture: colour blends as usual, alpha accumulates,
    // so soft shapes keep their true coverage instead of their alpha squared.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly Dictionary<Key, Stability> sizes = new();
    private readonly List<Key> unseen = new();
    private readonly List<Key> stale = new();
    private long bytes;
    private readonly Action suspendClip;
    private readonly Action resumeClip;
    private long frame;

    /// <param name="suspendClip">Turns the screen's clipping off while a painting is made (it would clip the texture too).</param>
    /// <param name="resumeClip">Puts the screen's clipping back.</param>
    public PaintCache(Action suspendClip, Action resumeClip)
    {
        this.suspendClip = suspendClip;
        this.resumeClip = resumeClip;
    }

    /// <summary>Number of paintings held.</summary>
    public int Count => entries.Count;

    /// <summary>Paintings made since start (a steady screen stops adding to it).</summary>
    public int PaintedCount { get; private set; }

    /// <summary>The painting of <paramref name="name"/> for drawing at about <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public Painting Get(string name, IPainter painter, float width, float height)
    {
        var key = new Key(name, Step(width), Step(height), false);
        if (width <= MaximumSide && height <= MaximumSide)
        {
            // Counted per size step, so one picture shown at two sizes settles at both.
            var exactWidth = (int)MathF.Ceiling(width - 0.01f);
            var exactHeight = (int)MathF.Ceiling(height - 0.01f);
            var draws = sizes.TryGetValue(key, out var last) && last.Width == exactWidth && last.Height == exactHeight ? last.Draws + 1 : 1;
            sizes[key] = new Stability(exactWidth, exactHeight, Math.Min(draws, StableDraws), frame);
            if (draws >= StableDraws)
            {
                key = new Key(name, exactWidth, exactHeight, true);
            }
        }
        if (entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            entries[key] = entry;
            return entry.Painting;
        }
        var painting = Paint(name, painter, key.Width, key.Height, key.Exact);
        entries[key] = new Entry { Painting = painting, LastUsed = frame };
        bytes += SizeOf(painting);
        if (bytes > BudgetBytes)
        {
            EvictOldest();
        }
        return painting;
    }

    /// <summary>Called once per drawn frame: lets go of paintings not used for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
        {
            return;
        }
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                stale.Add(key);
            }
        }
        Forget(stale);
        unseen.Clear();
        foreach (var (key, stability) in sizes)
        {
            if (frame - stability.LastFrame > EvictAfterFrames)
            {
                unseen.Add(key);
            }
        }
        foreach (var key in unseen)
        {
            sizes.Remove(key);
        }
    }

    private void EvictOldest()
    {
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsed < frame)
            {
                stale.Add(key);
            }
        }
        stale.Sort((a, b) => entries[a].LastUsed.CompareTo(entries[b].LastUsed));
        var over = bytes - BudgetBytes * 3 / 4;
        var count = 0;
        while (count < stale.Count && over > 0)
        {
            over -= SizeOf(entries[stale[count]].Painting);
            count++;
        }
        stale.RemoveRange(count, stale.Count - count);
        Forget(stale);
    }

    private void Forget(List<Key> keys)
    {
        foreach (var key in keys)
        {
            var painting = entries[key].Painting;
            bytes -= SizeOf(painting);
            Raylib.UnloadTexture(painting.Texture);
            entries.Remove(key);
        }
    }

    private static long SizeOf(Painting painting) => (long)painting.Texture.Width * painting.Texture.Height * 4;

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadTexture(entry.Painting.Texture);
        }
        entries.Clear();
        bytes = 0;
    }

    /// <summary>The size step a side is painted at: within a few percent above the size asked for.</summary>
    public static int Step(float side)
    {
        var v = (int)MathF.Ceiling(MathF.Max(1f, side));
        var step = v <= 32 ? 4 : v <= 128 ? 8 : v <= 512 ? 16 : 32;
        return Math.Min(MaximumSide, (v + step - 1) / step * step);
    }

    private Painting Paint(string name, IPainter painter, int width, int height, bool exact)
    {
        PaintedCount++;
        suspendClip();
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            painter.Paint(new PaintRequest(name, new Rectangle(0, 0, width, height), Palette.White));
        }
        catch (Exception e)
        {
            Log.Error($"Painting '{name}' failed: {e.Message}");
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }
        var opaque = PaintedPixels.Straighten(image, out var content);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, exact ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        resumeClip();
        return new Painting(texture, opaque, exact, content);
    }

    private readonly record struct Key(string Name, int Width, int Height, bool Exact);

    private readonly record struct Stability(int Width, int Height, int Draws, long LastFrame);

    private struct Entry
    {
        public Painting Painting;
        public long LastUsed;
    }
}
