/*
 * Paints the surface above the shaft and the cells that are not open: barred, locked or still
 * solid rock. LockedCellPainter and EmptyRockPainter both take the mine number from the sprite
 * name, let CellRock.Paint lay the stone, and then darken it in their own way. CellRock seeds its
 * generator from the mine and a number passed by the caller, so a face looks the same at every
 * repaint while the two painters get different patterns. ShaftTopPainter and LockBarsPainter draw
 * fixed shapes without random numbers.
 */
using System.Numerics;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The surface above the shaft: an evening sky over the hills, the grass line, and the timber
/// head-frame with its wheel over the shaft's mouth.</summary>
[Paints(RoomSpriteNames.ShaftTop)]
internal sealed class ShaftTopPainter : IPainter
{
    /// <summary>
    /// Goes from far to near: sky, sun, hills, ground, head-frame and the shaft's mouth. Heights
    /// are fractions of the area measured from its top, with the ground line at 78%.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var ground = r.Y + r.Height * 0.78f;
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)(ground - r.Y), new Color(58, 60, 104, 255), new Color(236, 150, 88, 255));
        Raylib.DrawCircleV(new Vector2(r.X + r.Width * 0.18f, r.Y + r.Height * 0.42f), r.Height * 0.12f, Palette.Fade(Palette.Lamp, 0.85f));
        // Two rows of hills, the far one paler.
        Hills(r, ground - r.Height * 0.12f, r.Height * 0.14f, new Color(120, 86, 96, 255), 0.7f);
        // Its other phase shifts the wave, so the crests do not line up with those of the far row.
        Hills(r, ground - r.Height * 0.03f, r.Height * 0.1f, new Color(70, 96, 58, 255), 1.9f);
        // Must follow the hills, whose shapes run down past the ground line; this covers their
        // lower ends.
        Raylib.DrawRectangleRec(new Rectangle(r.X, ground, r.Width, r.Y + r.Height - ground), new Color(92, 62, 42, 255));
        Raylib.DrawRectangleRec(new Rectangle(r.X, ground, r.Width, r.Height * 0.035f), new Color(96, 150, 62, 255));
        Raylib.DrawRectangleRec(new Rectangle(r.X, ground + r.Height * 0.035f, r.Width, r.Height * 0.02f), new Color(60, 104, 44, 255));

        // The head-frame: two legs, a cross-beam, braces and the winding wheel.
        var u = r.Height;
        // The feet are placed by the width but lean inwards by the height. In an area of 400 by
        // 100 they stand at 288 and 360, and the tops come to 298 and 350, with the wheel midway
        // between them.
        var left = r.X + r.Width * 0.72f;
        var right = r.X + r.Width * 0.9f;
        var top = r.Y + u * 0.2f;
        var leg = MathF.Max(3f, u * 0.035f);
        Brush.Stroke(new Vector2(left, ground), new Vector2(left + u * 0.1f, top), leg, Palette.WoodDark);
        Brush.Stroke(new Vector2(right, ground), new Vector2(right - u * 0.1f, top), leg, Palette.WoodDark);
        // At a quarter of the height above ground the legs have leant in by about 0.043, so ends
        // set in by 0.05 land on them.
        Brush.Stroke(new Vector2(left + u * 0.05f, ground - u * 0.25f), new Vector2(right - u * 0.05f, ground - u * 0.25f), leg * 0.8f, Palette.Wood);
        Brush.Stroke(new Vector2(left + u * 0.03f, ground - u * 0.1f), new Vector2(right - u * 0.08f, ground - u * 0.4f), leg * 0.6f, Palette.Wood);
        var wheel = new Vector2((left + right) / 2f, top);
        // Three shrinking discs make the outline, the rim and the dark inside of the wheel.
        Raylib.DrawCircleV(wheel, u * 0.11f, Palette.Ink);
        Raylib.DrawCircleV(wheel, u * 0.09f, Palette.SlateLight);
        Raylib.DrawCircleV(wheel, u * 0.07f, Palette.SlateDark);
        for (var i = 0; i < 6; i++)
        {
            // Six spokes, 60 degrees apart. They reach 0.085, past the dark disc at 0.07 and into
            // the rim at 0.09, so no gap shows; the gold hub then hides where they meet.
            var a = i * MathF.PI / 3f;
            Brush.Stroke(wheel, wheel + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.085f, MathF.Max(1.5f, u * 0.012f), Palette.SlateLight);
        }
        Raylib.DrawCircleV(wheel, u * 0.022f, Palette.Gold);
        // The rope drops straight from near the wheel's right edge to the bottom of the area. It
        // precedes the mouth so that the darkness falls over its lower end.
        Brush.Stroke(wheel + new Vector2(u * 0.1f, 0), new Vector2(wheel.X + u * 0.1f, r.Y + r.Height), MathF.Max(1f, u * 0.008f), Palette.Ink);
        // The mouth of the shaft, dark below the grass.
        var mouth = new Rectangle(r.X + r.Width * 0.08f, r.Y + r.Height * 0.9f, r.Width * 0.84f, r.Height * 0.1f);
        Raylib.DrawRectangleGradientV((int)mouth.X, (int)mouth.Y, (int)mouth.Width, (int)mouth.Height + 1, Palette.Fade(Palette.Soil, 0.2f), Palette.Soil);
    }

    /// <summary>
    /// Fills the area under a sine wave with thin columns of two triangles. The crest moves between
    /// baseY and baseY minus height, and the fill goes down to baseY plus height, so the caller has
    /// to cover the lower part. The 36 steps of 0.35 add up to 12.6 radians, about two full waves
    /// whatever the width.
    /// </summary>
    private static void Hills(Rectangle r, float baseY, float height, Color color, float phase)
    {
        const int segments = 36;
        var step = r.Width / segments;
        for (var i = 0; i < segments; i++)
        {
            var x0 = r.X + i * step;
            var y0 = baseY - height * (0.5f + 0.5f * MathF.Sin(phase + i * 0.35f));
            // Equals the next column's y0, which keeps the crest unbroken from one column to the
            // next.
            var y1 = baseY - height * (0.5f + 0.5f * MathF.Sin(phase + (i + 1) * 0.35f));
            Brush.Triangle(new Vector2(x0, y0), new Vector2(x0 + step, y1), new Vector2(x0 + step, baseY + height), color);
            Brush.Triangle(new Vector2(x0, y0), new Vector2(x0 + step, baseY + height), new Vector2(x0, baseY + height), color);
        }
    }
}

