using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Characters;
using Deepward.Engine.Skeletal;
using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws skeletal models, in the world or on the interface: the painter registered under the model's name
/// poses it from its tracks; a model nobody paints shows the placeholder picture in its box.
/// </summary>
internal sealed class SkeletonDrawer
{
    private readonly PictureDrawer pictures;

    public SkeletonDrawer(PictureDrawer pictures)
    {
        this.pictures = pictures;
    }

    /// <summary>The box a model's painting may reach around its own box (faces float Zs and steam above).</summary>
    public static Rectangle Reach(Vector2 feet, float width, float height) =>
        new(feet.X - width, feet.Y - height * 1.5f, width * 2f, height * 1.6f);

    /// <summary>Draws <paramref name="model"/> standing at <paramref name="feet"/> (pixels) in a box of the given size.</summary>
    public void Draw(SkeletonModel model, Vector2 feet, float width, float height, bool mirrored)
    {
        if (width < 0.5f || height < 0.5f || model.Color.A == 0 || model.Model.Length == 0)
        {
            return;
        }
        var tint = Palette.From(model.Color);
        if (pictures.Painters.Find(model.Model) is not ISkeletonPainter painter)
        {
            var style = PictureStyle.Plain(tint);
            style.FlipX = mirrored;
            style.State = model.Base.Animation;
            style.Progress = model.Base.NormalizedTime;
            pictures.Draw(model.Model, new Rectangle(feet.X - width / 2f, feet.Y - height, width, height), style);
            return;
        }
        try
        {
            painter.PaintModel(model, feet, width, height, mirrored, tint);
        }
        catch (Exception e)
        {
            Log.Error($"Painting the model '{model.Model}' failed: {e.Message}");
        }
    }
}
