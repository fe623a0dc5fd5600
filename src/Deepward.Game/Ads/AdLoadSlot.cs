namespace Deepward.Game.Ads;

/// <summary>
/// One kind of ad on one network as the service keeps it loaded: whether a request is out, and how many
/// loads failed. A failed load is retried at once while the failures of this run stay at
/// <see cref="MaximumRetries"/> or fewer; the count is never reset, so a network with no fill is asked
/// four times in all and then only again after an ad of the kind closed.
/// </summary>
internal sealed class AdLoadSlot(IAdNetwork network, AdKind kind, string unitId)
{
    public const int MaximumRetries = 3;

    public IAdNetwork Network { get; } = network;
    public AdKind Kind { get; } = kind;

    /// <summary>Failed loads since the app started.</summary>
    public int Failures { get; private set; }

    /// <summary>A load was requested and has not been answered.</summary>
    public bool Pending { get; private set; }

    public bool IsLoaded => Network.IsLoaded(Kind);

    public void Request()
    {
        Pending = true;
        Network.Load(Kind, unitId);
    }

    /// <summary>Loads a fresh ad unless one is loaded or on its way.</summary>
    public void RequestIfIdle()
    {
        if (!Pending && !IsLoaded)
        {
            Request();
        }
    }

    public void OnLoaded() => Pending = false;

    /// <summary>Counts a failed load and retries while the cap allows; false when it gave up.</summary>
    public bool OnFailedAndRetry()
    {
        Pending = false;
        Failures++;
        if (Failures > MaximumRetries)
        {
            return false;
        }
        Request();
        return true;
    }
}
