using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Rooms;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions.Tutorial;

// Where each episode starts, and the operations other parts of the game call.
public sealed partial class TutorialView
{
    private static readonly WaitSeconds RetryWait = new(1f);
    private static readonly WaitSeconds UnlockMissionWait = new(2f);

    /// <summary>The first monster of day 1 reached its cell: the game stands still while the guide speaks.</summary>
    public void StartTutMonster()
    {
        Show();
        Runtime.Time.TimeScale = 0f;
        isTutMonster = true;
        Constant.SetBoolPref(MonsterKey, true);
        GameManager.instance?.ClearAllPopups();
        if (MonsterEpisode.AttackedRoom() is { } room && RoomManager.OnScreen is { } mine)
        {
            mine.MoveToRoomIndex(room.index - RoomManager.FirstRoom(mine.mineID) + 1);
        }
        SetScrolling(false);
        hole.CatchTaps(true);
        step = 0;
        startTutMonster = true;
        Boosts.BoostManager._instance?.StartChicken(80);
    }

    /// <summary>The guardian episode, once a fourth cell is open and the monster episode has run.</summary>
    public void StartTutManager()
    {
        if (Constant.GetBoolPref(ManagerKey, false))
        {
            isTutRecuitment = true;
            return;
        }
        Show();
        GameManager.instance?.ClearAllPopups();
        Constant.SetBoolPref(ManagerKey, true);
        // The chest button shows once the episode is reached.
        GameManager.instance?.screen.btChest?.GetComponent<ButtonCandidate>()?.CheckData();
        hole.CatchTaps(true);
        step = 0;
        startTutRecuitMent = true;
        SetScrolling(false);
    }

    /// <summary>After the free chest: places the new guardian, once the chest screens are closed.</summary>
    public void StartChoseManager() => StartSequence(WaitForChestsThenAssign());

    /// <summary>The first reset, or the first look at the map: the guide shows how to buy a skill.</summary>
    public void StartTutReset()
    {
        if (isTutReset)
        {
            return;
        }
        isTutReset = true;
        startTutReset = true;
        Show();
        step = 12;
        hole.CatchTaps(true);
        resetView?.GetComponent<GameFlow.Reset.ResetView>()?.OnClickUpgrade();
        Constant.SetBoolPref(ResetKey, true);
        tmpTime = 0;
        hand2?.SetActive(false);
    }

    /// <summary>The first cell reached 100 upgrades: the opening ends, and the second cell's unlock is next.</summary>
    public void StartTutorialUnlock()
    {
        Hide();
        if (RoomManager.OnScreen is { } mine)
        {
            mine.MoveToRoomIndex(1);
        }
        // The view's own progress follows the store, so the episodes' frame handler runs from now on.
        tutIndex = 4;
        Constant.SetIntPref(IndexKey, 4);
    }

    /// <summary>A day was won without the monster episode ever starting: it counts as seen.</summary>
    public void EndTutMonster()
    {
        isTutMonster = true;
        Constant.SetBoolPref(MonsterKey, true);
        Constant.LogFirebaseEvent("tutorial_complete");
    }

    /// <summary>A restored backup: every episode counts as run.</summary>
    public static void EndAllTurorial()
    {
        Constant.SetIntPref(IndexKey, 2);
        Constant.SetBoolPref(BoostKey, true);
        Constant.SetBoolPref(ManagerKey, true);
        Constant.SetBoolPref(MonsterKey, true);
        Constant.SetBoolPref(ResetKey, true);
        if (instance is { } view)
        {
            view.tutIndex = 2;
            view.isTutMonster = view.isTutRecuitment = view.isTutReset = true;
        }
    }

    /// <summary>The second cell is open: the opening is over, and the banner points at the first fight.</summary>
    public void SetEndUnlockTut()
    {
        tutIndex = 4;
        Constant.SetIntPref(IndexKey, 4);
        PopupMission.instance?.SetDetailMission(ConditionType.FIGHT_MONSTER);
    }

    /// <summary>Two seconds on, the banner points at the next cell to unlock.</summary>
    public void ActiveMissionUnlockRoom3()
    {
        // Started on the mission screen, which is never deactivated, so the wait survives the guide hiding.
        (PopupMission.instance as Behaviour ?? this).StartSequence(FollowUnlockMission());
    }

    private IEnumerator FollowUnlockMission()
    {
        yield return UnlockMissionWait;
        PopupMission.instance?.SetDetailMission(ConditionType.UNLOCK_ROOM);
    }

    private IEnumerator WaitForChestsThenAssign()
    {
        while (GuardianScreens.ChestOrShopShown)
        {
            yield return RetryWait;
        }
        Show();
        hole.CatchTaps(true);
        step = 0;
        startTutChoseManager = true;
        SetScrolling(false);
    }
}
