/*
 * Holds the rectangle arithmetic for layout and pointer tests, deriving far edges and centre from
 * corner and size, with all four edges counted as inside.
 */
using System.Numerics;

namespace Deepward.Engine.Interface;

/// <summary>An axis-aligned rectangle in canvas units (y grows upwards).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect other)
    {
        // Spans 0..10 and 20..30 give x 20 and width max(0, 10 - 20) = 0, never negative.
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return new Rect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }
}
