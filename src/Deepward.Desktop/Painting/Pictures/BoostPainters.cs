/*
 * Draws the pictures of the boosts: the flying chicken, the boost icons, the stack pips, the guide
 * hand, the glow and the indicator's backing. PainterRegistry creates one instance per class, so a
 * class that serves several names tells them apart by request.Name alone. Most icons fit a square
 * into the area and express positions as fractions of its side u, painting from back to front. The
 * coin and cash icons reuse other painters for their base and add a mark from BoostPaint on top.
 */
using System.Numerics;
using Deepward.Game.Boosts;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>
/// The chicken in flight: a plump white hen with a red comb and wattle, an orange beak and legs tucked under,
/// one wing beating through four positions. Painted facing right; the left-facing frames are its mirror.
/// </summary>
[Paints(BoostSpriteNames.ChickenPrefix, Prefix = true)]
internal sealed class ChickenPainter : IPainter
{
    private static readonly Color Feather = new(250, 246, 236, 255);
    private static readonly Color FeatherShade = new(214, 204, 188, 255);
    private static readonly Color Comb = new(226, 52, 44, 255);
    private static readonly Color Beak = new(255, 168, 40, 255);

    // The wing's angle (degrees, 0 along the back, positive up) in each frame.
    private static readonly float[] WingAngles = { 55f, 20f, -25f, 15f };

    /// <summary>
    /// The same 1.1 appears in Paint for the scale, the centring and the mirroring, so all of them
    /// must change together.
    /// </summary>
    public float Aspect(string name) => 1.1f;

