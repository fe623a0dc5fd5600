/*
 * Tries three kinds of purchase with too little gold and checks one shared outcome: the notice on
 * screen, the click sound and an untouched balance. The switch builds a world and a purchase
 * delegate for each case; the common part then owns that world, buys, advances one frame and
 * asserts.
 */
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.Map;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Tests.RoomTests;

/// <summary>Every purchase refused for lack of gold says so on screen with the same notice.</summary>
public sealed class RefusedPurchaseTests
{
    /// <summary>
    /// Reads the text of active children only, so a notice object that is switched off cannot
    /// satisfy the check.
    /// </summary>
    private static IEnumerable<string> Notices() =>
        GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<TextDamage>()!.textDisplay.Content);

    [Theory]
    [InlineData("upgrading a cell")]
    [InlineData("unlocking a cell")]
    [InlineData("buying a mine")]
    public void AnUnaffordablePurchase_ShowsNotEnoughGold_AndKeepsTheGold(string purchase)
    {
        GameWorld world;
        Action buy;
        switch (purchase)
        {
            case "upgrading a cell":
                var cells = new MineWorld(s => MineWorld.OpenRoom(s, 0, 10));
                world = cells.World;
                // Half of the price read from the cell itself keeps the upgrade out of reach even
                // if the price data changes.
                cells.SetGold(cells.Room(0).upgradePrice / 2);
                buy = cells.Room(0).OnUpgradeRoom;
                break;
            case "unlocking a cell":
                var locked = new MineWorld();
                world = locked.World;
                locked.SetGold(RoomData.GetUnlockPrice(0) / 2);
                buy = locked.Room(0).OnUnlockClick;
                break;
            default:
                world = MapScene.Open(gold: 10);
                buy = MapScene.Mine(world, 1).Unlock;
                break;
        }
        using (world)
        {
            // Taken after the switch, because the setup itself sets the gold.
            var before = VangManager.GetInstance().GetVang();
            buy();
            world.Frames(1);

            // Contains compares whole strings here, so trailing whitespace in the localized text
            // has to go first.
            Assert.Contains(CustomLocalization.Get("not_enough_coin").TrimEnd(), Notices());
            Assert.Contains("click1", world.Audio.Played);
            Assert.Equal(before, VangManager.GetInstance().GetVang());
        }
    }
}
