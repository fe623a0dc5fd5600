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
        foreach (var root in runtime.Scenes.ActiveScene.Roots)
        {
            CollectCanvas(root, canvasPoint);
        }
        foreach (var root in runtime.Scenes.PersistentScene.Roots)
        {
            CollectCanvas(root, canvasPoint);
        }
        if (uiHits.Count == 0)
        {
            return null;
        }
        // The last graphic hit is drawn on top; its nearest handler up the hierarchy takes the press.
        var top = uiHits[^1];
        for (var o = top.Owner; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is IPointerHandler handler && c.IsActiveAndEnabled)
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
        foreach (var child in obj.Children)
        {
            CollectHits(child, point);
        }
    }

    /// <summary>The topmost active tap area at a world point, or null.</summary>
    public TapArea? HitWorld(Vector2 worldPoint)
    {
        TapArea? best = null;
        foreach (var area in TapArea.All)
        {
            if (area.Runtime != runtime || !area.IsActiveAndEnabled || !area.Contains(worldPoint))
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
