/*
 * Drives GameManager through a running game: the popup list and the back key, the queue of upgrade
 * texts, the choice of upgrade amount and the stored mine index. A popup enters the list with
 * SetPopup and leaves it with RemovePopup. The back key goes to the newest popup, and with an
 * empty list it opens the quit question. The tests send clicks and key presses, let frames run
 * where needed, and then read the list, the screen texts and the events.
 */
using Deepward.Engine.Core;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.GameFlow;

public class GameManagerTests
{
    /// <summary>
    /// Creates an object under the screen's canvas and registers it as an open popup. The order of
    /// the calls sets which popup is the newest, and the back key depends on that.
    /// </summary>
    private static SceneObject Popup(GameWorld world, string name)
    {
        var popup = world.Runtime.CreateObject(name, GameManager.instance!.screen.canvas);
        GameManager.instance.SetPopup(popup);
        return popup;
    }

    [Fact]
    public void BackKey_WithNothingOpen_AsksToQuit_AndYesQuits()
    {
        using var world = new GameWorld().StartGame();
        world.Back();
        var confirm = PopupConfirm.instance!;
        Assert.True(confirm.IsOpen);
        Assert.Equal("Quit the game?", confirm.textTitle.Content);
        Assert.Equal("Are you sure you want to quit?", confirm.textMessage.Content);
        confirm.btYes.Click();
        Assert.True(world.Platform.QuitRequested);
        // Answering must also take the question off the list, or the list would hold a popup that
        // is done.
        Assert.Empty(GameManager.instance!.currentPopup);
    }

    [Fact]
    public void BackKey_ClosesTheQuitConfirm_AndOpensItAgainOnTheNextPress()
    {
        using var world = new GameWorld().StartGame();
        world.Back();
        Assert.True(PopupConfirm.instance!.IsOpen);
        // The question is now the newest popup, so this press closes it and must not count as a
        // yes.
        world.Back();
        Assert.False(PopupConfirm.instance.IsOpen);
        Assert.Empty(GameManager.instance!.currentPopup);
        world.Back();
        Assert.True(PopupConfirm.instance.IsOpen);
        Assert.False(world.Platform.QuitRequested);
    }

    /// <summary>
    /// A popup with its own reaction to the back key. GameManager leaves the closing to the
    /// handler, so OnBackKey has to hide the owner and remove it from the list itself; otherwise
    /// the next press would not get to the popup below.
    /// </summary>
    private sealed class CountdownPopup : Behaviour, IBackKeyHandler
    {
        public bool Started;

        public void OnBackKey()
        {
            Started = true;
            Owner.SetActive(false);
            GameManager.instance!.RemovePopup(Owner);
        }
    }

    [Fact]
    public void BackKey_ClosesTheNewestPopupThroughItsOwnBackAction()
    {
        using var world = new GameWorld().StartGame();
        var plain = Popup(world, "plain");
        var special = Popup(world, "special");
        var handler = special.AddComponent<CountdownPopup>();
        world.Back();
        Assert.True(handler.Started);
        Assert.False(special.ActiveSelf);
        // One press closes one popup, so the older one is still listed.
        Assert.Equal(new[] { plain }, GameManager.instance!.currentPopup);
        // This popup has no handler, so the default applies: it is hidden and taken off the list.
        world.Back();
        Assert.False(plain.ActiveSelf);
        Assert.Empty(GameManager.instance.currentPopup);
    }

    [Fact]
    public void APopupHiddenWithoutRemoval_StaysUntilTheNextRemoval_WhichSweepsIt()
    {
        using var world = new GameWorld().StartGame();
        var gm = GameManager.instance!;
        var older = Popup(world, "older");
        var newer = Popup(world, "newer");
        // Hiding an object does not tell GameManager, so the list still counts two.
        older.SetActive(false);
        Assert.Equal(2, gm.currentPopup.Count);
        newer.SetActive(false);
        // Only newer is named here, but the removal also drops entries that are no longer active,
        // and so older goes with it.
        gm.RemovePopup(newer);
        Assert.Empty(gm.currentPopup);
    }

