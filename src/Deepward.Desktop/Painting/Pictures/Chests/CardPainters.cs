using System.Numerics;
using Deepward.Game.Guardians.Chests;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Chests;

/// <summary>The colours of guardian cards by star count: plain steel, green, ice blue, violet and gold.</summary>
internal static class CardColours
{
    public static readonly Color[] ByStars =
    {
        new(170, 176, 188, 255),
        new(82, 200, 110, 255),
        new(80, 200, 230, 255),
        new(200, 100, 230, 255),
        new(250, 176, 50, 255),
    };

    /// <summary>A card: a dark face inside a frame of <paramref name="frame"/>, lit along its top.</summary>
    public static void Card(Rectangle r, Color frame)
    {
        var u = MathF.Min(r.Width, r.Height);
        var radius = u * 0.08f;
        Brush.Shadow(Brush.Offset(r, u * 0.01f, u * 0.02f), radius, u * 0.02f, Palette.Fade(Palette.Black, 0.4f));
        Brush.RoundedBox(r, radius, Palette.Ink);
        var rim = Brush.Inset(r, MathF.Max(1.5f, u * 0.015f));
        Brush.RoundedBox(rim, radius * 0.9f, Palette.Darken(frame, 0.25f));
        Brush.RoundedBox(Brush.Inset(rim, 0, 0, 0, rim.Height * 0.55f), radius * 0.9f, frame);
        var face = Brush.Inset(rim, u * 0.045f);
        Brush.RoundedBox(face, radius * 0.6f, Palette.Mix(new Color(34, 28, 44, 255), frame, 0.18f));
        Brush.RoundedBox(Brush.Inset(face, 0, 0, 0, face.Height * 0.6f), radius * 0.6f, Palette.Fade(frame, 0.22f));
    }
}

/// <summary>A guardian card's frame by its stars ("card/star1" to "card/star5").</summary>
[Paints("card/star", Prefix = true)]
internal sealed class StarCardPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var stars = request.Name.Length > 0 && char.IsDigit(request.Name[^1]) ? request.Name[^1] - '0' : 1;
        CardColours.Card(request.Area, CardColours.ByStars[Math.Clamp(stars, 1, 5) - 1]);
    }
}

/// <summary>The small card backs of a chest's info panel: any card, a rare-or-better card, a common card, and
/// the stack of everything the chest gives.</summary>
[Paints("card/kind_", Prefix = true)]
internal sealed class CardKindPainter : IPainter
{
    public float Aspect(string name) => 0.75f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var w = MathF.Min(r.Width, r.Height * 0.75f);
        var card = new Rectangle(r.X + (r.Width - w) / 2f, r.Y, w, w / 0.75f);
        var colour = request.Name switch
        {
            "card/kind_rare" => CardColours.ByStars[2],
            "card/kind_common" => CardColours.ByStars[0],
            _ => CardColours.ByStars[4],
        };
        if (request.Name == "card/kind_total")
        {
            CardColours.Card(Brush.Offset(Brush.Inset(card, w * 0.1f), -w * 0.12f, -w * 0.06f), CardColours.ByStars[3]);
        }
        CardColours.Card(Brush.Inset(card, w * 0.06f), colour);
        var c = Brush.Center(card);
        Brush.Star(c, w * 0.22f, w * 0.1f, 5, 0f, Palette.Fade(Palette.White, 0.85f));
    }
}

/// <summary>The rarity pictures of a recruitment card ("ui_card_common_2" the card, "_1" its band).</summary>
[Paints(ChestLooks.RarityStem, Prefix = true)]
internal sealed class RarityCardPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var name = request.Name;
        // By rarity; the roster's five-star cards are "legend".
        var colour = name.Contains("legend", StringComparison.Ordinal) ? CardColours.ByStars[4]
            : name.Contains("epic", StringComparison.Ordinal) ? CardColours.ByStars[3]
            : name.Contains("rare", StringComparison.Ordinal) ? CardColours.ByStars[2]
            : CardColours.ByStars[1];
        var r = request.Area;
        if (name.EndsWith("_1", StringComparison.Ordinal))
        {
            // The band across the card's top, behind its name.
            var radius = MathF.Min(r.Width, r.Height) * 0.3f;
            Brush.RoundedBox(r, radius, Palette.Darken(colour, 0.3f));
            Brush.RoundedBox(Brush.Inset(r, 0, 0, 0, r.Height * 0.5f), radius, colour);
            return;
        }
        CardColours.Card(r, colour);
    }
}

/// <summary>The ready marker: a red badge with a white exclamation mark.</summary>
[Paints(ChestLooks.ReadyMarker)]
internal sealed class ReadyMarkerPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var c = Brush.Center(s);
        var radius = s.Width * 0.46f;
        Raylib.DrawCircleV(c + new Vector2(0, radius * 0.08f), radius, Palette.Fade(Palette.Black, 0.4f));
        Raylib.DrawCircleV(c, radius, Palette.White);
        Raylib.DrawCircleV(c, radius * 0.84f, Palette.Red);
        Raylib.DrawCircleV(c - new Vector2(radius * 0.2f, radius * 0.25f), radius * 0.3f, Palette.Fade(Palette.White, 0.25f));
        Brush.Stroke(c - new Vector2(0, radius * 0.5f), c + new Vector2(0, radius * 0.12f), radius * 0.22f, Palette.White);
        Raylib.DrawCircleV(c + new Vector2(0, radius * 0.45f), radius * 0.12f, Palette.White);
    }
}

/// <summary>The icon of a guardian's control: a blue shield with a silver rim.</summary>
[Paints(ChestLooks.IconControl)]
internal sealed class ControlIconPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        Span<Vector2> outer = stackalloc Vector2[]
        {
            Brush.At(s, 0.5f, 0.04f), Brush.At(s, 0.9f, 0.18f), Brush.At(s, 0.84f, 0.6f), Brush.At(s, 0.5f, 0.96f), Brush.At(s, 0.16f, 0.6f), Brush.At(s, 0.1f, 0.18f),
        };
        Brush.Polygon(outer, Palette.Ink);
        Span<Vector2> rim = stackalloc Vector2[]
        {
            Brush.At(s, 0.5f, 0.1f), Brush.At(s, 0.84f, 0.22f), Brush.At(s, 0.78f, 0.58f), Brush.At(s, 0.5f, 0.88f), Brush.At(s, 0.22f, 0.58f), Brush.At(s, 0.16f, 0.22f),
        };
        Brush.Polygon(rim, new Color(206, 214, 226, 255));
        Span<Vector2> face = stackalloc Vector2[]
        {
            Brush.At(s, 0.5f, 0.17f), Brush.At(s, 0.77f, 0.26f), Brush.At(s, 0.72f, 0.56f), Brush.At(s, 0.5f, 0.8f), Brush.At(s, 0.28f, 0.56f), Brush.At(s, 0.23f, 0.26f),
        };
        Brush.Polygon(face, Palette.Blue);
        Brush.Star(Brush.At(s, 0.5f, 0.46f), u * 0.16f, u * 0.07f, 5, 0f, Palette.GoldLight);
    }
}
