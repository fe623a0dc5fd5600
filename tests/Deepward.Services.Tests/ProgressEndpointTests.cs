/*
 * Sends real HTTP requests to a running server and checks the status codes, the JSON answers and
 * what a later request can still read back. The abstract class holds all the tests; the two sealed
 * classes at the end run them on SQLite and on PostgreSQL by passing in a different fixture. One
 * server, with its store and pinned clock, is shared by the tests of a class, so each test that
 * needs a player makes a new one and must not count on an empty leaderboard. Checks on the store
 * go through the restore and leaderboard requests, never through SQL, which lets the same code
 * serve both databases.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Deepward.Services.Tests;

/// <summary>
/// Sign-in, backup, restore and the leaderboard over loopback, run once on each database: the same answers,
/// refusals and stored results are expected of both.
/// </summary>
public abstract class ProgressEndpointTests(ProgressServer server)
{
    private const string Backup = "/service/orvand/prison_backup.php";
    private const string Restore = "/service/orvand/prison_restore.php";
    private const string Post = "/service/orvand/prison_post.php";
    private const string Get = "/service/orvand/prison_get.php";

    /// <summary>
    /// Each row is a label, used only in the failure message, and a raw form body. The secrets of
    /// forty characters keep the other rows from being refused for their secret.
    /// </summary>
    public static TheoryData<string, string> RefusedSignIns => new()
    {
        { "short id", "userID=abc&secret=" + new string('s', 40) + "&country=vn" },
        { "id with a quote", "userID=abcdefgh'--&secret=" + new string('s', 40) + "&country=vn" },
        { "short secret", "userID=abcdefgh1&secret=short&country=vn" },
        { "no secret", "userID=abcdefgh1&country=vn" },
        { "long country", "userID=abcdefgh1&secret=" + new string('s', 40) + "&country=vnmx" },
        { "id twice", "userID=abcdefgh1&userID=abcdefgh2&secret=" + new string('s', 40) },
    };

    /// <summary>
    /// The second value says what the path would write, and AssertNothingStored picks its check by
    /// it; it is empty for the two requests that only read.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { Backup, "data" },
        { Restore, "" },
        { Post, "score" },
        { Get, "" },
    };

    /// <summary>
    /// These labels are turned into a token and a scheme inside
    /// EveryRequest_WithoutAGoodToken_IsUnauthorized_AndStoresNothing; a label added here without a
    /// case there would send the token from the ordinary sign-in.
    /// </summary>
    public static TheoryData<string> TokenFaults => new() { "missing", "unknown", "another player's", "expired", "not bearer" };

    /// <summary>
    /// The rows are built before any player exists, so {user} marks where the test puts the new
    /// player's id. The values are already form-encoded: %7B%7D is {} and %7Bnot+json is "{not
    /// json".
    /// </summary>
    public static TheoryData<string, string, string> MalformedBodies => new()
    {
        { Backup, "data is not JSON", "userID={user}&data=%7Bnot+json" },
        { Backup, "no data", "userID={user}" },
        { Backup, "data twice", "userID={user}&data=%7B%7D&data=%7B%7D" },
        { Backup, "no userID", "data=%7B%7D" },
        { Post, "score is text", "userID={user}&name=Ann&authen_type=fb&score=lots" },
        { Post, "score is NaN", "userID={user}&name=Ann&authen_type=fb&score=NaN" },
        { Post, "score below zero", "userID={user}&name=Ann&authen_type=fb&score=-5" },
        { Post, "score with a decimal comma", "userID={user}&name=Ann&authen_type=fb&score=1%2C5" },
        { Post, "no name", "userID={user}&authen_type=fb&score=5" },
        { Restore, "no userID", "" },
    };

    [SkippableTheory]
    [MemberData(nameof(RefusedSignIns))]
    public async Task SignIn_WithABadForm_IsRefused(string what, string body)
    {
        // This has to come before the client is used: when there is no PostgreSQL the fixture
        // returns early and Client is still null.
        server.RequireRunning();
        using var content = new StringContent(body, Encoding.UTF8, "application/x-www-form-urlencoded");

        using var response = await server.Client.PostAsync("/service/account/sign_in", content);

        Assert.True(response.StatusCode == HttpStatusCode.BadRequest, what);
    }

    [SkippableFact]
    public async Task SignIn_RegistersFirst_ThenNeedsTheSameSecret_AndEachGivesANewToken()
    {
        server.RequireRunning();
        var (userId, secret) = ProgressServer.NewProfile();

        var first = await SignIn(userId, secret);
        var second = await SignIn(userId, secret);
        // Only the last character changes: A becomes B, and anything else becomes A. The wrong
        // secret therefore always differs but keeps its length and hex form, so the answer is 401
        // for a mismatch and not 400 for a bad form.
        using var wrong = await server.SignInRaw(userId, secret[..^1] + (secret[^1] == 'A' ? 'B' : 'A'));

        Assert.True(first.GetProperty("registered").GetBoolean());
        Assert.False(second.GetProperty("registered").GetBoolean());
        Assert.NotEqual(first.GetProperty("token").GetString(), second.GetProperty("token").GetString());
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        // Both tokens stay good until they expire.
        foreach (var answer in new[] { first, second })
        {
            // This player has no backup, yet restore still answers 200, so the status here shows
            // only whether the token was accepted.
            var restore = await server.PostTextAsync(Restore, answer.GetProperty("token").GetString(), ("userID", userId));
            Assert.Equal(HttpStatusCode.OK, restore.Status);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Requests))]
    public async Task EveryRequest_WithoutAGoodToken_IsUnauthorized_AndStoresNothing(string path, string writes)
    {
        server.RequireRunning();
        // A new player for each fault keeps one round's result from hiding or causing another's.
        foreach (var fault in TokenFaults)
        {
            var (userId, secret) = ProgressServer.NewProfile();
            string sent;
            if (fault == "expired")
            {
                // Signed in thirteen hours ago on the server's clock: past the twelve hours a session lasts.
                server.Clock.Now -= TimeSpan.FromHours(13);
                sent = await server.SignInAsync(userId, secret);
                // Moving the clock forward by the same thirteen hours puts the shared server back
                // at its former time, with the token now an hour past its end.
                server.Clock.Now += TimeSpan.FromHours(13);
            }
            else
            {
                sent = await server.SignInAsync(userId, secret);
            }
            // This good token, issued at the present time, is for looking at the store afterwards,
            // which the faulty header could not do.
            var token = await server.SignInAsync(userId, secret);
            var (_, otherToken) = await server.NewPlayerAsync();
            // The last arm covers both "expired" and "not bearer". In the second case the token
            // itself is good, and only the scheme set below is wrong.
            string? header = fault switch
            {
                "missing" => null,
                "unknown" => Convert.ToHexString(Guid.NewGuid().ToByteArray()),
                "another player's" => otherToken,
                _ => sent,
            };
            // The form carries the fields of all four requests at once, so the same body suits
            // each path and the token is the only thing wrong with it.
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = ProgressServer.Form(("userID", userId), ("data", "{\"vangValue\":1}"), ("name", "Mallory"), ("authen_type", "fb"), ("score", "999")),
            };
            if (header is not null)
            {
                request.Headers.Authorization = new AuthenticationHeaderValue(fault == "not bearer" ? "Basic" : "Bearer", header);
            }

            using var response = await server.Client.SendAsync(request);

            Assert.True(response.StatusCode == HttpStatusCode.Unauthorized, $"{path} with a {fault} token: {response.StatusCode}");
            // The loop's good token is used here, since the check asserts a 200 from the requests
            // it makes.
            await AssertNothingStored(userId, token, writes);
        }
    }

    [SkippableTheory]
    [MemberData(nameof(MalformedBodies))]
    public async Task AMalformedBody_IsABadRequest_AndStoresNothing(string path, string what, string body)
    {
        server.RequireRunning();
        var (userId, token) = await server.NewPlayerAsync();
        // The body is sent as a raw string because a helper that encodes fields would encode the
        // prepared %7B values a second time.
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body.Replace("{user}", userId, StringComparison.Ordinal), Encoding.UTF8, "application/x-www-form-urlencoded"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

        using var response = await server.Client.SendAsync(request);

        Assert.True(response.StatusCode == HttpStatusCode.BadRequest, $"{what}: {response.StatusCode}");
        // Both kinds of data are checked whatever the path, so a refused score must not leave a
        // backup behind, nor the other way round.
        await AssertNothingStored(userId, token, "data");
        await AssertNothingStored(userId, token, "score");
    }

    [SkippableTheory]
    [InlineData(Backup)]
    [InlineData(Post)]
    public async Task ABodyThatIsNotAForm_IsABadRequest(string path)
    {
        server.RequireRunning();
        var (userId, token) = await server.NewPlayerAsync();
        // The token is good and the JSON names the usual fields, so the refusal must come from the
        // body not being a form. In this raw string the doubled braces insert the id, while the
        // single pair stays as text.
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent($$"""{"userID":"{{userId}}","data":"{}","score":"1","name":"x"}""", Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);

        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    [SkippableFact]
    public async Task ABackupTooLarge_IsRefusedWith413_AndTheOldOneStays()
    {
        server.RequireRunning();
        var (userId, token) = await server.NewPlayerAsync();
        Assert.Equal("Done", (await server.PostTextAsync(Backup, token, ("userID", userId), ("data", "{\"kept\":true}"))).Text);
        // The padding alone is 300 * 1024 = 307200 characters. The text is still valid JSON, so
        // its size is the only ground for refusing it.
        var huge = "{\"pad\":\"" + new string('x', 300 * 1024) + "\"}";

        // On a connection of its own: the server closes it after refusing, rather than read the rest.
        using var once = new HttpClient { BaseAddress = server.Client.BaseAddress };
        using var request = new HttpRequestMessage(HttpMethod.Post, Backup) { Content = ProgressServer.Form(("userID", userId), ("data", huge)) };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await once.SendAsync(request);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        var restored = await server.RestoreAsync(userId, token);
        // The backup comes back as a JSON string holding the text that was sent, not as a nested
        // object, so it is compared character for character.
        Assert.Equal("{\"kept\":true}", restored.GetProperty("player_data").GetProperty("data").GetString());
    }

    [SkippableFact]
    public async Task Restore_GivesBackTheLastBackupWithItsDate_AndNothingBeforeTheFirst()
    {
        server.RequireRunning();
        var (userId, token) = await server.NewPlayerAsync();

        // This must be read before the first backup is sent, since it records the answer for a
        // player with nothing stored.
        var before = await server.RestoreAsync(userId, token);
        var first = await server.PostTextAsync(Backup, token, ("userID", userId), ("data", "[1]"));
        // The second backup differs in shape from the first and has a letter outside ASCII, so the
        // final check shows both that it replaced the first and that the encoding survived the
        // round trip.
        var second = await server.PostTextAsync(Backup, token, ("userID", userId), ("data", "{\"roomLevel\":[3,4],\"name\":\"Zoë\"}"));
        var after = await server.RestoreAsync(userId, token);

        Assert.DoesNotContain("ok", before.GetProperty("status").GetString());
        Assert.False(before.TryGetProperty("player_data", out _));
        Assert.Equal((HttpStatusCode.OK, "Done"), first);
        Assert.Equal((HttpStatusCode.OK, "Done"), second);
        Assert.Equal("ok", after.GetProperty("status").GetString());
        // The pinned clock moves only when a test sets it, so the date can be compared to the
        // second.
        Assert.Equal(server.Clock.Now.UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " UTC", after.GetProperty("date").GetString());
        Assert.Equal("{\"roomLevel\":[3,4],\"name\":\"Zoë\"}", after.GetProperty("player_data").GetProperty("data").GetString());
    }

    [SkippableFact]
    public async Task Leaderboard_KeepsEachPlayersHighestScore_InOneOrder_WithTheirCountry()
    {
        server.RequireRunning();
        // High enough to be listed whatever else the shared server holds.
        var top = 1e15;
        // The countries are sent in mixed case and once empty; the rows expected below have them
        // in lower case, with the empty one left empty.
        var a = await server.NewPlayerAsync("VN");
        var b = await server.NewPlayerAsync("mx");
        var c = await server.NewPlayerAsync("");
        var d = await server.NewPlayerAsync("Fr");
        // Near 1e15 a double still holds every whole number (the limit is 2^53, about 9.007e15),
        // so these small offsets are kept exactly and can be compared for equality.
        await PostScore(a, "Ann", top + 30);
        await PostScore(b, "Bob", top + 50);
        // The clock stands still by itself, so without this step Bob and Cy would reach the same
        // score at the same moment and their order would not be settled by time.
        server.Clock.Now += TimeSpan.FromSeconds(1);
        await PostScore(c, "Cy", top + 50);       // ties with Bob, reached later
        await PostScore(d, "Dee", top + 10);
        server.Clock.Now += TimeSpan.FromMinutes(1);
        await PostScore(a, "Ann the second", top + 20); // lower: the name changes, the score stays
        await PostScore(d, "Dee", top + 40);            // higher: kept

        var board = await server.LeaderboardAsync(a.UserId, a.Token);

        string[] ours = [a.UserId, b.UserId, c.UserId, d.UserId];
        var list = board.GetProperty("list_player").EnumerateArray().ToArray();
        // Positions run 1, 2, 3 and so on without gaps or repeats, so players with equal scores
        // still get different places.
        Assert.Equal(Enumerable.Range(1, list.Length), list.Select(row => row.GetProperty("position").GetInt32()));
        // Keeps this test's four players in list order and gives each position relative to Bob's,
        // because other tests on the shared server may have put higher scores above them. If Bob
        // is sixth and Cy seventh, their values are 0 and 1.
        var rows = list.Where(row => ours.Contains(row.GetProperty("userID").GetString()))
            .Select(row => (row.GetProperty("userID").GetString(), row.GetProperty("name").GetString(), row.GetProperty("score").GetDouble(),
                row.GetProperty("position").GetInt32() - list.First(r => r.GetProperty("userID").GetString() == b.UserId).GetProperty("position").GetInt32(),
                row.GetProperty("country").GetString()))
            .ToArray();
        // Nobody else's score falls between these, so they follow one another.
        Assert.Equal(
            [
                (b.UserId, "Bob", top + 50, 0, "mx"),
                (c.UserId, "Cy", top + 50, 1, ""),
                (d.UserId, "Dee", top + 40, 2, "fr"),
                (a.UserId, "Ann the second", top + 30, 3, "vn"),
            ],
            rows);
        // The caller's own entry is worked out apart from the list in the answer, so it must agree
        // with Ann's row there: the kept score, the same position and the country.
        var own = board.GetProperty("current_player");
        var listedAnn = list.Single(row => row.GetProperty("userID").GetString() == a.UserId);
        Assert.Equal(
            (top + 30, listedAnn.GetProperty("position").GetInt32(), "vn"),
            (own.GetProperty("score").GetDouble(), own.GetProperty("position").GetInt32(), own.GetProperty("country").GetString()));
    }

    [SkippableFact]
    public async Task Leaderboard_ListsFifty_AndAPlayerBelowThemStillFindsTheirPlace()
    {
        server.RequireRunning();
        var players = new List<(string UserId, string Token)>();
        // Scores fall from 1e13 + 100 for the first player to 1e13 + 49 for the last, so the last
        // one made has 51 of this test's players ahead and cannot be among the fifty listed.
        for (var i = 0; i < 52; i++)
        {
            var player = await server.NewPlayerAsync();
            await PostScore(player, "P" + i.ToString(CultureInfo.InvariantCulture), 1e13 + (100 - i));
            players.Add(player);
        }

        var last = players[^1];
        var board = await server.LeaderboardAsync(last.UserId, last.Token);

        var list = board.GetProperty("list_player").EnumerateArray().ToArray();
        Assert.Equal(50, list.Length);
        Assert.Equal(Enumerable.Range(1, 50), list.Select(row => row.GetProperty("position").GetInt32()));
        // The other 51 of this test are ahead of the last one, whatever else the shared list holds.
        var own = board.GetProperty("current_player").GetProperty("position").GetInt32();
        Assert.True(own >= 52, $"own place {own}");
        Assert.DoesNotContain(list, row => row.GetProperty("userID").GetString() == last.UserId);
    }

    /// <summary>
    /// The rows show the ends trimmed, control characters dropped without a space in their place,
    /// markup left as it is, and thirty letters cut to twenty-four. In the last row each emoji is
    /// several code points joined together, and the cap counts each as one and never splits it.
    /// </summary>
    [SkippableTheory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("Tab\tand\u0007bell", "Tabandbell")]
    [InlineData("<b>Bold</b>", "<b>Bold</b>")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    [InlineData("👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀", "👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀👩‍🚀")]
    public async Task Names_AreKeptAsText_WithoutControls_AndCapped(string sent, string kept)
    {
        server.RequireRunning();
        var player = await server.NewPlayerAsync();
        // At 1e16 this score is above those the other tests here post, which keeps the player on
        // the list where the name is read.
        await PostScore(player, sent, 1e16);

        var board = await server.LeaderboardAsync(player.UserId, player.Token);

        var row = board.GetProperty("list_player").EnumerateArray().Single(r => r.GetProperty("userID").GetString() == player.UserId);
        Assert.Equal(kept, row.GetProperty("name").GetString());
    }

    /// <summary>
    /// The "R" format with the invariant culture gives text that parses back to the same double,
    /// with a decimal point on any machine. Large values come out like 1E+16, and the form encodes
    /// the plus sign so that it is not read as a space.
    /// </summary>
    private async Task PostScore((string UserId, string Token) player, string name, double score)
    {
        var answer = await server.PostTextAsync(Post, player.Token,
            ("userID", player.UserId), ("name", name), ("authen_type", "fb"), ("score", score.ToString("R", CultureInfo.InvariantCulture)));
        Assert.Equal(HttpStatusCode.OK, answer.Status);
    }

    /// <summary>
    /// Unlike SignInAsync on the server, this returns the whole answer, so that the caller can read
    /// "registered" as well as the token.
    /// </summary>
    private async Task<JsonElement> SignIn(string userId, string secret)
    {
        using var response = await server.SignInRaw(userId, secret);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    /// <summary>
    /// Needs a good token for the player, because both reads assert a 200. An empty value for
    /// writes matches neither branch and checks nothing.
    /// </summary>
    private async Task AssertNothingStored(string userId, string token, string writes)
    {
        if (writes == "data")
        {
            var restore = await server.RestoreAsync(userId, token);
            Assert.DoesNotContain("ok", restore.GetProperty("status").GetString());
        }
        else if (writes == "score")
        {
            var board = await server.LeaderboardAsync(userId, token);
            // Position 0 is what the leaderboard reports for a player without a score; real places
            // start at 1.
            Assert.Equal(0, board.GetProperty("current_player").GetProperty("position").GetInt32());
            Assert.DoesNotContain(board.GetProperty("list_player").EnumerateArray(), row => row.GetProperty("userID").GetString() == userId);
        }
    }
}

/// <summary>
/// The class fixture makes xUnit start one server before the first inherited test and dispose of it
/// after the last.
/// </summary>
public sealed class ProgressEndpointsOnSqliteTests(SqliteProgressServer server)
    : ProgressEndpointTests(server), IClassFixture<SqliteProgressServer>;

/// <summary>
/// When no PostgreSQL is set up, the fixture still comes up without a server, and RequireRunning in
/// each test is what deals with that.
/// </summary>
public sealed class ProgressEndpointsOnPostgresTests(PostgresProgressServer server)
    : ProgressEndpointTests(server), IClassFixture<PostgresProgressServer>;
