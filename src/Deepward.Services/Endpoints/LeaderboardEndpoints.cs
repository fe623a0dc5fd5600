using System.Globalization;
using System.Text;
using Deepward.Services.Storage;

namespace Deepward.Services.Endpoints;

/// <summary>
/// The leaderboard: a player posts their all-time medals and reads the best players with their own place.
/// One row per player; a lower score than the one kept leaves the score alone.
/// </summary>
internal static class LeaderboardEndpoints
{
    public const string PostPath = "/service/orvand/prison_post.php";
    public const string GetPath = "/service/orvand/prison_get.php";
    public const string NameField = "name";
    public const string ScoreField = "score";

    /// <summary>How many rows the list holds.</summary>
    public const int ListLength = 50;

    /// <summary>Longest name kept, in characters as the player sees them.</summary>
    public const int MaxNameLength = 24;

    public static IEndpointRouteBuilder MapLeaderboardEndpoints(this IEndpointRouteBuilder routes)
    {
        routes.MapSignedInPost(PostPath, PostAsync);
        routes.MapSignedInPost(GetPath, GetAsync);
        return routes;
    }

    private static async Task<IResult> PostAsync(SignedInRequest request)
    {
        var name = request.Field(NameField);
        var scoreText = request.Field(ScoreField);
        if (name is null || scoreText is null
            || !double.TryParse(scoreText, NumberStyles.Float, CultureInfo.InvariantCulture, out var score)
            || !double.IsFinite(score) || score < 0)
        {
            return Results.BadRequest();
        }

        await request.Store.PostScoreAsync(request.UserId, CleanName(name), score, request.NowMs, request.Aborted).ConfigureAwait(false);
        return Results.Text(BackupEndpoints.Done, "text/plain");
    }

    private static async Task<IResult> GetAsync(SignedInRequest request)
    {
        var board = await request.Store.ReadLeaderboardAsync(request.UserId, ListLength, request.Aborted).ConfigureAwait(false);
        request.Context.Response.Headers.CacheControl = "no-store";
        return Results.Text(JsonReplies.Write(writer =>
        {
            writer.WriteStartArray("list_player");
            foreach (var row in board.Top)
            {
                writer.WriteStartObject();
                writer.WriteString("userID", row.UserId);
                writer.WriteString("name", row.Name);
                writer.WriteNumber("score", row.Score);
                writer.WriteNumber("position", row.Position);
                writer.WriteString("country", row.Country);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();

            writer.WriteStartObject("current_player");
            writer.WriteNumber("score", board.Own?.Score ?? 0);
            // 0: the player has no row yet, so no place.
            writer.WriteNumber("position", board.Own?.Position ?? 0);
            writer.WriteString("country", board.OwnCountry);
            writer.WriteEndObject();
        }), JsonReplies.ContentType);
    }

    /// <summary>Control characters dropped, surrounding space trimmed, and at most <see cref="MaxNameLength"/> characters as shown.</summary>
    internal static string CleanName(string name)
    {
        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            if (!Rune.IsControl(rune))
            {
                kept.Append(rune.ToString());
            }
        }

        var text = kept.ToString().Trim();
        var elements = new StringInfo(text);
        return elements.LengthInTextElements <= MaxNameLength ? text : elements.SubstringByTextElements(0, MaxNameLength).TrimEnd();
    }
}
