/*
 * Paints the daily reward pictures: the button, the layers of a calendar cell, the guardian busts
 * and the chests. The button and the busts fit into a square of side u, and the chest into a box
 * 1.1 times as wide as it is high. The three day painters instead fill the whole requested area
 * and take corner radii and margins from request.Unit; they leave Aspect to the default of
 * IPainter. The painters with two sprite names choose their colours by comparing request.Name.
 * Later shapes cover earlier ones, so the order of calls matters.
 */
using System.Numerics;
using Deepward.Game.Rewards;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Rewards;

/// <summary>The daily reward's button: a calendar page tied with a red ribbon and a bow.</summary>
[Paints(RewardSpriteNames.DailyButton)]
internal sealed class DailyButtonPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Raylib.DrawCircleV(c + new Vector2(u * 0.03f, u * 0.04f), u * 0.47f, Palette.Fade(Palette.Black, 0.35f));
        Raylib.DrawCircleV(c, u * 0.47f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.43f, Palette.WoodDark);
        Raylib.DrawCircleV(c - new Vector2(0, u * 0.02f), u * 0.39f, Palette.Wood);
        var page = new Rectangle(s.X + u * 0.24f, s.Y + u * 0.24f, u * 0.52f, u * 0.52f);
        Brush.RoundedBox(page, u * 0.06f, Palette.Ink);
        var inner = Brush.Inset(page, u * 0.03f);
        Brush.RoundedBox(inner, u * 0.05f, Palette.Parchment);
        Raylib.DrawRectangleRec(new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.28f), Palette.Red);
        // The ribbon crosses the page; the bow sits on its top edge.
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.04f, inner.Y, u * 0.08f, inner.Height), Palette.RedDark);
        Raylib.DrawRectangleRec(new Rectangle(inner.X, c.Y + u * 0.04f, inner.Width, u * 0.08f), Palette.RedDark);
        // Both wings of the bow start at this point, and the disc painted after them hides where
        // they meet.
        var knot = new Vector2(c.X, page.Y + u * 0.02f);
        Brush.Triangle(knot, knot + new Vector2(-u * 0.16f, -u * 0.1f), knot + new Vector2(-u * 0.16f, u * 0.08f), Palette.Red);
        Brush.Triangle(knot, knot + new Vector2(u * 0.16f, u * 0.08f), knot + new Vector2(u * 0.16f, -u * 0.1f), Palette.Red);
        Raylib.DrawCircleV(knot, u * 0.05f, Palette.RedDark);
        Raylib.DrawCircleV(c - new Vector2(u * 0.2f, u * 0.24f), u * 0.05f, Palette.Fade(Palette.White, 0.5f));
    }
}

/// <summary>A calendar cell: a dark wooden card with a lighter plate for the day's number.</summary>
[Paints(RewardSpriteNames.DayCell)]
internal sealed class DayCellPainter : IPainter
{
    /// <summary>
    /// The plate's height and margins are in units, so a wider cell makes the plate longer but not
    /// taller. The area must be wider than 0.2 units, or the plate's width would turn negative.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = request.Unit;
        Brush.Bevel(r, u * 0.14f, Palette.WoodLight, Palette.WoodDark, Palette.Ink);
        var plate = new Rectangle(r.X + u * 0.1f, r.Y + u * 0.07f, r.Width - u * 0.2f, u * 0.26f);
        Brush.RoundedBox(plate, u * 0.1f, Palette.Fade(Palette.Ink, 0.45f));
        var well = Brush.Inset(r, u * 0.09f, u * 0.38f, u * 0.09f, u * 0.34f);
        Brush.Well(well, u * 0.1f, Palette.Wood);
    }
}

/// <summary>The glow behind today's cell, showing round its edge as a gold frame.</summary>
[Paints(RewardSpriteNames.DaySelected)]
internal sealed class DaySelectedPainter : IPainter
{
    /// <summary>
    /// Each box is inset 0.025 units further than the one before, with a slightly smaller radius,
    /// which leaves two thin bands round the edge. The amber fills the whole middle, so the cell
    /// has to be painted on top of this picture for it to read as a frame.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = request.Unit;
        Brush.RoundedBox(r, u * 0.2f, Palette.Fade(Palette.White, 0.6f));
        Brush.RoundedBox(Brush.Inset(r, u * 0.025f), u * 0.18f, Palette.GoldLight);
        Brush.RoundedBox(Brush.Inset(r, u * 0.05f), u * 0.16f, Palette.Amber);
    }
}

