namespace Deepward.Engine.Timing;

/// <summary>
/// Frame time as the game sees it. The host (or a test) advances it once per frame with the real
/// seconds that passed; game time runs at <see cref="TimeScale"/> and a single frame never counts
/// for more than <see cref="MaximumDeltaTime"/> of game time.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest game step of one frame, so a stall does not teleport everything.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds of this frame (scaled, capped).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame (capped like game time, unscaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start.</summary>
    public double TimeAsDouble { get; private set; }
    public float TimeSeconds => (float)TimeAsDouble;

    /// <summary>Unscaled seconds since start (sum of capped frame steps).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the runtime started, uncapped.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Game seconds since the active scene was loaded.</summary>
    public float TimeSinceLevelLoad => (float)(TimeAsDouble - levelLoadTime);

    public long FrameCount { get; private set; }

    private double levelLoadTime;

    /// <summary>Moves time on by a frame of <paramref name="realSeconds"/>; a fast-forward lifts the cap on one frame's step.</summary>
    internal void Advance(double realSeconds, bool capped = true)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
        {
            realSeconds = 0;
        }
        RealtimeSinceStartup += realSeconds;
        var step = (float)(capped ? Math.Min(realSeconds, MaximumDeltaTime) : realSeconds);
        UnscaledDeltaTime = step;
        UnscaledTime += step;
        DeltaTime = step * TimeScale;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }

    internal void OnSceneLoaded() => levelLoadTime = TimeAsDouble;
}
