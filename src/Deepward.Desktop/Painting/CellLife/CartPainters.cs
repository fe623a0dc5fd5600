/*
 * Draws the ore cart as three separate pictures: the tub, a wheel and the heap of ore. Each
 * painter scales its shapes from the request's area, so proportions hold at different sizes, while
 * pixel minimums keep thin lines visible on small ones. Shapes are stacked from back to front, and
 * the order of calls is part of the picture because later shapes cover the seams of earlier ones.
 * Only the load looks at the sprite name, whose last digit picks the ore colour. The painters
 * share no changing state; their static fields hold fixed colours.
 */
using System.Numerics;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.CellLife;

/// <summary>The ore cart's tub: planks in an iron-banded trapezoid with a rim and a push handle on the left.</summary>
[Paints(PrisonerSpriteNames.CartBody)]
internal sealed class CartBodyPainter : IPainter
{
    private static readonly Color Outline = new(40, 24, 16, 255);

    public float Aspect(string name) => 1.6f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = request.Unit;
        // The tub spans 12% to 96% of the width and 22% to 92% of the height. The space left over
        // at the upper left is for the handle, whose far end lands at 3% of the width and 14% of
        // the height.
        var top = r.Y + r.Height * 0.22f;
        var bottom = r.Y + r.Height * 0.92f;
        var left = r.X + r.Width * 0.12f;
        var right = r.X + r.Width * 0.96f;
        var inset = r.Width * 0.09f;
        Span<Vector2> tub = stackalloc Vector2[]
        {
            new(left, top), new(right, top), new(right - inset, bottom), new(left + inset, bottom),
        };
        // The handle reaches back to the pusher.
        Brush.Stroke(new Vector2(left + inset * 0.5f, top + r.Height * 0.25f), new Vector2(r.X + r.Width * 0.03f, top - r.Height * 0.08f), MathF.Max(2f, u * 0.08f), Outline);
        // Same end points as the dark stroke above, only narrower, so the dark one shows as an
        // edge on both sides. The minimums of 2 and 1.5 pixels keep that edge when the cart is
        // tiny.
        Brush.Stroke(new Vector2(left + inset * 0.5f, top + r.Height * 0.25f), new Vector2(r.X + r.Width * 0.03f, top - r.Height * 0.08f), MathF.Max(1.5f, u * 0.05f), Palette.WoodLight);
        // The enlarged copy has to be painted before the tub itself; only the margin beyond the
        // planks then stays dark.
        Grow(tub, u * 0.04f, out var outer);
        Brush.Polygon(outer, Outline);
        Brush.Polygon(tub, Palette.Wood);
        // Planks.
        for (var i = 1; i < 4; i++)
        {
            var k = i / 4f;
            var y = top + (bottom - top) * k;
            // The sides slope inwards by inset from top to bottom, so a seam at fraction k is
            // shortened by inset * k at both ends. Halfway down (k = 0.5) that is 4.5% of the
            // area's width on each side.
            var l = left + inset * k;
            var rr = right - inset * k;
            Raylib.DrawLineEx(new Vector2(l + u * 0.02f, y), new Vector2(rr - u * 0.02f, y), MathF.Max(1f, u * 0.025f), Palette.WoodDark);
        }
        // Iron bands and rivets.
        foreach (var fx in stackalloc float[] { 0.28f, 0.72f })
        {
            var x = left + (right - left) * fx;
            // The left band leans right and the right band leans left, following the taper of the
            // tub. Half the lean, used for the rivet below, puts it on the band's middle.
            var lean = fx < 0.5f ? inset * 0.6f : -inset * 0.6f;
            Brush.Stroke(new Vector2(x, top), new Vector2(x + lean, bottom), MathF.Max(2f, u * 0.07f), Palette.SlateDark);
            Raylib.DrawCircleV(new Vector2(x + lean * 0.5f, (top + bottom) / 2f), MathF.Max(1f, u * 0.025f), Palette.SlateLight);
        }
        // The rim, lit from above.
        Brush.RoundedBox(new Rectangle(left - u * 0.04f, top - u * 0.06f, right - left + u * 0.08f, u * 0.1f), u * 0.04f, Palette.SlateDark);
        Brush.RoundedBox(new Rectangle(left - u * 0.02f, top - u * 0.05f, right - left + u * 0.04f, u * 0.04f), u * 0.02f, Palette.SlateLight);
    }

    /// <summary>
    /// Moves each corner away from the average of all corners by the distance given. This suits a
    /// convex shape such as the tub; the corners keep their order.
    /// </summary>
    private static void Grow(ReadOnlySpan<Vector2> points, float by, out Span<Vector2> grown)
    {
        // A heap array, because the span is handed back to the caller and stack memory from this
        // method could not outlive it.
        grown = new Vector2[points.Length];
        var center = Vector2.Zero;
        foreach (var p in points)
        {
            center += p;
        }
        center /= points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            var d = points[i] - center;
            // A corner lying exactly on the centre has no direction, and normalizing a zero vector
            // would give NaN, so it stays where it is.
            grown[i] = points[i] + (d.LengthSquared() > 0 ? Vector2.Normalize(d) * by : Vector2.Zero);
        }
    }
}

