using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;

namespace Deepward.Game.Tests.Time;

/// <summary>
/// A runtime holding only a time controller, on a preference store that outlives it so a second scene can
/// play "the next start". Log lines are collected; the service hosts are cleared when the scene is disposed.
/// </summary>
internal sealed class TimeScene : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    private readonly IDisposable logCapture;

    public TimeScene(ManualClock clock, MemoryPreferenceStore? store = null)
    {
        Clock = clock;
        Store = store ?? new MemoryPreferenceStore();
        logCapture = Log.Capture((level, text) => Lines.Add((level, text)));
        Runtime = new GameRuntime(new RuntimeServices { Preferences = Store, Clock = clock, Random = new SeededRandom(1) });
        TimeController.OnInternetCollected += CountArrival;
    }

    public GameRuntime Runtime { get; }
    public ManualClock Clock { get; }
    public MemoryPreferenceStore Store { get; }
    public List<(Log.Level Level, string Text)> Lines { get; } = new();
    public int Arrivals { get; private set; }

    /// <summary>Creates the controller and runs its first frame.</summary>
    public TimeController Start()
    {
        var controller = TimeController.GetInstance();
        Runtime.Frame(FrameSeconds);
        return controller;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(FrameSeconds);
        }
    }

    /// <summary>
    /// Steps frames until every timed sequence (the time request among them) has ended. The short sleep
    /// only lets the loopback request travel; game time still moves by whole fixed frames.
    /// </summary>
    public void StepUntilRequestsEnd()
    {
        for (var frame = 0; frame < 2000; frame++)
        {
            if (Runtime.Sequences.Count == 0)
            {
                return;
            }
            Runtime.Frame(FrameSeconds);
            Thread.Sleep(5);
        }
        throw new TimeoutException("The time request never ended.");
    }

    public IEnumerable<string> LinesAt(Log.Level level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose()
    {
        TimeController.OnInternetCollected -= CountArrival;
        logCapture.Dispose();
        ServiceHosts.Clear();
    }

    private void CountArrival() => Arrivals++;
}
