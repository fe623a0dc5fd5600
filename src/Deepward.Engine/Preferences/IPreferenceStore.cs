namespace Deepward.Engine.Preferences;

/// <summary>
/// The persistent key-value store that holds all progress. Reads and writes go to an in-memory map,
/// so a write is visible to the next read at once; the store makes writes durable on its own schedule
/// and whenever <see cref="Save"/> is called, without ever making the caller wait for the disk. A key holds one kind of value: integer, single or text.
/// Reading a key as another kind, or a missing key, gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Starts making every write so far durable now, and returns without waiting for it.</summary>
    void Save();
}
