/*
 * Holds one tween's endpoints, settings and progress, and supplies the easing maths that shapes
 * it. The setters return the same tween, so a caller can chain them onto what TweenRunner.To
 * returns. TweenRunner.Step then adds frame time to Elapsed, turns it into 0..1 progress, passes
 * that through Evaluate and hands the blended value to Apply. IsAlive is the shared stop signal:
 * Kill and Step clear it, and the runner drops dead tweens after its walk.
 */
namespace Deepward.Engine.Tweens;

/// <summary>Easing curves: map 0..1 progress to 0..1 (or a little beyond, for back and elastic).</summary>
public enum Ease
{
    LINEAR, IN_QUAD, OUT_QUAD, IN_OUT_QUAD, OUT_CUBIC, IN_OUT_CUBIC, OUT_BACK, IN_BACK, OUT_BOUNCE, OUT_ELASTIC, IN_OUT_EXPO,
}

/// <summary>A value moving from one number to another over time; see <see cref="TweenRunner"/>.</summary>
public sealed class Tween
{
    internal Tween(float from, float to, float duration, Action<float> apply, Ease ease)
    {
        From = from;
        To = to;
        // A negative duration becomes 0, which Step treats as already at the end.
        Duration = MathF.Max(0, duration);
        Apply = apply;
        Ease = ease;
    }

    public float From { get; }
    public float To { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public float Elapsed { get; internal set; }
    public float Delay { get; private set; }
    public bool UsesRealTime { get; private set; }
    public bool IsAlive { get; internal set; } = true;

    /// <summary>The object the tween belongs to; killing by target stops every tween of it.</summary>
    public object? Target { get; private set; }

    internal Action<float> Apply { get; }
    internal Action? Completed { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        // Elapsed also counts during the delay; Step subtracts Delay before working out progress,
        // so nothing is applied until then.
        Delay = seconds;
        return this;
    }

    /// <summary>Run on real time (unaffected by the time scale).</summary>
    public Tween SetRealTime(bool value = true)
    {
        UsesRealTime = value;
        return this;
    }

    public Tween SetTarget(object target)
    {
        Target = target;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        // Actions add up and run in the order they were added.
        Completed += action;
        return this;
    }

    /// <summary>Stops it where it is; with <paramref name="complete"/> it jumps to the end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }
        // Cleared before the callbacks, so a Kill made from inside them returns at once.
        IsAlive = false;
        if (complete)
        {
            Apply(To);
            Completed?.Invoke();
        }
    }

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.IN_QUAD: return t * t;
            case Ease.OUT_QUAD: return 1 - (1 - t) * (1 - t);
            case Ease.IN_OUT_QUAD: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.OUT_CUBIC: return 1 - MathF.Pow(1 - t, 3);
            case Ease.IN_OUT_CUBIC: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.OUT_BACK:
                {
                    // The cubic and square terms pull apart to overshoot: at t = 0.5 the result is
                    // about 1.088, yet it still ends on 1.
                    const float c1 = 1.70158f, c3 = c1 + 1;
                    return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
                }
            case Ease.IN_BACK:
                {
                    const float c1 = 1.70158f, c3 = c1 + 1;
                    return c3 * t * t * t - c1 * t * t;
                }
            case Ease.OUT_BOUNCE:
                {
                    const float n1 = 7.5625f, d1 = 2.75f;
                    // Four parabolas that meet at height 1, each later one dipping less; the last
                    // gives 0.015625 + 0.984375 = 1 at t = 1.
                    if (t < 1 / d1) { return n1 * t * t; }
                    if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
                    if (t < 2.5f / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
                    t -= 2.625f / d1;
                    return n1 * t * t + 0.984375f;
                }
            case Ease.OUT_ELASTIC:
                {
                    if (t is 0 or 1) { return t; }
                    const float c4 = 2 * MathF.PI / 3;
                    return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * c4) + 1;
                }
            case Ease.IN_OUT_EXPO:
                {
                    // The formula only nears its ends (about 0.0005 at t = 0), so both are
                    // returned exactly.
                    if (t is 0 or 1) { return t; }
                    return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
                }
            default: return t;
        }
    }
}
