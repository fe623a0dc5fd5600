/*
 * Paints a prisoner from a pose and an outfit out of simple shapes, laid back to front so that
 * each later shape covers the earlier ones. Draw works out hip, shoulder, neck and head as a chain
 * of points in fractions of the height, with y rising from the ground and forward along +x, and
 * hands them to the private part painters. No state is kept here between calls. The order of the
 * calls in Draw is the depth order, so moving one changes what hides what.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// A prisoner as a jointed figure: back limbs, torso, front leg, head with its face and headwear, the held
/// tool, front arm. Proportions are fractions of the height, chunky enough to read at phone size.
/// </summary>
internal static class Figure
{
    /// <summary>
    /// An upright figure comes to about one height: hip 0.4, torso 0.27, neck gap 0.04, 0.138 up to
    /// the head's centre and its radius 0.145 make 0.993. Thigh and shin total 0.39, so a straight
    /// leg ends 0.01 above the ground. Changing one length means rebalancing the others.
    /// </summary>
    private const float HipHeight = 0.4f;
    private const float Thigh = 0.2f;
    private const float Shin = 0.19f;
    private const float TorsoLength = 0.27f;
    private const float UpperArm = 0.15f;
    private const float Forearm = 0.14f;
    private const float HeadRadius = 0.145f;
    private const float LimbWidth = 0.085f;
    private const float TorsoWidth = 0.25f;

    private static readonly Color Outline = new(40, 24, 16, 255);
    private static readonly Color Boot = new(64, 40, 28, 255);

    public static void Draw(in Pen pen, in FigurePose pose, in Outfit outfit, string emotion, float phase)
    {
        // Bob and Shake enter only here; every joint is derived from the hip, so the whole body
        // moves with them, feet included.
        var hip = new Vector2(pose.Shake, HipHeight + pose.Bob);
        // Joint angles count from straight down, so adding pi makes the bone point up. Shoulder
        // and neck lie on one line from the hip, and only the head adds HeadTilt.
        var shoulder = Pen.Bone(hip, MathF.PI + pose.Lean, TorsoLength);
        var neck = Pen.Bone(hip, MathF.PI + pose.Lean, TorsoLength + 0.04f);
        var head = Pen.Bone(neck, MathF.PI + pose.Lean + pose.HeadTilt, HeadRadius * 0.95f);

        // Shadow on the floor.
        pen.Ellipse(new Vector2(0.02f, 0.005f), 0.2f, 0.03f, Palette.Fade(Palette.Black, 0.3f));

        var backSleeve = Palette.Darken(outfit.Suit, 0.28f);
        Leg(pen, hip + new Vector2(-0.02f, 0), pose.BackHip, pose.BackKnee, Palette.Darken(outfit.SuitDark, 0.15f), Palette.Darken(Boot, 0.2f));
        // Folded arms are both painted later by CrossedArms, so the back arm must be left out
        // here.
        if (!pose.ArmsCrossed)
        {
            Arm(pen, shoulder + new Vector2(-0.02f, 0), pose.BackShoulder, pose.BackElbow, backSleeve, Palette.Darken(outfit.SkinTone, 0.2f), out _);
        }
        // The sack goes before the torso so that the back overlaps it and it seems to hang behind.
        if (pose.Held == HeldThing.SACK)
        {
            Sack(pen, shoulder + new Vector2(-0.13f, 0.02f));
        }

        Torso(pen, hip, shoulder, outfit);
        Leg(pen, hip + new Vector2(0.02f, 0), pose.FrontHip, pose.FrontKnee, outfit.SuitDark, Boot);

        // A cross emotion mixes 30% red into the skin of the head alone; the hands keep the plain
        // skin tone.
        Head(pen, head, pose.Lean + pose.HeadTilt, outfit, Faces.IsCross(emotion) ? Palette.Mix(outfit.SkinTone, Palette.Red, 0.3f) : outfit.SkinTone);
        Faces.Draw(pen, head, HeadRadius, emotion, phase, pose.Asleep);

        // Returning here also skips the pickaxe and the drill, so a striker shows neither even if
        // Held names one.
        if (pose.ArmsCrossed)
        {
            CrossedArms(pen, shoulder, outfit);
            return;
        }
        Arm(pen, shoulder + new Vector2(0.02f, 0), pose.FrontShoulder, pose.FrontElbow, outfit.Suit, outfit.SkinTone, out var hand);
        // The elbow angle is relative to the upper arm, so the sum is the forearm's own angle, the
        // base that ToolAngle is measured from.
        var forearmAngle = pose.FrontShoulder + pose.FrontElbow;
        switch (pose.Held)
        {
            case HeldThing.PICKAXE:
                Tools.Pickaxe(pen, hand, forearmAngle + pose.ToolAngle);
                break;
            case HeldThing.DRILL:
                Tools.Jackhammer(pen, hand, phase);
                break;
        }
        // The hand is painted again, slightly larger than in Arm, so that it closes over the
        // tool's shaft.
        pen.Circle(hand, 0.045f, outfit.SkinTone);
    }

    private static void Leg(in Pen pen, Vector2 hip, float hipAngle, float kneeAngle, Color trousers, Color boot)
    {
        var knee = Pen.Bone(hip, hipAngle, Thigh);
        var ankle = Pen.Bone(knee, hipAngle + kneeAngle, Shin);
        // Both outlines go down before either fill; outlining the shin after the thigh was filled
        // would draw a dark line across the knee.
        pen.Capsule(hip, knee, LimbWidth + 0.02f, Outline);
        pen.Capsule(knee, ankle, LimbWidth + 0.02f, Outline);
        pen.Capsule(hip, knee, LimbWidth, trousers);
        pen.Capsule(knee, ankle, LimbWidth, trousers);
        // The boot points forward, flat on the ground when the leg stands.
        var toe = ankle + new Vector2(0.07f, -0.005f);
        pen.Capsule(ankle + new Vector2(-0.01f, -0.01f), toe, 0.07f, boot);
    }

    private static void Arm(in Pen pen, Vector2 shoulder, float shoulderAngle, float elbowAngle, Color sleeve, Color skin, out Vector2 hand)
    {
        var elbow = Pen.Bone(shoulder, shoulderAngle, UpperArm);
        // The caller needs the hand's position to place the tool, so it is passed out rather than
        // worked out twice.
        hand = Pen.Bone(elbow, shoulderAngle + elbowAngle, Forearm);
        pen.Capsule(shoulder, elbow, LimbWidth + 0.02f, Outline);
        pen.Capsule(elbow, hand, LimbWidth + 0.015f, Outline);
        pen.Capsule(shoulder, elbow, LimbWidth, sleeve);
        pen.Capsule(elbow, hand, LimbWidth - 0.01f, sleeve);
        pen.Circle(hand, 0.042f, skin);
    }

    private static void Torso(in Pen pen, Vector2 hip, Vector2 shoulder, in Outfit outfit)
    {
        pen.Capsule(hip, shoulder, TorsoWidth + 0.025f, Outline);
        pen.Capsule(hip, shoulder, TorsoWidth, outfit.Suit);
        if (outfit.Stripes)
        {
            for (var i = 0; i < 3; i++)
            {
                // The stripes sit at 0.2, 0.5 and 0.8 of the way from hip to shoulder, so they
                // follow a leaning torso though each stays level.
                var k = 0.2f + i * 0.3f;
                var at = Vector2.Lerp(hip, shoulder, k);
                pen.Line(at + new Vector2(-0.11f, 0), at + new Vector2(0.11f, 0), 0.045f, outfit.SuitDark);
            }
        }
        else
        {
            // The prisoner's number patch on the chest.
            var chest = Vector2.Lerp(hip, shoulder, 0.62f) + new Vector2(0.035f, 0);
            pen.Box(chest, 0.075f, 0.05f, 0, Palette.Parchment);
            pen.Line(chest + new Vector2(-0.025f, 0), chest + new Vector2(0.025f, 0), 0.012f, Palette.Ink);
        }
        // A belt.
        var belt = Vector2.Lerp(hip, shoulder, 0.08f);
        pen.Line(belt + new Vector2(-0.12f, 0), belt + new Vector2(0.12f, 0), 0.03f, Palette.Darken(outfit.SuitDark, 0.3f));
        // Light from the top left.
        var lit = Vector2.Lerp(hip, shoulder, 0.75f) + new Vector2(-0.06f, 0);
        pen.Circle(lit, 0.035f, Palette.Fade(Palette.White, 0.25f));
    }

    private static void Head(in Pen pen, Vector2 head, float tilt, in Outfit outfit, Color skin)
    {
        pen.Circle(head, HeadRadius + 0.012f, Outline);
        pen.Circle(head, HeadRadius, skin);
        // Ear, a little behind the middle.
        pen.Circle(head + new Vector2(-0.035f, -0.005f), 0.03f, Palette.Darken(skin, 0.12f));
        // The head's own up direction. Headwear is shifted along it, while the sector angles below
        // stay fixed, so a tilt moves a hat without turning it.
        var up = new Vector2(-MathF.Sin(tilt), MathF.Cos(tilt));
        if (outfit.Variant == 0)
        {
            // Miner's helmet with its lamp.
            var crown = head + up * 0.035f;
            pen.Sector(crown, HeadRadius + 0.01f, 0f, 180f, Palette.YellowDark);
            pen.Sector(crown, HeadRadius - 0.005f, 10f, 170f, Palette.Yellow);
            pen.Capsule(crown + new Vector2(-0.17f, 0), crown + new Vector2(0.17f, 0), 0.028f, Palette.YellowDark);
            var lamp = crown + up * 0.07f + new Vector2(0.1f, 0);
            pen.Circle(lamp, 0.035f, Palette.SlateDark);
            pen.Circle(lamp, 0.024f, Palette.Lamp);
        }
        else
        {
            // Knitted cap and a short beard.
            var crown = head + up * 0.02f;
            pen.Sector(crown, HeadRadius + 0.012f, 0f, 180f, Palette.RedDark);
            pen.Capsule(crown + new Vector2(-0.15f, 0.005f), crown + new Vector2(0.15f, 0.005f), 0.045f, Palette.Red);
            pen.Circle(crown + up * 0.15f, 0.03f, Palette.Parchment);
            var chin = head - up * 0.08f + new Vector2(0.04f, 0);
            // The beard is part of the head, so the face that Draw paints next lands on top of it.
            pen.Sector(chin, 0.08f, 190f, 350f, new Color(96, 60, 36, 255));
        }
    }

    private static void CrossedArms(in Pen pen, Vector2 shoulder, in Outfit outfit)
    {
        var chest = shoulder + new Vector2(0.02f, -0.09f);
        pen.Capsule(chest + new Vector2(-0.11f, 0.02f), chest + new Vector2(0.12f, -0.01f), LimbWidth + 0.02f, Outline);
        pen.Capsule(chest + new Vector2(-0.11f, 0.02f), chest + new Vector2(0.12f, -0.01f), LimbWidth, outfit.Suit);
        // The second arm slopes the other way over the first and has no outline. The one visible
        // hand ends the first arm and is painted last, over both sleeves.
        pen.Capsule(chest + new Vector2(-0.1f, -0.03f), chest + new Vector2(0.11f, 0.03f), LimbWidth, Palette.Darken(outfit.Suit, 0.1f));
        pen.Circle(chest + new Vector2(0.12f, -0.01f), 0.042f, outfit.SkinTone);
    }

    private static void Sack(in Pen pen, Vector2 at)
    {
        pen.Circle(at, 0.135f, Outline);
        pen.Circle(at, 0.122f, new Color(150, 104, 60, 255));
        pen.Circle(at + new Vector2(-0.04f, 0.04f), 0.045f, new Color(178, 132, 80, 255));
        // Ore peeking out of the top.
        pen.Circle(at + new Vector2(0.03f, 0.11f), 0.035f, Palette.Gold);
        pen.Circle(at + new Vector2(-0.03f, 0.12f), 0.028f, Palette.GoldLight);
        pen.Line(at + new Vector2(-0.07f, 0.08f), at + new Vector2(0.07f, 0.08f), 0.02f, new Color(96, 60, 36, 255));
    }
}
