using System.Numerics;
using Deepward.Engine.Skeletal;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// A painter of skeletal models. It reads a model's tracks, skin and attachments as one of a limited set of
/// poses (<see cref="PoseOf"/>: a loop cut into a dozen frames), and paints a pose standing at a point. Equal
/// poses paint the same picture, so the drawer paints each pose once into a texture and a frame of the game
/// draws a quad per model. Registered like any painter (by its model names); as a plain picture (a gallery,
/// an icon) it shows the model at rest.
/// </summary>
internal interface ISkeletonPainter : IPainter
{
    /// <summary>The pose <paramref name="model"/> shows now; <paramref name="mirrored"/> when it faces left.</summary>
    PoseKey PoseOf(SkeletonModel model, bool mirrored);

    /// <summary>Paints a pose with its feet at <paramref name="feet"/> (pixels), <paramref name="height"/> pixels tall.</summary>
    void PaintPose(in PoseKey pose, Vector2 feet, float height, Color tint);
}

/// <summary>
/// One pose of a model: the model, its skin, the base animation and which of its frames, the emotion, the
/// attachment that changes its look (a tool, a gift), and whether the pose is painted facing left (only when
/// it holds something that must not be mirrored, such as letters).
/// </summary>
internal readonly record struct PoseKey(string Model, string Skin, string Animation, int Frame, int Frames, string Emotion, string Detail, bool Mirrored)
{
    /// <summary>How far through its loop the pose is, 0 to 1.</summary>
    public float Phase => Frames <= 0 ? 0f : Frame / (float)Frames;

    /// <summary>The frame of a track's time, a loop cut into <paramref name="frames"/>.</summary>
    public static int FrameOf(SkeletonTrack track, int frames)
    {
        if (track.IsEmpty)
        {
            return 0;
        }
        var frame = (int)(track.NormalizedTime * frames);
        return track.Loop ? frame % frames : Math.Min(frame, frames - 1);
    }
}
