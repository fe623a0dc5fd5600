/*
 * Decides the appearance of a guardian and leaves the drawing to others. GuardianLook.Of picks an
 * arm by model name; each arm starts from Plain, which fills in the common defaults, and overrides
 * what differs using a with expression. Generic models also pass their attachment names through
 * Variant, which reads the trailing number, and Pick, which turns that number into a palette
 * colour. The result is an immutable value, and the palettes are only read.
 */
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Looks;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Guardians;

/// <summary>What crowns a guardian's head.</summary>
internal enum Headwear
{
    /// <summary>
    /// Zero, so a look that sets no hat is bareheaded.
    /// </summary>
    NONE = 0,
    CAP = 1,
    CAPTAIN_HAT = 2,
    HELMET = 3,
    SANTA_HAT = 4,
    HORNS = 5,
    CROWN = 6,
}

/// <summary>What a guardian holds in its front hand.</summary>
internal enum GuardianWeapon
{
    /// <summary>
    /// Zero, so a look that names no weapon carries the baton.
    /// </summary>
    BATON = 0,
    SWORD = 1,
    TRIDENT = 2,
    CLAWS = 3,
    SACK = 4,
}

/// <summary>
/// How one guardian model looks: uniform and trim, trousers, boots, skin, hair (colour and cut), what it wears
/// on its head and holds, and the extras of the named guardians (beard, tail, wings, a fish's tail instead of
/// legs). Generic models take their uniform, trousers and hair from the record's attachments.
/// </summary>
internal readonly struct GuardianLook
{
    public Color Uniform { get; init; }
    public Color Trim { get; init; }
    /// <summary>
    /// Plain derives this from the uniform it is given; a look that wants another shade must set it
    /// itself.
    /// </summary>
    public Color Trousers { get; init; }
    public Color Boots { get; init; }
    public Color Skin { get; init; }
    public Color Hair { get; init; }

    /// <summary>0 short, 1 spiky, 2 long (a ponytail), 3 bald.</summary>
    public int HairCut { get; init; }
    public Headwear Hat { get; init; }
    public GuardianWeapon Weapon { get; init; }
    public bool Beard { get; init; }
    public bool Cape { get; init; }
    /// <summary>
    /// Filled in even for looks without a cape; Cape decides whether there is one.
    /// </summary>
    public Color CapeColor { get; init; }
    public bool Tail { get; init; }
    public bool Wings { get; init; }
    public bool FishTail { get; init; }
    /// <summary>
    /// On by default from Plain, so looks without a badge turn it off explicitly.
    /// </summary>
    public bool Badge { get; init; }

    /// <summary>Height relative to a plain guardian (the dragon is bulky, the imp small).</summary>
    public float Size { get; init; }

    private static readonly Color Outline = new(40, 24, 16, 255);
    /// <summary>
    /// The default skin from Plain; looks with another skin override it.
    /// </summary>
    private static readonly Color LightSkin = new(244, 198, 152, 255);
    private static readonly Color DarkSkin = new(176, 118, 80, 255);
    private static readonly Color Navy = new(44, 62, 112, 255);

    // Uniform colours of the generic models' body variants, and their trousers by hip variant.
    private static readonly Color[] Uniforms =
    {
        new(44, 62, 112, 255), new(58, 84, 140, 255), new(52, 96, 84, 255), new(102, 60, 52, 255),
        new(80, 80, 92, 255), new(40, 92, 132, 255), new(96, 76, 44, 255), new(70, 50, 110, 255),
        new(120, 40, 44, 255), new(36, 36, 44, 255), new(64, 110, 60, 255),
    };

    /// <summary>
    /// Picked by hip number modulo seven: "hip9" gives entry 2. Adding a colour changes the result
    /// for numbers of seven and up.
    /// </summary>
    private static readonly Color[] TrouserColors =
    {
        new(32, 36, 52, 255), new(48, 44, 40, 255), new(34, 46, 70, 255), new(60, 52, 40, 255),
        new(40, 40, 40, 255), new(70, 60, 90, 255), new(30, 54, 50, 255),
    };

    /// <summary>
    /// Generic looks pick from here by hair number, while some named guardians use fixed entries (5
    /// for the Captain, 2 for Athur), so reordering the list recolours them too.
    /// </summary>
    private static readonly Color[] HairColors =
    {
        new(58, 38, 24, 255), new(24, 20, 18, 255), new(196, 150, 70, 255), new(150, 64, 30, 255),
        new(110, 76, 44, 255), new(200, 200, 196, 255), new(80, 50, 30, 255),
    };

    /// <summary>
    /// Named guardians ignore the three attachment names. The Normal model reads all of them:
    /// "hair11" gives colour 11 % 7 = 4, cut 11 % 3 = 2 (long) and, being above 9, a cap, the same
    /// threshold at which AvatarPartPainter adds one. An unknown model falls to the last arm, a
    /// grey uniform that reads only the hair, always has a cap and, through % 2, is either short or
    /// spiky. No generic model can come out bald, since cut 3 is beyond both remainders.
    /// </summary>
    public static GuardianLook Of(string model, string body, string hair, string hip) => model switch
    {
        GuardianModels.Captain => Plain(Navy, Palette.Gold) with { Hat = Headwear.CAPTAIN_HAT, Cape = true, CapeColor = Palette.RedDark, Beard = true, Hair = HairColors[5] },
        GuardianModels.Thunder => Plain(new Color(30, 30, 38, 255), Palette.Yellow) with { Hat = Headwear.HELMET, Skin = DarkSkin, Weapon = GuardianWeapon.SWORD },
        GuardianModels.Dragon => Plain(new Color(70, 150, 70, 255), new Color(240, 196, 80, 255)) with
        {
            Skin = new Color(96, 178, 84, 255),
            Trousers = new Color(60, 128, 58, 255),
            Hat = Headwear.HORNS,
            HairCut = 3,
            Tail = true,
            Wings = true,
            Weapon = GuardianWeapon.CLAWS,
            Badge = false,
            Size = 1.1f,
        },
        GuardianModels.Evil => Plain(new Color(108, 52, 140, 255), new Color(230, 80, 70, 255)) with
        {
            Skin = new Color(176, 96, 200, 255),
            Hat = Headwear.HORNS,
            HairCut = 3,
            Tail = true,
            Weapon = GuardianWeapon.CLAWS,
            Badge = false,
            Size = 0.85f,
        },
        GuardianModels.Girl1 => Plain(new Color(176, 48, 72, 255), Palette.Gold) with { HairCut = 2, Hair = new Color(170, 60, 34, 255) },
        GuardianModels.Girl2 => Plain(new Color(28, 28, 36, 255), new Color(220, 60, 80, 255)) with { HairCut = 2, Hair = new Color(22, 18, 20, 255), Weapon = GuardianWeapon.SWORD },
        GuardianModels.Girl3 => Plain(new Color(236, 140, 176, 255), Palette.White) with { HairCut = 2, Hair = new Color(240, 206, 110, 255) },
        GuardianModels.Athur => Plain(new Color(170, 176, 190, 255), Palette.Gold) with { Hat = Headwear.CROWN, Cape = true, CapeColor = Palette.BlueDark, Weapon = GuardianWeapon.SWORD, Hair = HairColors[2] },
        GuardianModels.Atlan => Plain(new Color(32, 132, 140, 255), Palette.Gold) with { Hat = Headwear.CROWN, Weapon = GuardianWeapon.TRIDENT, Hair = new Color(230, 230, 220, 255), Beard = true },
        GuardianModels.Mermaid => Plain(new Color(80, 170, 190, 255), new Color(250, 220, 120, 255)) with
        {
            HairCut = 2,
            Hair = new Color(220, 70, 90, 255),
            FishTail = true,
            Weapon = GuardianWeapon.TRIDENT,
            Badge = false,
        },
        GuardianModels.Santa => Plain(new Color(200, 40, 40, 255), Palette.White) with
        {
            Hat = Headwear.SANTA_HAT,
            Beard = true,
            Hair = Palette.White,
            Weapon = GuardianWeapon.SACK,
            Trousers = new Color(170, 30, 30, 255),
            Badge = false,
        },
        GuardianModels.Normal => Plain(Pick(Uniforms, body), Palette.Gold) with
        {
            Trousers = Pick(TrouserColors, hip),
            Hair = Pick(HairColors, hair),
            HairCut = Variant(hair) % 3,
            Hat = Variant(hair) > 9 ? Headwear.CAP : Headwear.NONE,
        },
        _ => Plain(new Color(104, 110, 118, 255), Palette.SlateLight) with
        {
            Hat = Headwear.CAP,
            Hair = Pick(HairColors, hair),
            HairCut = Variant(hair) % 2,
            Badge = false,
        },
    };

    /// <summary>
    /// The base of every look. Size has to be set here because a struct's unset float is 0, which
    /// would leave a figure without height; hat, weapon, cut and the extras are left at their zero
    /// values: bareheaded, baton, short hair, no extras. The trousers are worked out once from the
    /// uniform argument, so replacing Uniform later in a with expression would not change them.
    /// </summary>
    private static GuardianLook Plain(Color uniform, Color trim) => new()
    {
        Uniform = uniform,
        Trim = trim,
        Trousers = Palette.Darken(uniform, 0.35f),
        Boots = new Color(40, 30, 24, 255),
        Skin = LightSkin,
        Hair = HairColors[0],
        Badge = true,
        Size = 1f,
        CapeColor = Palette.RedDark,
    };

    /// <summary>
    /// Gives the figure's painters the outline colour, which belongs to no single look.
    /// </summary>
    public static Color OutlineColor => Outline;

    /// <summary>The number at the end of an attachment name ("body7" is 7); 0 when there is none.</summary>
    public static int Variant(string attachment)
    {
        // Digits are read from the end backwards, each worth ten times the one before: "body12"
        // adds 2 * 1, then 1 * 10. The loop stops at the first character that isn't an ASCII
        // digit, so digits earlier in the name don't count, and an empty name gives 0.
        var n = 0;
        var scale = 1;
        for (var i = attachment.Length - 1; i >= 0 && char.IsAsciiDigit(attachment[i]); i--)
        {
            n += (attachment[i] - '0') * scale;
            scale *= 10;
        }
        return n;
    }

    /// <summary>
    /// The remainder keeps a number past the end of the palette in range by wrapping round: with
    /// eleven uniforms "body7" gives entry 7 and "body11" entry 0. A name without a number gets the
    /// first colour. The palette must not be empty, or the remainder would divide by zero.
    /// </summary>
    private static Color Pick(Color[] colors, string attachment) => colors[Variant(attachment) % colors.Length];
}
