using System.Diagnostics;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Rewards;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>Runs only where a window can open: on a display (the test script provides a virtual one).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display to open a window on: run the window tests under xvfb-run (./test.sh does).";
        }
    }
}

/// <summary>The real game program, run as its own process on the display, with a temporary saves folder.</summary>
internal sealed class WindowRun : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public WindowRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "deepward-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }
    public string DataDirectory => Path.Combine(Folder, "data");
    public string Screenshot => Path.Combine(Folder, "shot.png");
    public string Output { get; private set; } = string.Empty;

    /// <summary>What the program printed on standard error alone.</summary>
    public string Errors { get; private set; } = string.Empty;

    /// <summary>Variables set (or, when null, removed) in the program's environment.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>
    /// Whether the daily reward may be due in the run. With the tutorials skipped it would open over the mine on
    /// entering, so such runs start with today's reward collected, unless a test is about the calendar.
    /// </summary>
    public bool DailyRewardDue { get; set; }

    /// <summary>Runs the program with the saves folder and the screenshot added to <paramref name="args"/>; returns its exit code.</summary>
    public int Run(params string[] args)
    {
        if (!DailyRewardDue && args.Contains("--skip-tutorial"))
        {
            CollectTodaysDailyReward(DataDirectory);
        }
        return RunBare(new[] { "--data-dir", DataDirectory, "--screenshot", Screenshot }.Concat(args).ToArray());
    }

    /// <summary>Stores today's daily reward as collected in the saves of <paramref name="dataDirectory"/>.</summary>
    public static void CollectTodaysDailyReward(string dataDirectory)
    {
        Directory.CreateDirectory(dataDirectory);
        using var store = SqlitePreferenceStore.Open(dataDirectory);
        store.SetString(DailyRewardStamp.Key, StoredText.FromDate(DateTime.UtcNow));
    }

    /// <summary>Copies the screenshot as <paramref name="name"/> into the folder DEEPWARD_KEEP_SCREENSHOTS names, when it is set.</summary>
    public void KeepScreenshot(string name)
    {
        var folder = System.Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder) && File.Exists(Screenshot))
        {
            Directory.CreateDirectory(folder);
            File.Copy(Screenshot, Path.Combine(folder, name), overwrite: true);
        }
    }

    /// <summary>Runs the program with exactly <paramref name="args"/>; returns its exit code.</summary>
    public int RunBare(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Deepward.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        foreach (var (name, value) in Environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Limit}.");
        }
        Output = stdout.Result + stderr.Result;
        Errors = stderr.Result;
        return process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A PNG read into memory, with the measures the window tests make of it.</summary>
internal sealed class Picture
{
    private readonly Color[] pixels;

    private Picture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var copy = new Color[image.Width * image.Height];
            for (var i = 0; i < copy.Length; i++)
            {
                copy[i] = colors[i];
            }
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, copy);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public Color At(int x, int y) => pixels[y * Width + x];

    /// <summary>How many different colours the region holds (a blank or flat picture has one).</summary>
    public int DistinctColors(int x, int y, int width, int height)
    {
        var seen = new HashSet<int>();
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                var c = At(i, j);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        }
        return seen.Count;
    }

    /// <summary>The share of the region's pixels that <paramref name="test"/> accepts.</summary>
    public double Share(int x, int y, int width, int height, Func<Color, bool> test)
    {
        var hits = 0;
        for (var j = y; j < y + height; j++)
        {
            for (var i = x; i < x + width; i++)
            {
                if (test(At(i, j)))
                {
                    hits++;
                }
            }
        }
        return hits / (double)(width * height);
    }

    public static bool Near(Color a, Color b, int tolerance = 6) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}
