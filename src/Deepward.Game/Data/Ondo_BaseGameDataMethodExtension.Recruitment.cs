using Deepward.Game.Data.Records;

namespace Deepward.Game.Data;

public static partial class Ondo_BaseGameDataMethodExtension
{
    /// <summary>The guardian kind offered when the recruitment table has nothing for the day.</summary>
    public static readonly GuardianKind FallbackRecruit = new(GuardianRarity.COMMON, 1);

    /// <summary>
    /// The weighted recruitment draw: every row of the derived table available by <paramref name="dayReached"/>
    /// (the walk stops at the first row unlocked later) enters the scratch list as often as its priority, and
    /// one entry is drawn. When no row is available the draw gives <see cref="FallbackRecruit"/> and logs it.
    /// </summary>
    public static GuardianKind GuardianApplyRandomGuardian(this Ondo_BaseGameData? data, int dayReached)
    {
        var holder = data ?? Current;
        var scratch = holder.listRandomGuardianApply;
        scratch.Clear();
        foreach (var row in holder.listValidateGuarianApplyPriority)
        {
            if (row.dayUnlock > dayReached)
            {
                break;
            }
            for (var i = 0; i < row.priority; i++)
            {
                scratch.Add(row);
            }
        }
        if (scratch.Count == 0)
        {
            Log.Error($"The recruitment table offers nobody by day {dayReached}; a {FallbackRecruit.Rarity} tier {FallbackRecruit.Tier} guardian stands in.");
            return FallbackRecruit;
        }
        var drawn = scratch[GameRuntime.Current.Random.Range(0, scratch.Count)];
        return new GuardianKind(drawn.typeManager, drawn.tier);
    }
}
