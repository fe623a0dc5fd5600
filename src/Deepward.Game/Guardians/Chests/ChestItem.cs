using System.Collections;
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Chests;

/// <summary>
/// A timed chest offer. The silver chest opens by a video once its 10-minute timer is over and for cash before;
/// the golden chest is free the first time, then opens by a video at once, then every 6 hours (cash opens it
/// sooner, a video takes the wait off). Paying cash never touches the timer. The timer is a stored moment, so
/// it runs while the game is closed.
/// </summary>
public sealed class ChestItem : Behaviour
{
    /// <summary>Wait of the silver chest, in seconds.</summary>
    public const int CHEST_TIME3 = 600;

    /// <summary>Wait of the golden chest, in seconds.</summary>
    public const int CHEST_TIME2 = 21600;

    public const string SilverTimeKey = "manager_chest_time1";
    public const string GoldenTimeKey = "manager_chest_time2";

    public int itemType = (int)ShopItem.ItemType.CHEST_PACK1;
    public int priceValue;
    public Text textPrice = null!;
    public Text textCountDown = null!;
    public SceneObject viewCash = null!;
    public SceneObject viewVideo = null!;
    public Text textVideo = null!;
    public SceneObject? skipVideo;
    public bool isFree;
    public bool isVideo;
    public DateTime timeSpawn;

    private Sequence? check;
    private long shownSeconds = -1;
    private static readonly WaitSeconds OneSecond = new(1f);

    public bool IsGolden => itemType == (int)ShopItem.ItemType.CHEST_PACK2;

    private string TimeKey => IsGolden ? GoldenTimeKey : SilverTimeKey;

    private int Period => IsGolden ? CHEST_TIME2 : CHEST_TIME3;

    protected override void OnEnable() => Refresh();

    /// <summary>Reads the offer's state from the store and shows it.</summary>
    public void Refresh()
    {
        textPrice.Content = priceValue.ToString(Constant.integerFormat, Constant.ShownCulture);
        StopSequence(check);
        check = null;
        var stored = Constant.GetStringPref(TimeKey, string.Empty);
        if (IsGolden && string.IsNullOrEmpty(stored))
        {
            isFree = true;
            isVideo = false;
            textVideo.Content = Text("Get Free");
            textCountDown.Content = Text("Get Free");
            viewCash.SetActive(false);
            skipVideo?.SetActive(false);
            viewVideo.SetActive(true);
            return;
        }
        isFree = false;
        // An empty or unreadable silver time means the chest is ready now; an unreadable golden one too (its
        // free opening is over once anything was stored).
        timeSpawn = StoredMoment.Read(TimeKey, Period) ?? StoredMoment.Now;
        textVideo.Content = Text("Watch Ad");
        StartCheck();
    }

    /// <summary>The offer's button: free, by a video when the timer is over, or for cash while it runs.</summary>
    public void OnClick()
    {
        if (isFree)
        {
            isFree = false;
            Open(protectedGuard: true);
            NewTimeSpawn();
            textVideo.Content = Text("Watch Ad");
            StartCheck();
            if (IsGolden)
            {
                GameManager.instance?.ShowMineTab();
            }
            return;
        }
        if (isVideo)
        {
            if (AdManager.IsReady())
            {
                AdManager.ShowRewardAds(OnVideoOpened, null);
            }
            return;
        }
        if (VangManager.Existing is not { } currencies)
        {
            return;
        }
        if (currencies.TotalTien < priceValue)
        {
            GameManager.instance?.OnNeedCash();
            return;
        }
        currencies.TotalTien -= priceValue;
        Open(protectedGuard: false);
    }

    /// <summary>Golden chest: a video that takes the whole wait off (the opening then still takes its video).</summary>
    public void OnSkipClick()
    {
        if (!IsGolden || isFree || isVideo || !AdManager.IsReady())
        {
            return;
        }
        AdManager.ShowRewardAds(OnSkipWatched, null);
    }

    /// <summary>Starts the chest's wait again from now. Right after the free golden chest the next one is due at once.</summary>
    public void NewTimeSpawn()
    {
        var now = StoredMoment.Now;
        if (IsGolden)
        {
            timeSpawn = string.IsNullOrEmpty(Constant.GetStringPref(GoldenTimeKey, string.Empty)) ? now : now.AddSeconds(CHEST_TIME2);
        }
        else
        {
            timeSpawn = now.AddSeconds(CHEST_TIME3);
        }
        StoredMoment.Write(TimeKey, timeSpawn);
    }

    private void OnVideoOpened()
    {
        if (isFree)
        {
            return;
        }
        Open(protectedGuard: false);
        NewTimeSpawn();
        isVideo = false;
        StartCheck();
    }

    private void OnSkipWatched()
    {
        timeSpawn = timeSpawn.AddSeconds(-CHEST_TIME2);
        StoredMoment.Write(GoldenTimeKey, timeSpawn);
        StartCheck();
    }

    private void Open(bool protectedGuard)
    {
        GameManager.instance?.screen.popupOpenChest?.Init(itemType, 0, protectedGuard);
        SoundManager.PlaySound("victory");
    }

    private void StartCheck()
    {
        StopSequence(check);
        shownSeconds = -1;
        Tick();
        check = Owner.ActiveInHierarchy ? StartSequence(CheckEverySecond()) : null;
    }

    private IEnumerator CheckEverySecond()
    {
        while (true)
        {
            yield return OneSecond;
            Tick();
        }
    }

    /// <summary>One check of the timer: a countdown with the cash button while it runs, the video button once it is over.</summary>
    public void Tick()
    {
        if (isFree)
        {
            return;
        }
        var now = StoredMoment.Now;
        var bounded = StoredMoment.Bounded(timeSpawn, now, Period);
        if (bounded != timeSpawn)
        {
            timeSpawn = bounded;
            StoredMoment.Write(TimeKey, timeSpawn);
        }
        var left = StoredMoment.SecondsUntil(timeSpawn, now);
        if (left > 0)
        {
            skipVideo?.SetActive(true);
            viewCash.SetActive(true);
            viewVideo.SetActive(false);
            isVideo = false;
            var seconds = StoredMoment.ShownSeconds(left);
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                textCountDown.Content = CountdownText(seconds);
            }
            return;
        }
        isVideo = true;
        shownSeconds = -1;
        viewCash.SetActive(false);
        skipVideo?.SetActive(false);
        viewVideo.SetActive(true);
        // Looked up once: the check runs every second while the shop is shown, and the table's text is trimmed
        // into a new string each time.
        readyText ??= Text("Ready");
        textCountDown.Content = readyText;
    }

    private string? readyText;

    /// <summary>Under a day: hours, minutes and seconds ("05:59:59"); from a day on: days and hours ("1D 3H").</summary>
    public static string CountdownText(long seconds) =>
        seconds < 86400
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", seconds / 3600, seconds % 3600 / 60, seconds % 60)
            : string.Format(CultureInfo.InvariantCulture, "{0}D {1}H", seconds / 86400, seconds % 86400 / 3600);

    private static string Text(string key) => CustomLocalization.Get(key).TrimEnd();
}
