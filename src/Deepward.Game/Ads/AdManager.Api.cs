namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>True when a rewarded video can be shown now, from the primary network or else the second one.</summary>
    public static bool IsRewardReady() => Instance is { } ads && ads.RewardReady;

    /// <summary>True when an interstitial can be shown now, from the primary network or else the second one.</summary>
    public static bool IsIntertitialReady() => Instance is { } ads && ads.InterstitialReady;

    /// <summary>
    /// The test every "watch a video" button makes before it asks for one: whether a rewarded video can be
    /// shown. (A loaded interstitial does not count: the player who taps must get a video or the notice.)
    /// </summary>
    public static bool IsReady() => IsRewardReady();

    /// <summary>Shows a rewarded video; <paramref name="position"/> and <paramref name="trigger"/> are the caller's labels.</summary>
    public static void ShowRewardVideo(Action onSuccess, Action? onFail, string position, string trigger) =>
        ShowRewardAds(onSuccess, onFail);

    /// <summary>
    /// Shows a rewarded video. <paramref name="onSuccess"/> runs once, on the main loop, 0.3 s after the
    /// player has watched it to the end and it has closed; closing it early or a failure runs nothing.
    /// With no video ready it logs and returns: callers test <see cref="IsReady"/> first and tell the player.
    /// </summary>
    public static void ShowRewardAds(Action onSuccess, Action? onFail)
    {
        if (Instance is not { } ads)
        {
            Log.Error("Reward Ads is not loaded");
            return;
        }
        ads.ShowReward(onSuccess, onFail);
    }

    /// <summary>Shows an interstitial when one is ready and the player has not switched ad breaks off;
    /// <paramref name="pos"/> is the placement's label.</summary>
    public static void ShowAdUnit(string pos)
    {
        if (Instance is not { } ads || !AdBreaks.IsOn)
        {
            return;
        }
        ads.ShowInterstitialAds();
    }

    /// <summary>Shows or hides the banner when one is loaded.</summary>
    public static void ShowBanner(bool isShow) => Instance?.SetBannerShown(isShow);

    /// <summary>Removes the banner.</summary>
    public static void DestroyBanner() => Instance?.RemoveBanner();

    /// <summary>Loads a banner at the top of the screen and shows it once loaded (nothing in the game asks for one).</summary>
    public static void LoadBannerAds() => Instance?.LoadBanner();
}
