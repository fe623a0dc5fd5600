using System.Globalization;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// Opening a cell: with gold, rushed with cash or granted by a removed barrier; the next cell's offer; and the
/// guardian that sat here before a mine reset taking its seat again.
/// </summary>
public sealed class RoomUnlock
{
    private readonly RoomController room;

    public RoomUnlock(RoomController room)
    {
        this.room = room;
    }

    private string unlockKey = "IsUnLock0";

    /// <summary>Binds the stored unlock flag to the room's index.</summary>
    public void Bind(string suffix) => unlockKey = "IsUnLock" + suffix;

    /// <summary>The unlock button: pays the unlock price in gold and opens the cell.</summary>
    public void OnUnlockClick()
    {
        if (!room.isInit || room.state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE or ROOM_STATE.UNLOCKING) || room.Visuals.IsBarrierStanding())
        {
            return;
        }
        var wasLocked = room.state == ROOM_STATE.LOCK;
        var price = RoomData.GetUnlockPrice(room.index);
        // A price that is no finite positive number is not for sale (a negative one would pay the player).
        var vang = VangManager.GetInstance();
        if (!RoomData.IsForSale(price) || !vang.SpendVang(price))
        {
            // Refused: said as a refused upgrade says it, not with the sound of a purchase.
            GameManager.instance?.AddTapEffect();
            SoundManager.PlaySound("click1");
            GameManager.instance?.ShowMessage(CustomLocalization.Get("not_enough_coin").TrimEnd());
            return;
        }
        // Stored with the unlock, so quitting at once keeps neither the cell nor the gold twice.
        vang.SaveVang();
        Constant.SetBoolPref(unlockKey, true);
        OnUnlockRoom();
        if (wasLocked && room.index == 2 && !Missions.Tutorial.TutorialView.IsResetDone)
        {
            Boosts.AdBoostController.instance?.OnShowBoostFirstTime();
        }
        GameManager.instance?.AddTapEffect();
        SoundManager.PlaySound("upgrade");
    }

    /// <summary>The unlock itself, whatever paid for it.</summary>
    public void OnUnlockRoom()
    {
        if (!room.isInit)
        {
            return;
        }
        Constant.SetBoolPref(unlockKey, true);
        room.State = ROOM_STATE.NORMAL;
        if (room.Visuals.floorObj is null && room.Visuals.isShow)
        {
            room.Visuals.InitFloor();
        }
        room.Fight.CheckGuns();
        room.Panel.OnChangeStats();
        room.AddPrisoners(room.TargetPrisoners() - room.listMiner.Count, isActive: false, isFirstAppear: false);
        if (room.roomUI is not null)
        {
            room.Upgrade.ForgetShownUpgrade();
            room.Upgrade.RefreshUpgradeWidgets();
        }
        if (GameManager.instance is { } game && room.roomModel is not null)
        {
            var prisoners = Ondo_FormulaSystem.ResetSystemGeneratorUnlockPrisonerNumber(room.index);
            var at = room.row is not null ? room.Visuals.WorldPointOf(room.row) : new System.Numerics.Vector3(0, 0, -1.3f);
            game.ShowTextUpgrade(string.Format(Constant.ShownCulture, Constant.prisonerFormat, prisoners), at, Color32.White);
        }
        GameManager.RaiseUnlockRoom(room.index);
        if (Constant.GetIntPref("MaxUnlock", 0) < room.index)
        {
            Constant.SetIntPref("MaxUnlock", room.index);
            Constant.LogUserProperty("max_unlock", room.index.ToString(CultureInfo.InvariantCulture));
        }
        RoomManager.OnScreen?.RecomputeTotals();
        if (room.roomUI is not null)
        {
            EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.Explosion, EffectPlaces.CanvasCentre(room.roomUI.lockView));
        }
        SoundManager.PlaySound("cell_unlock");
        Missions.Mission.UnlockRoom(room.index);
        ReturnGuardianAfterReset();
    }

    /// <summary>The rush button: free before the monster tutorial, otherwise one cash per minute of unlock time.</summary>
    public void OnRushClick()
    {
        if (!room.isInit || room.state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE or ROOM_STATE.UNLOCKING) || room.Visuals.IsBarrierStanding())
        {
            return;
        }
        if (!Missions.Tutorial.TutorialView.IsMonsterDone)
        {
            OnUnlockRoom();
            return;
        }
        var vang = VangManager.GetInstance();
        if (vang.TotalTien < room.Upgrade.rushValue)
        {
            GameManager.instance?.OnNeedCash();
            return;
        }
        vang.TotalTien -= room.Upgrade.rushValue;
        OnUnlockRoom();
    }

    /// <summary>A barrier in front of this room was removed: the locked cell shows, and opens for free when the remote setting says so.</summary>
    public void OnRemoveBarrier()
    {
        if (!room.isInit || room.state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE))
        {
            return;
        }
        if (room.roomUI is not null)
        {
            room.roomUI.emptyView.SetActive(false);
            room.roomUI.lockView.SetActive(true);
            room.roomUI.SetUnlockButtons(room.Visuals.CanOfferUnlock());
        }
        if (RemoteConfigController.GetInstance()._BarrierUnlock)
        {
            OnUnlockRoom();
        }
    }

    /// <summary>Another room opened: the next room shows its locked cell and its unlock offer.</summary>
    public void OnUnlockRoomOther(int opened)
    {
        if (!room.isInit || room.index != opened + 1 || room.state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE) || room.roomUI is null)
        {
            return;
        }
        if (!room.Visuals.IsBarrierStanding())
        {
            room.roomUI.lockView.SetActive(true);
            room.roomUI.emptyView.SetActive(false);
        }
        room.roomUI.SetUnlockButtons(room.Visuals.CanOfferUnlock());
    }

    // A room opened again after a mine reset takes back the guardian that sat in it, unless one sits there
    // already. The roster is saved at once, so a restart keeps the guardian seated.
    private void ReturnGuardianAfterReset()
    {
        if (room.aManager is not null)
        {
            return;
        }
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.listManagerData.listManager)
        {
            if (guardian.lastRoomIndex == room.index)
            {
                room.aManager = guardian;
                guardian.roomIndex = guardian.lastRoomIndex;
                room.Seat.SpawnManager();
                room.roomUI?.avatar.Init(room.aManager);
                roster.SaveManager();
                room.Happiness.UpdateAngryVelocity();
                room.Production.UpdateValue();
                return;
            }
        }
    }
}
