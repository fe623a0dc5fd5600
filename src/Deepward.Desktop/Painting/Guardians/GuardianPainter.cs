/*
 * Draws jointed guardian figures from a model name, an animation, a phase and a look.
 * GuardianPainter is the entry: Paint serves a plain picture request, while PoseOf reduces a
 * skeleton model to a key and PaintPose later draws from that key alone. Both drawing routes build
 * a Pen standing at the feet and hand it to GuardianFigure.Draw, which computes a pose, derives
 * the joints from it and paints the parts from back to front. Apart from the pen's pixel
 * conversions, the figure works in units of its own height, with y up, the feet at the origin and
 * the face towards positive x.
 */
using System.Numerics;
using Deepward.Desktop.Painting.Characters;
using Deepward.Engine.Skeletal;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Guardians;

/// <summary>
/// Every guardian model: a jointed figure in its uniform, walking, standing, swinging at monsters and (Santa)
/// handing out a gift. The named guardians have their own looks; the generic ones wear what their record's
/// attachments say (uniform by body, trousers by hip, hair by cut). The dragon and the imp are drawn facing
/// left, so the mirroring their models carry turns them the way they walk.
/// </summary>
[Paints(GuardianModels.Captain)]
[Paints(GuardianModels.Thunder)]
[Paints(GuardianModels.Dragon)]
[Paints(GuardianModels.Evil)]
[Paints(GuardianModels.Girl1)]
[Paints(GuardianModels.Girl2)]
[Paints(GuardianModels.Girl3)]
[Paints(GuardianModels.Athur)]
[Paints(GuardianModels.Atlan)]
[Paints(GuardianModels.Mermaid)]
[Paints(GuardianModels.Santa)]
[Paints(GuardianModels.Normal)]
[Paints(GuardianModels.Common)]
internal sealed class GuardianPainter : ISkeletonPainter
{
    /// <summary>Frames a loop is cut into.</summary>
    public const int Frames = 12;

    /// <summary>
    /// The picture depends on progress, mirroring and tint as well as on name and size, so a
    /// texture kept by name and size could not stand for it.
    /// </summary>
    public bool Cacheable => false;

    public float Aspect(string name) => 0.75f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The feet stand at 97% of the area's height and the figure takes 90% of it, which leaves
        // room for the ground shadow below. The exclusive or makes two flips cancel: a left-facing
        // model asked for with FlipX is drawn unflipped.
        var pen = new Pen(new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.97f), r.Height * 0.9f, request.FlipX ^ FacesLeft(request.Name), request.Tint);
        // A plain request carries no attachments, so fixed body, hair and hip names are passed,
        // always with the idle animation.
        GuardianFigure.Draw(pen, Manager.AnimationIdle, request.Progress, GuardianLook.Of(request.Name, "body3", "hair2", "hip3"));
    }

    /// <summary>
    /// Everything PaintPose needs must be put into the key here, because it never sees the model.
    /// The body goes in as the skin, the hair as the emotion and the hip as the detail, and
    /// PaintPose reads them back in that order. A missing attachment becomes an empty string. The
    /// mirrored flag does not enter the key, so both directions give the same pose.
    /// </summary>
    public PoseKey PoseOf(SkeletonModel model, bool mirrored)
    {
        // The look's parts travel in the key's text fields: no text is built per frame.
        var body = model.GetAttachment("body") ?? string.Empty;
        var hair = model.GetAttachment("hair") ?? string.Empty;
        var hip = model.GetAttachment("hip") ?? string.Empty;
        return new PoseKey(model.Model, body, model.Base.Animation, PoseKey.FrameOf(model.Base, Frames), Frames, hair, hip, false);
    }

    public void PaintPose(in PoseKey key, Vector2 feet, float height, Color tint)
    {
        // Only the model's own facing is applied here; the key holds no mirroring to combine it
        // with, unlike FlipX in Paint.
        var pen = new Pen(feet, height, FacesLeft(key.Model), tint);
        GuardianFigure.Draw(pen, key.Animation, key.Phase, GuardianLook.Of(key.Model, key.Skin, key.Emotion, key.Detail));
    }

    /// <summary>
    /// Models named here get a flipped pen, since the figure itself is built facing right.
    /// </summary>
    private static bool FacesLeft(string model) => model is GuardianModels.Dragon or GuardianModels.Evil;
}

