using Deepward.Desktop.Painting;
using Deepward.Desktop.Text;
using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws a runtime's scenes as they stand: the bars around the canvas, the camera's background over the
/// canvas, the world through the main camera, then the interface. It only reads the scenes; it decides
/// nothing about the game.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly ClipStack clip = new();
    private readonly PaintCache cache;
    private readonly TextDrawer texts;
    private readonly WorldPass world;
    private readonly CanvasPass canvas;

    public SceneRenderer(PainterRegistry painters, FontSet fonts)
    {
        cache = new PaintCache(clip.Suspend, clip.Resume);
        Pictures = new PictureDrawer(painters, cache, clip);
        texts = new TextDrawer(fonts);
        world = new WorldPass(Pictures, texts);
        canvas = new CanvasPass(Pictures, texts, clip);
    }

    public PictureDrawer Pictures { get; }

    /// <summary>Paintings made since start; stops growing once every picture on screen is cached.</summary>
    public int PaintedCount => cache.PaintedCount;

    /// <summary>Text layouts made since start; stops growing on a steady screen.</summary>
    public int LayoutCount => texts.LayoutCount;

    public int WorldDrawn => world.DrawnCount;
    public int InterfaceDrawn => canvas.DrawnCount;

    /// <summary>Draws one frame between raylib's BeginDrawing and EndDrawing.</summary>
    public void Draw(GameRuntime runtime)
    {
        var screen = runtime.Screen;
        clip.Reset();
        var area = new Rectangle(screen.CanvasOrigin.X, screen.CanvasOrigin.Y, ScreenInfo.ReferenceWidth * screen.CanvasScale, ScreenInfo.ReferenceHeight * screen.CanvasScale);
        var camera = runtime.MainCamera;
        var background = camera is null ? Palette.Soil : new Color(camera.Background.R, camera.Background.G, camera.Background.B, (byte)255);
        // The screen is cleared to the canvas's colour (clearing is far cheaper than filling), then the bars
        // beside or above and below the canvas are painted near-black.
        Raylib.ClearBackground(background);
        DrawBars(area, screen.Width, screen.Height);

        // Nothing spills onto the bars: the world and the interface both stay inside the canvas.
        clip.Push(area);
        if (camera is not null)
        {
            world.Draw(runtime, camera);
        }
        canvas.Draw(runtime);
        clip.Reset();
        cache.EndFrame();
        texts.EndFrame();
    }

    private static void DrawBars(Rectangle area, int width, int height)
    {
        if (area.X >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, area.X, height), Palette.Night);
            Raylib.DrawRectangleRec(new Rectangle(area.X + area.Width, 0, width - area.X - area.Width, height), Palette.Night);
        }
        if (area.Y >= 0.5f)
        {
            Raylib.DrawRectangleRec(new Rectangle(0, 0, width, area.Y), Palette.Night);
            Raylib.DrawRectangleRec(new Rectangle(0, area.Y + area.Height, width, height - area.Y - area.Height), Palette.Night);
        }
    }

    public void Dispose() => cache.Dispose();
}
