/*
 * Paints the attacking monsters as shapes layered back to front, in fractions of the monster's
 * height with the feet at the origin. PoseOf reduces a model to a key of name, animation and one
 * of twelve frames, and PaintPose turns such a key back into a picture; Paint is the still route
 * and uses the walk. Both routes end in Draw, which reads the mine and boss flag from the name,
 * turns animation and phase into a Motion, and picks the creature's painter. Those painters take
 * their movement only from Motion, and no field changes after start-up, so equal keys give equal
 * pictures.
 */
using System.Numerics;
using Deepward.Engine.Skeletal;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Characters;

/// <summary>
/// The monsters of the attacks, one kind per mine ("Enemy", "EnemyBoss", then the mine number): the mummy,
/// the rhino brute, the spider, the stone golem and the imp, whose boss is a dragon. They face right (the
/// drawer mirrors them), walk ("move"), strike ("attack") and sink and fade ("die"). Cold hostile colours
/// against the warm mine and glowing eyes make them read at a glance; a boss is bigger and crowned or armed.
/// </summary>
[Paints("Enemy", Prefix = true)]
internal sealed class MonsterPainter : ISkeletonPainter
{
    /// <summary>Frames a loop is cut into.</summary>
    public const int Frames = 12;

    /// <summary>
    /// A phase from 0 to 1 times this is one full sine cycle, so the end of a walk loop meets its
    /// start.
    /// </summary>
    private const float Tau = MathF.PI * 2f;

    private static readonly Color Outline = new(22, 14, 20, 255);
    private static readonly Color EyeRed = new(255, 44, 36, 255);
    private static readonly Color EyeCore = new(255, 236, 170, 255);

    public bool Cacheable => false;

    public float Aspect(string name) => 0.92f;

