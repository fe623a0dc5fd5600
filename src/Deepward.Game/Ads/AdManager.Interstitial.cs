namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    private bool InterstitialReady =>
        showing is null && (primary.IsLoaded(AdKind.INTERSTITIAL) || fallback.IsLoaded(AdKind.INTERSTITIAL));

    /// <summary>Asks the primary network for a fresh interstitial (the previous one is replaced).</summary>
    public void LoadAdsInterstitial() => primaryInterstitial.Request();

    /// <summary>Shows an interstitial now, the primary's when loaded, else the second network's; logs when none is ready.</summary>
    public void ShowInterstitialAds()
    {
        if (!InterstitialReady)
        {
            Log.Error("Intertitial Ads's not ready");
            return;
        }
        BeginShowing(primary.IsLoaded(AdKind.INTERSTITIAL) ? primary : fallback, AdKind.INTERSTITIAL);
    }
}
