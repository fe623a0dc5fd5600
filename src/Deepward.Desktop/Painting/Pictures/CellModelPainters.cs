/*
 * Paints the inside of a cell: back wall, floor, warning lamp, boost effects and gun. The Paints
 * attributes tie sprite names to painters, and a name matched by prefix also carries numbers that
 * pick the mine's colours or the floor's kind. A Paint call works from the request alone and keeps
 * nothing afterwards, drawing from back to front, so the order of the calls decides what covers
 * what. Scattered details come from a Random with a fixed or mine-based seed, which makes them
 * fall in the same places at every repaint of the same area. The wall borrows its beams from
 * CellFramePainter and its mine number from CellNames.
 */
using System.Numerics;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The back wall of a working cell in its mine's stone: courses of blocks lit by the cell's lamp, a
/// rock face with ore on the right where the prisoners dig, a timber prop on the left with a pick and a
/// shovel leaning on it, and a bunk at the back.</summary>
[Paints(RoomSpriteNames.RoomModelPrefix, Prefix = true)]
internal sealed class CellWallPainter : IPainter
{
    /// <summary>
    /// Works from back to front: blocks, rock face, cot, beams, tools, and last the shade and
    /// lamplight that must lie over them all.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The number seeds the stones and shapes the ragged rock edge; the colours come separately
        // from MineRock.
        var mine = CellNames.Mine(request.Name, RoomSpriteNames.RoomModelPrefix);
        var rock = MineRock.Of(request.Name, RoomSpriteNames.RoomModelPrefix);
        // Details are sized by the height, so they keep their shape when a cell is wider; the
        // width mainly sets where things stand from left to right.
        var u = r.Height;
        var wall = Palette.Mix(rock.Base, Palette.Soil, 0.35f);
        Raylib.DrawRectangleRec(r, wall);

        // Courses of blocks, every other course offset by half a block.
        var course = u / 6f;
        var block = course * 2.1f;
        // One generator serves the blocks and then the ore, so an extra draw in the block loop, or
        // another number of blocks, also moves the ore glints.
        var random = new Random(911 + mine);
        for (var row = 0; row * course < r.Height; row++)
        {
            var y = r.Y + row * course;
            // Odd rows start half a block outside the left edge, which staggers the joints without
            // leaving a hole at the start of the row.
            var offset = row % 2 == 0 ? 0 : block / 2f;
            for (var x = r.X - offset; x < r.X + r.Width; x += block)
            {
                // One draw sets both the tone and its strength: 0.8 mixes in the light rock at
                // 0.31, 0.2 the dark rock at 0.19. Light stones thus stand out a little more than
                // dark ones.
                var shade = (float)random.NextDouble();
                var face = Palette.Mix(wall, shade > 0.5f ? rock.Light : rock.Dark, 0.15f + shade * 0.2f);
                // The 1.5 pixel margin on every side leaves a 3 pixel joint between neighbours,
                // where the wall colour shows through.
                var stone = new Rectangle(x + 1.5f, y + 1.5f, block - 3f, course - 3f);
                Brush.RoundedBox(stone, course * 0.18f, Palette.Darken(wall, 0.35f));
                // The face is smaller than the dark box beneath it, and the strip left uncovered
                // reads as the stone's shaded edge.
                Brush.RoundedBox(Brush.Inset(stone, 0, 0, 1.5f, 1.5f), course * 0.16f, face);
                Raylib.DrawRectangleRec(new Rectangle(stone.X + course * 0.15f, stone.Y + 1f, stone.Width - course * 0.3f, MathF.Max(1f, course * 0.07f)), Palette.Fade(Palette.White, 0.1f));
            }
        }

