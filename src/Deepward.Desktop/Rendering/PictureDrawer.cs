using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Engine.Interface;
using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>How to draw a picture: tint, mirroring, rotation about a pivot, a partial fill, and the state of
/// the object for pictures that move.</summary>
internal struct PictureStyle
{
    public Color Tint;
    public bool FlipX;

    /// <summary>Degrees clockwise on the screen, about <see cref="Pivot"/>.</summary>
    public float Rotation;

    /// <summary>Pivot as fractions of the target rectangle (0,0 top-left).</summary>
    public Vector2 Pivot;

    public FillMethod Fill;
    public float FillAmount;
    public int FillOrigin;

    public float Seconds;
    public float Progress;
    public string State;
    public int Frame;

    public static PictureStyle Plain(Color tint) => new() { Tint = tint, Pivot = new Vector2(0.5f, 0.5f), FillAmount = 1f, State = string.Empty };
}

/// <summary>
/// Draws named pictures: a cached painting as one textured quad (or a part of it for a fill), a live
/// painting by calling its painter, and plain rectangles of a colour for images without a picture.
/// </summary>
internal sealed class PictureDrawer
{
    private readonly PainterRegistry painters;
    private readonly PaintCache cache;
    private readonly ClipStack clip;
    private readonly Vector2[] fan = new Vector2[12];

    /// <summary>Pixels a solid picture must cover before it is worth drawing unblended (it costs a draw call).</summary>
    private const float SolidDrawArea = 256 * 256;

    public PictureDrawer(PainterRegistry painters, PaintCache cache, ClipStack clip)
    {
        this.painters = painters;
        this.cache = cache;
        this.clip = clip;
    }

    public PainterRegistry Painters => painters;

    /// <summary>The rectangle a picture of fixed proportions takes inside <paramref name="target"/>.</summary>
    public Rectangle FitAspect(string name, Rectangle target)
    {
        var aspect = painters.Find(name).Aspect(name);
        if (aspect <= 0 || target.Height <= 0)
        {
            return target;
        }
        var current = target.Width / target.Height;
        if (current > aspect)
        {
            var w = target.Height * aspect;
            return new Rectangle(target.X + (target.Width - w) / 2f, target.Y, w, target.Height);
        }
        var h = target.Width / aspect;
        return new Rectangle(target.X, target.Y + (target.Height - h) / 2f, target.Width, h);
    }

    public void Draw(string name, Rectangle target, in PictureStyle style)
    {
        if (target.Width < 0.5f || target.Height < 0.5f || style.Tint.A == 0 || !clip.IsVisible(Bounds(target, style)))
        {
            return;
        }
        var painter = painters.Find(name);
        if (!painter.Cacheable)
        {
            DrawLive(painter, name, target, style);
            return;
        }
        var painting = cache.Get(name, painter, target.Width, target.Height);
        if (painting.Exact && style.Rotation == 0)
        {
            // Pixel for pixel: the painting is exactly this size, so it lands on whole pixels.
            target = new Rectangle(MathF.Round(target.X), MathF.Round(target.Y), painting.Texture.Width, painting.Texture.Height);
        }
        if (painting.Opaque && style.Tint.A == 255 && style.Rotation == 0 && target.Width * target.Height >= SolidDrawArea)
        {
            // A large solid picture covers what is under it anyway: drawn without blending, the software
            // renderer skips reading the screen back for each of its pixels.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            DrawPainting(painting, target, style);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            return;
        }
        DrawPainting(painting, target, style);
    }

