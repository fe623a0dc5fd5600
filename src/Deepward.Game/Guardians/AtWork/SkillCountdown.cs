using System.Globalization;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>
/// The countdown texts of the tap abilities, made once per second shown and kept: "00:ss" while the bonus
/// runs, "mm:ss" for the wait. A countdown shown every frame then builds no text.
/// </summary>
public static class SkillCountdown
{
    private const int Longest = 11 * 60;
    private const string StandardFormat = "{0:00}:{1:00}";

    private static readonly string?[] Waits = new string?[Longest + 1];
    private static readonly string?[] Runs = new string?[60];

    /// <summary>The wait's text for <paramref name="seconds"/> left: the minutes and seconds parts.</summary>
    public static string Waiting(int seconds, string format = StandardFormat)
    {
        seconds = Math.Max(0, seconds);
        if (seconds > Longest || !string.Equals(format, StandardFormat, StringComparison.Ordinal))
        {
            return Make(format, seconds / 60, seconds % 60);
        }
        return Waits[seconds] ??= Make(format, seconds / 60, seconds % 60);
    }

    /// <summary>The running minute's text: no minutes, the seconds part.</summary>
    public static string Running(int seconds)
    {
        seconds = Math.Clamp(seconds, 0, 59);
        return Runs[seconds] ??= Make(StandardFormat, 0, seconds);
    }

    private static string Make(string format, int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, format, minutes, seconds);
}
