using System.Globalization;
using System.Numerics;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Game.Guardians.AtWork;

// Fights beside the cell's prisoners when monsters attack, and running when the cell falls. The guardian's
// swings are a display: the cell's damage is dealt to the monsters by the attack itself.
public sealed partial class Manager
{
    /// <summary>A target further right than this stands out of reach: the guardian waits facing it.</summary>
    public const float ReachX = 0.4f;

    /// <summary>Seconds between two swings.</summary>
    public const float AttackCadence = 1f;

    /// <summary>Where a swing's damage number shows, from the guardian's feet (canvas units).</summary>
    public static readonly Vector2 DamageTextOffset = new(60f, 150f);

    private static readonly Color32 DamageColor = Color32.White;

    private int shownDamage = int.MinValue;
    private string damageText = string.Empty;

    /// <summary>Enters the fight at <paramref name="des"/>, showing <paramref name="pDamage"/> per swing.</summary>
    public void Fight(int pDamage, Vector3 des)
    {
        target = null;
        damage = pDamage;
        ChangeMovePos(des);
        state = STATE.FIGHT;
        PlayAnimation(AnimationMove);
    }

    /// <summary>Enters the fight at a random spot, which it returns.</summary>
    public Vector3 Fight(int pDamage)
    {
        var des = new Vector3(Random.Range(FightMinX, FightMaxX), Random.Range(FloorDepth.Front, zBase), 0);
        Fight(pDamage, des);
        return destination;
    }

    /// <summary>Faces the first monster of the running attack and walks to its fight position; without one
    /// the guardian stays where it is.</summary>
    public void FindTarget()
    {
        if (GameManager.instance?.MonsterEvent is { listEnemy.Count: > 0 } attack)
        {
            var first = attack.listEnemy[0];
            target = first.Owner;
            ChangeMovePos(first.fightPos);
        }
    }

    /// <summary>Flees to the left: the cell fell.</summary>
    public void Run()
    {
        state = STATE.RUN;
        PlayAnimation(AnimationMove);
        Face(-1f);
    }

    private void UpdateFight(float deltaTime)
    {
        if (target is not null && !target.ActiveInHierarchy)
        {
            FindTarget();
            if (target is { ActiveInHierarchy: false })
            {
                // No other monster: nothing left to swing at.
                target = null;
            }
        }
        var here = Transform.LocalPosition;
        var dx = destination.X - here.X;
        if (MathF.Abs(dx) > ArriveDistance)
        {
            // Along the floor only, and never past the spot however long the frame.
            var step = MathF.Min(MathF.Abs(dx), deltaTime * WalkSpeed);
            Transform.LocalPosition = here with { X = here.X + MathF.Sign(dx) * step };
            PlayAnimation(AnimationMove);
            return;
        }
        if (target is null)
        {
            return;
        }
        if (target.Transform.LocalPosition.X - here.X > ReachX)
        {
            Face(1f);
            PlayAnimation(AnimationIdle);
            return;
        }
        if (tmpTime <= 0)
        {
            Face(1f);
            anim?.Restart(Engine.Skeletal.SkeletonModel.BaseTrack, AnimationAttack, loop: true);
            currentAnim = AnimationAttack;
            ShowDamage();
            tmpTime = AttackCadence;
        }
        else
        {
            tmpTime -= deltaTime;
        }
    }

    private void ShowDamage()
    {
        if (GameManager.instance is not { } game || model is null)
        {
            return;
        }
        if (damage != shownDamage)
        {
            shownDamage = damage;
            damageText = damage.ToString(Constant.ShownCulture);
        }
        if (Effects.EffectPlaces.WorldAtCanvas(CanvasFeet() + DamageTextOffset) is { } world)
        {
            game.ShowTextDamage(damageText, world, DamageColor);
        }
    }
}
