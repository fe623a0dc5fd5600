using Deepward.Bot.Policy;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Barrier = Deepward.Game.Barriers.Barrier;

namespace Deepward.Bot.Playing;

/// <summary>
/// Grows the mine on screen: buys the upgrade or unlock that pays back soonest once the gold covers it (a
/// standing barrier counts as a purchase worth saving for, and so does the next mine once its price is within
/// an hour of income), starts and opens barriers as they allow, and keeps the upgrade amount at one level a
/// tap so that each purchase is a choice.
/// </summary>
internal sealed class MinePlayer
{
    private readonly Fingers fingers;
    private readonly Shaft shaft;
    private readonly AdPolicy policy;
    private readonly List<Purchase> options = new();
    private readonly List<Func<bool>> buys = new();

    public MinePlayer(Fingers fingers, AdPolicy policy)
    {
        this.fingers = fingers;
        this.policy = policy;
        shaft = new Shaft(fingers);
    }

    /// <summary>A next mine whose price the income covers within this many seconds is saved for.</summary>
    public const double SaveForMineSeconds = 3600;

    /// <summary>Seconds until the best purchase is affordable at the income now (infinity when none is in sight).</summary>
    public double SecondsToNextBuy { get; private set; } = double.PositiveInfinity;

    /// <summary>Seconds the best purchase takes to pay back, from now (the reset decision reads it).</summary>
    public double BestPaybackSeconds { get; private set; } = double.PositiveInfinity;

    public bool Act()
    {
        if (GameManager.instance is not { } game || RoomManager.OnScreen is not { isInit: true } mine || game.currentView != MineView(game))
        {
            return false;
        }
        if (game.UpgradeType != GameManager.UPGRADE_TYPE.X1)
        {
            return fingers.Tap(SceneSearch.FindButton(game.screen.canvas, "UpgradeType"));
        }
        if (ActOnBarrier(mine))
        {
            return true;
        }
        var gold = VangManager.GetInstance().GetVang();
        var income = mine.vangPerSecond;
        // The next mine in sight: the gold is kept for it rather than spent on this one.
        var nextMine = MapPlayer.NextMinePrice();
        if (double.IsFinite(nextMine) && income > 0 && (nextMine - gold) / income <= SaveForMineSeconds)
        {
            SecondsToNextBuy = Math.Max(0, (nextMine - gold) / income);
            return false;
        }
        Gather(mine);
        var best = BuyPolicy.Choose(options, gold, income);
        SecondsToNextBuy = double.PositiveInfinity;
        BestPaybackSeconds = best < 0 ? double.PositiveInfinity : BuyPolicy.PaybackSeconds(options[best], gold, income);
        if (best < 0)
        {
            return false;
        }
        var price = options[best].Price;
        if (price > gold)
        {
            SecondsToNextBuy = income > 0 ? (price - gold) / income : double.PositiveInfinity;
            return false;
        }
        // A purchase whose button cannot be reached now (a cell in a fight, say) waits for the next look.
        return buys[best]();
    }

    private void Gather(RoomManager mine)
    {
        options.Clear();
        buys.Clear();
        var offeredUnlock = false;
        foreach (var room in mine.listRoom)
        {
            if (!room.isInit)
            {
                continue;
            }
            if (!room.IsLock())
            {
                if (room.state == RoomController.ROOM_STATE.STOP || !RoomData.IsForSale(room.upgradePrice))
                {
                    continue;
                }
                var level = room.roomData.upgradeTime;
                var gain = Ondo_FormulaSystem.EconomyIncomeGenerator(room.index, level + 1) - Ondo_FormulaSystem.EconomyIncomeGenerator(room.index, level);
                options.Add(new Purchase("upgrade " + room.index, room.upgradePrice, gain));
                buys.Add(() => TapOnRoom(mine, room, ui => ui.btUpgrade.Owner));
            }
            else if (!offeredUnlock)
            {
                offeredUnlock = true;
                // The next cell is offered once its barrier is gone and its panel shows the unlock (a cell out of
                // view is looked at first).
                if (room.barrier is { IsStanding: true } barrier)
                {
                    // A standing barrier is worth saving for: its start asks the gold to reach its price (and
                    // spends none), and the cell behind it then opens.
                    if (barrier.status == Barrier.STANDING)
                    {
                        options.Add(new Purchase("barrier " + room.index, barrier.coinPrice, Ondo_FormulaSystem.EconomyIncomeGenerator(room.index, 1)));
                        buys.Add(() => false);
                    }
                    continue;
                }
                if (room.roomUI is { } shown && !shown.btUnlock.Owner.ActiveInHierarchy)
                {
                    continue;
                }
                var free = !TutorialView.IsMonsterDone;
                options.Add(new Purchase("unlock " + room.index, free ? 1e-9 : RoomData.GetUnlockPrice(room.index),
                    Ondo_FormulaSystem.EconomyIncomeGenerator(room.index, 1)));
                buys.Add(() => TapOnRoom(mine, room, ui => free ? ui.btRush : ui.btUnlock.Owner));
            }
        }
    }

    // A barrier in front of the next cell: started as soon as the gold reaches its price (the gold stays),
    // its wait cut with videos under that policy, and opened once done.
    private bool ActOnBarrier(RoomManager mine)
    {
        foreach (var room in mine.listRoom)
        {
            if (!room.isInit || !room.IsLock())
            {
                continue;
            }
            if (room.barrier is not { IsStanding: true } barrier)
            {
                return false;
            }
            var gold = VangManager.GetInstance().GetVang();
            var button = barrier.status switch
            {
                Barrier.STANDING when gold >= barrier.coinPrice => SceneSearch.FindButton(barrier.unlockView, "Start"),
                // The video button shows its wait instead of "Watch ads" once the barrier's videos are used up.
                Barrier.COUNTING when policy == AdPolicy.ALL_ADS && barrier.adsCount < barrier.ADS_TIME_MAX && AdManager.IsReady() =>
                    SceneSearch.FindButton(barrier.processView, "AdSkip"),
                Barrier.READY => SceneSearch.FindButton(barrier.Owner, "Open"),
                _ => null,
            };
            if (button is null || !button.Interactable)
            {
                return false;
            }
            if (button.Owner.GetComponent<UiRect>() is { } rect && !Shaft.InView(mine, rect))
            {
                return shaft.BringIntoView(mine, room);
            }
            return fingers.Tap(button);
        }
        return false;
    }

    private bool TapOnRoom(RoomManager mine, RoomController room, Func<RoomUI, Engine.Core.SceneObject> pick)
    {
        if (room.roomUI is not { } ui || room.row is { } row && !Shaft.InView(mine.scroll, row))
        {
            return shaft.BringIntoView(mine, room);
        }
        return fingers.Tap(pick(ui));
    }

    private static Engine.Core.SceneObject? MineView(GameManager game) =>
        game.screen.listMineView.Count > 0 ? game.screen.listMineView[0] : null;
}
