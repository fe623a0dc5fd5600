/*
 * Translates a room's state into what its panel shows, reading the model through the shared
 * RoomController and writing to its roomUI. UpdateRoomUI refills the whole panel when one is
 * bound, choosing the look by state first and then setting texts, meters and buttons.
 * OnChangeStats handles a change of the record's stats and also spawns the prisoners a new tier
 * calls for, which happens whether or not a panel is bound. Both go through ShowLevel for the
 * level number, its bar and the tier strip.
 */
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>Filling a cell's panel: once when it is bound, and for each change of the record's stats.</summary>
public sealed class RoomPanel
{
    private readonly RoomController room;

    public RoomPanel(RoomController room)
    {
        this.room = room;
    }

    /// <summary>Width of one tier gem in the tier strip.</summary>
    public const float TierDotWidth = 21f;

    /// <summary>The record's callback after every change of stats: texts, bars, price and the prisoners.</summary>
    public void OnChangeStats()
    {
        if (!room.isInit)
        {
            return;
        }
        room.Production.CheckCoinValue();
        // The panel may be absent while the room runs, so only the drawing is conditional; income,
        // upgrade and anger are still refreshed.
        if (room.roomUI is not null)
        {
            ShowLevel();
        }
        room.Upgrade.OnUpgradeTypeChange();
        room.Happiness.UpdateAngryVelocity();
        // An open room holds one prisoner more than its tier. The comparison relies on the
        // declared order of ROOM_STATE: states below NORMAL spawn nobody.
        if (room.state >= ROOM_STATE.NORMAL && room.listMiner.Count <= room.roomData.upgradeLevel)
        {
            var tier = room.roomData.upgradeLevel;
            // Counted once, before spawning starts. Tier 3 with 2 prisoners gives 3 - 2 + 1 = 2,
            // so the loop adds two and flashes gems 3 and 2.
            var missing = tier - room.listMiner.Count + 1;
            for (var i = 0; i < missing; i++)
            {
                room.SpawnMiner(isActive: true, isFirstAppear: true);
                if (room.roomUI is not null && tier > 0)
                {
                    room.roomUI.FlashTierDot(tier - i);
                }
            }
        }
    }

