using Deepward.Game.Data;

namespace Deepward.Game.Ads;

/// <summary>The kinds of ad a network serves.</summary>
public enum AdKind
{
    REWARDED = 0,
    INTERSTITIAL = 1,
    BANNER = 2,
}

/// <summary>How a shown ad ended.</summary>
public enum AdResult
{
    FAILED = 0,
    SKIPPED = 1,
    FINISHED = 2,
}

/// <summary>
/// An ad network as the ad service sees it. A network may report from anywhere (a real one calls back
/// from its own threads), so the service never acts inside these events: it queues them and handles
/// them on its next frame.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Shown on the ad and in log lines.</summary>
    string Name { get; }

    event Action? Initialized;
    event Action<AdKind>? Loaded;
    event Action<AdKind, string>? FailedToLoad;
    event Action<AdKind>? Opening;
    event Action<AdKind, string>? FailedToShow;

    /// <summary>The player watched a rewarded video to its end; <see cref="Closed"/> follows when the ad goes away.</summary>
    event Action<AdKind>? RewardEarned;

    event Action<AdKind, AdResult>? Closed;

    /// <summary>Starts the network; <see cref="Initialized"/> follows.</summary>
    void Initialize(string appId);

    /// <summary>Requests a fresh ad of a kind, replacing any loaded one; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows.</summary>
    void Load(AdKind kind, string unitId);

    bool IsLoaded(AdKind kind);

    /// <summary>Shows the loaded rewarded video or interstitial; <see cref="FailedToShow"/> when there is none.</summary>
    void Show(AdKind kind);

    /// <summary>Shows or hides a loaded banner.</summary>
    void SetBannerVisible(bool visible);

    /// <summary>Removes the banner, loaded or not.</summary>
    void DestroyBanner();
}
