using Deepward.Game.Data.Records;

namespace Deepward.Game.Guardians;

/// <summary>
/// One hired guardian: its rarity, name, rolled bases, abilities, stars, level, experience, room and looks.
/// A record is shared by reference between the roster, the rooms and the screens and is never copied, so a
/// change made anywhere is seen everywhere and stored by the next <see cref="GameData.SaveManager"/>.
/// </summary>
/// <remarks>
/// The fields below are the stored JSON object, key for key and in this order; keep them in this one file,
/// in this order, and add no public properties (they would become keys too).
/// </remarks>
public sealed partial class ManagerData
{
    /// <summary>Rarity. The numbers are stored and compared as they are; <see cref="MAX"/> is never a
    /// guardian's rarity. The design data writes the same values as <see cref="GuardianRarity"/>.</summary>
    public enum TYPE
    {
        COMMON = 0,
        RARE = 80,
        EPIC = 99,
        MAX = 100,
    }

    public TYPE type;

    /// <summary>Display name; special guardians are recognised by parts of it.</summary>
    public string name = string.Empty;

    /// <summary>Health as last computed by <see cref="GetHealth"/> (0 until then). Rooms count the guardian
    /// as present, and apply its abilities, only while this is above 0.</summary>
    public int hp;

    /// <summary>Control as last computed by <see cref="GetControl"/> (0 until then).</summary>
    public int control;

    public int healthBase;
    public int controlBase;

    /// <summary>Value of the first ability as a fraction (0.25 is 25 %).</summary>
    public float abilityRate;

    /// <summary>Value of the second ability as a fraction.</summary>
    public float abilityRate1;

    public TYPE_ABILITY abilityType;
    public TYPE_ABILITY abilityType1;

    /// <summary>Star count, 1 to 5: the guardian's tier in the formulas.</summary>
    public int manage;

    /// <summary>1 to <see cref="MaxLevel"/>.</summary>
    public int level = 1;

    /// <summary>Experience gathered toward the next level.</summary>
    public float exp;

    /// <summary>Experience the next level needs; always the requirement of the current level and stars.</summary>
    public float expMax;

    /// <summary>Global index of the room the guardian works in; -1 when not placed.</summary>
    public int roomIndex = -1;

    public int hair;
    public int eyes;
    public int nose;
    public int body;

    /// <summary>Hip and feet variant.</summary>
    public int hip;

    /// <summary>The room held before the last reset of its mine; -1 for none.</summary>
    public int lastRoomIndex = -1;

    /// <summary>Stored, always 0.</summary>
    public int expeditionIndex;

    /// <summary>The highest level a guardian reaches.</summary>
    public const int MaxLevel = 50;

    /// <summary>An empty record, as the roster reader fills it from the stored JSON. Game code makes
    /// guardians with the other constructors.</summary>
    public ManagerData()
    {
    }

    /// <summary>The rarity as the design data and its formulas write it.</summary>
    public GuardianRarity Rarity() => type.ToRarity();

    public int GetHair() => hair;

    public override string ToString() => $"{name} ({type}, {manage} stars, level {level})";
}
