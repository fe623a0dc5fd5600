using System.Numerics;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The flash at the gun's muzzle while it fires: a star of fire that flares and dies with each shot.</summary>
[Paints(RoomSpriteNames.GunFlash)]
internal sealed class GunFlashPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // One flare per loop of the firing animation, brightest at its start.
        var t = request.Progress;
        var size = MathF.Min(r.Width, r.Height) * (0.5f - 0.3f * t);
        if (size <= 1f)
        {
            return;
        }
        var c = Brush.Center(r);
        var alpha = 1f - t;
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, size * 1.3f, Palette.Fade(Palette.Amber, 0.7f * alpha), Palette.Fade(Palette.Amber, 0f));
        Brush.Star(c, size, size * 0.4f, 6, t * 90f, Palette.Fade(Palette.Yellow, alpha));
        Raylib.DrawCircleV(c, size * 0.3f, Palette.Fade(Palette.White, alpha));
    }
}

/// <summary>A fallen cell: its bars bent and broken, dust hanging in the dark.</summary>
[Paints(RoomSpriteNames.FailOverlay)]
internal sealed class FailOverlayPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        Raylib.DrawRectangleRec(r, Palette.Fade(Palette.Black, 0.35f));
        var bar = MathF.Max(3f, r.Width * 0.012f);
        var random = new Random(17);
        for (var i = 0; i < 7; i++)
        {
            var x = r.X + r.Width * (0.12f + i * 0.125f);
            var bend = (float)(random.NextDouble() - 0.5) * r.Width * 0.08f;
            var top = new Vector2(x, r.Y + r.Height * 0.06f);
            var knee = new Vector2(x + bend, r.Y + r.Height * (0.4f + 0.2f * (float)random.NextDouble()));
            Brush.Stroke(top, knee, bar, Palette.SlateDark);
            if (i % 3 != 1)
            {
                // Some bars snapped; the rest hang bent to the floor.
                Brush.Stroke(knee, new Vector2(x - bend * 0.5f, r.Y + r.Height * 0.94f), bar, Palette.SlateDark);
            }
        }
        for (var i = 0; i < 18; i++)
        {
            var c = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + r.Height * (0.5f + 0.5f * (float)random.NextDouble()));
            Raylib.DrawCircleV(c, r.Height * (0.02f + 0.04f * (float)random.NextDouble()), Palette.Fade(Palette.Gray, 0.25f));
        }
    }
}
