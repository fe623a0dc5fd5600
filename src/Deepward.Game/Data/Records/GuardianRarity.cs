namespace Deepward.Game.Data.Records;

/// <summary>A guardian's rarity as the design data writes it. The numbers are stored and compared as they
/// are (they are not 0, 1, 2); <see cref="MAX"/> is never a guardian's rarity and marks an empty reward slot.</summary>
public enum GuardianRarity
{
    COMMON = 0,
    RARE = 80,
    EPIC = 99,
    MAX = 100,
}
