using System.Net;
using Deepward.Services.Endpoints;
using Deepward.Services.Storage;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Deepward.Services;

/// <summary>
/// Builds the game's web services: the same application whether it runs as its own program
/// or inside the game on a loopback port.
/// </summary>
public static class ServicesApp
{
    /// <summary>Service key of the clock from <see cref="ServicesOptions.Clock"/>.</summary>
    internal const string ClockKey = "Deepward.Services.Clock";

    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Builds the application with every endpoint mapped and the database opened, ready to run.
    /// <paramref name="args"/> are host arguments such as <c>--urls</c>.
    /// </summary>
    public static WebApplication Build(string[] args, ServicesOptions options) =>
        Assemble(CreateBuilder(args, options, LogLevel.Information));

    /// <summary>
    /// Starts the services on 127.0.0.1 at a port the system picks, for a game that has no
    /// services host configured. Returns once the port is listening.
    /// </summary>
    public static async Task<RunningServices> StartInProcessAsync(ServicesOptions options, CancellationToken ct)
    {
        var builder = CreateBuilder([], options, LogLevel.Warning);
        builder.Services.AddSingleton<IHostLifetime, EmbeddedHostLifetime>();
        // Loopback only: the player's machine must not offer the services to its network.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));

        var app = Assemble(builder);
        try
        {
            await app.StartAsync(ct).ConfigureAwait(false);
            var address = app.Services.GetRequiredService<IServer>().Features
                .GetRequiredFeature<IServerAddressesFeature>().Addresses.Single();
            return new RunningServices(app, new Uri(address));
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    private static WebApplicationBuilder CreateBuilder(string[] args, ServicesOptions options, LogLevel defaultLevel)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = args,
            // Inside the game the entry assembly is the game's; these settings keep the host
            // from looking for this project's files under the game's name or working folder.
            ApplicationName = typeof(ServicesApp).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });

        var level = options.MinimumLogLevel ?? defaultLevel;
        builder.Logging.SetMinimumLevel(level);
        // The framework's per-request lines would drown our own; its warnings still come through.
        builder.Logging.AddFilter("Microsoft.AspNetCore", level > LogLevel.Warning ? level : LogLevel.Warning);

        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = StopTimeout);
        // Keyed, so that a pinned test clock reaches our answers and not the framework's own
        // timers and Date headers, which resolve the unkeyed one.
        builder.Services.AddKeyedSingleton(ClockKey, options.Clock);
        builder.Services.AddSingleton(options);
        // Made by the container so that the container disposes it with the application.
        builder.Services.AddSingleton(services => ServicesDatabase.Open(
            options.DataDirectory,
            options.Clock,
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Deepward.Services.Storage")));
        builder.Services.AddSingleton(services => PostgresDatabase.Open(
            options.PostgresConnectionString ?? string.Empty,
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Deepward.Services.Storage")));
        builder.Services.AddSingleton(services => string.IsNullOrEmpty(options.PostgresConnectionString)
            ? services.GetRequiredService<ServicesDatabase>().Progress
            : services.GetRequiredService<PostgresDatabase>().Progress);

        return builder;
    }

    private static WebApplication Assemble(WebApplicationBuilder builder)
    {
        var app = builder.Build();
        try
        {
            // Opened now rather than on the first request, so a bad data folder stops start-up
            // with its reason instead of failing requests later.
            app.Services.GetRequiredService<ServicesDatabase>();
            app.Services.GetRequiredService<IProgressStore>();
        }
        catch
        {
            ((IDisposable)app).Dispose();
            throw;
        }

        app.MapTimeEndpoints();
        app.MapAccountEndpoints();
        app.MapBackupEndpoints();
        app.MapLeaderboardEndpoints();
        app.MapLegalEndpoints(app.Services.GetRequiredService<ServicesOptions>().LegalTextsFolder);
        return app;
    }
}
