using System.Globalization;
using System.Numerics;
using Deepward.Desktop.Painting;
using Deepward.Desktop.Painting.Characters;
using Deepward.Engine.Skeletal;
using Raylib_cs;

namespace Deepward.Desktop.Rendering;

/// <summary>
/// Draws skeletal models, in the world or on the interface. The painter registered under a model's name tells
/// which pose it shows; each pose is painted once into the picture cache under a name of its own, so a model
/// on screen costs one textured quad. A model nobody paints shows the placeholder picture in its box.
/// </summary>
internal sealed class SkeletonDrawer
{
    /// <summary>The prefix of the names poses are cached under.</summary>
    public const string PosePrefix = "pose/";

    // A pose's picture reaches past the model's own box: a raised pickaxe, floating Zs, a wagging tail.
    private const float ReachWide = 1.7f;
    private const float ReachHigh = 1.5f;
    private const float BelowFeet = 0.05f;

    private readonly PictureDrawer pictures;
    private readonly PosePainter poses;

    public SkeletonDrawer(PictureDrawer pictures)
    {
        this.pictures = pictures;
        // One set of pose names per set of painters: the world and the interface share it.
        if (pictures.Painters.Paints(PosePrefix) && pictures.Painters.Find(PosePrefix) is PosePainter shared)
        {
            poses = shared;
        }
        else
        {
            poses = new PosePainter();
            pictures.Painters.Add(PosePrefix, poses, prefix: true);
        }
    }

    /// <summary>The box a model's painting may reach around its own box.</summary>
    public static Rectangle Reach(Vector2 feet, float width, float height) =>
        new(feet.X - width * ReachWide / 2f, feet.Y - height * (ReachHigh - BelowFeet), width * ReachWide, height * ReachHigh);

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
            var plain = PictureStyle.Plain(tint);
            plain.FlipX = mirrored;
            plain.State = model.Base.Animation;
            plain.Progress = model.Base.NormalizedTime;
            pictures.Draw(model.Model, new Rectangle(feet.X - width / 2f, feet.Y - height, width, height), plain);
            return;
        }
        var pose = painter.PoseOf(model, mirrored);
        var style = PictureStyle.Plain(tint);
        style.FlipX = mirrored && !pose.Mirrored;
        pictures.Draw(poses.NameOf(painter, pose), Reach(feet, width, height), style);
    }

    /// <summary>Names the poses and paints the pose a cached name stands for into its texture.</summary>
    private sealed class PosePainter : IPainter
    {
        private readonly Dictionary<PoseKey, string> names = new();
        private readonly Dictionary<string, (ISkeletonPainter Painter, PoseKey Pose)> poses = new(StringComparer.Ordinal);

        public string NameOf(ISkeletonPainter painter, in PoseKey pose)
        {
            if (!names.TryGetValue(pose, out var name))
            {
                // Made once per pose ever shown: a few hundred at most.
                name = PosePrefix + names.Count.ToString(CultureInfo.InvariantCulture);
                names[pose] = name;
                poses[name] = (painter, pose);
            }
            return name;
        }

        public void Paint(in PaintRequest request)
        {
            if (!poses.TryGetValue(request.Name, out var entry))
            {
                return;
            }
            var area = request.Area;
            var height = area.Height / ReachHigh;
            var feet = new Vector2(area.X + area.Width / 2f, area.Y + area.Height - height * BelowFeet);
            entry.Painter.PaintPose(entry.Pose, feet, height, request.Tint);
        }
    }
}
