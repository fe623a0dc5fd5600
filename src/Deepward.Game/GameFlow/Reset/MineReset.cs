using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.Guardians;
using Deepward.Game.Missions;
using Deepward.Game.Rooms;

namespace Deepward.Game.GameFlow.Reset;

/// <summary>
/// The mine reset: once a mine has reached day 6 its rooms start again, its guardians are released and most of
/// the gold goes, for medals that buy the reset skills. Also hands a bought skill to the rule it feeds.
/// </summary>
public sealed class MineReset
{
    private readonly GameManager game;

    public MineReset(GameManager game)
    {
        this.game = game;
    }

    /// <summary>The reset screen of this scene, when the scene has one.</summary>
    public ResetView? Screen => game.screen.resetView?.GetComponent<ResetView>();

    private List<Rooms.RoomManager> Mines => game.listMine;

    /// <summary>The global indexes of the rooms of <paramref name="mine"/>, first to last.</summary>
    public static (int First, int Last) MineRoomRange(int mine) =>
        (Constant.START_ROOM[mine], Constant.START_ROOM[mine + 1] - 1);

    /// <summary>Fills the reset screen with the mine's prisoners, its day and the reward (the reset tab opens it).</summary>
    public void InitScreen()
    {
        var prisoners = Constant.GetTotalPrison();
        var reward = Constant.GetResetRewardValue(prisoners);
        Screen?.Init(reward, prisoners, game.Day);
    }

    /// <summary>
    /// Resets the current mine: event days stop, its rooms close and its guardians are released, gold keeps a
    /// tenth, open requests go, the day starts again at 1. Medals, cash, skills, the roster and the other mines
    /// stay. A mine resets from the reset day only.
    /// </summary>
    public void Reset()
    {
        if (game.Day < ResetView.ResetDay)
        {
            Log.Warning($"A reset of mine {GameManager.CurrentMineIndex} on day {game.Day} was refused: a mine resets from day {ResetView.ResetDay}.");
            return;
        }
        var mine = GameManager.CurrentMineIndex;
        game.Fight.AbortMonsterEvent();
        StopEvents();
        ResetRooms(mine);
        ReleaseGuardians(mine);
        VangManager.GetInstance().ResetVang();
        RemoveAllRequests();
        var resets = Constant.GetIntPref("reset_time", 0) + 1;
        Constant.SetIntPref("reset_time", resets);
        game.EventDays.ResetForNewRound(mine);
        GameManager.RaiseResetMine();
        if (resets == 1)
        {
            GuideEpisodes.StartTutReset();
        }
        Mission.ResetMine(mine);
    }

    /// <summary>Hands a bought reset skill to the rule it feeds.</summary>
    public void OnSkillBought(Constant.SKILL_TYPE type)
    {
        switch (type)
        {
            case Constant.SKILL_TYPE.UPGRADE_DISCOUNT:
                GameManager.RaiseChangUpgradeType();
                break;
            case Constant.SKILL_TYPE.VALUE_ONLINE:
                game.valueOnline = Constant.GetSkill_CurrentUpgradeValue(type);
                OnOnlineIncomeSkillChanged();
                break;
            case Constant.SKILL_TYPE.VALUE_OFFLINE:
                game.valueOffline = Constant.GetSkill_CurrentUpgradeValue(type);
                break;
        }
    }

    private void StopEvents()
    {
        game.CanActiveEvent = false;
        game.screen.monsterView?.SetActive(false);
        // The countdown, a tab switch and the guide's delay are the game manager's sequences.
        game.StopAllSequences();
        game.Tabs.Forget();
    }

    private void RemoveAllRequests()
    {
        var requests = game.listRequest;
        for (var i = requests.Count - 1; i >= 0; i--)
        {
            requests.RemoveAt(i);
        }
    }

    /// <summary>
    /// Returns the current mine's rooms to their closed state (levels, prisoners, seats, moods and barriers
    /// included) and zeroes its stored totals. Only the mine on screen is reset, never another one.
    /// </summary>
    private void ResetRooms(int mine)
    {
        if (Mines.Count > 0 && Mines[0] is { isInit: true } onScreen && onScreen.mineID == mine)
        {
            onScreen.Reset();
            return;
        }
        var key = mine.ToString(CultureInfo.InvariantCulture);
        Constant.SetStringPref("vang_per_s" + key, "0");
        Constant.SetStringPref("vang_per_s_raw" + key, "0");
        Constant.SetIntPref("total_prison" + key, 0);
    }

    /// <summary>
    /// Frees every guardian placed in the rooms of <paramref name="mine"/> (all of them: a mine may hold more
    /// than sixteen), remembering its room so the room takes it back when it is unlocked again. The roster is saved.
    /// </summary>
    private static void ReleaseGuardians(int mine)
    {
        var (first, last) = MineRoomRange(mine);
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.ListManager)
        {
            if (guardian.roomIndex >= first && guardian.roomIndex <= last)
            {
                guardian.lastRoomIndex = guardian.roomIndex;
                guardian.roomIndex = -1;
            }
        }
        roster.SaveManager();
    }

    /// <summary>The online-income skill changed: shown incomes and the mine's stored income follow at once.</summary>
    private void OnOnlineIncomeSkillChanged()
    {
        GameManager.RaiseUpdateRoomValue();
        if (Mines.Count > 0 && Mines[0].isInit)
        {
            Mines[0].SetVangPerSecond();
        }
    }
}
