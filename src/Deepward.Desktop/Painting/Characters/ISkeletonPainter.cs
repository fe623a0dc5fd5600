using System.Numerics;
using Deepward.Engine.Skeletal;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// A painter of skeletal models: it draws a model in its current pose from the model's tracks, skin and
/// attachments, standing at a point. Registered like any painter (by its model names); as a plain picture
/// (a gallery, an icon) it shows the model at rest.
/// </summary>
internal interface ISkeletonPainter : IPainter
{
    /// <summary>Paints <paramref name="model"/> with its feet at <paramref name="feet"/> (pixels), in a box of
    /// <paramref name="width"/> × <paramref name="height"/> pixels, mirrored when it faces left.</summary>
    void PaintModel(SkeletonModel model, Vector2 feet, float width, float height, bool mirrored, Color tint);
}
