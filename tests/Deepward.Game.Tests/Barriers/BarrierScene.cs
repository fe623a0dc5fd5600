using Deepward.Game.Barriers;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Barriers;

/// <summary>
/// Mine 0 with its first cells open, as the game leaves them, in front of the barrier of cell 14 (number 2, whose
/// cell unlocks in three hours). Barrier numbers and their cells: 0 before cell 5, 1 before cell 9, 2 before cell 14.
/// </summary>
internal static class BarrierScene
{
    public const int Last = 2;
    public const int ThreeHours = 10800;

    public static GameWorld Mine(int openCells = 13, string gold = "1e30", int cash = 0, Action<GameWorld>? seed = null)
    {
        var world = new GameWorld();
        Offline.OfflineScene.OpenCells(world, Enumerable.Range(0, openCells).Select(room => (room, 1)));
        world.Store.SetString("TotalVang", gold);
        world.Store.SetInt("TotalTien", cash);
        seed?.Invoke(world);
        return world.StartGame();
    }

    public static Deepward.Game.Barriers.Barrier Barrier(int number = Last) =>
        GameManager.instance!.listMine[0].listRoom[BarrierBuilder.TargetPositions[number]].barrier!;

    public static RoomController Target(int number = Last) => Barrier(number).target!;

    public static string Stored(GameWorld world, string stem, int number = Last, int mine = 0) =>
        world.Store.GetString(stem + number + "_" + mine, "");

    public static int StoredInt(GameWorld world, string stem, int number = Last, int mine = 0) =>
        world.Store.GetInt(stem + number + "_" + mine, 0);
}