    public void Paint(in PaintRequest request)
    {
        var name = request.Name;
        // Any name without "left_" faces right.
        var right = !name.Contains("left_", StringComparison.Ordinal);
        // The frame is the last character of the name if that is a digit, otherwise 0. A digit
        // past the table is clamped, so a name ending in 7 uses the fourth angle.
        var frame = name.Length > 0 && char.IsDigit(name[^1]) ? Math.Clamp(name[^1] - '0', 0, WingAngles.Length - 1) : 0;
        var a = request.Area;
        // This is the largest scale at which the 1.1 by 1 box fits. An area of 220 by 100 gives u
        // = 100 and a box 110 wide, which the origin centres with 55 free on each side.
        var u = MathF.Min(a.Width / 1.1f, a.Height);
        var origin = new Vector2(a.X + (a.Width - u * 1.1f) / 2f, a.Y + (a.Height - u) / 2f);
        // Points are laid out facing right in a 1.1 × 1 box and mirrored for the left.
        Vector2 P(float x, float y) => origin + new Vector2((right ? x : 1.1f - x) * u, y * u);

        // Shadow of the body, legs, tail.
        Raylib.DrawEllipse((int)P(0.52f, 0.62f).X + (int)(u * 0.03f), (int)P(0.52f, 0.62f).Y + (int)(u * 0.04f), u * 0.36f, u * 0.26f, Palette.Fade(Palette.Black, 0.25f));
        // The legs start at 0.8, inside the body ellipse that ends at 0.87, so the body painted
        // later hides their upper ends.
        Brush.Stroke(P(0.46f, 0.8f), P(0.42f, 0.92f), MathF.Max(1.5f, u * 0.035f), Beak);
        Brush.Stroke(P(0.58f, 0.8f), P(0.56f, 0.92f), MathF.Max(1.5f, u * 0.035f), Beak);
        Brush.Triangle(P(0.2f, 0.5f), P(0.06f, 0.3f), P(0.26f, 0.64f), FeatherShade);
        Brush.Triangle(P(0.2f, 0.52f), P(0.1f, 0.4f), P(0.28f, 0.64f), Feather);

        // Body and head, outlined in ink.
        Raylib.DrawEllipse((int)P(0.52f, 0.6f).X, (int)P(0.52f, 0.6f).Y, u * 0.37f, u * 0.27f, Palette.Ink);
        Raylib.DrawEllipse((int)P(0.52f, 0.6f).X, (int)P(0.52f, 0.6f).Y, u * 0.34f, u * 0.24f, Feather);
        Raylib.DrawEllipse((int)P(0.5f, 0.7f).X, (int)P(0.5f, 0.7f).Y, u * 0.26f, u * 0.11f, FeatherShade);
        var head = P(0.82f, 0.36f);
        // The head follows the body so that its ink ring separates the two where they overlap.
        Raylib.DrawCircleV(head, u * 0.17f, Palette.Ink);
        Raylib.DrawCircleV(head, u * 0.145f, Feather);
        // Comb on top, wattle under the beak.
        Raylib.DrawCircleV(P(0.76f, 0.2f), u * 0.05f, Comb);
        Raylib.DrawCircleV(P(0.83f, 0.18f), u * 0.06f, Comb);
        Raylib.DrawCircleV(P(0.9f, 0.21f), u * 0.045f, Comb);
        Raylib.DrawCircleV(P(0.92f, 0.5f), u * 0.04f, Comb);
        Brush.Triangle(P(0.94f, 0.34f), P(1.06f, 0.4f), P(0.94f, 0.45f), Beak);
        Raylib.DrawCircleV(P(0.86f, 0.33f), u * 0.03f, Palette.Ink);
        Raylib.DrawCircleV(P(0.865f, 0.32f), u * 0.01f, Palette.White);

        // The wing, hinged at the shoulder, beating.
        var shoulder = P(0.5f, 0.52f);
        // The table holds degrees, while MathF works in radians.
        var angle = WingAngles[frame] * MathF.PI / 180f;
        // The wing points back towards the tail, so its horizontal sign flips with the facing.
        // Screen y grows downwards, so the sine is negated to make positive angles lift: at 55
        // degrees the tip is about 0.29 of u above the shoulder, at -25 about 0.15 below.
        var along = new Vector2(right ? -MathF.Cos(angle) : MathF.Cos(angle), -MathF.Sin(angle));
        // This is the wing's direction turned by a right angle, used to give the wing its breadth.
        var side = new Vector2(-along.Y, along.X);
        var tip = shoulder + along * u * 0.36f;
        var back = shoulder + along * u * 0.16f + side * u * 0.12f;
        var front = shoulder + along * u * 0.18f - side * u * 0.1f;
        Brush.Polygon(new[] { shoulder, front, tip, back }, Palette.Ink);
        // The inner wing is the ink shape shrunk towards the shoulder, so the outline is widest at
        // the far corners and vanishes at the hinge. The tip shrinks less, to 0.82 × 1.05 = 0.861.
        var shrink = 0.82f;
        Brush.Polygon(new[]
        {
            shoulder + (front - shoulder) * shrink, shoulder + (tip - shoulder) * shrink * 1.05f,
            shoulder + (back - shoulder) * shrink, shoulder,
        }, FeatherShade);
        Raylib.DrawCircleV(shoulder + along * u * 0.1f, u * 0.06f, Feather);
    }
}

/// <summary>The COIN boost: a gold coin struck by a lightning bolt.</summary>
[Paints(BoostSpriteNames.IconCoinBoost)]
internal sealed class CoinBoostPainter : IPainter
{
    private readonly CoinPainter coin = new();

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // The uneven inset moves the coin off centre to leave room for the bolt. The bolt is drawn
        // afterwards and lies over the coin.
        coin.Paint(new PaintRequest(request.Name, Brush.Inset(s, u * 0.02f, u * 0.08f, u * 0.14f, u * 0.02f), request.Tint));
        // The ink of the bolt reaches 0.6 of the size above its centre, here 0.3 of u, so from 0.3
        // it just touches the top of the square. A larger bolt or a higher centre would be cut
        // off.
        BoostPaint.Bolt(new Vector2(s.X + u * 0.72f, s.Y + u * 0.3f), u * 0.5f);
    }
}

