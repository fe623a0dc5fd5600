namespace Deepward.Services.Storage;

/// <summary>
/// Where the services keep players, their sessions, their last backup and their leaderboard row. One
/// implementation serves both databases; the requests never see which one it is.
/// </summary>
internal interface IProgressStore
{
    /// <summary>
    /// Registers the player on their first sign-in, or checks the secret's hash against the registered one.
    /// A matching sign-in also records the country the game reports now.
    /// </summary>
    Task<SignInOutcome> SignInAsync(string userId, string secretHash, string country, long nowMs, CancellationToken ct);

    /// <summary>Keeps a session token's hash with its player and expiry, and drops sessions already expired.</summary>
    Task SaveSessionAsync(string tokenHash, string userId, long expiresAtMs, long nowMs, CancellationToken ct);

    /// <summary>The player a live session belongs to, or null for an unknown or expired one.</summary>
    Task<string?> SessionPlayerAsync(string tokenHash, long nowMs, CancellationToken ct);

    /// <summary>Replaces the player's backup.</summary>
    Task SaveBackupAsync(string userId, string data, long savedAtMs, CancellationToken ct);

    /// <summary>The player's last backup, or null when there is none.</summary>
    Task<StoredBackup?> LoadBackupAsync(string userId, CancellationToken ct);

    /// <summary>Creates or updates the player's row: the name always, the score only when higher.</summary>
    Task PostScoreAsync(string userId, string name, double score, long nowMs, CancellationToken ct);

    /// <summary>The best <paramref name="count"/> rows, best first, and the asking player's own place.</summary>
    Task<Leaderboard> ReadLeaderboardAsync(string userId, int count, CancellationToken ct);
}

internal enum SignInOutcome
{
    Registered,
    Matched,
    WrongSecret,
}

internal sealed record StoredBackup(string Data, long SavedAtMs);

internal sealed record ScoreRow(string UserId, string Name, double Score, int Position, string Country);

/// <summary>The top rows and the player's own; <see cref="Own"/> is null for a player without a row.</summary>
internal sealed record Leaderboard(IReadOnlyList<ScoreRow> Top, ScoreRow? Own, string OwnCountry);
