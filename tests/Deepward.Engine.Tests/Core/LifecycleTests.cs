/*
 * Pins down the order in which the runtime calls a behaviour's callbacks, from waking through
 * frames to destruction, and across scene loads, pause, quit and exceptions. Recorders write
 * tagged entries to one static log, so the order between different objects can be compared as a
 * single list. Tests drive the runtime by playing frames, and often clear the log midway to look
 * only at what follows.
 */
using Deepward.Engine.Core;

namespace Deepward.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so that all recorders write to one list. It outlives a test and has to be
        /// emptied before the next.
        /// </summary>
        public static readonly List<string> Log = new();
        public string Tag = "";

        protected internal override void Awake()
        {
            Log.Add(Tag + ".awake");
        }

        protected internal override void OnEnable() => Log.Add(Tag + ".enable");
        protected internal override void Start() => Log.Add(Tag + ".start");
        protected internal override void Update() => Log.Add(Tag + ".update");
        protected internal override void LateUpdate() => Log.Add(Tag + ".late");
        protected internal override void OnDisable() => Log.Add(Tag + ".disable");
        protected internal override void OnDestroy() => Log.Add(Tag + ".destroy");
        protected internal override void OnApplicationPause(bool paused) => Log.Add(Tag + (paused ? ".pause" : ".resume"));
        protected internal override void OnApplicationQuit() => Log.Add(Tag + ".quit");
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this clears what the previous
    /// test left in the log.
    /// </summary>
    public LifecycleTests() => Recorder.Log.Clear();

    [Fact]
    public void SceneBuild_WakesEveryObjectBeforeAnyStart_InCreationOrder()
    {
        var f = new EngineFixture();
        f.Runtime.Scenes.Register("S", scene =>
        {
            f.Runtime.CreateObject("a").AddComponent(new Recorder { Tag = "a" });
            f.Runtime.CreateObject("b").AddComponent(new Recorder { Tag = "b" });
            // Still inside the build: waking is held back until the whole scene has been built, so
            // an Awake can find objects created after its own.
            Assert.Empty(Recorder.Log);
        });
        f.Runtime.Scenes.LoadSceneImmediately("S");
        Assert.Equal(new[] { "a.awake", "a.enable", "b.awake", "b.enable" }, Recorder.Log);

        f.Frames(1);
        // Each phase finishes for all objects before the next begins, so a.start and b.start both
        // come before a.update.
        Assert.Equal(new[] { "a.awake", "a.enable", "b.awake", "b.enable", "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, Recorder.Log);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsOnTheNextFrame()
    {
        var f = new EngineFixture();
        var host = f.Runtime.CreateObject("host");
        var spawner = host.AddComponent(new Spawner());
        f.Frames(1);
        // Nothing has been spawned yet; the spawner acts in the second frame, the one played next.
        Recorder.Log.Clear();
        f.Frames(1);
        // Waking and enabling happen at once inside the spawner's Update, but neither start nor
        // update may follow within that same frame.
        Assert.Equal(new[] { "late.awake", "late.enable" }, Recorder.Log);
        f.Frames(1);
        Assert.Equal(new[] { "late.awake", "late.enable", "late.start", "late.update", "late.late" }, Recorder.Log);
        Assert.True(spawner.Spawned);
    }

    private sealed class Spawner : Behaviour
    {
        public bool Spawned;

        protected internal override void Update()
        {
            // Frame 2 is the second frame the test plays. Waiting for it puts the spawn in an
            // Update well after the spawner's own start.
            if (!Spawned && Time.FrameCount == 2)
            {
                Spawned = true;
                Runtime.CreateObject("late").AddComponent(new Recorder { Tag = "late" });
            }
        }
    }

    [Fact]
    public void InactiveObject_WakesOnlyWhenActivated_AndShowHideCallbacksFollowTheHierarchy()
    {
        var f = new EngineFixture();
        var parent = f.Runtime.CreateObject("parent");
        // Hidden before the child exists, so the child is attached under an inactive parent and
        // must not wake.
        parent.SetActive(false);
        var child = f.Runtime.CreateObject("child", parent);
        child.AddComponent(new Recorder { Tag = "c" });
        f.Frames(2);
        Assert.Empty(Recorder.Log);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.awake", "c.enable" }, Recorder.Log);
        // Hidden again before any frame is played, so the child is awake with its start still
        // pending.
        parent.SetActive(false);
        Assert.Equal("c.disable", Recorder.Log[^1]);
        f.Frames(1);
        Assert.DoesNotContain("c.start", Recorder.Log);
        parent.SetActive(true);
        f.Frames(1);
        // Awake appears once although the object was shown twice, and the start held back while
        // hidden comes after the second enable.
        Assert.Equal(new[] { "c.awake", "c.enable", "c.disable", "c.enable", "c.start", "c.update", "c.late" }, Recorder.Log);
    }

    [Fact]
    public void Destroy_HappensAtFrameEnd_DisablingThenDestroyingChildren()
    {
        var f = new EngineFixture();
        var parent = f.Runtime.CreateObject("p");
        parent.AddComponent(new Recorder { Tag = "p" });
        f.Runtime.CreateObject("k", parent).AddComponent(new Recorder { Tag = "k" });
        f.Frames(1);
        Recorder.Log.Clear();

        parent.Destroy();
        // Destroy only marks the object. It lives through the coming frame, which is why the log
        // below begins with its updates.
        Assert.False(parent.IsDestroyed);
        f.Frames(1);
        Assert.True(parent.IsDestroyed);
        // The child goes completely, disabled and then destroyed, before its parent does. An
        // OnDestroy on the parent therefore runs when its children are already gone.
        Assert.Equal(new[] { "p.update", "k.update", "p.late", "k.late", "k.disable", "k.destroy", "p.disable", "p.destroy" }, Recorder.Log);
        Recorder.Log.Clear();
        f.Frames(1);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void SceneLoad_DestroysTheOldScene_ButKeepsObjectsMarkedToSurvive()
    {
        var f = new EngineFixture();
        // Set inside the scene's build, so the test can look at the object after the next scene
        // has replaced this one.
        SceneObject? kept = null;
        f.Runtime.Scenes.Register("A", _ =>
        {
            kept = f.Runtime.CreateObject("kept");
            kept.AddComponent(new Recorder { Tag = "kept" });
            kept.DontDestroyOnLoad();
            f.Runtime.CreateObject("gone").AddComponent(new Recorder { Tag = "gone" });
        });
        f.Runtime.Scenes.Register("B", _ => f.Runtime.CreateObject("fresh").AddComponent(new Recorder { Tag = "fresh" }));
        f.Runtime.Scenes.LoadSceneImmediately("A");
        f.Frames(1);
        Recorder.Log.Clear();

        // Unlike the immediate load above, this only asks for the change; the frame below carries
        // it out. That frame also starts the new scene's objects, so fresh.start is already in the
        // log.
        f.Runtime.Scenes.LoadScene("B");
        f.Frames(1);
        Assert.Contains("gone.destroy", Recorder.Log);
        Assert.DoesNotContain("kept.destroy", Recorder.Log);
        Assert.Contains("fresh.start", Recorder.Log);
        Assert.False(kept!.IsDestroyed);
        Assert.Equal("B", f.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void PauseResumeAndQuit_ReachEveryAwakeBehaviour()
    {
        var f = new EngineFixture();
        f.Runtime.CreateObject("a").AddComponent(new Recorder { Tag = "a" });
        f.Frames(1);
        Recorder.Log.Clear();
        f.Runtime.SetPaused(true);
        // A repeated pause changes nothing and must not be announced again, so only one a.pause is
        // expected.
        f.Runtime.SetPaused(true);
        f.Runtime.SetPaused(false);
        f.Runtime.ApplicationQuit();
        Assert.Equal(new[] { "a.pause", "a.resume", "a.quit" }, Recorder.Log);
    }

    [Fact]
    public void AFailingCallback_IsLogged_AndTheFrameGoesOn()
    {
        var f = new EngineFixture();
        // Created before the recorder, so its Update fails first and good.update proves that the
        // walk went on past it.
        f.Runtime.CreateObject("bad").AddComponent(new Thrower());
        f.Runtime.CreateObject("good").AddComponent(new Recorder { Tag = "good" });
        // Collects the log lines until the end of the test, so the error can be checked.
        using var log = new Preferences.LogCapture();
        f.Frames(1);
        Assert.Contains("good.update", Recorder.Log);
        Assert.Contains(log.Lines, l => l.Level == Log.Level.ERROR && l.Text.Contains("Thrower"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
