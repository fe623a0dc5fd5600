using Deepward.Game.Data.Records;

namespace Deepward.Game.Guardians;

/// <summary>The guardian's rarity and the design data's rarity carry the same numbers; these convert between
/// the two names for it.</summary>
public static class GuardianTypeConversion
{
    public static GuardianRarity ToRarity(this ManagerData.TYPE type) => (GuardianRarity)(int)type;

    public static ManagerData.TYPE ToManagerType(this GuardianRarity rarity) => (ManagerData.TYPE)(int)rarity;

    /// <summary>Whether <paramref name="type"/> is one a guardian can have (not <see cref="ManagerData.TYPE.MAX"/>
    /// nor a number outside the three rarities).</summary>
    public static bool IsGuardianRarity(this ManagerData.TYPE type) =>
        type is ManagerData.TYPE.COMMON or ManagerData.TYPE.RARE or ManagerData.TYPE.EPIC;

    /// <summary>Whether <paramref name="ability"/> is a real ability or <see cref="TYPE_ABILITY.NONE"/>
    /// (not <see cref="TYPE_ABILITY.MAX"/> nor an unknown number).</summary>
    public static bool IsKnownAbility(this TYPE_ABILITY ability) =>
        ability >= TYPE_ABILITY.NONE && ability < TYPE_ABILITY.MAX;
}
