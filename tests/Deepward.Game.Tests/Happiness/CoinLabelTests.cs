/*
 * Checks that coins collected by one tap are summed into few floating labels and that none is lost
 * or counted twice. HappyCellWithCoinsDown prepares a room with coins lying in it; a test then
 * taps the room and runs one frame before it looks for labels. The label texts are turned back
 * into coin counts, whose sum must match the number of coins that lay there.
 */
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Prisoners;

namespace Deepward.Game.Tests.Happiness;

/// <summary>Coins collected together float one label with their sum, not a stack of copies.</summary>
public class CoinLabelTests
{
    /// <summary>
    /// A label is an active child of the text view with a TextDamage component; children that are
    /// switched off are left out.
    /// </summary>
    private static List<string> CoinLabelsShown() =>
        GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf && c.GetComponent<TextDamage>() is not null)
            .Select(c => c.GetComponent<TextDamage>()!.textDisplay.Content)
            .ToList();

    /// <summary>How many coins each shown label sums, read back from its text.</summary>
    private static List<int> CoinsPerLabel(double value, int coins) =>
        CoinLabelsShown()
            .Select(text => Enumerable.Range(1, coins).Single(k => Constant.ToDoubleString(k * value) == text))
            .ToList();

    /// <summary>
    /// Happiness is seeded at 100 before the room opens, then the boost is clicked and coins drop
    /// for 3.5 seconds. The caller owns the returned world and must dispose of it.
    /// </summary>
    private static LifeWorld HappyCellWithCoinsDown(out double coinValue, out int coins)
    {
        var world = new LifeWorld(s =>
        {
            LifeWorld.OpenRoom(s, 0, 130);
            s.SetFloat("happy0", 100f);
        });
        var room = world.Room(0);
        LifeWorld.Hush(room);
        room.OnBoostClick();
        world.Seconds(3.5);
        coinValue = room.HappyCoinValue();
        coins = room.listDropCoin.Count;
        return world;
    }

    [Fact]
    public void OneTapOnACellFullOfCoins_FloatsOneSumPerHeap_AndEveryCoinIsCountedOnce()
    {
        using var world = HappyCellWithCoinsDown(out var value, out var coins);
        Assert.True(coins >= 4);

        world.Room(0).RoomClick();
        world.Frames(1);

        // Each text is matched against k times the coin value for k from 1 to coins. Single throws
        // when no k or more than one fits, so a wrong sum already fails here.
        var perLabel = CoinsPerLabel(value, coins);
        Assert.Equal(coins, perLabel.Sum());
        // Four coins may give at most two labels, so one label per coin cannot pass.
        Assert.True(perLabel.Count <= coins / 2, $"{perLabel.Count} labels for {coins} coins");
        var places = GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf && c.GetComponent<TextDamage>() is not null)
            .Select(c => c.GetComponent<Engine.Interface.UiRect>()!.AnchoredPosition)
            .ToList();
        // Looks at each pair of labels once; they must lie more than half of MergeDistance apart.
        for (var i = 0; i < places.Count; i++)
        {
            for (var j = i + 1; j < places.Count; j++)
            {
                Assert.True(System.Numerics.Vector2.Distance(places[i], places[j]) > CoinLabels.MergeDistance * 0.5f, "two labels overlap");
            }
        }
    }

    [Fact]
    public void ASecondTap_AfterTheFirstLabelHasRisen_FloatsALabelOfItsOwn()
    {
        using var world = HappyCellWithCoinsDown(out var value, out var coins);
        world.Room(0).RoomClick();
        world.Seconds(CoinLabels.MergeSeconds + 0.1);
        var more = world.Room(0).listDropCoin.Count;
        world.Seconds(2.1);
        // Coins keep dropping while time runs, so the count that matters is the one taken right
        // before the second tap.
        more = world.Room(0).listDropCoin.Count;
        Assert.True(more > 0);

        world.Room(0).RoomClick();
        world.Frames(1);

        // The first tap's labels have gone their way; the second tap's coins are summed on their own.
        Assert.Equal(more, CoinsPerLabel(value, coins + more).Sum());
    }
}