    /// <summary>A plain rectangle of a colour, rounded by <paramref name="radius"/> pixels, filled in part when asked.</summary>
    public void DrawPlain(Rectangle target, float radius, in PictureStyle style)
    {
        if (target.Width <= 0 || target.Height <= 0 || style.Tint.A == 0 || !clip.IsVisible(target))
        {
            return;
        }
        var amount = Math.Clamp(style.FillAmount, 0f, 1f);
        if (style.Fill == FillMethod.NONE || amount >= 1f)
        {
            if (style.Rotation != 0 && radius <= 0)
            {
                var origin = new Vector2(target.Width * style.Pivot.X, target.Height * style.Pivot.Y);
                Raylib.DrawRectanglePro(new Rectangle(target.X + origin.X, target.Y + origin.Y, target.Width, target.Height), origin, style.Rotation, style.Tint);
                return;
            }
            Brush.RoundedBox(target, radius, style.Tint);
            return;
        }
        if (amount <= 0f)
        {
            return;
        }
        if (style.Fill == FillMethod.RADIAL360)
        {
            DrawRadial(target, 0, amount, style.FillOrigin, style.Tint);
            return;
        }
        var part = FillPart(target, style.Fill, amount, style.FillOrigin);
        if (radius <= 0)
        {
            Raylib.DrawRectangleRec(part, style.Tint);
            return;
        }
        // A rounded bar is cut, not squeezed: its far end keeps its shape as it fills.
        clip.Push(part);
        Brush.RoundedBox(target, radius, style.Tint);
        clip.Pop();
    }

    /// <summary>Draws a painting over <paramref name="target"/>: only its visible part, unless a partial fill asks for a piece of the whole.</summary>
    internal void DrawPainting(in Painting.Painting painting, Rectangle target, in PictureStyle style)
    {
        var texture = painting.Texture;
        var amount = Math.Clamp(style.FillAmount, 0f, 1f);
        if (style.Fill != FillMethod.NONE && amount < 1f)
        {
            DrawFilled(texture, target, style, amount);
            return;
        }
        if (painting.Content.Width <= 0 || painting.Content.Height <= 0)
        {
            // Nothing of it shows.
            return;
        }
        // A turned quad is drawn whole: cut, its texture would be spread over other triangles and a pixel
        // here and there could round the other way.
        var content = style.Rotation == 0 ? painting.Content : new Rectangle(0, 0, texture.Width, texture.Height);
        var quad = TrimmedQuad.Of(target, style.Pivot, texture.Width, texture.Height, content, style.FlipX);
        Raylib.DrawTexturePro(texture, quad.Source, quad.Placed, quad.Origin, style.Rotation, style.Tint);
    }

    // A part of the picture, as its fill shows it: the whole texture's part, clear edges and all.
    private void DrawFilled(Texture2D texture, Rectangle target, in PictureStyle style, float amount)
    {
        if (amount <= 0f)
        {
            return;
        }
        if (style.Fill == FillMethod.RADIAL360)
        {
            DrawRadial(target, texture.Id, amount, style.FillOrigin, style.Tint);
            return;
        }
        var part = FillPart(target, style.Fill, amount, style.FillOrigin);
        var fx = (part.X - target.X) / target.Width;
        var fy = (part.Y - target.Y) / target.Height;
        var source = new Rectangle(texture.Width * fx, texture.Height * fy, texture.Width * part.Width / target.Width, texture.Height * part.Height / target.Height);
        if (style.FlipX)
        {
            // raylib mirrors a source of negative width itself, reading from the same corner.
            source = new Rectangle(source.X, source.Y, -source.Width, source.Height);
        }
        var origin = new Vector2(part.Width * style.Pivot.X, part.Height * style.Pivot.Y);
        var placed = new Rectangle(part.X + origin.X, part.Y + origin.Y, part.Width, part.Height);
        Raylib.DrawTexturePro(texture, source, placed, origin, style.Rotation, style.Tint);
    }

    private static void DrawLive(IPainter painter, string name, Rectangle target, in PictureStyle style)
    {
        var request = new PaintRequest(name, new Rectangle(-target.Width * style.Pivot.X, -target.Height * style.Pivot.Y, target.Width, target.Height), style.Tint)
        {
            Seconds = style.Seconds,
            Progress = style.Progress,
            State = style.State ?? string.Empty,
            Frame = style.Frame,
            FlipX = style.FlipX,
        };
        // Live painters draw around the origin; the matrix puts them in place, turned and mirrored.
        Rlgl.PushMatrix();
        Rlgl.Translatef(target.X + target.Width * style.Pivot.X, target.Y + target.Height * style.Pivot.Y, 0);
        if (style.Rotation != 0)
        {
            Rlgl.Rotatef(style.Rotation, 0, 0, 1);
        }
        try
        {
            painter.Paint(request);
        }
        catch (Exception e)
        {
            Log.Error($"Painting '{name}' failed: {e.Message}");
        }
        Rlgl.PopMatrix();
    }

