/*
 * Checks what a room derives from its level: its tier, its number of prisoners and the tier strip
 * on its panel. In the tested rows the tier is the number of full hundreds, held at 5 from level
 * 500 on, and there is one more prisoner than tiers.
 */
using Deepward.Game.Data;
using Deepward.Game.Rooms;

namespace Deepward.Game.Tests.RoomTests;

public class TierTests
{
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(99, 0, 1)]
    [InlineData(100, 1, 2)]
    [InlineData(250, 2, 3)]
    [InlineData(500, 5, 6)]
    [InlineData(600, 5, 6)]
    public void TheTierAndThePrisoners_FollowTheLevel(int level, int tier, int prisoners)
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, level));
        var room = mine.Room(0);
        Assert.Equal(tier, room.GetRoomLevel());
        Assert.Equal(prisoners, room.ListMiner.Count);
        Assert.Equal(Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(0, level), room.GetPrisoner());
        // The strip is one dot width per tier plus 1, so tier 0 leaves a width of 1.
        Assert.Equal(tier * RoomController.TierDotWidth + 1,
            room.roomUI!.upgradePoints.GetComponent<Deepward.Engine.Interface.UiRect>()!.SizeDelta.X);
    }

    [Fact]
    public void AStoredTierThatDisagreesWithTheLevel_IsReadFromTheLevel()
    {
        using var mine = new MineWorld(s =>
        {
            MineWorld.OpenRoom(s, 0, 340);
            // The stored tier 0 contradicts level 340, which must win and give tier 3 with four
            // miners.
            s.SetInt("RoomLevelUpgrade_0", 0);
        });
        Assert.Equal(3, mine.Room(0).GetRoomLevel());
        Assert.Equal(4, mine.Room(0).ListMiner.Count);
    }

    [Fact]
    public void ReachingANewHundred_FlashesTheNewTierGem()
    {
        using var mine = new MineWorld(s => MineWorld.OpenRoom(s, 0, 99));
        var room = mine.Room(0);
        // Gold for exactly one purchase, which takes the room from level 99 to 100 and so into
        // tier 1.
        mine.SetGold(room.upgradePrice);
        room.OnUpgradeRoom();
        var glow = Assert.Single(room.roomUI!.tierStrip.Children, c => c.Name == RoomPools.GlowDotItem && c.ActiveSelf);
        Assert.Equal(RoomController.TierDotWidth - 10, glow.GetComponent<Deepward.Engine.Interface.UiRect>()!.AnchoredPosition.X);
        // The glow is hidden again within a second; the reference found above still reaches it
        // then.
        mine.Seconds(1);
        Assert.False(glow.ActiveInHierarchy);
    }
}
