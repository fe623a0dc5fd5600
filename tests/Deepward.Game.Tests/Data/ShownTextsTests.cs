/*
 * Checks that text composed in a caller's buffer reads the same as text built as a string, and
 * that rewriting it allocates nothing. Show formats the interpolated values into the buffer with
 * the given culture and then updates the Text, while ShowClock does so for whole seconds. The
 * buffer's size limits the result: a text that does not fit is dropped with a warning.
 */
using System.Globalization;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Tests.Startup;

namespace Deepward.Game.Tests.Data;

public class ShownTextsTests
{
    /// <summary>
    /// Held in a field so the allocation test makes no lookup while measuring. German groups with
    /// points, so ignoring the culture argument would show.
    /// </summary>
    private static readonly CultureInfo German = CultureInfo.GetCultureInfo("de-DE");

    // What each kind of composed text shows, against the same text made as a string.
    public static TheoryData<string, string> Composed()
    {
        // One buffer and one Text serve all cases, so Content is taken after each call, before the
        // next overwrites it. A short text after a longer one also shows that no old tail remains.
        var buffer = new char[ShownTexts.MaxLength];
        var text = new Text();
        var data = new TheoryData<string, string>();
        text.Show(buffer, CultureInfo.InvariantCulture, $"{new ShownAmount(1234567)}{"/s"} (x{120}%)");
        data.Add(text.Content, Constant.ToDoubleString(1234567) + "/s (x120%)");
        text.Show(buffer, CultureInfo.InvariantCulture, $"{"Upgrade"} x{12}");
        data.Add(text.Content, "Upgrade x12");
        text.Show(buffer, German, $"{1234567:N0}");
        data.Add(text.Content, 1234567.ToString("N0", German));
        text.Show(buffer, German, $"{Math.Truncate(98765.4):N0}/{Math.Truncate(1e6):N0}");
        data.Add(text.Content, 98765d.ToString("N0", German) + "/" + 1e6.ToString("N0", German));
        text.Show(buffer, CultureInfo.InvariantCulture, $"{new ShownAmount(double.NaN)}/{new ShownAmount(1e120)}");
        data.Add(text.Content, Constant.ToDoubleString(double.NaN) + "/" + Constant.ToDoubleString(1e120));
        text.ShowClock(3725);
        data.Add(text.Content, "1:02:05");
        text.ShowClock(360000);
        data.Add(text.Content, "100:00:00");
        return data;
    }

    [Theory]
    [MemberData(nameof(Composed))]
    public void AComposedText_ShowsWhatTheSameTextMadeAsAStringShows(string shown, string expected) =>
        Assert.Equal(expected, shown);

    [Fact]
    public void ATextLongerThanItsBuffer_LeavesTheTextAsItWas_AndSaysSo()
    {
        var text = new Text();
        text.Content = "before";
        using var log = new LogLines();

        // The full text, "5M and 123,456,789", needs 18 characters. The first 7 would fit in the 8
        // available, so this also proves that no partial text is shown.
        text.Show(stackalloc char[8], CultureInfo.InvariantCulture, $"{new ShownAmount(5e6)} and {123456789L:N0}");

        Assert.Equal("before", text.Content);
        Assert.Contains(log.Lines, l => l.Level == Log.Level.WARNING && l.Text.Contains("8 characters", StringComparison.Ordinal));
    }

    [Fact]
    public void RewritingATextWithNewValues_MakesNoObject()
    {
        var text = new Text();
        Span<char> buffer = stackalloc char[ShownTexts.MaxLength];
        // A first round reads the culture's number formats and sizes the text's own buffer.
        Rewrite(text, buffer, 100);
        var version = text.Version;
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Rewrite(text, buffer, 1000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Consecutive texts differ, so 1000 rewrites must raise the version 1000 times. This rules
        // out passing by skipping the work.
        Assert.Equal(version + 1000, text.Version);
    }

    // Values of one width, so no text is longer than the first round's.
    private static void Rewrite(Text text, Span<char> buffer, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // i % 998 is 0 to 997, so n stays between 1001 and 1998, always four digits.
            var n = 1001 + i % 998;
            text.Show(buffer, German, $"{new ShownAmount(n * 1e6)}/{new ShownAmount(7.5e12)} x{n} {(long)n * 1000:N0} {i % 10 * 0.5:0.0}");
        }
    }
}
