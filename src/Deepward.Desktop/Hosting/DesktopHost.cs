using System.Diagnostics;
using Deepward.Desktop.Audio;
using Deepward.Desktop.Demo;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Rendering;
using Deepward.Desktop.Text;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.Ads;
using Deepward.Game.Boosts;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Happiness;
using Raylib_cs;

namespace Deepward.Desktop.Hosting;

/// <summary>
/// The game in a desktop window. Start-up runs the slow parts side by side (the web services and the sound
/// synthesis on worker threads while the window, font and painters are made), then the loop reads input,
/// runs one frame of the game and draws it. Closing the window is the app's quit: the game saves.
/// </summary>
internal sealed partial class DesktopHost : IDisposable
{
    private readonly DesktopOptions options;
    private readonly DesktopPlatform platform;
    private InProcessServices? services;
    private IPreferenceStore? preferences;
    private FontSet? fonts;
    private SceneRenderer? renderer;
    private RaylibAudio? audio;
    private GameRuntime? runtime;
    private bool windowOpen;
    private Notifications.DesktopNotifications? notifications;

    public DesktopHost(DesktopOptions options)
    {
        this.options = options;
        platform = new DesktopPlatform(options.Uncapped);
    }

    /// <summary>Seconds from the process start to the first drawn frame (measured once).</summary>
    public double? SecondsToFirstFrame { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>With <see cref="DesktopOptions.MeasureSeconds"/>: frames per second after the warm-up.</summary>
    public double? MeasuredFramesPerSecond { get; private set; }

    /// <summary>With <see cref="DesktopOptions.MeasureSeconds"/>: bytes the main thread allocated per measured frame.</summary>
    public double? MeasuredBytesPerFrame { get; private set; }

    /// <summary>Runs the game until the window closes, the game quits or the frame count is reached. Returns the exit code.</summary>
    public int Run()
    {
        // Before any worker starts: the font rasteriser reports oversized accents, which is expected.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var synthesis = Task.Run(SynthesisedAudio.Make);
        var assets = FolderTextResources.FindAssetsFolder();
        var rasterising = Task.Run(() => FontSet.Rasterise(FontPath(assets)));
        if (options.ServicesUrl is null)
        {
            services = InProcessServices.Start(options.DataDirectory);
        }
        try
        {
            preferences = PreferenceStores.Open(options.DataDirectory);
        }
        catch (Exception e)
        {
            Log.Error($"The saves folder '{options.DataDirectory}' cannot be used: {e.Message}");
            return 1;
        }

        if (!OpenWindow())
        {
            return 1;
        }
        if (assets is null)
        {
            Log.Warning("The assets folder was not found; the game starts without its data and texts.");
        }
        fonts = FontSet.Create(rasterising.Result);
        renderer = new SceneRenderer(PainterRegistry.FromAssembly(), fonts);
        audio = RaylibAudio.TryOpen(synthesis.Result);

        runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = preferences,
            Clock = new SystemClock(),
            Random = new SeededRandom(),
            Resources = assets is null ? new NoTextResources() : new FolderTextResources(assets),
            Platform = platform,
            Audio = (IAudio?)audio ?? new SilentAudio(),
            ScreenWidth = Raylib.GetScreenWidth(),
            ScreenHeight = Raylib.GetScreenHeight(),
            ScreenDpi = 96f * Raylib.GetWindowScaleDPI().X,
        });
        // The mouse rests over things: buttons answer it and the pointer turns to a hand.
        runtime.Input.TracksHover = true;
        // What the window tells the game belongs to this runtime, so it is told once the runtime exists.
        var baseUrl = options.ServicesUrl is { Length: 0 } ? null : options.ServicesUrl ?? services?.WaitForBaseUrl();
        GameHooks.UseServices(baseUrl);
        GameHooks.UseLegalPages(baseUrl);
        GameHooks.ForceLanguage(options.Language);
        GameHooks.UseProfile(options.DataDirectory, options.PlayerName);
        notifications = GameHooks.UseDesktopNotifications();
        if (options.Demo)
        {
            DemoScene.Start(runtime, renderer.Pictures.Painters);
        }
        else
        {
            // The player's ad settings (fill, lengths) live beside the saves.
            AdSettings.Configured = AdSettings.LoadFromFolder(options.DataDirectory);
            GameBootstrap.Start(runtime, new LaunchOptions { SkipTutorial = options.SkipTutorial });
            AdManager.Create();
            if (Environment.GetEnvironmentVariable(AdShowcase.EnvironmentVariable) == "1")
            {
                AdShowcase.Begin(runtime);
            }
            if (Environment.GetEnvironmentVariable(Deepward.Game.Happiness.CellLifeShowcase.EnvironmentVariable) == "1")
            {
                Deepward.Game.Happiness.CellLifeShowcase.Begin(runtime);
            }
            if (Environment.GetEnvironmentVariable(Game.Boosts.ChickenShowcase.EnvironmentVariable) is "1" or Game.Boosts.ChickenShowcase.FlyOnly)
            {
                Game.Boosts.ChickenShowcase.Begin(runtime,
                    Environment.GetEnvironmentVariable(Game.Boosts.ChickenShowcase.EnvironmentVariable) == Game.Boosts.ChickenShowcase.FlyOnly);
            }
        }
        RunLoop();
        runtime.ApplicationQuit();
        return 0;
    }

    private bool OpenWindow()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (options.Window is null)
        {
            // Opened hidden, so the monitor can be measured before the window shows at its size.
            flags |= ConfigFlags.HiddenWindow;
        }
        Raylib.SetConfigFlags(flags);
        var (width, height) = options.Window ?? (540, 960);
        Raylib.InitWindow(width, height, "Deepward");
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?).");
            return false;
        }
        windowOpen = true;
        platform.WindowOpen = true;
        if (options.Window is null)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var (w, h) = WindowSizing.Default(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(w, h);
            var position = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)position.X + (Raylib.GetMonitorWidth(monitor) - w) / 2, (int)position.Y + (Raylib.GetMonitorHeight(monitor) - h) / 2);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Raylib.SetWindowMinSize(DesktopOptionsParser.MinimumWindowSide, DesktopOptionsParser.MinimumWindowSide);
        // Esc is the game's back key, never a way to close the window by itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : FramePacing.FocusedFramesPerSecond(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor())));
        return true;
    }

    private static string? FontPath(string? assets)
    {
        var candidates = new List<string>();
        if (assets is not null)
        {
            candidates.Add(Path.Combine(assets, "fonts", FontSet.FileName));
        }
        candidates.Add(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontSet.FileName));
        return candidates.FirstOrDefault(File.Exists);
    }

    private void RecordFirstFrame()
    {
        if (SecondsToFirstFrame is not null)
        {
            return;
        }
        var started = Process.GetCurrentProcess().StartTime;
        SecondsToFirstFrame = (DateTime.Now - started).TotalSeconds;
        Log.Info($"First frame drawn {SecondsToFirstFrame:0.000} s after the program started.");
    }

    public void Dispose()
    {
        notifications?.Dispose();
        notifications = null;
        audio?.Dispose();
        audio = null;
        renderer?.Dispose();
        fonts?.Dispose();
        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
            platform.WindowOpen = false;
        }
        (preferences as IDisposable)?.Dispose();
        preferences = null;
        services?.Dispose();
        services = null;
    }
}
