using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.Data;
using Deepward.Game.Guardians;

namespace Deepward.Game.Tests.Guardians;

/// <summary>
/// A running game for guardian tests: the real preference store in a temporary data folder, the shipped
/// assets and design data, a random source that can be scripted, and the log lines written meanwhile.
/// <see cref="Restart"/> closes the store and starts a new runtime on the same folder, as a relaunch does.
/// </summary>
internal sealed class GuardianWorld : IDisposable
{
    private readonly IDisposable logCapture;
    private readonly int seed;
    private SqlitePreferenceStore store;

    public GuardianWorld(int seed = 11, ITextResources? resources = null)
    {
        this.seed = seed;
        logCapture = Log.Capture((level, text) => Lines.Add((level, text)));
        DataFolder = Directory.CreateTempSubdirectory("deepward-guardians-").FullName;
        Resources = resources ?? new FolderTextResources(AssetsFolder);
        store = SqlitePreferenceStore.Open(DataFolder);
        Random = new ScriptedRandom(seed);
        Runtime = MakeRuntime();
    }

    public static string AssetsFolder =>
        FolderTextResources.FindAssetsFolder() ?? throw new InvalidOperationException("The assets folder was not found.");

    public string DataFolder { get; }
    public ITextResources Resources { get; }
    public ScriptedRandom Random { get; private set; }
    public GameRuntime Runtime { get; private set; }
    public Ondo_BaseGameData Data { get; private set; } = null!;
    public IPreferenceStore Store => store;
    public List<(Log.Level Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == Log.Level.ERROR).Select(l => l.Text);

    public GameData Roster => GameData.GetInstance();

    /// <summary>Saves, closes the store and starts a new runtime on the same data folder.</summary>
    public void Restart()
    {
        store.Save();
        store.Dispose();
        store = SqlitePreferenceStore.Open(DataFolder);
        Random = new ScriptedRandom(seed);
        Runtime = MakeRuntime();
    }

    /// <summary>Runs one frame of <paramref name="seconds"/>, which becomes the frame time guardians read.</summary>
    public void Frame(double seconds = 1 / 60.0) => Runtime.Frame(seconds);

    public void Dispose()
    {
        logCapture.Dispose();
        store.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private GameRuntime MakeRuntime()
    {
        var runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = store,
            Clock = new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Local)),
            Random = Random,
            Resources = Resources,
        });
        Data = Ondo_BaseGameData.CreateLoaded(runtime);
        return runtime;
    }
}

/// <summary>A seeded random source whose next integer draws can be forced, and that counts its draws.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly SeededRandom seeded;
    private readonly Queue<int> forced = new();

    public ScriptedRandom(int seed)
    {
        seeded = new SeededRandom(seed);
    }

    public int Draws { get; private set; }

    /// <summary>The next integer draws return these values (each must lie in the range asked for).</summary>
    public void Force(params int[] values)
    {
        foreach (var value in values)
        {
            forced.Enqueue(value);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        if (forced.Count == 0)
        {
            return seeded.Range(minInclusive, maxExclusive);
        }
        var value = forced.Dequeue();
        Assert.InRange(value, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
        return value;
    }

    public float Range(float min, float max)
    {
        Draws++;
        return seeded.Range(min, max);
    }

    public float Value
    {
        get
        {
            Draws++;
            return seeded.Value;
        }
    }
}
