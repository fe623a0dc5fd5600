using System.Globalization;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

// Opening a cell: with gold, rushed with cash, granted by a removed barrier; and the next cell's offer.
public sealed partial class RoomController
{
    /// <summary>The unlock button: pays the unlock price in gold and opens the cell.</summary>
    public void OnUnlockClick()
    {
        if (!isInit || state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE or ROOM_STATE.UNLOCKING) || IsBarrierStanding())
        {
            return;
        }
        var wasLocked = state == ROOM_STATE.LOCK;
        var price = RoomData.GetUnlockPrice(index);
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
        if (wasLocked && index == 2 && !Missions.Tutorial.TutorialView.IsResetDone)
        {
            Boosts.AdBoostController.instance?.OnShowBoostFirstTime();
        }
        GameManager.instance?.AddTapEffect();
        SoundManager.PlaySound("upgrade");
    }

    /// <summary>The unlock itself, whatever paid for it.</summary>
    public void OnUnlockRoom()
    {
        if (!isInit)
        {
            return;
        }
        Constant.SetBoolPref(unlockKey, true);
        State = ROOM_STATE.NORMAL;
        if (floorObj is null && isShow)
        {
            InitFloor();
        }
        CheckGuns();
        OnChangeStats();
        AddPrisoners(TargetPrisoners() - listMiner.Count, isActive: false, isFirstAppear: false);
        if (roomUI is not null)
        {
            ForgetShownUpgrade();
            RefreshUpgradeWidgets();
        }
        if (GameManager.instance is { } game && roomModel is not null)
        {
            var prisoners = Ondo_FormulaSystem.ResetSystemGeneratorUnlockPrisonerNumber(index);
            var at = row is not null ? WorldPointOf(row) : new System.Numerics.Vector3(0, 0, -1.3f);
            game.ShowTextUpgrade(string.Format(Constant.ShownCulture, Constant.prisonerFormat, prisoners), at, Color32.White);
        }
        GameManager.RaiseUnlockRoom(index);
        if (Constant.GetIntPref("MaxUnlock", 0) < index)
        {
            Constant.SetIntPref("MaxUnlock", index);
            Constant.LogUserProperty("max_unlock", index.ToString(CultureInfo.InvariantCulture));
        }
        RoomManager.OnScreen?.RecomputeTotals();
        if (roomUI is not null)
        {
            EffectPlaces.InterfaceEffectAtCanvas(SpriteNames.Explosion, EffectPlaces.CanvasCentre(roomUI.lockView));
        }
        SoundManager.PlaySound("cell_unlock");
        Missions.Mission.UnlockRoom(index);
        ReturnGuardianAfterReset();
    }

    /// <summary>The rush button: free before the monster tutorial, otherwise one cash per minute of unlock time.</summary>
    public void OnRushClick()
    {
        if (!isInit || state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE or ROOM_STATE.UNLOCKING) || IsBarrierStanding())
        {
            return;
        }
        if (!Missions.Tutorial.TutorialView.IsMonsterDone)
        {
            OnUnlockRoom();
            return;
        }
        var vang = VangManager.GetInstance();
        if (vang.TotalTien < rushValue)
        {
            GameManager.instance?.OnNeedCash();
            return;
        }
        vang.TotalTien -= rushValue;
        OnUnlockRoom();
    }

    /// <summary>A barrier in front of this room was removed: the locked cell shows, and opens for free when the remote setting says so.</summary>
    public void OnRemoveBarrier()
    {
        if (!isInit || state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE))
        {
            return;
        }
        if (roomUI is not null)
        {
            roomUI.emptyView.SetActive(false);
            roomUI.lockView.SetActive(true);
            roomUI.SetUnlockButtons(CanOfferUnlock());
        }
        if (RemoteConfigController.GetInstance()._BarrierUnlock)
        {
            OnUnlockRoom();
        }
    }

    /// <summary>Another room opened: the next room shows its locked cell and its unlock offer.</summary>
    public void OnUnlockRoomOther(int room)
    {
        if (!isInit || index != room + 1 || state is not (ROOM_STATE.LOCK or ROOM_STATE.CLOSE) || roomUI is null)
        {
            return;
        }
        if (!IsBarrierStanding())
        {
            roomUI.lockView.SetActive(true);
            roomUI.emptyView.SetActive(false);
        }
        roomUI.SetUnlockButtons(CanOfferUnlock());
    }

    // A room opened again after a mine reset takes back the guardian that sat in it, unless one sits there
    // already. The roster is saved at once, so a restart keeps the guardian seated.
    private void ReturnGuardianAfterReset()
    {
        if (aManager is not null)
        {
            return;
        }
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.listManagerData.listManager)
        {
            if (guardian.lastRoomIndex == index)
            {
                aManager = guardian;
                guardian.roomIndex = guardian.lastRoomIndex;
                SpawnManager();
                roomUI?.avatar.Init(aManager);
                roster.SaveManager();
                UpdateAngryVelocity();
                UpdateValue();
                return;
            }
        }
    }
}