        // The rock face on the right, with glints of the mine's ore: a slab with a ragged left edge.
        var faceLeft = r.X + r.Width * 0.8f;
        // Covers the blocks already drawn on the right fifth of the wall; the teeth below then
        // break up its straight left edge.
        Raylib.DrawRectangleRec(new Rectangle(faceLeft, r.Y, r.X + r.Width - faceLeft, r.Height), rock.Dark);
        for (var i = 0; i < 6; i++)
        {
            var y0 = r.Y + r.Height * i / 6f;
            var y1 = r.Y + r.Height * (i + 1) / 6f;
            // The remainder runs from 0 to 4, so a tooth juts out by 0.03 to 0.08 of the height.
            // For mine 1 the first tooth has remainder 3 and juts 0.0675, the second has 0 and
            // juts 0.03. No random number is drawn here, so the ore's sequence is untouched.
            var jut = u * (0.03f + 0.05f * ((i * 7 + mine * 3) % 5) / 4f);
            Brush.Triangle(new Vector2(faceLeft, y0), new Vector2(faceLeft - jut, (y0 + y1) / 2f), new Vector2(faceLeft, y1), rock.Dark);
            Brush.Stroke(new Vector2(faceLeft - jut * 0.6f, (y0 + y1) / 2f), new Vector2(faceLeft + u * 0.05f, y1 - u * 0.02f), 1.5f, Palette.Fade(rock.Light, 0.35f));
        }
        // Light fades out over a narrow strip inside the slab, so that its edge seems to catch the
        // lamp.
        Raylib.DrawRectangleGradientH((int)faceLeft, (int)r.Y, (int)(u * 0.08f), (int)r.Height, Palette.Fade(rock.Light, 0.25f), Palette.Fade(rock.Light, 0f));
        for (var i = 0; i < 7; i++)
        {
            // The subtracted 0.08 of the height, less the 0.05 added at the left, keeps ore
            // centres 0.03 short of the right edge. Vertically they stay between 0.1 and 0.75 of
            // the height. The order of the draws (across, down, size) is part of the picture.
            var p = new Vector2(faceLeft + u * 0.05f + (float)random.NextDouble() * (r.X + r.Width - faceLeft - u * 0.08f), r.Y + u * 0.1f + (float)random.NextDouble() * u * 0.65f);
            var s = u * (0.025f + (float)random.NextDouble() * 0.025f);
            Raylib.DrawCircleV(p + new Vector2(s * 0.3f, s * 0.4f), s * 1.1f, Palette.Fade(Palette.Black, 0.3f));
            Brush.Triangle(p + new Vector2(0, -s * 1.5f), p + new Vector2(-s, s * 0.7f), p + new Vector2(s, s * 0.7f), rock.Ore);
            Raylib.DrawCircleV(p + new Vector2(-s * 0.2f, -s * 0.4f), MathF.Max(1f, s * 0.3f), Palette.Fade(Palette.White, 0.75f));
        }

        // The cot against the back wall: a timber frame, a grey blanket and a pillow.
        var cot = new Rectangle(r.X + r.Width * 0.34f, r.Y + r.Height * 0.6f, r.Width * 0.3f, u * 0.07f);
        // The shadow goes down first, shifted right and down, so the cot covers all but its rim.
        Raylib.DrawRectangleRec(Brush.Offset(cot, 3f, 5f), Palette.Fade(Palette.Black, 0.3f));
        Raylib.DrawRectangleRec(new Rectangle(cot.X + 3f, cot.Y + cot.Height, u * 0.03f, u * 0.1f), Palette.WoodDark);
        Raylib.DrawRectangleRec(new Rectangle(cot.X + cot.Width - 3f - u * 0.03f, cot.Y + cot.Height, u * 0.03f, u * 0.1f), Palette.WoodDark);
        Brush.RoundedBox(cot, u * 0.015f, Palette.Wood);
        // Starts at 28% of the cot and reaches exactly its right end (0.28 + 0.72 = 1). It begins
        // above the frame and hangs over it, so it has to be drawn after the frame.
        var blanket = new Rectangle(cot.X + cot.Width * 0.28f, cot.Y - u * 0.05f, cot.Width * 0.72f, u * 0.08f);
        Brush.RoundedBox(blanket, u * 0.03f, new Color(88, 98, 120, 255));
        Raylib.DrawRectangleRec(new Rectangle(blanket.X + blanket.Width * 0.15f, blanket.Y, MathF.Max(1f, u * 0.012f), blanket.Height), new Color(120, 130, 152, 255));
        // The pillow is a quarter of the cot wide, which leaves a sliver of frame visible before
        // the blanket begins.
        Brush.RoundedBox(new Rectangle(cot.X + 2f, cot.Y - u * 0.045f, cot.Width * 0.25f, u * 0.06f), u * 0.03f, new Color(222, 212, 190, 255));

