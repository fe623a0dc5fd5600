/*
 * Paints the small pictures of the mission screens straight onto the current Raylib target. Nearly
 * all of these painters cut a square out of the requested area with Brush.Square, take its width
 * as u and give positions and sizes as fractions of u, so a picture keeps its proportions at any
 * size. Later calls cover earlier ones, so the order of the calls is the layering: outlines and
 * shadows first, details last. Line widths have a lower limit in pixels so that thin strokes
 * survive at small sizes. The star strip alone works on the full rectangle, because its shape
 * decides how many stars it holds.
 */
using System.Numerics;
using Deepward.Game.Missions;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Missions;

/// <summary>The mission button: a rolled parchment scroll with a red seal.</summary>
[Paints(MissionSpriteNames.Button)]
internal sealed class MissionButtonPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        Brush.Ball(Brush.Center(s), u * 0.47f, Palette.WoodLight, Palette.WoodDark);
        var sheet = new Rectangle(s.X + u * 0.24f, s.Y + u * 0.2f, u * 0.52f, u * 0.6f);
        // The shadow is the sheet's own shape moved right and down, and it must come before the
        // sheet, which then hides all but a thin edge of it.
        Brush.RoundedBox(Brush.Offset(sheet, u * 0.02f, u * 0.03f), u * 0.05f, Palette.Fade(Palette.Ink, 0.4f));
        Brush.RoundedBox(sheet, u * 0.05f, Palette.Parchment);
        // The two rolls stick out 0.04 u on both sides of the sheet, so they span 0.2 u to 0.8 u
        // while the sheet spans 0.24 u to 0.76 u. Their radius is half their height of 0.09 u,
        // which makes the ends fully round.
        Brush.RoundedBox(new Rectangle(sheet.X - u * 0.04f, sheet.Y - u * 0.03f, sheet.Width + u * 0.08f, u * 0.09f), u * 0.045f, Palette.ParchmentShade);
        Brush.RoundedBox(new Rectangle(sheet.X - u * 0.04f, sheet.Y + sheet.Height - u * 0.06f, sheet.Width + u * 0.08f, u * 0.09f), u * 0.045f, Palette.ParchmentShade);
        for (var i = 0; i < 3; i++)
        {
            var y = sheet.Y + u * (0.14f + i * 0.11f);
            // The third line is cut short to make room for the seal: it ends at 0.76 - 0.2 = 0.56
            // u, while the seal's left edge is at 0.66 - 0.08 = 0.58 u.
            Brush.Stroke(new Vector2(sheet.X + u * 0.08f, y), new Vector2(sheet.X + sheet.Width - u * (i == 2 ? 0.2f : 0.08f), y), MathF.Max(1f, u * 0.03f), Palette.Wood);
        }
        Brush.Ball(new Vector2(sheet.X + sheet.Width - u * 0.1f, sheet.Y + sheet.Height - u * 0.14f), u * 0.08f, Palette.Red, Palette.RedDark);
    }
}

/// <summary>The badge of a reward waiting: a red dot with a white exclamation mark.</summary>
[Paints(MissionSpriteNames.Badge)]
internal sealed class MissionBadgePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Brush.Ball(c, u * 0.46f, Palette.Red, Palette.White);
        // The bar ends 0.06 u below the centre and the dot starts at 0.2 - 0.065 = 0.135 u; that
        // gap keeps the two apart. Below a width of 12.5 the lower limit of 1.5 takes over for the
        // bar.
        Brush.Stroke(c - new Vector2(0, u * 0.22f), c + new Vector2(0, u * 0.06f), MathF.Max(1.5f, u * 0.12f), Palette.White);
        Raylib.DrawCircleV(c + new Vector2(0, u * 0.2f), u * 0.065f, Palette.White);
    }
}