/// <summary>The CASH boost: a bundle of banknotes with a plus.</summary>
[Paints(BoostSpriteNames.IconCashBoost)]
internal sealed class CashBoostPainter : IPainter
{
    private readonly CashPainter cash = new();

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        cash.Paint(new PaintRequest(request.Name, Brush.Inset(s, 0, u * 0.1f, u * 0.06f, 0), request.Tint));
        // The request's tint goes only to the banknotes; the plus keeps its fixed yellow.
        BoostPaint.Plus(new Vector2(s.X + u * 0.8f, s.Y + u * 0.2f), u * 0.16f, Palette.Yellow);
    }
}

/// <summary>The DAMAGE boost: a clenched fist punching through a red burst.</summary>
[Paints(BoostSpriteNames.IconDamageBoost)]
internal sealed class DamageBoostPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        // The larger dark star stays visible as a rim around the red one.
        Brush.Star(c, u * 0.48f, u * 0.3f, 10, 0.2f, Palette.RedDark);
        Brush.Star(c, u * 0.42f, u * 0.26f, 10, 0.2f, Palette.Red);
        var fist = new Rectangle(s.X + u * 0.26f, s.Y + u * 0.3f, u * 0.44f, u * 0.38f);
        Brush.Bevel(fist, u * 0.12f, new Color(240, 190, 140, 255), new Color(196, 134, 92, 255), Palette.Ink);
        // Three lines at the quarters divide the fist into four fingers. They end at 0.45 of its
        // height, just above the thumb, which starts at 0.5.
        for (var i = 1; i < 4; i++)
        {
            var x = fist.X + fist.Width * i / 4f;
            Brush.Stroke(new Vector2(x, fist.Y + u * 0.04f), new Vector2(x, fist.Y + fist.Height * 0.45f), MathF.Max(1f, u * 0.025f), Palette.Ink);
        }
        var thumb = new Rectangle(fist.X + u * 0.04f, fist.Y + fist.Height * 0.5f, fist.Width * 0.6f, fist.Height * 0.3f);
        Brush.RoundedBox(thumb, u * 0.06f, new Color(226, 170, 122, 255));
        // The cuff begins where the fist ends, and its side margins of 0.2 centre its 0.6 width
        // under it.
        var cuff = new Rectangle(fist.X + fist.Width * 0.2f, fist.Y + fist.Height, fist.Width * 0.6f, u * 0.14f);
        Brush.Bevel(cuff, u * 0.03f, Palette.Blue, Palette.BlueDark, Palette.Ink, shadow: false);
    }
}

/// <summary>The instant gold: a heap of coins with a sparkle.</summary>
[Paints(BoostSpriteNames.IconInstantCoin)]
internal sealed class InstantCoinPainter : IPainter
{
    private readonly CoinPainter coin = new();

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // Each entry is a left edge, a top edge and a size in fractions of the square. The order
        // matters: the bottom row comes first and the top coin last, so upper coins overlap lower
        // ones. The left or top edge plus the size must stay within 1; the largest sum here is
        // 0.98.
        var spots = new (float X, float Y, float Size)[]
        {
            (0.02f, 0.5f, 0.44f), (0.52f, 0.5f, 0.44f), (0.27f, 0.52f, 0.46f), (0.14f, 0.28f, 0.42f), (0.42f, 0.26f, 0.42f), (0.28f, 0.04f, 0.42f),
        };
        foreach (var (x, y, size) in spots)
        {
            coin.Paint(new PaintRequest(request.Name, new Rectangle(s.X + u * x, s.Y + u * y, u * size, u * size), request.Tint));
        }
        Brush.Star(new Vector2(s.X + u * 0.82f, s.Y + u * 0.18f), u * 0.12f, u * 0.035f, 4, 0, Palette.White);
    }
}

