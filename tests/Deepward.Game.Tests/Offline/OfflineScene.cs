using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Offline;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Offline;

/// <summary>
/// A player coming back to the game: a data folder seeded as the game leaves it (the mine's income before its
/// skill factor, the start of the offline period, the tutorial past its opening), then the game started.
/// </summary>
internal static class OfflineScene
{
    /// <summary>The open cells of mine 0 (index, level) that a returning player has.</summary>
    public static readonly (int Room, int Level)[] Cells = { (0, 20), (1, 10) };

    /// <summary>Offline gold a second: half of what the open cells earn.</summary>
    public static double Rate => RateOf(Cells);

    public static double RateOf(IEnumerable<(int Room, int Level)> cells) =>
        cells.Sum(c => Ondo_FormulaSystem.EconomyIncomeGenerator(c.Room, c.Level) * 0.5);

    /// <summary>A game whose mine 0 has <see cref="Cells"/> open (or <paramref name="cells"/>) and was left <paramref name="away"/> ago.</summary>
    public static GameWorld Returning(TimeSpan away, Action<GameWorld>? seed = null, (int Room, int Level)[]? cells = null)
    {
        var world = new GameWorld();
        OpenCells(world, cells ?? Cells);
        world.Store.SetInt("tutorial_index", 4);
        world.Store.SetString(GameManager.OfflineTimeKey + "0", StoredText.FromDate(world.Clock.Now - away));
        seed?.Invoke(world);
        return world.StartGame();
    }

    /// <summary>
    /// Stores cells as open at a level, as the game leaves them. They are asleep: a sleeping cell counts for
    /// its mine's income but produces nothing, so gold moves only by what a test pays.
    /// </summary>
    public static void OpenCells(GameWorld world, IEnumerable<(int Room, int Level)> cells)
    {
        foreach (var (room, level) in cells)
        {
            world.Store.SetInt("RoomState" + room, 6);
            world.Store.SetInt("IsUnLock" + room, 1);
            world.Store.SetInt("RoomUpgradeTime_" + room, level);
            world.Store.SetInt("RoomLevelUpgrade_" + room, Math.Min(5, level / 100));
        }
    }

    public static PopupOffline Popup => GameManager.instance!.screen.popupOffline!;

    public static bool Offered => Popup.Owner.ActiveSelf;

    public static DateTime StoredStart(GameWorld world, int mine = 0) =>
        StoredText.ToDate(world.Store.GetString(GameManager.OfflineTimeKey + mine, ""), DateTime.MinValue);

    public static double Gold => VangManager.Existing!.GetVang();

    /// <summary>Runs frames until no flying coin is left (at most ten seconds).</summary>
    public static void UntilCoinsLand(GameWorld world)
    {
        for (var i = 0; i < 600 && FlyingCoins(world) > 0; i++)
        {
            world.Frames(1);
        }
    }

    public static int FlyingCoins(GameWorld world) =>
        GameManager.instance!.screen.textView.Children.Count(c => c.ActiveSelf && c.GetComponent<Deepward.Game.Effects.CoinEffectCollect>() is not null);
}
