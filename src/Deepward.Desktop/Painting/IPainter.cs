using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>
/// Paints pictures by name with raylib shapes. A painter whose picture depends only on its size is
/// painted once per size into a texture (<see cref="Cacheable"/>), so a frame mostly draws textured quads;
/// one that moves with time (effects, animated models) paints straight onto the screen every frame.
/// Register a painter with one or more <see cref="PaintsAttribute"/>s: adding a picture is adding one file.
/// </summary>
internal interface IPainter
{
    /// <summary>Whether the picture depends only on its name and size.</summary>
    bool Cacheable => true;

    /// <summary>The width ÷ height the picture is designed for, used when an image keeps its aspect; 0 for any.</summary>
    float Aspect(string name) => 0f;

    /// <summary>Paints the picture into <see cref="PaintRequest.Area"/> (pixels, y down). A cached painting is
    /// painted in white light and tinted when drawn; a live one applies <see cref="PaintRequest.Tint"/> itself.</summary>
    void Paint(in PaintRequest request);
}

/// <summary>Registers a painter under a picture name, or under every name that starts with <see cref="Name"/> when <see cref="Prefix"/> is set.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
internal sealed class PaintsAttribute : Attribute
{
    public PaintsAttribute(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public bool Prefix { get; init; }
}

/// <summary>What to paint and where, with the state of the object that shows it.</summary>
internal readonly struct PaintRequest
{
    public PaintRequest(string name, Rectangle area, Color tint)
    {
        Name = name;
        Area = area;
        Tint = tint;
    }

    public string Name { get; }

    /// <summary>Target rectangle in pixels (y grows down).</summary>
    public Rectangle Area { get; }

    /// <summary>Colour to multiply the picture by (live painters only).</summary>
    public Color Tint { get; }

    /// <summary>Seconds into the effect or animation state.</summary>
    public float Seconds { get; init; }

    /// <summary>0..1 through the effect or animation state.</summary>
    public float Progress { get; init; }

    /// <summary>The animation state playing on the object ("walk", "idle", ...), empty when none.</summary>
    public string State { get; init; } = string.Empty;

    /// <summary>A frame number set by the game for pictures that change by frame.</summary>
    public int Frame { get; init; }

    /// <summary>Whether the picture is mirrored left to right (live painters only; cached ones are mirrored when drawn).</summary>
    public bool FlipX { get; init; }

    public float Width => Area.Width;
    public float Height => Area.Height;

    /// <summary>The shorter side, the unit painters size strokes and corners by.</summary>
    public float Unit => MathF.Min(Area.Width, Area.Height);
}
