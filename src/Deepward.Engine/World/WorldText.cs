using Deepward.Engine.Core;

namespace Deepward.Engine.World;

/// <summary>Text placed in the world (floating texts over rooms), <see cref="Height"/> world units tall.</summary>
public sealed class WorldText : Behaviour
{
    public string Content { get; set; } = string.Empty;
    public Color32 Color { get; set; } = Color32.White;
    public float Height { get; set; } = 0.4f;
    public bool Outline { get; set; } = true;
}
