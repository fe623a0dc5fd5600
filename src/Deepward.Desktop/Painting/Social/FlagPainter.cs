/*
 * Turns the country code in a requested name into a flag filling the requested area. Paint cuts
 * off the prefix and switches on the rest: known codes use fixed shapes or the three-band helpers,
 * and other codes pick their bands by letter arithmetic. A translucent outline goes on last, over
 * whichever flag was drawn. Nothing is kept between calls, so a code gives the same colours each
 * time.
 */
using Raylib_cs;

namespace Deepward.Desktop.Painting.Social;

/// <summary>
/// Country flags on the leaderboard, named "flag/" + the lower-case country code. The flags of the
/// countries the game speaks to first are drawn as they are; any other code gets three bands in colours
/// that follow from its letters, so each country keeps one look.
/// </summary>
[Paints("flag/", Prefix = true)]
internal sealed class FlagPainter : IPainter
{
    private static readonly Color Red = new(214, 38, 46, 255);
    private static readonly Color White = new(246, 246, 246, 255);
    private static readonly Color Navy = new(30, 50, 120, 255);
    private static readonly Color Yellow = new(252, 206, 20, 255);
    private static readonly Color Black = new(24, 24, 24, 255);
    private static readonly Color GreenFlag = new(0, 130, 70, 255);

    /// <summary>
    /// The fallback picks by index, so reordering or resizing this array changes the look of
    /// countries without a case of their own.
    /// </summary>
    private static readonly Color[] Bands =
    {
        Red, White, Navy, Yellow, Black, GreenFlag, new(0, 120, 200, 255), new(240, 120, 20, 255),
    };

    public float Aspect(string name) => 1.5f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Skips the five characters of "flag/"; a name with nothing after them gives an empty
        // code, which lands in the default case.
        var code = request.Name.Length > 5 ? request.Name[5..] : string.Empty;
        switch (code)
        {
            case "vn":
                Raylib.DrawRectangleRec(r, Red);
                Brush.Star(Brush.Center(r), r.Height * 0.34f, r.Height * 0.14f, 5, -MathF.PI / 2f, Yellow);
                break;
            case "fr":
                Vertical(r, Navy, White, Red);
                break;
            case "it":
                Vertical(r, GreenFlag, White, Red);
                break;
            case "de":
                Horizontal(r, Black, Red, Yellow);
                break;
            case "jp":
                Raylib.DrawRectangleRec(r, White);
                Raylib.DrawCircleV(Brush.Center(r), r.Height * 0.3f, Red);
                break;
            case "us":
                // Seven red and white pairs, each stripe a fourteenth of the height. The extra
                // half pixel hides seams, as the next stripe paints over it; the navy corner must
                // follow the stripes to stay on top.
                for (var i = 0; i < 7; i++)
                {
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height * i / 7f, r.Width, r.Height / 14f + 0.5f), Red);
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height * (i + 0.5f) / 7f, r.Width, r.Height / 14f + 0.5f), White);
                }
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width * 0.42f, r.Height * 0.54f), Navy);
                break;
            default:
                // For "br", 'b' is 98 and gives 2 (navy), 'r' is 114 and gives 117 % 8 = 5
                // (green). For "ch" both come to 3, so the middle turns white between yellow
                // bands.
                var first = Letter(code, 0) % Bands.Length;
                var second = (Letter(code, 1) + 3) % Bands.Length;
                Horizontal(r, Bands[first], second == first ? White : Bands[second], Bands[first]);
                break;
        }
        Raylib.DrawRectangleLinesEx(r, MathF.Max(1f, r.Height * 0.04f), new Color(0, 0, 0, 90));
    }

    /// <summary>
    /// A missing letter counts as 0, so codes shorter than two characters still get bands.
    /// </summary>
    private static int Letter(string code, int i) => i < code.Length ? code[i] : 0;

    private static void Vertical(Rectangle r, Color a, Color b, Color c)
    {
        // The first two bands run half a pixel into the next, which covers the overlap; the last
        // keeps its exact width to end at the area's edge.
        var w = r.Width / 3f;
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, w + 0.5f, r.Height), a);
        Raylib.DrawRectangleRec(new Rectangle(r.X + w, r.Y, w + 0.5f, r.Height), b);
        Raylib.DrawRectangleRec(new Rectangle(r.X + 2 * w, r.Y, w, r.Height), c);
    }

    private static void Horizontal(Rectangle r, Color a, Color b, Color c)
    {
        var h = r.Height / 3f;
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, h + 0.5f), a);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + h, r.Width, h + 0.5f), b);
        Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + 2 * h, r.Width, h), c);
    }

}
