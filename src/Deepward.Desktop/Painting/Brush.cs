using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>
/// The shapes painters are made of, in pixels, over raylib's primitives: rounded boxes with corner radii
/// in pixels, soft shadows cast to the bottom right (the light comes from the top left), raised bevels,
/// triangles in either winding, stars and polygons.
/// </summary>
internal static class Brush
{
    /// <summary>Where the shadow of a raised shape falls, as a fraction of its size unit.</summary>
    public const float ShadowOffset = 0.05f;

    public static Rectangle Inset(Rectangle r, float by) =>
        new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    public static Rectangle Inset(Rectangle r, float left, float top, float right, float bottom) =>
        new(r.X + left, r.Y + top, MathF.Max(0, r.Width - left - right), MathF.Max(0, r.Height - top - bottom));

    public static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels.</summary>
    public static void RoundedBox(Rectangle r, float radius, Color color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0)
        {
            return;
        }
        var shortest = MathF.Min(r.Width, r.Height);
        radius = MathF.Min(radius, shortest / 2f);
        if (radius < 0.5f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        Raylib.DrawRectangleRounded(r, radius * 2f / shortest, Segments(radius), color);
    }

    /// <summary>A soft shadow: layers growing outwards, each faint, so their sum fades to nothing at the edge.</summary>
    public static void Shadow(Rectangle r, float radius, float blur, Color color)
    {
        const int layers = 6;
        // Stacked, the layers reach about the colour's own alpha at the shape and fade out over the blur.
        var layer = Palette.Fade(color, 1.6f / layers);
        for (var i = layers; i >= 1; i--)
        {
            var grow = blur * i / layers;
            RoundedBox(Inset(r, -grow), radius + grow, layer);
        }
    }

    /// <summary>A raised shape lit from the top left: a cast shadow, a dark outline, a darker lip below,
    /// the face, a lighter upper half and a thin highlight.</summary>
    public static void Bevel(Rectangle r, float radius, Color face, Color lip, Color outline, bool shadow = true)
    {
        var unit = MathF.Min(r.Width, r.Height);
        var border = MathF.Max(1.5f, unit * 0.045f);
        var lipHeight = MathF.Max(2f, unit * 0.11f);
        if (shadow)
        {
            Shadow(Offset(Inset(r, border), unit * ShadowOffset * 0.6f, unit * ShadowOffset), radius, unit * 0.06f, Palette.Fade(Palette.Black, 0.35f));
        }
        RoundedBox(r, radius, outline);
        var inner = Inset(r, border);
        var innerRadius = MathF.Max(0, radius - border);
        RoundedBox(inner, innerRadius, lip);
        var faceRect = Inset(inner, 0, 0, 0, lipHeight);
        RoundedBox(faceRect, innerRadius, face);
        var upper = Inset(faceRect, faceRect.Height * 0.06f, faceRect.Height * 0.06f, faceRect.Height * 0.06f, faceRect.Height * 0.5f);
        RoundedBox(upper, MathF.Max(0, innerRadius - faceRect.Height * 0.06f), Palette.Fade(Palette.Lighten(face, 0.35f), 0.55f));
        var shine = new Rectangle(faceRect.X + innerRadius * 0.8f, faceRect.Y + faceRect.Height * 0.1f, MathF.Max(0, faceRect.Width * 0.35f), MathF.Max(1f, unit * 0.05f));
        RoundedBox(shine, shine.Height / 2f, Palette.Fade(Palette.White, 0.45f));
    }

    /// <summary>A flat inset well: dark rim above (in shade from the top-left light), the floor, a light rim below.</summary>
    public static void Well(Rectangle r, float radius, Color floor)
    {
        var unit = MathF.Min(r.Width, r.Height);
        var rim = MathF.Max(1.5f, unit * 0.06f);
        RoundedBox(r, radius, Palette.Lighten(floor, 0.18f));
        RoundedBox(Inset(r, 0, 0, 0, rim), radius, Palette.Darken(floor, 0.45f));
        RoundedBox(Inset(r, rim * 0.6f, rim, rim * 0.6f, rim * 0.6f), MathF.Max(0, radius - rim), floor);
    }

    /// <summary>A filled triangle; the winding does not matter.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib draws counter-clockwise triangles as seen on the screen (y down) and culls the others.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }

    /// <summary>A convex polygon, as a fan from its first point.</summary>
    public static void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Triangle(points[0], points[i], points[i + 1], color);
        }
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up (rotated by <paramref name="rotation"/> degrees).</summary>
    public static void Star(Vector2 center, float outer, float inner, int points, float rotation, Color color)
    {
        var step = MathF.PI / points;
        var start = -MathF.PI / 2f + rotation * MathF.PI / 180f;
        for (var i = 0; i < points * 2; i++)
        {
            var r0 = i % 2 == 0 ? outer : inner;
            var r1 = i % 2 == 0 ? inner : outer;
            var a0 = start + i * step;
            var a1 = start + (i + 1) * step;
            Triangle(center, center + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, center + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, color);
        }
    }

    /// <summary>A disc lit from the top left: shadow, rim, face and a highlight.</summary>
    public static void Ball(Vector2 center, float radius, Color face, Color rim)
    {
        Raylib.DrawCircleV(center + new Vector2(radius * 0.08f, radius * 0.12f), radius * 1.02f, Palette.Fade(Palette.Black, 0.3f));
        Raylib.DrawCircleV(center, radius, rim);
        Raylib.DrawCircleV(center, radius * 0.86f, face);
        Raylib.DrawCircleV(center - new Vector2(radius * 0.3f, radius * 0.32f), radius * 0.3f, Palette.Fade(Palette.White, 0.35f));
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Raylib.DrawLineEx(a, b, thickness, color);
        Raylib.DrawCircleV(a, thickness / 2f, color);
        Raylib.DrawCircleV(b, thickness / 2f, color);
    }

    /// <summary>The largest square centred in the rectangle (icons are drawn in one).</summary>
    public static Rectangle Square(Rectangle r)
    {
        var side = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
    }

    /// <summary>A heart <paramref name="size"/> pixels wide, centred on <paramref name="center"/>.</summary>
    public static void Heart(Vector2 center, float size, Color color)
    {
        var lobe = size * 0.27f;
        var left = center + new Vector2(-size * 0.22f, -size * 0.12f);
        var right = center + new Vector2(size * 0.22f, -size * 0.12f);
        Raylib.DrawCircleV(left, lobe, color);
        Raylib.DrawCircleV(right, lobe, color);
        Triangle(center + new Vector2(-size * 0.47f, -size * 0.04f), center + new Vector2(size * 0.47f, -size * 0.04f), center + new Vector2(0, size * 0.42f), color);
        Raylib.DrawRectangleRec(new Rectangle(center.X - size * 0.2f, center.Y - size * 0.2f, size * 0.4f, size * 0.2f), color);
    }

    public static Vector2 Center(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>A point of the rectangle by fractions of its size (0,0 top-left; 1,1 bottom-right).</summary>
    public static Vector2 At(Rectangle r, float fx, float fy) => new(r.X + r.Width * fx, r.Y + r.Height * fy);

    private static int Segments(float radius) => Math.Clamp((int)(radius / 2f) + 4, 4, 24);
}
