using System.Numerics;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>A cell's upgrade and unlock buttons in their three looks, each an outer rim and an inner face:
/// grey when out of reach, green to buy, gold when the next level starts a new hundred or an unlock is in
/// reach. The cash rush button is blue.</summary>
[Paints(RoomSpriteNames.ButtonGrey)]
[Paints(RoomSpriteNames.ButtonGreen)]
[Paints(RoomSpriteNames.ButtonGold)]
[Paints(RoomSpriteNames.ButtonGreyInside)]
[Paints(RoomSpriteNames.ButtonGreenInside)]
[Paints(RoomSpriteNames.ButtonGoldInside)]
[Paints(RoomSpriteNames.ButtonRush)]
internal sealed class CellButtonPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var (face, lip) = request.Name switch
        {
            RoomSpriteNames.ButtonGreen or RoomSpriteNames.ButtonGreenInside => (Palette.Green, Palette.GreenDark),
            RoomSpriteNames.ButtonGold or RoomSpriteNames.ButtonGoldInside => (new Color(236, 152, 30, 255), new Color(150, 84, 14, 255)),
            RoomSpriteNames.ButtonRush => (Palette.Blue, Palette.BlueDark),
            _ => (Palette.GrayDark, new Color(62, 58, 56, 255)),
        };
        var r = request.Area;
        var radius = MathF.Min(request.Unit * 0.22f, 20f);
        var inside = request.Name.EndsWith("_inside", StringComparison.Ordinal);
        if (inside)
        {
            // The face inside the rim: a gentle gradient, lighter at the top, and a thin highlight.
            Brush.RoundedBox(r, radius * 0.8f, lip);
            var top = Palette.Lighten(face, 0.18f);
            Brush.RoundedBox(Brush.Inset(r, 0, 0, 0, r.Height * 0.08f), radius * 0.8f, face);
            Brush.RoundedBox(Brush.Inset(r, r.Height * 0.05f, r.Height * 0.05f, r.Height * 0.05f, r.Height * 0.55f), radius * 0.6f, Palette.Fade(top, 0.8f));
            return;
        }
        Brush.Bevel(Brush.Inset(r, 0, 0, request.Unit * 0.02f, request.Unit * 0.03f), radius, Palette.Darken(face, 0.25f), Palette.Darken(lip, 0.2f), Palette.Ink);
    }
}

/// <summary>The round happy-mode button: a golden disc with a beaming face, ringed in light.</summary>
[Paints(RoomSpriteNames.BoostButton)]
internal sealed class BoostButtonPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var c = Brush.Center(request.Area);
        var radius = request.Unit * 0.42f;
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, radius * 1.18f, Palette.Fade(Palette.GoldLight, 0.7f), Palette.Fade(Palette.Gold, 0f));
        Brush.Ball(c, radius, Palette.Gold, Palette.Ink);
        Faces.Draw(c, radius * 0.7f, 4, Palette.GoldLight);
    }
}

/// <summary>The faces of a cell's mood: the five happiness faces (unhappy to beaming) and the anger icon.</summary>
[Paints(RoomSpriteNames.AngryIcon)]
internal sealed class MoodFacePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var c = Brush.Center(request.Area);
        var radius = request.Unit * 0.44f;
        var mood = request.Name == RoomSpriteNames.AngryIcon ? -1 : request.Name[^1] - '0';
        var skin = mood switch
        {
            -1 => new Color(230, 86, 60, 255),
            0 => new Color(150, 170, 200, 255),
            1 => new Color(200, 196, 150, 255),
            _ => new Color(250, 206, 90, 255),
        };
        Brush.Ball(c, radius, skin, Palette.Ink);
        Faces.Draw(c, radius, mood, Palette.Lighten(skin, 0.3f));
    }
}

/// <summary>The five happiness faces, painted by the same painter as the anger icon.</summary>
[Paints("room/emotion", Prefix = true)]
internal sealed class EmotionPainter : IPainter
{
    private readonly MoodFacePainter faces = new();

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request) => faces.Paint(request);
}

