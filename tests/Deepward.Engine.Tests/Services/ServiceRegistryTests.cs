/*
 * Checks the service registry and how far its contents, the current runtime and log captures
 * reach. A registry holds one service per type, a scene's registry is replaced on loading, and the
 * runtime's own lives on. The async tests check that the current runtime and a log capture follow
 * the flow of execution and not the thread, so parallel tests do not disturb each other.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Services;

namespace Deepward.Engine.Tests.Services;

public class ServiceRegistryTests
{
    private sealed class Bank
    {
        public int Gold;
    }

    private sealed class Clerk;

    [Fact]
    public void Registry_FindsEachTypesService_AndRemovesOnlyTheOneRegistered()
    {
        var registry = new ServiceRegistry();
        var first = new Bank();
        var second = new Bank();
        registry.Set(first);
        // Takes the place of first, since both are stored under the type Bank.
        registry.Set(second);

        // First is no longer the registered one, so this must leave second alone; a removal by
        // type alone would drop it.
        registry.Remove(first);

        Assert.Same(second, registry.Get<Bank>());
        Assert.Null(registry.Get<Clerk>());
        registry.Remove(second);
        Assert.Null(registry.Get<Bank>());
        // The first call creates the Clerk and the second must return that same instance.
        Assert.Same(registry.GetOrAdd<Clerk>(), registry.GetOrAdd<Clerk>());
    }

    [Fact]
    public void SceneServices_StartEmpty_WithEachSceneLoad_WhileTheRuntimesStay()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("S", _ => { });
        f.Runtime.Scenes.LoadSceneImmediately("S");
        f.Runtime.Scenes.ActiveScene.Services.Set(new Bank { Gold = 5 });
        f.Runtime.Services.Set(new Clerk());

        // Loads the same name again, so the empty registry comes from the load itself and not from
        // a change of scene name.
        f.Runtime.Scenes.LoadSceneImmediately("S");

        Assert.Null(f.Runtime.Scenes.ActiveScene.Services.Get<Bank>());
        Assert.NotNull(f.Runtime.Services.Get<Clerk>());
    }

    [Fact]
    public async Task CurrentRuntime_BelongsToEachFlow_AndSurvivesAnAwait()
    {
        var a = new EngineFixture().Runtime;
        // The task starts with a copy of this flow's context. The runtime made inside replaces the
        // current one there, and the change must not come back to this flow after the await.
        var inOther = await Task.Run(async () =>
        {
            var b = new EngineFixture().Runtime;
            // Forces a real suspension; the rest may continue on another thread and must still
            // find b.
            await Task.Yield();
            b.Frame(EngineFixture.Step);
            return GameRuntime.Current == b;
        });
        await Task.Yield();

        Assert.True(inOther);
        Assert.Same(a, GameRuntime.Current);
    }

    [Fact]
    public async Task LogCapture_InOneFlow_DoesNotCatchAnothersLines_ButReachesWhatItStarts()
    {
        var mine = new List<string>();
        using var capture = Log.Capture((_, text) => mine.Add(text));
        var theirs = new List<string>();
        // A started thread inherits this flow's context, including the capture above. Its own
        // capture must take over there, or its line would land in mine as well.
        var other = new Thread(() =>
        {
            using var their = Log.Capture((_, text) => theirs.Add(text));
            Log.Info("from the other test");
        });
        other.Start();
        // Theirs is filled on the other thread, so it has to finish before the list is read.
        other.Join();

        Log.Info("from this test");
        await Task.Run(() => Log.Info("from a task this test started"));

        Assert.Equal(new[] { "from this test", "from a task this test started" }, mine);
        Assert.Equal(new[] { "from the other test" }, theirs);
    }
}
