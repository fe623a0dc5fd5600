using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;


namespace Deepward.Game.Rooms;

/// <summary>
/// What a room's gold is multiplied by: the player's own factor <see cref="Value"/> (the online skill and the
/// guardian's income abilities) and the boosts' factor <see cref="Boost"/> (the COIN boost, the ad boosts and
/// the active income of the guardian "Athur").
/// </summary>
public readonly record struct IncomeMultiplier(float Value, float Boost)
{
    /// <summary>The COIN boost's factor.</summary>
    public const float CoinBoostFactor = 40f;

    /// <summary>The name of the one guardian whose tap ability multiplies its room's income.</summary>
    public const string ActiveIncomeName = "Athur";

    /// <summary>The whole multiplier.</summary>
    public float M => Value * Boost;

    /// <summary>
    /// Computes the multiplier. <paramref name="guardian"/> is the seated guardian when present (standing),
    /// else null; <paramref name="skillRunning"/> tells whether its tap ability runs.
    /// </summary>
    public static IncomeMultiplier Of(float valueOnline, ManagerData? guardian, bool skillRunning, bool coinBoost, int adBoosts)
    {
        var v = valueOnline;
        if (guardian is not null)
        {
            if (guardian.abilityType == TYPE_ABILITY.INCOME_BOOST)
            {
                v += v * guardian.abilityRate;
            }
            if (guardian.abilityType1 == TYPE_ABILITY.INCOME_BOOST)
            {
                v += v * guardian.abilityRate1;
            }
        }
        var b = coinBoost ? CoinBoostFactor : 1f;
        if (adBoosts == 1)
        {
            b *= 1.75f;
        }
        else if (adBoosts >= 2)
        {
            b *= 2f;
        }
        if (guardian is not null && skillRunning && string.Equals(guardian.name, ActiveIncomeName, StringComparison.Ordinal))
        {
            b *= 10f;
        }
        return new IncomeMultiplier(v, b);
    }
}
