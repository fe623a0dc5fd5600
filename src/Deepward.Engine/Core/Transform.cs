using System.Numerics;

namespace Deepward.Engine.Core;

/// <summary>
/// Where an object sits: a local position, scale and rotation (degrees about the view axis)
/// relative to its parent. World values compose up the parent chain.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject owner;

    internal Transform(SceneObject owner)
    {
        this.owner = owner;
    }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    /// <summary>The position in world space.</summary>
    public Vector3 Position
    {
        get => owner.Parent is { } parent ? parent.Transform.TransformPoint(LocalPosition) : LocalPosition;
        set => LocalPosition = owner.Parent is { } parent ? parent.Transform.InverseTransformPoint(value) : value;
    }

    /// <summary>The scale in world space (rotation ignored).</summary>
    public Vector3 LossyScale => owner.Parent is { } parent ? parent.Transform.LossyScale * LocalScale : LocalScale;

    public float Rotation => (owner.Parent?.Transform.Rotation ?? 0) + LocalRotation;

    /// <summary>Maps a point from this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var rotated = Rotate(scaled, LocalRotation);
        var inParent = rotated + LocalPosition;
        return owner.Parent is { } parent ? parent.Transform.TransformPoint(inParent) : inParent;
    }

    /// <summary>Maps a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = owner.Parent is { } parent ? parent.Transform.InverseTransformPoint(world) : world;
        var unrotated = Rotate(inParent - LocalPosition, -LocalRotation);
        return new Vector3(
            LocalScale.X == 0 ? 0 : unrotated.X / LocalScale.X,
            LocalScale.Y == 0 ? 0 : unrotated.Y / LocalScale.Y,
            LocalScale.Z == 0 ? 0 : unrotated.Z / LocalScale.Z);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }
}
