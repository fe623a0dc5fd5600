using System.Collections;
using Deepward.Engine.Timing;

namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>Real seconds between the reward being earned (and the ad gone) and the reward action.</summary>
    public const float RewardDelaySeconds = 0.3f;

    private Action? onSuccess;
    private Action? onFail;

    /// <summary>What runs when the player earns the reward of the video being shown; cleared once taken.</summary>
    public static Action? OnSuccess => Instance?.onSuccess;

    /// <summary>Stored with <see cref="OnSuccess"/> for the caller's bookkeeping; never run.</summary>
    public static Action? OnFail => Instance?.onFail;

    private bool RewardReady => showing is null && (primary.IsLoaded(AdKind.REWARDED) || fallback.IsLoaded(AdKind.REWARDED));

    /// <summary>Asks the primary network for a fresh rewarded video (the previous one is replaced).</summary>
    public void LoadAdsReward() => primaryRewarded.Request();

    private void ShowReward(Action onSuccessAction, Action? onFailAction)
    {
        if (showing is not null)
        {
            Log.Error("Reward Ads is not loaded: another ad is on screen");
            return;
        }
        if (!RewardReady)
        {
            Log.Error("Reward Ads is not loaded");
            return;
        }
        onSuccess = onSuccessAction;
        onFail = onFailAction;
        BeginShowing(primary.IsLoaded(AdKind.REWARDED) ? primary : fallback, AdKind.REWARDED);
    }

    private void OnRewardEarned(IAdNetwork network, AdKind kind)
    {
        if (kind != AdKind.REWARDED || !IsShowingOn(network, kind) || showing!.Earned)
        {
            return;
        }
        showing.Earned = true;
        // Taken now, so this video pays its own action once, whatever is asked for afterwards.
        var action = onSuccess;
        onSuccess = null;
        onFail = null;
        if (action is not null)
        {
            StartSequence(PayReward(action));
        }
    }

    private IEnumerator PayReward(Action action)
    {
        // The reward lands in a running game: after the ad is gone and time flows again.
        yield return new WaitWhile(() => showing is not null);
        yield return new WaitRealSeconds(RewardDelaySeconds);
        OnRewarded(action);
    }

    private static void OnRewarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"A reward action failed: {e}");
        }
    }
}
