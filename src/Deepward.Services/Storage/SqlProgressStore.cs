/*
 * Stores players, sessions, backups and scores, opening a connection through the given delegate at
 * the start of each public call and disposing it when the call ends. Writes go through
 * ExecuteAsync and single values through ScalarAsync, while queries that need several columns
 * build a Command and read it themselves. The object holds nothing but the delegate, so calls
 * share no state except the database. Times and hashes come from the caller; nothing here reads a
 * clock or hashes a secret.
 */
using System.Data.Common;
using System.Globalization;

namespace Deepward.Services.Storage;

/// <summary>
/// The progress tables in plain SQL that SQLite and PostgreSQL both read the same way. Every value reaches
/// the database as a parameter; each statement stands alone, so no write waits inside a transaction that
/// another writer also needs.
/// </summary>
internal sealed class SqlProgressStore(Func<CancellationToken, ValueTask<DbConnection>> open) : IProgressStore
{
    public async Task<SignInOutcome> SignInAsync(string userId, string secretHash, string country, long nowMs, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        // Inserting before reading lets the primary key settle two simultaneous first sign-ins:
        // one gets a row count of 1, the other gets 0 and goes on to the hash comparison. Reading
        // first could let both find no player, and the second insert would then fail.
        var inserted = await ExecuteAsync(connection, ct,
            "INSERT INTO players (user_id, secret_hash, country, created_at) VALUES (@user, @secret, @country, @now) " +
            "ON CONFLICT (user_id) DO NOTHING;",
            ("@user", userId), ("@secret", secretHash), ("@country", country), ("@now", nowMs)).ConfigureAwait(false);
        if (inserted == 1)
        {
            return SignInOutcome.Registered;
        }

        // Zero inserted rows means the id is taken, so the stored hash decides. A player row that
        // vanished between the two statements reads as null and counts as a wrong secret.
        var stored = await ScalarAsync(connection, ct, "SELECT secret_hash FROM players WHERE user_id = @user;", ("@user", userId))
            .ConfigureAwait(false) as string;
        if (stored is null || !SecretHashes.Same(stored, secretHash))
        {
            return SignInOutcome.WrongSecret;
        }

        // The country changes only after the hash has matched, so a failed sign-in leaves the
        // player's row untouched.
        await ExecuteAsync(connection, ct, "UPDATE players SET country = @country WHERE user_id = @user;",
            ("@user", userId), ("@country", country)).ConfigureAwait(false);
        return SignInOutcome.Matched;
    }

    public async Task SaveSessionAsync(string tokenHash, string userId, long expiresAtMs, long nowMs, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        // Expired rows are cleared whenever a session is saved. The bound mirrors the one in
        // SessionPlayerAsync: a session expiring at 1000 is still valid at 999, and at 1000 it is
        // both refused and deletable. Change the two together.
        await ExecuteAsync(connection, ct, "DELETE FROM sessions WHERE expires_at <= @now;", ("@now", nowMs)).ConfigureAwait(false);
        await ExecuteAsync(connection, ct,
            "INSERT INTO sessions (token_hash, user_id, expires_at) VALUES (@token, @user, @expires);",
            ("@token", tokenHash), ("@user", userId), ("@expires", expiresAtMs)).ConfigureAwait(false);
    }

    public async Task<string?> SessionPlayerAsync(string tokenHash, long nowMs, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        // The expiry is tested here because an expired row stays in the table until the next
        // SaveSessionAsync. Unknown and expired tokens both give null, so the caller can't tell
        // them apart.
        return await ScalarAsync(connection, ct,
            "SELECT user_id FROM sessions WHERE token_hash = @token AND expires_at > @now;",
            ("@token", tokenHash), ("@now", nowMs)).ConfigureAwait(false) as string;
    }

    public async Task SaveBackupAsync(string userId, string data, long savedAtMs, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        // One row per player: the write that runs last replaces the data and its time together.
        // The saved time is stored, not compared.
        await ExecuteAsync(connection, ct,
            "INSERT INTO backups (user_id, data, saved_at) VALUES (@user, @data, @at) " +
            "ON CONFLICT (user_id) DO UPDATE SET data = excluded.data, saved_at = excluded.saved_at;",
            ("@user", userId), ("@data", data), ("@at", savedAtMs)).ConfigureAwait(false);
    }

    public async Task<StoredBackup?> LoadBackupAsync(string userId, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        await using var command = Command(connection, "SELECT data, saved_at FROM backups WHERE user_id = @user;", ("@user", userId));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        if (!await reader.ReadAsync(ct).ConfigureAwait(false))
        {
            return null;
        }

        return new StoredBackup(reader.GetString(0), reader.GetInt64(1));
    }

