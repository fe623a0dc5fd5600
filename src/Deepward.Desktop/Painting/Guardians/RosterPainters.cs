/*
 * Paints the roster pictures in one switch on the requested name, using only the area's position
 * and size, so the default caching applies. Names with a case of their own are fixed pictures; the
 * names registered by prefix reach the default branch, where TitleIndex turns the ending of the
 * name into an index into TitleColours. Aspect tells callers which pictures have set proportions
 * and which may be stretched.
 */
using System.Numerics;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Roster;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Guardians;

/// <summary>
/// The roster screens' pictures: the star strip, the experience bar, the at-work badge, the slot and sort
/// buttons' faces, the empty seat's outline, the new guardian's rays, the model's stand and the rarity
/// titles of the detail.
/// </summary>
[Paints(RosterLooks.StarStrip)]
[Paints(RosterLooks.ExpBack)]
[Paints(RosterLooks.ExpFill)]
[Paints(RosterLooks.Placed)]
[Paints(RosterLooks.MoreSlot)]
[Paints(RosterLooks.Sort)]
[Paints(RosterLooks.EmptySlot)]
[Paints(RosterLooks.Congrat)]
[Paints(RosterLooks.Stand)]
[Paints("ui_title_", Prefix = true)]
internal sealed class RosterPainter : IPainter
{
    /// <summary>
    /// Indexed by TitleIndex, which returns 0 to 4, so the order and the number of colours must
    /// stay in step with it.
    /// </summary>
    private static readonly Color[] TitleColours =
    {
        new(150, 150, 150, 255), new(92, 170, 84, 255), new(66, 132, 214, 255), new(160, 84, 200, 255), new(236, 160, 40, 255),
    };

