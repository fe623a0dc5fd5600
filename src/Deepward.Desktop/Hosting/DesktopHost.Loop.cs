using Raylib_cs;

namespace Deepward.Desktop.Hosting;

internal sealed partial class DesktopHost
{
    /// <summary>How long a minimised window sleeps between looks at whether it came back.</summary>
    private const double MinimisedPollSeconds = 0.05;

    private void RunLoop()
    {
        var game = runtime!;
        var input = new InputReader(options.Taps);
        var paused = false;
        while (true)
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
            }
            if (paused)
            {
                Raylib.PollInputEvents();
                Raylib.WaitTime(MinimisedPollSeconds);
                continue;
            }
            if (Raylib.IsWindowResized() || game.Screen.Width != Raylib.GetScreenWidth() || game.Screen.Height != Raylib.GetScreenHeight())
            {
                game.Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            var frameInput = input.Read(game.Screen, FramesRun);
            var seconds = options.Frames is null ? Raylib.GetFrameTime() : DesktopOptions.FixedStepSeconds;
            game.Frame(seconds, frameInput);
            audio?.Update();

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
            if (last || platform.QuitRequested)
            {
                break;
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
