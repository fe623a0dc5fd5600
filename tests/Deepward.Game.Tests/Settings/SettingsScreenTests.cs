/*
 * Drives the settings screen of a running game through its own buttons: switches, sliding pages,
 * languages, web links and ad breaks. Opened clicks the gear and runs one frame, after which Row
 * and ButtonOf find controls by their path in the scene, so renaming a scene object breaks these
 * tests. Results are read from the store, the platform, and the static sound, ad and game
 * managers. A restart or a change of language replaces the GameManager, so the screen has to be
 * opened and its rows found again afterwards.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Settings;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.Settings;

public sealed class SettingsScreenTests
{
    private static Setting Screen => GameManager.instance!.screen.popupSetting!;

    /// <summary>
    /// Expects a world whose game has started; without one it starts a new game. Single throws
    /// unless exactly one button's owner is named "Settings".
    /// </summary>
    private static GameWorld Opened(GameWorld? world = null)
    {
        world ??= new GameWorld().StartGame();
        world.Runtime.FindAll<Button>().Single(b => b.Owner.Name == "Settings").Click();
        world.Frames(1);
        return world;
    }

    /// <summary>
    /// Row("Music") looks up "Panel/Pages/ButtonView/Main/Music" below the screen's owner.
    /// </summary>
    private static SceneObject Row(string name, string page = "Main") =>
        Screen.Owner.Find("Panel/Pages/ButtonView/" + page + "/" + name)!;

    /// <summary>
    /// Some rows carry the button themselves, others hold it on a child named Switch; the row
    /// itself is tried first.
    /// </summary>
    private static Button ButtonOf(string name, string page = "Main") =>
        Row(name, page).GetComponent<Button>() ?? Row(name, page).Find("Switch")!.GetComponent<Button>()!;

    [Fact]
    public void TheGearOnTheTopBar_OpensTheSettings_OnThePopupStack_AndTheBackKeyClosesThem()
    {
        using var world = Opened();

        Assert.True(Screen.IsOpen);
        // The last entry of currentPopup is the top of the stack, the one the back key closes.
        Assert.Same(Screen.Owner, GameManager.instance!.currentPopup[^1]);
        Assert.Equal("Language: English", Screen.textLanguage.Content);
        Assert.False(GameManager.instance.screen.loadingView!.ActiveSelf);

        world.Back();

        Assert.False(Screen.IsOpen);
        Assert.Empty(GameManager.instance.currentPopup);
    }

    /// <summary>
    /// Pairs a row's name in the scene with the store key its switch writes.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "Music", "music" },
        { "Sound", "sound" },
        { "AdBreaks", AdBreaks.Key },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitch_ShowsItsOffPicture_StoresTheChoice_AndComesBackAsLeftAfterARestart(string row, string key)
    {
        using var world = Opened();
        var on = Row(row).Find("Switch/On")!;
        var off = Row(row).Find("Switch/Off")!;
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);

        ButtonOf(row).Click();

        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        // The default is the opposite of the expected value, so a key that was never written reads
        // as 1 and fails. The check for 1 further down uses 0 in the same way.
        Assert.Equal(0, world.Store.GetInt(key, 1));

        world.Restart();
        Opened(world);
        // The rows are looked up anew, because the on and off pictures held from before the
        // restart belong to the earlier screen.
        Assert.False(Row(row).Find("Switch/On")!.ActiveSelf);
        Assert.True(Row(row).Find("Switch/Off")!.ActiveSelf);

        ButtonOf(row).Click();
        Assert.Equal(1, world.Store.GetInt(key, 0));
    }

    [Fact]
    public void MusicOff_StopsWhatPlays_AndOnPlaysItAgain()
    {
        using var world = Opened();
        ButtonOf("Music").Click();
        Assert.False(SoundManager.IsMusic);
        ButtonOf("Music").Click();
        Assert.True(SoundManager.IsMusic);
        Assert.Equal("Bg", SoundManager.currentMusic);
    }

    [Fact]
    public void TheLanguageButton_SlidesToTheList_AndBack_InHalfASecond()
    {
        using var world = Opened();
        ButtonOf("Language").Click();
        world.Seconds(0.25);
        // Halfway through the slide the page must have passed -300 but still be at least one unit
        // short of its goal, which rules out both a jump and a page that has not moved.
        Assert.InRange(Screen.buttonView.AnchoredPosition.X, Setting.LanguagePageX + 1, -300);
        // Together with the first wait this makes 0.55 seconds, just over the half second the
        // slide may take.
        world.Seconds(0.3);
        Assert.Equal(Setting.LanguagePageX, Screen.buttonView.AnchoredPosition.X, 3);

        ButtonOf("Back", "Languages").Click();
        world.Seconds(0.6);
        Assert.Equal(Setting.MainPageX, Screen.buttonView.AnchoredPosition.X, 3);

        ButtonOf("Cloud").Click();
        world.Seconds(0.6);
        Assert.Equal(Setting.BackupPageX, Screen.buttonView.AnchoredPosition.X, 3);
    }

    [Fact]
    public void ChoosingVietnamese_ReloadsTheGameInIt_StoresIt_AndPaysNoOfflineGoldForTheTimePlayed()
    {
        // The stored start is three hours old, as after a long session since the last pause.
        using var world = Offline.OfflineScene.Returning(TimeSpan.FromHours(3));
        // Dismisses the offer made for the three hours away, so the later check on Offered
        // concerns the reload alone.
        Offline.OfflineScene.Popup.OnBack();
        // Puts the stored time back to three hours ago. A reload that counted from it would offer
        // gold for time the player spent in the game.
        world.Store.SetString(GameManager.OfflineTimeKey + "0", StoredText.FromDate(world.Clock.Now - TimeSpan.FromHours(3)));
        Opened(world);
        var before = GameManager.instance;

        ButtonOf("Vietnamese", "Languages").Click();
        world.Frames(3);

        // A different GameManager shows that the game was really reloaded, not just its texts
        // replaced.
        Assert.NotSame(before, GameManager.instance);
        Assert.Equal("Vietnamese", world.Store.GetString("language", ""));
        Assert.False(Offline.OfflineScene.Offered);
        Opened(world);
        Assert.Equal("Cài đặt", Screen.Owner.Find("Panel/Title")!.GetComponent<Text>()!.Content.TrimEnd());
        Assert.Equal("Ngôn ngữ: Tiếng Việt", Screen.textLanguage.Content);
    }

    [Fact]
    public void ChoosingTheLanguageAlreadyShown_ChangesNothing()
    {
        using var world = Opened();
        var before = GameManager.instance;

        ButtonOf("English", "Languages").Click();
        world.Frames(3);

        // Keeping the same GameManager proves that no reload took place; the screen staying open
        // agrees with that.
        Assert.Same(before, GameManager.instance);
        Assert.True(Screen.IsOpen);
    }

    public static TheoryData<string, string?, bool> Links => new()
    {
        { "Support", "https://help.deepward.test/ask", true },
        { "Policy", "http://deepward.test/privacy", true },
        { "Agreement", "https://deepward.test/terms", true },
        { "Support", "file:///etc/passwd", false },
        { "Support", "javascript:alert(1)", false },
        { "Policy", "steam://run/1", false },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void TheLinks_OpenWebPagesOnly(string row, string? address, bool opened)
    {
        using var world = new GameWorld();
        // All three links get the same address, so the row clicked needs no mapping to its own
        // setting. It is set before the game starts.
        LinkSettings.Configured = new LinkSettings { SupportUrl = address!, PrivacyPolicyUrl = address!, UserAgreementUrl = address! };
        try
        {
            Opened(world.StartGame());
            ButtonOf(row).Click();
            // The expected address goes through Uri, since the platform receives the normalised
            // form. A refused address must leave the list empty.
            Assert.Equal(opened ? new[] { new Uri(address!).AbsoluteUri } : Array.Empty<string>(), world.Platform.OpenedUrls);
        }
        finally
        {
            // Configured is static, so a value left behind would reach the tests that run later.
            LinkSettings.Configured = LinkSettings.Default;
        }
    }

    [Fact]
    public void OpeningAndClosing_EachAskForAnInterstitial_UnlessAdBreaksAreOff()
    {
        using var world = new GameWorld().StartGame();
        AdManager.Create(AdScene.Quick());
        world.Frames(3);
        Opened(world);
        Assert.Equal(AdKind.INTERSTITIAL, AdManager.Instance!.Overlay.PlayingKind);
        // The ad from opening is closed first, so an ad showing at the end could only come from
        // closing the settings.
        AdManager.Instance.Overlay.CloseButton.Click();
        world.Frames(2);

        ButtonOf("AdBreaks").Click();
        Screen.OnBack();
        world.Frames(2);

        Assert.False(AdManager.IsShowingAd);
    }

    [Fact]
    public void WithAdBreaksOff_ATabSwitchShowsNone_ButAVideoThePlayerAsksForStillPlays()
    {
        using var world = new GameWorld();
        world.Store.SetInt("manager_tut", 1);
        // The choice is stored before the game starts, so this test relies on the stored value and
        // not on the switch.
        world.Store.SetInt(AdBreaks.Key, 0);
        world.StartGame();
        AdManager.Create(AdScene.Quick());
        world.Frames(3);

        GameManager.instance!.screen.listButtonView.Single(b => b.buttonType == BottomButton.TAB.CHEST).OnClick();
        world.Frames(120);
        Assert.False(AdManager.IsShowingAd);

        var paid = false;
        Assert.True(AdManager.TryShowRewardVideo(() => paid = true, "test", "Test"));
        Assert.Equal(AdKind.REWARDED, AdManager.Instance!.Overlay.PlayingKind);
        // The bound of 600 frames turns a video that never ends into a failed check instead of a
        // hang.
        for (var i = 0; i < 600 && AdManager.IsShowingAd; i++)
        {
            world.Frames(1);
        }
        // Gives the reward callback time to run after the video has gone; only that callback sets
        // paid.
        world.Frames(60);
        Assert.True(paid);
    }
}
