/*
 * Runs the services in-process as an xUnit fixture, started before the first test of a class and
 * stopped after the last. Tests move the server's time through ServerClock.Now, and a value set by
 * one test stays for the next.
 */
using Deepward.Services;

namespace Deepward.Game.Tests.Time;

/// <summary>The game's real services on a loopback port, with the server clock pinned by the test.</summary>
public sealed class RealTimeService : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "deepward-time-" + Guid.NewGuid().ToString("N"));
    private RunningServices? services;

    public PinnedServerClock ServerClock { get; } = new(new DateTimeOffset(2030, 5, 6, 7, 8, 9, TimeSpan.Zero));

    /// <summary>
    /// Throws until InitializeAsync has finished.
    /// </summary>
    public string BaseUrl => services?.BaseUrl ?? throw new InvalidOperationException("The services are not running.");

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(folder);
        services = await ServicesApp.StartInProcessAsync(
            new ServicesOptions { DataDirectory = folder, Clock = ServerClock }, CancellationToken.None);
    }

    public async Task DisposeAsync()
    {
        // Null when the start failed. The services stop before the folder is deleted, as files
        // still open could block that.
        if (services is not null)
        {
            await services.DisposeAsync();
        }
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

/// <summary>A server clock that says whatever the test sets.</summary>
public sealed class PinnedServerClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    /// <summary>
    /// Now is read on each call, so a change takes effect without a restart.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => Now;
}
