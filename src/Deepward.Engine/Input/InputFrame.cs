using System.Numerics;

namespace Deepward.Engine.Input;

/// <summary>What the host read from the devices for one frame. The mouse is the touch.</summary>
public readonly record struct InputFrame(
    Vector2 PointerPosition,
    bool PointerHeld,
    bool BackReleased,
    float Wheel)
{
    public static InputFrame None => default;
}
