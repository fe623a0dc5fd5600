using System.Numerics;
using Deepward.Engine.Core;

namespace Deepward.Engine.World;

/// <summary>
/// An orthographic camera over world units. It looks at its object's position; <see cref="OrthographicSize"/>
/// is half the visible height. Its viewport is the interface canvas's area on the screen, so world and
/// interface line up whatever the window's shape.
/// </summary>
public sealed class Camera2D : Behaviour
{
    public float OrthographicSize { get; set; } = 6.4f;
    public bool IsMain { get; set; } = true;
    public Color32 Background { get; set; } = new(30, 22, 18);

    protected internal override void Awake() => Runtime.Cameras.Add(this);
    protected internal override void OnDestroy() => Runtime.Cameras.Remove(this);

    private (Vector2 origin, float width, float height) Viewport
    {
        get
        {
            var screen = Runtime.Screen;
            return (screen.CanvasOrigin, ScreenInfo.ReferenceWidth * screen.CanvasScale, ScreenInfo.ReferenceHeight * screen.CanvasScale);
        }
    }

    /// <summary>Pixels per world unit on the screen.</summary>
    public float PixelsPerUnit => Viewport.height / (2f * OrthographicSize);

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var (origin, width, height) = Viewport;
        var center = Transform.Position;
        var ppu = height / (2f * OrthographicSize);
        var x = center.X + (screen.X - (origin.X + width / 2f)) / ppu;
        var y = center.Y - (screen.Y - (origin.Y + height / 2f)) / ppu;
        return new Vector3(x, y, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var (origin, width, height) = Viewport;
        var center = Transform.Position;
        var ppu = height / (2f * OrthographicSize);
        return new Vector2(origin.X + width / 2f + (world.X - center.X) * ppu, origin.Y + height / 2f - (world.Y - center.Y) * ppu);
    }

    /// <summary>A world point as a canvas position (for interface elements that follow world objects).</summary>
    public Vector2 WorldToCanvas(Vector3 world) => Runtime.Screen.ScreenToCanvas(WorldToScreen(world));

    /// <summary>Whether a world rectangle (centre, half extents) overlaps the view, with a margin in world units.</summary>
    public bool IsVisible(Vector2 center, Vector2 halfExtents, float margin = 0)
    {
        var camera = Transform.Position;
        return MathF.Abs(center.X - camera.X) <= HalfWidth + halfExtents.X + margin &&
               MathF.Abs(center.Y - camera.Y) <= OrthographicSize + halfExtents.Y + margin;
    }
}
