using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;

namespace Deepward.Game.Effects;

/// <summary>The flash over a tier gem as a new prisoner arrives (pool "UI"): it shrinks onto the gem and fades,
/// then goes back to its pool.</summary>
public sealed class GlowDot : Behaviour, IPoolable
{
    public const float Seconds = 0.6f;

    public Image image = null!;
    private float age;

    void IPoolable.OnSpawned()
    {
        age = 0;
        image.Color = image.Color.WithAlpha(1f);
        Runtime.Pools["UI"].Despawn(Owner, Seconds);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        var t = Math.Clamp(age / Seconds, 0f, 1f);
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.Scale = 3f - 2f * t;
        }
        image.Color = image.Color.WithAlpha(1f - t);
    }
}
