/*
 * Checks how new candidates are drawn from the recruitment table and that a candidate survives
 * being written to and read from JSON. KindsBy works out the kinds allowed by a day straight from
 * the table, and the draw test compares many drawn candidates with that set. The design data must
 * be loaded first, which BoardScene.Start does.
 */
using Deepward.Game.Data;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Recruitment;
using static Deepward.Game.Tests.Recruitment.BoardScene;

namespace Deepward.Game.Tests.Recruitment;

public sealed class CandidateDrawTests
{
    /// <summary>The kinds the recruitment table offers by a day: its rows in order, up to the first unlocked later.</summary>
    private static HashSet<(ManagerData.TYPE, int)> KindsBy(int day)
    {
        var kinds = new HashSet<(ManagerData.TYPE, int)>();
        foreach (var row in Ondo_BaseGameData.Instance.listValidateGuarianApplyPriority)
        {
            if (row.dayUnlock > day)
            {
                // Stopping here, and not skipping the row, makes the table's order count: a row
                // behind a later unlock stays out even if its own day has been reached.
                break;
            }
            kinds.Add((row.typeManager.ToManagerType(), row.tier));
        }
        return kinds;
    }

    /// <summary>
    /// The day that counts is the larger of the two stored ones: 12 and 1 give 12, while 12 and 30
    /// give 30.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 9, 9)]
    [InlineData(12, 1, 12)]
    [InlineData(12, 30, 30)]
    public void ANewCandidate_IsDrawnForTheFurthestDayReached(int maxDay, int mineDay, int reached)
    {
        using var world = Start(w =>
        {
            w.Store.SetInt("MaxDay", maxDay);
            w.Store.SetInt("EventDay0", mineDay);
        });
        var allowed = KindsBy(reached);
        var seen = new HashSet<(ManagerData.TYPE, int)>();

        // The draw is random, so many rounds are needed for the rarer kinds to turn up as well.
        for (var i = 0; i < 300; i++)
        {
            var candidate = CandidateData.NewCandidate();
            seen.Add((candidate.aManager.type, candidate.aManager.manage));
            Assert.Equal(world.Clock.Now.AddMinutes(30), candidate.LeaveTime);
        }

        // A subset of equal size is the same set, so nothing locked is drawn and nothing allowed
        // is left out.
        Assert.Subset(allowed, seen);
        Assert.Equal(allowed.Count, seen.Count);
    }

    [Fact]
    public void ACandidate_ReadsBackAsItWasStored()
    {
        using var world = Start();
        var candidate = CandidateData.NewCandidate();

        var read = CandidateData.FromJson(candidate.ToJson(), out var problem)!;

        Assert.Null(problem);
        Assert.Equal(candidate.startTime, read.startTime);
        // Both guardians are compared through their stored text, which covers all the fields the
        // roster writes without listing them.
        Assert.Equal(RosterText.Write(new DataValue { listManager = { candidate.aManager } }), RosterText.Write(new DataValue { listManager = { read.aManager } }));
        Assert.Contains("\"aManager\":{", candidate.ToJson());
        Assert.Contains("\"startTime\":", candidate.ToJson());
    }
}
