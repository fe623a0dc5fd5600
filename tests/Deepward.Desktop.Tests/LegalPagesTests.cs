/*
 * Follows the consent links from the settings to the pages behind them. The first test starts the
 * in-process services, lets GameHooks write their address into LinkSettings and fetches both pages
 * over HTTP. The second taps the link in a real window and reads the run's log for the address
 * that was opened.
 */
using System.Net;
using Deepward.Desktop.Hosting;
using Deepward.Game.GameFlow.Startup;

namespace Deepward.Desktop.Tests;

/// <summary>The consent screen's two links lead to the texts shipped with the game, served by the services inside it.</summary>
[Collection("Window")]
public sealed class LegalPagesTests
{
    [Fact]
    public async Task TheConsentLinks_PointAtTheInProcessServices_WhichServeTheShippedTexts()
    {
        var folder = Directory.CreateTempSubdirectory("deepward-legal-").FullName;
        // What the window tells the game belongs to a running game.
        _ = new Deepward.Engine.Core.GameRuntime(new Deepward.Engine.Core.RuntimeServices { Preferences = new Deepward.Engine.Preferences.MemoryPreferenceStore() });
        // The configured links are static and outlive this test, so the old value is kept for the
        // finally block.
        var previous = LinkSettings.Configured;
        try
        {
            using var services = InProcessServices.Start(folder);
            // The links can be built only once the services have reported their address.
            var baseUrl = services.WaitForBaseUrl();
            Assert.NotNull(baseUrl);

            GameHooks.UseLegalPages(baseUrl);

            using var client = new HttpClient();
            foreach (var (url, title) in new[]
            {
                (LinkSettings.Configured.UserAgreementUrl, "User Agreement"),
                (LinkSettings.Configured.PrivacyPolicyUrl, "Privacy Policy"),
            })
            {
                Assert.StartsWith("http://127.0.0.1:", url);
                using var response = await client.GetAsync(url);
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                Assert.Contains($"<h1>Deepward — {title}</h1>", await response.Content.ReadAsStringAsync());
            }
        }
        finally
        {
            // The services were already disposed on leaving the try block, so they no longer use
            // the folder deleted next.
            LinkSettings.Configured = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void TappingUserAgreement_OnTheConsentScreen_OpensTheLoopbackPage()
    {
        using var run = new WindowRun();

        var code = run.Run("--window", "540x960", "--frames", "40", "--tap", "216,1000@20");

        Assert.True(code == 0, $"exit code {code}:\n{run.Output}");
        var log = File.ReadAllText(Path.Combine(run.DataDirectory, RunLog.FolderName, RunLog.FileName));
        // The port is matched as any number because it can differ from run to run.
        Assert.Matches(@"Opening http://127\.0\.0\.1:\d+/legal/user-agreement in the browser", log);
    }
}
