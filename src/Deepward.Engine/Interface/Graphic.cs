using Deepward.Engine.Core;

namespace Deepward.Engine.Interface;

/// <summary>A drawable interface element: a colour, and whether it takes taps.</summary>
public abstract class Graphic : Behaviour
{
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Whether a tap on it stops there (and goes to the nearest handler above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public UiRect? Rect => Owner.GetComponent<UiRect>();
}
