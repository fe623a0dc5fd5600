using System.Numerics;
using Deepward.Desktop.Painting.Pictures;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.CellLife;

/// <summary>Dust kicked up by a step or a push: grey puffs that swell, drift back and fade.</summary>
[Paints(PrisonerSpriteNames.SmokeRun)]
internal sealed class SmokeRunPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        var fade = 1f - p;
        for (var i = 0; i < 4; i++)
        {
            var drift = new Vector2(-(0.2f + i * 0.18f), 0.1f - i * 0.12f) * radius * Ease.OutCubic(p);
            var puff = radius * (0.18f + 0.22f * p) * (1f - i * 0.12f);
            Raylib.DrawCircleV(c + drift, puff, Palette.Multiply(Palette.Fade(Palette.SlateLight, 0.7f * fade), request.Tint));
        }
    }
}

/// <summary>
/// What a tool throws off the rock: chips of stone (or, while boosts pay more, little coins) bursting from
/// the point of impact and falling, with a flash at the start.
/// </summary>
[Paints(PrisonerSpriteNames.EffectWork1)]
[Paints(PrisonerSpriteNames.EffectWork2)]
[Paints(PrisonerSpriteNames.EffectWorkCoin1)]
[Paints(PrisonerSpriteNames.EffectWorkCoin2)]
internal sealed class WorkChipsPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var p = Math.Clamp(request.Progress, 0f, 1f);
        var coins = request.Name is PrisonerSpriteNames.EffectWorkCoin1 or PrisonerSpriteNames.EffectWorkCoin2;
        // Variant 2 is the strike's spray sideways; variant 1 the drill's spray upwards.
        var sideways = request.Name is PrisonerSpriteNames.EffectWork2 or PrisonerSpriteNames.EffectWorkCoin2;
        var c = Brush.Center(request.Area);
        var radius = request.Unit / 2f;
        var fade = 1f - p;
        if (p < 0.25f)
        {
            var flash = 1f - p / 0.25f;
            Brush.Star(c, radius * (0.35f + 0.2f * p), radius * 0.12f, 4, 45f * p, Palette.Multiply(Palette.Fade(Palette.Lamp, flash), request.Tint));
        }
        for (var i = 0; i < 7; i++)
        {
            var spread = sideways ? -0.9f + i * 0.3f : -1.3f + i * 0.43f;
            var angle = (sideways ? 0.2f : -MathF.PI / 2f) + spread * 0.5f;
            var speed = radius * (1.1f + 0.15f * (i % 3));
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Thrown out, then falling (screen y grows down).
            var at = c + d * speed * p + new Vector2(0, radius * 0.9f * p * p);
            var size = MathF.Max(1.5f, radius * (coins ? 0.2f : 0.15f) * (0.6f + 0.4f * fade));
            var tint = request.Tint;
            if (coins)
            {
                Raylib.DrawCircleV(at, size, Palette.Multiply(Palette.Fade(Palette.GoldDark, fade), tint));
                Raylib.DrawCircleV(at, size * 0.72f, Palette.Multiply(Palette.Fade(Palette.Gold, fade), tint));
                Raylib.DrawCircleV(at - new Vector2(size * 0.25f, size * 0.25f), size * 0.25f, Palette.Multiply(Palette.Fade(Palette.GoldLight, fade), tint));
            }
            else
            {
                var color = i % 3 == 0 ? Palette.GoldLight : i % 2 == 0 ? Palette.SlateLight : Palette.Slate;
                Brush.Star(at, size * 1.3f, size * 0.8f, 4, i * 40f + p * 200f, Palette.Multiply(Palette.Fade(color, fade), tint));
            }
        }
    }
}