/// <summary>A collected day: the cell dimmed under a green tick.</summary>
[Paints(RewardSpriteNames.DayDone)]
internal sealed class DayDonePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = request.Unit;
        // The radius equals that of the card in DayCellPainter, so over the same area the veil
        // follows the card's corners; change both together.
        Brush.RoundedBox(r, u * 0.14f, Palette.Fade(Palette.Black, 0.5f));
        var c = Brush.Center(r);
        // With a unit of 100 this is 36: the ink disc gets a radius of 37.8 and the tick a
        // thickness of 7.92. It follows the unit and not the area, so a cell needs about 0.76
        // units each way to hold the disc.
        var size = u * 0.36f;
        Raylib.DrawCircleV(c, size * 1.05f, Palette.Ink);
        Raylib.DrawCircleV(c, size * 0.92f, Palette.GreenDark);
        Raylib.DrawCircleV(c - new Vector2(0, size * 0.06f), size * 0.84f, Palette.Green);
        var thick = MathF.Max(2f, size * 0.22f);
        var a = c + new Vector2(-size * 0.45f, 0);
        var b = c + new Vector2(-size * 0.1f, size * 0.36f);
        var e = c + new Vector2(size * 0.5f, -size * 0.38f);
        Brush.Stroke(a, b, thick, Palette.White);
        Brush.Stroke(b, e, thick, Palette.White);
        // Fills the notch that two thick strokes leave at their elbow; half the thickness keeps it
        // flush with both.
        Raylib.DrawCircleV(b, thick / 2f, Palette.White);
    }
}

/// <summary>A guardian's bust for the guardian days: a helmeted head over broad shoulders, blue for the rare
/// guardian, purple for the epic one.</summary>
[Paints(RewardSpriteNames.RareGuardian)]
[Paints(RewardSpriteNames.EpicGuardian)]
internal sealed class GuardianBustPainter : IPainter
{
    private static readonly Color Skin = new(240, 190, 140, 255);
    private static readonly Color Purple = new(150, 76, 200, 255);
    private static readonly Color PurpleDark = new(90, 40, 130, 255);

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        // A name other than the epic one gets the rare colours.
        var epic = request.Name == RewardSpriteNames.EpicGuardian;
        var (cloth, clothDark) = epic ? (Purple, PurpleDark) : (Palette.Blue, Palette.BlueDark);
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var shoulders = new Rectangle(s.X + u * 0.14f, s.Y + u * 0.58f, u * 0.72f, u * 0.4f);
        Brush.Bevel(shoulders, u * 0.18f, cloth, clothDark, Palette.Ink);
        // The head reaches down to 0.66u while the shoulders start at 0.58u, so painting it second
        // leaves no gap for a neck.
        var head = new Vector2(s.X + u * 0.5f, s.Y + u * 0.42f);
        Raylib.DrawCircleV(head, u * 0.24f, Palette.Ink);
        Raylib.DrawCircleV(head, u * 0.21f, Skin);
        // The helmet: a dome over the brow with a crest.
        Raylib.DrawCircleSector(head, u * 0.24f, 180, 360, 24, Palette.Ink);
        // Angles run clockwise from the right, so 180 to 360 is the upper half. The smaller dome
        // leaves the ink one showing as a rim.
        Raylib.DrawCircleSector(head - new Vector2(0, u * 0.01f), u * 0.21f, 180, 360, 24, Palette.SlateLight);
        // The brow band covers the flat lower edges of both half discs.
        Raylib.DrawRectangleRec(new Rectangle(head.X - u * 0.25f, head.Y - u * 0.03f, u * 0.5f, u * 0.06f), Palette.Ink);
        Brush.RoundedBox(new Rectangle(head.X - u * 0.04f, head.Y - u * 0.36f, u * 0.08f, u * 0.16f), u * 0.04f, epic ? Palette.Gold : Palette.Red);
        Raylib.DrawCircleV(head + new Vector2(-u * 0.08f, u * 0.07f), u * 0.025f, Palette.Ink);
        Raylib.DrawCircleV(head + new Vector2(u * 0.08f, u * 0.07f), u * 0.025f, Palette.Ink);
        Brush.Stroke(head + new Vector2(-u * 0.06f, u * 0.15f), head + new Vector2(u * 0.06f, u * 0.15f), MathF.Max(1.5f, u * 0.025f), Palette.Ink);
        Raylib.DrawCircleV(head - new Vector2(u * 0.1f, u * 0.14f), u * 0.04f, Palette.Fade(Palette.White, 0.55f));
    }
}

