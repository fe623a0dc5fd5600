using System.Text;
using Deepward.Desktop.Text;
using Deepward.Engine.Resources;

namespace Deepward.Desktop.Tests;

public class FontSetTests
{
    [Fact]
    public void Codepoints_CoverEveryLetterOfVietnamese()
    {
        const string lower = "aàáảãạăằắẳẵặâầấẩẫậbcdđeèéẻẽẹêềếểễệghiìíỉĩịklmnoòóỏõọôồốổỗộơờớởỡợpqrstuùúủũụưừứửữựvxyỳýỷỹỵ";
        var codepoints = FontSet.Codepoints().ToHashSet();

        var missing = (lower + lower.ToUpperInvariant()).Where(c => !codepoints.Contains(c)).ToArray();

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
        Assert.NotEmpty(texts);
        var codepoints = FontSet.Codepoints().ToHashSet();

        var missing = new SortedSet<string>();
        foreach (var file in texts)
        {
            foreach (var rune in File.ReadAllText(file).Normalize(NormalizationForm.FormC).EnumerateRunes())
            {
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
