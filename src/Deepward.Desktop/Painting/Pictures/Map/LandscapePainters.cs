/*
 * Paints the scenery of the map (hills, river, road, trees, town ground, clouds) and the moving
 * smoke and townspeople, and holds the colours they share in MapColors. Each painter turns the
 * request's area into positions and sizes, then draws its shapes back to front, so the order of
 * the draw calls decides what stays visible. River and road are built from short straight pieces
 * along a sine curve, each piece ending where the next begins. Smoke and walkers also read
 * Progress and Tint, and they alone here turn caching off.
 */
using System.Numerics;
using Deepward.Game.Effects;
using Deepward.Game.Map;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Map;

/// <summary>The map's colours: a sunny valley above the mines, its rock and water.</summary>
internal static class MapColors
{
    /// <summary>
    /// These colours are used outside the landscape too: the empty building plot takes its dirt
    /// from here, so a change shows there as well.
    /// </summary>
    public static readonly Color Meadow = new(104, 164, 76, 255);
    public static readonly Color MeadowDark = new(74, 130, 60, 255);
    public static readonly Color MeadowLight = new(146, 196, 96, 255);
    public static readonly Color Rock = new(142, 116, 90, 255);
    public static readonly Color RockDark = new(98, 76, 58, 255);
    public static readonly Color RockLight = new(184, 158, 124, 255);
    public static readonly Color Water = new(74, 150, 214, 255);
    public static readonly Color WaterDark = new(46, 104, 170, 255);
    public static readonly Color Foam = new(200, 232, 250, 255);
    public static readonly Color Dirt = new(196, 160, 108, 255);
    public static readonly Color DirtDark = new(150, 116, 74, 255);
}

/// <summary>A row of rounded hills, grass on their tops and rock showing on their fronts, lit from the top left.</summary>
[Paints(MapSpriteNames.Hill)]
internal sealed class HillPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var bumps = 5;
        for (var i = 0; i < bumps; i++)
        {
            // Adding 0.5 centres each hill in its fifth of the width, at 10%, 30%, 50%, 70% and
            // 90%.
            var cx = r.X + r.Width * (i + 0.5f) / bumps;
            // Every second hill stands 8% of the height lower, which breaks up the row.
            var cy = r.Y + r.Height * (0.45f + 0.08f * (i % 2));
            // A half-width of 0.17 of the area against a spacing of 0.20 makes neighbours overlap,
            // and each hill covers the right flank of the one before it.
            var rx = r.Width / bumps * 0.85f;
            var ry = r.Height * 0.42f;
            // DrawEllipse takes whole-number centres but float radii, hence the casts on the
            // position alone.
            Raylib.DrawEllipse((int)(cx + rx * 0.06f), (int)(cy + ry * 0.08f), rx, ry, Palette.Fade(Palette.Black, 0.25f));
            Raylib.DrawEllipse((int)cx, (int)cy, rx, ry, MapColors.RockDark);
            Raylib.DrawEllipse((int)cx, (int)(cy - ry * 0.05f), rx * 0.96f, ry * 0.92f, MapColors.Rock);
            Raylib.DrawEllipse((int)(cx - rx * 0.25f), (int)(cy - ry * 0.3f), rx * 0.45f, ry * 0.35f, Palette.Fade(MapColors.RockLight, 0.6f));
            // A cap of grass over the crown.
            Raylib.DrawEllipse((int)cx, (int)(cy - ry * 0.55f), rx * 0.8f, ry * 0.42f, MapColors.MeadowDark);
            Raylib.DrawEllipse((int)(cx - rx * 0.08f), (int)(cy - ry * 0.62f), rx * 0.7f, ry * 0.32f, MapColors.Meadow);
        }
    }
}

