/*
 * Paints the pieces of the prize spin as separate pictures: the wheel, its pointer, its hub, the
 * rays behind a prize and two guardian faces. The wheel, the hub and the faces are laid out in a
 * square of side u, while the pointer and the rays work from the requested area itself. Raylib's
 * angles run clockwise from the right, so 90 is down and 270 is up. The wheel is painted at rest
 * and nothing here turns it; its slot order is the rule that code choosing or showing a prize has
 * to share.
 */
using System.Numerics;
using Deepward.Game.Rewards;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Rewards;

/// <summary>
/// The prize wheel: ten slices in alternating warm colours round a brass rim studded with lamps. Slot i is
/// centred i × 36 degrees counter-clockwise from the top, where the pointer stands at rest.
/// </summary>
[Paints(RewardSpriteNames.Wheel)]
internal sealed class WheelPainter : IPainter
{
    /// <summary>
    /// Five colours serve ten slots, so slots five apart share one. Slot 9 takes index 4 and slot 0
    /// index 0, so the neighbours differ where the circle closes too.
    /// </summary>
    private static readonly Color[] Slices =
    {
        new(214, 70, 56, 255), new(246, 186, 52, 255), new(66, 140, 218, 255), new(88, 176, 64, 255), new(150, 76, 200, 255),
    };

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        var outer = u * 0.5f;
        Raylib.DrawCircleV(c + new Vector2(u * 0.012f, u * 0.018f), outer, Palette.Fade(Palette.Black, 0.35f));
        Raylib.DrawCircleV(c, outer * 0.99f, Palette.Ink);
        Raylib.DrawCircleV(c, outer * 0.95f, Palette.GoldDark);
        Raylib.DrawCircleV(c, outer * 0.9f, Palette.Gold);
        // What lies outside this radius, from 0.84 to 0.99 of outer, stays visible as the rim.
        var face = outer * 0.84f;
        for (var i = 0; i < 10; i++)
        {
            // Raylib measures angles clockwise from the right on the screen; "up" is 270.
            var middle = 270f - i * 36f;
            // Slot 1 has its middle at 234, up and to the left, and spans 216 to 252. Slot 9 comes
            // to -54, the same direction as 306.
            Raylib.DrawCircleSector(c, face, middle - 18f, middle + 18f, 24, Slices[i % Slices.Length]);
            Raylib.DrawCircleSector(c, face * 0.42f, middle - 18f, middle + 18f, 12, Palette.Fade(Palette.Black, 0.12f));
        }
        // A second pass, because a slice painted after a spoke would cover half of it. Edge i is
        // the clockwise side of slot i, shared with the slot before it: edge 0 lies at 288
        // degrees, between slots 0 and 9.
        for (var i = 0; i < 10; i++)
        {
            var edge = (270f - i * 36f + 18f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(edge), MathF.Sin(edge));
            Brush.Stroke(c, c + dir * face, MathF.Max(1.5f, u * 0.008f), Palette.Fade(Palette.Ink, 0.7f));
            Raylib.DrawCircleV(c + dir * outer * 0.92f, u * 0.016f, Palette.Lamp);
            Raylib.DrawCircleV(c + dir * outer * 0.92f, u * 0.008f, Palette.White);
        }
        // Straddles the radius of the face and so covers the outer ends of the spokes.
        Raylib.DrawRing(c, face - u * 0.006f, face + u * 0.006f, 0, 360, 64, Palette.Ink);
    }
}

/// <summary>The wheel's pointer: a red arrowhead pointing down into the wheel, with a brass cap.</summary>
[Paints(RewardSpriteNames.WheelPointer)]
internal sealed class WheelPointerPainter : IPainter
{
    public float Aspect(string name) => 70f / 84f;

