/*
 * Checks how a room prices and buys upgrades: the fixed amounts X1, X10 and X50, the gold-driven
 * MAX amount, and the texts, sprites and messages that follow. A test builds a MineWorld whose
 * callback seeds the store, may pick an amount with Choose, sets the gold and then calls
 * OnUpgradeRoom or reads the room's price, count and panel. Expected prices are worked out
 * separately with Ondo_FormulaSystem. Choose goes through GameManager.instance, so a MineWorld has
 * to exist before it is called.
 */
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.GameManager;

namespace Deepward.Game.Tests.RoomTests;

public class UpgradeTests
{
    /// <summary>
    /// Reaches the wanted amount by pressing the same button handler as the player, so the
    /// repricing that hangs on a click happens too. If the amount is already selected there is no
    /// click and thus no repricing.
    /// </summary>
    private static void Choose(UPGRADE_TYPE type)
    {
        var game = GameManager.instance!;
        // Ends because the clicks cycle through the amounts; a type outside that cycle would loop
        // forever.
        while (game.UpgradeType != type)
        {
            game.OnChangeUpgradeTypeClick();
        }
    }

    /// <summary>
    /// Read from the skill's current value at the moment of the call, so it reflects whatever
    /// upgrade level the test stored for the discount.
    /// </summary>
    private static float Discount() => Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT);

    [Theory]
    [InlineData(UPGRADE_TYPE.X1, 1, 1)]
    [InlineData(UPGRADE_TYPE.X10, 1, 10)]
    [InlineData(UPGRADE_TYPE.X50, 1, 50)]
    [InlineData(UPGRADE_TYPE.X1, 137, 1)]
    [InlineData(UPGRADE_TYPE.X10, 137, 10)]
    [InlineData(UPGRADE_TYPE.X50, 137, 50)]
    public void AFixedAmount_IsPricedByTheFormulas_TimesTheDiscount(UPGRADE_TYPE type, int level, int count)
    {
        // Level 3 of the discount skill is seeded along with the room, so that the price differs
        // from the bare formula.
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 2, level);
            s.SetInt("UPGRADE_DISCOUNT_UpgradeTime", 3);
        });
        Choose(type);
        var room = mine.Room(2);
        // One level has its own formula, while larger amounts take a start and a target level: X10
        // at level 137 is priced from 137 to 147.
        var formula = count == 1
            ? Ondo_FormulaSystem.EconomyUpgradeCostValue(2, level)
            : Ondo_FormulaSystem.EconomyMutipleUpgradeCost(2, level, level + count);
        // Guards the test itself: with a discount of 1 the next assertion would pass even if the
        // room forgot to apply it.
        Assert.True(Discount() < 1f);
        Assert.Equal(formula * Discount(), room.upgradePrice, 6);
        Assert.Equal(count, room.roomData.maxUpgrade);
        Assert.Equal("Upgrade x" + count, room.roomUI!.textUpgradeTime.Content);
        Assert.Equal(Constant.ToDoubleString(room.upgradePrice), room.roomUI.textUpgradePrice.Content);
    }

    [Fact]
    public void UnderX10_ARoomAtLevel7_Buys10Levels_ForTheirFormulaPrice()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 7));
        Choose(UPGRADE_TYPE.X10);
        var room = mine.Room(0);
        // Ten levels from 7 end at 17, the same figure expected below as the new level, the stored
        // value and the progress text.
        var price = Ondo_FormulaSystem.EconomyMutipleUpgradeCost(0, 7, 17) * Discount();
        Assert.Equal(price, room.upgradePrice, 9);
        // The 5 gold on top must be what remains, which shows that exactly the displayed price was
        // taken.
        mine.SetGold(price + 5);
        room.OnUpgradeRoom();
        Assert.Equal(17, room.GetUpgradeTime());
        Assert.Equal(0, room.GetRoomLevel());
        Assert.Equal(5, mine.Vang.GetVang(), 6);
        Assert.Equal(17, mine.World.Store.GetInt("RoomUpgradeTime_0", 0));
        Assert.Equal("17", room.roomUI!.textUpgradeProcess.Content);
        // The bar shows progress within a hundred levels: 17 of 100 is 0.17.
        Assert.Equal(0.17f, room.roomUI.processUpgrade.FillAmount, 5);
        Assert.Contains("upgrade", mine.World.Audio.Played);
    }

    [Fact]
    public void UnderMax_TheCountIsWhatTheGoldBuys_ExactlyAtTheBudgetBoundary()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 20));
        Choose(UPGRADE_TYPE.MAX);
        var room = mine.Room(0);
        // The cost of going from level 20 to 43, that is 23 levels. No discount is multiplied in,
        // as this test seeds no discount skill.
        var priceOf23 = Ondo_FormulaSystem.EconomyMutipleUpgradeCost(0, 20, 43);

        mine.SetGold(priceOf23);
        Assert.Equal(23, room.roomData.maxUpgrade);
        Assert.Equal(priceOf23, room.upgradePrice, 9);

        // The next smaller double below the price. Losing even that much must drop the count from
        // 23 to 22, so the affordability check can't use a tolerance.
        mine.SetGold(Math.BitDecrement(priceOf23));
        Assert.Equal(22, room.roomData.maxUpgrade);
        Assert.Equal(Ondo_FormulaSystem.EconomyMutipleUpgradeCost(0, 20, 42), room.upgradePrice, 9);
        Assert.Equal("Upgrade x22", room.roomUI!.textUpgradeTime.Content);
    }

    [Fact]
    public void UnderMax_WithTooLittleGoldForOne_TheCountIsOne_AndTheButtonIsGrey()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 30));
        Choose(UPGRADE_TYPE.MAX);
        // Nothing is affordable here, yet the count stays at 1 rather than 0, so the panel still
        // shows the price of going from 30 to 31.
        mine.SetGold(0);
        var room = mine.Room(0);
        Assert.Equal(1, room.roomData.maxUpgrade);
        Assert.Equal(Ondo_FormulaSystem.EconomyMutipleUpgradeCost(0, 30, 31), room.upgradePrice, 9);
        Assert.Equal(RoomSpriteNames.ButtonGrey, room.roomUI!.btUpgrade.Sprite);
        Assert.Equal(RoomSpriteNames.ButtonGreyInside, room.roomUI.btUpgradeInside.Sprite);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 180)]
    [InlineData(11, 420)]
    [InlineData(15, 1500)]
    [InlineData(3, 2600)]
    public void UnderMax_TheCountAndPrice_AgreeWithTheFullSearch_ForEveryGoldAmount(int position, int level)
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, position, level));
        Choose(UPGRADE_TYPE.MAX);
        // The seed depends only on the row's data, for example 5 * 31 + 180 = 335, so a failing
        // sequence of budgets can be repeated.
        var random = new Random(position * 31 + level);
        var room = mine.Room(position);
        // Budgets from nothing to far past the search limit (where prices overflow and are not for sale).
        var top = Math.Log10(double.MaxValue) * 0.9;
        // Zero times any factor is still zero, so the budget stays at nothing until the first
        // random jump, which has a chance of one in eight per round.
        var gold = 0.0;
        for (var i = 0; i < 400; i++)
        {
            // Mostly small steps either way, now and then a jump anywhere.
            gold = random.Next(8) == 0
                ? Math.Pow(10, random.NextDouble() * top)
                : Math.Max(0, gold * (1 + (random.NextDouble() - 0.4) * 0.05));
            // The room lives through the whole sequence, so its count must come out right from
            // whatever the previous budget left behind, after small steps of about -2% to +3% as
            // well as after large jumps.
            mine.SetGold(gold);
            // Asked directly for this budget as the reference; the room's own count has to match
            // it.
            var count = Constant.GetMaxUpgradeTime(room.index, level, gold);
            Assert.Equal(count, room.roomData.maxUpgrade);
            Assert.Equal(Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room.index, level, level + count) * Discount(), room.upgradePrice, 9);
        }
    }

    /// <summary>
    /// Gold marks the levels whose next single upgrade completes a hundred, 99 to 100 and 199 to
    /// 200. The neighbours 98 and 100 stay green, and too little gold gives grey even at 99.
    /// </summary>
    [Theory]
    [InlineData(99, true, RoomSpriteNames.ButtonGold)]
    [InlineData(199, true, RoomSpriteNames.ButtonGold)]
    [InlineData(98, true, RoomSpriteNames.ButtonGreen)]
    [InlineData(100, true, RoomSpriteNames.ButtonGreen)]
    [InlineData(99, false, RoomSpriteNames.ButtonGrey)]
    public void TheUpgradeButton_IsHighlightedOneLevelBeforeAHundred_WhenAffordable(int level, bool rich, string sprite)
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, level));
        var room = mine.Room(0);
        // Twice the price is clearly enough and half clearly too little, so rounding can't decide
        // the case.
        mine.SetGold(rich ? room.upgradePrice * 2 : room.upgradePrice / 2);
        Assert.Equal(sprite, room.roomUI!.btUpgrade.Sprite);
    }

    [Fact]
    public void BuyingTenAtLevel95_ShowsThePrisonerAndSpeedTexts_RaisesTheTier_AndAddsAPrisoner()
    {
        // Going from 95 to 105 passes level 100, which is what lifts the tier from 0 to 1.
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 10, 95));
        Choose(UPGRADE_TYPE.X10);
        // Row 10 is outside the view at the start and rows out of view have no panel, so it must
        // be scrolled in before roomUI is read below.
        mine.ScrollTo(10 * RoomManager.RowHeight);
        var room = mine.Room(10);
        // A coin time above one second is what makes the bonus read as working speed; a room at
        // one second or less calls it revenue.
        Assert.True(room.roomData.coinTime > 1f);
        Assert.Single(room.ListMiner);
        mine.SetGold(room.upgradePrice);
        var game = GameManager.instance!;
        // Drops messages queued earlier, so that positions 0 and 1 below belong to this purchase.
        game.listMess?.Clear();
        room.OnUpgradeRoom();

        var prisoners = Ondo_FormulaSystem.ResetSystemGeneratorUpgradePrisonerBonus(10, 95, 105);
        var percent = (int)Ondo_FormulaSystem.GetPercentageBonusUpgrade(10, 95, 105);
        var queued = game.listMess!.Select(m => m.mess).ToList();
        Assert.Equal("+" + prisoners + " prisoner", queued[0]);
        Assert.True(percent > 0);
        Assert.Equal("+" + percent + "% working speed", queued[1]);
        Assert.Equal(105, room.GetUpgradeTime());
        Assert.Equal(1, room.GetRoomLevel());
        Assert.Equal(2, room.ListMiner.Count);
        Assert.Equal(1, mine.World.Store.GetInt("RoomLevelUpgrade_10", 0));
        Assert.Contains(game.screen.textView.Children, c => c.ActiveSelf &&
            c.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Content == "Level 10");
        Assert.Equal(22f, room.roomUI!.upgradePoints.GetComponent<Deepward.Engine.Interface.UiRect>()!.SizeDelta.X);
    }

    [Fact]
    public void AOneSecondRoom_CallsItsBonusRevenue()
    {
        var level = 0;
        using var mine = new MineWorld(s =>
        {
            // Searches upward from level 30 for the first level where the coin time is at most one
            // second and 50 more levels still give a positive bonus. Both are needed, since the
            // test relies on a bonus message appearing with the revenue wording.
            for (level = 30; Ondo_FormulaSystem.EcomnomyTimeGenerator(0, level) > 1f || Ondo_FormulaSystem.GetPercentageBonusUpgrade(0, level, level + 50) <= 0; level++)
            {
            }
            MineWorld.OpenRoom(s, 0, level);
        });
        Choose(UPGRADE_TYPE.X50);
        var room = mine.Room(0);
        mine.SetGold(room.upgradePrice);
        GameManager.instance!.listMess?.Clear();
        room.OnUpgradeRoom();
        // Position 1, because the prisoner message is queued ahead of the bonus.
        Assert.EndsWith("% revenue", GameManager.instance.listMess!.ElementAt(1).mess);
    }

    [Fact]
    public void NotEnoughGold_ClicksAndSaysSo_AndChangesNothing()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
        var room = mine.Room(0);
        mine.SetGold(room.upgradePrice / 2);
        room.OnUpgradeRoom();
        Assert.Equal(10, room.GetUpgradeTime());
        Assert.Equal(room.upgradePrice / 2, mine.Vang.GetVang(), 9);
        Assert.Contains("click1", mine.World.Audio.Played);
        // The expected text is trimmed at its end, so trailing whitespace in the localized string
        // does not matter to the comparison.
        Assert.Contains(GameManager.instance!.screen.textView.Children, c => c.ActiveSelf &&
            c.GetComponent<Deepward.Game.Effects.TextDamage>()!.textDisplay.Content == CustomLocalization.Get("not_enough_coin").TrimEnd());
    }

    [Fact]
    public void AnUpgradeOnStrike_IsIgnored_AndOneWhileAsleep_WakesTheRoom()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 10, RoomController.ROOM_STATE.STOP);
            MineWorld.OpenRoom(s, 1, 10, RoomController.ROOM_STATE.SLEEP);
        });
        // Plenty for both rooms, so the room's state and not the price decides the outcome.
        mine.SetGold(1e9);
        mine.Room(0).OnUpgradeRoom();
        Assert.Equal(10, mine.Room(0).GetUpgradeTime());
        mine.Room(1).OnUpgradeRoom();
        Assert.Equal(RoomController.ROOM_STATE.NORMAL, mine.Room(1).State);
        Assert.Equal(11, mine.Room(1).GetUpgradeTime());
    }

    [Fact]
    public void APriceThatIsNoPositiveNumber_IsNotForSale_AndNothingIsSpentOrBought()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
        // Design data whose base price is 0 makes every price of the room 0.
        Ondo_BaseGameData.Instance.generatorConfigList[0].baseCost = 0;
        // The room was already priced when the world was built. Switching to X10 and back to X1
        // forces a new price from the changed base cost; choosing X1 alone would click nothing.
        Choose(UPGRADE_TYPE.X10);
        Choose(UPGRADE_TYPE.X1);
        var room = mine.Room(0);
        Assert.Equal(0, room.upgradePrice);
        // Gold is well above the price of 0, so the grey button and the refused purchase come from
        // the price itself and not from a lack of gold.
        mine.SetGold(100);
        Assert.Equal(RoomSpriteNames.ButtonGrey, room.roomUI!.btUpgrade.Sprite);
        Assert.Equal(RoomController.NotForSaleText, room.roomUI.textUpgradePrice.Content);
        room.OnUpgradeRoom();
        Assert.Equal(10, room.GetUpgradeTime());
        Assert.Equal(100, mine.Vang.GetVang(), 9);
    }

    [Fact]
    public void TheUpgradeAmountChoice_RepricesEveryRoom()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 10);
            MineWorld.OpenRoom(s, 1, 10);
        });
        Choose(UPGRADE_TYPE.X50);
        Assert.Equal(50, mine.Room(0).roomData.maxUpgrade);
        Assert.Equal(50, mine.Room(1).roomData.maxUpgrade);
        // The second room is compared with the formula for its own index, which would expose a
        // price copied over from the first.
        Assert.Equal(Ondo_FormulaSystem.EconomyMutipleUpgradeCost(1, 10, 60), mine.Room(1).upgradePrice, 6);
    }
}
