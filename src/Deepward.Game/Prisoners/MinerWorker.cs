using System.Numerics;

namespace Deepward.Game.Prisoners;

/// <summary>A digger: walks to the rock face on the right, works it with a pickaxe, then carries the ore out to the left.</summary>
public sealed class MinerWorker : Miner
{
    /// <summary>0 going to dig or digging, 1 carrying out.</summary>
    public int workStep;

    /// <summary>Seconds of digging left.</summary>
    public float timeWork;

    protected override string ToolAttachment => PrisonerAnimations.Pickaxe;

    public override void Work()
    {
        state = STATE.WORK;
        PlayAnimation(PrisonerAnimations.Move);
        ChangeMovePos(new Vector3(Random.Range(0.3f, 0.7f), Random.Range(FloorDepth.Front, zBase), 0));
        workStep = 0;
        timeWork = Random.Range(8, 15);
    }

    protected override void OnWorkdUpdate(float deltaTime)
    {
        if (workStep == 0)
        {
            if (!IsNear(destination, ArriveDistance))
            {
                Face(destination.X > Transform.LocalPosition.X ? 1f : -1f);
                MoveToDes(deltaTime);
                return;
            }
            if (timeWork > 0)
            {
                PlayAnimation(PrisonerAnimations.Work);
                timeWork -= deltaTime;
                return;
            }
            workStep = 1;
            PlayAnimation(PrisonerAnimations.Bring);
            Face(-1f);
            return;
        }
        var p = Transform.LocalPosition;
        if (p.X > ExitX)
        {
            // Carrying out, never past the exit.
            Transform.LocalPosition = p with { X = MathF.Max(ExitX, p.X - deltaTime * WalkSpeed * animationSpeed) };
            return;
        }
        BackToMove();
    }

    protected override void OnSpawnedKind()
    {
        workStep = 0;
        timeWork = 0;
    }
}
