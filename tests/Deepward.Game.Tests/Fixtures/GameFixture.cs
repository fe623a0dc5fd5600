using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;

namespace Deepward.Game.Tests.Fixtures;

/// <summary>
/// A game runtime on a temporary folder that reads the shipped assets, with a fixed clock and seed. Log lines
/// are collected in <see cref="Lines"/>; disposing restores the log and removes the folder.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;

    private readonly IDisposable logCapture;

    public GameFixture(ITextResources? resources = null, IPreferenceStore? store = null)
    {
        Folder = Directory.CreateTempSubdirectory("deepward-test-").FullName;
        AssetsFolder = FolderTextResources.FindAssetsFolder()
            ?? throw new InvalidOperationException("The assets folder was not found above the test binaries.");
        Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local));
        logCapture = Log.Capture((level, text) => Lines.Add((level, text)));
        Runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = Store,
            Clock = Clock,
            Random = new SeededRandom(1),
            Resources = resources ?? new FolderTextResources(AssetsFolder),
        });
    }

    public GameRuntime Runtime { get; }
    public IPreferenceStore Store { get; }
    public ManualClock Clock { get; }

    /// <summary>A fresh folder for files the test writes.</summary>
    public string Folder { get; }

    /// <summary>The repository's assets folder.</summary>
    public string AssetsFolder { get; }

    public List<(Log.Level Level, string Text)> Lines { get; } = new();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(FrameSeconds);
        }
    }

    /// <summary>Steps whole fixed frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds));

    public void Dispose()
    {
        logCapture.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
