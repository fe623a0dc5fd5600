using Deepward.Game.Data;
using Deepward.Game.UI;

namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    private sealed record ShownAd(IAdNetwork Network, AdKind Kind, float PreviousTimeScale)
    {
        public bool Earned { get; set; }
    }

    private ShownAd? showing;

    /// <summary>Whether an ad is on screen (game time stands still meanwhile).</summary>
    public static bool IsShowingAd => Instance?.showing is not null;

    private bool IsShowingOn(IAdNetwork network, AdKind kind) => showing is { } ad && ad.Network == network && ad.Kind == kind;

    /// <summary>Stops game time and asks the network to show; the network's events end it.</summary>
    private void BeginShowing(IAdNetwork network, AdKind kind)
    {
        showing = new ShownAd(network, kind, Time.TimeScale);
        Time.TimeScale = 0f;
        // The video has the player's ears as well as the screen.
        SoundManager.HoldForAd(true);
        network.Show(kind);
    }

    private void EndShowing()
    {
        var ad = showing!;
        showing = null;
        Time.TimeScale = ad.PreviousTimeScale;
        SoundManager.HoldForAd(false);
        if (ad.Kind == AdKind.REWARDED && !ad.Earned)
        {
            // Closed early or failed: the stored reward must not be paid by a later video.
            onSuccess = null;
            onFail = null;
        }
    }
}
