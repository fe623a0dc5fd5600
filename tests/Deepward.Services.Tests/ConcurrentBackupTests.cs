/*
 * Sends a thousand backups at once through the HTTP service and then a thousand restores,
 * comparing each answer with the text its player sent. The abstract class holds the test, and the
 * two sealed classes at the end run it against SQLite and PostgreSQL by handing in their own
 * server fixture. Profiles, tokens, backups and restores are parallel arrays: index i means the
 * same player in each of them.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Deepward.Services.Tests;

/// <summary>
/// A thousand players back up at the same moment and each restores: every backup must come back to its own
/// player, whole. Bounded in count and by a deadline, on loopback only; how fast it goes is the bench's
/// business, not this test's.
/// </summary>
public abstract class ConcurrentBackupTests(ProgressServer server)
{
    private const int Players = 1000;
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);

    [SkippableFact]
    public async Task AThousandConcurrentBackups_AreEachRestoredToTheirOwnPlayer()
    {
        server.RequireRunning();
        // The time starts running here, so the sign-ins use up part of it, although only the
        // backup and restore requests are cancelled by it.
        using var deadline = new CancellationTokenSource(Deadline);
        var profiles = Enumerable.Range(0, Players).Select(_ => ProgressServer.NewProfile()).ToArray();
        // Task.WhenAll returns results in the order of its tasks, not of their completion, which
        // keeps tokens[i] with profiles[i].
        var tokens = await Task.WhenAll(profiles.Select(profile => server.SignInAsync(profile.UserId, profile.Secret)));

        var backups = await Task.WhenAll(profiles.Select((profile, i) =>
            Send("/service/orvand/prison_backup.php", tokens[i], deadline.Token, ("userID", profile.UserId), ("data", Snapshot(profile.UserId, i)))));
        // Starts only after every backup has been answered, so a restore cannot overtake the
        // backup it should return.
        var restores = await Task.WhenAll(profiles.Select((profile, i) =>
            Send("/service/orvand/prison_restore.php", tokens[i], deadline.Token, ("userID", profile.UserId))));

        Assert.All(backups, answer => Assert.Equal((HttpStatusCode.OK, "Done"), answer));
        for (var i = 0; i < Players; i++)
        {
            Assert.Equal(HttpStatusCode.OK, restores[i].Status);
            using var reply = JsonDocument.Parse(restores[i].Text);
            Assert.Equal("ok", reply.RootElement.GetProperty("status").GetString());
            // The snapshot is built again from the same user and index, so a backup mixed up with
            // another player's, or cut short, differs from it.
            Assert.Equal(Snapshot(profiles[i].UserId, i), reply.RootElement.GetProperty("player_data").GetProperty("data").GetString());
        }
    }

    /// <summary>
    /// Text that differs for each player by owner, amount and levels. For i = 3 the amount is
    /// 3001.5 and the levels run from 3 to 67, 65 numbers in all. The invariant culture keeps the
    /// decimal point, as a comma would break the JSON.
    /// </summary>
    private static string Snapshot(string userId, int i) =>
        $$"""{"owner":"{{userId}}","vangValue":{{(i * 1000.5).ToString("R", CultureInfo.InvariantCulture)}},"roomLevel":[{{string.Join(',', Enumerable.Range(i, 65))}}]}""";

    private async Task<(HttpStatusCode Status, string Text)> Send(string path, string token, CancellationToken ct, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = ProgressServer.Form(fields) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await server.Client.SendAsync(request, ct);
        // The body is read before the method returns, because the response is disposed on the way
        // out.
        return (response.StatusCode, await response.Content.ReadAsStringAsync(ct));
    }
}

public sealed class ConcurrentBackupsOnSqliteTests(SqliteProgressServer server)
    : ConcurrentBackupTests(server), IClassFixture<SqliteProgressServer>;

public sealed class ConcurrentBackupsOnPostgresTests(PostgresProgressServer server)
    : ConcurrentBackupTests(server), IClassFixture<PostgresProgressServer>;
