using Deepward.Engine.Core;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// Records the log lines written while it is installed, still passing them on. Tests run side by side and
/// the log is one for the whole process, so the log is never swapped per test: one sink, put in place once,
/// hands each line to the capture of the test (the flow of work) that wrote it. A line written where no
/// capture is in force (a thread of the store's own, started before the test) goes to every capture.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<LogCapture?> Owner = new();
    private static readonly List<LogCapture> Installed = [];
    private static readonly Action<Log.Level, string> Original = Install();

    private readonly LogCapture? outer;
    private readonly List<(Log.Level Level, string Text)> lines = [];

    public LogCapture()
    {
        _ = Original;
        outer = Owner.Value;
        Owner.Value = this;
        lock (Installed)
        {
            Installed.Add(this);
        }
    }

    /// <summary>A copy of the lines recorded so far.</summary>
    public List<(Log.Level Level, string Text)> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public void Dispose()
    {
        lock (Installed)
        {
            Installed.Remove(this);
        }
        Owner.Value = outer;
    }

    private static Action<Log.Level, string> Install()
    {
        var original = Log.Sink;
        Log.Sink = (level, text) =>
        {
            if (Owner.Value is { } owner)
            {
                for (var capture = owner; capture is not null; capture = capture.outer)
                {
                    capture.Record(level, text);
                }
            }
            else
            {
                LogCapture[] all;
                lock (Installed)
                {
                    all = [.. Installed];
                }
                foreach (var capture in all)
                {
                    capture.Record(level, text);
                }
            }
            original(level, text);
        };
        return original;
    }

    private void Record(Log.Level level, string text)
    {
        lock (lines)
        {
            lines.Add((level, text));
        }
    }
}
