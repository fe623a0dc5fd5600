using System.Collections;
using Deepward.Engine.Timing;

namespace Deepward.Game.Ads;

/// <summary>
/// Plays a rewarded video as soon as one is ready, so the overlay can be looked at (and photographed by the
/// window tests) without playing up to a reward button. The desktop host starts it on request only.
/// </summary>
public sealed class AdShowcase : Behaviour
{
    /// <summary>The environment variable that asks the desktop host for the showcase ("1").</summary>
    public const string EnvironmentVariable = "DEEPWARD_DEMO_AD";

    /// <summary>Makes sure the ad service exists and queues one video.</summary>
    public static void Begin(GameRuntime runtime)
    {
        runtime.MakeCurrent();
        AdManager.Create();
        var obj = runtime.CreateObject(nameof(AdShowcase));
        obj.DontDestroyOnLoad();
        obj.AddComponent<AdShowcase>();
    }

    protected override void Start() => StartSequence(ShowWhenReady());

    private IEnumerator ShowWhenReady()
    {
        yield return new WaitUntil(AdManager.IsReady);
        AdManager.ShowRewardVideo(() => Log.Info("The showcase video paid its reward."), null, "showcase", "showcase");
        Owner.Destroy();
    }
}
