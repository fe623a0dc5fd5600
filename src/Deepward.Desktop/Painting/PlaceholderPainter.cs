/*
 * Paints the same tile whatever name is requested, from back to front: a dark rounded box, a
 * lighter one inset so the dark remains as a rim, then two faded diagonals.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>What a picture nobody paints looks like: a plain stone tile with a cross, visible but quiet.</summary>
internal sealed class PlaceholderPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var unit = request.Unit;
        Brush.RoundedBox(r, unit * 0.18f, Palette.SlateDark);
        // With a unit of 100 the rim is 6 wide; below a unit of 25 the 1.5 floor takes over.
        var inner = Brush.Inset(r, MathF.Max(1.5f, unit * 0.06f));
        Brush.RoundedBox(inner, unit * 0.14f, Palette.Slate);
        var mark = Brush.Inset(inner, unit * 0.22f);
        var color = Palette.Fade(Palette.SlateLight, 0.8f);
        Raylib.DrawLineEx(new Vector2(mark.X, mark.Y), new Vector2(mark.X + mark.Width, mark.Y + mark.Height), MathF.Max(1.5f, unit * 0.06f), color);
        Raylib.DrawLineEx(new Vector2(mark.X + mark.Width, mark.Y), new Vector2(mark.X, mark.Y + mark.Height), MathF.Max(1.5f, unit * 0.06f), color);
    }
}