    public float Aspect(string name) => name switch
    {
        RosterLooks.StarStrip => 105f / 23f,
        RosterLooks.Placed or RosterLooks.MoreSlot or RosterLooks.Sort => 1f,
        _ => 0f,
    };

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var c = Brush.Center(r);
        var u = request.Unit;
        switch (request.Name)
        {
            case RosterLooks.StarStrip:
                var w = r.Width / 5f;
                for (var i = 0; i < 5; i++)
                {
                    // Each star is centred in its fifth of the width. In a strip of 105 by 23 a
                    // fifth is 21 pixels, so the centres fall at 10.5, 31.5 and so on, and the ink
                    // star's radius of 10.5 fits the height.
                    var at = new Vector2(r.X + w * (i + 0.5f), c.Y);
                    Brush.Star(at, w * 0.5f, w * 0.22f, 5, 0, Palette.Ink);
                    Brush.Star(at, w * 0.42f, w * 0.18f, 5, 0, Palette.Gold);
                }
                break;
            case RosterLooks.ExpBack:
                Brush.RoundedBox(r, r.Height / 2f, Palette.Ink);
                Brush.RoundedBox(Brush.Inset(r, 2f), r.Height / 2f, Palette.SlateDark);
                break;
            case RosterLooks.ExpFill:
                Brush.RoundedBox(r, r.Height / 2f, Palette.Green);
                // The gloss leaves out half a height at each end, where the bar is rounded. A bar
                // of 100 by 10 gets a strip 90 wide, starting 5 in.
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Height / 2f, r.Y + r.Height * 0.15f, r.Width - r.Height, r.Height * 0.2f), Palette.Fade(Palette.White, 0.35f));
                break;
            case RosterLooks.Placed:
                Brush.Ball(c, u * 0.45f, Palette.Green, Palette.GreenDark);
                Brush.Stroke(c + new Vector2(-u * 0.2f, 0), c + new Vector2(-u * 0.04f, u * 0.16f), u * 0.1f, Palette.White);
                // Starts exactly where the first stroke ended, so the two join into one tick.
                Brush.Stroke(c + new Vector2(-u * 0.04f, u * 0.16f), c + new Vector2(u * 0.22f, -u * 0.16f), u * 0.1f, Palette.White);
                break;
            case RosterLooks.MoreSlot:
                Brush.Ball(c, u * 0.46f, Palette.Gold, Palette.GoldDark);
                Brush.Stroke(c - new Vector2(u * 0.22f, 0), c + new Vector2(u * 0.22f, 0), u * 0.12f, Palette.White);
                Brush.Stroke(c - new Vector2(0, u * 0.22f), c + new Vector2(0, u * 0.22f), u * 0.12f, Palette.White);
                break;
            case RosterLooks.Sort:
                Brush.Triangle(c + new Vector2(-u * 0.2f, -u * 0.05f), c + new Vector2(-u * 0.05f, -u * 0.4f), c + new Vector2(u * 0.1f, -u * 0.05f), Palette.White);
                Brush.Triangle(c + new Vector2(-u * 0.1f, u * 0.05f), c + new Vector2(u * 0.2f, u * 0.05f), c + new Vector2(u * 0.05f, u * 0.4f), Palette.White);
                break;
            case RosterLooks.EmptySlot:
                // Head and shoulders are placed by the area's height but sized mostly by its
                // shorter side, so a tall card spreads them apart without widening them.
                var head = new Vector2(c.X, r.Y + r.Height * 0.3f);
                Raylib.DrawCircleV(head, u * 0.22f, Palette.Fade(Palette.Parchment, 0.35f));
                Brush.RoundedBox(new Rectangle(c.X - u * 0.36f, r.Y + r.Height * 0.55f, u * 0.72f, r.Height * 0.42f), u * 0.2f, Palette.Fade(Palette.Parchment, 0.35f));
                break;
            case RosterLooks.Congrat:
                for (var i = 0; i < 16; i++)
                {
                    // Sixteen rays stand 22.5 degrees apart. Each is about 14 degrees wide, since
                    // its half-width of 0.06 lies at a distance of 0.5, so gaps remain between
                    // them. Length and width both come from the area's width, and alternate rays
                    // are fainter.
                    var a = i * MathF.PI / 8f;
                    var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r.Width * 0.5f;
                    var side = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * r.Width * 0.06f;
                    Brush.Triangle(c, tip + side, tip - side, Palette.Fade(Palette.GoldLight, i % 2 == 0 ? 0.55f : 0.3f));
                }
                Raylib.DrawCircleV(c, r.Width * 0.2f, Palette.Fade(Palette.White, 0.4f));
                break;
            case RosterLooks.Stand:
                Raylib.DrawEllipse((int)c.X, (int)c.Y, r.Width / 2f, r.Height / 2f, Palette.WoodDark);
                // The lighter top is 80% as tall and raised by a tenth of the height, so both
                // ellipses meet at the back edge and a dark rim of a fifth of the height shows in
                // front.
                Raylib.DrawEllipse((int)c.X, (int)(c.Y - r.Height * 0.1f), r.Width / 2f * 0.94f, r.Height / 2f * 0.8f, Palette.Wood);
                break;
            default:
                // A rarity title: a ribbon in the rarity's colour.
                var colour = TitleColours[TitleIndex(request.Name)];
                Brush.RoundedBox(Brush.Inset(r, -2f), r.Height * 0.3f, Palette.Ink);
                Brush.RoundedBox(r, r.Height * 0.3f, colour);
                // Painted over the ribbon's upper 45% as a lighter band, so it has to follow the
                // full ribbon.
                Brush.RoundedBox(new Rectangle(r.X, r.Y, r.Width, r.Height * 0.45f), r.Height * 0.3f, Palette.Lighten(colour, 0.2f));
                break;
        }
    }

    /// <summary>
    /// The order of the tests matters: a name ending in "uncommon" also ends in "common", so the
    /// longer ending is tried first. An ending that matches none of them takes the last colour, so
    /// the lookup stays within the array.
    /// </summary>
    private static int TitleIndex(string name) => name switch
    {
        _ when name.EndsWith("uncommon", StringComparison.Ordinal) => 1,
        _ when name.EndsWith("common", StringComparison.Ordinal) => 0,
        _ when name.EndsWith("rare", StringComparison.Ordinal) => 2,
        _ when name.EndsWith("epic", StringComparison.Ordinal) => 3,
        _ => 4,
    };
}
