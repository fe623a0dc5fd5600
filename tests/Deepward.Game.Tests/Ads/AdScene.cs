using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Game.Ads;

namespace Deepward.Game.Tests.Ads;

/// <summary>
/// A running game with only the ad service in it, stepped at 60 frames per second of real time.
/// Captures log lines and the notices the service shows to the player.
/// </summary>
internal sealed class AdScene : IDisposable
{
    public const double Step = 1.0 / 60.0;

    private readonly IDisposable logCapture;
    private readonly Action<string> previousNotice;

    public AdScene(AdSettings settings)
    {
        logCapture = Log.Capture((level, text) => Lines.Add((level, text)));
        Runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = new MemoryPreferenceStore(),
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Random = new SeededRandom(3),
        });
        previousNotice = AdManager.ShowNotice;
        AdManager.ShowNotice = Notices.Add;
        Ads = AdManager.Create(settings);
    }

    public GameRuntime Runtime { get; }
    public AdManager Ads { get; }
    public AdOverlay Overlay => Ads.Overlay;
    public SimulatedAdNetwork Primary => (SimulatedAdNetwork)Ads.PrimaryNetwork;
    public SimulatedAdNetwork Fallback => (SimulatedAdNetwork)Ads.FallbackNetwork;
    public List<(Log.Level Level, string Text)> Lines { get; } = new();
    public List<string> Notices { get; } = new();

    /// <summary>Settings with answers on the next frame, a 5 s video, a 3 s interstitial and a 1 s end card.</summary>
    public static AdSettings Quick(AdFill? primary = null, AdFill? fallback = null, AdFill? interstitial = null)
    {
        var network = new AdNetworkSettings { LoadSeconds = 0f, VideoSeconds = 5f, InterstitialSeconds = 3f, EndCardSeconds = 1f };
        var primarySettings = network.WithFill(primary ?? AdFill.Always) with { Name = "Primary" };
        var fallbackSettings = network.WithFill(fallback ?? AdFill.Always) with { Name = "Fallback" };
        if (interstitial is { } fill)
        {
            primarySettings = primarySettings with { InterstitialFill = fill };
            fallbackSettings = fallbackSettings with { InterstitialFill = fill };
        }
        return new AdSettings { Primary = primarySettings, Fallback = fallbackSettings };
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Frame(Step);
        }
    }

    /// <summary>Runs frames until this much real time has passed.</summary>
    public void RealSeconds(double seconds)
    {
        var end = Runtime.Time.RealtimeSinceStartup + seconds - 1e-9;
        while (Runtime.Time.RealtimeSinceStartup < end)
        {
            Runtime.Frame(Step);
        }
    }

    /// <summary>Presses and releases the pointer on the middle of an interface element, as a player's tap.</summary>
    public void Tap(SceneObject target)
    {
        var centre = target.GetComponent<UiRect>()!.WorldRect.Center;
        var screen = Runtime.Screen.CanvasToScreen(centre);
        Runtime.Frame(Step, new InputFrame(screen, true, false, 0f));
        Runtime.Frame(Step, new InputFrame(screen, false, false, 0f));
    }

    public void TapAt(Vector2 canvasPoint)
    {
        var screen = Runtime.Screen.CanvasToScreen(canvasPoint);
        Runtime.Frame(Step, new InputFrame(screen, true, false, 0f));
        Runtime.Frame(Step, new InputFrame(screen, false, false, 0f));
    }

    public bool Logged(string text) => Lines.Exists(line => line.Text.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        logCapture.Dispose();
        AdManager.ShowNotice = previousNotice;
    }
}
