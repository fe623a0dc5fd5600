using System.Globalization;

namespace Deepward.Game.Data;

/// <summary>
/// The checked accessors for stored progress: amounts, levels, meters and moments. A stored value that is not
/// finite, out of its range or of another kind reads as the caller's default, which is written back at once
/// so the bad value does not stay; a text that does not read at all is first kept aside under
/// <see cref="UnreadableSuffix"/> for a rescue by hand. Each such value gets one log line. Nothing
/// non-finite is ever written: a write of one keeps the last good value.
/// </summary>
public static partial class Constant
{
    /// <summary>Appended to a key to keep a stored text aside that could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>A stored amount (a double kept as invariant text), finite and within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static double GetAmountPref(string key, double defaultValue, double min = 0, double max = double.MaxValue)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }
        var text = Store.GetString(key, string.Empty);
        if (!StoredText.TryToDouble(text, out var value))
        {
            return Rejected(key, text, defaultValue, "unreadable", keepAside: Store.GetString(key, "\0") != "\0");
        }
        if (!double.IsFinite(value) || value < min || value > max)
        {
            return Rejected(key, text, defaultValue, double.IsFinite(value) ? "out of range" : "not a finite number", keepAside: false);
        }
        return value;
    }

    /// <summary>Stores an amount; a value that is not finite is refused (the last good value stays) and logged.</summary>
    public static void SetAmountPref(string key, double value)
    {
        if (!double.IsFinite(value))
        {
            Log.Warning($"Refused to store {value.ToString(CultureInfo.InvariantCulture)} under \"{key}\"; it keeps its last good value.");
            return;
        }
        Store.SetString(key, StoredText.FromDouble(value));
    }

    /// <summary>A stored integer (a level, a count, a state) within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int GetLevelPref(string key, int defaultValue, int min = 0, int max = int.MaxValue)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }
        // A key of another kind reads as the default whichever default is asked for; two reads tell it apart.
        var value = Store.GetInt(key, int.MinValue);
        if (value == int.MinValue && Store.GetInt(key, int.MaxValue) == int.MaxValue)
        {
            return Rejected(key, "a value of another kind", defaultValue, "of the wrong kind", keepAside: true);
        }
        return value < min || value > max ? Rejected(key, value.ToString(CultureInfo.InvariantCulture), defaultValue, "out of range", keepAside: false) : value;
    }

    /// <summary>A stored meter (a single), finite and within <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float GetMeterPref(string key, float defaultValue, float min, float max)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }
        var value = Store.GetFloat(key, float.NaN);
        if (float.IsNaN(value) && !float.IsNaN(Store.GetFloat(key, 0f)))
        {
            return Rejected(key, "a value of another kind", defaultValue, "of the wrong kind", keepAside: true);
        }
        return !float.IsFinite(value) || value < min || value > max
            ? Rejected(key, value.ToString(CultureInfo.InvariantCulture), defaultValue, float.IsFinite(value) ? "out of range" : "not a finite number", keepAside: false)
            : value;
    }

    /// <summary>Stores a meter; a value that is not finite is refused (the last good value stays) and logged.</summary>
    public static void SetMeterPref(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"Refused to store {value.ToString(CultureInfo.InvariantCulture)} under \"{key}\"; it keeps its last good value.");
            return;
        }
        Store.SetFloat(key, value);
    }

    /// <summary>A stored moment (invariant round-trip text); <paramref name="defaultValue"/> when missing or unreadable.</summary>
    public static DateTime GetMomentPref(string key, DateTime defaultValue)
    {
        if (!Store.HasKey(key))
        {
            return defaultValue;
        }
        var text = Store.GetString(key, string.Empty);
        return StoredText.TryToDate(text, out var moment)
            ? moment
            : Rejected(key, text, defaultValue, "unreadable", keepAside: true);
    }

    private static T Rejected<T>(string key, string text, T fallback, string why, bool keepAside)
    {
        var shown = text.Length <= 40 ? text : text[..40] + "...";
        if (keepAside && !Store.HasKey(key + UnreadableSuffix))
        {
            // The first bad text is the one worth rescuing; a later one never replaces it.
            Store.SetString(key + UnreadableSuffix, Store.GetString(key, text));
            Log.Warning($"Stored \"{key}\" is {why} (\"{shown}\"); kept it under \"{key}{UnreadableSuffix}\" and used {fallback}.");
        }
        else
        {
            Log.Warning($"Stored \"{key}\" is {why} (\"{shown}\"); used {fallback}.");
        }
        switch (fallback)
        {
            case double amount:
                Store.SetString(key, StoredText.FromDouble(amount));
                break;
            case int level:
                Store.SetInt(key, level);
                break;
            case float meter:
                Store.SetFloat(key, meter);
                break;
            case DateTime moment:
                Store.SetString(key, StoredText.FromDate(moment));
                break;
        }
        return fallback;
    }
}
