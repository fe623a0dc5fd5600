using System.Globalization;

namespace Deepward.Game.Data;

/// <summary>
/// The culture numbers are shown in: the player's, with any separator or sign the game's font cannot draw
/// replaced by one it can (a decimal mark of Arabic script becomes a point, a narrow space an ordinary
/// no-break space, a minus sign a hyphen, direction marks go), so no number ever shows a "?".
/// </summary>
public static partial class Constant
{
    // The last culture worked out on this thread, with its drawable copy. The current culture belongs to the
    // thread, so the memo does too: threads never pair one's culture with another's copy, nor take turns
    // remaking it, and a frame on a steady culture builds nothing.
    private sealed record ShownPair(CultureInfo For, CultureInfo Shown);

    [ThreadStatic]
    private static ShownPair? lastShown;

    /// <summary>The current culture with only drawable number symbols; remade when the current culture changes.</summary>
    public static CultureInfo ShownCulture
    {
        get
        {
            var current = CultureInfo.CurrentCulture;
            var pair = lastShown;
            if (pair is null || !ReferenceEquals(pair.For, current))
            {
                pair = new ShownPair(current, Drawable(current));
                lastShown = pair;
            }
            return pair.Shown;
        }
    }

    /// <summary>Whether the game's font draws <paramref name="c"/>: Latin with its extensions, Vietnamese and common punctuation.</summary>
    public static bool IsDrawable(char c) => c is (>= '\u0020' and <= '\u007E') or (>= '\u00A0' and <= '\u024F') or (>= '\u2010' and <= '\u2027');

    private static CultureInfo Drawable(CultureInfo culture)
    {
        var numbers = culture.NumberFormat;
        if (IsDrawable(numbers))
        {
            return culture;
        }
        var copy = (CultureInfo)culture.Clone();
        var format = copy.NumberFormat;
        format.NumberDecimalSeparator = Redrawn(numbers.NumberDecimalSeparator, ".");
        format.NumberGroupSeparator = Redrawn(numbers.NumberGroupSeparator, ",");
        format.PercentDecimalSeparator = Redrawn(numbers.PercentDecimalSeparator, ".");
        format.PercentGroupSeparator = Redrawn(numbers.PercentGroupSeparator, ",");
        format.NegativeSign = Redrawn(numbers.NegativeSign, "-");
        format.PositiveSign = Redrawn(numbers.PositiveSign, "+");
        format.PercentSymbol = Redrawn(numbers.PercentSymbol, "%");
        format.NaNSymbol = Redrawn(numbers.NaNSymbol, "NaN");
        format.PositiveInfinitySymbol = Redrawn(numbers.PositiveInfinitySymbol, "\u221E");
        format.NegativeInfinitySymbol = format.NegativeSign + format.PositiveInfinitySymbol;
        if (format.NumberDecimalSeparator == format.NumberGroupSeparator)
        {
            format.NumberGroupSeparator = format.NumberDecimalSeparator == "." ? "," : ".";
        }
        return copy;
    }

    private static bool IsDrawable(NumberFormatInfo numbers) =>
        IsDrawable(numbers.NumberDecimalSeparator) && IsDrawable(numbers.NumberGroupSeparator)
        && IsDrawable(numbers.PercentDecimalSeparator) && IsDrawable(numbers.PercentGroupSeparator)
        && IsDrawable(numbers.NegativeSign) && IsDrawable(numbers.PositiveSign) && IsDrawable(numbers.PercentSymbol)
        && IsDrawable(numbers.NaNSymbol);

    private static bool IsDrawable(string text)
    {
        foreach (var c in text)
        {
            if (!IsDrawable(c))
            {
                return false;
            }
        }
        return true;
    }

    private static string Redrawn(string symbol, string fallback)
    {
        var text = new System.Text.StringBuilder(symbol.Length);
        foreach (var c in symbol)
        {
            switch (c)
            {
                case var drawable when IsDrawable(drawable):
                    text.Append(drawable);
                    break;
                case '\u066B': // Arabic decimal separator
                    text.Append('.');
                    break;
                case '\u066C': // Arabic thousands separator
                    text.Append(',');
                    break;
                case '\u2212': // minus sign
                    text.Append('-');
                    break;
                case '\u202F' or '\u2009' or '\u2007': // narrow, thin and figure spaces
                    text.Append('\u00A0');
                    break;
                case '\u066A': // Arabic percent sign
                    text.Append('%');
                    break;
                default:
                    // Direction marks and anything else the font lacks are left out.
                    break;
            }
        }
        return text.Length > 0 ? text.ToString() : fallback;
    }
}
