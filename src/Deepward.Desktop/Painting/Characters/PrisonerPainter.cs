using System.Numerics;
using Deepward.Engine.Skeletal;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// The prisoners' two models: variant 0 in a miner's helmet, variant 1 in a knitted cap with a beard, in the
/// suit of the mine's skin, posed by the base track's animation and time, with the emotion track's face.
/// </summary>
[Paints(PrisonerSpriteNames.MinerModel0)]
[Paints(PrisonerSpriteNames.MinerModel1)]
internal sealed class PrisonerPainter : ISkeletonPainter
{
    /// <summary>Frames a loop is cut into.</summary>
    public const int Frames = 12;

    public bool Cacheable => false;

    public float Aspect(string name) => 0.7f;

    public void Paint(in PaintRequest request)
    {
        // At rest, for galleries: standing, neutral face, the pickaxe in hand.
        var r = request.Area;
        var pen = new Pen(new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.97f), r.Height * 0.92f, request.FlipX, request.Tint);
        var pose = PrisonerPoses.For(PrisonerAnimations.Idle, request.Progress, HeldThing.PICKAXE, false, false);
        Figure.Draw(pen, pose, Outfit.Of("Skin01", Variant(request.Name)), PrisonerAnimations.Normal, request.Progress);
    }

    public PoseKey PoseOf(SkeletonModel model, bool mirrored)
    {
        var emotion = model.Emotion.Animation;
        var tool = model.GetAttachment(PrisonerAnimations.ToolSlot) ?? PrisonerAnimations.NoTool;
        // Letters (the Zs of a sleeper) are painted facing the way the model faces rather than mirrored.
        var keepFacing = mirrored && emotion == PrisonerAnimations.Sleep;
        return new PoseKey(model.Model, model.Skin, model.Base.Animation, PoseKey.FrameOf(model.Base, Frames), Frames, emotion, tool, keepFacing);
    }

    public void PaintPose(in PoseKey key, Vector2 feet, float height, Color tint)
    {
        var pen = new Pen(feet, height, key.Mirrored, tint);
        var phase = key.Phase;
        var pose = PrisonerPoses.For(key.Animation, phase, ToolOf(key.Detail),
            onStrike: key.Emotion == PrisonerAnimations.Stop, asleep: key.Emotion == PrisonerAnimations.Sleep);
        Figure.Draw(pen, pose, Outfit.Of(key.Skin, Variant(key.Model)), key.Emotion, phase);
    }

    private static int Variant(string model) => model.Length > 0 && model[^1] == '1' ? 1 : 0;

    private static HeldThing ToolOf(string tool) => tool switch
    {
        PrisonerAnimations.Pickaxe => HeldThing.PICKAXE,
        PrisonerAnimations.Jackhammer => HeldThing.DRILL,
        _ => HeldThing.NONE,
    };
}
