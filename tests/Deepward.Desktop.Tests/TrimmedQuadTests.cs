/*
 * Checks the geometry of trimmed drawing with plain arithmetic, without a window. TrimmedQuad.Of
 * turns a target, a pivot and a content box into a source rectangle, a placed rectangle and an
 * origin; ScreenPoint then works out where a texel lands on the screen. A trimmed quad is right
 * when its texels land where those of the whole quad do, whatever the flip, rotation or pivot. The
 * remaining tests pin the values for the whole texture and the box that PaintedPixels.ContentBox
 * makes from pixel bounds.
 */
using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Rendering;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

public class TrimmedQuadTests
{
    // A 100 × 80 texture whose visible part is the box 20..50 × 10..70, drawn into 200 × 160 pixels.
    private const int TextureWidth = 100;
    private const int TextureHeight = 80;
    /// <summary>
    /// The clear margins differ, 20 on the left and 50 on the right, so a flip that mirrors the
    /// content without moving it would show.
    /// </summary>
    private static readonly Rectangle Content = new(20, 10, 30, 60);
    private static readonly Rectangle Target = new(300, 400, 200, 160);

    [Theory]
    [InlineData(false, 0f, 0.5f, 0.5f)]
    [InlineData(true, 0f, 0.5f, 0.5f)]
    [InlineData(false, 30f, 0.5f, 0.5f)]
    [InlineData(true, 30f, 0.5f, 0.5f)]
    [InlineData(false, -75f, 0f, 1f)]
    [InlineData(true, 120f, 0.2f, 0.9f)]
    public void TheTrimmedQuad_PutsEveryTexelOfTheContentWhereTheWholeQuadPutsIt(bool flipX, float rotation, float pivotX, float pivotY)
    {
        var pivot = new Vector2(pivotX, pivotY);
        var whole = TrimmedQuad.Of(Target, pivot, TextureWidth, TextureHeight, new Rectangle(0, 0, TextureWidth, TextureHeight), flipX);
        var trimmed = TrimmedQuad.Of(Target, pivot, TextureWidth, TextureHeight, Content, flipX);

        // Proves that the quad really shrank: at scale 2 the content covers 60 × 120 = 7,200
        // pixels, under the limit of 32,000 / 4 = 8,000.
        Assert.True(MathF.Abs(trimmed.Placed.Width * trimmed.Placed.Height) < Target.Width * Target.Height / 4f);
        foreach (var texel in new[] { new Vector2(20, 10), new Vector2(50, 10), new Vector2(20, 70), new Vector2(50, 70), new Vector2(33.3f, 41.7f) })
        {
            var expected = ScreenPoint(whole, rotation, texel);
            var actual = ScreenPoint(trimmed, rotation, texel);
            Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"texel {texel}: {actual} instead of {expected}");
        }
    }

    [Fact]
    public void TheWholeTexture_IsTheWholeQuad()
    {
        var quad = TrimmedQuad.Of(Target, new Vector2(0.5f, 0.5f), TextureWidth, TextureHeight, new Rectangle(0, 0, TextureWidth, TextureHeight), flipX: true);

        Assert.Equal(new Rectangle(0, 0, -TextureWidth, TextureHeight), quad.Source);
        // Placed starts at the pivot's screen point, not at the target's corner: 300 + 0.5 × 200 =
        // 400 and 400 + 0.5 × 160 = 480. Origin takes the same half sizes back off.
        Assert.Equal(new Rectangle(400, 480, 200, 160), quad.Placed);
        Assert.Equal(new Vector2(100, 80), quad.Origin);
    }

    /// <summary>
    /// The bounds are inclusive and the picture is 10 × 10. In the last case columns 0..4 can grow
    /// only to the right, giving 0..5 and width 6, while row 3 grows both ways to 2..4 and height
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 5, 6, 4, 5, 3, 3)]       // one pixel: it and the ring around it
    [InlineData(0, 0, 9, 9, 0, 0, 10, 10)]     // up to the edges: no growing past the picture
    [InlineData(0, 3, 4, 3, 0, 2, 6, 3)]
    public void TheContentBox_HoldsTheVisiblePixelsAndOneMore(int left, int top, int right, int bottom, float x, float y, float width, float height)
    {
        Assert.Equal(new Rectangle(x, y, width, height), PaintedPixels.ContentBox(left, top, right, bottom, 10, 10));
    }

    [Fact]
    public void NothingVisible_IsAnEmptyBox()
    {
        // Left and top lie past right and bottom, so the bounds enclose no pixel; the result must
        // be all zeros, not a box of negative size.
        Assert.Equal(default, PaintedPixels.ContentBox(10, 10, -1, -1, 10, 10));
    }

    // Where raylib's textured quad puts a point of the texture: its corners turned about the placed point,
    // the texture spread over them from the source rectangle (read backwards when its width is negative).
    private static Vector2 ScreenPoint(TrimmedQuad quad, float degrees, Vector2 texel)
    {
        var flip = quad.Source.Width < 0;
        var width = MathF.Abs(quad.Source.Width);
        var left = flip ? quad.Source.X + width : quad.Source.X;
        var right = flip ? quad.Source.X : quad.Source.X + width;
        // When flipped, left is greater than right and the fraction runs backwards. For the whole
        // texture, texel x = 20 gives (20 - 100) / (0 - 100) = 0.8, which is 160 of the 200 target
        // pixels.
        var s = (texel.X - left) / (right - left);
        var t = (texel.Y - quad.Source.Y) / quad.Source.Height;
        // Measured from the pivot, because the rotation below turns about (0, 0); the placed point
        // is added only afterwards.
        var local = new Vector2(-quad.Origin.X + s * quad.Placed.Width, -quad.Origin.Y + t * quad.Placed.Height);
        var angle = degrees * MathF.PI / 180f;
        var turned = new Vector2(local.X * MathF.Cos(angle) - local.Y * MathF.Sin(angle), local.X * MathF.Sin(angle) + local.Y * MathF.Cos(angle));
        return new Vector2(quad.Placed.X, quad.Placed.Y) + turned;
    }
}
