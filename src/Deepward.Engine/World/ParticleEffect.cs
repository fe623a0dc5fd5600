/*
 * Keeps the clock of a visual effect: Update adds game time until Duration, then either wraps or
 * stops, and Play rewinds it.
 */
using Deepward.Engine.Core;

namespace Deepward.Engine.World;

/// <summary>A named effect (sparks, smoke, explosion) drawn by its painter from its elapsed time.</summary>
public sealed class ParticleEffect : Behaviour
{
    public string Effect { get; set; } = string.Empty;
    public float Duration { get; set; } = 1f;
    public float Elapsed { get; private set; }
    public bool Loop { get; set; }
    public float Scale { get; set; } = 1f;
    public bool IsPlaying { get; private set; } = true;

    public void Play()
    {
        Elapsed = 0;
        IsPlaying = true;
    }

    /// <summary>
    /// Enabling the object again restarts the effect from zero.
    /// </summary>
    protected internal override void OnEnable() => Play();

    protected internal override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        Elapsed += Time.DeltaTime;
        if (Elapsed >= Duration)
        {
            if (Loop)
            {
                // Keeps the excess so the loop stays in time: 1.1 with a duration of 1 becomes
                // 0.1.
                Elapsed %= Duration;
            }
            else
            {
                Elapsed = Duration;
                IsPlaying = false;
            }
        }
    }
}
