/*
 * Checks asynchronous scene loading: a load held back by AllowSceneActivation stops short of
 * completion, and allowing it swaps the scene. Tests register a builder under a name, start the
 * load, hold it before the first frame and then advance frames by hand. A Waiter component shows
 * how a sequence that yields the load resumes, and an unregistered name shows the failure path.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Tests.Preferences;

namespace Deepward.Engine.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void AHeldLoad_StopsAtNineTenths_UntilAllowed_ThenReplacesTheSceneAndIsDone()
    {
        var f = new EngineFixture();
        var built = 0;
        f.Runtime.Scenes.Register("Next", _ =>
        {
            // Counts builder runs, to show that nothing is built while the load is held and that
            // it is built once afterwards.
            built++;
            f.Runtime.CreateObject("fresh");
        });
        var old = f.Runtime.CreateObject("old");
        var load = f.Runtime.Scenes.LoadSceneAsync("Next");
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            f.Frames(1);
            progress.Add(load.Progress);
        }
        // Comparing the list with its sorted self proves that progress never went backwards.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(0.9f, progress[^1]);
        Assert.Equal(0, built);
        Assert.False(load.IsDone);
        Assert.False(old.IsDestroyed);

        load.AllowSceneActivation = true;
        f.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, built);
        Assert.Equal("Next", f.Runtime.Scenes.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(f.Runtime.Scenes.ActiveScene.FindRoot("fresh"));
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Set after the yield, so it stays false for as long as the sequence is waiting on the
        /// load.
        /// </summary>
        public bool Resumed;

        public void Wait(Deepward.Engine.Scenes.SceneLoadOperation load) => StartSequence(Run(load));

        private System.Collections.IEnumerator Run(Deepward.Engine.Scenes.SceneLoadOperation load)
        {
            yield return load;
            Resumed = true;
        }
    }

    [Fact]
    public void ASequenceYieldingALoad_ResumesOnlyOnceItIsDone_AndAnUnknownSceneIsDoneAtOnceWithAnError()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("Next", _ => { });
        var keeper = f.Runtime.CreateObject("keeper");
        // The load destroys the old scene's objects; without this the waiter would go with them
        // and its sequence could not resume.
        keeper.DontDestroyOnLoad();
        var waiter = keeper.AddComponent(new Waiter());
        var load = f.Runtime.Scenes.LoadSceneAsync("Next");
        load.AllowSceneActivation = false;
        waiter.Wait(load);
        f.Frames(10);
        Assert.False(waiter.Resumed);
        load.AllowSceneActivation = true;
        // One frame is enough to finish the load, as the test above shows; the second gives the
        // sequence a frame in which to resume.
        f.Frames(2);
        Assert.True(waiter.Resumed);

        // Starts before the call because the unknown name is reported at once, with no frame in
        // between.
        using var log = new LogCapture();
        var unknown = f.Runtime.Scenes.LoadSceneAsync("Nowhere");
        Assert.True(unknown.IsDone);
        Assert.Contains(log.Lines, l => l.Level == Log.Level.ERROR && l.Text.Contains("Nowhere"));
        Assert.Equal("Next", f.Runtime.Scenes.ActiveScene.Name);
    }
}
