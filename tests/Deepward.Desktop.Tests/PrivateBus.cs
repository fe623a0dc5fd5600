/*
 * Starts a dbus-daemon child process for a test and hands out the address it listens on. Start
 * launches the daemon and waits for it to print that address, so an instance exists only once the
 * address is known. Dispose kills the process, and the bus goes with it. DaemonPath is null where
 * no daemon is installed, so check it before calling Start.
 */
using System.Diagnostics;

namespace Deepward.Desktop.Tests;

/// <summary>A session bus of the test's own, ended with the test.</summary>
internal sealed class PrivateBus : IDisposable
{
    private readonly Process daemon;

    private PrivateBus(Process daemon, string address)
    {
        this.daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static string? DaemonPath =>
        new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon", "/usr/local/bin/dbus-daemon" }.FirstOrDefault(File.Exists);

    public static PrivateBus Start()
    {
        var start = new ProcessStartInfo(DaemonPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("--session");
        start.ArgumentList.Add("--nofork");
        start.ArgumentList.Add("--nopidfile");
        // Descriptor 1 is the standard output redirected above, which is where ReadLine below
        // finds the address.
        start.ArgumentList.Add("--print-address=1");
        start.ArgumentList.Add("--address=unix:tmpdir=" + Path.GetTempPath());
        var process = Process.Start(start)!;
        var address = process.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(address))
        {
            process.Kill();
            throw new InvalidOperationException("dbus-daemon printed no address.");
        }
        return new PrivateBus(process, address.Trim());
    }

    public void Dispose()
    {
        try
        {
            daemon.Kill();
            daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        daemon.Dispose();
    }
}