/// <summary>Eyes and mouths for mood faces: -1 angry, 0 to 4 from unhappy to beaming.</summary>
internal static class Faces
{
    public static void Draw(Vector2 c, float radius, int mood, Color cheek)
    {
        var eye = radius * 0.12f;
        var left = c + new Vector2(-radius * 0.33f, -radius * 0.15f);
        var right = c + new Vector2(radius * 0.33f, -radius * 0.15f);
        var line = MathF.Max(1.5f, radius * 0.1f);
        if (mood < 0)
        {
            Brush.Stroke(left + new Vector2(-eye * 1.5f, -eye * 2.2f), left + new Vector2(eye * 1.2f, -eye), line, Palette.Ink);
            Brush.Stroke(right + new Vector2(eye * 1.5f, -eye * 2.2f), right + new Vector2(-eye * 1.2f, -eye), line, Palette.Ink);
        }
        Raylib.DrawCircleV(left, eye, Palette.Ink);
        Raylib.DrawCircleV(right, eye, Palette.Ink);
        var mouth = c + new Vector2(0, radius * 0.38f);
        var width = radius * 0.42f;
        // The mouth bends from a frown (unhappy, angry) through a straight line to a wide smile.
        var bend = mood switch
        {
            < 0 => -0.3f,
            0 => -0.22f,
            1 => -0.06f,
            2 => 0.1f,
            3 => 0.22f,
            _ => 0.32f,
        };
        var mid = mouth + new Vector2(0, radius * bend);
        var ends = mouth - new Vector2(0, radius * bend * 0.4f);
        Brush.Stroke(ends - new Vector2(width, 0), mid, line, Palette.Ink);
        Brush.Stroke(mid, ends + new Vector2(width, 0), line, Palette.Ink);
        if (mood >= 3)
        {
            Raylib.DrawCircleV(c + new Vector2(-radius * 0.55f, radius * 0.15f), radius * 0.12f, Palette.Fade(Palette.Heart, 0.45f));
            Raylib.DrawCircleV(c + new Vector2(radius * 0.55f, radius * 0.15f), radius * 0.12f, Palette.Fade(Palette.Heart, 0.45f));
        }
        _ = cheek;
    }
}

/// <summary>The strike sign of a stopped cell: a red board with a raised fist, nailed at a slant.</summary>
[Paints(RoomSpriteNames.StopSign)]
internal sealed class StopSignPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = Brush.Inset(request.Area, request.Unit * 0.08f);
        var c = Brush.Center(r);
        Brush.Stroke(new Vector2(c.X, r.Y + r.Height * 0.6f), new Vector2(c.X, r.Y + r.Height), MathF.Max(3f, r.Width * 0.06f), Palette.WoodDark);
        var board = new Rectangle(r.X, r.Y, r.Width, r.Height * 0.66f);
        Brush.Bevel(board, r.Height * 0.08f, Palette.Red, Palette.RedDark, Palette.Ink);
        var fist = Brush.At(board, 0.5f, 0.5f);
        var s = board.Height * 0.26f;
        Brush.RoundedBox(new Rectangle(fist.X - s * 0.8f, fist.Y - s * 0.7f, s * 1.6f, s * 1.1f), s * 0.3f, Palette.White);
        Raylib.DrawRectangleRec(new Rectangle(fist.X - s * 0.45f, fist.Y + s * 0.3f, s * 0.9f, s * 0.8f), Palette.White);
        for (var i = 1; i < 4; i++)
        {
            Raylib.DrawRectangleRec(new Rectangle(fist.X - s * 0.8f + s * 0.4f * i, fist.Y - s * 0.7f, MathF.Max(1f, s * 0.08f), s * 0.55f), Palette.RedDark);
        }
    }
}

/// <summary>The guardian's seat on a cell: a brass ring, and inside it a "+" while the seat is empty.</summary>
[Paints(RoomSpriteNames.AvatarFrame)]
[Paints(RoomSpriteNames.EmptySeat)]
internal sealed class GuardianSeatPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var c = Brush.Center(request.Area);
        var radius = request.Unit * 0.46f;
        switch (request.Name)
        {
            case RoomSpriteNames.AvatarFrame:
                Raylib.DrawCircleV(c + new Vector2(radius * 0.06f, radius * 0.1f), radius, Palette.Fade(Palette.Black, 0.4f));
                Raylib.DrawCircleV(c, radius, Palette.Ink);
                Raylib.DrawCircleV(c, radius * 0.92f, Palette.GoldDark);
                Raylib.DrawCircleV(c - new Vector2(0, radius * 0.04f), radius * 0.86f, Palette.Gold);
                Raylib.DrawCircleV(c, radius * 0.76f, new Color(42, 30, 22, 255));
                break;
            case RoomSpriteNames.EmptySeat:
                var bar = MathF.Max(2f, radius * 0.2f);
                Brush.Stroke(c - new Vector2(radius * 0.45f, 0), c + new Vector2(radius * 0.45f, 0), bar, Palette.Fade(Palette.Parchment, 0.75f));
                Brush.Stroke(c - new Vector2(0, radius * 0.45f), c + new Vector2(0, radius * 0.45f), bar, Palette.Fade(Palette.Parchment, 0.75f));
                break;
        }
    }
}
