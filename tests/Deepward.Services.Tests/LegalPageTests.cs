/*
 * Checks the legal pages over HTTP: the two known addresses return HTML, and other paths under the
 * same prefix return 404. The first two tests share one server through the class fixture, while
 * the last starts its own because it needs a different texts folder.
 */
using System.Net;

namespace Deepward.Services.Tests;

public sealed class LegalPageTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Theory]
    [InlineData("/legal/user-agreement", "Deepward — User Agreement")]
    [InlineData("/legal/privacy-policy", "Deepward — Privacy Policy")]
    public async Task TheShippedPages_AreServedAsUtf8Html(string path, string title)
    {
        using var response = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        // The titles contain a dash outside ASCII, so a wrong or missing charset could garble them
        // in a browser.
        Assert.Equal("utf-8", response.Content.Headers.ContentType?.CharSet);
        var page = await response.Content.ReadAsStringAsync();
        Assert.Contains($"<title>{title}</title>", page);
    }

    [Theory]
    [InlineData("/legal/")]
    [InlineData("/legal/user-agreement.html")]
    [InlineData("/legal/..%2Fservices.db")]
    [InlineData("/legal/privacy-policy/../../services.db")]
    public async Task NoOtherAddressUnderLegal_ReachesAFile(string path)
    {
        // The client's Uri resolves plain dot segments before sending, so the last case arrives as
        // /services.db; the one with %2F keeps its escaped slash and reaches the server's own path
        // handling.
        using var response = await server.Client.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task WithoutTheShippedFolder_ThePagesAreMissing_NotAnError()
    {
        using var folder = new TemporaryFolder();
        // The folder named here is never created, so the start itself must also get by without it.
        await using var services = await ServicesApp.StartInProcessAsync(
            new ServicesOptions { DataDirectory = folder.Path, LegalTextsFolder = Path.Combine(folder.Path, "nowhere") },
            CancellationToken.None);
        using var client = new HttpClient { BaseAddress = services.BaseAddress };

        using var response = await client.GetAsync("/legal/privacy-policy");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
