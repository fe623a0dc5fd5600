using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Social;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using Deepward.Services;

namespace Deepward.Desktop.Hosting;

/// <summary>What the window tells the game before it starts: where the web services are and which language to use.</summary>
internal static class GameHooks
{
    /// <summary>Points the game's three services at one base address (empty: no services).</summary>
    public static void UseServices(string? baseUrl) => ServiceHosts.UseSingleHost(baseUrl);

    /// <summary>Points the consent screen's two links at the pages the services serve; without services the
    /// links keep their defaults.</summary>
    public static void UseLegalPages(string? baseUrl)
    {
        if (string.IsNullOrEmpty(baseUrl))
        {
            return;
        }
        LinkSettings.Configured = new LinkSettings
        {
            UserAgreementUrl = baseUrl.TrimEnd('/') + LegalPages.UserAgreementPath,
            PrivacyPolicyUrl = baseUrl.TrimEnd('/') + LegalPages.PrivacyPolicyPath,
        };
    }

    /// <summary>Keeps the player's sign-in profile beside the saves, under the chosen name when one was given.</summary>
    public static void UseProfile(string dataDirectory, string? playerName)
    {
        Game.Social.LocalProfile.Folder = dataDirectory;
        Game.Social.LocalProfile.ChosenName = playerName;
    }

    /// <summary>Sends the game's reminders to the desktop's notification service on the session bus.</summary>
    public static Notifications.DesktopNotifications UseDesktopNotifications()
    {
        var desk = Notifications.DesktopNotifications.ForSession();
        Game.Social.NotificationControl.Desk = desk;
        return desk;
    }

    /// <summary>Overrides the system language for this run, without replacing the player's stored choice.</summary>
    public static void ForceLanguage(string? language) => Languagemanager.ForcedLanguage = language;
}
