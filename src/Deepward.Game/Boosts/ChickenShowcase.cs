using System.Collections;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Boosts;

/// <summary>
/// Sends the chicken out as soon as the mine is up, high over the cells, and taps it once it has flapped a
/// little, so the chicken and its reward popup can be looked at (and photographed by the window tests)
/// without waiting for the monster tutorial. Asked for with "fly" it leaves the chicken flying and starts a
/// coin boost and three ad stacks instead, to show the indicators. The desktop host starts it on request only.
/// </summary>
public sealed class ChickenShowcase : Behaviour
{
    /// <summary>The environment variable that asks the desktop host for the showcase ("1", or "fly").</summary>
    public const string EnvironmentVariable = "DEEPWARD_DEMO_CHICKEN";

    /// <summary>The value that leaves the chicken flying, with boosts running.</summary>
    public const string FlyOnly = "fly";

    /// <summary>Stacks of the ad boost the "fly" showcase starts.</summary>
    public const int ShownStacks = 3;

    public bool flyOnly;

    /// <summary>Where the chicken is shown: above the popup's panel.</summary>
    public static readonly Vector2 ShownAt = new(-120, RewardMoving.HighestHeight - 1);

    /// <summary>Seconds it flies before the tap.</summary>
    public const float FlightSeconds = 1.2f;

    /// <summary>Queues the showcase for the game scene; <paramref name="flyOnly"/> leaves the chicken flying, with boosts running.</summary>
    public static void Begin(GameRuntime runtime, bool flyOnly = false)
    {
        runtime.MakeCurrent();
        AdManager.Create();
        var obj = runtime.CreateObject(nameof(ChickenShowcase));
        obj.DontDestroyOnLoad();
        obj.AddComponent(new ChickenShowcase { flyOnly = flyOnly });
    }

    protected override void Start() => StartSequence(Show());

    private IEnumerator Show()
    {
        yield return new WaitUntil(() => BoostManager._instance is { chicken: not null } && GameManager.instance is not null);
        yield return new WaitUntil(AdManager.IsReady);
        if (BoostManager._instance?.chicken is not { } chicken)
        {
            yield break;
        }
        chicken.Init();
        if (chicken.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = ShownAt - new Vector2(RewardMoving.SpeedOut * FlightSeconds, 0);
        }
        if (flyOnly)
        {
            BoostManager._instance?.AddBoost(BoostManager.BoostType.COIN);
            for (var i = 0; i < ShownStacks; i++)
            {
                AdBoostController.instance?.AddStack();
            }
        }
        yield return new WaitSeconds(FlightSeconds);
        if (!flyOnly)
        {
            chicken.OnClick();
        }
        Owner.Destroy();
    }
}
