using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Rewards;

/// <summary>
/// The daily reward: once per date of the server clock the player collects the next day of a fourteen-day
/// calendar. It opens by itself on entering the mine when a reward is due (server time known, the monster
/// tutorial done, no offline popup in the way), and from its button at any time. It lives on an object that
/// stays active for the scene, so it hears the server time arrive; <see cref="rewardView"/> is the panel
/// that shows and hides.
/// </summary>
public sealed class PopupDailyReward : Behaviour
{
    public const string DayKey = "rewardDay";
    public const string RealDayKey = "realDay";

    /// <summary>The countdown's text key; its English text is "Next reward in {0}:{1:D2}:{2:D2}".</summary>
    public const string TimeFormatKey = "daily_next_reward";

    public DayItem[] listDayItem = Array.Empty<DayItem>();
    public SceneObject rewardView = null!;
    public SceneObject btCollect = null!;
    public SceneObject btClose = null!;
    public Text textCountDown = null!;
    public string timeFormat = "Next reward in {0}:{1:D2}:{2:D2}";

    /// <summary>The calendar day to collect next, 1 to 14.</summary>
    public int currentDayIndex = 1;

    /// <summary>Rewards collected in all.</summary>
    public int realDay;

    /// <summary>Day of the month of the last collection in the device's zone, -1 when none.</summary>
    public int saveDay = -1;

    public bool canCollect;

    /// <summary>Real seconds until the countdown is written again.</summary>
    public float tmpTime;

    private DateTime? lastCollected;
    private long shownSeconds = -1;

    /// <summary>Whether the panel is on screen.</summary>
    public bool IsOpen => rewardView.ActiveInHierarchy;

    protected override void OnEnable() => TimeController.OnInternetCollected += OnInternetCollect;

    protected override void OnDisable() => TimeController.OnInternetCollected -= OnInternetCollect;

    // The arrival is announced to the whole run; a game that is closing listens no more.
    protected override void OnApplicationQuit() => TimeController.OnInternetCollected -= OnInternetCollect;

    /// <summary>Loads the calendar, checks and opens when a reward is due. The game manager calls it on its first frame.</summary>
    public void Init()
    {
        currentDayIndex = DailyRewardTable.ReadDay(Constant.GetIntPref(DayKey, 1));
        realDay = Math.Max(0, Constant.GetIntPref(RealDayKey, 0));
        DrawCells();
        Check();
        AutoActive();
    }

    /// <summary>Whether a reward is due now: with server time, when the server's date is later than the last collection's.</summary>
    public bool Check()
    {
        var clock = TimeController.GetInstance();
        if (!clock.hasInternet)
        {
            canCollect = false;
            return false;
        }
        lastCollected = DailyRewardStamp.Read();
        var zone = Runtime.Clock.Zone;
        saveDay = DailyRewardStamp.DayOfMonth(lastCollected, zone);
        canCollect = DailyRewardStamp.IsDue(lastCollected, clock.GetCurrentUtcTime(), zone);
        return canCollect;
    }

    /// <summary>Opens the panel when a reward is due, the offline popup is not showing and the monster tutorial is done.</summary>
    public void AutoActive()
    {
        if (Check() && !OfflinePopupShowing && TutorialView.IsMonsterDone)
        {
            Active();
        }
    }

    /// <summary>Opens the panel (its button): without server time or before the monster tutorial it says why not.</summary>
    public void Active()
    {
        if (!TimeController.GetInstance().hasInternet)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("no_internet").TrimEnd());
            return;
        }
        if (!TutorialView.IsMonsterDone)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("unlock_later").TrimEnd());
            return;
        }
        timeFormat = CustomLocalization.Get(TimeFormatKey).TrimEnd();
        Check();
        ShowButtons();
        if (!rewardView.ActiveSelf)
        {
            rewardView.SetActive(true);
            GameManager.instance?.SetPopup(rewardView);
        }
        tmpTime = 0;
        shownSeconds = -1;
        UpdateCountdown();
        AdManager.ShowAdUnit(InterstitialPlacements.DAILY_REWARD);
    }

    /// <summary>Collects today's reward; with nothing due at this moment it does nothing.</summary>
    public void OnCollect()
    {
        if (!rewardView.ActiveInHierarchy || !Check())
        {
            ShowButtons();
            return;
        }
        var day = currentDayIndex;
        var now = TimeController.GetInstance().GetCurrentUtcTime();
        // The day is stamped before anything is paid, so one date pays once.
        canCollect = false;
        currentDayIndex = DailyRewardTable.NextDay(day);
        realDay++;
        Constant.SetIntPref(DayKey, currentDayIndex);
        Constant.SetIntPref(RealDayKey, realDay);
        DailyRewardStamp.Write(now);
        lastCollected = now;
        saveDay = CalendarDays.DateIn(now, Runtime.Clock.Zone).Day;
        DrawCells();
        Hide();
        DailyRewardGrant.Pay(day, btCollect);
        TimeController.GetInstance().AddRewardCount();
    }

    /// <summary>Closes the panel; an interstitial may follow.</summary>
    public void OnClose()
    {
        Hide();
        AdManager.ShowAdUnit(InterstitialPlacements.DAILY_REWARD);
    }

    /// <summary>The server time arrived: a reward may now be due, and the panel opens by itself when it can.</summary>
    public void OnInternetCollect()
    {
        if (IsOpen)
        {
            Check();
            ShowButtons();
            return;
        }
        AutoActive();
    }

    protected override void Update()
    {
        if (canCollect || !rewardView.ActiveInHierarchy)
        {
            return;
        }
        tmpTime -= Time.UnscaledDeltaTime;
        if (tmpTime <= 0)
        {
            UpdateCountdown();
        }
    }

    private void UpdateCountdown()
    {
        tmpTime = 1f;
        var clock = TimeController.GetInstance();
        if (!clock.hasInternet)
        {
            return;
        }
        if (DailyRewardStamp.IsDue(lastCollected, clock.GetCurrentUtcTime(), Runtime.Clock.Zone))
        {
            // Midnight passed while the panel was open: close turns into collect.
            Check();
            ShowButtons();
            return;
        }
        var left = StoredMoment.ShownSeconds(clock.GetNextDayTime().TotalSeconds);
        if (left == shownSeconds)
        {
            return;
        }
        shownSeconds = left;
        textCountDown.Content = string.Format(CultureInfo.InvariantCulture, timeFormat, left / 3600, left % 3600 / 60, left % 60);
    }

    private void ShowButtons()
    {
        btCollect.SetActive(canCollect);
        btClose.SetActive(!canCollect);
        textCountDown.Owner.SetActive(!canCollect);
    }

    private void DrawCells()
    {
        foreach (var cell in listDayItem)
        {
            cell.Init(cell.dayIndex, currentDayIndex);
        }
    }

    private void Hide()
    {
        if (!rewardView.ActiveSelf)
        {
            return;
        }
        rewardView.SetActive(false);
        GameManager.instance?.RemovePopup(rewardView);
    }

    private static bool OfflinePopupShowing => GameManager.instance?.screen.popupOffline is { Owner.ActiveInHierarchy: true };
}
