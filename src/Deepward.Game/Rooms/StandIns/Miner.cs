using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

// A prisoner as the room uses it, until prisoners and carriers land: a logical worker that follows the
// room's mood. It walks, works and shows no model yet. Delete this file then.

/// <summary>One prisoner of a room (pool "GamePool", items "MinerWorker", "MinerMoving", "MinerKhoan").</summary>
public class Miner : Behaviour
{
    public enum STATE
    {
        MOVE = 0,
        WORK = 1,
        IDLE = 2,
        SLEEP = 3,
        ANGRY = 4,
        RUN = 5,
        FIGHT = 6,
    }

    public RoomController? controller;
    public bool firstAppear;
    public STATE state = STATE.IDLE;

    public virtual void Init(RoomController room) => controller = room;

    public virtual void Work() => state = STATE.WORK;

    public void Idle() => state = STATE.IDLE;

    public void Sleep() => state = STATE.SLEEP;

    public void Angry() => state = STATE.ANGRY;

    public void Run() => state = STATE.RUN;

    public void BackToMove() => state = STATE.MOVE;

    /// <summary>Back to the pool.</summary>
    public virtual void Reset()
    {
        controller = null;
        firstAppear = false;
        state = STATE.IDLE;
        MyPool.DespawnObj("GamePool", Owner);
    }
}
