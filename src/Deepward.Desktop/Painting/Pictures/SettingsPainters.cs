/*
 * Paints the settings switch and the icons for music, sound, ad breaks and updates. The switch
 * fits a track twice as wide as it is high into the area and picks its colours and knob side from
 * the sprite name; the icons scale with the side u of a square. Painters keep no state, and the
 * order of calls decides which shape covers which.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>A settings switch: a rounded track with its knob, green with the knob right when on, grey with it left when off.</summary>
[Paints(SpriteNames.SwitchOn)]
[Paints(SpriteNames.SwitchOff)]
internal sealed class SwitchPainter : IPainter
{
    public float Aspect(string name) => 2f;

    public void Paint(in PaintRequest request)
    {
        var on = request.Name == SpriteNames.SwitchOn;
        var r = request.Area;
        // The height of the largest 2h by h track that fits, centred in the area. For 100 by 40, h
        // is 40 and the track starts 10 in; the knob then sits at 70 when on and at 30 when off.
        var h = MathF.Min(r.Height, r.Width / 2f);
        var track = new Rectangle(r.X + (r.Width - h * 2f) / 2f, r.Y + (r.Height - h) / 2f, h * 2f, h);
        Brush.Bevel(track, h / 2f, on ? Palette.Green : Palette.GrayDark, on ? Palette.GreenDark : Palette.SlateDark, Palette.Ink, shadow: false);
        // Half a height from the end is the centre of the track's round end, so the knob of 0.38h
        // keeps a margin of 0.12h there.
        var knob = new Vector2(on ? track.X + track.Width - h / 2f : track.X + h / 2f, track.Y + h / 2f);
        Brush.Ball(knob, h * 0.38f, Palette.Parchment, Palette.Ink);
    }
}

/// <summary>Music: two joined eighth notes.</summary>
[Paints(SpriteNames.IconMusic)]
internal sealed class MusicPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var left = new Vector2(s.X + u * 0.3f, s.Y + u * 0.74f);
        var right = new Vector2(s.X + u * 0.72f, s.Y + u * 0.66f);
        var stem = MathF.Max(2f, u * 0.07f);
        // The stems stand 0.1u right of the note heads' centres, within their 0.13u radius, so the
        // heads, painted last, cover the lower ends. Both stems are 0.52u long, which gives the
        // beam the same slope as the heads.
        Brush.Stroke(left + new Vector2(u * 0.1f, 0), new Vector2(left.X + u * 0.1f, s.Y + u * 0.22f), stem, Palette.Ink);
        Brush.Stroke(right + new Vector2(u * 0.1f, 0), new Vector2(right.X + u * 0.1f, s.Y + u * 0.14f), stem, Palette.Ink);
        Brush.Stroke(new Vector2(left.X + u * 0.1f, s.Y + u * 0.22f), new Vector2(right.X + u * 0.1f, s.Y + u * 0.14f), MathF.Max(3f, u * 0.12f), Palette.Ink);
        Brush.Ball(left, u * 0.13f, Palette.Gold, Palette.Ink);
        Brush.Ball(right, u * 0.13f, Palette.Gold, Palette.Ink);
    }
}

/// <summary>Sound: a speaker with two waves.</summary>
[Paints(SpriteNames.IconSound)]
internal sealed class SoundPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        Span<Vector2> cone = stackalloc Vector2[]
        {
            new(s.X + u * 0.12f, s.Y + u * 0.38f), new(s.X + u * 0.3f, s.Y + u * 0.38f), new(s.X + u * 0.52f, s.Y + u * 0.18f),
            new(s.X + u * 0.52f, s.Y + u * 0.82f), new(s.X + u * 0.3f, s.Y + u * 0.62f), new(s.X + u * 0.12f, s.Y + u * 0.62f),
        };
        Brush.Polygon(cone, Palette.Ink);
        var c = new Vector2(s.X + u * 0.5f, s.Y + u * 0.5f);
        // From -50 to 50 degrees is an arc round the rightward direction. Its inner ends lie near
        // x = 0.6u, clear of the cone's edge at 0.52u.
        Raylib.DrawRing(c, u * 0.16f, u * 0.22f, -50, 50, 16, Palette.Gold);
        Raylib.DrawRing(c, u * 0.3f, u * 0.36f, -50, 50, 16, Palette.Gold);
    }
}

/// <summary>Ad breaks: a small screen with a pause mark.</summary>
[Paints(SpriteNames.IconAdBreak)]
internal sealed class AdBreakPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var screen = new Rectangle(s.X + u * 0.1f, s.Y + u * 0.18f, u * 0.8f, u * 0.56f);
        Brush.Bevel(screen, u * 0.1f, Palette.Blue, Palette.BlueDark, Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.38f, s.Y + u * 0.3f, u * 0.08f, u * 0.3f), Palette.White);
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.54f, s.Y + u * 0.3f, u * 0.08f, u * 0.3f), Palette.White);
        // The foot starts where the screen ends: 0.18 + 0.56 = 0.74.
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.42f, s.Y + u * 0.74f, u * 0.16f, u * 0.1f), Palette.Ink);
    }
}

/// <summary>An update: a green disc with a white arrow pointing down into a tray.</summary>
[Paints(SpriteNames.IconUpdate)]
internal sealed class UpdatePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Brush.Ball(c, u * 0.44f, Palette.Green, Palette.GreenDark);
        Brush.Stroke(c + new Vector2(0, -u * 0.24f), c + new Vector2(0, u * 0.08f), MathF.Max(3f, u * 0.1f), Palette.White);
        // The arrowhead starts at 0.02u, above the shaft's end at 0.08u, so the two overlap
        // without a seam; its tip at 0.2u stops short of the tray at 0.24u.
        Brush.Triangle(c + new Vector2(-u * 0.16f, u * 0.02f), c + new Vector2(u * 0.16f, u * 0.02f), c + new Vector2(0, u * 0.2f), Palette.White);
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.22f, c.Y + u * 0.24f, u * 0.44f, u * 0.06f), Palette.White);
    }
}
