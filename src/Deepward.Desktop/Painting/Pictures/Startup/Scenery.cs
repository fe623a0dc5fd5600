/*
 * Draws props and backdrops straight to the current raylib target, each as a stack of shapes in
 * which later calls cover earlier ones, so the order of calls inside a method is part of its
 * result. Nothing is kept between calls beyond the fixed colours; the caller gives pixel
 * positions, or a Stage that turns fractions into pixels. Larger props are composed from smaller
 * ones: a cart from a heap, a heap from nuggets, a frame from beams. Scatter comes from the
 * caller's Random, so for one seed the picture depends on the number and order of draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

/// <summary>The backdrops and things the start-up pictures are made of: sky, mountains, rock, light, timber, rails and gold.</summary>
internal static class Scenery
{
    public static readonly Color NightTop = new(16, 18, 40, 255);
    public static readonly Color NightLow = new(70, 44, 66, 255);
    public static readonly Color Dusk = new(214, 116, 62, 255);
    public static readonly Color Rock = new(86, 60, 44, 255);
    public static readonly Color RockDark = new(48, 32, 24, 255);
    public static readonly Color RockLight = new(132, 96, 66, 255);
    public static readonly Color Iron = new(64, 66, 76, 255);
    public static readonly Color IronLight = new(128, 132, 146, 255);

    /// <summary>A vertical gradient over a rectangle.</summary>
    public static void Gradient(Rectangle r, Color top, Color bottom) =>
        Raylib.DrawRectangleGradientV((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width) + 1, (int)MathF.Ceiling(r.Height) + 1, top, bottom);

    /// <summary>A soft round light: rings that each add a little, brightest in the middle.</summary>
    public static void Glow(Vector2 center, float radius, Color color, float strength = 1f)
    {
        const int rings = 14;
        // The discs are filled, not hollow: the middle lies under all 14 of them and the rim under
        // the largest alone, which is what makes the light fall off.
        for (var i = rings; i >= 1; i--)
        {
            // Runs from 1 for the largest disc down to 1/14 for the smallest.
            var t = i / (float)rings;
            // With strength 1 the fade factor is about 0.108 for the smallest disc and 0.0055 for
            // the largest. Using 1.05 instead of 1 keeps the outermost disc from vanishing
            // entirely.
            Raylib.DrawCircleV(center, radius * t, Palette.Fade(color, 0.11f * strength * (1.05f - t)));
        }
    }

    /// <summary>Small stars over the top of a sky, a few of them twinkling crosses.</summary>
    public static void Stars(in Stage s, Random random, int count, float bottom)
    {
        // Each star takes four numbers from the random source (x, y, size, brightness), so
        // changing the count also shifts whatever is scattered later with the same source.
        for (var i = 0; i < count; i++)
        {
            // The limit is a fraction of the picture height, like the other Stage coordinates, and
            // not a pixel row.
            var p = s.P((float)random.NextDouble(), (float)random.NextDouble() * bottom);
            // The radius is 0.002 to 0.006 of the width, about 1.4 to 4.3 pixels on a 720 pixel
            // wide picture.
            var size = s.L(0.002f + (float)random.NextDouble() * 0.004f);
            Raylib.DrawCircleV(p, size, Palette.Fade(Palette.White, 0.5f + (float)random.NextDouble() * 0.5f));
            // Index 0 counts too, so 70 stars give 8 crosses (0, 9, 18 and so on up to 63).
            if (i % 9 == 0)
            {
                Raylib.DrawLineEx(p - new Vector2(size * 3, 0), p + new Vector2(size * 3, 0), MathF.Max(1, size * 0.6f), Palette.Fade(Palette.White, 0.7f));
                Raylib.DrawLineEx(p - new Vector2(0, size * 3), p + new Vector2(0, size * 3), MathF.Max(1, size * 0.6f), Palette.Fade(Palette.White, 0.7f));
            }
        }
    }

    /// <summary>A ridge of mountains: peaks at the given fractions, filled down to <paramref name="baseY"/>, lit on their left flanks.</summary>
    public static void Mountains(in Stage s, float baseY, ReadOnlySpan<Vector2> peaks, Color color, Color lit)
    {
        // Peaks are painted in span order, so a later one overlaps its neighbours. Each must lie
        // above this base line, because its height is a divisor in the snow cap below.
        var bottom = s.Y(baseY);
        for (var i = 0; i < peaks.Length; i++)
        {
            var peak = s.P(peaks[i].X, peaks[i].Y);
            // Half-widths alternate between 0.28 and 0.38 of the picture width, so neighbouring
            // peaks differ in slope without using the random source.
            var half = s.L(0.28f + 0.1f * (i % 2));
            Brush.Triangle(peak, new Vector2(peak.X - half, bottom), new Vector2(peak.X + half, bottom), color);
            // The lit flank shares the peak and the left foot with the full triangle but stops a
            // fifth of the half-width short of the centre line, which leaves the right side in the
            // base colour.
            Brush.Triangle(peak, new Vector2(peak.X - half, bottom), new Vector2(peak.X - half * 0.2f, bottom), lit);
            // Snow on the top.
            var cap = (bottom - peak.Y) * 0.16f;
            // By similar triangles the cap's half-width is the mountain's half-width times cap
            // over height, so its lower corners sit exactly on the slopes. A half-width of 200
            // gives 32 on each side.
            Brush.Triangle(peak, new Vector2(peak.X - half * cap / (bottom - peak.Y), peak.Y + cap), new Vector2(peak.X + half * cap / (bottom - peak.Y), peak.Y + cap), Palette.Mix(lit, Palette.White, 0.6f));
        }
    }

    /// <summary>A rock surface: base colour, scattered stones lit from the top left, darker at the edges of <paramref name="r"/>.</summary>
    public static void RockWall(Rectangle r, Random random, Color baseColor, Color dark, Color light, float stoneSize)
    {
        Raylib.DrawRectangleRec(r, baseColor);
        // The count follows the area, 0.55 stones per square of stoneSize. A wall of 720 by 819.2
        // with stones of 43.2 gets 173, so halving the stone size roughly quadruples the drawing
        // work.
        var stones = (int)(r.Width * r.Height / (stoneSize * stoneSize) * 0.55f);
        for (var i = 0; i < stones; i++)
        {
            // Only the centre is kept inside the rectangle. Stones near an edge stick out over it,
            // so whatever borders the wall has to be painted afterwards to get a clean edge.
            var c = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);
            var rx = stoneSize * (0.25f + (float)random.NextDouble() * 0.45f);
            var ry = rx * (0.5f + (float)random.NextDouble() * 0.35f);
            // The dark ellipse is shifted down and right and the stone is then drawn slightly
            // smaller on top, so a rim of shadow stays visible away from the light. DrawEllipse
            // takes whole-pixel centres, hence the casts.
            Raylib.DrawEllipse((int)(c.X + rx * 0.15f), (int)(c.Y + ry * 0.3f), rx, ry, Palette.Fade(dark, 0.85f));
            Raylib.DrawEllipse((int)c.X, (int)c.Y, rx * 0.9f, ry * 0.85f, Palette.Mix(baseColor, light, 0.25f + (float)random.NextDouble() * 0.35f));
            Raylib.DrawEllipse((int)(c.X - rx * 0.3f), (int)(c.Y - ry * 0.35f), rx * 0.35f, ry * 0.25f, Palette.Fade(Palette.White, 0.12f));
        }
    }

    /// <summary>Darkens a rectangle's sides and bottom, the way lamp light falls off in a tunnel.</summary>
    public static void Vignette(Rectangle r, float strength)
    {
        var side = (int)(r.Width * 0.22f);
        var black = Palette.Fade(Palette.Black, strength);
        // Black with zero alpha, so the gradient changes only in opacity and does not pass through
        // another colour.
        var clear = Palette.Fade(Palette.Black, 0f);
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, side, (int)r.Height + 1, black, clear);
        // The strip starts one strip width in from the right edge; the extra pixel covers what the
        // casts to int cut off.
        Raylib.DrawRectangleGradientH((int)(r.X + r.Width - side), (int)r.Y, side + 1, (int)r.Height + 1, clear, black);
        var top = (int)(r.Height * 0.12f);
        // The top strip overlaps both side strips, so the upper corners come out darker than
        // either edge.
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width + 1, top, black, clear);
    }

    /// <summary>A timber beam with its grain and a dark outline.</summary>
    public static void Beam(Vector2 a, Vector2 b, float thickness)
    {
        // The outline is a wider line with the same end points, so it shows along the two long
        // sides and not at the cut ends. It adds at least one pixel on each side.
        Raylib.DrawLineEx(a, b, thickness + MathF.Max(2f, thickness * 0.18f), Palette.Ink);
        Raylib.DrawLineEx(a, b, thickness, Palette.Wood);
        // The two ends must differ: normalising a zero vector gives NaN, which would carry into
        // the grain lines.
        var along = Vector2.Normalize(b - a);
        // A quarter turn of the direction. With y pointing down, a beam drawn left to right gets
        // its light grain on the upper side, and one drawn bottom to top gets it on the left, so
        // swapping the ends swaps the lit side.
        var across = new Vector2(-along.Y, along.X);
        Raylib.DrawLineEx(a - across * thickness * 0.25f, b - across * thickness * 0.25f, MathF.Max(1f, thickness * 0.22f), Palette.WoodLight);
        Raylib.DrawLineEx(a + across * thickness * 0.2f, b + across * thickness * 0.2f, MathF.Max(1f, thickness * 0.08f), Palette.WoodDark);
    }

    /// <summary>A timber frame: two posts and a lintel (the mouth of a tunnel).</summary>
    public static void TimberFrame(Rectangle opening, float thickness)
    {
        var half = thickness / 2f;
        // Posts run from the floor upwards so that the light grain falls on their left. They are
        // centred on the sides of the opening, covering half a thickness of it, and end level with
        // the top of the lintel.
        Beam(new Vector2(opening.X, opening.Y + opening.Height), new Vector2(opening.X, opening.Y - half), thickness);
        Beam(new Vector2(opening.X + opening.Width, opening.Y + opening.Height), new Vector2(opening.X + opening.Width, opening.Y - half), thickness);
        // Drawn last to cover the heads of the posts, with an overhang of one thickness beyond
        // each post's centre.
        Beam(new Vector2(opening.X - thickness, opening.Y), new Vector2(opening.X + opening.Width + thickness, opening.Y), thickness);
    }

    /// <summary>A hanging lantern: a ring, a brass cap, a glass with a flame, and its light.</summary>
    public static void Lantern(Vector2 hook, float size, bool lit = true)
    {
        if (lit)
        {
            // The light comes before the body, so it surrounds the lantern without washing out its
            // outlines. Its centre is the same point the flame uses.
            Glow(hook + new Vector2(0, size * 0.9f), size * 4.5f, Palette.Lamp, 1.1f);
        }
        // Angles from 180 to 360 degrees are the upper half on a screen whose y points down, so
        // the ring forms a handle above the hook point.
        Raylib.DrawRing(hook, size * 0.14f, size * 0.24f, 180, 360, 12, Palette.Ink);
        var cap = new Rectangle(hook.X - size * 0.42f, hook.Y + size * 0.2f, size * 0.84f, size * 0.24f);
        Brush.RoundedBox(Brush.Inset(cap, -size * 0.05f), size * 0.1f, Palette.Ink);
        Brush.RoundedBox(cap, size * 0.08f, Palette.GoldDark);
        // The glass starts at 0.44 of the size below the hook, where the cap (0.2 plus 0.24) ends.
        var glass = new Rectangle(hook.X - size * 0.34f, hook.Y + size * 0.44f, size * 0.68f, size * 0.8f);
        Brush.RoundedBox(Brush.Inset(glass, -size * 0.05f), size * 0.14f, Palette.Ink);
        Brush.RoundedBox(glass, size * 0.12f, lit ? Palette.Lamp : Palette.SlateDark);
        if (lit)
        {
            var flame = new Vector2(hook.X, hook.Y + size * 0.9f);
            Raylib.DrawEllipse((int)flame.X, (int)flame.Y, size * 0.14f, size * 0.24f, Palette.Amber);
            Raylib.DrawEllipse((int)flame.X, (int)(flame.Y + size * 0.06f), size * 0.07f, size * 0.12f, Palette.White);
        }
        Raylib.DrawRectangleRec(new Rectangle(hook.X - size * 0.03f, glass.Y, size * 0.06f, glass.Height), Palette.Fade(Palette.Ink, 0.6f));
        // Tucked slightly under the glass so no gap shows. The lantern ends 1.38 sizes below the
        // hook, which is the room a caller must leave.
        var bottom = new Rectangle(hook.X - size * 0.42f, glass.Y + glass.Height - size * 0.02f, size * 0.84f, size * 0.16f);
        Brush.RoundedBox(bottom, size * 0.06f, Palette.GoldDark);
    }

    /// <summary>Two rails with sleepers, from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Rails(Vector2 a, Vector2 b, float gauge)
    {
        // The ends must differ, as in Beam, because the direction is normalised.
        var along = Vector2.Normalize(b - a);
        var across = new Vector2(-along.Y, along.X) * gauge / 2f;
        var length = Vector2.Distance(a, b);
        // Rounded down, so the real spacing is 0.7 gauges or a little more. A length of 100 with a
        // gauge of 20 gives 7 gaps and 8 sleepers about 14.3 apart.
        var sleepers = (int)(length / (gauge * 0.7f));
        for (var i = 0; i <= sleepers; i++)
        {
            // Dividing by the number of gaps puts a sleeper on both ends. The lower limit of 1
            // covers a track too short for a single gap, which gets one sleeper at its start.
            var p = a + along * (i * length / Math.Max(1, sleepers));
            Raylib.DrawLineEx(p - across * 1.35f, p + across * 1.35f, gauge * 0.22f, Palette.WoodDark);
        }
        Raylib.DrawLineEx(a - across, b - across, MathF.Max(2f, gauge * 0.1f), Iron);
        Raylib.DrawLineEx(a + across, b + across, MathF.Max(2f, gauge * 0.1f), Iron);
        // The highlights are shifted one pixel up the screen whatever the track's direction, so
        // light comes from above on both rails.
        Raylib.DrawLineEx(a - across - new Vector2(0, 1), b - across - new Vector2(0, 1), MathF.Max(1f, gauge * 0.04f), IronLight);
        Raylib.DrawLineEx(a + across - new Vector2(0, 1), b + across - new Vector2(0, 1), MathF.Max(1f, gauge * 0.04f), IronLight);
    }

    /// <summary>A mine cart seen from the side, its bottom centre at <paramref name="bottom"/>, heaped with gold when <paramref name="gold"/>.</summary>
    public static void Cart(Vector2 bottom, float width, bool gold, Random random)
    {
        var h = width * 0.5f;
        var wheel = width * 0.13f;
        // The body's floor lies at axle height and the wheels reach down to the given point. For a
        // width of 100 the wheels have radius 13, the body is 50 high and the rim sits 63 above
        // the ground.
        var top = bottom.Y - wheel - h;
        // An empty cart takes nothing from the random source, so this flag also changes what a
        // shared source yields afterwards.
        if (gold)
        {
            // The heap rises over the rim; the body painted next hides its foot.
            GoldHeap(new Vector2(bottom.X, top - width * 0.08f), width * 0.42f, width * 0.2f, random);
        }
        // Corners run clockwise from the top left. The outline below pushes each one outwards by
        // index, so both must keep this order.
        Span<Vector2> body = stackalloc Vector2[]
        {
            new(bottom.X - width / 2f, top), new(bottom.X + width / 2f, top),
            new(bottom.X + width * 0.4f, bottom.Y - wheel), new(bottom.X - width * 0.4f, bottom.Y - wheel),
        };
        Span<Vector2> outline = stackalloc Vector2[4];
        var grow = MathF.Max(2f, width * 0.03f);
        outline[0] = body[0] + new Vector2(-grow, -grow);
        outline[1] = body[1] + new Vector2(grow, -grow);
        outline[2] = body[2] + new Vector2(grow, grow);
        outline[3] = body[3] + new Vector2(-grow, grow);
        Brush.Polygon(outline, Palette.Ink);
        Brush.Polygon(body, Iron);
        Raylib.DrawRectangleRec(new Rectangle(body[0].X, top, width, h * 0.18f), IronLight);
        for (var i = 0; i < 3; i++)
        {
            var x = bottom.X - width * 0.3f + i * width * 0.3f;
            Raylib.DrawCircleV(new Vector2(x, top + h * 0.55f), width * 0.025f, IronLight);
        }
        foreach (var x in new[] { bottom.X - width * 0.26f, bottom.X + width * 0.26f })
        {
            Raylib.DrawCircleV(new Vector2(x, bottom.Y - wheel), wheel + grow, Palette.Ink);
            Raylib.DrawCircleV(new Vector2(x, bottom.Y - wheel), wheel, Palette.SlateDark);
            Raylib.DrawCircleV(new Vector2(x, bottom.Y - wheel), wheel * 0.4f, IronLight);
        }
    }

    /// <summary>A heap of gold nuggets over an ellipse (centre, half-width, height), glinting.</summary>
    public static void GoldHeap(Vector2 center, float halfWidth, float height, Random random)
    {
        // A dark base under the nuggets, so gaps between them show gold and not the background.
        Raylib.DrawEllipse((int)center.X, (int)(center.Y + height * 0.3f), halfWidth * 1.02f, height * 0.75f, Palette.GoldDark);
        var count = 26;
        for (var i = 0; i < count; i++)
        {
            var t = (float)random.NextDouble() * 2f - 1f;
            // A parabola shapes the heap: full height in the middle, three quarters of it at t =
            // 0.5 and nothing at the ends. A random share of this lift then spreads nuggets
            // through the heap instead of only along its surface.
            var lift = (1f - t * t) * height;
            var p = new Vector2(center.X + t * halfWidth * 0.9f, center.Y + height * 0.5f - lift * (float)random.NextDouble());
            Nugget(p, halfWidth * (0.1f + (float)random.NextDouble() * 0.08f), random);
        }
        Sparkle(center + new Vector2(-halfWidth * 0.3f, -height * 0.3f), halfWidth * 0.16f);
    }

    /// <summary>A gold nugget: a rounded lump lit from the top left.</summary>
    public static void Nugget(Vector2 center, float radius, Random random)
    {
        // The height is 0.7 to 0.95 of the width. The highlight below uses the same factor so that
        // it stays within flat nuggets.
        var squash = 0.7f + (float)random.NextDouble() * 0.25f;
        Raylib.DrawEllipse((int)center.X, (int)center.Y, radius * 1.12f, radius * squash * 1.12f, Palette.Darken(Palette.GoldDark, 0.3f));
        Raylib.DrawEllipse((int)center.X, (int)center.Y, radius, radius * squash, Palette.Gold);
        Raylib.DrawEllipse((int)(center.X - radius * 0.3f), (int)(center.Y - radius * squash * 0.35f), radius * 0.4f, radius * squash * 0.3f, Palette.GoldLight);
    }

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(Vector2 center, float size, Color? color = null)
    {
        // A default parameter must be a compile-time constant, which a Color cannot be, so null
        // stands for white.
        var c = color ?? Palette.White;
        Brush.Star(center, size, size * 0.22f, 4, 0, c);
        Raylib.DrawCircleV(center, size * 0.22f, c);
    }

    /// <summary>A gold coin seen at a tilt.</summary>
    public static void Coin(Vector2 center, float radius, float tilt = 1f)
    {
        // Tilt scales the horizontal radius only, while the outline stays 2 pixels wide. Radius 20
        // at tilt 0.5 gives a face of 10 by 20 inside an outline of 12 by 22.
        Raylib.DrawEllipse((int)center.X, (int)center.Y, radius * tilt + 2, radius + 2, Palette.Ink);
        Raylib.DrawEllipse((int)center.X, (int)center.Y, radius * tilt, radius, Palette.GoldDark);
        Raylib.DrawEllipse((int)center.X, (int)center.Y, radius * tilt * 0.78f, radius * 0.78f, Palette.Gold);
        Raylib.DrawEllipse((int)(center.X - radius * tilt * 0.25f), (int)(center.Y - radius * 0.3f), radius * tilt * 0.25f, radius * 0.2f, Palette.GoldLight);
    }

    /// <summary>Iron bars across an opening, with a cross bar.</summary>
    public static void Bars(Rectangle opening, int count, float thickness)
    {
        for (var i = 0; i < count; i++)
        {
            // Each bar stands in the middle of an equal slot, so none touches the sides: 4 bars in
            // a width of 100 stand at 12.5, 37.5, 62.5 and 87.5.
            var x = opening.X + opening.Width * (i + 0.5f) / count;
            Raylib.DrawLineEx(new Vector2(x, opening.Y), new Vector2(x, opening.Y + opening.Height), thickness + 3, Palette.Ink);
            Raylib.DrawLineEx(new Vector2(x, opening.Y), new Vector2(x, opening.Y + opening.Height), thickness, Iron);
            Raylib.DrawLineEx(new Vector2(x - thickness * 0.2f, opening.Y), new Vector2(x - thickness * 0.2f, opening.Y + opening.Height), MathF.Max(1, thickness * 0.25f), IronLight);
        }
        // Drawn after the uprights so that it passes in front of them. It does not depend on the
        // count and appears even when that is zero.
        var y = opening.Y + opening.Height * 0.3f;
        Raylib.DrawLineEx(new Vector2(opening.X, y), new Vector2(opening.X + opening.Width, y), thickness + 3, Palette.Ink);
        Raylib.DrawLineEx(new Vector2(opening.X, y), new Vector2(opening.X + opening.Width, y), thickness, Iron);
    }

    /// <summary>Chunks of rock flying from a point, for digging.</summary>
    public static void Debris(Vector2 from, float size, Random random)
    {
        for (var i = 0; i < 7; i++)
        {
            // Negative angles point up the screen. The range of -18 to -162 degrees forms an
            // upward fan that leaves out the flattest directions.
            var a = -MathF.PI * (0.1f + 0.8f * (float)random.NextDouble());
            var d = size * (0.6f + (float)random.NextDouble() * 1.6f);
            var p = from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * d;
            var r = size * (0.06f + (float)random.NextDouble() * 0.08f);
            Raylib.DrawCircleV(p, r * 1.2f, Palette.Ink);
            Raylib.DrawCircleV(p, r, RockLight);
        }
    }
}
