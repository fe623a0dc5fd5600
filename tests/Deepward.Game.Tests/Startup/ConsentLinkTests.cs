/*
 * Checks which addresses LinkSettings passes to the platform, and that the consent popup's two
 * links use the configured ones. The fake platform records each opened address in order, so the
 * tests compare whole lists. Configured is static and shared, so the test that replaces it
 * restores the earlier value.
 */
using Deepward.Engine.Core;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Startup;

public class ConsentLinkTests
{
    [Fact]
    public void TheTwoLinkButtons_OpenTheConfiguredPages_AndKeepThePopupUp()
    {
        using var world = new GameWorld();
        var previous = LinkSettings.Configured;
        // Set before the app starts, with two different addresses, so swapped buttons would show
        // in the recorded order.
        LinkSettings.Configured = new LinkSettings { UserAgreementUrl = "https://rules.test/user", PrivacyPolicyUrl = "http://rules.test/privacy" };
        try
        {
            world.StartApp();
            world.RunUntilScene(Deepward.Game.GameFlow.GameBootstrap.MenuScene);
            world.Frames(2);

            world.Tap(world.Consent().btUserAgree);
            world.Tap(world.Consent().btPrivacy);

            Assert.Equal(new[] { "https://rules.test/user", "http://rules.test/privacy" }, world.Platform.OpenedUrls);
            // Reading a linked page is not an answer: the popup stays up and the story has not
            // started.
            Assert.True(world.Consent().Owner.ActiveInHierarchy);
            Assert.False(world.Story().isStart);
        }
        finally
        {
            LinkSettings.Configured = previous;
        }
    }

    [Fact]
    public void TheDefaultPages_AreWebAddressesUnderTheGamesOwnDomain()
    {
        using var world = new GameWorld();
        Assert.True(LinkSettings.Open(LinkSettings.Default.UserAgreementUrl));
        Assert.True(LinkSettings.Open(LinkSettings.Default.PrivacyPolicyUrl));
        Assert.All(world.Platform.OpenedUrls, url => Assert.StartsWith("https://deepward.example/", url));
    }

    /// <summary>
    /// Surrounding blanks are dropped, and scheme and host become lower case while the path keeps
    /// its capitals. An address without a scheme is refused like one with a foreign scheme.
    /// </summary>
    [Theory]
    [InlineData("https://deepward.example/terms", "https://deepward.example/terms")]
    [InlineData("  http://deepward.example/privacy?lang=vi  ", "http://deepward.example/privacy?lang=vi")]
    [InlineData("HTTPS://Deepward.Example/Terms", "https://deepward.example/Terms")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("mailto:someone@deepward.example", null)]
    [InlineData("steam://run/1234", null)]
    [InlineData("deepward.example/terms", null)]
    [InlineData("/terms", null)]
    [InlineData("", null)]
    public void OnlyHttpAndHttpsAddresses_ReachTheBrowser(string url, string? opened)
    {
        using var world = new GameWorld();
        using var log = new LogLines();

        var result = LinkSettings.Open(url);

        Assert.Equal(opened is not null, result);
        Assert.Equal(opened is null ? Array.Empty<string>() : new[] { opened }, world.Platform.OpenedUrls);
        // A refusal is reported by false and exactly one warning; an accepted address logs no
        // warning.
        Assert.Equal(opened is null ? 1 : 0, log.Lines.Count(line => line.Level == Log.Level.WARNING));
    }
}