    public void Paint(in PaintRequest request)
    {
        // Width and height scale separately here. At 70 by 84 the ink triangle ends on the bottom
        // edge, at 84, and the red one at 75.6, so the ink shows round it as an outline.
        var a = request.Area;
        var top = new Vector2(a.X + a.Width / 2f, a.Y + a.Height * 0.1f);
        var tipOuter = new Vector2(a.X + a.Width / 2f, a.Y + a.Height);
        Brush.Triangle(new Vector2(a.X, a.Y + a.Height * 0.28f), tipOuter, new Vector2(a.X + a.Width, a.Y + a.Height * 0.28f), Palette.Ink);
        Brush.Triangle(new Vector2(a.X + a.Width * 0.1f, a.Y + a.Height * 0.32f), new Vector2(tipOuter.X, tipOuter.Y - a.Height * 0.1f),
            new Vector2(a.X + a.Width * 0.9f, a.Y + a.Height * 0.32f), Palette.Red);
        Raylib.DrawCircleV(top + new Vector2(0, a.Height * 0.16f), a.Width * 0.24f, Palette.Ink);
        Raylib.DrawCircleV(top + new Vector2(0, a.Height * 0.16f), a.Width * 0.19f, Palette.Gold);
        Raylib.DrawCircleV(top + new Vector2(-a.Width * 0.06f, a.Height * 0.12f), a.Width * 0.06f, Palette.Fade(Palette.White, 0.6f));
    }
}

/// <summary>The cap over the wheel's axle: a brass boss with a star.</summary>
[Paints(RewardSpriteNames.WheelHub)]
internal sealed class WheelHubPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Raylib.DrawCircleV(c + new Vector2(u * 0.03f, u * 0.05f), u * 0.46f, Palette.Fade(Palette.Black, 0.35f));
        Raylib.DrawCircleV(c, u * 0.46f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.4f, Palette.GoldDark);
        Raylib.DrawCircleV(c - new Vector2(0, u * 0.03f), u * 0.34f, Palette.Gold);
        // Raised by the same 0.03u as the gold disc, which keeps the star centred on it.
        Brush.Star(c - new Vector2(0, u * 0.03f), u * 0.22f, u * 0.1f, 5, 0, Palette.Red);
        Raylib.DrawCircleV(c - new Vector2(u * 0.14f, u * 0.18f), u * 0.06f, Palette.Fade(Palette.White, 0.6f));
    }
}

/// <summary>The light behind a prize: soft golden rays from the middle.</summary>
[Paints(RewardSpriteNames.Rays)]
internal sealed class RaysPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var a = request.Area;
        var c = Brush.Center(a);
        // Half the longer side: in an area of 200 by 100 the rays are 100 long and run 50 past the
        // top and bottom edges.
        var reach = MathF.Max(a.Width, a.Height) * 0.5f;
        for (var i = 0; i < 12; i++)
        {
            // Rays 14 degrees wide, one in every 30, leave gaps of 16.
            var angle = i * 30f;
            Raylib.DrawCircleSector(c, reach, angle - 7f, angle + 7f, 8, Palette.Fade(Palette.Lamp, 0.35f));
        }
        Raylib.DrawCircleV(c, reach * 0.45f, Palette.Fade(Palette.GoldLight, 0.45f));
        Raylib.DrawCircleV(c, reach * 0.3f, Palette.Fade(Palette.White, 0.35f));
    }
}

