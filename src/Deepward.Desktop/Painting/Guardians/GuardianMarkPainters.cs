/*
 * Paints small badges and effects from shapes sized by the shorter side of the requested area, so
 * they scale with it. GuardianMarkPainter picks its picture by name and reads neither progress nor
 * tint, which is what lets the default caching keep one texture per size. LevelUpEffectPainter
 * changes with progress, so it opts out of caching, is painted afresh on every draw and has to
 * multiply the tint in itself.
 */
using System.Numerics;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Looks;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Guardians;

/// <summary>
/// The marks over guardians at work: a green arrow badge for a level due, a golden lightning badge for a tap
/// ability that can start, a ring of light while it runs, a wrapped present over Santa.
/// </summary>
[Paints(GuardianSpriteNames.LevelUpMarker)]
[Paints(GuardianSpriteNames.ReadyMarker)]
[Paints(GuardianSpriteNames.ActiveEffect)]
[Paints(GuardianSpriteNames.GiftMarker)]
internal sealed class GuardianMarkPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var c = Brush.Center(request.Area);
        // Slightly under half the side, so the outline stays inside the area: a 100-pixel square
        // gives a radius of 46 and a margin of 4.
        var r = request.Unit * 0.46f;
        switch (request.Name)
        {
            case GuardianSpriteNames.LevelUpMarker:
                Brush.Ball(c, r, Palette.Green, Palette.GreenDark);
                Raylib.DrawCircleLinesV(c, r, Palette.Ink);
                Brush.Triangle(c + new Vector2(0, -r * 0.62f), c + new Vector2(-r * 0.5f, 0), c + new Vector2(r * 0.5f, 0), Palette.White);
                // The shaft starts 0.02 r above the base of the arrowhead, so the two white shapes
                // overlap and no seam shows.
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.2f, c.Y - r * 0.02f, r * 0.4f, r * 0.55f), Palette.White);
                break;
            case GuardianSpriteNames.ReadyMarker:
                Brush.Ball(c, r, Palette.Gold, Palette.GoldDark);
                Raylib.DrawCircleLinesV(c, r, Palette.Ink);
                ReadOnlySpan<Vector2> bolt = stackalloc Vector2[]
                {
                    c + new Vector2(r * 0.15f, -r * 0.7f), c + new Vector2(-r * 0.4f, r * 0.1f), c + new Vector2(-r * 0.02f, r * 0.1f),
                    c + new Vector2(-r * 0.15f, r * 0.7f), c + new Vector2(r * 0.4f, -r * 0.12f), c + new Vector2(r * 0.02f, -r * 0.12f),
                };
                Brush.Polygon(bolt, Palette.White);
                break;
            case GuardianSpriteNames.ActiveEffect:
                // The four discs overlap, so the glow builds up towards the middle: the outer band
                // is covered once at 12% opacity, the centre four times, about 40% in total.
                for (var i = 4; i >= 1; i--)
                {
                    Raylib.DrawCircleV(c, r * i / 4f, Palette.Fade(Palette.GoldLight, 0.12f));
                }
                Raylib.DrawRing(c, r * 0.86f, r, 0, 360, 40, Palette.Fade(Palette.Gold, 0.7f));
                break;
            // The gift marker has no case of its own and lands here, so a name newly registered on
            // this class needs a case or it is painted as a present.
            default:
                var box = new Rectangle(c.X - r * 0.7f, c.Y - r * 0.35f, r * 1.4f, r * 1.05f);
                Brush.RoundedBox(Brush.Inset(box, -r * 0.06f), r * 0.12f, Palette.Ink);
                Brush.RoundedBox(box, r * 0.1f, Palette.Red);
                Raylib.DrawRectangleRec(new Rectangle(c.X - r * 0.12f, box.Y, r * 0.24f, box.Height), Palette.Gold);
                var lid = new Rectangle(c.X - r * 0.8f, c.Y - r * 0.6f, r * 1.6f, r * 0.32f);
                Brush.RoundedBox(lid, r * 0.08f, Palette.RedDark);
                Raylib.DrawCircleV(c + new Vector2(-r * 0.22f, -r * 0.72f), r * 0.2f, Palette.Gold);
                Raylib.DrawCircleV(c + new Vector2(r * 0.22f, -r * 0.72f), r * 0.2f, Palette.Gold);
                break;
        }
    }
}

/// <summary>The level-up: green sparks and a ring rising from the guardian.</summary>
[Paints(GuardianSpriteNames.LevelUpEffect)]
internal sealed class LevelUpEffectPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        // Past 1 the fade below would turn negative, so progress is held to 0..1 first.
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        var fade = 1f - p;
        var ring = radius * (0.3f + 0.7f * p);
        Raylib.DrawRing(c, ring * 0.88f, ring, 0, 360, 40, Palette.Multiply(Palette.Fade(Palette.Green, fade), request.Tint));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f;
            var x = c.X + MathF.Cos(a) * radius * 0.5f;
            // Sparks start 0.4 radius below the centre and climb 0.5 to 1.1 radii depending on
            // their angle. Sparks 1 and 9 share a column and a starting point, but their sines
            // have opposite signs, so they part as they rise.
            var y = c.Y + radius * 0.4f - p * radius * (0.8f + 0.3f * MathF.Sin(a * 3f));
            Brush.Star(new Vector2(x, y), MathF.Max(2f, radius * 0.1f * fade), MathF.Max(1f, radius * 0.04f * fade), 4, a, Palette.Multiply(Palette.Fade(Palette.GoldLight, fade), request.Tint));
        }
    }
}