/// <summary>A guardian's figure, posed by animation and phase.</summary>
internal static class GuardianFigure
{
    private const float Tau = MathF.PI * 2f;
    /// <summary>
    /// Lengths are fractions of the figure's height and have to add up. Thigh and shin make 0.39,
    /// so a straight leg from a hip at 0.4 puts the ankle 0.01 above the ground. Hip, torso, neck
    /// gap, head offset and head radius come to about 0.99, so a bare head just fits the height;
    /// changing one length means checking the others.
    /// </summary>
    private const float HipHeight = 0.4f;
    private const float Thigh = 0.2f;
    private const float Shin = 0.19f;
    private const float TorsoLength = 0.28f;
    private const float UpperArm = 0.15f;
    private const float Forearm = 0.14f;
    private const float HeadRadius = 0.14f;
    private const float LimbWidth = 0.085f;
    private const float TorsoWidth = 0.26f;

    /// <summary>
    /// Later shapes cover earlier ones, so the order of calls is the depth order: shadow, cape,
    /// wings and tail, the far limbs, torso, near leg, head, and last the near arm with its weapon.
    /// Moving a call changes what hides what.
    /// </summary>
    public static void Draw(in Pen basePen, string animation, float t, in GuardianLook look)
    {
        var pen = look.Size == 1f ? basePen : Scaled(basePen, look.Size);
        var pose = PoseFor(animation, t);
        var outline = GuardianLook.OutlineColor;
        var hip = new Vector2(pose.Shake, HipHeight + pose.Bob);
        // Bone angles count from straight down, so adding pi points the bone up. Neck and shoulder
        // lie on the same line from the hip, the neck 0.04 further along, so both follow the lean.
        var shoulder = Pen.Bone(hip, MathF.PI + pose.Lean, TorsoLength);
        var neck = Pen.Bone(hip, MathF.PI + pose.Lean, TorsoLength + 0.04f);
        var head = Pen.Bone(neck, MathF.PI + pose.Lean + pose.HeadTilt, HeadRadius * 0.95f);

        // The shadow uses fixed ground coordinates rather than the hip, so it stays put while the
        // body bobs or shakes.
        pen.Ellipse(new Vector2(0.02f, 0.005f), 0.22f, 0.03f, Palette.Fade(Palette.Black, 0.3f));

        if (look.Cape)
        {
            // Whole turns per loop bring the sine back to its starting value at t = 1, so the
            // motion repeats without a jump. The wings use two turns and so beat twice per loop.
            // The cape's top edge follows the shoulder, while its hem only swings around fixed
            // points.
            var swing = 0.03f * MathF.Sin(t * Tau);
            pen.Quad(shoulder + new Vector2(-0.1f, 0.02f), shoulder + new Vector2(0.02f, 0.02f), new Vector2(-0.12f + swing, 0.12f), new Vector2(-0.26f + swing, 0.16f), look.CapeColor);
        }
        if (look.Wings)
        {
            var flap = 0.08f * MathF.Sin(t * Tau * 2f);
            pen.Triangle(shoulder + new Vector2(-0.06f, 0), shoulder + new Vector2(-0.36f, 0.2f + flap), shoulder + new Vector2(-0.3f, -0.12f), Palette.Darken(look.Skin, 0.25f));
        }
        if (look.Tail)
        {
            var wag = 0.5f * MathF.Sin(t * Tau);
            var tip = Pen.Bone(hip + new Vector2(-0.08f, 0), -2.0f + wag * 0.4f, 0.26f);
            pen.Capsule(hip + new Vector2(-0.06f, 0), tip, 0.05f, Palette.Darken(look.Skin, 0.1f));
            pen.Triangle(tip + new Vector2(-0.03f, 0.03f), tip + new Vector2(0.05f, 0.04f), tip + new Vector2(-0.02f, -0.05f), look.Trim);
        }

        // The back arm and leg, in shade.
        if (!look.FishTail)
        {
            // Darker colours set the far limbs apart from the near ones. A fish tail replaces both
            // legs, so leg angles in the pose have no effect on such a look.
            Leg(pen, hip + new Vector2(-0.02f, 0), pose.BackHip, pose.BackKnee, Palette.Darken(look.Trousers, 0.2f), Palette.Darken(look.Boots, 0.2f));
        }
        Arm(pen, shoulder + new Vector2(-0.02f, 0), pose.BackShoulder, pose.BackElbow, Palette.Darken(look.Uniform, 0.28f), Palette.Darken(look.Skin, 0.2f), out _);

        if (look.FishTail)
        {
            FishTail(pen, hip, t, look);
        }
        Torso(pen, hip, shoulder, look);
        if (!look.FishTail)
        {
            Leg(pen, hip + new Vector2(0.02f, 0), pose.FrontHip, pose.FrontKnee, look.Trousers, look.Boots);
        }

        Head(pen, head, pose.Lean + pose.HeadTilt, look, t);

        Arm(pen, shoulder + new Vector2(0.02f, 0), pose.FrontShoulder, pose.FrontElbow, look.Uniform, look.Skin, out var hand);
        // The weapon needs the hand position that Arm has just returned, and the sum of shoulder
        // and elbow angles, which is the direction of the forearm.
        Weapon(pen, hand, pose.FrontShoulder + pose.FrontElbow, look);
        // The hand is painted again, slightly larger than in Arm, so that the fingers close over
        // the grip instead of lying under it.
        pen.Circle(hand, 0.045f, look.Skin);
        _ = outline;
    }

