/*
 * Exercises the time endpoint over HTTP, through the client of a server fixture whose settable
 * clock decides the answer. xUnit shares one fixture among the tests of this class and runs them
 * one after another, so a clock value set by one test stays for the next. Tests that check a
 * number therefore set the clock first; the others look only at headers or status codes.
 */
using System.Globalization;
using System.Net;

namespace Deepward.Services.Tests;

public sealed class TimeEndpointTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private const string TimePath = "/index.php?index=get_time";

    public static TheoryData<string, long> PinnedMoments => new()
    {
        { "1970-01-01T00:00:00Z", 0 },
        // Part of a second is dropped, never rounded up into the next second.
        { "2023-11-14T22:13:20.999Z", 1_700_000_000 },
        // Past the 32-bit limit of early 2038.
        { "2040-01-01T00:00:00Z", 2_208_988_800 },
        // An offset changes the local reading, not the instant.
        { "2023-11-15T07:13:20+09:00", 1_700_000_000 },
    };

    [Theory]
    [MemberData(nameof(PinnedMoments))]
    public async Task GetTime_AnswersTheClockInWholeUnixSeconds(string moment, long expectedSeconds)
    {
        server.Clock.Now = DateTimeOffset.Parse(moment, CultureInfo.InvariantCulture);

        using var response = await server.Client.PostAsync(TimePath, new FormUrlEncodedContent([]));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var body = await response.Content.ReadAsStringAsync();
        // Exact text: the game parses it as a number, so no spaces, separators or line end.
        Assert.Equal(expectedSeconds.ToString(CultureInfo.InvariantCulture), body);
        // NumberStyles.None accepts digits only, so a sign or surrounding space would throw here.
        Assert.Equal(expectedSeconds, long.Parse(body, NumberStyles.None, CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task GetTime_IsPlainTextThatMustNotBeCached()
    {
        using var response = await server.Client.PostAsync(TimePath, new FormUrlEncodedContent([]));

        Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
        // Without a Cache-Control header the value is null, which Assert.True also rejects.
        Assert.True(response.Headers.CacheControl?.NoStore, "a cached time would give the game a stale now");
    }

    [Fact]
    public async Task GetTime_FollowsTheClockFromOneRequestToTheNext()
    {
        server.Clock.Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        var first = await PostWithoutBodyAsync(TimePath);

        // One day adds 86,400 seconds, so an answer kept from the first request would fail the
        // second assertion.
        server.Clock.Now = server.Clock.Now.AddDays(1);
        var second = await PostWithoutBodyAsync(TimePath);

        Assert.Equal("1800000000", first);
        Assert.Equal("1800086400", second);
    }

    /// <summary>
    /// The index must match exactly and appear once: other casing, an empty value or a repeated
    /// pair gives 404.
    /// </summary>
    [Theory]
    [InlineData("/index.php?index=get_times")]
    [InlineData("/index.php?index=GET_TIME")]
    [InlineData("/index.php?index=")]
    [InlineData("/index.php?index=get_time&index=get_time")]
    [InlineData("/index.php?other=get_time")]
    [InlineData("/index.php")]
    [InlineData("/get_time")]
    public async Task AnythingButTheTimeIndex_IsNotFound(string path)
    {
        using var response = await server.Client.PostAsync(path, new FormUrlEncodedContent([]));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("PUT")]
    [InlineData("DELETE")]
    public async Task GetTime_AnswersOnlyPost(string method)
    {
        // The path is the valid one, so only the method can cause the refusal: 405, not 404.
        using var request = new HttpRequestMessage(new HttpMethod(method), TimePath);
        using var response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
    }

    private async Task<string> PostWithoutBodyAsync(string path)
    {
        // Null content sends no form at all, unlike the empty form posted elsewhere. A failure
        // status throws before its body can be compared as a time.
        using var response = await server.Client.PostAsync(path, content: null);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync();
    }
}