/// <summary>The iron bars over a locked cell, riveted to two cross-bands, with a padlock on the middle bar.</summary>
[Paints(RoomSpriteNames.LockBars)]
internal sealed class LockBarsPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // One bar for every 22% of the height, and no fewer than five: 400 by 100 gives 18, while
        // 100 by 100 would give 4 and is raised to 5.
        var bars = Math.Max(5, (int)(r.Width / (r.Height * 0.22f)));
        var thick = MathF.Max(3f, r.Height * 0.05f);
        for (var i = 0; i < bars; i++)
        {
            // The half centres a bar in its share of the width, leaving half a gap at both ends.
            // The rivets below repeat this formula and must change with it.
            var x = r.X + r.Width * (i + 0.5f) / bars;
            Raylib.DrawRectangleRec(new Rectangle(x - thick / 2f + 2f, r.Y + 3f, thick, r.Height), Palette.Fade(Palette.Black, 0.4f));
            Raylib.DrawRectangleRec(new Rectangle(x - thick / 2f, r.Y, thick, r.Height), Palette.SlateDark);
            Raylib.DrawRectangleRec(new Rectangle(x - thick / 2f, r.Y, thick * 0.35f, r.Height), Palette.SlateLight);
        }
        // The bands come after all the bars, so that they lie across them, and carry a rivet at
        // each crossing.
        foreach (var fy in new[] { 0.15f, 0.85f })
        {
            var band = new Rectangle(r.X, r.Y + r.Height * fy - thick * 0.6f, r.Width, thick * 1.2f);
            Raylib.DrawRectangleRec(Brush.Offset(band, 2f, 3f), Palette.Fade(Palette.Black, 0.4f));
            Raylib.DrawRectangleRec(band, Palette.Slate);
            Raylib.DrawRectangleRec(new Rectangle(band.X, band.Y, band.Width, band.Height * 0.3f), Palette.SlateLight);
            for (var i = 0; i < bars; i++)
            {
                Raylib.DrawCircleV(new Vector2(r.X + r.Width * (i + 0.5f) / bars, band.Y + band.Height / 2f), thick * 0.3f, Palette.SlateDark);
            }
        }
        // The padlock hangs on the upper band near the left, clear of the buttons below it.
        var lockSize = r.Height * 0.4f;
        var c = new Vector2(r.X + r.Width * 0.09f, r.Y + r.Height * 0.34f);
        // In raylib, 180 to 360 degrees is the upper half of the ring, as y grows downwards. Its
        // centre lies level with the top of the body, so the shackle's ends stand on the lock.
        Raylib.DrawRing(c - new Vector2(0, lockSize * 0.3f), lockSize * 0.24f, lockSize * 0.34f, 180, 360, 24, Palette.SlateLight);
        var body = new Rectangle(c.X - lockSize * 0.42f, c.Y - lockSize * 0.3f, lockSize * 0.84f, lockSize * 0.66f);
        Brush.Bevel(body, lockSize * 0.12f, Palette.Gold, Palette.GoldDark, Palette.Ink);
        Raylib.DrawCircleV(new Vector2(c.X, c.Y + lockSize * 0.02f), lockSize * 0.08f, Palette.Ink);
        // The tip starts at the centre of the round hole and widens downwards, joining it into one
        // keyhole.
        Brush.Triangle(new Vector2(c.X, c.Y + lockSize * 0.02f), new Vector2(c.X - lockSize * 0.06f, c.Y + lockSize * 0.22f), new Vector2(c.X + lockSize * 0.06f, c.Y + lockSize * 0.22f), Palette.Ink);
    }
}

