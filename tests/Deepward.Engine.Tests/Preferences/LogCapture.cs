using Deepward.Engine.Core;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>Records the log lines written while it is installed, still passing them on.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<Log.Level, string> previous;

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = (level, text) =>
        {
            Lines.Add((level, text));
            previous(level, text);
        };
    }

    public List<(Log.Level Level, string Text)> Lines { get; } = [];

    public void Dispose() => Log.Sink = previous;
}