/// <summary>A river winding across the map, with foam along its banks.</summary>
[Paints(MapSpriteNames.River)]
internal sealed class RiverPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        const int steps = 48;
        // The water reaches 0.3 of the height from a centre line that sways by 0.15, so it stays
        // within 0.45 of the middle.
        var half = r.Height * 0.3f;
        for (var i = 0; i < steps; i++)
        {
            var x0 = r.X + r.Width * i / steps;
            var x1 = r.X + r.Width * (i + 1) / steps;
            // The curve is a function of the step number, so y1 of one step equals y0 of the next
            // and the pieces join. 48 steps of 0.45 radians give about three and a half bends.
            var y0 = r.Y + r.Height / 2f + MathF.Sin(i * 0.45f) * r.Height * 0.15f;
            var y1 = r.Y + r.Height / 2f + MathF.Sin((i + 1) * 0.45f) * r.Height * 0.15f;
            // Three bands of falling width are stacked: the dirt shows as banks, and the dark
            // water as an edge around the lighter water.
            Band(x0, y0, x1, y1, half * 1.18f, MapColors.Dirt);
            Band(x0, y0, x1, y1, half, MapColors.WaterDark);
            Band(x0, y0 - half * 0.1f, x1, y1 - half * 0.1f, half * 0.75f, MapColors.Water);
            // Steps 1, 5, 9 and so on up to 45 carry a foam dash, twelve in all, placed a little
            // above the stream's centre line.
            if (i % 4 == 1)
            {
                Brush.Stroke(new Vector2(x0, y0 - half * 0.2f), new Vector2(x1, y1 - half * 0.2f), MathF.Max(1.5f, half * 0.08f), Palette.Fade(MapColors.Foam, 0.8f));
            }
        }
    }

    /// <summary>
    /// Fills one slanted piece as two triangles sharing a diagonal; half is the distance from the
    /// centre line to either edge. The right side runs one pixel too far so that no seam shows
    /// before the next piece.
    /// </summary>
    private static void Band(float x0, float y0, float x1, float y1, float half, Color color)
    {
        Brush.Triangle(new(x0, y0 - half), new(x1 + 1, y1 - half), new(x1 + 1, y1 + half), color);
        Brush.Triangle(new(x0, y0 - half), new(x1 + 1, y1 + half), new(x0, y0 + half), color);
    }
}

/// <summary>A dirt road running down the valley from the town to the deepest mine, with wheel ruts.</summary>
[Paints(MapSpriteNames.Road)]
internal sealed class RoadPainter : IPainter
{
    /// <summary>
    /// Splits the shape along the line from a to c, so the corners must be given in order around
    /// the outline.
    /// </summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        Brush.Triangle(a, b, c, color);
        Brush.Triangle(a, c, d, color);
    }

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        const int steps = 40;
        for (var i = 0; i < steps; i++)
        {
            var y0 = r.Y + r.Height * i / steps;
            var y1 = r.Y + r.Height * (i + 1) / steps;
            // Same method as the river, turned upright: the centre sways by 0.2 of the width and
            // the road is 0.22 wide on each side, so it keeps within 0.42 of the middle.
            var x0 = r.X + r.Width / 2f + MathF.Sin(i * 0.5f) * r.Width * 0.2f;
            var x1 = r.X + r.Width / 2f + MathF.Sin((i + 1) * 0.5f) * r.Width * 0.2f;
            var half = r.Width * 0.22f;
            // The lower edge goes one pixel past y1 to close the seam; the next piece then paints
            // over that extra row.
            Quad(new(x0 - half, y0), new(x0 + half, y0), new(x1 + half, y1 + 1), new(x1 - half, y1 + 1), MapColors.Dirt);
            Brush.Stroke(new Vector2(x0 - half * 0.4f, y0), new Vector2(x1 - half * 0.4f, y1), MathF.Max(1f, half * 0.08f), MapColors.DirtDark);
            Brush.Stroke(new Vector2(x0 + half * 0.4f, y0), new Vector2(x1 + half * 0.4f, y1), MathF.Max(1f, half * 0.08f), MapColors.DirtDark);
        }
    }
}

