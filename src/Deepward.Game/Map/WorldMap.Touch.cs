using System.Numerics;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;

namespace Deepward.Game.Map;

// Dragging, zooming and tapping the map, and the town panel's slide.
public sealed partial class WorldMap
{
    /// <summary>How much one wheel notch changes the camera's half-height, in map units (a pinch of 50 pixels).</summary>
    public const float WheelStep = 0.5f;

    /// <summary>Moves the camera against a drag of <paramref name="canvasDelta"/> so the map follows the pointer, clamped to the bounds.</summary>
    public void Drag(Vector2 canvasDelta)
    {
        mapCamera.KillMoves();
        var move = canvasDelta * mapCamera.MapUnitsPerCanvasUnit;
        var p = mapCamera.localPosition;
        mapCamera.localPosition = Clamp(new Vector3(p.X - move.X, p.Y - move.Y, -10), p.X);
        mapCamera.Apply();
    }

    /// <summary>Zooms by a pinch's change (pixels): apart zooms in. The size stays between <see cref="MinSize"/> and <see cref="MaxSize"/>.</summary>
    public void Pinch(float change)
    {
        mapCamera.KillMoves();
        mapCamera.orthographicSize = Math.Clamp(mapCamera.orthographicSize - change / 100f, MinSize, MaxSize);
        var p = mapCamera.localPosition;
        mapCamera.localPosition = Clamp(p, p.X);
        mapCamera.Apply();
    }

    /// <summary>
    /// The camera position kept inside the bounds for the current size: the view's half-width w and half-height h
    /// must fit between the bounds. A map narrower than the view keeps its x (<paramref name="previousX"/>).
    /// </summary>
    public Vector3 Clamp(Vector3 p, float previousX)
    {
        var h = mapCamera.orthographicSize;
        var w = h * mapCamera.Aspect;
        var x = previousX;
        if (minPosition.X + w <= maxPosition.X - w)
        {
            x = Math.Clamp(p.X, minPosition.X + w, maxPosition.X - w);
        }
        var lowY = minPosition.Y + h;
        var highY = maxPosition.Y - h;
        var y = lowY <= highY ? Math.Clamp(p.Y, lowY, highY) : (lowY + highY) / 2f;
        return new Vector3(x, y, -10);
    }

    /// <summary>A tap on the map: the building tagged "building" under the point is clicked.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        foreach (var building in buildingList)
        {
            var area = building.colliderCheck;
            if (area.Owner.Tag == "building" && area.Owner.ActiveInHierarchy && area.WorldRect.Contains(canvasPoint))
            {
                building.Click();
                return;
            }
        }
    }

    private void ZoomByWheel()
    {
        var input = Runtime.Input;
        if (input.Wheel != 0 && mapCamera.viewport.WorldRect.Contains(input.CanvasPosition) && !resetView.ActiveInHierarchy)
        {
            Pinch(input.Wheel * WheelStep * 100f);
        }
    }

    // The town panel follows its animator: "city_up" brings it in from below, "city_down" takes it away.
    private void SlidePanel()
    {
        if (resetView.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        var t = Engine.Tweens.Tween.Evaluate(Engine.Tweens.Ease.OUT_CUBIC, resetAnim.NormalizedTime);
        var raised = resetAnim.State == "city_up" ? t : 1f - t;
        rect.AnchoredPosition = new Vector2(0, (raised - 1f) * (panelHeight + 20f));
        resetView.SetActive(raised > 0.001f || resetAnim.State == "city_up");
    }
}

/// <summary>The map viewport's pointer: drags pan the map, taps reach the buildings.</summary>
public sealed class MapTouch : Behaviour, IDragHandler, IPointerHandler
{
    public WorldMap map = null!;

    void IDragHandler.OnDrag(PointerEvent e)
    {
        var scale = Runtime.Screen.CanvasScale;
        // Screen y grows down and the map's y up.
        map.Drag(new Vector2(e.ScreenDelta.X / scale, -e.ScreenDelta.Y / scale));
    }

    void IPointerHandler.OnPointerClick(PointerEvent e) => map.Tap(e.Canvas);
}
