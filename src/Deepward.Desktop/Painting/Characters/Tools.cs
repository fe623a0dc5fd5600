using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>The prisoners' hand tools: the pickaxe and the jackhammer.</summary>
internal static class Tools
{
    private static readonly Color Handle = new(122, 78, 42, 255);
    private static readonly Color Iron = new(120, 126, 138, 255);
    private static readonly Color IronDark = new(70, 74, 84, 255);
    private static readonly Color Outline = new(40, 24, 16, 255);

    /// <summary>A pickaxe held at its end, its shaft along <paramref name="angle"/> (from down, forward positive).</summary>
    public static void Pickaxe(in Pen pen, Vector2 hand, float angle)
    {
        var start = Pen.Bone(hand, angle + MathF.PI, 0.04f);
        var end = Pen.Bone(hand, angle, 0.3f);
        pen.Capsule(start, end, 0.045f, Outline);
        pen.Capsule(start, end, 0.03f, Handle);
        // The head crosses the shaft's end: a curved blade to each side.
        var across = angle + MathF.PI / 2f;
        var tipA = Pen.Bone(end, across, 0.14f) + (end - hand) * 0.12f;
        var tipB = Pen.Bone(end, across + MathF.PI, 0.14f) + (end - hand) * 0.12f;
        pen.Capsule(tipA, end, 0.05f, Outline);
        pen.Capsule(end, tipB, 0.05f, Outline);
        pen.Capsule(tipA, end, 0.034f, Iron);
        pen.Capsule(end, tipB, 0.034f, Iron);
        pen.Circle(end, 0.03f, IronDark);
    }

    /// <summary>A jackhammer gripped at its handle, bit to the floor in front.</summary>
    public static void Jackhammer(in Pen pen, Vector2 hand, float phase)
    {
        var top = hand + new Vector2(0.03f, -0.01f);
        var bottom = new Vector2(top.X + 0.02f, 0.1f);
        pen.Capsule(top + new Vector2(-0.07f, 0), top + new Vector2(0.07f, 0), 0.05f, Outline);
        pen.Capsule(top + new Vector2(-0.07f, 0), top + new Vector2(0.07f, 0), 0.035f, Palette.Yellow);
        pen.Capsule(top, bottom, 0.11f, Outline);
        pen.Capsule(top, bottom, 0.09f, Palette.Red);
        pen.Line(Vector2.Lerp(top, bottom, 0.3f) + new Vector2(-0.04f, 0), Vector2.Lerp(top, bottom, 0.3f) + new Vector2(0.04f, 0), 0.015f, Palette.RedDark);
        var bitEnd = new Vector2(bottom.X, 0.005f);
        pen.Capsule(bottom, bitEnd, 0.035f, IronDark);
        // Chips jump from the bit.
        var k = (phase * 2f) % 1f;
        pen.Circle(bitEnd + new Vector2(0.05f + 0.05f * k, 0.05f * MathF.Sin(k * MathF.PI)), 0.014f, Palette.Fade(Palette.SlateLight, 1f - k));
        pen.Circle(bitEnd + new Vector2(-0.04f - 0.04f * k, 0.06f * MathF.Sin(k * MathF.PI)), 0.012f, Palette.Fade(Palette.GoldLight, 1f - k));
    }
}
