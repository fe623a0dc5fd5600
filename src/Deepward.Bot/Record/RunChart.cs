using System.Globalization;
using ScottPlot;

namespace Deepward.Bot.Record;

/// <summary>
/// The run as a picture: gold, income per second and medals against game time, both axes in powers of ten,
/// with a line at every milestone (cells by number, the rest by name), written as a PNG.
/// </summary>
public static class RunChart
{
    public const int Width = 1600;
    public const int Height = 900;

    /// <summary>Writes the chart; returns false, with the reason, when the run has nothing to draw or the file cannot be written.</summary>
    public static bool Write(string path, string title, IReadOnlyList<RunSample> samples, Milestones milestones, out string? error)
    {
        error = null;
        var points = samples.Where(s => s.Seconds >= 1).ToList();
        if (points.Count < 2)
        {
            error = "the run has fewer than two samples";
            return false;
        }
        var plot = new Plot();
        var x = points.Select(s => Math.Log10(s.Seconds)).ToArray();
        AddSeries(plot, x, points.Select(s => s.Gold), "gold", Colors.GoldenRod);
        AddSeries(plot, x, points.Select(s => s.Income), "income per second", Colors.SeaGreen);
        AddSeries(plot, x, points.Select(s => s.Medals), "medals", Colors.SteelBlue);
        foreach (var (name, seconds) in milestones.Reached)
        {
            if (seconds < 1)
            {
                continue;
            }
            var line = plot.Add.VerticalLine(Math.Log10(seconds));
            var cell = name.Contains("_cell_", StringComparison.Ordinal);
            line.LineWidth = cell ? 1 : 2;
            line.Color = cell ? Colors.Gray.WithAlpha(0.5) : Colors.FireBrick.WithAlpha(0.8);
            line.LinePattern = cell ? LinePattern.Dotted : LinePattern.Solid;
            line.Text = cell ? CellLabel(name) : name.Replace('_', ' ');
            line.LabelFontSize = cell ? 10 : 12;
            line.LabelRotation = -90;
            line.LabelOppositeAxis = true;
        }
        plot.Axes.Bottom.TickGenerator = PowersOfTen(TimeText);
        plot.Axes.Left.TickGenerator = PowersOfTen(v => Math.Pow(10, v).ToString("0.#E+0", CultureInfo.InvariantCulture));
        plot.Title(title);
        plot.XLabel("game time");
        plot.YLabel("amount (powers of ten)");
        plot.ShowLegend(Alignment.UpperLeft);
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            plot.SavePng(path, Width, Height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void AddSeries(Plot plot, double[] x, IEnumerable<double> values, string name, Color color)
    {
        // Nothing yet (no medals before the first reset) sits at the chart's floor instead of minus infinity.
        var y = values.Select(v => v > 0 && double.IsFinite(v) ? Math.Log10(v) : double.NaN).ToArray();
        var series = plot.Add.Scatter(x, y);
        series.LegendText = name;
        series.Color = color;
        series.LineWidth = 2;
        series.MarkerSize = 0;
    }

    private static ScottPlot.TickGenerators.NumericAutomatic PowersOfTen(Func<double, string> label) => new()
    {
        MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
        IntegerTicksOnly = true,
        LabelFormatter = label,
    };

    // "mine_2_cell_05_unlocked" reads "2.5": mine and cell.
    private static string CellLabel(string name)
    {
        var parts = name.Split('_');
        return parts.Length >= 4 && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var cell)
            ? parts[1] + "." + cell.ToString(CultureInfo.InvariantCulture)
            : name;
    }

    private static string TimeText(double log10Seconds)
    {
        var seconds = Math.Pow(10, log10Seconds);
        return seconds < 60 ? $"{seconds:0.#} s"
            : seconds < 3600 ? $"{seconds / 60:0.#} min"
            : seconds < 86400 ? $"{seconds / 3600:0.#} h"
            : $"{seconds / 86400:0.#} d";
    }
}
