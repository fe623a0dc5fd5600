using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Tweens;

namespace Deepward.Game.Map;

/// <summary>
/// The world map's orthographic camera. The map is drawn as interface elements, so the camera is a view
/// over them: its position (map units) and half-height <see cref="orthographicSize"/> are turned each late
/// frame into the map content's scale and offset inside the masked viewport. One map unit is
/// <see cref="UnitsPerMapUnit"/> canvas units of the unscaled content.
/// </summary>
public sealed class MapCamera : Behaviour
{
    /// <summary>Canvas units of one map unit at a content scale of 1.</summary>
    public const float UnitsPerMapUnit = 100f;

    /// <summary>The viewport the map shows through (masked).</summary>
    public UiRect viewport = null!;

    /// <summary>The map content, centred on the viewport; its scale is the zoom and its position the pan.</summary>
    public UiRect content = null!;

    /// <summary>Where the camera looks, in map units (z is kept at −10 like a world camera's).</summary>
    public Vector3 localPosition = new(0, 0, -10);

    public float orthographicSize = 8.5f;

    /// <summary>Width ÷ height of the viewport.</summary>
    public float Aspect
    {
        get
        {
            var size = viewport.Size;
            return size.Y > 0 ? size.X / size.Y : 1f;
        }
    }

    /// <summary>The content scale that shows 2 × <see cref="orthographicSize"/> map units over the viewport's height.</summary>
    public float ContentScale => viewport.Size.Y / (2f * MathF.Max(0.01f, orthographicSize) * UnitsPerMapUnit);

    /// <summary>A canvas point turned into a map point, through the camera as it stands.</summary>
    public Vector2 CanvasToMap(Vector2 canvas)
    {
        var centre = viewport.WorldRect.Center;
        var perUnit = ContentScale * UnitsPerMapUnit * viewport.LossyScale;
        return new Vector2(localPosition.X, localPosition.Y) + (canvas - centre) / perUnit;
    }

    /// <summary>A map point as a canvas point.</summary>
    public Vector2 MapToCanvas(Vector2 map)
    {
        var centre = viewport.WorldRect.Center;
        var perUnit = ContentScale * UnitsPerMapUnit * viewport.LossyScale;
        return centre + (map - new Vector2(localPosition.X, localPosition.Y)) * perUnit;
    }

    /// <summary>Map units per canvas unit at the current zoom (for turning a drag into a camera move).</summary>
    public float MapUnitsPerCanvasUnit => 1f / (ContentScale * UnitsPerMapUnit * viewport.LossyScale);

    /// <summary>Stops any running camera move.</summary>
    public void KillMoves() => Runtime.Tweens.Kill(this);

    /// <summary>Moves to a position over <paramref name="seconds"/> (ease-out cubic) and to a size over 0.5 s;
    /// <paramref name="sizeDone"/> runs when the size arrives.</summary>
    public void MoveTo(Vector2 position, float seconds, float size, Action? sizeDone = null)
    {
        KillMoves();
        var from = localPosition;
        var to = new Vector3(position, -10);
        Runtime.Tweens.To(0, 1, seconds, t => localPosition = Vector3.Lerp(from, to, t), Ease.OUT_CUBIC).SetTarget(this);
        var sizeTween = Runtime.Tweens.To(orthographicSize, size, 0.5f, v => orthographicSize = v, Ease.OUT_CUBIC).SetTarget(this);
        if (sizeDone is not null)
        {
            sizeTween.OnComplete(sizeDone);
        }
        Apply();
    }

    /// <summary>Writes the camera into the content's layout.</summary>
    public void Apply()
    {
        var scale = ContentScale;
        content.Scale = scale;
        content.AnchoredPosition = new Vector2(-localPosition.X, -localPosition.Y) * UnitsPerMapUnit * scale;
    }

    protected override void LateUpdate() => Apply();
}
