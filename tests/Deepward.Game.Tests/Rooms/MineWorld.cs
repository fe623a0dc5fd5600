using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.RoomTests;

/// <summary>
/// The game scene on the real store, started after the test has written the keys it needs, with short
/// ways to the mine on screen, its rooms and the gold.
/// </summary>
internal sealed class MineWorld : IDisposable
{
    public MineWorld(Action<IPreferenceStore>? seed = null, string? dataFolder = null)
    {
        World = new GameWorld(dataFolder);
        seed?.Invoke(World.Store);
        World.StartGame();
    }

    public GameWorld World { get; }

    public RoomManager Mine => GameManager.instance!.listMine[0];

    public VangManager Vang => VangManager.GetInstance();

    public RoomController Room(int position) => Mine.listRoom[position];

    /// <summary>Sets the gold to an amount and announces it, as a purchase or a payment would.</summary>
    public void SetGold(double amount)
    {
        var vang = Vang;
        // Set outright: adding the difference would lose a small amount next to a huge one.
        vang.totalVang = amount;
        vang.AddVangInstance(0);
    }

    public void Frames(int count) => World.Frames(count);

    public void Seconds(double seconds) => World.Seconds(seconds);

    /// <summary>Scrolls the shaft so its top is <paramref name="offset"/> units down, then lets the rooms notice.</summary>
    public void ScrollTo(float offset)
    {
        Mine.scroll!.Offset = offset;
        World.Frames(1);
    }

    /// <summary>Quits and starts again on the same data folder.</summary>
    public void Restart() => World.Restart();

    public void Dispose() => World.Dispose();

    /// <summary>Stores a room as opened at a level, before the game starts.</summary>
    public static void OpenRoom(IPreferenceStore store, int room, int level = 1, RoomController.ROOM_STATE state = RoomController.ROOM_STATE.NORMAL)
    {
        store.SetInt("RoomState" + room, (int)state);
        store.SetInt("IsUnLock" + room, 1);
        store.SetInt("RoomUpgradeTime_" + room, level);
        store.SetInt("RoomLevelUpgrade_" + room, RoomData.TierOf(level));
    }
}
