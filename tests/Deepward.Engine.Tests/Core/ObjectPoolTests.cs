/*
 * Tests a pool that hands out objects by key, takes them back at once or after a delay, and tells
 * their components about both. MakePool registers a factory under one key, and the tests spawn,
 * despawn and destroy through it. Idle objects sit hidden under a holder object of the pool, so
 * spawning and despawning also move an object between parents, and the sibling order has to
 * survive that.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Pooling;

namespace Deepward.Engine.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// Counts the notices in each direction, to show that each spawn and despawn is announced just
    /// once.
    /// </summary>
    private sealed class Told : Behaviour, IPoolable
    {
        public int Spawned;
        public int Despawned;

        void IPoolable.OnSpawned() => Spawned++;
        void IPoolable.OnDespawned() => Despawned++;
    }

    private static (EngineFixture Fixture, ObjectPool Pool) MakePool()
    {
        var f = new EngineFixture();
        var pool = f.Runtime.Pools["Test"];
        // Captured by the factory, so each object made gets a name of its own. The first test
        // sorts by these names.
        var made = 0;
        pool.Register("item", runtime =>
        {
            var obj = runtime.CreateObject("item" + made++);
            obj.AddComponent(new Told());
            return obj;
        });
        return (f, pool);
    }

    // Objects go in and out of the pool in any order, now and then moved among their siblings: each parent
    // keeps exactly its children in the order they came (the moves included), and the idle ones are all with
    // the pool.
    [Fact]
    public void ObjectsTakenOutAndPutBack_InAnyOrder_LeaveEveryParentWithItsChildrenInOrder()
    {
        var (f, pool) = MakePool();
        var parents = new[] { f.Runtime.CreateObject("left"), f.Runtime.CreateObject("right") };
        // A plain list per parent serves as the model: each step is applied to the pool and to the
        // list, then the two are compared.
        var expected = parents.ToDictionary(p => p, _ => new List<SceneObject>());
        var idle = new HashSet<SceneObject>();
        var dice = new Platform.SeededRandom(5);
        for (var step = 0; step < 3000; step++)
        {
            // Rolls 0 to 4 spawn, 5 to 8 despawn and 9 moves. A parent without children spawns
            // whatever the roll, since there is nothing to take back or move.
            var roll = dice.Range(0, 10);
            var parent = parents[dice.Range(0, parents.Length)];
            var children = expected[parent];
            if (roll < 5 || children.Count == 0)
            {
                var obj = pool.Spawn("item", parent)!;
                // Has no effect when the pool made a new object, which was never in the set.
                idle.Remove(obj);
                children.Add(obj);
            }
            else if (roll < 9)
            {
                var obj = children[dice.Range(0, children.Count)];
                pool.Despawn(obj);
                children.Remove(obj);
                idle.Add(obj);
            }
            else
            {
                var obj = children[dice.Range(0, children.Count)];
                var place = dice.Range(0, children.Count);
                // The place counts positions after the object has been taken out, as the remove
                // and insert below do. Moving the first of a, b, c to place 2 gives b, c, a.
                obj.SetSiblingIndex(place);
                children.Remove(obj);
                children.Insert(place, obj);
            }
            foreach (var p in parents)
            {
                // Both parents are compared at each step, so a change that disturbs the other one
                // is caught as well.
                Assert.Equal(expected[p], p.Children);
            }
        }
        Assert.NotEmpty(idle);
        var holder = idle.First().Parent!;
        Assert.All(idle, obj => Assert.Same(holder, obj.Parent));
        // Sorted by name on both sides, as only the membership matters here and not the order in
        // which the holder keeps them.
        Assert.Equal(idle.OrderBy(o => o.Name), holder.Children.OrderBy(o => o.Name));
    }

    [Fact]
    public void ADespawnedObject_IsHandedOutAgain_NewestFirst_AndToldBothWays()
    {
        var (f, pool) = MakePool();
        var parent = f.Runtime.CreateObject("parent");
        var a = pool.Spawn("item", parent)!;
        var b = pool.Spawn("item", parent)!;
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(parent, a.Parent);
        pool.Despawn(a);
        pool.Despawn(b);
        Assert.False(a.ActiveInHierarchy);
        Assert.Equal(0, pool.SpawnedCount);

        // b went back last and so comes out first.
        Assert.Same(b, pool.Spawn("item", parent));
        Assert.Same(a, pool.Spawn("item", parent));
        var told = a.GetComponent<Told>()!;
        // a was spawned twice and put back once in between.
        Assert.Equal((2, 1), (told.Spawned, told.Despawned));
        // A key without a factory gives null rather than an exception.
        Assert.Null(pool.Spawn("unknown"));
    }

    /// <summary>
    /// The second row asks for delays out of order: after 2.5 seconds the ones of 1 and 2 are back
    /// while the first, asked for 3, is still out. Due times decide, not the order of asking.
    /// </summary>
    public static TheoryData<float[], double, int[]> Delays => new()
    {
        // delays asked for objects 0..n-1 in order, seconds played, objects back by then
        { new[] { 1f, 2f, 3f }, 1.5, new[] { 0 } },
        { new[] { 3f, 1f, 2f }, 2.5, new[] { 1, 2 } },
        { new[] { 0f, 0f }, 0.02, new[] { 0, 1 } },
        { new[] { 5f }, 4.9, new int[0] },
    };

    [Theory]
    [MemberData(nameof(Delays))]
    public void ADelayedDespawn_HappensOnceItsGameTimeHasCome(float[] delays, double seconds, int[] back)
    {
        var (f, pool) = MakePool();
        var objects = delays.Select(_ => pool.Spawn("item")!).ToArray();
        for (var i = 0; i < delays.Length; i++)
        {
            pool.Despawn(objects[i], delays[i]);
        }
        f.Seconds(seconds);
        // Yields the indexes of the objects no longer out, in ascending order, as the expected
        // arrays are written.
        var returned = Enumerable.Range(0, objects.Length).Where(i => !pool.IsSpawned(objects[i]));
        Assert.Equal(back, returned);
    }

    [Fact]
    public void ALaterDelay_ReplacesTheEarlierOne_AndADespawnNowCancelsIt()
    {
        var (f, pool) = MakePool();
        var late = pool.Spawn("item")!;
        var early = pool.Spawn("item")!;
        // Replaced at once by the 2 seconds below. If both stayed pending, the object would be
        // gone at the first check, 1.5 seconds in.
        pool.Despawn(late, 0.5f);
        pool.Despawn(late, 2f);
        pool.Despawn(early, 1f);
        pool.Despawn(early);
        // Spawned again before its old delay comes: the old delay must not take it back.
        Assert.Same(early, pool.Spawn("item"));
        f.Seconds(1.5);
        Assert.True(pool.IsSpawned(late));
        Assert.True(pool.IsSpawned(early));
        // Only the immediate despawn counts; a second notice would mean that the cancelled delay
        // still fired.
        Assert.Equal(1, early.GetComponent<Told>()!.Despawned);
        // 2.5 seconds in all, past the delay of 2 that replaced the first.
        f.Seconds(1);
        Assert.False(pool.IsSpawned(late));
    }

    [Fact]
    public void AnIdleObjectThatWasDestroyed_IsNeverHandedOut()
    {
        var (f, pool) = MakePool();
        var a = pool.Spawn("item")!;
        var b = pool.Spawn("item")!;
        pool.Despawn(a);
        pool.Despawn(b);
        // b was put back last and would be next out, so the pool has to skip it and hand out a.
        b.Destroy();
        f.Frames(1);
        Assert.Same(a, pool.Spawn("item"));
        // With a out and b destroyed nothing idle is left, so this one must be newly made.
        Assert.False(pool.Spawn("item")!.IsDestroyed);

        // The holder of the idle objects goes, and everything it held with it.
        pool.Despawn(a);
        // While idle, a hangs under the pool's holder, which is how the test gets at it.
        var holder = a.Parent!;
        holder.Destroy();
        f.Frames(1);
        Assert.True(a.IsDestroyed);
        var made = pool.Spawn("item")!;
        Assert.False(made.IsDestroyed);
        Assert.True(made.ActiveInHierarchy);
        // Putting an object back after the holder was destroyed shows that the pool has a living
        // parent for idle objects again.
        pool.Despawn(made);
        Assert.False(made.Parent!.IsDestroyed);
    }
}
