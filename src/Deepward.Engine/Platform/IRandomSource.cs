namespace Deepward.Engine.Platform;

/// <summary>Uniform random draws. Game rules take one of these so tests can seed them.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer from <paramref name="minInclusive"/> up to <paramref name="maxExclusive"/>, exclusive.
    /// Returns <paramref name="minInclusive"/> when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A uniform single from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    float Range(float min, float max);

    /// <summary>A uniform single in [0, 1].</summary>
    float Value { get; }
}

/// <summary>The standard random source; seeded for reproducible tests, unseeded in play.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int? seed = null)
    {
        random = seed is int s ? new Random(s) : new Random();
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) =>
        max <= min ? min : min + (float)random.NextDouble() * (max - min);

    public float Value => (float)random.NextDouble();
}