    /// <summary>The mine of a monster's model name, and whether it is a boss.</summary>
    public static (int Mine, bool Boss) KindOf(string model)
    {
        // The longer prefix has to be tested first, since a boss name also starts with "Enemy".
        // "EnemyBoss2" gives (2, true) and "Enemy3" gives (3, false).
        var boss = model.StartsWith("EnemyBoss", StringComparison.Ordinal);
        // The name must be at least as long as its prefix, because slicing past the end of a
        // string throws.
        var digits = model.AsSpan(boss ? "EnemyBoss".Length : "Enemy".Length);
        // A name with no digits, or with a tail that is not a number, counts as mine 0 and so
        // shows the mummy.
        var mine = digits.Length > 0 && int.TryParse(digits, out var m) ? m : 0;
        return (mine, boss);
    }

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The feet stand at 97% of the area's height and the monster is 90% of it tall: in an area
        // 100 pixels high they are 97 down and the pen's height is 90, which leaves room above for
        // horns and headgear.
        var pen = new Pen(new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.97f), r.Height * 0.9f, request.FlipX, request.Tint);
        Draw(pen, request.Name, "move", request.Progress);
    }

    /// <summary>
    /// The mirrored argument is dropped on purpose: monsters are painted facing right only, so both
    /// directions share one key. Skin, emotion and detail stay empty because they do not alter the
    /// picture, which keeps the number of different keys at twelve per model and animation.
    /// </summary>
    public PoseKey PoseOf(SkeletonModel model, bool mirrored) =>
        new(model.Model, string.Empty, model.Base.Animation, PoseKey.FrameOf(model.Base, Frames), Frames, string.Empty, string.Empty, false);

    public void PaintPose(in PoseKey key, Vector2 feet, float height, Color tint)
    {
        // Height and opacity both fall with the phase, and the feet stay put. Halfway, the height
        // factor is 0.775 and the fade 0.575. The frame never passes 11 of 12, so the last picture
        // still has about 59% of the height and 22% of the opacity; it does not vanish by itself.
        var dying = key.Animation == "die";
        var phase = key.Phase;
        // A dying monster sinks into the floor and fades.
        var pen = dying
            ? new Pen(feet, height * (1f - 0.45f * phase), false, Palette.Fade(Palette.Mix(tint, Palette.GrayDark, 0.5f), 1f - 0.85f * phase))
            : new Pen(feet, height, false, tint);
        Draw(pen, key.Model, key.Animation, phase);
    }

    private static void Draw(in Pen pen, string model, string animation, float t)
    {
        // For mines 0 to 3 the boss flag only adds or recolours details on the same body. A boss's
        // greater size has to come from the height given to the pen.
        var (mine, boss) = KindOf(model);
        var motion = new Motion(animation, t);
        // The shadow is painted first and ignores the bob, so it stays on the floor while the body
        // rises. The spider's is wider to lie under its spread legs.
        pen.Ellipse(new Vector2(0.02f, 0.005f), mine == 2 ? 0.5f : 0.3f, 0.035f, Palette.Fade(Palette.Black, 0.35f));
        switch (mine)
        {
            case 0:
                Mummy(pen, motion, boss);
                break;
            case 1:
                Rhino(pen, motion, boss);
                break;
            case 2:
                Spider(pen, motion, boss);
                break;
            case 3:
                Golem(pen, motion, boss);
                break;
            // Mine 4 and any other number not listed above end up here. This is the only kind
            // whose boss is a different creature.
            default:
                if (boss)
                {
                    Dragon(pen, motion);
                }
                else
                {
                    Imp(pen, motion);
                }
                break;
        }
    }

    /// <summary>Where the body is in its walk or strike: a bob, a lean, a swing and a lunge.</summary>
    private readonly struct Motion
    {
        public Motion(string animation, float t)
        {
            // Any animation name other than "die" and "attack" moves as a walk, so an unknown name
            // still gives a usable pose.
            Dying = animation == "die";
            Striking = animation == "attack";
            var p = t * Tau;
            // Zero while dying, which freezes legs, wings and tail so that only the sinking and
            // fading in PaintPose show.
            Swing = Dying ? 0f : MathF.Sin(p);
            // Taking the absolute value gives two rises per loop, at phases 0.25 and 0.75, one for
            // each step. A strike only sways by 0.01 either way.
            Bob = Dying ? 0f : Striking ? 0.01f * MathF.Sin(p) : 0.025f * MathF.Abs(MathF.Sin(p));
            // The strike winds back over the first half and lashes out in the second.
            Lunge = Striking ? (t < 0.55f ? -0.5f * t / 0.55f : -0.5f + 1.5f * MathF.Sin((t - 0.55f) / 0.45f * MathF.PI)) : 0f;
        }

        public bool Dying { get; }
        public bool Striking { get; }
        public float Swing { get; }
        public float Bob { get; }

        /// <summary>−0.5 wound back to 1 at the full blow; 0 when not striking.</summary>
        public float Lunge { get; }
    }

    private static void Eyes(in Pen pen, Vector2 a, Vector2 b, float radius, Color glow, bool dead)
    {
        // Crosses replace the glow altogether, hence the early return.
        if (dead)
        {
            Cross(pen, a, radius * 1.1f);
            Cross(pen, b, radius * 1.1f);
            return;
        }
        foreach (var eye in new[] { a, b })
        {
            // The circles run from widest and faintest to smallest and brightest; in any other
            // order the halo would wash over the pupil.
            pen.Circle(eye, radius * 2.4f, Palette.Fade(glow, 0.28f));
            pen.Circle(eye, radius * 1.5f, Palette.Fade(glow, 0.5f));
            pen.Circle(eye, radius, glow);
            pen.Circle(eye, radius * 0.45f, EyeCore);
        }
    }

    private static void Cross(in Pen pen, Vector2 at, float size)
    {
        // The size is half the width of the cross, while the stroke keeps one thickness for each
        // creature.
        pen.Line(at + new Vector2(-size, -size), at + new Vector2(size, size), 0.018f, Outline);
        pen.Line(at + new Vector2(-size, size), at + new Vector2(size, -size), 0.018f, Outline);
    }

    private static void Limb(in Pen pen, Vector2 a, Vector2 b, float width, Color color)
    {
        // Each limb brings its own outline, so a limb painted later shows a dark edge where it
        // crosses an earlier one. That separates the near limbs from the body.
        pen.Capsule(a, b, width + 0.025f, Outline);
        pen.Capsule(a, b, width, color);
    }

    // A shambling mummy: bandaged from head to foot, arms reaching ahead, red eyes in the dark of its wraps.
    // The boss wears a pharaoh's striped headdress and a green curse glows about it.
    private static void Mummy(in Pen pen, in Motion m, bool boss)
    {
        // Grave-grey wrappings with a sickly green cast, cold against the warm bricks.
        var wrap = new Color(176, 192, 160, 255);
        var wrapDark = new Color(98, 116, 92, 255);
        var hip = new Vector2(0, 0.42f + m.Bob);
        // Only the upper body follows the lunge: the shoulder goes from x 0.015 wound back to 0.09
        // at the full blow, while the hip stays over the feet.
        var shoulder = new Vector2(0.04f + 0.05f * m.Lunge, 0.74f + m.Bob);
        var head = shoulder + new Vector2(0.05f, 0.15f);
        if (boss)
        {
            // The curse glow comes before the body, so it shows only around the silhouette.
            pen.Circle(new Vector2(0.02f, 0.55f), 0.5f, Palette.Fade(new Color(90, 255, 120, 255), 0.12f));
        }
        // The two legs use the same swing with opposite signs. The dark one goes before the torso
        // and the light one after it, which puts one on the far side and one on the near side.
        Limb(pen, hip, Pen.Bone(hip, -0.4f * m.Swing, 0.4f), 0.1f, wrapDark);
        Limb(pen, shoulder, Pen.Bone(shoulder, 1.45f + 0.12f * m.Swing + 0.35f * m.Lunge, 0.36f), 0.085f, wrapDark);
        pen.Capsule(hip, shoulder, 0.3f, Outline);
        pen.Capsule(hip, shoulder, 0.26f, wrap);
        for (var i = 0; i < 5; i++)
        {
            // Five bandages from 0.46 to 0.72 up the body, each rising 0.03 to the front so that
            // they look wound around it. The bob is added by hand because these points do not come
            // from hip or shoulder.
            var y = 0.46f + i * 0.065f + m.Bob;
            pen.Line(new Vector2(-0.12f, y), new Vector2(0.15f, y + 0.03f), 0.014f, wrapDark);
        }
        Limb(pen, hip, Pen.Bone(hip, 0.4f * m.Swing, 0.4f), 0.1f, wrap);
        // A loose strip trails behind.
        pen.Line(shoulder + new Vector2(-0.1f, -0.05f), shoulder + new Vector2(-0.3f, -0.2f + 0.04f * m.Swing), 0.03f, wrapDark);
        pen.Circle(head, 0.15f, Outline);
        pen.Circle(head, 0.13f, wrap);
        // The dark slot has to be painted before the eyes, which glow inside it.
        pen.Box(head + new Vector2(0.03f, 0.01f), 0.2f, 0.07f, 0.1f, new Color(40, 30, 30, 255));
        if (boss)
        {
            var blue = new Color(40, 80, 180, 255);
            pen.Quad(head + new Vector2(-0.16f, 0.04f), head + new Vector2(0.14f, 0.04f), head + new Vector2(0.1f, 0.22f), head + new Vector2(-0.12f, 0.2f), Palette.Gold);
            pen.Quad(head + new Vector2(-0.16f, 0.04f), head + new Vector2(-0.1f, 0.04f), head + new Vector2(-0.22f, -0.2f), head + new Vector2(-0.28f, -0.18f), Palette.Gold);
            for (var i = 0; i < 3; i++)
            {
                pen.Line(head + new Vector2(-0.12f + i * 0.08f, 0.05f), head + new Vector2(-0.1f + i * 0.08f, 0.2f), 0.025f, blue);
            }
            pen.Circle(head + new Vector2(0.06f, 0.2f), 0.035f, new Color(60, 220, 90, 255));
        }
        Eyes(pen, head + new Vector2(0.0f, 0.015f), head + new Vector2(0.09f, 0.02f), 0.024f, boss ? new Color(90, 255, 120, 255) : EyeRed, m.Dying);
        // An angle of about 1.57 is level. The arm rests just under that at 1.5, drops to 1.3 when
        // wound back and rises to 1.9 at the full blow, before the small swing is added.
        var hand = Pen.Bone(shoulder, 1.5f + 0.12f * m.Swing + 0.4f * m.Lunge, 0.38f);
        Limb(pen, shoulder + new Vector2(0.03f, 0), hand, 0.09f, wrap);
        pen.Circle(hand, 0.05f, wrapDark);
    }

    // A hulking rhino on two legs: slate-violet hide, a pale horn, small furious eyes, iron-studded shoulders.
    // It charges head first. The boss wears a spiked helmet and a second horn.
    private static void Rhino(in Pen pen, in Motion m, bool boss)
    {
        var hide = new Color(108, 96, 128, 255);
        var hideDark = new Color(70, 60, 88, 255);
        var horn = new Color(236, 226, 200, 255);
        var hip = new Vector2(-0.05f, 0.36f + m.Bob);
        var shoulder = new Vector2(0.05f + 0.08f * m.Lunge, 0.66f + m.Bob);
        // The head adds its own share of the lunge to the shoulder's, so it travels further: from
        // x 0.185 wound back to 0.38 at the full blow. That is what makes the charge lead with the
        // horn.
        var head = shoulder + new Vector2(0.2f + 0.05f * m.Lunge, -0.02f);
        Limb(pen, hip, Pen.Bone(hip, -0.35f * m.Swing, 0.36f), 0.14f, hideDark);
        // The far arm swings against the near one and takes no part in the strike.
        Limb(pen, shoulder, Pen.Bone(shoulder, 0.8f - 0.3f * m.Swing, 0.3f), 0.12f, hideDark);
        pen.Capsule(hip, shoulder, 0.42f, Outline);
        pen.Capsule(hip, shoulder, 0.38f, hide);
        pen.Capsule(hip + new Vector2(0.06f, 0.02f), shoulder + new Vector2(0.06f, -0.06f), 0.16f, Palette.Lighten(hide, 0.15f));
        Limb(pen, hip, Pen.Bone(hip, 0.35f * m.Swing, 0.36f), 0.14f, hide);
        // Studded shoulder plate.
        pen.Circle(shoulder + new Vector2(-0.04f, 0.06f), 0.13f, Outline);
        pen.Circle(shoulder + new Vector2(-0.04f, 0.06f), 0.11f, Palette.SlateDark);
        for (var i = 0; i < 3; i++)
        {
            // Three studs at -0.1, -0.04 and 0.02 from the shoulder, standing along the top of the
            // plate.
            var stud = shoulder + new Vector2(-0.1f + i * 0.06f, 0.12f);
            pen.Triangle(stud + new Vector2(-0.025f, 0), stud + new Vector2(0.025f, 0), stud + new Vector2(0, 0.06f), Palette.SlateLight);
        }
        pen.Capsule(head + new Vector2(-0.08f, 0.02f), head + new Vector2(0.1f, -0.03f), 0.22f, Outline);
        pen.Capsule(head + new Vector2(-0.08f, 0.02f), head + new Vector2(0.1f, -0.03f), 0.19f, hide);
        pen.Triangle(head + new Vector2(0.1f, 0.02f), head + new Vector2(0.2f, -0.02f), head + new Vector2(0.26f, 0.2f), horn);
        if (boss)
        {
            pen.Triangle(head + new Vector2(0.02f, 0.07f), head + new Vector2(0.09f, 0.06f), head + new Vector2(0.1f, 0.18f), horn);
            // The helmet goes on before the ear and the eyes, so both stay visible in front of it.
            pen.Sector(head + new Vector2(-0.06f, 0.06f), 0.12f, 0f, 180f, Palette.SlateDark);
            for (var i = 0; i < 3; i++)
            {
                var spike = head + new Vector2(-0.15f + i * 0.08f, 0.13f);
                pen.Triangle(spike, spike + new Vector2(0.05f, 0), spike + new Vector2(0.02f, 0.1f), Palette.SlateLight);
            }
        }
        pen.Circle(head + new Vector2(-0.14f, 0.08f), 0.04f, hideDark);
        Eyes(pen, head + new Vector2(0.0f, 0.04f), head + new Vector2(0.06f, 0.035f), 0.02f, EyeRed, m.Dying);
        // The near fist hangs at 1.1, pulls down to 0.85 when wound back and comes up to 1.6,
        // about level, at the full blow.
        var fist = Pen.Bone(shoulder, 1.1f + 0.3f * m.Swing + 0.5f * m.Lunge, 0.3f);
        Limb(pen, shoulder + new Vector2(0.04f, -0.02f), fist, 0.12f, hide);
        pen.Circle(fist, 0.075f, hideDark);
    }

    // A great spider: a black-violet body on eight jointed legs, a cluster of red eyes and dripping fangs.
    // The boss is bigger, with a red hourglass and spines down its back.
    private static void Spider(in Pen pen, in Motion m, bool boss)
    {
        var shell = new Color(58, 36, 72, 255);
        var shellLight = new Color(98, 64, 120, 255);
        var leg = new Color(40, 26, 52, 255);
        var body = new Vector2(-0.12f, 0.36f + m.Bob);
        // Only the head lunges. The leg roots lie between body and head, so they are drawn along
        // by a part of that distance.
        var head = new Vector2(0.18f + 0.06f * m.Lunge, 0.3f + m.Bob);
        for (var side = 0; side < 2; side++)
        {
            // The far four legs are painted first and darker, the near four over them.
            var color = side == 0 ? Palette.Darken(leg, 0.3f) : leg;
            for (var i = 0; i < 4; i++)
            {
                var root = Vector2.Lerp(body, head, 0.55f + 0.12f * i) + new Vector2(0, 0.02f);
                // Neighbouring legs get opposite signs, and so do the two legs of a pair, so four
                // legs step one way while the other four step back.
                var phase = m.Swing * (i % 2 == side ? 1f : -1f);
                // At rest the reach is -0.5, -0.17, 0.16 and 0.49 for the four legs, so two
                // stretch backward and two forward. The knee takes 0.7 of it and the foot 1.3,
                // which gives the arched shape.
                var reach = -0.5f + 0.33f * i + 0.1f * phase;
                var knee = root + new Vector2(reach * 0.7f, 0.22f + 0.03f * phase);
                // The foot's height is fixed rather than taken from the body, so the feet stay on
                // the floor while the body bobs above them.
                var foot = new Vector2(root.X + reach * 1.3f + 0.05f * phase, 0.01f);
                Limb(pen, root, knee, 0.04f, color);
                Limb(pen, knee, foot, 0.035f, color);
            }
        }
        pen.Ellipse(body, 0.3f, 0.24f, Outline);
        pen.Ellipse(body, 0.28f, 0.22f, shell);
        pen.Ellipse(body + new Vector2(-0.06f, 0.08f), 0.14f, 0.08f, shellLight);
        if (boss)
        {
            // Two triangles with their points meeting at the body's centre form the hourglass.
            pen.Triangle(body + new Vector2(-0.06f, 0.08f), body + new Vector2(0.06f, 0.08f), body, Palette.Red);
            pen.Triangle(body + new Vector2(-0.06f, -0.08f), body + new Vector2(0.06f, -0.08f), body, Palette.Red);
            for (var i = 0; i < 4; i++)
            {
                // The middle two spines start 0.03 higher to follow the curve of the back.
                var spine = body + new Vector2(-0.2f + i * 0.1f, 0.18f + (i == 1 || i == 2 ? 0.03f : 0f));
                pen.Triangle(spine, spine + new Vector2(0.06f, 0), spine + new Vector2(0.01f, 0.12f), shellLight);
            }
        }
        pen.Circle(head, 0.14f, Outline);
        pen.Circle(head, 0.12f, shell);
        var fang = head + new Vector2(0.09f, -0.09f);
        // The fang tips move apart by this amount each, 0.03 at the full blow, and draw together
        // by 0.015 when wound back.
        var bite = 0.03f * m.Lunge;
        pen.Triangle(fang, fang + new Vector2(0.04f, 0), fang + new Vector2(0.03f + bite, -0.09f), new Color(230, 220, 200, 255));
        pen.Triangle(fang + new Vector2(-0.06f, 0.01f), fang + new Vector2(-0.02f, 0.01f), fang + new Vector2(-0.03f - bite, -0.08f), new Color(230, 220, 200, 255));
        Eyes(pen, head + new Vector2(0.03f, 0.05f), head + new Vector2(0.09f, 0.03f), 0.026f, EyeRed, m.Dying);
        // These extra eyes do not pass through Eyes, so they need their own test or they would go
        // on glowing in a dying spider.
        if (!m.Dying)
        {
            pen.Circle(head + new Vector2(-0.02f, 0.0f), 0.018f, EyeRed);
            pen.Circle(head + new Vector2(0.06f, -0.02f), 0.016f, EyeRed);
        }
    }

    // A golem of slate blocks held together by glowing magma seams, with boulder fists. The boss grows blue
    // crystals from its shoulders and head.
    private static void Golem(in Pen pen, in Motion m, bool boss)
    {
        var stone = new Color(88, 100, 122, 255);
        var stoneDark = new Color(56, 64, 82, 255);
        var magma = new Color(255, 128, 30, 255);
        var hip = new Vector2(0, 0.34f + m.Bob);
        var chest = new Vector2(0.02f + 0.06f * m.Lunge, 0.64f + m.Bob);
        var head = chest + new Vector2(0.06f, 0.2f);
        // The feet are set at a fixed height of 0.04 and slide by 0.1 either way, so the bob of
        // the hip stretches the legs instead of lifting the feet.
        Limb(pen, hip + new Vector2(-0.05f, 0), new Vector2(-0.08f - 0.1f * m.Swing, 0.04f), 0.13f, stoneDark);
        Limb(pen, chest + new Vector2(-0.1f, 0.02f), chest + new Vector2(-0.18f, -0.3f + 0.04f * m.Swing), 0.13f, stoneDark);
        // The boulder is fixed to the chest while the arm's end moves with the swing. That end
        // stays within 0.06 of the boulder's centre, so the 0.1 radius hides the gap.
        pen.Circle(chest + new Vector2(-0.18f, -0.32f), 0.1f, stoneDark);
        // Outline and stone must share the same centre and tilt, or the dark edge would become
        // uneven as the golem leans.
        pen.Box(Vector2.Lerp(hip, chest, 0.5f), 0.4f, 0.5f, 0.05f * m.Lunge, Outline);
        pen.Box(Vector2.Lerp(hip, chest, 0.5f), 0.36f, 0.46f, 0.05f * m.Lunge, stone);
        pen.Line(chest + new Vector2(-0.12f, -0.05f), chest + new Vector2(0.02f, -0.16f), 0.02f, magma);
        pen.Line(chest + new Vector2(0.02f, -0.16f), chest + new Vector2(0.12f, -0.3f), 0.02f, magma);
        pen.Circle(chest + new Vector2(0.02f, -0.12f), 0.05f, Palette.Fade(magma, 0.6f));
        Limb(pen, hip + new Vector2(0.05f, 0), new Vector2(0.1f + 0.1f * m.Swing, 0.04f), 0.14f, stone);
        pen.Box(head, 0.22f, 0.18f, 0f, Outline);
        pen.Box(head, 0.19f, 0.15f, 0f, stone);
        if (boss)
        {
            var crystal = new Color(90, 200, 255, 255);
            // Each pair is a crystal's base point and its height; the lighter facet beside it
            // reaches 70% of that height.
            foreach (var (at, size) in new[] { (chest + new Vector2(-0.16f, 0.08f), 0.14f), (chest + new Vector2(0.14f, 0.06f), 0.11f), (head + new Vector2(-0.02f, 0.08f), 0.12f) })
            {
                pen.Triangle(at + new Vector2(-0.04f, 0), at + new Vector2(0.04f, 0), at + new Vector2(0.01f, size), crystal);
                pen.Triangle(at + new Vector2(0.0f, 0), at + new Vector2(0.07f, 0), at + new Vector2(0.07f, size * 0.7f), Palette.Lighten(crystal, 0.3f));
            }
        }
        Eyes(pen, head + new Vector2(0.0f, 0.01f), head + new Vector2(0.06f, 0.01f), 0.022f, magma, m.Dying);
        // The fist moves forward and up together: from the chest it is at (0.11, -0.32) wound back
        // and (0.38, -0.14) at the full blow, leaving out the swing.
        var fist = chest + new Vector2(0.2f + 0.18f * m.Lunge, -0.26f + 0.04f * m.Swing + 0.12f * m.Lunge);
        Limb(pen, chest + new Vector2(0.12f, 0.03f), fist, 0.13f, stone);
        pen.Circle(fist, 0.12f, Outline);
        pen.Circle(fist, 0.1f, stone);
        pen.Line(fist + new Vector2(-0.05f, 0.03f), fist + new Vector2(0.04f, -0.02f), 0.015f, magma);
    }

    // A small red imp with horns, bat wings, a barbed tail and a pitchfork it jabs forward.
    private static void Imp(in Pen pen, in Motion m)
    {
        var skin = new Color(206, 52, 48, 255);
        var skinDark = new Color(130, 28, 34, 255);
        var wing = new Color(80, 20, 40, 255);
        // The hip rises by 0.03 more than the shoulder at the height of each step, so the short
        // body squashes and the walk looks like hopping.
        var hip = new Vector2(0, 0.3f + m.Bob + 0.03f * MathF.Abs(m.Swing));
        var shoulder = new Vector2(0.02f + 0.04f * m.Lunge, 0.56f + m.Bob);
        var head = shoulder + new Vector2(0.04f, 0.16f);
        var flap = 0.12f * m.Swing;
        // Both wing triangles use the same outer corner with the same flap, so the membrane stays
        // joined as it beats.
        pen.Triangle(shoulder + new Vector2(-0.04f, 0.02f), shoulder + new Vector2(-0.42f, 0.22f + flap), shoulder + new Vector2(-0.26f, -0.12f), wing);
        pen.Triangle(shoulder + new Vector2(-0.04f, 0.02f), shoulder + new Vector2(-0.3f, 0.34f + flap), shoulder + new Vector2(-0.42f, 0.22f + flap), Palette.Darken(wing, 0.3f));
        var tail = hip + new Vector2(-0.3f, 0.05f + 0.05f * m.Swing);
        pen.Line(hip, tail, 0.03f, skinDark);
        pen.Triangle(tail + new Vector2(-0.05f, 0.03f), tail + new Vector2(0.02f, 0.05f), tail + new Vector2(-0.04f, -0.05f), skinDark);
        Limb(pen, hip, Pen.Bone(hip, -0.4f * m.Swing, 0.29f), 0.07f, skinDark);
        pen.Capsule(hip, shoulder, 0.22f, Outline);
        pen.Capsule(hip, shoulder, 0.19f, skin);
        Limb(pen, hip, Pen.Bone(hip, 0.4f * m.Swing, 0.29f), 0.07f, skin);
        pen.Circle(head, 0.13f, Outline);
        pen.Circle(head, 0.115f, skin);
        pen.Triangle(head + new Vector2(-0.08f, 0.07f), head + new Vector2(-0.02f, 0.1f), head + new Vector2(-0.1f, 0.22f), new Color(240, 230, 200, 255));
        pen.Triangle(head + new Vector2(0.03f, 0.1f), head + new Vector2(0.09f, 0.07f), head + new Vector2(0.1f, 0.22f), new Color(240, 230, 200, 255));
        pen.Line(head + new Vector2(0.02f, -0.06f), head + new Vector2(0.1f, -0.04f), 0.018f, Outline);
        Eyes(pen, head + new Vector2(0.01f, 0.02f), head + new Vector2(0.07f, 0.02f), 0.022f, new Color(255, 230, 40, 255), m.Dying);
        var hand = shoulder + new Vector2(0.16f + 0.1f * m.Lunge, -0.08f);
        // The fork's head adds its own lunge to the hand's, so the shaft slides forward as well.
        // Measured from the shoulder it goes from x 0.34 wound back to 0.64 at the full blow.
        var fork = hand + new Vector2(0.28f + 0.1f * m.Lunge, 0.02f);
        pen.Line(hand + new Vector2(-0.2f, -0.02f), fork, 0.022f, new Color(60, 50, 50, 255));
        for (var i = -1; i <= 1; i++)
        {
            // The prongs start 0.04 apart and end 0.05 apart, so they spread slightly.
            pen.Line(fork + new Vector2(0, i * 0.04f), fork + new Vector2(0.08f, i * 0.05f), 0.016f, Palette.SlateLight);
        }
        // The arm and hand come after the shaft, so that the hand appears to grip it.
        Limb(pen, shoulder + new Vector2(0.02f, 0), hand, 0.06f, skin);
        pen.Circle(hand, 0.04f, skinDark);
    }

    // The dragon that leads the imps: emerald scales, a pale belly, spread wings, a horned head; it breathes fire as it strikes.
    private static void Dragon(in Pen pen, in Motion m)
    {
        var scale = new Color(40, 140, 90, 255);
        var scaleDark = new Color(22, 84, 58, 255);
        var belly = new Color(220, 200, 130, 255);
        var hip = new Vector2(-0.12f, 0.34f + m.Bob);
        var chest = new Vector2(0.1f + 0.04f * m.Lunge, 0.5f + m.Bob);
        // The head moves by 0.06 of the lunge on top of the chest's 0.04, which stretches the neck
        // forward in a strike.
        var head = chest + new Vector2(0.2f + 0.06f * m.Lunge, 0.24f);
        var flap = 0.15f * m.Swing;
        // As with the imp, the two triangles of the wing share their far corner, flap included;
        // changing it in one line alone would tear the wing.
        pen.Triangle(chest + new Vector2(-0.08f, 0.08f), chest + new Vector2(-0.62f, 0.52f + flap), chest + new Vector2(-0.34f, 0.0f), Palette.Darken(scaleDark, 0.2f));
        pen.Triangle(chest + new Vector2(-0.08f, 0.08f), chest + new Vector2(-0.3f, 0.62f + flap), chest + new Vector2(-0.62f, 0.52f + flap), scaleDark);
        pen.Line(hip, hip + new Vector2(-0.45f, -0.2f + 0.05f * m.Swing), 0.08f, scaleDark);
        Limb(pen, hip, Pen.Bone(hip, -0.3f * m.Swing, 0.3f), 0.1f, scaleDark);
        pen.Capsule(hip, chest, 0.36f, Outline);
        pen.Capsule(hip, chest, 0.32f, scale);
        pen.Capsule(hip + new Vector2(0.08f, -0.06f), chest + new Vector2(0.05f, -0.08f), 0.14f, belly);
        // The same 0.05 offset is used for the start and for the bone's origin, which keeps the
        // leg 0.3 long and in line with its swing.
        Limb(pen, hip + new Vector2(0.05f, 0), Pen.Bone(hip + new Vector2(0.05f, 0), 0.3f * m.Swing, 0.3f), 0.1f, scale);
        pen.Capsule(chest + new Vector2(0.04f, 0.08f), head, 0.14f, Outline);
        pen.Capsule(chest + new Vector2(0.04f, 0.08f), head, 0.11f, scale);
        pen.Capsule(head, head + new Vector2(0.16f, -0.03f), 0.13f, Outline);
        pen.Capsule(head, head + new Vector2(0.16f, -0.03f), 0.11f, scale);
        pen.Triangle(head + new Vector2(-0.06f, 0.05f), head + new Vector2(0.0f, 0.07f), head + new Vector2(-0.14f, 0.18f), belly);
        pen.Triangle(head + new Vector2(0.0f, 0.06f), head + new Vector2(0.05f, 0.05f), head + new Vector2(-0.04f, 0.17f), belly);
        Eyes(pen, head + new Vector2(0.03f, 0.03f), head + new Vector2(0.08f, 0.03f), 0.022f, new Color(255, 200, 40, 255), m.Dying);
        // Of the twelve strike frames only 8 to 11 pass the 0.3 threshold, so the fire comes with
        // the forward blow and not while the dragon winds back.
        if (m.Striking && m.Lunge > 0.3f)
        {
            var mouth = head + new Vector2(0.22f, -0.04f);
            // The flame's length follows the blow: about 0.15 at frame 8, 0.24 at 9 and 0.08 at
            // 11. The bright core is painted second, at 70% of that length, so the orange shows
            // around it.
            var reach = 0.25f * m.Lunge;
            pen.Triangle(mouth, mouth + new Vector2(reach, 0.08f), mouth + new Vector2(reach, -0.1f), Palette.Fade(new Color(255, 120, 20, 255), 0.85f));
            pen.Triangle(mouth, mouth + new Vector2(reach * 0.7f, 0.04f), mouth + new Vector2(reach * 0.7f, -0.05f), new Color(255, 230, 120, 255));
        }
        // The near claw is painted last to lie over the belly, and reaches from 0.11 to 0.2 ahead
        // of the chest during a strike.
        var claw = chest + new Vector2(0.14f + 0.06f * m.Lunge, -0.16f);
        Limb(pen, chest + new Vector2(0.04f, -0.02f), claw, 0.07f, scale);
    }
}
