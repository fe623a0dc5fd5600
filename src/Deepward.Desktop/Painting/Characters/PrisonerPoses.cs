using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// The prisoners' animations as poses: each takes the animation's time (0..1 through one loop) and gives the
/// joints. The work loops are timed so that their strikes fall where the models' events fire.
/// </summary>
internal static class PrisonerPoses
{
    private const float Tau = MathF.PI * 2f;

    public static FigurePose For(string animation, float t, HeldThing tool, bool onStrike, bool asleep)
    {
        FigurePose pose = animation switch
        {
            PrisonerAnimations.Move => Walk(t, 1f),
            PrisonerAnimations.Work => Dig(t),
            PrisonerAnimations.Drill => Drill(t),
            PrisonerAnimations.Bring => Carry(t),
            PrisonerAnimations.Transfer => Push(t),
            PrisonerAnimations.Attack => Attack(t),
            _ => Idle(t),
        };
        if (pose.Held == HeldThing.NONE && animation is PrisonerAnimations.Idle or PrisonerAnimations.Move)
        {
            // Between jobs the tool rides along in the front hand.
            pose.Held = tool == HeldThing.DRILL ? HeldThing.NONE : tool;
            pose.ToolAngle = animation == PrisonerAnimations.Idle ? 0.35f : 2.6f;
        }
        if (onStrike && animation is PrisonerAnimations.Idle or PrisonerAnimations.Move)
        {
            pose.ArmsCrossed = true;
            pose.Held = HeldThing.NONE;
        }
        if (asleep)
        {
            pose = Idle(t * 0.5f);
            pose.Asleep = true;
            pose.HeadTilt = 0.45f;
            pose.Lean = 0.12f;
            pose.Bob = -0.02f + 0.006f * MathF.Sin(t * Tau);
            pose.Held = HeldThing.NONE;
        }
        return pose;
    }

    public static FigurePose Idle(float t)
    {
        var breath = MathF.Sin(t * Tau);
        return new FigurePose
        {
            Bob = 0.006f * breath,
            FrontShoulder = 0.12f + 0.04f * breath,
            FrontElbow = 0.25f,
            BackShoulder = -0.08f - 0.04f * breath,
            BackElbow = 0.2f,
            FrontHip = 0.06f,
            BackHip = -0.06f,
            HeadTilt = 0.04f * breath,
        };
    }

    public static FigurePose Walk(float t, float stride)
    {
        var p = t * Tau;
        var s = MathF.Sin(p);
        return new FigurePose
        {
            Bob = 0.018f * MathF.Abs(MathF.Cos(p)),
            Lean = 0.05f,
            FrontHip = 0.45f * s * stride,
            BackHip = -0.45f * s * stride,
            // A knee bends while its leg swings forward.
            FrontKnee = -0.7f * MathF.Max(0f, MathF.Cos(p)) * stride,
            BackKnee = -0.7f * MathF.Max(0f, -MathF.Cos(p)) * stride,
            FrontShoulder = -0.4f * s,
            FrontElbow = 0.35f,
            BackShoulder = 0.4f * s,
            BackElbow = 0.35f,
        };
    }

    /// <summary>The pickaxe: raised behind the head, swung down to the rock (strike at 0.55), held, brought back.</summary>
    public static FigurePose Dig(float t)
    {
        float shoulder, lean;
        if (t < 0.45f)
        {
            var k = Smooth(t / 0.45f);
            shoulder = Lerp(0.4f, -2.5f, k);
            lean = Lerp(0.05f, -0.12f, k);
        }
        else if (t < 0.58f)
        {
            var k = Smooth((t - 0.45f) / 0.13f);
            shoulder = Lerp(-2.5f, 1.35f, k);
            lean = Lerp(-0.12f, 0.3f, k);
        }
        else if (t < 0.75f)
        {
            shoulder = 1.35f + 0.03f * MathF.Sin(t * 120f);
            lean = 0.3f;
        }
        else
        {
            var k = Smooth((t - 0.75f) / 0.25f);
            shoulder = Lerp(1.35f, 0.4f, k);
            lean = Lerp(0.3f, 0.05f, k);
        }
        return new FigurePose
        {
            Lean = lean,
            FrontShoulder = shoulder,
            FrontElbow = 0.15f,
            BackShoulder = shoulder - 0.15f,
            BackElbow = 0.3f,
            FrontHip = 0.28f,
            FrontKnee = -0.25f,
            BackHip = -0.22f,
            Held = HeldThing.PICKAXE,
            ToolAngle = 0.2f,
        };
    }

    /// <summary>The jackhammer: pressed down in front, the whole body shaking from one frame to the next.</summary>
    public static FigurePose Drill(float t)
    {
        // A loop is drawn as a dozen poses: the shake flips every pose (a smooth wave would fall on the same point of each).
        var jitter = ((int)(t * 12f) & 1) == 0 ? 1f : -1f;
        return new FigurePose
        {
            Bob = 0.008f * jitter,
            Shake = 0.006f * jitter,
            Lean = 0.2f,
            FrontShoulder = 0.75f,
            FrontElbow = -0.55f,
            BackShoulder = 0.6f,
            BackElbow = -0.4f,
            FrontHip = 0.25f,
            FrontKnee = -0.35f,
            BackHip = -0.25f,
            BackKnee = -0.1f,
            Held = HeldThing.DRILL,
            HeadTilt = 0.1f,
        };
    }

    /// <summary>The ore sack over the shoulder, walking out.</summary>
    public static FigurePose Carry(float t)
    {
        var pose = Walk(t, 0.9f);
        pose.Lean = 0.18f;
        pose.FrontShoulder = -2.7f;
        pose.FrontElbow = -0.9f;
        pose.BackShoulder = -2.5f;
        pose.BackElbow = -1.0f;
        pose.Held = HeldThing.SACK;
        return pose;
    }

    /// <summary>Leaning into the cart, arms straight out to its handle.</summary>
    public static FigurePose Push(float t)
    {
        var pose = Walk(t, 0.8f);
        pose.Lean = 0.35f;
        pose.FrontShoulder = 1.45f;
        pose.FrontElbow = 0.05f;
        pose.BackShoulder = 1.3f;
        pose.BackElbow = 0.1f;
        pose.Held = HeldThing.NONE;
        return pose;
    }

    /// <summary>A quick overhead swing at a monster.</summary>
    public static FigurePose Attack(float t)
    {
        var pose = Dig(t < 0.5f ? t * 0.9f : 0.45f + (t - 0.5f) * 1.1f);
        pose.FrontHip = 0.35f;
        pose.BackHip = -0.3f;
        return pose;
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;

    private static float Smooth(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return k * k * (3f - 2f * k);
    }
}