/// <summary>A round leafy tree with its shadow.</summary>
[Paints(MapSpriteNames.Tree)]
internal sealed class TreePainter : IPainter
{
    public float Aspect(string name) => 0.8f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // 1.25 is the inverse of the 0.8 aspect, so both terms agree for an area of the expected
        // shape: 80 by 100 gives 80 either way. In any other shape the smaller one wins and the
        // crown stays round.
        var u = MathF.Min(r.Width, r.Height / 1.25f);
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.42f);
        Raylib.DrawEllipse((int)(c.X + u * 0.1f), (int)(r.Y + r.Height * 0.9f), u * 0.4f, u * 0.1f, Palette.Fade(Palette.Black, 0.3f));
        // The trunk starts at the crown's centre, 0.42 of the height, and is 0.48 long, so it ends
        // at 0.90, where the shadow is centred. The crown discs drawn next hide its top.
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.07f, c.Y, u * 0.14f, r.Height * 0.48f), Palette.WoodDark);
        Raylib.DrawCircleV(c + new Vector2(u * 0.05f, u * 0.05f), u * 0.42f, MapColors.MeadowDark);
        Raylib.DrawCircleV(c, u * 0.38f, new Color(70, 140, 62, 255));
        Raylib.DrawCircleV(c - new Vector2(u * 0.12f, u * 0.14f), u * 0.18f, MapColors.MeadowLight);
    }
}

/// <summary>The town's ground: a cobbled square with low walls and lanes between the houses.</summary>
[Paints(MapSpriteNames.TownGround)]
internal sealed class TownGroundPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width, r.Height);
        Brush.Shadow(Brush.Offset(r, u * 0.01f, u * 0.015f), u * 0.08f, u * 0.02f, Palette.Fade(Palette.Black, 0.3f));
        // The lighter box shows only as a rim 0.02 u wide around the dirt, forming the low wall.
        Brush.RoundedBox(r, u * 0.08f, Palette.SlateLight);
        Brush.RoundedBox(Brush.Inset(r, u * 0.02f), u * 0.07f, MapColors.Dirt);
        var stone = Palette.Fade(MapColors.DirtDark, 0.45f);
        for (var y = 0; y < 14; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                // Odd rows shift by half a cell. Dividing by 12.5 instead of 12 leaves room for
                // that: even rows run from 0.04 to 0.92 of the width and odd rows from 0.08 to
                // 0.96, with equal margins overall.
                var cx = r.X + r.Width * (x + 0.5f + (y % 2) * 0.5f) / 12.5f;
                var cy = r.Y + r.Height * (y + 0.5f) / 14f;
                Raylib.DrawCircleV(new Vector2(cx, cy), u * 0.012f, stone);
            }
        }
        // Lanes of grass between the three rows of houses.
        for (var row = 1; row < 3; row++)
        {
            // Lanes lie at one third and two thirds of the height; subtracting half their
            // thickness below centres them on those lines.
            var y = r.Y + r.Height * row / 3f;
            Brush.RoundedBox(new Rectangle(r.X + u * 0.05f, y - u * 0.015f, r.Width - u * 0.1f, u * 0.03f), u * 0.015f, MapColors.MeadowDark);
        }
    }
}

/// <summary>A soft white cloud of three puffs.</summary>
[Paints(MapSpriteNames.Cloud)]
internal sealed class CloudPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Puff sizes follow the height while their places follow the width, so a wider area
        // spreads the puffs apart without stretching them.
        var u = r.Height;
        var baseY = r.Y + r.Height * 0.62f;
        Raylib.DrawEllipse((int)(r.X + r.Width / 2f), (int)(baseY + u * 0.12f), r.Width * 0.45f, u * 0.22f, new Color(220, 230, 240, 255));
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.3f, baseY), u * 0.3f, Palette.White);
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.52f, baseY - u * 0.14f), u * 0.38f, Palette.White);
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.72f, baseY + u * 0.02f), u * 0.28f, Palette.White);
        // This ellipse fills the gaps between the puffs. It ends 0.06 u above the bottom of the
        // grey one drawn first, which leaves a shaded underside.
        Raylib.DrawEllipse((int)(r.X + r.Width / 2f), (int)(baseY + u * 0.08f), r.Width * 0.42f, u * 0.2f, Palette.White);
    }
}

