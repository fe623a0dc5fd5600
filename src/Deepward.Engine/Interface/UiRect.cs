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
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private float scale = 1f;

    // The layout is worked out when it is read and kept until something it depends on changes: one of the
    // values above, the nearest element above (found again after a re-parent), or that element's own layout
    // (seen by its count of recomputations).
    private UiRect? parent;
    private bool parentKnown;
    private bool dirty = true;
    private int parentComputedSeen = -1;
    private int computed;
    private Rect rect;
    private Rect parentRect;
    private float parentScale = 1f;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Scale of the element and its children about its pivot.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (scale != value)
            {
                scale = value;
                dirty = true;
            }
        }
    }

    /// <summary>The element's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return new Vector2(
                (anchorMax.X - anchorMin.X) * parentRect.Width / parentScale + sizeDelta.X,
                (anchorMax.Y - anchorMin.Y) * parentRect.Height / parentScale + sizeDelta.Y);
        }
    }

    /// <summary>The element's rectangle on the canvas, after every parent's layout and scale.</summary>
    public Rect WorldRect
    {
        get
        {
            Refresh();
            return rect;
        }
    }

    /// <summary>The product of the scales above this element.</summary>
    public float ParentScale
    {
        get
        {
            Refresh();
            return parentScale;
        }
    }

    /// <summary>The scale of this element as drawn (its own times its parents').</summary>
    public float LossyScale => ParentScale * scale;

    /// <summary>The elements above may have changed (the object or one above it moved, or gained an element).</summary>
    internal void AncestorsChanged()
    {
        parentKnown = false;
        dirty = true;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            dirty = true;
        }
    }

    private void Refresh()
    {
        if (!parentKnown)
        {
            parent = FindParent();
            parentKnown = true;
            dirty = true;
        }
        if (parent is { } p)
        {
            p.Refresh();
            if (p.computed != parentComputedSeen)
            {
                dirty = true;
            }
        }
        if (!dirty)
        {
            return;
        }
        if (parent is { } above)
        {
            parentRect = above.rect;
            parentScale = above.parentScale * above.scale;
            parentComputedSeen = above.computed;
        }
        else
        {
            parentRect = new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
            parentScale = 1f;
        }
        var anchorMinX = parentRect.X + anchorMin.X * parentRect.Width;
        var anchorMinY = parentRect.Y + anchorMin.Y * parentRect.Height;
        var spanX = (anchorMax.X - anchorMin.X) * parentRect.Width;
        var spanY = (anchorMax.Y - anchorMin.Y) * parentRect.Height;
        var width = (spanX + sizeDelta.X * parentScale) * scale;
        var height = (spanY + sizeDelta.Y * parentScale) * scale;
        var pivotX = anchorMinX + spanX * pivot.X + anchoredPosition.X * parentScale;
        var pivotY = anchorMinY + spanY * pivot.Y + anchoredPosition.Y * parentScale;
        rect = new Rect(pivotX - width * pivot.X, pivotY - height * pivot.Y, width, height);
        dirty = false;
        computed++;
    }

    private UiRect? FindParent()
    {
        for (var o = Owner.Parent; o is not null; o = o.Parent)
        {
            if (o.Layout is { } r)
            {
                return r;
            }
        }
        return null;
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
