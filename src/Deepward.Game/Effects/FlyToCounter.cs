using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;

namespace Deepward.Game.Effects;

/// <summary>
/// A pooled interface effect that carries a reward to its counter: it bursts out in a random direction,
/// slowing as the burst ends, then homes in on the counter and pays what it carries on arrival. One taken
/// off the screen before it arrives (its pool cleared, the scene or the app closed, the app sent to the background) pays at once, so no reward is lost.
/// In a fast-forward it pays as it is launched, since no one would see it fly.
/// Positions are canvas units; the effect lives under an interface parent.
/// </summary>
public abstract class FlyToCounter : Behaviour, IPoolable
{
    // Canvas units per world unit of the game camera (1280 units of height over 12.8 world units).
    protected const float CanvasUnitsPerWorldUnit = 100f;

    /// <summary>The counter, in canvas units.</summary>
    public Vector2 point;
    public Vector2 firstVelocity;
    public float velocity;
    public float tmp;
    public bool isDone;
    public bool isInit;

    /// <summary>Fraction of the remaining distance covered per second while homing.</summary>
    protected abstract float Homing { get; }

    /// <summary>Distance to the counter (canvas units) at which the effect has arrived.</summary>
    protected abstract float ArrivalDistance { get; }

    /// <summary>The pool the effect goes back to.</summary>
    protected virtual string PoolName => "UI";

    /// <summary>Pays what the effect carries; <paramref name="arrived"/> is false when it was removed on the way.</summary>
    protected abstract void Pay(bool arrived);

    /// <summary>Starts the flight from where the effect was placed towards <paramref name="target"/>.</summary>
    protected void Launch(Vector2 target)
    {
        var random = Runtime.Random;
        point = target;
        var direction = new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
        firstVelocity = direction.LengthSquared() > 1e-6f ? Vector2.Normalize(direction) : Vector2.UnitY;
        velocity = random.Range(3f, 6f) * CanvasUnitsPerWorldUnit;
        tmp = random.Range(0.5f, 1f);
        isDone = false;
        isInit = true;
        if (Rect is { } rect)
        {
            rect.Scale = 0f;
        }
        if (Runtime.IsFastForwarding)
        {
            // No one watches a fast-forward: what the flight carries is paid now, as if it had landed.
            Finish(arrived: true);
            MyPool.DespawnObj(PoolName, Owner);
        }
    }

    /// <summary>Where the effect is on the canvas.</summary>
    public Vector2 CanvasPosition => Rect?.WorldRect.Center ?? Vector2.Zero;

    /// <summary>Puts the effect at a canvas point under its parent.</summary>
    public void PlaceAt(Vector2 canvasPoint)
    {
        if (Rect is { } rect)
        {
            var parent = Owner.Parent?.GetComponent<UiRect>();
            var centre = parent?.WorldRect.Center ?? Vector2.Zero;
            rect.AnchoredPosition = (canvasPoint - centre) / Math.Max(1e-4f, rect.ParentScale);
        }
    }

    private UiRect? rect;

    private UiRect? Rect => rect ??= Owner.GetComponent<UiRect>();

    protected virtual float BurstFactor => 1f;

    protected override void Update()
    {
        if (!isInit || isDone || Rect is not { } rect)
        {
            return;
        }
        var dt = Time.DeltaTime;
        rect.Scale += (1f - rect.Scale) * Math.Min(1f, dt * 6f);
        var parentScale = Math.Max(1e-4f, rect.ParentScale);
        if (tmp > 0)
        {
            tmp -= dt;
            rect.AnchoredPosition += firstVelocity * (dt * velocity * Math.Max(0f, tmp) * BurstFactor) / parentScale;
            return;
        }
        // Homing covers a fraction of what is left, at most all of it: a long frame lands, never passes.
        var here = CanvasPosition;
        var step = (point - here) * Math.Min(1f, dt * Homing);
        rect.AnchoredPosition += step / parentScale;
        if (Vector2.Distance(point, here + step) <= ArrivalDistance)
        {
            Finish(arrived: true);
            MyPool.DespawnObj(PoolName, Owner);
        }
    }

    private void Finish(bool arrived)
    {
        if (!isInit || isDone)
        {
            return;
        }
        isDone = true;
        Pay(arrived);
    }

    void IPoolable.OnDespawned() => Finish(arrived: false);

    protected override void OnDisable() => Finish(arrived: false);

    protected override void OnDestroy() => Finish(arrived: false);

    protected override void OnApplicationQuit() => Finish(arrived: false);

    // Gone to the background mid-flight: paid now, since the game may never come back to land it.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && isInit && !isDone)
        {
            Finish(arrived: false);
            MyPool.DespawnObj(PoolName, Owner);
        }
    }
}
