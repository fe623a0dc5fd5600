using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Data;

namespace Deepward.Game.Ads;

/// <summary>
/// A network of our own that behaves like a real one on the desktop: a load request is answered after a
/// short real-time wait, filled or not as its settings say (chances drawn from the game's random source);
/// a loaded ad is used up by showing it on the <see cref="AdOverlay"/>. An ad of length 0 ends at once,
/// a rewarded one paying its reward, so a player can turn videos into instant rewards.
/// </summary>
public sealed class SimulatedAdNetwork : IAdNetwork
{
    private enum SlotState { EMPTY, LOADING, LOADED, SHOWING }

    private const int KindCount = 3;

    private readonly AdOverlay overlay;
    private readonly SlotState[] states = new SlotState[KindCount];
    private readonly int[] requests = new int[KindCount];
    // A newer request replaces an older one still waiting for its answer.
    private readonly int[] generations = new int[KindCount];
    private bool bannerVisible;

    public SimulatedAdNetwork(AdNetworkSettings settings, AdOverlay overlay)
    {
        Settings = settings;
        this.overlay = overlay;
    }

    public AdNetworkSettings Settings { get; }

    public string Name => Settings.Name;

    public event Action? Initialized;
    public event Action<AdKind>? Loaded;
    public event Action<AdKind, string>? FailedToLoad;
    public event Action<AdKind>? Opening;
    public event Action<AdKind, string>? FailedToShow;
    public event Action<AdKind>? RewardEarned;
    public event Action<AdKind, AdResult>? Closed;

    /// <summary>How many loads of a kind were requested since the network was made.</summary>
    public int LoadRequests(AdKind kind) => requests[(int)kind];

    /// <summary>Whether the network's banner is on screen.</summary>
    public bool IsBannerVisible => bannerVisible && states[(int)AdKind.BANNER] == SlotState.LOADED;

    public void Initialize(string appId) => Initialized?.Invoke();

    public void Load(AdKind kind, string unitId)
    {
        var slot = (int)kind;
        if (states[slot] == SlotState.SHOWING)
        {
            FailedToLoad?.Invoke(kind, "An ad of this kind is on screen");
            return;
        }
        requests[slot]++;
        var generation = ++generations[slot];
        states[slot] = SlotState.LOADING;
        if (Settings.LoadSeconds <= 0f || !overlay.IsActiveAndEnabled)
        {
            Answer(kind, generation);
            return;
        }
        overlay.StartSequence(AnswerLater(kind, generation));
    }

    public bool IsLoaded(AdKind kind) => states[(int)kind] == SlotState.LOADED;

    public void Show(AdKind kind)
    {
        var slot = (int)kind;
        if (kind == AdKind.BANNER)
        {
            SetBannerVisible(true);
            return;
        }
        if (states[slot] != SlotState.LOADED)
        {
            FailedToShow?.Invoke(kind, "No ad is loaded");
            return;
        }
        if (overlay.IsPlaying)
        {
            FailedToShow?.Invoke(kind, "Another ad is on screen");
            return;
        }
        states[slot] = SlotState.SHOWING;
        Opening?.Invoke(kind);
        var seconds = kind == AdKind.REWARDED ? Settings.VideoSeconds : Settings.InterstitialSeconds;
        if (seconds <= 0f)
        {
            if (kind == AdKind.REWARDED)
            {
                RewardEarned?.Invoke(kind);
            }
            End(kind, AdResult.FINISHED);
            return;
        }
        overlay.Play(new AdPlayback
        {
            Kind = kind,
            Seconds = seconds,
            EndCardSeconds = Settings.EndCardSeconds,
            Sponsor = Name,
            OnEarned = () => RewardEarned?.Invoke(kind),
            OnClosed = result => End(kind, result),
        });
    }

    public void SetBannerVisible(bool visible)
    {
        bannerVisible = visible;
        overlay.ShowBanner(IsBannerVisible, Name);
    }

    public void DestroyBanner()
    {
        generations[(int)AdKind.BANNER]++;
        states[(int)AdKind.BANNER] = SlotState.EMPTY;
        SetBannerVisible(false);
    }

    private IEnumerator AnswerLater(AdKind kind, int generation)
    {
        yield return new WaitRealSeconds(Settings.LoadSeconds);
        Answer(kind, generation);
    }

    private void Answer(AdKind kind, int generation)
    {
        var slot = (int)kind;
        if (generation != generations[slot] || states[slot] != SlotState.LOADING)
        {
            return;
        }
        if (Settings.FillOf(kind).Draw(overlay.Runtime.Random))
        {
            states[slot] = SlotState.LOADED;
            Loaded?.Invoke(kind);
        }
        else
        {
            states[slot] = SlotState.EMPTY;
            FailedToLoad?.Invoke(kind, "No fill");
        }
    }

    private void End(AdKind kind, AdResult result)
    {
        states[(int)kind] = SlotState.EMPTY;
        Closed?.Invoke(kind, result);
    }
}
