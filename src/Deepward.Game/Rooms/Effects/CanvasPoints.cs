using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Rooms.Effects;

/// <summary>Points on the interface canvas and where they show in the world (for floating texts and world effects).</summary>
public static class CanvasPoints
{
    /// <summary>The centre of an element on the canvas (the canvas's centre when it has no rectangle).</summary>
    public static Vector2 Centre(SceneObject element) =>
        element.GetComponent<UiRect>()?.WorldRect.Center ?? new Vector2(ScreenInfo.ReferenceWidth / 2f, ScreenInfo.ReferenceHeight / 2f);

    /// <summary>The world point under a canvas point, at the depth floating texts use.</summary>
    public static Vector3 ToWorld(Vector2 canvas)
    {
        var runtime = GameRuntime.Current;
        if (runtime.MainCamera is not { } camera)
        {
            return new Vector3(canvas.X, canvas.Y, -1.3f);
        }
        var world = camera.ScreenToWorld(runtime.Screen.CanvasToScreen(canvas));
        return new Vector3(world.X, world.Y, -1.3f);
    }

    /// <summary>Puts an element's centre at a canvas point under its parent.</summary>
    public static void Place(UiRect rect, Vector2 canvas)
    {
        var parent = rect.Owner.Parent?.GetComponent<UiRect>();
        var origin = parent is null ? Vector2.Zero : AnchorPoint(parent.WorldRect, rect.AnchorMin);
        var pivotShift = (rect.Pivot - new Vector2(0.5f, 0.5f)) * rect.SizeDelta * rect.Scale;
        rect.AnchoredPosition = (canvas - origin) / Math.Max(1e-4f, rect.ParentScale) + pivotShift;
    }

    private static Vector2 AnchorPoint(Rect parent, Vector2 anchor) =>
        new(parent.X + parent.Width * anchor.X, parent.Y + parent.Height * anchor.Y);
}
