/*
 * Draws the dog from capsules and circles placed around two anchors, the hips and the chest. Paint
 * shows a plain sitting dog for a picture request, while PoseOf boils a live skeleton down to a
 * key and PaintPose draws from that key; both drawing paths end in Draw. Draw works in fractions
 * of the dog's height measured from its feet, with y upwards, and leaves placing, scaling and
 * tinting to the pen. Parts are painted from the far side to the near side, so their order
 * matters.
 */
using System.Numerics;
using Deepward.Engine.Skeletal;
using Deepward.Game.Boosts.Dog;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// The gift-fetching dog: a sandy mutt with a red collar, trotting ("move") or sitting with a wagging tail
/// ("idle"), the fetched gift in its mouth when it carries one.
/// </summary>
[Paints(DogLooks.ModelItem)]
internal sealed class DogPainter : ISkeletonPainter
{
    private const float Tau = MathF.PI * 2f;

    private static readonly Color Fur = new(214, 164, 96, 255);
    private static readonly Color FurDark = new(160, 110, 58, 255);
    private static readonly Color FurLight = new(240, 206, 150, 255);
    private static readonly Color Outline = new(52, 30, 18, 255);
    private static readonly Color Nose = new(40, 26, 22, 255);
    private static readonly Color Tongue = new(232, 108, 118, 255);

    public bool Cacheable => false;