    /// <summary>Fills the whole panel from the room's state; run each time a panel is bound.</summary>
    public void UpdateRoomUI()
    {
        if (room.roomUI is not { } ui)
        {
            return;
        }
        room.Upgrade.ForgetShownUpgrade();
        switch (room.state)
        {
            case ROOM_STATE.LOCK:
            case ROOM_STATE.CLOSE:
                room.Visuals.ShowLockLook();
                ui.SetUnlockButtons(OffersUnlock());
                break;
            case ROOM_STATE.STOP:
                room.Visuals.ShowRoomLook();
                room.Visuals.ShowStopLook();
                room.Visuals.PlayWarning("Warning");
                break;
            case ROOM_STATE.FAIL:
                room.Visuals.ShowRoomLook();
                room.Fight.RoomFail();
                break;
            default:
                room.Visuals.ShowRoomLook();
                room.Visuals.PlayWarning(room.state == ROOM_STATE.FIGHT ? "Warning" : "Idle");
                ui.failView.SetActive(false);
                ui.healthBar.SetActive(room.state == ROOM_STATE.FIGHT && room.HasManager());
                if (room.state == ROOM_STATE.FIGHT && room.HasManager())
                {
                    // A maximum of zero would make the division meaningless, so the bar shows
                    // full; otherwise 150 of 200 hp fills 0.75.
                    ui.healthFill.FillAmount = room.Fight.hpMax > 0 ? Math.Clamp(room.Fight.hp / room.Fight.hpMax, 0f, 1f) : 1f;
                }
                break;
        }
        var number = RoomNumberInMine(room.index);
        // Zero-based within the mine: the first cell is 0 here and is shown as 1.
        var shownNumber = (number + 1).ToString(Constant.ShownCulture);
        ui.textRoomName.Content = CustomLocalization.Get("cell").TrimEnd() + " " + shownNumber;
        ui.textUnlockRoom.Content = CustomLocalization.Get("cell_unlock").TrimEnd().Replace(Constant.REPLACE_TEXT, shownNumber, StringComparison.Ordinal);
        ui.SetMeterIcon(ui.imgAngry, room.Happiness.totalAngry / 100f * RoomVisuals.MeterHeight);
        ui.processAngry.FillAmount = Math.Min(1f, room.Happiness.totalAngry / 100f);
        ShowLevel();
        room.Upgrade.OnUpgradeTypeChange();
        room.Happiness.UpdateAngryVelocity();
        ui.textCountdownSkill.Owner.SetActive(false);
        room.Production.CheckCoinValue();
        var price = RoomData.GetUnlockPrice(room.index);
        if (RoomData.IsForSale(price))
        {
            ui.textPriceUnlock.ShowAmount(price);
        }
        else
        {
            ui.textPriceUnlock.Content = RoomUpgrade.NotForSaleText;
        }
        // The rush is labelled free until the tutorial's monster step is done; after that the
        // label carries the rush price in cash.
        ui.textRushPrice.Content = Missions.Tutorial.TutorialView.IsMonsterDone
            ? Constant.ToCashString(room.Upgrade.rushValue)
            : CustomLocalization.Get("cell_rush_free").TrimEnd();
        // These four views depend on state alone, so a panel bound again keeps nothing from its
        // previous room. In LOCK, CLOSE, FIGHT and FAIL all of them are off.
        ui.happy.SetActive(room.state == ROOM_STATE.NORMAL);
        ui.angry.SetActive(room.state == ROOM_STATE.STOP);
        ui.stopImg.SetActive(room.state == ROOM_STATE.STOP);
        ui.boostView.SetActive(room.state == ROOM_STATE.BOOST);
        ui.processHappy.FillAmount = room.Happiness.totalHappy / 100f;
        // Same threshold of 100 that RoomHappyMode.OnBoostClick demands before it starts happy
        // mode.
        ui.btBoost.SetActive(room.Happiness.totalHappy >= 100f);
        ui.SetMeterIcon(ui.imgHappy, room.Happiness.totalHappy / 100f * RoomVisuals.MeterHeight);
        if (MineAsset.Instance is { } asset)
        {
            ui.lockImage.Sprite = asset.mineImage;
            // Four cells share one rock picture: numbers 0 to 3 use entry 0, 4 to 7 entry 1, and
            // cells beyond the list reuse its last entry.
            var band = number / 4;
            if (asset.mineMaterial.Count > 0)
            {
                ui.emptyImage.Sprite = asset.mineMaterial[Math.Min(band, asset.mineMaterial.Count - 1)];
            }
        }
        ui.avatar.Init(room.aManager);
        room.Happiness.UpdateHappyEmotion();
        room.Upgrade.RefreshUnlockButton();
    }

    /// <summary>
    /// Needs a bound panel: both callers check roomUI for null first.
    /// </summary>
    private void ShowLevel()
    {
        var ui = room.roomUI!;
        ui.textUpgradeProcess.Content = room.roomData.upgradeTime.ToString(Constant.ShownCulture);
        // The bar restarts every 100 levels: level 250 fills 0.5 and level 300 is empty again.
        ui.processUpgrade.FillAmount = room.roomData.upgradeTime % 100 / 100f;
        if (ui.upgradePoints.GetComponent<UiRect>() is { } strip)
        {
            // Widens the mask over the lit gems: tier 0 leaves 1 unit, tier 3 gives 64, and tier 5
            // gives 106, the full width of the gem picture.
            strip.SizeDelta = new System.Numerics.Vector2(room.roomData.upgradeLevel * TierDotWidth + 1, 23);
        }
    }

    // The unlock offer of a locked cell: a closed cell always offers it; a never-opened one when it is the
    // first of its mine or the cell before it has opened.
    internal bool OffersUnlock() => room.Visuals.CanOfferUnlock() &&
        (room.state == ROOM_STATE.CLOSE || IsFirstRoomOfMine(room.index) || IsUnlock(room.index - 1));
}
