/*
 * Lets a test take write access to a path away and give it back, by permission bits for an
 * ordinary user or the immutable flag for root. Make ends by trying a real write, so a test cannot
 * go on with a place that still accepts one. Undo must follow with the same path, best from a
 * finally block, or the test's folder cannot be cleaned up.
 */
using System.Diagnostics;

namespace Deepward.Engine.Tests.Preferences;

/// <summary>
/// Makes a file or folder truly unwritable for this process and writable again. A plain read-only mode stops
/// an ordinary user, but not root (as the tests run in CI), so for root the place is made immutable instead.
/// </summary>
internal static class Unwritable
{
    public static void Make(string path)
    {
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            Run("chattr", "+i", path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            // A folder keeps its execute bit because, without it, the files inside could not be
            // opened even for reading.
            File.SetUnixFileMode(path, Directory.Exists(path)
                ? UnixFileMode.UserRead | UnixFileMode.UserExecute
                : UnixFileMode.UserRead);
        }
        Assert.False(CanWrite(path), $"{path} should now refuse writes");
    }

    public static void Undo(string path)
    {
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root")
        {
            Run("chattr", "-i", path);
        }
        else if (!OperatingSystem.IsWindows())
        {
            // Sets fixed owner permissions; the mode the path had before Make is not remembered.
            File.SetUnixFileMode(path, Directory.Exists(path)
                ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// Tries the real operation instead of reading mode bits, which say nothing about the immutable
    /// flag. A folder is tested by creating and deleting a file, and a file by opening it for
    /// writing without changing its content.
    /// </summary>
    private static bool CanWrite(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                var probe = Path.Combine(path, "probe");
                File.WriteAllText(probe, "");
                File.Delete(probe);
            }
            else
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        var start = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            // Passed as separate arguments, so a path with spaces needs no quoting.
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{command} did not start");
        // Read to the end before waiting for exit; a child that filled the error pipe would
        // otherwise block while this process waited for it.
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', arguments)} failed: {errors}");
    }
}
