using System.Globalization;
using System.Text.Json;
using Deepward.Services.Storage;

namespace Deepward.Services.Endpoints;

/// <summary>
/// Backup and restore: the service keeps the last snapshot each player posted, with the moment it
/// arrived, and hands it back on request. Only the signed-in player can write or read their own.
/// </summary>
internal static class BackupEndpoints
{
    public const string BackupPath = "/service/orvand/prison_backup.php";
    public const string RestorePath = "/service/orvand/prison_restore.php";
    public const string DataField = "data";

    /// <summary>The answer the game reads as success.</summary>
    public const string Done = "Done";

    public static IEndpointRouteBuilder MapBackupEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapSignedInPost(BackupPath, BackupAsync);
        routes.MapSignedInPost(RestorePath, RestoreAsync);
        return routes;
    }

    private static async Task<IResult> BackupAsync(SignedInRequest request)
    {
        var data = request.Field(DataField);
        if (data is null || !IsJson(data))
        {
            return Results.BadRequest();
        }

        await request.Store.SaveBackupAsync(request.UserId, data, request.NowMs, request.Aborted).ConfigureAwait(false);
        return Results.Text(Done, "text/plain");
    }

    private static async Task<IResult> RestoreAsync(SignedInRequest request)
    {
        var backup = await request.Store.LoadBackupAsync(request.UserId, request.Aborted).ConfigureAwait(false);
        request.Context.Response.Headers.CacheControl = "no-store";
        return Results.Text(JsonReplies.Write(writer =>
        {
            if (backup is null)
            {
                writer.WriteString("status", "empty");
                return;
            }

            writer.WriteString("status", "ok");
            writer.WriteString("date", ShownDate(backup.SavedAtMs));
            writer.WriteStartObject("player_data");
            writer.WriteString("data", backup.Data);
            writer.WriteEndObject();
        }), JsonReplies.ContentType);
    }

    /// <summary>The backup's moment as the player reads it, in UTC since the service cannot know their zone.</summary>
    internal static string ShownDate(long savedAtMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(savedAtMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture);

    private static bool IsJson(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
