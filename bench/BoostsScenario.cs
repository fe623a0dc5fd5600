using Deepward.Engine.Core;
using Deepward.Game.Boosts;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;

namespace Deepward.Bench;

/// <summary>
/// The boosts of the full mine: the COIN boost running (granted again the moment its minute ends), three ad
/// stacks with their countdown, and the chicken always in the air outside attacks (sent out again the moment it leaves).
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
            // The game keeps the chicken away while monsters attack (it leaves at once); relaunching it then
            // would only measure a chicken sent off every frame.
            if (boosts.chicken is { IsFlying: false } chicken && GameManager.instance?.MonsterEvent is null)
            {
                chicken.Init();
            }
        }
    }
}
