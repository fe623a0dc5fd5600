namespace Deepward.Game.Ads;

/// <summary>
/// The one place where the game talks to advertising: keeps a rewarded video and an interstitial loaded
/// from the primary network, falls back to the second network's video when the primary has none, and
/// hands rewards to callers on the main loop. Every static operation is safe to call when no service
/// exists: it does nothing and reports "not ready". How often a reward may be taken is the callers' rule;
/// the service has no counters of its own beyond its load retries.
/// </summary>
public sealed partial class AdManager : Behaviour
{
    private static AdManager? instance => RunningGame.Service<AdManager>();

    private IAdNetwork primary = null!;
    private IAdNetwork fallback = null!;
    private AdLoadSlot primaryRewarded = null!;
    private AdLoadSlot primaryInterstitial = null!;
    private AdLoadSlot primaryBanner = null!;
    private AdLoadSlot fallbackRewarded = null!;
    private AdLoadSlot fallbackInterstitial = null!;

    /// <summary>The single service of the running game; null before one is created.</summary>
    public static AdManager? Instance => instance is { Owner.IsDestroyed: false } ads ? ads : null;

    /// <summary>The settings the service was made with; set before it is added to its object.</summary>
    public AdSettings Settings { get; init; } = AdSettings.Default;

    /// <summary>The network asked first for every kind of ad.</summary>
    public IAdNetwork PrimaryNetwork => primary;

    /// <summary>The network whose video is shown when the primary has none.</summary>
    public IAdNetwork FallbackNetwork => fallback;

    /// <summary>The screen the stand-in networks play their ads on.</summary>
    public AdOverlay Overlay { get; private set; } = null!;

    /// <summary>Failed primary rewarded-video loads since the app started.</summary>
    public int failTime => primaryRewarded.Failures;

    /// <summary>Failed primary interstitial loads since the app started.</summary>
    public int failTimeInter => primaryInterstitial.Failures;

    /// <summary>Failed banner loads since the app started.</summary>
    public int failTimeBanner => primaryBanner.Failures;

    /// <summary>
    /// Creates the service on an object kept across scene loads, with <paramref name="settings"/> or else
    /// <see cref="AdSettings.Configured"/>; returns the existing one when the game already has it.
    /// </summary>
    public static AdManager Create(AdSettings? settings = null)
    {
        if (Instance is { } existing)
        {
            return existing;
        }
        var obj = GameRuntime.Current.CreateObject(nameof(AdManager));
        obj.DontDestroyOnLoad();
        return obj.AddComponent(new AdManager { Settings = settings ?? AdSettings.Configured });
    }

    protected override void Awake()
    {
        if (Instance is { } other && other != this)
        {
            Log.Warning("A second ad service was created; it is removed.");
            Owner.Destroy();
            return;
        }
        this.JoinRuntime();
        Overlay = AdOverlay.Create(Runtime);
        primary = Listen(new SimulatedAdNetwork(Settings.Primary, Overlay));
        fallback = Listen(new SimulatedAdNetwork(Settings.Fallback, Overlay));
        primaryRewarded = new AdLoadSlot(primary, AdKind.REWARDED, Settings.RewardedUnitId);
        primaryInterstitial = new AdLoadSlot(primary, AdKind.INTERSTITIAL, Settings.InterstitialUnitId);
        primaryBanner = new AdLoadSlot(primary, AdKind.BANNER, Settings.BannerUnitId);
        fallbackRewarded = new AdLoadSlot(fallback, AdKind.REWARDED, AdSettings.FallbackRewardedPlacement);
        fallbackInterstitial = new AdLoadSlot(fallback, AdKind.INTERSTITIAL, AdSettings.FallbackInterstitialPlacement);
    }

    protected override void Start()
    {
        if (instance != this)
        {
            return;
        }
        Log.Info("init ads");
        primary.Initialize(string.Empty);
        fallback.Initialize(Settings.FallbackGameId);
    }

    protected override void Update() => DeliverQueuedEvents();

    protected override void OnDestroy()
    {
        if (instance != this)
        {
            return;
        }
        if (showing is not null)
        {
            EndShowing();
        }
        this.LeaveRuntime();
        Overlay.Owner.Destroy();
    }

    private AdLoadSlot SlotOf(IAdNetwork network, AdKind kind) => (network == primary, kind) switch
    {
        (true, AdKind.REWARDED) => primaryRewarded,
        (true, AdKind.INTERSTITIAL) => primaryInterstitial,
        (true, _) => primaryBanner,
        (false, AdKind.REWARDED) => fallbackRewarded,
        // The second network has no banner; its interstitial slot answers for anything else.
        _ => fallbackInterstitial,
    };
}
