using System.Collections;
using System.Globalization;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Events;

/// <summary>
/// The game's side of a monster attack: the monster button, starting the attack on the mine on screen, its
/// frame, and the end of a won or lost attack. The countdown and the day it belongs to are the event days'.
/// </summary>
public sealed class MonsterFight
{
    /// <summary>Seconds after a lost attack before the same day may be tried again.</summary>
    public const int RetryAfterLoss = 10;

    private readonly GameManager game;
    private readonly EventDays days;
    private readonly WaitSeconds endPause = new(1f);

    public MonsterFight(GameManager game, EventDays days)
    {
        this.game = game;
        this.days = days;
    }

    /// <summary>The attack now running, or none.</summary>
    public MonsterEvent? monsterEvent;

    /// <summary>1 after a win, −1 after a loss; the reward popup reads it.</summary>
    public int dayStatus;

    private GameScreen Screen => game.screen;

    private List<RoomManager> Mines => game.listMine;

    /// <summary>The mine's stored gold per second.</summary>
    public static double GetStoredIncome(int mine) =>
        StoredText.ToDouble(Constant.GetStringPref("vang_per_s" + mine.ToString(CultureInfo.InvariantCulture), "0"), 0);

    /// <summary>The monster button: during an attack it shows the attacked cell, otherwise it opens the preview.</summary>
    public void OnMonsterClick()
    {
        SoundManager.PlaySound("click");
        if (monsterEvent is not null)
        {
            MoveToMonsterFight();
            return;
        }
        var day = days.Day;
        var mine = GameManager.CurrentMineIndex;
        var income = GetStoredIncome(mine);
        var coin = Ondo_FormulaSystem.DayEventBonusCoinValue(day, income, mine);
        var firstClear = day > EventDays.GetMaxDay(mine);
        var gem = firstClear ? Ondo_FormulaSystem.DayEventBonusGemFirstClear(day) : Ondo_FormulaSystem.DayEventBonusGemFrequentClear(day);
        var hasCard = false;
        if (firstClear)
        {
            var rewards = new List<GuardianKind>();
            Ondo_FormulaSystem.DayEventGuardianReward(day, rewards);
            hasCard = rewards.Count > 0;
        }
        var exp = Ondo_FormulaSystem.DayEventBonusExpValue(day, mine);
        Screen.popupMonster?.Active(coin, gem, hasCard, exp);
    }

    /// <summary>Starts the attack now, when the countdown is over (the preview's fight button).</summary>
    public void StartMonsterEvent()
    {
        if (!days.canStartEvent)
        {
            return;
        }
        ActiveEvent();
        if (monsterEvent is null)
        {
            // No cell to attack: back to the mine's music and the countdown.
            SoundManager.StopMusic("Battle");
            SoundManager.PlayMusic("Bg");
            days.EventCoundownProcess();
            return;
        }
        days.eventTime = game.Runtime.Clock.Now.AddSeconds(RetryAfterLoss);
        days.SaveEventTime();
        days.canStartEvent = false;
    }

    /// <summary>Battle music, the button in its fight look, and the attack itself on the mine on screen.</summary>
    public void ActiveEvent()
    {
        SoundManager.StopMusic("Bg");
        SoundManager.PlayMusic("Battle");
        days.ShowCountdown(CustomLocalization.Get("Active").TrimEnd(), -1);
        days.PlayMonsterButton("active");
        days.StopCountdown();
        if (monsterEvent is null && Mines.Count > 0 && Mines[0].isInit)
        {
            var attack = new MonsterEvent();
            if (attack.Init(0, days.Day))
            {
                monsterEvent = attack;
                SoundManager.PlaySound("monster_warning");
            }
        }
    }

    /// <summary>Scrolls the mine to the attacked cell.</summary>
    public void MoveToMonsterFight()
    {
        if (monsterEvent is { } attack && Mines.Count > 0)
        {
            Mines[0].MoveToRoomIndex(attack.roomID);
        }
    }

    /// <summary>A won attack: the victory popup for the day won, then the next day.</summary>
    public void NextDay(int mine)
    {
        monsterEvent = null;
        SoundManager.StopSound("monster_warning");
        game.StartSequence(OnEndEvent(mine));
        var won = days.Day;
        Screen.popupWin?.Init(won);
        days.Day = days.Day + 1;
        days.SaveEventTime();
    }

    /// <summary>A lost attack: the defeat popup; the day stays.</summary>
    public void EndEvent(int mine)
    {
        monsterEvent = null;
        SoundManager.StopSound("monster_warning");
        game.StartSequence(OnEndEvent(mine));
        Screen.popupLose?.Init(days.Day);
    }

    /// <summary>Ends a running attack without an outcome (a mine reset): monsters pooled, cells back, music back.</summary>
    public void AbortMonsterEvent()
    {
        if (monsterEvent is not { } attack)
        {
            return;
        }
        monsterEvent = null;
        attack.Abort();
        SoundManager.StopSound("monster_warning");
        SoundManager.StopMusic("Battle");
        SoundManager.PlayMusic("Bg");
        ReturnRoomsToNormal();
    }

    /// <summary>The attack's frame; before anything else of the frame, so the cells and prisoners see this frame's fight.</summary>
    public void Update() => monsterEvent?.DoUpdate();

    /// <summary>A chest won before the game last closed comes back as it was decided, and the wait for the next
    /// day starts only when it is opened.</summary>
    public void ReopenPendingDayReward()
    {
        var text = Constant.GetStringPref(PopupWin.PendingKey(GameManager.CurrentMineIndex), string.Empty);
        if (text.Length == 0)
        {
            return;
        }
        if (!PendingDayReward.TryRead(text, out var pending))
        {
            Log.Warning($"The stored chest of a won day '{text}' could not be read; it is left as it is.");
            return;
        }
        days.StopCountdown();
        days.canStartEvent = false;
        Screen.popupWin?.InitPending(pending);
    }

    private IEnumerator OnEndEvent(int mine)
    {
        _ = mine;
        SoundManager.StopMusic("Battle");
        SoundManager.PlayMusic("Bg");
        yield return endPause;
        ReturnRoomsToNormal();
    }

    private void ReturnRoomsToNormal()
    {
        if (Mines.Count == 0)
        {
            return;
        }
        foreach (var room in Mines[0].listRoom)
        {
            room.RoomNormal();
            if (room.state == RoomController.ROOM_STATE.FAIL)
            {
                room.State = RoomController.ROOM_STATE.STOP;
            }
            else if (room.state == RoomController.ROOM_STATE.FIGHT)
            {
                room.State = RoomController.ROOM_STATE.NORMAL;
            }
        }
    }
}
