using System.Globalization;

namespace Deepward.Game.Rooms;

// The barrier in front of a room as the room uses it, until barriers land: its stored status and whether
// it stands. It has no price, countdown or buttons yet. Delete this file then.

/// <summary>An obstacle in front of one room; while it stands the room cannot be unlocked.</summary>
public sealed class Barrier : Behaviour
{
    public int index;
    public RoomController? target;

    /// <summary>0 standing, 1 counting down, 2 ready to open, 3 removed.</summary>
    public int status;
    public bool isInit;

    /// <summary>Whether it still stands in front of its room.</summary>
    public bool IsStanding => Owner.ActiveSelf;

    public static bool GetStatus(int mineIndex, int barrierIndex) =>
        Constant.GetIntPref(StatusKey(barrierIndex, mineIndex), 0) >= 2;

    public void Init()
    {
        isInit = true;
        Owner.SetActive(true);
        var mine = GameManager.CurrentMineIndex;
        status = Constant.GetIntPref(StatusKey(index, mine), 0);
        if (target is not null && target.State is not (RoomController.ROOM_STATE.LOCK or RoomController.ROOM_STATE.CLOSE))
        {
            status = 3;
            Constant.SetIntPref(StatusKey(index, mine), status);
        }
        Owner.SetActive(status is >= 0 and < 3);
    }

    public void OnReset()
    {
        status = 0;
        Constant.SetIntPref(StatusKey(index, GameManager.CurrentMineIndex), 0);
        Init();
    }

    private static string StatusKey(int barrier, int mine) =>
        "barrier_status" + barrier.ToString(CultureInfo.InvariantCulture) + "_" + mine.ToString(CultureInfo.InvariantCulture);
}
