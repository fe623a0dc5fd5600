namespace Deepward.Game.Data;

// Prisoners of a room and the medals of a reset.
public static partial class Ondo_FormulaSystem
{
    /// <summary>Prisoners of room <paramref name="g"/> at <paramref name="level"/>. Every completed hundred of levels
    /// multiplies the base by the promotion value; held at the integer limit rather than wrapping round.</summary>
    public static int ResetSystemGeneratorTotalPrisoner(int g, int level)
    {
        if (level < 0)
        {
            return 0;
        }
        var config = Data.GetGeneratorConfig(g);
        var baseValue = config.baseValue;
        var hundreds = level / 100;
        var rest = level - 100 * hundreds;
        long total = 0;
        for (var k = hundreds; k >= 0; k--)
        {
            var levelsInBlock = Math.Min(rest + 100 * (hundreds - k), 100);
            var promotion = MathF.Pow(config.promotionValue, k);
            var term = MathF.Floor(promotion * baseValue + promotion * (levelsInBlock * baseValue) * config.upgradeValue / 100f);
            if (!float.IsFinite(term) || term >= int.MaxValue)
            {
                return int.MaxValue;
            }
            total += (long)term;
        }
        return (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    /// <summary>Prisoners gained by upgrading room <paramref name="g"/> from level <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static int ResetSystemGeneratorUpgradePrisonerBonus(int g, int from, int to) =>
        (int)Math.Clamp((long)ResetSystemGeneratorTotalPrisoner(g, to) - ResetSystemGeneratorTotalPrisoner(g, from), int.MinValue, int.MaxValue);

    /// <summary>Prisoners of room <paramref name="g"/> when it is unlocked.</summary>
    public static int ResetSystemGeneratorUnlockPrisonerNumber(int g) => Data.GetGeneratorConfig(g).baseValue;

    /// <summary>Medals for a reset with <paramref name="prisoners"/> prisoners: one per ten.</summary>
    public static int ResetSystemTotalValueReset(int prisoners) => prisoners / 10;
}
