namespace Deepward.Engine.Core;

/// <summary>
/// One place for log lines. The host points <see cref="Sink"/> at its log; a test that wants the lines it
/// causes takes them with <see cref="Capture"/>, which sees only its own flow of work whatever runs beside it.
/// </summary>
public static class Log
{
    public enum Level { INFO, WARNING, ERROR }

    // Bound to the logical flow: a capture reaches what its flow starts (threads, tasks) and nothing else.
    private static readonly AsyncLocal<Action<Level, string>?> captured = new();

    /// <summary>Receives every line not captured; defaults to standard error.</summary>
    public static Action<Level, string> Sink { get; set; } = (level, text) => Console.Error.WriteLine($"[{level}] {text}");

    /// <summary>
    /// Until the result is disposed, the lines written by this flow, and by whatever it starts from now on,
    /// go to <paramref name="to"/> instead of the sink.
    /// </summary>
    public static IDisposable Capture(Action<Level, string> to)
    {
        var outer = captured.Value;
        captured.Value = to;
        return new Restore(outer);
    }

    public static void Info(string text) => Write(Level.INFO, text);
    public static void Warning(string text) => Write(Level.WARNING, text);
    public static void Error(string text) => Write(Level.ERROR, text);

    private static void Write(Level level, string text) => (captured.Value ?? Sink)(level, text);

    private sealed class Restore(Action<Level, string>? outer) : IDisposable
    {
        public void Dispose() => captured.Value = outer;
    }
}
