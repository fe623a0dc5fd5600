using System.Globalization;

namespace Deepward.Game.Data;

/// <summary>The texts of amounts on screen: gold and other large values with suffixes, cash, countdowns.</summary>
public static partial class Constant
{
    /// <summary>What an amount that is not a finite number shows; such an amount is a fault upstream, and the screen must not hang on it.</summary>
    public const string NotANumberText = "---";

    private static readonly string[] SuffixNames = Enum.GetNames<SUFFIX>();

    /// <summary>The longest text <see cref="TryFormatAmount"/> writes ("-2147483648", "1.79e308", "999.9aa" and a few spare).</summary>
    public const int AmountTextLength = 24;

    /// <summary>
    /// The short text of a large amount: below 1000 the amount truncated to an integer ("999"); otherwise
    /// divided by 1000 until below 1000, rounded to four significant digits, and followed by the suffix of
    /// the number of divisions ("1.235M", "1000K"). Past the last named suffix the amount is written in the
    /// scientific form with three significant digits ("1.00e114"). The decimal separator follows the current
    /// culture, as far as the font can draw it.
    /// </summary>
    public static string ToDoubleString(double amount)
    {
        Span<char> text = stackalloc char[AmountTextLength];
        return TryFormatAmount(amount, text, out var written) ? new string(text[..written]) : NotANumberText;
    }

    /// <summary>Writes the text <see cref="ToDoubleString"/> returns into <paramref name="destination"/>, making
    /// no string; false (nothing usable written) when it does not fit.</summary>
    public static bool TryFormatAmount(double amount, Span<char> destination, out int written)
    {
        if (!double.IsFinite(amount))
        {
            return TryCopy(NotANumberText, destination, out written);
        }
        if (amount < 1000)
        {
            // Saturate rather than rely on how the platform converts an out-of-range double.
            var whole = amount <= int.MinValue ? int.MinValue : (int)amount;
            return whole.TryFormat(destination, out written, default, CultureInfo.InvariantCulture);
        }

        var quotient = amount;
        var divisions = 0;
        do
        {
            quotient /= 1000;
            divisions++;
        }
        while (quotient >= 1000);

        var suffixIndex = divisions - 1;
        if (suffixIndex >= SuffixNames.Length)
        {
            // Past the last suffix a number in digits glued to the quotient reads as one long number
            // ("100101" for 1e308); the scientific form stays readable.
            return amount.TryFormat(destination, out written, "0.00e0", ShownCulture);
        }
        if (!TryFormatFourSignificantDigits(quotient, destination, out var digits)
            || !TryCopy(SuffixNames[suffixIndex], destination[digits..], out var suffix))
        {
            written = 0;
            return false;
        }
        written = digits + suffix;
        return true;
    }

    /// <summary>A cash amount with thousands separators ("12,500").</summary>
    public static string ToCashString(int cash) => cash.ToString(integerFormat, ShownCulture);

    /// <summary>A countdown as hours:minutes:seconds ("1:02:05"); hours are unpadded and count past a day ("25:00:00").
    /// A span that has already run out reads 0:00:00.</summary>
    public static string ToTimeString(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }
        return string.Format(ShownCulture, timeFormat, (long)span.TotalHours, span.Minutes, span.Seconds);
    }

    /// <summary>A countdown of whole seconds (a fraction is dropped) as hours:minutes:seconds.</summary>
    public static string ToTimeString(double seconds)
    {
        if (double.IsNaN(seconds) || seconds <= 0)
        {
            return ToTimeString(TimeSpan.Zero);
        }
        var whole = Math.Min(Math.Truncate(seconds), TimeSpan.MaxValue.TotalSeconds - 1);
        return ToTimeString(TimeSpan.FromSeconds(whole));
    }

    /// <summary>
    /// Rounds 1 ≤ q &lt; 1000 to four significant digits, halves away from zero, from its 15-digit decimal
    /// form rather than its binary value: 1.2345 shows as 1.235, as players expect, although the double
    /// nearest to it lies just below. Trailing zeros are dropped; the result may be "1000".
    /// </summary>
    private static bool TryFormatFourSignificantDigits(double quotient, Span<char> destination, out int written)
    {
        Span<char> decimalText = stackalloc char[32];
        _ = quotient.TryFormat(decimalText, out var length, "G15", CultureInfo.InvariantCulture);
        var decimalForm = decimal.Parse(decimalText[..length], NumberStyles.Float, CultureInfo.InvariantCulture);
        var fractionDigits = decimalForm < 10 ? 3 : decimalForm < 100 ? 2 : 1;
        var rounded = Math.Round(decimalForm, fractionDigits, MidpointRounding.AwayFromZero);
        return rounded.TryFormat(destination, out written, "0.###", ShownCulture);
    }

    private static bool TryCopy(string text, Span<char> destination, out int written)
    {
        written = text.TryCopyTo(destination) ? text.Length : 0;
        return written == text.Length;
    }
}
