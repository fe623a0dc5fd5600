using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.Ads;
using Deepward.Game.GameFlow;

namespace Deepward.Bot;

/// <summary>
/// A new player's game, headless, on the real preference store in a fresh temporary data folder: the shipped
/// assets, a device clock the session moves with the game, a seeded random source, and the stand-in ad network
/// answering at once with finished videos. <see cref="Play"/> plays frames with the pointer as given;
/// <see cref="FastForward"/> plays long spans in large steps. The folder is deleted on dispose.
/// </summary>
public sealed class BotSession : IDisposable
{
    /// <summary>The frame of a finger's press or release, as a 60 Hz screen would show it.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    // The ad network's answers, ready and finished at once: a policy that watches videos gets their reward
    // without waiting for the overlay.
    private const string InstantAds = """{"videoSeconds": 0, "interstitialSeconds": 0, "endCardSeconds": 0, "loadSeconds": 0}""";

    private readonly SqlitePreferenceStore store;

    public BotSession(int seed, string? assetsFolder = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("deepward-bot-").FullName;
        File.WriteAllText(Path.Combine(DataFolder, AdSettings.FileName), InstantAds);
        Clock = new ManualClock(new DateTime(2026, 3, 2, 9, 0, 0));
        store = SqlitePreferenceStore.Open(DataFolder);
        var assets = assetsFolder ?? FolderTextResources.FindAssetsFolder()
            ?? throw new InvalidOperationException("The game's assets folder was not found.");
        Runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = store,
            Clock = Clock,
            Random = new SeededRandom(seed),
            Resources = new FolderTextResources(assets),
            Platform = new HeadlessPlatform(),
            Audio = new SilentAudio(),
        });
        // The run's own ad settings: every session is a game of its own.
        AdSettings.Configured = AdSettings.LoadFromFolder(DataFolder);
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public GameRuntime Runtime { get; }
    public IPreferenceStore Store => store;

    /// <summary>Game seconds since the game started.</summary>
    public double GameSeconds => Runtime.Time.TimeAsDouble;

    /// <summary>Starts the game scene as a new player meets it, the guide's opening and all.</summary>
    public void StartNewGame()
    {
        GameBootstrap.Start(Runtime, GameBootstrap.GameScene);
        // The ad service is the host's, as the desktop window makes it after the first scene.
        AdManager.Create();
        Play(2);
    }

    /// <summary>Plays <paramref name="frames"/> frames of a 60 Hz screen with the pointer as given.</summary>
    public void Play(int frames, InputFrame input = default)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Frame(FrameSeconds, input);
        }
    }

    /// <summary>Plays a span of game time in steps of <paramref name="step"/> seconds. While the game stands still
    /// (a guide's speech or a video stops it) real-time frames pass instead, up to <see cref="LongestStill"/>.</summary>
    public void FastForward(double seconds, double step)
    {
        var end = GameSeconds + seconds;
        var stillFrames = 0;
        while (GameSeconds < end - 1e-9 && stillFrames < LongestStill / FrameSeconds)
        {
            if (Runtime.Time.TimeScale > 0)
            {
                // One step at a time: the time scale may drop to 0 within the span (a video starts).
                Runtime.FastForward(Math.Min(step, end - GameSeconds), step);
                stillFrames = 0;
            }
            else
            {
                Play(1);
                stillFrames++;
            }
        }
    }

    /// <summary>Real seconds a fast-forward waits, at most, for a game that stands still.</summary>
    public const double LongestStill = 120;

    public void Dispose()
    {
        try
        {
            Runtime.ApplicationQuit();
        }
        finally
        {
            store.Dispose();
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