    /// <summary>
    /// Starts from the poses shared with the prisoners and overrides what differs for guardians. An
    /// animation name without a case gets the idle stance.
    /// </summary>
    private static FigurePose PoseFor(string animation, float t)
    {
        switch (animation)
        {
            case Manager.AnimationMove:
                return PrisonerPoses.Walk(t, 0.9f);
            case Manager.AnimationAttack:
                var swing = PrisonerPoses.Attack(t);
                // The weapon comes from the look and is drawn by Weapon, so the pose is left
                // holding nothing.
                swing.Held = HeldThing.NONE;
                return swing;
            case Manager.AnimationGift:
                var lift = PrisonerPoses.Idle(t);
                // One lift and return, finished before the loop ends: k reaches 1 at t = 0.3125
                // and is back at 0 from t = 0.625, where the minimum holds it. At the peak the
                // front shoulder is at 0.2 + 2.4 = 2.6 radians, nearly straight up.
                var k = MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI);
                lift.FrontShoulder = 0.2f + 2.4f * k;
                lift.FrontElbow = 0.2f;
                lift.BackShoulder = 0.1f + 2.2f * k;
                lift.Bob = 0.02f * k;
                return lift;
            default:
                var idle = PrisonerPoses.Idle(t);
                // Hands behind the back, on watch.
                idle.BackShoulder = -0.35f;
                idle.BackElbow = 0.6f;
                return idle;
        }
    }

    private static Pen Scaled(in Pen pen, float size)
    {
        // The new pen keeps the same pixel position for the feet, so a larger or smaller guardian
        // grows from the ground up and does not float or sink.
        var feet = pen.P(Vector2.Zero);
        return new Pen(feet, pen.Unit * size, pen.Facing < 0, Palette.White);
    }

    private static void Leg(in Pen pen, Vector2 hip, float hipAngle, float kneeAngle, Color trousers, Color boot)
    {
        var knee = Pen.Bone(hip, hipAngle, Thigh);
        // The knee angle is relative to the thigh, so the shin's direction is the sum of both; at
        // a knee angle of 0 the leg is straight.
        var ankle = Pen.Bone(knee, hipAngle + kneeAngle, Shin);
        var outline = GuardianLook.OutlineColor;
        // Both outlines go down before either fill. Finishing the thigh first would let the shin's
        // outline cut a dark line across the knee. The extra 0.02 of width shows as a rim of 0.01
        // on each side.
        pen.Capsule(hip, knee, LimbWidth + 0.02f, outline);
        pen.Capsule(knee, ankle, LimbWidth + 0.02f, outline);
        pen.Capsule(hip, knee, LimbWidth, trousers);
        pen.Capsule(knee, ankle, LimbWidth, trousers);
        pen.Capsule(ankle + new Vector2(-0.01f, -0.01f), ankle + new Vector2(0.075f, -0.005f), 0.075f, boot);
    }

    /// <summary>
    /// Built like Leg, with the elbow angle relative to the upper arm. The hand is returned so that
    /// a caller can attach something to it.
    /// </summary>
    private static void Arm(in Pen pen, Vector2 shoulder, float shoulderAngle, float elbowAngle, Color sleeve, Color skin, out Vector2 hand)
    {
        var elbow = Pen.Bone(shoulder, shoulderAngle, UpperArm);
        hand = Pen.Bone(elbow, shoulderAngle + elbowAngle, Forearm);
        var outline = GuardianLook.OutlineColor;
        pen.Capsule(shoulder, elbow, LimbWidth + 0.02f, outline);
        pen.Capsule(elbow, hand, LimbWidth + 0.015f, outline);
        pen.Capsule(shoulder, elbow, LimbWidth, sleeve);
        pen.Capsule(elbow, hand, LimbWidth - 0.01f, sleeve);
        pen.Circle(hand, 0.042f, skin);
    }

    private static void Torso(in Pen pen, Vector2 hip, Vector2 shoulder, in GuardianLook look)
    {
        pen.Capsule(hip, shoulder, TorsoWidth + 0.025f, GuardianLook.OutlineColor);
        pen.Capsule(hip, shoulder, TorsoWidth, look.Uniform);
        // Buttons down the front, a belt, shoulder boards and the badge.
        for (var i = 0; i < 3; i++)
        {
            // Points along the torso are interpolated from hip to shoulder, so they follow the
            // lean. The buttons sit at 0.3, 0.52 and 0.74 of the way, moved forward to the side
            // the figure faces.
            pen.Circle(Vector2.Lerp(hip, shoulder, 0.3f + i * 0.22f) + new Vector2(0.07f, 0), 0.014f, look.Trim);
        }
        var belt = Vector2.Lerp(hip, shoulder, 0.1f);
        pen.Line(belt + new Vector2(-0.13f, 0), belt + new Vector2(0.13f, 0), 0.035f, Palette.Darken(look.Uniform, 0.5f));
        pen.Box(belt + new Vector2(0.06f, 0), 0.04f, 0.03f, 0, look.Trim);
        pen.Line(shoulder + new Vector2(-0.1f, -0.01f), shoulder + new Vector2(0.08f, -0.01f), 0.03f, look.Trim);
        if (look.Badge)
        {
            var chest = Vector2.Lerp(hip, shoulder, 0.65f) + new Vector2(-0.02f, 0);
            // Brush works in pixels and knows nothing of the pen, so position, sizes and colour
            // are converted through P, W and C first.
            Brush.Star(pen.P(chest), pen.W(0.035f), pen.W(0.016f), 5, 0, pen.C(look.Trim));
        }
        var lit = Vector2.Lerp(hip, shoulder, 0.75f) + new Vector2(-0.06f, 0);
        pen.Circle(lit, 0.035f, Palette.Fade(Palette.White, 0.2f));
    }

    private static void FishTail(in Pen pen, Vector2 hip, float t, in GuardianLook look)
    {
        var sway = 0.05f * MathF.Sin(t * Tau);
        var scales = new Color(60, 170, 150, 255);
        // The two lower joints sway in opposite directions, which bends the tail into an S. At t =
        // 0.25 the sway is 0.05, putting the knee at x = 0.07 and the end at x = -0.07.
        var knee = new Vector2(0.02f + sway, 0.2f);
        var end = new Vector2(-0.02f - sway, 0.05f);
        pen.Capsule(hip, knee, 0.2f, GuardianLook.OutlineColor);
        pen.Capsule(hip, knee, 0.18f, scales);
        pen.Capsule(knee, end, 0.13f, scales);
        pen.Triangle(end, end + new Vector2(0.16f, -0.04f), end + new Vector2(0.08f, 0.06f), look.Trim);
        pen.Triangle(end, end + new Vector2(-0.14f, -0.04f), end + new Vector2(-0.08f, 0.06f), look.Trim);
    }

    private static void Head(in Pen pen, Vector2 head, float tilt, in GuardianLook look, float t)
    {
        var outline = GuardianLook.OutlineColor;
        // The head's own upward direction, (0, 1) when upright. Hair and hats are offset along it
        // to stay on a leaning head; the sector angles themselves are fixed and do not turn.
        var up = new Vector2(-MathF.Sin(tilt), MathF.Cos(tilt));
        if (look.HairCut == 2)
        {
            // A ponytail behind the head.
            var swing = 0.04f * MathF.Sin(t * Tau);
            // Painted before the head so that its root is hidden behind it; the rest of the hair
            // comes after the face.
            pen.Capsule(head + new Vector2(-0.1f, 0.02f), head + new Vector2(-0.2f + swing, -0.16f), 0.08f, look.Hair);
        }
        pen.Circle(head, HeadRadius + 0.012f, outline);
        pen.Circle(head, HeadRadius, look.Skin);
        pen.Circle(head + new Vector2(-0.035f, -0.005f), 0.03f, Palette.Darken(look.Skin, 0.12f));
        // A cut other than 0, 1 or 2 leaves the head bald. Sector angles are in degrees, from the
        // front at 0 over the top at 90 to the back at 180.
        switch (look.HairCut)
        {
            case 0:
                pen.Sector(head + up * 0.02f, HeadRadius + 0.01f, 20f, 190f, look.Hair);
                break;
            case 1:
                for (var i = 0; i < 4; i++)
                {
                    // Four spikes fan out at 0.4, 0.95, 1.5 and 2.05 radians, about 23 to 117
                    // degrees, rooted just inside the head's edge so the hair painted next covers
                    // their bases.
                    var a = 0.4f + i * 0.55f;
                    var root = head + new Vector2(MathF.Cos(a), MathF.Sin(a)) * HeadRadius * 0.9f;
                    pen.Triangle(root + new Vector2(-0.03f, 0), root + new Vector2(0.03f, 0), root + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.07f, look.Hair);
                }
                pen.Sector(head + up * 0.02f, HeadRadius + 0.005f, 30f, 170f, look.Hair);
                break;
            case 2:
                pen.Sector(head + up * 0.015f, HeadRadius + 0.02f, 10f, 200f, look.Hair);
                break;
        }
        var eye = head + new Vector2(HeadRadius * 0.55f, 0.01f);
        pen.Circle(eye, 0.02f, Palette.Ink);
        // The second eye sits 0.06 further back, still on the visible side, which gives a
        // three-quarter view instead of a profile.
        pen.Circle(eye + new Vector2(-0.06f, 0), 0.018f, Palette.Ink);
        pen.Arc(head + new Vector2(HeadRadius * 0.42f, -0.055f), 0.035f, 200f, 340f, 0.012f, new Color(120, 34, 30, 255));
        if (look.Beard)
        {
            pen.Sector(head + new Vector2(0.03f, -0.05f), 0.11f, 185f, 355f, look.Hair);
        }
        // The hat comes last so that it covers the hair.
        Hat(pen, head, up, look);
    }

    private static void Hat(in Pen pen, Vector2 head, Vector2 up, in GuardianLook look)
    {
        var crown = head + up * 0.04f;
        switch (look.Hat)
        {
            case Headwear.CAP:
                pen.Sector(crown, HeadRadius + 0.01f, 0f, 180f, look.Uniform);
                pen.Capsule(crown + new Vector2(0.02f, 0), crown + new Vector2(0.2f, -0.01f), 0.03f, Palette.Darken(look.Uniform, 0.4f));
                pen.Circle(crown + up * 0.07f + new Vector2(0.04f, 0), 0.02f, look.Trim);
                break;
            case Headwear.CAPTAIN_HAT:
                pen.Box(crown + up * 0.05f, 0.32f, 0.1f, 0, look.Uniform);
                pen.Line(crown + new Vector2(-0.16f, 0), crown + new Vector2(0.2f, -0.01f), 0.035f, Palette.Ink);
                pen.Line(crown + up * 0.02f + new Vector2(-0.15f, 0), crown + up * 0.02f + new Vector2(0.15f, 0), 0.02f, look.Trim);
                Brush.Star(pen.P(crown + up * 0.06f), pen.W(0.035f), pen.W(0.016f), 5, 0, pen.C(look.Trim));
                break;
            case Headwear.HELMET:
                pen.Sector(crown, HeadRadius + 0.03f, -10f, 190f, Palette.SlateDark);
                pen.Triangle(crown + up * 0.1f, crown + up * 0.2f + new Vector2(0.05f, 0), crown + up * 0.12f + new Vector2(-0.06f, 0), look.Trim);
                break;
            case Headwear.SANTA_HAT:
                pen.Triangle(crown + new Vector2(-0.15f, 0), crown + new Vector2(0.15f, 0), crown + up * 0.22f + new Vector2(-0.14f, -0.04f), new Color(200, 40, 40, 255));
                pen.Capsule(crown + new Vector2(-0.16f, 0), crown + new Vector2(0.16f, 0), 0.05f, Palette.White);
                // The bobble is centred near the tip of the triangle and is wide enough to cover
                // it.
                pen.Circle(crown + up * 0.2f + new Vector2(-0.15f, -0.05f), 0.035f, Palette.White);
                break;
            case Headwear.HORNS:
                pen.Triangle(crown + new Vector2(-0.08f, 0), crown + new Vector2(-0.02f, 0), crown + up * 0.14f + new Vector2(-0.1f, 0), Palette.Parchment);
                pen.Triangle(crown + new Vector2(0.04f, 0), crown + new Vector2(0.1f, 0), crown + up * 0.14f + new Vector2(0.1f, 0), Palette.Parchment);
                break;
            case Headwear.CROWN:
                var b = crown + up * 0.02f;
                pen.Quad(b + new Vector2(-0.11f, 0), b + new Vector2(0.11f, 0), b + new Vector2(0.11f, 0.07f), b + new Vector2(-0.11f, 0.07f), Palette.Gold);
                // Three points at -0.08, 0 and 0.08 stand on the band's top edge at 0.07.
                for (var i = -1; i <= 1; i++)
                {
                    pen.Triangle(b + new Vector2(i * 0.08f - 0.035f, 0.07f), b + new Vector2(i * 0.08f + 0.035f, 0.07f), b + new Vector2(i * 0.08f, 0.13f), Palette.Gold);
                }
                pen.Circle(b + new Vector2(0, 0.035f), 0.018f, Palette.Red);
                break;
        }
    }

    private static void Weapon(in Pen pen, Vector2 hand, float angle, in GuardianLook look)
    {
        // A vector of length 1, turned 0.3 radians from the forearm, so the factors below are
        // lengths in figure units. Swapping its coordinates and negating one gives the
        // perpendicular used for the sword's guard and the trident's crossbar.
        var along = Pen.Bone(Vector2.Zero, angle + 0.3f, 1f);
        switch (look.Weapon)
        {
            case GuardianWeapon.BATON:
                pen.Capsule(hand - along * 0.03f, hand + along * 0.2f, 0.04f, Palette.Ink);
                break;
            case GuardianWeapon.SWORD:
                pen.Line(hand + along * 0.02f, hand + along * 0.3f, 0.035f, Palette.SlateLight);
                pen.Line(hand + along * 0.02f + new Vector2(-along.Y, along.X) * 0.05f, hand + along * 0.02f - new Vector2(-along.Y, along.X) * 0.05f, 0.025f, Palette.Gold);
                break;
            case GuardianWeapon.TRIDENT:
                var tip = hand + along * 0.34f;
                pen.Line(hand - along * 0.12f, tip, 0.025f, Palette.GoldDark);
                var side = new Vector2(-along.Y, along.X) * 0.05f;
                pen.Line(tip - side, tip + side, 0.02f, Palette.Gold);
                pen.Line(tip - side, tip - side + along * 0.06f, 0.02f, Palette.Gold);
                pen.Line(tip + side, tip + side + along * 0.06f, 0.02f, Palette.Gold);
                pen.Line(tip, tip + along * 0.08f, 0.02f, Palette.Gold);
                break;
            case GuardianWeapon.CLAWS:
                pen.Triangle(hand, hand + along * 0.08f + new Vector2(0.02f, 0), hand + new Vector2(0.04f, -0.02f), Palette.Parchment);
                break;
            case GuardianWeapon.SACK:
                // The sack is placed by fixed offsets from the hand and does not turn with the
                // arm.
                pen.Circle(hand + new Vector2(-0.04f, 0.06f), 0.09f, new Color(150, 104, 60, 255));
                pen.Circle(hand + new Vector2(-0.02f, 0.13f), 0.03f, Palette.Red);
                break;
        }
    }
}
