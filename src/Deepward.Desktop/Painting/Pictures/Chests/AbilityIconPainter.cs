/*
 * Paints one round badge per guardian ability, all of it measured from the largest square in the
 * requested area. Paint cuts the shared prefix from the picture's name, reads the rest as a
 * TYPE_ABILITY, and uses that value twice: first to choose the disc's colour, then to choose the
 * sign drawn on top. The two switches group the abilities alike, so a new ability needs an entry
 * in both. No state is kept between calls.
 */
using System.Numerics;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Guardians.Recruitment;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Chests;

/// <summary>
/// The ability icons ("ability/" + the ability's name): a round badge in the ability's colour with its sign —
/// a coin for income, a star for tap damage, a gift for gifts, a heart for happy mode, a shield for hit
/// points, a blade for fight damage, an arrow for cheaper upgrades.
/// </summary>
[Paints(GuardianSkillIcons.Prefix, Prefix = true)]
internal sealed class AbilityIconPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var c = Brush.Center(s);
        var u = s.Width;
        // The name must begin with the prefix, because the slice counts characters without
        // comparing them. Text that is no TYPE_ABILITY becomes NONE, which ends as a gray badge
        // without a sign.
        var ability = Enum.TryParse<TYPE_ABILITY>(request.Name[GuardianSkillIcons.Prefix.Length..], out var parsed) ? parsed : TYPE_ABILITY.NONE;
        var colour = ability switch
        {
            TYPE_ABILITY.INCOME_BOOST or TYPE_ABILITY.ACTIVE_INCOME => Palette.Gold,
            TYPE_ABILITY.DAMGETAP_BOOST => Palette.Amber,
            TYPE_ABILITY.AUTO_COLLECT_GITF or TYPE_ABILITY.AUTO_GIFT => Palette.Green,
            TYPE_ABILITY.RATE_HAPPYMODE or TYPE_ABILITY.AUTO_HAPPYMODE => Palette.Heart,
            TYPE_ABILITY.DECREASE_DAMAGE => Palette.Blue,
            TYPE_ABILITY.DAMAGE_BOOST => Palette.Red,
            TYPE_ABILITY.ACTIVE_UPGRADE => Palette.Cash,
            _ => Palette.Gray,
        };
        // The shadow sits 0.03 lower with radius 0.47, so it just touches the square's lower edge
        // at 0.5.
        Raylib.DrawCircleV(c + new Vector2(0, u * 0.03f), u * 0.47f, Palette.Fade(Palette.Black, 0.4f));
        Raylib.DrawCircleV(c, u * 0.46f, Palette.Ink);
        Raylib.DrawCircleV(c, u * 0.41f, Palette.Darken(colour, 0.25f));
        // Raised by 0.04, the bright disc leaves 0.01 of the darker one showing above and 0.09
        // below, which makes the badge look domed.
        Raylib.DrawCircleV(c - new Vector2(0, u * 0.04f), u * 0.36f, colour);
        var light = Palette.White;
        switch (ability)
        {
            case TYPE_ABILITY.INCOME_BOOST:
            case TYPE_ABILITY.ACTIVE_INCOME:
                Raylib.DrawCircleV(c, u * 0.2f, Palette.GoldDark);
                Raylib.DrawCircleV(c, u * 0.15f, Palette.GoldLight);
                break;
            case TYPE_ABILITY.DAMGETAP_BOOST:
                Brush.Star(c, u * 0.24f, u * 0.1f, 5, 0f, light);
                break;
            case TYPE_ABILITY.AUTO_COLLECT_GITF:
            case TYPE_ABILITY.AUTO_GIFT:
                Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.18f, c.Y - u * 0.1f, u * 0.36f, u * 0.26f), light);
                // The ribbon starts 0.06 above the box and ends level with its bottom, since -0.16
                // + 0.32 equals -0.1 + 0.26.
                Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.03f, c.Y - u * 0.16f, u * 0.06f, u * 0.32f), Palette.Red);
                break;
            case TYPE_ABILITY.RATE_HAPPYMODE:
            case TYPE_ABILITY.AUTO_HAPPYMODE:
                Brush.Heart(c, u * 0.4f, light);
                break;
            case TYPE_ABILITY.DECREASE_DAMAGE:
                Brush.Triangle(c + new Vector2(-u * 0.18f, -u * 0.16f), c + new Vector2(u * 0.18f, -u * 0.16f), c + new Vector2(0, u * 0.22f), light);
                break;
            case TYPE_ABILITY.DAMAGE_BOOST:
                Brush.Stroke(c + new Vector2(-u * 0.16f, u * 0.16f), c + new Vector2(u * 0.16f, -u * 0.16f), u * 0.08f, light);
                Brush.Stroke(c + new Vector2(-u * 0.2f, u * 0.04f), c + new Vector2(-u * 0.04f, u * 0.2f), u * 0.06f, light);
                break;
            case TYPE_ABILITY.ACTIVE_UPGRADE:
                Brush.Triangle(c + new Vector2(0, -u * 0.22f), c + new Vector2(u * 0.18f, 0), c + new Vector2(-u * 0.18f, 0), light);
                // The shaft begins at c.Y, where the arrowhead has its base, so the two join
                // without a gap.
                Raylib.DrawRectangleRec(new Rectangle(c.X - u * 0.07f, c.Y, u * 0.14f, u * 0.18f), light);
                break;
        }
    }
}
