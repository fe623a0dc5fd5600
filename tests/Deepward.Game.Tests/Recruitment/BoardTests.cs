/*
 * Takes the recruitment board through arrivals, departures, hiring, rejecting and restarts, and
 * compares its lists and labels with what it keeps in the store. A test starts a world, seeds the
 * store, opens the board, then moves the world's clock and runs frames, since the board acts on a
 * changed clock when a frame runs. Board is reached through the static GameManager instance, so a
 * world must be started before it is read. A separate class measures memory use per frame, in its
 * own test collection.
 */
using Deepward.Engine.Core;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Recruitment;
using Deepward.Game.Tests.Chests;
using Deepward.Game.Tests.Fixtures;
using static Deepward.Game.Tests.Recruitment.BoardScene;

namespace Deepward.Game.Tests.Recruitment;

public sealed class BoardTests
{
    /// <summary>
    /// The period between two arrivals. CANDIDATE_TIME is in seconds, and the 03:00:00 label in the
    /// first test shows it to be 10,800.
    /// </summary>
    private static readonly TimeSpan ThreeHours = TimeSpan.FromSeconds(Constant.CANDIDATE_TIME);

    [Fact]
    public void TheFirstOpening_BringsACandidateAtOnce_AndTheNextThreeHoursLater()
    {
        // Nothing is seeded, so no next arrival is stored, and the board treats that as a
        // candidate due now.
        using var world = Start();
        Open(world);

        var first = Assert.Single(Board.listData);
        Assert.Equal(world.Clock.Now + ThreeHours, NextArrival(world));
        Assert.Equal(first.ToJson(), Slot(world, 0));
        Assert.Equal("slot: 1/3", Board.slot.Content);
        Assert.Equal("0:30:00", Board.listCan[0].textCountDown.Content);
        // The status labels belong to the free places in order: the first counts to the next
        // arrival, the second to one period after it. The mark for a new recruit is likewise shown
        // on the first free place and not on the one behind it.
        Assert.Equal("03:00:00", Board.textStatus[0].Content);
        Assert.Equal("06:00:00", Board.textStatus[1].Content);
        Assert.True(Board.newRecruit[1].ActiveSelf);
        Assert.False(Board.newRecruit[2].ActiveSelf);

        // Three hours on, the first has long left and the next arrives.
        world.Clock.Advance(ThreeHours);
        world.Frames(1);
        Assert.NotSame(first, Assert.Single(Board.listData));
        Assert.Equal(world.Clock.Now + ThreeHours, NextArrival(world));
    }

