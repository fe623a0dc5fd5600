using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>How a prisoner is dressed: the mine's prison suit (its skin) and the model variant's head.</summary>
internal readonly struct Outfit
{
    public Color Suit { get; init; }
    public Color SuitDark { get; init; }
    public bool Stripes { get; init; }
    public Color SkinTone { get; init; }

    /// <summary>Variant 0 wears a miner's helmet with a lamp; variant 1 a knitted cap and a beard.</summary>
    public int Variant { get; init; }

    private static readonly Color[] Suits =
    {
        new(232, 118, 38, 255),   // Skin01: orange
        new(236, 232, 222, 255),  // Skin02: black-and-white stripes
        new(72, 112, 176, 255),   // Skin03: blue
        new(116, 136, 72, 255),   // Skin04: olive
    };

    /// <summary>The outfit of a skin ("Skin01".."Skin04"; anything else wears the first) and a model variant.</summary>
    public static Outfit Of(string skin, int variant)
    {
        var index = SkinIndex(skin);
        var suit = Suits[index];
        return new Outfit
        {
            Suit = suit,
            SuitDark = index == 1 ? new Color(40, 38, 42, 255) : Palette.Darken(suit, 0.3f),
            Stripes = index == 1,
            SkinTone = variant == 1 ? new Color(196, 138, 96, 255) : new Color(244, 198, 152, 255),
            Variant = variant,
        };
    }

    private static int SkinIndex(string skin)
    {
        // "Skin" followed by two digits, from 01.
        if (skin.Length == 6 && skin.StartsWith("Skin", StringComparison.Ordinal) && char.IsAsciiDigit(skin[4]) && char.IsAsciiDigit(skin[5]))
        {
            var n = (skin[4] - '0') * 10 + (skin[5] - '0') - 1;
            if (n >= 0 && n < Suits.Length)
            {
                return n;
            }
        }
        return 0;
    }
}
