namespace Deepward.Engine.Interface;

/// <summary>Clips the element's children to its rectangle, for drawing and for taps.</summary>
public sealed class Mask : Core.Behaviour
{
}
