/*
 * Paints the backgrounds of the interface: popup panels, the bars at the top and bottom, the
 * currency pill and the notice. They fill the requested area whatever its shape, and take border
 * widths and corner radii from the request's Unit or from the height, with limits so that they
 * neither vanish nor grow clumsy. The two bars share the plank pattern in TopBarPainter.Planks,
 * which has to be drawn after the timber and before the brass edge.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The popup panel: parchment set in a wooden frame with brass studs at the corners.</summary>
[Paints(SpriteNames.Panel)]
internal sealed class PanelPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var unit = request.Unit;
        // With a unit of 400 the radius is 28 and the frame 18. The upper limits take hold at a
        // unit of about 514 for the radius and 489 for the frame, so large popups keep a moderate
        // border.
        var radius = Math.Clamp(unit * 0.07f, 6f, 36f);
        var frame = Math.Clamp(unit * 0.045f, 4f, 22f);
        // The four-value inset goes left, top, right, bottom. The panel gives up a little on the
        // right and at the bottom, where its shadow falls.
        var outer = Brush.Inset(r, 0, 0, unit * 0.015f, unit * 0.02f);
        Brush.Shadow(Brush.Offset(Brush.Inset(outer, frame), unit * 0.01f, unit * 0.015f), radius, unit * 0.02f, Palette.Fade(Palette.Black, 0.45f));
        Brush.RoundedBox(outer, radius, Palette.Ink);
        var wood = Brush.Inset(outer, MathF.Max(1.5f, frame * 0.18f));
        Brush.RoundedBox(wood, radius * 0.9f, Palette.Wood);
        // Grain: faint darker streaks across the frame.
        var streaks = Math.Max(3, (int)(wood.Height / 14f));
        for (var i = 0; i < streaks; i++)
        {
            // Streaks lie in the middle of equal bands: a height of 140 gives ten of them, at 7,
            // 21, 35 and so on.
            var y = wood.Y + wood.Height * (i + 0.5f) / streaks;
            // Starting half a radius in and being a full radius shorter keeps the streaks off the
            // rounded corners. They cross the whole panel, but the paper drawn later leaves them
            // visible only on the frame.
            Raylib.DrawRectangleRec(new Rectangle(wood.X + radius * 0.5f, y, wood.Width - radius, MathF.Max(1f, unit * 0.004f)), Palette.Fade(Palette.WoodDark, 0.35f));
        }
        Brush.RoundedBox(Brush.Inset(wood, 0, 0, 0, wood.Height * 0.5f), radius * 0.9f, Palette.Fade(Palette.WoodLight, 0.25f));
        var paper = Brush.Inset(wood, frame);
        var paperRadius = MathF.Max(2f, radius - frame * 0.6f);
        // The negative inset makes this box 1.5 larger than the paper, which leaves a thin dark
        // line where paper meets wood.
        Brush.RoundedBox(Brush.Inset(paper, -1.5f), paperRadius, Palette.WoodDark);
        Brush.RoundedBox(paper, paperRadius, Palette.ParchmentShade);
        // The bright sheet is inset further at the left and top than at the right and bottom, so
        // the darker paper shows wider there, like shade from the frame.
        Brush.RoundedBox(Brush.Inset(paper, frame * 0.35f, frame * 0.45f, frame * 0.2f, frame * 0.2f), paperRadius, Palette.Parchment);
        var stud = MathF.Max(2f, frame * 0.32f);
        // The pairs only tell near edge from far edge, 0 or 1 for x and y. Half a frame inwards
        // from the chosen edges is the middle of the wooden border.
        foreach (var (fx, fy) in Corners)
        {
            var c = new System.Numerics.Vector2(
                fx < 0.5f ? wood.X + frame * 0.5f : wood.X + wood.Width - frame * 0.5f,
                fy < 0.5f ? wood.Y + frame * 0.5f : wood.Y + wood.Height - frame * 0.5f);
            Brush.Ball(c, stud, Palette.Gold, Palette.GoldDark);
        }
    }

    private static readonly (float, float)[] Corners = { (0, 0), (1, 0), (0, 1), (1, 1) };
}

/// <summary>A darker inset panel for rows and wells inside popups.</summary>
[Paints(SpriteNames.PanelDark)]
internal sealed class PanelDarkPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        // The radius follows the unit between about 29 and 157 and stays at 4 or 22 outside that
        // range.
        var radius = Math.Clamp(request.Unit * 0.14f, 4f, 22f);
        Brush.Well(request.Area, radius, new Color(74, 50, 34, 255));
    }
}

/// <summary>The strip behind the currencies: dark timber with a brass edge below.</summary>
[Paints(SpriteNames.TopBar)]
internal sealed class TopBarPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var edge = MathF.Max(2f, r.Height * 0.06f);
        var shadow = MathF.Max(2f, r.Height * 0.08f);
        // The shadow's strip is taken from the bar's own height: an area 100 high has a body of 92
        // and 8 of shadow below it.
        var body = Brush.Inset(r, 0, 0, 0, shadow);
        Raylib.DrawRectangleGradientV((int)body.X, (int)body.Y, (int)body.Width, (int)body.Height, Palette.Darken(Palette.Wood, 0.1f), Palette.WoodDark);
        Planks(body);
        Raylib.DrawRectangleRec(new Rectangle(r.X, body.Y + body.Height - edge, r.Width, edge), Palette.GoldDark);
        Raylib.DrawRectangleRec(new Rectangle(r.X, body.Y + body.Height - edge, r.Width, edge * 0.4f), Palette.Gold);
        // Casting to int drops fractions, and the extra pixel of height makes up for what the
        // shadow may lose.
        Raylib.DrawRectangleGradientV((int)r.X, (int)(body.Y + body.Height), (int)r.Width, (int)shadow + 1, Palette.Fade(Palette.Black, 0.45f), Palette.Fade(Palette.Black, 0f));
    }

    /// <summary>Vertical plank seams, every so often along the strip.</summary>
    internal static void Planks(Rectangle body)
    {
        var plank = MathF.Max(40f, body.Height * 2.2f);
        // The first seam comes after 0.7 of a plank, so the leftmost plank looks cut off. A body
        // 92 high has planks of 202.4 and its first seam about 141.7 from the left.
        for (var x = body.X + plank * 0.7f; x < body.X + body.Width; x += plank)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, body.Y, MathF.Max(1f, body.Height * 0.03f), body.Height), Palette.Fade(Palette.Ink, 0.5f));
            // A light line right beside the dark one makes the seam look like a groove. Its offset
            // repeats the dark line's width, so the two expressions must stay equal.
            Raylib.DrawRectangleRec(new Rectangle(x + MathF.Max(1f, body.Height * 0.03f), body.Y, MathF.Max(1f, body.Height * 0.02f), body.Height), Palette.Fade(Palette.WoodLight, 0.3f));
        }
        Raylib.DrawRectangleRec(new Rectangle(body.X, body.Y, body.Width, MathF.Max(1f, body.Height * 0.04f)), Palette.Fade(Palette.WoodLight, 0.5f));
    }
}

/// <summary>The strip behind the tabs: timber with a brass edge above and a lamp-lit top.</summary>
[Paints(SpriteNames.BottomBar)]
internal sealed class BottomBarPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var edge = MathF.Max(2f, r.Height * 0.05f);
        var shadow = MathF.Max(2f, r.Height * 0.06f);
        // The shadow gets darker towards the bar and is drawn first, so the body covers its extra
        // pixel.
        Raylib.DrawRectangleGradientV((int)r.X, (int)r.Y, (int)r.Width, (int)shadow + 1, Palette.Fade(Palette.Black, 0f), Palette.Fade(Palette.Black, 0.45f));
        var body = Brush.Inset(r, 0, shadow, 0, 0);
        Raylib.DrawRectangleGradientV((int)body.X, (int)body.Y, (int)body.Width, (int)body.Height + 1, Palette.Wood, Palette.Darken(Palette.WoodDark, 0.25f));
        TopBarPainter.Planks(body);
        // This edge is thicker than the highlight Planks leaves along the top of the body and
        // hides it completely.
        Raylib.DrawRectangleRec(new Rectangle(r.X, body.Y, r.Width, edge), Palette.GoldDark);
        Raylib.DrawRectangleRec(new Rectangle(r.X, body.Y, r.Width, edge * 0.45f), Palette.Gold);
    }
}

/// <summary>The dark pill a currency amount sits in.</summary>
[Paints(SpriteNames.CurrencyPill)]
internal sealed class CurrencyPillPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // A radius of half the height rounds the ends fully. The well on top is inset by 6% of the
        // height, so a pill 50 high shows a gold rim of 3.
        Brush.RoundedBox(Brush.Inset(r, -0f), r.Height / 2f, Palette.Fade(Palette.GoldDark, 0.9f));
        Brush.Well(Brush.Inset(r, MathF.Max(1.5f, r.Height * 0.06f)), r.Height / 2f, new Color(34, 23, 17, 255));
    }
}

/// <summary>The dark rounded backdrop of a short notice.</summary>
[Paints(SpriteNames.Toast)]
internal sealed class ToastPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The radius stops growing at a height of 80, where 0.35 of the height reaches 28.
        var radius = MathF.Min(r.Height * 0.35f, 28f);
        Brush.RoundedBox(r, radius, Palette.Fade(Palette.Ink, 0.85f));
        Brush.RoundedBox(Brush.Inset(r, MathF.Max(1.5f, request.Unit * 0.04f)), radius, Palette.Fade(new Color(60, 40, 28, 255), 0.9f));
        // The light line starts and ends one radius inwards, which keeps it on the straight part
        // of the upper edge.
        Brush.RoundedBox(new Rectangle(r.X + radius, r.Y + r.Height * 0.1f, r.Width - 2 * radius, MathF.Max(1f, r.Height * 0.04f)), 1f, Palette.Fade(Palette.Lamp, 0.35f));
    }
}
