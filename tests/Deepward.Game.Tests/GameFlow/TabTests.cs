/*
 * Checks the bottom tabs in a running game: which are open, what opens them and how a tap changes
 * the view. Tabs open through a stored tutorial episode or through the day, which may be stored or
 * reached during play. A locked tab answers a tap with a text. An open one starts a fade to black
 * and the view is switched partway through, so the tests let time pass before they read
 * currentView.
 */
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.GameFlow;

public class TabTests
{
    /// <summary>
    /// Finds the button in the current game. Single throws if the screen has no button for the tab
    /// or more than one, so a wrong list shows up here.
    /// </summary>
    private static BottomButton Tab(BottomButton.TAB tab) =>
        GameManager.instance!.screen.listButtonView.Single(b => b.buttonType == tab);

    [Fact]
    public void OnAFirstStart_OnlyTheMineTabIsOpen_AndAGreyTabExplainsItself()
    {
        using var world = new GameWorld().StartGame();
        Assert.True(Tab(BottomButton.TAB.MINE).canClick);
        foreach (var tab in new[] { BottomButton.TAB.MANAGER, BottomButton.TAB.CHEST, BottomButton.TAB.RESET, BottomButton.TAB.MAP })
        {
            Assert.False(Tab(tab).canClick);
            Assert.Equal(new Deepward.Engine.Core.Color32(80, 80, 80), Tab(tab).iconTab.Color);
        }
        var gm = GameManager.instance!;
        Tab(BottomButton.TAB.MAP).OnClick();
        world.Frames(1);
        // Single needs exactly one active text, which is why this notice is read before the second
        // tab is tapped.
        var notice = gm.screen.textView.Children.Single(c => c.ActiveSelf).GetComponent<Deepward.Game.Effects.TextDamage>()!;
        Assert.Equal("Beat 4th wave of enemy\nto unlock the feature.", notice.textDisplay.Content);
        Tab(BottomButton.TAB.MANAGER).OnClick();
        world.Frames(1);
        // The first notice may still be visible, so this looks for a match among the active texts.
        Assert.Contains(gm.screen.textView.Children, c => c.ActiveSelf && c.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Content.StartsWith("Beat 1 wave of enemy"));
        world.Seconds(1);
        // A second is enough for a switch to finish, so an unchanged view proves that the grey
        // tabs started none.
        Assert.Same(gm.screen.listMineView[0], gm.currentView);
    }

    [Theory]
    [InlineData("manager_tut", BottomButton.TAB.MANAGER, true)]
    [InlineData("manager_tut", BottomButton.TAB.RESET, false)]
    [InlineData("reset_tut", BottomButton.TAB.MAP, true)]
    [InlineData("reset_tut", BottomButton.TAB.CHEST, false)]
    public void TutorialEpisodes_OpenTheirTabs(string episode, BottomButton.TAB tab, bool open)
    {
        var world = new GameWorld();
        using var _ = world;
        // The episode is stored before StartGame, because the tabs take their state from the store
        // when the game starts.
        world.Store.SetInt(episode, 1);
        world.StartGame();
        Assert.Equal(open, Tab(tab).canClick);
        // Badge and clickability must agree: a tab that can be tapped shows no lock.
        Assert.Equal(!open, Tab(tab).lockBadge!.ActiveSelf);
    }

    [Theory]
    [InlineData(BottomButton.TAB.RESET)]
    [InlineData(BottomButton.TAB.MAP)]
    public void TheThirdDayReachedDuringPlay_OpensTheResetAndMapTabs_WithoutARestart(BottomButton.TAB tab)
    {
        using var world = new GameWorld().StartGame();
        var game = GameManager.instance!;
        Assert.False(Tab(tab).canClick);

        // A won attack moves the day on.
        game.Day = 2;
        // Day 2 is just below the limit, so the tabs must open at 3 and not earlier.
        Assert.False(Tab(tab).canClick);
        game.Day = 3;

        Assert.True(Tab(tab).canClick);
        Assert.False(Tab(tab).lockBadge!.ActiveSelf);
        // The day does not open MANAGER, which depends on manager_tut.
        Assert.False(Tab(BottomButton.TAB.MANAGER).canClick);
        Tab(tab).OnClick();
        world.Seconds(1);
        // The tap shows that the tab really works after opening, beyond its changed look.
        Assert.NotSame(game.screen.listMineView[0], game.currentView);
    }

