using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Boosts;

/// <summary>
/// The ad boost: every video watched adds a stack and an hour, up to six hours; while any stack runs all rooms
/// earn more (×1.75 with one stack, ×2 with more, also while away) and from three stacks taps and guns hit a
/// quarter harder. The end is a stored moment, so the boost runs down while the game is closed. The first
/// stack of a player's life is free. Runs the boost's button on the bar above the tabs and its popup.
/// </summary>
public sealed partial class AdBoostController : Behaviour
{
    /// <summary>The most time the boost holds.</summary>
    public const int MaxSeconds = 21600;

    /// <summary>The time a stack adds.</summary>
    public static readonly TimeSpan StackTime = TimeSpan.FromHours(1);

    /// <summary>Stacks from which taps and guns hit harder in fights.</summary>
    public const int FightStacks = 3;

    /// <summary>The height of the bar carrying the button when it is out of sight.</summary>
    public const float HiddenBarY = -120f;

    /// <summary>Seconds the bar takes to slide up with the first offer.</summary>
    public const float SlideSeconds = 0.5f;

    public const string CountKey = "Boost_Count";
    public const string EndKey = "time_adboost";
    public const string FreeKey = "freeboost";

    public static AdBoostController? instance => RunningGame.Scene<AdBoostController>();

    public PopupBoost? popupBoost;
    public Image? process;
    public Text? textCountDown, textCountDown1, textDay;
    public SceneObject? boostButton, hand, effectBoost;
    public int activeEventCount;
    public UiRect? bottomView;
    public DateTime savedTime;
    public bool checkLog;

    // The second last shown in the countdowns; -1 while "inactive" shows, int.MinValue before anything shows.
    private int shownSeconds = int.MinValue;

    /// <summary>
    /// Stacks running now: 0 once the end has passed, even before a frame has cleared the stored count, so
    /// rooms, fights and the time away never pay for a boost that is over.
    /// </summary>
    public int ActiveEventCount => activeEventCount > 0 && savedTime > Now ? activeEventCount : 0;

    /// <summary>Stacks running now, from the scene's controller or, with none, from the store.</summary>
    public static int ActiveCount => instance is { } controller ? controller.ActiveEventCount : StoredCount(GameRuntime.Current.Clock.Now);

    /// <summary>Stacks the store holds as running at <paramref name="now"/>: none once the stored end has passed.</summary>
    public static int StoredCount(DateTime now)
    {
        var count = Constant.GetIntPref(CountKey, 0);
        if (count <= 0)
        {
            return 0;
        }
        return StoredText.TryToDate(Constant.GetStringPref(EndKey, string.Empty), out var end) && end > now ? count : 0;
    }

    /// <summary>The income factor of the running stacks: ×1.75 with one, ×2 with more.</summary>
    public static float IncomeFactor(int stacks) => stacks switch
    {
        1 => 1.75f,
        >= 2 => 2f,
        _ => 1f,
    };

    // The device clock, the one "now" the boost's end is measured against.
    private DateTime Now => Runtime.Clock.Now;

    protected override void Awake()
    {
        if (!Missions.Tutorial.TutorialView.IsResetDone && RoomTwoLocked() && bottomView is not null)
        {
            bottomView.AnchoredPosition = new Vector2(0, HiddenBarY);
        }
        this.JoinScene();
        activeEventCount = Constant.GetIntPref(CountKey, 0);
        savedTime = ReadEnd();
    }

    protected override void OnEnable() => GameManager.OnChangeDay += OnChangeDay;

    protected override void OnDisable() => GameManager.OnChangeDay -= OnChangeDay;

    protected override void OnDestroy() => this.LeaveScene();

    protected override void Start()
    {
        activeEventCount = Constant.GetIntPref(CountKey, 0);
        savedTime = ReadEnd();
        OnChangeDay();
    }

