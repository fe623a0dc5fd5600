/*
 * Draws one house on the town map, taking its look from the skill name that follows the prefix in
 * the request's name. Paint measures everything as a fraction of the square's width, so the house
 * scales with its area, and lays shapes back to front: shadow, walls, roof, chimney, door, window,
 * sign. It then passes the sign's centre, a radius and the roof colour to Symbol, which draws the
 * picture for that skill. The class has no fields, so nothing carries over from one call to the
 * next.
 */
using System.Numerics;
using Deepward.Game.Map;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Map;

/// <summary>
/// A skill's house in the town ("map/house/" + the skill's name): walls and a pitched roof in the skill's
/// colour, a door, a lit window and a sign of what it sells — a coin, a moon, a clock, a tag, a cell door,
/// a heart, a fist, a sword or a shield.
/// </summary>
[Paints(MapSpriteNames.HousePrefix, Prefix = true)]
internal sealed class HousePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        // Cutting off the prefix leaves the bare skill name: "map/house/TIME_OFFLINE" gives
        // "TIME_OFFLINE". A name shorter than the prefix makes the range throw.
        var skill = request.Name[MapSpriteNames.HousePrefix.Length..];
        var roof = Palette.OfSkill(skill);
        var ground = new Vector2(s.X + u / 2f, s.Y + u * 0.9f);
        Raylib.DrawEllipse((int)(ground.X + u * 0.05f), (int)ground.Y, u * 0.42f, u * 0.08f, Palette.Fade(Palette.Black, 0.3f));
        var walls = new Rectangle(s.X + u * 0.18f, s.Y + u * 0.45f, u * 0.64f, u * 0.44f);
        // The negative inset grows the box, and drawing it before the walls leaves a thin ink rim
        // showing around them.
        Brush.RoundedBox(Brush.Inset(walls, -u * 0.015f), u * 0.03f, Palette.Ink);
        Brush.RoundedBox(walls, u * 0.02f, Palette.Parchment);
        Raylib.DrawRectangleRec(new Rectangle(walls.X + walls.Width * 0.55f, walls.Y, walls.Width * 0.45f, walls.Height), Palette.Fade(Palette.ParchmentShade, 0.8f));
        // The roof, its lit left slope lighter.
        var top = new Vector2(s.X + u / 2f, s.Y + u * 0.12f);
        // The eaves sit at 0.5 u, below the wall top at 0.45 u, so the roof overlaps the walls and
        // no gap can open between them.
        var left = new Vector2(s.X + u * 0.08f, s.Y + u * 0.5f);
        var right = new Vector2(s.X + u * 0.92f, s.Y + u * 0.5f);
        Brush.Triangle(top + new Vector2(0, -u * 0.02f), left + new Vector2(-u * 0.02f, u * 0.02f), right + new Vector2(u * 0.02f, u * 0.02f), Palette.Ink);
        Brush.Triangle(top, left, right, Palette.Darken(roof, 0.2f));
        // The apex is midway between the eaves, so a triangle ending at the centre line covers
        // exactly the left half of the roof.
        Brush.Triangle(top, left, new Vector2(top.X, left.Y), Palette.Lighten(roof, 0.15f));
        // The chimney must follow the roof. Its foot at 0.36 u lies inside the right slope, which
        // passes it between about 0.23 u and 0.30 u, so only its upper part rises above the roof
        // line.
        Raylib.DrawRectangleRec(new Rectangle(s.X + u * 0.62f, s.Y + u * 0.2f, u * 0.08f, u * 0.16f), Palette.SlateDark);
        // Door and window.
        Brush.RoundedBox(new Rectangle(walls.X + walls.Width * 0.14f, walls.Y + walls.Height * 0.4f, walls.Width * 0.24f, walls.Height * 0.6f), u * 0.03f, Palette.WoodDark);
        var window = new Rectangle(walls.X + walls.Width * 0.56f, walls.Y + walls.Height * 0.22f, walls.Width * 0.3f, walls.Height * 0.34f);
        Brush.RoundedBox(Brush.Inset(window, -u * 0.012f), u * 0.015f, Palette.WoodDark);
        Brush.RoundedBox(window, u * 0.01f, Palette.Lamp);
        // The sign on the gable.
        var sign = new Vector2(top.X, s.Y + u * 0.36f);
        Raylib.DrawCircleV(sign, u * 0.1f, Palette.Ink);
        Raylib.DrawCircleV(sign, u * 0.085f, Palette.Parchment);
        Symbol(skill, sign, u * 0.07f, roof);
    }

    /// <summary>
    /// Matches the skill name exactly, case included. The colour passed in reaches only the clock,
    /// the cell bars and the shield, darkened as ink; the other signs have fixed colours.
    /// </summary>
    private static void Symbol(string skill, Vector2 c, float r, Color color)
    {
        var ink = Palette.Darken(color, 0.25f);
        switch (skill)
        {
            case "VALUE_ONLINE":
                Brush.Ball(c, r, Palette.Gold, Palette.GoldDark);
                break;
            case "VALUE_OFFLINE":
                Raylib.DrawCircleV(c, r, Palette.Lamp);
                // A disc in the sign's own parchment colour bites into the lamp disc and leaves a
                // crescent, so it has to match the sign's face.
                Raylib.DrawCircleV(c + new Vector2(r * 0.45f, -r * 0.3f), r * 0.85f, Palette.Parchment);
                break;
            case "TIME_OFFLINE":
                Raylib.DrawRing(c, r * 0.75f, r, 0, 360, 24, ink);
                Brush.Stroke(c, c + new Vector2(0, -r * 0.6f), MathF.Max(1f, r * 0.2f), ink);
                Brush.Stroke(c, c + new Vector2(r * 0.45f, 0), MathF.Max(1f, r * 0.2f), ink);
                break;
            case "HAPPY_VALUE":
                Brush.Heart(c, r * 1.8f, Palette.Heart);
                break;
            case "MANAGER_DAMAGE":
                Brush.Stroke(c + new Vector2(-r * 0.7f, r * 0.7f), c + new Vector2(r * 0.7f, -r * 0.7f), MathF.Max(1f, r * 0.3f), Palette.SlateLight);
                // The guard crosses the blade at right angles at (-0.3 r, 0.3 r), a point on the
                // blade's own diagonal.
                Brush.Stroke(c + new Vector2(-r * 0.5f, r * 0.1f), c + new Vector2(-r * 0.1f, r * 0.5f), MathF.Max(1f, r * 0.3f), Palette.WoodDark);
                break;
            case "MANAGER_HP":
                Brush.Polygon(stackalloc Vector2[] { c + new Vector2(-r * 0.75f, -r * 0.7f), c + new Vector2(r * 0.75f, -r * 0.7f), c + new Vector2(r * 0.6f, r * 0.3f), c + new Vector2(0, r), c + new Vector2(-r * 0.6f, r * 0.3f) }, ink);
                break;
            case "TAP_DAMAGE":
                Brush.Star(c, r, r * 0.45f, 8, 0, Palette.Amber);
                break;
            case "PRISONER_NUMBER":
                for (var i = -1; i <= 1; i++)
                {
                    Brush.Stroke(c + new Vector2(i * r * 0.5f, -r * 0.8f), c + new Vector2(i * r * 0.5f, r * 0.8f), MathF.Max(1f, r * 0.2f), ink);
                }
                break;
            default:
                // Any skill without a case of its own gets this price tag, its point facing left.
                Brush.Polygon(stackalloc Vector2[] { c + new Vector2(-r * 0.8f, 0), c + new Vector2(-r * 0.2f, -r * 0.7f), c + new Vector2(r * 0.8f, -r * 0.7f), c + new Vector2(r * 0.8f, r * 0.7f), c + new Vector2(-r * 0.2f, r * 0.7f) }, Palette.Yellow);
                break;
        }
    }
}
