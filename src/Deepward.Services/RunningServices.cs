namespace Deepward.Services;

/// <summary>
/// Services started inside the game's own process. Disposing stops the server and frees its port.
/// </summary>
public sealed class RunningServices : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;
    private int disposed;

    internal RunningServices(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>Where the services answer, e.g. <c>http://127.0.0.1:41234/</c>.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The same address without the trailing slash, ready to have a path such as "/index.php" appended.</summary>
    public string BaseUrl => BaseAddress.GetLeftPart(UriPartial.Authority);

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
        {
            return;
        }

        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>For a caller that is quitting and cannot await; blocks until the server has stopped.</summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