    /// <summary>The part of <paramref name="target"/> a horizontal or vertical fill shows.</summary>
    public static Rectangle FillPart(Rectangle target, FillMethod method, float amount, int origin)
    {
        if (method == FillMethod.HORIZONTAL)
        {
            var w = target.Width * amount;
            return origin == 1 ? new Rectangle(target.X + target.Width - w, target.Y, w, target.Height) : new Rectangle(target.X, target.Y, w, target.Height);
        }
        var h = target.Height * amount;
        // Vertical origin 0 fills from the bottom (screen y grows down).
        return origin == 1 ? new Rectangle(target.X, target.Y, target.Width, h) : new Rectangle(target.X, target.Y + target.Height - h, target.Width, h);
    }

    /// <summary>
    /// A radial fill: a fan from the centre, starting at the origin side (0 bottom, 1 right, 2 top, 3 left)
    /// and turning clockwise through <paramref name="amount"/> of a full turn, clipped to the rectangle.
    /// </summary>
    private void DrawRadial(Rectangle target, uint textureId, float amount, int origin, Color tint)
    {
        var count = RadialFan(amount, origin, fan);
        // A full batch is drawn out first, which resets its texture: check before choosing ours.
        Rlgl.CheckRenderBatchLimit(count * 4);
        // Quads, as raylib draws its own textured shapes: a change of mode would drop the texture.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i + 1 < count; i++)
        {
            // The fan turns clockwise on the screen; raylib keeps counter-clockwise shapes. Each
            // triangle is a quad with its last corner repeated.
            Vertex(target, fan[0]);
            Vertex(target, fan[i + 1]);
            Vertex(target, fan[i]);
            Vertex(target, fan[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Rectangle target, Vector2 unit)
    {
        // unit is in [-1, 1]² with y down; texture coordinates follow it.
        var u = (unit.X + 1f) / 2f;
        var v = (unit.Y + 1f) / 2f;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(target.X + target.Width * u, target.Y + target.Height * v);
    }

    /// <summary>
    /// The fan of a radial fill in the unit square [-1, 1]² (y down): the centre, then points along the
    /// square's edge clockwise from the start direction. Returns how many points were written.
    /// </summary>
    public static int RadialFan(float amount, int origin, Vector2[] points)
    {
        var startAngle = origin switch
        {
            1 => 0f,               // right
            2 => -MathF.PI / 2f,   // top
            3 => MathF.PI,         // left
            _ => MathF.PI / 2f,    // bottom
        };
        var sweep = Math.Clamp(amount, 0f, 1f) * MathF.PI * 2f;
        var n = 0;
        points[n++] = Vector2.Zero;
        points[n++] = OnSquare(startAngle);
        // Corners lie at 45° past each side's middle; every corner crossed bends the edge.
        for (var k = 0; k < 4; k++)
        {
            var corner = MathF.PI / 4f + k * MathF.PI / 2f;
            if (corner < sweep)
            {
                points[n++] = OnSquare(startAngle + corner);
            }
        }
        points[n++] = OnSquare(startAngle + sweep);
        return n;
    }

    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }

    private static Rectangle Bounds(Rectangle target, in PictureStyle style)
    {
        if (style.Rotation == 0)
        {
            return target;
        }
        // A turned picture can reach as far as its diagonal from the pivot.
        var pivot = new Vector2(target.X + target.Width * style.Pivot.X, target.Y + target.Height * style.Pivot.Y);
        var reach = new Vector2(target.Width, target.Height).Length();
        return new Rectangle(pivot.X - reach, pivot.Y - reach, reach * 2, reach * 2);
    }
}
