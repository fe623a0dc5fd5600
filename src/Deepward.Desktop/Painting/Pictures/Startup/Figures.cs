/*
 * Draws people, monsters and the props they hold as layered Raylib shapes, keeping no state
 * between calls, so the order of the statements is the stacking order. Person turns an Outfit and
 * a Pose into joint positions, lays down an ink silhouette, then paints the limbs, Torso and Face
 * over it; Face finishes with Headwear. The Hands it returns are points where a caller can then
 * paint Pickaxe or Keys. Sizes are fractions of one height, size or length in pixels, and Y grows
 * downwards, so going up means subtracting.
 */
using System.Numerics;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Startup;

/// <summary>Who a figure is: it sets the clothes and the headwear.</summary>
internal enum Outfit
{
    /// <summary>
    /// As the zero value, this is what an unset Outfit holds.
    /// </summary>
    PRISONER,
    GUARD,
    WARDEN,
    /// <summary>
    /// Has no case of its own in Clothes, Torso or Headwear and is drawn by their default branches,
    /// so a newly added outfit looks like the hero until each of the three gets a case for it.
    /// </summary>
    HERO,
}

/// <summary>The face a figure makes.</summary>
internal enum Mood
{
    /// <summary>
    /// Zero value, drawn by the default branch of Face; a new mood without a case there gets this
    /// face too.
    /// </summary>
    CALM,
    HAPPY,
    SCARED,
    AMAZED,
    DETERMINED,
}

/// <summary>
/// How a figure stands: arm angles in degrees (0 hanging down, 90 straight out to its side, 180 straight
/// up; each arm on its own side), how far its legs stride, and its face.
/// </summary>
internal readonly record struct Pose(float LeftArm = 12f, float RightArm = 12f, float Stride = 0f, Mood Mood = Mood.CALM);

/// <summary>Where a painted figure's hands ended up, for the things it holds.</summary>
internal readonly record struct Hands(Vector2 Left, Vector2 Right, Vector2 Head);

/// <summary>
/// The people and monsters of the story, front-facing cartoon figures with a dark outline, lit from the
/// top left like every other picture of the game.
/// </summary>
internal static class Figures
{
    public static readonly Color Skin = new(236, 186, 140, 255);
    public static readonly Color SkinShade = new(204, 146, 104, 255);
    private static readonly Color GuardBlue = new(52, 88, 150, 255);
    private static readonly Color WardenCoat = new(120, 70, 40, 255);
    private static readonly Color HeroCoat = new(36, 112, 118, 255);

