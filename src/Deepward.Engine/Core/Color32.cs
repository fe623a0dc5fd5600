/*
 * Packs a colour into four bytes as an immutable value, so the alpha and tint methods return new
 * colours, and reads hex text by way of one packed RGBA number.
 */
using System.Globalization;

namespace Deepward.Engine.Core;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 Grey = new(80, 80, 80);

    public Color32 WithAlpha(byte a) => this with { A = a };

    /// <summary>
    /// Takes a 0 to 1 fraction and clamps what falls outside: 0.5f gives 128. The argument's type
    /// picks the overload, so 1f is opaque but a literal 1 is alpha 1.
    /// </summary>
    public Color32 WithAlpha(float a) => this with { A = (byte)Math.Clamp(MathF.Round(a * 255f), 0, 255) };

    /// <summary>Multiplies two colours channel by channel (tints).</summary>
    public Color32 Multiply(Color32 other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA"; null when the text is not a colour.</summary>
    public static Color32? ParseHex(string text)
    {
        var hex = text.Trim().TrimStart('#');
        if ((hex.Length != 6 && hex.Length != 8) ||
            !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return null;
        }
        if (hex.Length == 6)
        {
            // Six digits carry no alpha, so an opaque one is appended: 0x112233 becomes
            // 0x112233FF, matching the eight-digit layout unpacked below.
            value = (value << 8) | 0xFF;
        }
        return new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}
