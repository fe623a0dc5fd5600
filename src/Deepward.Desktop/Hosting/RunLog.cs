using System.Globalization;
using System.Text;
using Deepward.Game.Effects;

namespace Deepward.Desktop.Hosting;

/// <summary>
/// Where the game's log lines go while the window runs: every line into a file in the saves folder, and only
/// warnings and errors onto the console, so a normal start prints nothing a player has to read. The file is
/// "logs/deepward.log"; the previous runs' files are kept beside it as deepward.1.log (the last run) up to
/// deepward.<see cref="KeptRuns"/>.log, and a run that writes more than <see cref="MaximumBytes"/> stops its
/// file with one closing line, so the folder stays small however long or noisy the runs are.
/// </summary>
internal sealed class RunLog : IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "deepward.log";

    /// <summary>Earlier runs kept beside the current one.</summary>
    public const int KeptRuns = 4;

    /// <summary>Most bytes one run writes to its file.</summary>
    public const long MaximumBytes = 512 * 1024;

    private readonly object gate = new();
    private readonly TextWriter console;
    private readonly Func<DateTime> now;
    private StreamWriter? file;
    private long written;

    private RunLog(TextWriter console, StreamWriter? file, string? path, Func<DateTime> now)
    {
        this.console = console;
        this.file = file;
        this.now = now;
        FilePath = path;
    }

    /// <summary>The file of this run; null when the folder could not be written (the console then gets everything it would).</summary>
    public string? FilePath { get; }

    /// <summary>Rotates the earlier runs' files and opens this run's. A folder that cannot be written leaves the
    /// log on the console alone, with one warning saying so.</summary>
    public static RunLog Open(string dataDirectory, TextWriter console, Func<DateTime>? clock = null)
    {
        var now = clock ?? (() => DateTime.Now);
        var folder = Path.Combine(dataDirectory, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder);
            var path = Path.Combine(folder, FileName);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            // Flushed line by line: the lines before a crash are the ones worth reading.
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            return new RunLog(console, writer, path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var log = new RunLog(console, null, null, now);
            log.Write(Log.Level.WARNING, $"The log file cannot be written in '{folder}' ({e.Message}); logging to the console only.");
            return log;
        }
    }

    /// <summary>Path of an earlier run's file: 1 is the last run.</summary>
    public static string EarlierRun(string dataDirectory, int runsAgo) =>
        Path.Combine(dataDirectory, FolderName, $"deepward.{runsAgo}.log");

    /// <summary>Takes one line; safe from any thread (the services and the sound synthesis log from theirs).</summary>
    public void Write(Log.Level level, string text)
    {
        lock (gate)
        {
            if (level != Log.Level.INFO)
            {
                console.WriteLine($"[{level}] {text}");
            }
            if (file is null)
            {
                return;
            }
            var line = $"{now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {text}";
            try
            {
                if (written + line.Length + 1 > MaximumBytes)
                {
                    file.WriteLine($"[{Log.Level.WARNING}] The log of this run is full; later lines go to the console only.");
                    CloseFile();
                    return;
                }
                file.WriteLine(line);
                written += Encoding.UTF8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                CloseFile();
                console.WriteLine($"[{Log.Level.WARNING}] The log file stopped taking lines ({e.Message}).");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseFile();
        }
    }

    private void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing more can be said about a log that cannot be closed.
        }
        file = null;
    }

    // deepward.log becomes deepward.1.log, 1 becomes 2 ... and the oldest kept one goes.
    private static void Rotate(string folder)
    {
        string Run(int index) => Path.Combine(folder, index == 0 ? FileName : $"deepward.{index}.log");
        File.Delete(Run(KeptRuns));
        for (var index = KeptRuns - 1; index >= 0; index--)
        {
            if (File.Exists(Run(index)))
            {
                File.Move(Run(index), Run(index + 1));
            }
        }
    }
}