/// <summary>The rock face of a locked cell: the mine's rock, darker and cut back into a shadowed niche.</summary>
[Paints(RoomSpriteNames.LockedCellPrefix, Prefix = true)]
internal sealed class LockedCellPainter : IPainter
{
    /// <summary>
    /// Uses the same rock for the whole area and makes the niche purely with translucent shade, so
    /// the stones stay visible inside it.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var mine = CellNames.Mine(request.Name, RoomSpriteNames.LockedCellPrefix);
        // With a constant seed, locked cells of the same mine and size share one face.
        CellRock.Paint(r, mine, 17);
        // All four margins are fractions of the height, so the rim stays about equally thick
        // around a wide cell.
        var niche = Brush.Inset(r, r.Height * 0.06f, r.Height * 0.05f, r.Height * 0.06f, r.Height * 0.05f);
        Brush.RoundedBox(niche, r.Height * 0.08f, Palette.Fade(Palette.Black, 0.45f));
        Raylib.DrawRectangleGradientV((int)niche.X, (int)niche.Y, (int)niche.Width, (int)(niche.Height * 0.4f), Palette.Fade(Palette.Black, 0.3f), Palette.Fade(Palette.Black, 0f));
        // A lamp's glow from the top left on the niche floor.
        Raylib.DrawCircleGradient((int)(niche.X + niche.Width * 0.3f), (int)(niche.Y + niche.Height * 0.2f), niche.Height * 0.9f, Palette.Fade(Palette.Amber, 0.16f), Palette.Fade(Palette.Amber, 0f));
    }
}

