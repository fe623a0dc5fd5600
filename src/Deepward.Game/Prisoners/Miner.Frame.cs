using System.Numerics;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Prisoners;

// A prisoner's frame: its model on or off, its activity, and the model settling after an entrance or a turn.
public partial class Miner
{
    /// <summary>Within this distance of its target a prisoner has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    /// <summary>Walking speed, cell units per second (doubled in happy mode).</summary>
    public const float WalkSpeed = 1f / 3f;

    public virtual void Tick(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }
        CheckAnimatorVisible();
        switch (state)
        {
            case STATE.MOVE:
                UpdateEmotion();
                OnMoveUpdate(deltaTime);
                break;
            case STATE.WORK:
                UpdateEmotion();
                UpdateRequestTimer(deltaTime);
                OnWorkdUpdate(deltaTime);
                break;
            case STATE.IDLE:
                UpdateEmotion();
                break;
            case STATE.ANGRY:
                if (IsNear(destination, ArriveDistance))
                {
                    Face(-1f);
                    ChangeEmotion(EMOTION.STOP);
                }
                else
                {
                    MoveToDes(deltaTime);
                }
                break;
            case STATE.RUN:
                if (Transform.LocalPosition.X > ExitX)
                {
                    var p = Transform.LocalPosition;
                    Transform.LocalPosition = p with { X = MathF.Max(ExitX - 0.01f, p.X - deltaTime * animationSpeed) };
                }
                break;
            case STATE.FIGHT:
                UpdateFight(deltaTime);
                break;
        }
        // The model's settling and place on the stage are for the eye; after a fast-forward the first
        // frame shown puts them right.
        if (!Runtime.IsFastForwarding)
        {
            SettleModel(deltaTime);
            SyncStage();
        }
    }

    /// <summary>Walking: at the target it starts working.</summary>
    protected virtual void OnMoveUpdate(float deltaTime)
    {
        if (IsNear(destination, ArriveDistance))
        {
            Work();
        }
        else
        {
            MoveToDes(deltaTime);
        }
    }

    /// <summary>The work loop; the plain one counts its time down, then walks to a new spot.</summary>
    protected virtual void OnWorkdUpdate(float deltaTime)
    {
        timeMove -= deltaTime;
        if (timeMove <= 0)
        {
            BackToMove();
        }
    }

    /// <summary>One step toward the target, never past it however long the frame.</summary>
    protected void MoveToDes(float deltaTime)
    {
        Transform.LocalPosition = MoveTowards(Transform.LocalPosition, destination, deltaTime * WalkSpeed * animationSpeed);
    }

    protected bool IsNear(Vector3 point, float distance) => Vector3.Distance(Transform.LocalPosition, point) <= distance;

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="step"/>.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        if (length <= step || length < 1e-6f)
        {
            return to;
        }
        return from + d / length * step;
    }

    /// <summary>The face follows the room's happiness while walking, working or idle.</summary>
    protected void UpdateEmotion()
    {
        var h = controller!.totalHappy;
        ChangeEmotion(EmotionFor(h));
    }

    /// <summary>The emotion of a happiness: 75 and above happy, above 50 smiling, above 25 neutral, above 10 sad, else angry.</summary>
    public static EMOTION EmotionFor(float happiness) =>
        happiness >= 75f ? EMOTION.HAPPY
        : happiness > 50f ? EMOTION.SMILE
        : happiness > 25f ? EMOTION.NORMAL
        : happiness > 10f ? EMOTION.SAD
        : EMOTION.ANGRY;

    // The fight: walk across to the spot, then swing at the monster on a one-second beat. The hits are shown
    // only; the damage the monsters take is the cell's, dealt by the attack. A monster that is gone gives way
    // to the attack's first one; with none left the prisoner stands.
    private void UpdateFight(float deltaTime)
    {
        if (target is not null && !target.ActiveInHierarchy)
        {
            target = null;
            if (GameManager.instance?.MonsterEvent is { listEnemy.Count: > 0 } attack)
            {
                var first = attack.listEnemy[0];
                target = first.Owner;
                ChangeMovePos(first.fightPos);
            }
        }
        var position = Transform.LocalPosition;
        if (MathF.Abs(position.X - destination.X) >= ArriveDistance)
        {
            PlayAnimation(PrisonerAnimations.Move);
            var step = MathF.Sign(destination.X - position.X) * deltaTime * WalkSpeed * animationSpeed;
            Transform.LocalPosition = position with { X = position.X + step };
            return;
        }
        if (target is null)
        {
            PlayAnimation(PrisonerAnimations.Idle);
            return;
        }
        if (target.Transform.LocalPosition.X - position.X > 0.4f)
        {
            Face(1f);
            PlayAnimation(PrisonerAnimations.Idle);
            return;
        }
        tmpTime -= deltaTime;
        if (tmpTime <= 0)
        {
            Face(1f);
            anim?.Restart(Engine.Skeletal.SkeletonModel.BaseTrack, PrisonerAnimations.Attack, loop: true);
            currentAnim = PrisonerAnimations.Attack;
            tmpTime = 1f;
            if (stage is not null && GameManager.instance is { } game)
            {
                var above = stage.ToCanvas(position) + new Vector2(stage.UnitsPerCell * 0.25f, Events.Enemy.TextAbove);
                game.ShowTextDamageAt(above, Events.NumberText.Of(damage), Color32.White);
            }
        }
    }

    // The model glides from its entrance to rest under the prisoner, and turns smoothly.
    private void SettleModel(float deltaTime)
    {
        if (model is null)
        {
            return;
        }
        var t = model.Transform;
        var position = t.LocalPosition;
        if (position != Vector3.Zero)
        {
            position += (Vector3.Zero - position) * Math.Min(1f, deltaTime);
            t.LocalPosition = position.Length() < 0.05f ? Vector3.Zero : position;
        }
        var rest = new Vector3(rotation, 1, 1);
        var scale = t.LocalScale;
        if (scale != rest)
        {
            scale += (rest - scale) * Math.Min(1f, deltaTime * 3f);
            t.LocalScale = (scale - rest).Length() < 0.05f ? rest : scale;
        }
    }
}
