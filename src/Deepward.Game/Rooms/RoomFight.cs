using System.Numerics;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// The cell's side of a monster attack: its fight values from its guardian and the skills, its health bar,
/// its fall and its recovery, and the gun that aims at the first monster and fires on its own while shown.
/// </summary>
public sealed class RoomFight
{
    private readonly RoomController room;

    public RoomFight(RoomController room)
    {
        this.room = room;
    }

    public float hp, hpMax, damage;
    public string currentGunAnimation = "empty";
    public float currentGunRotation;
    public float tmpTimeFight;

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
        room.State = ROOM_STATE.FIGHT;
        hp = 0;
        damage = 0;
        var guardian = room.HasManager() ? room.aManager : null;
        if (guardian is not null)
        {
            damage = Constant.ConvertControlToDamage(guardian.GetControl());
            hp = guardian.GetHealth();
            if (room.roomUI is not null)
            {
                room.roomUI.healthBar.SetActive(true);
                room.roomUI.healthFill.FillAmount = 1f;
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
        room.Visuals.PlayWarning("Warning");
    }

    /// <summary>The health bar follows the room's health while it stands.</summary>
    public void UpdateHealthBar()
    {
        if (room.roomUI is not null && hp > 0 && hpMax > 0)
        {
            room.roomUI.healthFill.FillAmount = hp / hpMax;
        }
    }

    /// <summary>The room has fallen: its bar goes, its guardian and prisoners run off to the left.</summary>
    public void RoomRun()
    {
        room.roomUI?.healthBar.SetActive(false);
        if (room.managerModel is not null)
        {
            room.managerModel.Run();
        }
        foreach (var miner in room.listMiner)
        {
            miner.Run();
        }
    }

    /// <summary>The monsters have passed on: the panel shows the fall and the room fails.</summary>
    public void RoomFail()
    {
        if (room.roomUI is not null)
        {
            room.roomUI.roomAnim.Play("room_fail");
            room.roomUI.healthBar.SetActive(false);
            room.roomUI.failView.SetActive(true);
        }
        room.Visuals.PlayWarning("Idle");
        if (room.state != ROOM_STATE.FAIL)
        {
            room.State = ROOM_STATE.FAIL;
        }
    }

    /// <summary>The attack is over: the panel recovers and the guardian walks about again.</summary>
    public void RoomNormal()
    {
        if (room.roomUI is not null)
        {
            room.roomUI.roomAnim.Play("room_normal");
            room.roomUI.healthBar.SetActive(false);
            room.roomUI.failView.SetActive(false);
        }
        if (room.managerModel is not null)
        {
            room.managerModel.BackToMove();
        }
    }

    /// <summary>Shows the gun at its angle, playing its current animation.</summary>
    public void CheckGuns() => room.Visuals._roomViewModel?.ShowGun(currentGunRotation, currentGunAnimation);

    public void OnBoostGunChange() => CheckGuns();

    internal void StartGunAttack()
    {
        currentGunAnimation = "attack";
        tmpTimeFight = 0;
        SoundManager.PlaySound("gun_loop");
        CheckGuns();
    }

    internal void StopGunAttack()
    {
        currentGunAnimation = "empty";
        SoundManager.StopSound("gun_loop");
        CheckGuns();
    }

    internal void UpdateGunRest()
    {
        if (room.Visuals._roomViewModel is null || currentGunRotation == 0)
        {
            return;
        }
        currentGunRotation += (0 - currentGunRotation) * Math.Min(1f, room.Time.DeltaTime * GunTurnRate);
        room.Visuals._roomViewModel.TurnGun(currentGunRotation);
    }

    // While shown, the gun aims at the first monster and fires its shots a second, at most one a frame; off
    // screen it neither aims nor fires.
    internal void UpdateGunFire()
    {
        if (room.Visuals._roomViewModel is not { } view)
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
        tmpTimeFight += room.Time.DeltaTime;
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
        currentGunRotation += (angle + 5f - currentGunRotation) * Math.Min(1f, room.Time.DeltaTime * GunTurnRate);
        view.TurnGun(currentGunRotation);
    }

    /// <summary>A tap during the attack hits the attackers, harder with the guardian's tap-damage abilities.</summary>
    public void HitAttackers()
    {
        if (Attack is { } attack)
        {
            var multiplier = 1f;
            if (room.HasManager())
            {
                if (room.aManager!.abilityType == TYPE_ABILITY.DAMGETAP_BOOST)
                {
                    multiplier = 1f + room.aManager.abilityRate;
                }
                if (room.aManager.abilityType1 == TYPE_ABILITY.DAMGETAP_BOOST)
                {
                    multiplier += room.aManager.abilityRate1;
                }
            }
            attack.OnRoomTap(multiplier);
        }
        SoundManager.PlaySound("click");
    }
}
