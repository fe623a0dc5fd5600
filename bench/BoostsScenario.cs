using Deepward.Engine.Core;
using Deepward.Game.Boosts;

namespace Deepward.Bench;

/// <summary>
/// The boosts of the full mine: the COIN boost running (granted again the moment its minute ends), three ad
/// stacks with their countdown, and the chicken always in the air (sent out again the moment it leaves).
/// </summary>
internal static class BoostsScenario
{
    public const int AdStacks = 3;

    public static void Start(GameRuntime runtime)
    {
        for (var i = 0; i < AdStacks; i++)
        {
            AdBoostController.instance?.AddStack();
        }
        runtime.CreateObject("Boost keeper").AddComponent<Keeper>();
    }

    /// <summary>Whether the boosts and the chicken are all running now.</summary>
    public static bool AllRunning() =>
        BoostManager.CoinBoostRunning && AdBoostController.ActiveCount == AdStacks && BoostManager._instance?.chicken is { IsFlying: true };

    private sealed class Keeper : Behaviour
    {
        protected override void Update()
        {
            if (BoostManager._instance is not { } boosts)
            {
                return;
            }
            if (!BoostManager.CoinBoostRunning)
            {
                boosts.AddBoost(BoostManager.BoostType.COIN);
            }
            if (boosts.chicken is { IsFlying: false } chicken)
            {
                chicken.Init();
            }
        }
    }
}
