/*
 * Paints the tab icons, one painter class per sprite name. Each fits a square into the requested
 * area and takes its width as the unit u, so the shapes scale with the icon. The look comes from
 * repeating a silhouette: a transparent black copy shifted by (0.03u, 0.04u) as shadow, then ink,
 * then a smaller or thinner coloured copy that leaves the ink as an outline. The private helpers
 * draw one such copy, so a change of shape there reaches its layers together.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The guardians tab: a blue shield with a brass rim and a star.</summary>
[Paints(SpriteNames.TabManager)]
internal sealed class ManagerTabPainter : IPainter
{
    /// <summary>
    /// The same answer for any name, since the picture is composed in a square.
    /// </summary>
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        Shield(s, u, new Vector2(u * 0.03f, u * 0.04f), 0, Palette.Fade(Palette.Black, 0.35f));
        Shield(s, u, Vector2.Zero, 0, Palette.Ink);
        // The insets set the rims: ink shows for 0.04u, then gold for another 0.05u before the
        // blue starts at 0.09u.
        Shield(s, u, Vector2.Zero, u * 0.04f, Palette.Gold);
        Shield(s, u, Vector2.Zero, u * 0.09f, Palette.Blue);
        Brush.Star(new Vector2(s.X + u * 0.5f, s.Y + u * 0.45f), u * 0.17f, u * 0.075f, 5, 0, Palette.GoldLight);
    }

    /// <summary>
    /// Walks the outline from the bottom tip up the left side, over the top and down the right; the
    /// points must stay in this order or the edges would cross. The tip moves by 1.4 times the
    /// inset because a smaller shift would leave the rim on the slanted sides too thin.
    /// </summary>
    private static void Shield(Rectangle s, float u, Vector2 offset, float inset, Color color)
    {
        var o = new Vector2(s.X, s.Y) + offset;
        Span<Vector2> points = stackalloc Vector2[]
        {
            o + new Vector2(u * 0.5f, u * 0.94f - inset * 1.4f),
            o + new Vector2(u * 0.14f + inset, u * 0.56f),
            o + new Vector2(u * 0.14f + inset, u * 0.14f + inset),
            o + new Vector2(u * 0.5f, u * 0.06f + inset),
            o + new Vector2(u * 0.86f - inset, u * 0.14f + inset),
            o + new Vector2(u * 0.86f - inset, u * 0.56f),
        };
        Brush.Polygon(points, color);
    }
}

/// <summary>The shop tab: a leather purse tied at the neck, a coin on its front.</summary>
[Paints(SpriteNames.TabShop)]
internal sealed class ShopTabPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // Set below the middle to leave room for the neck; the purse ends at 0.62 + 0.32 = 0.94 of
        // the square.
        var c = new Vector2(s.X + u * 0.5f, s.Y + u * 0.62f);
        Raylib.DrawCircleV(c + new Vector2(u * 0.03f, u * 0.04f), u * 0.32f, Palette.Fade(Palette.Black, 0.35f));
        Raylib.DrawCircleV(c, u * 0.32f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.28f, Palette.WoodLight);
        Raylib.DrawCircleV(c - new Vector2(u * 0.1f, u * 0.1f), u * 0.1f, Palette.Fade(Palette.White, 0.2f));
        // The neck is a triangle pointing down into the purse, whose upper edge lies at 0.3. The
        // red tie, from 0.3 to 0.38, then hides both tips at 0.36 and 0.33, so it has to come
        // later.
        Brush.Triangle(new Vector2(s.X + u * 0.3f, s.Y + u * 0.12f), new Vector2(s.X + u * 0.7f, s.Y + u * 0.12f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.36f), Palette.Ink);
        Brush.Triangle(new Vector2(s.X + u * 0.35f, s.Y + u * 0.15f), new Vector2(s.X + u * 0.65f, s.Y + u * 0.15f), new Vector2(s.X + u * 0.5f, s.Y + u * 0.33f), Palette.WoodLight);
        Brush.RoundedBox(new Rectangle(s.X + u * 0.34f, s.Y + u * 0.3f, u * 0.32f, u * 0.08f), u * 0.04f, Palette.Red);
        Brush.Ball(c + new Vector2(0, u * 0.04f), u * 0.13f, Palette.Gold, Palette.GoldDark);
    }
}

/// <summary>The mine tab: a pickaxe, timber handle and steel head.</summary>
[Paints(SpriteNames.TabMine)]
internal sealed class MineTabPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var o = new Vector2(s.X, s.Y);
        var shadow = new Vector2(u * 0.03f, u * 0.04f);
        Pick(o + shadow, u, Palette.Fade(Palette.Black, 0.35f), Palette.Fade(Palette.Black, 0.35f), 1.15f);
        // The factor 1.3 widens the handle from 0.09u to 0.117u, so about 0.013u of ink shows on
        // each side once the coloured copy lies on top.
        Pick(o, u, Palette.Ink, Palette.Ink, 1.3f);
        Pick(o, u, Palette.WoodLight, Palette.SlateLight, 1f);
    }

    /// <summary>
    /// The factor thick changes widths, not lengths. The head keeps its inner radius of 0.38u and
    /// grows outwards, so its ink shows along the outer curve and around the ends.
    /// </summary>
    private static void Pick(Vector2 o, float u, Color handle, Color head, float thick)
    {
        // The head is an arc around a point down the handle, its middle where the handle ends.
        var center = o + new Vector2(u * 0.51f, u * 0.5f);
        Brush.Stroke(o + new Vector2(u * 0.24f, u * 0.86f), o + new Vector2(u * 0.74f, u * 0.17f), u * 0.09f * thick, handle);
        var inner = u * 0.38f;
        var width = u * 0.1f * thick;
        // The arc covers 113 degrees, from the upper left over the top to 3 degrees past the
        // right. The end is written as 363 to stay greater than the start.
        Raylib.DrawRing(center, inner, inner + width, 250, 363, 24, head);
        // A ring piece ends in straight cuts. A disc as wide as the band, set on its middle line,
        // rounds each end.
        Raylib.DrawCircleV(center + Polar(250, inner + width / 2f), width / 2f, head);
        Raylib.DrawCircleV(center + Polar(363, inner + width / 2f), width / 2f, head);
    }

    /// <summary>
    /// Turns an angle into an offset with the same convention as DrawRing: 0 is right and 270 is
    /// up, as y grows downwards. The discs land on the ends of the arc because of that.
    /// </summary>
    private static Vector2 Polar(float degrees, float radius)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}

/// <summary>The reset tab: an amber arrow turning back on itself.</summary>
[Paints(SpriteNames.TabReset)]
internal sealed class ResetTabPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        Loop(c + new Vector2(u * 0.03f, u * 0.04f), u, Palette.Fade(Palette.Black, 0.35f), 0);
        Loop(c, u, Palette.Ink, 0);
        Loop(c, u, Palette.Amber, u * 0.035f);
    }

    private static void Loop(Vector2 c, float u, Color color, float inset)
    {
        // The inset narrows the band from both sides: 0.22u to 0.36u for ink, 0.255u to 0.325u for
        // amber. The arc from -60 to 220 leaves 80 degrees open at the top.
        Raylib.DrawRing(c, u * 0.22f + inset, u * 0.36f - inset, -60, 220, 32, color);
        var a = -60f * MathF.PI / 180f;
        // The point on the band's middle line where the arc starts, 0.29u being halfway between
        // 0.22u and 0.36u. It anchors the arrow head; the head's own point is the first corner
        // below, which reaches left into the gap.
        var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.29f;
        Brush.Triangle(tip + new Vector2(-u * 0.2f + inset * 2, -u * 0.06f), tip + new Vector2(u * 0.14f - inset * 2, -u * 0.14f + inset), tip + new Vector2(u * 0.04f, u * 0.2f - inset * 2), color);
    }
}

/// <summary>The map tab: a folded parchment map with a dotted trail to a red cross.</summary>
[Paints(SpriteNames.TabMap)]
internal sealed class MapTabPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var o = new Vector2(s.X, s.Y);
        Panels(o + new Vector2(u * 0.03f, u * 0.04f), u, 0, Palette.Fade(Palette.Black, 0.35f), Palette.Fade(Palette.Black, 0.35f));
        Panels(o, u, 0, Palette.Ink, Palette.Ink);
        Panels(o, u, u * 0.035f, Palette.Parchment, Palette.ParchmentShade);
        for (var i = 0; i < 4; i++)
        {
            // The dots climb unevenly, at heights 0.7, 0.66, 0.54 and 0.5, because odd ones are
            // pushed down by 0.04. They stop short of the cross.
            Raylib.DrawCircleV(o + new Vector2(u * (0.24f + i * 0.1f), u * (0.7f - i * 0.08f + (i % 2) * 0.04f)), u * 0.025f, Palette.WoodDark);
        }
        var x = o + new Vector2(u * 0.68f, u * 0.4f);
        Brush.Stroke(x - new Vector2(u * 0.07f, u * 0.07f), x + new Vector2(u * 0.07f, u * 0.07f), u * 0.05f, Palette.Red);
        Brush.Stroke(x + new Vector2(u * 0.07f, -u * 0.07f), x + new Vector2(-u * 0.07f, u * 0.07f), u * 0.05f, Palette.Red);
    }

    /// <summary>
    /// Three strips, each 0.28u wide, run from 0.08u to 0.92u. Flipping the slant on the middle
    /// strip makes neighbours meet at equal heights, 0.24 at the first fold and 0.18 at the second.
    /// </summary>
    private static void Panels(Vector2 o, float u, float inset, Color light, Color shade)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < 3; i++)
        {
            var x0 = u * (0.08f + i * 0.28f);
            var x1 = x0 + u * 0.28f;
            var up = i % 2 == 0;
            quad[0] = o + new Vector2(x0 + inset, u * (up ? 0.18f : 0.24f) + inset);
            // The right side takes 0.3 of the inset and the next strip's left side all of it, so a
            // dark line of 1.3 insets marks each fold.
            quad[1] = o + new Vector2(x1 - inset * 0.3f, u * (up ? 0.24f : 0.18f) + inset);
            quad[2] = o + new Vector2(x1 - inset * 0.3f, u * (up ? 0.86f : 0.8f) - inset);
            quad[3] = o + new Vector2(x0 + inset, u * (up ? 0.8f : 0.86f) - inset);
            Brush.Polygon(quad, i == 1 ? shade : light);
        }
    }
}
