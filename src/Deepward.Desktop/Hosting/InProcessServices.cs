using Deepward.Services;

namespace Deepward.Desktop.Hosting;

/// <summary>Starts the game's web services inside the game on a loopback port, while the window opens.</summary>
internal sealed class InProcessServices : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Task<RunningServices> starting;
    private readonly CancellationTokenSource cancel = new();
    private RunningServices? running;

    private InProcessServices(string dataDirectory)
    {
        var options = new ServicesOptions { DataDirectory = Path.Combine(dataDirectory, "services") };
        starting = Task.Run(() => ServicesApp.StartInProcessAsync(options, cancel.Token));
    }

    public static InProcessServices Start(string dataDirectory) => new(dataDirectory);

    /// <summary>Waits for the services; their base address, or null (with one log line) when they could not start.</summary>
    public string? WaitForBaseUrl()
    {
        try
        {
            if (!starting.Wait(StartTimeout))
            {
                cancel.Cancel();
                Log.Warning("The web services did not start in time; the game runs without them.");
                return null;
            }
            running = starting.Result;
            return running.BaseUrl;
        }
        catch (Exception e)
        {
            var reason = (e as AggregateException)?.InnerException?.Message ?? e.Message;
            Log.Warning($"The web services could not start ({reason}); the game runs without them.");
            return null;
        }
    }

    public void Dispose()
    {
        try
        {
            // A start that finished after the wait gave up still holds a port: stop it too.
            (running ?? (starting.IsCompletedSuccessfully ? starting.Result : null))?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Stopping the web services failed: {e.Message}");
        }
        cancel.Dispose();
    }
}
