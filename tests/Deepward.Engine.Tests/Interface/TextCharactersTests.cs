/*
 * Checks that a Text written from characters behaves like one written from a string, and that
 * doing so costs no allocation. The theory mixes both ways of writing on one component and
 * compares the version and the content views after each step. The second test measures the
 * thread's allocated bytes over a thousand rewrites, then reads the content.
 */
using Deepward.Engine.Interface;

namespace Deepward.Engine.Tests.Interface;

public class TextCharactersTests
{
    // Each step writes the text either as a string ("s:...") or from characters ("c:..."); then the content,
    // and whether the text counted a change, are checked.
    public static TheoryData<string[], string[], bool[]> Steps => new()
    {
        { new[] { "c:12", "c:12" }, new[] { "12", "12" }, new[] { true, false } },
        { new[] { "s:1.5K", "c:1.5K", "c:1.6K" }, new[] { "1.5K", "1.5K", "1.6K" }, new[] { true, false, true } },
        // A longer content after a shorter one grows the buffer; a shorter one after it leaves no tail.
        { new[] { "c:9", "c:1.234567890123456789aa", "c:7" }, new[] { "9", "1.234567890123456789aa", "7" }, new[] { true, true, true } },
        { new[] { "c:3:05", "s:3:05", "s:3:04", "c:" }, new[] { "3:05", "3:05", "3:04", "" }, new[] { true, false, true, true } },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void AText_WrittenFromCharacters_ShowsThemAndCountsOnlyRealChanges(string[] writes, string[] contents, bool[] changed)
    {
        var f = new EngineFixture();
        var text = f.Runtime.CreateObject("t").AddComponent(new Text());
        for (var i = 0; i < writes.Length; i++)
        {
            var version = text.Version;
            // Only the two-character prefix is cut, so "c:3:05" writes "3:05" and "c:" writes an
            // empty text.
            var value = writes[i][2..];
            if (writes[i][0] == 'c')
            {
                text.SetContent(value.ToCharArray());
            }
            else
            {
                text.Content = value;
            }
            // The version is compared with its value just before this write, so each step is
            // judged on its own.
            Assert.Equal(changed[i], text.Version != version);
            Assert.Equal(contents[i], text.Characters.ToString());
            Assert.Equal(contents[i], text.Content);
            Assert.Equal(contents[i], string.Concat(text.Runs.Select(r => r.Text)));
        }
    }

    [Fact]
    public void RewritingATextFromCharacters_AllocatesNothing_UntilItsContentIsRead()
    {
        var f = new EngineFixture();
        var text = f.Runtime.CreateObject("t").AddComponent(new Text());
        text.SetContent("100000");
        Span<char> digits = stackalloc char[8];
        // The counter covers this thread alone, so tests running on others do not disturb it. The
        // digits live on the stack and TryFormat creates no string, leaving SetContent as what is
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var n = 100000; n < 101000; n++)
        {
            _ = n.TryFormat(digits, out var written);
            text.SetContent(digits[..written]);
        }
        // This must come before Content is read, since that read may create a string. The numbers
        // all have six digits, as the first content did, so the buffer has no need to grow.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100999", text.Content);
    }
}
