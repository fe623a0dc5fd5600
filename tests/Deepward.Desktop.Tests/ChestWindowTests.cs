using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Raylib_cs;

namespace Deepward.Desktop.Tests;

/// <summary>
/// The chests in the real window: the chest button on the mine, the chest popup, and a free golden chest
/// opened and its guardian revealed. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class ChestWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowFact]
    public void TheFreeGoldenChest_OpensOnARareGuardianCard_AndTheGuardianIsSaved()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        File.WriteAllText(Path.Combine(run.DataDirectory, AdSettings.FileName), """{ "interstitialFill": "never" }""");

        // The chest button (top right of the mine), the golden chest's free button, then a tap on the opening;
        // the picture is taken once the card has flown out (canvas coordinates).
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--frames", "400",
            "--tap", "651,281@260", "--tap", "413,635@280", "--tap", "360,400@300");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        Keep(run, "chest-reveal.png");
        var shot = Picture.Load(run.Screenshot);
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // The rare card's ice-blue frame runs down both sides of the upper middle; the opened chest glows below it.
        static bool IceBlue(Color c) => c.B > 170 && c.G > 150 && c.R < 140;
        var blue = Math.Min(shot.Share(102, 200, 10, 350, IceBlue), shot.Share(428, 200, 10, 350, IceBlue));
        Assert.True(blue > 0.3, $"no rare card frame ({blue:P0})");
        Assert.True(shot.DistinctColors(120, 200, 300, 380) > 150, "the card shows no face, name or stats");
        var red = shot.Share(180, 780, 180, 70, c => c.R > 120 && c.R > c.G + 50 && c.R > c.B + 50);
        Assert.True(red > 0.2, $"no golden chest under the card ({red:P0} red)");
        Assert.DoesNotContain("No painter for", run.Output);
        using var saved = SqlitePreferenceStore.Open(run.DataDirectory);
        Assert.False(string.IsNullOrEmpty(saved.GetString(ChestItem.GoldenTimeKey, "")), "the free golden chest was not recorded");
        Assert.Equal(GameData.FirstStartGuardians.Length + 1, saved.GetString(GameData.ListManagerKey, "").Split("\"roomIndex\"").Length - 1);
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
