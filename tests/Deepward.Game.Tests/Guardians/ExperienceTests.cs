/*
 * Checks how a guardian earns experience and turns it into levels. GainExp adds the last frame's
 * time multiplied by a rate, or, when the bar is already full, adds nothing and returns whether a
 * level-up is due; the caller then calls LevelUp. Time away and fixed gifts go through
 * GainExpOffline and GainExpValue, which both stop at expMax. A frame must run before GainExp,
 * because that is where the frame time comes from.
 */
using Deepward.Game.Guardians;
using static Deepward.Game.Guardians.ManagerData;

namespace Deepward.Game.Tests.Guardians;

public sealed class ExperienceTests : IDisposable
{
    private readonly GuardianWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(3, 2.0f)]
    [InlineData(5, 3.0f)]
    public void Working_GainsTheFrameTimesTheRoomLevelsRate(int roomLevel, float perSecond)
    {
        // The rows fit a rate of 0.5 plus 0.5 for each room level, so room level 3 gives 2.0 a
        // second and a quarter-second frame adds 0.5.
        var guardian = new ManagerData(TYPE.RARE, 3, "Rook") { roomIndex = 4 };
        world.Frame(0.25);

        var ready = guardian.GainExp(roomLevel);

        Assert.False(ready);
        Assert.Equal(0.25f * perSecond, guardian.exp, 5);
    }

    [Fact]
    public void Working_MayPassTheRequirement_ThenReportsALevelUpDue()
    {
        var guardian = new ManagerData(TYPE.COMMON, 1, "Rook");
        // Starting 0.1 short, the first call adds 0.25 * 3.0 = 0.75 and ends 0.65 above expMax,
        // yet returns false. Only the second call sees the full bar and returns true, leaving the
        // surplus as it was.
        guardian.exp = guardian.expMax - 0.1f;
        world.Frame(0.25);

        Assert.False(guardian.GainExp(5));
        Assert.True(guardian.exp > guardian.expMax);
        Assert.True(guardian.GainExp(5));
        Assert.Equal(guardian.expMax - 0.1f + 0.75f, guardian.exp, 4);
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void WithFullExperience_ALevelUpIsDueOnlyBelowTheTop(int level, bool due)
    {
        var guardian = new ManagerData(TYPE.EPIC, 5, "Rook") { level = level };
        // The initializer sets the level after the constructor has run, so the requirement is
        // worked out again for that level.
        guardian.expMax = guardian.GetExpNextLevel();
        guardian.exp = guardian.expMax;
        world.Frame();

        Assert.Equal(due, guardian.GainExp(2));
        Assert.Equal(guardian.expMax, guardian.exp);
    }

    [Fact]
    public void LevelUp_RaisesTheLevel_EmptiesExperience_ReturnsTheGains_AndSavesTheRoster()
    {
        var guardian = new ManagerData(TYPE.RARE, 3, "Rook");
        world.Roster.AddaManager(guardian);
        guardian.exp = guardian.expMax;
        var health = guardian.GetHealth();
        var control = guardian.GetControl();

        var gains = guardian.LevelUp();

        Assert.Equal(2, guardian.level);
        Assert.Equal(0f, guardian.exp);
        Assert.Equal(guardian.GetExpNextLevel(), guardian.expMax);
        Assert.Equal((guardian.GetHealth() - health, guardian.GetControl() - control), gains);
        Assert.True(gains.Health > 0 && gains.Control > 0);

        // Restart saves the store itself, so what this proves is that LevelUp wrote the new level
        // into it.
        world.Restart();
        Assert.Equal(2, world.Roster.ListManager.Single(g => g.name == "Rook").level);
    }

    [Fact]
    public void LevellingAllTheWay_StopsAtFifty()
    {
        var guardian = new ManagerData(TYPE.EPIC, 4, "Rook") { roomIndex = 0 };
        world.Frame();

        var levelUps = 0;
        while (true)
        {
            // The gift is capped, so each pass fills the bar exactly. From level 1 that makes 49
            // level-ups, and at 50 GainExp returns false, which is the loop's only way out.
            guardian.GainExpValue(guardian.expMax);
            if (!guardian.GainExp(3))
            {
                break;
            }
            guardian.LevelUp();
            levelUps++;
        }

        Assert.Equal(MaxLevel - 1, levelUps);
        Assert.Equal(MaxLevel, guardian.level);
        Assert.Equal((0, 0), guardian.LevelUp());
        Assert.Equal(MaxLevel, guardian.level);
    }

    [Theory]
    [InlineData(1, 1.0f)]
    [InlineData(2, 1.5f)]
    [InlineData(4, 2.5f)]
    [InlineData(5, 3.0f)]
    public void Offline_GainsAtTheRateOfTheGuardiansStars_NotTheRoomLevel(int stars, float perSecond)
    {
        var guardian = new ManagerData(stars) { roomIndex = 20 };

        guardian.GainExpOffline(2);

        Assert.Equal(2 * perSecond, guardian.exp, 5);
    }

    [Fact]
    public void Offline_NeverPassesTheRequirement()
    {
        var guardian = new ManagerData(TYPE.COMMON, 2, "Rook") { roomIndex = 0 };

        guardian.GainExpOffline(1e9);

        Assert.Equal(guardian.expMax, guardian.exp);
    }

    [Theory]
    [InlineData(-1, 100.0)]   // not placed
    [InlineData(3, -50.0)]    // the clock went back
    [InlineData(3, double.NaN)]
    public void Offline_GivesNothing_ToAnUnplacedGuardianOrForNoTimeAway(int room, double seconds)
    {
        // Starting from 1 rather than 0 lets a loss show as well as a gain. NaN needs its own row
        // because every ordered comparison with it is false, so a plain "seconds <= 0" test would
        // let it through.
        var guardian = new ManagerData(TYPE.COMMON, 2, "Rook") { roomIndex = room, exp = 1f };

        guardian.GainExpOffline(seconds);

        Assert.Equal(1f, guardian.exp);
    }

    [Fact]
    public void AFixedGift_IsCappedAtTheRequirement()
    {
        var guardian = new ManagerData(TYPE.RARE, 3, "Rook");

        guardian.GainExpValue(4f);
        Assert.Equal(4f, guardian.exp);

        guardian.GainExpValue(guardian.expMax * 10);
        Assert.Equal(guardian.expMax, guardian.exp);
    }
}
