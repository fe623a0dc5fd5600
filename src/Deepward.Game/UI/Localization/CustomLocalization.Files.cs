using System.Text;
using System.Xml;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;

namespace Deepward.Game.UI.Localization;

public static partial class CustomLocalization
{
    /// <summary>
    /// Installs a single-language dictionary read from the text resource <paramref name="assetName"/>
    /// (key=value lines), under the language of the same name.
    /// </summary>
    public static void Load(string assetName)
    {
        var text = ReadResource(assetName);
        if (text is null)
        {
            Log.Warning($"The language file '{assetName}' was not found.");
            return;
        }
        Set(assetName, ReadLines(text));
    }

    /// <summary>Installs a single-language dictionary from UTF-8 key=value lines.</summary>
    public static void Set(string languageName, byte[] bytes)
    {
        Set(languageName, ReadLines(Encoding.UTF8.GetString(bytes ?? Array.Empty<byte>())));
    }

    /// <summary>
    /// Installs a single-language dictionary and makes <paramref name="languageName"/> the selected (and only
    /// known) language. Its texts are looked up when the table has no column selected.
    /// </summary>
    public static void Set(string languageName, IReadOnlyDictionary<string, string> dictionary)
    {
        T.language = languageName ?? string.Empty;
        Store?.SetString(SelectedLanguageKey, T.language);
        T.oldDictionary.Clear();
        foreach (var (key, value) in dictionary ?? new Dictionary<string, string>())
        {
            T.oldDictionary[key] = value;
        }
        T.hasBeenSet = true;
        T.languageIndex = -1;
        T.languages = new[] { T.language };
        ClearLookupCache();
    }

    /// <summary>Reads the table once per run; when it is missing or unreadable, installs the language's fallback file.</summary>
    private static bool LoadDictionary(string value)
    {
        string? table = null;
        if (!T.hasBeenSet)
        {
            table = loadFunction is not null ? CallLoader(LoaderTableName) : ReadResource(TableResourceName);
            T.hasBeenSet = true;
        }
        if (table is not null && ReadTable(table))
        {
            return true;
        }

        if (!IsPlainName(value))
        {
            Log.Warning($"'{value}' is not a language name; no language file is read for it.");
            return false;
        }
        var fallback = loadFunction is not null ? CallLoader(value) : ReadResource(value);
        if (fallback is null)
        {
            Log.Warning($"Neither the string table nor a language file for '{value}' could be read; texts show their keys.");
            return false;
        }
        Set(value, ReadLines(fallback));
        return true;
    }

    /// <summary>
    /// Reads the XML table. Each child element of the root is an entry: its "key" attribute is the lookup
    /// key and its child elements hold the texts, one per language column, as inner XML (so markup stays
    /// in the text). Any other node among the texts (a comment) leaves its column empty. The first entry,
    /// keyed "KEY", names the languages. An entry without a key, or with a key already read, is skipped.
    /// </summary>
    private static bool ReadTable(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text), settings);
            document.Load(reader);
        }
        catch (XmlException error)
        {
            Log.Warning($"The string table is not valid XML ({error.Message}).");
            return false;
        }

        var root = document.DocumentElement;
        if (root is null || root.ChildNodes.Count <= 1)
        {
            Log.Warning("The string table has no entries.");
            return false;
        }

        T.dictionary.Clear();
        string[]? languages = null;
        var texts = new BetterList<string>();
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement entry)
            {
                continue;
            }
            var key = entry.GetAttribute("key");
            if (key.Length == 0 || T.dictionary.ContainsKey(key))
            {
                Log.Warning("Node: " + entry.OuterXml);
                continue;
            }
            texts.Clear();
            foreach (XmlNode child in entry.ChildNodes)
            {
                texts.Add(child is XmlElement element ? element.InnerXml : string.Empty);
            }
            var row = texts.ToArray();
            languages ??= row;
            T.dictionary[key] = row;
        }

        if (T.dictionary.Count == 0)
        {
            Log.Warning("The string table has no entries.");
            return false;
        }
        T.languages = languages!;
        return true;
    }

    /// <summary>
    /// Reads key=value lines: empty lines and lines starting with "//" are ignored, a line is split at its
    /// first "=", both sides are trimmed, and a later line replaces an earlier one with the same key.
    /// Backslash-n stays as written; lookups turn it into a line break after collapsing white space,
    /// exactly as for the table, so a fallback text breaks its lines in the same places.
    /// </summary>
    private static Dictionary<string, string> ReadLines(string text)
    {
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var rawLine in text.TrimStart('\uFEFF').Split('\n'))
        {
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }
            var separator = line.IndexOf('=');
            if (separator <= 0)
            {
                continue;
            }
            var key = line[..separator].Trim();
            if (key.Length > 0)
            {
                dictionary[key] = line[(separator + 1)..].Trim();
            }
        }
        return dictionary;
    }

    private static string? ReadResource(string name)
    {
        if (!GameRuntime.HasCurrent)
        {
            return null;
        }
        try
        {
            return GameRuntime.Current.Resources.Load(name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The text resource '{name}' could not be read ({error.Message}).");
            return null;
        }
    }

    private static string? CallLoader(string name)
    {
        try
        {
            return loadFunction!(name);
        }
        catch (Exception error)
        {
            Log.Warning($"Loading '{name}' for the string table failed ({error.Message}).");
            return null;
        }
    }

    // A language name picks a resource file, so it must not be able to reach outside the assets.
    private static bool IsPlainName(string value)
    {
        foreach (var character in value)
        {
            if (!char.IsLetterOrDigit(character) && character is not (' ' or '-' or '_'))
            {
                return false;
            }
        }
        return value.Length > 0;
    }
}
