namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// The web pages the game links to: the consent popup's and the settings screen's legal pages, the support page,
/// and the game's store page that the rating and update prompts open. The host may replace <see cref="Configured"/> before the game
/// starts; only http and https addresses are ever handed to the browser (<see cref="Open"/>).
/// </summary>
public sealed record LinkSettings
{
    public static LinkSettings Default { get; } = new();

    /// <summary>What the running game uses; the host sets it on its runtime at start-up.</summary>
    public static LinkSettings Configured
    {
        get => RunningGame.Service<Chosen>()?.links ?? Default;
        set => RunningGame.State<Chosen>().links = value;
    }

    private sealed class Chosen
    {
        public LinkSettings links = Default;
    }

    public string UserAgreementUrl { get; init; } = "https://deepward.example/terms";
    public string PrivacyPolicyUrl { get; init; } = "https://deepward.example/privacy";
    public string SupportUrl { get; init; } = "https://deepward.example/support";
    public string StorePageUrl { get; init; } = "https://deepward.example/store";

    /// <summary>
    /// Opens a page in the browser when it is an absolute http or https address. Anything else (a file, a
    /// script, a custom scheme that would start another program) is refused with one log line.
    /// </summary>
    /// <returns>Whether the address was handed to the browser.</returns>
    public static bool Open(string? url)
    {
        var text = url?.Trim() ?? string.Empty;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0)
        {
            Log.Warning($"The link '{text}' is not an http or https address; it was not opened.");
            return false;
        }
        // The parsed form, so what reaches the browser is exactly what was checked.
        GameRuntime.Current.Platform.OpenUrl(uri.AbsoluteUri);
        return true;
    }
}
