/*
 * Checks RunLog against real files: what reaches the console, what reaches the log file, how
 * earlier runs are kept, and what happens when the file is full or cannot be made. xUnit builds a
 * new instance for each test case, so each has its own temporary folder, which Dispose deletes.
 * The tests hand RunLog.Open that folder and a writer in place of the console, then read both
 * back.
 */
using Deepward.Desktop.Hosting;
using Deepward.Engine.Core;

namespace Deepward.Desktop.Tests;

public sealed class RunLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("deepward-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string CurrentFile => Path.Combine(folder, RunLog.FolderName, RunLog.FileName);

    [Theory]
    [InlineData(Log.Level.INFO, false)]
    [InlineData(Log.Level.WARNING, true)]
    [InlineData(Log.Level.ERROR, true)]
    public void TheConsoleShowsOnlyWarningsAndErrors_TheFileKeepsEveryLine(Log.Level level, bool onConsole)
    {
        var console = new StringWriter();
        // The block closes the log before the assertions read its file.
        using (var log = RunLog.Open(folder, console))
        {
            log.Write(level, "placement video is ready");
        }

        Assert.Equal(onConsole, console.ToString().Contains("placement video is ready"));
        Assert.Contains($"[{level}] placement video is ready", File.ReadAllText(CurrentFile));
    }

    [Fact]
    public void EachRun_StartsAFreshFile_AndOnlyTheLastFewRunsAreKept()
    {
        // Three runs more than are kept, so the oldest must be gone. If KeptRuns were 5, 8 runs
        // would leave 6 files: run 8 as the current one, and runs 7 down to 3 as 1 to 5 runs ago.
        const int runs = RunLog.KeptRuns + 3;
        for (var run = 1; run <= runs; run++)
        {
            using var log = RunLog.Open(folder, TextWriter.Null);
            log.Write(Log.Level.INFO, $"run {run}");
        }

        Assert.Equal(RunLog.KeptRuns + 1, Directory.GetFiles(Path.Combine(folder, RunLog.FolderName)).Length);
        Assert.EndsWith($"run {runs}\n", File.ReadAllText(CurrentFile));
        for (var ago = 1; ago <= RunLog.KeptRuns; ago++)
        {
            var text = File.ReadAllText(RunLog.EarlierRun(folder, ago));
            Assert.EndsWith($"run {runs - ago}\n", text);
        }
    }

    [Fact]
    public void ANoisyRun_StopsItsFileAtTheLimit_WithOneLineSayingSo_ButStillShowsErrors()
    {
        var console = new StringWriter();
        using (var log = RunLog.Open(folder, console))
        {
            var line = new string('x', 1000);
            // Each line is 1000 characters plus its prefix, so 50 lines beyond MaximumBytes / 1000
            // are sure to pass the limit.
            for (var i = 0; i < RunLog.MaximumBytes / 1000 + 50; i++)
            {
                log.Write(Log.Level.INFO, line);
            }
            log.Write(Log.Level.ERROR, "the last error");
        }

        var size = new FileInfo(CurrentFile).Length;
        // The file may stop up to one whole line short of the limit, and the closing notice may
        // carry it slightly past.
        Assert.InRange(size, RunLog.MaximumBytes - 1100, RunLog.MaximumBytes + 200);
        Assert.Contains("The log of this run is full", File.ReadLines(CurrentFile).Last());
        Assert.Contains("the last error", console.ToString());
    }

    [Fact]
    public void ASavesFolderThatCannotHoldTheLog_LeavesTheConsoleLogging_WithOneWarning()
    {
        // A file where the log folder should be.
        File.WriteAllText(Path.Combine(folder, RunLog.FolderName), "not a folder");
        var console = new StringWriter();

        using var log = RunLog.Open(folder, console);
        log.Write(Log.Level.ERROR, "still heard");

        Assert.Null(log.FilePath);
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.Contains("log file cannot be written", lines[0]);
        Assert.Contains("still heard", lines[1]);
    }
}
