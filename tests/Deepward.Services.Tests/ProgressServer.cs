using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Deepward.Services.Tests;

/// <summary>Which database a server under test keeps its players in.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// A real server on a loopback port with its own empty store (a fresh services.db, or a fresh PostgreSQL
/// database), and the requests the game sends to it.
/// </summary>
public abstract class ProgressServer : IAsyncLifetime
{
    private readonly TemporaryFolder folder = new();
    private ThrowawayDatabase? database;
    private RunningServices? services;

    protected ProgressServer(StoreKind kind) => Kind = kind;

    public StoreKind Kind { get; }

    internal PinnedClock Clock { get; } = new(new DateTimeOffset(2030, 3, 4, 5, 6, 7, TimeSpan.Zero));

    public HttpClient Client { get; private set; } = null!;

    /// <summary>Why the server did not start (no PostgreSQL), reported by every test that needs it.</summary>
    public string? Unavailable { get; private set; }

    internal string DataDirectory => folder.Path;

    internal string? PostgresConnectionString => database?.ConnectionString;

    public async Task InitializeAsync()
    {
        if (Kind == StoreKind.Postgres)
        {
            if (TestPostgres.AdminConnectionString is null)
            {
                Unavailable = "no PostgreSQL";
                return;
            }
            database = await TestPostgres.CreateDatabaseAsync();
        }

        services = await ServicesApp.StartInProcessAsync(
            new ServicesOptions { DataDirectory = folder.Path, Clock = Clock, PostgresConnectionString = database?.ConnectionString },
            CancellationToken.None);
        Client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 256 }) { BaseAddress = services.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        Client?.Dispose();
        if (services is not null)
        {
            await services.DisposeAsync();
        }
        if (database is not null)
        {
            await database.DisposeAsync();
        }

        folder.Dispose();
    }

    /// <summary>Skips the test with the reason when this server could not start.</summary>
    public void RequireRunning()
    {
        if (Unavailable is not null)
        {
            TestPostgres.RequireAdmin();
        }
    }

    /// <summary>A new player id and secret, as the game's profile makes them.</summary>
    public static (string UserId, string Secret) NewProfile() =>
        ("p" + Guid.NewGuid().ToString("N"), Convert.ToHexString(Guid.NewGuid().ToByteArray()) + Convert.ToHexString(Guid.NewGuid().ToByteArray()));

    public Task<HttpResponseMessage> SignInRaw(string userId, string secret, string country = "VN") =>
        Client.PostAsync("/service/account/sign_in", Form(("userID", userId), ("secret", secret), ("country", country)));

    /// <summary>Signs a new player in and returns their id and session token.</summary>
    public async Task<(string UserId, string Token)> NewPlayerAsync(string country = "VN")
    {
        var (userId, secret) = NewProfile();
        return (userId, await SignInAsync(userId, secret, country));
    }

    /// <summary>Signs in and returns the session token.</summary>
    public async Task<string> SignInAsync(string userId, string secret, string country = "VN")
    {
        using var response = await SignInRaw(userId, secret, country);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return answer.RootElement.GetProperty("token").GetString()!;
    }

    public async Task<HttpResponseMessage> PostAsync(string path, string? token, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = Form(fields) };
        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        return await Client.SendAsync(request);
    }

    public async Task<(HttpStatusCode Status, string Text)> PostTextAsync(string path, string? token, params (string Name, string Value)[] fields)
    {
        using var response = await PostAsync(path, token, fields);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public async Task<JsonElement> RestoreAsync(string userId, string token)
    {
        var (status, text) = await PostTextAsync("/service/orvand/prison_restore.php", token, ("userID", userId));
        Assert.Equal(HttpStatusCode.OK, status);
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    public async Task<JsonElement> LeaderboardAsync(string userId, string token)
    {
        var (status, text) = await PostTextAsync("/service/orvand/prison_get.php", token, ("userID", userId));
        Assert.Equal(HttpStatusCode.OK, status);
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    public static FormUrlEncodedContent Form(params (string Name, string Value)[] fields) =>
        new(fields.Select(field => new KeyValuePair<string, string>(field.Name, field.Value)));
}

public sealed class SqliteProgressServer() : ProgressServer(StoreKind.Sqlite);

public sealed class PostgresProgressServer() : ProgressServer(StoreKind.Postgres);
