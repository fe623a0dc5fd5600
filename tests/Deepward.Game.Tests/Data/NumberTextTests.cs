/*
 * Pins the exact text Constant produces for amounts, cash and durations, so rounding, suffixes,
 * separators and padding cannot drift unnoticed. Cases that depend on a culture switch it through
 * CultureScope, whose using declaration puts the former culture back even when the assertion
 * fails. The non-finite and time cases set no culture, so they must pass under whichever one the
 * machine has.
 */
using System.Globalization;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Data;

public sealed class NumberTextTests
{
    /// <summary>
    /// Below 1000 the fraction is cut toward zero, so 999.99 gives 999, and -2500 keeps its digits
    /// without a suffix. From 1000 the amount is rounded to four significant digits: 12345678901 is
    /// 12.345678901 billion, shown as 12.35B. The suffix is chosen before rounding, which is why
    /// 999999 gives 1000K and not 1M. At 1e114 the suffixes have run out and an exponent takes
    /// over.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0")]
    [InlineData(0.7, "0")]
    [InlineData(999.99, "999")]
    [InlineData(999.999, "999")]
    [InlineData(-5.9, "-5")]
    [InlineData(-2500.0, "-2500")]
    [InlineData(1000.0, "1K")]
    [InlineData(1500.0, "1.5K")]
    [InlineData(1234.5, "1.235K")]
    [InlineData(9999.5, "10K")]
    [InlineData(999999.0, "1000K")]
    [InlineData(2000000.0, "2M")]
    [InlineData(1234567.0, "1.235M")]
    [InlineData(12345678901.0, "12.35B")]
    [InlineData(123456789012.0, "123.5B")]
    [InlineData(1.5e33, "1.5Dec")]
    [InlineData(4.5e36, "4.5AA")]
    [InlineData(1e111, "1ZZ")]
    [InlineData(9.99e113, "999ZZ")]
    [InlineData(1e114, "1.00e114")]
    [InlineData(2.5e117, "2.50e117")]
    [InlineData(1.226574e250, "1.23e250")]
    [InlineData(1e308, "1.00e308")]
    [InlineData(double.MaxValue, "1.80e308")]
    public void ToDoubleString_TruncatesSmallAmountsAndSuffixesLargeOnes(double amount, string expected)
    {
        using var culture = new CultureScope("en-US");

        Assert.Equal(expected, Constant.ToDoubleString(amount));
    }

    [Theory]
    [InlineData("de-DE", 1500.0, "1,5K")]
    [InlineData("de-DE", 12345678901.0, "12,35B")]
    [InlineData("fr-FR", 1234567.0, "1,235M")]
    [InlineData("vi-VN", 1500.0, "1,5K")]
    [InlineData("en-GB", 1500.0, "1.5K")]
    [InlineData("de-DE", 2.5e117, "2,50e117")]
    // Their decimal mark is one the font lacks: a point stands in.
    [InlineData("fa-IR", 389700.0, "389.7K")]
    [InlineData("ar-SA", 389700.0, "389.7K")]
    public void ToDoubleString_UsesTheCurrentCulturesDecimalSeparator(string culture, double amount, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, Constant.ToDoubleString(amount));
    }

    /// <summary>
    /// Dividing infinity by a thousand leaves it infinite, so scaling down step by step would never
    /// end.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void ToDoubleString_OfANonFiniteAmount_ShowsDashesInsteadOfHanging(double amount)
    {
        Assert.Equal("---", Constant.ToDoubleString(amount));
    }

    /// <summary>
    /// The French separator is escaped because a no-break space looks like a plain one in source.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    [InlineData("ar-SA", 1234567, "1,234,567")]
    [InlineData("fr-FR", 1234567, "1\u00A0234\u00A0567")]
    public void ToCashString_GroupsThousands(string culture, int cash, string expected)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(expected, Constant.ToCashString(cash));
    }

    /// <summary>
    /// Hours do not wrap at 24: 90061 seconds is 25 * 3600 + 61, so 25:01:01. Fractions are cut,
    /// and negative or NaN input shows zero.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0:00:00")]
    [InlineData(59.9, "0:00:59")]
    [InlineData(3725.0, "1:02:05")]
    [InlineData(36000.0, "10:00:00")]
    [InlineData(90061.0, "25:01:01")]
    [InlineData(-30.0, "0:00:00")]
    [InlineData(double.NaN, "0:00:00")]
    public void ToTimeString_ShowsUnpaddedTotalHoursAndTwoDigitMinutesAndSeconds(double seconds, string expected)
    {
        Assert.Equal(expected, Constant.ToTimeString(seconds));
        // TimeSpan.FromSeconds throws on NaN, so only finite input reaches the TimeSpan overload.
        if (double.IsFinite(seconds))
        {
            Assert.Equal(expected, Constant.ToTimeString(TimeSpan.FromSeconds(Math.Truncate(seconds))));
        }
    }

    /// <summary>Sets the current culture for one test and puts the previous one back.</summary>
    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so this holds the culture from
        /// before the switch.
        /// </summary>
        private readonly CultureInfo previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = previous;
    }
}
