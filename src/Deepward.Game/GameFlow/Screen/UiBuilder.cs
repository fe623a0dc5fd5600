/*
 * Creates interface elements under a parent and places them through layout actions. Fill, At, Like
 * and Strip only return such an action; Element runs it once, right after adding the UiRect, and
 * Picture, Label and ButtonWith build on Element and add their components.
 */
using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.GameFlow.Screen;

/// <summary>Short hands for declaring interface elements: one line per element, anchored layout.</summary>
internal static class UiBuilder
{
    public static SceneObject Element(SceneObject parent, string name, Action<UiRect> layout)
    {
        var obj = GameRuntime.Current.CreateObject(name, parent);
        layout(obj.AddComponent<UiRect>());
        return obj;
    }

    /// <summary>
    /// Pictures let taps through, so decoration never blocks a button beneath it; a caller that
    /// wants taps caught sets RaycastTarget back to true, as the top and bottom bars do.
    /// </summary>
    public static Image Picture(SceneObject parent, string name, string? sprite, Action<UiRect> layout, Color32? color = null)
    {
        var obj = Element(parent, name, layout);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color32.White;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, Action<UiRect> layout,
        TextAlign align = TextAlign.MIDDLE_CENTER, Color32? color = null, bool outline = true)
    {
        var obj = Element(parent, name, layout);
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = align;
        text.Color = color ?? Color32.White;
        text.Outline = outline;
        return text;
    }

    /// <summary>
    /// Leaves the image's RaycastTarget alone, unlike Picture, so the button can be hit. The
    /// handler is added to Clicked, so callers may pass an empty one and attach the real one once
    /// their popup exists.
    /// </summary>
    public static Button ButtonWith(SceneObject parent, string name, string sprite, Action<UiRect> layout, Action onClick)
    {
        var obj = Element(parent, name, layout);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        var button = obj.AddComponent<Button>();
        button.Clicked += onClick;
        return button;
    }

    /// <summary>
    /// Insets from the parent's edges, in the order left, bottom, right, top: Fill(40, 130, 40,
    /// 110) in a panel of 600 by 420 leaves 520 by 180.
    /// </summary>
    public static Action<UiRect> Fill(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        r => r.Fill(left, bottom, right, top);

    public static Action<UiRect> At(float anchorX, float anchorY, float x, float y, float width, float height) =>
        r => r.At(anchorX, anchorY, x, y, width, height);

    /// <summary>The same anchors, place and size as <paramref name="other"/>: an element lying over it under the same parent.</summary>
    public static Action<UiRect> Like(UiRect other) => r =>
    {
        // Read when the layout runs, so the other element must be laid out by then; later moves of
        // it are not followed.
        r.AnchorMin = other.AnchorMin;
        r.AnchorMax = other.AnchorMax;
        r.Pivot = other.Pivot;
        r.AnchoredPosition = other.AnchoredPosition;
        r.SizeDelta = other.SizeDelta;
    };

    /// <summary>A strip across the parent's width, at its top (anchorY 1) or bottom (0).</summary>
    public static Action<UiRect> Strip(float anchorY, float height, float y = 0) => r =>
    {
        r.AnchorMin = new Vector2(0, anchorY);
        r.AnchorMax = new Vector2(1, anchorY);
        // The pivot sits on the anchored edge, so y shifts the strip from that edge: Strip(1, 80,
        // -28) starts 28 units below the parent's top.
        r.Pivot = new Vector2(0.5f, anchorY);
        r.AnchoredPosition = new Vector2(0, y);
        r.SizeDelta = new Vector2(0, height);
    };
}
