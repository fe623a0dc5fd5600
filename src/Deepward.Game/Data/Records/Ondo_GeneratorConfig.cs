namespace Deepward.Game.Data.Records;

/// <summary>The economy of one room ("generator"), looked up by global room index.</summary>
public sealed class Ondo_GeneratorConfig
{
    /// <summary>Global room index.</summary>
    public int index;

    /// <summary>Income per second per level, before milestones.</summary>
    public double baseIncome;

    /// <summary>Price of the first upgrade, before the growth factor.</summary>
    public double baseCost;

    /// <summary>Price growth factor per level.</summary>
    public float multFactor;

    /// <summary>Growth-factor increase per hundred levels (scaled by the block number to the power 1.9).</summary>
    public float baseCost_inc;

    /// <summary>Seconds of one work cycle before milestones.</summary>
    public int workingTime;

    /// <summary>Prisoners when unlocked.</summary>
    public int baseValue;

    /// <summary>Prisoner growth per level, in percent of <see cref="baseValue"/>.</summary>
    public int upgradeValue;

    /// <summary>Prisoner multiplier per hundred levels.</summary>
    public int promotionValue;

    /// <summary>Seconds to unlock the room.</summary>
    public int timeUnlock;

    /// <summary>Happy-mode slowdown exponent: the fill rate is divided by 1.11 to the power (value − 1).</summary>
    public int happyModeValue;
}
