using System.Diagnostics;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// A process that dies without closing its store (killed outright, as by a crash or a power-off of the
/// app) leaves an intact file holding everything it had flushed.
/// </summary>
[Collection(PreferenceFileCollection.Name)]
public sealed class SqlitePreferenceStoreCrashTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly PreferenceFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task AKilledProcess_KeepsEveryFlushedKey_AndLosesOnlyWhatWasNotFlushed()
    {
        await RunChildUntilKilled(CrashChild.Unflushed);

        var store = folder.Open();

        Assert.Empty(store.Notices);
        AssertFirstBatch(store);
        Assert.False(store.HasKey("late0"));
        Assert.Equal(3 * CrashChild.Batch, store.Count);
    }

    [Fact]
    public async Task AProcessKilledWhileFlushing_LeavesAnIntactFile_WithWholeFlushesOnly()
    {
        var lastRound = 0;
        for (var crash = 0; crash < 3; crash++)
        {
            await RunChildUntilKilled(CrashChild.Flushing);

            var store = folder.Open();

            Assert.Empty(store.Notices);
            AssertFirstBatch(store);
            var round = store.GetInt("last_round", 0);
            Assert.True(round > lastRound, $"round {round} after crash {crash} should pass {lastRound}");
            for (var k = 0; k < CrashChild.RoundKeys; k++)
            {
                Assert.Equal(round, store.GetInt("round" + k, -1));
            }
            store.Dispose();
            lastRound = round;
        }
    }

    private static void AssertFirstBatch(Deepward.Engine.Preferences.SqlitePreferenceStore store)
    {
        for (var i = 0; i < CrashChild.Batch; i++)
        {
            Assert.Equal(CrashChild.IntValue(i), store.GetInt("int" + i, 0));
            Assert.Equal(CrashChild.FloatValue(i), store.GetFloat("float" + i, 0));
            Assert.Equal(CrashChild.TextValue(i), store.GetString("text" + i, ""));
        }
    }

    [Fact]
    public async Task AKilledProcessWhoseLogIsLost_StillHasEveryRoundItWaitedFor_InTheMainFile()
    {
        for (var crash = 0; crash < 3; crash++)
        {
            var lines = await RunChildUntilKilled(CrashChild.Flushing, writtenLinesFirst: 1 + crash * 2);
            var lastWaited = lines.Where(line => line.StartsWith(CrashChild.WrittenLine, StringComparison.Ordinal))
                .Select(line => int.Parse(line[CrashChild.WrittenLine.Length..], System.Globalization.CultureInfo.InvariantCulture))
                .Max();
            File.Delete(folder.DatabasePath + "-wal");
            File.Delete(folder.DatabasePath + "-shm");

            var store = folder.Open();

            Assert.Empty(store.Notices);
            AssertFirstBatch(store);
            Assert.InRange(store.GetInt("last_round", 0), lastWaited, int.MaxValue);
            store.Dispose();
        }
    }

    /// <summary>
    /// Starts the child, waits until it says it is ready (and, when asked, until it has reported that many
    /// rounds on disk), kills it outright, and returns every line it printed.
    /// </summary>
    private async Task<List<string>> RunChildUntilKilled(string mode, int writtenLinesFirst = 0)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", typeof(CrashChild).Assembly.Location, CrashChild.Command, mode, folder.Path })
        {
            start.ArgumentList.Add(argument);
        }
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        try
        {
            Assert.Equal(CrashChild.FlushedLine, await child.StandardOutput.ReadLineAsync().WaitAsync(Patience));
            Assert.Equal(CrashChild.ReadyLine, await child.StandardOutput.ReadLineAsync().WaitAsync(Patience));
            while (lines.Count < writtenLinesFirst)
            {
                lines.Add(await child.StandardOutput.ReadLineAsync().WaitAsync(Patience) ?? throw new InvalidOperationException("the child stopped talking"));
            }
        }
        catch (Exception) when (child.HasExited)
        {
            Assert.Fail($"the child ended early ({child.ExitCode}): {await errors}");
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
            await child.WaitForExitAsync().WaitAsync(Patience);
        }
        // What it printed before it died counts too: each such round was on disk first.
        while (await child.StandardOutput.ReadLineAsync().WaitAsync(Patience) is { } more)
        {
            lines.Add(more);
        }
        // Proof that the store never closed: closing folds the log into the database and removes it.
        Assert.True(File.Exists(folder.DatabasePath + "-wal"), "the write-ahead log should outlive a killed process");
        return lines;
    }

    /// <summary>The dotnet host running these tests, so the child runs on the same runtime.</summary>
    private static string DotnetHost()
    {
        var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
        {
            return fromSdk;
        }
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
