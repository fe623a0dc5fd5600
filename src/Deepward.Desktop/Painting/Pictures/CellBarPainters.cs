using System.Numerics;
using Deepward.Game.Effects;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The empty grooves of a cell's bars: the production bar, the level bar, the upright mood meters and
/// the health bar of a fight.</summary>
[Paints(RoomSpriteNames.ProductionBack)]
[Paints(RoomSpriteNames.LevelBack)]
[Paints(RoomSpriteNames.MeterBack)]
[Paints(RoomSpriteNames.HealthBack)]
internal sealed class CellGroovePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Brush.RoundedBox(r, radius, Palette.Ink);
        Brush.Well(Brush.Inset(r, MathF.Max(1.5f, radius * 0.2f)), radius, new Color(34, 24, 18, 255));
    }
}

/// <summary>The fills of a cell's bars, each in its own colour: gold production, amber level, green happiness,
/// red anger, a bright happy-mode gold and a red health bar.</summary>
[Paints(RoomSpriteNames.ProductionFill)]
[Paints(RoomSpriteNames.LevelFill)]
[Paints(RoomSpriteNames.HappyFill)]
[Paints(RoomSpriteNames.AngryFill)]
[Paints(RoomSpriteNames.BoostFill)]
[Paints(RoomSpriteNames.HealthFill)]
internal sealed class CellFillPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var (light, dark) = request.Name switch
        {
            RoomSpriteNames.ProductionFill => (Palette.Gold, Palette.GoldDark),
            RoomSpriteNames.LevelFill => (Palette.Amber, new Color(168, 92, 20, 255)),
            RoomSpriteNames.HappyFill => (new Color(120, 210, 80, 255), Palette.GreenDark),
            RoomSpriteNames.AngryFill => (Palette.Red, Palette.RedDark),
            RoomSpriteNames.BoostFill => (Palette.GoldLight, Palette.Gold),
            _ => (new Color(236, 86, 70, 255), Palette.RedDark),
        };
        var r = request.Area;
        var upright = r.Height > r.Width;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Brush.RoundedBox(r, radius, dark);
        var lit = upright ? Brush.Inset(r, 0, 0, r.Width * 0.4f, 0) : Brush.Inset(r, 0, 0, 0, r.Height * 0.4f);
        Brush.RoundedBox(lit, radius, light);
        var shine = upright
            ? new Rectangle(r.X + r.Width * 0.15f, r.Y + radius, MathF.Max(1f, r.Width * 0.15f), MathF.Max(0, r.Height - 2 * radius))
            : new Rectangle(r.X + radius, r.Y + r.Height * 0.15f, MathF.Max(0, r.Width - 2 * radius), MathF.Max(1f, r.Height * 0.15f));
        Brush.RoundedBox(shine, MathF.Min(shine.Width, shine.Height) / 2f, Palette.Fade(Palette.White, 0.5f));
    }
}

/// <summary>The shine over the production bar of a one-second cell, which pays every second.</summary>
[Paints(RoomSpriteNames.ProductionShine)]
internal sealed class ProductionShinePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var h = r.Height;
        for (var x = r.X + h; x < r.X + r.Width - h; x += h * 2.2f)
        {
            Brush.Triangle(new Vector2(x, r.Y + r.Height), new Vector2(x + h * 0.5f, r.Y), new Vector2(x + h * 0.9f, r.Y), Palette.Fade(Palette.White, 0.22f));
            Brush.Triangle(new Vector2(x, r.Y + r.Height), new Vector2(x + h * 0.9f, r.Y), new Vector2(x + h * 0.4f, r.Y + r.Height), Palette.Fade(Palette.White, 0.22f));
        }
    }
}

/// <summary>The five tier sockets of a cell and the five gems that light them, 21 units apart across a strip
/// 106 units wide; the game shows as many gems as the cell's tier.</summary>
[Paints(RoomSpriteNames.TierDotsEmpty)]
[Paints(RoomSpriteNames.TierDotsFull)]
internal sealed class TierDotsPainter : IPainter
{
    public float Aspect(string name) => 106f / 23f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var full = request.Name == RoomSpriteNames.TierDotsFull;
        var pitch = r.Width * RoomController.TierDotWidth / 106f;
        var size = MathF.Min(pitch, r.Height) * 0.42f;
        for (var i = 0; i < 5; i++)
        {
            var c = new Vector2(r.X + pitch * (i + 0.5f) + r.Width / 212f, r.Y + r.Height / 2f);
            if (full)
            {
                Gem(c, size);
            }
            else
            {
                Raylib.DrawCircleV(c, size * 0.95f, Palette.Ink);
                Raylib.DrawCircleV(c + new Vector2(0, size * 0.1f), size * 0.7f, new Color(58, 40, 28, 255));
            }
        }
    }

    public static void Gem(Vector2 c, float size)
    {
        Span<Vector2> outline = stackalloc Vector2[] { c + new Vector2(0, -size * 1.05f), c + new Vector2(size * 1.05f, 0), c + new Vector2(0, size * 1.05f), c + new Vector2(-size * 1.05f, 0) };
        Brush.Polygon(outline, Palette.Ink);
        Span<Vector2> gem = stackalloc Vector2[] { c + new Vector2(0, -size * 0.85f), c + new Vector2(size * 0.85f, 0), c + new Vector2(0, size * 0.85f), c + new Vector2(-size * 0.85f, 0) };
        Brush.Polygon(gem, Palette.Amber);
        Brush.Triangle(c + new Vector2(0, -size * 0.85f), c + new Vector2(size * 0.85f, 0), c, Palette.GoldLight);
        Brush.Triangle(c + new Vector2(0, -size * 0.85f), c, c + new Vector2(-size * 0.85f, 0), Palette.Gold);
    }
}

/// <summary>The flash of a tier gem lighting up: a bright star in a soft halo.</summary>
[Paints(RoomSpriteNames.GlowDot)]
internal sealed class GlowDotPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, radius, Palette.Fade(Palette.GoldLight, 0.9f), Palette.Fade(Palette.Amber, 0f));
        Brush.Star(c, radius * 0.8f, radius * 0.2f, 4, 0, Palette.White);
    }
}

/// <summary>The small green arrow beside a meter that rises by itself.</summary>
[Paints(RoomSpriteNames.MeterArrow)]
internal sealed class MeterArrowPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var tip = Brush.At(r, 0.5f, 0.05f);
        Brush.Triangle(tip + new Vector2(0, -1.5f), Brush.At(r, -0.05f, 0.55f), Brush.At(r, 1.05f, 0.55f), Palette.Ink);
        Brush.Triangle(tip, Brush.At(r, 0.08f, 0.5f), Brush.At(r, 0.92f, 0.5f), new Color(120, 210, 80, 255));
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.3f, r.Y + r.Height * 0.48f, r.Width * 0.4f, r.Height * 0.5f), Palette.Ink);
        Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.36f, r.Y + r.Height * 0.48f, r.Width * 0.28f, r.Height * 0.46f), new Color(120, 210, 80, 255));
    }
}
