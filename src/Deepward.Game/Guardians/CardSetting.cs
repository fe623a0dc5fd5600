using Deepward.Game.Data;

namespace Deepward.Game.Guardians;

/// <summary>
/// The result of one stat roll for a new guardian: its star count and its control and health bases. Rolled
/// bases come from the design data's guardian record of that star count and rarity: the control base is drawn
/// from the record's range and the health base is the rest of the record's total.
/// </summary>
public sealed class CardSetting
{
    /// <summary>Experience per second, indexed 0 to 5: by the room's upgrade level while working, by the
    /// guardian's stars while away.</summary>
    public static readonly float[] EXP_GAIN = { 0.5f, 1.0f, 1.5f, 2.0f, 2.5f, 3.0f };

    public const int MinStar = 1;
    public const int MaxStar = 5;

    public int star;
    public int controlBase;
    public int healthBase;

    /// <summary>Rolls a star count for <paramref name="type"/>, then the bases.</summary>
    public static CardSetting GenerateData(ManagerData.TYPE type) =>
        GenerateData(type, StarForRoll(type, GameRuntime.Current.Random.Range(0, 1000)));

    /// <summary>Rolls the bases of a guardian of <paramref name="type"/> with <paramref name="star"/> stars.</summary>
    public static CardSetting GenerateData(ManagerData.TYPE type, int star)
    {
        var rarity = type.ToRarity();
        var controlBase = Ondo_FormulaSystem.RandomGuardianControlValue(star, rarity);
        return new CardSetting
        {
            star = star,
            controlBase = controlBase,
            healthBase = Ondo_FormulaSystem.RandomGuardianHpValue(star, rarity, controlBase),
        };
    }

    /// <summary>
    /// The star count that the uniform draw <paramref name="roll"/> (0 to 999) gives a guardian of
    /// <paramref name="type"/>: epic 4 (90 %) or 5; rare 2 (60 %), 3 (35 %) or 4; common 1 up to a draw of 500
    /// and 2 above it. Anything that is not a guardian rarity rolls as common.
    /// </summary>
    public static int StarForRoll(ManagerData.TYPE type, int roll) => type switch
    {
        ManagerData.TYPE.EPIC => roll < 900 ? 4 : 5,
        ManagerData.TYPE.RARE => roll < 600 ? 2 : roll < 950 ? 3 : 4,
        _ => roll > 500 ? 2 : 1,
    };

    /// <summary>The rarity that goes with a star count: 1 or 2 common, 3 rare, 4 or 5 epic.</summary>
    public static ManagerData.TYPE RarityForStar(int star) => ClampStar(star) switch
    {
        <= 2 => ManagerData.TYPE.COMMON,
        3 => ManagerData.TYPE.RARE,
        _ => ManagerData.TYPE.EPIC,
    };

    public static int ClampStar(int star) => Math.Clamp(star, MinStar, MaxStar);

    /// <summary><see cref="EXP_GAIN"/> at <paramref name="index"/>, held to the table's ends.</summary>
    public static float ExpGain(int index) => EXP_GAIN[Math.Clamp(index, 0, EXP_GAIN.Length - 1)];
}
