using Deepward.Game.Data;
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
    /// <summary>Stored income of mine 0 before its factor; its offline rate is half of it, 50 gold a second.</summary>
    public const double RawIncome = 100;
    public const double Rate = RawIncome * 0.5;

    /// <summary>A game whose mine 0 earned <see cref="RawIncome"/> and was left <paramref name="away"/> ago.</summary>
    public static GameWorld Returning(TimeSpan away, Action<GameWorld>? seed = null, double rawIncome = RawIncome)
    {
        var world = new GameWorld();
        world.Store.SetString("vang_per_s_raw0", StoredText.FromDouble(rawIncome));
        world.Store.SetInt("tutorial_index", 4);
        world.Store.SetString(GameManager.OfflineTimeKey + "0", StoredText.FromDate(world.Clock.Now - away));
        seed?.Invoke(world);
        return world.StartGame();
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
        GameManager.instance!.screen.textView.Children.Count(c => c.ActiveSelf && c.GetComponent<Rooms.Effects.CoinEffectCollect>() is not null);
}
