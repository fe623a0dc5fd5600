using Deepward.Engine.Core;

namespace Deepward.Engine.Interface;

/// <summary>Marks a root object as an interface canvas of the reference size; drawn above the world,
/// canvases with a higher <see cref="Order"/> above the others.</summary>
public sealed class Canvas : Behaviour
{
    public int Order { get; set; }
}
