using System.Diagnostics;
using Deepward.Game.Ads;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The rewarded-video overlay in the real window, photographed and compared with the game behind it.</summary>
public sealed class AdOverlayWindowTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string folder = Directory.CreateTempSubdirectory("deepward-ad-window-").FullName;

    [Fact]
    public void RewardedVideo_CoversTheGameWithItsDarkScreen()
    {
        var plain = Photograph("plain", showcase: false);
        var ad = Photograph("ad", showcase: true);

        var plainPixels = Pixels(plain);
        var adPixels = Pixels(ad);
        Assert.True(adPixels.Distinct().Count() > 50, "the ad screenshot is blank");
        // The margin beside the video is the backdrop, dark from top to bottom; the game there is lit.
        Assert.True(DarkShare(Margin(adPixels)) > 0.9, $"the ad's backdrop covers only {DarkShare(Margin(adPixels)):P0} of the margin");
        Assert.True(DarkShare(Margin(plainPixels)) < 0.5, "the plain game is unexpectedly dark");
        var difference = MeanDifference(plainPixels, adPixels);
        Assert.True(difference > 20, $"the ad screenshot looks like the plain game (mean difference {difference:0.0})");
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

    /// <summary>Runs the game for 280 frames (4.7 s of fixed steps: the start-up scenes, then the game) and returns the path of its last frame.</summary>
    private string Photograph(string name, bool showcase)
    {
        var data = Path.Combine(folder, name);
        WindowRun.CollectTodaysDailyReward(data);
        // Answers at once, so the video is well under way when the picture is taken.
        File.WriteAllText(Path.Combine(data, AdSettings.FileName), """{ "loadSeconds": 0, "videoSeconds": 5 }""");
        var shot = Path.Combine(folder, name + ".png");
        var program = Path.Combine(AppContext.BaseDirectory, "Deepward.Desktop.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            // Without a display of its own the test brings a virtual one.
            start.FileName = "xvfb-run";
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("dotnet");
        }
        foreach (var argument in new[] { program, "--data-dir", data, "--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "280", "--screenshot", shot })
        {
            start.ArgumentList.Add(argument);
        }
        start.Environment[AdShowcase.EnvironmentVariable] = showcase ? "1" : "0";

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

    private static uint[] Pixels(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((Width, Height), (image.Width, image.Height));
            var pixels = new uint[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    pixels[y * image.Width + x] = (uint)(c.R << 16 | c.G << 8 | c.B);
                }
            }
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The leftmost 20 columns between the title and the bottom bar.</summary>
    private static uint[] Margin(uint[] pixels)
    {
        var margin = new List<uint>();
        for (var y = 150; y < 850; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                margin.Add(pixels[y * Width + x]);
            }
        }
        return margin.ToArray();
    }

    private static double DarkShare(uint[] pixels) => pixels.Count(p => Luma(p) < 40) / (double)pixels.Length;

    private static double MeanDifference(uint[] a, uint[] b) => a.Zip(b, (p, q) => Math.Abs(Luma(p) - Luma(q))).Average();

    private static double Luma(uint p) => 0.299 * (p >> 16 & 0xFF) + 0.587 * (p >> 8 & 0xFF) + 0.114 * (p & 0xFF);
}
