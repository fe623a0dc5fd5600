using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.GameManager;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// A cell's upgrades: the price of the next purchase at the chosen amount and discount, the purchase itself,
/// and the upgrade and unlock buttons' looks as gold changes.
/// </summary>
public sealed class RoomUpgrade
{
    private readonly RoomController room;

    public RoomUpgrade(RoomController room)
    {
        this.room = room;
    }

    public double upgradePrice;
    public int rushValue;

    /// <summary>What a price that is not for sale shows.</summary>
    public const string NotForSaleText = "-";

    private const float ActiveUpgradeFactor = 0.25f;

    // The discount skill's factor as of the last full pricing; gold changes under MAX reuse it.
    private float discountFactor = 1f;
    private double unlockPrice = -1;
    private double shownUpgradePrice = double.NaN;
    private int shownUpgradeCount = -1;
    private string? upgradeLabel;

    /// <summary>Recomputes the price of the next purchase and the upgrade widgets.</summary>
    public void OnUpgradeTypeChange()
    {
        if (!room.isInit)
        {
            return;
        }
        discountFactor = Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT);
        unlockPrice = RoomData.GetUnlockPrice(room.index);
        Reprice();
        if (room.state is ROOM_STATE.LOCK or ROOM_STATE.CLOSE)
        {
            RefreshUnlockButton();
        }
    }

    /// <summary>Gold changed: the buttons' looks, and the MAX price when that is the choice.</summary>
    public void OnVangChanged() => OnVangChanged(Gold());

    /// <summary>Gold is now <paramref name="gold"/> (the currencies' change event hands it over).</summary>
    public void OnVangChanged(double gold)
    {
        if (!room.isInit)
        {
            return;
        }
        if (CurrentUpgradeType() == UPGRADE_TYPE.MAX && !room.roomData.MaxPriceHolds(gold, discountFactor))
        {
            Reprice(gold);
        }
        RefreshUpgradeButton(gold);
        RefreshUnlockButton(gold);
    }

    /// <summary>Buys <see cref="RoomData.maxUpgrade"/> upgrades for <see cref="upgradePrice"/>.</summary>
    public void OnUpgradeRoom()
    {
        if (!room.isInit || room.state == ROOM_STATE.STOP)
        {
            return;
        }
        if (room.state == ROOM_STATE.SLEEP)
        {
            room.State = ROOM_STATE.NORMAL;
            room.WorkAll();
        }
        var count = room.roomData.maxUpgrade;
        var before = room.roomData.upgradeTime;
        var oneSecondBefore = room.roomData.coinTime <= 1f;
        // A price that is no finite positive number is not for sale: nothing is spent or bought.
        if (!RoomData.IsForSale(upgradePrice) || !VangManager.GetInstance().SpendVang(upgradePrice))
        {
            SoundManager.PlaySound("click1");
            GameManager.instance?.ShowMessage(CustomLocalization.Get("not_enough_coin").TrimEnd());
            return;
        }
        // The level is stored at once below; the gold it cost must be too, or quitting now would keep both.
        VangManager.GetInstance().SaveVang();
        var game = GameManager.instance;
        if (room.roomUI is not null && game is not null)
        {
            var at = room.Visuals.WorldPointOf(room.roomUI.textCoinValue.Rect!);
            var prisoners = Ondo_FormulaSystem.ResetSystemGeneratorUpgradePrisonerBonus(room.index, before, before + count);
            game.ShowTextUpgrade(string.Format(Constant.ShownCulture, Constant.prisonerFormat, prisoners), at, Color32.White);
            var percent = (int)Ondo_FormulaSystem.GetPercentageBonusUpgrade(room.index, before, before + count);
            if (percent > 0)
            {
                var format = oneSecondBefore ? Constant.revenueFormat : Constant.speedBonusFormat;
                game.ShowTextUpgrade(string.Format(Constant.ShownCulture, format, percent), at, Color32.White);
            }
        }
        room.roomData.Upgrade(count);
        if (room.roomUI is not null && game is not null)
        {
            var at = room.Visuals.WorldPointOf(room.roomUI.textUpgradeProcess.Rect!) + new System.Numerics.Vector3(0, 0.5f, 0);
            game.ShowText(CustomLocalization.Get("level").TrimEnd() + " " + count.ToString(Constant.ShownCulture), at, LevelTextColor);
        }
        RoomManager.OnScreen?.RecomputeTotals();
        Missions.Mission.UpgradeRoom(room.index, room.roomData.upgradeTime);
        game?.AddTapEffect();
        SoundManager.PlaySound("upgrade");
    }

    private static readonly Color32 LevelTextColor = new(255, 230, 0);

    private void Reprice() => Reprice(Gold());

    private void Reprice(double gold)
    {
        var price = room.roomData.CalculateUpgradePrice(CurrentUpgradeType(), gold, discountFactor);
        var factor = discountFactor;
        // The guardian's tap ability cuts the price, in its first slot only.
        if (room.HasManager() && room.aManager!.abilityType == TYPE_ABILITY.ACTIVE_UPGRADE && room.managerModel is { isActive: true })
        {
            factor *= ActiveUpgradeFactor;
        }
        upgradePrice = price * factor;
        RefreshUpgradeWidgets(gold);
    }

    internal void RefreshUpgradeWidgets() => RefreshUpgradeWidgets(Gold());

    private void RefreshUpgradeWidgets(double gold)
    {
        if (room.roomUI is null || room.state <= ROOM_STATE.CLOSE)
        {
            return;
        }
        if (shownUpgradeCount != room.roomData.maxUpgrade)
        {
            shownUpgradeCount = room.roomData.maxUpgrade;
            // The label is looked up once: a change of language reloads the scene and its cells.
            upgradeLabel ??= CustomLocalization.Get("cell_upgrade").TrimEnd();
            room.roomUI.textUpgradeTime.Show(stackalloc char[ShownTexts.MaxLength], Constant.ShownCulture, $"{upgradeLabel} x{shownUpgradeCount}");
        }
        if (!shownUpgradePrice.Equals(upgradePrice))
        {
            shownUpgradePrice = upgradePrice;
            if (RoomData.IsForSale(upgradePrice))
            {
                room.roomUI.textUpgradePrice.ShowAmount(upgradePrice);
            }
            else
            {
                room.roomUI.textUpgradePrice.Content = NotForSaleText;
            }
        }
        RefreshUpgradeButton(gold);
    }

    // Grey when the price is not for sale or the gold is short; highlighted when the next level starts a
    // new hundred; normal otherwise.
    private void RefreshUpgradeButton(double gold)
    {
        if (room.roomUI is null)
        {
            return;
        }
        var pair = !RoomData.IsForSale(upgradePrice) || gold < upgradePrice ? 0
            : room.roomData.upgradeTime % 100 == 99 ? 2 : 1;
        room.roomUI.SetUpgradeLook(pair);
    }

    internal void RefreshUnlockButton() => RefreshUnlockButton(Gold());

    private void RefreshUnlockButton(double gold)
    {
        if (room.roomUI is null || room.state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE))
        {
            return;
        }
        var affordable = RoomData.IsForSale(unlockPrice) && gold >= unlockPrice;
        room.roomUI.SetUnlockLook(affordable ? 2 : 0);
    }

    /// <summary>The design data in force changed: stats, prices and the rush price again.</summary>
    public void OnDesignDataLoaded()
    {
        if (!room.isInit)
        {
            return;
        }
        room.roomData.ForgetPrices();
        rushValue = Math.Max(1, room.roomData.GetUnlockTime() / 60);
        room.roomData.UpdateStats();
    }

    /// <summary>Forgets what the upgrade widgets show, so the next refresh writes them (a new panel was bound).</summary>
    internal void ForgetShownUpgrade()
    {
        shownUpgradePrice = double.NaN;
        shownUpgradeCount = -1;
    }

    private static double Gold() => VangManager.Existing?.GetVang() ?? 0;

    private static UPGRADE_TYPE CurrentUpgradeType() => GameManager.instance?.UpgradeType ?? UPGRADE_TYPE.X1;
}