    /// <summary>Paints a person standing on <paramref name="feet"/>, <paramref name="height"/> pixels tall.</summary>
    public static Hands Person(Vector2 feet, float height, Outfit outfit, in Pose pose)
    {
        // Going up from the feet, the hips lie at 0.4h, the shoulder line at 0.72h and the head's
        // centre at 0.86h. A bare head ends at 0.985h, but hats go past the given height: the
        // hero's dome tops out at 0.86h + 1.33 * 0.125h, about 1.03h.
        var h = height;
        // The outline scales with the figure but stops thinning at 1.5 pixels, which takes over
        // below a height of about 68.
        var line = MathF.Max(1.5f, h * 0.022f);
        var (cloth, clothDark) = Clothes(outfit);
        var shoulderY = feet.Y - h * 0.72f;
        var hipY = feet.Y - h * 0.4f;
        var leftShoulder = new Vector2(feet.X - h * 0.15f, shoulderY + h * 0.03f);
        var rightShoulder = new Vector2(feet.X + h * 0.15f, shoulderY + h * 0.03f);
        var armLength = h * 0.3f;
        // The 12 degree defaults of Pose count only when its constructor gets at least one
        // argument; new Pose() and default zero the struct, which hangs the arms straight down.
        var leftHand = leftShoulder + Direction(pose.LeftArm, -1) * armLength;
        var rightHand = rightShoulder + Direction(pose.RightArm, 1) * armLength;
        // With Stride 0 the feet stand 0.07h from the middle, right under the hips; Stride 1 moves
        // each out to 0.19h.
        var stride = h * (0.07f + pose.Stride * 0.12f);
        var leftFoot = new Vector2(feet.X - stride, feet.Y);
        var rightFoot = new Vector2(feet.X + stride, feet.Y);
        var leftHip = new Vector2(feet.X - h * 0.07f, hipY);
        var rightHip = new Vector2(feet.X + h * 0.07f, hipY);
        var head = new Vector2(feet.X, feet.Y - h * 0.86f);
        var headRadius = h * 0.125f;
        var legWidth = h * 0.12f;
        var armWidth = h * 0.09f;
        // The prisoner's dark colour is the ink of the stripes, which would make black legs, so
        // the trousers are taken from the amber cloth instead.
        var legColor = outfit == Outfit.PRISONER ? Palette.Darken(Palette.Amber, 0.15f) : Palette.Darken(clothDark, 0.2f);

        // Shadow on the ground.
        Raylib.DrawEllipse((int)(feet.X + h * 0.03f), (int)feet.Y, h * 0.26f, h * 0.04f, Palette.Fade(Palette.Black, 0.35f));

        // Outline pass: every part a little larger in ink, so the figure reads on any background.
        Brush.Stroke(leftHip, leftFoot, legWidth + line * 2, Palette.Ink);
        Brush.Stroke(rightHip, rightFoot, legWidth + line * 2, Palette.Ink);
        Brush.Stroke(leftShoulder, leftHand, armWidth + line * 2, Palette.Ink);
        Brush.Stroke(rightShoulder, rightHand, armWidth + line * 2, Palette.Ink);
        // The box reaches from 0.74h down to 0.36h above the feet, past the hips at 0.4h, so it
        // hides the upper ends of the legs.
        var torso = new Rectangle(feet.X - h * 0.17f, shoulderY - h * 0.02f, h * 0.34f, hipY - shoulderY + h * 0.06f);
        if (outfit == Outfit.WARDEN)
        {
            // The longer coat ends at 0.22h above the feet. It has to be lengthened before the ink
            // box below is made from it, or the added part would have no outline.
            torso.Height += h * 0.14f;
        }
        // A negative inset grows the box, here by one outline width.
        Brush.RoundedBox(Brush.Inset(torso, -line), h * 0.09f, Palette.Ink);
        Raylib.DrawCircleV(head, headRadius + line, Palette.Ink);

        // Legs, shoes and arms.
        Brush.Stroke(leftHip, leftFoot - new Vector2(0, h * 0.02f), legWidth, legColor);
        Brush.Stroke(rightHip, rightFoot - new Vector2(0, h * 0.02f), legWidth, legColor);
        Shoe(leftFoot, h, -1);
        Shoe(rightFoot, h, 1);
        Brush.Stroke(leftShoulder, leftHand, armWidth, cloth);
        Brush.Stroke(rightShoulder, rightHand, armWidth, cloth);
        // The hands come after the sleeves with an ink disc of their own, which separates skin
        // from cloth.
        Raylib.DrawCircleV(leftHand, armWidth * 0.62f, Palette.Ink);
        Raylib.DrawCircleV(rightHand, armWidth * 0.62f, Palette.Ink);
        Raylib.DrawCircleV(leftHand, armWidth * 0.5f, Skin);
        Raylib.DrawCircleV(rightHand, armWidth * 0.5f, Skin);

        // The torso goes over the shoulder ends of the arms, and the face comes last so that a
        // raised arm passes behind the head.
        Torso(torso, h, outfit, cloth, clothDark);
        Face(head, headRadius, outfit, pose.Mood);
        // These are centres in the same pixel space as feet; anything painted at them after this
        // call lies in front of the figure.
        return new Hands(leftHand, rightHand, head);
    }

