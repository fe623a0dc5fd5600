/*
 * Covers the parts of painting that can be checked without opening a window. The registry tests
 * look up painters by exact name and by prefix, with the placeholder as the answer for unknown
 * names. The PaintCache tests hold the rounding of sizes within its limits. The rest check the
 * geometry PictureDrawer computes for partly filled pictures, as rectangles for linear fills and
 * as a fan of points for radial ones.
 */
using System.Numerics;
using Deepward.Desktop.Demo;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Rendering;
using Deepward.Engine.Interface;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

public class PaintingTests
{
    [Fact]
    public void EveryPictureTheGameNames_HasItsOwnPainter()
    {
        var registry = PainterRegistry.FromAssembly();

        // Collecting the names first makes a failure list every picture without a painter at once.
        var unpainted = DemoScene.PictureNames().Where(name => !registry.Paints(name)).ToArray();

        Assert.Empty(unpainted);
        Assert.All(DemoScene.PictureNames(), name => Assert.IsNotType<PlaceholderPainter>(registry.Find(name)));
    }

    [Fact]
    public void AnUnknownPicture_GetsThePlaceholder()
    {
        var registry = PainterRegistry.FromAssembly();

        Assert.IsType<PlaceholderPainter>(registry.Find("no/such/picture"));
        // Find still hands out a painter for such a name, so Paints is the way to learn that none
        // was registered.
        Assert.False(registry.Paints("no/such/picture"));
    }

    [Fact]
    public void TwoPaintersForOneName_AreRefused()
    {
        var registry = new PainterRegistry();
        registry.Add("icon/coin", new PlaceholderPainter());

        Assert.Throws<InvalidOperationException>(() => registry.Add("icon/coin", new PlaceholderPainter()));
    }

    [Fact]
    public void APrefixPainter_PaintsEveryNameUnderIt_TheLongestPrefixWinning()
    {
        var registry = new PainterRegistry();
        var mine = new PlaceholderPainter();
        var tree = new PlaceholderPainter();
        registry.Add("mine/", mine, prefix: true);
        // Both prefixes match mine/tree2, and the shorter one was added first, so order of adding
        // must not decide.
        registry.Add("mine/tree", tree, prefix: true);

        Assert.Same(mine, registry.Find("mine/picture3"));
        Assert.Same(tree, registry.Find("mine/tree2"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(13f)]
    [InlineData(31.5f)]
    [InlineData(100f)]
    [InlineData(333f)]
    [InlineData(720f)]
    [InlineData(1280f)]
    public void PaintingSizes_AreRoundedUpAFewPercentAtMost(float side)
    {
        var step = PaintCache.Step(side);

        Assert.True(step >= side);
        // The fixed 4 leaves room for small sides: 1 may become at most 5.13, while 100 may become
        // at most 117.
        Assert.True(step <= side * 1.13f + 4f, $"{side} is painted at {step}");
        // A size that is already a step has to stay as it is, or rounding twice would give a
        // different size.
        Assert.Equal(step, PaintCache.Step(step));
    }

    [Fact]
    public void PaintingSizes_NeverPassTheTextureLimit()
    {
        Assert.Equal(2048, PaintCache.Step(5000));
    }

    [Theory]
    [InlineData(FillMethod.HORIZONTAL, 0, 0f, 0f, 25f, 40f)]   // from the left
    [InlineData(FillMethod.HORIZONTAL, 1, 75f, 0f, 25f, 40f)]  // from the right
    [InlineData(FillMethod.VERTICAL, 0, 0f, 30f, 100f, 10f)]   // from the bottom (screen y grows down)
    [InlineData(FillMethod.VERTICAL, 1, 0f, 0f, 100f, 10f)]    // from the top
    public void LinearFills_ShowThePartFromTheirOrigin(FillMethod method, int origin, float x, float y, float width, float height)
    {
        // A quarter of 100 × 40 is 25 wide when filled sideways and 10 high when filled upwards.
        // From the bottom it starts at y = 40 - 10 = 30.
        var part = PictureDrawer.FillPart(new Rectangle(0, 0, 100, 40), method, 0.25f, origin);

        Assert.Equal(new Rectangle(x, y, width, height), part);
    }

    [Fact]
    public void ARadialFill_TurnsClockwiseFromItsOrigin()
    {
        // The caller supplies the buffer, and RadialFan returns how many of its points are in use.
        var points = new Vector2[12];

        // A quarter from the top ends at the middle of the right side, past the top-right corner.
        var count = PictureDrawer.RadialFan(0.25f, 2, points);

        // Points lie on a square from -1 to 1 around the centre with y growing down, so 0,-1 is
        // the top.
        Assert.Equal(new[] { Vector2.Zero, new Vector2(0, -1), new Vector2(1, -1), new Vector2(1, 0) }, Rounded(points, count));
    }

    [Fact]
    public void AFullRadialFill_GoesRoundEveryCorner()
    {
        var points = new Vector2[12];

        var count = PictureDrawer.RadialFan(1f, 0, points);

        // Centre, start at the bottom, four corners, and back at the bottom.
        Assert.Equal(7, count);
        // The last point has to meet the first one on the rim, or the full fill would show a gap.
        Assert.Equal(Rounded(points, count)[1], Rounded(points, count)[^1]);
    }

    /// <summary>
    /// Drops the unused end of the buffer and rounds away small errors from the trigonometry;
    /// adding 0f turns a negative zero into a plain one.
    /// </summary>
    private static Vector2[] Rounded(Vector2[] points, int count) =>
        points.Take(count).Select(p => new Vector2(MathF.Round(p.X, 3) + 0f, MathF.Round(p.Y, 3) + 0f)).ToArray();
}
