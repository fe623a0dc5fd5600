using System.Globalization;
using Deepward.Engine.Platform;

namespace Deepward.Game.Ads;

/// <summary>
/// How often a network has an ad when asked: always, never, or with a probability drawn on each request.
/// </summary>
public readonly record struct AdFill
{
    private AdFill(float probability)
    {
        Probability = probability;
    }

    /// <summary>Chance in 0..1 that a request is filled.</summary>
    public float Probability { get; }

    public static AdFill Always => new(1f);
    public static AdFill Never => new(0f);

    /// <summary>A fill with the given chance, clamped to 0..1 (a value that is not a number counts as never).</summary>
    public static AdFill WithProbability(float probability) =>
        new(float.IsNaN(probability) ? 0f : Math.Clamp(probability, 0f, 1f));

    /// <summary>Whether one request is filled; certain fills draw nothing, so they never disturb the game's draws.</summary>
    public bool Draw(IRandomSource random)
    {
        if (Probability >= 1f)
        {
            return true;
        }
        if (Probability <= 0f)
        {
            return false;
        }
        return random.Value < Probability;
    }

    /// <summary>Reads "always", "never", or a chance written as text ("0.5"); null when the text is none of these.</summary>
    public static AdFill? Parse(string? text)
    {
        var trimmed = text?.Trim();
        if (string.Equals(trimmed, "always", StringComparison.OrdinalIgnoreCase))
        {
            return Always;
        }
        if (string.Equals(trimmed, "never", StringComparison.OrdinalIgnoreCase))
        {
            return Never;
        }
        if (float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var chance) &&
            float.IsFinite(chance) && chance >= 0f && chance <= 1f)
        {
            return WithProbability(chance);
        }
        return null;
    }

    public override string ToString() => Probability switch
    {
        >= 1f => "always",
        <= 0f => "never",
        _ => Probability.ToString(CultureInfo.InvariantCulture),
    };
}
