/*
 * Drives the primary network's banner through one flag: loading removes the old banner first, the
 * loaded event sets the flag and shows the new one, and show or hide requests before that do
 * nothing.
 */
namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>A banner has loaded (and is shown).</summary>
    public bool isBannerLoaded { get; private set; }

    private void LoadBanner()
    {
        RemoveBanner();
        primaryBanner.Request();
    }

    private void OnBannerLoaded()
    {
        isBannerLoaded = true;
        primary.SetBannerVisible(true);
    }

    private void SetBannerShown(bool isShow)
    {
        if (isBannerLoaded)
        {
            primary.SetBannerVisible(isShow);
        }
    }

    private void RemoveBanner()
    {
        isBannerLoaded = false;
        primary.DestroyBanner();
    }
}
