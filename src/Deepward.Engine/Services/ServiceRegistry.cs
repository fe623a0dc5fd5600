namespace Deepward.Engine.Services;

/// <summary>
/// The services of one runtime or one scene, found by their type: at most one of each type. A game's
/// managers register here when they are created and are looked up here instead of through statics, so
/// two runtimes in one process (parallel tests, a tool beside the game) never see each other's. A lookup
/// is an array read, cheap enough for every frame. Used from its runtime's main loop only.
/// </summary>
public sealed class ServiceRegistry
{
    private static int nextSlot;
    private object?[] slots = new object?[16];

    /// <summary>The registered service of that type, or null.</summary>
    public T? Get<T>() where T : class
    {
        var slot = Slot<T>.Index;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    /// <summary>Registers <paramref name="service"/> as the one of its type, replacing an earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }
        slots[slot] = service;
    }

    /// <summary>The registered service of that type, made and registered on first use.</summary>
    public T GetOrAdd<T>() where T : class, new() => Get<T>() ?? Add(new T());

    /// <summary>The registered service of that type, made by <paramref name="make"/> and registered on first use.</summary>
    public T GetOrAdd<T>(Func<T> make) where T : class => Get<T>() ?? Add(make());

    /// <summary>Removes the service of that type when it is <paramref name="service"/> (a newer one stays).</summary>
    public void Remove<T>(T service) where T : class
    {
        var slot = Slot<T>.Index;
        if (slot < slots.Length && ReferenceEquals(slots[slot], service))
        {
            slots[slot] = null;
        }
    }

    /// <summary>Removes the service of that type, whichever it is.</summary>
    public void Clear<T>() where T : class
    {
        var slot = Slot<T>.Index;
        if (slot < slots.Length)
        {
            slots[slot] = null;
        }
    }

    private T Add<T>(T service) where T : class
    {
        Set(service);
        return service;
    }

    // One index per type for the whole process; the registries themselves hold the instances.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextSlot) - 1;
    }
}
