namespace Deepward.Game.Data;

/// <summary>
/// Base addresses of the game's three web services (time, backup, leaderboard), such as
/// <c>http://127.0.0.1:41234</c>. The desktop host sets them at start-up, from its command line, its
/// settings file or the services it started in-process. An empty host means "no service": requests to it
/// are not sent and their callers see the failure path (no server time, no backup, no leaderboard). The
/// hosts belong to the running game: the host sets them on its runtime before the first scene.
/// </summary>
public static class ServiceHosts
{
    private sealed class Hosts
    {
        public string time = string.Empty, backup = string.Empty, leaderboard = string.Empty;
    }

    private static Hosts? Set => RunningGame.Service<Hosts>();
    private static Hosts Setting => RunningGame.State<Hosts>();

    /// <summary>Host of the time request ("/index.php?index=get_time").</summary>
    public static string TimeHost
    {
        get => Set?.time ?? string.Empty;
        set => Setting.time = Normalise(value, nameof(TimeHost));
    }

    /// <summary>Host of the backup and restore requests.</summary>
    public static string BackupHost
    {
        get => Set?.backup ?? string.Empty;
        set => Setting.backup = Normalise(value, nameof(BackupHost));
    }

    /// <summary>Host of the leaderboard requests.</summary>
    public static string LeaderboardHost
    {
        get => Set?.leaderboard ?? string.Empty;
        set => Setting.leaderboard = Normalise(value, nameof(LeaderboardHost));
    }

    /// <summary>Points all three services at one server, the usual case (one services program answers all of them).</summary>
    public static void UseSingleHost(string? baseUrl)
    {
        TimeHost = baseUrl ?? string.Empty;
        BackupHost = baseUrl ?? string.Empty;
        LeaderboardHost = baseUrl ?? string.Empty;
    }

    /// <summary>Forgets every host of the running game (no services); with no game running there is none to forget.</summary>
    public static void Clear()
    {
        if (GameRuntime.HasCurrent)
        {
            UseSingleHost(null);
        }
    }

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