/// <summary>Fights: two crossed swords, steel blades and brass hilts.</summary>
[Paints(MissionSpriteNames.TypeFight)]
internal sealed class FightIconPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // Both swords come from the same coordinates. The mirrored one is drawn second and
        // therefore lies on top where the blades cross.
        Sword(s, u, mirrored: false);
        Sword(s, u, mirrored: true);
    }

    private static void Sword(Rectangle s, float u, bool mirrored)
    {
        // Turns fractions of the square into pixels. Mirroring replaces x with 1 - x, so 0.2
        // becomes 0.8 while y stays; the two blades thus meet on the middle line, at x = 0.5 and y
        // = 0.46.
        Vector2 At(float x, float y) => new(s.X + u * (mirrored ? 1 - x : x), s.Y + u * y);
        Brush.Stroke(At(0.2f, 0.16f), At(0.74f, 0.7f), MathF.Max(2f, u * 0.12f), Palette.Ink);
        // Steel goes over a wider ink stroke on the same diagonal, 0.07 u on 0.12 u, which leaves
        // about 0.025 u of outline on either side.
        Brush.Stroke(At(0.21f, 0.17f), At(0.72f, 0.68f), MathF.Max(1.5f, u * 0.07f), Palette.SlateLight);
        // The guard runs at a right angle to the blade, and its midpoint (0.72, 0.68) is exactly
        // where the steel ends. If the blade's end moves, the guard, grip and pommel have to move
        // with it.
        Brush.Stroke(At(0.62f, 0.78f), At(0.82f, 0.58f), MathF.Max(2f, u * 0.09f), Palette.GoldDark);
        Brush.Stroke(At(0.74f, 0.7f), At(0.86f, 0.82f), MathF.Max(2f, u * 0.08f), Palette.WoodDark);
        Raylib.DrawCircleV(At(0.88f, 0.84f), u * 0.05f, Palette.Gold);
    }
}

/// <summary>Guardians: a round shield, blue field, brass rim and a gold star.</summary>
[Paints(MissionSpriteNames.TypeGuardian)]
internal sealed class GuardianShieldPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var top = new Rectangle(s.X + u * 0.16f, s.Y + u * 0.1f, u * 0.68f, u * 0.46f);
        // The shield is built three times, as ink, brass and blue, each time from a rounded box
        // with a triangle below. The negative inset makes the ink box 0.04 u larger than the brass
        // one, so it shows as an outline.
        Brush.RoundedBox(Brush.Inset(top, -u * 0.04f), u * 0.1f, Palette.Ink);
        // The triangle starts 0.05 u above the bottom of the brass box instead of on it. The
        // overlap hides the box's rounded lower corners and leaves no seam between the two shapes.
        Brush.Triangle(new Vector2(top.X - u * 0.04f, top.Y + top.Height - u * 0.05f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.94f), new Vector2(top.X + top.Width + u * 0.04f, top.Y + top.Height - u * 0.05f), Palette.Ink);
        Brush.RoundedBox(top, u * 0.08f, Palette.GoldDark);
        Brush.Triangle(new Vector2(top.X, top.Y + top.Height - u * 0.05f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.88f), new Vector2(top.X + top.Width, top.Y + top.Height - u * 0.05f), Palette.GoldDark);
        var field = Brush.Inset(top, u * 0.05f);
        Brush.RoundedBox(field, u * 0.06f, Palette.Blue);
        // The tips climb from 0.94 u for ink through 0.88 u for brass to 0.8 u for blue, which
        // keeps a rim visible along the slanted sides too.
        Brush.Triangle(new Vector2(field.X, field.Y + field.Height - u * 0.06f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.8f), new Vector2(field.X + field.Width, field.Y + field.Height - u * 0.06f), Palette.Blue);
        // The start angle of -π/2 points straight up, because y grows downwards on the screen.
        Brush.Star(new Vector2(s.X + u * 0.5f, s.Y + u * 0.44f), u * 0.18f, u * 0.08f, 5, -MathF.PI / 2f, Palette.Gold);
    }
}

