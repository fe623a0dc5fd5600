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

    /// <summary>Nothing to do: the map itself is the whole store.</summary>
    public virtual void Save()
    {
    }

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>Every key with its value, for a copy of the whole store (kept aside before a restore).</summary>
    public IReadOnlyDictionary<string, Entry> Entries => values;

    /// <summary>Puts back a value taken from <see cref="Entries"/>, of whatever kind it was.</summary>
    public void SetEntry(string key, Entry entry) => Put(key, entry);

    /// <summary>Whether anything changed since the last <see cref="TakeChanges"/>.</summary>
    protected bool HasChanges => clearedAll || dirty.Count > 0;

    /// <summary>Loads a value without marking it changed (used when reading the durable copy).</summary>
    protected void Load(string key, Entry entry) => values[key] = entry;

    /// <summary>Hands over what changed into <paramref name="into"/> (a later change replacing an earlier one,
    /// a deleted key as null) and returns whether everything was deleted first, in which case whatever
    /// <paramref name="into"/> held before is dropped. Clears the change marks; allocates nothing once
    /// <paramref name="into"/> has grown to the number of keys that change between two calls.</summary>
    protected bool TakeChanges(Dictionary<string, Entry?> into)
    {
        var cleared = clearedAll;
        if (cleared)
        {
            into.Clear();
        }
        foreach (var key in dirty)
        {
            into[key] = values.TryGetValue(key, out var e) ? e : null;
        }
        dirty.Clear();
        clearedAll = false;
        return cleared;
    }

    /// <summary>Marks every key held as changed, so the next hand-over writes them all (to a fresh file).</summary>
    protected void MarkAllChanged()
    {
        foreach (var key in values.Keys)
        {
            dirty.Add(key);
        }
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
