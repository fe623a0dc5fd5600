using System.Collections;
using System.Globalization;
using Deepward.Engine.Timing;
using Deepward.Game.Events;
using Deepward.Game.Rooms;

namespace Deepward.Game.GameFlow;

// The game manager's side of a monster attack: the monster button, starting the attack, its frame, and the
// end of a won or lost attack.
public sealed partial class GameManager
{
    private readonly WaitSeconds endPause = new(1f);

    /// <summary>The monster button: during an attack it shows the attacked cell, otherwise it opens the preview.</summary>
    public void OnMonsterClick()
    {
        SoundManager.PlaySound("click");
        if (monsterEvent is not null)
        {
            MoveToMonsterFight();
            return;
        }
        var mine = CurrentMineIndex;
        var income = GetStoredIncome(mine);
        var coin = Ondo_FormulaSystem.DayEventBonusCoinValue(day, income, mine);
        var firstClear = day > GetMaxDay(mine);
        var gem = firstClear ? Ondo_FormulaSystem.DayEventBonusGemFirstClear(day) : Ondo_FormulaSystem.DayEventBonusGemFrequentClear(day);
        var hasCard = false;
        if (firstClear)
        {
            var rewards = new List<GuardianKind>();
            Ondo_FormulaSystem.DayEventGuardianReward(day, rewards);
            hasCard = rewards.Count > 0;
        }
        var exp = Ondo_FormulaSystem.DayEventBonusExpValue(day, mine);
        screen.popupMonster?.Active(coin, gem, hasCard, exp);
    }

    /// <summary>Starts the attack now, when the countdown is over (the preview's fight button).</summary>
    public void StartMonsterEvent()
    {
        if (!canStartEvent)
        {
            return;
        }
        ActiveEvent();
        if (monsterEvent is null)
        {
            // No cell to attack: back to the mine's music and the countdown.
            SoundManager.StopMusic("Battle");
            SoundManager.PlayMusic("Bg");
            EventCoundownProcess();
            return;
        }
        eventTime = Runtime.Clock.Now.AddSeconds(RetryAfterLoss);
        SaveEventTime();
        canStartEvent = false;
    }

    /// <summary>Battle music, the button in its fight look, and the attack itself on the mine on screen.</summary>
    public void ActiveEvent()
    {
        SoundManager.StopMusic("Bg");
        SoundManager.PlayMusic("Battle");
        ShowCountdown(CustomLocalization.Get("Active").TrimEnd(), -1);
        PlayMonsterButton("active");
        StopSequence(eventCountdown);
        eventCountdown = null;
        if (monsterEvent is null && listMine.Count > 0 && listMine[0].isInit)
        {
            var attack = new MonsterEvent();
            if (attack.Init(0, day))
            {
                monsterEvent = attack;
                SoundManager.PlaySound("monster_warning");
            }
        }
    }

    /// <summary>Scrolls the mine to the attacked cell.</summary>
    public void MoveToMonsterFight()
    {
        if (monsterEvent is { } attack && listMine.Count > 0)
        {
            listMine[0].MoveToRoomIndex(attack.roomID);
        }
    }

    /// <summary>A won attack: the victory popup for the day won, then the next day.</summary>
    public void NextDay(int mine)
    {
        monsterEvent = null;
        SoundManager.StopSound("monster_warning");
        StartSequence(OnEndEvent(mine));
        var won = day;
        screen.popupWin?.Init(won);
        Day = day + 1;
        SaveEventTime();
    }

    /// <summary>A lost attack: the defeat popup; the day stays.</summary>
    public void EndEvent(int mine)
    {
        monsterEvent = null;
        SoundManager.StopSound("monster_warning");
        StartSequence(OnEndEvent(mine));
        screen.popupLose?.Init(day);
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

    // Before anything else of the frame, so the cells and prisoners see this frame's fight.
    private void UpdateMonsterFight() => monsterEvent?.DoUpdate();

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
        if (listMine.Count == 0)
        {
            return;
        }
        foreach (var room in listMine[0].listRoom)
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

    // A chest won before the game last closed comes back as it was decided, and the wait for the next day
    // starts only when it is opened.
    private void ReopenPendingDayReward()
    {
        var text = Constant.GetStringPref(PopupWin.PendingKey(CurrentMineIndex), string.Empty);
        if (text.Length == 0)
        {
            return;
        }
        if (!PendingDayReward.TryRead(text, out var pending))
        {
            Log.Warning($"The stored chest of a won day '{text}' could not be read; it is left as it is.");
            return;
        }
        StopSequence(eventCountdown);
        eventCountdown = null;
        canStartEvent = false;
        screen.popupWin?.InitPending(pending);
    }

    /// <summary>The mine's stored gold per second.</summary>
    public static double GetStoredIncome(int mine) =>
        StoredText.ToDouble(Constant.GetStringPref("vang_per_s" + mine.ToString(CultureInfo.InvariantCulture), "0"), 0);
}
