using Deepward.Engine.Preferences;

namespace Deepward.Game.UI.Localization;

/// <summary>
/// The string table: every player-facing text that is not built in code, one column per language.
/// The table is the text resource "Language" (an XML document, see <c>ReadTable</c>); when it is missing or
/// unreadable, a single-language file named after the language (key=value lines) stands in for it.
/// The table is read once per runtime, the first time a language is selected or a text looked up.
/// The last language selected is kept under the preference key "Language".
/// </summary>
public static partial class CustomLocalization
{
    /// <summary>The language used until one is chosen.</summary>
    public const string DEFAULT_LANGUAGE = "English";

    /// <summary>Preference key holding the last language selected in the table.</summary>
    public const string SelectedLanguageKey = "Language";

    /// <summary>Name of the table's text resource.</summary>
    public const string TableResourceName = "Language";

    /// <summary>Name under which <see cref="loadFunction"/> is asked for the table.</summary>
    public const string LoaderTableName = "Localization";

    /// <summary>Entry whose texts name the languages, in column order.</summary>
    private const string LanguageListKey = "KEY";

    // The table belongs to one runtime: a new runtime (a restart, or the next test) reads it afresh, and two
    // runtimes side by side never see each other's language or texts.
    private sealed class Table
    {
        public readonly Dictionary<string, string[]> dictionary = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> oldDictionary = new(StringComparer.Ordinal);
        public readonly Dictionary<string, string> lookupCache = new(StringComparer.Ordinal);
        public string[] languages = Array.Empty<string>();
        public int languageIndex = -1;
        public string language = string.Empty;
        public bool hasBeenSet;
        public Func<string, string?>? loadFunction;
    }

    // With no game running nothing is kept: lookups give the keys themselves.
    private static Table T => GameRuntime.CurrentOrNull?.Services.GetOrAdd<Table>() ?? new Table();

    /// <summary>
    /// Optional loader returning a file's text by name (null when there is none). When set it is asked for
    /// "Localization" instead of reading the "Language" resource, and for a language's fallback file.
    /// </summary>
    public static Func<string, string?>? loadFunction
    {
        get => T.loadFunction;
        set => T.loadFunction = value;
    }

    /// <summary>
    /// The selected language. Reading it before anything was selected selects the stored one.
    /// Setting it (when not empty and not already selected) reads the table if needed and selects the
    /// language's column; a language the table does not list leaves no column selected.
    /// </summary>
    public static string language
    {
        get
        {
            EnsureLoaded();
            return T.language;
        }
        set
        {
            if (string.IsNullOrEmpty(value) || T.language == value)
            {
                return;
            }
            T.language = value;
            LoadAndSelect(value);
        }
    }

    /// <summary>The language names, in column order (the single fallback language when no table was read).</summary>
    public static IReadOnlyList<string> knownLanguages
    {
        get
        {
            EnsureLoaded();
            return T.languages;
        }
    }

    /// <summary>Always true: the table is available as soon as the game runs.</summary>
    public static bool isActive => true;

    private static IPreferenceStore? Store => GameRuntime.HasCurrent ? GameRuntime.Current.Preferences : null;

    /// <summary>Before the table was read, selects the language stored under "Language".</summary>
    private static void EnsureLoaded()
    {
        if (T.hasBeenSet || Store is not { } store)
        {
            return;
        }
        var stored = store.GetString(SelectedLanguageKey, DEFAULT_LANGUAGE);
        language = string.IsNullOrEmpty(stored) ? DEFAULT_LANGUAGE : stored;
    }

    private static bool LoadAndSelect(string value)
    {
        ClearLookupCache();
        if (T.dictionary.Count == 0 && !LoadDictionary(value))
        {
            return false;
        }
        if (SelectLanguage(value))
        {
            return true;
        }
        if (T.oldDictionary.Count > 0)
        {
            return true;
        }
        T.oldDictionary.Clear();
        T.dictionary.Clear();
        return false;
    }

    /// <summary>Picks the column of <paramref name="value"/> from the "KEY" entry and remembers it in the store.</summary>
    private static bool SelectLanguage(string value)
    {
        T.languageIndex = -1;
        if (T.dictionary.Count == 0 || !T.dictionary.TryGetValue(LanguageListKey, out var names))
        {
            return false;
        }
        var column = Array.IndexOf(names, value);
        if (column < 0)
        {
            Log.Warning($"The string table has no column for the language '{value}'.");
            return false;
        }
        T.oldDictionary.Clear();
        T.languageIndex = column;
        T.language = value;
        Store?.SetString(SelectedLanguageKey, value);
        return true;
    }
}
