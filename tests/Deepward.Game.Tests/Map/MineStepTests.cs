using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.Startup;

namespace Deepward.Game.Tests.Map;

/// <summary>Stepping between mines reloads the game with the stored mine, or does nothing at the ends.</summary>
public sealed class MineStepTests
{
    [Theory]
    [InlineData(0, +1, 1, 1)]   // to a bought next mine
    [InlineData(1, -1, 1, 0)]   // back to the first
    [InlineData(0, -1, 1, 0)]   // nothing before the first
    [InlineData(0, +1, 0, 0)]   // the next mine is not bought
    [InlineData(3, +1, 3, 3)]   // nothing past the last
    public void StepAMine_TravelsThroughLoading_OrStaysPut(int from, int step, int boughtUpTo, int expected)
    {
        using var world = new GameWorld();
        for (var mine = 1; mine <= boughtUpTo; mine++)
        {
            world.Store.SetInt("mine_unlock" + mine, 1);
        }
        world.Store.SetInt("mine_index", from);
        world.StartGame();
        Assert.Equal(from, GameManager.CurrentMineIndex);

        if (step > 0)
        {
            GameManager.instance!.NextMine();
        }
        else
        {
            GameManager.instance!.PreviousMine();
        }
        world.Frames(2);

        if (expected == from)
        {
            Assert.Equal(GameBootstrap.GameScene, world.Scene());
            Assert.Equal(from, GameManager.CurrentMineIndex);
            Assert.Equal(from, world.Store.GetInt("mine_index", -1));
            return;
        }
        Assert.Equal(GameBootstrap.LoadingScene, world.Scene());
        world.RunUntilScene(GameBootstrap.GameScene);
        world.Frames(2);
        Assert.Equal(expected, GameManager.CurrentMineIndex);
        Assert.Equal(expected, world.Store.GetInt("mine_index", -1));
        Assert.Equal(expected, GameManager.instance!.listMine[0].mineID);
    }
}