/// <summary>The dog's indicator: a brown dog's head with floppy ears and a red collar.</summary>
[Paints(BoostSpriteNames.IconDog)]
internal sealed class DogIconPainter : IPainter
{
    private static readonly Color Fur = new(186, 128, 72, 255);
    private static readonly Color FurDark = new(120, 74, 40, 255);

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // The head's centre is raised a little to make room for the collar. The other parts are
        // placed relative to it, so they move together.
        var c = Brush.Center(s) - new Vector2(0, u * 0.04f);
        // The ears are painted before the head, which covers their inner parts.
        Raylib.DrawEllipse((int)(c.X - u * 0.28f), (int)(c.Y + u * 0.02f), u * 0.12f, u * 0.24f, FurDark);
        Raylib.DrawEllipse((int)(c.X + u * 0.28f), (int)(c.Y + u * 0.02f), u * 0.12f, u * 0.24f, FurDark);
        Raylib.DrawCircleV(c, u * 0.3f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.27f, Fur);
        Raylib.DrawEllipse((int)c.X, (int)(c.Y + u * 0.12f), u * 0.16f, u * 0.11f, Palette.Parchment);
        Raylib.DrawCircleV(c + new Vector2(0, u * 0.07f), u * 0.055f, Palette.Ink);
        Raylib.DrawCircleV(c + new Vector2(-u * 0.1f, -u * 0.06f), u * 0.04f, Palette.Ink);
        Raylib.DrawCircleV(c + new Vector2(u * 0.1f, -u * 0.06f), u * 0.04f, Palette.Ink);
        // Both glints are shifted to the right of their pupils, not mirrored, so the light appears
        // to come from one side.
        Raylib.DrawCircleV(c + new Vector2(-u * 0.09f, -u * 0.07f), u * 0.014f, Palette.White);
        Raylib.DrawCircleV(c + new Vector2(u * 0.11f, -u * 0.07f), u * 0.014f, Palette.White);
        // The collar starts 0.27 below the centre while the head reaches 0.3, so it overlaps the
        // chin and must be drawn after the head.
        var collar = new Rectangle(c.X - u * 0.2f, c.Y + u * 0.27f, u * 0.4f, u * 0.09f);
        Brush.RoundedBox(collar, u * 0.04f, Palette.Red);
        Raylib.DrawCircleV(new Vector2(c.X, collar.Y + collar.Height * 0.9f), u * 0.045f, Palette.Gold);
    }
}

/// <summary>The ad boost: a red rocket with a flame, climbing to the right.</summary>
[Paints(BoostSpriteNames.IconAdBoost)]
internal sealed class AdBoostPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var tail = new Vector2(s.X + u * 0.28f, s.Y + u * 0.72f);
        var nose = new Vector2(s.X + u * 0.78f, s.Y + u * 0.22f);
        // The rocket is laid out along this unit vector from tail to nose and the one across it,
        // so moving either end point turns the whole picture. Tail and nose lie about 0.71 of u
        // apart.
        var along = Vector2.Normalize(nose - tail);
        var side = new Vector2(-along.Y, along.X);
        // The flame goes first so that the hull covers its base. Its tip, 0.26 of u behind the
        // tail, lands near 0.1 and 0.9 of the square, still inside it.
        Brush.Triangle(tail - along * u * 0.26f, tail + side * u * 0.1f, tail - side * u * 0.1f, Palette.Amber);
        Brush.Triangle(tail - along * u * 0.16f, tail + side * u * 0.05f, tail - side * u * 0.05f, Palette.Yellow);
        // The fins begin 0.08 from the axis, inside the hull's half width of 0.13, so the hull
        // hides where they join.
        Brush.Triangle(tail + side * u * 0.24f, tail + side * u * 0.08f + along * u * 0.16f, tail + side * u * 0.08f, Palette.RedDark);
        Brush.Triangle(tail - side * u * 0.24f, tail - side * u * 0.08f + along * u * 0.16f, tail - side * u * 0.08f, Palette.RedDark);
        Brush.Polygon(new[]
        {
            tail + side * u * 0.13f, nose - along * u * 0.18f + side * u * 0.13f, nose,
            nose - along * u * 0.18f - side * u * 0.13f, tail - side * u * 0.13f,
        }, Palette.Ink);
        // The red hull is narrower by 0.03 on each side and shorter at both ends, which leaves the
        // ink as an outline.
        Brush.Polygon(new[]
        {
            tail + side * u * 0.1f + along * u * 0.02f, nose - along * u * 0.19f + side * u * 0.1f, nose - along * u * 0.04f,
            nose - along * u * 0.19f - side * u * 0.1f, tail - side * u * 0.1f + along * u * 0.02f,
        }, Palette.Red);
        var window = tail + along * u * 0.34f;
        Raylib.DrawCircleV(window, u * 0.075f, Palette.Ink);
        Raylib.DrawCircleV(window, u * 0.055f, Palette.Blue);
        // The glint is offset in screen directions instead of along the rocket, so it stays at the
        // upper left whatever the tilt.
        Raylib.DrawCircleV(window - new Vector2(u * 0.015f, u * 0.02f), u * 0.02f, Palette.Fade(Palette.White, 0.7f));
    }
}