    /// <summary>A monster of the deep: a horned body with claws and big glowing eyes. <paramref name="kind"/> 0 is a purple brute, 1 a green one-eyed lurker, 2 a red imp.</summary>
    public static void Monster(Vector2 feet, float size, int kind, bool lunging = false)
    {
        // Only 1 and 2 are told apart; any other number gives the purple brute, here and in the
        // tests on kind further down.
        var (body, dark, eye) = kind switch
        {
            1 => (new Color(92, 156, 70, 255), new Color(46, 92, 40, 255), new Color(255, 236, 90, 255)),
            2 => (new Color(196, 64, 52, 255), new Color(118, 30, 28, 255), new Color(255, 214, 90, 255)),
            _ => (new Color(122, 78, 168, 255), new Color(70, 40, 104, 255), new Color(255, 210, 64, 255)),
        };
        var line = MathF.Max(2f, size * 0.03f);
        // With ry at 0.42 of size, the body spans from 0.03 to 0.87 of size above the feet; the
        // horns of the brute and the imp rise to about 1.07, so size is not the full height.
        var center = new Vector2(feet.X, feet.Y - size * 0.45f);
        var rx = size * (kind == 2 ? 0.34f : 0.46f);
        var ry = size * 0.42f;
        Raylib.DrawEllipse((int)feet.X, (int)feet.Y, size * 0.45f, size * 0.07f, Palette.Fade(Palette.Black, 0.4f));

        // Horns (or ears), behind the body.
        var hornLength = size * (kind == 1 ? 0.18f : 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The root lies inside the body ellipse, so the body painted later covers the horn's
            // base.
            var root = center + new Vector2(side * rx * 0.55f, -ry * 0.75f);
            var tip = root + new Vector2(side * hornLength * 0.6f, -hornLength);
            // The ink triangle is the horn with its base widened and lowered by one line and its
            // tip raised by one, as a triangle has no inset to grow it by.
            Brush.Triangle(root + new Vector2(-size * 0.09f - line, line), root + new Vector2(size * 0.09f + line, line), tip + new Vector2(0, -line), Palette.Ink);
            Brush.Triangle(root + new Vector2(-size * 0.08f, 0), root + new Vector2(size * 0.08f, 0), tip, Palette.Parchment);
        }
        if (kind == 2)
        {
            // Bat wings.
            foreach (var side in new[] { -1f, 1f })
            {
                // The wings also start inside the body outline, which hides where they join.
                // Multiplying by side mirrors the corners, so the two wings reach Brush.Triangle
                // with opposite winding.
                var root = center + new Vector2(side * rx * 0.8f, -ry * 0.2f);
                Brush.Triangle(root, root + new Vector2(side * size * 0.55f, -size * 0.35f), root + new Vector2(side * size * 0.4f, size * 0.15f), Palette.Ink);
                Brush.Triangle(root, root + new Vector2(side * size * 0.5f, -size * 0.3f), root + new Vector2(side * size * 0.36f, size * 0.1f), dark);
            }
        }

        // Arms with claws reaching forward.
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = center + new Vector2(side * rx * 0.85f, -ry * 0.05f);
            // Lunging throws the hand further out and above the shoulder (negative Y); at rest it
            // hangs below and closer in.
            var hand = shoulder + new Vector2(side * size * (lunging ? 0.3f : 0.18f), lunging ? -size * 0.18f : size * 0.22f);
            Brush.Stroke(shoulder, hand, size * 0.14f + line * 2, Palette.Ink);
            Brush.Stroke(shoulder, hand, size * 0.14f, dark);
            for (var c = -1; c <= 1; c++)
            {
                // The three claw bases are each 0.04 of size high and spaced by the same 0.04, so
                // they touch without gaps, while the tips are 0.05 apart and fan out slightly.
                var claw = hand + new Vector2(side * size * 0.07f, c * size * 0.05f);
                Brush.Triangle(hand + new Vector2(0, c * size * 0.04f - size * 0.02f), hand + new Vector2(0, c * size * 0.04f + size * 0.02f), claw + new Vector2(side * size * 0.04f, 0), Palette.Parchment);
            }
        }

        // Legs and body.
        foreach (var side in new[] { -1f, 1f })
        {
            // The hips sit within the body ellipse, so the legs must be drawn before it for the
            // body to cover their tops.
            var hip = center + new Vector2(side * rx * 0.45f, ry * 0.6f);
            Brush.Stroke(hip, new Vector2(hip.X + side * size * 0.04f, feet.Y - size * 0.04f), size * 0.16f + line * 2, Palette.Ink);
            Brush.Stroke(hip, new Vector2(hip.X + side * size * 0.04f, feet.Y - size * 0.04f), size * 0.16f, dark);
        }
        Raylib.DrawEllipse((int)center.X, (int)center.Y, rx + line, ry + line, Palette.Ink);
        Raylib.DrawEllipse((int)center.X, (int)center.Y, rx, ry, dark);
        // The lighter ellipse is smaller and shifted up and left. It leaves a dark rim of 0.18 rx
        // on the right but only 0.02 rx on the left, which reads as light from the top left.
        Raylib.DrawEllipse((int)(center.X - rx * 0.08f), (int)(center.Y - ry * 0.08f), rx * 0.9f, ry * 0.88f, body);
        Raylib.DrawEllipse((int)(center.X - rx * 0.35f), (int)(center.Y - ry * 0.45f), rx * 0.3f, ry * 0.18f, Palette.Fade(Palette.White, 0.22f));
        Raylib.DrawEllipse((int)center.X, (int)(center.Y + ry * 0.35f), rx * 0.55f, ry * 0.4f, Palette.Lighten(body, 0.2f));

