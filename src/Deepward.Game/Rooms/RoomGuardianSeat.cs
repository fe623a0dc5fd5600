using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>The guardian seat of a cell: who sits here, their object in the cell, and the seat's changes.</summary>
public sealed class RoomGuardianSeat
{
    private readonly RoomController room;

    public RoomGuardianSeat(RoomController room)
    {
        this.room = room;
    }

    /// <summary>Puts the seated guardian's object in the cell, when a guardian is present.</summary>
    public void SpawnManager()
    {
        if (!room.HasManager() || room.managerModel is not null)
        {
            return;
        }
        if (MyPool.SpawnObj("GamePool", RoomPools.ManagerItem, room.roomModel) is { } obj)
        {
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            room.managerModel = obj.GetComponent<Manager>();
            room.managerModel?.Init(room.aManager!, room);
        }
    }

    /// <summary>A guardian was placed (the roster raises it with the record, whose room index is already set).</summary>
    public void OnChangeManager(object placed)
    {
        if (!room.isInit || placed is not ManagerData p || p.roomIndex != room.index)
        {
            return;
        }
        if (room.aManager is null)
        {
            room.aManager = p;
            SpawnManager();
            room.WorkAll();
        }
        else if (!ReferenceEquals(room.aManager, p))
        {
            room.aManager.roomIndex = -1;
            if (room.managerModel is not null)
            {
                MyPool.DespawnObj("GamePool", room.managerModel.Owner);
            }
            room.aManager = p;
            room.managerModel = null;
            SpawnManager();
            GameData.GetInstance().SaveManager();
        }
        room.roomUI?.avatar.Init(room.aManager);
        room.Happiness.UpdateAngryVelocity();
        room.Production.UpdateValue();
        Missions.Mission.EquipGuardian(GameManager.CurrentMineIndex);
    }

    /// <summary>The guardian of a room was taken out.</summary>
    public void OnRemoveManager(int removedFrom)
    {
        if (!room.isInit || removedFrom != room.index)
        {
            return;
        }
        if (room.managerModel is not null)
        {
            MyPool.DespawnObj("GamePool", room.managerModel.Owner);
        }
        room.aManager = null;
        room.managerModel = null;
        room.roomUI?.avatar.Init(null);
        room.Happiness.UpdateAngryVelocity();
        room.Production.UpdateValue();
    }

    /// <summary>The guardian's tap ability started or ended: income text or upgrade price, by its first ability.</summary>
    public void OnManagerActive()
    {
        if (!room.HasManager())
        {
            return;
        }
        switch (room.aManager!.abilityType)
        {
            case TYPE_ABILITY.ACTIVE_INCOME:
                room.Production.CheckCoinValue();
                break;
            case TYPE_ABILITY.ACTIVE_UPGRADE:
                room.Upgrade.OnUpgradeTypeChange();
                break;
        }
    }

    /// <summary>Choose-guardian button: opens the picker when no attack runs and recruitment has been introduced.</summary>
    public void OnClickAssign()
    {
        if (GameManager.instance?.MonsterEvent is null && Missions.Tutorial.TutorialView.IsRecruitmentDone)
        {
            PopupChoseManager.instance?.Active(room);
        }
    }
}