/// <summary>The town: a little house with a red roof, a lit window and a chimney.</summary>
[Paints(MissionSpriteNames.TypeTown)]
internal sealed class TownIconPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // The chimney comes first so that the roof covers its foot. It ends at 0.38 u, and the
        // roof's slope is already at about 0.34 u by the chimney's right side, so no gap shows.
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.62f, s.Y + u * 0.16f, u * 0.1f, u * 0.22f), Palette.WoodDark);
        var wall = new Rectangle(s.X + u * 0.2f, s.Y + u * 0.46f, u * 0.6f, u * 0.42f);
        Brush.Bevel(wall, u * 0.03f, Palette.Parchment, Palette.ParchmentShade, Palette.Ink, shadow: false);
        // The ink roof reaches down to 0.5 u, over the wall's top edge at 0.46 u. The red one ends
        // at 0.47 u and leaves a dark eave.
        Brush.Triangle(new Vector2(s.X + u * 0.1f, s.Y + u * 0.5f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.14f), new Vector2(s.X + u * 0.9f, s.Y + u * 0.5f), Palette.Ink);
        Brush.Triangle(new Vector2(s.X + u * 0.16f, s.Y + u * 0.47f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.2f), new Vector2(s.X + u * 0.84f, s.Y + u * 0.47f), Palette.Red);
        // The door ends at 0.58 + 0.3 = 0.88 u, the same height as the wall's foot, so it stands
        // on the ground.
        Brush.RoundedBox(new Rectangle(s.X + u * 0.3f, s.Y + u * 0.58f, u * 0.16f, u * 0.3f), u * 0.03f, Palette.WoodDark);
        Brush.RoundedBox(new Rectangle(s.X + u * 0.56f, s.Y + u * 0.58f, u * 0.16f, u * 0.14f), u * 0.02f, Palette.Lamp);
    }
}

/// <summary>Cells and rooms: a pickaxe over a barred cell door.</summary>
[Paints(MissionSpriteNames.TypeCell)]
internal sealed class CellIconPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var door = new Rectangle(s.X + u * 0.18f, s.Y + u * 0.22f, u * 0.56f, u * 0.66f);
        Brush.Bevel(door, u * 0.06f, Palette.Slate, Palette.SlateDark, Palette.Ink, shadow: false);
        for (var i = 1; i < 4; i++)
        {
            // Counting from 1 to 3 puts bars at the quarter points of the door, 0.32 u, 0.46 u and
            // 0.6 u, and none on its frame.
            var x = door.X + door.Width * i / 4f;
            Brush.Stroke(new Vector2(x, door.Y + u * 0.05f), new Vector2(x, door.Y + door.Height - u * 0.05f), MathF.Max(1.5f, u * 0.05f), Palette.SlateLight);
        }
        // The handle is drawn before the head, which crosses over its upper end. The door stops at
        // 0.74 u to leave space for the pick on the right.
        Brush.Stroke(new Vector2(s.X + u * 0.4f, s.Y + u * 0.86f), new Vector2(s.X + u * 0.84f, s.Y + u * 0.3f), MathF.Max(2f, u * 0.08f), Palette.WoodLight);
        Brush.Stroke(new Vector2(s.X + u * 0.62f, s.Y + u * 0.14f), new Vector2(s.X + u * 0.94f, s.Y + u * 0.46f), MathF.Max(2f, u * 0.09f), Palette.SlateLight);
    }
}

/// <summary>A guardian as a reward: a helmeted face on a coloured medallion, blue for rare and purple for epic.</summary>
[Paints(MissionSpriteNames.GuardianRare)]
[Paints(MissionSpriteNames.GuardianEpic)]
internal sealed class GuardianRewardPainter : IPainter
{
    private static readonly Color Epic = new(150, 78, 204, 255);

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        // One painter serves both names, and the name decides the colour. Any name other than the
        // epic one gets blue, so a further rarity needs its own case here.
        var rim = request.Name == MissionSpriteNames.GuardianEpic ? Epic : Palette.Blue;
        Brush.Ball(c, u * 0.46f, Palette.Lighten(rim, 0.35f), rim);
        // The helmet, eyes and mouth are placed relative to this point, so moving it moves the
        // whole head on the medallion.
        var face = c + new Vector2(0, u * 0.06f);
        Raylib.DrawCircleV(face, u * 0.24f, Palette.Ink);
        Raylib.DrawCircleV(face, u * 0.21f, new Color(236, 186, 140, 255));
        // Raylib's angles run clockwise on the screen, so 180 to 360 degrees is the upper half: a
        // dome. The steel one has a radius 0.03 u smaller and leaves an ink rim.
        Raylib.DrawCircleSector(face - new Vector2(0, u * 0.03f), u * 0.25f, 180, 360, 20, Palette.Ink);
        Raylib.DrawCircleSector(face - new Vector2(0, u * 0.03f), u * 0.22f, 180, 360, 20, Palette.SlateLight);
        // The brim covers the flat lower edge of the dome and, at 0.52 u, is slightly wider than
        // the dome's 0.5 u.
        Raylib.DrawRectangleRec(new Rectangle(face.X - u * 0.26f, face.Y - u * 0.05f, u * 0.52f, u * 0.06f), Palette.Slate);
        Raylib.DrawRectangleRec(new Rectangle(face.X - u * 0.025f, face.Y - u * 0.3f, u * 0.05f, u * 0.12f), Palette.Red);
        Raylib.DrawCircleV(face + new Vector2(-u * 0.08f, u * 0.06f), u * 0.028f, Palette.Ink);
        Raylib.DrawCircleV(face + new Vector2(u * 0.08f, u * 0.06f), u * 0.028f, Palette.Ink);
        Brush.Stroke(face + new Vector2(-u * 0.06f, u * 0.14f), face + new Vector2(u * 0.06f, u * 0.14f), MathF.Max(1f, u * 0.025f), Palette.Ink);
    }
}

