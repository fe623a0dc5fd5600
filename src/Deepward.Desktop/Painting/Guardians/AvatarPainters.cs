/*
 * Paints guardian faces for the interface in two ways. AvatarPartPainter draws single parts of a
 * generic face, choosing the branch by the picture's name and the shape and colour by the number
 * that GuardianLook.Variant reads from its end. PortraitPainter turns a picture name into a
 * guardian model, takes its GuardianLook and has GuardianFigure draw the figure through a Pen
 * placed so that head and shoulders fall in the picture. Neither painter keeps state between
 * calls, so a picture follows from its request alone.
 */
using System.Numerics;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Looks;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Guardians;

/// <summary>
/// A generic guardian's face parts on the interface: the face and neck, its hair cuts, eyes and noses, each
/// painted to fill its own picture so the avatar can place them by their measures.
/// </summary>
[Paints(AvatarGen.FaceSprite)]
[Paints("avatar_neck")]
[Paints("hair", Prefix = true)]
[Paints("eye", Prefix = true)]
[Paints("nose", Prefix = true)]
internal sealed class AvatarPartPainter : IPainter
{
    /// <summary>
    /// Shared by face, ears and nose, the latter two darkened so they stand out; it equals the
    /// light skin of GuardianLook, which keeps face and figure alike.
    /// </summary>
    private static readonly Color Skin = new(244, 198, 152, 255);
    private static readonly Color Outline = new(40, 24, 16, 255);

    /// <summary>
    /// Indexed by hair number modulo the length, so order matters: "hair8" takes entry 1.
    /// GuardianLook holds the same list, and both must change together for a guardian's avatar and
    /// figure to agree.
    /// </summary>
    private static readonly Color[] HairColors =
    {
        new(58, 38, 24, 255), new(24, 20, 18, 255), new(196, 150, 70, 255), new(150, 64, 30, 255),
        new(110, 76, 44, 255), new(200, 200, 196, 255), new(80, 50, 30, 255),
    };

    /// <summary>
    /// Exact names are tested first, then the prefixes; whatever is left is painted as a nose, so a
    /// new kind of part needs its branch before the end.
    /// </summary>
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var c = Brush.Center(r);
        var name = request.Name;
        if (name == AvatarGen.FaceSprite)
        {
            var radius = request.Unit * 0.4f;
            // The ears come first because the head's discs cover their inner halves; they reach
            // 0.92 + 0.2 = 1.12 radii from the centre.
            Raylib.DrawCircleV(c + new Vector2(-radius * 0.92f, radius * 0.05f), radius * 0.2f, Palette.Darken(Skin, 0.12f));
            Raylib.DrawCircleV(c + new Vector2(radius * 0.92f, radius * 0.05f), radius * 0.2f, Palette.Darken(Skin, 0.12f));
            Raylib.DrawCircleV(c, radius + 2f, Outline);
            Raylib.DrawCircleV(c, radius, Skin);
            Raylib.DrawCircleV(c + new Vector2(-radius * 0.45f, radius * 0.35f), radius * 0.14f, Palette.Fade(new Color(236, 118, 110, 255), 0.5f));
            Raylib.DrawCircleV(c + new Vector2(radius * 0.45f, radius * 0.35f), radius * 0.14f, Palette.Fade(new Color(236, 118, 110, 255), 0.5f));
            // Raylib's angles run clockwise on the screen, so 20 to 160 degrees is the lower arc:
            // a smile.
            Raylib.DrawRing(c + new Vector2(0, radius * 0.35f), radius * 0.26f, radius * 0.33f, 20, 160, 12, new Color(120, 34, 30, 255));
            return;
        }
        if (name == "avatar_neck")
        {
            Brush.RoundedBox(r, request.Unit * 0.2f, Palette.BlueDark);
            return;
        }
        var variant = GuardianLook.Variant(name);
        if (name.StartsWith("hair", StringComparison.Ordinal))
        {
            var color = HairColors[variant % HairColors.Length];
            // Hair fills the upper 70% of the picture; only the long cut goes further down.
            var top = new Rectangle(r.X, r.Y, r.Width, r.Height * 0.7f);
            Brush.RoundedBox(top, r.Height * 0.3f, color);
            if (variant % 3 == 1)
            {
                // Five spikes centred at 0.15, 0.33, 0.51, 0.69 and 0.87 of the width, their tips
                // 5% of the height above the picture's top edge.
                for (var i = 0; i < 5; i++)
                {
                    var x = r.X + r.Width * (0.15f + i * 0.18f);
                    Brush.Triangle(new Vector2(x - r.Width * 0.08f, r.Y + r.Height * 0.2f), new Vector2(x, r.Y - r.Height * 0.05f), new Vector2(x + r.Width * 0.08f, r.Y + r.Height * 0.2f), color);
                }
            }
            else if (variant % 3 == 2)
            {
                // Two side locks, starting inside the hair's block at 0.3 and ending at the
                // picture's bottom.
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y + r.Height * 0.3f, r.Width * 0.14f, r.Height * 0.7f), color);
                Raylib.DrawRectangleRec(new Rectangle(r.X + r.Width * 0.86f, r.Y + r.Height * 0.3f, r.Width * 0.14f, r.Height * 0.7f), color);
            }
            // Painted last to lie over the hair. "hair10" has colour 10 % 7 = 3, spikes as 10 % 3
            // = 1, and this cap.
            if (variant > 9)
            {
                // The top cuts come with a guard's cap.
                Brush.RoundedBox(new Rectangle(r.X + r.Width * 0.05f, r.Y, r.Width * 0.9f, r.Height * 0.45f), r.Height * 0.15f, Palette.BlueDark);
                Raylib.DrawCircleV(new Vector2(c.X, r.Y + r.Height * 0.22f), r.Height * 0.09f, Palette.Gold);
            }
            return;
        }
        if (name.StartsWith("eye", StringComparison.Ordinal))
        {
            var d = r.Width * 0.22f;
            // Eye 2 is larger and eye 3 smaller; other numbers share the middle size.
            var size = r.Height * (variant == 2 ? 0.38f : variant == 3 ? 0.26f : 0.32f);
            Raylib.DrawCircleV(c + new Vector2(-d, 0), size, Palette.Ink);
            Raylib.DrawCircleV(c + new Vector2(d, 0), size, Palette.Ink);
            // Both glints sit up and to the right of their pupils, as if lit from one side.
            Raylib.DrawCircleV(c + new Vector2(-d + size * 0.3f, -size * 0.3f), size * 0.35f, Palette.White);
            Raylib.DrawCircleV(c + new Vector2(d + size * 0.3f, -size * 0.3f), size * 0.35f, Palette.White);
            return;
        }
        // Noses: a button, a longer one, a broad one.
        var w = r.Width * (variant == 3 ? 0.45f : 0.32f);
        // The sizes are radii, so nose 2 spans 0.84 of the height and stays centred; the others
        // are shorter and sit a tenth lower.
        Raylib.DrawEllipse((int)c.X, (int)(c.Y + (variant == 2 ? 0 : r.Height * 0.1f)), w, r.Height * (variant == 2 ? 0.42f : 0.3f), Palette.Darken(Skin, 0.18f));
    }
}

