using System.Diagnostics.CodeAnalysis;
using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

public sealed partial class SqlitePreferenceStore
{
    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/> (created when missing) and reads every preference into
    /// memory. Never throws for what is on disk: a file that cannot be read is renamed to
    /// "prefs.db.unreadable-&lt;UTC yyyyMMddHHmmss&gt;" (with its "-wal" and "-shm" files) and a fresh store
    /// starts, with <see cref="RecoveryNotice"/> set; when no file can be used at all the store keeps its
    /// values in memory for the session and says so in <see cref="RecoveryNotice"/>.
    /// </summary>
    /// <param name="dataFolder">The folder that holds the game's saved data.</param>
    /// <param name="clock">Dates the name of a file moved aside; the host's clock, or the system clock when omitted.</param>
    public static SqlitePreferenceStore Open(string dataFolder, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var folder = Path.GetFullPath(dataFolder);
        var store = new SqlitePreferenceStore(Path.Combine(folder, FileName));
        store.OpenDatabase(folder, clock ?? new SystemClock());
        return store;
    }

    private void OpenDatabase(string folder, IClock clock)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(folder, error.Message);
            return;
        }
        if (TryOpenDatabase(out var failure))
        {
            return;
        }
        if (!UnreadableFile.IsUnreadable(failure))
        {
            // Busy, out of reach, disk trouble: the file may be perfectly good, so it is left alone.
            KeepInMemory(folder, failure.Message);
            return;
        }
        string aside;
        try
        {
            aside = UnreadableFile.MoveAside(DatabasePath, clock.UtcNow);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            KeepInMemory(folder, $"{FileName} cannot be read ({failure.Message}) nor moved aside ({error.Message})");
            return;
        }
        Log.Error($"Preferences: {DatabasePath} could not be read ({failure.Message}); kept it as {aside} and started with fresh preferences.");
        // The reasons found by inspecting the file read well to a player; the library's error texts do not.
        var why = failure is UnreadablePreferencesException ? $" ({failure.Message})" : "";
        RecoveryNotice = $"Deepward could not read its saved progress{why} and started afresh. The unreadable file was kept as {Path.GetFileName(aside)} in {folder}.";
        if (!TryOpenDatabase(out var again))
        {
            var notice = RecoveryNotice;
            KeepInMemory(folder, again.Message);
            RecoveryNotice = notice + " " + RecoveryNotice;
        }
    }

    private bool TryOpenDatabase([NotNullWhen(false)] out Exception? failure)
    {
        PreferenceRows rows;
        try
        {
            database = PreferenceDatabase.Open(DatabasePath, out rows);
        }
        catch (Exception error) when (error is SqliteException or UnreadablePreferencesException or IOException
                                          or UnauthorizedAccessException or InvalidOperationException)
        {
            failure = error;
            return false;
        }
        foreach (var (key, entry) in rows.Entries)
        {
            Load(key, entry);
        }
        if (rows.Skipped > 0)
        {
            Log.Warning($"Preferences: {rows.Skipped} stored values in {DatabasePath} had a kind or value that does not fit and read as their defaults.");
        }
        failure = null;
        return true;
    }

    private void KeepInMemory(string folder, string reason)
    {
        Log.Error($"Preferences: cannot save to {DatabasePath} ({reason}); this session's changes stay in memory only.");
        RecoveryNotice = $"Deepward cannot save progress in {folder} this session ({reason}). Progress made now will be lost when the game closes; any saved file there was left untouched.";
    }
}