        // A prop on the left with the tools leaning on it.
        var prop = new Rectangle(r.X + r.Width * 0.2f, r.Y, u * 0.07f, r.Height);
        // The upright comes first so that the roof beam, drawn next, lies across its top. The roof
        // beam ends at 78% of the width, just short of the line at 80% where the rock face starts.
        CellFramePainter.Beam(prop, horizontal: false);
        CellFramePainter.Beam(new Rectangle(r.X, r.Y, r.Width * 0.78f, u * 0.06f), horizontal: true);
        // A pick leaning on the prop: the handle, then the curved iron head at its top.
        var foot = new Vector2(prop.X + prop.Width + u * 0.14f, r.Y + r.Height * 0.93f);
        // The handle leans left towards the prop. With a height of 100 its foot stands 14 pixels
        // right of the prop, and its top is 4 pixels from the prop and 42 higher than the foot.
        var grip = foot + new Vector2(-u * 0.1f, -u * 0.42f);
        Brush.Stroke(foot, grip, MathF.Max(2f, u * 0.022f), Palette.WoodLight);
        // Unit vector up the handle; a positive cell height gives the handle the length that
        // Normalize needs for a finite result.
        var along = Vector2.Normalize(grip - foot);
        // A quarter turn of the handle's direction, so the pick's head stays square to the handle
        // if its lean is changed.
        var across = new Vector2(-along.Y, along.X);
        var iron = MathF.Max(2f, u * 0.026f);
        // Both halves of the head run 0.11 of the height sideways and 0.035 back down the handle,
        // which bends the iron into a shallow arc.
        Brush.Stroke(grip, grip + across * u * 0.11f - along * u * 0.035f, iron, Palette.SlateLight);
        Brush.Stroke(grip, grip - across * u * 0.11f - along * u * 0.035f, iron, Palette.SlateLight);
        Raylib.DrawCircleV(grip, iron * 0.8f, Palette.Slate);
        // And a shovel beside it.
        var shovel = new Vector2(prop.X - u * 0.05f, r.Y + r.Height * 0.93f);
        // The handle leans right across the prop, so it must be drawn after it. Its lower end is
        // hidden by the blade drawn next.
        Brush.Stroke(shovel + new Vector2(0, -u * 0.12f), shovel + new Vector2(u * 0.06f, -u * 0.5f), MathF.Max(2f, u * 0.02f), Palette.WoodLight);
        Brush.RoundedBox(new Rectangle(shovel.X - u * 0.045f, shovel.Y - u * 0.15f, u * 0.09f, u * 0.11f), u * 0.035f, Palette.Slate);
        Raylib.DrawRectangleRec(new Rectangle(shovel.X - u * 0.03f, shovel.Y - u * 0.14f, u * 0.02f, u * 0.08f), Palette.Fade(Palette.SlateLight, 0.6f));

        // The rock overhangs the niche: shade under the top and along both sides.
        var overhang = (int)(u * 0.12f);
        // The shade comes after the furniture and tools, so that they darken with the wall instead
        // of standing out bright in front of it.
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, overhang, Palette.Fade(Palette.Black, 0.5f), Palette.Fade(Palette.Black, 0f));
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, overhang, (int)r.Height, Palette.Fade(Palette.Black, 0.35f), Palette.Fade(Palette.Black, 0f));
        Raylib.DrawRectangleGradientH((int)(r.X + r.Width - overhang), (int)r.Y, overhang, (int)r.Height, Palette.Fade(Palette.Black, 0f), Palette.Fade(Palette.Black, 0.35f));
        // The lamp's light from the top middle, and the dark corners it does not reach.
        Raylib.DrawCircleGradient((int)(r.X + r.Width * 0.5f), (int)(r.Y + u * 0.08f), u * 0.95f, Palette.Fade(Palette.Lamp, 0.28f), Palette.Fade(Palette.Lamp, 0f));
        // The extra pixel makes up for the fractions lost in the casts to int, which could leave
        // an unshaded line at the bottom.
        Raylib.DrawRectangleGradientV((int)r.X, (int)(r.Y + r.Height * 0.7f), (int)r.Width, (int)(r.Height * 0.3f) + 1, Palette.Fade(Palette.Black, 0f), Palette.Fade(Palette.Black, 0.35f));
    }
}

