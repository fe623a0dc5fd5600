using Deepward.Engine.Preferences;

namespace Deepward.Desktop.Hosting;

/// <summary>The one place the window chooses its preference store, so the saves' home changes in one line.</summary>
internal static class PreferenceStores
{
    /// <summary>Opens the saves in <paramref name="dataDirectory"/>. The store logs any notice about the saves
    /// itself; the game shows them to the player.</summary>
    public static IPreferenceStore Open(string dataDirectory) => SqlitePreferenceStore.Open(dataDirectory);
}
