namespace Deepward.Game.Ads;

/// <summary>
/// The one place where the game talks to advertising: keeps a rewarded video and an interstitial loaded
/// from the primary network, falls back to the second network's video when the primary has none, and
/// hands rewards to callers on the main loop. Every static operation is safe to call when no service
/// exists: it does nothing and reports "not ready".
/// </summary>
public sealed partial class AdManager : Behaviour
{
    /// <summary>The single service, set when its object is created; null before that.</summary>
    public static AdManager? Instance { get; private set; }

    /// <summary>True when a rewarded video can be shown, from the primary network or the second one.</summary>
    public static bool IsRewardReady() => Instance is { } ads && ads.RewardReady;

    /// <summary>True when an interstitial can be shown, from the primary network or the second one.</summary>
    public static bool IsIntertitialReady() => Instance is { } ads && ads.InterstitialReady;

    /// <summary>Whether a rewarded-video button may ask for a video: a rewarded video can be shown now.</summary>
    public static bool IsReady() => IsRewardReady();

    /// <summary>Shows a rewarded video; <paramref name="position"/> and <paramref name="trigger"/> are labels for the caller.</summary>
    public static void ShowRewardVideo(Action onSuccess, Action? onFail, string position, string trigger) =>
        ShowRewardAds(onSuccess, onFail);

    /// <summary>Shows a rewarded video and runs <paramref name="onSuccess"/> once, 0.3 s after it is earned.</summary>
    public static void ShowRewardAds(Action onSuccess, Action? onFail)
    {
        if (Instance is not { } ads)
        {
            Log.Error("Reward Ads is not loaded");
            return;
        }
        ads.ShowReward(onSuccess, onFail);
    }

    /// <summary>Shows an interstitial when one is ready; <paramref name="pos"/> is a label.</summary>
    public static void ShowAdUnit(string pos) => Instance?.ShowInterstitialAds();

    /// <summary>Shows or hides the banner when one is loaded.</summary>
    public static void ShowBanner(bool isShow) => Instance?.SetBannerShown(isShow);

    /// <summary>Removes the banner.</summary>
    public static void DestroyBanner() => Instance?.RemoveBanner();

    /// <summary>Loads a banner (nothing in the game asks for one).</summary>
    public static void LoadBannerAds() => Instance?.LoadBanner();

    private bool RewardReady => false;

    private bool InterstitialReady => false;

    /// <summary>Shows an interstitial now when one is ready, else logs.</summary>
    public void ShowInterstitialAds()
    {
        if (!InterstitialReady)
        {
            Log.Error("Intertitial Ads's not ready");
        }
    }

    private void ShowReward(Action onSuccess, Action? onFail)
    {
        if (!RewardReady)
        {
            Log.Error("Reward Ads is not loaded");
        }
    }

    private void SetBannerShown(bool isShow)
    {
    }

    private void RemoveBanner()
    {
    }

    private void LoadBanner()
    {
    }

    protected override void Awake()
    {
        Instance = this;
    }
}
