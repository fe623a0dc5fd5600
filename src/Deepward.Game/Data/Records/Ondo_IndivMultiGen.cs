namespace Deepward.Game.Data.Records;

/// <summary>The level milestones of one room: the multiplier named xN applies from level N on, and the
/// multipliers reached multiply together.</summary>
public sealed class Ondo_IndivMultiGen
{
    /// <summary>Global room index.</summary>
    public int genIndex;

    public float x25Boost;
    public float x50Boost;
    public float x75Boost;
    public float x100Boost;
    public float x125Boost;
    public float x150Boost;
    public float x175Boost;
    public float x200Boost;
    public float x225Boost;
    public float x250Boost;
    public float x275Boost;
    public float x300Boost;
    public float x325Boost;
    public float x350Boost;
    public float x375Boost;
    public float x400Boost;
    public float x425Boost;
    public float x450Boost;
    public float x475Boost;
    public float x500Boost;

    /// <summary>Number of milestones (25, 50, ... 500).</summary>
    public const int MilestoneCount = 20;

    /// <summary>Level of milestone <paramref name="position"/> (0 → 25, 19 → 500).</summary>
    public static int MilestoneLevel(int position) => (position + 1) * 25;

    /// <summary>The multiplier of milestone <paramref name="position"/> (0 → <see cref="x25Boost"/>), 1 outside 0..19.</summary>
    public float GetBoost(int position) => position switch
    {
        0 => x25Boost,
        1 => x50Boost,
        2 => x75Boost,
        3 => x100Boost,
        4 => x125Boost,
        5 => x150Boost,
        6 => x175Boost,
        7 => x200Boost,
        8 => x225Boost,
        9 => x250Boost,
        10 => x275Boost,
        11 => x300Boost,
        12 => x325Boost,
        13 => x350Boost,
        14 => x375Boost,
        15 => x400Boost,
        16 => x425Boost,
        17 => x450Boost,
        18 => x475Boost,
        19 => x500Boost,
        _ => 1f,
    };
}
