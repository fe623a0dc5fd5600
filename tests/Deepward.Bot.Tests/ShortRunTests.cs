/*
 * Plays a seeded bot through 600 game seconds under each of two ad policies, then checks its
 * milestones, errors, notes and clock.
 */
using Deepward.Bot.Policy;

namespace Deepward.Bot.Tests;

public class ShortRunTests
{
    [Theory]
    [InlineData(AdPolicy.NO_ADS)]
    [InlineData(AdPolicy.ALL_ADS)]
    public void TenGameMinutes_ReachTheFirstMilestonesInOrder_ThroughTheGuideAndTheFirstAttack_WithNothingLoggedAsAnError(AdPolicy policy)
    {
        using var bot = new NewPlayerBot(policy, seed: 7);

        bot.Play(600);

        // Leaving out mine_1_entered keeps the comparison below independent of whether and where
        // it was recorded.
        var played = bot.Milestones.Reached.Select(m => m.Name).Where(n => n != "mine_1_entered").ToList();
        Assert.True(played.Count >= 3, "milestones: " + string.Join(", ", played));
        Assert.Equal(new[] { "mine_1_cell_01_unlocked", "first_upgrade", "mine_1_cell_02_unlocked" }, played.Take(3));
        var seconds = bot.Milestones.Reached.Select(m => m.Seconds).ToList();
        // Comparing with a sorted copy allows milestones reached at the same second, but none that
        // goes back in time.
        Assert.Equal(seconds.OrderBy(s => s), seconds);
        // The guide's opening and the first attack are over within the ten minutes: a new player is not stuck.
        Assert.True(bot.Milestones.Has("first_attack"), "no attack: " + string.Join(", ", played) + "\n" + bot.DescribeScreen());
        Assert.Empty(bot.Errors);
        Assert.Empty(bot.Notes);
        // Play may overshoot the requested time by up to one second.
        Assert.InRange(bot.GameSeconds, 600, 601);
    }
}
