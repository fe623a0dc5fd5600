namespace Deepward.Game.Ads;

/// <summary>How one stand-in network behaves: its fill per ad kind and how long its ads play, in real seconds.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>Shown on the ad ("Sponsored by ...") and in log lines.</summary>
    public string Name { get; init; } = "Deepward Ads";

    public AdFill RewardedFill { get; init; } = AdFill.Always;
    public AdFill InterstitialFill { get; init; } = AdFill.Always;
    public AdFill BannerFill { get; init; } = AdFill.Always;

    /// <summary>Length of a rewarded video; 0 pays the reward at once without showing anything.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Length of an interstitial (closable at once); 0 skips it.</summary>
    public float InterstitialSeconds { get; init; } = 3f;

    /// <summary>How long a finished rewarded video stays on screen before it closes by itself.</summary>
    public float EndCardSeconds { get; init; } = 1f;

    /// <summary>Time from a load request to its answer; 0 answers on the next frame.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    public AdFill FillOf(AdKind kind) => kind switch
    {
        AdKind.REWARDED => RewardedFill,
        AdKind.INTERSTITIAL => InterstitialFill,
        _ => BannerFill,
    };

    /// <summary>Every kind with the same fill.</summary>
    public AdNetworkSettings WithFill(AdFill fill) => this with { RewardedFill = fill, InterstitialFill = fill, BannerFill = fill };
}
