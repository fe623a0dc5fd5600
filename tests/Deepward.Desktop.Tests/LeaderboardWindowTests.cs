/*
 * Plays the game in a window against a leaderboard filled beforehand, then judges the picture by
 * the share of pixels with the expected colours. SeedOthers first posts five players over HTTP to
 * a services host working on the run's data folder. The player's own preferences are then stored,
 * and only after that does the game start, with one scripted tap on the leaderboard button. The
 * order matters, because the window run finds its players and its sign-in on disk.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;
using Deepward.Engine.Preferences;
using Deepward.Services;

namespace Deepward.Desktop.Tests;

/// <summary>The leaderboard in the real window, fed by the in-process services. Set DEEPWARD_KEEP_SCREENSHOTS to a folder to keep the picture.</summary>
[Collection("Window")]
public sealed class LeaderboardWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// Five players and the player's own entry make the six rows looked for. The list mixes upper
    /// and lower case country codes, an accented name and a name with markup in it.
    /// </summary>
    private static readonly (string Name, string Country, double Medals)[] Others =
    [
        ("Linh", "VN", 9_800), ("Amélie", "fr", 7_250), ("Jonas", "de", 5_100), ("Ava <b>Bold</b>", "us", 2_400), ("Haruto", "jp", 1_200),
    ];

    [WindowFact]
    public async Task TheLeaderboard_ShowsTheBestPlayersWithBadgesAvatarsAndFlags_AndThePlayersOwnRow()
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.DataDirectory);
        // The seeding host is disposed when this call returns, so it no longer works on the folder
        // when the game starts.
        await SeedOthers(Path.Combine(run.DataDirectory, "services"));
        // The block closes the store before the game opens the same data folder.
        using (var store = SqlitePreferenceStore.Open(run.DataDirectory))
        {
            // Signed in before, so the leaderboard signs in again without asking.
            store.SetInt("auto_login", 1);
            store.SetString("AllHuyChuong", "3000");
            store.Save();
        }

        // The leaderboard button sits at the top bar's bottom right (canvas coordinates).
        var code = run.Run("--window", $"{Width}x{Height}", "--skip-tutorial", "--player-name", "Tess", "--frames", "420", "--tap", "672,96@200");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        // Copied before the colour checks, so a picture that fails them is still kept.
        Keep(run, "leaderboard.png");
        // Areas are x, y, width and height in window pixels, three quarters of canvas units: the
        // tap at 672,96 lands on pixel 504,72.
        var shot = Picture.Load(run.Screenshot);
        // Six parchment rows down the list, the player's gold row at the foot.
        Assert.True(shot.Share(60, 150, 420, 30, c => c.R > 200 && c.G > 180 && c.B > 120) > 0.4, "no first row");
        Assert.True(shot.Share(48, 182, 36, 36, c => c.R > 220 && c.G > 160 && c.B < 110) > 0.2, "no gold badge on the first row");
        Assert.True(shot.Share(60, 840, 420, 24, c => c.R > 230 && c.G > 200 && c.B < 170) > 0.3, "no own row at the foot");
        // Plain rows would show only a few colours; pictures and smoothed text bring many.
        Assert.True(shot.DistinctColors(40, 120, 460, 500) > 200, "the rows show no avatars, flags or names");
        Assert.DoesNotContain("No painter for", run.Output);
    }

    private static async Task SeedOthers(string folder)
    {
        await using var services = await ServicesApp.StartInProcessAsync(new ServicesOptions { DataDirectory = folder }, CancellationToken.None);
        using var client = new HttpClient { BaseAddress = services.BaseAddress };
        foreach (var (name, country, medals) in Others)
        {
            // A new id for each player keeps the accounts apart.
            var id = "seed" + Guid.NewGuid().ToString("N");
            using var signIn = await client.PostAsync("/service/account/sign_in", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["userID"] = id,
                ["secret"] = new string('s', 40),
                ["country"] = country,
            }));
            // The sign-in answer carries the token that authorises the score post below; without
            // it GetProperty throws and the test stops here.
            using var answer = JsonDocument.Parse(await signIn.Content.ReadAsStringAsync());
            using var post = new HttpRequestMessage(HttpMethod.Post, "/service/orvand/prison_post.php")
            {
                Content = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["userID"] = id,
                    ["name"] = name,
                    ["authen_type"] = "fb",
                    ["score"] = medals.ToString(CultureInfo.InvariantCulture),
                }),
            };
            post.Headers.Authorization = new AuthenticationHeaderValue("Bearer", answer.RootElement.GetProperty("token").GetString());
            using var posted = await client.SendAsync(post);
            // A refused score fails the test here and not later as a missing row.
            posted.EnsureSuccessStatusCode();
        }
    }

    private static void Keep(WindowRun run, string name)
    {
        var folder = Environment.GetEnvironmentVariable("DEEPWARD_KEEP_SCREENSHOTS");
        // Does nothing unless the variable names a folder and the run left a screenshot.
        if (!string.IsNullOrEmpty(folder) && File.Exists(run.Screenshot))
        {
            Directory.CreateDirectory(folder);
            File.Copy(run.Screenshot, Path.Combine(folder, name), overwrite: true);
        }
    }
}
