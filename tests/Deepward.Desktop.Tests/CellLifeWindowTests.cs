using System.Diagnostics;
using Deepward.Game.Happiness;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>A cell in happy mode in the real window: prisoners at work, coins on the floor and request bubbles, photographed.</summary>
[Collection("Window")]
public sealed class CellLifeWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    // The first cell's interior at this window size (the canvas drawn at three quarters): its floor band, the
    // prisoners above it and the air where the bubbles hang.
    private static readonly (int X, int Y, int W, int H) Floor = (14, 430, 350, 36);
    private static readonly (int X, int Y, int W, int H) Workers = (100, 320, 270, 130);
    private static readonly (int X, int Y, int W, int H) Air = (60, 260, 320, 110);

    private static readonly Color Parchment = new(240, 220, 178, 255);

    private readonly string folder = Directory.CreateTempSubdirectory("deepward-life-window-").FullName;

    [WindowFact]
    public void ACellInHappyMode_ShowsItsPrisonersCoinsAndRequestBubbles()
    {
        var shot = Photograph();
        var picture = Picture.Load(shot);

        Assert.Equal((Width, Height), (picture.Width, picture.Height));
        // The orange prison suits, lit or in shade: nothing else in a cell is that colour.
        var suits = picture.Share(Workers.X, Workers.Y, Workers.W, Workers.H, c => c.R > 170 && c.G is > 60 and < 150 && c.B < 90 && c.R - c.G > 70);
        Assert.True(suits > 0.015, $"prisoners' suits cover only {suits:P1} of the cell ({shot})");
        // Happy-mode coins lie on the floor: gold, brighter and yellower than any floor or boot.
        var gold = picture.Share(Floor.X, Floor.Y, Floor.W, Floor.H, c => c.R > 220 && c.G > 160 && c.B < 120 && c.R - c.B > 120);
        Assert.True(gold > 0.04, $"coins cover only {gold:P1} of the floor ({shot})");
        var bubbles = picture.Share(Air.X, Air.Y, Air.W, Air.H, c => Picture.Near(c, Parchment, 16));
        Assert.True(bubbles > 0.02, $"no request bubble over the prisoners ({bubbles:P1}, {shot})");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    /// <summary>Runs the game with the cell-life showcase until its requests show (the start-up scenes first) and returns the screenshot.</summary>
    private string Photograph()
    {
        var data = Path.Combine(folder, "data");
        WindowRun.CollectTodaysDailyReward(data);
        var shot = Path.Combine(Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SHOTS") ?? folder, "cell-life.png");
        var program = Path.Combine(AppContext.BaseDirectory, "Deepward.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { program, "--data-dir", data, "--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "440", "--screenshot", shot })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment[CellLifeShowcase.EnvironmentVariable] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish its frames");
        }
        Assert.True(process.ExitCode == 0 && File.Exists(shot), $"the game failed ({process.ExitCode}):\n{output.Result}\n{errors.Result}");
        return shot;
    }
}
