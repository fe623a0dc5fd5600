/*
 * Checks the shipped translations in two ways. Structural tests parse Language.xml directly
 * through ReadEntries, with no game loader in between, and compare entries, placeholders and the
 * plain language files with each other. Lookup tests open a LocalizationWorld, set the static
 * CustomLocalization.language and ask for texts as the game does. The order of Languages ties the
 * two together, since it names both the table's columns and the language files.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Localization;

/// <summary>Checks the string table and the language files the game ships.</summary>
public sealed partial class ShippedTableTests
{
    /// <summary>
    /// The order matters: index 0 is an entry's first child node and index 1 its second. The same
    /// index picks the column and the file name when a language file is compared with the table.
    /// </summary>
    private static readonly string[] Languages = { "English", "Vietnamese" };

    /// <summary>
    /// The list is kept by hand, so a key the game starts to use is covered once it is added here.
    /// </summary>
    public static TheoryData<string> KeysTheGameUses()
    {
        var keys = new TheoryData<string>
        {
            "tab_manager", "tab_shop", "tab_mine", "tab_reset", "tab_map",
            "Quit the game?", "Are you sure you want to quit?", "Not enough CASH", "Do you want to buy more CASH",
            "Beat 4th wave of enemy", "Beat 1 wave of enemy", "to unlock the feature.",
            "Yes", "No", "OK", "Day", "not_enough_gold", "ads_not_ready", "watch_ad", "collect", "upgrade",
            "unlock", "level", "max", "coming_soon", "loading",
            // Chests, the shop and recruitment.
            "Get Free", "Watch Ad", "Watch ads", "Free Cash", "Cash +10", "sliver_chest", "golden_chest", "total_coin",
            "total_cash", "total_medal", "Common Guardian", "Uncommon Guardian", "Rare Guardian", "Epic Guardian",
            "Legendary Guardian", "chest_outcome_COMMON", "chest_outcome_RARE", "chest_outcome_EPIC",
            "Do you want to buy [VALUE] coins", "slot", "full_slot", "skip_recruit", "skip_message", "Out of Slot",
            "Do you need to visit Guardian Manager", "recruit", "hire", "reject", "reject_all", "Not enough cash",
        };
        // Both ends are included, which gives nine pairs, from SkillDes0 and skill_name0 to
        // SkillDes8 and skill_name8.
        for (var skill = 0; skill <= 8; skill++)
        {
            keys.Add("SkillDes" + skill);
            keys.Add("skill_name" + skill);
        }
        return keys;
    }

    [Fact]
    public void EveryEntry_HasAKeyAndExactlyOneNonEmptyTextPerLanguage()
    {
        var entries = ReadEntries();

        // The KEY row is the table's header: its texts are the language names, so swapped columns
        // fail here.
        Assert.Equal(Languages, entries["KEY"]);
        Assert.All(entries, entry =>
        {
            // This counts child nodes, so an XML comment inside an entry makes three and fails.
            // Indentation does not count, because XDocument.Load drops insignificant white space
            // by default.
            Assert.Equal(2, entry.Value.Length);
            Assert.All(entry.Value, text => Assert.False(string.IsNullOrWhiteSpace(text), $"'{entry.Key}' has an empty text."));
        });
    }

    [Fact]
    public void EveryVietnameseText_CarriesTheSamePlaceholdersAsTheEnglishOne()
    {
        foreach (var (key, texts) in ReadEntries())
        {
            Assert.True(Placeholders(texts[0]) == Placeholders(texts[1]), $"'{key}': '{texts[0]}' and '{texts[1]}' differ in placeholders.");
        }
    }

    [Theory]
    [MemberData(nameof(KeysTheGameUses))]
    public void AKeyTheGameUses_HasATextInBothLanguages(string key)
    {
        using var world = new LocalizationWorld();

        foreach (var language in Languages)
        {
            CustomLocalization.language = language;
            var text = CustomLocalization.Get(key);
            Assert.True(CustomLocalization.Exists(key), $"'{key}' is missing.");
            Assert.False(string.IsNullOrWhiteSpace(text));
            // A skill description must hold exactly one placeholder in each language; none fails
            // just as two do.
            if (key.StartsWith("SkillDes", StringComparison.Ordinal))
            {
                Assert.Single(PlaceholderPattern().Matches(text));
            }
        }
    }

    [Fact]
    public void TheTableLoads_WithoutSkippedEntries_AndShowsVietnameseWithDiacritics()
    {
        using var world = new LocalizationWorld();

        CustomLocalization.language = "Vietnamese";

        Assert.Equal("Bạn có chắc chắn muốn thoát không? ", CustomLocalization.Get("Are you sure you want to quit?"));
        // A log line starting with "Node: " is taken as the sign of a skipped entry, so one bad
        // entry fails the test even if the text above is right.
        Assert.DoesNotContain(world.LogLines, line => line.StartsWith("Node: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachLanguageFile_HoldsTheSameTextsAsItsColumn(int column)
    {
        var language = Languages[column];
        // The header row is left out because the language files are not expected to repeat it.
        var expected = ReadEntries().Where(entry => entry.Key != "KEY").ToDictionary(entry => entry.Key, entry => entry.Value[column]);
        // Splitting into at most two parts keeps later equals signs in the text: "a=b=c" gives key
        // "a" and text "b=c". A line with no equals sign, or a repeated key, throws and fails the
        // test.
        var lines = File.ReadAllLines(Path.Combine(AssetsFolder, language + ".txt"))
            .Where(line => line.Length > 0 && !line.StartsWith("//", StringComparison.Ordinal))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        Assert.Equal(expected.OrderBy(pair => pair.Key, StringComparer.Ordinal), lines.OrderBy(pair => pair.Key, StringComparer.Ordinal));
    }

    private static string AssetsFolder =>
        Deepward.Engine.Resources.FolderTextResources.FindAssetsFolder() ?? throw new InvalidOperationException("No assets folder.");

    /// <summary>The entries read straight from the XML: key → the texts of its child nodes (a comment counts as an empty one).</summary>
    private static Dictionary<string, string[]> ReadEntries()
    {
        var root = XDocument.Load(Path.Combine(AssetsFolder, "Language.xml")).Root!;
        var entries = new Dictionary<string, string[]>();
        foreach (var entry in root.Elements())
        {
            var key = (string?)entry.Attribute("key");
            Assert.False(string.IsNullOrEmpty(key), $"An entry has no key: {entry}");
            // This must come before the assignment below, which would silently overwrite the
            // earlier entry.
            Assert.False(entries.ContainsKey(key!), $"'{key}' appears twice.");
            entries[key!] = entry.Nodes().Select(node => node is XElement element ? element.Value : "").ToArray();
        }
        return entries;
    }

    /// <summary>
    /// Sorting lets a translation change the word order: "{1} of {0}" and "{0}: {1}" both give
    /// "{0},{1}". Repeats are kept, so using a placeholder twice in one language alone is a
    /// difference.
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderPattern().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal));

    /// <summary>
    /// Matches bare numbers in braces and the literal [VALUE]; a form such as "{0:N0}" is not
    /// matched.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}|\[VALUE\]")]
    private static partial Regex PlaceholderPattern();
}
