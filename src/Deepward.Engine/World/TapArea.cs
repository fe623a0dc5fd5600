using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;

namespace Deepward.Engine.World;

/// <summary>
/// A rectangle in the world that takes taps no interface element took: the world's ray-cast target.
/// It forwards the events to its handlers (set <see cref="Handler"/>, or the events).
/// </summary>
public sealed class TapArea : Behaviour, IPointerHandler
{
    /// <summary>Size in world units, centred on the object plus <see cref="Offset"/>.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }

    public event Action<PointerEvent>? PressedDown;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Tapped;

    protected internal override void Awake() => Runtime.TapAreas.Add(this);
    protected internal override void OnDestroy() => Runtime.TapAreas.Remove(this);

    public bool Contains(Vector2 world)
    {
        var center = Transform.Position;
        var scale = Transform.LossyScale;
        var half = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2f;
        var c = new Vector2(center.X, center.Y) + Offset;
        return MathF.Abs(world.X - c.X) <= half.X && MathF.Abs(world.Y - c.Y) <= half.Y;
    }

    void IPointerHandler.OnPointerDown(PointerEvent e) => PressedDown?.Invoke(e);
    void IPointerHandler.OnPointerUp(PointerEvent e) => Released?.Invoke(e);
    void IPointerHandler.OnPointerClick(PointerEvent e) => Tapped?.Invoke(e);

    bool IPointerHandler.IsClickable => Tapped is not null && IsActiveAndEnabled;

    /// <summary>Raises a tap as the pointer would (tests, automation).</summary>
    public void Tap() => Tapped?.Invoke(default);
}
