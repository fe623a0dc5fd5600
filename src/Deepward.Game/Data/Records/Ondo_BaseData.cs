namespace Deepward.Game.Data.Records;

/// <summary>The guardian, slot, experience, happy-mode and prisoner-request tables (one record).</summary>
public sealed class Ondo_BaseData
{
    /// <summary>Guardian stat ranges, looked up by tier and rarity together.</summary>
    public List<Ondo_GuardianConfig> guardianConfigList = new();

    /// <summary>Prices of the roster slots, by slot position.</summary>
    public List<Ondo_SlotGuardianCost> slotInventoryGuardian = new();

    /// <summary>Prices of the recruitment slots, by slot position.</summary>
    public List<Ondo_SlotGuardianCost> slotApplyGuardian = new();

    /// <summary>Experience per second, by tier.</summary>
    public List<Ondo_ExpGenerator> expGeneratorList = new();

    /// <summary>Happy-mode fill rate, by room tier (position).</summary>
    public List<Ondo_GeneratorRateHappyMode> generatorRateHappyModeList = new();

    /// <summary>The prisoner-request ladder, one entry per step.</summary>
    public List<Ondo_BonusRewardPrisonRequire> bonusRewardPrisonReuqireList = new();
}

/// <summary>Stat ranges of the guardians of one tier (star count) and rarity.</summary>
public sealed class Ondo_GuardianConfig
{
    /// <summary>The tier (star count).</summary>
    public int index;

    public GuardianRarity typeGuardian;
    public int maxLevel;
    public int minLevel;

    /// <summary>Control base plus health base of a rolled guardian.</summary>
    public int totalValue;

    /// <summary>Lowest rolled control base.</summary>
    public int minControl;

    /// <summary>Highest rolled control base.</summary>
    public int maxControl;
}

/// <summary>The price of one guardian slot.</summary>
public sealed class Ondo_SlotGuardianCost
{
    public TypeSlotGuardian typeSlot;

    /// <summary>Cash price (for <see cref="TypeSlotGuardian.GEM"/> slots).</summary>
    public int valueGem;
}

/// <summary>Experience per second of one tier.</summary>
public sealed class Ondo_ExpGenerator
{
    public int index;
    public float expPerSecond;
}

/// <summary>Happy-mode fill rate of one room tier.</summary>
public sealed class Ondo_GeneratorRateHappyMode
{
    public int index;

    /// <summary>Happiness points per second before the guardian and room adjustments.</summary>
    public float rate;
}

/// <summary>One step of a room's prisoner-request ladder.</summary>
public sealed class Ondo_BonusRewardPrisonRequire
{
    /// <summary>Happiness the room needs before this step's request shows.</summary>
    public float percentageAppear;

    /// <summary>Gold paid, in seconds of the room's income.</summary>
    public int mutipleIncome;

    /// <summary>Happiness given when the request is fulfilled.</summary>
    public float bonusHappyRate;
}