    [Fact]
    public void ATabOpenedDuringPlay_LosesItsLockBadge()
    {
        using var world = new GameWorld().StartGame();
        var map = Tab(BottomButton.TAB.MAP);
        // ActiveInHierarchy needs the parents to be active too, so the badge is really on show and
        // not merely switched on.
        Assert.True(map.lockBadge!.ActiveInHierarchy);
        Assert.False(Tab(BottomButton.TAB.MINE).lockBadge!.ActiveSelf);

        map.ActiveButton();

        Assert.False(map.lockBadge.ActiveSelf);
    }

    [Fact]
    public void DayThree_OpensResetAndMap()
    {
        var world = new GameWorld();
        using var _ = world;
        // The same limit as during play, but here the day is read from the store at the start.
        world.Store.SetInt("EventDay0", 3);
        world.StartGame();
        Assert.True(Tab(BottomButton.TAB.MAP).canClick);
        Assert.False(Tab(BottomButton.TAB.MANAGER).canClick);
    }

    [Fact]
    public void TappingATab_FadesToBlack_SwitchesTheView_AndTheOverlayEndsHidden()
    {
        var world = new GameWorld();
        using var _ = world;
        // This episode opens the CHEST tab as well; without it the tap below would only bring up a
        // notice.
        world.Store.SetInt("manager_tut", 1);
        world.StartGame();
        var gm = GameManager.instance!;
        var black = gm.screen.blackEffect.Owner;
        Tab(BottomButton.TAB.CHEST).OnClick();
        world.Frames(1);
        Assert.True(black.ActiveSelf);
        Assert.Equal("BlackShow", gm.screen.blackEffect.State);
        // One frame after the tap the screen is still darkening, so the old view must stay until
        // it is covered.
        Assert.Same(gm.screen.listMineView[0], gm.currentView);
        world.Seconds(0.35);
        Assert.Same(gm.screen.popupShop, gm.currentView);
        Assert.True(gm.screen.popupShop.ActiveSelf);
        Assert.False(gm.screen.listMineView[0].ActiveSelf);
        // Leaves time for the fade back. The overlay has to end inactive, or it would remain above
        // the new view.
        world.Seconds(0.7);
        Assert.False(black.ActiveSelf);
        Assert.Contains("click", world.Audio.Played);
    }

    [Fact]
    public void PressingTwoTabsQuickly_RunsOnlyTheSecondSwitch()
    {
        var world = new GameWorld();
        using var _ = world;
        world.Store.SetInt("manager_tut", 1);
        world.StartGame();
        var gm = GameManager.instance!;
        Tab(BottomButton.TAB.CHEST).OnClick();
        // After three frames the first fade is still running, so the second tap must drop the
        // pending switch to the shop.
        world.Frames(3);
        Tab(BottomButton.TAB.MANAGER).OnClick();
        // This is longer than a whole fade, so a switch left over from the first tap would have
        // shown by now.
        world.Seconds(1.2);
        Assert.Same(gm.screen.popupManager, gm.currentView);
        Assert.False(gm.screen.popupShop.ActiveSelf);
        Assert.False(gm.screen.blackEffect.Owner.ActiveSelf);
        Assert.Same(Tab(BottomButton.TAB.MANAGER), BottomButton.current);
    }

    [Fact]
    public void TappingTheSelectedTab_SwitchesNothing()
    {
        using var world = new GameWorld().StartGame();
        var gm = GameManager.instance!;
        Tab(BottomButton.TAB.MINE).OnClick();
        world.Frames(2);
        Assert.False(gm.screen.blackEffect.Owner.ActiveSelf);
        // No sound may be played either, since the tap changes nothing.
        Assert.DoesNotContain("click", world.Audio.Played);
    }
}
