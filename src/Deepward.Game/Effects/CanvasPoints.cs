using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Effects;

/// <summary>Interface elements put at canvas points, and canvas points as the world sees them (floating texts).</summary>
public static class CanvasPoints
{
    /// <summary>The world point under a canvas point, at the depth floating texts use (the point itself without a camera).</summary>
    public static Vector3 ToWorld(Vector2 canvas) => EffectPlaces.WorldAtCanvas(canvas) ?? new Vector3(canvas.X, canvas.Y, -1.3f);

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
