using Deepward.Engine.Preferences;

namespace Deepward.Game.Data;

/// <summary>The typed accessors of the preference store: the only way the game reads and writes saved progress.
/// A missing key gives the caller's default; booleans are stored as 1 and 0.</summary>
public static partial class Constant
{
    // While a restore waits for its scene load, writes through here are dropped (reads still see the store).
    // The hold belongs to the runtime whose store was restored.
    private sealed class Hold
    {
        public HeldPreferences? held;
    }

    private static HeldPreferences? held
    {
        get => RunningGame.Service<Hold>()?.held;
        set
        {
            if (value is not null || GameRuntime.HasCurrent)
            {
                RunningGame.State<Hold>().held = value;
            }
        }
    }

    private static IPreferenceStore Store =>
        held is { } hold && hold.Holds(GameRuntime.Current.Preferences) ? hold : GameRuntime.Current.Preferences;

    /// <summary>
    /// From now until <see cref="ReleaseWrites"/> (or the next scene load), nothing the game writes through
    /// these accessors reaches the store: a restored store stays exactly as restored while the old scene
    /// ticks, pauses or quits on its way out.
    /// </summary>
    public static void HoldWrites()
    {
        var runtime = GameRuntime.Current;
        var hold = new HeldPreferences(runtime.Preferences);
        held = hold;
        void Release(Engine.Scenes.Scene scene)
        {
            runtime.Scenes.SceneLoaded -= Release;
            if (held == hold)
            {
                held = null;
            }
        }
        runtime.Scenes.SceneLoaded += Release;
    }

    /// <summary>Writes reach the store again.</summary>
    public static void ReleaseWrites() => held = null;

    /// <summary>Whether writes are being held.</summary>
    public static bool WritesHeld => held is { } hold && GameRuntime.HasCurrent && hold.Holds(GameRuntime.Current.Preferences);

    public static int GetIntPref(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetIntPref(string key, int value) => Store.SetInt(key, value);

    public static float GetFloatPref(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloatPref(string key, float value) => Store.SetFloat(key, value);

    public static string GetStringPref(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetStringPref(string key, string value) => Store.SetString(key, value);

    /// <summary>True exactly when the stored integer is 1.</summary>
    public static bool GetBoolPref(string key, bool defaultValue) =>
        Store.HasKey(key) ? Store.GetInt(key, defaultValue ? 1 : 0) == 1 : defaultValue;

    public static void SetBoolPref(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool HasPref(string key) => Store.HasKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Makes every write so far durable now (after the mine index changes, for instance).</summary>
    public static void SavePrefs() => Store.Save();
}
