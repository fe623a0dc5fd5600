/*
 * Follows the chicken from its first flight to the reward it pays. BoostManager sets the wait and
 * sends it off when a video is ready, RewardMoving flies it and takes the tap, ChickenOffer.Choose
 * picks the boost, and the popup pays the base gold and starts the video. Most tests begin with
 * FlyingChicken, which returns a world where the bird is already in the air, while the choice
 * itself is tested as a plain function of its inputs. The day, the running boosts and the ad
 * settings have to be set before the tap or the closing that reads them.
 */
using Deepward.Engine.Platform;
using Deepward.Game.Ads;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Rewards;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.RoomTests;
using static Deepward.Game.Boosts.BoostManager;

namespace Deepward.Game.Tests.BoostTests;

public sealed class ChickenTests
{
    // Cells asleep: they count for the income the chicken's gold is worth but pay nothing meanwhile, so the
    // gold moves only by what the chicken pays.
    private static void SleepingMine(Engine.Preferences.IPreferenceStore store)
    {
        MineWorld.OpenRoom(store, 0, 20, RoomController.ROOM_STATE.SLEEP);
        MineWorld.OpenRoom(store, 1, 10, RoomController.ROOM_STATE.SLEEP);
        // The chicken's first flight waits for this key, so without it FlyingChicken would run out
        // of time.
        store.SetInt("monster_tut", 1);
    }

