using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.Guardians;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Saves;

/// <summary>
/// Tells the player, in their language, what happened to their saved progress: a damaged file kept aside, a
/// file from a newer version left alone, a folder that cannot be written, a guardian list that could not be
/// read. Lives across scene loads above every screen but the ads, from the first scene on. Each notice is shown
/// once, one at a time, and stays (in the store as well, so a restart shows it again) until its OK is pressed.
/// </summary>
public sealed class SaveNoticePopup : Behaviour, IBackKeyHandler
{
    /// <summary>The key of the notices not read yet, one per line.</summary>
    public const string PendingKey = "save_notices";

    private readonly List<SaveNotice> pending = [];
    private SaveNotice? shown;
    private bool shownInLanguage;
    private long readByBackAt = -1;

    public required SceneObject Panel { get; init; }
    public required Text TitleText { get; init; }
    public required Text MessageText { get; init; }
    public required Text OkText { get; init; }

    /// <summary>The notices waiting to be read, the one on screen first.</summary>
    public IReadOnlyList<SaveNotice> Pending => pending;

    /// <summary>The notice on screen, if any.</summary>
    public SaveNotice? Shown => shown;

    /// <summary>Whether a notice covers the screen of <paramref name="runtime"/> (the back key is then its own).</summary>
    public static bool IsShowing(GameRuntime runtime) =>
        runtime.FindFirst<SaveNoticePopup>() is { } popup && (popup.shown is not null || popup.readByBackAt == runtime.Time.FrameCount);

    /// <summary>Makes the popup of the running game, unless it has one.</summary>
    public static SaveNoticePopup Create(GameRuntime runtime)
    {
        foreach (var existing in runtime.FindAll<SaveNoticePopup>())
        {
            return existing;
        }
        return SaveNoticePopupBuilder.Build(runtime);
    }

    protected override void Awake()
    {
        foreach (var line in Runtime.Preferences.GetString(PendingKey, string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (SaveNotice.FromLine(line) is { } notice)
            {
                pending.Add(notice);
            }
        }
        TakeNew();
        ShowNext();
    }

    protected override void Update()
    {
        if (TakeNew())
        {
            ShowNext();
        }
        if (shown is not null && !shownInLanguage && CustomLocalization.Exists(shown.Key))
        {
            // The string table arrived after the notice went up in English.
            ShowText(shown);
        }
        if (shown is not null && Runtime.Input.BackReleased)
        {
            OnBackKey();
        }
    }

    /// <summary>The OK button: the notice is read.</summary>
    public void OnOk()
    {
        if (shown is null)
        {
            return;
        }
        pending.Remove(shown);
        shown = null;
        Store();
        SoundManager.PlaySound("click");
        ShowNext();
    }

    public void OnBackKey()
    {
        // The press is spent on the notice: nothing else reads it in this frame.
        readByBackAt = Time.FrameCount;
        OnOk();
    }

    /// <summary>Takes what the store and the roster have to tell; true when something new came.</summary>
    private bool TakeNew()
    {
        var added = false;
        if (Runtime.Preferences is IFlushingPreferenceStore store)
        {
            while (store.TryTakeNotice(out var notice))
            {
                added |= Add(SaveNotice.From(notice));
            }
        }
        if (GameData.Existing is { RecoveryNoticeKey: { } key } roster)
        {
            added |= Add(new SaveNotice(key, string.Empty, roster.KeptAsideKey ?? string.Empty, roster.RecoveryNoticeCount));
            roster.ClearRecoveryNotice();
        }
        if (added)
        {
            Store();
        }
        return added;
    }

    private bool Add(SaveNotice notice)
    {
        // The same trouble found again at the next start is told once.
        if (pending.Contains(notice))
        {
            return false;
        }
        pending.Add(notice);
        return true;
    }

    private void ShowNext()
    {
        if (shown is not null)
        {
            return;
        }
        if (pending.Count == 0)
        {
            Panel.SetActive(false);
            return;
        }
        shown = pending[0];
        ShowText(shown);
        Panel.SetActive(true);
        // Drawn after any canvas that joined the persistent scene later (the ads' stays above by its order).
        Owner.SetAsLastSibling();
        SoundManager.PlaySound("popup");
    }

    private void ShowText(SaveNotice notice)
    {
        shownInLanguage = CustomLocalization.Exists(notice.Key);
        TitleText.Content = Localized("save_notice_title", "About your saved progress");
        MessageText.Content = notice.Text();
        OkText.Content = Localized("save_notice_ok", "OK");
    }

    private void Store() => Runtime.Preferences.SetString(PendingKey, string.Join('\n', pending.Select(n => n.ToLine())));

    private static string Localized(string key, string english) =>
        CustomLocalization.Exists(key) ? CustomLocalization.Get(key).Trim() : english;
}
