/*
 * Paints three pictures of the loading screen: the shaft backdrop, the bar's frame and the bar's
 * fill. Each painter is tied to a sprite name by its Paints attribute and draws everything afresh
 * inside the requested area, from back to front, without keeping state. Frame and fill are
 * separate pictures, so the fill can be painted at another width than the frame.
 */
using System.Numerics;
using Deepward.Game.GameFlow.Startup;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

/// <summary>The loading backdrop: looking down the lift shaft, beams and lamps on its walls, the lift's ropes going down into the dark.</summary>
[Paints(StartupSpriteNames.LoadingBackground)]
internal sealed class LoadingBackgroundPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var s = new Stage(request.Area);
        // The fixed seed gives the same random sequence at every paint, so the rocks don't change
        // between repaints; both walls draw from it in turn.
        var random = new Random(23);
        Scenery.Gradient(s.Band(0, 1f), new Color(52, 36, 28, 255), new Color(12, 8, 6, 255));
        Scenery.RockWall(s.R(0, 0, 0.16f, 1f), random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.06f));
        Scenery.RockWall(s.R(0.84f, 0, 0.16f, 1f), random, Scenery.Rock, Scenery.RockDark, Scenery.RockLight, s.L(0.06f));
        Raylib.DrawRectangleGradientH((int)s.X(0.16f), 0, (int)s.L(0.05f), (int)s.H + 1, Palette.Fade(Palette.Black, 0.55f), Palette.Fade(Palette.Black, 0));
        // The extra pixel makes up for the fractions lost in the casts, which could otherwise
        // leave a gap before the right wall.
        Raylib.DrawRectangleGradientH((int)s.X(0.79f), 0, (int)s.L(0.05f) + 1, (int)s.H + 1, Palette.Fade(Palette.Black, 0), Palette.Fade(Palette.Black, 0.55f));
        Scenery.Glow(s.P(0.5f, 0.36f), s.L(0.7f), Palette.Amber, 0.8f);
        // Gives six beams, at 0.06, 0.22, 0.38, 0.54, 0.70 and 0.86. The lanterns below hang 0.01
        // under the first, second and fourth, so they must move with the spacing.
        for (var y = 0.06f; y < 1f; y += 0.16f)
        {
            Scenery.Beam(s.P(0.1f, y), s.P(0.9f, y), s.L(0.024f));
        }
        Scenery.Lantern(s.P(0.2f, 0.07f), s.L(0.035f));
        Scenery.Lantern(s.P(0.8f, 0.23f), s.L(0.035f));
        Scenery.Lantern(s.P(0.2f, 0.55f), s.L(0.035f));
        // The lift's ropes run down past the logo into the dark.
        Raylib.DrawLineEx(s.P(0.3f, 0), s.P(0.3f, 1f), s.L(0.007f), Palette.Fade(Palette.ParchmentShade, 0.8f));
        Raylib.DrawLineEx(s.P(0.7f, 0), s.P(0.7f, 1f), s.L(0.007f), Palette.Fade(Palette.ParchmentShade, 0.8f));
        // Comes after ropes and beams so that it darkens their lower parts too.
        Scenery.Gradient(s.Band(0.76f, 1f), Palette.Fade(Palette.Black, 0.2f), Palette.Fade(Palette.Black, 0.75f));
        Scenery.Vignette(s.Area, 0.45f);
    }
}

/// <summary>The loading bar's frame: dark timber with iron rivets around a deep groove.</summary>
[Paints(StartupSpriteNames.LoadingBar)]
internal sealed class LoadingBarPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var radius = r.Height / 2f;
        Brush.Shadow(Brush.Offset(r, r.Height * 0.04f, r.Height * 0.08f), radius, r.Height * 0.12f, Palette.Fade(Palette.Black, 0.5f));
        Brush.RoundedBox(r, radius, Palette.Ink);
        var wood = Brush.Inset(r, MathF.Max(1.5f, r.Height * 0.05f));
        Brush.RoundedBox(wood, radius, Palette.Wood);
        Brush.RoundedBox(Brush.Inset(wood, 0, 0, 0, wood.Height * 0.5f), radius, Palette.Fade(Palette.WoodLight, 0.5f));
        // One rivet per 1.1 heights of width: a 700 by 60 bar gets 10. The minimum of 4 also keeps
        // the divisor rivets - 1 above zero.
        var rivets = Math.Max(4, (int)(r.Width / (r.Height * 1.1f)));
        for (var i = 0; i < rivets; i++)
        {
            var x = wood.X + radius + (wood.Width - 2 * radius) * i / (rivets - 1f);
            Brush.Ball(new Vector2(x, wood.Y + wood.Height * 0.1f), r.Height * 0.04f, Scenery.IronLight, Scenery.Iron);
            Brush.Ball(new Vector2(x, wood.Y + wood.Height * 0.9f), r.Height * 0.04f, Scenery.IronLight, Scenery.Iron);
        }
        // An inset of 0.14 on both sides leaves a groove 0.72 of the height, and half of that
        // rounds its ends fully.
        Brush.Well(Brush.Inset(r, r.Height * 0.14f), (r.Height * 0.72f) / 2f, new Color(34, 22, 16, 255));
    }
}

/// <summary>The loading bar's fill: molten gold with slanted bands and a shine along its top.</summary>
[Paints(StartupSpriteNames.LoadingBarFill)]
internal sealed class LoadingBarFillPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var radius = r.Height / 2f;
        Brush.RoundedBox(r, radius, Palette.GoldDark);
        var inner = Brush.Inset(r, 0, 0, 0, r.Height * 0.16f);
        Brush.RoundedBox(inner, radius, Palette.Gold);
        var band = r.Height * 0.9f;
        // On a fill no wider than 0.7 of its height the loop doesn't run, and the shine below
        // shrinks to zero width at the same point.
        for (var x = r.X + radius * 0.4f; x < r.X + r.Width - radius; x += band * 1.6f)
        {
            Brush.Triangle(new Vector2(x, r.Y + r.Height * 0.84f), new Vector2(x + band * 0.6f, r.Y + r.Height * 0.84f), new Vector2(x + band * 0.9f, r.Y + r.Height * 0.1f), Palette.Fade(Palette.GoldLight, 0.55f));
            // Second half of the slanted band; the two triangles share a diagonal without
            // overlapping, so the translucent colour stays even.
            Brush.Triangle(new Vector2(x, r.Y + r.Height * 0.84f), new Vector2(x + band * 0.9f, r.Y + r.Height * 0.1f), new Vector2(x + band * 0.3f, r.Y + r.Height * 0.1f), Palette.Fade(Palette.GoldLight, 0.55f));
        }
        Brush.RoundedBox(new Rectangle(r.X + radius * 0.7f, r.Y + r.Height * 0.14f, MathF.Max(0, r.Width - radius * 1.4f), r.Height * 0.18f), r.Height * 0.09f, Palette.Fade(Palette.White, 0.7f));
    }
}