/// <summary>A cart wheel: iron tyre, six spokes and a hub (it turns as the cart rolls).</summary>
[Paints(PrisonerSpriteNames.CartWheel)]
internal sealed class CartWheelPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f * 0.94f;
        Raylib.DrawCircleV(c, radius, new Color(40, 24, 16, 255));
        Raylib.DrawCircleV(c, radius * 0.86f, Palette.Slate);
        // Each smaller disc leaves a ring of the one before: the tyre from 0.86 to 1 of the
        // radius, the slate ring from 0.68 to 0.86, and wood inside.
        Raylib.DrawCircleV(c, radius * 0.68f, Palette.WoodDark);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Spokes stand 60 degrees apart and reach 0.7 of the radius, just past the wood's edge
            // at 0.68, so they join the slate ring without a gap. The hub drawn afterwards hides
            // where they meet.
            Raylib.DrawLineEx(c, c + d * radius * 0.7f, MathF.Max(1.5f, radius * 0.16f), Palette.SlateLight);
        }
        Raylib.DrawCircleV(c, radius * 0.26f, Palette.SlateDark);
        Raylib.DrawCircleV(c - new Vector2(radius * 0.07f, radius * 0.07f), radius * 0.1f, Palette.SlateLight);
    }
}

/// <summary>The cart's load: a heap of each mine's ore (gold, silver, ruby, emerald) with glints.</summary>
[Paints(PrisonerSpriteNames.CartLoad0)]
[Paints(PrisonerSpriteNames.CartLoad1)]
[Paints(PrisonerSpriteNames.CartLoad2)]
[Paints(PrisonerSpriteNames.CartLoad3)]
internal sealed class CartLoadPainter : IPainter
{
    /// <summary>
    /// Indexed by the digit at the end of the sprite name, so the order here decides which load
    /// gets which ore.
    /// </summary>
    private static readonly Color[] Faces =
    {
        Palette.Gold,
        new(200, 210, 224, 255),
        new(214, 52, 70, 255),
        new(62, 190, 110, 255),
    };

    public float Aspect(string name) => 2.2f;

    public void Paint(in PaintRequest request)
    {
        // Turns the last character into a number, "3" giving 3. The clamp below sends larger
        // results to the last colour and negative ones to the first; an empty name would throw
        // here.
        var mine = request.Name[^1] - '0';
        var face = Faces[Math.Clamp(mine, 0, Faces.Length - 1)];
        var dark = Palette.Darken(face, 0.35f);
        var light = Palette.Lighten(face, 0.45f);
        var r = request.Area;
        var u = request.Height;
        // Rock underneath, then the lumps, back row first.
        Brush.RoundedBox(new Rectangle(r.X + r.Width * 0.04f, r.Y + r.Height * 0.45f, r.Width * 0.92f, r.Height * 0.55f), u * 0.25f, Palette.SlateDark);
        for (var row = 0; row < 2; row++)
        {
            var count = 4 - row;
            for (var i = 0; i < count; i++)
            {
                // The lower row has four lumps at 0.125, 0.375, 0.625 and 0.875. The upper row has
                // three, shifted half a step to 0.25, 0.5 and 0.75, so they sit over the gaps.
                var fx = (i + 0.5f + row * 0.5f) / 4f;
                var center = new Vector2(r.X + r.Width * (0.06f + fx * 0.88f), r.Y + r.Height * (0.55f - row * 0.22f));
                // The remainder varies the size from 0.85 to 1.15 without a random source, so a
                // load looks the same each time it is painted. The first three lower lumps get
                // 0.85, 1 and 1.15.
                var size = u * (0.3f - row * 0.04f) * (0.85f + 0.3f * ((i * 37 + row * 11) % 5) / 4f);
                Brush.Star(center, size, size * 0.78f, 6, i * 17f + row * 9f, dark);
                Brush.Star(center - new Vector2(size * 0.06f, size * 0.08f), size * 0.82f, size * 0.64f, 6, i * 17f + row * 9f, face);
                Raylib.DrawCircleV(center - new Vector2(size * 0.3f, size * 0.3f), MathF.Max(1f, size * 0.18f), light);
            }
        }
    }
}