/// <summary>The solid rock of cells not reached yet, a shade darker for every band of four cells deeper.</summary>
[Paints(RoomSpriteNames.EmptyRockPrefix, Prefix = true)]
internal sealed class EmptyRockPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var mine = CellNames.Mine(request.Name, RoomSpriteNames.EmptyRockPrefix);
        // Bands beyond 5 count as 5, which limits both the darkness and the number of patterns.
        var depth = Math.Min(CellNames.Band(request.Name), 5);
        // The depth is part of the seed, so bands 0 to 5 show different stones. These seeds run
        // from 31 to 36 and stay apart from the 17 of locked cells.
        CellRock.Paint(r, mine, 31 + depth);
        // Darkens from 0.08 in band 0 to 0.33 in band 5 and deeper.
        Raylib.DrawRectangleRec(r, Palette.Fade(Palette.Black, 0.08f + depth * 0.05f));
        // A crack or two, where the digging will go on.
        var c = Brush.At(r, 0.62f, 0.45f);
        var u = r.Height;
        // Three cracks spread from one point; they follow the darkening so that it does not dull
        // them.
        Brush.Stroke(c, c + new Vector2(u * 0.18f, u * 0.2f), MathF.Max(1.5f, u * 0.012f), Palette.Fade(Palette.Black, 0.6f));
        Brush.Stroke(c, c + new Vector2(-u * 0.12f, u * 0.16f), MathF.Max(1.5f, u * 0.01f), Palette.Fade(Palette.Black, 0.6f));
        Brush.Stroke(c, c + new Vector2(u * 0.05f, -u * 0.2f), MathF.Max(1.5f, u * 0.01f), Palette.Fade(Palette.Black, 0.6f));
    }
}

/// <summary>A cell-sized face of a mine's rock, lit evenly by the shaft's lamps: strata, stones and a few
/// glints of ore.</summary>
internal static class CellRock
{
    /// <summary>
    /// Lays base colour, strata, stones and ore over one another. The generator is used by all the
    /// steps in turn, so adding, removing or reordering a draw changes everything painted after it.
    /// </summary>
    public static void Paint(Rectangle r, int mine, int seed)
    {
        // MineRock takes a name and its prefix, so the bare number is wrapped in a small name made
        // for the purpose.
        var rock = MineRock.Of("m" + mine, "m");
        var u = r.Height / 4f;
        Raylib.DrawRectangleRec(r, rock.Base);
        // Multiplying by 97 keeps neighbouring seeds apart for mine numbers below 97: seed 17 and
        // mine 2 give 1651, seed 18 and mine 2 give 1748.
        var random = new Random(seed * 97 + mine);
        // The loop has no step of its own; the body moves y down by the layer just drawn. Layers
        // are 0.5 to 1.5 quarters of the height, so three to eight of them fill the face, and the
        // last may reach past its bottom.
        for (var y = r.Y; y < r.Y + r.Height;)
        {
            var height = u * (0.5f + (float)random.NextDouble());
            Raylib.DrawRectangleRec(new Rectangle(r.X, y, r.Width, height), Palette.Fade(random.Next(2) == 0 ? rock.Dark : rock.Light, 0.22f));
            y += height;
        }
        // Twelve stones for each stretch as wide as the face is high: 400 by 100 gives 400 / 25 *
        // 3 = 48.
        var stones = (int)(r.Width / u * 3f);
        for (var i = 0; i < stones; i++)
        {
            var c = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);
            var rx = u * (0.2f + (float)random.NextDouble() * 0.35f);
            // Always flatter than wide, at 0.55 to 0.85 of the horizontal radius, so the stones
            // seem to lie in the strata.
            var ry = rx * (0.55f + (float)random.NextDouble() * 0.3f);
            // Shadow, stone and glint are shifted against each other, the shadow to the lower
            // right and the glint to the upper left, which gives a round look lit from the top
            // left.
            Raylib.DrawEllipse((int)(c.X + rx * 0.15f), (int)(c.Y + ry * 0.25f), rx, ry, Palette.Fade(rock.Dark, 0.7f));
            Raylib.DrawEllipse((int)c.X, (int)c.Y, rx * 0.92f, ry * 0.88f, Palette.Mix(rock.Base, rock.Light, 0.3f + (float)random.NextDouble() * 0.3f));
            Raylib.DrawEllipse((int)(c.X - rx * 0.3f), (int)(c.Y - ry * 0.35f), rx * 0.35f, ry * 0.25f, Palette.Fade(Palette.White, 0.14f));
        }
        // The ore comes last, so that no stone can cover it.
        for (var i = 0; i < 4; i++)
        {
            var p = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);
            var s = u * 0.1f;
            Brush.Triangle(p + new Vector2(0, -s * 1.6f), p + new Vector2(-s, s * 0.6f), p + new Vector2(s, s * 0.6f), rock.Ore);
        }
    }
}
