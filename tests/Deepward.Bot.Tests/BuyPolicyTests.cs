using Deepward.Bot.Policy;

namespace Deepward.Bot.Tests;

public class BuyPolicyTests
{
    // A small mine: the first cell's next level, the second cell's next level, and the third cell's unlock.
    private static readonly Purchase[] Fixture =
    {
        new("cell 1 level", 16, 1),
        new("cell 2 level", 700, 8),
        new("cell 3 unlock", 6000, 64),
    };

    public static TheoryData<double, double, string> Picks => new()
    {
        // gold, income per second, the pick
        // Everything in reach: the cheapest gold per added income wins (16 s against 87.5 s and 93.75 s).
        { 10_000, 10, "cell 1 level" },
        // No income yet: only what the gold covers can ever be bought.
        { 20, 0, "cell 1 level" },
        // No gold: the wait counts too (0.16 + 16 s against 7 + 87.5 s and 60 + 93.75 s).
        { 0, 100, "cell 1 level" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void ThePurchaseThatPaysBackSoonest_IsPicked(double gold, double income, string expected)
    {
        var pick = BuyPolicy.Choose(Fixture, gold, income);

        Assert.Equal(expected, Fixture[pick].Name);
    }

    [Fact]
    public void AMuchBetterRateThatIsDearer_WinsOnceTheWaitIsShort()
    {
        Purchase[] options = { new("cheap but poor", 100, 0.5), new("dear but rich", 1000, 50) };

        // 200 s of payback for the cheap one against 20 s of payback plus 9 s of waiting.
        Assert.Equal(1, BuyPolicy.Choose(options, 100, 100));
        // With a trickle of income the wait for the dear one (9,000 s) outweighs its better rate.
        Assert.Equal(0, BuyPolicy.Choose(options, 100, 0.1));
    }

    [Fact]
    public void NothingThatAddsIncome_OrNothingForSale_IsNoPick()
    {
        Purchase[] options = { new("adds nothing", 10, 0), new("not for sale", double.PositiveInfinity, 5), new("free?", 0, 5) };

        Assert.Equal(-1, BuyPolicy.Choose(options, 1e9, 1e6));
        Assert.Equal(-1, BuyPolicy.Choose(Array.Empty<Purchase>(), 1e9, 1e6));
    }

    [Fact]
    public void ThePayback_IsTheWaitForThePricePlusThePriceOverTheGain()
    {
        Assert.Equal(50 + 100, BuyPolicy.PaybackSeconds(new Purchase("p", 1000, 10), 500, 10));
        Assert.Equal(100, BuyPolicy.PaybackSeconds(new Purchase("p", 1000, 10), 5000, 0));
        Assert.Equal(double.PositiveInfinity, BuyPolicy.PaybackSeconds(new Purchase("p", 1000, 10), 500, 0));
    }
}
