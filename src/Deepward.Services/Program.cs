using Deepward.Services;
using Deepward.Services.Storage;

const string DataDirOption = "--data-dir";

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Deepward services: the time, backup and leaderboard requests of the game.

        Usage: Deepward.Services [--data-dir DIR] [--urls URLS]

          --data-dir DIR   folder for services.db (default: $XDG_DATA_HOME/deepward/services,
                           or ~/.local/share/deepward/services)
          --urls URLS      addresses to listen on, e.g. http://127.0.0.1:8080
          --help           show this text
        """);
    return 0;
}

var dataDirectory = DefaultDataDirectory();
var at = Array.IndexOf(args, DataDirOption);
if (at >= 0)
{
    if (at + 1 >= args.Length || args[at + 1].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.WriteLine($"{DataDirOption} needs a folder; see --help.");
        return 2;
    }

    dataDirectory = args[at + 1];
    args = [.. args[..at], .. args[(at + 2)..]];
}

var refusal = StartupProblem(dataDirectory);
WebApplication app;
try
{
    app = refusal is null ? ServicesApp.Build(args, new ServicesOptions { DataDirectory = dataDirectory }) : null!;
}
catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException
                                  or Microsoft.Data.Sqlite.SqliteException or FormatException or InvalidCastException or OverflowException)
{
    refusal = $"the data in {Path.GetFullPath(dataDirectory)} cannot be used: {error.Message}";
    app = null!;
}
if (refusal is not null)
{
    // One line and a failing exit code, so a service manager or a script sees why at once.
    Console.Error.WriteLine($"Deepward services cannot start: {refusal}");
    return 1;
}
await app.RunAsync();
return 0;

static string? StartupProblem(string dataDirectory)
{
    if (File.Exists(dataDirectory))
    {
        return $"{Path.GetFullPath(dataDirectory)} is a file; {DataDirOption} needs a folder.";
    }
    var database = Path.Combine(dataDirectory, ServicesDatabase.FileName);
    if (Directory.Exists(database))
    {
        return $"{Path.GetFullPath(database)} is a folder where the services' database file should be.";
    }
    return null;
}

static string DefaultDataDirectory()
{
    var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    if (string.IsNullOrEmpty(dataHome))
    {
        dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    return Path.Combine(dataHome, "deepward", "services");
}
