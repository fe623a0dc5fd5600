namespace Deepward.Engine.Platform;

/// <summary>What the game may ask of the device beyond drawing: quitting, opening a web page,
/// the system language, keeping the screen awake.</summary>
public interface IPlatform
{
    void Quit();
    void OpenUrl(string url);

    /// <summary>The system language's English name ("English", "Vietnamese", ...).</summary>
    string SystemLanguage { get; }

    int TargetFrameRate { get; set; }
    bool KeepScreenOn { get; set; }
}

/// <summary>The platform of a headless run: it remembers what was asked so tests can read it.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public string SystemLanguage { get; set; } = "English";
    public int TargetFrameRate { get; set; } = 60;
    public bool KeepScreenOn { get; set; }

    public void Quit() => QuitRequested = true;
    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
