using System.Globalization;

namespace Deepward.Game.Events;

/// <summary>
/// The texts of the numbers a fight shows over and over (a tap's damage, a shot's, a blow's): each is made once
/// and kept, so a frame of damage numbers builds no text. The set is small and bounded.
/// </summary>
public static class NumberText
{
    private const int Limit = 256;

    // Kept per run, so games side by side never share (or corrupt) one set.
    private sealed class Texts
    {
        public readonly Dictionary<long, string> byValue = new();
    }

    public static string Of(long value)
    {
        var texts = GameRuntime.CurrentOrNull?.Services.GetOrAdd<Texts>().byValue ?? new Dictionary<long, string>();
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
