using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// Draws a character in its own units: the feet at the origin, y up, one unit the character's height, facing
/// +x. The pen turns those into pixels, mirrors the character when it faces left (in the coordinates, so
/// triangles keep their winding) and tints every colour.
/// </summary>
internal readonly struct Pen
{
    private readonly Vector2 origin;
    private readonly float unit;
    private readonly float facing;
    private readonly Color tint;
    private readonly bool tinted;

    /// <param name="feet">Where the feet stand, in pixels.</param>
    /// <param name="height">The character's height in pixels.</param>
    /// <param name="mirrored">Faces left.</param>
    public Pen(Vector2 feet, float height, bool mirrored, Color tint)
    {
        origin = feet;
        unit = height;
        facing = mirrored ? -1f : 1f;
        this.tint = tint;
        tinted = tint.R != 255 || tint.G != 255 || tint.B != 255 || tint.A != 255;
    }

    public float Unit => unit;

    /// <summary>1 facing right, −1 facing left: multiply a shape's own x offsets by it to keep it unmirrored (letters).</summary>
    public float Facing => facing;

    /// <summary>A point in pixels.</summary>
    public Vector2 P(Vector2 local) => new(origin.X + local.X * unit * facing, origin.Y - local.Y * unit);

    public Color C(Color color) => tinted ? Palette.Multiply(color, tint) : color;

    /// <summary>A stroke width in pixels, never thinner than a pixel and a half.</summary>
    public float W(float width) => MathF.Max(1.5f, width * unit);

    public void Circle(Vector2 center, float radius, Color color) => Raylib.DrawCircleV(P(center), MathF.Max(0.75f, radius * unit), C(color));

    public void Ellipse(Vector2 center, float radiusX, float radiusY, Color color)
    {
        var p = P(center);
        Raylib.DrawEllipse((int)MathF.Round(p.X), (int)MathF.Round(p.Y), MathF.Max(0.75f, radiusX * unit), MathF.Max(0.75f, radiusY * unit), C(color));
    }

    /// <summary>A limb: a thick line with round ends.</summary>
    public void Capsule(Vector2 a, Vector2 b, float thickness, Color color) => Brush.Stroke(P(a), P(b), W(thickness), C(color));

    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Raylib.DrawLineEx(P(a), P(b), W(thickness), C(color));

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Brush.Triangle(P(a), P(b), P(c), C(color));

    /// <summary>A four-cornered shape (any winding; convex).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        var col = C(color);
        Brush.Triangle(P(a), P(b), P(c), col);
        Brush.Triangle(P(a), P(c), P(d), col);
    }

    /// <summary>A box centred on <paramref name="center"/>, turned by <paramref name="angle"/> radians (counter-clockwise as drawn facing right).</summary>
    public void Box(Vector2 center, float width, float height, float angle, Color color)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var ax = new Vector2(cos, sin) * (width / 2f);
        var ay = new Vector2(-sin, cos) * (height / 2f);
        Quad(center - ax - ay, center + ax - ay, center + ax + ay, center - ax + ay, color);
    }

    /// <summary>Part of a ring: angles in degrees, 0 along +x, counter-clockwise (y up), as drawn facing right.</summary>
    public void Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        var (start, end) = ScreenAngles(fromDegrees, toDegrees);
        var r = radius * unit;
        var half = W(thickness) / 2f;
        Raylib.DrawRing(P(center), MathF.Max(0, r - half), r + half, start, end, 12, C(color));
    }

    /// <summary>A filled pie slice, angles as for <see cref="Arc"/>.</summary>
    public void Sector(Vector2 center, float radius, float fromDegrees, float toDegrees, Color color)
    {
        var (start, end) = ScreenAngles(fromDegrees, toDegrees);
        Raylib.DrawCircleSector(P(center), MathF.Max(0.75f, radius * unit), start, end, 12, C(color));
    }

    // raylib measures angles clockwise on the screen (y down); mirroring reflects them about the vertical.
    private (float start, float end) ScreenAngles(float fromDegrees, float toDegrees)
    {
        float a = -fromDegrees, b = -toDegrees;
        if (facing < 0)
        {
            a = 180f + fromDegrees;
            b = 180f + toDegrees;
        }
        return a <= b ? (a, b) : (b, a);
    }

    /// <summary>The end of a bone from <paramref name="start"/>: <paramref name="angle"/> radians from straight down, forward positive.</summary>
    public static Vector2 Bone(Vector2 start, float angle, float length)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return start + new Vector2(sin, -cos) * length;
    }
}
