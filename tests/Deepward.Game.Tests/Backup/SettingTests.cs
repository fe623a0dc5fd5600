/*
 * Drives the settings popup of a running game and checks its effects: the music and sound switches
 * against the store, the buttons after a sign-in, and the fresh start after deleting the saves.
 * Each test builds its own BackupWorld on the service's address and opens the popup with Active
 * before pressing anything. Signing in and deleting both go through PopupConfirm, so the test
 * answers OnYes and then runs the game with Until before it looks at the outcome.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.Social;
using Deepward.Game.Tests.Time;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.Backup;

/// <summary>The settings popup: its switches against the store, its sign-in and backup buttons, and deleting every save.</summary>
[Collection(nameof(BackupRestoreTests))]
public sealed class SettingTests(RealTimeService service) : IClassFixture<RealTimeService>
{
    [Fact]
    public void TheSwitches_FlipWhatTheStoreHolds_AndShowIt()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var setting = GameManager.instance!.screen.popupSetting!;
        setting.Active();
        // Only music is read beforehand, so music is proved to flip, while sound is proved to
        // agree with the store and its two icons.
        var music = SoundManager.IsMusic;

        setting.OnSwitchMusic();
        setting.OnSwitchSound();

        Assert.Equal(!music, SoundManager.IsMusic);
        // The default of -1 makes a key that was never written fail, as it equals neither 1 nor 0.
        Assert.Equal(SoundManager.IsMusic ? 1 : 0, game.World.Store.GetInt("music", -1));
        Assert.Equal(SoundManager.IsSound ? 1 : 0, game.World.Store.GetInt("sound", -1));
        Assert.Equal((SoundManager.IsMusic, !SoundManager.IsMusic), (setting.musicOn.ActiveSelf, setting.musicOff.ActiveSelf));
        Assert.Equal((SoundManager.IsSound, !SoundManager.IsSound), (setting.soundOn.ActiveSelf, setting.soundOff.ActiveSelf));
    }

    [Fact]
    public void SigningInFromSettings_SwapsTheLoginButtonForBackupAndRestore()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var setting = GameManager.instance!.screen.popupSetting!;
        setting.Active();
        Assert.True(setting.btLogin.ActiveSelf);
        Assert.False(setting.btBackup.ActiveSelf);

        setting.OnLogin();
        PopupConfirm.instance!.OnYes();
        game.Until(() => setting.btBackup.ActiveSelf, "the backup button");

        Assert.False(setting.btLogin.ActiveSelf);
        Assert.True(setting.btRestore.ActiveSelf);
        Assert.False(GameManager.instance.screen.loadingView!.ActiveSelf);
    }

    [Fact]
    public void DeletingEverySave_StartsOverAtTheStory_KeepingACopyAndTheProfile()
    {
        using var game = new BackupWorld(service.BaseUrl);
        var setting = GameManager.instance!.screen.popupSetting!;
        setting.Active();
        // Read before the deletion: LoadOrCreate makes a new profile when none is there, so only a
        // comparison with this one shows that the old one survived.
        var profile = LocalProfile.LoadOrCreate();

        setting.OnDeleteDataClick();
        Assert.Equal(CustomLocalization.Get("warning_remove_data").TrimEnd(), PopupConfirm.instance!.textMessage.Content);
        PopupConfirm.instance.OnYes();
        game.Until(() => game.World.Runtime.Scenes.ActiveScene.Name == GameBootstrap.MenuScene, "the menu scene");
        // The keys are read after the menu has run a few frames, so what it writes on starting is
        // already in the store.
        game.World.Frames(5);

        Assert.False(Constant.HasPref("TotalTien"));
        Assert.False(Constant.GetBoolPref("story1", false));
        // No gold stored: the new game's currencies start from their defaults (75 gold).
        Assert.False(Constant.HasPref("TotalVang"));
        Assert.True(StoreCopy.Exists);
        Assert.Equal(profile, LocalProfile.LoadOrCreate());
    }
}
