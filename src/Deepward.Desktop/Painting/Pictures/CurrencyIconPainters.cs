/*
 * Paints the coin, cash and medal icons, each by its own stateless painter. All three fit the
 * largest square in the requested area and express sizes as fractions of its side, so the icons
 * look alike at any scale. Depth comes from the order of drawing: shadow or rear parts first, then
 * the faces, with highlights last.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>A gold coin: rim, face, an engraved ring and a glint from the top left.</summary>
[Paints(SpriteNames.IconCoin)]
internal sealed class CoinPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // The coin moves up and left to leave room for its shadow, whose lowest point is then 0.45
        // below the square's middle, inside the 0.5 available.
        var c = Brush.Center(s) - new Vector2(u * 0.02f, u * 0.02f);
        var radius = u * 0.42f;
        Raylib.DrawCircleV(c + new Vector2(u * 0.035f, u * 0.05f), radius, Palette.Fade(Palette.Black, 0.35f));
        Raylib.DrawCircleV(c, radius, Palette.Darken(Palette.GoldDark, 0.2f));
        // The raised face leaves a dark rim about 0.01 thick at the top and 0.05 at the bottom,
        // like the edge of a thick coin.
        Raylib.DrawCircleV(c - new Vector2(0, u * 0.02f), radius * 0.93f, Palette.Gold);
        // The ring's inner radius equals that of the disc drawn next, so the two meet exactly.
        Raylib.DrawRing(c - new Vector2(0, u * 0.02f), radius * 0.62f, radius * 0.72f, 0, 360, 36, Palette.GoldDark);
        Raylib.DrawCircleV(c - new Vector2(0, u * 0.02f), radius * 0.62f, Palette.Lighten(Palette.Gold, 0.12f));
        // A pick-mark, the mine's stamp, on the face.
        Brush.Star(c - new Vector2(0, u * 0.02f), radius * 0.38f, radius * 0.16f, 4, 0, Palette.GoldDark);
        Raylib.DrawCircleV(c - new Vector2(radius * 0.42f, radius * 0.46f), radius * 0.16f, Palette.Fade(Palette.White, 0.7f));
    }
}

/// <summary>Cash: two green banknotes, the top one with its round emblem.</summary>
[Paints(SpriteNames.IconCash)]
internal sealed class CashPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // The rear note shows past the front one by 0.12 at the top and 0.06 on the right.
        var back = new Rectangle(s.X + u * 0.14f, s.Y + u * 0.2f, u * 0.76f, u * 0.46f);
        var front = new Rectangle(s.X + u * 0.06f, s.Y + u * 0.32f, u * 0.78f, u * 0.48f);
        Brush.Shadow(Brush.Offset(front, u * 0.03f, u * 0.04f), u * 0.06f, u * 0.03f, Palette.Fade(Palette.Black, 0.35f));
        Note(back, u, Palette.Darken(Palette.Cash, 0.15f));
        Note(front, u, Palette.Cash);
        var c = Brush.Center(front);
        Raylib.DrawCircleV(c, front.Height * 0.3f, Palette.CashDark);
        Raylib.DrawCircleV(c, front.Height * 0.22f, Palette.Lighten(Palette.Cash, 0.35f));
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.025f, c.Y - front.Height * 0.17f, u * 0.05f, front.Height * 0.34f), Palette.CashDark);
    }

    /// <summary>
    /// Stacks four boxes, each inside the last; the third and fourth differ by 0.015 and leave a
    /// thin engraved line. Insets use the icon's side u, not the note's size, so both notes get
    /// equal borders.
    /// </summary>
    private static void Note(Rectangle r, float u, Color face)
    {
        Brush.RoundedBox(r, u * 0.05f, Palette.CashDark);
        Brush.RoundedBox(Brush.Inset(r, u * 0.03f), u * 0.035f, face);
        Brush.RoundedBox(Brush.Inset(r, u * 0.06f), u * 0.025f, Palette.Fade(Palette.CashDark, 0.35f));
        Brush.RoundedBox(Brush.Inset(r, u * 0.075f), u * 0.02f, face);
    }
}

/// <summary>A medal: a gold disc with a star hanging from a red and blue ribbon.</summary>
[Paints(SpriteNames.IconMedal)]
internal sealed class MedalPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var top = s.Y + u * 0.06f;
        var c = new Vector2(s.X + u * 0.5f, s.Y + u * 0.62f);
        // The ribbons lean towards each other and blue overlaps red. Both end below the disc's top
        // edge, so the disc drawn afterwards hides their cut ends.
        Brush.Polygon(stackalloc Vector2[] { new(s.X + u * 0.3f, top), new(s.X + u * 0.48f, top), new(s.X + u * 0.56f, c.Y - u * 0.1f), new(s.X + u * 0.4f, c.Y - u * 0.1f) }, Palette.Red);
        Brush.Polygon(stackalloc Vector2[] { new(s.X + u * 0.52f, top), new(s.X + u * 0.7f, top), new(s.X + u * 0.6f, c.Y - u * 0.1f), new(s.X + u * 0.44f, c.Y - u * 0.1f) }, Palette.Blue);
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.3f, top, u * 0.4f, u * 0.05f), Palette.Fade(Palette.Ink, 0.4f));
        Brush.Ball(c, u * 0.28f, Palette.Gold, Palette.GoldDark);
        Brush.Star(c, u * 0.17f, u * 0.07f, 5, 0, Palette.GoldDark);
        // The smaller, lighter star is shifted up and left over the dark one, which gives it a
        // raised edge.
        Brush.Star(c - new Vector2(u * 0.008f, u * 0.012f), u * 0.15f, u * 0.06f, 5, 0, Palette.GoldLight);
    }
}
