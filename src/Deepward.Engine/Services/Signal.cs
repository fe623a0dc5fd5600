using Deepward.Engine.Core;

namespace Deepward.Engine.Services;

/// <summary>
/// The handler list behind a change notification. A handler whose target is a behaviour belongs to it (or give
/// the owner): once that behaviour is destroyed the handler is never called again and is dropped. A raise calls
/// the handlers listed when it began, in the order they were added; one removed meanwhile is skipped, one added
/// meanwhile waits for the next raise. A failing handler is logged and the others still run. Raising allocates
/// nothing. Used from its runtime's main loop only.
/// </summary>
public abstract class SignalHandlers<THandler> where THandler : Delegate
{
    private (Behaviour? Owner, THandler? Handler)[] entries = new (Behaviour?, THandler?)[4];
    private int count;
    private int raising;
    private bool holes;

    /// <summary>Handlers listed now (some may belong to objects destroyed since).</summary>
    public int Count => count;

    /// <summary>Adds a handler; it belongs to its target when that is a behaviour.</summary>
    public void Add(THandler? handler) => Add(handler?.Target as Behaviour, handler);

    /// <summary>Adds a handler that ends with <paramref name="owner"/> (none: it lasts as long as this list).</summary>
    public void Add(Behaviour? owner, THandler? handler)
    {
        if (handler is null)
        {
            return;
        }
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }
        entries[count++] = (owner, handler);
    }

    /// <summary>Removes the last-added copy of a handler, as removing from an event does.</summary>
    public void Remove(THandler? handler)
    {
        if (handler is null)
        {
            return;
        }
        for (var i = count - 1; i >= 0; i--)
        {
            if (entries[i].Handler is { } listed && listed.Equals(handler))
            {
                RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Drops every handler.</summary>
    public void Clear()
    {
        for (var i = 0; i < count; i++)
        {
            RemoveAt(i);
        }
    }

    /// <summary>Calls every handler listed when the raise began with <paramref name="args"/>.</summary>
    protected void RaiseEach<TArgs>(TArgs args, Action<THandler, TArgs> call)
    {
        var n = count;
        raising++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var (owner, handler) = entries[i];
                if (handler is null)
                {
                    continue;
                }
                if (owner is { Destroyed: true })
                {
                    RemoveAt(i);
                    continue;
                }
                try
                {
                    call(handler, args);
                }
                catch (Exception e)
                {
                    Failed(handler, e);
                }
            }
        }
        finally
        {
            if (--raising == 0 && holes)
            {
                Compact();
            }
        }
    }

    // One listener's fault must not keep the news from the others, nor reach the one who raised it.
    private static void Failed(THandler handler, Exception e) =>
        Log.Error($"A change handler ({handler.Method.DeclaringType?.Name}.{handler.Method.Name}) failed: {e}");

    private void RemoveAt(int index)
    {
        if (raising > 0)
        {
            entries[index] = default;
            holes = true;
            return;
        }
        Array.Copy(entries, index + 1, entries, index, count - index - 1);
        entries[--count] = default;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (entries[i].Handler is not null)
            {
                entries[kept++] = entries[i];
            }
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        holes = false;
    }
}

/// <summary>A notification without a value.</summary>
public sealed class Signal : SignalHandlers<Action>
{
    public void Raise() => RaiseEach(0, static (handler, _) => handler());
}

/// <summary>A notification that carries a value (a new amount, a record, a room index...).</summary>
public sealed class Signal<T> : SignalHandlers<Action<T>>
{
    public void Raise(T value) => RaiseEach(value, static (handler, v) => handler(v));
}

/// <summary>A notification that carries two values (a name and an amount, a new and an old value...).</summary>
public sealed class Signal<T1, T2> : SignalHandlers<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => RaiseEach((first, second), static (handler, a) => handler(a.first, a.second));
}
