using System.Globalization;

namespace Deepward.Game.Data;

/// <summary>
/// The text form of the doubles and date-times the game keeps in the preference store. Values are written
/// in the invariant round-trip form, so a player who changes the system locale (say, to one with a decimal
/// comma) keeps every amount and moment exactly. Reading is tolerant, because saves from older builds hold
/// the device culture's default conversions; a text nothing can read gives the caller's fallback and one log line.
/// </summary>
public static class StoredText
{
    // The general and round-trip formats never group digits, so a comma in a stored number is always a
    // decimal separator.
    private static readonly NumberFormatInfo DecimalComma = new() { NumberDecimalSeparator = ",", NumberGroupSeparator = "\u00A0" };

    /// <summary>The shortest invariant text that reads back as exactly <paramref name="value"/>.</summary>
    public static string FromDouble(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored number, trying in turn: the invariant form (what this build writes, and what older
    /// builds wrote under any decimal-point culture); the current culture (what an older build wrote under
    /// it); and a decimal comma (an older build under a decimal-comma culture, read after the player left it).
    /// No step accepts digit grouping, so "1,234" reads as 1.234 under every culture, never as 1234.
    /// </summary>
    public static bool TryToDouble(string? text, out double value)
    {
        value = 0;
        return !string.IsNullOrWhiteSpace(text) &&
               (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) ||
                double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value) ||
                double.TryParse(text, NumberStyles.Float, DecimalComma, out value));
    }

    /// <summary>The stored number, or <paramref name="fallback"/> (logged when the text was there but unreadable).</summary>
    public static double ToDouble(string? text, double fallback)
    {
        if (TryToDouble(text, out var value))
        {
            return value;
        }
        if (!string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"Stored number \"{text}\" is unreadable; using {FromDouble(fallback)}.");
        }
        return fallback;
    }

    /// <summary>The invariant round-trip text of a moment, keeping its kind (UTC, local with its offset, or unspecified).</summary>
    public static string FromDate(DateTime value) => value.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment, trying in turn: the round-trip form this build writes; the current culture (what
    /// an older build wrote under it); and the invariant culture's general form (month first, as an older
    /// build under such a culture wrote, read after the player left it). The current culture comes before the
    /// invariant general form so that "01/02/2026", written under a day-first culture, stays the 1st of February.
    /// An old culture-specific text read after the player moved between a day-first and a month-first culture
    /// cannot be told apart and reads the current culture's way; texts this build wrote never have that problem.
    /// </summary>
    public static bool TryToDate(string? text, out DateTime value)
    {
        value = default;
        return !string.IsNullOrWhiteSpace(text) &&
               (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value) ||
                DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value) ||
                DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value));
    }

    /// <summary>The stored moment, or <paramref name="fallback"/> (logged when the text was there but unreadable).</summary>
    public static DateTime ToDate(string? text, DateTime fallback)
    {
        if (TryToDate(text, out var value))
        {
            return value;
        }
        if (!string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"Stored date \"{text}\" is unreadable; using {FromDate(fallback)}.");
        }
        return fallback;
    }
}
