/*
 * Checks how StoredText writes amounts and moments to strings and reads them back. Tests typically
 * write under one culture and read under another, switching with UseCulture. The constructor
 * captures log output in logLines, because the contract includes logging: unreadable text gives
 * the fallback and one line, missing text gives the fallback silently. Dispose restores the
 * culture and ends the capture, so neither reaches the next test.
 */
using System.Globalization;
using Deepward.Engine.Core;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Data;

/// <summary>Stored amounts and moments survive the player changing the system locale, and old saves still read.</summary>
public sealed class StoredTextTests : IDisposable
{
    /// <summary>
    /// These differ in what a careless parser trips over: decimal commas in German, Vietnamese and
    /// French, and a non-Gregorian default calendar in ar-SA.
    /// </summary>
    private static readonly string[] LaterCultures = ["en-US", "de-DE", "vi-VN", "fr-FR", "ar-SA"];
    /// <summary>
    /// Includes values that expose lost digits: 0.1 and a third have no exact binary form, and the
    /// last is three times the smallest positive double.
    /// </summary>
    private static readonly double[] Amounts = [0, 75, 1234.5, 0.1, 1.0 / 3.0, -2.5, 1.2345678901234567e300, double.Epsilon, double.MaxValue, 5e-324 * 3];

    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
    private readonly List<string> logLines = [];
    private readonly IDisposable logCapture;

    /// <summary>
    /// Only the text of a log entry is kept; its level is ignored.
    /// </summary>
    public StoredTextTests() => logCapture = Log.Capture((_, text) => logLines.Add(text));

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previousCulture;
        logCapture.Dispose();
    }

    public static TheoryData<double, string> AmountsAndLaterCultures()
    {
        var data = new TheoryData<double, string>();
        foreach (var amount in Amounts)
        {
            foreach (var culture in LaterCultures)
            {
                data.Add(amount, culture);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AmountsAndLaterCultures))]
    public void AnAmountWrittenUnderOneLocale_ReadsBackExactly_UnderAnother(double amount, string laterCulture)
    {
        UseCulture("en-US");
        var text = StoredText.FromDouble(amount);

        UseCulture(laterCulture);

        // Comparing bits allows no tolerance. The fallback of -1 is not among the amounts, so a
        // failed read cannot pass as a good one.
        Assert.Equal(BitConverter.DoubleToInt64Bits(amount), BitConverter.DoubleToInt64Bits(StoredText.ToDouble(text, -1)));
        Assert.Empty(logLines);
    }

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("vi-VN", "vi-VN")]
    [InlineData("fr-FR", "fr-FR")]
    [InlineData("de-DE", "en-US")]
    [InlineData("vi-VN", "ja-JP")]
    [InlineData("en-US", "de-DE")]
    public void AnAmountSavedByAnOlderBuildInTheDeviceCulture_StillReads(string savedUnder, string readUnder)
    {
        UseCulture(savedUnder);
        var amounts = new[] { 1234.5, 0.75, 1.5e20, 98765.4321 };
        // ToString without a culture imitates the old saves: under de-DE, 1234.5 becomes "1234,5".
        // ToArray is needed because Select is lazy and would otherwise format after the switch to
        // the reading culture.
        var texts = amounts.Select(a => a.ToString()).ToArray();

        UseCulture(readUnder);

        Assert.Equal(amounts, texts.Select(t => StoredText.ToDouble(t, -1)));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("en-US")]
    [InlineData("vi-VN")]
    public void ACommaInAStoredNumber_IsAlwaysADecimalSeparator_NeverGrouping(string culture)
    {
        UseCulture(culture);

        // Under en-US the comma normally groups thousands, which would give 1234. Stored text must
        // give 1.234 whatever the culture.
        Assert.Equal(1.234, StoredText.ToDouble("1,234", -1));
        Assert.Equal(1234.5, StoredText.ToDouble("1234,5", -1));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("12 gold")]
    [InlineData("1.2.3")]
    [InlineData("1,234.5")]
    public void AnUnreadableNumber_GivesTheFallback_WithOneLogLine(string text)
    {
        UseCulture("de-DE");

        // A number is taken whole or not at all: "12 gold" must not become 12, and a text mixing
        // comma and point is refused instead of guessed at.
        Assert.Equal(75, StoredText.ToDouble(text, 75));
        Assert.Single(logLines, line => line.Contains(text, StringComparison.Ordinal));
        Assert.False(StoredText.TryToDouble(text, out _));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void AMissingNumber_GivesTheFallback_Silently(string? text)
    {
        // Null, empty and blank text mean that nothing was saved, which is no error and so leaves
        // no log line.
        Assert.Equal(75, StoredText.ToDouble(text, 75));
        Assert.Empty(logLines);
    }

    public static TheoryData<DateTime, string> MomentsAndLaterCultures()
    {
        // One moment for each DateTimeKind. The extra 4567 ticks lie below a millisecond, so a
        // format that stops at milliseconds would fail.
        var moments = new[]
        {
            new DateTime(2026, 3, 14, 9, 26, 53, 123, DateTimeKind.Utc).AddTicks(4567),
            new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Local),
            new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Unspecified),
        };
        var data = new TheoryData<DateTime, string>();
        foreach (var moment in moments)
        {
            foreach (var culture in LaterCultures)
            {
                data.Add(moment, culture);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MomentsAndLaterCultures))]
    public void AMomentWrittenUnderOneLocale_ReadsBackExactly_UnderAnother(DateTime moment, string laterCulture)
    {
        UseCulture("en-US");
        var text = StoredText.FromDate(moment);

        UseCulture(laterCulture);
        var read = StoredText.ToDate(text, DateTime.MinValue);

        Assert.Equal(moment.Ticks, read.Ticks);
        // DateTime equality ignores Kind, so it needs its own check.
        Assert.Equal(moment.Kind, read.Kind);
    }

    [Theory]
    [InlineData("de-DE", "de-DE")]
    [InlineData("vi-VN", "vi-VN")]
    [InlineData("en-GB", "en-GB")]
    [InlineData("en-US", "en-US")]
    [InlineData("en-US", "ja-JP")]
    public void AMomentSavedByAnOlderBuildInTheDeviceCulture_StillReads(string savedUnder, string readUnder)
    {
        UseCulture(savedUnder);
        // Day 1 and month 2 can be swapped and still form a valid date, so reading them in the
        // wrong order gives 2 January and fails. The hour of 21 likewise exposes a lost PM. The
        // seconds are whole because ToString drops fractions.
        var moment = new DateTime(2026, 2, 1, 21, 7, 9);
        var text = moment.ToString();

        UseCulture(readUnder);

        Assert.Equal(moment, StoredText.ToDate(text, DateTime.MinValue));
    }

    [Fact]
    public void AnUnreadableMoment_GivesTheFallback_WithOneLogLine_AndTryToDateSaysNo()
    {
        var fallback = new DateTime(2026, 1, 1);

        // TryToDate comes first so that the empty log proves it silent. Of the two ToDate calls,
        // only the unreadable text logs, hence a single line at the end.
        Assert.False(StoredText.TryToDate("yesterday-ish", out _));
        Assert.Empty(logLines);
        Assert.Equal(fallback, StoredText.ToDate("yesterday-ish", fallback));
        Assert.Equal(fallback, StoredText.ToDate("", fallback));
        Assert.Single(logLines);
    }

    private static void UseCulture(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
}
