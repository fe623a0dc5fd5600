using System.Diagnostics;
using System.Globalization;
using Deepward.Engine.Platform;
using Raylib_cs;

namespace Deepward.Desktop.Hosting;

/// <summary>
/// The desktop's answers to what the game asks of the device: quitting ends the window's loop, web pages
/// open in the desktop's browser (web addresses only), the language follows the user's locale.
/// </summary>
internal sealed class DesktopPlatform : IPlatform
{
    private readonly bool uncapped;
    private int targetFrameRate = 60;

    public DesktopPlatform(bool uncapped)
    {
        this.uncapped = uncapped;
        SystemLanguage = LanguageOf(CultureInfo.CurrentUICulture.Name, Environment.GetEnvironmentVariable("LANG"));
    }

    /// <summary>Set when the game asked to quit; the window's loop ends at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the raylib window exists, so frame-rate changes can reach it.</summary>
    public bool WindowOpen { get; set; }

    public string SystemLanguage { get; }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            if (WindowOpen && !uncapped)
            {
                Raylib.SetTargetFPS(FramePacing.FocusedFramesPerSecond(value, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
            }
        }
    }

    /// <summary>A desktop screen does not sleep under a running game window; kept so the game can read back what it set.</summary>
    public bool KeepScreenOn { get; set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!UrlPolicy.TryGetOpenable(url, out var safe))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return;
        }
        Log.Info($"Opening {safe} in the browser.");
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(safe);
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open '{safe}': {e.Message}");
        }
    }

    /// <summary>"Vietnamese" for a Vietnamese locale (from the UI culture, else LANG), "English" otherwise.</summary>
    public static string LanguageOf(string? cultureName, string? langVariable)
    {
        static bool IsVietnamese(string? name) =>
            !string.IsNullOrEmpty(name) &&
            (name.Equals("vi", StringComparison.OrdinalIgnoreCase) ||
             name.StartsWith("vi-", StringComparison.OrdinalIgnoreCase) ||
             name.StartsWith("vi_", StringComparison.OrdinalIgnoreCase) ||
             name.StartsWith("vi.", StringComparison.OrdinalIgnoreCase));

        if (!string.IsNullOrEmpty(cultureName))
        {
            return IsVietnamese(cultureName) ? "Vietnamese" : "English";
        }
        return IsVietnamese(langVariable) ? "Vietnamese" : "English";
    }
}

/// <summary>Which addresses the game may hand to the desktop's opener.</summary>
internal static class UrlPolicy
{
    /// <summary>True for an absolute http or https address with a host; <paramref name="safe"/> is its normalised form.</summary>
    public static bool TryGetOpenable(string? url, out string safe)
    {
        safe = string.Empty;
        if (string.IsNullOrWhiteSpace(url) ||
            !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(uri.Host))
        {
            return false;
        }
        safe = uri.AbsoluteUri;
        return true;
    }
}
