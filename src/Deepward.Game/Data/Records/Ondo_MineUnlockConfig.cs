namespace Deepward.Game.Data.Records;

/// <summary>One mine's price and event bonuses, looked up by position.</summary>
public sealed class Ondo_MineUnlockConfig
{
    /// <summary>Mine number.</summary>
    public int index;

    /// <summary>Kept with the record; no rule reads it.</summary>
    public int roomUnlock;

    /// <summary>Gold price of the next mine: entry i prices mine i + 1.</summary>
    public double cost;

    /// <summary>Days added to the day number when monster stats are computed.</summary>
    public int turnStart;

    /// <summary>Factor of the day-event gold reward.</summary>
    public float coinBonus;

    /// <summary>Factor of the day-event experience reward.</summary>
    public float expBonus;

    /// <summary>Factor of the day-event medal reward.</summary>
    public float resetValue;
}
