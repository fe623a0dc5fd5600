using Deepward.Game.Boosts;
using Deepward.Game.Social;
using Raylib_cs;

namespace Deepward.Desktop.Hosting;

internal sealed partial class DesktopHost
{
    /// <summary>How long a minimised window sleeps between looks at whether it came back.</summary>
    private const double MinimisedPollSeconds = 0.05;

    /// <summary>Seconds a measurement lets pass before counting, so first paintings and compilation are not counted.</summary>
    private const double WarmUpSeconds = 1.0;

    private void RunLoop()
    {
        var game = runtime!;
        var input = new InputReader(options.Taps);
        var paused = false;
        var measure = new Measurement(options.MeasureSeconds, options.MeasureScene);
        var pacing = new FramePacing(mayThrottle: options.Frames is null && !options.Uncapped && options.MeasureSeconds is null);
        while (!measure.Done)
        {
            if (Raylib.WindowShouldClose() || platform.QuitRequested)
            {
                break;
            }
            // A minimised window is the app in the background: the game pauses and nothing is drawn.
            var minimised = Raylib.IsWindowMinimized();
            if (minimised != paused)
            {
                paused = minimised;
                game.SetPaused(paused);
                audio?.SetPaused(paused);
            }
            if (paused)
            {
                // Away in the background: the reminders whose moment has come go to the desktop.
                Game.Social.NotificationControl.Existing?.DeliverDue();
                Raylib.PollInputEvents();
                Raylib.WaitTime(MinimisedPollSeconds);
                continue;
            }
            if (Raylib.IsWindowResized() || game.Screen.Width != Raylib.GetScreenWidth() || game.Screen.Height != Raylib.GetScreenHeight())
            {
                game.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            var frameInput = input.Read(game.Screen, FramesRun);
            var now = Raylib.GetTime();
            if (pacing.Throttled(Raylib.IsWindowFocused()))
            {
                RunUnfocused(game, pacing, frameInput, now);
                continue;
            }
            var seconds = options.Frames is null ? pacing.TakeElapsed(now) : DesktopOptions.FixedStepSeconds;
            game.Frame(seconds, frameInput);
            audio?.Update();
            ShowPointer(game.Input.Hovered is not null);

            Raylib.BeginDrawing();
            renderer!.Draw(game);
            var last = options.Frames is int total && FramesRun + 1 >= total;
            if (last && options.ScreenshotPath is { } path)
            {
                SaveScreenshot(path);
            }
            Raylib.EndDrawing();
            RecordFirstFrame();
            FramesRun++;
            measure.Frame(game.Scenes.ActiveScene.Name);
            if (last || platform.QuitRequested)
            {
                break;
            }
        }
        Finish(measure);
    }

    // Out of focus: every fixed step of logic the real time asks for, a draw a few times a second, and sleep
    // between, waking often enough for the music and to notice the focus coming back.
    private void RunUnfocused(Engine.Core.GameRuntime game, FramePacing pacing, in Engine.Input.InputFrame frameInput, double now)
    {
        var steps = pacing.TakeUnfocusedSteps(now);
        for (var i = 0; i < steps; i++)
        {
            game.Frame(FramePacing.UnfocusedStepSeconds, i == 0 ? frameInput : Engine.Input.InputFrame.None);
        }
        audio?.Update();
        if (pacing.UnfocusedDrawDue(now))
        {
            Raylib.BeginDrawing();
            renderer!.Draw(game);
            Raylib.EndDrawing();
            FramesRun++;
            return;
        }
        Raylib.PollInputEvents();
        Raylib.WaitTime(pacing.UnfocusedSleep(now));
    }

    private bool handShown;

    /// <summary>The hand pointer over whatever a click would reach, the arrow elsewhere.</summary>
    private void ShowPointer(bool overClickable)
    {
        if (overClickable == handShown)
        {
            return;
        }
        handShown = overClickable;
        Raylib.SetMouseCursor(overClickable ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private void Finish(in Measurement measure)
    {
        MeasuredFramesPerSecond = measure.FramesPerSecond;
        MeasuredBytesPerFrame = measure.BytesPerFrame;
    }

    /// <summary>Counts frames over real seconds after a warm-up (for the benchmark's window figure).</summary>
    private struct Measurement
    {
        private readonly double? seconds;
        private readonly string? scene;
        private double warmUpFrom;
        private double start;
        private long startBytes;
        private int frames;

        public Measurement(double? seconds, string? scene)
        {
            this.seconds = seconds;
            this.scene = scene;
            warmUpFrom = scene is null ? 0 : -1;
            start = -1;
            startBytes = 0;
            frames = 0;
            Done = false;
            FramesPerSecond = null;
            BytesPerFrame = null;
        }

        public bool Done { get; private set; }
        public double? FramesPerSecond { get; private set; }
        public double? BytesPerFrame { get; private set; }

        public void Frame(string activeScene)
        {
            if (seconds is not double length)
            {
                return;
            }
            var now = Raylib.GetTime();
            if (warmUpFrom < 0)
            {
                if (activeScene == scene)
                {
                    warmUpFrom = now;
                }
                return;
            }
            if (start < 0)
            {
                if (now - warmUpFrom >= WarmUpSeconds)
                {
                    start = now;
                    startBytes = GC.GetAllocatedBytesForCurrentThread();
                }
                return;
            }
            frames++;
            if (now - start >= length)
            {
                FramesPerSecond = frames / (now - start);
                BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - startBytes) / (double)frames;
                Done = true;
            }
        }
    }

    /// <summary>Saves what was drawn this frame, before it is shown (the back buffer is read).</summary>
    private static void SaveScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (saved)
            {
                Log.Info($"Screenshot saved: {path}");
            }
            else
            {
                Log.Error($"The screenshot could not be saved to {path}.");
            }
        }
        catch (Exception e)
        {
            Log.Error($"The screenshot could not be saved to {path}: {e.Message}");
        }
    }
}
