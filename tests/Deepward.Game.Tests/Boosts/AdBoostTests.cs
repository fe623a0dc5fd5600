/*
 * Checks the boost that videos give: stacks that raise the income, with a shared countdown that
 * gains an hour per stack and is held at six hours. BoostWorld starts a game from a seeded store,
 * and the tests press the controller's buttons or call AddStack, run a frame and read the texts,
 * the bar and the first room's multiplier. The count is stored under Boost_Count and the end of
 * the countdown under time_adboost, so a test can begin in the middle of a boost or after its end.
 * The last tests cover the bar that holds the button, and the popup.
 */
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.RoomTests;

namespace Deepward.Game.Tests.BoostTests;

public sealed class AdBoostTests
{
    [Fact]
    public void AFirstTimePlayer_GetsAStackAndAnHourWithoutAVideo_ThenTheButtonAsksForOne()
    {
        // No video can be had here, so the first stack can only be the free one.
        using var world = new BoostWorld(withAds: true, fill: AdFill.Never);
        var controller = world.AdBoost;
        controller.OnBoostClick();
        world.Frames(1);
        var popup = controller.popupBoost!;
        Assert.Equal("Free boost", popup.textBoost!.Content);
        Assert.True(popup.btVideo!.ActiveSelf);

        controller.OnWatchAds();
        world.Frames(1);

        Assert.False(AdManager.IsShowingAd);
        Assert.Equal(1, controller.ActiveEventCount);
        Assert.Equal("1:00:00", controller.textCountDown!.Content);
        Assert.Equal("1:00:00", controller.textCountDown1!.Content);
        Assert.Equal("Watch video", popup.textBoost.Content);
        // One of the six marks is lit for the one stack.
        Assert.Equal(new[] { true, false, false, false, false, false }, popup.activeItem.Select(i => i.ActiveSelf));
        // With no video ready the button goes away once the free stack is taken.
        Assert.False(popup.btVideo.ActiveSelf);
        Assert.True(world.World.Store.GetInt("freeboost", 0) == 1);
        // A single stack already gives 1.75 times the income; the test with eight stacks reads 2.
        Assert.Equal(1.75f, world.Mine.listRoom[0].GetIncomeMultiplier().Boost);
    }

    [Fact]
    public void EightVideosInARow_GiveEightStacksAndSixHours_IncomeStaysDoubled()
    {
        using var world = new BoostWorld(withAds: true);
        var controller = world.AdBoost;
        // The first press takes the free stack and shows no video. The loop then watches seven, so
        // after video i there are i + 1 stacks, eight at the end.
        controller.OnWatchAds();
        for (var i = 1; i < 8; i++)
        {
            controller.OnWatchAds();
            world.WatchToTheEnd();
            Assert.Equal(i + 1, controller.ActiveEventCount);
        }
        world.Frames(1);

        Assert.Equal(8, world.World.Store.GetInt("Boost_Count", 0));
        // Eight stacks would add up to eight hours, but the countdown stops at six, which is also
        // what a full bar stands for.
        Assert.Equal("6:00:00", controller.textCountDown!.Content);
        Assert.Equal(1f, controller.process!.FillAmount);
        Assert.Equal(2f, world.Mine.listRoom[0].GetIncomeMultiplier().Boost);
        Assert.True(controller.ActiveEventCount >= AdBoostController.FightStacks);
        Assert.True(controller.effectBoost!.ActiveSelf);
    }

    [Fact]
    public void AVideoClosedEarly_AddsNoStack()
    {
        // Marks the free stack as taken, so the press has to show a video.
        using var world = new BoostWorld(s => s.SetInt("freeboost", 1), withAds: true);

        world.AdBoost.OnWatchAds();
        world.CloseEarly();

        Assert.Equal(0, world.AdBoost.ActiveEventCount);
        Assert.Equal(0, world.World.Store.GetInt("Boost_Count", 0));
    }

