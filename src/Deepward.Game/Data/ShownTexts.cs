using System.Globalization;
using System.Runtime.CompilerServices;
using Deepward.Engine.Interface;

namespace Deepward.Game.Data;

/// <summary>
/// Writes the texts that change while the player watches (counters, prices, countdowns) from characters
/// formatted on the stack, so a frame that changes them makes no string; a text is left alone when it already
/// shows the same characters.
/// </summary>
public static class ShownTexts
{
    /// <summary>Room for the longest of these texts, tags included.</summary>
    public const int MaxLength = 128;

    /// <summary>Shows an amount as <see cref="Constant.ToDoubleString"/> writes it.</summary>
    public static void ShowAmount(this Text text, double amount)
    {
        Span<char> buffer = stackalloc char[Constant.AmountTextLength];
        text.SetContent(Constant.TryFormatAmount(amount, buffer, out var written) ? buffer[..written] : Constant.NotANumberText);
    }

    /// <summary>Shows a countdown of whole seconds as hours (as many as there are), minutes and seconds: "1:02:05".</summary>
    public static void ShowClock(this Text text, long seconds)
    {
        seconds = Math.Max(0, seconds);
        Span<char> buffer = stackalloc char[MaxLength];
        text.Show(buffer, CultureInfo.InvariantCulture, $"{seconds / 3600}:{seconds % 3600 / 60:D2}:{seconds % 60:D2}");
    }

    /// <summary>
    /// Shows an interpolated text written into <paramref name="buffer"/> (on the caller's stack) in
    /// <paramref name="culture"/>: <c>text.Show(stackalloc char[ShownTexts.MaxLength], Constant.ShownCulture,
    /// $"{new ShownAmount(x)}/s")</c>. A text too long for the buffer is logged and left as it was.
    /// </summary>
    public static void Show(this Text text, Span<char> buffer, IFormatProvider culture,
        [InterpolatedStringHandlerArgument("buffer", "culture")] ref ShownTextWriter content)
    {
        if (content.Fits)
        {
            text.SetContent(content.Written);
        }
        else
        {
            Log.Warning($"a text longer than {buffer.Length} characters was not shown");
        }
    }
}
