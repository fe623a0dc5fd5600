using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;

namespace Deepward.Engine.Interface;

/// <summary>
/// A scrolling viewport over a content element, dragged with the pointer or moved by the wheel, with
/// inertia and clamping. The content is anchored to the viewport's top (vertical) or left (horizontal)
/// and its <see cref="UiRect.SizeDelta"/> gives its length.
/// </summary>
public sealed class ScrollList : Behaviour, IDragHandler, IPointerHandler
{
    private Vector2 velocity;
    private bool dragging;

    public UiRect? Content { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }

    /// <summary>Canvas units scrolled by one wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>How fast a flick slows down, per second (0..1 of its speed kept).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Raised when the scroll offset changes.</summary>
    public event Action? Scrolled;

    /// <summary>Distance scrolled from the start (top or left), in canvas units.</summary>
    public float Offset
    {
        get
        {
            if (Content is null)
            {
                return 0;
            }
            return Vertical ? Content.AnchoredPosition.Y : -Content.AnchoredPosition.X;
        }
        set
        {
            if (Content is null)
            {
                return;
            }
            var clamped = Math.Clamp(value, 0, MaxOffset);
            Content.AnchoredPosition = Vertical ? new Vector2(Content.AnchoredPosition.X, clamped) : new Vector2(-clamped, Content.AnchoredPosition.Y);
            Scrolled?.Invoke();
        }
    }

    /// <summary>The furthest the content can scroll.</summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null || Owner.GetComponent<UiRect>() is not { } view)
            {
                return 0;
            }
            var viewSize = view.Size;
            return Vertical ? MathF.Max(0, Content.SizeDelta.Y - viewSize.Y) : MathF.Max(0, Content.SizeDelta.X - viewSize.X);
        }
    }

    /// <summary>0 at the start, 1 at the end.</summary>
    public float NormalizedPosition
    {
        get => MaxOffset <= 0 ? 0 : Offset / MaxOffset;
        set => Offset = value * MaxOffset;
    }

    public void StopMovement() => velocity = Vector2.Zero;

    protected internal override void Update()
    {
        var input = Runtime.Input;
        if (input.Wheel != 0 && Owner.GetComponent<UiRect>() is { } view && view.WorldRect.Contains(input.CanvasPosition))
        {
            velocity = Vector2.Zero;
            Offset -= input.Wheel * WheelStep;
        }
        if (!dragging && velocity != Vector2.Zero)
        {
            var dt = Time.UnscaledDeltaTime;
            Offset += (Vertical ? velocity.Y : -velocity.X) * dt;
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (velocity.Length() < 5f || Offset <= 0 || Offset >= MaxOffset)
            {
                velocity = Vector2.Zero;
            }
        }
    }

    void IDragHandler.OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        var scale = Runtime.Screen.CanvasScale;
        // Screen y grows down and canvas y up: dragging up scrolls the content up (towards the end).
        var delta = new Vector2(e.ScreenDelta.X / scale, -e.ScreenDelta.Y / scale);
        Offset += Vertical ? delta.Y : -delta.X;
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1e-3f);
        velocity = Vector2.Lerp(velocity, delta / dt, 0.5f);
    }

    void IDragHandler.OnEndDrag(PointerEvent e) => dragging = false;
}