/// <summary>The reward chests: a rounded trunk with metal corners and a lock, silver or gold.</summary>
[Paints(RewardSpriteNames.SilverChest)]
[Paints(RewardSpriteNames.GoldenChest)]
internal sealed class RewardChestPainter : IPainter
{
    private static readonly Color Silver = new(200, 208, 222, 255);
    private static readonly Color SilverDark = new(118, 126, 146, 255);

    /// <summary>
    /// Width over height. Paint uses the same 1.1, and the two must agree for the chest to fill an
    /// area of this shape.
    /// </summary>
    public float Aspect(string name) => 1.1f;

    public void Paint(in PaintRequest request)
    {
        var golden = request.Name == RewardSpriteNames.GoldenChest;
        var (metal, metalDark) = golden ? (Palette.Gold, Palette.GoldDark) : (Silver, SilverDark);
        var a = request.Area;
        // The largest u for which 1.1u by u fits the area. For 220 by 100 it is min(200, 100) =
        // 100; the box then starts at 55 + 6 = 61 and is 98 wide, which leaves 61 on the right as
        // well.
        var u = MathF.Min(a.Width / 1.1f, a.Height);
        var box = new Rectangle(a.X + (a.Width - u * 1.1f) / 2f + u * 0.06f, a.Y + (a.Height - u) / 2f + u * 0.14f, u * 0.98f, u * 0.78f);
        Brush.Shadow(Brush.Offset(box, u * 0.03f, u * 0.05f), u * 0.12f, u * 0.04f, Palette.Fade(Palette.Black, 0.4f));
        Brush.RoundedBox(box, u * 0.14f, Palette.Ink);
        var inner = Brush.Inset(box, u * 0.04f);
        Brush.RoundedBox(inner, u * 0.11f, golden ? Palette.RedDark : Palette.Wood);
        var lid = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.42f);
        Brush.RoundedBox(lid, u * 0.11f, golden ? Palette.Red : Palette.WoodLight);
        Raylib.DrawRectangleRec(new Rectangle(box.X, lid.Y + lid.Height - u * 0.02f, box.Width, u * 0.07f), metalDark);
        Raylib.DrawRectangleRec(new Rectangle(box.X, lid.Y + lid.Height - u * 0.02f, box.Width, u * 0.035f), metal);
        foreach (var fx in new[] { 0.0f, 1.0f })
        {
            // At u = 100 the two strips start 0 and 78 from the box's left edge. They come after
            // the seam band so that they cover its ends.
            var corner = new Rectangle(box.X + (box.Width - u * 0.2f) * fx, box.Y, u * 0.2f, box.Height);
            Brush.RoundedBox(corner, u * 0.12f, metalDark);
            Brush.RoundedBox(Brush.Inset(corner, u * 0.03f), u * 0.1f, metal);
        }
        // The lock plate reaches 0.12u above the lid's lower edge and 0.14u below it, so it spans
        // the seam.
        var plate = new Rectangle(box.X + box.Width / 2f - u * 0.11f, lid.Y + lid.Height - u * 0.12f, u * 0.22f, u * 0.26f);
        Brush.RoundedBox(plate, u * 0.05f, metalDark);
        Brush.RoundedBox(Brush.Inset(plate, u * 0.025f), u * 0.04f, metal);
        Raylib.DrawCircleV(Brush.Center(plate), u * 0.035f, Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(lid.X + u * 0.22f, lid.Y + u * 0.06f, lid.Width * 0.35f, u * 0.04f), Palette.Fade(Palette.White, 0.35f));
    }
}
