using Deepward.Bot.Policy;

namespace Deepward.Bot.Tests;

public class ResetPolicyTests
{
    private const double Stalled = ResetPolicy.StalledSeconds + 1;
    private const double Growing = 60;

    public static TheoryData<bool, double, double, double, bool> Cases => new()
    {
        // allowed, reward, medals earned before, best payback (s), reset?
        // Before the mine allows it, nothing resets, however rich the reward.
        { false, 1_000, 0, Stalled, false },
        // The first reset: any medal doubles nothing earned yet.
        { true, 103, 0, Growing, true },
        { true, 0, 0, Stalled, false },
        // A reward that doubles the medals earned is taken while the mine still grows...
        { true, 400, 200, Growing, true },
        // ...a smaller one waits for the mine to stall,
        { true, 399, 200, Growing, false },
        { true, 50, 200, Stalled, true },
        // and a crumb is not worth the mine even then.
        { true, 40, 200, Stalled, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AResetIsTaken_WhenItsMedalsAreWorthTheMine(bool allowed, double reward, double earned, double payback, bool expected)
    {
        Assert.Equal(expected, ResetPolicy.ShouldReset(allowed, reward, earned, payback));
    }
}
