namespace Deepward.Engine.Preferences;

/// <summary>
/// The in-memory map behind every preference store. It tracks which keys changed since the last
/// <see cref="TakeChanges"/>, so a durable store can write just those.
/// </summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>A stored value: exactly one of the three kinds.</summary>
    public readonly record struct Entry(PreferenceKind Kind, int IntValue, float FloatValue, string? TextValue);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private bool clearedAll;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.INT ? e.IntValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(PreferenceKind.INT, value, 0, null));

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.FLOAT ? e.FloatValue : defaultValue;

    public void SetFloat(string key, float value) => Put(key, new Entry(PreferenceKind.FLOAT, 0, value, null));

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var e) && e.Kind == PreferenceKind.TEXT ? e.TextValue ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => Put(key, new Entry(PreferenceKind.TEXT, 0, 0, value ?? string.Empty));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty.Add(key);
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        clearedAll = true;
    }

    public virtual void Save()
    {
    }

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>Whether anything changed since the last <see cref="TakeChanges"/>.</summary>
    protected bool HasChanges => clearedAll || dirty.Count > 0;

    /// <summary>Loads a value without marking it changed (used when reading the durable copy).</summary>
    protected void Load(string key, Entry entry) => values[key] = entry;

    /// <summary>Hands over what changed: whether everything was deleted first, then each changed key
    /// with its new entry (null for a deleted key). Clears the change marks.</summary>
    protected (bool clearedAll, List<KeyValuePair<string, Entry?>> changes) TakeChanges()
    {
        var list = new List<KeyValuePair<string, Entry?>>(dirty.Count);
        foreach (var key in dirty)
        {
            list.Add(new(key, values.TryGetValue(key, out var e) ? e : null));
        }
        var cleared = clearedAll;
        dirty.Clear();
        clearedAll = false;
        return (cleared, list);
    }

    private void Put(string key, Entry entry)
    {
        values[key] = entry;
        dirty.Add(key);
    }
}

/// <summary>The kinds of value a preference key can hold.</summary>
public enum PreferenceKind
{
    INT = 0,
    FLOAT = 1,
    TEXT = 2,
}
