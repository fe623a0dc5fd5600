using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The mine in the real window: a shaft of cells at work, photographed and looked at.</summary>
[Collection("Window")]
public class MineWindowTests
{
    // Rows of the shaft at 720 × 1280: the views start under the top bar, the surface is 220 high, and each
    // cell 300 (see the mine view's layout).
    private const int FirstRowTop = 114 + 220;
    private const int RowHeight = 300;

    [WindowFact]
    public void AMineWithSeveralWorkingCells_IsDrawnAsAShaftOfCells()
    {
        using var run = new WindowRun();
        MineSave.Prepare(run.DataDirectory);

        // The start-up scenes come first; with the tutorial skipped the game scene shows after about 190 frames.
        var code = run.Run("--window", "720x1280", "--skip-tutorial", "--frames", "360");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Assert.DoesNotContain("No painter for", run.Output);
        var keep = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SHOT");
        if (!string.IsNullOrEmpty(keep))
        {
            File.Copy(run.Screenshot, keep, overwrite: true);
        }
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        for (var cell = 0; cell < 3; cell++)
        {
            var top = FirstRowTop + cell * RowHeight;
            // The production bar of a one-second cell is full and gold.
            var gold = shot.Share(200, top + 20, 70, 10, c => c.R > 150 && c.G > 90 && c.R - c.B > 80);
            Assert.True(gold > 0.6, $"cell {cell + 1}: only {gold:P0} of its production bar is gold");
            // The interior is painted (a back wall and a floor), not a flat colour.
            Assert.True(shot.DistinctColors(20, top + 70, 460, 200) > 200, $"cell {cell + 1}'s interior looks flat");
        }
        // With 59K gold the first cell's upgrade (161K) is out of reach and the second's (13K) in reach.
        Assert.True(Grey(shot, FirstRowTop) > 0.5, "the first cell's upgrade button is not grey");
        Assert.True(Green(shot, FirstRowTop + RowHeight) > 0.5, "the second cell's upgrade button is not green");
    }

    private static double Grey(Picture shot, int top) =>
        shot.Share(530, top + 200, 150, 40, c => Math.Abs(c.R - c.G) < 16 && Math.Abs(c.G - c.B) < 16 && c.R > 60);

    private static double Green(Picture shot, int top) =>
        shot.Share(530, top + 200, 150, 40, c => c.G > c.R + 30 && c.G > c.B + 30);
}