/// <summary>The smoke of a house going up: grey puffs swelling outwards and fading.</summary>
[Paints(MapSpriteNames.SmokePuff)]
internal sealed class SmokePuffPainter : IPainter
{
    /// <summary>
    /// The picture changes with Progress and Tint, so one stored image could not stand for it.
    /// </summary>
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        // Clamping keeps the fade between 0 and 1 even if the animation's progress runs past its
        // end.
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        var fade = 1f - p;
        for (var i = 0; i < 7; i++)
        {
            // Seven equal steps round the circle, turned by 0.4 radians so that no puff lies
            // exactly on the horizontal axis.
            var a = i * MathF.PI * 2f / 7f + 0.4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.7f);
            // Puffs start 0.15 of the radius from the centre and drift to 0.75, while their own
            // size grows from 0.18 to 0.38.
            var puff = c + d * radius * (0.15f + 0.6f * Ease.OutCubic(p));
            Raylib.DrawCircleV(puff, radius * (0.18f + 0.2f * p), Palette.Multiply(Palette.Fade(new Color(226, 222, 214, 255), 0.85f * fade), request.Tint));
        }
        // The central puff shrinks as it fades, so at full progress nothing of the smoke is left.
        Raylib.DrawCircleV(c, radius * 0.3f * fade, Palette.Multiply(Palette.Fade(Palette.White, fade), request.Tint));
    }
}

/// <summary>A small townsperson seen from the front, legs swinging with the walk ("map/walker" + look).</summary>
[Paints(MapSpriteNames.WalkerPrefix, Prefix = true)]
internal sealed class WalkerPainter : IPainter
{
    public bool Cacheable => false;

    public float Aspect(string name) => 0.7f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width / 0.7f, r.Height);
        // The last character picks the shirt: "map/walker1" gives 1, which is red. An empty name
        // counts as 0, and a last character other than 0 or 1 gives yellow.
        var look = request.Name.Length > 0 ? request.Name[^1] - '0' : 0;
        var shirt = look switch { 0 => Palette.Blue, 1 => Palette.Red, _ => Palette.Yellow };
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // One unit of Progress is a full stride. At 0.25 the swing peaks at 0.08 u, and since the
        // sine repeats, Progress needs no clamping.
        var swing = MathF.Sin(request.Progress * MathF.PI * 2f) * u * 0.08f;
        var tint = request.Tint;
        Raylib.DrawEllipse((int)c.X, (int)(r.Y + r.Height * 0.95f), u * 0.2f, u * 0.05f, Palette.Multiply(Palette.Fade(Palette.Black, 0.3f), tint));
        var leg = MathF.Max(1.5f, u * 0.08f);
        // The legs take the swing with opposite signs, so one goes out as the other comes back.
        // They start above the shirt's lower edge, and the shirt drawn afterwards hides the
        // joints.
        Brush.Stroke(c + new Vector2(-u * 0.06f, u * 0.15f), c + new Vector2(-u * 0.06f + swing, u * 0.42f), leg, Palette.Multiply(Palette.WoodDark, tint));
        Brush.Stroke(c + new Vector2(u * 0.06f, u * 0.15f), c + new Vector2(u * 0.06f - swing, u * 0.42f), leg, Palette.Multiply(Palette.WoodDark, tint));
        Brush.RoundedBox(new Rectangle(c.X - u * 0.14f, c.Y - u * 0.12f, u * 0.28f, u * 0.32f), u * 0.08f, Palette.Multiply(shirt, tint));
        Raylib.DrawCircleV(c + new Vector2(0, -u * 0.25f), u * 0.13f, Palette.Multiply(new Color(240, 196, 150, 255), tint));
        // The hair is a smaller disc set higher than the head, so it covers the crown and leaves
        // the face free below.
        Raylib.DrawCircleV(c + new Vector2(0, -u * 0.32f), u * 0.1f, Palette.Multiply(Palette.WoodDark, tint));
    }
}
