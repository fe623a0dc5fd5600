using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Reset;

/// <summary>A game whose current mine has reached a day with a number of prisoners, and the steps of resetting it.</summary>
internal static class ResetScene
{
    public static GameWorld Mine(int day, int prisoners, bool tutorialDone = true, Action<GameWorld>? seed = null)
    {
        var world = new GameWorld();
        world.Store.SetInt("EventDay0", day);
        world.Store.SetInt("total_prison0", prisoners);
        world.Store.SetInt("reset_tut", tutorialDone ? 1 : 0);
        seed?.Invoke(world);
        return world.StartGame();
    }

    public static ResetView View => GameManager.instance!.ResetScreen!;

    /// <summary>Opens the reset tab as the tab bar does and waits for the switch to end.</summary>
    public static ResetView OpenTab(GameWorld world)
    {
        GameManager.instance!.OnChangeScene(3);
        world.Seconds(1);
        return View;
    }

    /// <summary>The plain reset: the button, yes on the warning, then the stamp and every medal landing.</summary>
    public static void ResetPlainly(GameWorld world)
    {
        View.OnClickConfirm();
        PopupConfirm.instance!.btYes.Click();
        UntilMedalsLand(world);
    }

    public static double Medals => VangManager.Existing!.TotalHuyChuong;

    public static IEnumerable<MedalEffect> FlyingMedals =>
        GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<MedalEffect>())
            .OfType<MedalEffect>();

    /// <summary>Waits for the stamp, then for every medal piece to land (at most ten seconds).</summary>
    public static void UntilMedalsLand(GameWorld world)
    {
        world.Seconds(0.5);
        for (var i = 0; i < 600 && FlyingMedals.Any(); i++)
        {
            world.Frames(1);
        }
    }
}
