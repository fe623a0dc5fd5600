using Deepward.Game.Data.Records;
using Deepward.Game.Guardians.Recruitment;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Roster;

/// <summary>The pictures and labels of the roster screens, chosen by a guardian's stars and abilities.</summary>
public static class RosterLooks
{
    public const string StarStrip = "roster/stars";            // five gold stars in a row, 105 × 23
    public const string ExpBack = "roster/exp_back";           // empty experience bar
    public const string ExpFill = "roster/exp_fill";           // its green fill
    public const string Placed = "roster/placed";              // the badge of a guardian at work
    public const string MoreSlot = "roster/more_slot";         // a round "+" button
    public const string Sort = "roster/sort";                  // arrows up and down
    public const string EmptySlot = "roster/empty";            // a guardian's outline: nobody in the cell
    public const string Congrat = "roster/congrat";            // rays and ribbons behind a new guardian
    public const string Stand = "roster/stand";                // the round stand the detail's model stands on

    /// <summary>Width and height of one star of a star row.</summary>
    public const float StarWidth = 21f;
    public const float StarHeight = 23f;

    private static readonly string[] Cards = { "ui_card_common", "ui_card_uncommon", "ui_card_rare", "ui_card_epic", "ui_card_legend" };
    private static readonly string[] CardFronts = Suffixed(Cards, "_2");
    private static readonly string[] CardBands = Suffixed(Cards, "_1");
    private static readonly string[] Titles = { "ui_title_common", "ui_title_uncommon", "ui_title_rare", "ui_title_epic", "ui_title_legend" };
    private static readonly string[] RarityKeys = { "Common Guardian", "Uncommon Guardian", "Rare Guardian", "Epic Guardian", "Legendary Guardian" };

    /// <summary>The card's front by stars (1 common ... 5 legend; anything else common).</summary>
    public static string CardFront(int stars) => CardFronts[Index(stars)];

    /// <summary>The card's band by stars.</summary>
    public static string CardBand(int stars) => CardBands[Index(stars)];

    /// <summary>The detail's title picture by stars.</summary>
    public static string Title(int stars) => Titles[Index(stars)];

    /// <summary>The detail's rarity label ("Epic Guardian") by stars, in the player's language.</summary>
    public static string RarityLabel(int stars) => CustomLocalization.Get(RarityKeys[Index(stars)]).Trim();

    /// <summary>The icon of an ability (the recruitment board's icons).</summary>
    public static string AbilityIcon(TYPE_ABILITY ability) => Recruitment.GuardianSkillIcons.Of(ability);

    private static int Index(int stars) => stars is >= 1 and <= 5 ? stars - 1 : 0;

    private static string[] Suffixed(string[] names, string suffix)
    {
        var result = new string[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            result[i] = names[i] + suffix;
        }
        return result;
    }
}
