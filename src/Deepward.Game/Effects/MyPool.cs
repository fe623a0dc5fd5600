using System.Numerics;

namespace Deepward.Game.Effects;

/// <summary>The game's way to the engine's named pools ("GamePool", "UI", "Mine").</summary>
public static class MyPool
{
    public static SceneObject? SpawnObj(string poolName, string itemName, SceneObject? parent) =>
        GameRuntime.Current.Pools[poolName].Spawn(itemName, parent);

    public static SceneObject? SpawnObj(string poolName, string itemName, Vector3 position) =>
        GameRuntime.Current.Pools[poolName].Spawn(itemName, null, position);

    /// <summary>An object at a world position, turned by <paramref name="rotation"/> degrees.</summary>
    public static SceneObject? SpawnObj(string poolName, string itemName, Vector3 position, float rotation)
    {
        var obj = GameRuntime.Current.Pools[poolName].Spawn(itemName, null, position);
        if (obj is not null)
        {
            obj.Transform.LocalRotation = rotation;
        }
        return obj;
    }

    public static SceneObject? SpawnObj(string poolName, string itemName) =>
        GameRuntime.Current.Pools[poolName].Spawn(itemName);

    /// <summary>Returns the object to its pool when the pool spawned it; otherwise only hides it.</summary>
    public static void DespawnObj(string poolName, SceneObject obj)
    {
        var pool = GameRuntime.Current.Pools[poolName];
        if (pool.IsSpawned(obj))
        {
            pool.Despawn(obj);
        }
        else
        {
            obj.SetActive(false);
        }
    }

    public static void RemovePool(string name) => GameRuntime.Current.Pools[name].DespawnAll();
}
