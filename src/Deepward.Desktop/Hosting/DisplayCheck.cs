using System.Runtime.InteropServices;

namespace Deepward.Desktop.Hosting;

/// <summary>
/// Looks for a screen before the window is opened. Without one the windowing library does not report a
/// failure: it crashes the process, so the player would see nothing at all. On Linux the X display named by
/// DISPLAY is opened and closed again; other systems always have their desktop.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Exit code when there is no screen to open the window on.</summary>
    public const int NoDisplay = 3;

    private const string HowToRunWithoutAScreen =
        "without a screen run it under a virtual one, e.g. xvfb-run -a dotnet run --project src/Deepward.Desktop -c Release";

    /// <summary>Null when a window can be opened; otherwise the one line that says why not and what to do.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            if (!string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")))
            {
                return null; // the windowing library speaks to Wayland itself
            }
            return $"deepward: no display to open the window on (DISPLAY is not set); {HowToRunWithoutAScreen}";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return $"deepward: the X client library (libX11.so.6) is missing, so no window can open; install it, or {HowToRunWithoutAScreen}";
        }
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"deepward: the display '{display}' cannot be reached; {HowToRunWithoutAScreen}";
            }
            XCloseDisplay(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    // A null name opens the display DISPLAY names, exactly as the windowing library will.
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
