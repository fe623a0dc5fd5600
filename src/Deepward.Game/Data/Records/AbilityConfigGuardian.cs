namespace Deepward.Game.Data.Records;

/// <summary>One guardian ability and its value range (in percent) for each of the seven guardian classes:
/// range 01 (COMMON, 1 star), 02 (COMMON, 2), 03 (RARE, 2), 04 (RARE, 3), 05 (RARE, 4), 06 (EPIC, 4),
/// 07 (EPIC, 5). A range whose maximum is 0 is not offered to that class.</summary>
public sealed class AbilityConfigGuardian
{
    public int index;
    public TYPE_ABILITY typeAbility;
    public float min01;
    public float max01;
    public float min02;
    public float max02;
    public float min03;
    public float max03;
    public float min04;
    public float max04;
    public float min05;
    public float max05;
    public float min06;
    public float max06;
    public float min07;
    public float max07;
    public float baseValue;

    /// <summary>Number of guardian classes (ranges).</summary>
    public const int RangeCount = 7;

    /// <summary>The (minimum, maximum) of range <paramref name="range"/>, counted from 1; (0, 0) outside 1..7.</summary>
    public (float Min, float Max) GetRange(int range) => range switch
    {
        1 => (min01, max01),
        2 => (min02, max02),
        3 => (min03, max03),
        4 => (min04, max04),
        5 => (min05, max05),
        6 => (min06, max06),
        7 => (min07, max07),
        _ => (0f, 0f),
    };
}
