/*
 * Plays the guide's later episodes (the monster attack, the free chest with its guardian, the
 * first look at the map) in a whole game driven by taps. A test seeds the store before the game
 * starts, so it opens at the point where one episode is due, then steps frames and checks the
 * view's flags, its step number and what the hole lights. The episodes write their keys to the
 * same store that a restart reads, which is how the tests show that an episode does not come back.
 * Waits are counted in frames or seconds and have to outlast the guide's own delays before the
 * next tap.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Map;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.Tutorial;

public class EpisodeTests
{
    /// <summary>
    /// Seeds a player who is past the opening: index 4 is the value the opening tests find once it
    /// has ended. Rooms count from zero, so a count of 3 opens rooms 0, 1 and 2 and leaves room 3,
    /// the fourth cell, locked.
    /// </summary>
    private static void OpenFirstCells(Engine.Preferences.IPreferenceStore s, int count)
    {
        s.SetInt(TutorialView.IndexKey, 4);
        for (var room = 0; room < count; room++)
        {
            TutorialWorld.OpenRoom(s, room, 30);
        }
    }

    /// <summary>
    /// Starts the episode by a direct call, so no attack has to be waited for and only the guide's
    /// own behaviour is measured.
    /// </summary>
    [Fact]
    public void TheMonsterEpisode_PausesTheGame_StoresItsFlagAtOnce_AndTheGuideSpeaksInRealTime()
    {
        using var world = new TutorialWorld(s => OpenFirstCells(s, 4));
        world.Frames(5);
        // Read before the episode starts, so that any income during the pause shows up as a
        // difference.
        var gold = VangManager.GetInstance().GetVang();

        world.View.StartTutMonster();
        world.Frames(10);

        Assert.Equal(0f, world.World.Runtime.Time.TimeScale);
        // The flag is already stored while the speech is still on the screen; the quitting test
        // below depends on that.
        Assert.True(world.World.Store.GetInt(TutorialView.MonsterKey, 0) == 1);
        Assert.True(world.View.Owner.ActiveInHierarchy);
        Assert.False(world.Mine.scroll!.Enabled);
        // The game stands still while the speech types on (three seconds of frames; game time does not pass).
        world.Frames(180);
        // Unchanged gold shows that game time stood still, while the finished speech and the step
        // change below show that the guide did not.
        Assert.Equal(gold, VangManager.GetInstance().GetVang());
        Assert.StartsWith("Monsters!", world.View.mess);
        world.ReadAndGoOn();
        Assert.Equal(3, world.View.Step);
    }

    [Fact]
    public void QuittingDuringTheMonsterEpisode_DoesNotBringItBack_AndTheNextCountdownUsesTheDaysTime()
    {
        using var world = new TutorialWorld(s => OpenFirstCells(s, 4));
        world.Frames(5);
        world.View.StartTutMonster();
        world.Frames(10);

        // The restart comes in the middle of the speech, with the time scale still at zero, so the
        // new run has to begin unpaused by itself.
        world.Restart();
        world.Frames(5);

        Assert.Equal(1f, world.World.Runtime.Time.TimeScale);
        Assert.False(world.View.Owner.ActiveInHierarchy);
        // The flag is true in the new view although nothing started the episode in this run, so it
        // came from the store.
        Assert.True(world.View.isTutMonster);
        Assert.NotEqual(Constant.TutorialEventTime, Constant.GetEventTime(2));
    }

    [Fact]
    public void TheFourthCellOpening_StartsTheFreeChest_ThenPlacingItsGuardian_AndBothTabsOpen()
    {
        using var world = new TutorialWorld(s =>
        {
            // Three open cells make the fourth the next to open, and the monster key marks that
            // episode as played so it cannot cut in.
            OpenFirstCells(s, 3);
            s.SetInt(TutorialView.MonsterKey, 1);
        });
        world.Frames(5);
        // Taps land at an element's place on the screen, so the list is scrolled two rows down
        // first and given two frames to settle before room 3 is tapped.
        world.Mine.scroll!.Offset = 2 * RoomManager.RowHeight;
        world.Frames(2);
        var fourth = world.Room(3);
        // Twice the price leaves a margin over the cost. The balance is set on the field directly,
        // and adding zero then runs the manager's own update without changing the amount.
        VangManager.GetInstance().totalVang = RoomData.GetUnlockPrice(3) * 2;
        VangManager.GetInstance().AddVangInstance(0);
        world.Tap(fourth.roomUI!.btUnlock.Owner);
        VangManager.GetInstance().TotalTien = 1000;
        // The rush ends the wait for the cell at once: it is checked as unlocked right after the
        // tap, with no time stepped in between.
        world.Tap(fourth.roomUI.btRush);
        Assert.False(fourth.IsLock());
        world.Seconds(2.2);

        var view = world.View;
        Assert.True(view.startTutRecuitMent);
        // As with the monster flag, the key is stored when the episode starts, long before the
        // guardian is placed.
        Assert.True(world.World.Store.GetInt(TutorialView.ManagerKey, 0) == 1);
        world.ReadAndGoOn();
        world.Frames(2);
        var chestButton = GameManager.instance!.screen.btChest!.GetComponent<ButtonCandidate>()!.button;
        Assert.True(chestButton.ActiveInHierarchy);
        // Compares references, so the hole must be aimed at this very button and not at another
        // one of the same size or place.
        Assert.Same(chestButton.GetComponent<Engine.Interface.UiRect>(), view.hole.Target);
        world.TapHole();
        Assert.True(GameManager.instance.screen.popupChest!.Owner.ActiveInHierarchy);
        world.WaitForSpeech();
        world.Frames(3);
        Assert.True(view.hole.IsShown);
        // Counted just before the chest is opened, so the free chest must add exactly one guardian
        // to whatever the roster held.
        var roster = GameData.GetInstance().ListManager.Count;

        world.TapHole();
        Assert.Equal(roster + 1, GameData.GetInstance().ListManager.Count);
        Assert.False(GameManager.instance.screen.popupChest.Owner.ActiveInHierarchy);
        Assert.True(GameManager.instance.screen.popupOpenChest!.Owner.ActiveInHierarchy);
        // The guardian episode waits for the chest opening to close.
        world.Seconds(3);
        // Three seconds with the popup open start nothing, yet half that time is enough once it
        // closes, so the wait hangs on the popup and not on a timer.
        Assert.False(view.startTutChoseManager);
        GameManager.instance.screen.popupOpenChest.OnClose();
        world.Seconds(1.5);
        Assert.True(view.startTutChoseManager);

        world.ReadAndGoOn();
        world.ReadAndGoOn();
        world.Seconds(1.5);
        // The index counts from zero, so 3 is the fourth cell, the one just opened.
        Assert.Equal(3, view.indexCell);
        // The hole lights the cell's guardian seat; its tap opens the chooser for that cell.
        Assert.True(view.hole.IsShown);
        // Either target is accepted: the avatar itself or an element that contains it.
        Assert.True(world.Room(3).roomUI!.avatar.Owner.IsDescendantOf(view.hole.Target!.Owner) || view.hole.Target.Owner == world.Room(3).roomUI!.avatar.Owner);
        world.TapHole();
        Assert.True(PopupChoseManager.instance!.IsOpen);
        world.WaitForSpeech();
        world.Frames(2);
        Assert.True(view.hole.IsShown);
        world.TapHole();
        Assert.True(PopupManagerDetail.instance!.IsOpen);
        world.ReadAndGoOn();
        // Management, health and control: each lit in turn, a tap on the hole moves on like a skip.
        foreach (var lit in new[] { PopupManagerDetail.instance.managePoints, PopupManagerDetail.instance.textHp.Rect, PopupManagerDetail.instance.textControl.Rect })
        {
            // The target is read only after the speech has been typed and two more frames have
            // run, because the hole is lit after the text.
            world.WaitForSpeech();
            world.Frames(2);
            Assert.Same(lit, view.hole.Target);
            world.TapHole();
            world.Frames(2);
        }
        world.WaitForSpeech();
        world.Frames(2);
        Assert.Same(PopupManagerDetail.instance.btAssign.GetComponent<Engine.Interface.UiRect>(), view.hole.Target);
        world.TapHole();

        // Assigning closes the whole chain: the guardian sits in the cell, the chooser is shut and
        // the guide is gone, without a further tap.
        Assert.NotNull(world.Room(3).GetManagerData);
        Assert.False(PopupChoseManager.instance.IsOpen);

        Assert.False(view.Owner.ActiveInHierarchy);
        Assert.False(view.startTutChoseManager);
        foreach (var tab in new[] { BottomButton.TAB.MANAGER, BottomButton.TAB.CHEST })
        {
            // Single throws when a tab has no button or two, so a missing tab fails the test as
            // well as a blocked one.
            Assert.True(GameManager.instance.screen.listButtonView.Single(b => b.buttonType == tab).canClick);
        }
    }

    [Fact]
    public void TheFirstLookAtTheMap_LeadsToASkillUpgrade_OverlayTapsDoNothing_AndTheSpinButtonAppears()
    {
        // Both earlier episodes are marked as played, which leaves the map episode as the one that
        // can start.
        using var world = new TutorialWorld(s =>
        {
            OpenFirstCells(s, 4);
            s.SetInt(TutorialView.MonsterKey, 1);
            s.SetInt(TutorialView.ManagerKey, 1);
            s.SetInt("EventDay0", 4);
            s.SetString("TotalHuyChuong", "500");
        });
        world.Frames(5);
        // Checked before the map is opened, so that its later appearance can be credited to this
        // episode.
        Assert.False(world.View.btSpin!.ActiveSelf);
        var map = GameManager.instance!.screen.listButtonView.Single(b => b.buttonType == BottomButton.TAB.MAP);

        world.Tap(map.Owner);
        world.Seconds(1);
        var view = world.View;
        Assert.True(view.startTutReset);
        Assert.True(world.World.Store.GetInt(TutorialView.ResetKey, 0) == 1);
        // The waits on both sides of the speech cover the guide's timed moves; step 13 is the
        // first point where it stops for the player.
        world.Seconds(1.2);
        world.WaitForSpeech();
        world.Seconds(1.2);
        Assert.Equal(13, view.Step);
        Assert.True(view.hole.IsShown);
        // Both taps miss the hole, and the step must stay at 13: here only the lit element leads
        // on, unlike a plain speech.
        world.TapOverlay();
        world.TapBubble();
        Assert.Equal(13, view.Step);

        world.TapHole();
        world.Seconds(1.5);
        Assert.Equal(15, view.Step);
        world.TapHole();
        world.Frames(3);

        // Exactly one upgrade: the hole's tap reached the skill button once.
        Assert.Equal(1, Constant.GetSkill_CurrentUpgradeTime(view.motelSkill));
        Assert.True(view.btSpin.ActiveSelf);
        Assert.False(view.Owner.ActiveInHierarchy);
        Assert.True(view.hand2!.ActiveSelf);
        Assert.NotNull(WorldMap.instance);

        // A restart shows that the spin button is restored from the store and that the finished
        // episode stays away.
        world.Restart();
        world.Frames(5);
        Assert.True(world.View.btSpin!.ActiveSelf);
        Assert.False(world.View.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void AfterARestoreFromBackup_NoEpisodeStarts()
    {
        using var world = new TutorialWorld(s =>
        {
            // The order matters: OpenFirstCells writes index 4, and the next line replaces it with
            // 2. With the two swapped, the store would hold 4 from the start and the last check
            // would prove nothing.
            TutorialView.EndAllTurorial();
            OpenFirstCells(s, 3);
            s.SetInt(TutorialView.IndexKey, 2);
            s.SetInt("EventDay0", 4);
        });
        world.Frames(5);
        var map = GameManager.instance!.screen.listButtonView.Single(b => b.buttonType == BottomButton.TAB.MAP);
        world.Tap(map.Owner);
        // Longer than the one second after which the map episode has started in the test above, so
        // a late start would still be caught.
        world.Seconds(3);
        Assert.False(world.View.Owner.ActiveInHierarchy);
        Assert.False(world.View.startTutReset || world.View.startTutRecuitMent || world.View.startTutMonster);
        // The second cell is open, so the opening counts as finished from the first frame.
        Assert.Equal(4, world.World.Store.GetInt(TutorialView.IndexKey, 0));
    }
}