    public async Task PostScoreAsync(string userId, string name, double score, long nowMs, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        // The name follows every post, but score and time move only together and only for a
        // strictly higher score. With 500 stored at time 1000, posting 500 at 2000 keeps 1000, so
        // repeating a score doesn't cost the player their place in a tie; posting 600 at 2000
        // stores both new values. Both CASE tests see the row as it was before the update,
        // whatever the order of the assignments.
        await ExecuteAsync(connection, ct,
            "INSERT INTO scores (user_id, name, score, reached_at) VALUES (@user, @name, @score, @now) " +
            "ON CONFLICT (user_id) DO UPDATE SET name = excluded.name, " +
            "reached_at = CASE WHEN excluded.score > scores.score THEN excluded.reached_at ELSE scores.reached_at END, " +
            "score = CASE WHEN excluded.score > scores.score THEN excluded.score ELSE scores.score END;",
            ("@user", userId), ("@name", name), ("@score", score), ("@now", nowMs)).ConfigureAwait(false);
    }

    public async Task<Leaderboard> ReadLeaderboardAsync(string userId, int count, CancellationToken ct)
    {
        await using var connection = await open(ct).ConfigureAwait(false);
        var top = new List<ScoreRow>(count);
        // The left join keeps a score whose player row is missing and gives it an empty country.
        // Ending the sort on the unique user_id makes the order total; OwnRowAsync counts by the
        // same order, so a change here has to be made there too.
        await using (var command = Command(connection,
            "SELECT s.user_id, s.name, s.score, COALESCE(p.country, '') FROM scores s " +
            "LEFT JOIN players p ON p.user_id = s.user_id ORDER BY s.score DESC, s.reached_at ASC, s.user_id ASC LIMIT @count;",
            ("@count", count)))
        await using (var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                // The position is worked out before the row is added, so the first row gets 0 + 1
                // = 1.
                top.Add(new ScoreRow(reader.GetString(0), reader.GetString(1), reader.GetDouble(2), top.Count + 1, reader.GetString(3)));
            }
        }

        var country = await ScalarAsync(connection, ct, "SELECT country FROM players WHERE user_id = @user;", ("@user", userId))
            .ConfigureAwait(false) as string ?? string.Empty;
        return new Leaderboard(top, await OwnRowAsync(connection, userId, country, ct).ConfigureAwait(false), country);
    }

    /// <summary>
    /// Finds the player's own rank even when it lies below the rows in the top list; null means
    /// they have posted no score.
    /// </summary>
    private static async Task<ScoreRow?> OwnRowAsync(DbConnection connection, string userId, string country, CancellationToken ct)
    {
        string name;
        double score;
        long reachedAt;
        // The block closes the reader before the count runs on the same connection, since a
        // PostgreSQL connection can't run a second command while a reader is open.
        await using (var command = Command(connection, "SELECT name, score, reached_at FROM scores WHERE user_id = @user;", ("@user", userId)))
        await using (var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false))
        {
            if (!await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                return null;
            }

            (name, score, reachedAt) = (reader.GetString(0), reader.GetDouble(1), reader.GetInt64(2));
        }

        // The rows that come before this one in the list's order: score, then who reached it first, then id.
        var ahead = await ScalarAsync(connection, ct,
            "SELECT COUNT(*) FROM scores WHERE score > @score OR (score = @score AND " +
            "(reached_at < @reached OR (reached_at = @reached AND user_id < @user)));",
            ("@score", score), ("@reached", reachedAt), ("@user", userId)).ConfigureAwait(false);
        // The rank is the number of rows ahead plus one. For 900, then 700 reached at 10, then 700
        // reached at 20, the last has two ahead and stands at 3.
        var position = Convert.ToInt32(ahead, CultureInfo.InvariantCulture) + 1;
        return new ScoreRow(userId, name, score, position, country);
    }

    private static DbCommand Command(DbConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    /// <summary>
    /// Returns the number of affected rows, which SignInAsync uses to tell a new player from a
    /// known one.
    /// </summary>
    private static async Task<int> ExecuteAsync(DbConnection connection, CancellationToken ct, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        return await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    private static async Task<object?> ScalarAsync(DbConnection connection, CancellationToken ct, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = Command(connection, sql, parameters);
        var value = await command.ExecuteScalarAsync(ct).ConfigureAwait(false);
        // A missing row and an SQL NULL both become null, leaving callers one case to check.
        return value is DBNull ? null : value;
    }
}
