using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Deepward.Game.Social;

/// <summary>
/// The player's identity for sign-in: an id, a shown name, a country and a secret, kept in "profile.json" in
/// the data folder (readable by the user only). It lives outside the preference store on purpose: deleting
/// every save or restoring a backup leaves it, so the backup stays reachable. The host names the folder
/// and, when it likes, the name; otherwise the name is the system account's and the country the system
/// region's.
/// </summary>
public sealed record LocalProfile(string Id, string Name, string Country, string Secret)
{
    public const string FileName = "profile.json";

    /// <summary>Longest name kept, as the leaderboard shows it.</summary>
    public const int MaxNameLength = 24;

    /// <summary>Folder of the running game's profile file; empty means no profile can be kept (no sign-in).</summary>
    public static string Folder
    {
        get => RunningGame.Service<Place>()?.folder ?? string.Empty;
        set => RunningGame.State<Place>().folder = value;
    }

    /// <summary>A name chosen on the command line, used in place of the account name when set.</summary>
    public static string? ChosenName
    {
        get => RunningGame.Service<Place>()?.name;
        set => RunningGame.State<Place>().name = value;
    }

    // Where the host keeps this run's profile, set on its runtime at start-up.
    private sealed class Place
    {
        public string folder = string.Empty;
        public string? name;
    }

    /// <summary>
    /// Reads the profile, or makes one on first use. A chosen name replaces the stored one. Null, with the
    /// reason logged, when there is no folder or the file can be neither read nor made; a damaged file is
    /// kept aside rather than overwritten, so its secret is never lost without a trace.
    /// </summary>
    public static LocalProfile? LoadOrCreate()
    {
        if (Folder.Length == 0)
        {
            Log.Warning("No folder for the player profile; signing in is off.");
            return null;
        }
        var path = Path.Combine(Folder, FileName);
        try
        {
            var stored = File.Exists(path) ? Read(path) : null;
            if (stored is null && File.Exists(path))
            {
                var aside = path + ".unreadable";
                File.Move(path, aside, overwrite: true);
                Log.Warning($"The player profile could not be read; it was kept as {aside} and a new one made.");
            }
            var profile = stored ?? New();
            if (ChosenName is { Length: > 0 } chosen && Clean(chosen) is { Length: > 0 } name && name != profile.Name)
            {
                profile = profile with { Name = name };
                stored = null;
            }
            if (stored is null)
            {
                Write(path, profile);
            }
            return profile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The player profile in {Folder} cannot be used ({e.Message}); signing in is off.");
            return null;
        }
    }

    private static LocalProfile New() => new(
        "p" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant(),
        Clean(Environment.UserName) is { Length: > 0 } user ? user : "Player",
        SystemCountry(),
        Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));

    private static string SystemCountry()
    {
        try
        {
            // "IV" is the invariant culture's stand-in, not a country.
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return region.Length == 2 && region.All(char.IsAsciiLetter) && region != "IV" ? region.ToLowerInvariant() : string.Empty;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    private static string Clean(string name)
    {
        var text = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        var elements = new StringInfo(text);
        return elements.LengthInTextElements <= MaxNameLength ? text : elements.SubstringByTextElements(0, MaxNameLength);
    }

    private static LocalProfile? Read(string path)
    {
        try
        {
            var profile = JsonSerializer.Deserialize<LocalProfile>(File.ReadAllText(path));
            return profile is { Id.Length: >= 8, Secret.Length: >= 32 } && profile.Id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-')
                ? profile with { Name = profile.Name ?? string.Empty, Country = profile.Country ?? string.Empty }
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // Written to a new file and moved over the old one, readable and writable by the user only.
    private static void Write(string path, LocalProfile profile)
    {
        Directory.CreateDirectory(Folder);
        var temporary = path + ".new";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        using (var stream = new FileStream(temporary, options))
        {
            JsonSerializer.Serialize(stream, profile);
            stream.Flush(flushToDisk: true);
        }
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Never the secret: records print their members, and this one must not reach a log.</summary>
    public override string ToString() => $"{nameof(LocalProfile)} {Id} ({Name}, {Country})";
}
