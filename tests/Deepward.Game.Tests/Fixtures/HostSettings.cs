using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Social;
using Deepward.Game.Social.Reminders;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Fixtures;

/// <summary>What a host tells a run before it starts (service hosts, pages, ads, profile, reminders, language),
/// read from the running game so a restart can tell the next run the same.</summary>
internal sealed record HostSettings(
    string TimeHost, string BackupHost, string LeaderboardHost, LinkSettings Links, AdSettings Ads,
    string ProfileFolder, string? PlayerName, IReminderDesk Desk, string? ForcedLanguage)
{
    public static HostSettings OfRunningGame() => new(
        ServiceHosts.TimeHost, ServiceHosts.BackupHost, ServiceHosts.LeaderboardHost, LinkSettings.Configured,
        AdSettings.Configured, LocalProfile.Folder, LocalProfile.ChosenName, NotificationControl.Desk,
        Languagemanager.ForcedLanguage);

    public void Apply()
    {
        ServiceHosts.TimeHost = TimeHost;
        ServiceHosts.BackupHost = BackupHost;
        ServiceHosts.LeaderboardHost = LeaderboardHost;
        LinkSettings.Configured = Links;
        AdSettings.Configured = Ads;
        LocalProfile.Folder = ProfileFolder;
        LocalProfile.ChosenName = PlayerName;
        NotificationControl.Desk = Desk;
        Languagemanager.ForcedLanguage = ForcedLanguage;
    }
}
