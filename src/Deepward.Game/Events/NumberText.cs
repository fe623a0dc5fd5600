using System.Globalization;

namespace Deepward.Game.Events;

/// <summary>
/// The texts of the numbers a fight shows over and over (a tap's damage, a shot's, a blow's): each is made once
/// and kept, so a frame of damage numbers builds no text. The set is small and bounded.
/// </summary>
public static class NumberText
{
    private const int Limit = 256;
    private static readonly Dictionary<long, string> texts = new();

    public static string Of(long value)
    {
        if (texts.TryGetValue(value, out var text))
        {
            return text;
        }
        if (texts.Count >= Limit)
        {
            texts.Clear();
        }
        text = value.ToString(CultureInfo.InvariantCulture);
        texts[value] = text;
        return text;
    }
}
