using Deepward.Game.Ads;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>The shop tab in the real window. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the picture.</summary>
[Collection("Window")]
public sealed class ShopWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void TheShopTab_ShowsFreeCashWithItsBadge_AndTheChestsBelow()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The shop is the second of five tabs (canvas coordinates).
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "330", "--tap", "216,1214@250");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "shop.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // The free-cash card's parchment, its green claim button, and the cash note under it.
        Assert.True(shot.Share(40, 230, 160, 40, c => c.R > 200 && c.G > 180 && c.B > 130) > 0.5, "no free-cash card");
        Assert.True(shot.Share(230, 310, 200, 30, c => c.G > c.R + 40 && c.G > c.B + 40) > 0.5, "no free-cash button");
        // Badges on the claim button and on the shop's tab: red with a white rim.
        Assert.True(shot.Share(455, 290, 30, 24, c => c.R > 180 && c.G < 110) > 0.2, "no badge on the free-cash button");
        Assert.True(shot.Share(185, 870, 26, 24, c => c.R > 180 && c.G < 110) > 0.2, "no free-cash badge on the shop tab");
        Assert.True(shot.DistinctColors(20, 540, 500, 300) > 200, "the chests are missing below the cash");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    private static void Keep(WindowRun run, string name)
    {
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder) && File.Exists(run.Screenshot))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, name), overwrite: true);
        }
    }
}
