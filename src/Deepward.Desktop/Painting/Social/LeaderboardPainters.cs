/*
 * Paints the leaderboard's pieces, choosing by the requested name in one switch. Rows are bevelled
 * boxes filling the area, while medals and the avatar are centred in it and sized by the unit
 * alone. Medal and Trophy build their shapes from back to front, so the order of their calls
 * decides what covers what. No state is kept between calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Social;

/// <summary>The leaderboard's rows, rank medals, the avatar disc (tinted per player) and the trophy button icon.</summary>
[Paints("score_row")]
[Paints("score_row_own")]
[Paints("score_rank1")]
[Paints("score_rank2")]
[Paints("score_rank3")]
[Paints("score_avatar")]
[Paints("icon/trophy")]
internal sealed class LeaderboardPainter : IPainter
{
    /// <summary>
    /// Face and rim pairs for second and third place; first place takes its gold pair from the
    /// palette.
    /// </summary>
    private static readonly Color Silver = new(200, 206, 214, 255);
    private static readonly Color SilverDark = new(120, 128, 140, 255);
    private static readonly Color Bronze = new(206, 130, 70, 255);
    private static readonly Color BronzeDark = new(128, 70, 34, 255);

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var c = Brush.Center(r);
        var u = request.Unit;
        switch (request.Name)
        {
            case "score_row":
                Brush.Bevel(r, u * 0.2f, Palette.Parchment, Palette.ParchmentShade, Palette.WoodDark, shadow: false);
                break;
            case "score_row_own":
                Brush.Bevel(r, u * 0.2f, Palette.GoldLight, Palette.Gold, Palette.GoldDark, shadow: false);
                break;
            case "score_rank1":
                Medal(c, u, Palette.Gold, Palette.GoldDark);
                break;
            case "score_rank2":
                Medal(c, u, Silver, SilverDark);
                break;
            case "score_rank3":
                Medal(c, u, Bronze, BronzeDark);
                break;
            case "score_avatar":
                // White, so the row's tint gives each player their own colour.
                Raylib.DrawCircleV(c, u * 0.48f, new Color(255, 255, 255, 255));
                // The ring shares the disc's outer radius, so it shades the edge without making
                // the avatar larger.
                Raylib.DrawRing(c, u * 0.42f, u * 0.48f, 0, 360, 40, new Color(220, 220, 220, 255));
                break;
            // Takes "icon/trophy", and would draw the trophy for any other name that reached it.
            default:
                Trophy(r, u);
                break;
        }
    }

    // A medal on two ribbon tails, with a star.
    private static void Medal(Vector2 c, float u, Color face, Color rim)
    {
        // The tails come first so the disc covers their lower ends. With a unit of 100 they start
        // 50 above the centre, and the disc reaches from 26 above it to 46 below.
        Brush.Triangle(c + new Vector2(-u * 0.3f, -u * 0.5f), c + new Vector2(-u * 0.05f, -u * 0.5f), c + new Vector2(-u * 0.2f, 0), Palette.Blue);
        Brush.Triangle(c + new Vector2(u * 0.05f, -u * 0.5f), c + new Vector2(u * 0.3f, -u * 0.5f), c + new Vector2(u * 0.2f, 0), Palette.BlueDark);
        Brush.Ball(c + new Vector2(0, u * 0.1f), u * 0.36f, face, rim);
        Brush.Star(c + new Vector2(0, u * 0.1f), u * 0.2f, u * 0.09f, 5, -MathF.PI / 2f, rim);
    }

    private static void Trophy(Rectangle r, float u)
    {
        var c = Brush.Center(r);
        // Centred across the area but measured down from its top edge. With a unit of 100 the cup
        // spans 12 to 54, the stem 54 to 70 and the foot 68 to 80.
        var cup = new Rectangle(c.X - u * 0.28f, r.Y + u * 0.12f, u * 0.56f, u * 0.42f);
        // Half rings centred on the cup's sides, left then right; only the outward halves are
        // drawn, and the cup then covers where they join.
        Raylib.DrawRing(new Vector2(cup.X, cup.Y + u * 0.16f), u * 0.08f, u * 0.14f, 90, 270, 16, Palette.GoldDark);
        Raylib.DrawRing(new Vector2(cup.X + cup.Width, cup.Y + u * 0.16f), u * 0.08f, u * 0.14f, -90, 90, 16, Palette.GoldDark);
        Brush.RoundedBox(cup, u * 0.2f, Palette.Gold);
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.06f, cup.Y + cup.Height, u * 0.12f, u * 0.16f), Palette.GoldDark);
        // Starts 0.02 units above the stem's end, so no gap opens between them.
        Brush.RoundedBox(new Rectangle(c.X - u * 0.22f, cup.Y + cup.Height + u * 0.14f, u * 0.44f, u * 0.12f), u * 0.04f, Palette.GoldDark);
    }
}
