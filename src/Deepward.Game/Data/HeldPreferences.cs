/*
 * Forwards reads to a wrapped preference store while setters and deletes all end in Drop, so code
 * using the interface runs on without changing the stored values.
 */
using Deepward.Engine.Preferences;

namespace Deepward.Game.Data;

/// <summary>The store seen through a hold: reads as it stands, every write dropped (the first one logged).</summary>
internal sealed class HeldPreferences(IPreferenceStore inner) : IPreferenceStore
{
    private bool told;

    /// <summary>
    /// Compares by reference, so another store with equal contents does not match.
    /// </summary>
    public bool Holds(IPreferenceStore store) => ReferenceEquals(store, inner);

    public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public void SetInt(string key, int value) => Drop(key);

    public void SetFloat(string key, float value) => Drop(key);

    public void SetString(string key, string value) => Drop(key);

    public void DeleteKey(string key) => Drop(key);

    public void DeleteAll() => Drop("every key");

    /// <summary>
    /// Still forwarded, but nothing set through this wrapper is there to be saved.
    /// </summary>
    public void Save() => inner.Save();

    /// <summary>
    /// Returns normally, so a caller that reads back its write gets the inner store's value
    /// instead.
    /// </summary>
    private void Drop(string key)
    {
        if (!told)
        {
            told = true;
            Log.Info($"The saves are held until the restored game loads; a write of {key} (and any after it) is dropped.");
        }
    }
}
