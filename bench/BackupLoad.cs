/*
 * Starts the backup service inside the bench process, once per store, and drives it with HTTP
 * requests. Run calls Measure for SQLite and then, if asked, for PostgreSQL. Measure signs the
 * players in, sends three bursts of backups, then restores each player's data and compares it.
 * Snapshot ties the two halves together: it builds the same text from the same user and version,
 * so the check needs no stored copies. Sign-in must come first, as backup and restore both send
 * the token it returns.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Deepward.Services;

namespace Deepward.Bench;

/// <summary>
/// The backup service under load, on 127.0.0.1 only: a thousand signed-in players post their snapshot at
/// once, then restore it, on the SQLite file and (given a connection string) on PostgreSQL. Figures: backups
/// per second over the whole burst and the p99 of one backup's round trip.
/// </summary>
internal static class BackupLoad
{
    private const int Players = 1000;
    private const int Rounds = 3;

    /// <summary>
    /// Blocks on each measurement in turn, so the two stores do not compete for the machine. An
    /// exception from Measure surfaces here and ends the run, while refused or lost backups are
    /// just printed and leave the exit code at 0.
    /// </summary>
    public static int Run(string? postgres)
    {
        Measure("sqlite", null).GetAwaiter().GetResult();
        if (string.IsNullOrEmpty(postgres))
        {
            Console.WriteLine("backup_postgres: skipped (give --postgres CONNECTION, a database the bench may fill)");
        }
        else
        {
            Measure("postgres", postgres).GetAwaiter().GetResult();
        }
        return 0;
    }

    private static async Task Measure(string store, string? postgres)
    {
        var folder = Directory.CreateTempSubdirectory("deepward-bench-services-").FullName;
        try
        {
            // Declared inside the try, so the client and then the service are disposed before the
            // finally block deletes the service's data folder.
            await using var services = await ServicesApp.StartInProcessAsync(
                new ServicesOptions { DataDirectory = folder, PostgresConnectionString = postgres }, CancellationToken.None);
            // With 1000 requests sent together and at most 256 connections, the rest wait in the
            // client for a free one. That wait is part of the measured round trip and also counts
            // towards the 60-second timeout.
            using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 })
            {
                BaseAddress = services.BaseAddress,
                Timeout = TimeSpan.FromSeconds(60),
            };
            var players = await Task.WhenAll(Enumerable.Range(0, Players).Select(_ => SignIn(client)));
            var latencies = new List<double>();
            var rates = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                var start = Stopwatch.GetTimestamp();
                // Player 5 sends versions 5, 6 and 7 over the three rounds, so each round carries
                // different text from the one before.
                var times = await Task.WhenAll(players.Select((player, i) => Backup(client, player, i + round)));
                // The burst is timed until its slowest answer: 1000 backups in 2 seconds give 500.
                rates.Add(Players / Stopwatch.GetElapsedTime(start).TotalSeconds);
                latencies.AddRange(times);
            }
            var lost = 0;
            await Task.WhenAll(players.Select(async (player, i) =>
            {
                // Expects the last round's version, i + 2 with three rounds. An older snapshot or
                // another player's text fails the comparison, hence one figure for both.
                if (!await Restored(client, player, i + Rounds - 1))
                {
                    // The restores resume on pool threads, several at once, so a plain increment
                    // could miss some.
                    Interlocked.Increment(ref lost);
                }
            }));
            // Sorting turns positions into percentiles: of 3000 times the p99 is at index 2970,
            // and of three rates the median is at index 1.
            latencies.Sort();
            rates.Sort();
            Print($"backup_{store}_players", Players);
            Print($"backup_{store}_per_second_median", rates[rates.Count / 2]);
            Print($"backup_{store}_p99_ms", latencies[latencies.Count * 99 / 100]);
            Print($"backup_{store}_lost_or_mixed", lost);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<(string UserId, string Token)> SignIn(HttpClient client)
    {
        // A new identity on each call keeps a rerun on the same PostgreSQL database from meeting
        // its earlier players.
        var userId = "bench" + Guid.NewGuid().ToString("N");
        var secret = Convert.ToHexString(Guid.NewGuid().ToByteArray()) + Convert.ToHexString(Guid.NewGuid().ToByteArray());
        using var response = await client.PostAsync("/service/account/sign_in", Form(("userID", userId), ("secret", secret), ("country", "vn")));
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return (userId, answer.RootElement.GetProperty("token").GetString()!);
    }

    private static async Task<double> Backup(HttpClient client, (string UserId, string Token) player, int version)
    {
        var start = Stopwatch.GetTimestamp();
        using var request = Request("/service/orvand/prison_backup.php", player.Token, ("userID", player.UserId), ("data", Snapshot(player.UserId, version)));
        using var response = await client.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Success is read from the body, not from the status code. A refused backup still returns
        // its time, so it stays in the rate and the p99.
        if (!text.Contains("Done", StringComparison.Ordinal))
        {
            Console.Error.WriteLine($"bench: a backup was refused: {(int)response.StatusCode}");
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static async Task<bool> Restored(HttpClient client, (string UserId, string Token) player, int version)
    {
        using var request = Request("/service/orvand/prison_restore.php", player.Token, ("userID", player.UserId));
        using var response = await client.SendAsync(request);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // A missing player_data counts as not restored, but a player_data without a data field
        // throws and ends the measurement.
        return answer.RootElement.TryGetProperty("player_data", out var data)
               && data.GetProperty("data").GetString() == Snapshot(player.UserId, version);
    }

    // About the size of a mid-game snapshot: 65 cells, a roster of a dozen guardians.
    private static string Snapshot(string userId, int version) =>
        $$"""{"owner":"{{userId}}","version":{{version}},"roomLevel":[{{string.Join(',', Enumerable.Range(version, 65))}}],"listManagerData":"{{new string('m', 3000)}}"}""";

    /// <summary>
    /// The caller disposes the request, which disposes its form content too.
    /// </summary>
    private static HttpRequestMessage Request(string path, string token, params (string Name, string Value)[] fields)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = Form(fields) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    /// <summary>
    /// Form encoding escapes the quotes, braces and commas of the snapshot's JSON, so it travels as
    /// one field.
    /// </summary>
    private static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => new KeyValuePair<string, string>(field.Name, field.Value)));

    private static void Print(string name, double value) =>
        Console.WriteLine($"{name}: {value.ToString("0.##", CultureInfo.InvariantCulture)}");
}
