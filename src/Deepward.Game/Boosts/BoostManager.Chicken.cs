using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Boosts;

// When the chicken flies: a wait, then a launch as soon as a video is ready and no attack runs.
public sealed partial class BoostManager
{
    /// <summary>Seconds before the first chicken of a session, once the monster tutorial has been reached.</summary>
    public const float FirstChickenSeconds = 30f;

    /// <summary>Seconds between two looks for a ready video.</summary>
    public const float ChickenRetrySeconds = 10f;

    /// <summary>Seconds between a chicken leaving and the next.</summary>
    public const float ChickenReturnSeconds = 40f;

    private readonly WaitSeconds chickenRetry = new(ChickenRetrySeconds);
    private readonly WaitSeconds chickenWait = new(0f);
    private Sequence? chickenSequence;

    /// <summary>Whether a chicken is waiting to fly.</summary>
    public bool IsChickenWaiting => chickenSequence is { IsRunning: true };

    /// <summary>
    /// The chicken flies after <paramref name="seconds"/> of game time, as soon as a video is ready and no
    /// attack runs. A wait already set is replaced; a chicken in flight finishes its flight and is not sent again.
    /// </summary>
    public void StartChicken(float seconds)
    {
        StopSequence(chickenSequence);
        chickenSequence = StartSequence(ChickenSequence(seconds));
    }

    private IEnumerator ChickenSequence(float wait)
    {
        chickenWait.Seconds = wait;
        yield return chickenWait;
        while (true)
        {
            if (chicken is { IsFlying: true })
            {
                break;
            }
            if (AdManager.IsReady() && GameManager.instance?.MonsterEvent is null)
            {
                chicken?.Init();
                break;
            }
            yield return chickenRetry;
        }
        chickenSequence = null;
    }
}
