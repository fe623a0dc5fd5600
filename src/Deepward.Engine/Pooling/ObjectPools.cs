using System.Numerics;
using Deepward.Engine.Core;

namespace Deepward.Engine.Pooling;

/// <summary>Told when a pooled object is handed out and when it goes back.</summary>
public interface IPoolable
{
    void OnSpawned() { }
    void OnDespawned() { }
}

/// <summary>Named pools ("GamePool", "UI", ...), made on first use.</summary>
public sealed class ObjectPools
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<string, ObjectPool> pools = new(StringComparer.Ordinal);
    // Objects due back at a game time: the time each is due (a later ask replaces an earlier one) and a queue by
    // time, whose entries no longer matching the first are passed over when they come up.
    private readonly Dictionary<SceneObject, (ObjectPool Pool, double At)> delayed = new();
    private readonly PriorityQueue<SceneObject, double> dueOrder = new();

    internal ObjectPools(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    public ObjectPool this[string name]
    {
        get
        {
            if (!pools.TryGetValue(name, out var pool))
            {
                pool = new ObjectPool(runtime, this, name);
                pools[name] = pool;
            }
            return pool;
        }
    }

    public bool Exists(string name) => pools.ContainsKey(name);

    internal void DespawnLater(ObjectPool pool, SceneObject obj, double at)
    {
        delayed[obj] = (pool, at);
        dueOrder.Enqueue(obj, at);
    }

    internal void CancelDelayed(SceneObject obj) => delayed.Remove(obj);

    internal void Step(double gameTime)
    {
        while (dueOrder.TryPeek(out var obj, out var at) && at <= gameTime)
        {
            dueOrder.Dequeue();
            if (delayed.TryGetValue(obj, out var due) && due.At == at)
            {
                delayed.Remove(obj);
                due.Pool.Despawn(obj);
            }
        }
        // Every entry may have been cancelled while the queue still holds them: start it afresh now and then.
        if (delayed.Count == 0 && dueOrder.Count > 0)
        {
            dueOrder.Clear();
        }
    }

    internal void Forget(SceneObject obj)
    {
        CancelDelayed(obj);
        foreach (var pool in pools.Values)
        {
            pool.Forget(obj);
        }
    }
}

/// <summary>
/// One named pool of objects made by registered factories, one list of idle objects per item name.
/// Spawned objects are active under the given parent; despawned ones are inactive under the pool's holder.
/// </summary>
public sealed class ObjectPool
{
    private readonly GameRuntime runtime;
    private readonly ObjectPools owner;
    private readonly Dictionary<string, Func<GameRuntime, SceneObject>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stack<SceneObject>> idle = new(StringComparer.Ordinal);
    private readonly HashSet<SceneObject> idleObjects = new();
    private readonly Dictionary<SceneObject, string> spawned = new();
    // Lists of an object's poolable parts; a part may spawn or despawn other items of the pool while it is
    // told, so each telling takes a list of its own (kept for reuse).
    private readonly Stack<List<IPoolable>> spareLists = new();
    private SceneObject? holder;

    internal ObjectPool(GameRuntime runtime, ObjectPools owner, string name)
    {
        this.runtime = runtime;
        this.owner = owner;
        Name = name;
    }

    public string Name { get; }

    public int SpawnedCount => spawned.Count;

    public void Register(string item, Func<GameRuntime, SceneObject> factory) => factories[item] = factory;

    public bool Has(string item) => factories.ContainsKey(item);

    public bool IsSpawned(SceneObject obj) => spawned.ContainsKey(obj);

    /// <summary>An object of that item, active under <paramref name="parent"/> at a local position; null when the item is unknown.</summary>
    public SceneObject? Spawn(string item, SceneObject? parent = null, Vector3? position = null)
    {
        SceneObject obj;
        if (TakeIdle(item) is { } kept)
        {
            obj = kept;
        }
        else if (factories.TryGetValue(item, out var factory))
        {
            obj = factory(runtime);
            obj.SetActive(false);
        }
        else
        {
            Log.Error($"Pool '{Name}' has no item '{item}'.");
            return null;
        }
        obj.SetParent(parent);
        obj.Transform.LocalPosition = position ?? Vector3.Zero;
        obj.Transform.LocalRotation = 0;
        spawned[obj] = item;
        obj.SetActive(true);
        var poolables = RentList(obj);
        foreach (var p in poolables)
        {
            p.OnSpawned();
        }
        ReturnList(poolables);
        return obj;
    }

    /// <summary>Returns an object to the pool (ignored when it is not out of this pool).</summary>
    public void Despawn(SceneObject obj)
    {
        if (!spawned.Remove(obj, out var item))
        {
            return;
        }
        owner.CancelDelayed(obj);
        var poolables = RentList(obj);
        foreach (var p in poolables)
        {
            p.OnDespawned();
        }
        ReturnList(poolables);
        obj.SetActive(false);
        holder ??= CreateHolder();
        obj.SetParent(holder);
        if (!idle.TryGetValue(item, out var stack))
        {
            stack = new Stack<SceneObject>();
            idle[item] = stack;
        }
        stack.Push(obj);
        idleObjects.Add(obj);
    }

    private SceneObject? TakeIdle(string item)
    {
        if (!idle.TryGetValue(item, out var stack))
        {
            return null;
        }
        while (stack.TryPop(out var obj))
        {
            if (idleObjects.Remove(obj))
            {
                return obj;
            }
        }
        return null;
    }

    private List<IPoolable> RentList(SceneObject obj)
    {
        var list = spareLists.Count > 0 ? spareLists.Pop() : new List<IPoolable>();
        obj.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    private void ReturnList(List<IPoolable> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    /// <summary>Returns an object after a delay in game seconds.</summary>
    public void Despawn(SceneObject obj, float delaySeconds)
    {
        if (spawned.ContainsKey(obj))
        {
            owner.CancelDelayed(obj);
            owner.DespawnLater(this, obj, runtime.Time.TimeAsDouble + delaySeconds);
        }
    }

    public void DespawnAll()
    {
        foreach (var obj in spawned.Keys.ToArray())
        {
            Despawn(obj);
        }
    }

    internal void Forget(SceneObject obj)
    {
        spawned.Remove(obj);
        if (obj == holder)
        {
            holder = null;
            idle.Clear();
            idleObjects.Clear();
        }
        // A destroyed idle object stays in its stack until a spawn comes to it and passes it over.
        idleObjects.Remove(obj);
    }

    private SceneObject CreateHolder()
    {
        var h = runtime.CreateObject("Pool " + Name);
        h.SetActive(false);
        h.ChildOrderFree = true;
        return h;
    }
}
