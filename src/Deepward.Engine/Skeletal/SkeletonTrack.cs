namespace Deepward.Engine.Skeletal;

/// <summary>
/// One layer of a skeletal model: the animation it plays, whether it loops, its own playback speed and how
/// far through the animation it is (0 at the start, 1 at the end). Track 0 carries the model's actions, track
/// 1 lies over it (a face, an emotion). Changed only through its <see cref="SkeletonModel"/>.
/// </summary>
public sealed class SkeletonTrack
{
    internal SkeletonTrack(int index)
    {
        Index = index;
    }

    public int Index { get; }

    /// <summary>The animation playing; empty when the track is clear.</summary>
    public string Animation { get; internal set; } = string.Empty;

    public bool Loop { get; internal set; }

    /// <summary>This track's speed, multiplied by the model's <see cref="SkeletonModel.Speed"/>.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>0..1 through the animation (a looping one wraps; a finished one stays at 1).</summary>
    public float NormalizedTime { get; internal set; }

    /// <summary>The animation's length in seconds.</summary>
    public float Length { get; internal set; } = 1f;

    /// <summary>Loops completed since the animation started (1 once a non-looping one has ended).</summary>
    public int CompletedLoops { get; internal set; }

    public bool IsEmpty => Animation.Length == 0;

    /// <summary>A non-looping animation that has reached its end.</summary>
    public bool IsComplete => !Loop && !IsEmpty && NormalizedTime >= 1f;

    /// <summary>Seconds into the current loop.</summary>
    public float Seconds => NormalizedTime * Length;

    internal void Set(string animation, bool loop, float normalizedTime, float length)
    {
        Animation = animation;
        Loop = loop;
        Length = length;
        NormalizedTime = loop ? Wrap(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        CompletedLoops = !loop && NormalizedTime >= 1f ? 1 : 0;
    }

    internal void Clear()
    {
        Animation = string.Empty;
        Loop = false;
        NormalizedTime = 0;
        CompletedLoops = 0;
        Length = 1f;
        Speed = 1f;
    }

    internal static float Wrap(float t)
    {
        if (t >= 0f && t < 1f)
        {
            return t;
        }
        var wrapped = t - MathF.Floor(t);
        return wrapped >= 1f ? 0f : wrapped;
    }
}
