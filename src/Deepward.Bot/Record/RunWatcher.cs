using Deepward.Engine.Core;
using Deepward.Game.Barriers;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Barrier = Deepward.Game.Barriers.Barrier;

namespace Deepward.Bot.Record;

/// <summary>
/// Watches the game as the bot plays and notes the milestones when they first show: the first upgrade, each
/// cell opened, the first barrier opened, the first attack, victory and defeat, each tab opened, the first
/// guardian seated, the first reset and each mine entered. It also samples the economy for the chart.
/// </summary>
public sealed class RunWatcher
{
    /// <summary>The longest wait between two samples of the economy, in game seconds; early on they come closer,
    /// so the chart's time axis (in powers of ten) is drawn evenly.</summary>
    public const double SampleSeconds = 30;

    private readonly Milestones milestones;
    private readonly List<RunSample> samples;
    private readonly HashSet<Barrier> standingSeen = new();
    private double nextSample;
    private int resetsSeen;

    public RunWatcher(Milestones milestones, List<RunSample> samples)
    {
        this.milestones = milestones;
        this.samples = samples;
    }

    /// <summary>Resets of a mine seen so far (the game announces each).</summary>
    public int Resets => resetsSeen;

    /// <summary>Called by the game when a mine is reset.</summary>
    public void OnReset() => resetsSeen++;

    public void Observe(GameRuntime runtime, double now)
    {
        if (GameManager.instance is not { isLoading: false } game || game.Owner.IsDestroyed)
        {
            return;
        }
        // A mine counts as entered once its own cells are on screen (the one left stays until the scene goes).
        if (RoomManager.OnScreen is { isInit: true } mine && mine.mineID == GameManager.CurrentMineIndex)
        {
            var mineNumber = mine.mineID + 1;
            milestones.Reach($"mine_{mineNumber}_entered", now);
            foreach (var room in mine.listRoom)
            {
                if (!room.isInit || room.IsLock())
                {
                    continue;
                }
                var position = room.index - RoomManager.FirstRoom(mine.mineID) + 1;
                Reach($"mine_{mineNumber}_cell_{position:00}_unlocked", now);
                if (room.roomData.upgradeTime > 1)
                {
                    Reach("first_upgrade", now);
                }
                if (room.HasManager())
                {
                    Reach("first_guardian_seated", now);
                }
            }
        }
        foreach (var barrier in runtime.FindAll<Barrier>())
        {
            if (barrier.isInit && barrier.status < Barrier.REMOVED)
            {
                standingSeen.Add(barrier);
            }
            else if (barrier.status == Barrier.REMOVED && standingSeen.Contains(barrier))
            {
                Reach("first_barrier_opened", now);
            }
        }
        if (game.MonsterEvent is not null)
        {
            Reach("first_attack", now);
        }
        if (game.screen.popupWin is { } win && win.Owner.ActiveInHierarchy)
        {
            Reach("first_victory", now);
        }
        if (game.screen.popupLose is { } lose && lose.Owner.ActiveInHierarchy)
        {
            Reach("first_defeat", now);
        }
        foreach (var tab in game.screen.listButtonView)
        {
            if (tab.buttonType != BottomButton.TAB.MINE && ReferenceEquals(BottomButton.current, tab) && game.currentView is { ActiveInHierarchy: true })
            {
                Reach($"tab_{tab.buttonType.ToString().ToLowerInvariant()}_opened", now);
            }
        }
        if (resetsSeen > 0)
        {
            Reach("first_reset", now);
        }
        if (now >= nextSample)
        {
            nextSample = now + Math.Clamp(now / 20, 0.5, SampleSeconds);
            Sample(now);
        }
    }

    /// <summary>Takes a sample of the economy now.</summary>
    public void Sample(double now)
    {
        if (VangManager.Existing is not { } currencies)
        {
            return;
        }
        var income = RoomManager.OnScreen?.vangPerSecond ?? 0;
        samples.Add(new RunSample(now, currencies.GetVang(), income, Math.Max(0, currencies.TotalHuyChuong)));
    }

    private void Reach(string name, double now) => milestones.Reach(name, now);
}