    /// <summary>
    /// Gives a started world with videos on and the chicken just launched, or fails the test if it
    /// is not flying a second after it is due. The caller owns the world and disposes it.
    /// </summary>
    private static BoostWorld FlyingChicken(Action<Engine.Preferences.IPreferenceStore>? seed = null)
    {
        // BoostWorld opens the same two cells awake before it runs this seed, so the sleeping ones
        // overwrite them. The caller's seed comes last and can override both.
        var world = new BoostWorld(s =>
        {
            SleepingMine(s);
            seed?.Invoke(s);
        }, withAds: true);
        Assert.True(world.RunUntil(() => world.Chicken.IsFlying, FirstChickenSeconds + 1));
        return world;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheChicken_FliesHalfAMinuteIntoTheGame_OnlyOnceTheMonsterTutorialIsReached(bool monsterTutorial, bool flies)
    {
        using var world = new BoostWorld(s => s.SetInt("monster_tut", monsterTutorial ? 1 : 0), withAds: true);

        // One second short of the first flight; the two seconds that follow end one second past
        // it.
        world.Seconds(FirstChickenSeconds - 1);
        Assert.False(world.Chicken.IsFlying);
        world.Seconds(2);

        Assert.Equal(flies, world.Chicken.IsFlying);
        world.Seconds(120);
        if (flies)
        {
            // InRange accepts both ends, so subtracting one shuts out HighestHeight itself.
            Assert.InRange(world.Chicken.Position.Y, RewardMoving.LowestHeight, RewardMoving.HighestHeight - 1);
        }
        else
        {
            Assert.False(world.Chicken.IsFlying);
        }
    }

    [Fact]
    public void WithNoVideoReady_TheChickenWaits_AndLooksAgainEveryTenSeconds()
    {
        using var world = new BoostWorld(s => s.SetInt("monster_tut", 1));
        // The first look, at FirstChickenSeconds, finds no video, so the next is due ten seconds
        // later. Videos arrive five seconds into that wait: four more seconds make nine, still too
        // early, and another two make eleven, past the second look.
        world.Seconds(FirstChickenSeconds + 5);
        Assert.False(world.Chicken.IsFlying);
        Assert.True(world.Boosts.IsChickenWaiting);

        AdManager.Create(AdScene.Quick());
        world.Seconds(4);
        Assert.False(world.Chicken.IsFlying);
        world.Seconds(2);

        Assert.True(world.Chicken.IsFlying);
    }

    [Fact]
    public void TheChicken_CrossesTurnsBackAndLeaves_ThenComesBackFortySecondsLater()
    {
        using var world = FlyingChicken();
        var chicken = world.Chicken;
        // Compared after rounding to whole units, as the bird may already have moved a little in
        // the frame where it is first seen flying.
        Assert.Equal(-RewardMoving.Edge, chicken.Position.X, 0);
        Assert.Equal(RewardMoving.SpeedOut, chicken.velocity);
        Assert.Equal(BoostSpriteNames.Chicken(true, 0), chicken.model!.Sprite);

        // The sign of the velocity is the direction, so the first negative value marks the turn at
        // the right edge.
        Assert.True(world.RunUntil(() => chicken.velocity < 0, 15));
        Assert.Equal(RewardMoving.Edge, chicken.Position.X, 0);
        world.Seconds(0.5);
        // Only the prefix is compared, because the picture number after it depends on how far the
        // animation has run.
        Assert.StartsWith(BoostSpriteNames.ChickenPrefix + "left_", chicken.model.Sprite);
        Assert.True(world.RunUntil(() => !chicken.IsFlying, 15));

        // The wait for the return counts from the moment the bird has left, not from its launch:
        // one second short of it nothing flies, one second past it the bird is back.
        world.Seconds(ChickenReturnSeconds - 1);
        Assert.False(chicken.IsFlying);
        world.Seconds(2);
        Assert.True(chicken.IsFlying);
    }

    [Fact]
    public void ANewWait_ReplacesTheOneSet_AndAChickenInFlightIsNotSentAgain()
    {
        using var world = new BoostWorld(withAds: true);
        world.Boosts.StartChicken(5);
        world.Boosts.StartChicken(60);
        // Ten seconds is past the first wait of 5 but far from the 60 that replaced it, so a
        // flight here would mean that both waits were still pending.
        world.Seconds(10);
        Assert.False(world.Chicken.IsFlying);

        world.Boosts.StartChicken(1);
        world.Seconds(1.5);
        Assert.True(world.Chicken.IsFlying);
        world.Seconds(3);
        var x = world.Chicken.Position.X;

        // Sending the bird again would put it back at the left edge. Half a second later it has to
        // be further right than before.
        world.Boosts.StartChicken(0);
        world.Seconds(0.5);

        Assert.True(world.Chicken.Position.X > x);
    }

    /// <summary>
    /// Expected results of the choice. When coin is free the draw picks instant gold (0) or the
    /// coin boost (1); otherwise cash comes next, then damage, then nothing. Before a day divisible
    /// by five, damage goes first unless it runs. After a lost fight that day rule does not apply
    /// and r decides: up to 499 uses the usual order, while 500 and above tries damage, cash and
    /// then gold.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, bool, int, int, BoostType?> Offers => new()
    {
        // case, dayStatus, day, COIN, CASH, DAMAGE running, r, coin-or-instant draw, offer
        { "nothing runs: instant gold", 0, 1, false, false, false, 10, 0, BoostType.COIN_INSTANT },
        { "nothing runs: the coin boost", 0, 1, false, false, false, 900, 1, BoostType.COIN },
        { "coin runs: cash", 0, 2, true, false, false, 10, 0, BoostType.CASH },
        { "coin and cash run: damage", 0, 3, true, true, false, 10, 0, BoostType.DAMAGE },
        { "all run: nothing", 0, 4, true, true, true, 10, 0, null },
        { "boss day coming: damage", 0, 5, false, false, false, 10, 0, BoostType.DAMAGE },
        { "boss day coming, damage runs: by the running boosts", 0, 10, false, false, true, 10, 1, BoostType.COIN },
        { "won fight, boss day coming: damage", 1, 15, true, true, false, 999, 0, BoostType.DAMAGE },
        { "lost, low draw: by the running boosts", -1, 5, false, false, false, 499, 0, BoostType.COIN_INSTANT },
        { "lost, high draw: damage", -1, 1, false, false, false, 500, 0, BoostType.DAMAGE },
        { "lost, high draw, damage runs: cash", -1, 1, false, false, true, 700, 0, BoostType.CASH },
        { "lost, high draw, damage and cash run: gold", -1, 1, false, true, true, 700, 1, BoostType.COIN },
        { "lost, high draw, all run: nothing", -1, 1, true, true, true, 700, 0, null },
        { "lost, low draw, all run: nothing", -1, 1, true, true, true, 100, 0, null },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheOffer_FollowsTheFightTheDayAndTheRunningBoosts(string @case, int dayStatus, int day, bool coin, bool cash, bool damage, int r, int draw, BoostType? offer)
    {
        Assert.Equal(offer, ChickenOffer.Choose(dayStatus, day, coin, cash, damage, r, draw));
        // The label takes no part in the choice; it is there to tell the rows apart in the test
        // results.
        _ = @case;
    }

    [Fact]
    public void AfterALostFightWithNothingRunning_HalfTheOffersAreDamage_TheRestSplitBetweenTheGolds()
    {
        // A fixed seed makes the counts the same on each run, so the ranges below cannot fail by
        // chance.
        var random = new SeededRandom(77);
        var counts = new Dictionary<BoostType, int>();
        const int draws = 4000;
        for (var i = 0; i < draws; i++)
        {
            // Value throws on an empty offer, which is right here: with no boost running there is
            // something to offer for every draw.
            var offer = ChickenOffer.Choose(ChickenOffer.LostFight, 3, false, false, false, random.Range(0, 1000), random.Range(0, 2))!.Value;
            counts[offer] = counts.GetValueOrDefault(offer) + 1;
        }

        // Cash must be absent. After a lost fight it is reached only when damage or coin already
        // runs.
        Assert.Equal(new[] { BoostType.COIN, BoostType.DAMAGE, BoostType.COIN_INSTANT }, counts.Keys.Order());
        // Half of the 4000 draws is 2000, and the range allows 1840 to 2160. Each gold gets half
        // of the other half, about 1000, with 840 to 1160 allowed.
        Assert.InRange(counts[BoostType.DAMAGE] / (double)draws, 0.46, 0.54);
        Assert.InRange(counts[BoostType.COIN] / (double)draws, 0.21, 0.29);
        Assert.InRange(counts[BoostType.COIN_INSTANT] / (double)draws, 0.21, 0.29);
    }

    [Fact]
    public void TappingTheChicken_OpensItsOffer_WithTheBaseGoldInOrange_AndTheCaptionOfTheOffer()
    {
        using var world = FlyingChicken();
        // A day divisible by five makes the offer certain to be damage, whatever the random draws
        // are. It is set before the tap because the tap makes the choice.
        GameManager.instance!.Day = 5;

        world.Chicken.OnClick();

        var popup = world.Reward;
        Assert.True(popup.Owner.ActiveSelf);
        Assert.Contains(popup.Owner, GameManager.instance.currentPopup);
        Assert.Equal(BoostType.DAMAGE, popup.rewardType);
        Assert.True(popup.boostDamage!.ActiveSelf);
        Assert.False(popup.boostCoin!.ActiveSelf || popup.boostCash!.ActiveSelf || popup.boostInstantCoin!.ActiveSelf);
        Assert.Equal(GameManager.GetCurrentIncome() * 600, popup.coinValue);
        Assert.True(popup.coinValue > 0);
        Assert.Contains("<color=#FA7B00>" + Constant.ToDoubleString(popup.coinValue) + "</color>", popup.textCoin!.Content);
        Assert.Equal("Watch to activate", popup.textButton!.Content);
        // The tenfold amount is filled in even though the offer is damage and the instant gold is
        // hidden.
        Assert.Equal(Constant.ToDoubleString(popup.coinValue * 10), popup.textCoinReward!.Content);
    }

    /// <summary>
    /// Each case is a list of steps split at the comma. The base gold belongs to the first closing,
    /// so reopening the popup and closing it again, or watching after a first closing, must add
    /// nothing more.
    /// </summary>
    [Theory]
    [InlineData("back")]
    [InlineData("back key")]
    [InlineData("back, tap again, back")]
    [InlineData("watch")]
    [InlineData("back, tap again, watch")]
    [InlineData("watch closed early, back")]
    public void TheBaseGold_IsPaidOncePerChicken_WhicheverWayThePopupFirstCloses(string way)
    {
        using var world = FlyingChicken();
        // Turns off the interstitial shown on closing, which would otherwise come up in the middle
        // of the steps.
        Ondo_BaseGameData.Instance.forceAdsConfig = new Ondo_ForceAdsConfig { isForceBird = 0 };
        // Makes the offer damage, so a watched video adds no instant gold to the sum checked
        // below.
        GameManager.instance!.Day = 5;
        var before = world.Gold;
        world.Chicken.OnClick();
        var popup = world.Reward;
        var baseGold = popup.coinValue;

        foreach (var step in way.Split(", "))
        {
            switch (step)
            {
                case "back":
                    popup.Onback();
                    break;
                case "back key":
                    world.World.Back();
                    break;
                case "tap again":
                    world.Chicken.OnClick();
                    Assert.True(popup.Owner.ActiveSelf);
                    break;
                case "watch":
                    popup.OnWatchVideo();
                    world.WatchToTheEnd();
                    break;
                case "watch closed early":
                    popup.OnWatchVideo();
                    world.CloseEarly();
                    break;
            }
        }
        world.Frames(2);

        Assert.False(popup.Owner.ActiveSelf);
        Assert.DoesNotContain(popup.Owner, GameManager.instance.currentPopup);
        Assert.Equal(before + baseGold, world.Gold, 6);
        // Only a video seen to its end grants the boost and finishes the chicken. "watch closed
        // early, back" ends in "back", so it counts as not watched.
        Assert.Equal(way.EndsWith("watch", StringComparison.Ordinal), BoostManager.IsRunning(BoostType.DAMAGE));
        Assert.Equal(way.EndsWith("watch", StringComparison.Ordinal), world.Chicken.isDone);
    }

    [Fact]
    public void WatchingForTheInstantGold_PaysTenTimesTheBaseGoldAndTheBaseGold_AndTheChickenSpeedsOff()
    {
        using var world = FlyingChicken();
        var popup = world.Reward;
        world.Chicken.OnClick();
        // The choice is random here, so the popup draws again, up to 50 times, until it offers the
        // instant gold. The check after the loop fails if it never came.
        for (var i = 0; i < 50 && popup.rewardType != BoostType.COIN_INSTANT; i++)
        {
            popup.Init(true);
        }
        Assert.Equal(BoostType.COIN_INSTANT, popup.rewardType);
        Assert.Equal("Watch to claim", popup.textButton!.Content);
        var before = world.Gold;

        popup.OnWatchVideo();
        world.WatchToTheEnd();

        // Eleven shares: ten for the video and one base share that is paid when the popup closes.
        Assert.Equal(before + popup.coinValue * 11, world.Gold, 6);
        Assert.Contains("+" + Constant.ToDoubleString(popup.coinValue * 10), world.Messages());
        Assert.True(world.Chicken.isDone);
        world.Frames(1);
        Assert.Equal(RewardMoving.SpeedDone, world.Chicken.velocity);
        // A finished chicken ignores taps, so the popup stays shut while the bird flies off.
        world.Chicken.OnClick();
        Assert.False(popup.Owner.ActiveSelf);
        Assert.True(world.RunUntil(() => !world.Chicken.IsFlying, 5));
    }

    [Fact]
    public void TheWatchButton_IsOffFromTheTapUntilTheVideoEnds_AndTheOfferIsGrantedOnce()
    {
        using var world = FlyingChicken(s => s.SetInt("TotalTien", 100));
        var popup = world.Reward;
        // With coin running, the next offer in the usual order is cash, whose payment is easy to
        // count.
        world.Boosts.AddBoost(BoostType.COIN);
        world.Chicken.OnClick();
        Assert.Equal(BoostType.CASH, popup.rewardType);
        var cash = world.Cash;

        popup.OnWatchVideo();
        Assert.False(popup.btWatch!.Interactable);
        // A second tap while the first is being served must not ask for another video.
        popup.OnWatchVideo();
        world.CloseEarly();
        Assert.True(popup.btWatch.Interactable);
        Assert.Equal(cash, world.Cash);

        popup.OnWatchVideo();
        world.WatchToTheEnd();
        // Reports the finished video once more by hand. The reward was already taken, so cash may
        // rise by just one CashGift.
        popup.OnDoneVideo();

        Assert.Equal(cash + CashGift, world.Cash);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ClosingWithBack_ShowsTheChickensInterstitial_WhenTheDesignDataSaysSo(int forceBird, bool shown)
    {
        using var world = FlyingChicken();
        Ondo_BaseGameData.Instance.forceAdsConfig = new Ondo_ForceAdsConfig { isForceBird = forceBird };
        world.Chicken.OnClick();

        world.Reward.Onback();
        world.Frames(1);

        // A null kind means that nothing is playing on the overlay.
        Assert.Equal(shown ? AdKind.INTERSTITIAL : null, AdManager.Instance!.Overlay.PlayingKind);
    }

    [Fact]
    public void AChickenWithNothingToOffer_ChoosesAgainWhenTappedLater()
    {
        using var world = FlyingChicken();
        var popup = world.Reward;
        // With these three running, the choice has nothing left to offer. Cash counts as running
        // because its grant stores seconds as well.
        foreach (var type in new[] { BoostType.COIN, BoostType.CASH, BoostType.DAMAGE })
        {
            world.Boosts.AddBoost(type);
        }
        world.Chicken.OnClick();
        Assert.False(popup.Owner.ActiveSelf);
        // The tap that found nothing leaves the chicken unclicked, so a later tap chooses again.
        Assert.False(world.Chicken.isClick);

        // Frees damage while coin and cash go on, which makes damage the one possible offer.
        world.Boosts.EndBoostDamage();
        world.Chicken.OnClick();

        Assert.True(popup.Owner.ActiveSelf);
        Assert.Equal(BoostType.DAMAGE, popup.rewardType);
        Assert.True(popup.firstShow);
    }
}
