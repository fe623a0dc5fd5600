using System.Globalization;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Missions;

namespace Deepward.Game.GameFlow;

// The mine reset: once a mine has reached day 6 its rooms start again, its guardians are released and most of
// the gold goes, for medals that buy the reset skills.
public sealed partial class GameManager
{
    /// <summary>The reset screen of this scene, when the scene has one.</summary>
    public ResetView? ResetScreen => screen.resetView?.GetComponent<ResetView>();

    /// <summary>Fills the reset screen with the mine's prisoners, its day and the reward (the reset tab opens it).</summary>
    public void OnResetMineInit()
    {
        var prisoners = Constant.GetTotalPrison();
        var reward = Constant.GetResetRewardValue(prisoners);
        ResetScreen?.Init(reward, prisoners, Day);
    }

    /// <summary>
    /// Resets the current mine: event days stop, its rooms close and its guardians are released, gold keeps a
    /// tenth, open requests go, the day starts again at 1. Medals, cash, skills, the roster and the other mines
    /// stay. <paramref name="multi"/> (the reward factor) is the reset screen's business and not used here.
    /// </summary>
    public void ResetMine(float multi)
    {
        _ = multi;
        if (Day < ResetView.ResetDay)
        {
            Log.Warning($"A reset of mine {CurrentMineIndex} on day {Day} was refused: a mine resets from day {ResetView.ResetDay}.");
            return;
        }
        var mine = CurrentMineIndex;
        AbortMonsterEvent();
        StopEventsForReset();
        ResetMineRooms(mine);
        ReleaseMineGuardians(mine);
        VangManager.GetInstance().ResetVang();
        RemoveAllRequests();
        var resets = Constant.GetIntPref("reset_time", 0) + 1;
        Constant.SetIntPref("reset_time", resets);
        EventDays.ResetForNewRound(mine);
        RaiseResetMine();
        if (resets == 1)
        {
            StartTutReset();
        }
        Mission.ResetMine(mine);
    }

    /// <summary>Hands a bought reset skill to the rule it feeds.</summary>
    internal void OnResetSkillBought(Constant.SKILL_TYPE type)
    {
        switch (type)
        {
            case Constant.SKILL_TYPE.UPGRADE_DISCOUNT:
                RaiseChangUpgradeType();
                break;
            case Constant.SKILL_TYPE.VALUE_ONLINE:
                valueOnline = Constant.GetSkill_CurrentUpgradeValue(type);
                OnOnlineIncomeSkillChanged();
                break;
            case Constant.SKILL_TYPE.VALUE_OFFLINE:
                valueOffline = Constant.GetSkill_CurrentUpgradeValue(type);
                break;
        }
    }

    /// <summary>The global indexes of the rooms of <paramref name="mine"/>, first to last.</summary>
    public static (int First, int Last) MineRoomRange(int mine) =>
        (Constant.START_ROOM[mine], Constant.START_ROOM[mine + 1] - 1);

    private void StopEventsForReset()
    {
        CanActiveEvent = false;
        screen.monsterView?.SetActive(false);
        StopAllSequences();
        Tabs.Forget();
    }

    private void RemoveAllRequests()
    {
        for (var i = listRequest.Count - 1; i >= 0; i--)
        {
            listRequest.RemoveAt(i);
        }
    }
}
