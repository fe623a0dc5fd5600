/*
 * Starts the services in process on a fresh folder, with the clock pinned at the Unix epoch, and
 * gives the tests a client bound to the address the server reports.
 */
namespace Deepward.Services.Tests;

/// <summary>One real server on a loopback port, shared by the tests of a class.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly TemporaryFolder folder = new();
    private RunningServices? services;

    internal PinnedClock Clock { get; } = new(DateTimeOffset.UnixEpoch);

    public HttpClient Client { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        services = await ServicesApp.StartInProcessAsync(
            new ServicesOptions { DataDirectory = folder.Path, Clock = Clock },
            CancellationToken.None);
        Client = new HttpClient { BaseAddress = services.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (services is not null)
        {
            await services.DisposeAsync();
        }

        // The folder goes last, once the server using it has stopped.
        folder.Dispose();
    }
}
