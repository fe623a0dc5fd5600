using Deepward.Game.GameFlow.Backup;
using Deepward.Game.Social;

namespace Deepward.Game.GameFlow.Settings;

/// <summary>
/// The settings popup: music and sound switches, sign-in, backup, restore and "Undo restore", and deleting
/// every save. The sign-in button shows while the player is not signed in; backup and restore once they are;
/// "Undo restore" while there is a copy to go back to.
/// </summary>
public sealed class Setting : Behaviour, IBackKeyHandler
{
    public SceneObject musicOn = null!;
    public SceneObject musicOff = null!;
    public SceneObject soundOn = null!;
    public SceneObject soundOff = null!;
    public SceneObject btLogin = null!;
    public SceneObject btBackup = null!;
    public SceneObject btRestore = null!;
    public SceneObject btUndo = null!;

    private bool listening;

    public void Active()
    {
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        SoundManager.PlaySound("popup");
        GameManager.instance?.SetPopup(Owner);
        BackupRunner.ShowIndicator(false);
        AdManager.ShowAdUnit(InterstitialPlacements.SETTING);
        if (!listening)
        {
            listening = true;
            FacebookManager.onGetPlayerData += Refresh;
        }
        Refresh();
    }

    public void OnBack()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
        StopListening();
        AdManager.ShowAdUnit(InterstitialPlacements.SETTING);
    }

    public void OnBackKey() => OnBack();

    public void OnSwitchMusic()
    {
        SoundManager.SwitchMusic();
        Refresh();
    }

    public void OnSwitchSound()
    {
        SoundManager.SwitchSound();
        Refresh();
    }

    public void OnLogin()
    {
        BackupRunner.ShowIndicatorUntilSignedIn();
        FacebookManager.instance.OnLoginClick();
    }

    public void OnSaveGame() => SaveGameData.OnSaveGame();

    public void OnRestore() => SaveGameData.OnRestore();

    public void OnUndoRestore() => SaveGameData.OnUndoRestore();

    /// <summary>Asks, then deletes every save and starts over at the story; a copy is kept for "Undo restore".</summary>
    public void OnDeleteDataClick() =>
        PopupConfirm.Init(CustomLocalization.Get("warning").TrimEnd(), CustomLocalization.Get("warning_remove_data").TrimEnd(), DeleteAll, null);

    private static void DeleteAll()
    {
        var copy = StoreCopy.Take();
        Constant.DeleteAll();
        if (copy is not null)
        {
            Constant.SetStringPref(StoreCopy.Key, copy);
        }
        Constant.SavePrefs();
        Constant.HoldWrites();
        GameRuntime.Current.Scenes.LoadScene(GameBootstrap.MenuScene);
    }

    protected override void OnDestroy() => StopListening();

    private void StopListening()
    {
        if (listening)
        {
            listening = false;
            FacebookManager.onGetPlayerData -= Refresh;
        }
    }

    private void Refresh()
    {
        musicOn.SetActive(SoundManager.IsMusic);
        musicOff.SetActive(!SoundManager.IsMusic);
        soundOn.SetActive(SoundManager.IsSound);
        soundOff.SetActive(!SoundManager.IsSound);
        var signedIn = FacebookManager.Existing is { IsLoggedIn: true };
        btLogin.SetActive(!signedIn);
        btBackup.SetActive(signedIn);
        btRestore.SetActive(signedIn);
        btUndo.SetActive(StoreCopy.Exists);
        if (signedIn)
        {
            BackupRunner.ShowIndicator(false);
        }
    }
}
