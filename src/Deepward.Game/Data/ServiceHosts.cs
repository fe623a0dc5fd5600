namespace Deepward.Game.Data;

/// <summary>
/// Base addresses of the game's three web services (time, backup, leaderboard), such as
/// <c>http://127.0.0.1:41234</c>. The desktop host sets them at start-up, from its command line, its
/// settings file or the services it started in-process. An empty host means "no service": requests to it
/// are not sent and their callers see the failure path (no server time, no backup, no leaderboard).
/// </summary>
public static class ServiceHosts
{
    private static string timeHost = string.Empty;
    private static string backupHost = string.Empty;
    private static string leaderboardHost = string.Empty;

    /// <summary>Host of the time request ("/index.php?index=get_time").</summary>
    public static string TimeHost
    {
        get => timeHost;
        set => timeHost = Normalise(value, nameof(TimeHost));
    }

    /// <summary>Host of the backup and restore requests.</summary>
    public static string BackupHost
    {
        get => backupHost;
        set => backupHost = Normalise(value, nameof(BackupHost));
    }

    /// <summary>Host of the leaderboard requests.</summary>
    public static string LeaderboardHost
    {
        get => leaderboardHost;
        set => leaderboardHost = Normalise(value, nameof(LeaderboardHost));
    }

    /// <summary>Points all three services at one server, the usual case (one services program answers all of them).</summary>
    public static void UseSingleHost(string? baseUrl)
    {
        TimeHost = baseUrl ?? string.Empty;
        BackupHost = baseUrl ?? string.Empty;
        LeaderboardHost = baseUrl ?? string.Empty;
    }

    /// <summary>Forgets every host (no services).</summary>
    public static void Clear() => UseSingleHost(null);

    /// <summary>Whether a host is set, so a request to it is worth sending.</summary>
    public static bool IsSet(string host) => host.Length > 0;

    // Paths are appended to the host as they stand, so the host must be a bare absolute http(s) address
    // without a trailing slash; anything else would send requests to a place nobody chose.
    private static string Normalise(string? value, string name)
    {
        var text = value?.Trim() ?? string.Empty;
        if (text.Length == 0)
        {
            return string.Empty;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || !string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            Log.Warning($"{name} '{text}' is not an http or https address; that service stays off.");
            return string.Empty;
        }
        return text.TrimEnd('/');
    }
}
