using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Happiness;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Prisoners;

/// <summary>
/// The game scene on the real store with the cells the test opened before start, and short ways to the mine's
/// rooms, their prisoners, the gold and the open requests.
/// </summary>
internal sealed class LifeWorld : IDisposable
{
    public LifeWorld(Action<IPreferenceStore>? seed = null)
    {
        World = new GameWorld();
        seed?.Invoke(World.Store);
        World.StartGame();
    }

    public GameWorld World { get; }

    public RoomManager Mine => GameManager.instance!.listMine[0];

    public RoomController Room(int position) => Mine.listRoom[position];

    public double Gold => VangManager.GetInstance().GetVang();

    public List<PrisonerRequest> Requests => GameManager.instance!.listRequest.OfType<PrisonerRequest>().ToList();

    public void Frames(int count) => World.Frames(count);

    public void Seconds(double seconds) => World.Seconds(seconds);

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; returns whether it held.</summary>
    public bool Until(Func<bool> done, double seconds)
    {
        var end = World.Runtime.Time.TimeAsDouble + seconds;
        while (!done())
        {
            if (World.Runtime.Time.TimeAsDouble >= end)
            {
                return false;
            }
            World.Frames(1);
        }
        return true;
    }

    /// <summary>Seats a standing guardian in a room, as the roster does.</summary>
    public static ManagerData Seat(RoomController room, int stars, TYPE_ABILITY first = TYPE_ABILITY.NONE, TYPE_ABILITY second = TYPE_ABILITY.NONE)
    {
        var guardian = new ManagerData
        {
            name = "Warden",
            hp = 100,
            manage = stars,
            abilityType = first,
            abilityType1 = second,
            abilityRate = 0.5f,
            abilityRate1 = 0.5f,
            roomIndex = room.index,
        };
        GameManager.RaiseChangeManager(guardian);
        return guardian;
    }

    /// <summary>Scrolls the shaft so its top is <paramref name="offset"/> units down, then lets the rooms notice.</summary>
    public void ScrollTo(float offset)
    {
        Mine.scroll!.Offset = offset;
        World.Frames(1);
    }

    /// <summary>Scrolls the first cells out of view.</summary>
    public void ScrollAway() => ScrollTo(Mine.scroll!.MaxOffset);

    /// <summary>No prisoner asks on its own during the test: only the requests the test makes are open.</summary>
    public static void Hush(RoomController room)
    {
        foreach (var miner in room.listMiner)
        {
            miner.requestTime = 1e6f;
        }
    }

    /// <summary>Counts what the game reports to the missions, by event name.</summary>
    public sealed class Reports : IDisposable
    {
        public Reports() => GameManager.OnActionTrigger += Record;

        public Dictionary<string, (int Count, double Sum)> Seen { get; } = new();

        public (int Count, double Sum) this[string action] => Seen.TryGetValue(action, out var v) ? v : (0, 0);

        public void Dispose() => GameManager.OnActionTrigger -= Record;

        private void Record(string action, double value)
        {
            var (count, sum) = this[action];
            Seen[action] = (count + 1, sum + value);
        }
    }

    public void Dispose() => World.Dispose();

    /// <summary>Stores a room as opened at a level and state, before the game starts.</summary>
    public static void OpenRoom(IPreferenceStore store, int room, int level = 1, RoomController.ROOM_STATE state = RoomController.ROOM_STATE.NORMAL) =>
        RoomTests.MineWorld.OpenRoom(store, room, level, state);
}
