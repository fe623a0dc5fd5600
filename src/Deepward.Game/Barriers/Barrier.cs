using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Barriers;

/// <summary>
/// An obstacle in front of a deeper cell. While it stands the cell cannot be unlocked. The player starts its
/// removal once the gold reaches its price (the gold is not spent), waits out a countdown of the cell's unlock
/// time on the device clock, may take 30 minutes off with a video (a few times, then a wait) or finish at once
/// for cash, and finally opens it with an explosion, handing the cell back to its unlock.
/// Its state is kept per barrier and mine: stem + number + "_" + mine.
/// </summary>
public sealed partial class Barrier : Behaviour
{
    /// <summary>The status: standing, counting down, ready to open, removed.</summary>
    public const int STANDING = 0, COUNTING = 1, READY = 2, REMOVED = 3;

    // The views come from the mine's layout; a barrier without them (a bare one) keeps its rules all the same.
    public int index;
    public SceneObject? unlockView;
    public SceneObject? processView;
    public SceneObject? btOpen;
    public SceneObject? uiView;
    public Image? process;
    public Image? unlockImg;
    public Image? unlockImg1;
    public Text? textTime;
    public Text? textCoin;
    public Text? textProcess;
    public Text? textAdsSkip;
    public Text? textGemSkip;
    public Text? textAdsCount;
    public RoomController? target;
    public double coinPrice;
    public DateTime timeStart;
    public int status;
    public int timeUnlock;
    public string? spr, spr1;
    public readonly List<string> txts = new() { "-30m", "Finish" };
    public int gemValue;
    public bool isInit;

    /// <summary>Whether it stands in front of its cell (removed barriers are hidden).</summary>
    public bool IsStanding => Owner.ActiveSelf;

    /// <summary>Whether barrier <paramref name="barrierIndex"/> of mine <paramref name="mineIndex"/> has finished or been removed.</summary>
    public static bool GetStatus(int mineIndex, int barrierIndex) => Constant.GetIntPref(Key("barrier_status", barrierIndex, mineIndex), 0) >= READY;

    /// <summary>Reads the stored state and shows the view of its status (the target cell calls it from its own start).</summary>
    public void Init()
    {
        isInit = true;
        Owner.SetActive(true);
        // A status that is none of the four (a damaged save) stands again rather than count as removed for free.
        status = Constant.GetLevelPref(StatusKey, STANDING, STANDING, REMOVED);
        if (target is not null && target.State is not (RoomController.ROOM_STATE.LOCK or RoomController.ROOM_STATE.CLOSE))
        {
            // The cell behind is already open: nothing stands in front of it any more.
            SetStatus(REMOVED);
        }
        switch (status)
        {
            case STANDING:
                ShowViews(price: true, countdown: false, open: false);
                timeUnlock = TargetUnlockTime;
                RefreshPrice();
                SetText(textTime, DurationText(timeUnlock));
                HideTargetLockedCell();
                break;
            case COUNTING:
                ShowViews(price: false, countdown: true, open: false);
                timeUnlock = TargetUnlockTime;
                LoadEndTime();
                ShowCountdown(SecondsLeft);
                HideTargetLockedCell();
                CheckAds();
                break;
            case READY:
                ShowViews(price: false, countdown: false, open: true);
                break;
            default:
                Owner.SetActive(false);
                break;
        }
        uiView?.SetActive(target is not null && RoomController.GetRoomState(target.index - 1) > (int)RoomController.ROOM_STATE.CLOSE);
    }

    /// <summary>The mine was reset: the barrier stands again, its price worked out afresh.</summary>
    public void OnReset()
    {
        SetStatus(STANDING);
        uiView?.SetActive(false);
        Init();
    }

    /// <summary>Starts the removal when the gold reaches the price; the gold stays with the player.</summary>
    public void OnUnlockClick()
    {
        if (status != STANDING || VangManager.Existing is not { } vang || coinPrice > vang.GetVang())
        {
            return;
        }
        SetStatus(COUNTING);
        ShowViews(price: false, countdown: true, open: false);
        timeUnlock = TargetUnlockTime;
        timeStart = Now.AddSeconds(timeUnlock);
        SaveEndTime();
        ShowCountdown(timeUnlock);
        CheckAds();
        SoundManager.PlaySound("click");
    }

    /// <summary>Opens a finished barrier: it goes with an explosion and its cell may be unlocked.</summary>
    public void OnOpenClick()
    {
        if (status != READY)
        {
            return;
        }
        SetStatus(REMOVED);
        var at = Effects.EffectPlaces.CanvasCentre(unlockView ?? Owner);
        Owner.SetActive(false);
        target?.OnRemoveBarrier();
        Effects.EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.Explosion, at);
        SoundManager.PlaySound("cell_unlock");
        Missions.Mission.UnlockBarrier(index);
    }

    private void OnDone()
    {
        SetStatus(READY);
        ShowViews(price: false, countdown: false, open: true);
        Missions.Mission.UnlockBarrier(index);
    }

    private void ShowViews(bool price, bool countdown, bool open)
    {
        unlockView?.SetActive(price);
        processView?.SetActive(countdown);
        btOpen?.SetActive(open);
    }

    private void SetStatus(int value)
    {
        status = value;
        Constant.SetIntPref(StatusKey, value);
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }

    private void HideTargetLockedCell() => target?.roomUI?.lockView.SetActive(false);

    private int TargetUnlockTime => target is null ? 0 : Constant.GetRoomUnlockTime(target.index);

    /// <summary>The removal's length as whole hours and minutes: 7200 reads 2h, 5400 1h30m, 600 10m, 30 nothing.</summary>
    public static string DurationText(int seconds)
    {
        var text = string.Empty;
        if (seconds >= 3600)
        {
            text = (seconds / 3600).ToString(CultureInfo.InvariantCulture) + "h";
        }
        var minutes = seconds % 3600 / 60;
        if (minutes >= 1)
        {
            text += minutes.ToString(CultureInfo.InvariantCulture) + "m";
        }
        return text;
    }

    private string StatusKey => Key("barrier_status", index, GameManager.CurrentMineIndex);

    private static string Key(string stem, int barrier, int mine) =>
        stem + barrier.ToString(CultureInfo.InvariantCulture) + "_" + mine.ToString(CultureInfo.InvariantCulture);

    private string MineKey(string stem) => Key(stem, index, GameManager.CurrentMineIndex);

    // The guarded clock: a clock moved back does not lengthen the wait, and putting it right does not end it early.
    private DateTime Now => LatestMoment.Of(Runtime).Now;
}
