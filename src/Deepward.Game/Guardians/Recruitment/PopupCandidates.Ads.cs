using System.Collections;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Recruitment;

// The video that brings the next arrival an hour closer: a few a period, then a wait shown on the button.
public sealed partial class PopupCandidates
{
    public const string AdsCountKey = "ads_count_recuirt";
    public const string AdsTimeKey = "ads_time_recuirt";

    /// <summary>Seconds one video takes off the next arrival.</summary>
    public const int AdSkipSeconds = 3600;

    public Text textAds = null!;
    public Button btAds = null!;
    public Image btAdsImg = null!;
    public string sprAdsNormal = SpriteNames.ButtonBlue;
    public string sprAdsGray = SpriteNames.ButtonGray;
    public int adsCount;
    public int ADS_TIME_MAX = 4;
    public int ADS_TIME_REMAIN = 21600;
    public DateTime timeVideo;

    private enum AdButton
    {
        UNSET,
        HIDDEN,
        READY,
        WAITING,
    }

    private AdButton adButton = AdButton.UNSET;
    private Sequence? adWait;
    private long shownWait = -1;
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>Whether the period's videos are used up (a limit lowered below the count counts as used up).</summary>
    public bool AdsUsedUp => adsCount >= ADS_TIME_MAX;

    /// <summary>Reads the period's allowance; when it is used up the wait to the period's end runs.</summary>
    public void CheckAds()
    {
        var data = Ondo_BaseGameData.Instance;
        ADS_TIME_MAX = data.GetLimitedAdsUse(TypeADSPosition.RECRUIT_SYSTEM);
        ADS_TIME_REMAIN = Math.Max(1, data.GetTimeReset(TypeADSPosition.RECRUIT_SYSTEM));
        if (!AdsUsedUp)
        {
            return;
        }
        timeVideo = StoredMoment.Read(AdsTimeKey, ADS_TIME_REMAIN) ?? StoredMoment.Now.AddSeconds(ADS_TIME_REMAIN);
        StoredMoment.Write(AdsTimeKey, timeVideo);
        StopSequence(adWait);
        shownWait = -1;
        adWait = Owner.ActiveInHierarchy ? StartSequence(AdWait()) : null;
    }

    /// <summary>Asks for the video while the period has one left.</summary>
    public void OnWatchAds()
    {
        if (AdsUsedUp || !AdManager.IsReady())
        {
            return;
        }
        AdManager.ShowRewardVideo(OnVideoWatched, null, "skip_recruit", "FreeRecruits");
    }

    private void OnVideoWatched()
    {
        timeSpawn = timeSpawn.AddSeconds(-AdSkipSeconds);
        StoredMoment.Write(TimeNewKey, timeSpawn);
        GameManager.instance?.ShowMessage(CustomLocalization.Get("skip_message").TrimEnd().Replace(Constant.REPLACE_TEXT, "1", StringComparison.Ordinal));
        adsCount++;
        Constant.SetIntPref(AdsCountKey, adsCount);
        if (adsCount == ADS_TIME_MAX)
        {
            StoredMoment.Write(AdsTimeKey, StoredMoment.Now.AddSeconds(ADS_TIME_REMAIN));
        }
        CheckAds();
    }

    /// <summary>The ad button beside a board with free places: shown while a video can be shown (the back
    /// button then stands aside), normal while the period has videos left, grey during the wait.</summary>
    private void ShowAdButton()
    {
        var state = !AdManager.IsReady() ? AdButton.HIDDEN : AdsUsedUp ? AdButton.WAITING : AdButton.READY;
        if (state == adButton)
        {
            return;
        }
        adButton = state;
        btAds.Owner.SetActive(state != AdButton.HIDDEN);
        PlaceBack(state == AdButton.HIDDEN ? 0 : -100);
        if (state == AdButton.READY)
        {
            btAdsImg.Sprite = sprAdsNormal;
            textAds.Content = CustomLocalization.Get("skip_recruit").TrimEnd();
        }
        else if (state == AdButton.WAITING)
        {
            btAdsImg.Sprite = sprAdsGray;
        }
    }

    /// <summary>The back button, moved aside while the ad button shows.</summary>
    private void PlaceBack(float x)
    {
        if (btBack.Owner.GetComponent<UiRect>() is { } rect && rect.AnchoredPosition.X != x)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    private IEnumerator AdWait()
    {
        while (true)
        {
            var now = StoredMoment.Now;
            var bounded = StoredMoment.Bounded(timeVideo, now, ADS_TIME_REMAIN);
            if (bounded != timeVideo)
            {
                timeVideo = bounded;
                StoredMoment.Write(AdsTimeKey, timeVideo);
            }
            var left = StoredMoment.SecondsUntil(timeVideo, now);
            if (left <= 0)
            {
                break;
            }
            var seconds = StoredMoment.ShownSeconds(left);
            if (seconds != shownWait)
            {
                shownWait = seconds;
                textAds.Content = StoredMoment.Countdown(seconds, timeFormat);
            }
            yield return OneSecond;
        }
        adsCount = 0;
        Constant.SetIntPref(AdsCountKey, 0);
        adButton = AdButton.UNSET;
        adWait = null;
    }
}