        // Eyes: glowing, with slit pupils and angry brows.
        var eyeY = center.Y - ry * 0.25f;
        // Offsets are in units of rx, so the eyes move closer together on the narrower imp.
        var eyes = kind == 1 ? new[] { 0f } : new[] { -0.36f, 0.36f };
        var eyeRadius = size * (kind == 1 ? 0.17f : 0.11f);
        foreach (var ex in eyes)
        {
            var e = new Vector2(center.X + ex * rx, eyeY);
            // The halo goes down before the eye, otherwise it would wash over the ink rim and the
            // pupil.
            Scenery.Glow(e, eyeRadius * 3f, eye, 0.9f);
            Raylib.DrawCircleV(e, eyeRadius + line, Palette.Ink);
            Raylib.DrawCircleV(e, eyeRadius, eye);
            Raylib.DrawEllipse((int)e.X, (int)e.Y, eyeRadius * 0.22f, eyeRadius * 0.8f, Palette.Ink);
            // The sign makes each brow slope down towards the nose. For the left eye it is 1: the
            // outer end sits 1.7 radii above the eye's centre and the inner end 0.7; the right eye
            // mirrors this.
            var brow = ex <= 0 ? 1f : -1f;
            if (kind != 1)
            {
                Raylib.DrawLineEx(e + new Vector2(-eyeRadius * 1.2f, -eyeRadius * (1.2f + 0.5f * brow)), e + new Vector2(eyeRadius * 1.2f, -eyeRadius * (1.2f - 0.5f * brow)), line * 2.2f, Palette.Ink);
            }
        }