    public float Aspect(string name) => 1.3f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The feet stand centred, 5% above the area's lower edge, and the dog's unit height is 90%
        // of the area's height.
        var pen = new Pen(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.95f), r.Height * 0.9f, request.FlipX, request.Tint);
        Draw(pen, DogLooks.AnimationIdle, request.Progress, carrying: false);
    }

    /// <summary>Frames a loop is cut into.</summary>
    public const int Frames = 10;

    /// <summary>
    /// The key carries what Draw needs: animation, frame and what the mouth holds, with an empty
    /// text when nothing is attached. The mirrored argument is not used, so both facings give the
    /// same key values.
    /// </summary>
    public PoseKey PoseOf(SkeletonModel model, bool mirrored) =>
        new(model.Model, model.Skin, model.Base.Animation, PoseKey.FrameOf(model.Base, Frames), Frames, string.Empty,
            model.GetAttachment(DogLooks.MouthSlot) ?? string.Empty, false);

    public void PaintPose(in PoseKey key, Vector2 feet, float height, Color tint)
    {
        var pen = new Pen(feet, height, false, tint);
        // Only the gift attachment counts as carrying; with anything else in the mouth slot the
        // dog is drawn without the bag.
        Draw(pen, key.Animation, key.Phase, key.Detail == DogLooks.GiftAttachment);
    }

    private static void Draw(in Pen pen, string animation, float t, bool carrying)
    {
        // Any animation other than the move one is drawn sitting, unknown names included.
        var sitting = animation != DogLooks.AnimationMove;
        // One loop is a full turn. The swings below use whole multiples of p, so the last frame
        // runs into the first; a fractional multiple would make a jump.
        var p = t * Tau;
        // The absolute value gives two bounces per loop when trotting, with peaks at t = 0.25 and
        // 0.75. Sitting, it is one slow breath of a third of that height.
        var bob = sitting ? 0.01f * MathF.Sin(p) : 0.03f * MathF.Abs(MathF.Sin(p));
        pen.Ellipse(new Vector2(0, 0.005f), 0.42f, 0.04f, Palette.Fade(Palette.Black, 0.3f));

        // Trotting lifts hips and chest together, so the body moves as one piece. Sitting keeps
        // the hips still and only the chest breathes. Legs, tail and head hang from these two
        // points and follow by themselves.
        var hips = sitting ? new Vector2(-0.2f, 0.3f) : new Vector2(-0.24f, 0.5f + bob);
        var chest = sitting ? new Vector2(0.1f, 0.55f + bob) : new Vector2(0.2f, 0.52f + bob);

        // Tail, wagging faster while it sits.
        var wag = MathF.Sin(p * (sitting ? 3f : 1f)) * 0.5f;
        var tailTip = Pen.Bone(hips + new Vector2(-0.08f, 0.04f), -2.2f + wag, 0.28f);
        pen.Capsule(hips + new Vector2(-0.08f, 0.04f), tailTip, 0.075f, Outline);
        pen.Capsule(hips + new Vector2(-0.08f, 0.04f), tailTip, 0.05f, FurDark);

        // Far legs, darker.
        if (sitting)
        {
            Leg(pen, hips + new Vector2(0.05f, -0.05f), 0.9f, -1.7f, 0.17f, FurDark);
            Leg(pen, chest + new Vector2(-0.03f, -0.12f), -0.05f, 0.05f, 0.22f, FurDark);
        }
        else
        {
            // Legs move in diagonal pairs: the far hind leg swings with the near front one, half a
            // turn apart from the other two. At t = 0.25 the near hind and far front legs are at
            // +0.5 while the others are at -0.5. Keep the four phases in step with each other.
            Leg(pen, hips, 0.5f * MathF.Sin(p + MathF.PI), -0.3f, 0.24f, FurDark);
            Leg(pen, chest + new Vector2(0, -0.06f), 0.5f * MathF.Sin(p), 0.2f, 0.24f, FurDark);
        }

        // Body.
        pen.Capsule(hips, chest, 0.33f, Outline);
        pen.Capsule(hips, chest, 0.3f, Fur);
        pen.Capsule(Vector2.Lerp(hips, chest, 0.3f) + new Vector2(0, -0.07f), Vector2.Lerp(hips, chest, 0.85f) + new Vector2(0, -0.08f), 0.12f, FurLight);

        // Near legs.
        if (sitting)
        {
            Leg(pen, hips + new Vector2(0.1f, -0.02f), 1.0f, -1.8f, 0.17f, Fur);
            Leg(pen, chest + new Vector2(0.05f, -0.12f), 0.05f, 0.0f, 0.22f, Fur);
        }
        else
        {
            Leg(pen, hips + new Vector2(0.04f, 0), 0.5f * MathF.Sin(p), -0.3f, 0.24f, Fur);
            Leg(pen, chest + new Vector2(0.04f, -0.06f), 0.5f * MathF.Sin(p + MathF.PI), 0.2f, 0.24f, Fur);
        }

        // Head and collar.
        var head = chest + new Vector2(0.14f, 0.2f + (sitting ? 0.04f : 0f));
        // The neck has no outline and goes before the head, whose circles cover its upper end; the
        // collar then lies on top of the neck.
        pen.Capsule(chest + new Vector2(0.02f, 0.05f), head, 0.2f, Fur);
        pen.Capsule(chest + new Vector2(-0.01f, 0.1f), chest + new Vector2(0.09f, 0.13f), 0.07f, Palette.Red);
        pen.Circle(chest + new Vector2(0.07f, 0.08f), 0.03f, Palette.Gold);
        pen.Circle(head, 0.17f, Outline);
        pen.Circle(head, 0.155f, Fur);
        var snout = head + new Vector2(0.15f, -0.04f);
        pen.Capsule(head + new Vector2(0.04f, -0.03f), snout, 0.13f, FurLight);
        pen.Circle(snout + new Vector2(0.03f, 0.03f), 0.04f, Nose);
        pen.Circle(head + new Vector2(0.06f, 0.05f), 0.028f, Nose);
        pen.Circle(head + new Vector2(0.05f, 0.06f), 0.01f, Palette.White);
        // A floppy ear that bounces as it trots.
        var ear = head + new Vector2(-0.06f, 0.06f);
        // The ear swings twice per loop, matching the two bounces of the trot, and hangs still
        // while the dog sits.
        pen.Capsule(ear, Pen.Bone(ear, -0.35f + (sitting ? 0f : 0.25f * MathF.Sin(p * 2f)), 0.15f), 0.09f, FurDark);

        if (carrying)
        {
            // The fetched gift: a little knotted bag of gold.
            var bag = snout + new Vector2(0.04f, -0.1f);
            pen.Circle(bag, 0.08f, Outline);
            pen.Circle(bag, 0.068f, new Color(150, 104, 60, 255));
            pen.Capsule(bag + new Vector2(-0.03f, 0.07f), bag + new Vector2(0.03f, 0.07f), 0.03f, Palette.Gold);
        }
        else if (sitting)
        {
            // The tongue shows only on a sitting dog with an empty mouth, since the bag would hang
            // in the same place. Its tip moves by 0.01 twice per loop, as if panting.
            pen.Capsule(snout + new Vector2(-0.03f, -0.06f), snout + new Vector2(-0.01f, -0.12f - 0.01f * MathF.Sin(p * 2f)), 0.045f, Tongue);
        }
    }

    /// <summary>
    /// Builds a leg from two bones of equal length. The bend is added to the upper bone's angle, so
    /// the lower half turns along with the swing.
    /// </summary>
    private static void Leg(in Pen pen, Vector2 top, float angle, float bend, float length, Color color)
    {
        var knee = Pen.Bone(top, angle, length * 0.5f);
        var paw = Pen.Bone(knee, angle + bend, length * 0.5f);
        pen.Capsule(top, knee, 0.1f, Outline);
        pen.Capsule(knee, paw, 0.085f, Outline);
        // Both outlines are down before either fill, otherwise the lower bone's outline would draw
        // a dark line across the knee.
        pen.Capsule(top, knee, 0.075f, color);
        pen.Capsule(knee, paw, 0.06f, color);
        pen.Capsule(paw, paw + new Vector2(0.05f, 0), 0.065f, color);
    }
}
