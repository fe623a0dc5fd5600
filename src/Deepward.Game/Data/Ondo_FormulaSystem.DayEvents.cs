namespace Deepward.Game.Data;

/// <summary>
/// The game's balancing formulas. Each is a pure function of its arguments and the design data
/// (<see cref="Ondo_BaseGameData.Instance"/>), except the draws, which use the runtime's random source.
/// Precision is part of the balance: where a formula works in single precision it does so at every step,
/// and integer divisions truncate toward zero.
/// </summary>
public static partial class Ondo_FormulaSystem
{
    /// <summary>Seconds of event time needed to reach day <paramref name="d"/> (0 before day 0).</summary>
    public static int DayEventTimeTotalReachDay(int d)
    {
        if (d < 0)
        {
            return 0;
        }
        var a = d / 5;
        var b = (d - 1) / 5;
        return (int)((2f * MathF.Pow(a, 3f) + d + 8f * b) * 60f);
    }

    /// <summary>Seconds of event time between day <paramref name="d"/> − 1 and day <paramref name="d"/>.</summary>
    public static int DayEventTimeNextDay(int d)
    {
        if (d < 0)
        {
            Log.Error("Day zero !!");
            return 0;
        }
        return DayEventTimeTotalReachDay(d) - DayEventTimeTotalReachDay(d - 1);
    }

    /// <summary>Attack of the monsters of day <paramref name="d"/> in mine <paramref name="m"/>.</summary>
    public static int DayEventMonsterAttack(int d, int m)
    {
        var day = MonsterDay(d, m, out var boss, out var fifths);
        return (int)MathF.Floor(MathF.Pow(day, 1.5f) + (boss * day / 20f + 5 * day * fifths));
    }

    /// <summary>Health of the monsters of day <paramref name="d"/> in mine <paramref name="m"/>.</summary>
    public static int DayEventMonsterHp(int d, int m)
    {
        var day = MonsterDay(d, m, out var boss, out var fifths);
        return 100 * day + (int)MathF.Floor((MathF.Pow(day, 2.1f) * 20f + (boss * (6 * day) + 10 * day * fifths)) / 1.5f);
    }

    /// <summary>Cash for the first win of day <paramref name="d"/>.</summary>
    public static int DayEventBonusGemFirstClear(int d)
    {
        var a = d % 5 == 0 ? 5 * (d / 5) : 2 * (d / 5) + 2;
        return (int)MathF.Floor(a / 1.5f);
    }

    /// <summary>Cash for a repeated win of day <paramref name="d"/>: only fifth days pay.</summary>
    public static int DayEventBonusGemFrequentClear(int d)
    {
        if (d % 5 != 0)
        {
            return 0;
        }
        return (int)MathF.Floor(d / 5 * 1.5f + 1f);
    }

    /// <summary>Gold for winning day <paramref name="d"/> in mine <paramref name="m"/>, given the mine's income per second.</summary>
    public static double DayEventBonusCoinValue(int d, double income, int m)
    {
        var total = DayEventTimeTotalReachDay(d);
        double coinBonus = Data.GetBonusCoinMine(m);
        var fifthDayPart = d % 5 == 0 ? 5.0 * total : 0.0;
        double third = total / 3f;
        return coinBonus * income * (Math.Pow(1.005, MathF.Floor(d / 5f)) * fifthDayPart + third) / 1.5;
    }

    /// <summary>Guardian experience for winning day <paramref name="d"/> in mine <paramref name="m"/>.</summary>
    public static int DayEventBonusExpValue(int d, int m)
    {
        var expBonus = Data.GetBonusExpMine(m);
        var fifthDay = d % 5 == 0 ? 1f : 0f;
        return (int)MathF.Floor(expBonus * (MathF.Pow(d, 1.1f) * 50f + fifthDay * MathF.Pow(d, 1.8f) * 10f));
    }

    /// <summary>Medals for winning day <paramref name="d"/> in mine <paramref name="m"/>.</summary>
    public static double DayEventBonusResetValue(int d, int m)
    {
        var resetValue = Data.GetBonusResetValueMine(m);
        return resetValue * (3 * (DayEventTimeNextDay(d) / 50) * (d / 5 + 1));
    }

    // D = d + the mine's turnStart; every fifth D is a boss day (B = 150).
    private static int MonsterDay(int d, int m, out float boss, out int fifths)
    {
        var day = d + Data.GetMineConfig(m).turnStart;
        boss = day % 5 == 0 ? 150f : 1f;
        fifths = day / 5;
        return day;
    }
}
