using System.Numerics;
using Deepward.Engine.Skeletal;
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
    public bool Cacheable => false;

    public float Aspect(string name) => 0.7f;

    public void Paint(in PaintRequest request)
    {
        // At rest, for galleries: standing, neutral face, the pickaxe in hand.
        var r = request.Area;
        var pen = new Pen(new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.97f), r.Height * 0.92f, request.FlipX, request.Tint);
        var pose = PrisonerPoses.For(PrisonerAnimations.Idle, request.Progress, HeldThing.PICKAXE, false, false);
        Figure.Draw(pen, pose, Outfit.Of("Skin01", Variant(request.Name)), PrisonerAnimations.Normal, request.Seconds);
    }

    public void PaintModel(SkeletonModel model, Vector2 feet, float width, float height, bool mirrored, Color tint)
    {
        var emotion = model.Emotion.Animation;
        var pen = new Pen(feet, height, mirrored, tint);
        var pose = PrisonerPoses.For(model.Base.Animation, model.Base.NormalizedTime, ToolOf(model),
            onStrike: emotion == PrisonerAnimations.Stop, asleep: emotion == PrisonerAnimations.Sleep);
        // Effects of the face (Zs, tears, steam) follow the base track's clock, which always runs.
        var seconds = model.Base.CompletedLoops * model.Base.Length + model.Base.Seconds;
        Figure.Draw(pen, pose, Outfit.Of(model.Skin, Variant(model.Model)), emotion, seconds);
    }

    private static int Variant(string model) => model.Length > 0 && model[^1] == '1' ? 1 : 0;

    private static HeldThing ToolOf(SkeletonModel model) => model.GetAttachment(PrisonerAnimations.ToolSlot) switch
    {
        PrisonerAnimations.Pickaxe => HeldThing.PICKAXE,
        PrisonerAnimations.Jackhammer => HeldThing.DRILL,
        _ => HeldThing.NONE,
    };
}
