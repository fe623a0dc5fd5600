/*
 * Paints the tutorial's guide, speech bubble, highlight ring and prize wheel. The guide is put
 * together by the shared Figures helpers, while the others are built here from simple shapes,
 * layered from back to front. Their geometry follows from the requested area, except that the
 * highlight ring also reads the clock and so has to be painted anew all the time.
 */
using System.Numerics;
using Deepward.Desktop.Painting.Pictures.Startup;
using Deepward.Game.Missions.Tutorial;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Missions;

/// <summary>The guide: the old warden of the intro story, waving with one hand, his keys in the other.</summary>
[Paints(TutorialSpriteNames.Guide)]
internal sealed class GuidePainter : IPainter
{
    public float Aspect(string name) => 250f / 330f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The feet stand at 97% of the height because the ground shadow reaches another 3% below
        // them and so ends exactly at the lower edge. The shadow is drawn first, under the figure.
        var feet = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.97f);
        Raylib.DrawEllipse((int)feet.X, (int)feet.Y, r.Width * 0.32f, r.Height * 0.03f, Palette.Fade(Palette.Ink, 0.45f));
        // Person returns where the hands ended up for this pose, so the keys can only be drawn
        // afterwards and follow the arm if its angle changes.
        var hands = Figures.Person(feet, r.Height * 0.9f, Outfit.WARDEN, new Pose(LeftArm: 150f, RightArm: 25f, Mood: Mood.HAPPY));
        Figures.Keys(hands.Right, r.Width * 0.16f);
    }
}

/// <summary>The speech bubble: cream parchment with a dark rim and a tail pointing down to the guide.</summary>
[Paints(TutorialSpriteNames.Bubble)]
internal sealed class BubblePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Corners and rims follow the shorter side, so a long bubble does not get swollen ones.
        var u = MathF.Min(r.Width, r.Height);
        // The body takes 84% of the height and leaves the rest to the tail, whose tip lies left of
        // its root and so leans outwards.
        var body = new Rectangle(r.X, r.Y, r.Width, r.Height * 0.84f);
        var tip = new Vector2(r.X + r.Width * 0.04f, r.Y + r.Height);
        var rootLeft = new Vector2(r.X + r.Width * 0.1f, body.Y + body.Height - u * 0.04f);
        var rootRight = new Vector2(r.X + r.Width * 0.22f, body.Y + body.Height - u * 0.04f);
        Brush.RoundedBox(Brush.Offset(body, u * 0.02f, u * 0.03f), u * 0.14f, Palette.Fade(Palette.Ink, 0.35f));
        Brush.Triangle(rootLeft + new Vector2(-u * 0.03f, 0), tip + new Vector2(-u * 0.02f, u * 0.01f), rootRight + new Vector2(u * 0.03f, 0), Palette.Ink);
        Brush.RoundedBox(body, u * 0.14f, Palette.Ink);
        var face = Brush.Inset(body, MathF.Max(2f, u * 0.025f));
        Brush.RoundedBox(face, u * 0.12f, Palette.Parchment);
        // Drawn after the parchment face, this wipes away the rim between the two root points and
        // opens the bubble into its tail. With u = 200 the rim is 5 thick and the root lies 8
        // above the body's edge, so the tail starts inside the parchment.
        Brush.Triangle(rootLeft, tip, rootRight, Palette.Parchment);
        Brush.RoundedBox(new Rectangle(face.X + u * 0.05f, face.Y + u * 0.04f, face.Width - u * 0.1f, u * 0.05f), u * 0.025f, Palette.Fade(Palette.White, 0.45f));
    }
}

/// <summary>The lit hole: a warm ring of lamplight around the control to press, pulsing gently.</summary>
[Paints(TutorialSpriteNames.Hole)]
internal sealed class HolePainter : IPainter
{
    /// <summary>
    /// The ring changes with time, and a stored picture would freeze the pulse.
    /// </summary>
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width, r.Height);
        // Moves the sine from -1..1 to 0..1. At 5 radians a second a full pulse takes about 1.26
        // seconds. For u = 100 the width then swings between 5 and 7.
        var pulse = 0.5f + 0.5f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var width = MathF.Max(3f, u * (0.05f + 0.02f * pulse));
        const float rounded = 0.5f;
        Raylib.DrawRectangleRoundedLinesEx(Brush.Inset(r, -width), rounded, 12, width, Palette.Fade(Palette.Lamp, 0.35f + 0.3f * pulse));
        Raylib.DrawRectangleRoundedLinesEx(r, rounded, 12, MathF.Max(2f, width * 0.5f), Palette.Multiply(Palette.GoldLight, request.Tint));
    }
}

/// <summary>The lucky spin's button: a small prize wheel of coloured slices with a gold hub and pointer.</summary>
[Paints(TutorialSpriteNames.Spin)]
internal sealed class SpinButtonPainter : IPainter
{
    /// <summary>
    /// Eight entries fill the circle at 45 degrees each, so another number of slices needs another
    /// angle in the loop. Neighbours differ in colour, also where the last meets the first.
    /// </summary>
    private static readonly Color[] Slices = { Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Red, Palette.Gold, Palette.Blue, Palette.Green };

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // The wheel sits 0.04 u low to leave room for the pointer, whose upper edge is at 0.54 -
        // 0.48 = 0.06 u.
        var c = Brush.Center(s) + new Vector2(0, u * 0.04f);
        var radius = u * 0.4f;
        Raylib.DrawCircleV(c + new Vector2(u * 0.02f, u * 0.03f), radius + u * 0.04f, Palette.Fade(Palette.Ink, 0.4f));
        Raylib.DrawCircleV(c, radius + u * 0.04f, Palette.WoodDark);
        for (var i = 0; i < Slices.Length; i++)
        {
            Raylib.DrawCircleSector(c, radius, i * 45f, (i + 1) * 45f, 8, Slices[i]);
        }
        Brush.Ball(c, u * 0.09f, Palette.Gold, Palette.GoldDark);
        // The pointer comes last, since its tip reaches 0.06 u into the slices.
        Brush.Triangle(c + new Vector2(-u * 0.08f, -radius - u * 0.08f), c + new Vector2(0, -radius + u * 0.06f), c + new Vector2(u * 0.08f, -radius - u * 0.08f), Palette.Red);
    }
}
