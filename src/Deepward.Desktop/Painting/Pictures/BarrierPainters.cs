/*
 * Draws the rubble wall of a blocked cell in one pass from back to front: ground, boulders,
 * planks, then the hazard strip. Sizes scale with the shorter side of the area, and boulder sizes
 * vary through a fixed hash instead of a random source, so a repaint gives the same heap.
 */
using System.Numerics;
using Deepward.Game.Barriers;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>
/// The rubble that blocks a deeper cell: a heap of lit boulders in the warm rock of the mine, two planks nailed
/// across it and a yellow-and-black hazard strip along the top.
/// </summary>
[Paints(BarrierSpriteNames.Wall)]
internal sealed class BarrierWallPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width, r.Height);
        Brush.RoundedBox(r, u * 0.06f, Palette.Darken(Palette.Soil, 0.2f));
        Brush.RoundedBox(Brush.Inset(r, u * 0.025f), u * 0.05f, Palette.Soil);
        // Boulders in three rough rows, the light from the top left.
        var stone = Palette.Mix(Palette.Slate, Palette.Wood, 0.35f);
        for (var row = 0; row < 3; row++)
        {
            var count = 7 - row;
            for (var i = 0; i < count; i++)
            {
                // Odd rows shift by 0.4 of a slot so boulders sit over the gaps of the row below.
                // Rows hold 7, 6 and 5 stones, and later rows are higher, smaller and drawn in
                // front.
                var fx = (i + 0.5f + (row % 2) * 0.4f) / (count + 0.4f);
                var fy = 0.78f - row * 0.24f;
                // Hash stays below 1, so the factor runs from 0.85 to just under 1.15. The 13
                // exceeds the longest row, which keeps the seeds distinct.
                var radius = u * (0.2f - row * 0.025f) * (0.85f + 0.3f * Hash(row * 13 + i));
                var c = Brush.At(r, fx, fy);
                Raylib.DrawCircleV(c + new Vector2(radius * 0.12f, radius * 0.16f), radius, Palette.Fade(Palette.Black, 0.35f));
                Raylib.DrawCircleV(c, radius, Palette.Darken(stone, 0.25f));
                Raylib.DrawCircleV(c - new Vector2(radius * 0.08f, radius * 0.1f), radius * 0.86f, stone);
                Raylib.DrawCircleV(c - new Vector2(radius * 0.35f, radius * 0.4f), radius * 0.25f, Palette.Fade(Palette.Lamp, 0.25f));
            }
        }
        // Two planks across the heap.
        var plank = MathF.Max(3f, u * 0.09f);
        Plank(Brush.At(r, 0.08f, 0.2f), Brush.At(r, 0.92f, 0.85f), plank);
        Plank(Brush.At(r, 0.08f, 0.85f), Brush.At(r, 0.92f, 0.2f), plank);
        // Hazard strip along the top.
        var strip = new Rectangle(r.X + u * 0.04f, r.Y + u * 0.03f, r.Width - u * 0.08f, u * 0.07f);
        Raylib.DrawRectangleRec(strip, Palette.Yellow);
        var step = strip.Height * 1.6f;
        for (var x = strip.X; x < strip.X + strip.Width; x += step)
        {
            // Ink covers the first half of each step and the yellow beneath shows in the rest; the
            // last block is cut at the strip's end.
            var w = MathF.Min(step * 0.5f, strip.X + strip.Width - x);
            Raylib.DrawRectangleRec(new Rectangle(x, strip.Y, w, strip.Height), Palette.Ink);
        }
    }

    private static void Plank(Vector2 a, Vector2 b, float thickness)
    {
        Brush.Stroke(a + new Vector2(2, 3), b + new Vector2(2, 3), thickness, Palette.Fade(Palette.Black, 0.4f));
        Brush.Stroke(a, b, thickness, Palette.WoodDark);
        // The narrower light stroke leaves the dark one visible as an edge on both sides.
        Brush.Stroke(a, b, thickness * 0.7f, Palette.WoodLight);
        Raylib.DrawCircleV(Vector2.Lerp(a, b, 0.12f), thickness * 0.18f, Palette.SlateDark);
        Raylib.DrawCircleV(Vector2.Lerp(a, b, 0.88f), thickness * 0.18f, Palette.SlateDark);
    }

    private static float Hash(int n)
    {
        // The product of int and uint is a long, and the cast keeps its low 32 bits. Zero hashes
        // to 0, the smallest boulder.
        var x = (uint)(n * 2654435761u);
        x ^= x >> 13;
        return (x % 1000) / 1000f;
    }
}