        // A wide mouth with fangs.
        var mouth = new Vector2(center.X, center.Y + ry * 0.28f);
        var mouthHalf = rx * 0.5f;
        Raylib.DrawEllipse((int)mouth.X, (int)mouth.Y, mouthHalf + line, size * 0.1f + line, Palette.Ink);
        Raylib.DrawEllipse((int)mouth.X, (int)mouth.Y, mouthHalf, size * 0.1f, new Color(90, 20, 30, 255));
        for (var i = 0; i < 4; i++)
        {
            // The fangs stand at -0.75, -0.25, 0.25 and 0.75 of the mouth's half width, which
            // keeps them symmetrical; changing their number means changing the start and the step
            // as well.
            var x = mouth.X - mouthHalf * 0.75f + i * mouthHalf * 0.5f;
            Brush.Triangle(new Vector2(x - size * 0.035f, mouth.Y - size * 0.07f), new Vector2(x + size * 0.035f, mouth.Y - size * 0.07f), new Vector2(x, mouth.Y + size * 0.02f), Palette.Parchment);
        }
    }

    /// <summary>A pickaxe held at <paramref name="grip"/>, its handle pointing at <paramref name="angleDegrees"/> (0 right, 90 down).</summary>
    public static void Pickaxe(Vector2 grip, float length, float angleDegrees, float headScale = 1f)
    {
        var a = angleDegrees * MathF.PI / 180f;
        // Unit vector along the handle. As Y grows downwards, larger angles turn clockwise on
        // screen, the same sense in which DrawRing takes its degrees.
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var across = new Vector2(-along.Y, along.X);
        // The hand holds the handle 15 percent from its lower end, and the two parts add up to
        // exactly length.
        var start = grip - along * length * 0.15f;
        var end = grip + along * length * 0.85f;
        var thick = MathF.Max(2f, length * 0.07f);
        Brush.Stroke(start, end, thick + 3, Palette.Ink);
        Brush.Stroke(start, end, thick, Palette.WoodLight);
        // The head: a curved iron pick, pointed at both ends, on a socket at the handle's end.
        var reach = length * 0.42f * headScale;
        // This radius, the 0.82 below, the 0.85 above and the 48 degrees of the iron arc are
        // repeated in PickaxeTip; change them in both, or blows will land beside the drawn head.
        var radius = reach * 1.15f;
        // The arc's centre lies back along the handle, so the handle's end falls within the iron
        // band: the band covers about 0.76 to 1 of the radius and the end is at 0.82.
        var center = end - along * radius * 0.82f;
        var width = MathF.Max(2.5f, reach * 0.28f);
        // The ink ring is 2 pixels wider on both edges and 4 degrees longer at both ends, so it
        // shows all round the iron.
        Raylib.DrawRing(center, radius - width - 2f, radius + 2f, angleDegrees - 52f, angleDegrees + 52f, 24, Palette.Ink);
        Raylib.DrawRing(center, radius - width, radius, angleDegrees - 48f, angleDegrees + 48f, 24, Scenery.IronLight);
        // The shine keeps to the outer third of the band and to the side with the smaller angles,
        // the one PickaxeTip measures.
        Raylib.DrawRing(center, radius - width * 0.35f, radius, angleDegrees - 44f, angleDegrees + 10f, 16, Palette.Fade(Palette.White, 0.35f));
        Raylib.DrawCircleV(end, width * 0.75f + 2f, Palette.Ink);
        Raylib.DrawCircleV(end, width * 0.75f, Scenery.Iron);
    }

    /// <summary>Where the leading point of <see cref="Pickaxe"/>'s head ends up (where it strikes).</summary>
    public static Vector2 PickaxeTip(Vector2 grip, float length, float angleDegrees, float headScale = 1f)
    {
        // Repeats the geometry of Pickaxe without drawing, so it must get the same four arguments.
        // For grip (0, 0), length 100, angle 0 and scale 1, the handle ends at (85, 0), the radius
        // is 48.3, the arc's centre is (45.4, 0) and the result is about (77.7, -35.9), above the
        // handle.
        var a = angleDegrees * MathF.PI / 180f;
        var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var end = grip + along * length * 0.85f;
        var radius = length * 0.42f * headScale * 1.15f;
        var center = end - along * radius * 0.82f;
        // Subtracting 48 degrees picks the end of the arc that lies counter-clockwise from the
        // handle; the other end would be at plus 48.
        var tip = a - 48f * MathF.PI / 180f;
        return center + new Vector2(MathF.Cos(tip), MathF.Sin(tip)) * radius;
    }

    /// <summary>A ring of big iron keys hanging from <paramref name="ring"/>.</summary>
    public static void Keys(Vector2 ring, float size)
    {
        // The given point is the centre of the ring, and the keys reach about 1.2 of size below
        // it.
        Raylib.DrawRing(ring, size * 0.22f, size * 0.32f, 0, 360, 24, Palette.Ink);
        Raylib.DrawRing(ring, size * 0.24f, size * 0.3f, 0, 360, 24, Palette.Gold);
        for (var i = -1; i <= 1; i++)
        {
            var top = ring + new Vector2(i * size * 0.22f, size * 0.3f);
            // The slant grows with i, so the outer keys spread from 0.22 of size at the top to
            // 0.37 at the bottom while the middle one hangs straight.
            var bottom = top + new Vector2(i * size * 0.15f, size * 0.9f);
            Brush.Stroke(top, bottom, size * 0.11f + 3, Palette.Ink);
            Brush.Stroke(top, bottom, size * 0.11f, Palette.Gold);
            // The two teeth start just left of the shaft's middle to leave no seam, and stick out
            // to the right on all three keys.
            Raylib.DrawRectangleRec(new Rectangle(bottom.X - size * 0.02f, bottom.Y - size * 0.22f, size * 0.2f, size * 0.09f), Palette.GoldDark);
            Raylib.DrawRectangleRec(new Rectangle(bottom.X - size * 0.02f, bottom.Y - size * 0.08f, size * 0.16f, size * 0.08f), Palette.GoldDark);
        }
    }

    private static Vector2 Direction(float degrees, float side)
    {
        // Swapping the usual sine and cosine puts 0 degrees straight down. With side -1, 90
        // degrees gives (-1, 0), out to the left, and 180 gives (0, -1), straight up. The result
        // has length 1, so callers scale it.
        var a = degrees * MathF.PI / 180f;
        return new Vector2(side * MathF.Sin(a), MathF.Cos(a));
    }

    /// <summary>
    /// The second colour serves as trim in Torso and as the base of the leg colour in Person.
    /// </summary>
    private static (Color cloth, Color dark) Clothes(Outfit outfit) => outfit switch
    {
        Outfit.PRISONER => (Palette.Amber, Palette.Ink),
        Outfit.GUARD => (GuardBlue, Palette.Darken(GuardBlue, 0.35f)),
        Outfit.WARDEN => (WardenCoat, Palette.Darken(WardenCoat, 0.35f)),
        _ => (HeroCoat, Palette.Darken(HeroCoat, 0.35f)),
    };

    private static void Shoe(Vector2 foot, float h, float side)
    {
        // The shoe is centred on the foot, then pushed outwards by side, and its sole dips 0.01h
        // below the ground line.
        var shoe = new Rectangle(foot.X - h * 0.06f + side * h * 0.015f, foot.Y - h * 0.05f, h * 0.12f, h * 0.06f);
        Brush.RoundedBox(Brush.Inset(shoe, -MathF.Max(1f, h * 0.012f)), h * 0.03f, Palette.Ink);
        Brush.RoundedBox(shoe, h * 0.025f, Palette.WoodDark);
    }

    private static void Torso(Rectangle torso, float h, Outfit outfit, Color cloth, Color dark)
    {
        Brush.RoundedBox(torso, h * 0.08f, cloth);
        switch (outfit)
        {
            case Outfit.PRISONER:
                for (var i = 0; i < 3; i++)
                {
                    // The stripes start at 0.2, 0.47 and 0.74 of the height, and the last ends at
                    // 0.85, clear of the rounded lower corners.
                    var y = torso.Y + torso.Height * (0.2f + i * 0.27f);
                    Raylib.DrawRectangleRec(new Rectangle(torso.X + h * 0.015f, y, torso.Width - h * 0.03f, torso.Height * 0.11f), dark);
                }
                break;
            case Outfit.GUARD:
                Raylib.DrawRectangleRec(new Rectangle(torso.X, torso.Y + torso.Height * 0.7f, torso.Width, torso.Height * 0.12f), Palette.Ink);
                // Starting at 0.44 with a width of 0.12 centres the buckle on the belt.
                Raylib.DrawRectangleRec(new Rectangle(torso.X + torso.Width * 0.44f, torso.Y + torso.Height * 0.7f, torso.Width * 0.12f, torso.Height * 0.12f), Palette.Gold);
                Brush.Star(new Vector2(torso.X + torso.Width * 0.3f, torso.Y + torso.Height * 0.3f), h * 0.04f, h * 0.018f, 5, 0, Palette.Gold);
                break;
            case Outfit.WARDEN:
                Raylib.DrawLineEx(new Vector2(torso.X + torso.Width / 2f, torso.Y), new Vector2(torso.X + torso.Width / 2f, torso.Y + torso.Height), MathF.Max(1f, h * 0.012f), dark);
                for (var i = 0; i < 3; i++)
                {
                    // The buttons sit right of the centre seam, at 0.2, 0.4 and 0.6 of the height,
                    // leaving the coat's skirt plain.
                    Raylib.DrawCircleV(new Vector2(torso.X + torso.Width * 0.58f, torso.Y + torso.Height * (0.2f + i * 0.2f)), h * 0.014f, Palette.Gold);
                }
                break;
            default:
                Raylib.DrawRectangleRec(new Rectangle(torso.X + torso.Width * 0.46f, torso.Y, torso.Width * 0.08f, torso.Height), Palette.Gold);
                Brush.Star(new Vector2(torso.X + torso.Width * 0.27f, torso.Y + torso.Height * 0.32f), h * 0.045f, h * 0.02f, 5, 0, Palette.Gold);
                break;
        }
        // Light from the top left.
        Brush.RoundedBox(new Rectangle(torso.X + h * 0.02f, torso.Y + h * 0.015f, torso.Width * 0.35f, torso.Height * 0.3f), h * 0.05f, Palette.Fade(Palette.White, 0.16f));
    }

    private static void Face(Vector2 head, float r, Outfit outfit, Mood mood)
    {
        Raylib.DrawCircleV(head, r, Skin);
        // Shading takes three discs: skin, a translucent shade shifted down and right, then
        // smaller skin shifted up and left, which leaves the shade visible as a crescent at the
        // lower right.
        Raylib.DrawCircleV(head + new Vector2(r * 0.15f, r * 0.2f), r * 0.85f, Palette.Fade(SkinShade, 0.35f));
        Raylib.DrawCircleV(head + new Vector2(-r * 0.1f, -r * 0.05f), r * 0.8f, Skin);
        Raylib.DrawCircleV(head - new Vector2(r * 0.4f, r * 0.4f), r * 0.25f, Palette.Fade(Palette.White, 0.3f));
        var eyeLeft = head + new Vector2(-r * 0.38f, -r * 0.05f);
        var eyeRight = head + new Vector2(r * 0.38f, -r * 0.05f);
        var line = MathF.Max(1.5f, r * 0.12f);
        switch (mood)
        {
            case Mood.HAPPY:
                // Raylib measures from the right and clockwise on screen, so 180 to 360 is the
                // upper half: the eyes become closed, smiling arches.
                Raylib.DrawRing(eyeLeft + new Vector2(0, r * 0.06f), r * 0.12f, r * 0.12f + line, 180, 360, 10, Palette.Ink);
                Raylib.DrawRing(eyeRight + new Vector2(0, r * 0.06f), r * 0.12f, r * 0.12f + line, 180, 360, 10, Palette.Ink);
                // The half disc from 0 to 180 is the lower half, an open mouth with a flat upper
                // edge.
                Raylib.DrawCircleSector(head + new Vector2(0, r * 0.3f), r * 0.36f, 0, 180, 16, new Color(150, 40, 40, 255));
                Raylib.DrawCircleV(head + new Vector2(-r * 0.55f, r * 0.28f), r * 0.14f, Palette.Fade(Palette.Heart, 0.45f));
                Raylib.DrawCircleV(head + new Vector2(r * 0.55f, r * 0.28f), r * 0.14f, Palette.Fade(Palette.Heart, 0.45f));
                break;
            case Mood.SCARED:
            case Mood.AMAZED:
                foreach (var e in new[] { eyeLeft, eyeRight })
                {
                    Raylib.DrawCircleV(e, r * 0.24f, Palette.Ink);
                    Raylib.DrawCircleV(e, r * 0.19f, Palette.White);
                    Raylib.DrawCircleV(e + new Vector2(0, r * 0.02f), r * 0.08f, Palette.Ink);
                }
                // Both moods share the wide eyes; amazement doubles the height of the mouth, and
                // fear adds a pale blue drop at the temple.
                Raylib.DrawEllipse((int)head.X, (int)(head.Y + r * 0.45f), r * 0.16f, r * (mood == Mood.AMAZED ? 0.2f : 0.1f), new Color(110, 30, 30, 255));
                if (mood == Mood.SCARED)
                {
                    Raylib.DrawCircleV(head + new Vector2(r * 0.75f, -r * 0.3f), r * 0.1f, new Color(160, 210, 255, 255));
                }
                break;
            case Mood.DETERMINED:
                Raylib.DrawCircleV(eyeLeft, r * 0.1f, Palette.Ink);
                Raylib.DrawCircleV(eyeRight, r * 0.1f, Palette.Ink);
                // The inner end of each brow is lower than the outer one, giving the frown.
                Raylib.DrawLineEx(eyeLeft + new Vector2(-r * 0.2f, -r * 0.28f), eyeLeft + new Vector2(r * 0.18f, -r * 0.16f), line, Palette.Ink);
                Raylib.DrawLineEx(eyeRight + new Vector2(r * 0.2f, -r * 0.28f), eyeRight + new Vector2(-r * 0.18f, -r * 0.16f), line, Palette.Ink);
                // The arc from 30 to 150 degrees is the bottom of a circle, so its corners turn up
                // into a firm smile.
                Raylib.DrawRing(head + new Vector2(0, r * 0.18f), r * 0.26f, r * 0.26f + line, 30, 150, 10, Palette.Ink);
                break;
            default:
                Raylib.DrawCircleV(eyeLeft, r * 0.1f, Palette.Ink);
                Raylib.DrawCircleV(eyeRight, r * 0.1f, Palette.Ink);
                Raylib.DrawLineEx(head + new Vector2(-r * 0.2f, r * 0.45f), head + new Vector2(r * 0.2f, r * 0.45f), line, Palette.Ink);
                break;
        }
        // The hat must come after the face, since it covers the forehead, and the warden's
        // moustache lies over the mouth.
        Headwear(head, r, outfit);
    }

    private static void Headwear(Vector2 head, float r, Outfit outfit)
    {
        switch (outfit)
        {
            case Outfit.PRISONER:
                // A knitted cap.
                Raylib.DrawCircleSector(head - new Vector2(0, r * 0.2f), r * 1.02f, 180, 360, 18, Palette.Ink);
                Raylib.DrawCircleSector(head - new Vector2(0, r * 0.2f), r * 0.92f, 180, 360, 18, Palette.SlateLight);
                // The knitted band hides the flat cut of the half disc above it; the brims of the
                // bowler and the helmet do the same.
                Brush.RoundedBox(new Rectangle(head.X - r * 1.0f, head.Y - r * 0.38f, r * 2.0f, r * 0.3f), r * 0.1f, Palette.Slate);
                break;
            case Outfit.GUARD:
                Brush.RoundedBox(new Rectangle(head.X - r * 1.05f, head.Y - r * 1.2f, r * 2.1f, r * 0.85f), r * 0.3f, Palette.Ink);
                Brush.RoundedBox(new Rectangle(head.X - r * 0.95f, head.Y - r * 1.12f, r * 1.9f, r * 0.7f), r * 0.25f, new Color(40, 66, 118, 255));
                // The peak is wider than the cap, 1.2r against 1.05r to each side, so it juts out
                // at both ends.
                Brush.RoundedBox(new Rectangle(head.X - r * 1.2f, head.Y - r * 0.48f, r * 2.4f, r * 0.22f), r * 0.1f, Palette.Ink);
                Brush.Star(new Vector2(head.X, head.Y - r * 0.78f), r * 0.22f, r * 0.1f, 5, 0, Palette.Gold);
                break;
            case Outfit.WARDEN:
                // White hair, a big moustache and a brown bowler.
                Raylib.DrawCircleV(head + new Vector2(-r * 0.9f, 0), r * 0.3f, Palette.Parchment);
                Raylib.DrawCircleV(head + new Vector2(r * 0.9f, 0), r * 0.3f, Palette.Parchment);
                Raylib.DrawEllipse((int)(head.X - r * 0.28f), (int)(head.Y + r * 0.3f), r * 0.36f, r * 0.16f, Palette.Parchment);
                Raylib.DrawEllipse((int)(head.X + r * 0.28f), (int)(head.Y + r * 0.3f), r * 0.36f, r * 0.16f, Palette.Parchment);
                Raylib.DrawCircleSector(head - new Vector2(0, r * 0.45f), r * 0.8f, 180, 360, 18, Palette.Ink);
                Raylib.DrawCircleSector(head - new Vector2(0, r * 0.48f), r * 0.7f, 180, 360, 18, Palette.WoodDark);
                Brush.RoundedBox(new Rectangle(head.X - r * 1.25f, head.Y - r * 0.55f, r * 2.5f, r * 0.2f), r * 0.1f, Palette.Ink);
                break;
            default:
                // The miner's helmet with its lamp.
                Raylib.DrawCircleSector(head - new Vector2(0, r * 0.25f), r * 1.08f, 180, 360, 18, Palette.Ink);
                Raylib.DrawCircleSector(head - new Vector2(0, r * 0.25f), r * 0.98f, 180, 360, 18, Palette.Yellow);
                Brush.RoundedBox(new Rectangle(head.X - r * 1.25f, head.Y - r * 0.35f, r * 2.5f, r * 0.22f), r * 0.1f, Palette.YellowDark);
                Raylib.DrawCircleV(head - new Vector2(0, r * 0.8f), r * 0.3f, Palette.Ink);
                Raylib.DrawCircleV(head - new Vector2(0, r * 0.8f), r * 0.22f, Palette.GoldLight);
                Raylib.DrawCircleV(head - new Vector2(r * 0.45f, r * 0.85f), r * 0.14f, Palette.Fade(Palette.White, 0.5f));
                break;
        }
    }
}
