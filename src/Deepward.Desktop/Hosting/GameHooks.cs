using Deepward.Game.Data;
using Deepward.Game.UI;

namespace Deepward.Desktop.Hosting;

/// <summary>What the window tells the game before it starts: where the web services are and which language to use.</summary>
internal static class GameHooks
{
    /// <summary>Points the game's three services at one base address (empty: no services).</summary>
    public static void UseServices(string? baseUrl) => ServiceHosts.UseSingleHost(baseUrl);

    /// <summary>Overrides the system language for this run, without replacing the player's stored choice.</summary>
    public static void ForceLanguage(string? language) => Languagemanager.ForcedLanguage = language;
}
