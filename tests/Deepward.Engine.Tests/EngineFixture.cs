using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;

namespace Deepward.Engine.Tests;

/// <summary>A runtime with a fixed 60 Hz step and an in-memory store, for tests of engine behaviour.</summary>
internal sealed class EngineFixture
{
    public const double Step = 1.0 / 60.0;

    public EngineFixture()
    {
        Platform = new HeadlessPlatform();
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0));
        Runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = new MemoryPreferenceStore(),
            Clock = Clock,
            Random = new SeededRandom(7),
            Platform = Platform,
        });
    }

    public GameRuntime Runtime { get; }
    public HeadlessPlatform Platform { get; }
    public ManualClock Clock { get; }

    public void Frames(int count, double step = Step)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(step);
        }
    }

    /// <summary>Runs frames until the game time has advanced by at least <paramref name="seconds"/>.</summary>
    public void Seconds(double seconds)
    {
        var end = Runtime.Time.TimeAsDouble + seconds - 1e-9;
        while (Runtime.Time.TimeAsDouble < end)
        {
            Runtime.Frame(Step);
        }
    }

    public void Frame(InputFrame input) => Runtime.Frame(Step, input);
}
