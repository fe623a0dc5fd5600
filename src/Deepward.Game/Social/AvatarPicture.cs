using System.Globalization;

namespace Deepward.Game.Social;

/// <summary>
/// A player's picture on the leaderboard: their initials on a disc whose colour follows from the user id, so
/// the same player looks the same on every row and every machine.
/// </summary>
public sealed record AvatarPicture(string UserId, string Initials, Color32 Color)
{
    public const string DiscSprite = "score_avatar";

    public static AvatarPicture For(string userId, string name)
    {
        // FNV-1a over the id: stable across runs, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in userId)
        {
            hash = (hash ^ c) * 16777619u;
        }
        var hue = hash % 360 / 360f;
        return new AvatarPicture(userId, InitialsOf(name), FromHue(hue));
    }

    private static string InitialsOf(string name)
    {
        var words = name.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var letters = words.Take(2)
            .Select(word => StringInfo.GetNextTextElement(word))
            .Where(first => first.Length > 0 && char.IsLetterOrDigit(first, 0));
        var text = string.Concat(letters).ToUpper(CultureInfo.InvariantCulture);
        return text.Length == 0 ? "?" : text;
    }

    // A saturated, mid-light colour of the hue, dark enough for white initials to read on it.
    private static Color32 FromHue(float hue)
    {
        var h = hue * 6f;
        var x = 1f - MathF.Abs(h % 2f - 1f);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        const float Low = 0.25f, High = 0.72f;
        return new Color32((byte)(255 * (Low + (High - Low) * r)), (byte)(255 * (Low + (High - Low) * g)), (byte)(255 * (Low + (High - Low) * b)), 255);
    }
}
