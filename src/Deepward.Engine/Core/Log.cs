namespace Deepward.Engine.Core;

/// <summary>One place for log lines. The host points <see cref="Sink"/> at the console; tests can capture it.</summary>
public static class Log
{
    public enum Level { INFO, WARNING, ERROR }

    /// <summary>Receives every line; defaults to standard error.</summary>
    public static Action<Level, string> Sink { get; set; } = (level, text) => Console.Error.WriteLine($"[{level}] {text}");

    public static void Info(string text) => Sink(Level.INFO, text);
    public static void Warning(string text) => Sink(Level.WARNING, text);
    public static void Error(string text) => Sink(Level.ERROR, text);
}
