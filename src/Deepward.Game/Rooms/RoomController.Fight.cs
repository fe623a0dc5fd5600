using System.Numerics;
using Deepward.Game.Events;

namespace Deepward.Game.Rooms;

// The room's side of a monster attack: its fight values from its guardian and the skills, its health bar, its
// fall and its recovery, and the gun that aims at the first monster and fires on its own while shown.
public sealed partial class RoomController
{
    private const float GunTurnRate = 10f;

    /// <summary>The running attack, or none.</summary>
    private static MonsterEvent? Attack => GameManager.instance?.MonsterEvent;

    /// <summary>
    /// The room enters the fight. Its health and damage per second come from its standing guardian (none: both
    /// 0, so it falls at once), times the guardian skills, then the guardian's abilities: each DECREASE_DAMAGE
    /// slot adds its share of health, each DAMAGE_BOOST slot its share of damage, one after the other.
    /// </summary>
    public void InitFight()
    {
        State = ROOM_STATE.FIGHT;
        hp = 0;
        damage = 0;
        var guardian = HasManager() ? aManager : null;
        if (guardian is not null)
        {
            damage = Constant.ConvertControlToDamage(guardian.GetControl());
            hp = guardian.GetHealth();
            if (roomUI is not null)
            {
                roomUI.healthBar.SetActive(true);
                roomUI.healthFill.FillAmount = 1f;
            }
        }
        damage *= Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.MANAGER_DAMAGE);
        hp *= Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.MANAGER_HP);
        if (guardian is not null)
        {
            if (guardian.abilityType == TYPE_ABILITY.DECREASE_DAMAGE)
            {
                hp += hp * guardian.abilityRate;
            }
            if (guardian.abilityType1 == TYPE_ABILITY.DECREASE_DAMAGE)
            {
                hp += hp * guardian.abilityRate1;
            }
            if (guardian.abilityType == TYPE_ABILITY.DAMAGE_BOOST)
            {
                damage += damage * guardian.abilityRate;
            }
            if (guardian.abilityType1 == TYPE_ABILITY.DAMAGE_BOOST)
            {
                damage += damage * guardian.abilityRate1;
            }
        }
        hpMax = hp;
        PlayWarning("Warning");
    }

    /// <summary>The health bar follows the room's health while it stands.</summary>
    public void UpdateHealthBar()
    {
        if (roomUI is not null && hp > 0 && hpMax > 0)
        {
            roomUI.healthFill.FillAmount = hp / hpMax;
        }
    }

    /// <summary>The room has fallen: its bar goes, its guardian and prisoners run off to the left.</summary>
    public void RoomRun()
    {
        roomUI?.healthBar.SetActive(false);
        if (managerModel is not null)
        {
            managerModel.Run();
        }
        foreach (var miner in listMiner)
        {
            miner.Run();
        }
    }

    /// <summary>The monsters have passed on: the panel shows the fall and the room fails.</summary>
    public void RoomFail()
    {
        if (roomUI is not null)
        {
            roomUI.roomAnim.Play("room_fail");
            roomUI.healthBar.SetActive(false);
            roomUI.failView.SetActive(true);
        }
        PlayWarning("Idle");
        if (state != ROOM_STATE.FAIL)
        {
            State = ROOM_STATE.FAIL;
        }
    }

    /// <summary>The attack is over: the panel recovers and the guardian walks about again.</summary>
    public void RoomNormal()
    {
        if (roomUI is not null)
        {
            roomUI.roomAnim.Play("room_normal");
            roomUI.healthBar.SetActive(false);
            roomUI.failView.SetActive(false);
        }
        if (managerModel is not null)
        {
            managerModel.BackToMove();
        }
    }

    /// <summary>Shows the gun at its angle, playing its current animation.</summary>
    public void CheckGuns() => _roomViewModel?.ShowGun(currentGunRotation, currentGunAnimation);

    public void OnBoostGunChange() => CheckGuns();

    private void StartGunAttack()
    {
        currentGunAnimation = "attack";
        tmpTimeFight = 0;
        SoundManager.PlaySound("gun_loop");
        CheckGuns();
    }

    private void StopGunAttack()
    {
        currentGunAnimation = "empty";
        SoundManager.StopSound("gun_loop");
        CheckGuns();
    }

    private void UpdateGunRest()
    {
        if (_roomViewModel is null || currentGunRotation == 0)
        {
            return;
        }
        currentGunRotation += (0 - currentGunRotation) * Math.Min(1f, Time.DeltaTime * GunTurnRate);
        _roomViewModel.TurnGun(currentGunRotation);
    }

    // While shown, the gun aims at the first monster and fires its shots a second, at most one a frame; off
    // screen it neither aims nor fires.
    private void UpdateGunFire()
    {
        if (_roomViewModel is not { } view)
        {
            return;
        }
        view.ShowGun(currentGunRotation, currentGunAnimation);
        if (Attack is not { listEnemy.Count: > 0 } attack)
        {
            return;
        }
        var first = attack.listEnemy[0];
        if (first.Stage is { } stage)
        {
            AimAt(view, stage.ToCanvas(first.Transform.LocalPosition) + new Vector2(0, Enemy.ModelSize.Y * 0.5f));
        }
        var rate = Math.Max(1, RemoteConfigController.GetInstance()._GunDamage);
        var interval = 1f / rate;
        tmpTimeFight += Time.DeltaTime;
        if (tmpTimeFight >= interval)
        {
            tmpTimeFight -= interval;
            attack.OnRoomAutoTap(1f);
        }
    }

    // The mount turns toward the point by a share of the way each frame (the barrel points right at rest).
    private void AimAt(RoomView view, Vector2 canvasPoint)
    {
        var mount = view.gunParent.GetComponent<Engine.Interface.UiRect>();
        if (mount is null)
        {
            return;
        }
        var from = mount.WorldRect.Center;
        var direction = canvasPoint - from;
        if (direction.LengthSquared() < 1e-6f)
        {
            return;
        }
        direction = Vector2.Normalize(direction);
        var angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        currentGunRotation += (angle + 5f - currentGunRotation) * Math.Min(1f, Time.DeltaTime * GunTurnRate);
        view.TurnGun(currentGunRotation);
    }
}
