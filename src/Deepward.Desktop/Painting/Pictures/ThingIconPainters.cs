/*
 * Paints the small icons for things and actions, one painter class per sprite name. Each fits a
 * square into the requested area and measures in its width u, so the picture scales with the icon.
 * Layers go from back to front: an ink shape, then a slightly smaller coloured one that leaves the
 * ink as an outline, then highlights; several icons begin with a transparent black copy as a
 * shadow. Where a silhouette is needed several times, a private helper draws it with an inset or
 * scale.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>A prisoner: round head under a knitted cap, orange-and-black striped shirt.</summary>
[Paints(SpriteNames.IconPrisoner)]
internal sealed class PrisonerIconPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var body = new Rectangle(s.X + u * 0.18f, s.Y + u * 0.56f, u * 0.64f, u * 0.4f);
        Brush.RoundedBox(body, u * 0.18f, Palette.Ink);
        var shirt = Brush.Inset(body, u * 0.035f);
        Brush.RoundedBox(shirt, u * 0.15f, Palette.Amber);
        for (var i = 0; i < 3; i++)
        {
            // The stripes start at 0.22, 0.5 and 0.78 of the shirt's height, and the last ends at
            // 0.9. They are 0.02u shorter on each side, which leaves amber at their ends.
            Raylib.DrawRectangleRec(new Rectangle(shirt.X + u * 0.02f, shirt.Y + shirt.Height * (0.22f + i * 0.28f), shirt.Width - u * 0.04f, shirt.Height * 0.12f), Palette.Ink);
        }
        // The head reaches down to 0.6u while the body starts at 0.56u. Painted later, it overlaps
        // the shirt, so no neck is needed.
        var head = new Vector2(s.X + u * 0.5f, s.Y + u * 0.4f);
        Raylib.DrawCircleV(head, u * 0.2f, Palette.Ink);
        Raylib.DrawCircleV(head, u * 0.17f, new Color(236, 186, 140, 255));
        Raylib.DrawCircleV(head - new Vector2(u * 0.06f, u * 0.06f), u * 0.05f, Palette.Fade(Palette.White, 0.35f));
        // Cap.
        Raylib.DrawCircleSector(head - new Vector2(0, u * 0.04f), u * 0.19f, 180, 360, 16, Palette.Ink);
        // From 180 to 360 degrees is the upper half in Raylib, as y grows downwards. The band
        // below then covers the cap's flat edge, and the eyes sit just under the band.
        Raylib.DrawCircleSector(head - new Vector2(0, u * 0.04f), u * 0.16f, 180, 360, 16, Palette.SlateLight);
        Raylib.DrawRectangleRec(new Rectangle(head.X - u * 0.19f, head.Y - u * 0.06f, u * 0.38f, u * 0.05f), Palette.Slate);
        Raylib.DrawCircleV(head + new Vector2(-u * 0.06f, u * 0.03f), u * 0.022f, Palette.Ink);
        Raylib.DrawCircleV(head + new Vector2(u * 0.06f, u * 0.03f), u * 0.022f, Palette.Ink);
    }
}

/// <summary>A clock: a cream face in a brass case, hour ticks and two hands at ten past ten.</summary>
[Paints(SpriteNames.IconClock)]
internal sealed class ClockPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Brush.Ball(c, u * 0.42f, Palette.Parchment, Palette.GoldDark);
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees starting at the right. Every third mark falls on 3, 6, 9 or 12
            // and is longer and thicker.
            var a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The minimum of 1 pixel keeps the marks visible on small icons: at 16 pixels, 0.02u
            // would be just 0.32.
            Raylib.DrawLineEx(c + d * u * 0.27f, c + d * u * (i % 3 == 0 ? 0.33f : 0.31f), MathF.Max(1f, u * (i % 3 == 0 ? 0.04f : 0.02f)), Palette.Ink);
        }
        // The hour hand is shorter and thicker than the minute hand. The different minimums, 1.5
        // and 1 pixels, keep that difference when both widths are too small to count. The red pin
        // comes last and covers the joint.
        Brush.Stroke(c, c + new Vector2(-u * 0.14f, -u * 0.1f), MathF.Max(1.5f, u * 0.06f), Palette.Ink);
        Brush.Stroke(c, c + new Vector2(u * 0.16f, -u * 0.17f), MathF.Max(1f, u * 0.04f), Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.04f, Palette.Red);
    }
}

/// <summary>A padlock: steel shackle, brass body, dark keyhole.</summary>
[Paints(SpriteNames.IconLock)]
internal sealed class LockPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var top = new Vector2(s.X + u * 0.5f, s.Y + u * 0.4f);
        // The upper half of a ring; steel from 0.17u to 0.23u inside ink from 0.15u to 0.25u
        // leaves an outline of 0.02u on both sides.
        Raylib.DrawRing(top, u * 0.15f, u * 0.25f, 180, 360, 24, Palette.Ink);
        Raylib.DrawRing(top, u * 0.17f, u * 0.23f, 180, 360, 24, Palette.SlateLight);
        // The legs continue the ring with the same widths, so their numbers must follow its radii.
        // They start 1 pixel higher to close the seam, and run to about 0.48u, where the body,
        // starting at 0.44u and painted later, hides their ends.
        Raylib.DrawRectangleRec(new Rectangle(top.X - u * 0.25f, top.Y - 1, u * 0.1f, u * 0.08f), Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(top.X + u * 0.15f, top.Y - 1, u * 0.1f, u * 0.08f), Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(top.X - u * 0.23f, top.Y - 1, u * 0.06f, u * 0.08f), Palette.SlateLight);
        Raylib.DrawRectangleRec(new Rectangle(top.X + u * 0.17f, top.Y - 1, u * 0.06f, u * 0.08f), Palette.SlateLight);
        var body = new Rectangle(s.X + u * 0.17f, s.Y + u * 0.44f, u * 0.66f, u * 0.48f);
        Brush.Bevel(body, u * 0.08f, Palette.Gold, Palette.GoldDark, Palette.Ink);
        var hole = new Vector2(s.X + u * 0.5f, body.Y + body.Height * 0.42f);
        Raylib.DrawCircleV(hole, u * 0.06f, Palette.Ink);
        // The upper corners lie about 0.045u from the hole's centre, inside its radius of 0.06u,
        // so disc and wedge join into one keyhole.
        Brush.Triangle(hole + new Vector2(-u * 0.04f, u * 0.02f), hole + new Vector2(u * 0.04f, u * 0.02f), hole + new Vector2(0, u * 0.14f), Palette.Ink);
    }
}

/// <summary>The video reward: a film screen with a white play mark.</summary>
[Paints(SpriteNames.IconVideo)]
internal sealed class VideoPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var screen = new Rectangle(s.X + u * 0.08f, s.Y + u * 0.2f, u * 0.84f, u * 0.6f);
        Brush.Bevel(screen, u * 0.12f, Palette.Red, Palette.RedDark, Palette.Ink);
        var c = Brush.Center(screen) - new Vector2(0, u * 0.03f);
        // The mark reaches 0.1u left but 0.16u right of c. That puts the triangle's centre of area
        // at about -0.013u, close to the middle; centring its box would make it look shifted to
        // the left.
        Brush.Triangle(c + new Vector2(-u * 0.1f, -u * 0.14f), c + new Vector2(-u * 0.1f, u * 0.14f), c + new Vector2(u * 0.16f, 0), Palette.White);
    }
}

/// <summary>The settings gear: a steel wheel with eight teeth and a hub.</summary>
[Paints(SpriteNames.IconSettings)]
internal sealed class SettingsPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Teeth(c + new Vector2(u * 0.03f, u * 0.04f), u, Palette.Fade(Palette.Black, 0.35f), 1f);
        Teeth(c, u, Palette.Ink, 1f);
        // At 0.86 the teeth reach 0.37u instead of 0.43u, leaving an ink edge around them.
        Teeth(c, u, Palette.SlateLight, 0.86f);
        // Slightly larger than the steel disc that Teeth painted, 0.31u * 0.86 or about 0.267u, so
        // it covers that disc and separates the teeth from the plate drawn next.
        Raylib.DrawCircleV(c, u * 0.27f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.24f, Palette.SlateLight);
        Raylib.DrawCircleV(c - new Vector2(u * 0.06f, u * 0.07f), u * 0.12f, Palette.Fade(Palette.White, 0.25f));
        Raylib.DrawCircleV(c, u * 0.11f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.08f, Palette.SlateDark);
    }

    private static void Teeth(Vector2 c, float u, Color color, float scale)
    {
        Raylib.DrawCircleV(c, u * 0.31f * scale, color);
        // Four bars through the hub make the eight teeth.
        for (var i = 0; i < 4; i++)
        {
            // DrawRectanglePro places the origin at X and Y and turns the bar around it. With half
            // the size as origin, the bar is centred on c. Angles of 0, 45, 90 and 135 are enough,
            // since each bar sticks out on two sides.
            var rect = new Rectangle(c.X, c.Y, u * 0.15f * scale, u * 0.86f * scale);
            Raylib.DrawRectanglePro(rect, new Vector2(rect.Width / 2f, rect.Height / 2f), i * 45f, color);
        }
    }
}

/// <summary>The upgrade arrow: a green arrow pointing up.</summary>
[Paints(SpriteNames.IconArrowUp)]
internal sealed class ArrowUpPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        Arrow(s, u, new Vector2(u * 0.03f, u * 0.04f), 0, Palette.Fade(Palette.Black, 0.35f));
        Arrow(s, u, Vector2.Zero, 0, Palette.Ink);
        Arrow(s, u, Vector2.Zero, u * 0.045f, Palette.Green);
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.42f, s.Y + u * 0.5f, u * 0.05f, u * 0.34f), Palette.Fade(Palette.White, 0.35f));
    }

    /// <summary>
    /// The inset shrinks the arrow by corner: at 0.045u the tip drops from 0.06u to 0.132u and the
    /// base corners move in by 0.072u. The slanted edges need more than the plain inset to keep a
    /// visible rim.
    /// </summary>
    private static void Arrow(Rectangle s, float u, Vector2 offset, float inset, Color color)
    {
        var o = new Vector2(s.X, s.Y) + offset;
        Brush.Triangle(o + new Vector2(u * 0.5f, u * 0.06f + inset * 1.6f), o + new Vector2(u * 0.1f + inset * 1.6f, u * 0.5f - inset * 0.6f), o + new Vector2(u * 0.9f - inset * 1.6f, u * 0.5f - inset * 0.6f), color);
        // The shaft starts at 0.45u, above the head's base at 0.5u or 0.473u with the inset, so
        // the two overlap without a gap.
        Raylib.DrawRectangleRec(new Rectangle(o.X + u * 0.32f + inset, o.Y + u * 0.45f, u * 0.36f - 2 * inset, u * 0.47f - inset), color);
    }
}

/// <summary>A gold star with a dark outline.</summary>
[Paints(SpriteNames.IconStar)]
internal sealed class StarPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // A five-pointed star standing on two points reaches further above its centre than below
        // it, so the centre is lowered to balance it in the square.
        var c = Brush.Center(s) + new Vector2(0, u * 0.03f);
        Brush.Star(c + new Vector2(u * 0.03f, u * 0.04f), u * 0.47f, u * 0.22f, 5, 0, Palette.Fade(Palette.Black, 0.3f));
        Brush.Star(c, u * 0.47f, u * 0.22f, 5, 0, Palette.Ink);
        Brush.Star(c, u * 0.39f, u * 0.18f, 5, 0, Palette.GoldDark);
        // Smaller than the dark gold star and raised by 0.02u, so the darker edge is wider below
        // than above and reads as shade.
        Brush.Star(c - new Vector2(0, u * 0.02f), u * 0.35f, u * 0.16f, 5, 0, Palette.Gold);
        Raylib.DrawCircleV(c - new Vector2(u * 0.08f, u * 0.1f), u * 0.06f, Palette.Fade(Palette.White, 0.6f));
    }
}

/// <summary>A red heart with a highlight.</summary>
[Paints(SpriteNames.IconHeart)]
internal sealed class HeartPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s) + new Vector2(0, u * 0.02f);
        Brush.Heart(c + new Vector2(u * 0.03f, u * 0.04f), u * 0.92f, Palette.Fade(Palette.Black, 0.3f));
        Brush.Heart(c, u * 0.92f, Palette.Ink);
        // The smaller red heart leaves ink all round, and the lift of 0.01u makes the lower edge a
        // little heavier.
        Brush.Heart(c - new Vector2(0, u * 0.01f), u * 0.78f, Palette.Heart);
        Raylib.DrawCircleV(c + new Vector2(-u * 0.2f, -u * 0.16f), u * 0.08f, Palette.Fade(Palette.White, 0.55f));
    }
}
