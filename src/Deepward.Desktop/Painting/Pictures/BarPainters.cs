/*
 * Draws the two layers of a progress bar, a dark groove and a grey fill, which share one inset
 * rule so that they line up when given equal areas.
 */
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The groove of a progress bar.</summary>
[Paints(SpriteNames.Bar)]
internal sealed class BarBackPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        Brush.RoundedBox(r, r.Height / 2f, Palette.Ink);
        Brush.Well(Brush.Inset(r, MathF.Max(1.5f, r.Height * 0.1f)), r.Height / 2f, new Color(46, 32, 24, 255));
    }
}

/// <summary>The fill of a progress bar, painted pale so the game's tint gives its colour.</summary>
[Paints(SpriteNames.BarFill)]
internal sealed class BarFillPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        // This must match the inset in BarBackPainter; at a height of 10 both use the 1.5 floor.
        var r = Brush.Inset(request.Area, MathF.Max(1.5f, request.Area.Height * 0.1f));
        var radius = r.Height / 2f;
        Brush.RoundedBox(r, radius, new Color(190, 190, 190, 255));
        Brush.RoundedBox(Brush.Inset(r, 0, 0, 0, r.Height * 0.3f), radius, new Color(236, 236, 236, 255));
        // The width is clamped because a nearly empty bar is narrower than the 1.6 radii left free
        // at the ends.
        Brush.RoundedBox(new Rectangle(r.X + radius * 0.8f, r.Y + r.Height * 0.16f, MathF.Max(0, r.Width - radius * 1.6f), MathF.Max(1f, r.Height * 0.18f)), r.Height * 0.09f, Palette.Fade(Palette.White, 0.9f));
    }
}
