namespace Deepward.Game.Ads;

/// <summary>
/// Watches a rewarded video a claim asked for. The reward lands a moment after the video closes; once the
/// video has been gone longer than that without it, it was closed before its end and no reward is coming,
/// so the claim is the player's to make again.
/// </summary>
public sealed class RewardVideoWait
{
    /// <summary>Real seconds after a video has gone before a missing reward counts as not earned.</summary>
    public const float GraceSeconds = AdManager.RewardDelaySeconds + 0.5f;

    private double goneAt = -1;

    /// <summary>A video was asked for.</summary>
    public void Start() => goneAt = -1;

    /// <summary>Called each frame while waiting: true once the video has gone for the grace without its reward.</summary>
    public bool EndedWithoutReward(double realtimeSinceStartup)
    {
        if (AdManager.IsShowingAd)
        {
            goneAt = -1;
            return false;
        }
        if (goneAt < 0)
        {
            goneAt = realtimeSinceStartup;
            return false;
        }
        return realtimeSinceStartup - goneAt >= GraceSeconds;
    }
}
