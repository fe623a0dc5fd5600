/*
 * Runs the services as a standalone program. Help is answered first; then the program's own two
 * options are cut out of args, the data folder is checked, and what remains of args goes to
 * ServicesApp.Build as host arguments. Anything that prevents a start is gathered in the refusal
 * string and printed before the server listens. The exit code is 0 after help or a normal stop, 1
 * for a refused start and 2 for an option without its value.
 */
using Deepward.Services;
using Deepward.Services.Storage;

const string DataDirOption = "--data-dir";
const string PostgresOption = "--postgres";
const string PostgresVariable = "DEEPWARD_POSTGRES";

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine("""
        Deepward services: the time, backup and leaderboard requests of the game.

        Usage: Deepward.Services [--data-dir DIR] [--postgres CONNECTION] [--urls URLS]

          --data-dir DIR   folder for services.db (default: $XDG_DATA_HOME/deepward/services,
                           or ~/.local/share/deepward/services)
          --postgres CONNECTION
                           keep players, backups and the leaderboard on a PostgreSQL server, e.g.
                           "Host=db;Database=deepward;Username=deepward"; the variable DEEPWARD_POSTGRES
                           does the same and keeps a password off the process list
          --urls URLS      addresses to listen on, e.g. http://127.0.0.1:8080
          --help           show this text
        """);
    return 0;
}

// Each call shortens args through ref, so the second searches what the first left and Build sees
// neither option.
var dataDirectory = TakeOption(ref args, DataDirOption, "a folder", out var missing) ?? DefaultDataDirectory();
// The option wins over the variable; a blank result from either becomes null in the options below,
// which selects the SQLite store.
var postgres = TakeOption(ref args, PostgresOption, "a connection string", out var missingPostgres)
               ?? Environment.GetEnvironmentVariable(PostgresVariable);
if ((missing ?? missingPostgres) is { } complaint)
{
    Console.Error.WriteLine(complaint);
    return 2;
}

// Checked with PostgreSQL too, because building the application opens the SQLite database in
// either case.
var refusal = StartupProblem(dataDirectory);
WebApplication app;
// Build opens the databases, so storage errors surface here. The null app is never run, because a
// refusal returns first.
try
{
    app = refusal is null ? ServicesApp.Build(args, new ServicesOptions
    {
        DataDirectory = dataDirectory,
        PostgresConnectionString = string.IsNullOrWhiteSpace(postgres) ? null : postgres,
    }) : null!;
}
catch (Exception error) when (error is InvalidOperationException or IOException or UnauthorizedAccessException
                                  or Microsoft.Data.Sqlite.SqliteException or FormatException or InvalidCastException or OverflowException
                                  or Npgsql.NpgsqlException or ArgumentException)
{
    // The schema check names the PostgreSQL database itself when it is the one refused.
    refusal = error is Npgsql.NpgsqlException or ArgumentException
        ? $"the PostgreSQL database cannot be used: {error.Message}"
        : error.Message.Contains("PostgreSQL", StringComparison.Ordinal)
        ? error.Message
        : $"the data in {Path.GetFullPath(dataDirectory)} cannot be used: {error.Message}";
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

// Returns null when nothing stands in the way; a folder that does not exist yet passes.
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

// Removes "NAME VALUE" from the arguments and returns VALUE; a NAME without a value is a complaint.
static string? TakeOption(ref string[] args, string name, string what, out string? complaint)
{
    complaint = null;
    var at = Array.IndexOf(args, name);
    if (at < 0)
    {
        return null;
    }
    // A following option is not taken as the value: "--data-dir --urls X" gives the complaint.
    if (at + 1 >= args.Length || args[at + 1].StartsWith("--", StringComparison.Ordinal))
    {
        complaint = $"{name} needs {what}; see --help.";
        return null;
    }

    var value = args[at + 1];
    // With at = 0, "--data-dir d --urls u" becomes "--urls u".
    args = [.. args[..at], .. args[(at + 2)..]];
    return value;
}

// An empty XDG_DATA_HOME counts as unset, so a home of /home/player gives
// /home/player/.local/share/deepward/services.
static string DefaultDataDirectory()
{
    var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    if (string.IsNullOrEmpty(dataHome))
    {
        dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }

    return Path.Combine(dataHome, "deepward", "services");
}
