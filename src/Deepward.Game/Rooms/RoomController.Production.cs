using System.Globalization;

namespace Deepward.Game.Rooms;

// Gold: the production cycle, the income multiplier, the income text and what the mine sums.
public sealed partial class RoomController
{
    /// <summary>The income text of a room on strike.</summary>
    public const string StopText = "Stop";

    /// <summary>The room's income multiplier as it stands now.</summary>
    public IncomeMultiplier GetIncomeMultiplier() =>
        IncomeMultiplier.Of(GameManager.instance?.valueOnline ?? 1f, HasManager() ? aManager : null,
            managerModel is { isActive: true }, Boosts.BoostManager.CoinBoostRunning, Boosts.AdBoostController.ActiveCount);

    /// <summary>Gold per second before multipliers; 0 while locked. The mine sums it.</summary>
    public double GetVangPerSecond() => IsLock() ? 0 : roomData.vangPerSecond;

    /// <summary>Half the gold per second, for the time away; 0 while locked.</summary>
    public double GetVangPerSecondOffline() => IsLock() ? 0 : roomData.vangPerSecond * 0.5;

    /// <summary>The room's prisoners by the design data; 0 while locked.</summary>
    public int GetPrisoner() => IsLock() ? 0 : Ondo_FormulaSystem.ResetSystemGeneratorTotalPrisoner(index, roomData.upgradeTime);

    /// <summary>Refreshes the income text and the coin-boost glow (the boosts raise it when they start or end).</summary>
    public void UpdateValue()
    {
        if (!isInit)
        {
            return;
        }
        CheckCoinValue();
        _roomViewModel?.SetCoinBoost(Boosts.BoostManager.CoinBoostRunning);
    }

    /// <summary>Writes the income text: gold per second for a one-second cycle, else gold per cycle, with the bonus suffix.</summary>
    public void CheckCoinValue()
    {
        if (!isInit || roomUI is null)
        {
            return;
        }
        if (GameManager.instance is null)
        {
            Log.Info("gamemanager is null");
        }
        var multiplier = GetIncomeMultiplier();
        var oneSecond = roomData.coinTime <= 1f;
        roomUI.fillEffect.SetActive(oneSecond);
        if (state == ROOM_STATE.STOP)
        {
            SetIncomeText(StopText);
            return;
        }
        if (roomUI is null)
        {
            return;
        }
        var percent = (int)(multiplier.Value * multiplier.Boost * 100f);
        var income = new ShownAmount((oneSecond ? roomData.vangPerSecond : roomData.coinValue) * multiplier.Value * multiplier.Boost);
        var perSecond = oneSecond ? "/s" : string.Empty;
        Span<char> buffer = stackalloc char[ShownTexts.MaxLength];
        if (percent <= 100)
        {
            roomUI.textCoinValue.Show(buffer, Constant.ShownCulture, $"{income}{perSecond}");
        }
        else
        {
            roomUI.textCoinValue.Show(buffer, Constant.ShownCulture, $"{income}{perSecond}{Constant.BonusOpening}{percent}{Constant.BonusClosing}");
        }
    }

    private void SetIncomeText(string text)
    {
        if (roomUI is not null)
        {
            roomUI.textCoinValue.Content = text;
        }
    }

    // One frame of production, in NORMAL and BOOST: a payment for every full cycle, the time past it carried
    // into the next one, so a room earns the same whatever the frame rate (a long frame pays every cycle it spans).
    private void UpdateProduction()
    {
        // The formula never makes a cycle shorter than a second; the floor keeps bad data from spinning here.
        var cycle = MathF.Max(1f, roomData.coinTime);
        tmpTime += Time.DeltaTime;
        while (tmpTime >= cycle)
        {
            tmpTime -= cycle;
            Pay(cycle);
        }
        if (roomUI is not null)
        {
            roomUI.processCoin.FillAmount = cycle > 1f ? tmpTime / cycle : 1f;
        }
    }

    private void Pay(float cycle)
    {
        var m = GetIncomeMultiplier().M;
        var vang = VangManager.GetInstance();
        double paid;
        if (cycle > 1f)
        {
            paid = roomData.coinValue * m;
            vang.AddVangInstance(paid);
        }
        else
        {
            // A one-second room pays quietly; the currencies' tick shows it with the next second.
            paid = roomData.vangPerSecond * m;
            vang.AddVang(paid);
        }
        Missions.Mission.MineCoin(paid);
    }
}