/// <summary>The spin's little demon guardian on its slot: a red horned face with a grin.</summary>
[Paints(RewardSpriteNames.Evil)]
internal sealed class EvilFacePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // Moved down to make room for the horns: their tips end 0.42u above the square's centre,
        // and the chin 0.44u below it.
        var c = Brush.Center(s) + new Vector2(0, u * 0.06f);
        Brush.Triangle(c + new Vector2(-u * 0.34f, -u * 0.12f), c + new Vector2(-u * 0.38f, -u * 0.48f), c + new Vector2(-u * 0.14f, -u * 0.28f), Palette.Ink);
        // Mirrors the left horn, with the last two corners swapped so that both run the same way
        // round. The head painted next hides the horns' bases.
        Brush.Triangle(c + new Vector2(u * 0.34f, -u * 0.12f), c + new Vector2(u * 0.14f, -u * 0.28f), c + new Vector2(u * 0.38f, -u * 0.48f), Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.38f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.33f, Palette.Red);
        Raylib.DrawCircleV(c + new Vector2(-u * 0.13f, -u * 0.06f), u * 0.08f, Palette.Yellow);
        Raylib.DrawCircleV(c + new Vector2(u * 0.13f, -u * 0.06f), u * 0.08f, Palette.Yellow);
        Raylib.DrawCircleV(c + new Vector2(-u * 0.13f, -u * 0.05f), u * 0.035f, Palette.Ink);
        Raylib.DrawCircleV(c + new Vector2(u * 0.13f, -u * 0.05f), u * 0.035f, Palette.Ink);
        // 0 to 180 is the lower half, so the mouth's flat edge is on top and the fangs hang from
        // it.
        Raylib.DrawCircleSector(c + new Vector2(0, u * 0.1f), u * 0.18f, 0, 180, 16, Palette.Ink);
        Brush.Triangle(c + new Vector2(-u * 0.1f, u * 0.1f), c + new Vector2(-u * 0.06f, u * 0.18f), c + new Vector2(-u * 0.02f, u * 0.1f), Palette.White);
        Brush.Triangle(c + new Vector2(u * 0.02f, u * 0.1f), c + new Vector2(u * 0.06f, u * 0.18f), c + new Vector2(u * 0.1f, u * 0.1f), Palette.White);
    }
}

/// <summary>The spin's dragon guardian on its slot: a green dragon's head with horns and a flame-orange eye.</summary>
[Paints(RewardSpriteNames.Dragon)]
internal sealed class DragonFacePainter : IPainter
{
    private static readonly Color Scale = new(70, 160, 90, 255);
    private static readonly Color ScaleDark = new(36, 98, 56, 255);

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Brush.Triangle(c + new Vector2(-u * 0.2f, -u * 0.2f), c + new Vector2(-u * 0.42f, -u * 0.48f), c + new Vector2(-u * 0.04f, -u * 0.3f), Palette.Parchment);
        Brush.Triangle(c + new Vector2(u * 0.04f, -u * 0.3f), c + new Vector2(u * 0.1f, -u * 0.5f), c + new Vector2(u * 0.2f, -u * 0.24f), Palette.Parchment);
        var head = new Rectangle(c.X - u * 0.34f, c.Y - u * 0.3f, u * 0.56f, u * 0.52f);
        // Head and snout are both drawn without a shadow, so the snout, which overlaps the head,
        // casts none on it.
        Brush.Bevel(head, u * 0.22f, Scale, ScaleDark, Palette.Ink, shadow: false);
        var snout = new Rectangle(c.X + u * 0.02f, c.Y - u * 0.06f, u * 0.42f, u * 0.3f);
        Brush.Bevel(snout, u * 0.12f, Scale, ScaleDark, Palette.Ink, shadow: false);
        Raylib.DrawCircleV(c + new Vector2(u * 0.36f, u * 0.02f), u * 0.03f, Palette.Ink);
        Raylib.DrawCircleV(c + new Vector2(-u * 0.1f, -u * 0.1f), u * 0.08f, Palette.Amber);
        Brush.Stroke(c + new Vector2(-u * 0.1f, -u * 0.17f), c + new Vector2(-u * 0.1f, -u * 0.03f), MathF.Max(1.5f, u * 0.03f), Palette.Ink);
        Brush.Stroke(c + new Vector2(u * 0.06f, u * 0.16f), c + new Vector2(u * 0.4f, u * 0.16f), MathF.Max(1.5f, u * 0.02f), Palette.Ink);
    }
}