/// <summary>The floors of the cells, one of four by the cell's place in its band: planks, rails for the ore
/// cart, stone slabs (the same in every mine) and packed gravel.</summary>
[Paints(RoomSpriteNames.FloorPrefix, Prefix = true)]
internal sealed class CellFloorPainter : IPainter
{
    /// <summary>
    /// Lays a shadow above the floor, then one of the four surfaces, then a dark line along the top
    /// edge that is common to them all.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var name = request.Name;
        // The character right behind the prefix selects the surface. A name with nothing after the
        // prefix gets 1, the planks; anything but 1, 2 or 3 falls through to the gravel.
        var variant = name.Length > RoomSpriteNames.FloorPrefix.Length ? name[RoomSpriteNames.FloorPrefix.Length] - '0' : 1;
        // In a floor's name the digit after the last underscore is the mine: with "2_3" behind the
        // prefix, the variant is 2 and the mine 3. Without such a digit it is 0.
        var mine = CellNames.Band(name);
        // Rebuilds a name with the mine directly behind the prefix, because in the request's own
        // name the variant stands there.
        var rock = MineRock.Of(RoomSpriteNames.FloorPrefix + mine, RoomSpriteNames.FloorPrefix);
        var h = r.Height;
        // Falls on the wall, above the requested area, by 0.4 of the floor's height; the extra
        // pixel closes a rounding gap against the floor.
        Raylib.DrawRectangleGradientV((int)r.X, (int)(r.Y - h * 0.4f), (int)r.Width, (int)(h * 0.4f) + 1, Palette.Fade(Palette.Black, 0f), Palette.Fade(Palette.Black, 0.3f));
        switch (variant)
        {
            // Planks use fixed wood colours, so the mine does not change them.
            case 1:
                Raylib.DrawRectangleRec(r, Palette.WoodDark);
                for (var x = r.X; x < r.X + r.Width; x += h * 1.6f)
                {
                    var plank = new Rectangle(x + 1f, r.Y + 2f, h * 1.6f - 2f, h - 2f);
                    Raylib.DrawRectangleRec(plank, Palette.Wood);
                    Raylib.DrawRectangleRec(new Rectangle(plank.X, plank.Y, plank.Width, h * 0.15f), Palette.WoodLight);
                    Raylib.DrawCircleV(new Vector2(plank.X + h * 0.2f, plank.Y + h * 0.5f), MathF.Max(1f, h * 0.05f), Palette.Ink);
                }
                break;
            case 2:
                Raylib.DrawRectangleRec(r, Palette.Mix(rock.Dark, Palette.Soil, 0.4f));
                // Sleepers are 0.45 of the height wide and set 0.9 apart, so the gaps are as wide
                // as the sleepers.
                for (var x = r.X + h * 0.3f; x < r.X + r.Width; x += h * 0.9f)
                {
                    Raylib.DrawRectangleRec(new Rectangle(x, r.Y + h * 0.25f, h * 0.45f, h * 0.6f), Palette.WoodDark);
                }
                // Rails go over the sleepers. The one at 0.3 spans 0.24 to 0.36 of the height, and
                // its last third, from 0.32, is overpainted dark as the shaded side.
                foreach (var fy in new[] { 0.3f, 0.7f })
                {
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + h * fy - h * 0.06f, r.Width, h * 0.12f), Palette.SlateLight);
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + h * fy + h * 0.02f, r.Width, h * 0.04f), Palette.SlateDark);
                }
                break;
            case 3:
                Raylib.DrawRectangleRec(r, Palette.SlateDark);
                for (var x = r.X; x < r.X + r.Width; x += h * 1.3f)
                {
                    var slab = new Rectangle(x + 1.5f, r.Y + 1.5f, h * 1.3f - 3f, h - 3f);
                    Brush.RoundedBox(slab, h * 0.12f, Palette.Slate);
                    Raylib.DrawRectangleRec(new Rectangle(slab.X + h * 0.1f, slab.Y + 1f, slab.Width - h * 0.2f, h * 0.1f), Palette.Fade(Palette.SlateLight, 0.7f));
                }
                break;
            default:
                Raylib.DrawRectangleRec(r, Palette.Mix(rock.Base, Palette.Soil, 0.5f));
                var random = new Random(53 + mine);
                // About six pebbles for each square of floor: 400 by 40 gives 400 / 40 * 6 = 60,
                // so the density holds at any width.
                for (var i = 0; i < (int)(r.Width / h * 6); i++)
                {
                    var p = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * h);
                    Raylib.DrawCircleV(p, MathF.Max(1f, h * (0.04f + (float)random.NextDouble() * 0.06f)), Palette.Mix(rock.Light, rock.Dark, (float)random.NextDouble()));
                }
                break;
        }
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, MathF.Max(1f, h * 0.06f)), Palette.Fade(Palette.Black, 0.45f));
    }
}

