using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

/// <summary>
/// The area a story picture is painted into, addressed by fractions: x of its width, y of its height
/// (0,0 top-left), lengths of its width. The pictures are designed for the portrait screen (720 × 1280).
/// </summary>
internal readonly struct Stage
{
    public Stage(Rectangle area)
    {
        Area = area;
    }

    public Rectangle Area { get; }
    public float W => Area.Width;
    public float H => Area.Height;

    public float X(float fx) => Area.X + fx * Area.Width;
    public float Y(float fy) => Area.Y + fy * Area.Height;

    /// <summary>A point by fractions of the width and height.</summary>
    public Vector2 P(float fx, float fy) => new(X(fx), Y(fy));

    /// <summary>A length as a fraction of the width.</summary>
    public float L(float f) => f * Area.Width;

    /// <summary>A rectangle by fractions: left, top, width (of the width), height (of the height).</summary>
    public Rectangle R(float fx, float fy, float fw, float fh) => new(X(fx), Y(fy), fw * Area.Width, fh * Area.Height);

    /// <summary>The whole picture from <paramref name="fy"/> down to <paramref name="fyEnd"/>.</summary>
    public Rectangle Band(float fy, float fyEnd) => new(Area.X, Y(fy), Area.Width, (fyEnd - fy) * Area.Height);
}