/// <summary>A stack of the ad boost: a lit one is a glowing green gem, an empty one a dark socket.</summary>
[Paints(BoostSpriteNames.StackOn)]
[Paints(BoostSpriteNames.StackOff)]
internal sealed class StackPipPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        // Both names share this one painter. Only the exact StackOff name gives the empty socket;
        // any other name falls through to the lit gem.
        if (request.Name == BoostSpriteNames.StackOff)
        {
            Raylib.DrawCircleV(c, u * 0.44f, Palette.Ink);
            Raylib.DrawCircleV(c, u * 0.38f, Palette.SlateDark);
            // Moving the inner disc down makes the rim uneven, 0.13 of u at the top and 0.03 at
            // the bottom, so the socket looks sunken.
            Raylib.DrawCircleV(c + new Vector2(0, u * 0.05f), u * 0.3f, Palette.Darken(Palette.SlateDark, 0.3f));
            return;
        }
        Raylib.DrawCircleV(c, u * 0.48f, Palette.Fade(Palette.Green, 0.35f));
        Brush.Ball(c, u * 0.4f, Palette.Lighten(Palette.Green, 0.2f), Palette.GreenDark);
        Brush.Star(c, u * 0.22f, u * 0.08f, 4, 0, Palette.Fade(Palette.White, 0.85f));
    }
}

/// <summary>The guide hand: a white glove pointing down with its forefinger.</summary>
[Paints(BoostSpriteNames.Hand)]
internal sealed class HandPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var palm = new Rectangle(s.X + u * 0.22f, s.Y + u * 0.12f, u * 0.5f, u * 0.44f);
        var finger = new Rectangle(s.X + u * 0.38f, s.Y + u * 0.46f, u * 0.18f, u * 0.46f);
        // Both ink shapes come before both white ones. Painting the finger complete after the palm
        // would draw its outline across the palm. The negative inset enlarges the box.
        Brush.RoundedBox(Brush.Inset(palm, -u * 0.03f), u * 0.16f, Palette.Ink);
        Brush.RoundedBox(Brush.Inset(finger, -u * 0.03f), u * 0.09f, Palette.Ink);
        Brush.RoundedBox(palm, u * 0.14f, Palette.White);
        Brush.RoundedBox(finger, u * 0.08f, Palette.White);
        // The lines at the thirds of the palm fall just inside the edges of the finger, at about
        // 0.39 and 0.55 of the square, and suggest the folded fingers beside it.
        for (var i = 1; i < 3; i++)
        {
            var x = palm.X + palm.Width * i / 3f;
            Brush.Stroke(new Vector2(x, palm.Y + palm.Height * 0.55f), new Vector2(x, palm.Y + palm.Height), MathF.Max(1f, u * 0.02f), Palette.Gray);
        }
        Brush.RoundedBox(new Rectangle(palm.X - u * 0.02f, s.Y + u * 0.04f, palm.Width + u * 0.04f, u * 0.12f), u * 0.04f, Palette.Blue);
    }
}

