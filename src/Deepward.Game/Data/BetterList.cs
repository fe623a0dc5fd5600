using System.Collections;

namespace Deepward.Game.Data;

/// <summary>
/// A growable array whose <see cref="size"/> and <see cref="buffer"/> are public, so hot loops can walk
/// the buffer directly. The first growth allocates 32 slots and every later one doubles the capacity.
/// Enumerating it with <c>foreach</c> allocates nothing.
/// </summary>
public sealed class BetterList<T> : IEnumerable<T>
{
    private const int FirstCapacity = 32;

    /// <summary>The backing array; slots at and past <see cref="size"/> hold nothing meaningful. Null until the first item.</summary>
    public T[]? buffer;

    /// <summary>How many items the list holds.</summary>
    public int size;

    /// <summary>The item at <paramref name="index"/>; an index outside 0..size−1 throws, as with any list.</summary>
    public T this[int index]
    {
        get
        {
            CheckIndex(index);
            return buffer![index];
        }
        set
        {
            CheckIndex(index);
            buffer![index] = value;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Empties the list and keeps the buffer for reuse.</summary>
    public void Clear() => size = 0;

    /// <summary>Empties the list and drops the buffer.</summary>
    public void Release()
    {
        size = 0;
        buffer = null;
    }

    public void Add(T item)
    {
        if (buffer is null || size == buffer.Length)
        {
            AllocateMore();
        }
        buffer![size++] = item;
    }

    /// <summary>Inserts before <paramref name="index"/>; an index outside 0..size−1 appends instead.</summary>
    public void Insert(int index, T item)
    {
        if (index < 0 || index >= size)
        {
            Add(item);
            return;
        }
        if (buffer is null || size == buffer.Length)
        {
            AllocateMore();
        }
        Array.Copy(buffer!, index, buffer!, index + 1, size - index);
        buffer![index] = item;
        size++;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Position of the first equal item, or −1.</summary>
    public int IndexOf(T item) => buffer is null ? -1 : Array.IndexOf(buffer, item, 0, size);

    /// <summary>Removes the first equal item, shifting the rest down; false when there is none.</summary>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
        {
            return false;
        }
        RemoveAt(index);
        return true;
    }

    /// <summary>Removes the item at <paramref name="index"/>; a bad index is ignored.</summary>
    public void RemoveAt(int index)
    {
        if (buffer is null || index < 0 || index >= size)
        {
            return;
        }
        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>Removes and returns the last item, or the default value when the list is empty.</summary>
    public T? Pop()
    {
        if (buffer is null || size == 0)
        {
            return default;
        }
        var item = buffer[--size];
        buffer[size] = default!;
        return item;
    }

    /// <summary>Shrinks the buffer to exactly <see cref="size"/> slots (no buffer when empty).</summary>
    public void Trim()
    {
        if (size == 0)
        {
            buffer = null;
        }
        else if (size < buffer!.Length)
        {
            var trimmed = new T[size];
            Array.Copy(buffer, trimmed, size);
            buffer = trimmed;
        }
    }

    /// <summary>A new array of the items. It is a copy: changing it leaves the list alone.</summary>
    public T[] ToArray()
    {
        var items = new T[size];
        if (size > 0)
        {
            Array.Copy(buffer!, items, size);
        }
        return items;
    }

    /// <summary>
    /// Sorts in place by repeatedly swapping neighbours while <paramref name="comparer"/> says the left one
    /// is greater. Equal items keep their order, and a nearly sorted list (the usual case) costs one pass.
    /// </summary>
    public void Sort(Comparison<T> comparer)
    {
        if (buffer is null)
        {
            return;
        }
        var changed = true;
        while (changed)
        {
            changed = false;
            for (var i = 1; i < size; i++)
            {
                if (comparer(buffer[i - 1], buffer[i]) > 0)
                {
                    (buffer[i - 1], buffer[i]) = (buffer[i], buffer[i - 1]);
                    changed = true;
                }
            }
        }
    }

    private void AllocateMore()
    {
        var grown = new T[buffer is null ? FirstCapacity : Math.Max(buffer.Length * 2, FirstCapacity)];
        if (buffer is not null && size > 0)
        {
            Array.Copy(buffer, grown, size);
        }
        buffer = grown;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)size)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {size} items.");
        }
    }

    /// <summary>Walks the first <see cref="size"/> items without allocating.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly BetterList<T> list;
        private int index;

        internal Enumerator(BetterList<T> list)
        {
            this.list = list;
            index = -1;
        }

        public readonly T Current => list.buffer![index];

        readonly object? IEnumerator.Current => Current;

        public bool MoveNext() => ++index < list.size;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
