using Deepward.Engine.Preferences;

namespace Deepward.Desktop.Hosting;

/// <summary>The one place the window chooses its preference store, so the saves' home changes in one line.</summary>
internal static class PreferenceStores
{
    /// <summary>Opens the saves in <paramref name="dataDirectory"/>. A notice about a save that had to be set
    /// aside is logged here; the game shows it to the player later.</summary>
    public static IPreferenceStore Open(string dataDirectory)
    {
        var store = SqlitePreferenceStore.Open(dataDirectory);
        if (store.RecoveryNotice is { } notice)
        {
            Log.Warning(notice);
        }
        return store;
    }
}
