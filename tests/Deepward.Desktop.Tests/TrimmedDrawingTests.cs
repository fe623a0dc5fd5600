/*
 * Compares two ways of drawing the same cached painting: its whole texture, and only the part its
 * Content box marks as visible. The test opens a hidden window, fills a PaintCache with three
 * paintings, and draws each through PictureDrawer in plain, scaled and turned styles, with and
 * without a flip. Render draws each variant over the same gradient and returns its pixels, which
 * must match exactly. The window has to be open before anything is painted and is closed last.
 */
using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Rendering;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>Pictures drawn by their visible part only, in a real (hidden) window: not one pixel may change.</summary>
[Collection("Window")]
public class TrimmedDrawingTests
{
    /// <summary>
    /// Window, render texture and pixel array share this side, so each rendering gives 256 × 256 =
    /// 65,536 pixels.
    /// </summary>
    private const int Side = 256;

    [WindowFact]
    public void DrawingOnlyTheVisiblePart_LeavesEveryPixelAsTheWholePictureDoes()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Side, Side, "Deepward trimmed drawing test");
        try
        {
            var clip = new ClipStack();
            // Declared inside the try block, the cache is disposed before the finally block closes
            // the window, while the graphics context still exists.
            using var cache = new PaintCache(clip.Suspend, clip.Resume);
            var painters = new PainterRegistry();
            painters.Add("test/ball", new BallInACorner());
            var pictures = new PictureDrawer(painters, cache, clip);
            var coin = PainterRegistry.FromAssembly();
            // A soft ball in a mostly clear box (like a character's pose), and a real icon with clear corners.
            var stepped = cache.Get("test/ball", painters.Find("test/ball"), 150, 120);
            var exact = stepped;
            // The first request gives a painting that is not Exact; StableDraws more at the same
            // size must give the exact one. Both are kept, so both kinds are compared.
            for (var i = 0; i < PaintCache.StableDraws; i++)
            {
                exact = cache.Get("test/ball", painters.Find("test/ball"), 150, 120);
            }
            Assert.True(exact.Exact && !stepped.Exact);
            var paintings = new[] { stepped, exact, cache.Get("icon/coin", coin.Find("icon/coin"), 90, 90) };
            // Guards the test itself: if the box were nearly as wide as the picture, both drawings
            // would be almost the same call and prove little. The limit is 105 for a ball about 53
            // wide.
            Assert.True(paintings[0].Content.Width < 150 * 0.7f, $"the ball's visible part is {paintings[0].Content}");

            var styles = new List<(string Name, Rectangle Target, PictureStyle Style)>();
            // Three styles for each flip make six, and with three paintings that is 18
            // comparisons.
            foreach (var flip in new[] { false, true })
            {
                var plain = PictureStyle.Plain(Palette.White);
                plain.FlipX = flip;
                styles.Add(($"as painted, flip {flip}", new Rectangle(40, 50, 150, 120), plain));
                styles.Add(($"scaled, flip {flip}", new Rectangle(13.3f, 21.7f, 211.4f, 171.9f), plain));
                var turned = PictureStyle.Plain(new Color(255, 200, 120, 180));
                turned.FlipX = flip;
                turned.Rotation = 27f;
                turned.Pivot = new Vector2(0.3f, 0.8f);
                styles.Add(($"turned and tinted, flip {flip}", new Rectangle(60.4f, 40.2f, 130f, 104f), turned));
            }

            foreach (var painting in paintings)
            {
                // Only Content changes and the texture stays the same, so a difference can come
                // only from how the quad is trimmed.
                var whole = painting with { Content = new Rectangle(0, 0, painting.Texture.Width, painting.Texture.Height) };
                foreach (var (name, target, style) in styles)
                {
                    var expected = Render(() => pictures.DrawPainting(whole, target, style));
                    var actual = Render(() => pictures.DrawPainting(painting, target, style));
                    // Zip stops at the shorter sequence, but both arrays have the same fixed
                    // length, so no pixel is skipped.
                    var differing = expected.Zip(actual).Count(pair => pair.First != pair.Second);
                    Assert.True(differing == 0, $"{name}, painted {painting.Texture.Width} wide: {differing} pixels changed");
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Draws over a background that shows any change (a gradient in every channel) and reads the pixels back.
    private static uint[] Render(Action draw)
    {
        var target = Raylib.LoadRenderTexture(Side, Side);
        Raylib.BeginTextureMode(target);
        Raylib.DrawRectangleGradientEx(new Rectangle(0, 0, Side, Side), new Color(20, 200, 90, 255), new Color(240, 30, 60, 255), new Color(90, 90, 250, 255), new Color(250, 240, 10, 255));
        draw();
        Raylib.EndTextureMode();
        // Read back only after EndTextureMode, which flushes the pending draws. The rows of a
        // render texture come bottom up, which does not matter here because both sides are read
        // alike.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        var pixels = new uint[Side * Side];
        unsafe
        {
            // Reads each pixel as one uint, which relies on four bytes per pixel. The copy must
            // come before UnloadImage frees the unmanaged data.
            new ReadOnlySpan<uint>(image.Data, pixels.Length).CopyTo(pixels);
        }
        Raylib.UnloadImage(image);
        return pixels;
    }

    private sealed class BallInACorner : IPainter
    {
        public void Paint(in PaintRequest request)
        {
            var r = request.Area;
            // In a 150 × 120 area the centre is (45, 74.4) and the radius 26.4, so the ball spans
            // about 19 to 71 across. The half-clear highlight lies wholly inside it.
            Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.3f, r.Y + r.Height * 0.62f), r.Height * 0.22f, new Color(200, 60, 40, 255));
            Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.34f, r.Y + r.Height * 0.55f), r.Height * 0.08f, new Color(255, 255, 255, 140));
        }
    }
}
