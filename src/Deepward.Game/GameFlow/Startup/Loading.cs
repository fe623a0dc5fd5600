using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.Scenes;

namespace Deepward.Game.GameFlow.Startup;

/// <summary>
/// The loading scene: loads <see cref="targetScene"/> in the background with its activation held back, fills
/// a bar that blends toward the load's progress or a three-second ramp, whichever is further, and lets the
/// scene in only after more than <see cref="MinimumSeconds"/>, which also gives the design data its time to
/// arrive before the game scene starts.
/// </summary>
public sealed class Loading : Behaviour
{
    /// <summary>The shortest stay on the loading screen, in seconds.</summary>
    public const float MinimumSeconds = 3f;

    /// <summary>Where a background load waits for its activation.</summary>
    public const float LoadedProgress = 0.9f;

    /// <summary>The scene to load; any caller sets it before loading the scene "Loading".</summary>
    /// <summary>The scene to load next; it outlives scene loads (callers set it before loading this scene).</summary>
    public static string targetScene
    {
        get => RunningGame.Service<Target>()?.scene ?? GameBootstrap.GameScene;
        set => RunningGame.State<Target>().scene = value;
    }

    private sealed class Target
    {
        public string scene = GameBootstrap.GameScene;
    }

    public Image progressBar = null!;
    public Text textPercent = null!;

    public float timeCount;
    public float rate;

    private SceneLoadOperation? async;
    private bool activated;
    private int shownPercent;

    protected override void Start()
    {
        progressBar.FillAmount = 0f;
        textPercent.Content = "0%";
        rate = 0f;
        if (!Runtime.Scenes.IsRegistered(targetScene))
        {
            // A load of an unknown scene never finishes; the player would wait here for ever.
            Log.Warning($"Loading: there is no scene '{targetScene}'; loading {GameBootstrap.GameScene} instead.");
            targetScene = GameBootstrap.GameScene;
        }
        async = Runtime.Scenes.LoadSceneAsync(targetScene);
        async.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (async is null || activated)
        {
            return;
        }
        // Real time: a game paused at time scale 0 (a tutorial step) must not leave the player on this screen.
        var delta = Time.UnscaledDeltaTime;
        timeCount += delta;
        var progress = async.Progress;
        var goal = MathF.Max(progress, MathF.Min(timeCount / MinimumSeconds, LoadedProgress));
        rate += (goal - rate) * MathF.Min(1f, delta);
        // The engine's progress is a float sum that may land a hair under 0.9 when the load is complete.
        if (progress >= LoadedProgress - 0.001f && timeCount > MinimumSeconds)
        {
            activated = true;
            async.AllowSceneActivation = true;
            progressBar.FillAmount = 1f;
            textPercent.Content = "100%";
            return;
        }
        // The bar keeps following the blend while the loaded scene waits out the minimum time; our scenes load
        // in a few frames, and a bar frozen near 0% for three seconds would look stuck.
        progressBar.FillAmount = rate;
        var percent = (int)(rate * 100f);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            textPercent.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
