namespace Deepward.Engine.Platform;

/// <summary>The answer to a web request: the body text, or an error when it failed.</summary>
public sealed record WebAnswer(string? Text, string? Error)
{
    public bool IsError => Error is not null;
}

/// <summary>Sends HTTP form posts off the main loop. The runtime brings the answers back onto it.</summary>
public interface IHttpClientPort
{
    /// <summary>Posts the form; a <paramref name="bearerToken"/> goes in the Authorization header and nowhere else.</summary>
    Task<WebAnswer> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, string? bearerToken, CancellationToken cancel);
}

/// <summary>Form posts over the network with a bounded wait.</summary>
public sealed class RealHttpPort : IHttpClientPort
{
    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(10) };

    public async Task<WebAnswer> PostFormAsync(string url, IReadOnlyDictionary<string, string> fields, string? bearerToken, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) };
            if (bearerToken is not null)
            {
                request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", bearerToken);
            }
            using var response = await Client.SendAsync(request, cancel).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
            return response.IsSuccessStatusCode
                ? new WebAnswer(text, null)
                : new WebAnswer(text, $"HTTP {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
        {
            return new WebAnswer(null, e.Message);
        }
    }
}
