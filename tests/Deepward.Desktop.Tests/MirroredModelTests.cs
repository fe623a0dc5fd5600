/*
 * Draws three skeleton models twice each, once as they are and once mirrored, and compares how
 * many pixels each copy lights. The models stand on a canvas in a GameRuntime, in two columns and
 * three rows, and SceneRenderer paints them into a hidden window. After three frames the screen is
 * read back, and Lit counts the pixels in a box around each model. A mirrored model that went
 * missing, or lost much of its body, would fall out of the allowed range.
 */
using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Rendering;
using Deepward.Desktop.Text;
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Engine.Skeletal;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>Models on the interface drawn by the real renderer in a hidden window, facing either way.</summary>
[Collection("Window")]
public class MirroredModelTests
{
    [WindowFact]
    public void AModelFacingLeft_IsDrawnAsMuchAsOneFacingRight()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The flag has to be set before InitWindow, which reads it when it creates the window.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Deepward mirrored models");
        try
        {
            // Fonts and renderer are declared inside the try block, so they are disposed while the
            // window is still open.
            using var fonts = FontSet.Create(FontSet.Rasterise(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontSet.FileName)));
            using var renderer = new SceneRenderer(PainterRegistry.FromAssembly(), fonts);
            var runtime = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore(), ScreenWidth = 540, ScreenHeight = 960 });
            var canvas = runtime.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UiRect>().Fill();
            var models = new[] { PrisonerSpriteNames.MinerModel0, GuardianModels.Captain, GuardianModels.Normal };
            for (var i = 0; i < models.Length; i++)
            {
                for (var side = 0; side < 2; side++)
                {
                    var obj = runtime.CreateObject(models[i], canvas);
                    // Columns start at x 120 and 420, rows at y 200, 500 and 800, in canvas units.
                    obj.AddComponent<UiRect>().At(0, 0, 120 + side * 300, 200 + i * 300, 120, 160);
                    // A negative x scale is what turns the model to face left.
                    obj.Transform.LocalScale = new Vector3(side == 0 ? 1 : -1, 1, 1);
                    var model = obj.AddComponent<SkeletonModel>();
                    model.Model = models[i];
                    // Both copies play the same animation from the same frame, so their poses
                    // match and their pixel counts can be compared.
                    model.Play(0, "idle", loop: true);
                }
            }

            Raylib_cs.Image shot = default;
            for (var frame = 0; frame < 3; frame++)
            {
                runtime.Frame(1 / 60.0);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                renderer.Draw(runtime);
                if (frame == 2)
                {
                    // Read before EndDrawing, which swaps the buffers and would leave the finished
                    // frame out of reach.
                    shot = Raylib.LoadImageFromScreen();
                }
                Raylib.EndDrawing();
            }

            for (var i = 0; i < models.Length; i++)
            {
                // Canvas y grows up from the bottom; the window shows the canvas at three quarters.
                var top = (int)((1280 - (200 + i * 300) - 160 - 60) * 0.75f);
                // Both boxes are 240 × 280 canvas units, or 180 × 210 pixels, and lie 300 units
                // apart like the models. For the first row the top is (1280 - 200 - 160 - 60) ×
                // 0.75 = 645.
                var right = Lit(shot, (int)(40 * 0.75f), top, (int)(240 * 0.75f), (int)(280 * 0.75f));
                var left = Lit(shot, (int)(340 * 0.75f), top, (int)(240 * 0.75f), (int)(280 * 0.75f));
                // This floor keeps the comparison below from passing with two empty boxes, where 0
                // would lie between 0 and 0.
                Assert.True(right > 500, $"{models[i]} facing right shows {right} pixels");
                Assert.InRange(left, right * 0.9, right * 1.1);
            }
            Raylib.UnloadImage(shot);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Counts the pixels of a box that differ from the image's top-left pixel, so no model may
    /// cover that corner. The box is clipped to the image, and the pointer cast relies on four
    /// bytes per pixel.
    /// </summary>
    private static unsafe int Lit(Raylib_cs.Image image, int x, int y, int width, int height)
    {
        var count = 0;
        var pixels = (Color*)image.Data;
        // Whatever the renderer clears the screen to, a model is what differs from it.
        var ground = pixels[0];
        for (var row = Math.Max(0, y); row < Math.Min(image.Height, y + height); row++)
        {
            for (var column = Math.Max(0, x); column < Math.Min(image.Width, x + width); column++)
            {
                var c = pixels[row * image.Width + column];
                // The three channel differences are summed: 20, 10 and 10 make 40 and do not
                // count, one more does.
                if (Math.Abs(c.R - ground.R) + Math.Abs(c.G - ground.G) + Math.Abs(c.B - ground.B) > 40)
                {
                    count++;
                }
            }
        }
        return count;
    }
}
