using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Boosts;

/// <summary>A guide hand bobbing toward what it points at, in real time (it keeps pointing while the game is paused).</summary>
public sealed class PointingHand : Behaviour
{
    /// <summary>Canvas units of the bob and seconds of one bob.</summary>
    public const float Reach = 14f, BobSeconds = 0.8f;

    private UiRect? rect;
    private Vector2 rest;

    protected override void OnEnable()
    {
        rect ??= GetComponent<UiRect>();
        if (rect is not null)
        {
            rest = rect.AnchoredPosition;
        }
    }

    protected override void OnDisable()
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = rest;
        }
    }

    protected override void Update()
    {
        if (rect is null)
        {
            return;
        }
        var phase = (float)(Time.RealtimeSinceStartup % BobSeconds / BobSeconds);
        rect.AnchoredPosition = rest + new Vector2(0, MathF.Sin(phase * MathF.Tau) * Reach);
    }
}
