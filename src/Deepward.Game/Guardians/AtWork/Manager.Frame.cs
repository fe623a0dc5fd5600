using System.Numerics;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Game.Guardians.AtWork;

// A guardian's frame: its behaviour, then experience and the level-up offer, Santa's gift and the tap ability.
public sealed partial class Manager
{
    public void Tick(float deltaTime)
    {
        if (controller is null || data is null)
        {
            return;
        }
        CheckModel();
        switch (state)
        {
            case STATE.MOVE:
                if (IsNear(destination, ArriveDistance))
                {
                    Idle();
                }
                else
                {
                    Transform.LocalPosition = Miner.MoveTowards(Transform.LocalPosition, destination, deltaTime * WalkSpeed);
                }
                break;
            case STATE.IDLE:
                tmpMove -= deltaTime;
                if (tmpMove <= 0)
                {
                    BackToMove();
                }
                break;
            case STATE.FIGHT:
                UpdateFight(deltaTime);
                break;
            case STATE.RUN:
                var p = Transform.LocalPosition;
                if (p.X > RunLimitX)
                {
                    Transform.LocalPosition = p with { X = MathF.Max(RunLimitX, p.X - deltaTime * RunSpeed) };
                }
                break;
        }
        UpdateExperience();
        if (data is { name: SantaName })
        {
            Gift.Update(deltaTime);
        }
        if (data is { abilityType: TYPE_ABILITY.ACTIVE_INCOME or TYPE_ABILITY.ACTIVE_UPGRADE }
            && string.Equals(Runtime.Scenes.ActiveScene.Name, GameBootstrap.GameScene, StringComparison.Ordinal))
        {
            Ability.Update();
        }
        SyncStage();
    }

    private void UpdateExperience()
    {
        if (!canLevelUp)
        {
            canLevelUp = data!.GainExp(controller!.GetRoomLevel());
            if (canLevelUp)
            {
                levelup?.SetActive(true);
            }
        }
        else if (TappedNear())
        {
            LevelUp();
        }
    }

    private bool IsNear(Vector3 point, float distance) => Vector3.Distance(Transform.LocalPosition, point) <= distance;

    private long tapCheckedFrame = -1;
    private bool tapNear;

    /// <summary>
    /// Whether the player tapped this guardian this frame: a press and release on its cell without a drag, no
    /// popup open, released nearer to <see cref="center"/> than a fifth of the game area's width. The point is
    /// found only on a release, once a frame.
    /// </summary>
    public bool TappedNear()
    {
        var frame = Time.FrameCount;
        if (frame == tapCheckedFrame)
        {
            return tapNear;
        }
        tapCheckedFrame = frame;
        tapNear = GuardianTap.IsNear(this);
        return tapNear;
    }

    /// <summary>Where <see cref="center"/> shows on the screen (pixels); none while the model is not drawn.</summary>
    public Vector2? CenterOnScreen()
    {
        if (model is null || (center ?? Owner).GetComponent<Engine.Interface.UiRect>() is not { } rect)
        {
            return null;
        }
        return Runtime.Screen.CanvasToScreen(rect.WorldRect.Center);
    }

    /// <summary>Where the guardian's feet stand on the canvas.</summary>
    public Vector2 CanvasFeet() =>
        stage?.ToCanvas(Transform.LocalPosition) ?? ownRect?.WorldRect.Center ?? Vector2.Zero;
}
