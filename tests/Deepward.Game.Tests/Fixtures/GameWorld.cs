using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;

namespace Deepward.Game.Tests.Fixtures;

/// <summary>
/// The game as a player meets it, headless: the real preference store in a temporary data folder,
/// the shipped assets, a device clock that stands still until moved, a seeded random source and a
/// fixed 60 Hz frame step. <see cref="Restart"/> quits and starts again on the same data folder.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private SqlitePreferenceStore store;
    private readonly IRandomSource? random;

    public GameWorld(string? dataFolder = null, DateTime? start = null, IRandomSource? random = null)
    {
        this.random = random;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("deepward-test-").FullName;
        Clock = new ManualClock(start ?? new DateTime(2026, 6, 1, 9, 0, 0));
        Platform = new HeadlessPlatform();
        Audio = new SilentAudio();
        store = SqlitePreferenceStore.Open(DataFolder);
        Runtime = MakeRuntime();
    }

    public string DataFolder { get; }
    public ManualClock Clock { get; }
    public HeadlessPlatform Platform { get; private set; }
    public SilentAudio Audio { get; private set; }
    public GameRuntime Runtime { get; private set; }
    public IPreferenceStore Store => store;

    public static string AssetsFolder => FolderTextResources.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found");

    /// <summary>Registers the game's scenes and loads the game scene straight away (no splash, no loading bar).
    /// The opening of the guide counts as done unless the test stored its progress (a new player's guide
    /// covers the mine until the first cell is open); its episodes are as the store says.</summary>
    public GameWorld StartGame()
    {
        if (!store.HasKey("tutorial_index"))
        {
            store.SetInt("tutorial_index", 4);
        }
        return StartNewGame();
    }

    /// <summary>The game scene as a player meets it, the guide's opening too when nothing is stored.</summary>
    public GameWorld StartNewGame()
    {
        GameBootstrap.Start(Runtime, GameBootstrap.GameScene);
        Frames(2);
        return this;
    }

    /// <summary>Starts the game as a player launches it: the first scene, then the menu, loading and the game.</summary>
    public GameWorld StartApp(LaunchOptions? options = null)
    {
        GameBootstrap.Start(Runtime, options ?? LaunchOptions.Default);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(Step);
        }
    }

    public void Seconds(double seconds)
    {
        var end = Runtime.Time.TimeAsDouble + seconds - 1e-9;
        while (Runtime.Time.TimeAsDouble < end)
        {
            Runtime.Frame(Step);
        }
    }

    public void Frame(InputFrame input) => Runtime.Frame(Step, input);

    /// <summary>Presses and releases the back key.</summary>
    public void Back()
    {
        Runtime.Frame(Step, new InputFrame(default, false, true, 0));
        Runtime.Frame(Step);
    }

    /// <summary>Quits the game (saving) and starts it again on the same data folder; <paramref name="whileClosed"/>
    /// runs in between (to move the device clock while the game is closed, say).</summary>
    public GameWorld Restart(Action? whileClosed = null)
    {
        Reopen(whileClosed);
        return StartGame();
    }

    /// <summary>Quits and starts again with nothing added to the store: the guide's opening as it was left.</summary>
    public GameWorld RestartNewGame()
    {
        Reopen();
        return StartNewGame();
    }

    /// <summary>Quits the game (saving) and launches it again from the first scene on the same data folder.</summary>
    public GameWorld RestartApp(LaunchOptions? options = null)
    {
        Reopen();
        return StartApp(options);
    }

    private void Reopen(Action? whileClosed = null)
    {
        Runtime.ApplicationQuit();
        var host = HostSettings.OfRunningGame();
        store.Dispose();
        whileClosed?.Invoke();
        store = SqlitePreferenceStore.Open(DataFolder);
        Platform = new HeadlessPlatform();
        Audio = new SilentAudio();
        Runtime = MakeRuntime();
        // The same host starts the game again, and tells the new run what it told the last one.
        host.Apply();
    }

    public void Dispose()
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

    private GameRuntime MakeRuntime()
    {
        return new GameRuntime(new RuntimeServices
        {
            Preferences = store,
            Clock = Clock,
            // A given source runs on across restarts; otherwise each start draws the same seeded sequence.
            Random = random ?? new SeededRandom(1234),
            Resources = new FolderTextResources(AssetsFolder),
            Platform = Platform,
            Audio = Audio,
        });
    }
}
