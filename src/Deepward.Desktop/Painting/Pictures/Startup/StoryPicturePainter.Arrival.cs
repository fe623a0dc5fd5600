/*
 * Paints four still pictures, each by one static method that covers its Stage from back to front:
 * backdrop, rock, openings and light, people, and then whatever stands before them. The methods
 * are independent and share no state; each takes a Stage for placement and a Random that feeds the
 * scattered stars and stones. Calls that paint a figure also return its anchor points, so lanterns
 * and keys held in a hand must follow the figure they hang on. Positions are mostly written as
 * fractions, and several repeat the edges of a neighbouring shape, so related numbers have to move
 * together.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

// Pictures 1 to 4: the mountain with the prison under it, the wagon at the gate, the way down, the cell.
internal sealed partial class StoryPicturePainter
{
    private static void Mountain(in Stage s, Random random)
    {
        // Night sky, moon and two ranges of mountains.
        Scenery.Gradient(s.Band(0, 0.37f), Scenery.NightTop, Scenery.NightLow);
        // The stars use the random source before the rock wall does, so changing their number also
        // rearranges the stones for the same seed.
        Scenery.Stars(s, random, 70, 0.28f);
        // The halo goes under the moon's disc, and both go before the ranges, so a peak raised
        // this high would cover them.
        Scenery.Glow(s.P(0.78f, 0.09f), s.L(0.2f), Palette.GoldLight, 0.7f);
        Raylib.DrawCircleV(s.P(0.78f, 0.09f), s.L(0.055f), new Color(250, 240, 210, 255));
        Raylib.DrawCircleV(s.P(0.765f, 0.085f), s.L(0.012f), new Color(222, 210, 180, 255));
        Scenery.Mountains(s, 0.37f, stackalloc Vector2[] { new(0.15f, 0.15f), new(0.55f, 0.11f), new(0.95f, 0.17f) }, new Color(58, 56, 82, 255), new Color(84, 82, 112, 255));
        // The nearer range has lower peaks (larger y) and the same base. Painted second, it hides
        // the feet of the far one.
        Scenery.Mountains(s, 0.37f, stackalloc Vector2[] { new(0.0f, 0.25f), new(0.36f, 0.21f), new(0.78f, 0.25f) }, new Color(72, 50, 44, 255), new Color(104, 74, 58, 255));

        // The cut-away earth under the mountain, darker the deeper it goes.
        var earth = s.Band(0.36f, 1f);
        // The earth starts at 0.36, just above the mountains' base at 0.37, so no strip of sky can
        // show between them.
        Scenery.RockWall(earth, random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.06f));
        // Laid over the finished stones, so they darken with depth along with the rock, from
        // untouched at the surface to 0.6 black at the bottom.
        Scenery.Gradient(s.Band(0.36f, 1f), Palette.Fade(Palette.Black, 0f), Palette.Fade(Palette.Black, 0.6f));
        // The grass strip lies across the seam at 0.36 and must come after the rock, whose stones
        // can stick out above that edge.
        Raylib.DrawRectangleRec(s.R(0, 0.355f, 1, 0.012f), new Color(62, 92, 48, 255));

        // The shaft from the entrance down, and the galleries with their lit cells.
        var shaft = s.R(0.46f, 0.36f, 0.08f, 0.44f);
        Raylib.DrawRectangleRec(shaft, new Color(22, 14, 10, 255));
        // The rungs repeat the shaft's own bounds, 0.46 to 0.54 across and down to 0.8, so these
        // numbers must follow if the shaft moves.
        for (var y = 0.4f; y < 0.8f; y += 0.05f)
        {
            Scenery.Beam(s.P(0.46f, y), s.P(0.54f, y), s.L(0.012f));
        }
        var levels = new[] { 0.46f, 0.58f, 0.7f };
        for (var level = 0; level < levels.Length; level++)
        {
            var y = levels[level];
            // Each lower gallery starts 0.03 further in and is 0.06 narrower than the one above
            // it.
            var left = 0.06f + level * 0.03f;
            Raylib.DrawRectangleRec(s.R(left, y - 0.035f, 0.94f - 2 * left, 0.05f), new Color(30, 20, 14, 255));
            for (var cell = 0; cell < 4; cell++)
            {
                // The extra 0.09 moves the two right-hand cells past the shaft. On the top level
                // the cells start at 0.09, 0.28, 0.56 and 0.75; the second ends at 0.42 and the
                // third begins at 0.56, leaving 0.46 to 0.54 free. The third cell starts at 0.56
                // on all three levels.
                var x = left + 0.03f + cell * (0.88f - 2 * left) / 4f + (cell >= 2 ? 0.09f : 0f);
                var room = s.R(x, y - 0.03f, 0.14f, 0.04f);
                // The light goes under the room so that it spills onto the rock around it while
                // the room keeps its own sharp edge.
                Scenery.Glow(Brush.Center(room), s.L(0.09f), Palette.Amber, 0.6f);
                Brush.RoundedBox(Brush.Inset(room, -2), s.L(0.01f), Palette.Ink);
                Raylib.DrawRectangleGradientV((int)room.X, (int)room.Y, (int)room.Width, (int)room.Height, Palette.Lamp, Palette.Amber);
                // Occupants alternate like a chequerboard: cells 0 and 2 on the first and third
                // levels, 1 and 3 on the second.
                if ((cell + level) % 2 == 0)
                {
                    Raylib.DrawCircleV(new Vector2(room.X + room.Width * 0.35f, room.Y + room.Height * 0.35f), s.L(0.007f), Palette.Ink);
                    Raylib.DrawRectangleRec(new Rectangle(room.X + room.Width * 0.3f, room.Y + room.Height * 0.5f, s.L(0.012f), room.Height * 0.5f), Palette.Darken(Palette.Amber, 0.4f));
                }
                // Five bars at the inner sixths of the room, none on its walls, drawn after the
                // occupant so that he stands behind them.
                for (var bar = 1; bar < 6; bar++)
                {
                    Raylib.DrawLineEx(new Vector2(room.X + room.Width * bar / 6f, room.Y), new Vector2(room.X + room.Width * bar / 6f, room.Y + room.Height), MathF.Max(1f, s.L(0.003f)), Palette.Fade(Palette.Ink, 0.8f));
                }
            }
        }

        // The entrance on the mountain side, lamp-lit.
        var door = s.R(0.44f, 0.31f, 0.12f, 0.05f);
        // The doorway ends at 0.36, where the earth begins, and is painted after the grass strip
        // so that the strip does not cross its foot.
        Scenery.Glow(Brush.Center(door), s.L(0.16f), Palette.Amber, 0.9f);
        Raylib.DrawRectangleRec(door, new Color(24, 16, 12, 255));
        // Only the lower half glows, rising from clear to 0.6 amber at the threshold, so the light
        // seems to come from below.
        Raylib.DrawRectangleGradientV((int)door.X, (int)(door.Y + door.Height * 0.5f), (int)door.Width, (int)(door.Height * 0.5f), Palette.Fade(Palette.Amber, 0), Palette.Fade(Palette.Amber, 0.6f));
        Scenery.TimberFrame(door, s.L(0.016f));
        Scenery.Lantern(s.P(0.42f, 0.305f), s.L(0.025f));
        Scenery.Lantern(s.P(0.58f, 0.305f), s.L(0.025f));
        // Last, because it has to darken everything already painted, the lamps near the edges
        // included.
        Scenery.Vignette(s.Area, 0.45f);
    }

    private static void Wagon(in Stage s, Random random)
    {
        // Dusk: the sun behind the hills, the road to the gate.
        Scenery.Gradient(s.Band(0, 0.3f), new Color(58, 40, 86, 255), Scenery.Dusk);
        // Both sky bands use the same dusk colour at 0.3, so the join does not show. Change it in
        // both or a line appears.
        Scenery.Gradient(s.Band(0.3f, 0.46f), Scenery.Dusk, new Color(246, 186, 98, 255));
        Scenery.Glow(s.P(0.3f, 0.43f), s.L(0.3f), Palette.GoldLight, 1f);
        // The hills and the ground are painted later and cover the sun's lower part, which is what
        // sets it behind the skyline.
        Raylib.DrawCircleV(s.P(0.3f, 0.44f), s.L(0.08f), new Color(255, 226, 150, 255));
        Scenery.Mountains(s, 0.47f, stackalloc Vector2[] { new(0.1f, 0.34f), new(0.45f, 0.36f) }, new Color(108, 62, 70, 255), new Color(140, 84, 84, 255));
        // Begins at 0.46, above the hills' base at 0.47, so the ground overlaps their feet.
        Scenery.Gradient(s.Band(0.46f, 1f), new Color(132, 92, 58, 255), new Color(58, 38, 26, 255));
        // The road narrows towards a point at 0.72, 0.5, below the middle of the gate. The cliff
        // comes next and hides that tip, so the road seems to run up to the rock.
        Brush.Triangle(s.P(0.2f, 1f), s.P(0.95f, 1f), s.P(0.72f, 0.5f), new Color(150, 110, 72, 255));

        // The gate: a stone arch in the cliff, its iron grille raised, light inside.
        var cliff = s.R(0.56f, 0.06f, 0.44f, 0.6f);
        Scenery.RockWall(cliff, random, new Color(100, 84, 78, 255), new Color(62, 50, 48, 255), new Color(150, 130, 118, 255), s.L(0.07f));
        var arch = s.R(0.66f, 0.36f, 0.24f, 0.27f);
        // A round-topped arch is a circle centred on the rectangle's top edge with half its width
        // as radius. The slate pair is wider by 0.03 of the picture width, which leaves a stone
        // border around the bright pair painted over it.
        Raylib.DrawCircleV(new Vector2(arch.X + arch.Width / 2f, arch.Y), arch.Width / 2f + s.L(0.03f), Palette.SlateDark);
        Raylib.DrawRectangleRec(Brush.Inset(arch, -s.L(0.03f), 0, -s.L(0.03f), 0), Palette.SlateDark);
        Raylib.DrawCircleV(new Vector2(arch.X + arch.Width / 2f, arch.Y), arch.Width / 2f, new Color(255, 186, 84, 255));
        Raylib.DrawRectangleGradientV((int)arch.X, (int)arch.Y, (int)arch.Width, (int)arch.Height, new Color(255, 196, 96, 255), new Color(200, 110, 40, 255));
        // The grille starts at the crown of the arch and is only 0.45 of the straight part's
        // height. At 720 by 1280 it ends about 69 pixels into the 346 pixel straight part, so the
        // way in stays open below it.
        Scenery.Bars(new Rectangle(arch.X, arch.Y - arch.Width / 2f, arch.Width, arch.Height * 0.45f), 6, s.L(0.01f));
        Scenery.Lantern(s.P(0.63f, 0.38f), s.L(0.03f));
        Scenery.Lantern(s.P(0.93f, 0.38f), s.L(0.03f));

        // The wagon: a barred cage on wheels, faces at the bars.
        var cage = s.R(0.04f, 0.42f, 0.42f, 0.17f);
        Brush.RoundedBox(Brush.Inset(cage, -s.L(0.012f)), s.L(0.02f), Palette.Ink);
        Brush.RoundedBox(cage, s.L(0.015f), Palette.Wood);
        var inside = Brush.Inset(cage, s.L(0.03f));
        Raylib.DrawRectangleRec(inside, new Color(40, 26, 18, 255));
        foreach (var fx in new[] { 0.3f, 0.62f })
        {
            var face = new Vector2(inside.X + inside.Width * fx, inside.Y + inside.Height * 0.5f);
            Raylib.DrawCircleV(face, s.L(0.04f), Palette.Ink);
            Raylib.DrawCircleV(face, s.L(0.034f), Figures.Skin);
            // The sector from 180 to 360 degrees is the upper half. Being slightly larger than the
            // face and shifted up, it covers the top of the head like a cap.
            Raylib.DrawCircleSector(face - new Vector2(0, s.L(0.006f)), s.L(0.036f), 180, 360, 12, Palette.SlateLight);
            Raylib.DrawCircleV(face + new Vector2(-s.L(0.012f), s.L(0.006f)), s.L(0.005f), Palette.Ink);
            Raylib.DrawCircleV(face + new Vector2(s.L(0.012f), s.L(0.006f)), s.L(0.005f), Palette.Ink);
            Raylib.DrawRectangleRec(new Rectangle(face.X - s.L(0.035f), face.Y + s.L(0.04f), s.L(0.07f), inside.Height * 0.3f), Palette.Amber);
        }
        // Drawn after the faces, which puts the prisoners behind the bars.
        Scenery.Bars(inside, 7, s.L(0.012f));
        Raylib.DrawRectangleRec(s.R(0.02f, 0.59f, 0.46f, 0.025f), Palette.WoodDark);
        foreach (var fx in new[] { 0.12f, 0.38f })
        {
            var hub = s.P(fx, 0.625f);
            Raylib.DrawCircleV(hub, s.L(0.065f), Palette.Ink);
            Raylib.DrawCircleV(hub, s.L(0.056f), Palette.Wood);
            Raylib.DrawCircleV(hub, s.L(0.042f), Palette.WoodDark);
            for (var spoke = 0; spoke < 6; spoke++)
            {
                // Six spokes at steps of 60 degrees, the first pointing right.
                var a = spoke * MathF.PI / 3f;
                // Spokes are 0.045 long and the dark disc has radius 0.042, so their ends just
                // reach the wooden rim. The iron cap drawn afterwards hides where they meet.
                Raylib.DrawLineEx(hub, hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s.L(0.045f), s.L(0.008f), Palette.WoodLight);
            }
            Raylib.DrawCircleV(hub, s.L(0.012f), Scenery.Iron);
        }

        // A guard with a lantern shows the new prisoner the way in.
        var prisoner = Figures.Person(s.P(0.34f, 0.77f), s.H * 0.2f, Outfit.PRISONER, new Pose(8, 8, 0.3f, Mood.SCARED));
        // The result is kept because the lantern on the next line hangs from the guard's Left
        // point, which depends on this pose and height.
        var guard = Figures.Person(s.P(0.58f, 0.78f), s.H * 0.23f, Outfit.GUARD, new Pose(30, 95, 0.4f, Mood.CALM));
        Scenery.Lantern(guard.Left + new Vector2(0, s.L(0.005f)), s.L(0.035f));
        Scenery.Vignette(s.Area, 0.35f);
        _ = prisoner;
    }

    private static void Descent(in Stage s, Random random)
    {
        // A deep shaft: a far speck of daylight above, rock on both sides.
        Scenery.Gradient(s.Band(0, 1f), new Color(70, 52, 42, 255), new Color(10, 7, 6, 255));
        Raylib.DrawRectangleRec(s.R(0.4f, 0, 0.2f, 0.025f), new Color(200, 226, 255, 255));
        Scenery.Glow(s.P(0.5f, 0.01f), s.L(0.3f), new Color(220, 236, 255, 255), 0.8f);
        // Two triangles share the edge from 0.4, 0.02 to 0.7, 0.45 and together form a beam of
        // daylight that widens downwards. They meet without overlapping, so the faint tint stays
        // even.
        Brush.Triangle(s.P(0.4f, 0.02f), s.P(0.6f, 0.02f), s.P(0.7f, 0.45f), Palette.Fade(new Color(220, 236, 255, 255), 0.08f));
        Brush.Triangle(s.P(0.4f, 0.02f), s.P(0.7f, 0.45f), s.P(0.3f, 0.45f), Palette.Fade(new Color(220, 236, 255, 255), 0.08f));
        Scenery.RockWall(s.R(0, 0, 0.2f, 1f), random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.06f));
        Scenery.RockWall(s.R(0.8f, 0, 0.2f, 1f), random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.06f));
        // Shadow falls from each wall into the shaft, 0.04 of the width on either side and
        // mirrored. The strips start where the rock ends, at 0.2 and 0.8, and come after it.
        Raylib.DrawRectangleGradientH((int)s.X(0.2f), 0, (int)s.L(0.04f), (int)s.H, Palette.Fade(Palette.Black, 0.5f), Palette.Fade(Palette.Black, 0));
        Raylib.DrawRectangleGradientH((int)s.X(0.76f), 0, (int)s.L(0.04f) + 1, (int)s.H, Palette.Fade(Palette.Black, 0), Palette.Fade(Palette.Black, 0.5f));
        // Seven cross beams, from 0.08 to 0.92. They reach 0.06 into the rock on each side so that
        // they look let into it.
        for (var y = 0.08f; y < 1f; y += 0.14f)
        {
            Scenery.Beam(s.P(0.14f, y), s.P(0.86f, y), s.L(0.02f));
        }
        // The heights of both lanterns are those of the second and sixth beams (0.08 + 0.14 and
        // 0.08 + 5 × 0.14), so they hang from timber. Changing the beam spacing would leave them
        // in the air.
        Scenery.Lantern(s.P(0.22f, 0.22f), s.L(0.025f));
        Scenery.Lantern(s.P(0.78f, 0.78f), s.L(0.025f));

        // The lift on its ropes, a guard and a prisoner going down.
        var cage = s.R(0.28f, 0.36f, 0.44f, 0.34f);
        // The ropes start at 0.36 and 0.64 and meet the lift at about 0.359 and 0.641, so they
        // look vertical. They depend on the lift's position and width.
        Raylib.DrawLineEx(s.P(0.36f, 0), new Vector2(cage.X + cage.Width * 0.18f, cage.Y), s.L(0.006f), Palette.ParchmentShade);
        Raylib.DrawLineEx(s.P(0.64f, 0), new Vector2(cage.X + cage.Width * 0.82f, cage.Y), s.L(0.006f), Palette.ParchmentShade);
        // Not quite opaque, so the shaft and its beams show faintly through the back of the lift.
        Raylib.DrawRectangleRec(cage, Palette.Fade(new Color(30, 20, 14, 255), 0.85f));
        Scenery.Glow(s.P(0.6f, 0.52f), s.L(0.35f), Palette.Lamp, 1.1f);
        // Both figures stand 0.02 of the width above the lift's bottom edge, clear of the thick
        // floor beam. This one is kept for the hand that holds the lantern.
        var guard = Figures.Person(new Vector2(cage.X + cage.Width * 0.68f, cage.Y + cage.Height - s.L(0.02f)), cage.Height * 0.78f, Outfit.GUARD, new Pose(10, 70, 0, Mood.CALM));
        Figures.Person(new Vector2(cage.X + cage.Width * 0.32f, cage.Y + cage.Height - s.L(0.02f)), cage.Height * 0.72f, Outfit.PRISONER, new Pose(5, 5, 0, Mood.SCARED));
        Scenery.Lantern(guard.Right, s.L(0.03f));
        // The frame follows the people so that its timbers pass in front of them, above all the
        // rail at 0.55 of the height.
        Scenery.Beam(new Vector2(cage.X, cage.Y), new Vector2(cage.X + cage.Width, cage.Y), s.L(0.02f));
        Scenery.Beam(new Vector2(cage.X - s.L(0.01f), cage.Y + cage.Height), new Vector2(cage.X + cage.Width + s.L(0.01f), cage.Y + cage.Height), s.L(0.03f));
        Scenery.Beam(new Vector2(cage.X, cage.Y), new Vector2(cage.X, cage.Y + cage.Height), s.L(0.016f));
        Scenery.Beam(new Vector2(cage.X + cage.Width, cage.Y), new Vector2(cage.X + cage.Width, cage.Y + cage.Height), s.L(0.016f));
        Scenery.Beam(new Vector2(cage.X, cage.Y + cage.Height * 0.55f), new Vector2(cage.X + cage.Width, cage.Y + cage.Height * 0.55f), s.L(0.01f));
    }

    private static void Cell(in Stage s, Random random)
    {
        Scenery.RockWall(s.Area, random, new Color(96, 70, 52, 255), Scenery.RockDark, Scenery.RockLight, s.L(0.08f));

        // The cell cut into the rock, lit by its own lamp.
        var opening = s.R(0.06f, 0.2f, 0.56f, 0.55f);
        var top = new Vector2(opening.X + opening.Width / 2f, opening.Y);
        // Three nested arches, each a circle and a rectangle widened by the same amount: 0.035 for
        // the outline, 0.02 for the lit stone edge and 0 for the inside. The two parts of a pair
        // must grow alike or the curve no longer meets the straight sides.
        Raylib.DrawCircleV(top, opening.Width / 2f + s.L(0.035f), Palette.Ink);
        Raylib.DrawRectangleRec(Brush.Inset(opening, -s.L(0.035f), 0, -s.L(0.035f), -s.L(0.01f)), Palette.Ink);
        Raylib.DrawCircleV(top, opening.Width / 2f + s.L(0.02f), Scenery.RockLight);
        Raylib.DrawRectangleRec(Brush.Inset(opening, -s.L(0.02f), 0, -s.L(0.02f), 0), Scenery.RockLight);
        Raylib.DrawCircleV(top, opening.Width / 2f, new Color(150, 98, 60, 255));
        Raylib.DrawRectangleGradientV((int)opening.X, (int)opening.Y, (int)opening.Width, (int)opening.Height, new Color(170, 112, 66, 255), new Color(96, 60, 36, 255));
        // Centred close to the lantern that is added further down and painted before the
        // furniture, so that it lights the back wall only.
        Scenery.Glow(new Vector2(top.X + opening.Width * 0.25f, opening.Y + opening.Height * 0.05f), s.L(0.3f), Palette.Lamp, 0.9f);

        // The bunk, a stool with a candle and the new prisoner.
        var bunk = new Rectangle(opening.X + opening.Width * 0.05f, opening.Y + opening.Height * 0.62f, opening.Width * 0.5f, opening.Height * 0.08f);
        Brush.RoundedBox(Brush.Inset(bunk, -3), 4, Palette.Ink);
        Brush.RoundedBox(bunk, 3, Palette.Wood);
        // The bedding overlaps the board by a tenth of the board's height, so no gap shows between
        // them.
        Brush.RoundedBox(new Rectangle(bunk.X + 4, bunk.Y - bunk.Height * 0.6f, bunk.Width - 8, bunk.Height * 0.7f), bunk.Height * 0.3f, new Color(190, 160, 120, 255));
        // The legs reach from 0.70 to 0.96 of the opening's height, just above the point at 0.98
        // where the prisoner is placed.
        Raylib.DrawRectangleRec(new Rectangle(bunk.X + bunk.Width * 0.05f, bunk.Y + bunk.Height, bunk.Height * 0.5f, opening.Height * 0.26f), Palette.WoodDark);
        Raylib.DrawRectangleRec(new Rectangle(bunk.X + bunk.Width * 0.9f, bunk.Y + bunk.Height, bunk.Height * 0.5f, opening.Height * 0.26f), Palette.WoodDark);
        Scenery.Lantern(new Vector2(opening.X + opening.Width * 0.8f, opening.Y + opening.Height * 0.08f), s.L(0.035f));
        Figures.Person(new Vector2(opening.X + opening.Width * 0.62f, opening.Y + opening.Height * 0.98f), opening.Height * 0.55f, Outfit.PRISONER, new Pose(14, 14, 0, Mood.CALM));

        // The bars start 0.38 of the width above the straight part to reach into the round top.
        // They come after the bunk and the prisoner, who are thereby locked in, and before the
        // sill, which covers their feet.
        Scenery.Bars(new Rectangle(opening.X, opening.Y - opening.Width * 0.38f, opening.Width, opening.Height + opening.Width * 0.38f), 7, s.L(0.016f));
        Raylib.DrawRectangleRec(new Rectangle(opening.X - s.L(0.03f), opening.Y + opening.Height, opening.Width + s.L(0.06f), s.L(0.03f)), Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(opening.X - s.L(0.025f), opening.Y + opening.Height + 2, opening.Width + s.L(0.05f), s.L(0.02f)), Scenery.Iron);

        // The guard turning the key.
        var guard = Figures.Person(s.P(0.83f, 0.78f), s.H * 0.26f, Outfit.GUARD, new Pose(82, 15, 0.2f, Mood.CALM));
        // The lock takes its height from the guard's hand and its x from the cell's right edge, so
        // the guard must be painted first. If his pose or size changes, the lock moves up or down
        // with the hand but not sideways.
        var lockBox = new Rectangle(opening.X + opening.Width - s.L(0.04f), guard.Left.Y - s.L(0.05f), s.L(0.07f), s.L(0.09f));
        Brush.Bevel(lockBox, s.L(0.012f), Palette.SlateLight, Palette.Slate, Palette.Ink);
        Raylib.DrawCircleV(new Vector2(lockBox.X + lockBox.Width / 2f, lockBox.Y + lockBox.Height * 0.45f), s.L(0.01f), Palette.Ink);
        // Painted after the lock so that the keys lie over it where the two overlap.
        Figures.Keys(guard.Left + new Vector2(0, -s.L(0.01f)), s.L(0.07f));
        Scenery.Vignette(s.Area, 0.5f);
    }
}