/// <summary>The running ad boost's light: a soft green halo.</summary>
[Paints(BoostSpriteNames.BoostGlow)]
internal sealed class BoostGlowPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var c = Brush.Center(s);
        // The discs go from largest to smallest while their opacity rises from 0.06 to 0.2. All
        // eight overlap at the centre and only the first reaches the edge, so the glow fades
        // outwards.
        for (var i = 8; i >= 1; i--)
        {
            Raylib.DrawCircleV(c, s.Width * 0.5f * i / 8f, Palette.Fade(new Color(150, 255, 120, 255), 0.06f + 0.02f * (8 - i)));
        }
    }
}

/// <summary>The dark rounded backing of a boost indicator and of the ad boost's button.</summary>
[Paints(BoostSpriteNames.IndicatorBack)]
internal sealed class IndicatorBackPainter : IPainter
{
    /// <summary>
    /// The shape fills the area as given instead of a square, with a radius of half the shorter
    /// side that rounds the ends fully.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var a = request.Area;
        var radius = MathF.Min(a.Width, a.Height) * 0.5f;
        Brush.Shadow(Brush.Offset(a, 0, a.Height * 0.06f), radius, radius * 0.2f, Palette.Fade(Palette.Black, 0.35f));
        Brush.RoundedBox(a, radius, Palette.Fade(Palette.Ink, 0.9f));
        Brush.RoundedBox(Brush.Inset(a, MathF.Max(2f, a.Height * 0.05f)), radius * 0.9f, Palette.Fade(Palette.WoodDark, 0.92f));
        // The top and bottom insets leave a faint band 0.35 of the height tall, a sheen on the
        // upper part.
        Brush.RoundedBox(Brush.Inset(a, a.Width * 0.04f, a.Height * 0.1f, a.Width * 0.04f, a.Height * 0.55f), radius * 0.5f, Palette.Fade(Palette.White, 0.08f));
    }
}

/// <summary>Shapes the boost pictures share.</summary>
internal static class BoostPaint
{
    /// <summary>A yellow lightning bolt centred at <paramref name="c"/>, <paramref name="size"/> tall: two wedges joined at the middle.</summary>
    public static void Bolt(Vector2 c, float size)
    {
        // The points are offsets from the centre in units of the size, with y from -0.5 to 0.5.
        // The two wedges overlap around y = 0, so they read as one bolt.
        Span<Vector2> upper = stackalloc Vector2[] { new(0.12f, -0.5f), new(-0.22f, 0.08f), new(0.14f, 0.02f) };
        Span<Vector2> lower = stackalloc Vector2[] { new(-0.14f, -0.02f), new(0.22f, -0.08f), new(-0.12f, 0.5f) };
        // Both ink wedges are painted before the yellow ones; otherwise the lower wedge's ink
        // would cut across the upper one's yellow. Scaling by 1.2 about the centre makes the
        // outline thicker towards the tips.
        Wedge(c, size * 1.2f, upper, Palette.Ink);
        Wedge(c, size * 1.2f, lower, Palette.Ink);
        Wedge(c, size, upper, Palette.Yellow);
        Wedge(c, size, lower, Palette.Yellow);
    }

    /// <summary>
    /// The shape needs at least three points, because fewer would fail on the index; further ones
    /// are ignored.
    /// </summary>
    private static void Wedge(Vector2 c, float size, ReadOnlySpan<Vector2> shape, Color color) =>
        Brush.Triangle(c + shape[0] * size, c + shape[1] * size, c + shape[2] * size, color);

    /// <summary>A plus sign with an ink outline.</summary>
    public static void Plus(Vector2 c, float size, Color color)
    {
        var t = size * 0.36f;
        // The ink bars go before the coloured ones so that no outline crosses the middle. The
        // outline is 2 pixels at every size: a size of 50 gives bars 18 thick over ink 22 thick.
        Raylib.DrawRectangleRec(new Rectangle(c.X - size / 2 - 2, c.Y - t / 2 - 2, size + 4, t + 4), Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(c.X - t / 2 - 2, c.Y - size / 2 - 2, t + 4, size + 4), Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(c.X - size / 2, c.Y - t / 2, size, t), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - t / 2, c.Y - size / 2, t, size), color);
    }
}
