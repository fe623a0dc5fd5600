using System.Collections;
using System.Text.Json;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Guardians;
using Deepward.Game.Social;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Backup;

/// <summary>
/// The backup buttons of the settings screen: back up, fetch the backup and answer the restore question, and
/// undo the last restore. One of them runs at a time; each takes the loading indicator down before it speaks.
/// </summary>
public sealed partial class SaveGameData
{
    public const string BackupPath = "/service/orvand/prison_backup.php";
    public const string RestorePath = "/service/orvand/prison_restore.php";

    // The fetched snapshot belongs to the run: it waits across the question's scene, not across runs.
    private sealed class Pending
    {
        public string? snapshot;
    }

    private static string? pendingSnapshot
    {
        get => RunningGame.Service<Pending>()?.snapshot;
        set => RunningGame.State<Pending>().snapshot = value;
    }

    /// <summary>A snapshot fetched and waiting for the player's answer.</summary>
    public static bool HasPendingRestore => pendingSnapshot is not null;

    /// <summary>Backs up; signs in first when needed (the player presses again once signed in).</summary>
    public static void OnSaveGame()
    {
        if (BackupRunner.Busy || !SignedIn())
        {
            return;
        }
        var fields = new Dictionary<string, string>
        {
            ["userID"] = FacebookManager.player!.userID,
            ["data"] = GetSaveData(),
        };
        BackupRunner.Run(Post(BackupPath, fields, answer =>
        {
            if (answer.IsError || answer.Text is null || !answer.Text.Contains("Done", StringComparison.Ordinal))
            {
                Say("Backup Failed");
                return;
            }
            Say("Backup succeeded");
        }));
    }

    /// <summary>Fetches the backup and asks whether to restore it; signs in first when needed.</summary>
    public static void OnRestore()
    {
        if (BackupRunner.Busy || !SignedIn())
        {
            return;
        }
        var fields = new Dictionary<string, string> { ["userID"] = FacebookManager.player!.userID };
        BackupRunner.Run(Post(RestorePath, fields, answer =>
        {
            if (answer.IsError)
            {
                Say("Failed to connect to server.");
                return;
            }
            if (!TryReadRestoreAnswer(answer.Text, out var date, out var snapshot))
            {
                Say("no_backup_data");
                return;
            }
            pendingSnapshot = snapshot;
            // The date comes from the service and is shown as it stands: angle brackets are taken out so
            // nothing in it is read as a tag of the message around it.
            var shownDate = date.Replace("<", string.Empty, StringComparison.Ordinal).Replace(">", string.Empty, StringComparison.Ordinal);
            PopupConfirm.Init(
                CustomLocalization.Get("Warning").TrimEnd(),
                CustomLocalization.Get("restore_question").TrimEnd().Replace("[VALUE]", "<color=#FF0000>" + shownDate + "</color>", StringComparison.Ordinal),
                OnOkRestore,
                OnCancelRestore);
        }));
    }

    /// <summary>Yes to the restore question: the pending snapshot, checked whole, replaces the progress.</summary>
    public static void OnOkRestore()
    {
        var text = pendingSnapshot;
        pendingSnapshot = null;
        if (text is null || BackupRunner.Busy)
        {
            return;
        }
        var snapshot = FromJson(text, out var problem);
        if (snapshot is null)
        {
            Log.Warning($"The backup was not restored: {problem}.");
            Say("restore_broken");
            return;
        }
        BackupRunner.Run(Restore(snapshot));
    }

    /// <summary>No to the restore question: the fetched snapshot is dropped and nothing changes.</summary>
    public static void OnCancelRestore() => pendingSnapshot = null;


    /// <summary>Puts back the progress the last restore (or delete-all) replaced, and reloads the game.</summary>
    public static void OnUndoRestore()
    {
        if (BackupRunner.Busy)
        {
            return;
        }
        var copy = Constant.GetStringPref(StoreCopy.Key, string.Empty);
        var entries = copy.Length == 0 ? null : StoreCopy.Read(copy);
        if (entries is null)
        {
            Say("nothing_to_undo");
            return;
        }
        StoreCopy.PutBack(entries, keepCopy: null);
        BackupRunner.Run(Reload());
    }

    /// <summary>
    /// Replaces the whole store with <paramref name="snapshot"/>, keeping a copy of what was there for "Undo
    /// restore", then holds every write until the game scene loads again.
    /// </summary>
    internal static void Apply(SaveGameData snapshot)
    {
        var lifetimeMedals = Math.Max(Constant.GetAmountPref("AllHuyChuong", 0), VangManager.Existing?.AllHuyChuong ?? 0);
        var copy = StoreCopy.Take();
        Constant.DeleteAll();
        snapshot.LoadData(lifetimeMedals);
        if (copy is not null)
        {
            Constant.SetStringPref(StoreCopy.Key, copy);
        }
        LaunchOptions.MarkTutorialFinished();
        Constant.HoldWrites();
    }

    private static IEnumerator Restore(SaveGameData snapshot)
    {
        Apply(snapshot);
        yield return Reload();
    }

    private static IEnumerator Reload()
    {
        Constant.SavePrefs();
        if (!Constant.WritesHeld)
        {
            Constant.HoldWrites();
        }
        GameManager.instance?.screen.loadingView?.SetActive(true);
        yield return new Engine.Timing.WaitRealSeconds(0.5f);
        GameData.GetInstance().LoadListManager();
        Loading.targetScene = GameBootstrap.GameScene;
        GameRuntime.Current.Scenes.LoadScene(GameBootstrap.LoadingScene);
    }

    /// <summary>Reads "status" (success when it contains "ok"), "date" and "player_data"."data".</summary>
    internal static bool TryReadRestoreAnswer(string? text, out string date, out string snapshot)
    {
        date = snapshot = string.Empty;
        try
        {
            using var reply = JsonDocument.Parse(text ?? string.Empty);
            var root = reply.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("status", out var status) || status.ValueKind != JsonValueKind.String
                || !(status.GetString() ?? string.Empty).Contains("ok", StringComparison.Ordinal)
                || !root.TryGetProperty("player_data", out var player) || player.ValueKind != JsonValueKind.Object
                || !player.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.String)
            {
                return false;
            }
            date = root.TryGetProperty("date", out var when) && when.ValueKind == JsonValueKind.String ? when.GetString() ?? string.Empty : string.Empty;
            snapshot = data.GetString() ?? string.Empty;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Not signed in: sign in now and stop; the indicator shows until the sign-in answers.
    private static bool SignedIn()
    {
        var social = FacebookManager.instance;
        if (social.IsLoggedIn && FacebookManager.player is not null)
        {
            return true;
        }
        BackupRunner.ShowIndicatorUntilSignedIn();
        social.OnLoginClick();
        return false;
    }

    private static IEnumerator Post(string path, Dictionary<string, string> fields, Action<Engine.Platform.WebAnswer> done)
    {
        var request = FacebookManager.instance.PostSignedIn(ServiceHosts.BackupHost, path, fields);
        if (request is null)
        {
            Say("Backup failed!");
            yield break;
        }
        BackupRunner.ShowIndicator(true);
        yield return request;
        BackupRunner.ShowIndicator(false);
        var answer = request.Answer;
        if (answer.Error == "HTTP 401")
        {
            // The session ran out: the next press signs in again.
            FacebookManager.instance.ForgetSession();
        }
        done(answer);
    }

    private static void Say(string key)
    {
        BackupRunner.ShowIndicator(false);
        GameManager.instance?.ShowMessage(CustomLocalization.Get(key).TrimEnd());
    }
}
