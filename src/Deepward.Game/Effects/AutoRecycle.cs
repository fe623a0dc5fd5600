using Deepward.Engine.Pooling;

namespace Deepward.Game.Effects;

/// <summary>Returns its object to its pool a set time after it appears.</summary>
public sealed class AutoRecycle : Behaviour, IPoolable
{
    public string poolName = "GamePool";
    public float time = 1f;

    void IPoolable.OnSpawned()
    {
        var pool = Runtime.Pools[poolName];
        if (pool.IsSpawned(Owner))
        {
            pool.Despawn(Owner, time);
        }
    }
}
