using System.Numerics;
using Deepward.Engine.Core;

namespace Deepward.Engine.Interface;

/// <summary>
/// The layout of an interface element inside its parent: anchors (fractions of the parent's rectangle),
/// a pivot (fraction of its own), an anchored position (offset of the pivot from the anchor point) and a size
/// delta (added to the anchors' span). With both anchors at one point the size delta is the size.
/// A scale and the transform's local position z are not used by the layout.
/// </summary>
public sealed class UiRect : Behaviour
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Scale of the element and its children about its pivot.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The element's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return new Vector2(
                (AnchorMax.X - AnchorMin.X) * parent.Width / ParentScale + SizeDelta.X,
                (AnchorMax.Y - AnchorMin.Y) * parent.Height / ParentScale + SizeDelta.Y);
        }
    }

    /// <summary>The element's rectangle on the canvas, after every parent's layout and scale.</summary>
    public Rect WorldRect
    {
        get
        {
            var parent = ParentRect;
            var scale = ParentScale;
            var anchorMinX = parent.X + AnchorMin.X * parent.Width;
            var anchorMinY = parent.Y + AnchorMin.Y * parent.Height;
            var spanX = (AnchorMax.X - AnchorMin.X) * parent.Width;
            var spanY = (AnchorMax.Y - AnchorMin.Y) * parent.Height;
            var width = spanX + SizeDelta.X * scale;
            var height = spanY + SizeDelta.Y * scale;
            var pivotX = anchorMinX + spanX * Pivot.X + AnchoredPosition.X * scale;
            var pivotY = anchorMinY + spanY * Pivot.Y + AnchoredPosition.Y * scale;
            width *= Scale;
            height *= Scale;
            return new Rect(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
        }
    }

    /// <summary>The product of the scales above this element.</summary>
    public float ParentScale
    {
        get
        {
            var scale = 1f;
            for (var o = Owner.Parent; o is not null; o = o.Parent)
            {
                if (o.GetComponent<UiRect>() is { } r)
                {
                    scale *= r.Scale;
                }
            }
            return scale;
        }
    }

    /// <summary>The scale of this element as drawn (its own times its parents').</summary>
    public float LossyScale => ParentScale * Scale;

    private Rect ParentRect
    {
        get
        {
            for (var o = Owner.Parent; o is not null; o = o.Parent)
            {
                if (o.GetComponent<UiRect>() is { } r)
                {
                    return r.WorldRect;
                }
            }
            return new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        }
    }

    /// <summary>Stretches to fill the parent, with optional insets.</summary>
    public UiRect Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        return this;
    }

    /// <summary>Anchors to one point of the parent (0..1 each way) with the pivot at the same fraction.</summary>
    public UiRect At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        AnchorMin = AnchorMax = Pivot = new Vector2(anchorX, anchorY);
        AnchoredPosition = new Vector2(x, y);
        SizeDelta = new Vector2(width, height);
        return this;
    }
}
