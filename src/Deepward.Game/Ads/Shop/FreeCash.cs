using System.Collections;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Ads.Shop;

/// <summary>
/// The free-cash button: "+10" cash a claim, the first of a window free, the next ones by a video each up to
/// the window's limit, then a countdown to the window's end. It reads the window whenever it is shown, so the
/// countdown carries on across restarts.
/// </summary>
public sealed class FreeCash : Behaviour
{
    public SceneObject? noti;
    public SceneObject? noti1;
    public Text textPrice = null!;
    public Text textValue = null!;
    public int adsCount;
    public DateTime timeVideo;
    public int ADS_TIME_MAX = FreeCashWindow.DefaultLimit;
    public int ADS_TIME_REMAIN = FreeCashWindow.DefaultLength;

    private Sequence? countdown;
    private long shownSeconds = -1;
    private static readonly WaitSeconds OneSecond = new(1f);

    protected override void OnEnable()
    {
        textValue.Content = "+" + FreeCashWindow.ClaimCash;
        CheckAds();
    }

    /// <summary>Reads the window and shows what a tap would do now.</summary>
    public void CheckAds()
    {
        ADS_TIME_MAX = FreeCashWindow.Limit;
        ADS_TIME_REMAIN = FreeCashWindow.Length;
        adsCount = FreeCashWindow.Count();
        if (adsCount > 0)
        {
            noti?.SetActive(false);
            noti1?.SetActive(false);
        }
        timeVideo = FreeCashWindow.GetTimeAds();
        StopSequence(countdown);
        countdown = null;
        if (adsCount >= ADS_TIME_MAX)
        {
            StoredMoment.Write(FreeCashWindow.TimeKey, timeVideo);
            shownSeconds = -1;
            if (Owner.ActiveInHierarchy)
            {
                countdown = StartSequence(Countdown());
            }
            return;
        }
        if (!AdManager.IsReady() && adsCount > 0)
        {
            textPrice.Content = Text(AdManager.MessageLoading);
        }
        else if (adsCount > 0)
        {
            textPrice.Content = Text("Watch ads");
        }
        else
        {
            textPrice.Content = Text("Get Free");
            noti?.SetActive(true);
        }
    }

    /// <summary>Claims: free at the window's start, by a video after, nothing once the window is used up.</summary>
    public void OnClick()
    {
        var count = FreeCashWindow.Count();
        if (count >= FreeCashWindow.Limit)
        {
            return;
        }
        if (count == 0)
        {
            FreeCashWindow.Claim(Owner);
            CheckAds();
            return;
        }
        if (AdManager.IsReady())
        {
            AdManager.ShowRewardVideo(OnVideoWatched, null, "free_cash", "Cashshop");
        }
    }

    private void OnVideoWatched()
    {
        // The badge may have used the window's last claim while this video played.
        FreeCashWindow.Claim(Owner);
        if (!Owner.IsDestroyed)
        {
            CheckAds();
        }
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            var left = StoredMoment.SecondsUntil(timeVideo, StoredMoment.Now);
            if (left <= 0)
            {
                break;
            }
            var seconds = StoredMoment.ShownSeconds(left);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                textPrice.Content = StoredMoment.Countdown(seconds);
            }
            yield return OneSecond;
        }
        adsCount = 0;
        Constant.SetIntPref(FreeCashWindow.CountKey, 0);
        textPrice.Content = Text("Free Cash");
        noti?.SetActive(true);
        countdown = null;
    }

    private static string Text(string key) => CustomLocalization.Get(key).TrimEnd();
}
