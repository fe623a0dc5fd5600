using Raylib_cs;

namespace Deepward.Desktop.Painting;

/// <summary>
/// The game's one palette: a warm underground of deep browns and slate stone, lit by amber lamps from the
/// top left, with gold for what is precious. Every painter takes its colours from here so screens agree.
/// </summary>
internal static class Palette
{
    // Earth and wood.
    public static readonly Color Night = new(14, 10, 8, 255);          // bars around the canvas
    public static readonly Color Soil = new(38, 26, 20, 255);
    public static readonly Color WoodDark = new(70, 43, 27, 255);
    public static readonly Color Wood = new(112, 72, 42, 255);
    public static readonly Color WoodLight = new(156, 104, 60, 255);
    public static readonly Color Parchment = new(240, 220, 178, 255);
    public static readonly Color ParchmentShade = new(214, 184, 134, 255);
    public static readonly Color Ink = new(32, 20, 13, 255);

    // Stone.
    public static readonly Color SlateDark = new(46, 48, 58, 255);
    public static readonly Color Slate = new(84, 88, 102, 255);
    public static readonly Color SlateLight = new(132, 138, 152, 255);

    // Light and treasure.
    public static readonly Color Amber = new(255, 170, 50, 255);
    public static readonly Color Lamp = new(255, 214, 120, 255);
    public static readonly Color Gold = new(250, 198, 58, 255);
    public static readonly Color GoldDark = new(178, 118, 24, 255);
    public static readonly Color GoldLight = new(255, 238, 150, 255);

    // Signals.
    public static readonly Color Green = new(88, 176, 64, 255);
    public static readonly Color GreenDark = new(46, 112, 38, 255);
    public static readonly Color Blue = new(66, 140, 218, 255);
    public static readonly Color BlueDark = new(34, 84, 156, 255);
    public static readonly Color Red = new(218, 72, 56, 255);
    public static readonly Color RedDark = new(144, 36, 30, 255);
    public static readonly Color Yellow = new(248, 196, 54, 255);
    public static readonly Color YellowDark = new(190, 128, 22, 255);
    public static readonly Color Gray = new(146, 140, 132, 255);
    public static readonly Color GrayDark = new(94, 90, 86, 255);
    public static readonly Color Cash = new(96, 196, 98, 255);
    public static readonly Color CashDark = new(40, 118, 58, 255);
    public static readonly Color Heart = new(232, 64, 80, 255);
    public static readonly Color White = new(255, 255, 255, 255);
    public static readonly Color Black = new(0, 0, 0, 255);

    /// <summary>The colour with its alpha scaled by <paramref name="alpha"/> (0..1).</summary>
    /// <summary>Each reset skill's own colour, shared by its badge and its house on the map.</summary>
    public static Color OfSkill(string skillName) => skillName switch
    {
        "VALUE_ONLINE" => Green,
        "VALUE_OFFLINE" => BlueDark,
        "TIME_OFFLINE" => Blue,
        "UPGRADE_DISCOUNT" => Yellow,
        "PRISONER_NUMBER" => Amber,
        "HAPPY_VALUE" => Heart,
        "TAP_DAMAGE" => Red,
        "MANAGER_DAMAGE" => Slate,
        "MANAGER_HP" => GreenDark,
        _ => Gray,
    };

    public static Color Fade(Color c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(c.A * alpha, 0, 255));

    /// <summary>Towards white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighten(Color c, float amount) => Mix(c, White, amount);

    /// <summary>Towards black by <paramref name="amount"/> (0..1).</summary>
    public static Color Darken(Color c, float amount) => Mix(c, new Color(0, 0, 0, (int)c.A), amount);

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t),
            (byte)(a.G + (b.G - a.G) * t),
            (byte)(a.B + (b.B - a.B) * t),
            (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Multiplies two colours channel by channel (a tint).</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Color From(Color32 c) => new(c.R, c.G, c.B, c.A);
}
