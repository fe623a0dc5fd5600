/*
 * Draws the raised buttons, the round close button and the bottom-bar tabs straight onto the
 * current Raylib target. Each painter reads the sprite name, area and unit from the request, and
 * scales its corners, borders and strokes from them. Shapes are layered back to front, so the
 * order of the draw calls decides what stays visible. The painters keep no state between calls.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The game's raised buttons in their five colours: green for the main action, blue secondary,
/// red for no, yellow for highlights and grey for what cannot be done now.</summary>
[Paints(SpriteNames.ButtonGreen)]
[Paints(SpriteNames.ButtonBlue)]
[Paints(SpriteNames.ButtonRed)]
[Paints(SpriteNames.ButtonYellow)]
[Paints(SpriteNames.ButtonGray)]
internal sealed class ButtonPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        // Grey has no arm of its own: it takes the default, as would any other name routed here.
        var (face, lip) = request.Name switch
        {
            SpriteNames.ButtonGreen => (Palette.Green, Palette.GreenDark),
            SpriteNames.ButtonBlue => (Palette.Blue, Palette.BlueDark),
            SpriteNames.ButtonRed => (Palette.Red, Palette.RedDark),
            SpriteNames.ButtonYellow => (Palette.Yellow, Palette.YellowDark),
            _ => (Palette.Gray, Palette.GrayDark),
        };
        // Trims only the right and bottom edges: a unit of 100 gives up 3 and 5 pixels there.
        var r = Brush.Inset(request.Area, 0, 0, request.Unit * 0.03f, request.Unit * 0.05f);
        // The cap takes over above a unit of about 87; at 100 the radius is 26, not 30.
        var radius = MathF.Min(request.Unit * 0.3f, 26f);
        Brush.Bevel(r, radius, face, lip, Palette.Ink);
    }
}

/// <summary>The round red close button with a white cross.</summary>
[Paints(SpriteNames.ButtonClose)]
internal sealed class CloseButtonPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var unit = request.Unit;
        var c = Brush.Center(request.Area);
        // At 0.44 of the unit, the shadow shifted down by 0.04 still ends 0.48 from the centre.
        var radius = unit * 0.44f;
        Raylib.DrawCircleV(c + new Vector2(unit * 0.03f, unit * 0.04f), radius, Palette.Fade(Palette.Black, 0.35f));
        Raylib.DrawCircleV(c, radius, Palette.Ink);
        Raylib.DrawCircleV(c, radius * 0.88f, Palette.RedDark);
        // Smaller and raised, this disc leaves the dark red showing as a lip, 0.02 of the radius
        // at the top and 0.14 at the bottom.
        Raylib.DrawCircleV(c - new Vector2(0, radius * 0.06f), radius * 0.8f, Palette.Red);
        Raylib.DrawCircleV(c - new Vector2(radius * 0.3f, radius * 0.38f), radius * 0.28f, Palette.Fade(Palette.White, 0.3f));
        var arm = radius * 0.4f;
        var thick = unit * 0.12f;
        var shade = new Vector2(0, unit * 0.025f);
        // Both shaded strokes come before the white ones, otherwise the second would darken the
        // first white arm.
        Brush.Stroke(c - new Vector2(arm, arm) + shade, c + new Vector2(arm, arm) + shade, thick, Palette.Fade(Palette.Ink, 0.5f));
        Brush.Stroke(c + new Vector2(arm, -arm) + shade, c + new Vector2(-arm, arm) + shade, thick, Palette.Fade(Palette.Ink, 0.5f));
        Brush.Stroke(c - new Vector2(arm, arm), c + new Vector2(arm, arm), thick, Palette.White);
        Brush.Stroke(c + new Vector2(arm, -arm), c + new Vector2(-arm, arm), thick, Palette.White);
    }
}

/// <summary>The tabs of the bottom bar: dark timber when idle, lamp-lit amber when selected.</summary>
[Paints(SpriteNames.Tab)]
[Paints(SpriteNames.TabSelected)]
internal sealed class TabPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var selected = request.Name == SpriteNames.TabSelected;
        var r = request.Area;
        var unit = request.Unit;
        var radius = MathF.Min(unit * 0.22f, 22f);
        var border = MathF.Max(1.5f, unit * 0.04f);
        // Rounded at the top only: the bottom corners are squared off into the bar.
        Brush.RoundedBox(r, radius, Palette.Ink);
        Raylib.DrawRectangleRec(Brush.Inset(r, 0, r.Height * 0.5f, 0, 0), Palette.Ink);
        // No inset at the bottom, so no ink line separates the tab from the edge below.
        var inner = Brush.Inset(r, border, border, border, 0);
        var face = selected ? Palette.Amber : Palette.Darken(Palette.Wood, 0.15f);
        var low = selected ? Palette.GoldDark : Palette.WoodDark;
        Brush.RoundedBox(inner, radius - border, low);
        Raylib.DrawRectangleRec(Brush.Inset(inner, 0, inner.Height * 0.5f, 0, 0), low);
        var upper = Brush.Inset(inner, 0, 0, 0, inner.Height * 0.45f);
        Brush.RoundedBox(upper, radius - border, face);
        // Starts one pixel inside the upper box to hide a seam from integer truncation: with an
        // inner height of 100, it runs from 54 to 100.
        Raylib.DrawRectangleGradientV((int)inner.X, (int)(upper.Y + upper.Height - 1), (int)inner.Width, (int)(inner.Height * 0.45f) + 1, face, low);
        if (selected)
        {
            // Inset by the corner radius at both ends, which keeps the highlight on the straight
            // part of the top edge.
            Brush.RoundedBox(new Rectangle(inner.X + radius, inner.Y + inner.Height * 0.06f, inner.Width - 2 * radius, MathF.Max(1.5f, unit * 0.05f)), 2f, Palette.Fade(Palette.GoldLight, 0.8f));
        }
        else
        {
            Brush.RoundedBox(new Rectangle(inner.X + radius, inner.Y + inner.Height * 0.06f, inner.Width - 2 * radius, MathF.Max(1f, unit * 0.03f)), 1f, Palette.Fade(Palette.WoodLight, 0.45f));
        }
    }
}
