using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Services;

namespace Deepward.Engine.Core;

/// <summary>
/// The engine: it owns the services a game needs (time, input, scenes, pools, preferences, clock,
/// random source, text resources, web requests, audio, platform) and runs one frame at a time.
/// The host (the desktop window, a test, the benchmark) creates it and calls <see cref="Frame"/>.
/// <see cref="Current"/> is the runtime this flow of work last created or stepped; the game's static
/// accessors find their services through it.
/// </summary>
public sealed partial class GameRuntime
{
    /// <summary>How long pausing or quitting waits for the preferences to reach the disk.</summary>
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(2);

    // Bound to the logical flow of work, not to the process: a test that builds its own runtime sees only
    // that one while other tests run theirs beside it, and an awaited continuation keeps the runtime it
    // started with whatever thread resumes it. It is written only when it changes, so frames allocate nothing.
    private static readonly AsyncLocal<GameRuntime?> current = new();

    /// <summary>The runtime this flow last created or stepped. Throws when there is none: game code always runs inside one.</summary>
    public static GameRuntime Current => current.Value ?? throw new InvalidOperationException("No game runtime is running.");

    /// <summary>The runtime this flow last created or stepped, or null.</summary>
    public static GameRuntime? CurrentOrNull => current.Value;

    /// <summary>Whether this flow has a runtime.</summary>
    public static bool HasCurrent => current.Value is not null;

    public IPreferenceStore Preferences { get; }
    public IClock Clock { get; }
    public IRandomSource Random { get; }

    /// <summary>The services that live as long as the runtime (those of one scene are on <see cref="Scenes.Scene.Services"/>).</summary>
    public ServiceRegistry Services { get; } = new();

    public GameRuntime(RuntimeServices services)
    {
        Preferences = services.Preferences;
        Clock = services.Clock;
        Random = services.Random;
        MakeCurrent();
        InitialiseLoop(services);
    }

    /// <summary>Makes this runtime the <see cref="Current"/> one of this flow (every frame and app-wide call does it too).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(current.Value, this))
        {
            current.Value = this;
        }
    }
}
