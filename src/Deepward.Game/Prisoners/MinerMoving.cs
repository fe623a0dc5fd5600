using System.Numerics;
using Deepward.Game.Effects;
using Deepward.Game.Rooms;


namespace Deepward.Game.Prisoners;

/// <summary>A cart pusher: pushes its ore cart to the right across the cell, wrapping around at the cell's edge.</summary>
public sealed class MinerMoving : Miner
{
    /// <summary>Where the cart rests on the floor (height, depth).</summary>
    public const float CartHeight = -0.11f;
    public const float CartDepth = 0.281f;

    /// <summary>How far right of its pusher the cart rolls.</summary>
    public const float CartLead = 0.15f;

    /// <summary>How far a pusher past the right edge jumps back to the left.</summary>
    public const float Wrap = 2.5f;

    public MovingObj? xe;

    public override void Init(RoomController room)
    {
        base.Init(room);
        ReleaseCart();
        if (MyPool.SpawnObj("GamePool", MovingObj.Item, Owner.Parent) is { } cart)
        {
            cart.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
            cart.Transform.LocalPosition = new Vector3(Random.Range(-CellStage.HalfWidth, CellStage.HalfWidth), CartHeight, CartDepth);
            xe = cart.GetComponent<MovingObj>();
            if (xe is not null)
            {
                Stage?.Enter(xe);
            }
        }
        ChangeMovePos(BehindCart());
        Transform.LocalPosition = destination;
    }

    /// <summary>Goes to the cart's handle.</summary>
    public override void Work()
    {
        state = STATE.WORK;
        PlayAnimation(PrisonerAnimations.Move);
        ChangeMovePos(BehindCart());
    }

    protected override void OnWorkdUpdate(float deltaTime)
    {
        if (!IsNear(destination, 0.05f))
        {
            Face(destination.X > Transform.LocalPosition.X ? 1f : -1f);
            MoveToDes(deltaTime);
            return;
        }
        PlayAnimation(PrisonerAnimations.Transfer);
        Face(1f);
        var p = Transform.LocalPosition;
        p.X += deltaTime * WalkSpeed * animationSpeed;
        if (p.X > CellStage.HalfWidth)
        {
            p.X -= Wrap;
        }
        Transform.LocalPosition = p;
        if (xe is not null)
        {
            var cart = xe.Transform.LocalPosition;
            xe.Transform.LocalPosition = cart with { X = p.X + CartLead };
        }
        var behind = BehindCart();
        destination = new Vector3(behind.X, behind.Y, CaculateY(behind.Y));
    }

    public override void Reset()
    {
        ReleaseCart();
        base.Reset();
    }

    protected override void OnSpawnedKind() => xe = null;

    // The handle: the cart's position moved 0.15 left and 0.01 up.
    private Vector3 BehindCart()
    {
        var cart = xe?.Transform.LocalPosition ?? new Vector3(Transform.LocalPosition.X + CartLead, CartHeight, CartDepth);
        return new Vector3(cart.X - CartLead, cart.Y + 0.01f, 0);
    }

    private void ReleaseCart()
    {
        if (xe is not null)
        {
            Stage?.Leave(xe);
            MyPool.DespawnObj("GamePool", xe.Owner);
        }
        xe = null;
    }
}
