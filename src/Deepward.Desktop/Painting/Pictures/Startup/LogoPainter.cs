/*
 * Paints the emblem, the splash backdrop and the caption scroll of the startup pictures. Each
 * painter is bound to its sprite name by the Paints attribute and layers shapes from back to
 * front, deriving its measures from the requested area. The emblem borrows its pickaxes from
 * Figures, and the two painters that need randomness create a seeded generator in each call, so
 * repeated paints get the same numbers.
 */
using System.Numerics;
using Deepward.Game.GameFlow.Startup;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

/// <summary>The game's emblem: a gold-rimmed stone badge with crossed pickaxes behind a miner's helmet whose lamp shines, gold at its foot.</summary>
[Paints(StartupSpriteNames.Logo)]
internal sealed class LogoPainter : IPainter
{
    /// <summary>
    /// The emblem is laid out in a square, and Paint takes the square from the area it is given,
    /// whatever its shape.
    /// </summary>
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var square = Brush.Square(request.Area);
        var u = square.Width;
        var c = Brush.Center(square);
        var random = new Random(77);

        Scenery.Glow(c, u * 0.5f, Palette.Amber, 0.8f);
        Raylib.DrawCircleV(c + new Vector2(u * 0.02f, u * 0.03f), u * 0.42f, Palette.Fade(Palette.Black, 0.4f));
        Raylib.DrawCircleV(c, u * 0.42f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.4f, Palette.GoldDark);
        // Shifting the gold disc up and left leaves a thicker dark edge at the lower right.
        Raylib.DrawCircleV(c - new Vector2(u * 0.01f, u * 0.01f), u * 0.385f, Palette.Gold);
        // The ink disc drawn further down reaches 0.335u and covers the inner part of this
        // highlight, leaving only the sliver out to 0.345u.
        Raylib.DrawRing(c, u * 0.33f, u * 0.345f, 200, 250, 12, Palette.GoldLight);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            Brush.Ball(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.365f, u * 0.014f, Palette.GoldLight, Palette.GoldDark);
        }
        Raylib.DrawCircleV(c, u * 0.335f, Palette.Ink);
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, u * 0.325f, new Color(96, 82, 80, 255), Palette.SlateDark);

        // The lamp's beam, then crossed pickaxes with their heads in the top corners.
        var lamp = c + new Vector2(0, -u * 0.06f);
        // The beam's far corners lie about 0.327u from the centre, right at the edge of the stone
        // plate; a longer beam would spill onto the gold rim.
        Brush.Triangle(lamp, c + new Vector2(-u * 0.15f, -u * 0.29f), c + new Vector2(u * 0.15f, -u * 0.29f), Palette.Fade(Palette.Lamp, 0.3f));
        // The handle runs from the lower left through the centre to (0.2u, -0.2u). The head scale
        // of 0.6 keeps the iron within 0.31u of the centre; at full scale it would pass the
        // plate's edge at 0.325u.
        Figures.Pickaxe(c + new Vector2(-u * 0.157f, u * 0.157f), u * 0.594f, -45, 0.6f);
        Figures.Pickaxe(c + new Vector2(u * 0.157f, u * 0.157f), u * 0.594f, -135, 0.6f);

        // The helmet with its lamp.
        var dome = c + new Vector2(0, u * 0.11f);
        Raylib.DrawCircleSector(dome, u * 0.18f + 3, 180, 360, 32, Palette.Ink);
        Raylib.DrawCircleSector(dome, u * 0.18f, 180, 360, 32, Palette.Yellow);
        Raylib.DrawCircleSector(dome + new Vector2(-u * 0.05f, -u * 0.02f), u * 0.12f, 200, 260, 12, Palette.Fade(Palette.White, 0.4f));
        Raylib.DrawRectangleRec(new Rectangle(dome.X - u * 0.02f, dome.Y - u * 0.17f, u * 0.04f, u * 0.17f), Palette.YellowDark);
        // The brim overlaps the flat lower edge of the dome and hides it.
        var brim = new Rectangle(dome.X - u * 0.25f, dome.Y - u * 0.01f, u * 0.5f, u * 0.065f);
        Brush.Bevel(brim, u * 0.035f, Palette.Yellow, Palette.YellowDark, Palette.Ink, shadow: false);
        Raylib.DrawCircleV(lamp, u * 0.07f, Palette.Ink);
        Raylib.DrawCircleV(lamp, u * 0.058f, Scenery.IronLight);
        Raylib.DrawCircleV(lamp, u * 0.045f, Palette.GoldLight);
        Raylib.DrawCircleV(lamp - new Vector2(u * 0.015f, u * 0.015f), u * 0.018f, Palette.White);

        // Gold at its foot.
        Scenery.GoldHeap(c + new Vector2(0, u * 0.245f), u * 0.15f, u * 0.05f, random);
    }
}

