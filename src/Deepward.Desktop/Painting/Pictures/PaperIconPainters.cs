/*
 * Paints two icons, a calendar leaf and a treasure chest, from flat shapes in a square whose width
 * u is the measure for the parts. Both start with a soft shadow, then lay coloured shapes over
 * slightly larger ink ones to get outlines, and finish with the small details. The pictures are
 * fixed: apart from the area, nothing in the request changes them.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The day counter's calendar leaf: a red header with binding rings over a cream page.</summary>
[Paints(SpriteNames.IconDay)]
internal sealed class DayPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var page = new Rectangle(s.X + u * 0.12f, s.Y + u * 0.16f, u * 0.76f, u * 0.74f);
        Brush.Shadow(Brush.Offset(page, u * 0.03f, u * 0.04f), u * 0.08f, u * 0.03f, Palette.Fade(Palette.Black, 0.35f));
        Brush.RoundedBox(page, u * 0.1f, Palette.Ink);
        var inner = Brush.Inset(page, u * 0.035f);
        Brush.RoundedBox(inner, u * 0.08f, Palette.Parchment);
        var header = new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.3f);
        Brush.RoundedBox(header, u * 0.08f, Palette.Red);
        // Squares off the lower half of the header, since the rounded box would otherwise show
        // round corners in the middle of the page.
        Raylib.DrawRectangleRec(new Rectangle(header.X, header.Y + header.Height * 0.5f, header.Width, header.Height * 0.5f), Palette.Red);
        for (var i = 0; i < 2; i++)
        {
            // The rings stand at 0.34 u and 0.66 u, evenly about the middle. They start at 0.08 u,
            // above the page's top at 0.16 u, so they seem to grip it.
            var x = s.X + u * (0.34f + i * 0.32f);
            Brush.RoundedBox(new Rectangle(x - u * 0.04f, s.Y + u * 0.08f, u * 0.08f, u * 0.2f), u * 0.04f, Palette.Ink);
            Brush.RoundedBox(new Rectangle(x - u * 0.02f, s.Y + u * 0.1f, u * 0.04f, u * 0.16f), u * 0.02f, Palette.SlateLight);
        }
        // Rows of days, the current one circled.
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Columns fall at 0.17, 0.39, 0.61 and 0.83 of the inner width, rows at 0.45, 0.63
                // and 0.81 of its height, all below the header's 0.3.
                var cell = new Vector2(inner.X + inner.Width * (0.17f + col * 0.22f), inner.Y + inner.Height * (0.45f + row * 0.18f));
                Raylib.DrawRectangleRec(new Rectangle(cell.X - u * 0.04f, cell.Y - u * 0.025f, u * 0.08f, u * 0.05f), Palette.Fade(Palette.Ink, 0.45f));
            }
        }
        // The centre repeats the mark in the third column of the second row (0.17 + 2 × 0.22 =
        // 0.61 and 0.45 + 0.18 = 0.63). It must be changed together with the grid, and it follows
        // no actual date.
        Raylib.DrawRing(new Vector2(inner.X + inner.Width * 0.61f, inner.Y + inner.Height * 0.63f), u * 0.075f, u * 0.1f, 0, 360, 24, Palette.Red);
    }
}

/// <summary>A treasure chest: timber body and lid with brass bands and a lock plate.</summary>
[Paints(SpriteNames.IconChest)]
internal sealed class ChestPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var body = new Rectangle(s.X + u * 0.08f, s.Y + u * 0.46f, u * 0.84f, u * 0.42f);
        var lid = new Rectangle(s.X + u * 0.08f, s.Y + u * 0.16f, u * 0.84f, u * 0.36f);
        // One rectangle from the lid's top to the body's foot casts the shadow. Two translucent
        // shadows would be darker where lid and body overlap.
        Brush.Shadow(Brush.Offset(new Rectangle(body.X, lid.Y, body.Width, body.Y + body.Height - lid.Y), u * 0.03f, u * 0.04f), u * 0.08f, u * 0.03f, Palette.Fade(Palette.Black, 0.4f));
        Brush.RoundedBox(body, u * 0.05f, Palette.Ink);
        Brush.RoundedBox(Brush.Inset(body, u * 0.035f), u * 0.03f, Palette.Wood);
        Brush.RoundedBox(lid, u * 0.16f, Palette.Ink);
        // Only the lid's top should be round, so its lower half is filled square, first in ink and
        // then again in wood.
        Raylib.DrawRectangleRec(new Rectangle(lid.X, lid.Y + lid.Height * 0.5f, lid.Width, lid.Height * 0.5f), Palette.Ink);
        var lidInner = Brush.Inset(lid, u * 0.035f);
        Brush.RoundedBox(lidInner, u * 0.13f, Palette.WoodLight);
        Raylib.DrawRectangleRec(new Rectangle(lidInner.X, lidInner.Y + lidInner.Height * 0.5f, lidInner.Width, lidInner.Height * 0.5f), Palette.WoodLight);
        // The dark gap runs from 0.47 u to 0.54 u and covers the lid's lower edge, separating it
        // from the body.
        Raylib.DrawRectangleRec(new Rectangle(lid.X, lid.Y + lid.Height - u * 0.05f, lid.Width, u * 0.07f), Palette.Ink);
        foreach (var fx in new[] { 0.2f, 0.8f })
        {
            // The bands come after the gap and run unbroken over lid and body, from 0.18 u to 0.86
            // u. Their gold is inset twice as far on the right, which leaves a shaded side.
            var band = new Rectangle(s.X + u * fx - u * 0.05f, lid.Y + u * 0.02f, u * 0.1f, body.Y + body.Height - lid.Y - u * 0.04f);
            Raylib.DrawRectangleRec(band, Palette.GoldDark);
            Raylib.DrawRectangleRec(Brush.Inset(band, u * 0.015f, 0, u * 0.03f, 0), Palette.Gold);
        }
        // The lock plate reaches from 0.44 u to 0.66 u and so bridges the gap between lid and
        // body.
        var plate = new Rectangle(s.X + u * 0.4f, s.Y + u * 0.44f, u * 0.2f, u * 0.22f);
        Brush.RoundedBox(plate, u * 0.04f, Palette.GoldDark);
        Brush.RoundedBox(Brush.Inset(plate, u * 0.02f), u * 0.03f, Palette.Gold);
        Raylib.DrawCircleV(Brush.Center(plate), u * 0.03f, Palette.Ink);
        // Drawn last, so the gleam passes over the left band as well as the wood.
        Raylib.DrawRectangleRec(new Rectangle(lidInner.X + u * 0.08f, lidInner.Y + u * 0.05f, lidInner.Width * 0.4f, u * 0.035f), Palette.Fade(Palette.White, 0.3f));
    }
}
