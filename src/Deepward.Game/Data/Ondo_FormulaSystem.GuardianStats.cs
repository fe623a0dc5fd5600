namespace Deepward.Game.Data;

// Guardian stats from level, rolled base and tier.
public static partial class Ondo_FormulaSystem
{
    /// <summary>Control (attack) of a guardian.</summary>
    public static int GuardianControlValue(int level, int controlBase, int tier) =>
        (int)MathF.Floor(MathF.Pow(controlBase, 1.8f) + MathF.Pow(tier, 1.2f) * level + MathF.Pow(level / 10, 3f));

    /// <summary>Health of a guardian: ninety percent of the raw value, cut to a multiple of ten.</summary>
    public static int GuardianHpValue(int level, int healthBase, int tier)
    {
        var raw = (int)MathF.Floor(MathF.Pow(healthBase, 1.75f) + MathF.Pow(tier, 1.1f) * level + MathF.Pow(level / 10, 3f));
        return 9 * raw / 10 * 10;
    }

    /// <summary>Experience a guardian needs for its next level.</summary>
    public static int GuardianNexLevelExpTier(int level, int tier) =>
        tier * (int)MathF.Floor(MathF.Pow(level, 1.9f) * 5f + MathF.Pow(level, 2.4f) * ((level - 1) / 10));
}
