/*
 * Checks the name lists and the names built from them. RandomName reads the lists boys, girls and
 * last from a JSON resource into Male, Female and Last, and Generate joins a first name, the
 * requested middle parts and a last name with spaces. The words matter beyond display, because a
 * guardian's name can select a special guardian or model. A missing resource or an empty list is
 * logged as an error and replaced by built-in names.
 */
using System.Text.Json;
using Deepward.Engine.Resources;
using Deepward.Game.Guardians;

namespace Deepward.Game.Tests.Guardians;

public sealed class RandomNameTests : IDisposable
{
    /// <summary>Texts that pick a named guardian's model, avatar or stats when a name contains them.</summary>
    private static readonly string[] SpecialMarks =
    {
        "Captain", "Thunder", "Santa", "girl", "Mermaid", "Atlan", "Athur", "Evil", "Dragon", "Jennifer", "Scarlett", "Valentine",
    };

    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ShippedNames_HaveThreeFilledLists_AndNoneCanBeMistakenForANamedGuardian()
    {
        var text = File.ReadAllText(Path.Combine(GuardianWorld.AssetsFolder, "names.json"));
        using var document = JsonDocument.Parse(text);
        // Properties are enumerated in document order, so the order of the three lists is checked
        // along with their names.
        Assert.Equal(new[] { "boys", "girls", "last" }, document.RootElement.EnumerateObject().Select(p => p.Name));

        foreach (var list in document.RootElement.EnumerateObject())
        {
            var names = list.Value.EnumerateArray().Select(n => n.GetString()!).ToList();
            Assert.True(names.Count >= 50, $"the '{list.Name}' list is short");
            Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
            foreach (var name in names)
            {
                Assert.False(string.IsNullOrWhiteSpace(name));
                // A space inside a name would add a part, and the tests that split generated names
                // count the parts.
                Assert.DoesNotContain(' ', name);
                // No mark contains a space, so a mark can't arise across the join between two
                // names; checking each word alone covers the full name too.
                Assert.DoesNotContain(SpecialMarks, mark => name.Contains(mark, StringComparison.OrdinalIgnoreCase));
            }
        }
    }

    [Fact]
    public void Generator_ReadsTheShippedLists()
    {
        var names = world.Roster.randomName;

        Assert.Contains("Aaron", names.Male);
        Assert.Contains("Ada", names.Female);
        Assert.Contains("Ashdown", names.Last);
    }

    [Fact]
    public void AGuardiansName_IsAFirstNameAndALastName_AndNeverSelectsANamedGuardian()
    {
        var names = world.Roster.randomName;

        for (var i = 0; i < 300; i++)
        {
            var name = names.Generate(RandomName.Sex.Male, 0, false);
            var parts = name.Split(' ');
            Assert.Equal(2, parts.Length);
            Assert.Contains(parts[0], names.Male);
            Assert.Contains(parts[1], names.Last);
            Assert.False(ManagerData.IsSpecialName(name), name);
        }
    }

    [Fact]
    public void MiddleParts_AreInitialsFromAToY_OrFirstNamesOfTheSameSex()
    {
        var names = world.Roster.randomName;
        var initials = new HashSet<char>();

        // Two initials in each of 400 names give 800 draws over 25 letters, about 32 for each, so
        // every letter is expected to turn up.
        for (var i = 0; i < 400; i++)
        {
            var withInitials = names.Generate(RandomName.Sex.Female, 2, true).Split(' ');
            Assert.Equal(4, withInitials.Length);
            Assert.Contains(withInitials[0], names.Female);
            // The range 1..3 takes the parts at indexes 1 and 2, between the first name and the
            // last.
            foreach (var initial in withInitials[1..3])
            {
                Assert.Matches("^[A-Y]\\.$", initial);
                initials.Add(initial[0]);
            }

            var withNames = names.Generate(RandomName.Sex.Female, 1, false).Split(' ');
            Assert.Equal(3, withNames.Length);
            Assert.Contains(withNames[1], names.Female);
            Assert.Contains(withNames[2], names.Last);
        }

        // A to Y is 25 letters; Z is not used.
        Assert.Equal(25, initials.Count);
    }

    [Fact]
    public void WithoutTheNamesResource_GuardiansStillGetNames_AndTheLogSaysWhy()
    {
        using var bare = new GuardianWorld(resources: new NoTextResources());

        var name = bare.Roster.randomName.Generate(RandomName.Sex.Male, 0, false);

        Assert.Equal(2, name.Split(' ').Length);
        Assert.False(ManagerData.IsSpecialName(name));
        Assert.Contains(bare.Errors, e => e.Contains("'names' is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEmptyList_IsReplaced_WhileTheOthersAreKept()
    {
        // Each list is a different case: boys is used as it is, girls is empty and gets replaced,
        // and last keeps only "Pike", trimmed, because the blank entry is dropped.
        var resources = new OneResource(RandomName.ResourceName, "{\"boys\":[\"Oren\"],\"girls\":[],\"last\":[\" Pike \", \"\"]}");

        var names = new RandomName(resources);

        Assert.Equal(new[] { "Oren" }, names.Male);
        Assert.Equal(new[] { "Pike" }, names.Last);
        Assert.NotEmpty(names.Female);
        // The generator was built directly, but its error still reaches the log capture that the
        // world field opened.
        Assert.Contains(world.Errors, e => e.Contains("'girls'", StringComparison.Ordinal));
    }

    private sealed class OneResource(string name, string text) : ITextResources
    {
        public string? Load(string asked) => asked == name ? text : null;
    }
}