/// <summary>The named guardians' portraits: each face in its own colours and headwear.</summary>
[Paints("avatar_epic1")]
[Paints("head_thunder")]
[Paints("avatar_dragon")]
[Paints("avatar_evil")]
[Paints("avatar_santa")]
[Paints("avatar_girl1")]
[Paints("avatar_girl2")]
[Paints("avatar_girl3")]
[Paints("avatar_athur")]
[Paints("avatar_atlan")]
[Paints("avatar_mermaid")]
internal sealed class PortraitPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The last arm also catches unlisted names, so a new portrait needs an arm here besides
        // its Paints attribute.
        var model = request.Name switch
        {
            "avatar_epic1" => GuardianModels.Captain,
            "head_thunder" => GuardianModels.Thunder,
            "avatar_dragon" => GuardianModels.Dragon,
            "avatar_evil" => GuardianModels.Evil,
            "avatar_santa" => GuardianModels.Santa,
            "avatar_girl1" => GuardianModels.Girl1,
            "avatar_girl2" => GuardianModels.Girl2,
            "avatar_girl3" => GuardianModels.Girl3,
            "avatar_athur" => GuardianModels.Athur,
            "avatar_atlan" => GuardianModels.Atlan,
            _ => GuardianModels.Mermaid,
        };
        // The figure's head and shoulders, framed by the picture: a figure three times as tall, feet below it.
        var height = r.Height * 2.3f;
        // The feet land 2.3 * 0.93 = 2.139 picture heights below the top edge. In the figure's
        // units the picture then shows from about 0.5 up to 0.93 of its height. Changing either
        // factor shifts this window.
        var feet = new Vector2(r.X + r.Width * 0.42f, r.Y + height * 0.93f);
        var pen = new Characters.Pen(feet, height, false, Palette.White);
        // The attachment names only fill the parameters: the models chosen above have fixed looks
        // that don't read them.
        GuardianFigure.Draw(pen, Deepward.Game.Guardians.AtWork.Manager.AnimationIdle, 0f, GuardianLook.Of(model, "body3", "hair2", "hip3"));
    }
}
