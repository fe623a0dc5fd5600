using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Engine.Input;

/// <summary>Receives pointer events from the input dispatcher.</summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEvent e) { }
    void OnPointerUp(PointerEvent e) { }

    /// <summary>A press and release on the same target without a drag in between.</summary>
    void OnPointerClick(PointerEvent e) { }

    /// <summary>Whether a click here does something now, so the pointer shows it (a disabled button does not).</summary>
    bool IsClickable => false;

    /// <summary>The pointer came to rest over it, or left it.</summary>
    void OnHoverChanged(bool hovered) { }
}

/// <summary>Receives drags that start on it (scroll lists, the map).</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e) { }
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e) { }
}

/// <summary>A pointer event: where, in screen pixels, canvas units and world units, and how far it moved this frame.</summary>
public readonly record struct PointerEvent(Vector2 Screen, Vector2 Canvas, Vector2 World, Vector2 ScreenDelta);

/// <summary>
/// The pointer (mouse or touch), the back key and the wheel, for game code to read, and the dispatcher
/// that sends presses, clicks and drags to the interface first and to world tap areas when no
/// interface element took them.
/// </summary>
public sealed class PointerInput
{
    private readonly GameRuntime runtime;
    private readonly List<Graphic> uiHits = new();
    private object? pressTarget;
    private IDragHandler? dragTarget;
    private Vector2 pressPosition;
    private bool dragging;
    private InputFrame frame;
    private Vector2 previousPosition;
    private int framesSinceHoverLook;

