using Deepward.Game.UI;

namespace Deepward.Game.Missions;

/// <summary>Pictures of the mission screen, its rows and the banner.</summary>
public static class MissionSpriteNames
{
    public const string Button = "mission/button";            // the scroll on the mine view that opens the screen
    public const string Badge = "mission/badge";              // the red dot of a reward waiting
    public const string TypeFight = "mission/type_fight";     // crossed swords
    public const string TypeGuardian = "mission/type_guardian"; // a guardian's shield
    public const string TypeTown = "mission/type_town";       // a house of the town
    public const string TypeCell = "mission/type_cell";       // a pickaxe over a cell door
    public const string GuardianRare = "mission/guardian_rare"; // a rare guardian's portrait
    public const string GuardianEpic = "mission/guardian_epic"; // an epic guardian's portrait
    public const string Slot = "mission/slot";                // an extra roster place
    public const string Done = "mission/done";                // the tick of the no-mission view
    public const string Stars = "mission/stars";              // a strip of stars, as many as its width holds

    /// <summary>Type icons by icon group: gold, boosts and feeding, fights, guardians, town, the rest.</summary>
    public static readonly string[] TypeIcons =
    {
        SpriteNames.IconCoin, SpriteNames.IconHeart, TypeFight, TypeGuardian, TypeTown, TypeCell,
    };

    /// <summary>Reward icons by reward kind (cash, gold, chest, three rare guardians, two epic ones, slot, medals).</summary>
    public static readonly string[] RewardIcons =
    {
        SpriteNames.IconCash, SpriteNames.IconCoin, SpriteNames.IconChest,
        GuardianRare, GuardianRare, GuardianRare, GuardianEpic, GuardianEpic,
        Slot, SpriteNames.IconMedal,
    };
}
