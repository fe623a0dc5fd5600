using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

// The guardian seat: who sits here, their object in the cell, and the seat's changes.
public sealed partial class RoomController
{
    /// <summary>Puts the seated guardian's object in the cell, when a guardian is present.</summary>
    public void SpawnManager()
    {
        if (!HasManager() || managerModel is not null)
        {
            return;
        }
        if (MyPool.SpawnObj("GamePool", RoomPools.ManagerItem, roomModel) is { } obj)
        {
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            managerModel = obj.GetComponent<Manager>();
            managerModel?.Init(aManager!, this);
        }
    }

    /// <summary>A guardian was placed (the roster raises it with the record, whose room index is already set).</summary>
    public void OnChangeManager(object placed)
    {
        if (!isInit || placed is not ManagerData p || p.roomIndex != index)
        {
            return;
        }
        if (aManager is null)
        {
            aManager = p;
            SpawnManager();
            WorkAll();
        }
        else if (!ReferenceEquals(aManager, p))
        {
            aManager.roomIndex = -1;
            if (managerModel is not null)
            {
                MyPool.DespawnObj("GamePool", managerModel.Owner);
            }
            aManager = p;
            managerModel = null;
            SpawnManager();
            GameData.GetInstance().SaveManager();
        }
        roomUI?.avatar.Init(aManager);
        UpdateAngryVelocity();
        UpdateValue();
        Missions.Mission.EquipGuardian(GameManager.CurrentMineIndex);
    }

    /// <summary>The guardian of a room was taken out.</summary>
    public void OnRemoveManager(int room)
    {
        if (!isInit || room != index)
        {
            return;
        }
        if (managerModel is not null)
        {
            MyPool.DespawnObj("GamePool", managerModel.Owner);
        }
        aManager = null;
        managerModel = null;
        roomUI?.avatar.Init(null);
        UpdateAngryVelocity();
        UpdateValue();
    }

    /// <summary>The guardian's tap ability started or ended: income text or upgrade price, by its first ability.</summary>
    public void OnManagerActive()
    {
        if (!HasManager())
        {
            return;
        }
        switch (aManager!.abilityType)
        {
            case TYPE_ABILITY.ACTIVE_INCOME:
                CheckCoinValue();
                break;
            case TYPE_ABILITY.ACTIVE_UPGRADE:
                OnUpgradeTypeChange();
                break;
        }
    }

    /// <summary>Choose-guardian button: opens the picker when no attack runs and recruitment has been introduced.</summary>
    public void OnClickAssign()
    {
        if (GameManager.instance?.MonsterEvent is null && Missions.Tutorial.TutorialView.IsRecruitmentDone)
        {
            PopupChoseManager.instance?.Active(this);
        }
    }
}
