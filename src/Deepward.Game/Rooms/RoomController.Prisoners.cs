using Deepward.Game.Effects;
using Deepward.Game.Prisoners;


namespace Deepward.Game.Rooms;

// The room's prisoners: a working room keeps one per tier plus one.
public sealed partial class RoomController
{
    private static readonly string[] MinerItems = { "MinerWorker", "MinerWorker", "MinerMoving", "MinerKhoan" };

    /// <summary>Adds one prisoner of the room's kind; a new prisoner sleeps, strikes or works with its room.</summary>
    public Miner? SpawnMiner(bool isActive, bool isFirstAppear)
    {
        if (MyPool.SpawnObj("GamePool", MinerItems[index % 4], roomModel) is not { } obj || obj.GetComponent<Miner>() is not { } miner)
        {
            return null;
        }
        miner.Init(this);
        miner.firstAppear = isFirstAppear;
        listMiner.Add(miner);
        if (!isActive && state == ROOM_STATE.SLEEP)
        {
            miner.Sleep();
        }
        else if (!isActive && state == ROOM_STATE.STOP)
        {
            miner.Angry();
        }
        else
        {
            miner.Work();
        }
        return miner;
    }

    internal int TargetPrisoners() => roomData.upgradeLevel + 1;

    internal void AddPrisoners(int count, bool isActive, bool isFirstAppear)
    {
        for (var i = 0; i < count; i++)
        {
            SpawnMiner(isActive, isFirstAppear);
        }
    }

    internal void WorkAll()
    {
        foreach (var miner in listMiner)
        {
            miner.Work();
        }
    }
}
