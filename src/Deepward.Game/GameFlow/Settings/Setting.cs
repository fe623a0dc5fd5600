using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Tweens;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Guardians;
using Deepward.Game.Social;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Settings;

/// <summary>
/// The settings popup: music, sound and ad-break switches, the language list, sign-in with cloud backup and
/// restore ("Undo restore" puts back what the last restore or delete-all replaced), the support and legal pages,
/// and deleting all data.
/// One panel of buttons slides between three pages: the main buttons, the languages and the cloud buttons.
/// </summary>
public sealed class Setting : Behaviour, IBackKeyHandler
{
    /// <summary>Where the sliding panel stands for each page (canvas units, left edge).</summary>
    public const float LanguagePageX = -448f;
    public const float MainPageX = 0f;
    public const float BackupPageX = 500f;
    public const float SlideSeconds = 0.5f;

    public static Setting? instance => RunningGame.Scene<Setting>();

    public SceneObject musicOn = null!, musicOff = null!;
    public SceneObject soundOn = null!, soundOff = null!;
    public SceneObject adBreaksOn = null!, adBreaksOff = null!;
    public SceneObject btLogin = null!, btBackup = null!, btRestore = null!, btUndo = null!;
    public Text textLanguage = null!;
    public UiRect buttonView = null!;
    public string currentLanguage = string.Empty;

    private bool listening;

    public bool IsOpen => Owner.ActiveInHierarchy;

    /// <summary>Opens the popup.</summary>
    public void Active()
    {
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        SoundManager.PlaySound("popup");
        currentLanguage = Languagemanager.DEFAULT_LANGUAGE;
        textLanguage.Content = CustomLocalization.Get("language").TrimEnd() + " " + LanguageName(currentLanguage);
        GameManager.instance?.SetPopup(Owner);
        BackupRunner.ShowIndicator(false);
        if (!listening)
        {
            listening = true;
            FacebookManager.onGetPlayerData += OnPlayerData;
        }
        buttonView.AnchoredPosition = new Vector2(MainPageX, buttonView.AnchoredPosition.Y);
        ShowSwitches();
        ShowAccount();
        AdManager.ShowAdUnit(InterstitialPlacements.SETTING);
    }

    /// <summary>Hides the popup and takes it off the stack.</summary>
    public void OnBack()
    {
        if (!IsOpen)
        {
            return;
        }
        Hide();
        AdManager.ShowAdUnit(InterstitialPlacements.SETTING);
    }

    private void Hide()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
        StopListening();
    }

    private void StopListening()
    {
        if (listening)
        {
            listening = false;
            FacebookManager.onGetPlayerData -= OnPlayerData;
        }
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    protected override void Awake() => this.JoinScene();

    protected override void OnDestroy()
    {
        StopListening();
        this.LeaveScene();
    }

    public void OnSwitchMusic()
    {
        SoundManager.SwitchMusic();
        SoundManager.PlaySound("click");
        ShowSwitches();
    }

    public void OnSwitchSound()
    {
        SoundManager.SwitchSound();
        SoundManager.PlaySound("click");
        ShowSwitches();
    }

    public void OnSwitchAdBreaks()
    {
        AdBreaks.Switch();
        SoundManager.PlaySound("click");
        ShowSwitches();
    }

    public void OnSwitchLanguage() => Slide(LanguagePageX);
    public void OnBackLanguage() => Slide(MainPageX);
    public void OnBackUpClick() => Slide(BackupPageX);

    /// <summary>Makes <paramref name="language"/> the game's language; the one already shown changes nothing.</summary>
    public void OnSelectLanguage(string language)
    {
        if (language == currentLanguage)
        {
            Slide(MainPageX);
            return;
        }
        currentLanguage = language;
        // The reload starts the scene again: what was played until now is not an absence.
        GameManager.instance?.StartOfflinePeriodNow();
        Languagemanager.SetDefaultLanguage(language);
    }

    public void OnLogin()
    {
        BackupRunner.ShowIndicatorUntilSignedIn();
        FacebookManager.instance.OnLoginClick();
    }

    public void OnSaveGame() => SaveGameData.OnSaveGame();

    public void OnRestore() => SaveGameData.OnRestore();

    /// <summary>Puts back what the last restore or delete-all replaced.</summary>
    public void OnUndoRestore() => SaveGameData.OnUndoRestore();

    public void OnSupportClick() => LinkSettings.Open(LinkSettings.Configured.SupportUrl);
    public void OnPolicyClick() => LinkSettings.Open(LinkSettings.Configured.PrivacyPolicyUrl);
    public void OnUserAgreement() => LinkSettings.Open(LinkSettings.Configured.UserAgreementUrl);

    /// <summary>Asks, then deletes every saved key and starts over at the story. Every key is copied aside first
    /// (the copy "Undo restore" puts back), so a slip of the finger can be undone.</summary>
    public void OnDeleteDataClick() =>
        PopupConfirm.Init(CustomLocalization.Get("warning").TrimEnd(), CustomLocalization.Get("warning_remove_data").TrimEnd(), DeleteAll, null);

    private void DeleteAll()
    {
        var copy = StoreCopy.Take();
        if (copy is null)
        {
            // Nothing is wiped that could not be put back.
            Log.Warning("The save store cannot list its keys; nothing was deleted.");
            return;
        }
        Hide();
        Constant.DeleteAll();
        Constant.SetStringPref(StoreCopy.Key, copy);
        Constant.SavePrefs();
        // Nothing may write the wiped store again before the new game starts (the gold tick, pause and quit saves).
        Constant.HoldWrites();
        GameData.GetInstance().LoadListManager();
        SoundManager.Reset();
        Runtime.Scenes.LoadScene(GameBootstrap.MenuScene);
    }

    private void OnPlayerData()
    {
        ShowAccount();
        BackupRunner.ShowIndicator(false);
    }

    private void ShowSwitches()
    {
        var music = SoundManager.IsMusic;
        musicOn.SetActive(music);
        musicOff.SetActive(!music);
        var sound = SoundManager.IsSound;
        soundOn.SetActive(sound);
        soundOff.SetActive(!sound);
        var breaks = AdBreaks.IsOn;
        adBreaksOn.SetActive(breaks);
        adBreaksOff.SetActive(!breaks);
    }

    private void ShowAccount()
    {
        var signedIn = FacebookManager.Existing is { IsLoggedIn: true };
        btLogin.SetActive(!signedIn);
        btBackup.SetActive(signedIn);
        btRestore.SetActive(signedIn);
        btUndo.SetActive(StoreCopy.Exists);
    }

    private void Slide(float x)
    {
        Runtime.Tweens.Kill(buttonView);
        Runtime.Tweens.Move(buttonView, new Vector2(x, buttonView.AnchoredPosition.Y), SlideSeconds, Ease.OUT_CUBIC);
        SoundManager.PlaySound("click");
    }

    /// <summary>A language's name as it calls itself.</summary>
    public static string LanguageName(string language) =>
        language == Languagemanager.VIETNAMESE ? "Tiếng Việt" : "English";
}
