using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

public sealed partial class SqlitePreferenceStore
{
    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/> (created when missing) and reads every preference into
    /// memory. Never throws for what is on disk; what the player must know is raised as a notice:
    /// <list type="bullet">
    /// <item>a damaged file gives up every value that still reads; it is renamed to
    /// "prefs.db.unreadable-&lt;UTC yyyyMMddHHmmss&gt;" (with its "-wal" and "-shm" files) and a clean file
    /// holding those values takes its place;</item>
    /// <item>a file from a newer version is left untouched and nothing is saved this session;</item>
    /// <item>a file or folder that reads but cannot be written keeps its values in the game, and the writer
    /// keeps trying, so a folder fixed during play still receives the session;</item>
    /// <item>a good file held by another process is left alone and the session runs in memory.</item>
    /// </list>
    /// </summary>
    /// <param name="dataFolder">The folder that holds the game's saved data.</param>
    /// <param name="clock">Dates the name of a file moved aside; the host's clock, or the system clock when omitted.</param>
    public static SqlitePreferenceStore Open(string dataFolder, IClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var store = new SqlitePreferenceStore(Path.GetFullPath(dataFolder));
        store.OpenDatabase(clock ?? new SystemClock());
        return store;
    }

    private void OpenDatabase(IClock clock)
    {
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StartWriting(error.Message);
            return;
        }
        if (!File.Exists(DatabasePath))
        {
            StartWriting(null);
            return;
        }
        PreferenceRows rows;
        try
        {
            rows = PreferenceDatabase.Inspect(DatabasePath);
        }
        catch (NewerPreferencesException newer)
        {
            Raise(new PreferenceNotice(PreferenceNoticeKind.NEWER_VERSION, Folder, null, 0, newer.Message));
            return;
        }
        catch (Exception error) when (IsOpeningError(error))
        {
            if (UnreadableFile.IsUnreadable(error))
            {
                Salvage(error, clock);
            }
            else
            {
                // Busy, out of reach, disk trouble: the file may be perfectly good, so it is left alone, and
                // nothing is written over it this session.
                Raise(new PreferenceNotice(PreferenceNoticeKind.CANNOT_SAVE, Folder, null, 0, error.Message));
            }
            return;
        }
        LoadRows(rows);
        StartWriting(null);
    }

    /// <summary>Keeps every value that still reads from a damaged file, moves the file aside and writes a clean one.</summary>
    private void Salvage(Exception failure, IClock clock)
    {
        var rows = PreferenceRows.Salvage(DatabasePath);
        LoadRows(rows);
        // The reasons found by inspecting the file read well; the library's error texts do not.
        var why = failure is UnreadablePreferencesException ? failure.Message : "the file is damaged";
        string aside;
        try
        {
            aside = UnreadableFile.MoveAside(DatabasePath, clock.UtcNow);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The values are in the game, but a clean file cannot take the damaged one's place.
            Raise(new PreferenceNotice(PreferenceNoticeKind.CANNOT_SAVE, Folder, null, 0,
                $"{FileName} is damaged ({why}) and cannot be moved aside ({error.Message})"));
            return;
        }
        var keptAs = Path.GetFileName(aside);
        Raise(rows.Entries.Count > 0
            ? new PreferenceNotice(PreferenceNoticeKind.SALVAGED, Folder, keptAs, rows.Entries.Count, why)
            : new PreferenceNotice(PreferenceNoticeKind.UNREADABLE, Folder, keptAs, 0, why));
        MarkAllChanged();
        StartWriting(null);
        // The clean file gets the salvaged values at once rather than at the first scheduled flush.
        HandOver();
    }

    private void LoadRows(PreferenceRows rows)
    {
        foreach (var (key, entry) in rows.Entries)
        {
            Load(key, entry);
        }
        if (rows.Skipped > 0)
        {
            Log.Warning($"Preferences: {rows.Skipped} stored values in {DatabasePath} had a kind or value that does not fit and read as their defaults.");
        }
    }

    /// <summary>
    /// Opens the file for writing and starts the writer. When it cannot be opened, the writer starts anyway and
    /// opens it before each attempt, and the player is told at once that progress is not being saved.
    /// </summary>
    private void StartWriting(string? folderProblem)
    {
        PreferenceDatabase? database = null;
        var problem = folderProblem;
        if (problem is null)
        {
            try
            {
                database = PreferenceDatabase.OpenForWriting(DatabasePath);
            }
            catch (Exception error) when (IsOpeningError(error))
            {
                problem = error.Message;
            }
        }
        writer = new PreferenceWriter(DatabasePath, database, problem);
        if (problem is not null)
        {
            Raise(new PreferenceNotice(PreferenceNoticeKind.CANNOT_SAVE, Folder, null, 0, problem));
        }
    }

    private static bool IsOpeningError(Exception error) =>
        error is SqliteException or UnreadablePreferencesException or IOException or UnauthorizedAccessException or InvalidOperationException;
}
