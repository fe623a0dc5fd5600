using System.Diagnostics;
using System.Globalization;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Offline;

/// <summary>
/// A game killed while it is played (a crash, a power cut of the app) is paid offline gold on its next start
/// for at most the seconds since its store last flushed, never for the time it was played.
/// </summary>
public sealed class KilledSessionTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan Away = TimeSpan.FromMinutes(10);

    [Theory]
    [InlineData(320)]
    [InlineData(480)]
    public async Task AKilledSession_IsPaidOnlyTheTimeAway_PlusAtMostOneFlushInterval(int framesPlayed)
    {
        using var seeded = new GameWorld(start: new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc));
        OpenCells(seeded, Cells);
        seeded.Store.SetInt("tutorial_index", 4);
        // A clean quit before this session: the offline period would start here were the session not followed.
        seeded.StartGame();
        seeded.Runtime.ApplicationQuit();
        var folder = seeded.DataFolder;
        var quitAt = seeded.Clock.UtcNow;

        var died = await PlayUntilKilled(folder, quitAt, framesPlayed);
        Assert.True(died - quitAt >= TimeSpan.FromSeconds(framesPlayed * KilledSessionChild.FrameSeconds));

        using var back = new GameWorld(folder, (died + Away).ToLocalTime());
        back.StartGame();

        Assert.True(Offered);
        var paid = Math.Round(Popup.value / Rate);
        var most = Away.TotalSeconds + Deepward.Engine.Preferences.SqlitePreferenceStore.DefaultFlushInterval + KilledSessionChild.FrameSeconds;
        // The child may die after flushing a frame it had no time to print: a second less at the most.
        Assert.InRange(paid, Away.TotalSeconds - 1, most);
    }

    /// <summary>Plays the game in a child process from <paramref name="start"/> and kills it after some frames;
    /// returns the device time of its last frame.</summary>
    private static async Task<DateTime> PlayUntilKilled(string folder, DateTime start, int frames)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "exec", typeof(KilledSessionChild).Assembly.Location, KilledSessionChild.Command, folder, start.ToString("o", CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(argument);
        }
        using var child = Process.Start(info) ?? throw new InvalidOperationException("the child did not start");
        var errors = child.StandardError.ReadToEndAsync();
        var last = start;
        try
        {
            for (var i = 0; i < frames; i++)
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(Patience)
                    ?? throw new InvalidOperationException($"the child stopped: {await errors}");
                last = Moment(line);
            }
        }
        finally
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }
            await child.WaitForExitAsync().WaitAsync(Patience);
        }
        // The frames it printed before it died were played too.
        while (await child.StandardOutput.ReadLineAsync().WaitAsync(Patience) is { } more)
        {
            if (more.StartsWith(KilledSessionChild.MomentLine, StringComparison.Ordinal))
            {
                last = Moment(more);
            }
        }
        return last;
    }

    private static DateTime Moment(string line) =>
        DateTime.Parse(line[KilledSessionChild.MomentLine.Length..], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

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