/// <summary>A roster place: an empty seat card with a green plus.</summary>
[Paints(MissionSpriteNames.Slot)]
internal sealed class SlotPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var card = new Rectangle(s.X + u * 0.16f, s.Y + u * 0.1f, u * 0.68f, u * 0.8f);
        Brush.Bevel(card, u * 0.08f, Palette.Parchment, Palette.ParchmentShade, Palette.Ink);
        var c = Brush.Center(card);
        Brush.Ball(c, u * 0.22f, Palette.Cash, Palette.CashDark);
        // Both bars reach 0.12 u from the centre, well inside the disc's radius of 0.22 u.
        Brush.Stroke(c - new Vector2(u * 0.12f, 0), c + new Vector2(u * 0.12f, 0), MathF.Max(2f, u * 0.07f), Palette.White);
        Brush.Stroke(c - new Vector2(0, u * 0.12f), c + new Vector2(0, u * 0.12f), MathF.Max(2f, u * 0.07f), Palette.White);
    }
}

/// <summary>The no-mission view: a big green tick in a gold ring.</summary>
[Paints(MissionSpriteNames.Done)]
internal sealed class MissionsDonePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Brush.Ball(c, u * 0.46f, Palette.Green, Palette.Gold);
        // The two strokes share the point (-0.06, 0.16), which closes the corner of the tick;
        // change it in both.
        Brush.Stroke(c + new Vector2(-u * 0.22f, 0), c + new Vector2(-u * 0.06f, u * 0.16f), MathF.Max(3f, u * 0.09f), Palette.White);
        Brush.Stroke(c + new Vector2(-u * 0.06f, u * 0.16f), c + new Vector2(u * 0.24f, -u * 0.18f), MathF.Max(3f, u * 0.09f), Palette.White);
    }
}

/// <summary>A strip of gold stars, one for every 21 units of width (the strip is sized by the star count).</summary>
[Paints(MissionSpriteNames.Stars)]
internal sealed class StarStripPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The count comes from the proportions alone, taking one star as 21 wide in a strip 23
        // high. A strip of 63 by 23 gives 3, and so does 126 by 46. Rounding absorbs small layout
        // differences, and a very narrow strip still shows one star.
        var count = Math.Max(1, (int)MathF.Round(r.Width / r.Height * 23f / 21f));
        var step = r.Width / count;
        for (var i = 0; i < count; i++)
        {
            // Stars sit in the middle of equal shares: with a width of 63 and a step of 21 the
            // centres are at 10.5, 31.5 and 52.5.
            var c = new Vector2(r.X + step * (i + 0.5f), r.Y + r.Height / 2f);
            // The smaller of step and height sets the size, so a star fits its share in both
            // directions. For 21 the ink radius is about 10.9 and the gold one about 9.2, and the
            // difference is the outline.
            Brush.Star(c, MathF.Min(step, r.Height) * 0.52f, MathF.Min(step, r.Height) * 0.24f, 5, -MathF.PI / 2f, Palette.Ink);
            Brush.Star(c, MathF.Min(step, r.Height) * 0.44f, MathF.Min(step, r.Height) * 0.2f, 5, -MathF.PI / 2f, Palette.Gold);
        }
    }
}
