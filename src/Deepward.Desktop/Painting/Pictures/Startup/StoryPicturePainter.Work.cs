/*
 * Paints the four pictures of work and rest, and holds Tunnel, the rock passage that Digging and
 * Gate build on. GoldVein, Carts and Canteen lay their own rock wall instead. Each method paints
 * from back to front, so moving a call changes what covers what. Positions are mostly fractions of
 * the stage, while some outlines and seams are fixed pixel counts that do not grow with it. Hand
 * positions returned by Figures.Person anchor the pickaxes, the big nugget and the tumbling coins.
 * The shared Random is consumed in call order, so a new draw alters the details painted after it.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

// Pictures 5 to 8: digging, the gold vein, the carts going up, the canteen.
internal sealed partial class StoryPicturePainter
{
    /// <summary>A tunnel: rock behind, a darker floor from <paramref name="floor"/> down, timber frames receding.</summary>
    private static void Tunnel(in Stage s, Random random, float floor)
    {
        Scenery.RockWall(s.Area, random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.07f));
        Scenery.Gradient(s.Band(floor, 1f), new Color(70, 48, 34, 255), new Color(38, 26, 18, 255));
        Raylib.DrawRectangleRec(s.R(0, floor - 0.004f, 1, 0.008f), Palette.Fade(Palette.Black, 0.4f));
        // The far end hangs from 0.26 down to the floor, so floor must be greater than 0.26 or the
        // height turns negative. With 0.66 it is 0.4 high.
        var far = s.R(0.36f, 0.26f, 0.28f, floor - 0.26f);
        Raylib.DrawRectangleGradientV((int)far.X, (int)far.Y, (int)far.Width, (int)far.Height, new Color(20, 14, 10, 255), new Color(36, 24, 16, 255));
        Scenery.TimberFrame(far, s.L(0.02f));
        // The near frame ends on the same floor line as the far one but is wider and has beams
        // 0.045 thick instead of 0.02; that difference makes the depth.
        Scenery.TimberFrame(s.R(0.08f, 0.1f, 0.84f, floor - 0.1f), s.L(0.045f));
    }

    private static void Digging(in Stage s, Random random)
    {
        Tunnel(s, random, 0.66f);
        Scenery.Lantern(s.P(0.22f, 0.12f), s.L(0.035f));

        // A far digger in the dark, and the near one swinging at the rock face.
        var far = Figures.Person(s.P(0.46f, 0.62f), s.H * 0.12f, Outfit.PRISONER, new Pose(120, 20, 0.2f, Mood.CALM));
        Figures.Pickaxe(far.Left, s.H * 0.05f, -120);
        // Just the width and height of this rectangle are used, as a measure for the ellipses
        // below. Those are centred at (0.9, 0.48) with a half-width of 0.34 * 0.8 = 0.272, so the
        // bulge starts near 0.63 and runs out past the right edge.
        var face = s.R(0.66f, 0.2f, 0.34f, 0.56f);
        Raylib.DrawEllipse((int)s.X(0.9f), (int)s.Y(0.48f), face.Width * 0.8f + 3, face.Height * 0.55f + 3, Palette.Ink);
        Raylib.DrawEllipse((int)s.X(0.9f), (int)s.Y(0.48f), face.Width * 0.8f, face.Height * 0.55f, new Color(124, 96, 74, 255));
        // Texture in the same base colour as the bulge. The patch has to stay inside the ellipse
        // or its square corners would show: at the corner (0.7, 0.3) the ellipse sum is about 0.54
        // + 0.34 = 0.88, still under 1.
        Scenery.RockWall(s.R(0.7f, 0.3f, 0.3f, 0.36f), random, new Color(124, 96, 74, 255), new Color(84, 62, 48, 255), new Color(168, 136, 104, 255), s.L(0.06f));
        var digger = Figures.Person(s.P(0.42f, 0.8f), s.H * 0.34f, Outfit.PRISONER, new Pose(35, 140, 0.6f, Mood.DETERMINED));
        // Kept in a variable because PickaxeTip and Pickaxe must get the same length and the same
        // angle of -30. If they differ, the cracks no longer start at the point of the drawn pick.
        var pickLength = s.H * 0.15f;
        var hit = Figures.PickaxeTip(digger.Right, pickLength, -30);
        // Cracks running into the rock from where the pick strikes.
        foreach (var (dx, dy) in new[] { (0.08f, -0.05f), (0.1f, 0.015f), (0.06f, 0.06f) })
        {
            // Each crack bends at its halfway point, pushed down by 0.012: for (0.08, -0.05) the
            // bend lies at (0.04, -0.013). The second half is thinner, so the crack tapers off.
            var mid = hit + new Vector2(s.L(dx * 0.5f), s.L(dy * 0.5f + 0.012f));
            Raylib.DrawLineEx(hit, mid, s.L(0.006f), Palette.Fade(Palette.Ink, 0.8f));
            Raylib.DrawLineEx(mid, hit + new Vector2(s.L(dx), s.L(dy)), s.L(0.004f), Palette.Fade(Palette.Ink, 0.8f));
        }
        // Drawn after the cracks, so the steel covers the place where they meet.
        Figures.Pickaxe(digger.Right, pickLength, -30);
        Scenery.Debris(hit, s.L(0.12f), random);
        for (var i = 0; i < 6; i++)
        {
            // Spreads the sparks 0.01 to 0.06 to the left of the strike, back towards the digger,
            // and from 0.07 above it to 0.03 below.
            Scenery.Sparkle(hit + new Vector2(-s.L(0.01f + 0.05f * (float)random.NextDouble()), s.L(-0.07f + 0.1f * (float)random.NextDouble())), s.L(0.018f), Palette.GoldLight);
        }

        // A bucket of rubble at the feet.
        var bucket = s.R(0.08f, 0.68f, 0.14f, 0.08f);
        Brush.RoundedBox(Brush.Inset(bucket, -3), s.L(0.02f), Palette.Ink);
        Brush.RoundedBox(bucket, s.L(0.018f), Scenery.Iron);
        for (var i = 0; i < 5; i++)
        {
            // Centred on the bucket's upper edge and painted after it, so the stones bulge over
            // the rim. They sit at 0.15 to 0.87 of the width.
            Raylib.DrawCircleV(new Vector2(bucket.X + bucket.Width * (0.15f + i * 0.18f), bucket.Y), s.L(0.025f), Scenery.RockLight);
        }
        Scenery.Vignette(s.Area, 0.45f);
    }

    private static void GoldVein(in Stage s, Random random)
    {
        Scenery.RockWall(s.Area, random, new Color(70, 50, 38, 255), new Color(36, 24, 18, 255), new Color(112, 84, 60, 255), s.L(0.08f));
        Scenery.Gradient(s.Band(0, 1f), Palette.Fade(Palette.Black, 0.2f), Palette.Fade(Palette.Black, 0.5f));

        // The vein crossing the wall, glowing, studded with nuggets.
        Span<Vector2> path = stackalloc Vector2[] { s.P(-0.05f, 0.18f), s.P(0.25f, 0.26f), s.P(0.45f, 0.22f), s.P(0.68f, 0.36f), s.P(0.86f, 0.32f), s.P(1.05f, 0.46f) };
        // The glows get a loop of their own. In one loop with the strokes, the glow of the next
        // piece would wash over the gold already painted for the previous one.
        for (var i = 0; i + 1 < path.Length; i++)
        {
            Scenery.Glow(Vector2.Lerp(path[i], path[i + 1], 0.5f), s.L(0.34f), Palette.Amber, 0.9f);
        }
        for (var i = 0; i + 1 < path.Length; i++)
        {
            // Three strokes on the same line, widest and darkest first, leave a dark edge, a
            // middle tone and a bright core.
            Brush.Stroke(path[i], path[i + 1], s.L(0.14f), Palette.Darken(Palette.GoldDark, 0.3f));
            Brush.Stroke(path[i], path[i + 1], s.L(0.1f), Palette.GoldDark);
            Brush.Stroke(path[i], path[i + 1], s.L(0.05f), Palette.Gold);
        }
        for (var i = 0; i < 36; i++)
        {
            var t = (float)random.NextDouble() * (path.Length - 1);
            // The whole part of t picks the segment and the rest is the way along it: t = 3.25
            // lies a quarter of the way from point 3 to point 4, at about (0.725, 0.35). The limit
            // of path.Length - 2 keeps k + 1 inside the array if the cast to float rounds t up to
            // 5.
            var k = Math.Min(path.Length - 2, (int)t);
            var p = Vector2.Lerp(path[k], path[k + 1], t - k) + new Vector2(0, s.L(-0.05f + 0.1f * (float)random.NextDouble()));
            Scenery.Nugget(p, s.L(0.018f + 0.022f * (float)random.NextDouble()), random);
        }
        for (var i = 0; i < 14; i++)
        {
            Scenery.Sparkle(s.P((float)random.NextDouble(), 0.14f + (float)random.NextDouble() * 0.4f), s.L(0.012f + 0.02f * (float)random.NextDouble()));
        }

        // What has already come out of the wall.
        Scenery.GoldHeap(s.P(0.16f, 0.76f), s.L(0.14f), s.L(0.06f), random);
        Scenery.GoldHeap(s.P(0.86f, 0.77f), s.L(0.1f), s.L(0.045f), random);

        // The prisoner holding up the biggest nugget in the light.
        var finder = Figures.Person(s.P(0.5f, 0.84f), s.H * 0.36f, Outfit.PRISONER, new Pose(150, 150, 0.25f, Mood.AMAZED));
        // Midway between the raised hands and 0.1 above them, so the nugget, its glow and its
        // sparkles follow the pose.
        var nugget = Vector2.Lerp(finder.Left, finder.Right, 0.5f) - new Vector2(0, s.L(0.1f));
        Scenery.Glow(nugget, s.L(0.25f), Palette.GoldLight, 1.2f);
        Scenery.Nugget(nugget, s.L(0.085f), random);
        Scenery.Sparkle(nugget + new Vector2(s.L(0.07f), -s.L(0.06f)), s.L(0.04f));
        Scenery.Sparkle(nugget + new Vector2(-s.L(0.08f), -s.L(0.02f)), s.L(0.025f));
        Scenery.Vignette(s.Area, 0.4f);
    }

    private static void Carts(in Stage s, Random random)
    {
        // Daylight far up to the right; the hoist tower carrying the gold to it.
        Scenery.RockWall(s.Area, random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.07f));
        var sky = s.R(0.62f, 0, 0.38f, 0.16f);
        // The casts cut off fractions, so the extra pixel of width keeps a bare column from
        // showing at the right edge.
        Raylib.DrawRectangleGradientV((int)sky.X, (int)sky.Y, (int)sky.Width + 1, (int)sky.Height, new Color(120, 180, 236, 255), new Color(236, 236, 220, 255));
        Scenery.Glow(s.P(0.81f, 0.12f), s.L(0.4f), new Color(255, 246, 220, 255), 1f);
        // The two triangles share the diagonal from (0.62, 0.16) to (1, 0.7) and together fill one
        // rectangle of light. As they meet without overlapping, the faint white stays equally
        // strong across it.
        Brush.Triangle(s.P(0.62f, 0.16f), s.P(1f, 0.16f), s.P(1f, 0.7f), Palette.Fade(Palette.White, 0.07f));
        Brush.Triangle(s.P(0.62f, 0.16f), s.P(1f, 0.7f), s.P(0.62f, 0.7f), Palette.Fade(Palette.White, 0.07f));
        Scenery.Gradient(s.Band(0.72f, 1f), new Color(66, 46, 32, 255), new Color(36, 24, 16, 255));

        // The shaft with its pulley wheel and the cage going up with a cart.
        Scenery.Beam(s.P(0.66f, 0.16f), s.P(0.66f, 0.74f), s.L(0.025f));
        Scenery.Beam(s.P(0.96f, 0.16f), s.P(0.96f, 0.74f), s.L(0.025f));
        var wheel = s.P(0.81f, 0.09f);
        Raylib.DrawCircleV(wheel, s.L(0.07f), Palette.Ink);
        Raylib.DrawRing(wheel, s.L(0.045f), s.L(0.062f), 0, 360, 32, Scenery.Iron);
        // Each line is a full diameter, so four of them at steps of 45 degrees give eight spokes.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s.L(0.05f);
            Raylib.DrawLineEx(wheel - d, wheel + d, s.L(0.008f), Scenery.IronLight);
        }
        // Both ropes end at 0.34, the cage's upper edge, 0.01 inside its sides at 0.68 and 0.94.
        // These numbers repeat the cage's rectangle and must change with it.
        Raylib.DrawLineEx(wheel + new Vector2(-s.L(0.06f), 0), s.P(0.69f, 0.34f), s.L(0.005f), Palette.ParchmentShade);
        Raylib.DrawLineEx(wheel + new Vector2(s.L(0.06f), 0), s.P(0.93f, 0.34f), s.L(0.005f), Palette.ParchmentShade);
        var cage = s.R(0.68f, 0.34f, 0.26f, 0.16f);
        Raylib.DrawRectangleRec(cage, Palette.Fade(Palette.Black, 0.3f));
        Scenery.Cart(new Vector2(cage.X + cage.Width / 2f, cage.Y + cage.Height), cage.Width * 0.8f, true, random);
        Scenery.Beam(new Vector2(cage.X, cage.Y), new Vector2(cage.X + cage.Width, cage.Y), s.L(0.014f));
        Scenery.Beam(new Vector2(cage.X, cage.Y + cage.Height), new Vector2(cage.X + cage.Width, cage.Y + cage.Height), s.L(0.02f));

        // Carts of gold on the rails, the last one pushed by a prisoner.
        Scenery.Rails(s.P(-0.05f, 0.75f), s.P(1.05f, 0.75f), s.L(0.05f));
        Scenery.Cart(s.P(0.5f, 0.74f), s.L(0.24f), true, random);
        Scenery.Cart(s.P(0.24f, 0.74f), s.L(0.24f), true, random);
        Figures.Person(s.P(0.09f, 0.77f), s.H * 0.22f, Outfit.PRISONER, new Pose(75, 75, 0.7f, Mood.HAPPY));
        Scenery.Lantern(s.P(0.3f, 0.2f), s.L(0.03f));
        Scenery.Vignette(s.Area, 0.35f);
    }

    private static void Canteen(in Stage s, Random random)
    {
        // A cosy cave hall: plank wall, lamps, a long table of soup and bread.
        Scenery.RockWall(s.Area, random, new Color(104, 70, 48, 255), Scenery.RockDark, Scenery.RockLight, s.L(0.08f));
        var planks = s.R(0.04f, 0.12f, 0.92f, 0.52f);
        Raylib.DrawRectangleRec(Brush.Inset(planks, -s.L(0.01f)), Palette.Ink);
        for (var i = 0; i < 8; i++)
        {
            // Two pixels narrower than its share, so the ink painted behind shows through as a
            // seam between planks.
            var plank = new Rectangle(planks.X + planks.Width * i / 8f, planks.Y, planks.Width / 8f - 2, planks.Height);
            Raylib.DrawRectangleRec(plank, i % 2 == 0 ? Palette.Wood : Palette.Darken(Palette.Wood, 0.1f));
            Raylib.DrawRectangleRec(new Rectangle(plank.X + plank.Width * 0.15f, plank.Y, plank.Width * 0.18f, plank.Height), Palette.Fade(Palette.WoodLight, 0.35f));
        }
        Scenery.Glow(s.P(0.5f, 0.3f), s.L(0.6f), Palette.Lamp, 0.9f);
        Scenery.Lantern(s.P(0.25f, 0.14f), s.L(0.035f));
        Scenery.Lantern(s.P(0.75f, 0.14f), s.L(0.035f));

        // Three happy prisoners behind the table.
        var left = Figures.Person(s.P(0.2f, 0.82f), s.H * 0.36f, Outfit.PRISONER, new Pose(150, 30, 0, Mood.HAPPY));
        Figures.Person(s.P(0.5f, 0.8f), s.H * 0.38f, Outfit.PRISONER, new Pose(160, 160, 0, Mood.HAPPY));
        var right = Figures.Person(s.P(0.8f, 0.82f), s.H * 0.36f, Outfit.PRISONER, new Pose(30, 150, 0, Mood.HAPPY));
        var table = s.R(0.02f, 0.6f, 0.96f, 0.05f);
        Brush.RoundedBox(Brush.Inset(table, -3), s.L(0.01f), Palette.Ink);
        Brush.RoundedBox(table, s.L(0.01f), Palette.WoodLight);
        Raylib.DrawRectangleRec(s.R(0.02f, 0.65f, 0.96f, 0.35f), Palette.Wood);
        Raylib.DrawRectangleRec(s.R(0.02f, 0.65f, 0.96f, 0.012f), Palette.WoodDark);
        foreach (var fx in new[] { 0.35f, 0.65f })
        {
            // Between the diners; the rim sits a bowl's depth above the table top.
            var bowl = s.P(fx, 0.6f) - new Vector2(0, s.L(0.055f));
            // Raylib measures angles clockwise from the right because y grows downwards, so 0 to
            // 180 is the lower half and the bowl opens upwards. With its rim 0.055 above the table
            // top and a depth of 0.06, it dips 0.005 into the wood and does not float.
            Raylib.DrawCircleSector(bowl, s.L(0.06f) + 2, 0, 180, 16, Palette.Ink);
            Raylib.DrawCircleSector(bowl, s.L(0.06f), 0, 180, 16, Palette.Parchment);
            // Covers the flat cut of the half disc and stays just inside the rim, 0.056 against
            // 0.06.
            Raylib.DrawEllipse((int)bowl.X, (int)bowl.Y, s.L(0.056f), s.L(0.012f), new Color(214, 130, 60, 255));
            for (var k = -1; k <= 1; k++)
            {
                var x = bowl.X + k * s.L(0.025f);
                Brush.Stroke(new Vector2(x, bowl.Y - s.L(0.03f)), new Vector2(x + s.L(0.01f), bowl.Y - s.L(0.08f)), s.L(0.008f), Palette.Fade(Palette.White, 0.45f));
            }
        }
        foreach (var fx in new[] { 0.2f, 0.5f, 0.8f })
        {
            // A loaf in front of each diner.
            Raylib.DrawEllipse((int)s.X(fx), (int)s.Y(0.608f), s.L(0.05f), s.L(0.022f), Palette.Ink);
            Raylib.DrawEllipse((int)s.X(fx), (int)s.Y(0.606f), s.L(0.045f), s.L(0.018f), new Color(214, 160, 84, 255));
        }

        // Hearts rising and coins tumbling from happy hands.
        for (var i = 0; i < 7; i++)
        {
            // Laid out by index, not by chance: the height cycles through 0.12, 0.2 and 0.28, and
            // the size alternates between 0.04 and 0.055.
            Brush.Heart(s.P(0.12f + i * 0.13f, 0.12f + 0.08f * (i % 3)), s.L(0.04f + 0.015f * (i % 2)), Palette.Heart);
        }
        foreach (var hand in new[] { left.Left, right.Right })
        {
            for (var i = 0; i < 4; i++)
            {
                // The coins climb from each outer hand: the first is 0.04 above it and 0.04 to the
                // left, the fourth 0.19 above and 0.05 to the right.
                Scenery.Coin(hand + new Vector2(s.L(-0.04f + 0.03f * i), -s.L(0.04f + 0.05f * i)), s.L(0.022f), 0.5f + 0.15f * i);
            }
        }
        for (var i = 0; i < 6; i++)
        {
            Scenery.Coin(s.P(0.1f + i * 0.16f, 0.7f + 0.02f * (i % 2)), s.L(0.024f), 1f);
        }
        Scenery.Vignette(s.Area, 0.35f);
    }
}
