/*
 * Draws short effects as pure functions of the request's Progress, from 0 at the start to 1 at the
 * end. Each painter clamps that value, derives sizes, positions and opacity from it, and
 * multiplies its colours by the request's tint. Nothing is remembered between frames, so any
 * moment can be drawn by itself. The painters report themselves as not cacheable, as the picture
 * changes with progress, and they share the Ease curve for movement that starts fast and slows
 * down.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The tap: an amber ring that widens and fades, with sparks thrown outwards.</summary>
[Paints(SpriteNames.TapEffect)]
internal sealed class TapEffectPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        var fade = 1f - p;
        // Grows from 0.25 to 1 radius, mostly early on: halfway through it is already at about
        // 0.91.
        var ring = radius * (0.25f + 0.75f * Ease.OutCubic(p));
        var width = MathF.Max(1.5f, radius * 0.16f * fade);
        Raylib.DrawCircleV(c, ring, Palette.Multiply(Palette.Fade(Palette.Lamp, 0.25f * fade), request.Tint));
        Raylib.DrawRing(c, ring - width, ring, 0, 360, 40, Palette.Multiply(Palette.Fade(Palette.Amber, fade), request.Tint));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f + 0.3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The sparks start inside the ring but travel to 1.1 radius, so they overtake it on
            // the way.
            var distance = radius * (0.2f + 0.9f * Ease.OutCubic(p));
            Raylib.DrawCircleV(c + d * distance, MathF.Max(1f, radius * 0.07f * fade), Palette.Multiply(Palette.Fade(Palette.GoldLight, fade), request.Tint));
        }
    }
}

/// <summary>Hearts rising from a happy prisoner, swaying and fading.</summary>
[Paints(SpriteNames.HeartEffect)]
internal sealed class HeartEffectPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var r = request.Area;
        var size = request.Unit * 0.36f;
        for (var i = 0; i < 3; i++)
        {
            // Staggers the hearts: they start at progress 0, 0.14 and 0.29 and finish at 0.71,
            // 0.86 and 1. The factor 1.4 is what lets the third end exactly with the effect.
            var local = Math.Clamp(p * 1.4f - i * 0.2f, 0f, 1f);
            // Skips hearts that have not yet set off or have already faded out.
            if (local <= 0f || local >= 1f)
            {
                continue;
            }
            var fade = 1f - local;
            var x = r.X + r.Width * (0.3f + i * 0.2f) + MathF.Sin(local * 9f + i) * size * 0.3f;
            var y = r.Y + r.Height * (0.85f - 0.8f * local);
            // A heart starts at 0.6 of its size and is full grown after a third of its own time.
            var grow = 0.6f + 0.4f * Ease.OutCubic(Math.Min(1f, local * 3f));
            // The same heart, 15 percent larger and dark, is painted first to serve as an outline.
            Brush.Heart(new Vector2(x, y), size * grow * 1.15f, Palette.Multiply(Palette.Fade(Palette.Ink, fade * 0.8f), request.Tint));
            Brush.Heart(new Vector2(x, y), size * grow, Palette.Multiply(Palette.Fade(Palette.Heart, fade), request.Tint));
        }
    }
}

/// <summary>An explosion: a white flash, a fireball that swells from yellow to red, smoke and flying sparks.</summary>
[Paints(SpriteNames.Explosion)]
internal sealed class ExplosionPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        var tint = request.Tint;
        var fade = 1f - p;
        // Smoke lingers longest, behind everything.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f + 0.5f;
            // Flattens the circle of puffs and lifts it as time passes, since y grows downwards on
            // screen.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.8f - 0.3f * p);
            var puff = radius * (0.25f + 0.3f * p);
            Raylib.DrawCircleV(c + d * radius * (0.2f + 0.55f * Ease.OutCubic(p)), puff, Palette.Multiply(Palette.Fade(Palette.SlateDark, 0.55f * fade), tint));
        }
        // The fireball reaches its full 0.9 radius at progress 0.625, before it has faded.
        var ball = radius * (0.3f + 0.6f * Ease.OutCubic(Math.Min(1f, p * 1.6f)));
        // Heat falls to 0 at two thirds of the effect, which turns the layers to their cooler
        // colours and puts the bright core out first.
        var heat = Math.Clamp(1f - p * 1.5f, 0f, 1f);
        Raylib.DrawCircleV(c, ball, Palette.Multiply(Palette.Fade(Palette.Mix(Palette.RedDark, Palette.Red, heat), fade), tint));
        Raylib.DrawCircleV(c, ball * 0.75f, Palette.Multiply(Palette.Fade(Palette.Mix(Palette.Red, Palette.Amber, heat), fade), tint));
        Raylib.DrawCircleV(c, ball * 0.45f, Palette.Multiply(Palette.Fade(Palette.Mix(Palette.Amber, Palette.GoldLight, heat), fade * heat), tint));
        // The flash lives for the first fifth only; past that its opacity would turn negative.
        if (p < 0.2f)
        {
            Raylib.DrawCircleV(c, radius * (0.4f + p * 2f), Palette.Multiply(Palette.Fade(Palette.White, 1f - p / 0.2f), tint));
        }
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5f + 0.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var from = c + d * radius * (0.3f + 0.8f * p);
            // The outer end moves faster than the inner, so a streak stretches from 0.15 to 0.3
            // radius as it flies.
            var to = c + d * radius * (0.45f + 0.95f * p);
            Raylib.DrawLineEx(from, to, MathF.Max(1f, radius * 0.05f * fade), Palette.Multiply(Palette.Fade(Palette.GoldLight, fade), tint));
        }
    }
}

/// <summary>Easing curves the effects share.</summary>
internal static class Ease
{
    public static float OutCubic(float t)
    {
        // Works with the time left: at t = 0.5 the cube is 0.125 and the result 0.875. The clamp
        // holds the result between 0 and 1.
        var u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u;
    }
}
