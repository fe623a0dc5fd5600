/*
 * Runs the leaderboard popup, from opening through sign-in to filled rows. Active shows the login
 * or loading view and subscribes to the sign-in events; StartPosting then runs PostAndFetch once a
 * player is known, either at once or when the player data arrives. That sequence posts the score,
 * waits, requests the list, waits again and hands the reply to Show, which fills the pooled rows.
 * The score view replaces the loading view only after Show accepts the reply. Closing or
 * destroying the popup drops the subscriptions.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Social;

/// <summary>
/// The leaderboard: the login prompt for a player who never signed in; otherwise the player's all-time medals
/// are posted and the best players come back with the player's own row. Rows are pooled and reused between
/// openings; rows beyond the reply's length are hidden.
/// </summary>
public sealed class PopupScore : Behaviour, IBackKeyHandler
{
    public const string PostPath = "/service/orvand/prison_post.php";
    public const string GetPath = "/service/orvand/prison_get.php";

    public SceneObject scoreView = null!;
    public SceneObject loadingView = null!;
    public SceneObject loginView = null!;
    public SceneObject listScore = null!;
    public ScoreItem playerScore = null!;
    /// <summary>
    /// Index i holds the row placed at height -i * rowHeight. Rows are only appended, so list order
    /// and screen order stay the same.
    /// </summary>
    public List<ScoreItem> listScoreItem = new();

    /// <summary>Height of one row in the list.</summary>
    public float rowHeight = 96f;

    /// <summary>
    /// The latest post-and-fetch run, kept so that StartPosting can refuse a second one while it is
    /// running.
    /// </summary>
    private Sequence? posting;
    private bool listening;

    /// <summary>The leaderboard button.</summary>
    public void Active()
    {
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        var social = FacebookManager.instance;
        if (social.canLogin)
        {
            loadingView.SetActive(true);
            loginView.SetActive(false);
            // Starts at once when the player is already known; otherwise it returns without effect
            // and onGetPlayerData starts the posting later.
            StartPosting();
            OnClickLogin();
        }
        else
        {
            loginView.SetActive(true);
            loadingView.SetActive(false);
            scoreView.SetActive(false);
        }
        GameManager.instance?.SetPopup(Owner);
        AdManager.ShowAdUnit(InterstitialPlacements.HIGHSCORE);
        Listen(true);
    }

    /// <summary>The login button.</summary>
    public void OnClickLogin()
    {
        loginView.SetActive(false);
        loadingView.SetActive(true);
        FacebookManager.instance.OnLoginClick();
    }

    public void OnBack()
    {
        // A repeated back press on a closed popup must not remove it or ask for the ad again.
        if (!Owner.ActiveSelf)
        {
            return;
        }
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
        Listen(false);
        AdManager.ShowAdUnit(InterstitialPlacements.HIGHSCORE);
    }

    public void OnBackKey() => OnBack();

    /// <summary>
    /// The events are static and would otherwise keep calling, and holding on to, a destroyed
    /// popup.
    /// </summary>
    protected override void OnDestroy() => Listen(false);

    private void Listen(bool on)
    {
        // Makes repeated calls harmless: opening twice without closing still attaches each handler
        // once, so one removal is enough.
        if (on == listening)
        {
            return;
        }
        listening = on;
        if (on)
        {
            FacebookManager.onLoggedIn += LoggedIn;
            FacebookManager.onGetPlayerData += StartPosting;
            FacebookManager.onLoginFailed += LoginFailed;
        }
        else
        {
            FacebookManager.onLoggedIn -= LoggedIn;
            FacebookManager.onGetPlayerData -= StartPosting;
            FacebookManager.onLoginFailed -= LoginFailed;
        }
    }

    private static void LoggedIn() => Log.Info("Leaderboard: signed in.");

    // A cancelled or failed sign-in takes the indicator down and offers the login again.
    private void LoginFailed()
    {
        loadingView.SetActive(false);
        // Scores already on screen stay there when a later sign-in fails.
        if (!scoreView.ActiveSelf)
        {
            loginView.SetActive(true);
        }
    }

    private void StartPosting()
    {
        // Both Active and onGetPlayerData lead here, so the running check keeps one opening from
        // posting twice.
        if (FacebookManager.player is null || posting is { IsRunning: true })
        {
            return;
        }
        posting = StartSequence(PostAndFetch());
    }

    private IEnumerator PostAndFetch()
    {
        // Held in a local across the waits, so both requests and the player's own row use the same
        // user even if the static player changes meanwhile.
        var player = FacebookManager.player!;
        var social = FacebookManager.instance;
        // The live total wins; the saved amount serves only when no VangManager exists.
        var medals = VangManager.Existing?.AllHuyChuong ?? Constant.GetAmountPref("AllHuyChuong", 0);
        var post = social.PostSignedIn(ServiceHosts.LeaderboardHost, PostPath, new Dictionary<string, string>
        {
            ["userID"] = player.userID,
            ["name"] = player.userName,
            ["authen_type"] = "fb",
            ["score"] = Math.Floor(medals).ToString("R", CultureInfo.InvariantCulture),
        });
        if (post is null)
        {
            yield break;
        }
        yield return post;
        if (post.Answer.IsError)
        {
            Log.Warning($"Leaderboard post failed: {post.Answer.Error}");
            yield break;
        }
        Log.Info("Form upload complete!");
        var get = social.PostSignedIn(ServiceHosts.LeaderboardHost, GetPath, new Dictionary<string, string> { ["userID"] = player.userID });
        if (get is null)
        {
            yield break;
        }
        yield return get;
        // The error test comes first, so Show never parses a failed answer.
        if (get.Answer.IsError || !Show(get.Answer.Text, player))
        {
            Log.Warning($"Leaderboard fetch failed: {get.Answer.Error ?? "the answer does not read"}");
            yield break;
        }
        loadingView.SetActive(false);
        scoreView.SetActive(true);
    }

    /// <summary>Fills the rows from a reply; false, with nothing changed, when the reply does not read.</summary>
    internal bool Show(string? text, FacebookUser player)
    {
        // Everything is read into locals before any row is touched, which is what leaves the old
        // list intact on a bad reply.
        List<(string Id, string Name, double Score, int Position, string Country)> rows;
        (double Score, int Position, string Country) own;
        try
        {
            using var reply = JsonDocument.Parse(text ?? string.Empty);
            var root = reply.RootElement;
            // ToList makes the query run here, inside the try and before the document is disposed;
            // left lazy, its exceptions would escape the catch. A missing or non-numeric score or
            // position rejects the whole reply.
            rows = root.GetProperty("list_player").EnumerateArray()
                .Select(row => (Text(row, "userID"), Text(row, "name"), row.GetProperty("score").GetDouble(),
                    row.GetProperty("position").GetInt32(), Text(row, "country")))
                .ToList();
            var current = root.GetProperty("current_player");
            own = (current.GetProperty("score").GetDouble(), current.GetProperty("position").GetInt32(), Text(current, "country"));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return false;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            // With 3 pooled rows and 5 in the reply, indexes 3 and 4 are created; with 2 in the
            // reply, the loop below hides index 2.
            var item = i < listScoreItem.Count ? listScoreItem[i] : NewRow(i);
            item.Owner.SetActive(true);
            item.Init(rows[i].Id, rows[i].Name, Constant.ToDoubleString(rows[i].Score), rows[i].Position, rows[i].Country);
        }
        for (var i = rows.Count; i < listScoreItem.Count; i++)
        {
            listScoreItem[i].Owner.SetActive(false);
        }
        if (listScore.GetComponent<UiRect>() is { } content)
        {
            // Height follows the rows shown, not the pool: 5 rows at 96 give 480.
            content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, rows.Count * rowHeight);
        }
        playerScore.Init(player.userID, player.userName, Constant.ToDoubleString(own.Score), own.Position, own.Country);
        return true;
    }

    private ScoreItem NewRow(int index)
    {
        var obj = MyPool.SpawnObj("UI", ScoreItem.Item, listScore)!;
        if (obj.GetComponent<UiRect>() is { } rect)
        {
            // Set only at creation, so changing rowHeight later does not move pooled rows; index 3
            // at 96 sits at -288.
            rect.AnchoredPosition = new System.Numerics.Vector2(0, -index * rowHeight);
        }
        var item = obj.GetComponent<ScoreItem>()!;
        listScoreItem.Add(item);
        return item;
    }

    /// <summary>
    /// Lenient, unlike the numbers: a missing or non-string field becomes empty text and does not
    /// reject the reply.
    /// </summary>
    private static string Text(JsonElement row, string name) =>
        row.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : string.Empty;
}
