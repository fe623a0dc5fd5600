namespace Deepward.Bot.Policy;

/// <summary>
/// When a mine's reset is worth its cost (the mine's cells and most of the gold): the mine must allow it, and
/// the medals it pays must at least double the medals earned so far (every medal counts before the first reset),
/// or, once the mine has stalled (its best purchase takes longer than <see cref="StalledSeconds"/> to pay back),
/// add a quarter to them.
/// </summary>
public static class ResetPolicy
{
    /// <summary>A mine whose best purchase pays back slower than this has stalled.</summary>
    public const double StalledSeconds = 3600;

    /// <param name="allowed">The mine has reached the day from which it resets.</param>
    /// <param name="reward">Medals the reset pays now.</param>
    /// <param name="medalsEarned">Medals earned by resets before (held or spent on skills).</param>
    /// <param name="bestPaybackSeconds">Seconds the mine's best purchase takes to pay back.</param>
    public static bool ShouldReset(bool allowed, double reward, double medalsEarned, double bestPaybackSeconds)
    {
        if (!allowed || !(reward >= 1))
        {
            return false;
        }
        var earned = Math.Max(0, medalsEarned);
        if (reward >= 2 * earned)
        {
            return true;
        }
        return bestPaybackSeconds > StalledSeconds && reward >= earned / 4;
    }
}