/// <summary>The splash backdrop: a lamp-lit cave with a warm glow where the logo stands, beams above and rails below.</summary>
[Paints(StartupSpriteNames.SplashBackground)]
internal sealed class SplashBackgroundPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var s = new Stage(request.Area);
        // The wall takes its numbers first and the sparkles use what follows, so anything that
        // changes how many the wall draws also moves the sparkles.
        var random = new Random(11);
        Scenery.RockWall(s.Area, random, new Color(64, 44, 32, 255), new Color(30, 20, 14, 255), new Color(100, 72, 50, 255), s.L(0.09f));
        Scenery.Gradient(s.Band(0, 1f), Palette.Fade(Palette.Black, 0.35f), Palette.Fade(Palette.Black, 0.55f));
        Scenery.Glow(s.P(0.5f, 0.38f), s.L(0.75f), Palette.Amber, 0.9f);
        // The beam starts and ends outside the picture so that its cut ends don't show.
        Scenery.Beam(s.P(-0.02f, 0.05f), s.P(1.02f, 0.05f), s.L(0.05f));
        Scenery.Beam(s.P(0.08f, 0.03f), s.P(0.08f, 1f), s.L(0.05f));
        Scenery.Beam(s.P(0.92f, 0.03f), s.P(0.92f, 1f), s.L(0.05f));
        Scenery.Lantern(s.P(0.2f, 0.07f), s.L(0.05f));
        Scenery.Lantern(s.P(0.8f, 0.07f), s.L(0.05f));
        // The floor is painted after the posts and covers their feet; the rails then go on top of
        // it.
        Scenery.Gradient(s.Band(0.82f, 1f), new Color(52, 36, 26, 255), new Color(24, 16, 12, 255));
        Scenery.Rails(s.P(-0.05f, 0.9f), s.P(1.05f, 0.9f), s.L(0.06f));
        for (var i = 0; i < 10; i++)
        {
            // Takes three numbers per sparkle, for x, y and size in that order. Heights stay
            // between 0.1 and 0.8, above the floor that starts at 0.82.
            Scenery.Sparkle(s.P((float)random.NextDouble(), 0.1f + 0.7f * (float)random.NextDouble()), s.L(0.008f + 0.01f * (float)random.NextDouble()), Palette.GoldLight);
        }
        Scenery.Vignette(s.Area, 0.55f);
    }
}

/// <summary>The strip under a story picture: a parchment scroll with rolled ends.</summary>
[Paints(StartupSpriteNames.StoryCaption)]
internal sealed class StoryCaptionPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The smaller limit wins, so the rolls stay slim on wide strips and on tall ones: 1000 by
        // 200 gives min(60, 44) = 44.
        var roll = MathF.Min(r.Width * 0.06f, r.Height * 0.22f);
        // The side inset of 0.6 roll ends the paper at the middle of each roll, which spans 0.1 to
        // 1.1 roll from its edge, so the rolls painted later hide the paper's ends.
        var paper = Brush.Inset(r, roll * 0.6f, roll * 0.25f, roll * 0.6f, roll * 0.35f);
        Brush.Shadow(Brush.Offset(paper, roll * 0.1f, roll * 0.2f), roll * 0.3f, roll * 0.4f, Palette.Fade(Palette.Black, 0.5f));
        Brush.RoundedBox(Brush.Inset(paper, -2), roll * 0.25f, Palette.Ink);
        Brush.RoundedBox(paper, roll * 0.2f, Palette.ParchmentShade);
        Brush.RoundedBox(Brush.Inset(paper, roll * 0.3f, roll * 0.25f, roll * 0.3f, roll * 0.35f), roll * 0.2f, Palette.Parchment);
        foreach (var x in new[] { r.X + roll * 0.1f, r.X + r.Width - roll * 1.1f })
        {
            var end = new Rectangle(x, r.Y, roll, r.Height);
            Brush.RoundedBox(Brush.Inset(end, -2), roll * 0.5f, Palette.Ink);
            // The straight body stops 0.3 roll short of both ends, near the widest line of the
            // ellipses below, which round it off into a cylinder.
            Raylib.DrawRectangleGradientH((int)end.X, (int)(end.Y + roll * 0.3f), (int)end.Width, (int)(end.Height - roll * 0.6f), Palette.ParchmentShade, Palette.Darken(Palette.ParchmentShade, 0.3f));
            Raylib.DrawEllipse((int)(end.X + end.Width / 2f), (int)(end.Y + roll * 0.35f), end.Width / 2f, roll * 0.32f, Palette.Parchment);
            Raylib.DrawEllipse((int)(end.X + end.Width / 2f), (int)(end.Y + end.Height - roll * 0.35f), end.Width / 2f, roll * 0.32f, Palette.Darken(Palette.ParchmentShade, 0.2f));
            Raylib.DrawRectangleRec(new Rectangle(end.X + end.Width * 0.2f, end.Y + roll * 0.6f, end.Width * 0.15f, end.Height - roll * 1.2f), Palette.Fade(Palette.White, 0.3f));
        }
    }
}