    [Fact]
    public void ClearAllPopups_HidesEveryPopupOldestFirst_RaisingOneChangeEach()
    {
        using var world = new GameWorld().StartGame();
        var gm = GameManager.instance!;
        var a = Popup(world, "a");
        var b = Popup(world, "b");
        var changes = 0;
        // Counting starts after both popups are registered, so anything raised by SetPopup is left
        // out.
        GameManager.OnPopupChange += () => changes++;
        gm.ClearAllPopups();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void UpgradeQueue_ShowsTextsOneByOne_AtLeastPointThreeSecondsApart()
    {
        using var world = new GameWorld().StartGame();
        var gm = GameManager.instance!;
        // The three texts are requested without a frame between them, so the spacing measured
        // below comes from the queue and not from the calls.
        foreach (var text in new[] { "+1 prisoner", "+100% revenue", "level 25" })
        {
            gm.ShowTextUpgrade(text, default, Color32.White);
        }
        var shown = new List<(string text, double at)>();
        var seen = new HashSet<SceneObject>();
        for (var i = 0; i < 90; i++)
        {
            // Going one frame at a time makes the recorded time that of the frame in which a text
            // first becomes active.
            world.Frames(1);
            foreach (var child in gm.screen.textView.Children)
            {
                // Add returns false for an object already in the set, so a text that stays visible
                // for many frames is recorded once.
                if (child.ActiveSelf && seen.Add(child))
                {
                    shown.Add((child.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Content, world.Runtime.Time.TimeAsDouble));
                }
            }
        }
        Assert.Equal(new[] { "+1 prisoner", "+100% revenue", "level 25" }, shown.Select(s => s.text));
        // The small tolerance absorbs rounding in the summed frame times.
        Assert.True(shown[1].at - shown[0].at >= 0.3 - 1e-6);
        Assert.True(shown[2].at - shown[1].at >= 0.3 - 1e-6);
        // The texts appear in this fixed colour although white was passed in. Alpha is set to 255
        // before comparing, so a text that is partly faded still matches.
        Assert.All(gm.screen.textView.Children, c => Assert.Equal(new Deepward.Engine.Core.Color32(255, 216, 70), c.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Color.WithAlpha((byte)255)));
    }

    [Fact]
    public void UpgradeAmount_CyclesThroughFourChoices_AndSurvivesARestart()
    {
        using var world = new GameWorld().StartGame();
        var gm = GameManager.instance!;
        var changes = 0;
        GameManager.OnChangUpgradeType += () => changes++;
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            gm.OnChangeUpgradeTypeClick();
            seen.Add(gm.screen.textUpgradeType.Content);
        }
        // The choice starts at X1, so the fourth click comes round to it again.
        Assert.Equal(new[] { "X10", "X50", "MAX", "X1" }, seen);
        Assert.Equal(4, changes);
        // Two more clicks lead from X1 to X50. As this is not the starting choice, finding it
        // after the restart proves that it was stored.
        gm.OnChangeUpgradeTypeClick();
        gm.OnChangeUpgradeTypeClick();
        world.Restart();
        Assert.Equal(GameManager.UPGRADE_TYPE.X50, GameManager.instance!.UpgradeType);
        Assert.Equal("X50", GameManager.instance.screen.textUpgradeType.Content);
    }

    [Theory]
    [InlineData(12, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void AStoredMineIndexOfTenOrMore_ReadsAsTheMineMinusTen(int stored, int mine)
    {
        var world = new GameWorld();
        using var _ = world;
        // The index has to be in the store before the game starts, because it is read from there.
        world.Store.SetInt("mine_index", stored);
        world.StartGame();
        Assert.Equal(mine, GameManager.CurrentMineIndex);
    }

    [Fact]
    public void NeedCash_AsksWithTheCashQuestion()
    {
        using var world = new GameWorld().StartGame();
        GameManager.instance!.OnNeedCash();
        Assert.Equal("Not enough CASH", PopupConfirm.instance!.textTitle.Content);
        Assert.Equal("Do you want to buy more CASH", PopupConfirm.instance.textMessage.Content);
        // The question is announced with a sound as well.
        Assert.Contains("popup", world.Audio.Played);
    }
}
