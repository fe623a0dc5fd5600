/*
 * Paints the reset approval stamp and the round skill badges from flat shapes, through the Brush
 * helpers and direct Raylib calls. Both Paint methods reduce the requested area to a square with
 * side u and centre c; sizes and offsets are fractions of u, apart from fixed minimum stroke
 * widths, so a picture scales as a whole. Offsets with a negative y point up. Later shapes cover
 * earlier ones, so the order of calls is part of the picture. SkillBadgePainter.Paint picks a sign
 * from the sprite name and leaves the larger signs to static helpers. No state is kept between
 * calls.
 */
using System.Numerics;
using Deepward.Game.GameFlow.Reset;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The approval stamp of a confirmed reset: a red inked double ring with a bold tick, slightly worn.</summary>
[Paints(ResetSpriteNames.Stamp)]
internal sealed class StampPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        var ink = Palette.Fade(Palette.Red, 0.9f);
        // The two bands leave a gap from 0.345u to 0.4u, which the stars below fill; moving a ring
        // means moving the stars too.
        Raylib.DrawRing(c, u * 0.4f, u * 0.47f, 0, 360, 48, ink);
        Raylib.DrawRing(c, u * 0.31f, u * 0.345f, 0, 360, 48, ink);
        // Twelve small stars between the rings, like the border of an official seal.
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees, in radians for Cos and Sin: i = 3 is a quarter turn and puts
            // the star at (0, 0.375u), straight below the centre.
            var a = i * MathF.PI / 6f;
            Brush.Star(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * u * 0.375f, u * 0.03f, u * 0.013f, 5, a * 180f / MathF.PI, ink);
        }
        var tick = MathF.Max(2f, u * 0.09f);
        // Both legs share the point (-0.04u, 0.14u), so no gap opens at the tick's elbow.
        Brush.Stroke(c + new Vector2(-u * 0.17f, u * 0.0f), c + new Vector2(-u * 0.04f, u * 0.14f), tick, ink);
        Brush.Stroke(c + new Vector2(-u * 0.04f, u * 0.14f), c + new Vector2(u * 0.2f, -u * 0.15f), tick, ink);
        // Worn patches where the ink did not take.
        var paper = Palette.Fade(Palette.Parchment, 0.55f);
        // Painted last so that they cover ink: the first two lie on the outer ring, the third on
        // the long leg of the tick.
        Raylib.DrawCircleV(c + new Vector2(u * 0.33f, -u * 0.24f), u * 0.035f, paper);
        Raylib.DrawCircleV(c + new Vector2(-u * 0.29f, u * 0.3f), u * 0.025f, paper);
        Raylib.DrawCircleV(c + new Vector2(u * 0.05f, u * 0.05f), u * 0.02f, paper);
    }
}