/// <summary>The cell's lamp on its bracket: dim amber at rest, flashing red with a halo while the prisoners strike.</summary>
[Paints(RoomSpriteNames.WarningLight)]
[Paints(RoomSpriteNames.WarningLightOn)]
internal sealed class WarningLightPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The state comes from the name alone; a name other than the lit one gives the lamp at
        // rest.
        var on = request.Name == RoomSpriteNames.WarningLightOn;
        var c = Brush.At(r, 0.5f, 0.6f);
        var radius = MathF.Min(r.Width, r.Height) * 0.34f;
        if (on)
        {
            // Drawn before the housing, so that only the ring outside the lamp glows. In a 100
            // pixel square the lamp's radius is 34 and the halo's 51.
            Raylib.DrawCircleGradient((int)c.X, (int)c.Y, radius * 1.5f, Palette.Fade(Palette.Red, 0.6f), Palette.Fade(Palette.Red, 0f));
        }
        Raylib.DrawRectangleRec(new Rectangle(c.X - radius * 0.9f, r.Y, radius * 1.8f, radius * 0.5f), Palette.Ink);
        Raylib.DrawCircleV(c, radius, Palette.Ink);
        Raylib.DrawCircleV(c, radius * 0.8f, on ? Palette.Red : Palette.Amber);
        Raylib.DrawCircleV(c - new Vector2(radius * 0.25f, radius * 0.25f), radius * 0.3f, Palette.Fade(Palette.White, on ? 0.7f : 0.5f));
        // Three thin bars, left, middle and right, cross the glass as a guard; they come last to
        // lie over the glint too.
        for (var i = -1; i <= 1; i++)
        {
            Raylib.DrawRectangleRec(new Rectangle(c.X + i * radius * 0.45f - 0.75f, c.Y - radius * 0.8f, 1.5f, radius * 1.6f), Palette.Fade(Palette.Ink, 0.6f));
        }
    }
}

/// <summary>The golden light that fills a cell in happy mode.</summary>
[Paints(RoomSpriteNames.BoostLight)]
internal sealed class BoostLightPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        Raylib.DrawCircleGradient((int)(r.X + r.Width / 2f), (int)(r.Y + r.Height * 0.4f), MathF.Max(r.Width, r.Height) * 0.6f, Palette.Fade(Palette.GoldLight, 0.4f), Palette.Fade(Palette.Gold, 0f));
        for (var i = 0; i < 7; i++)
        {
            // The seventh shaft starts at 0.1 + 6 * 0.13 = 0.88 of the width and leans right by
            // 0.1, so its foot at 0.98 is still inside the area.
            var x = r.X + r.Width * (0.1f + i * 0.13f);
            Brush.Triangle(new Vector2(x, r.Y), new Vector2(x + r.Width * 0.04f, r.Y), new Vector2(x + r.Width * 0.1f, r.Y + r.Height), Palette.Fade(Palette.GoldLight, 0.12f));
        }
    }
}

/// <summary>Coins glinting over a cell while the COIN boost runs.</summary>
[Paints(RoomSpriteNames.CoinBoostGlow)]
internal sealed class CoinBoostGlowPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The fixed seed keeps the stars in place from one paint to the next; for a given size
        // every cell shows the same pattern.
        var random = new Random(29);
        for (var i = 0; i < 14; i++)
        {
            var c = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);
            // Drawn after the position, and from the height alone, so wide cells do not get larger
            // stars.
            var s = r.Height * (0.02f + (float)random.NextDouble() * 0.03f);
            Brush.Star(c, s * 2f, s * 0.6f, 4, 0, Palette.Fade(Palette.GoldLight, 0.8f));
        }
    }
}

/// <summary>The cell's turret gun: a dark barrel on a brass mount, pointing right.</summary>
[Paints(RoomSpriteNames.Gun)]
internal sealed class CellGunPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var h = r.Height;
        var barrel = new Rectangle(r.X + r.Width * 0.35f, r.Y + h * 0.32f, r.Width * 0.62f, h * 0.32f);
        // A negative inset enlarges the box by 1.5 pixels, and the rim left around the barrel
        // becomes its outline.
        Brush.RoundedBox(Brush.Inset(barrel, -1.5f), h * 0.12f, Palette.Ink);
        Brush.RoundedBox(barrel, h * 0.1f, Palette.SlateDark);
        Raylib.DrawRectangleRec(new Rectangle(barrel.X, barrel.Y + 1f, barrel.Width, barrel.Height * 0.3f), Palette.Fade(Palette.SlateLight, 0.6f));
        // Comes last to cover the barrel's rear end. In an area twice as wide as high the barrel
        // starts at 0.7 of the height, and the mount reaches to 0.98.
        Brush.Ball(Brush.At(r, 0.3f, 0.5f), h * 0.38f, Palette.Gold, Palette.GoldDark);
    }
}
