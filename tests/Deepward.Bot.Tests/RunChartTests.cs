/*
 * Checks both outcomes of RunChart.Write: a full run gives a decodable PNG of the declared size
 * containing the series colours, and a run with one sample returns false with a reason and leaves
 * no file.
 */
using Deepward.Bot.Record;
using SkiaSharp;

namespace Deepward.Bot.Tests;

public class RunChartTests
{
    [Fact]
    public void TheChart_IsAPngOfTheRunsSize_WithTheSeriesDrawnInTheirColours()
    {
        // Times grow by a factor of 1.2, from 1 to about 47,000 seconds. The last value stays 0 up
        // to i = 25 (about 95 s) and first rises at i = 26 (about 114 s).
        var samples = Enumerable.Range(0, 60).Select(i => Math.Pow(1.2, i))
            .Select(t => new RunSample(t, 75 * t, 2 * t, t > 100 ? t / 10 : 0)).ToList();
        var milestones = new Milestones();
        milestones.Reach("first_upgrade", 4);
        milestones.Reach("mine_1_cell_02_unlocked", 90);
        milestones.Reach("first_reset", 3000);
        var folder = Directory.CreateTempSubdirectory("deepward-chart-").FullName;
        try
        {
            // The "run" subfolder doesn't exist yet, so Write has to create it.
            var path = Path.Combine(folder, "run", "chart.png");

            Assert.True(RunChart.Write(path, "a run", samples, milestones, out var error), error);

            using var bitmap = SKBitmap.Decode(path);
            Assert.NotNull(bitmap);
            Assert.Equal((RunChart.Width, RunChart.Height), (bitmap.Width, bitmap.Height));
            // Not blank: the gold, income and medal lines are there, in their colours.
            var pixels = bitmap.Pixels;
            Assert.Contains(pixels, p => Near(p, new SKColor(218, 165, 32)));
            Assert.Contains(pixels, p => Near(p, new SKColor(46, 139, 87)));
            Assert.Contains(pixels, p => Near(p, new SKColor(70, 130, 180)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ARunWithNothingToDraw_WritesNoFile_AndSaysWhy()
    {
        var path = Path.Combine(Path.GetTempPath(), $"deepward-empty-{Guid.NewGuid():N}.png");

        Assert.False(RunChart.Write(path, "nothing", new[] { new RunSample(5, 1, 1, 0) }, new Milestones(), out var error));

        Assert.False(File.Exists(path));
        Assert.Contains("samples", error);
    }

    /// <summary>
    /// Each channel may differ by up to 11, so a red of 218 accepts 207 to 229.
    /// </summary>
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) < 12 && Math.Abs(a.Green - b.Green) < 12 && Math.Abs(a.Blue - b.Blue) < 12;
}
