/*
 * Draws the reward chests from simple shapes, either as a still picture or as a frame of an
 * animation. Paint asks for the idle chest at phase 0, while PoseOf turns a skeleton's state into
 * a key that PaintPose later draws from. Both routes end in Draw, which takes its colours from
 * LookOf and its movement from Motion, then paints from back to front. Positions are relative to
 * the pen: x runs from the chest's middle, y rises from its feet, and sizes scale with the pen's
 * height.
 */
using System.Numerics;
using Deepward.Desktop.Painting.Characters;
using Deepward.Engine.Skeletal;
using Deepward.Game.Guardians.Chests;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Chests;

/// <summary>
/// The chests that open on screen: a timber body and a domed lid bound in metal, by kind (silver in steel,
/// golden in brass, an event day's in teal with brass, a boss day's in black iron with red studs). Closed it
/// rocks gently ("silver_idle"); opening it shakes and throws the lid back on a burst of light
/// ("silver_open"), a later reveal bumps the open lid ("silver_open2"), and open it glows ("silver_idleopen").
/// </summary>
[Paints(ChestLooks.SilverModel)]
[Paints(ChestLooks.GoldenModel)]
[Paints(ChestLooks.EventModel)]
[Paints(ChestLooks.BossModel)]
internal sealed class ChestModelPainter : ISkeletonPainter
{
    /// <summary>
    /// Goes both to PoseKey.FrameOf and into the key itself, so the frame and the frame count stay
    /// in agreement.
    /// </summary>
    private const int Frames = 12;

    /// <summary>
    /// Wood fills the body and, darkened, the plank seams and the open lid's underside; WoodLight
    /// is for the shut lid and the strip below the rim. BandLight is the highlight on the straps
    /// and also the lock plate.
    /// </summary>
    private readonly record struct Look(Color Wood, Color WoodLight, Color Band, Color BandLight, Color Stud);

    private static readonly Look Silver = new(new Color(92, 64, 48, 255), new Color(132, 96, 66, 255), new Color(120, 130, 146, 255), new Color(206, 214, 226, 255), new Color(230, 236, 244, 255));
    private static readonly Look Golden = new(new Color(128, 44, 36, 255), new Color(170, 66, 50, 255), Palette.GoldDark, Palette.Gold, Palette.GoldLight);
    private static readonly Look Event = new(new Color(30, 98, 104, 255), new Color(46, 140, 144, 255), Palette.GoldDark, Palette.Gold, Palette.GoldLight);
    private static readonly Look Boss = new(new Color(38, 32, 40, 255), new Color(64, 54, 66, 255), new Color(70, 70, 78, 255), new Color(128, 128, 140, 255), new Color(230, 60, 50, 255));

    public bool Cacheable => false;

