/*
 * Checks how ad settings are read from JSON text, from a data folder and from single fill texts.
 * Load falls back to AdSettings.Default as a whole when the text cannot be used, and field by
 * field when only some values are bad. CaptureLog runs an action and returns the lines logged
 * meanwhile, so the tests can also check how much is reported.
 */
using Deepward.Engine.Core;
using Deepward.Game.Ads;

namespace Deepward.Game.Tests.Ads;

public sealed class AdSettingsTests
{
    [Fact]
    public void SettingsFile_SetsBothNetworksAndTheIds()
    {
        // The text holds a comment and a trailing comma, which strict JSON forbids, so the reader
        // has to allow both. A fill may be a word or a number.
        var settings = AdSettings.Load("""
            {
              // a player's file
              "primaryFill": "never",
              "fallbackFill": 0.5,
              "interstitialFill": "always",
              "videoSeconds": 0,
              "interstitialSeconds": 2.5,
              "endCardSeconds": 0.5,
              "loadSeconds": 1,
              "rewardedUnitId": "r-1",
              "interstitialUnitId": "i-1",
              "bannerUnitId": "b-1",
              "fallbackGameId": "g-1",
            }
            """);

        Assert.Equal(AdFill.Never, settings.Primary.RewardedFill);
        // The file has no banner fill of its own: primaryFill sets it along with the rewarded
        // fill, while interstitialFill goes to both networks.
        Assert.Equal(AdFill.Never, settings.Primary.BannerFill);
        Assert.Equal(AdFill.WithProbability(0.5f), settings.Fallback.RewardedFill);
        Assert.Equal(AdFill.Always, settings.Primary.InterstitialFill);
        Assert.Equal(AdFill.Always, settings.Fallback.InterstitialFill);
        Assert.All(new[] { settings.Primary, settings.Fallback }, network =>
        {
            // Zero is a valid length and must be kept, not taken for a missing value.
            Assert.Equal(0f, network.VideoSeconds);
            Assert.Equal(2.5f, network.InterstitialSeconds);
            Assert.Equal(0.5f, network.EndCardSeconds);
            Assert.Equal(1f, network.LoadSeconds);
        });
        Assert.Equal(("r-1", "i-1", "b-1", "g-1"),
            (settings.RewardedUnitId, settings.InterstitialUnitId, settings.BannerUnitId, settings.FallbackGameId));
    }

    /// <summary>
    /// Null and empty text count as no file and log nothing. Broken JSON, and valid JSON whose root
    /// is not an object, such as [1, 2], cost one log line.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("{ not json", 1)]
    [InlineData("[1, 2]", 1)]
    [InlineData("\"always\"", 1)]
    public void MissingOrUnreadableFile_GivesTheDefaults(string? text, int logLines)
    {
        var lines = CaptureLog(() => Assert.Equal(AdSettings.Default, AdSettings.Load(text)));

        Assert.Equal(logLines, lines.Count);
    }

    [Fact]
    public void BadValues_KeepTheirDefaults_NamedInOneLogLine()
    {
        AdSettings settings = null!;
        // Each value fails in its own way: an unknown word, a fill above 1, a negative time, a
        // time that is too long, text for a number and a number for text. They are refused one by
        // one, so the valid endCardSeconds still applies.
        var lines = CaptureLog(() => settings = AdSettings.Load("""
            { "primaryFill": "sometimes", "fallbackFill": 1.5, "videoSeconds": -1,
              "interstitialSeconds": 100000, "loadSeconds": "soon", "rewardedUnitId": 7, "endCardSeconds": 2 }
            """));

        Assert.Equal(AdSettings.Default.Primary with { EndCardSeconds = 2f }, settings.Primary);
        Assert.Equal(AdSettings.Default.Fallback with { EndCardSeconds = 2f }, settings.Fallback);
        Assert.Equal(AdSettings.Default.RewardedUnitId, settings.RewardedUnitId);
        var line = Assert.Single(lines);
        foreach (var field in new[] { "primaryFill", "fallbackFill", "videoSeconds", "interstitialSeconds", "loadSeconds", "rewardedUnitId" })
        {
            Assert.Contains(field, line);
        }
        Assert.DoesNotContain("endCardSeconds", line);
    }

    [Fact]
    public void SettingsFileInTheDataFolder_IsRead_AndAMissingOneGivesTheDefaults()
    {
        var folder = Directory.CreateTempSubdirectory("deepward-ads-").FullName;
        try
        {
            // Read before the file is written, so this covers the missing file.
            Assert.Equal(AdSettings.Default, AdSettings.LoadFromFolder(folder));
            File.WriteAllText(Path.Combine(folder, AdSettings.FileName), """{ "primaryFill": "never", "videoSeconds": 0 }""");

            var settings = AdSettings.LoadFromFolder(folder);

            Assert.Equal(AdFill.Never, settings.Primary.RewardedFill);
            Assert.Equal(0f, settings.Fallback.VideoSeconds);
        }
        finally
        {
            // Runs even when an assertion throws, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Words are read without regard to case or surrounding spaces, and both limits, 0 and 1, are
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("always", 1f)]
    [InlineData(" NEVER ", 0f)]
    [InlineData("0.25", 0.25f)]
    [InlineData("1", 1f)]
    [InlineData("0", 0f)]
    public void FillTexts_AreRead(string text, float probability) =>
        Assert.Equal(probability, AdFill.Parse(text)!.Value.Probability);

    /// <summary>
    /// NaN parses as a float, and a check for "below 0 or above 1" would let it through, since it
    /// compares false with both.
    /// </summary>
    [Theory]
    [InlineData("often")]
    [InlineData("-0.1")]
    [InlineData("NaN")]
    [InlineData("2")]
    [InlineData(null)]
    public void FillTexts_ThatAreNoFill_AreRefused(string? text) => Assert.Null(AdFill.Parse(text));

    private static List<string> CaptureLog(Action action)
    {
        var lines = new List<string>();
        // Disposed in the finally block, so that a failed assertion inside the action does not
        // leave the capture running for later tests.
        var capture = Log.Capture((_, text) => lines.Add(text));
        try
        {
            action();
        }
        finally
        {
            capture.Dispose();
        }
        return lines;
    }
}
