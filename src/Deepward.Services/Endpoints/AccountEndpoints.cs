/*
 * Maps one POST route and handles it in a single pass: read the form, check its fields, let the
 * store register or compare the secret, then save a session and answer in JSON. A refusal returns
 * before the later steps run, so a bad form or wrong secret never creates a session. The secret
 * and token reach the store only through SecretHashes.Of, while the reply carries the raw token.
 */
using System.Text.RegularExpressions;
using Deepward.Services.Storage;

namespace Deepward.Services.Endpoints;

/// <summary>
/// Sign-in for the game's local profile: the first sign-in of an id registers the hash of its secret, later
/// ones must present the same secret. Each sign-in answers a new random session token, which the backup
/// and leaderboard requests carry; the service keeps only the token's hash and its expiry.
/// </summary>
internal static partial class AccountEndpoints
{
    public const string SignInPath = "/service/account/sign_in";
    public const string SecretField = "secret";
    public const string CountryField = "country";

    public static IEndpointRouteBuilder MapAccountEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapPost(SignInPath, SignInAsync);
        return routes;
    }

    private static async Task<IResult> SignInAsync(
        HttpContext context,
        IProgressStore store,
        ServicesOptions options,
        [FromKeyedServices(ServicesApp.ClockKey)] TimeProvider clock,
        ILoggerFactory logs)
    {
        var (form, refusal) = await FormRequests.ReadFormAsync(context).ConfigureAwait(false);
        if (form is null)
        {
            // The ! relies on ReadFormAsync pairing a null form with a refusal.
            return refusal!;
        }

        var userId = FormRequests.Single(form, FormRequests.UserIdField);
        var secret = FormRequests.Single(form, SecretField);
        var country = FormRequests.Single(form, CountryField) ?? string.Empty;
        // A missing id or secret is refused, but a missing country has become an empty string,
        // which {0,3} accepts.
        if (userId is null || !UserIdPattern().IsMatch(userId)
            || secret is null || !SecretPattern().IsMatch(secret)
            || !CountryPattern().IsMatch(country))
        {
            return Results.BadRequest();
        }

        // Read once, so the stored expiry is SessionLifetime after the stored sign-in time.
        var now = clock.GetUtcNow();
        var outcome = await store.SignInAsync(
            userId, SecretHashes.Of(secret), country.ToLowerInvariant(), now.ToUnixTimeMilliseconds(), context.RequestAborted).ConfigureAwait(false);
        // Any other outcome, first registration or not, goes on to get a session.
        if (outcome == SignInOutcome.WrongSecret)
        {
            logs.CreateLogger("Deepward.Services.Account").LogWarning("A sign-in for {User} was refused: wrong secret.", userId);
            return Results.Unauthorized();
        }

        var token = SecretHashes.NewToken();
        var expires = now + options.SessionLifetime;
        // Saved before the reply is built: if this throws, no token goes out that the store does
        // not know.
        await store.SaveSessionAsync(
            SecretHashes.Of(token), userId, expires.ToUnixTimeMilliseconds(), now.ToUnixTimeMilliseconds(), context.RequestAborted).ConfigureAwait(false);

        context.Response.Headers.CacheControl = "no-store";
        return Results.Text(JsonReplies.Write(writer =>
        {
            writer.WriteString("status", "ok");
            writer.WriteString("token", token);
            // Relative whole seconds, with the fraction cut: a lifetime of 90.5 s is sent as 90.
            writer.WriteNumber("expires_in", (long)options.SessionLifetime.TotalSeconds);
            writer.WriteBoolean("registered", outcome == SignInOutcome.Registered);
        }), JsonReplies.ContentType);
    }

    [GeneratedRegex("^[A-Za-z0-9_-]{8,64}$", RegexOptions.CultureInvariant)]
    internal static partial Regex UserIdPattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{32,128}$", RegexOptions.CultureInvariant)]
    private static partial Regex SecretPattern();

    [GeneratedRegex("^[A-Za-z]{0,3}$", RegexOptions.CultureInvariant)]
    private static partial Regex CountryPattern();
}