    public float Aspect(string name) => 1.2f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Keeps the 1.2 proportion inside any area: 120 by 80 gives a height of 80, but 60 by 80
        // gives only 50. The chest then stands centred on the area's bottom edge.
        var height = MathF.Min(r.Height, r.Width / 1.2f);
        Draw(new Pen(new Vector2(r.X + r.Width / 2f, r.Y + r.Height), height, false, request.Tint), request.Name, ChestLooks.AnimationIdle, 0f);
    }

    /// <summary>
    /// Only the base animation enters the key, and the mirrored argument is left out, so both
    /// facings share one pose.
    /// </summary>
    public PoseKey PoseOf(SkeletonModel model, bool mirrored) =>
        new(model.Model, string.Empty, model.Base.Animation, PoseKey.FrameOf(model.Base, Frames), Frames, string.Empty, string.Empty, false);

    /// <summary>
    /// The 0.92 draws the chest slightly smaller than the height asked for: a fully open lid, whose
    /// top is at 0.955 of the pen, reaches about 0.88 of that height.
    /// </summary>
    public void PaintPose(in PoseKey pose, Vector2 feet, float height, Color tint) =>
        Draw(new Pen(feet, height * 0.92f, false, tint), pose.Model, pose.Animation, pose.Phase);

    /// <summary>
    /// Any name without its own case gets the silver look, and that is also how the silver chest
    /// finds its colours.
    /// </summary>
    private static Look LookOf(string model) => model switch
    {
        ChestLooks.GoldenModel => Golden,
        ChestLooks.EventModel => Event,
        ChestLooks.BossModel => Boss,
        _ => Silver,
    };

    /// <summary>The lid's opening (0 shut, 1 thrown back), the body's shake and the light, by animation and phase.</summary>
    private static (float Lid, float Shake, float Light) Motion(string animation, float t) => animation switch
    {
        ChestLooks.AnimationOpen when t < 0.55f => (0f, MathF.Sin(t * 60f) * 0.02f * (t / 0.55f), 0f),
        ChestLooks.AnimationOpen => (MathF.Min(1f, (t - 0.55f) / 0.2f), 0f, MathF.Min(1f, (t - 0.55f) / 0.15f)),
        ChestLooks.AnimationOpenAgain => (1f - 0.35f * MathF.Sin(t * MathF.PI), 0f, 0.8f + 0.2f * MathF.Sin(t * MathF.PI)),
        ChestLooks.AnimationIdleOpen => (1f, 0f, 0.7f + 0.15f * MathF.Sin(t * MathF.PI * 2f)),
        _ => (0f, MathF.Sin(t * MathF.PI * 2f) * 0.006f, 0f),
    };

    private static void Draw(in Pen pen, string model, string animation, float t)
    {
        var look = LookOf(model);
        // During the opening animation the lid stays shut until phase 0.55 while the shake grows;
        // then light and lid rise together, the light a little faster. At 0.65 the lid is at 0.5
        // and the light at about 0.67; they are full at 0.70 and 0.75. The second opening starts
        // and ends with the lid at 1 and dips to 0.65 halfway, so it never falls shut.
        var (lid, shake, light) = Motion(animation, t);
        // Half is half the body's width; Base and Rim are the heights of its lower and upper
        // edges.
        const float Half = 0.56f, Base = 0.04f, Rim = 0.5f;
        var x = shake;
        // Uses 0 rather than x, so the shadow stays on the ground while the chest shakes above it.
        pen.Ellipse(new Vector2(0, 0.02f), 0.62f, 0.05f, Palette.Fade(Palette.Black, 0.35f));

        if (light > 0)
        {
            // Painted before lid and body, which then cover the roots of the rays.
            Rays(pen, new Vector2(x, Rim + 0.05f), light);
        }

        // The open lid, seen from below, swung back above the rim.
        if (lid > 0)
        {
            // The lid rises and flattens as it swings back: at 0.5 it spans 0.67 to 0.8875, at 1
            // it spans 0.82 to 0.955.
            var lidBottom = Rim + 0.02f + 0.3f * lid;
            var lidTop = lidBottom + 0.3f * (1f - 0.55f * lid);
            pen.Quad(new(x - Half - 0.02f, lidBottom), new(x + Half + 0.02f, lidBottom), new(x + Half - 0.02f, lidTop), new(x - Half + 0.02f, lidTop), Palette.Ink);
            pen.Quad(new(x - Half + 0.02f, lidBottom + 0.02f), new(x + Half - 0.02f, lidBottom + 0.02f), new(x + Half - 0.05f, lidTop - 0.02f), new(x - Half + 0.05f, lidTop - 0.02f), Palette.Darken(look.Wood, 0.35f));
            // The dark inside of the box, lit from within.
            pen.Quad(new(x - Half + 0.03f, Rim - 0.04f), new(x + Half - 0.03f, Rim - 0.04f), new(x + Half - 0.02f, Rim + 0.03f), new(x - Half + 0.02f, Rim + 0.03f), Palette.Ink);
            // The body is painted next up to the rim, so only the upper half of this glow remains
            // visible.
            pen.Ellipse(new Vector2(x, Rim), 0.4f, 0.05f, Palette.Fade(Palette.Lamp, 0.5f + 0.5f * light));
        }

        // Body.
        pen.Quad(new(x - Half, Base), new(x + Half, Base), new(x + Half, Rim), new(x - Half, Rim), Palette.Ink);
        pen.Quad(new(x - Half + 0.03f, Base + 0.03f), new(x + Half - 0.03f, Base + 0.03f), new(x + Half - 0.03f, Rim - 0.02f), new(x - Half + 0.03f, Rim - 0.02f), look.Wood);
        for (var plank = 1; plank < 4; plank++)
        {
            // The seams split the body into four equal planks, at heights 0.155, 0.27 and 0.385.
            var y = Base + (Rim - Base) * plank / 4f;
            pen.Line(new(x - Half + 0.04f, y), new(x + Half - 0.04f, y), 0.008f, Palette.Darken(look.Wood, 0.3f));
        }
        pen.Quad(new(x - Half + 0.03f, Rim - 0.1f), new(x + Half - 0.03f, Rim - 0.1f), new(x + Half - 0.03f, Rim - 0.03f), new(x - Half + 0.03f, Rim - 0.03f), look.WoodLight);

        // The shut lid: a dome on the rim.
        if (lid <= 0)
        {
            // Unlike the open lid, the shut one comes after the body and overlaps the rim by 0.01,
            // so no gap shows between them.
            pen.Quad(new(x - Half, Rim - 0.01f), new(x + Half, Rim - 0.01f), new(x + Half, Rim + 0.14f), new(x - Half, Rim + 0.14f), Palette.Ink);
            pen.Ellipse(new Vector2(x, Rim + 0.14f), Half, 0.16f, Palette.Ink);
            pen.Quad(new(x - Half + 0.03f, Rim + 0.02f), new(x + Half - 0.03f, Rim + 0.02f), new(x + Half - 0.03f, Rim + 0.14f), new(x - Half + 0.03f, Rim + 0.14f), look.WoodLight);
            pen.Ellipse(new Vector2(x, Rim + 0.14f), Half - 0.03f, 0.13f, look.WoodLight);
            pen.Ellipse(new Vector2(x - 0.18f, Rim + 0.2f), 0.14f, 0.03f, Palette.Fade(Palette.White, 0.25f));
            // This band covers the seam between lid and body.
            pen.Quad(new(x - Half, Rim - 0.02f), new(x + Half, Rim - 0.02f), new(x + Half, Rim + 0.03f), new(x - Half, Rim + 0.03f), look.Band);
        }

        // Metal bands, corner studs and the lock plate.
        foreach (var bx in new[] { -0.36f, 0.36f })
        {
            // On a shut chest the straps run on over the dome; on an open one they must stop at
            // the rim, or they would stand in the air.
            var top = lid <= 0 ? Rim + 0.27f : Rim;
            pen.Quad(new(x + bx - 0.055f, Base), new(x + bx + 0.055f, Base), new(x + bx + 0.055f, top), new(x + bx - 0.055f, top), look.Band);
            pen.Quad(new(x + bx - 0.03f, Base + 0.01f), new(x + bx + 0.01f, Base + 0.01f), new(x + bx + 0.01f, top - 0.01f), new(x + bx - 0.03f, top - 0.01f), look.BandLight);
        }
        foreach (var (sx, sy) in new[] { (-Half + 0.05f, Base + 0.05f), (Half - 0.05f, Base + 0.05f), (-Half + 0.05f, Rim - 0.05f), (Half - 0.05f, Rim - 0.05f) })
        {
            pen.Circle(new Vector2(x + sx, sy), 0.03f, Palette.Ink);
            pen.Circle(new Vector2(x + sx, sy), 0.02f, look.Stud);
        }
        // When shut, the plate reaches 0.06 above the rim and so bridges the seam; when open, it
        // ends at the rim.
        pen.Quad(new(x - 0.09f, Rim - 0.2f), new(x + 0.09f, Rim - 0.2f), new(x + 0.09f, Rim + (lid <= 0 ? 0.06f : 0f)), new(x - 0.09f, Rim + (lid <= 0 ? 0.06f : 0f)), Palette.Ink);
        pen.Quad(new(x - 0.07f, Rim - 0.18f), new(x + 0.07f, Rim - 0.18f), new(x + 0.07f, Rim + (lid <= 0 ? 0.04f : -0.02f)), new(x - 0.07f, Rim + (lid <= 0 ? 0.04f : -0.02f)), look.BandLight);
        pen.Circle(new Vector2(x, Rim - 0.09f), 0.025f, Palette.Ink);
        if (model == ChestLooks.BossModel)
        {
            // A boss's chest wears horns.
            pen.Triangle(new(x - Half + 0.02f, Rim + 0.1f), new(x - Half + 0.14f, Rim + 0.12f), new(x - Half - 0.06f, Rim + 0.32f), new Color(230, 220, 200, 255));
            pen.Triangle(new(x + Half - 0.02f, Rim + 0.1f), new(x + Half - 0.14f, Rim + 0.12f), new(x + Half + 0.06f, Rim + 0.32f), new Color(230, 220, 200, 255));
        }
    }

    private static void Rays(in Pen pen, Vector2 centre, float light)
    {
        const int Count = 9;
        for (var i = 0; i < Count; i++)
        {
            // Fans the rays from 18 to 162 degrees, with the fifth pointing straight up.
            var angle = MathF.PI * (0.1f + 0.8f * i / (Count - 1));
            var (sin, cos) = MathF.SinCos(angle);
            var length = 0.55f + 0.12f * (i % 2);
            // Light scales the length as well as the opacity, so the rays grow out of the chest as
            // it opens.
            var tip = centre + new Vector2(cos, sin) * length * light;
            var side = new Vector2(-sin, cos) * 0.05f;
            pen.Triangle(centre - side, centre + side, tip, Palette.Fade(Palette.Lamp, 0.45f * light));
        }
        pen.Circle(centre, 0.2f * light, Palette.Fade(Palette.GoldLight, 0.5f * light));
    }
}
