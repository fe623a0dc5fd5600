/*
 * Writes a room's state into the pooled panel held in roomUI, which is null while the cell's row
 * is away from the view. UpdateRoomUI does the full fill when the cell is shown, initialised or
 * reset, picking a look by state before writing texts, meters and prices. OnChangeStats is the
 * lighter path after the record changes; it works without a panel too, because it also tops up the
 * prisoners. Both paths share ShowLevel, CheckCoinValue, OnUpgradeTypeChange and
 * UpdateAngryVelocity.
 */
using System.Globalization;
using Deepward.Engine.Interface;

namespace Deepward.Game.Rooms;

// Filling the panel: once when it is bound, and for each change of stats.
public sealed partial class RoomController
{
    /// <summary>Width of one tier gem in the tier strip.</summary>
    public const float TierDotWidth = 21f;

    /// <summary>The record's callback after every change of stats: texts, bars, price and the prisoners.</summary>
    public void OnChangeStats()
    {
        if (!isInit)
        {
            return;
        }
        CheckCoinValue();
        if (roomUI is not null)
        {
            ShowLevel();
        }
        OnUpgradeTypeChange();
        UpdateAngryVelocity();
        if (state >= ROOM_STATE.NORMAL && listMiner.Count <= roomData.upgradeLevel)
        {
            var tier = roomData.upgradeLevel;
            // Counted before the loop because SpawnMiner adds to listMiner. At tier 3 with 2
            // prisoners, 2 are missing and dots 3 and 2 flash. A failed spawn leaves the list
            // short, so the next change of stats tries again.
            var missing = tier - listMiner.Count + 1;
            for (var i = 0; i < missing; i++)
            {
                SpawnMiner(isActive: true, isFirstAppear: true);
                if (roomUI is not null && tier > 0)
                {
                    roomUI.FlashTierDot(tier - i);
                }
            }
        }
    }

    /// <summary>Fills the whole panel from the room's state; run each time a panel is bound.</summary>
    public void UpdateRoomUI()
    {
        if (roomUI is not { } ui)
        {
            return;
        }
        ForgetShownUpgrade();
        switch (state)
        {
            case ROOM_STATE.LOCK:
            case ROOM_STATE.CLOSE:
                ShowLockLook();
                ui.SetUnlockButtons(OffersUnlock());
                break;
            case ROOM_STATE.STOP:
                ShowRoomLook();
                ShowStopLook();
                PlayWarning("Warning");
                break;
            case ROOM_STATE.FAIL:
                ShowRoomLook();
                RoomFail();
                break;
            // Besides NORMAL, SLEEP, BOOST and FIGHT, this also takes UNLOCKING and ERROR.
            default:
                ShowRoomLook();
                PlayWarning(state == ROOM_STATE.FIGHT ? "Warning" : "Idle");
                ui.failView.SetActive(false);
                ui.healthBar.SetActive(state == ROOM_STATE.FIGHT && HasManager());
                if (state == ROOM_STATE.FIGHT && HasManager())
                {
                    // A maximum of 0 shows a full bar instead of dividing by it.
                    ui.healthFill.FillAmount = hpMax > 0 ? Math.Clamp(hp / hpMax, 0f, 1f) : 1f;
                }
                break;
        }
        var number = RoomNumberInMine(index);
        var shownNumber = (number + 1).ToString(Constant.ShownCulture);
        ui.textRoomName.Content = CustomLocalization.Get("cell").TrimEnd() + " " + shownNumber;
        ui.textUnlockRoom.Content = CustomLocalization.Get("cell_unlock").TrimEnd().Replace(Constant.REPLACE_TEXT, shownNumber, StringComparison.Ordinal);
        // In STOP this replaces the full meter ShowStopLook just drew with the real anger, so a
        // partly calmed strike shows its progress. Anger 50 puts the icon at 57 of 114 and the
        // fill at 0.5.
        ui.SetMeterIcon(ui.imgAngry, totalAngry / 100f * MeterHeight);
        ui.processAngry.FillAmount = Math.Min(1f, totalAngry / 100f);
        ShowLevel();
        OnUpgradeTypeChange();
        UpdateAngryVelocity();
        ui.textCountdownSkill.Owner.SetActive(false);
        CheckCoinValue();
        var price = RoomData.GetUnlockPrice(index);
        // The same test guards the purchase in OnUnlockClick, so no price is shown that the button
        // would refuse as not for sale.
        if (RoomData.IsForSale(price))
        {
            ui.textPriceUnlock.ShowAmount(price);
        }
        else
        {
            ui.textPriceUnlock.Content = NotForSaleText;
        }
        // Mirrors OnRushClick, which charges nothing until IsMonsterDone is true.
        ui.textRushPrice.Content = Missions.Tutorial.TutorialView.IsMonsterDone
            ? Constant.ToCashString(rushValue)
            : CustomLocalization.Get("cell_rush_free").TrimEnd();
        // OnChangeState sets these same four flags, but only on a panel that is bound at that
        // moment; a panel bound later gets them here. Keep the two in step.
        ui.happy.SetActive(state == ROOM_STATE.NORMAL);
        ui.angry.SetActive(state == ROOM_STATE.STOP);
        ui.stopImg.SetActive(state == ROOM_STATE.STOP);
        ui.boostView.SetActive(state == ROOM_STATE.BOOST);
        ui.processHappy.FillAmount = totalHappy / 100f;
        ui.btBoost.SetActive(totalHappy >= 100f);
        ui.SetMeterIcon(ui.imgHappy, totalHappy / 100f * MeterHeight);
        if (MineAsset.Instance is { } asset)
        {
            ui.lockImage.Sprite = asset.mineImage;
            // Four neighbouring rooms share a material, and rooms past the end keep the last one:
            // room number 9 gives band 2, cut to 1 when there are two materials.
            var band = number / 4;
            if (asset.mineMaterial.Count > 0)
            {
                ui.emptyImage.Sprite = asset.mineMaterial[Math.Min(band, asset.mineMaterial.Count - 1)];
            }
        }
        ui.avatar.Init(aManager);
        UpdateHappyEmotion();
        RefreshUnlockButton();
    }

    /// <summary>
    /// Callers must have checked that roomUI is not null.
    /// </summary>
    private void ShowLevel()
    {
        var ui = roomUI!;
        ui.textUpgradeProcess.Content = roomData.upgradeTime.ToString(Constant.ShownCulture);
        // Progress within the current hundred upgrades: 250 fills half, and 300 starts again from
        // empty.
        ui.processUpgrade.FillAmount = roomData.upgradeTime % 100 / 100f;
        if (ui.upgradePoints.GetComponent<UiRect>() is { } strip)
        {
            strip.SizeDelta = new System.Numerics.Vector2(roomData.upgradeLevel * TierDotWidth + 1, 23);
        }
    }

    // The unlock offer of a locked cell: a closed cell always offers it; a never-opened one when it is the
    // first of its mine or the cell before it has opened.
    private bool OffersUnlock() => CanOfferUnlock() &&
        (state == ROOM_STATE.CLOSE || IsFirstRoomOfMine(index) || IsUnlock(index - 1));
}
