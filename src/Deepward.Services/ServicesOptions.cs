namespace Deepward.Services;

/// <summary>
/// What the services need from whoever hosts them: where to keep their data, which clock
/// answers the time request, and how much to log.
/// </summary>
public sealed class ServicesOptions
{
    /// <summary>Folder that holds <c>services.db</c>; created when missing.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>
    /// When set, players, backups and the leaderboard live on this PostgreSQL server instead of in
    /// <c>services.db</c> (the time request never needs either). Never logged: it may hold a password.
    /// </summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>How long a sign-in's session token stays good.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromHours(12);

    /// <summary>
    /// Clock behind the time request. The real clock unless a test pins it; the game never
    /// passes its own device clock, since the point of the service is to be independent of it.
    /// </summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Lowest level written to the console. When left unset the standalone program logs
    /// information and the in-process server only warnings, so it stays out of the game's log.
    /// </summary>
    public LogLevel? MinimumLogLevel { get; init; }

    /// <summary>Folder of the user agreement and privacy policy pages; by default the copy shipped beside the program.</summary>
    public string? LegalTextsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets", "legal");
}
