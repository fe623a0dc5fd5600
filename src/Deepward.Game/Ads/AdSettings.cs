namespace Deepward.Game.Ads;

/// <summary>
/// Everything the ad service is configured with: the two networks and the ids they are addressed by.
/// The desktop host reads these from "ads.json" in the data folder (<see cref="Load"/>) and sets
/// <see cref="Configured"/> before the game starts; a player can make every video an instant reward
/// ("videoSeconds": 0) or turn ads off ("primaryFill" and "fallbackFill": "never").
/// </summary>
public sealed partial record AdSettings
{
    /// <summary>Name of the settings file in the player's data folder.</summary>
    public const string FileName = "ads.json";

    public static AdSettings Default { get; } = new();

    /// <summary>What <see cref="AdManager.Create(AdSettings?)"/> uses when given nothing; the host sets it at start-up.</summary>
    public static AdSettings Configured
    {
        get => RunningGame.Service<Chosen>()?.settings ?? Default;
        set => RunningGame.State<Chosen>().settings = value;
    }

    private sealed class Chosen
    {
        public AdSettings settings = Default;
    }

    public AdNetworkSettings Primary { get; init; } = new() { Name = "Deepward Ads" };

    /// <summary>The network asked for a video when the primary has none ready.</summary>
    public AdNetworkSettings Fallback { get; init; } = new() { Name = "Deepward Partner Ads" };

    // Ids a real network would be addressed with; the stand-ins only pass them along.
    public string RewardedUnitId { get; init; } = "deepward-rewarded";
    public string InterstitialUnitId { get; init; } = "deepward-interstitial";
    public string BannerUnitId { get; init; } = string.Empty;
    public string FallbackGameId { get; init; } = "deepward-partner";

    /// <summary>The second network's placement names for its rewarded video and its interstitial.</summary>
    public const string FallbackRewardedPlacement = "rewardedVideo";
    public const string FallbackInterstitialPlacement = "video";
}
