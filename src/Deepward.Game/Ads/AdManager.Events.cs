/*
 * Carries network callbacks into the service's own frame. Listen turns each network event into a
 * queued AdEvent, and DeliverQueuedEvents, run from Update, passes them in arrival order to the
 * handler for their type. The handlers keep two things in step with the networks: the load slots,
 * which learn of answers and ask again, and the showing state, which ends when the ad closes or
 * fails to show.
 */
using System.Collections.Concurrent;

namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    private enum AdEventType { INITIALIZED, LOADED, FAILED_TO_LOAD, OPENING, FAILED_TO_SHOW, EARNED, CLOSED }

    /// <summary>
    /// Result matters only for CLOSED and Message only for the two failure types; other events
    /// carry the defaults. INITIALIZED names REWARDED merely to fill Kind, which its handler is not
    /// given.
    /// </summary>
    private readonly record struct AdEvent(IAdNetwork Network, AdEventType Type, AdKind Kind, AdResult Result = AdResult.FINISHED, string Message = "");

    // Networks may call back from anywhere; their news waits here for the service's next frame.
    private readonly ConcurrentQueue<AdEvent> pendingEvents = new();

    /// <summary>
    /// Returns the network it was given, so Awake can subscribe and store it in one expression.
    /// That happens before Start calls Initialize, so the first events already have a listener.
    /// </summary>
    private IAdNetwork Listen(IAdNetwork network)
    {
        network.Initialized += () => pendingEvents.Enqueue(new AdEvent(network, AdEventType.INITIALIZED, AdKind.REWARDED));
        network.Loaded += kind => pendingEvents.Enqueue(new AdEvent(network, AdEventType.LOADED, kind));
        network.FailedToLoad += (kind, message) => pendingEvents.Enqueue(new AdEvent(network, AdEventType.FAILED_TO_LOAD, kind, Message: message));
        network.Opening += kind => pendingEvents.Enqueue(new AdEvent(network, AdEventType.OPENING, kind));
        network.FailedToShow += (kind, message) => pendingEvents.Enqueue(new AdEvent(network, AdEventType.FAILED_TO_SHOW, kind, Message: message));
        network.RewardEarned += kind => pendingEvents.Enqueue(new AdEvent(network, AdEventType.EARNED, kind));
        network.Closed += (kind, result) => pendingEvents.Enqueue(new AdEvent(network, AdEventType.CLOSED, kind, result));
        return network;
    }

    private void DeliverQueuedEvents()
    {
        // Handling an event may queue more (a failed load retries at once); those wait for the next frame,
        // so a network that never fills cannot spin inside one frame.
        var count = pendingEvents.Count;
        // The count is taken before the loop: with 2 events waiting, a third queued while they are
        // handled stays for the next Update.
        for (var i = 0; i < count && pendingEvents.TryDequeue(out var e); i++)
        {
            switch (e.Type)
            {
                case AdEventType.INITIALIZED:
                    OnNetworkInitialized(e.Network);
                    break;
                case AdEventType.LOADED:
                    OnLoaded(e.Network, e.Kind);
                    break;
                case AdEventType.FAILED_TO_LOAD:
                    OnFailedToLoad(e.Network, e.Kind, e.Message);
                    break;
                case AdEventType.OPENING:
                    OnOpening(e.Network, e.Kind);
                    break;
                case AdEventType.FAILED_TO_SHOW:
                    OnFailedToShow(e.Network, e.Kind, e.Message);
                    break;
                case AdEventType.EARNED:
                    OnRewardEarned(e.Network, e.Kind);
                    break;
                case AdEventType.CLOSED:
                    OnClosed(e.Network, e.Kind, e.Result);
                    break;
            }
        }
    }

    /// <summary>
    /// First loads wait for this event, separately for each network. The banner is not among them;
    /// it loads only through LoadBanner.
    /// </summary>
    private void OnNetworkInitialized(IAdNetwork network)
    {
        if (network == primary)
        {
            LoadAdsReward();
            LoadAdsInterstitial();
            Log.Info("load ads");
            return;
        }
        // The second network keeps its placements loaded by itself.
        fallbackRewarded.Request();
        fallbackInterstitial.Request();
    }

    private void OnLoaded(IAdNetwork network, AdKind kind)
    {
        // Clears the pending mark for either network before the early return below; while it
        // stayed set, RequestIfIdle would refuse to load that kind again.
        SlotOf(network, kind).OnLoaded();
        if (network != primary)
        {
            Log.Info($"{network.Name}: placement {PlacementOf(kind)} is ready");
            return;
        }
        switch (kind)
        {
            case AdKind.REWARDED:
                Log.Info("HandleRewardedAdLoaded event received");
                break;
            case AdKind.INTERSTITIAL:
                Log.Info("HandleAdLoaded event received");
                break;
            default:
                OnBannerLoaded();
                break;
        }
    }

    private void OnFailedToLoad(IAdNetwork network, AdKind kind, string message)
    {
        if (network != primary)
        {
            Log.Info($"{network.Name}: placement {PlacementOf(kind)} could not load: {message}");
        }
        else
        {
            Log.Info(kind switch
            {
                AdKind.REWARDED => "HandleRewardedAdFailedToLoad event received with message: " + message,
                AdKind.INTERSTITIAL => "HandleFailedToReceiveAd event received with message: " + message,
                _ => "HandleAdFailedToLoad event received with message: " + message,
            });
        }
        // Retries while the count is 3 or less: the first load and three retries all failing make
        // 4 failures, and the fourth sends no new request.
        SlotOf(network, kind).OnFailedAndRetry();
    }

    private void OnOpening(IAdNetwork network, AdKind kind)
    {
        if (network == primary)
        {
            Log.Info(kind == AdKind.REWARDED ? "HandleRewardedAdOpening event received" : "HandleAdOpened event received");
        }
    }

    private void OnFailedToShow(IAdNetwork network, AdKind kind, string message)
    {
        Log.Warning(network == primary && kind == AdKind.REWARDED
            ? "HandleRewardedAdFailedToShow event received with message: " + message
            : "The ad did not finish due to an error.");
        // EndShowing needs a shown ad and restarts game time, so an event that does not match the
        // network and kind on screen must not reach it.
        if (IsShowingOn(network, kind))
        {
            EndShowing();
        }
        SlotOf(network, kind).RequestIfIdle();
    }

    /// <summary>
    /// For a reward to be paid, EARNED has to be delivered before CLOSED. EndShowing clears the
    /// shown ad and any unearned action, and OnRewardEarned ignores a video that is no longer
    /// showing.
    /// </summary>
    private void OnClosed(IAdNetwork network, AdKind kind, AdResult result)
    {
        if (result == AdResult.FAILED)
        {
            Log.Warning("The ad did not finish due to an error.");
        }
        else if (network == primary)
        {
            Log.Info(kind == AdKind.REWARDED ? "HandleRewardedAdClosed event received" : "HandleAdClosed event received");
        }
        if (IsShowingOn(network, kind))
        {
            EndShowing();
        }
        // A closed ad is replaced; a kind that gave up loading on either network gets another chance here.
        if (kind == AdKind.REWARDED)
        {
            // Both networks are topped up, whichever one played. Failures are not reset, so a slot
            // already at 4 gets a single try here: a fifth failure is over the cap and is not
            // retried.
            primaryRewarded.RequestIfIdle();
            fallbackRewarded.RequestIfIdle();
        }
        else if (kind == AdKind.INTERSTITIAL)
        {
            primaryInterstitial.RequestIfIdle();
            fallbackInterstitial.RequestIfIdle();
        }
    }

    /// <summary>
    /// Used only in the second network's log lines. Kinds other than REWARDED fall to the
    /// interstitial placement, as they do in SlotOf.
    /// </summary>
    private static string PlacementOf(AdKind kind) =>
        kind == AdKind.REWARDED ? AdSettings.FallbackRewardedPlacement : AdSettings.FallbackInterstitialPlacement;
}
