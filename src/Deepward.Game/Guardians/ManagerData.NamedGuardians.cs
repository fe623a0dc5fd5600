using Deepward.Game.Data.Records;

namespace Deepward.Game.Guardians;

// The named guardians: fixed stats and abilities, their own models, no roll.
public sealed partial class ManagerData
{
    /// <summary>One named guardian. <c>StoredName</c> null keeps the argument as the name.</summary>
    private sealed record SpecialGuardian(
        string Match,
        string? StoredName,
        int Stars,
        int HealthBase,
        int ControlBase,
        TYPE_ABILITY First,
        float FirstRate,
        TYPE_ABILITY Second,
        float SecondRate);

    /// <summary>Tested in this order; the first whose text the argument contains wins. All are epic.</summary>
    private static readonly SpecialGuardian[] Specials =
    {
        new("Captain", null, 4, 25, 15, TYPE_ABILITY.DAMAGE_BOOST, 2.5f, TYPE_ABILITY.AUTO_COLLECT_GITF, 1.0f),
        new("Thunder", null, 5, 25, 20, TYPE_ABILITY.DAMAGE_BOOST, 4.0f, TYPE_ABILITY.INCOME_BOOST, 3.0f),
        new("Santa", null, 5, 30, 10, TYPE_ABILITY.AUTO_HAPPYMODE, 4.0f, TYPE_ABILITY.AUTO_GIFT, 3.0f),
        new("girl1", "Jennifer", 5, 30, 10, TYPE_ABILITY.INCOME_BOOST, 4.0f, TYPE_ABILITY.AUTO_HAPPYMODE, 3.0f),
        new("girl2", "Scarlett", 5, 30, 10, TYPE_ABILITY.DAMAGE_BOOST, 4.0f, TYPE_ABILITY.DAMGETAP_BOOST, 3.0f),
        new("girl3", "Valentine", 5, 30, 10, TYPE_ABILITY.DAMGETAP_BOOST, 4.0f, TYPE_ABILITY.INCOME_BOOST, 3.0f),
        new("Mermaid", "Mermaid", 5, 30, 10, TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f, TYPE_ABILITY.DAMGETAP_BOOST, 4.0f),
        new("atlan", "Atlan", 5, 30, 10, TYPE_ABILITY.ACTIVE_UPGRADE, 0.75f, TYPE_ABILITY.DAMGETAP_BOOST, 4.5f),
        new("athur", "Athur", 4, 25, 7, TYPE_ABILITY.ACTIVE_INCOME, 10.0f, TYPE_ABILITY.DAMAGE_BOOST, 2.0f),
    };

    /// <summary>
    /// The stored names, tried after the table: the name a named guardian carries in the roster, in the case
    /// the models and avatars test, brings back the same guardian (a preview made from a roster entry).
    /// </summary>
    private static readonly (string StoredName, int Row)[] StoredNames =
    {
        ("Jennifer", 3),
        ("Scarlett", 4),
        ("Valentine", 5),
        ("Atlan", 7),
        ("Athur", 8),
    };

    /// <summary>
    /// The named guardian that <paramref name="specialGuardian"/> selects ("Captain Z", "Black Thunder", "Santa",
    /// "girl1" to "girl3", "Mermaid", "atlan", "athur"), with its fixed stats and abilities; its looks stay 0
    /// since it has a model of its own. A text that selects none gives a one-star common guardian under that
    /// name whose bases are rolled on its first stat computation.
    /// </summary>
    public ManagerData(string specialGuardian)
    {
        specialGuardian ??= string.Empty;
        var special = FindSpecial(specialGuardian);
        if (special is null)
        {
            Log.Warning($"'{specialGuardian}' names no special guardian; it is made a one-star common guardian.");
            name = specialGuardian;
            type = TYPE.COMMON;
            manage = 1;
        }
        else
        {
            name = special.StoredName ?? specialGuardian;
            type = TYPE.EPIC;
            manage = special.Stars;
            healthBase = special.HealthBase;
            controlBase = special.ControlBase;
            (abilityType, abilityRate) = (special.First, special.FirstRate);
            (abilityType1, abilityRate1) = (special.Second, special.SecondRate);
        }
        StartAtLevelOne();
    }

    /// <summary>Whether <paramref name="text"/> selects one of the named guardians.</summary>
    public static bool IsSpecialName(string text) => FindSpecial(text) is not null;

    private static SpecialGuardian? FindSpecial(string text)
    {
        foreach (var special in Specials)
        {
            if (text.Contains(special.Match, StringComparison.Ordinal))
            {
                return special;
            }
        }
        foreach (var (storedName, row) in StoredNames)
        {
            if (text.Contains(storedName, StringComparison.Ordinal))
            {
                return Specials[row];
            }
        }
        return null;
    }
}
