/*
 * Starts the services inside the test process and checks what a host relies on: a loopback
 * address, a port of its own for each instance, a port that is closed after disposal, and a
 * database created in the given folder. Each test has its own temporary folder, since xUnit builds
 * a new instance of the class for every test and disposes it afterwards.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;

namespace Deepward.Services.Tests;

public sealed class InProcessServicesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task StartInProcess_ListensOnLoopbackUntilDisposed()
    {
        // A pinned clock makes the time answer exact: the same number of seconds must come back as
        // plain text.
        var clock = new PinnedClock(DateTimeOffset.FromUnixTimeSeconds(1_234_567_890));
        var services = await ServicesApp.StartInProcessAsync(
            new ServicesOptions { DataDirectory = folder.Path, Clock = clock },
            CancellationToken.None);
        // Kept in a local because the port is tried again after the services have been disposed.
        var address = services.BaseAddress;

        Assert.Equal("http", address.Scheme);
        Assert.Equal(IPAddress.Loopback, IPAddress.Parse(address.Host));
        Assert.NotEqual(0, address.Port);
        Assert.Equal($"http://127.0.0.1:{address.Port}", services.BaseUrl);

        using (var client = new HttpClient())
        {
            using var response = await client.PostAsync(services.BaseUrl + "/index.php?index=get_time", new FormUrlEncodedContent([]));
            Assert.Equal("1234567890", await response.Content.ReadAsStringAsync());
        }

        await services.DisposeAsync();

        // A bare socket tells a refused connection, where nothing listens any more, from other
        // failures that an HTTP client would wrap in its own exception.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        var refused = await Assert.ThrowsAsync<SocketException>(
            () => socket.ConnectAsync(IPAddress.Loopback, address.Port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }

    [Fact]
    public async Task StartInProcess_TwiceAtOnce_GivesEachItsOwnPort()
    {
        // Both run at the same time on the same data folder, so the second must start while the
        // first holds its port and database.
        await using var first = await StartAsync();
        await using var second = await StartAsync();

        Assert.NotEqual(first.BaseAddress.Port, second.BaseAddress.Port);
    }

    [Fact]
    public async Task StartInProcess_CreatesTheDatabaseInTheDataFolderInWalMode()
    {
        // None of the three nested folders exists, so the start has to create the whole path.
        var dataFolder = Path.Combine(folder.Path, "not", "yet", "there");

        var services = await ServicesApp.StartInProcessAsync(
            new ServicesOptions { DataDirectory = dataFolder }, CancellationToken.None);
        // Disposed before the file is opened, so the mode read is the one kept in the file itself;
        // SQLite stores WAL mode there.
        await services.DisposeAsync();

        Assert.Equal("wal", ReadJournalMode(Path.Combine(dataFolder, "services.db")));
    }

    private Task<RunningServices> StartAsync() =>
        ServicesApp.StartInProcessAsync(new ServicesOptions { DataDirectory = folder.Path }, CancellationToken.None);

    /// <summary>
    /// Opens the file read-only, which cannot create a missing database, and without pooling, so
    /// the handle is released and the folder can be deleted.
    /// </summary>
    private static string ReadJournalMode(string file)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode;";
        return (string)command.ExecuteScalar()!;
    }
}