/// <summary>
/// The badge of a reset skill ("skill/" + the skill's name): a round coloured plate with the skill's sign —
/// coins for income, a moon for offline income, a clock for offline time, a price tag for the discount,
/// a prisoner for their number, a heart for happy coins, a burst for tap damage, a sword and a shield for the guardians.
/// </summary>
[Paints(ResetSpriteNames.SkillPrefix, Prefix = true)]
internal sealed class SkillBadgePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        // Leaves "TAP_DAMAGE" of "skill/TAP_DAMAGE". The slice relies on the name carrying the
        // prefix: a shorter name would throw here.
        var skill = request.Name[ResetSpriteNames.SkillPrefix.Length..];
        var plate = Palette.OfSkill(skill);
        Raylib.DrawCircleV(c + new Vector2(u * 0.02f, u * 0.04f), u * 0.46f, Palette.Fade(Palette.Black, 0.35f));
        Brush.Ball(c, u * 0.45f, plate, Palette.Darken(plate, 0.35f));
        Raylib.DrawCircleV(c - new Vector2(u * 0.16f, u * 0.18f), u * 0.1f, Palette.Fade(Palette.White, 0.25f));
        // The match is case-sensitive and has no default, so a skill without a case of its own
        // keeps a bare plate.
        switch (skill)
        {
            case "VALUE_ONLINE":
                Coin(c + new Vector2(-u * 0.06f, u * 0.06f), u * 0.2f);
                Arrow(c + new Vector2(u * 0.17f, -u * 0.02f), u, Palette.White);
                break;
            case "VALUE_OFFLINE":
                Coin(c + new Vector2(u * 0.05f, u * 0.08f), u * 0.19f);
                Raylib.DrawCircleV(c + new Vector2(-u * 0.14f, -u * 0.14f), u * 0.15f, Palette.Lamp);
                // A disc in the plate's colour bites into the upper right of the one before and
                // leaves a crescent; it must keep the plate's colour to pass for a gap.
                Raylib.DrawCircleV(c + new Vector2(-u * 0.08f, -u * 0.19f), u * 0.13f, plate);
                break;
            case "TIME_OFFLINE":
                Brush.Ball(c, u * 0.27f, Palette.Parchment, Palette.GoldDark);
                Brush.Stroke(c, c + new Vector2(0, -u * 0.18f), MathF.Max(1.5f, u * 0.05f), Palette.Ink);
                Brush.Stroke(c, c + new Vector2(u * 0.13f, u * 0.04f), MathF.Max(1.5f, u * 0.05f), Palette.Ink);
                Raylib.DrawCircleV(c, u * 0.035f, Palette.Red);
                break;
            case "UPGRADE_DISCOUNT":
                Tag(c, u);
                break;
            case "PRISONER_NUMBER":
                // The rear figure comes first, smaller and darker, so that the front one overlaps
                // it.
                Prisoner(c + new Vector2(u * 0.1f, u * 0.02f), u * 0.85f, Palette.Darken(Palette.Amber, 0.15f));
                Prisoner(c + new Vector2(-u * 0.08f, u * 0.05f), u, Palette.Amber);
                break;
            case "HAPPY_VALUE":
                Brush.Heart(c + new Vector2(0, u * 0.02f), u * 0.42f, Palette.White);
                Brush.Heart(c + new Vector2(0, u * 0.02f), u * 0.32f, Palette.Lighten(Palette.Heart, 0.2f));
                break;
            case "TAP_DAMAGE":
                Brush.Star(c, u * 0.3f, u * 0.14f, 8, 0.2f, Palette.Lamp);
                Brush.Star(c, u * 0.17f, u * 0.08f, 8, 0.2f, Palette.White);
                break;
            case "MANAGER_DAMAGE":
                Sword(c, u);
                break;
            case "MANAGER_HP":
                Shield(c, u);
                break;
        }
    }

    /// <summary>
    /// The gold face is smaller and raised by 0.08 of the radius, so the dark disc shows as a lip
    /// 0.18 of the radius thick at the bottom and 0.02 at the top.
    /// </summary>
    private static void Coin(Vector2 c, float radius)
    {
        Raylib.DrawCircleV(c, radius, Palette.GoldDark);
        Raylib.DrawCircleV(c - new Vector2(0, radius * 0.08f), radius * 0.9f, Palette.Gold);
        Raylib.DrawRing(c - new Vector2(0, radius * 0.08f), radius * 0.55f, radius * 0.66f, 0, 360, 32, Palette.GoldDark);
    }

    /// <summary>
    /// Here u is the side of the whole badge, not the arrow's own size. The shaft starts at -0.05u,
    /// just above the head's base at -0.04u, so no seam shows.
    /// </summary>
    private static void Arrow(Vector2 c, float u, Color color)
    {
        Brush.Triangle(c + new Vector2(0, -u * 0.2f), c + new Vector2(-u * 0.12f, -u * 0.04f), c + new Vector2(u * 0.12f, -u * 0.04f), color);
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.05f, c.Y - u * 0.05f, u * 0.1f, u * 0.2f), color);
    }

    /// <summary>
    /// The body ends 0.14u right of the centre and the triangle carries it on to a point at 0.27u.
    /// </summary>
    private static void Tag(Vector2 c, float u)
    {
        var body = new Rectangle(c.X - u * 0.2f, c.Y - u * 0.13f, u * 0.34f, u * 0.26f);
        Brush.RoundedBox(body, u * 0.04f, Palette.Parchment);
        Brush.Triangle(new Vector2(body.X + body.Width, body.Y), new Vector2(body.X + body.Width + u * 0.13f, c.Y), new Vector2(body.X + body.Width, body.Y + body.Height), Palette.Parchment);
        Raylib.DrawCircleV(new Vector2(body.X + body.Width + u * 0.02f, c.Y), u * 0.035f, Palette.YellowDark);
        // A percent sign: two dots and a slash.
        Raylib.DrawCircleV(c + new Vector2(-u * 0.11f, -u * 0.05f), u * 0.035f, Palette.RedDark);
        Raylib.DrawCircleV(c + new Vector2(u * 0.03f, u * 0.06f), u * 0.035f, Palette.RedDark);
        Brush.Stroke(c + new Vector2(u * 0.04f, -u * 0.08f), c + new Vector2(-u * 0.12f, u * 0.09f), MathF.Max(1.5f, u * 0.035f), Palette.RedDark);
    }

    /// <summary>
    /// Offsets are fractions of u, so passing 0.85 of the badge's side shrinks the whole figure.
    /// The head reaches down to 0.03u and the body starts at 0.02u, so they overlap without a neck
    /// gap.
    /// </summary>
    private static void Prisoner(Vector2 c, float u, Color shirt)
    {
        var body = new Rectangle(c.X - u * 0.15f, c.Y + u * 0.02f, u * 0.3f, u * 0.2f);
        Brush.RoundedBox(body, u * 0.08f, Palette.Ink);
        Brush.RoundedBox(Brush.Inset(body, u * 0.02f), u * 0.07f, shirt);
        Raylib.DrawRectangleRec(new Rectangle(body.X + u * 0.02f, body.Y + body.Height * 0.45f, body.Width - u * 0.04f, body.Height * 0.16f), Palette.Ink);
        Raylib.DrawCircleV(c + new Vector2(0, -u * 0.07f), u * 0.1f, Palette.Ink);
        Raylib.DrawCircleV(c + new Vector2(0, -u * 0.07f), u * 0.085f, new Color(236, 186, 140, 255));
    }

    private static void Sword(Vector2 c, float u)
    {
        var tip = c + new Vector2(u * 0.2f, -u * 0.22f);
        var hilt = c + new Vector2(-u * 0.1f, u * 0.1f);
        Brush.Stroke(hilt, tip, MathF.Max(2f, u * 0.08f), Palette.SlateLight);
        Brush.Stroke(hilt, tip, MathF.Max(1f, u * 0.025f), Palette.White);
        // The guard's midpoint is the hilt, (-0.1u, 0.1u), where it crosses the blade at nearly a
        // right angle.
        Brush.Stroke(c + new Vector2(-u * 0.2f, 0), c + new Vector2(0, u * 0.2f), MathF.Max(2f, u * 0.06f), Palette.GoldDark);
        Brush.Stroke(hilt, c + new Vector2(-u * 0.2f, u * 0.2f), MathF.Max(2f, u * 0.06f), Palette.Wood);
    }

    private static void Shield(Vector2 c, float u)
    {
        // The corners run clockwise from the upper left and live on the stack, so the span must
        // not outlive this call.
        Span<Vector2> outline = stackalloc Vector2[]
        {
            c + new Vector2(-u * 0.22f, -u * 0.22f), c + new Vector2(u * 0.22f, -u * 0.22f),
            c + new Vector2(u * 0.2f, u * 0.02f), c + new Vector2(0, u * 0.26f), c + new Vector2(-u * 0.2f, u * 0.02f),
        };
        Brush.Polygon(outline, Palette.SlateLight);
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.04f, c.Y - u * 0.15f, u * 0.08f, u * 0.3f), Palette.Heart);
        Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.13f, c.Y - u * 0.04f, u * 0.26f, u * 0.08f), Palette.Heart);
    }
}