    [Fact]
    public void TwoStacksWithHalfAnHourLeft_PlusOne_GiveThreeStacksAndAnHourAndAHalf()
    {
        // Has to match the time at which BoostWorld's clock starts; the 0:30:00 below would fail
        // if it did not.
        var start = new DateTime(2026, 6, 1, 9, 0, 0);
        using var world = new BoostWorld(s =>
        {
            s.SetInt("Boost_Count", 2);
            s.SetString("time_adboost", StoredText.FromDate(start.AddMinutes(30)));
        });
        world.Frames(1);
        Assert.Equal("0:30:00", world.AdBoost.textCountDown!.Content);

        world.AdBoost.AddStack();
        world.Frames(1);

        Assert.Equal(3, world.AdBoost.ActiveEventCount);
        // The new hour is added to the half hour left. The bar is measured against six hours: 1.5
        // / 6 = 0.25.
        Assert.Equal("1:30:00", world.AdBoost.textCountDown.Content);
        Assert.Equal(0.25f, world.AdBoost.process!.FillAmount, 3);
    }

    [Fact]
    public void QuittingWithAnHourLeftAndComingBackTwoHoursLater_FindsNoStack_AndTheTimeAwayPaysPlainGold()
    {
        var start = new DateTime(2026, 6, 1, 9, 0, 0);
        // Plays the same return after two hours away, with or without a boost that ran out one
        // hour before it, and hands back the gold offered. Each call has its own world, disposed
        // before the next one starts.
        double OfflineGold(bool boosted)
        {
            using var world = new BoostWorld(s =>
            {
                MineWorld.OpenRoom(s, 0, 20);
                MineWorld.OpenRoom(s, 1, 10);
                s.SetInt("tutorial_index", 4);
                s.SetString(GameManager.OfflineTimeKey + "0", StoredText.FromDate(start.AddHours(-2)));
                if (boosted)
                {
                    s.SetInt("Boost_Count", 1);
                    s.SetString("time_adboost", StoredText.FromDate(start.AddHours(-1)));
                }
            });
            Assert.Equal(0, world.AdBoost.ActiveEventCount);
            Assert.Equal("Inactive", world.AdBoost.textCountDown!.Content);
            Assert.Equal(0, world.World.Store.GetInt("Boost_Count", 0));
            Assert.Equal(1f, world.Mine.listRoom[0].GetIncomeMultiplier().Boost);
            var popup = GameManager.instance!.screen.popupOffline!;
            Assert.True(popup.IsOffering);
            return popup.value;
        }

        var afterAnEndedBoost = OfflineGold(boosted: true);
        var withoutBoost = OfflineGold(boosted: false);

        Assert.True(withoutBoost > 0);
        // The boost still covered the first of the two hours, yet the offer must be the same: an
        // ended boost adds nothing to the time away.
        Assert.Equal(withoutBoost, afterAnEndedBoost);
    }

    [Fact]
    public void AnEndedBoost_CountsForNothingBeforeAnyFrame_AndAStackAddedThenStartsFromNow()
    {
        var start = new DateTime(2026, 6, 1, 9, 0, 0);
        using var world = new GameWorld(start: start);
        world.Store.SetInt("Boost_Count", 4);
        world.Store.SetString("time_adboost", StoredText.FromDate(start.AddMinutes(-5)));
        // No frame is run after the start, so the ended boost has to be dropped while the game
        // loads and not by the countdown's first tick.
        GameBootstrap.Start(world.Runtime, GameBootstrap.GameScene);

        var controller = AdBoostController.instance!;
        Assert.Equal(0, controller.ActiveEventCount);
        Assert.Equal(1.0, GameManager.OfflineBoostFactor());

        controller.AddStack();

        Assert.Equal(1, controller.ActiveEventCount);
        // The hour counts from now. Added to the old end, five minutes ago, it would only reach 55
        // minutes ahead.
        Assert.Equal(start.AddHours(1), controller.savedTime);
    }

