namespace Deepward.Game.Data;

/// <summary>
/// A dictionary keyed by two keys: the first selects an inner dictionary, the second an entry in it.
/// Indexing by the first key alone creates the inner dictionary when it is missing, so
/// <c>table[a][b] = value</c> always works.
/// </summary>
public sealed class MultiKeyDictionary<K1, K2, V>
    where K1 : notnull
    where K2 : notnull
{
    private readonly Dictionary<K1, Dictionary<K2, V>> outer = new();

    /// <summary>The inner dictionary of <paramref name="key1"/>, created empty when missing.</summary>
    public Dictionary<K2, V> this[K1 key1]
    {
        get
        {
            if (!outer.TryGetValue(key1, out var inner))
            {
                inner = new Dictionary<K2, V>();
                outer[key1] = inner;
            }
            return inner;
        }
    }

    /// <summary>The value under both keys. Reading a missing pair throws <see cref="KeyNotFoundException"/>; writing creates it.</summary>
    public V this[K1 key1, K2 key2]
    {
        get => outer.TryGetValue(key1, out var inner) && inner.TryGetValue(key2, out var value)
            ? value
            : throw new KeyNotFoundException($"No entry for ({key1}, {key2}).");
        set => this[key1][key2] = value;
    }

    /// <summary>How many first keys have an inner dictionary.</summary>
    public int Count => outer.Count;

    public IEnumerable<K1> Keys => outer.Keys;

    public bool ContainsKey(K1 key1) => outer.ContainsKey(key1);

    /// <summary>False when either level is missing.</summary>
    public bool ContainsKey(K1 key1, K2 key2) => outer.TryGetValue(key1, out var inner) && inner.ContainsKey(key2);

    public bool TryGetValue(K1 key1, K2 key2, out V value)
    {
        if (outer.TryGetValue(key1, out var inner) && inner.TryGetValue(key2, out value!))
        {
            return true;
        }
        value = default!;
        return false;
    }

    public bool Remove(K1 key1) => outer.Remove(key1);

    public bool Remove(K1 key1, K2 key2) => outer.TryGetValue(key1, out var inner) && inner.Remove(key2);

    public void Clear() => outer.Clear();
}
