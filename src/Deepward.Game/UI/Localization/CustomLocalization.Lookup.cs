using System.Globalization;
using System.Text;
using Deepward.Game.Data;

namespace Deepward.Game.UI.Localization;

public static partial class CustomLocalization
{
    private const string MobileSuffix = " Mobile";

    // Screens look the same keys up again and again (some every frame); the cache keeps that free of garbage.
    private const int LookupCacheLimit = 4096;

    /// <summary>
    /// The text of <paramref name="key"/> in the selected language. An entry "key Mobile" is used when the
    /// plain key has none; a key in no dictionary gives the key itself. The result has its white space
    /// collapsed to single spaces, ends with one space when not empty, and shows backslash-n as a line break.
    /// </summary>
    public static string Get(string key)
    {
        key ??= string.Empty;
        EnsureLoaded();
        if (T.lookupCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var text = Normalise(RawText(key));
        if (T.lookupCache.Count >= LookupCacheLimit)
        {
            T.lookupCache.Clear();
        }
        T.lookupCache[key] = text;
        return text;
    }

    /// <summary>The same as <see cref="Get"/>.</summary>
    public static string Localize(string key) => Get(key);

    /// <summary>The looked-up text with its {0}, {1}, ... placeholders filled. A text whose placeholders do
    /// not match the arguments is shown unfilled (and logged) rather than failing the screen.</summary>
    public static string Format(string key, params object?[] parameters)
    {
        var text = Get(key);
        try
        {
            return string.Format(Constant.ShownCulture, text, parameters);
        }
        catch (FormatException)
        {
            Log.Warning($"The text of '{key}' does not fit its {parameters.Length} value(s): {text}");
            return text;
        }
    }

    /// <summary>Whether the key, or the key followed by " Mobile", is in the table or the fallback dictionary.</summary>
    public static bool Exists(string key)
    {
        EnsureLoaded();
        var mobileKey = key + MobileSuffix;
        return T.dictionary.ContainsKey(key) || T.dictionary.ContainsKey(mobileKey)
            || T.oldDictionary.ContainsKey(key) || T.oldDictionary.ContainsKey(mobileKey);
    }

    private static string RawText(string key)
    {
        var mobileKey = key + MobileSuffix;
        string text;
        if (T.dictionary.TryGetValue(mobileKey, out var mobileTexts))
        {
            text = TryColumn(mobileTexts, out var columnText) ? columnText : key;
        }
        else if (!T.oldDictionary.TryGetValue(mobileKey, out text!))
        {
            text = key;
        }

        // The plain key wins over its " Mobile" form whenever it has a text.
        if (T.languageIndex >= 0 && T.dictionary.TryGetValue(key, out var texts))
        {
            if (TryColumn(texts, out var columnText))
            {
                text = columnText;
            }
        }
        else if (T.oldDictionary.TryGetValue(key, out var fallbackText))
        {
            text = fallbackText;
        }
        return text;
    }

    private static bool TryColumn(string[] texts, out string text)
    {
        if (T.languageIndex >= 0 && T.languageIndex < texts.Length)
        {
            text = texts[T.languageIndex];
            return true;
        }
        text = string.Empty;
        return false;
    }

    /// <summary>Single spaces, one trailing space when not empty, then backslash-n as a line break.
    /// The table's texts are written across lines for reading; only backslash-n breaks a line on screen.</summary>
    internal static string Normalise(string text)
    {
        var builder = new StringBuilder(text.Length + 1);
        var inPiece = false;
        foreach (var character in text)
        {
            if (char.IsWhiteSpace(character))
            {
                if (inPiece)
                {
                    builder.Append(' ');
                    inPiece = false;
                }
            }
            else
            {
                builder.Append(character);
                inPiece = true;
            }
        }
        if (inPiece)
        {
            builder.Append(' ');
        }
        return builder.Replace("\\n", "\n").ToString();
    }

    private static void ClearLookupCache() => T.lookupCache.Clear();
}
