/*
 * Checks what an absence does for guardians and their cells, apart from the gold. The tests start
 * with no time away, arrange the guardians, then pause, advance the clock and resume, so the gain
 * comes from that one absence. Experience has to survive a restart as well, and happiness is
 * compared between a guarded and an unguarded cell.
 */
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using static Deepward.Game.Tests.Offline.OfflineScene;

namespace Deepward.Game.Tests.Offline;

public sealed class OfflineGuardianTests
{
    /// <summary>
    /// A minute teaches nothing, as with the gold. The last case is 32 hours, of which 8 count.
    /// </summary>
    [Theory]
    [InlineData(60, false)]
    [InlineData(100, true)]
    [InlineData(8 * 3600 * 4, true)]
    public void PlacedGuardians_LearnForTheTimeAway_AtTheirStarsRate_UpToTheirNextLevel(int seconds, bool learns)
    {
        using var world = Returning(TimeSpan.Zero);
        var roster = GameData.GetInstance().ListManager;
        var placed = roster[0];
        var free = roster[1];
        placed.roomIndex = 3;
        // Both start from zero, so the final experience is the gain itself, and the guardian
        // without a room must still show zero.
        placed.exp = free.exp = 0;

        world.Runtime.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromSeconds(seconds));
        world.Runtime.SetPaused(false);

        var expected = learns ? (float)Math.Min(placed.expMax, CardSetting.ExpGain(placed.manage) * Math.Min(seconds, 8 * 3600)) : 0f;
        Assert.Equal(expected, placed.exp, 3);
        Assert.Equal(0f, free.exp);
        world.Restart();
        // Seated again after the restart, it works (and learns) through the first frames.
        Assert.Equal(expected, GameData.GetInstance().ListManager[0].exp, 0.05);
    }
}

public sealed class OfflineHappinessTests
{
    /// <summary>
    /// Exactly 1800 seconds is not enough; one second more fills the meter.
    /// </summary>
    [Theory]
    [InlineData(1800, false)]
    [InlineData(1801, true)]
    [InlineData(5 * 3600, true)]
    public void AwayMoreThanHalfAnHour_FillsTheHappyMeterOfEveryGuardedCell(int seconds, bool filled)
    {
        using var world = Returning(TimeSpan.Zero, w => w.Store.SetFloat("happy1", 40f));
        // A guardian takes the seat of cell 1 when the game starts again.
        GameData.GetInstance().ListManager[0].roomIndex = 1;
        // The seat is taken from saved data at start, so it must be saved before the restart.
        GameData.GetInstance().SaveManager();
        world.Restart();
        var rooms = GameManager.instance!.listMine[0].listRoom;
        Assert.NotNull(rooms[1].aManager);

        world.Runtime.SetPaused(true);
        world.Clock.Advance(TimeSpan.FromSeconds(seconds));
        world.Runtime.SetPaused(false);

        Assert.Equal(filled, rooms[1].TotalHappy >= 100f);
        // Cell 0 has no guardian and keeps its 25, even after five hours.
        Assert.Equal(25f, rooms[0].TotalHappy);
    }
}
