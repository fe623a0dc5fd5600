/*
 * Runs two GameWorlds at once, and destroys a subscribed behaviour, to check who hears
 * VangManager.OnVangChanged. The static members lead to whichever runtime is current: starting a
 * game makes it current, and MakeCurrent switches back. What GameManager.instance, GetInstance or
 * a subscription refers to therefore depends on the moment of the call.
 */
using Deepward.Engine.Core;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.GameFlow;

/// <summary>The game's state lives on its runtime: two games in one process never meet, and a listener that was
/// destroyed is never told anything again.</summary>
public class RunningGameTests
{
    /// <summary>
    /// Subscribes in Awake and has no code to unsubscribe, so it falls silent after its destruction
    /// only if the event itself drops it.
    /// </summary>
    private sealed class OwnedWatcher : Behaviour
    {
        public readonly List<double> Seen = new();

        protected override void Awake() => VangManager.OnVangChanged += Take;

        private void Take(double gold) => Seen.Add(gold);
    }

    [Fact]
    public void TwoGamesSideBySide_KeepTheirOwnManagers_Gold_AndListeners()
    {
        using var first = new GameWorld().StartGame();
        var firstGame = GameManager.instance;
        var firstGold = VangManager.GetInstance();
        var heardInFirst = new List<double>();
        // The first game is still current here, so the listener joins that game's event.
        VangManager.OnVangChanged += heardInFirst.Add;

        using var second = new GameWorld().StartGame();
        var secondGame = GameManager.instance;
        // The second game became current when it started, so the gold goes there: 75 + 1000 =
        // 1075, shown as 1.075K.
        VangManager.GetInstance().AddVangInstance(1000);

        Assert.NotSame(firstGame, secondGame);
        Assert.NotSame(firstGold, VangManager.GetInstance());
        Assert.Empty(heardInFirst);
        Assert.Equal(75, firstGold.GetVang());

        // Static access must point to the first game again before its gold changes.
        first.Runtime.MakeCurrent();
        Assert.Same(firstGame, GameManager.instance);
        firstGold.AddVangInstance(25);
        Assert.Equal(new[] { 100.0 }, heardInFirst);
        Assert.Equal("100", firstGame!.screen.textTotalVang.Content);
        Assert.Equal("1.075K", secondGame!.screen.textTotalVang.Content);
    }

    [Fact]
    public void AGoldChange_HandsTheNewAmount_AndADestroyedListenerIsNeverCalledAgain()
    {
        using var world = new GameWorld().StartGame();
        var watcher = world.Runtime.CreateObject("watcher").AddComponent<OwnedWatcher>();
        var vang = VangManager.GetInstance();

        vang.AddVangInstance(25);
        watcher.Owner.Destroy();
        // Lets a frame pass after the destruction before gold changes again.
        world.Frames(1);
        vang.AddVangInstance(50);

        // Only 75 + 25 = 100 was heard. The change to 150 came after the watcher was gone.
        Assert.Equal(new[] { 100.0 }, watcher.Seen);
    }
}
