using System.Text;
using System.Text.Json;
using Deepward.Engine.Resources;

namespace Deepward.Game.Guardians;

/// <summary>The "names" text resource: first names by sex and last names.</summary>
public sealed class NameList
{
    public List<string> boys = new();
    public List<string> girls = new();
    public List<string> last = new();
}

/// <summary>
/// Makes names for new guardians from the lists of the "names" resource, read once when the generator is
/// built. When the resource is missing, unreadable or has an empty list, a short built-in list stands in for
/// that list (and the log says so), so a guardian always gets a name.
/// </summary>
public sealed class RandomName
{
    public enum Sex
    {
        Male = 0,
        Female = 1,
    }

    /// <summary>Name of the text resource holding the lists.</summary>
    public const string ResourceName = "names";

    private static readonly string[] StandInMale = { "Bram", "Oskar", "Tobin", "Marek", "Hugo" };
    private static readonly string[] StandInFemale = { "Ilse", "Marta", "Nora", "Vera", "Ada" };
    private static readonly string[] StandInLast = { "Stone", "Holt", "Ferris", "Coalby", "Marsh" };

    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public readonly List<string> Male;
    public readonly List<string> Female;
    public readonly List<string> Last;

    /// <summary>Reads the lists from the running game's text resources.</summary>
    public RandomName()
        : this(GameRuntime.Current.Resources)
    {
    }

    public RandomName(ITextResources resources)
    {
        var lists = ReadLists(resources);
        Male = UsableOrStandIn(lists?.boys, StandInMale, "boys");
        Female = UsableOrStandIn(lists?.girls, StandInFemale, "girls");
        Last = UsableOrStandIn(lists?.last, StandInLast, "last");
    }

    /// <summary>
    /// A first name of <paramref name="sex"/>, then <paramref name="middle"/> middle parts (a capital from A to
    /// Y and a dot when <paramref name="isInital"/>, else another first name of the same sex), then a last
    /// name, joined by single spaces; each part drawn uniformly.
    /// </summary>
    public string Generate(Sex sex, int middle, bool isInital)
    {
        var random = GameRuntime.Current.Random;
        var firstNames = sex == Sex.Female ? Female : Male;
        var builder = new StringBuilder(Pick(firstNames, random));
        for (var i = 0; i < middle; i++)
        {
            builder.Append(' ');
            if (isInital)
            {
                builder.Append((char)('A' + random.Range(0, 25))).Append('.');
            }
            else
            {
                builder.Append(Pick(firstNames, random));
            }
        }
        return builder.Append(' ').Append(Pick(Last, random)).ToString();
    }

    private static string Pick(List<string> names, Engine.Platform.IRandomSource random) =>
        names[random.Range(0, names.Count)];

    private static NameList? ReadLists(ITextResources resources)
    {
        var text = resources.Load(ResourceName);
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error($"The text resource '{ResourceName}' is missing; guardians take names from a short built-in list.");
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<NameList>(text, ReadOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"The text resource '{ResourceName}' cannot be read ({e.Message}); guardians take names from a short built-in list.");
            return null;
        }
    }

    /// <summary>The list without blank entries, or the stand-in when nothing is left.</summary>
    private static List<string> UsableOrStandIn(List<string>? names, string[] standIn, string listName)
    {
        var usable = new List<string>();
        foreach (var entry in names ?? new List<string>())
        {
            if (!string.IsNullOrWhiteSpace(entry))
            {
                usable.Add(entry.Trim());
            }
        }
        if (usable.Count > 0)
        {
            return usable;
        }
        if (names is not null)
        {
            Log.Error($"The name list '{listName}' of '{ResourceName}' is empty; a short built-in list stands in.");
        }
        return new List<string>(standIn);
    }
}
