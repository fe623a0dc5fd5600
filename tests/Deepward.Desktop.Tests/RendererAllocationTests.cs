using Deepward.Desktop.Demo;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Rendering;
using Deepward.Desktop.Text;
using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The renderer in a real (hidden) window in this process, so its allocations can be counted.</summary>
[Collection("Window")]
public class RendererAllocationTests
{
    [WindowFact]
    public void SteadyFrames_AllocateNothingInTheRenderer()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Deepward renderer test");
        try
        {
            using var fonts = FontSet.Create(FontSet.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontSet.FileName)));
            var painters = PainterRegistry.FromAssembly();
            using var renderer = new SceneRenderer(painters, fonts);
            var runtime = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore(), ScreenWidth = 540, ScreenHeight = 960 });
            // The showcase moves every frame (fills, a masked strip, looping effects) and shows every picture and text style.
            DemoScene.Start(runtime, painters);

            long allocated = 0;
            for (var frame = 0; frame < 200; frame++)
            {
                runtime.Frame(1 / 60.0);
                Raylib.BeginDrawing();
                var before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(runtime);
                var after = GC.GetAllocatedBytesForCurrentThread();
                Raylib.EndDrawing();
                // The first frames paint the pictures and lay the texts out; after that nothing is new.
                if (frame >= 60)
                {
                    allocated += after - before;
                }
            }

            Assert.Equal(0, allocated);
            Assert.True(renderer.InterfaceDrawn > 100, $"only {renderer.InterfaceDrawn} interface elements were drawn");
            Assert.True(renderer.WorldDrawn >= 4, $"only {renderer.WorldDrawn} world objects were drawn");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
