namespace Deepward.Game.Ads;

/// <summary>One ad on the overlay: what it is, how long it plays and whom to tell how it went.</summary>
internal sealed class AdPlayback
{
    public required AdKind Kind { get; init; }
    public required float Seconds { get; init; }
    public required float EndCardSeconds { get; init; }

    /// <summary>The network's name, shown as the sponsor.</summary>
    public required string Sponsor { get; init; }

    /// <summary>Called once when a rewarded video has played to its end.</summary>
    public required Action OnEarned { get; init; }

    /// <summary>Called once when the ad goes away.</summary>
    public required Action<AdResult> OnClosed { get; init; }
}
