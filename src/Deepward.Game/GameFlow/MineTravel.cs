using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;

namespace Deepward.Game.GameFlow;

/// <summary>
/// Travel between mines. Only the mine on screen is live, and its rooms are built with the game scene, so
/// another mine is reached by storing it and loading the game scene again through the loading scene, never
/// by swapping views inside this one (a stored mine that the scene does not show would be paid as if it
/// were elsewhere).
/// </summary>
public sealed class MineTravel
{
    private readonly GameManager game;

    public MineTravel(GameManager game)
    {
        this.game = game;
    }

    /// <summary>Travels <paramref name="step"/> mines on when that mine is bought; otherwise, past either end
    /// or while a mine loads, nothing happens.</summary>
    public void Step(int step)
    {
        var next = GameManager.CurrentMineIndex + step;
        if (game.isLoading || next < 0 || next >= Constant.MAX_MINE || !IsMineBought(next))
        {
            return;
        }
        TravelTo(next);
    }

    /// <summary>Leaves the mine on screen for <paramref name="mine"/>: the mine is stored and the game scene
    /// loads again with it through the loading scene.</summary>
    public void TravelTo(int mine)
    {
        // The mine being left starts its offline period now; the tick pays it while another is on screen.
        game.Offline.LeaveMine(mine);
        game.isLoading = true;
        game.screen.loadingView?.SetActive(true);
        Constant.SavePrefs();
        Startup.Loading.targetScene = GameBootstrap.GameScene;
        game.Runtime.Scenes.LoadScene(GameBootstrap.LoadingScene);
    }

    private static bool IsMineBought(int mine) =>
        mine == 0 || Constant.GetBoolPref("mine_unlock" + mine.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
}
