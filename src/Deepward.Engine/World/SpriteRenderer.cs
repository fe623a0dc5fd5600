using System.Numerics;
using Deepward.Engine.Core;

namespace Deepward.Engine.World;

/// <summary>A named sprite drawn in the world at its object's position, <see cref="Size"/> world units across,
/// in <see cref="SceneObject.SortOrder"/> order (then by depth: a lower z is nearer).</summary>
public sealed class SpriteRenderer : Behaviour
{
    public string? Sprite { get; set; }
    public Color32 Color { get; set; } = Color32.White;
    public Vector2 Size { get; set; } = Vector2.One;
    public bool FlipX { get; set; }

    /// <summary>A frame number for sprites that animate by frame (their painter reads it).</summary>
    public int Frame { get; set; }
}
