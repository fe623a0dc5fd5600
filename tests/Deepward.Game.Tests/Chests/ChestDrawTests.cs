/*
 * Checks how a chest kind, a guarantee flag and a roll become a guardian, and that the info panel
 * tells the player the same chances. The draw takes its roll as an argument, so thresholds are
 * tested exactly and without chance. The panel's text is built from ChestDraw.Outcomes, which is
 * compared with what the draw really makes.
 */
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Chests;

public sealed class ChestDrawTests
{
    private const int Silver = (int)ShopItem.ItemType.CHEST_PACK1;
    private const int Golden = (int)ShopItem.ItemType.CHEST_PACK2;

    /// <summary>
    /// Rows sit on both sides of each threshold: silver changes after 800, golden after 500 and
    /// after 940. The guarantee replaces the golden roll instead of setting a minimum: 999 would
    /// make an epic, but guarded it gives the same rare as 0.
    /// </summary>
    [Theory]
    [InlineData(Silver, false, 0, ManagerData.TYPE.COMMON, 1)]
    [InlineData(Silver, false, 800, ManagerData.TYPE.COMMON, 1)]
    [InlineData(Silver, false, 801, ManagerData.TYPE.COMMON, 2)]
    [InlineData(Silver, true, 999, ManagerData.TYPE.COMMON, 2)]
    [InlineData(Golden, false, 500, ManagerData.TYPE.COMMON, 2)]
    [InlineData(Golden, false, 501, ManagerData.TYPE.RARE, 3)]
    [InlineData(Golden, false, 940, ManagerData.TYPE.RARE, 3)]
    [InlineData(Golden, false, 941, ManagerData.TYPE.EPIC, 4)]
    [InlineData(Golden, true, 0, ManagerData.TYPE.RARE, 3)]
    [InlineData(Golden, true, 999, ManagerData.TYPE.RARE, 3)]
    public void ARoll_MakesTheGuardianOfItsThreshold(int chest, bool guarded, int roll, ManagerData.TYPE type, int stars)
    {
        using var world = new GameWorld().StartGame();

        var guardian = ChestDraw.Draw(chest, guarded, roll)!;

        Assert.Equal((type, stars), (guardian.type, guardian.manage));
        Assert.Equal(type == ManagerData.TYPE.COMMON, guardian.abilityType == TYPE_ABILITY.NONE);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(3)]
    public void OtherKindsOfChest_HoldNoGuardian(int chest)
    {
        Assert.Null(ChestDraw.Draw(chest, false, 900));
        Assert.Empty(ChestDraw.Outcomes(chest, false));
    }

    [Theory]
    [InlineData(Silver)]
    [InlineData(Golden)]
    public void TheInfoPanel_ListsExactlyTheKindsTheDrawMakes_WithTheirChances(int chest)
    {
        using var world = new GameWorld().StartGame();
        var made = new HashSet<(ManagerData.TYPE, int)>();
        // A step of 7 still lands in every band, since the narrowest, the golden chest's epic, is
        // 59 rolls wide (941 to 999).
        for (var roll = 0; roll < ChestDraw.Rolls; roll += 7)
        {
            var guardian = ChestDraw.Draw(chest, false, roll)!;
            made.Add((guardian.type, guardian.manage));
        }
        var outcomes = ChestDraw.Outcomes(chest, false);

        Assert.Equal(made.OrderBy(k => k), outcomes.Select(o => (o.Type, o.Stars)).OrderBy(k => k));
        // The chances must cover each roll once, so they add up to the number of rolls.
        Assert.Equal(ChestDraw.Rolls, outcomes.Sum(o => o.PerThousand));
        var lines = PopupChestInfo.DrawText(chest).Split('\n');
        Assert.Equal(outcomes.Count, lines.Length);
        for (var i = 0; i < outcomes.Count; i++)
        {
            Assert.Contains(outcomes[i].Stars + "-star " + outcomes[i].Type.ToString().ToLowerInvariant(), lines[i]);
            // The format drops a zero decimal: 440 per thousand reads 44%, while 501 reads 50.1%.
            Assert.EndsWith("(" + (outcomes[i].PerThousand / 10.0).ToString("0.#", System.Globalization.CultureInfo.CurrentCulture) + "%)", lines[i]);
        }
    }

    [Fact]
    public void TheInfoPanel_OfTheGoldenChest_ReadsOneGuardianAndItsThreeKinds()
    {
        using var world = new GameWorld().StartGame();

        // The shares follow from the thresholds: rolls 0 to 500 are 501 of 1000, 501 to 940 are
        // 440, and 941 to 999 are 59.
        Assert.Equal(
            "a 2-star common guardian (50.1%)\na 3-star rare guardian (44%)\na 4-star epic guardian (5.9%)",
            PopupChestInfo.DrawText(Golden));
    }
}
