using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Deepward.Services.Endpoints;

/// <summary>
/// The time request the game sends once per scene so that daily rewards follow a clock the
/// player cannot wind forward.
/// </summary>
internal static class TimeEndpoints
{
    public const string Path = "/index.php";
    public const string IndexParameter = "index";
    public const string GetTimeIndex = "get_time";

    /// <summary>
    /// Only POST is mapped: the game posts an empty form, and a GET gets 405 rather than a
    /// second way in that nobody sends. The form body is never read, so any body is accepted.
    /// </summary>
    public static IEndpointRouteBuilder MapTimeEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapPost(Path, HandleIndex);
        return routes;
    }

    private static Results<ContentHttpResult, NotFound> HandleIndex(
        HttpContext context,
        [FromKeyedServices(ServicesApp.ClockKey)] TimeProvider clock)
    {
        // The path picks its request by "index", and get_time is the only one there is. The match
        // is exact, as the game sends it, and a repeated parameter is refused rather than guessed at.
        var index = context.Request.Query[IndexParameter];
        if (index.Count != 1 || !string.Equals(index[0], GetTimeIndex, StringComparison.Ordinal))
        {
            return TypedResults.NotFound();
        }

        // A cached answer would hand the game a stale "now".
        context.Response.Headers.CacheControl = "no-store";
        var seconds = clock.GetUtcNow().ToUnixTimeSeconds();
        return TypedResults.Text(seconds.ToString(CultureInfo.InvariantCulture), "text/plain", Encoding.UTF8);
    }
}
