using Deepward.Services.Storage;
using Microsoft.AspNetCore.Http.Features;

namespace Deepward.Services.Endpoints;

/// <summary>
/// What every signed-in request of the game shares: the session token from the Authorization header, a form
/// body of bounded size, and the rule that the form's "userID" is the token's own player. A refusal is
/// decided before anything is stored.
/// </summary>
internal static class FormRequests
{
    public const string UserIdField = "userID";

    /// <summary>Largest body accepted; a snapshot with a full roster stays well under it.</summary>
    public const long MaxBodyBytes = 256 * 1024;

    private const string BearerPrefix = "Bearer ";

    /// <summary>Reads the form, or says why it cannot be read (413 too large, 400 not a form).</summary>
    public static async Task<(IFormCollection? Form, IResult? Refusal)> ReadFormAsync(HttpContext context)
    {
        var sizeLimit = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeLimit is { IsReadOnly: false })
        {
            sizeLimit.MaxRequestBodySize = MaxBodyBytes;
        }
        if (context.Request.ContentLength > MaxBodyBytes)
        {
            return (null, Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
        }
        if (!context.Request.HasFormContentType)
        {
            return (null, Results.BadRequest());
        }
        try
        {
            var form = await context.Request.ReadFormAsync(context.RequestAborted).ConfigureAwait(false);
            return (form, null);
        }
        catch (BadHttpRequestException e)
        {
            return (null, Results.StatusCode(e.StatusCode == StatusCodes.Status413PayloadTooLarge ? e.StatusCode : StatusCodes.Status400BadRequest));
        }
        catch (InvalidDataException)
        {
            // The form reader's own limits (a value or a key count past its bounds).
            return (null, Results.StatusCode(StatusCodes.Status413PayloadTooLarge));
        }
        catch (IOException)
        {
            return (null, Results.BadRequest());
        }
    }

    /// <summary>
    /// Checks the session and reads the form. Returns the form when the token is live and names the same
    /// player as the form's "userID"; otherwise the refusal to send.
    /// </summary>
    private static async Task<(IFormCollection? Form, string UserId, IResult? Refusal)> ReadSignedInAsync(
        HttpContext context, IProgressStore store, TimeProvider clock)
    {
        var player = await SessionPlayerAsync(context, store, clock).ConfigureAwait(false);
        if (player is null)
        {
            return (null, string.Empty, Results.Unauthorized());
        }

        var (form, refusal) = await ReadFormAsync(context).ConfigureAwait(false);
        if (form is null)
        {
            return (null, string.Empty, refusal);
        }

        var userId = Single(form, UserIdField);
        if (userId is null)
        {
            return (null, string.Empty, Results.BadRequest());
        }
        if (!string.Equals(userId, player, StringComparison.Ordinal))
        {
            // A live session speaks for its own player only.
            return (null, string.Empty, Results.Unauthorized());
        }

        return (form, userId, null);
    }

    /// <summary>
    /// Maps a POST that only a signed-in player may make: <paramref name="handle"/> runs with the checked form
    /// and its player, and never runs for a refused request.
    /// </summary>
    public static void MapSignedInPost(this IEndpointRouteBuilder routes, string path, Func<SignedInRequest, Task<IResult>> handle) =>
        routes.MapPost(path, async (HttpContext context, IProgressStore store, [FromKeyedServices(ServicesApp.ClockKey)] TimeProvider clock) =>
        {
            var (form, userId, refusal) = await ReadSignedInAsync(context, store, clock).ConfigureAwait(false);
            return form is null
                ? refusal!
                : await handle(new SignedInRequest(context, form, userId, store, clock)).ConfigureAwait(false);
        });

    /// <summary>The field's value when it is present exactly once.</summary>
    public static string? Single(IFormCollection form, string name) =>
        form.TryGetValue(name, out var values) && values.Count == 1 ? values[0] : null;

    private static async Task<string?> SessionPlayerAsync(HttpContext context, IProgressStore store, TimeProvider clock)
    {
        var header = context.Request.Headers.Authorization;
        if (header.Count != 1)
        {
            return null;
        }
        var value = header[0] ?? string.Empty;
        if (!value.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        var token = value[BearerPrefix.Length..].Trim();
        if (token.Length == 0 || token.Length > 256)
        {
            return null;
        }

        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return await store.SessionPlayerAsync(SecretHashes.Of(token), now, context.RequestAborted).ConfigureAwait(false);
    }
}

/// <summary>A request whose token and "userID" have been checked.</summary>
internal sealed record SignedInRequest(HttpContext Context, IFormCollection Form, string UserId, IProgressStore Store, TimeProvider Clock)
{
    public CancellationToken Aborted => Context.RequestAborted;

    public long NowMs => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public string? Field(string name) => FormRequests.Single(Form, name);
}
