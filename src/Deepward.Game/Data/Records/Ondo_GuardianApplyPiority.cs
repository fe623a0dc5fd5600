namespace Deepward.Game.Data.Records;

/// <summary>One row of the recruitment table: a (rarity, tier) candidate with its weight, available from an
/// event day on. Rows are ordered by <see cref="dayUnlock"/>, rising.</summary>
public sealed class Ondo_GuardianApplyPiority
{
    public int tier;
    public GuardianRarity typeManager;

    /// <summary>Weight of the row in a draw.</summary>
    public int priority;

    /// <summary>The reached event day from which the row is available.</summary>
    public int dayUnlock;
}
