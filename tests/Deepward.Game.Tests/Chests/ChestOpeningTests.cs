/*
 * Tests the opening of a chest from the moment its contents are paid out to its closing. Init, for
 * a single chest, and InitDayReward, for a day's chest, credit gold, cash, medals and guardians at
 * once; the taps that follow only reveal, card by card, what is already owned, and the last one
 * shows the summary. That order is the main rule here, because a player who closes early or quits
 * must lose nothing. The helpers of ChestScene start the world and give the opening, the balances
 * and the roster.
 */
using Deepward.Game.Ads;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Chests.ChestScene;

namespace Deepward.Game.Tests.Chests;

public sealed class ChestOpeningTests
{
    private const int Silver = (int)ShopItem.ItemType.CHEST_PACK1;
    private const int Golden = (int)ShopItem.ItemType.CHEST_PACK2;

    [Fact]
    public void EverythingIsCredited_BeforeTheFirstTap_AndClosingAtOnceLosesNothing()
    {
        using var world = Start();
        var gold = Gold;
        var roster = Roster.Count;
        var missions = new List<(string, double)>();
        GameManager.OnActionTrigger += (name, value) => missions.Add((name, value));

        Opening.Init(Golden, 900, false);

        Assert.Equal(gold + 900, Gold);
        Assert.Equal(roster + 1, Roster.Count);
        // The same object, not an equal copy: the card shown and the roster entry have to be one
        // guardian.
        Assert.Same(Opening.listManager[0], Roster[^1]);
        Assert.Equal(new[] { ("RECRUIT", 1.0) }, missions);
        // Two cards wait, one for the guardian and one for the gold.
        Assert.Equal("2", Opening.textCardCount.Content);
        Opening.OnClose();
        // Loads the game again to show that the guardian and the gold were saved, not just held in
        // memory.
        world.Restart();
        Assert.Equal(roster + 1, Roster.Count);
        Assert.Equal(gold + 900, Gold, 6);
    }

    [Fact]
    public void Taps_RevealTheGuardianThenTheGold_ThenTheSummary_AndTapsDuringAnAnimationDoNothing()
    {
        using var world = Start();
        Opening.Init(Silver, 500, false);
        var guardian = Opening.listManager[0];

        Opening.OnClick();
        Assert.False(Opening.canClick);
        // This tap falls into the running animation and has to be dropped, which the step staying
        // at 1 proves.
        Opening.OnClick();
        Assert.Equal(1, Opening.step);
        world.Seconds(1.4);
        Assert.True(Opening.cardInfo.Owner.ActiveSelf);
        Assert.True(Opening.contentCard.ActiveSelf);
        Assert.Equal(guardian.name, Opening.textName.Content);
        // The silver chest draws at random between one and two stars, so the expected words follow
        // from the guardian drawn.
        Assert.Equal(guardian.manage == 1 ? "Common Guardian" : "Uncommon Guardian", Opening.textRarelity.Content);
        Assert.Equal(guardian.GetHealth().ToString("N0"), Opening.textHP.Content);
        Assert.Equal("1", Opening.textCardCount.Content);
        // The card is readable after 1.4 seconds, but taps are checked as open again only after
        // 2.4.
        world.Seconds(1);
        Assert.True(Opening.canClick);

        Opening.OnClick();
        world.Seconds(0.3);
        Assert.True(Opening.contentGold.ActiveSelf);
        Assert.Equal("500", Opening.textGoldValue.Content);
        Assert.Equal("0", Opening.textCardCount.Content);
        world.Seconds(1);

        Opening.OnClick();
        world.Seconds(0.6);
        Assert.True(Opening.rewardView.ActiveSelf);
        Assert.False(Opening.cardInfo.Owner.ActiveSelf);
        Assert.True(Opening.itemCoin.ActiveSelf);
        Assert.Equal("+500", Opening.textCoin.Content);
        Assert.False(Opening.itemCash.ActiveSelf);
        // The summary's card is the roster's own card: a tap shows the guardian's detail.
        var card = Assert.Single(Opening.listManagerPrefabs).GetComponent<ButtonManager>()!;
        Assert.Same(guardian, card.Data);
        card.OnClickDetail();
        Assert.True(PopupManagerDetail.instance!.IsOpen);
    }