    internal PointerInput(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Screen pixels the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    public Vector2 Position => frame.PointerPosition;
    public Vector2 Delta { get; private set; }
    public bool Held => frame.PointerHeld;
    public bool Down { get; private set; }
    public bool Up { get; private set; }
    public bool BackReleased => frame.BackReleased;
    public float Wheel => frame.Wheel;
    public bool IsDragging => dragging;

    /// <summary>The pointer was released this frame at the end of a drag (not a tap).</summary>
    public bool ReleasedFromDrag { get; private set; }

    /// <summary>What a press released this frame without a drag went to (an interface handler, a world tap
    /// area or a blocker); null when nothing was released or the release ended a drag.</summary>
    public object? TapTarget { get; private set; }

    /// <summary>The pointer in canvas units.</summary>
    public Vector2 CanvasPosition => runtime.Screen.ScreenToCanvas(frame.PointerPosition);

    /// <summary>What a click would reach where the pointer rests, when it can be clicked; null while nothing
    /// clickable is under the pointer or while it is held down.</summary>
    public IPointerHandler? Hovered { get; private set; }

    /// <summary>Whether the pointer is a mouse that can rest over things (the desktop host sets it); a touch
    /// screen has no hover, and headless runs skip the lookups.</summary>
    public bool TracksHover { get; set; }

    /// <summary>Frames between looks at what is under a pointer that does not move: things can move under it.</summary>
    public const int HoverLookFrames = 6;

    /// <summary>Whether an interface element is under the pointer (game code uses it to ignore taps the interface takes).</summary>
    public bool IsOverInterface => HitInterface(CanvasPosition) is not null;

    internal void BeginFrame(in InputFrame next)
    {
        var wasHeld = frame.PointerHeld;
        previousPosition = frame.PointerPosition;
        frame = next;
        Down = next.PointerHeld && !wasHeld;
        Up = !next.PointerHeld && wasHeld;
        Delta = Down ? Vector2.Zero : next.PointerPosition - previousPosition;
        ReleasedFromDrag = false;
        TapTarget = null;
    }

    internal void Dispatch()
    {
        UpdateHover();
        if (!Down && !Up && !(Held && pressTarget is not null))
        {
            return;
        }
        var e = MakeEvent();
        if (Down)
        {
            pressPosition = frame.PointerPosition;
            dragging = false;
            pressTarget = HitInterface(e.Canvas) ?? (object?)HitWorld(e.World);
            dragTarget = FindDragHandler(pressTarget);
            (pressTarget as IPointerHandler)?.OnPointerDown(e);
        }
        else if (Held && pressTarget is not null)
        {
            if (!dragging && dragTarget is not null && Vector2.Distance(pressPosition, frame.PointerPosition) >= DragThreshold)
            {
                dragging = true;
                dragTarget.OnBeginDrag(e);
            }
            if (dragging)
            {
                dragTarget?.OnDrag(e);
            }
        }
        if (Up)
        {
            var target = pressTarget;
            pressTarget = null;
            ReleasedFromDrag = dragging;
            TapTarget = dragging ? null : target;
            (target as IPointerHandler)?.OnPointerUp(e);
            if (dragging)
            {
                dragTarget?.OnEndDrag(e);
            }
            else if (target is IPointerHandler handler && ReferenceEquals(target, HitInterface(e.Canvas) ?? (object?)HitWorld(e.World)))
            {
                handler.OnPointerClick(e);
            }
            dragging = false;
            dragTarget = null;
        }
    }

    // Looked up again when the pointer moves, is pressed or released, and every few frames while it rests.
    private void UpdateHover()
    {
        if (!TracksHover)
        {
            return;
        }
        framesSinceHoverLook++;
        if (Delta == Vector2.Zero && !Down && !Up && framesSinceHoverLook < HoverLookFrames)
        {
            return;
        }
        framesSinceHoverLook = 0;
        IPointerHandler? next = null;
        if (!Held)
        {
            var e = MakeEvent();
            var target = HitInterface(e.Canvas) ?? (IPointerHandler?)HitWorld(e.World);
            if (target is { IsClickable: true })
            {
                next = target;
            }
        }
        if (!ReferenceEquals(next, Hovered))
        {
            var previous = Hovered;
            Hovered = next;
            previous?.OnHoverChanged(false);
            next?.OnHoverChanged(true);
        }
    }

    private PointerEvent MakeEvent()
    {
        var canvas = runtime.Screen.ScreenToCanvas(frame.PointerPosition);
        var world = runtime.MainCamera?.ScreenToWorld(frame.PointerPosition) ?? Vector3.Zero;
        return new PointerEvent(frame.PointerPosition, canvas, new Vector2(world.X, world.Y), Delta);
    }

    /// <summary>The handler of the topmost interface element at a canvas point, or null. An element that
    /// blocks taps but handles none (a popup's backdrop) returns a blocker so nothing behind it is hit.</summary>
    public IPointerHandler? HitInterface(Vector2 canvasPoint)
    {
        uiHits.Clear();
        // Walked by index: this runs on every frame the pointer moves, and must not allocate.
        var roots = runtime.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectCanvas(roots[i], canvasPoint);
        }
        var kept = runtime.Scenes.PersistentScene.Roots;
        for (var i = 0; i < kept.Count; i++)
        {
            CollectCanvas(kept[i], canvasPoint);
        }
        if (uiHits.Count == 0)
        {
            return null;
        }
        // The last graphic hit is drawn on top; its nearest handler up the hierarchy takes the press.
        var top = uiHits[^1];
        for (var o = top.Owner; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return InterfaceBlocker.Instance;
    }

    private void CollectCanvas(SceneObject root, Vector2 point)
    {
        if (!root.ActiveInHierarchy || root.GetComponent<Canvas>() is not { } canvas || !canvas.Enabled)
        {
            return;
        }
        CollectHits(root, point);
    }

    private void CollectHits(SceneObject obj, Vector2 point)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var rect = obj.GetComponent<UiRect>();
        if (rect is not null && obj.GetComponent<Mask>() is { Enabled: true } && !rect.WorldRect.Contains(point))
        {
            return; // masked children outside the mask cannot be hit
        }
        if (rect is not null && obj.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true } g && g.Color.A > 0 && rect.WorldRect.Contains(point))
        {
            uiHits.Add(g);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectHits(children[i], point);
        }
    }

    /// <summary>The topmost active tap area at a world point, or null.</summary>
    public TapArea? HitWorld(Vector2 worldPoint)
    {
        TapArea? best = null;
        var areas = runtime.TapAreas;
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (!area.IsActiveAndEnabled || !area.Contains(worldPoint))
            {
                continue;
            }
            if (best is null || area.Owner.SortOrder > best.Owner.SortOrder ||
                (area.Owner.SortOrder == best.Owner.SortOrder && area.Transform.Position.Z < best.Transform.Position.Z))
            {
                best = area;
            }
        }
        return best;
    }

    private static IDragHandler? FindDragHandler(object? target)
    {
        if (target is IDragHandler direct)
        {
            return direct;
        }
        if (target is Behaviour b)
        {
            for (var o = b.Owner.Parent; o is not null; o = o.Parent)
            {
                foreach (var c in o.Components)
                {
                    if (c is IDragHandler handler && c.IsActiveAndEnabled)
                    {
                        return handler;
                    }
                }
            }
        }
        return null;
    }

    private sealed class InterfaceBlocker : IPointerHandler
    {
        public static readonly InterfaceBlocker Instance = new();
    }
}
