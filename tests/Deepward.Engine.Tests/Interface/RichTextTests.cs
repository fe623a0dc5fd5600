/*
 * Pins down how marked-up text becomes runs, and when a Text component parses again. The theory
 * compares each run's text, size and colour with parallel arrays, then checks that stripping the
 * tags gives the same characters as joining the runs. The other test watches the identity of the
 * run list and the version number across writes to Content.
 */
using Deepward.Engine.Interface;

namespace Deepward.Engine.Tests.Interface;

public class RichTextTests
{
    /// <summary>
    /// The three arrays run in parallel, one entry per run. A nested size tag keeps the outer
    /// colour, a colour without alpha digits gets FF, and quotes around the value are accepted. A
    /// stray closing colour tag disappears without starting a run.
    /// </summary>
    public static TheoryData<string, string[], float?[], string?[]> Texts => new()
    {
        // text, runs, their sizes, their colours (hex, null for none)
        { "plain", new[] { "plain" }, new float?[] { null }, new string?[] { null } },
        { "a<size=40>b</size>c", new[] { "a", "b", "c" }, new float?[] { null, 40, null }, new string?[] { null, null, null } },
        { "<color=#ff0000>red <size=20>small</size> red</color>", new[] { "red ", "small", " red" }, new float?[] { null, 20, null }, new string?[] { "FF0000FF", "FF0000FF", "FF0000FF" } },
        { "<color=\"#00ff0080\">half</color>", new[] { "half" }, new float?[] { null }, new string?[] { "00FF0080" } },
        // A tag the game does not know, or one left open, is text as it stands.
        { "1 < 2 <b>bold</b>", new[] { "1 < 2 <b>bold</b>" }, new float?[] { null }, new string?[] { null } },
        { "</color>stray", new[] { "stray" }, new float?[] { null }, new string?[] { null } },
        { "open <size=30", new[] { "open <size=30" }, new float?[] { null }, new string?[] { null } },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Parse_SplitsTheTextIntoRunsWithTheSizeAndColourInForce(string text, string[] runs, float?[] sizes, string?[] colors)
    {
        var parsed = RichText.Parse(text);
        Assert.Equal(runs, parsed.Select(r => r.Text));
        Assert.Equal(sizes, parsed.Select(r => r.Size));
        Assert.Equal(colors, parsed.Select(r => r.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : null));
        Assert.Equal(string.Concat(runs), RichText.Strip(text));
    }

    [Fact]
    public void AText_ParsesAgainOnlyWhenItsContentChanges()
    {
        var f = new EngineFixture();
        var text = f.Runtime.CreateObject("t").AddComponent(new Text { Content = "<size=10>a</size>" });
        var runs = text.Runs;
        var version = text.Version;
        text.Content = "<size=10>a</size>";
        // Writing equal content must keep the very same run list, so identity is compared rather
        // than the elements.
        Assert.Same(runs, text.Runs);
        Assert.Equal(version, text.Version);
        text.Content = "b";
        Assert.NotSame(runs, text.Runs);
        Assert.Equal(version + 1, text.Version);
        Assert.Equal("b", text.PlainText);
    }
}
