using Deepward.Desktop.Text;
using Deepward.Engine.Interface;

namespace Deepward.Desktop.Tests;

public class TextLayoutEngineTests
{
    /// <summary>Every character half an em wide, the baseline at 0.8 em: easy sums.</summary>
    private sealed class EvenMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint) => 0.5f;
        public float Ascent => 0.8f;
    }

    private static TextLayout Lay(string content, TextStyle style)
    {
        var layout = new TextLayout();
        new TextLayoutEngine(new EvenMetrics()).Layout(RichText.Parse(content), style, layout);
        return layout;
    }

    private static TextStyle Box(float width, float height, TextAlign align = TextAlign.UPPER_LEFT, bool wrap = true, bool bestFit = false) =>
        new(FontSize: 20, width, height, align, wrap, bestFit);

    private static string Lines(TextLayout layout)
    {
        // Glyphs on one line share a y; rebuild each line's text from them.
        var lines = new List<string>();
        float? y = null;
        var current = "";
        foreach (var g in layout.Glyphs)
        {
            if (y is not null && MathF.Abs(g.Y - y.Value) > 0.01f)
            {
                lines.Add(current);
                current = "";
            }
            y = g.Y;
            current += char.ConvertFromUtf32(g.Codepoint);
        }
        lines.Add(current);
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("gold per second", 60f, "gold|per|second")]         // 10 units a character: 6 characters a line
    [InlineData("gold per second", 100f, "goldper|second")]         // spaces are not drawn
    [InlineData("gold per second", 150f, "goldpersecond")]
    [InlineData("one\ntwo three", 200f, "one|twothree")]            // a line break in the text is kept
    [InlineData("unbreakableword", 60f, "unbrea|kablew|ord")]       // a word wider than the box is split
    public void LongLines_WrapAtSpaces(string content, float width, string expected)
    {
        var layout = Lay(content, Box(width, 500));

        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void WithoutWrap_ALongLineStaysOneLine()
    {
        var layout = Lay("gold per second", Box(60, 500, wrap: false));

        Assert.Equal(1, layout.LineCount);
    }

    [Fact]
    public void BestFit_ShrinksUntilTheTextFitsItsBox()
    {
        var style = Box(100, 30, bestFit: true);

        var layout = Lay("a much longer label that has to shrink", style);

        Assert.True(layout.Scale < 1f);
        Assert.True(layout.BlockHeight <= style.Height + 0.01f);
        Assert.True(layout.BlockWidth <= style.Width + 0.01f);
        Assert.All(layout.Glyphs.ToArray(), g => Assert.True(g.Size < 20f));
    }

    [Fact]
    public void BestFit_LeavesATextThatFitsAlone()
    {
        var layout = Lay("fits", Box(200, 50, bestFit: true));

        Assert.Equal(1f, layout.Scale);
    }

    [Fact]
    public void BestFit_StopsAtItsSmallestScale()
    {
        var layout = Lay(new string('x', 400), Box(20, 10, bestFit: true));

        Assert.Equal(TextLayoutEngine.MinimumScale, layout.Scale, 3);
    }

    [Theory]
    [InlineData(TextAlign.UPPER_LEFT, 0f, 0f)]
    [InlineData(TextAlign.MIDDLE_CENTER, 80f, 38.8f)]   // (200 - 40) / 2 across; (100 - 22.4) / 2 down
    [InlineData(TextAlign.LOWER_RIGHT, 160f, 77.6f)]
    public void Alignment_PlacesTheLineInItsBox(TextAlign align, float firstX, float lineTop)
    {
        var layout = Lay("four", Box(200, 100, align));

        var first = layout.Glyphs[0];
        Assert.Equal(firstX, first.X, 2);
        // The glyph's em box starts a little below the line top: half the line gap.
        Assert.Equal(lineTop + 20 * (TextLayoutEngine.LineSpacing - 1) / 2, first.Y, 2);
    }

    [Fact]
    public void UnboundedText_IsCentredOnItsPoint()
    {
        var layout = Lay("ab", new TextStyle(10, 0, 0, TextAlign.MIDDLE_CENTER, false, false));

        Assert.Equal(-5f, layout.Glyphs[0].X, 3);
        Assert.Equal(0f, layout.Glyphs[1].X, 3);
    }

    [Fact]
    public void SizeAndColourTags_ReachTheirGlyphs()
    {
        var layout = Lay("a<size=40><color=#FF0000>b</color></size>c", Box(500, 100));

        var glyphs = layout.Glyphs.ToArray();
        Assert.Equal(new[] { 20f, 40f, 20f }, glyphs.Select(g => g.Size));
        Assert.Equal(new[] { false, true, false }, glyphs.Select(g => g.HasColor));
        Assert.Equal(new Deepward.Engine.Core.Color32(255, 0, 0), glyphs[1].Color);
        // Mixed sizes share one baseline: the small letters sit lower than the big one's top.
        Assert.Equal(glyphs[0].Y + 20 * 0.8f, glyphs[1].Y + 40 * 0.8f, 3);
    }

    [Fact]
    public void CombiningMarks_AreComposedIntoOneLetter()
    {
        // "ệ" typed as e + circumflex + dot below.
        var layout = Lay("Vie\u0302\u0323t", Box(500, 100));

        Assert.Equal(new[] { 'V', 'i', 'ệ', 't' }, layout.Glyphs.ToArray().Select(g => (char)g.Codepoint));
    }
}
