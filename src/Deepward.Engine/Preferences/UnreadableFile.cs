using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Deepward.Engine.Preferences;

/// <summary>
/// Keeps an unreadable preferences file beside the new one instead of overwriting it, so the progress in it
/// can still be rescued by hand.
/// </summary>
internal static class UnreadableFile
{
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>
    /// Whether an error opening the file means its content is unusable (as opposed to the file being busy,
    /// out of reach or on a full disk, where the file itself may be perfectly good and must stay put).
    /// </summary>
    public static bool IsUnreadable(Exception error) => error switch
    {
        UnreadablePreferencesException => true,
        // ERROR is what a table or column of another shape gives; CORRUPT, NOTADB and FORMAT a damaged file.
        SqliteException sqlite => sqlite.SqliteErrorCode is 1 or 11 or 24 or 26,
        _ => false,
    };

    /// <summary>
    /// Renames the database and its write-ahead log and shared-memory files to
    /// "prefs.db.unreadable-yyyyMMddHHmmss" (plus "-wal", "-shm"), adding a counter when that name is taken.
    /// Returns the new name of the database. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when a file cannot be moved.
    /// </summary>
    public static string MoveAside(string databasePath, DateTime utcNow)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{databasePath}.unreadable-{stamp}";
        for (var attempt = 2; Taken(aside); attempt++)
        {
            aside = $"{databasePath}.unreadable-{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}";
        }
        File.Move(databasePath, aside);
        // A stale log left behind would be replayed into the fresh database, so every companion must go
        // too; when one cannot, everything is put back as it was and the caller does not start afresh.
        var moved = new List<string>();
        try
        {
            foreach (var suffix in Companions)
            {
                if (File.Exists(databasePath + suffix))
                {
                    File.Move(databasePath + suffix, aside + suffix);
                    moved.Add(suffix);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            PutBack(databasePath, aside, moved);
            throw;
        }
        return aside;
    }

    private static void PutBack(string databasePath, string aside, List<string> movedSuffixes)
    {
        try
        {
            foreach (var suffix in movedSuffixes)
            {
                File.Move(aside + suffix, databasePath + suffix);
            }
            File.Move(aside, databasePath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Core.Log.Error($"Preferences: could not put {aside} back after a failed move: {error.Message}");
        }
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || Array.Exists(Companions, suffix => File.Exists(aside + suffix));
}