    [Fact]
    public void ComingBackAfterSevenHours_TwoArriveOnConsecutiveFrames_AndTheNextIsTwoHoursAhead()
    {
        // The stored arrival is four hours overdue and the period is three, so arrivals were due
        // four hours and one hour ago. The one after that falls at -4 + 3 + 3 = +2 hours.
        using var world = Start(w => w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddHours(-4))));
        // Open would run a frame by itself. Activating the board directly lets the test count the
        // frames and see that each brings one arrival.
        Board.OnActive();

        world.Frames(1);
        Assert.Single(Board.listData);
        world.Frames(1);
        Assert.Equal(2, Board.listData.Count);
        // Extra frames show that catching up stops once the next arrival lies in the future.
        world.Frames(3);

        Assert.Equal(2, Board.listData.Count);
        Assert.Equal(world.Clock.Now.AddHours(2), NextArrival(world));
        Assert.Equal("02:00:00", Board.textStatus[0].Content);
    }

    [Fact]
    public void AFullBoard_StopsTheArrivalClock_UntilACandidateLeavesIt()
    {
        // The arrival is ten hours overdue, so a full board that still let its clock run would
        // have several candidates waiting to come in.
        using var world = Start(w => w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddHours(-10))));
        for (var i = 0; i < 3; i++)
        {
            // The places are written before the board opens, because opening is when it reads
            // them.
            world.Store.SetString(PopupCandidates.SlotKey + i, StoredCandidate(world, TimeSpan.FromMinutes(20), "Waiting " + i));
        }
        Open(world);
        world.Frames(5);

        Assert.Equal(3, Board.listData.Count);
        Assert.Equal("The board is full", Board.textStatus[0].Content);
        Assert.False(Board.btAds.Owner.ActiveSelf);
        Assert.False(Board.newRecruit[1].ActiveSelf);

        Board.listCan[1].OnReject();
        world.Frames(1);

        Assert.Equal(new[] { "Waiting 0", "Waiting 2" }, Board.listData.Select(c => c.aManager.name));
        // The next arrival counts a whole period from the moment a place becomes free. The ten
        // overdue hours are not caught up.
        Assert.Equal(world.Clock.Now + ThreeHours, NextArrival(world));
        // The candidates behind the rejected one move up, so the stored place that ends up empty
        // is the last and not the middle one.
        Assert.Equal("", Slot(world, 2));
    }

    [Fact]
    public void OnOpening_LeftAndUnreadablePlacesAreDropped_AndTheGapsClose()
    {
        // An arrival an hour ahead keeps new candidates out of the list, so what remains comes
        // from the stored places alone.
        using var world = Start(w => w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddHours(1))));
        world.Store.SetString(PopupCandidates.SlotKey + 0, StoredCandidate(world, TimeSpan.FromMinutes(-1), "Gone"));
        world.Store.SetString(PopupCandidates.SlotKey + 1, "{ not a candidate");
        world.Store.SetString(PopupCandidates.SlotKey + 2, StoredCandidate(world, TimeSpan.FromMinutes(10), "Stays"));

        var lines = new List<string>();
        // The capture is released in the finally block, so it ends even when opening the board
        // throws.
        var capture = Log.Capture((_, text) => lines.Add(text));
        try
        {
            Open(world);
        }
        finally
        {
            capture.Dispose();
        }

        Assert.Equal("Stays", Assert.Single(Board.listData).aManager.name);
        Assert.Contains("Stays", Slot(world, 0));
        Assert.Equal("", Slot(world, 2));
        // The unreadable place is reported in the log under its store key, while opening goes on
        // with the places after it.
        Assert.Contains(lines, l => l.Contains("Slot1", StringComparison.Ordinal));
    }

    [Fact]
    public void ACandidate_LeavesWhenItsThirtyMinutesAreOver()
    {
        using var world = Start();
        Open(world);
        var card = Board.listCan[0];
        // The bar shows the share of the thirty minutes still left: about 1 at arrival, 15 / 30 =
        // 0.5 halfway. At exactly thirty minutes the candidate already counts as gone.
        Assert.InRange(card.process.FillAmount, 0.99f, 1f);

        world.Clock.Advance(TimeSpan.FromMinutes(15));
        world.Frames(1);
        Assert.InRange(card.process.FillAmount, 0.49f, 0.51f);
        world.Clock.Advance(TimeSpan.FromMinutes(15));
        world.Frames(1);

        Assert.Empty(Board.listData);
        Assert.Equal("", Slot(world, 0));
    }

    [Fact]
    public void Hiring_PutsTheVeryGuardianInTheRoster_AndReportsARecruit()
    {
        using var world = Start();
        var missions = new List<string>();
        GameManager.OnActionTrigger += (name, _) => missions.Add(name);
        Open(world);
        var guardian = Board.listData[0].aManager;

        Board.listCan[0].OnHire();

        // Hiring hands over the same object and appends it. After the restart below the roster is
        // read from the store, so there the guardian is found by name.
        Assert.Same(guardian, GameData.GetInstance().ListManager[^1]);
        Assert.Empty(Board.listData);
        Assert.Contains("RECRUIT", missions);
        world.Restart();
        Assert.Contains(GameData.GetInstance().ListManager, g => g.name == guardian.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithTheRosterFull_HiringAsksAboutTheRoster_AndNothingIsAdded(bool byTheTutorial)
    {
        using var world = Start();
        var roster = GameData.GetInstance().ListManager;
        // The roster is filled through the game's own check, so the test holds whatever the number
        // of slots is.
        while (GameData.GetInstance().CanHireManager())
        {
            roster.Add(new ManagerData(1));
        }
        Open(world);
        // Counted after the board has opened, so a difference could come from the hire alone.
        var count = roster.Count;

        if (byTheTutorial)
        {
            Board.AddCandidateTut();
        }
        else
        {
            Board.listCan[0].OnHire();
        }

        Assert.True(PopupConfirm.instance!.IsOpen);
        Assert.Equal("Out of Slot", PopupConfirm.instance.textTitle.Content);
        Assert.Equal(count, roster.Count);
        Assert.Single(Board.listData);
        // Agreeing leads from the board to the roster view, and the second of play lets that
        // change finish before the active view is read.
        PopupConfirm.instance.OnYes();
        world.Seconds(1);
        Assert.False(Board.Owner.ActiveSelf);
        Assert.Same(GameManager.instance!.screen.popupManager, GameManager.instance.currentView);
    }

    [Fact]
    public void TheTutorialsHire_OnAnEmptyBoard_DoesNothing()
    {
        // With the first arrival an hour away and no stored candidates, the board opens empty.
        using var world = Start(w => w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddHours(1))));
        Open(world);
        var count = GameData.GetInstance().ListManager.Count;

        Board.AddCandidateTut();

        Assert.Equal(count, GameData.GetInstance().ListManager.Count);
        Assert.False(PopupConfirm.instance!.IsOpen);
    }

    [Fact]
    public void RejectAll_EmptiesTheBoard_AndFromAFullBoardStartsTheClock()
    {
        using var world = Start(w => w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddHours(-10))));
        for (var i = 0; i < 3; i++)
        {
            world.Store.SetString(PopupCandidates.SlotKey + i, StoredCandidate(world, TimeSpan.FromMinutes(20)));
        }
        Open(world);

        // No frame runs between this click and the checks, so the emptied board is seen before an
        // arrival could refill it.
        Board.OnRejectAllClick();

        Assert.Empty(Board.listData);
        Assert.Empty(Board.listCan);
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal("", Slot(world, i)));
        Assert.Equal(world.Clock.Now + ThreeHours, NextArrival(world));
    }

    [Fact]
    public void MomentsStoredFurtherAheadThanTheirPeriod_CountFromNow()
    {
        // All three stored moments lie days ahead, further than their waits can reach: three hours
        // for an arrival, thirty minutes for a candidate, ADS_TIME_REMAIN seconds for the videos.
        // Opening must cut each back to now plus its full wait, or the board would be stuck for
        // days.
        using var world = Start(w =>
        {
            w.Store.SetString(PopupCandidates.TimeNewKey, StoredText.FromDate(w.Clock.Now.AddDays(2)));
            w.Store.SetInt(PopupCandidates.AdsCountKey, 4);
            w.Store.SetString(PopupCandidates.AdsTimeKey, StoredText.FromDate(w.Clock.Now.AddDays(3)));
        });
        world.Store.SetString(PopupCandidates.SlotKey + 0, StoredCandidate(world, TimeSpan.FromDays(2)));

        Open(world);

        Assert.Equal(world.Clock.Now + ThreeHours, NextArrival(world));
        Assert.Equal(world.Clock.Now.AddMinutes(30), Board.listData[0].LeaveTime);
        Assert.Equal(world.Clock.Now.AddSeconds(Board.ADS_TIME_REMAIN), ChestScene.Stored(world, PopupCandidates.AdsTimeKey));
    }

    [Fact]
    public void TheBoard_IsKeptAcrossARestart()
    {
        using var world = Start();
        Open(world);
        var name = Board.listData[0].aManager.name;
        var next = NextArrival(world);

        world.Restart();
        Open(world);

        Assert.Equal(name, Assert.Single(Board.listData).aManager.name);
        // An unchanged moment shows that reopening reads the stored arrival and does not begin a
        // new period.
        Assert.Equal(next, NextArrival(world));
    }

    [Fact]
    public void CardAndStatusTexts_AreWrittenOnlyWhenTheirShownSecondChanges()
    {
        using var world = Start();
        Open(world);
        var card = Board.listCan[0].textCountDown;
        var status = Board.textStatus[0];
        // Version rises when a text is written, so it reveals rewrites with equal content. Thirty
        // frames within one shown second must add nothing, and thirty frames after a one-second
        // step must add exactly one.
        var (cardVersion, statusVersion) = (card.Version, status.Version);

        world.Frames(30);
        Assert.Equal((cardVersion, statusVersion), (card.Version, status.Version));

        world.Clock.Advance(TimeSpan.FromSeconds(1));
        world.Frames(30);
        Assert.Equal((cardVersion + 1, statusVersion + 1), (card.Version, status.Version));
    }
}

[Collection(Fixtures.MeasuredAlone.Name)]
public sealed class BoardFrameTests
{
    [Fact]
    public void FramesWithTheBoardOpen_AllocateNothing_WhileNoShownSecondChanges()
    {
        using var world = Start();
        Open(world);
        // The warm-up lets one-time allocations, such as those of first calls, happen before the
        // measurement starts.
        world.Frames(120);

        // The counter covers the current thread, so it measures the frames because they run on the
        // test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
