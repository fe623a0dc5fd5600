using System.Globalization;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// A cell's gold: the production cycle, which pays every full cycle into the currencies, the income
/// multiplier, the income text, and what the mine sums.
/// </summary>
public sealed class RoomProduction
{
    private readonly RoomController room;

    public RoomProduction(RoomController room)
    {
        this.room = room;
    }

    public float tmpTime;

    /// <summary>The income text of a room on strike.</summary>
    public const string StopText = "Stop";

    /// <summary>The room's income multiplier as it stands now.</summary>
    public IncomeMultiplier GetIncomeMultiplier() =>
        IncomeMultiplier.Of(GameManager.instance?.valueOnline ?? 1f, room.HasManager() ? room.aManager : null,
            room.managerModel is { isActive: true }, Boosts.BoostManager.CoinBoostRunning, Boosts.AdBoostController.ActiveCount);

    /// <summary>Gold per second before multipliers; 0 while locked. The mine sums it.</summary>
    public double GetVangPerSecond() => room.IsLock() ? 0 : room.roomData.vangPerSecond;

    /// <summary>Half the gold per second, for the time away; 0 while locked.</summary>
    public double GetVangPerSecondOffline() => room.IsLock() ? 0 : room.roomData.vangPerSecond * 0.5;

    /// <summary>The room's prisoners by the design data; 0 while locked.</summary>
    public int GetPrisoner() => room.IsLock() ? 0 : Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(room.index, room.roomData.upgradeTime);

    /// <summary>Refreshes the income text and the coin-boost glow (the boosts raise it when they start or end).</summary>
    public void UpdateValue()
    {
        if (!room.isInit)
        {
            return;
        }
        CheckCoinValue();
        room.Visuals._roomViewModel?.SetCoinBoost(Boosts.BoostManager.CoinBoostRunning);
    }

    /// <summary>Writes the income text: gold per second for a one-second cycle, else gold per cycle, with the bonus suffix.</summary>
    public void CheckCoinValue()
    {
        if (!room.isInit || room.roomUI is null)
        {
            return;
        }
        if (GameManager.instance is null)
        {
            Log.Info("gamemanager is null");
        }
        var multiplier = GetIncomeMultiplier();
        var oneSecond = room.roomData.coinTime <= 1f;
        room.roomUI.fillEffect.SetActive(oneSecond);
        if (room.state == ROOM_STATE.STOP)
        {
            SetIncomeText(StopText);
            return;
        }
        if (room.roomUI is null)
        {
            return;
        }
        var percent = (int)(multiplier.Value * multiplier.Boost * 100f);
        var income = new ShownAmount((oneSecond ? room.roomData.vangPerSecond : room.roomData.coinValue) * multiplier.Value * multiplier.Boost);
        var perSecond = oneSecond ? "/s" : string.Empty;
        Span<char> buffer = stackalloc char[ShownTexts.MaxLength];
        if (percent <= 100)
        {
            room.roomUI.textCoinValue.Show(buffer, Constant.ShownCulture, $"{income}{perSecond}");
        }
        else
        {
            room.roomUI.textCoinValue.Show(buffer, Constant.ShownCulture, $"{income}{perSecond}{Constant.BonusOpening}{percent}{Constant.BonusClosing}");
        }
    }

    private void SetIncomeText(string text)
    {
        if (room.roomUI is not null)
        {
            room.roomUI.textCoinValue.Content = text;
        }
    }

    // One frame of production, in NORMAL and BOOST: a payment for every full cycle, the time past it carried
    // into the next one, so a room earns the same whatever the frame rate (a long frame pays every cycle it spans).
    internal void UpdateProduction()
    {
        // The formula never makes a cycle shorter than a second; the floor keeps bad data from spinning here.
        var cycle = MathF.Max(1f, room.roomData.coinTime);
        tmpTime += room.Time.DeltaTime;
        while (tmpTime >= cycle)
        {
            tmpTime -= cycle;
            Pay(cycle);
        }
        if (room.roomUI is not null)
        {
            room.roomUI.processCoin.FillAmount = cycle > 1f ? tmpTime / cycle : 1f;
        }
    }

    private void Pay(float cycle)
    {
        var m = GetIncomeMultiplier().M;
        var vang = VangManager.GetInstance();
        double paid;
        if (cycle > 1f)
        {
            paid = room.roomData.coinValue * m;
            vang.AddVangInstance(paid);
        }
        else
        {
            // A one-second room pays quietly; the currencies' tick shows it with the next second.
            paid = room.roomData.vangPerSecond * m;
            vang.AddVang(paid);
        }
        Missions.Mission.MineCoin(paid);
    }
}
