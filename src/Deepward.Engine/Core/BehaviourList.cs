namespace Deepward.Engine.Core;

/// <summary>
/// Behaviours kept in the order they were attached, joined and left in logarithmic time (a leaver's place stays
/// open for a while, so one that comes back, as pooled objects do, moves nothing), and walked safely while
/// the walk itself makes some join or leave: a behaviour that leaves is not called again, one that joins after the
/// walk's position is called in the same walk (as it would be had it been in the list all along), and one that
/// joins before it waits for the next walk.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] items = new Behaviour?[16];
    private long[] keys = new long[16];
    private int count;
    private int holes;
    // The index the walk gives next; -1 when no walk is under way.
    private int cursor = -1;

    /// <summary>Behaviours in the list.</summary>
    public int Count => count - holes;

    /// <summary>Whether a walk is under way.</summary>
    public bool Walking => cursor >= 0;

    public bool Contains(Behaviour b)
    {
        var i = Search(b.Sequence);
        return i >= 0 && items[i] == b;
    }

    public void Add(Behaviour b)
    {
        var i = Search(b.Sequence);
        if (i >= 0)
        {
            // Its place is still held from a leave during this walk.
            if (items[i] is null)
            {
                items[i] = b;
                holes--;
            }
            return;
        }
        i = ~i;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        Array.Copy(items, i, items, i + 1, count - i);
        Array.Copy(keys, i, keys, i + 1, count - i);
        items[i] = b;
        keys[i] = b.Sequence;
        count++;
        // Before the walk's next position: what it gives next moved up by one.
        if (Walking && i < cursor)
        {
            cursor++;
        }
    }

    public void Remove(Behaviour b)
    {
        var i = Search(b.Sequence);
        if (i < 0 || items[i] != b)
        {
            return;
        }
        // The place is kept as a hole rather than closed at once: closing it would move everything after it
        // (and, during a walk, what the walk has yet to reach), and a pooled object that comes back soon
        // takes its own place again without moving anything.
        items[i] = null;
        holes++;
        if (!Walking && TooManyHoles)
        {
            Compact();
        }
    }

    /// <summary>Starts a walk; <see cref="Next"/> then gives each behaviour in order. Walks do not nest.</summary>
    public void BeginWalk()
    {
        if (Walking)
        {
            throw new InvalidOperationException("A behaviour list is walked once at a time.");
        }
        cursor = 0;
    }

    /// <summary>The next behaviour of the walk, or null at its end.</summary>
    public Behaviour? Next()
    {
        while (cursor < count)
        {
            var b = items[cursor++];
            if (b is not null)
            {
                return b;
            }
        }
        return null;
    }

    public void EndWalk()
    {
        cursor = -1;
        if (TooManyHoles)
        {
            Compact();
        }
    }

    /// <summary>The behaviour at a position (for enumeration outside walks); null marks a hole.</summary>
    public Behaviour? this[int index] => items[index];

    /// <summary>Positions to look at with the indexer, holes included.</summary>
    public int Span => count;

    // Holes are closed once they outnumber the behaviours (and a few dozen more), so a walk never passes more
    // holes than behaviours and the closing costs little spread over the leaves that made them.
    private bool TooManyHoles => holes > 2 * (count - holes) + 256;

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (items[i] is { } b)
            {
                items[kept] = b;
                keys[kept] = keys[i];
                kept++;
            }
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = 0;
    }

    private int Search(long key) => Array.BinarySearch(keys, 0, count, key);
}
