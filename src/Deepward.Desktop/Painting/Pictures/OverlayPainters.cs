using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The dim behind popups and the black of scene fades: flat colour, drawn directly (nothing to cache).</summary>
[Paints(SpriteNames.Shade)]
[Paints(SpriteNames.Black)]
internal sealed class OverlayPainter : IPainter
{
    public bool Cacheable => false;

    public void Paint(in PaintRequest request)
    {
        var alpha = request.Name == SpriteNames.Shade ? 0.62f : 1f;
        var color = Palette.Multiply(Palette.Fade(new Color(8, 5, 3, 255), alpha), request.Tint);
        Raylib.DrawRectangleRec(request.Area, color);
    }
}

/// <summary>A soft round light, lamp-coloured, fading to nothing at the edge.</summary>
[Paints(SpriteNames.Glow)]
internal sealed class GlowPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var c = Brush.Center(r);
        const int rings = 16;
        for (var i = rings; i >= 1; i--)
        {
            var t = i / (float)rings;
            // Each ring adds a little light, so the centre is brightest and the edge fades smoothly.
            Raylib.DrawEllipse((int)c.X, (int)c.Y, r.Width / 2f * t, r.Height / 2f * t, Palette.Fade(Palette.Lamp, 0.09f * (1.1f - t)));
        }
    }
}
