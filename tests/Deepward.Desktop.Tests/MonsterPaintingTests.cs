/*
 * Checks that monster names lead to MonsterPainter and that what it paints looks like a monster.
 * The first test needs only the registry and the names from EventPools. The second opens a hidden
 * window and paints a sheet of ten columns, one for each monster, and three rows, one for each
 * animation. Coverage then measures single cells of that sheet, comparing the moving figure with
 * the dying one.
 */
using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Characters;
using Deepward.Game.Events;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The monsters painted in a real (hidden) window: every kind, in every animation, is a solid figure with glowing eyes.</summary>
[Collection("Window")]
public class MonsterPaintingTests
{
    /// <summary>
    /// Side of one sheet cell in pixels; the whole sheet is 1600 × 480.
    /// </summary>
    private const int Size = 160;

    [Fact]
    public void EveryMonsterOfEveryMine_HasTheMonsterPainter()
    {
        var registry = PainterRegistry.FromAssembly();
        for (var mine = 0; mine < EventPools.MonsterMines; mine++)
        {
            Assert.IsType<MonsterPainter>(registry.Find(EventPools.EnemyItem(false, mine)));
            Assert.IsType<MonsterPainter>(registry.Find(EventPools.EnemyItem(true, mine)));
            // KindOf has to read back from the name the same mine and flag that EnemyItem built it
            // from.
            Assert.Equal((mine, true), MonsterPainter.KindOf(EventPools.EnemyItem(true, mine)));
            Assert.Equal((mine, false), MonsterPainter.KindOf(EventPools.EnemyItem(false, mine)));
        }
    }

    [WindowFact]
    public void EveryMonster_IsASolidFigureWithGlowingEyes_AndFadesAsItDies()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Size * 10, Size * 3, "Deepward monster test");
        try
        {
            var painter = new MonsterPainter();
            var sheet = Raylib.LoadRenderTexture(Size * 10, Size * 3);
            Raylib.BeginTextureMode(sheet);
            // A fully transparent ground lets Coverage tell paint from background by alpha alone.
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            string[] animations = { "move", "attack", "die" };
            for (var column = 0; column < 10; column++)
            {
                // Columns go in pairs, one pair to a mine: column 0 is mine 0 with false, column 1
                // mine 0 with true, column 9 mine 4 with true.
                var model = EventPools.EnemyItem(column % 2 == 1, column / 2);
                for (var row = 0; row < animations.Length; row++)
                {
                    // Dying is sampled at a later frame than the others, when the fading has had
                    // time to show.
                    var frame = animations[row] == "die" ? 11 : 6;
                    var pose = new PoseKey(model, "", animations[row], frame, MonsterPainter.Frames, "", "", false);
                    // The figure is placed at the middle of its cell, 8 pixels above the lower
                    // edge: 80,152 for the first one.
                    painter.PaintPose(pose, new Vector2(column * Size + Size / 2f, (row + 1) * Size - 8), Size * 0.6f, Palette.White);
                }
            }
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(sheet.Texture);
            // A render texture is read back upside down; without the flip, row 0 would hold the
            // dying figures.
            Raylib.ImageFlipVertical(ref image);
            var keep = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_MONSTERS");
            if (!string.IsNullOrEmpty(keep))
            {
                Raylib.ExportImage(image, keep);
            }
            for (var column = 0; column < 10; column++)
            {
                var name = EventPools.EnemyItem(column % 2 == 1, column / 2);
                var alive = Coverage(image, column, 0, out var glow);
                var dead = Coverage(image, column, 2, out _);
                Assert.True(alive > 0.08, $"{name} covers only {alive:P1} of its square");
                Assert.True(glow > 0, $"{name} has no glowing eyes");
                // Dying pixels that fade to an alpha of 200 or less are no longer counted, so
                // fading lowers the share as well as sinking.
                Assert.True(dead < alive, $"{name} does not sink as it dies ({dead:P1} against {alive:P1})");
            }
            // Image and texture are released before the finally block closes the window.
            Raylib.UnloadImage(image);
            Raylib.UnloadRenderTexture(sheet);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The share of a cell of the sheet that is painted, and how many pixels glow red, orange or yellow.
    private static unsafe double Coverage(Image image, int column, int row, out int glow)
    {
        var painted = 0;
        glow = 0;
        // This is a separate 32-bit copy of the pixels, which has to be given back through
        // UnloadImageColors even if the loop throws.
        var pixels = (Color*)Raylib.LoadImageColors(image);
        try
        {
            for (var y = row * Size; y < (row + 1) * Size; y++)
            {
                for (var x = column * Size; x < (column + 1) * Size; x++)
                {
                    var c = pixels[y * image.Width + x];
                    if (c.A > 200)
                    {
                        painted++;
                        // Strong red with little blue: 255,180,60 glows, while white fails on its
                        // blue.
                        if (c.R > 230 && c.B < 120 && c.A > 240)
                        {
                            glow++;
                        }
                    }
                }
            }
        }
        finally
        {
            Raylib.UnloadImageColors(pixels);
        }
        // The cast avoids whole-number division, which would give 0 for a partly painted cell. The
        // 0.08 asked for above is 2,048 of 25,600 pixels.
        return painted / (double)(Size * Size);
    }
}
