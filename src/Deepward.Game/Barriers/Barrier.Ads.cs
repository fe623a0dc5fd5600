using System.Collections;
using System.Globalization;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Barriers;

// Taking 30 minutes off a barrier's countdown with a video: a few videos per barrier, then a wait.
public sealed partial class Barrier
{
    /// <summary>Seconds one video takes off the countdown.</summary>
    public const int AdSkipSeconds = 30 * 60;

    public int adsCount;
    public DateTime timeVideo;
    public int ADS_TIME_MAX = 4;
    public int ADS_TIME_REMAIN = 10800;
    public bool isLoading = true;

    private Sequence? adWait;
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>Reads the video allowance of this barrier and, when it is used up, runs the wait before the next.</summary>
    public void CheckAds()
    {
        var data = Ondo_BaseGameData.Instance;
        ADS_TIME_MAX = data.GetLimitedAdsUse(TypeADSPosition.UNLOCK_BARRIER);
        ADS_TIME_REMAIN = data.GetTimeReset(TypeADSPosition.UNLOCK_BARRIER);
        adsCount = Constant.GetIntPref(MineKey("ads_count"), 0);
        StopSequence(adWait);
        adWait = null;
        if (adsCount < ADS_TIME_MAX)
        {
            SetText(textAdsCount, CustomLocalization.Get("Watch ads").TrimEnd());
            return;
        }
        var now = Now;
        var stored = Constant.GetStringPref(MineKey("ads_time"), string.Empty);
        // A stored end further ahead than one whole wait comes from a clock that went back; it is not honoured.
        timeVideo = StoredText.TryToDate(stored, out var end) && (end.ToUniversalTime() - now.ToUniversalTime()).TotalSeconds <= ADS_TIME_REMAIN
            ? end
            : now.AddSeconds(ADS_TIME_REMAIN);
        Constant.SetStringPref(MineKey("ads_time"), StoredText.FromDate(timeVideo));
        if (Owner.ActiveInHierarchy)
        {
            adWait = StartSequence(AdWait());
        }
    }

    /// <summary>The video skip: a video takes 30 minutes off, while this barrier's allowance lasts.</summary>
    public void OnAdsClick()
    {
        if (status != COUNTING || adsCount >= ADS_TIME_MAX || !AdManager.IsReady())
        {
            return;
        }
        AdManager.ShowRewardVideo(OnAdsDone, null, "unlock_barrier", "Barrier");
        // Counted when shown, so a video closed early still uses the allowance.
        adsCount++;
        Constant.SetIntPref(MineKey("ads_count"), adsCount);
        if (adsCount >= ADS_TIME_MAX)
        {
            Constant.SetStringPref(MineKey("ads_time"), StoredText.FromDate(Now.AddSeconds(ADS_TIME_REMAIN)));
        }
        CheckAds();
    }

    /// <summary>A video was watched: 30 minutes off the countdown.</summary>
    public void OnAdsDone()
    {
        if (status != COUNTING)
        {
            return;
        }
        timeStart = timeStart.AddSeconds(-AdSkipSeconds);
        SaveEndTime();
        var message = CustomLocalization.Get("cell_remove_ads").TrimEnd().Replace(Constant.REPLACE_TEXT, "30", StringComparison.Ordinal);
        GameManager.instance?.ShowMessage(message);
    }

    private IEnumerator AdWait()
    {
        while (true)
        {
            var left = (timeVideo.ToUniversalTime() - Now.ToUniversalTime()).TotalSeconds;
            if (left <= 0)
            {
                break;
            }
            var seconds = (long)Math.Ceiling(left);
            SetText(textAdsCount, string.Format(CultureInfo.InvariantCulture, Constant.timeFormat, seconds / 3600, seconds % 3600 / 60, seconds % 60));
            yield return OneSecond;
        }
        adsCount = 0;
        Constant.SetIntPref(MineKey("ads_count"), 0);
        isLoading = AdManager.IsReady();
        SetText(textAdsCount, CustomLocalization.Get(isLoading ? "Watch ads" : "Loading").TrimEnd());
        adWait = null;
    }
}
