/*
 * Checks that the codepoints FontSet offers cover what the game can show: Vietnamese letters,
 * formatted numbers in the installed cultures, and the text files in the assets folder. Each
 * coverage test gathers the missing characters and asserts that there are none, so a failure lists
 * them all at once. A last test checks that the font and its licence are in place.
 */
using System.Text;
using Deepward.Desktop.Text;
using Deepward.Engine.Resources;
using Deepward.Game.Data;

namespace Deepward.Desktop.Tests;

public class FontSetTests
{
    [Fact]
    public void Codepoints_CoverEveryLetterOfVietnamese()
    {
        const string lower = "aàáảãạăằắẳẵặâầấẩẫậbcdđeèéẻẽẹêềếểễệghiìíỉĩịklmnoòóỏõọôồốổỗộơờớởỡợpqrstuùúủũụưừứửữựvxyỳýỷỹỵ";
        var codepoints = FontSet.Codepoints().ToHashSet();

        // The upper case is derived from the lower, so a letter added to the constant is checked
        // in both forms.
        var missing = (lower + lower.ToUpperInvariant()).Where(c => !codepoints.Contains(c)).ToArray();

        Assert.Empty(missing);
    }

    [Fact]
    public void Codepoints_CoverEveryCharacterOfAShownNumber_InEveryCulture()
    {
        var codepoints = FontSet.Codepoints().ToHashSet();
        // Number formatting can depend on the current culture, which the loop replaces; the
        // finally block puts this one back so that other tests are not affected.
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        var missing = new SortedSet<string>();
        try
        {
            foreach (var culture in System.Globalization.CultureInfo.GetCultures(System.Globalization.CultureTypes.AllCultures))
            {
                System.Globalization.CultureInfo.CurrentCulture = culture;
                // The samples mix sizes, signs, a fraction, grouping and a percentage, to bring
                // out separators, minus signs and spaces that differ between cultures.
                var shown = string.Concat(
                    Deepward.Game.Data.Constant.ToDoubleString(389_700),
                    Deepward.Game.Data.Constant.ToDoubleString(-2.5e117),
                    Deepward.Game.Data.Constant.ToCashString(-1_234_567),
                    Deepward.Game.Data.Constant.ToTimeString(90_061),
                    (-12.5).ToString("0.#", Deepward.Game.Data.Constant.ShownCulture),
                    string.Format(Deepward.Game.Data.Constant.ShownCulture, "{0:N0} {1:P0}", 1_234_567, 0.5));
                foreach (var c in shown.Where(c => !codepoints.Contains(c)))
                {
                    missing.Add($"{culture.Name}: U+{(int)c:X4}");
                }
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Codepoints_CoverEveryCharacterOfTheShippedTexts()
    {
        var assets = FolderTextResources.FindAssetsFolder(AppContext.BaseDirectory);
        Assert.NotNull(assets);
        var texts = Directory.EnumerateFiles(assets, "*.*", SearchOption.TopDirectoryOnly)
            .Where(f => f.EndsWith(".txt") || f.EndsWith(".xml") || f.EndsWith(".json"))
            .ToArray();
        // With no files found, the loop below would check nothing and the test would pass.
        Assert.NotEmpty(texts);
        var codepoints = FontSet.Codepoints().ToHashSet();

        var missing = new SortedSet<string>();
        foreach (var file in texts)
        {
            // Composing first turns a plus U+0301 into the single U+00E1, so the precomposed
            // letter is looked up. Runes keep a surrogate pair together as one codepoint.
            foreach (var rune in File.ReadAllText(file).Normalize(NormalizationForm.FormC).EnumerateRunes())
            {
                // Control characters such as line breaks need no glyph.
                if (!Rune.IsControl(rune) && !codepoints.Contains(rune.Value))
                {
                    missing.Add($"U+{rune.Value:X4} in {Path.GetFileName(file)}");
                }
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void TheFontAndItsLicence_ShipWithTheGame()
    {
        var assets = FolderTextResources.FindAssetsFolder(AppContext.BaseDirectory)!;

        Assert.True(File.Exists(Path.Combine(assets, "fonts", FontSet.FileName)));
        var licence = File.ReadAllText(Path.Combine(assets, "fonts", "LICENSE-DejaVu.txt"));
        Assert.Contains("Bitstream Vera", licence);
        Assert.Contains("DejaVu changes are in public domain", licence);
    }
}
