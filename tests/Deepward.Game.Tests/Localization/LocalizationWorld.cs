using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Localization;

/// <summary>
/// A fresh runtime for one localization test: a memory store, text resources from a folder (the shipped
/// assets unless a test writes its own files), a headless platform reporting a system language, and the
/// log lines written while it lives.
/// </summary>
internal sealed class LocalizationWorld : IDisposable
{
    private readonly IDisposable logCapture;
    private readonly string? ownFolder;

    public LocalizationWorld(string systemLanguage = "Vietnamese", string? assetsFolder = null, Action<MemoryPreferenceStore>? storeSetup = null)
    {
        logCapture = Log.Capture((_, text) => LogLines.Add(text));

        Store = new MemoryPreferenceStore();
        storeSetup?.Invoke(Store);
        Platform = new HeadlessPlatform { SystemLanguage = systemLanguage };
        AssetsFolder = assetsFolder ?? FolderTextResources.FindAssetsFolder()
            ?? throw new InvalidOperationException("The assets folder was not found.");
        Runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = Store,
            Resources = new FolderTextResources(AssetsFolder),
            Platform = Platform,
        });
    }

    private LocalizationWorld(string folder, string systemLanguage)
        : this(systemLanguage, folder, null)
    {
        ownFolder = folder;
    }

    /// <summary>A world whose assets folder holds only the given files (name → text), deleted afterwards.</summary>
    public static LocalizationWorld WithFiles(params (string Name, string Text)[] files)
    {
        var folder = Path.Combine(Path.GetTempPath(), "deepward-localization-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files)
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }
        return new LocalizationWorld(folder, "English");
    }

    /// <summary>A table with the usual declaration, root and language entry, around the given entries.</summary>
    public static string Table(string entries) =>
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Localization>\n"
        + "  <entry key=\"KEY\"><en>English</en><vi>Vietnamese</vi></entry>\n"
        + entries + "\n</Localization>\n";

    public GameRuntime Runtime { get; }
    public MemoryPreferenceStore Store { get; }
    public HeadlessPlatform Platform { get; }
    public string AssetsFolder { get; }
    public List<string> LogLines { get; } = new();

    public void Dispose()
    {
        logCapture.Dispose();
        if (ownFolder is not null)
        {
            Directory.Delete(ownFolder, recursive: true);
        }
    }
}