    [Fact]
    public void ADoubledDayChest_CreditsTwiceTheGold_AndRevealsItTwice_ThenCashAndMedals()
    {
        using var world = Start();
        var (gold, cash, medals, roster) = (Gold, Cash, VangManager.Existing!.TotalHuyChuong, Roster.Count);
        var kinds = new List<GuardianKind> { new(GuardianRarity.RARE, 3), new(GuardianRarity.COMMON, 1) };

        // Doubling touches the gold alone: 1000 becomes 2000, while 5 cash, 7 medals and two
        // guardians are credited once.
        Opening.InitDayReward(1000, 5, kinds, 7, isBoss: true, doublev: true);

        Assert.Equal(gold + 2000, Gold);
        Assert.Equal(cash + 5, Cash);
        Assert.Equal(medals + 7, VangManager.Existing!.TotalHuyChuong);
        Assert.Equal(roster + 2, Roster.Count);
        Assert.Equal(ChestLooks.BossModel, Opening.chestAnim.Model);
        // Two guardians, the gold twice, the cash and the medals make six cards.
        Assert.Equal("6", Opening.textCardCount.Content);
        var counts = RevealAll(world);
        // Six taps count down from 5 to 0. The seventh opens the summary and leaves the count at
        // 0.
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0", "0" }, counts);
        Assert.True(Opening.rewardView.ActiveSelf);
        Assert.Equal("+" + Constant.ToDoubleString(2000), Opening.textCoin.Content);
        Assert.Equal("+5", Opening.textCash.Content);
        Assert.Equal("+7", Opening.textHuyChuong.Content);
        // Unlike the card of a single chest, those in a day chest's summary do not open the
        // guardian's detail.
        Assert.All(Opening.listManagerPrefabs, card => Assert.False(card.GetComponent<ButtonManager>()!.canClick));
    }

    [Fact]
    public void ANewOpening_StartsEmpty_WhateverTheLastOneLeftBehind()
    {
        using var world = Start();
        Opening.InitDayReward(300, 4, new List<GuardianKind> { new(GuardianRarity.EPIC, 4), new(GuardianRarity.RARE, 3) }, 2, false, false);
        Opening.OnClick();
        world.Seconds(2.2);
        // Hidden from outside (a cleared popup stack), not closed.
        TheGame.ClearAllPopups();

        Opening.Init(Silver, 0, false);

        Assert.Single(Opening.listManager);
        Assert.Single(Opening.listManagerPrefabs);
        Assert.Equal((0, 0.0, 0.0), (Opening.valueGem, Opening.valueVang, Opening.valueHuyChuong));
        Assert.False(Opening.itemCash.ActiveSelf);
        Assert.False(Opening.rewardView.ActiveSelf);
        Assert.Equal(0, Opening.step);
        // With no gold in the chest there is no gold card, so only the guardian is left to reveal.
        Assert.Equal("1", Opening.textCardCount.Content);
    }

    [Fact]
    public void ChestGuardians_MayFillTheRosterPastItsCapacity()
    {
        using var world = Start();
        // Hires until the game itself refuses another guardian, so the chest meets a roster that
        // is exactly full.
        while (GameData.GetInstance().CanHireManager())
        {
            Roster.Add(new ManagerData(1));
        }
        var full = Roster.Count;

        Opening.Init(Silver, 0, false);

        Assert.Equal(full + 1, Roster.Count);
    }

    [Fact]
    public void ClosingADayChest_ShowsAnInterstitialWhenTheDesignDataAsks()
    {
        // Starts without videos because the test creates its own ad scene, then runs three frames
        // before it relies on an ad.
        using var world = Start(videos: false);
        AdManager.Create(AdScene.Quick());
        world.Frames(3);
        Opening.InitDayReward(10, 0, new List<GuardianKind>(), 0, false, false);

        Opening.OnClose();

        // The next check holds only while the shipped data asks for this ad, so a change of that
        // data fails here with its reason.
        Assert.True(Ondo_BaseGameData.Instance.GetConfigForceAds().isForceFightMonster >= 1, "the shipped design data asks for it");
        Assert.Equal(AdKind.INTERSTITIAL, AdManager.Instance!.Overlay.PlayingKind);
        Assert.DoesNotContain(Opening.Owner, TheGame.currentPopup);
    }
}
