using Deepward.Engine.Interface;

namespace Deepward.Game.Ads;

/// <summary>
/// The desktop's ad player: a full-window screen above the game that plays one ad at a time on real time,
/// with a countdown, a playback bar and a close button (or the back key). Closing a rewarded video before its end skips
/// it; a finished one stays a moment to show the reward was earned, then closes. It also shows the
/// banner strip. The stand-in networks play their ads here; the ad service stops game time meanwhile.
/// </summary>
public sealed partial class AdOverlay : Behaviour
{
    private AdPlayback? playback;
    private double startedAt;
    private double earnedAt;
    private bool earned;
    private int shownSeconds = -1;

    public required SceneObject Screen { get; init; }
    public required SceneObject Banner { get; init; }
    public required Text TitleText { get; init; }
    public required Text SponsorText { get; init; }
    public required Text CountdownText { get; init; }
    public required Text HintText { get; init; }
    public required Text BannerText { get; init; }
    public required Image ProgressFill { get; init; }
    public required Button CloseButton { get; init; }

    /// <summary>Whether an ad is on screen.</summary>
    public bool IsPlaying => playback is not null;

    /// <summary>The kind of ad on screen, if any.</summary>
    public AdKind? PlayingKind => playback?.Kind;

    /// <summary>Real seconds left until the ad on screen ends (0 when none is playing or it has ended).</summary>
    public float RemainingSeconds =>
        playback is { } p ? (float)Math.Max(0, p.Seconds - (Time.RealtimeSinceStartup - startedAt)) : 0f;

    internal void Play(AdPlayback ad)
    {
        playback = ad;
        startedAt = Time.RealtimeSinceStartup;
        earned = false;
        shownSeconds = -1;
        TitleText.Content = AdTexts.Get(AdTexts.TitleKey, "Advertisement");
        SponsorText.Content = AdTexts.WithValue(AdTexts.SponsorKey, "Sponsored by [VALUE]", ad.Sponsor);
        HintText.Content = ad.Kind == AdKind.REWARDED
            ? AdTexts.Get(AdTexts.SkipHintKey, "Closing the video now forfeits the reward")
            : string.Empty;
        HintText.Owner.SetActive(ad.Kind == AdKind.REWARDED);
        ProgressFill.FillAmount = 0f;
        ShowCountdown(ad);
        Screen.SetActive(true);
        // Drawn after any canvas that joined the persistent scene later.
        Owner.SetAsLastSibling();
    }

    /// <summary>What the close button does: skips a rewarded video still playing, otherwise ends the ad.</summary>
    public void Close()
    {
        if (playback is not { } ad)
        {
            return;
        }
        Finish(ad.Kind == AdKind.REWARDED && !earned ? AdResult.SKIPPED : AdResult.FINISHED);
    }

    internal void ShowBanner(bool visible, string sponsor)
    {
        BannerText.Content = AdTexts.WithValue(AdTexts.BannerKey, "Sponsored by [VALUE]", sponsor);
        Banner.SetActive(visible);
    }

    protected override void Update()
    {
        if (playback is not { } ad)
        {
            return;
        }
        if (Runtime.Input.BackReleased)
        {
            // The back key (Esc) is the desktop's close button.
            Close();
            return;
        }
        var now = Time.RealtimeSinceStartup;
        var elapsed = now - startedAt;
        ProgressFill.FillAmount = ad.Seconds > 0 ? (float)Math.Min(1.0, elapsed / ad.Seconds) : 1f;
        if (ad.Kind != AdKind.REWARDED)
        {
            if (elapsed >= ad.Seconds)
            {
                Finish(AdResult.FINISHED);
                return;
            }
            ShowCountdown(ad);
            return;
        }
        if (!earned)
        {
            if (elapsed < ad.Seconds)
            {
                ShowCountdown(ad);
                return;
            }
            earned = true;
            earnedAt = now;
            CountdownText.Content = AdTexts.Get(AdTexts.RewardEarnedKey, "Reward earned!");
            HintText.Owner.SetActive(false);
            ad.OnEarned();
            return;
        }
        if (now - earnedAt >= ad.EndCardSeconds)
        {
            Finish(AdResult.FINISHED);
        }
    }

    protected override void OnDestroy()
    {
        if (playback is not null)
        {
            Finish(AdResult.FAILED);
        }
    }

    private void ShowCountdown(AdPlayback ad)
    {
        var seconds = (int)Math.Ceiling(RemainingSeconds);
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        CountdownText.Content = ad.Kind == AdKind.REWARDED
            ? AdTexts.WithValue(AdTexts.RewardInKey, "Reward in [VALUE]", seconds)
            : AdTexts.WithValue(AdTexts.EndsInKey, "Ad ends in [VALUE]", seconds);
    }

    private void Finish(AdResult result)
    {
        var ad = playback!;
        playback = null;
        if (!Screen.IsDestroyed)
        {
            Screen.SetActive(false);
        }
        ad.OnClosed(result);
    }
}
