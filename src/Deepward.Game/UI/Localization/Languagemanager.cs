using Deepward.Game.Data;

namespace Deepward.Game.UI.Localization;

/// <summary>
/// Picks the game's language when its object is created: the player's stored choice ("language"), or on
/// the very first start Vietnamese for a Vietnamese system and English for any other. Only "English" and
/// "Vietnamese" are shipped; any other stored value is read as English.
/// </summary>
public sealed class Languagemanager : Behaviour
{
    /// <summary>Preference key of the player's language.</summary>
    public const string LanguageKey = "language";

    public const string ENGLISH = "English";
    public const string VIETNAMESE = "Vietnamese";

    /// <summary>The language chosen at start-up or by the player; the settings screen shows it.</summary>
    public static string DEFAULT_LANGUAGE
    {
        get => RunningGame.Service<Choice>()?.language ?? ENGLISH;
        set => RunningGame.State<Choice>().language = value;
    }

    /// <summary>
    /// A language forced for this run (the desktop's --lang option), or null. When set it wins over the stored
    /// choice without replacing it; "Vietnamese", "vi" and "vi-VN" (any case) mean Vietnamese, anything else
    /// English. The player's own choice in the settings screen clears it.
    /// </summary>
    public static string? ForcedLanguage
    {
        get => RunningGame.Service<Choice>()?.forced;
        set => RunningGame.State<Choice>().forced = value;
    }

    // The run's language: it outlives scene loads (a language switch reloads the scene).
    private sealed class Choice
    {
        public string language = ENGLISH;
        public string? forced;
    }

    protected override void Awake() => ChooseLanguage(Runtime);

    /// <summary>The localized text, with any backslash-n left in it shown as a line break (tutorial speech).</summary>
    public static string Get(string key) => CustomLocalization.Get(key).Replace("\\n", "\n");

    /// <summary>The settings screen's language switch: stores the choice, selects it in the table and reloads
    /// the current scene so every text is filled again.</summary>
    public static void SetDefaultLanguage(string newLanguage)
    {
        if (string.IsNullOrEmpty(newLanguage))
        {
            return;
        }
        ForcedLanguage = null;
        Constant.SetStringPref(LanguageKey, newLanguage);
        DEFAULT_LANGUAGE = newLanguage;
        CustomLocalization.language = newLanguage;
        var scenes = GameRuntime.Current.Scenes;
        scenes.LoadScene(scenes.ActiveScene.Name);
    }

    private static void ChooseLanguage(GameRuntime runtime)
    {
        var stored = Constant.GetStringPref(LanguageKey, string.Empty);
        if (string.IsNullOrEmpty(stored))
        {
            stored = string.Equals(runtime.Platform.SystemLanguage, VIETNAMESE, StringComparison.OrdinalIgnoreCase) ? VIETNAMESE : ENGLISH;
            Constant.SetStringPref(LanguageKey, stored);
        }
        var chosen = stored == VIETNAMESE ? VIETNAMESE : ENGLISH;
        if (!string.IsNullOrWhiteSpace(ForcedLanguage))
        {
            chosen = MeansVietnamese(ForcedLanguage.Trim()) ? VIETNAMESE : ENGLISH;
        }
        DEFAULT_LANGUAGE = chosen;
        CustomLocalization.language = chosen;
    }

    private static bool MeansVietnamese(string name) =>
        name.Equals(VIETNAMESE, StringComparison.OrdinalIgnoreCase)
        || name.Equals("vi", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("vi-", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("vi_", StringComparison.OrdinalIgnoreCase);
}