    [Fact]
    public void TheClockTurnedBackADay_HoldsTheBoostAtSixHours()
    {
        using var world = new BoostWorld();
        world.AdBoost.AddStack();
        world.AdBoost.AddStack();

        // Two stacks leave two hours; a day back makes that 26. The countdown is held at six, the
        // stacks stay, and a restart must give the same.
        world.World.Clock.Advance(TimeSpan.FromDays(-1));
        world.Frames(2);

        Assert.Equal("6:00:00", world.AdBoost.textCountDown!.Content);
        Assert.Equal(2, world.AdBoost.ActiveEventCount);
        world.Restart();
        Assert.Equal("6:00:00", world.AdBoost.textCountDown!.Content);
    }

    [Fact]
    public void TheDayCaption_FollowsTheGameDay()
    {
        using var world = new BoostWorld();
        Assert.Equal("Day 1", world.AdBoost.textDay!.Content);

        GameManager.instance!.Day = 7;

        // The caption changes with the day itself, as no frame is run in between.
        Assert.Equal("Day 7", world.AdBoost.textDay.Content);
    }

    [Fact]
    public void OpeningRoomTwoForTheFirstTime_SlidesTheBarUpWithAHand()
    {
        using var world = new BoostWorld(s => s.SetString("TotalVang", StoredText.FromDouble(1e9)));
        var controller = world.AdBoost;
        Assert.False(controller.IsBarShown);
        Assert.False(controller.hand!.ActiveSelf);

        world.Mine.listRoom[2].OnUnlockClick();
        // Leaves the slide time to finish, as the position is then compared with exactly 0.
        world.Seconds(0.6);

        Assert.True(controller.IsBarShown);
        Assert.Equal(0f, controller.bottomView!.AnchoredPosition.Y);
        Assert.True(controller.hand.ActiveSelf);
        world.Restart();
        // The instance is fetched again because the restart builds a new game; the bar must be up
        // there without another unlock.
        Assert.True(AdBoostController.instance!.IsBarShown);
    }

    [Fact]
    public void TheBar_StandsOverTheMineOnly_AndTheLastCellScrollsClearOfIt()
    {
        // With room 2 open from the start, the bar is there at once.
        using var world = new BoostWorld(s => MineWorld.OpenRoom(s, 2, 3));
        var button = world.AdBoost.boostButton!;
        Assert.True(world.AdBoost.IsBarShown);
        Assert.True(button.ActiveInHierarchy);

        // Another tab hides the mine view; over the other views the bar would cover their own buttons (the
        // map's town panel, the shop's offers).
        var mineView = GameManager.instance!.screen.listMineView[0];
        mineView.SetActive(false);
        // ActiveInHierarchy also takes in the parents, so the button counts as hidden once the
        // view above it is off.
        Assert.False(button.ActiveInHierarchy);
        mineView.SetActive(true);
        Assert.True(button.ActiveInHierarchy);

        // The button and the day tab on it stand over the bottom of the shaft: at the shaft's end the last
        // cell's upgrade button is above both.
        var parts = new List<UiRect>();
        button.GetComponentsInChildren(parts);
        // The highest top edge of the button and all its parts. Y grows upwards, so the cell's
        // button is clear when its lower edge lies above this.
        var reach = parts.Max(r => r.WorldRect.YMax);
        world.Mine.scroll!.Offset = world.Mine.scroll.MaxOffset;
        // The cells need frames to move to the new offset before their rectangles are read.
        world.World.Frames(2);
        var last = world.Mine.listRoom[^1];
        var upgrade = last.roomUI!.btUpgrade.Owner.GetComponent<UiRect>()!.WorldRect;
        Assert.True(upgrade.Y > reach, $"the last cell's upgrade button ends at {upgrade.Y}, under the boost button's top at {reach}");
    }

    [Fact]
    public void TheBackKey_ClosesThePopup_AndTakesItOffTheStack()
    {
        using var world = new BoostWorld();
        var popup = world.AdBoost.popupBoost!;
        world.AdBoost.OnBoostClick();
        Assert.Contains(popup.Owner, GameManager.instance!.currentPopup);

        world.World.Back();

        Assert.False(popup.Owner.ActiveSelf);
        // Hiding the popup is not enough: left on the stack, it would still be there for the next
        // press of the back key.
        Assert.Empty(GameManager.instance.currentPopup);
    }
}