    protected override void Update()
    {
        if (activeEventCount <= 0)
        {
            ShowInactive();
            return;
        }
        var left = savedTime - Now;
        if (left <= TimeSpan.Zero)
        {
            activeEventCount = 0;
            ShowInactive();
            Constant.SetIntPref(CountKey, 0);
            popupBoost?.Check();
            GameManager.RaiseUpdateRoomValue();
            return;
        }
        if (left.TotalSeconds > MaxSeconds)
        {
            // A clock turned back (or stacks beyond six hours): the boost holds six hours at most.
            savedTime = Now.AddSeconds(MaxSeconds);
            StoreEnd();
            left = savedTime - Now;
        }
        ShowTimeLeft((int)Math.Ceiling(left.TotalSeconds - 1e-6));
    }

    /// <summary>The boost button: opens the popup (the first offer's hand has done its job).</summary>
    public void OnBoostClick()
    {
        hand?.SetActive(false);
        popupBoost?.Active();
    }

    /// <summary>The popup's watch button: the free first stack, else a video for a stack.</summary>
    public void OnWatchAds()
    {
        if (!Constant.GetBoolPref(FreeKey, false))
        {
            AddStack();
            Constant.SetBoolPref(FreeKey, true);
            popupBoost?.ShowCaption();
            return;
        }
        if (!AdManager.IsReady())
        {
            return;
        }
        AdManager.ShowRewardAds(() =>
        {
            AddStack();
            Constant.LogFirebaseEvent("boost", new[] { new KeyValuePair<string, object>("reward_status", 1) });
        }, null);
    }

    /// <summary>Adds a stack and an hour. A boost whose end has passed starts again from now with this one stack.</summary>
    public void AddStack()
    {
        var now = Now;
        if (activeEventCount <= 0 || savedTime <= now)
        {
            activeEventCount = 0;
            savedTime = now;
        }
        activeEventCount += 1;
        Constant.SetIntPref(CountKey, activeEventCount);
        savedTime += StackTime;
        StoreEnd();
        popupBoost?.Check();
        GameManager.RaiseUpdateRoomValue();
    }

    /// <summary>The day caption under the button.</summary>
    public void OnChangeDay()
    {
        if (textDay is not null)
        {
            var day = GameManager.instance?.Day ?? 1;
            textDay.Content = CustomLocalization.Get("day").TrimEnd().Replace("[VALUE]", day.ToString(Constant.ShownCulture), StringComparison.Ordinal);
        }
    }

    private DateTime ReadEnd() => StoredText.ToDate(Constant.GetStringPref(EndKey, string.Empty), Now);

    private void StoreEnd() => Constant.SetStringPref(EndKey, StoredText.FromDate(savedTime));

    private void ShowInactive()
    {
        if (shownSeconds == -1)
        {
            return;
        }
        shownSeconds = -1;
        if (process is not null)
        {
            process.FillAmount = 0;
        }
        var text = CustomLocalization.Get("inactive").TrimEnd();
        SetCountdown(text);
        effectBoost?.SetActive(false);
    }

    private void ShowTimeLeft(int seconds)
    {
        if (seconds == shownSeconds)
        {
            return;
        }
        shownSeconds = seconds;
        textCountDown?.ShowClock(seconds);
        textCountDown1?.ShowClock(seconds);
        if (process is not null)
        {
            process.FillAmount = Math.Clamp(seconds / (float)MaxSeconds, 0f, 1f);
        }
        effectBoost?.SetActive(true);
    }

    private void SetCountdown(string text)
    {
        if (textCountDown is not null)
        {
            textCountDown.Content = text;
        }
        if (textCountDown1 is not null)
        {
            textCountDown1.Content = text;
        }
    }

    private static bool RoomTwoLocked() =>
        Constant.GetIntPref("RoomState" + (Constant.START_ROOM[0] + 2), 0) == (int)Rooms.RoomController.ROOM_STATE.LOCK;
}
