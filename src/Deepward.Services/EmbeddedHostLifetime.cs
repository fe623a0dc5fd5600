namespace Deepward.Services;

/// <summary>
/// Host lifetime for services running inside the game. The default console lifetime would
/// take over Ctrl+C and SIGTERM and swallow them, leaving the game running after the player
/// asked it to quit; inside the game only <see cref="RunningServices"/> stops the server.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
