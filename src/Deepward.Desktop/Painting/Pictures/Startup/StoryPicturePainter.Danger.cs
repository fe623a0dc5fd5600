/*
 * Paints four of the story pictures, one method each, chosen by the step that Paint reads from the
 * picture name. Each method works from back to front, so the order of its calls is the layering:
 * wall or sky first, then light, figures and what they hold. Figures.Person returns hand
 * positions, and lanterns, sword, shield and keys are placed from them, so a prop follows when its
 * figure moves. The Random arrives seeded by the step, so a repaint draws the same numbers, and an
 * added or reordered draw changes what follows it. Gate takes its background from Tunnel, which
 * Digging also uses.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

// Pictures 9 to 12: eyes in the dark, monsters at the gate, the old warden's keys, the new warden's first morning.
internal sealed partial class StoryPicturePainter
{
    private static void Eyes(in Stage s, Random random)
    {
        Scenery.RockWall(s.Area, random, new Color(40, 30, 26, 255), new Color(18, 12, 10, 255), new Color(62, 48, 40, 255), s.L(0.08f));
        // A half-transparent wash over the finished rock, so its texture still shows but gets
        // darker towards the bottom. It has to come after the wall and before the eyes, or it
        // would dim them too.
        Scenery.Gradient(s.Band(0, 1f), Palette.Fade(Palette.Black, 0.45f), Palette.Fade(Palette.Black, 0.7f));
        var mouth = s.R(0.12f, 0.14f, 0.76f, 0.5f);
        Raylib.DrawEllipse((int)(mouth.X + mouth.Width / 2f), (int)(mouth.Y + mouth.Height * 0.55f), mouth.Width / 2f, mouth.Height * 0.6f, new Color(6, 4, 6, 255));

        // Eyes of every size and colour, watching from the tunnel.
        var colors = new[] { new Color(255, 214, 64, 255), new Color(255, 84, 60, 255), new Color(140, 255, 110, 255) };
        // Each spot is the x and y fraction of the point between a pair of eyes, then the eye
        // size. The colour comes from i % 3, so spots 0, 3 and 6 are yellow, 1, 4 and 7 red, 2 and
        // 5 green.
        var spots = new[] { (0.3f, 0.3f, 0.03f), (0.62f, 0.24f, 0.022f), (0.5f, 0.44f, 0.04f), (0.74f, 0.42f, 0.026f), (0.22f, 0.5f, 0.018f), (0.42f, 0.2f, 0.014f), (0.82f, 0.3f, 0.016f), (0.36f, 0.58f, 0.02f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var (fx, fy, size) = spots[i];
            var color = colors[i % colors.Length];
            var r = s.L(size);
            // The sign mirrors both the position and the slope of the lid. The centres lie 3.2r
            // apart, which leaves 1.2r between two eyes of half-width r. On the right eye (side 1)
            // the lid runs from 0.95r above the centre at the inner end down to 0.15r at the outer
            // end; on the left eye it is the reverse.
            foreach (var side in new[] { -1f, 1f })
            {
                var e = s.P(fx, fy) + new Vector2(side * r * 1.6f, 0);
                Scenery.Glow(e, r * 4f, color, 0.8f);
                Raylib.DrawEllipse((int)e.X, (int)e.Y, r, r * 0.6f, color);
                Raylib.DrawEllipse((int)e.X, (int)e.Y, r * 0.2f, r * 0.55f, Palette.Ink);
                // A heavy lid, so each pair squints.
                Raylib.DrawLineEx(e + new Vector2(-r * 1.2f, -r * (0.55f + 0.4f * side)), e + new Vector2(r * 1.2f, -r * (0.55f - 0.4f * side)), r * 0.45f, new Color(6, 4, 6, 255));
            }
        }

        // A lone guard with a lantern, a small circle of light around him.
        var feet = s.P(0.3f, 0.8f);
        // Centred 0.14 of the height above the feet, which is half of the guard's 0.28, so the
        // light surrounds him. It is drawn first to stay behind him.
        Scenery.Glow(feet - new Vector2(0, s.H * 0.14f), s.L(0.42f), Palette.Lamp, 1f);
        var guard = Figures.Person(feet, s.H * 0.28f, Outfit.GUARD, new Pose(12, 115, 0.15f, Mood.SCARED));
        Scenery.Lantern(guard.Right, s.L(0.04f));
    }

    private static void Gate(in Stage s, Random random)
    {
        // Red light from the deep behind the gate.
        Tunnel(s, random, 0.7f);
        // The tint stops at 0.7, the same floor line given to Tunnel above, so the ground keeps
        // its own colour. Change both together.
        Scenery.Gradient(s.Band(0, 0.7f), Palette.Fade(new Color(120, 20, 20, 255), 0.35f), Palette.Fade(new Color(255, 90, 40, 255), 0.3f));
        Scenery.Glow(s.P(0.4f, 0.48f), s.L(0.6f), new Color(255, 110, 50, 255), 0.8f);

        // The monsters pushing at the gate; one has flown over it.
        Figures.Monster(s.P(0.24f, 0.66f), s.L(0.36f), 0, lunging: true);
        Figures.Monster(s.P(0.58f, 0.62f), s.L(0.3f), 1, lunging: true);
        Figures.Monster(s.P(0.42f, 0.3f), s.L(0.2f), 2);
        // The lower edge is 0.3 + 0.4 = 0.7, so the gate stands on the tunnel's floor line. The
        // bars are drawn after the monsters and therefore cross in front of them.
        var gate = s.R(0.05f, 0.3f, 0.72f, 0.4f);
        Scenery.Bars(gate, 9, s.L(0.018f));
        Scenery.Beam(new Vector2(gate.X - s.L(0.02f), gate.Y), new Vector2(gate.X + gate.Width + s.L(0.02f), gate.Y), s.L(0.03f));
        foreach (var p in new[] { s.P(0.2f, 0.45f), s.P(0.55f, 0.5f) })
        {
            Brush.Star(p, s.L(0.06f), s.L(0.025f), 7, 10, Palette.Parchment);
            Brush.Star(p, s.L(0.04f), s.L(0.018f), 7, 10, Palette.Yellow);
        }

        // The guardian holding them back: shield up towards them, sword raised.
        var hero = Figures.Person(s.P(0.8f, 0.8f), s.H * 0.34f, Outfit.GUARD, new Pose(100, 160, 0.5f, Mood.DETERMINED));
        var blade = hero.Right + new Vector2(s.L(0.03f), -s.L(0.22f));
        // The ink stroke is 4 pixels wider than the iron one, giving a rim of 2 pixels on each
        // side. It starts at the hand while the iron starts a little higher, so a dark grip stays
        // visible below the blade.
        Brush.Stroke(hero.Right, blade, s.L(0.03f) + 4, Palette.Ink);
        Brush.Stroke(hero.Right + new Vector2(0, -s.L(0.03f)), blade, s.L(0.03f), Scenery.IronLight);
        Brush.Stroke(hero.Right + new Vector2(-s.L(0.045f), -s.L(0.02f)), hero.Right + new Vector2(s.L(0.045f), -s.L(0.02f)), s.L(0.018f), Palette.GoldDark);
        Scenery.Sparkle(blade, s.L(0.03f));
        var shield = hero.Left;
        // Stacked discs, largest first: the ink shows as a rim 0.01 wide around the wood, and the
        // iron ring lies on the wood's outer edge from 0.06 to 0.075.
        Raylib.DrawCircleV(shield, s.L(0.085f), Palette.Ink);
        Raylib.DrawCircleV(shield, s.L(0.075f), Palette.Wood);
        Raylib.DrawRing(shield, s.L(0.06f), s.L(0.075f), 0, 360, 32, Scenery.IronLight);
        Raylib.DrawCircleV(shield, s.L(0.022f), Palette.Gold);
        Scenery.Vignette(s.Area, 0.35f);
    }

    private static void Keys(in Stage s, Random random)
    {
        // The warden's office: planks, a map of the mine, a desk and the hook for his lamp.
        Raylib.DrawRectangleRec(s.Area, Palette.Wood);
        for (var i = 0; i < 9; i++)
        {
            var plank = s.R(i / 9f, 0, 1 / 9f, 1);
            Raylib.DrawRectangleRec(plank, i % 2 == 0 ? Palette.Wood : Palette.Darken(Palette.Wood, 0.08f));
            Raylib.DrawRectangleRec(new Rectangle(plank.X, plank.Y, 2, plank.Height), Palette.WoodDark);
            Raylib.DrawCircleV(new Vector2(plank.X + plank.Width / 2f, s.Y(0.06f)), s.L(0.006f), Palette.WoodDark);
        }
        Scenery.Glow(s.P(0.5f, 0.35f), s.L(0.7f), Palette.Lamp, 0.8f);
        var map = s.R(0.28f, 0.08f, 0.44f, 0.2f);
        // A negative inset enlarges the rectangle, so the dark box sticks out around the parchment
        // as a frame.
        Brush.RoundedBox(Brush.Inset(map, -s.L(0.012f)), 4, Palette.WoodDark);
        Raylib.DrawRectangleRec(map, Palette.Parchment);
        for (var row = 0; row < 4; row++)
        {
            var y = map.Y + map.Height * (0.2f + row * 0.2f);
            Raylib.DrawLineEx(new Vector2(map.X + map.Width * 0.1f, y), new Vector2(map.X + map.Width * 0.9f, y), 2, Palette.WoodLight);
            for (var c = 0; c < 4; c++)
            {
                // The cells stand on the row's line, and the last one ends at 0.74 + 0.12 = 0.86
                // of the width, before the line does at 0.9. The red cell moves one column right
                // per row, forming a diagonal.
                Raylib.DrawRectangleRec(new Rectangle(map.X + map.Width * (0.14f + c * 0.2f), y - map.Height * 0.07f, map.Width * 0.12f, map.Height * 0.07f), c == row % 4 ? Palette.Red : Palette.ParchmentShade);
            }
        }
        // The middle of the map falls in the gap between the second cell, which ends at 0.46, and
        // the third, which starts at 0.54, so the line crosses no cell.
        Raylib.DrawLineEx(new Vector2(map.X + map.Width * 0.5f, map.Y + map.Height * 0.1f), new Vector2(map.X + map.Width * 0.5f, map.Y + map.Height * 0.9f), 3, Palette.Ink);
        Raylib.DrawCircleV(s.P(0.88f, 0.12f), s.L(0.012f), Palette.Ink);
        Scenery.Lantern(s.P(0.88f, 0.12f), s.L(0.04f));

        // The old warden hands the keys over; the new warden reaches for them.
        var old = Figures.Person(s.P(0.28f, 0.76f), s.H * 0.4f, Outfit.WARDEN, new Pose(10, 70, 0.1f, Mood.HAPPY));
        var hero = Figures.Person(s.P(0.74f, 0.77f), s.H * 0.38f, Outfit.HERO, new Pose(68, 12, 0.15f, Mood.AMAZED));
        // Halfway between the giving hand and the reaching hand. Moving or reposing either warden
        // shifts the keys, their glow and the sparkles along with him.
        var keys = Vector2.Lerp(old.Right, hero.Left, 0.5f);
        Scenery.Glow(keys, s.L(0.16f), Palette.GoldLight, 1.2f);
        Figures.Keys(keys - new Vector2(0, s.L(0.03f)), s.L(0.1f));
        Scenery.Sparkle(keys + new Vector2(s.L(0.06f), -s.L(0.08f)), s.L(0.03f));
        Scenery.Sparkle(keys + new Vector2(-s.L(0.07f), -s.L(0.05f)), s.L(0.02f));

        // Painted after the wardens, whose feet at 0.76 and 0.77 lie below the desk's edge at 0.7,
        // so they appear to stand behind it.
        var desk = s.R(0, 0.7f, 1, 0.3f);
        Raylib.DrawRectangleRec(desk, Palette.WoodDark);
        Raylib.DrawRectangleRec(s.R(0, 0.7f, 1, 0.015f), Palette.WoodLight);
        Scenery.Vignette(s.Area, 0.4f);
    }

    private static void Sunrise(in Stage s, Random random)
    {
        // Morning over the mountain: rays, the mine mouth, and gold everywhere.
        Scenery.Gradient(s.Band(0, 0.5f), new Color(96, 142, 214, 255), new Color(255, 206, 130, 255));
        var sun = s.P(0.5f, 0.4f);
        for (var i = 0; i < 12; i++)
        {
            // Rays start every 30 degrees and are π/14, about 12.9 degrees, wide, which leaves
            // gaps of about 17.1 degrees. Those pointing downwards are covered later by the
            // ground.
            var a0 = i * MathF.PI / 6f;
            var a1 = a0 + MathF.PI / 14f;
            Brush.Triangle(sun, sun + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * s.L(1.2f), sun + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * s.L(1.2f), Palette.Fade(Palette.White, 0.13f));
        }
        Scenery.Glow(sun, s.L(0.45f), Palette.GoldLight, 1.2f);
        Raylib.DrawCircleV(sun, s.L(0.1f), new Color(255, 240, 190, 255));
        Scenery.Mountains(s, 0.5f, stackalloc Vector2[] { new(0.12f, 0.28f), new(0.88f, 0.26f) }, new Color(112, 96, 120, 255), new Color(150, 132, 150, 255));
        // The ground starts at 0.48, slightly above the 0.5 where the sky band ends and the
        // mountains have their base, so it overlaps both and no gap can show.
        Scenery.Gradient(s.Band(0.48f, 1f), new Color(120, 150, 70, 255), new Color(70, 60, 36, 255));
        var mine = s.R(0.36f, 0.42f, 0.28f, 0.1f);
        Raylib.DrawRectangleRec(mine, new Color(30, 20, 14, 255));
        Scenery.TimberFrame(mine, s.L(0.024f));
        Scenery.Lantern(s.P(0.33f, 0.43f), s.L(0.025f));
        Scenery.Lantern(s.P(0.67f, 0.43f), s.L(0.025f));
        Scenery.Rails(s.P(0.5f, 0.52f), s.P(0.5f, 0.62f), s.L(0.05f));

        // The new warden on a heap of gold, pickaxe raised.
        Scenery.Glow(s.P(0.5f, 0.68f), s.L(0.5f), Palette.Gold, 0.9f);
        Scenery.GoldHeap(s.P(0.5f, 0.72f), s.L(0.42f), s.L(0.16f), random);
        var hero = Figures.Person(s.P(0.5f, 0.7f), s.H * 0.36f, Outfit.HERO, new Pose(40, 165, 0.35f, Mood.HAPPY));
        Figures.Pickaxe(hero.Right, s.H * 0.13f, -70);
        for (var i = 0; i < 10; i++)
        {
            // The x positions are evenly spaced from 0.06 to 0.96, while height and size vary.
            // Each coin takes three numbers in argument order, so swapping them changes this
            // picture. The y stays between 0.58 and 0.7, clear of the caption.
            Scenery.Coin(s.P(0.06f + i * 0.1f, 0.58f + 0.12f * (float)random.NextDouble()), s.L(0.022f + 0.01f * (float)random.NextDouble()), 0.4f + 0.6f * (float)random.NextDouble());
        }
        for (var i = 0; i < 8; i++)
        {
            Scenery.Sparkle(s.P((float)random.NextDouble(), 0.35f + 0.35f * (float)random.NextDouble()), s.L(0.015f + 0.02f * (float)random.NextDouble()));
        }
    }
}
