/*
 * Creates tweens, keeps them in a list and moves them on by one frame in Step. The typed helpers
 * capture a starting value, wrap a property setter in a callback, pass it to To and tag the tween
 * with its object so that Kill can find it by reference. While Step walks the list, new tweens go
 * to a second list and are merged afterwards. They therefore get their first step on the next
 * frame.
 */
using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;

namespace Deepward.Engine.Tweens;

/// <summary>Advances every live tween once per frame, after the timed sequences.</summary>
public sealed class TweenRunner
{
    private readonly GameTime time;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> joining = new();
    private bool stepping;

    internal TweenRunner(GameTime time)
    {
        this.time = time;
    }

    public int Count => tweens.Count + joining.Count;

    /// <summary>Moves a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="apply"/>.</summary>
    public Tween To(float from, float to, float duration, Action<float> apply, Ease ease = Ease.OUT_QUAD)
    {
        var tween = new Tween(from, to, duration, apply, ease);
        (stepping ? joining : tweens).Add(tween);
        return tween;
    }

    /// <summary>Moves an object's local position.</summary>
    public Tween Move(Core.Transform transform, Vector3 to, float duration, Ease ease = Ease.OUT_QUAD)
    {
        // The start is read when the tween is created, not when its delay ends.
        var from = transform.LocalPosition;
        // Tweens progress from 0 to 1 and blends the vectors with it. Lerp does not clamp, so
        // easings that pass 1 do overshoot the destination.
        return To(0, 1, duration, t => transform.LocalPosition = Vector3.Lerp(from, to, t), ease).SetTarget(transform);
    }

    /// <summary>Moves an interface element's anchored position.</summary>
    public Tween Move(UiRect rect, Vector2 to, float duration, Ease ease = Ease.OUT_QUAD)
    {
        var from = rect.AnchoredPosition;
        return To(0, 1, duration, t => rect.AnchoredPosition = Vector2.Lerp(from, to, t), ease).SetTarget(rect);
    }

    /// <summary>Scales an object uniformly.</summary>
    public Tween Scale(Core.Transform transform, float to, float duration, Ease ease = Ease.OUT_BACK)
    {
        // Only X is read as the start; each step writes the value to both X and Y and sets Z to 1.
        var from = transform.LocalScale.X;
        return To(from, to, duration, v => transform.LocalScale = new Vector3(v, v, 1), ease).SetTarget(transform);
    }

    /// <summary>Scales an interface element.</summary>
    public Tween Scale(UiRect rect, float to, float duration, Ease ease = Ease.OUT_BACK)
    {
        return To(rect.Scale, to, duration, v => rect.Scale = v, ease).SetTarget(rect);
    }

    /// <summary>Fades a graphic's alpha.</summary>
    public Tween Fade(Graphic graphic, float to, float duration, Ease ease = Ease.LINEAR)
    {
        var from = graphic.Color.A / 255f;
        // The colour is read again at each step, so changes made to its other channels meanwhile
        // are kept.
        return To(from, to, duration, a => graphic.Color = graphic.Color.WithAlpha(a), ease).SetTarget(graphic);
    }

    /// <summary>Kills every tween of a target (optionally finishing them).</summary>
    public void Kill(object target, bool complete = false)
    {
        foreach (var t in tweens)
        {
            if (ReferenceEquals(t.Target, target))
            {
                // Only marks the tween dead; the lists stay as they are until Step sweeps them.
                t.Kill(complete);
            }
        }
        foreach (var t in joining)
        {
            if (ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
            }
        }
    }

    internal void Step()
    {
        stepping = true;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsAlive)
            {
                continue;
            }
            var dt = tween.UsesRealTime ? time.UnscaledDeltaTime : time.DeltaTime;
            tween.Elapsed += dt;
            var active = tween.Elapsed - tween.Delay;
            if (active < 0)
            {
                continue;
            }
            // With a delay of 0.5 and a duration of 2, an Elapsed of 1.5 gives active 1 and t 0.5.
            // A zero duration goes straight to 1, which also avoids dividing by zero.
            var t = tween.Duration <= 0 ? 1f : Math.Min(1f, active / tween.Duration);
            var value = tween.From + (tween.To - tween.From) * Tween.Evaluate(tween.Ease, t);
            try
            {
                tween.Apply(value);
                if (t >= 1f)
                {
                    // Marked dead before the completion runs, so a Kill from inside it does
                    // nothing.
                    tween.IsAlive = false;
                    tween.Completed?.Invoke();
                }
            }
            catch (Exception e)
            {
                // A throwing callback ends its own tween only; the loop carries on with the rest.
                tween.IsAlive = false;
                Log.Error($"Tween failed: {e}");
            }
        }
        stepping = false;
        tweens.RemoveAll(static t => !t.IsAlive);
        if (joining.Count > 0)
        {
            // A tween killed while waiting here is still added; the next Step skips it and then
            // removes it.
            tweens.AddRange(joining);
            joining.Clear();
        }
    }
}
