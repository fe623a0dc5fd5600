using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;

namespace Deepward.Engine.Core;

/// <summary>
/// The engine: it owns the services a game needs (time, input, scenes, pools, preferences, clock,
/// random source, text resources, web requests, audio, platform) and runs one frame at a time.
/// The host (the desktop window, a test, the benchmark) creates it and calls <see cref="Frame"/>.
/// <see cref="Current"/> is the runtime whose frame is running or that was created last; the game's
/// static accessors use it.
/// </summary>
public sealed partial class GameRuntime
{
    /// <summary>How long pausing or quitting waits for the preferences to reach the disk.</summary>
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(2);

    private static GameRuntime? current;

    /// <summary>The active runtime. Throws when none was created: game code always runs inside one.</summary>
    public static GameRuntime Current => current ?? throw new InvalidOperationException("No game runtime is running.");

    /// <summary>Whether a runtime exists.</summary>
    public static bool HasCurrent => current is not null;

    public IPreferenceStore Preferences { get; }
    public IClock Clock { get; }
    public IRandomSource Random { get; }

    public GameRuntime(RuntimeServices services)
    {
        Preferences = services.Preferences;
        Clock = services.Clock;
        Random = services.Random;
        current = this;
        InitialiseLoop(services);
    }

    /// <summary>Makes this runtime the <see cref="Current"/> one (when several exist in one process, as in tests).</summary>
    public void MakeCurrent() => current = this;
}
