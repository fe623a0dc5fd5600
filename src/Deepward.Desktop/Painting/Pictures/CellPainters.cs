/*
 * Paints the fittings around a cell, namely posts, sills, header, side board and number plate, and
 * reads the numbers in cell picture names. The painters build a piece up in layers: a dark shape
 * for the outline, a smaller face inset in it, then light and shade on top, so the calls cannot be
 * reordered freely. CellNames and CellFramePainter.Beam are also used by the painters of walls and
 * rock, so a change to either shows well beyond the frame. No state is kept between calls.
 */
using System.Numerics;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The mine number and band at the end of a cell picture's name ("room/empty_rock2_3" → 2, 3).</summary>
internal static class CellNames
{
    /// <summary>
    /// Leaves the parsing to MineRock, so that the number and the rock's colours are read from a
    /// name by the same class.
    /// </summary>
    public static int Mine(string name, string prefix) => MineRock.Index(name, prefix);

    /// <summary>
    /// Reads one digit after the last underscore: "_3" gives 3, and "_12" gives 1. A name with no
    /// underscore, nothing behind it, or something other than a digit there gives 0. The floor
    /// painter uses this digit as the mine number.
    /// </summary>
    public static int Band(string name)
    {
        var underscore = name.LastIndexOf('_');
        return underscore >= 0 && underscore + 1 < name.Length && char.IsAsciiDigit(name[underscore + 1]) ? name[underscore + 1] - '0' : 0;
    }
}

/// <summary>The timber around a cell: an upright post with brass bolts, and the sill it stands on.</summary>
[Paints(RoomSpriteNames.CellPost)]
[Paints(RoomSpriteNames.CellSill)]
internal sealed class CellFramePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Any name but the post's is drawn as a lying beam without bolts.
        var upright = request.Name == RoomSpriteNames.CellPost;
        Beam(r, horizontal: !upright);
        if (upright)
        {
            // Sized by the post's width, so the bolts stay the same on a longer post and merely
            // move apart.
            var bolt = r.Width * 0.28f;
            foreach (var fy in new[] { 0.12f, 0.5f, 0.88f })
            {
                Brush.Ball(new Vector2(r.X + r.Width / 2f, r.Y + r.Height * fy), bolt, Palette.Gold, Palette.GoldDark);
            }
        }
    }

    /// <summary>
    /// Draws a beam in whichever direction the caller names; the direction is not worked out from
    /// the rectangle's shape. Both branches measure edges and grain by the beam's thickness, so
    /// beams of different length look cut from the same timber.
    /// </summary>
    public static void Beam(Rectangle r, bool horizontal)
    {
        Raylib.DrawRectangleRec(r, Palette.Ink);
        // The outline takes 12% of the thinner side, and at least one pixel so that it does not
        // vanish on thin beams.
        var wood = Brush.Inset(r, MathF.Max(1f, MathF.Min(r.Width, r.Height) * 0.12f));
        Raylib.DrawRectangleRec(wood, Palette.Wood);
        // Lit from the top left: a light edge on that side, a dark one opposite, and a few grain lines.
        if (horizontal)
        {
            Raylib.DrawRectangleRec(new Rectangle(wood.X, wood.Y, wood.Width, MathF.Max(1f, wood.Height * 0.25f)), Palette.WoodLight);
            Raylib.DrawRectangleRec(new Rectangle(wood.X, wood.Y + wood.Height * 0.75f, wood.Width, wood.Height * 0.25f), Palette.WoodDark);
            for (var x = wood.X + wood.Height * 3f; x < wood.X + wood.Width; x += wood.Height * 7f)
            {
                Raylib.DrawRectangleRec(new Rectangle(x, wood.Y + wood.Height * 0.45f, wood.Height * 2.5f, MathF.Max(1f, wood.Height * 0.1f)), Palette.Fade(Palette.WoodDark, 0.7f));
            }
        }
        else
        {
            Raylib.DrawRectangleRec(new Rectangle(wood.X, wood.Y, MathF.Max(1f, wood.Width * 0.3f), wood.Height), Palette.WoodLight);
            Raylib.DrawRectangleRec(new Rectangle(wood.X + wood.Width * 0.75f, wood.Y, wood.Width * 0.25f, wood.Height), Palette.WoodDark);
            // The same idea turned upright, with the width as the measure: lines two widths long,
            // five widths from start to start.
            for (var y = wood.Y + wood.Width * 2f; y < wood.Y + wood.Height; y += wood.Width * 5f)
            {
                Raylib.DrawRectangleRec(new Rectangle(wood.X + wood.Width * 0.45f, y, MathF.Max(1f, wood.Width * 0.12f), wood.Width * 2f), Palette.Fade(Palette.WoodDark, 0.7f));
            }
        }
    }
}

/// <summary>The plank across the top of a cell, under its name plate and production bar, with a brass strip below.</summary>
[Paints(RoomSpriteNames.CellHeader)]
internal sealed class CellHeaderPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // A fifth of the height, capped at 10 pixels: a header 40 high gets 8, one 60 high gets 10
        // instead of 12.
        var radius = MathF.Min(10f, r.Height * 0.2f);
        Brush.Shadow(Brush.Offset(r, 2f, 3f), radius, r.Height * 0.1f, Palette.Fade(Palette.Black, 0.45f));
        Brush.RoundedBox(r, radius, Palette.Ink);
        // The deeper inset at the bottom keeps 14% of the height free for the brass strip.
        var plank = Brush.Inset(r, 2f, 2f, 2f, r.Height * 0.14f);
        // Two pixels less, to match the inset, so that the inner corners run parallel to the outer
        // ones.
        Brush.RoundedBox(plank, radius - 2f, Palette.WoodDark);
        Raylib.DrawRectangleGradientV((int)plank.X + 4, (int)plank.Y, (int)plank.Width - 8, (int)(plank.Height * 0.5f), Palette.Fade(Palette.Wood, 0.9f), Palette.Fade(Palette.WoodDark, 0f));
        for (var i = 1; i < 3; i++)
        {
            var y = plank.Y + plank.Height * i / 3f;
            Raylib.DrawRectangleRec(new Rectangle(plank.X + radius, y, plank.Width - 2 * radius, 1f), Palette.Fade(Palette.Ink, 0.35f));
        }
        // Fills 86% to 96% of the height, leaving a dark line beneath, and starts a radius in from
        // the sides to stay clear of the round corners.
        var brass = new Rectangle(r.X + radius, r.Y + r.Height - r.Height * 0.14f, r.Width - 2 * radius, r.Height * 0.1f);
        Raylib.DrawRectangleRec(brass, Palette.GoldDark);
        Raylib.DrawRectangleRec(new Rectangle(brass.X, brass.Y, brass.Width, MathF.Max(1f, brass.Height * 0.4f)), Palette.Gold);
    }
}

/// <summary>The column beside a cell's interior: a dark timber board behind the level and the upgrade button.</summary>
[Paints(RoomSpriteNames.CellSide)]
internal sealed class CellSidePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Follows the request's unit and not the column's own size: a unit of 100 gives 8, and
        // from 175 upwards the cap of 14 holds.
        var radius = MathF.Min(14f, request.Unit * 0.08f);
        Brush.Shadow(Brush.Offset(r, 2f, 3f), radius, 4f, Palette.Fade(Palette.Black, 0.5f));
        Brush.RoundedBox(r, radius, Palette.Ink);
        var board = Brush.Inset(r, 3f);
        Brush.RoundedBox(board, radius - 3f, new Color(58, 38, 26, 255));
        Raylib.DrawRectangleGradientV((int)board.X + 3, (int)board.Y + 3, (int)board.Width - 6, (int)(board.Height * 0.3f), Palette.Fade(Palette.Wood, 0.55f), Palette.Fade(Palette.Wood, 0f));
        // Puts board joints at 33%, 66% and 99% of the height, the last almost on the lower edge.
        for (var y = board.Y + board.Height * 0.33f; y < board.Y + board.Height; y += board.Height * 0.33f)
        {
            Raylib.DrawRectangleRec(new Rectangle(board.X + radius, y, board.Width - 2 * radius, 1f), Palette.Fade(Palette.Ink, 0.5f));
        }
    }
}

/// <summary>The small brass plate that carries a cell's number, with a rivet at each end.</summary>
[Paints(RoomSpriteNames.NamePlate)]
internal sealed class NamePlatePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // Corners, shading and rivets are all taken from the height, so a wider plate only gains
        // length between its rivets.
        var radius = r.Height * 0.3f;
        Brush.RoundedBox(Brush.Offset(r, 1.5f, 2f), radius, Palette.Fade(Palette.Black, 0.45f));
        Brush.RoundedBox(r, radius, Palette.Ink);
        var face = Brush.Inset(r, 2f);
        Brush.RoundedBox(face, radius - 2f, Palette.GoldDark);
        Brush.RoundedBox(Brush.Inset(face, 0, 0, 0, face.Height * 0.12f), radius - 2f, Palette.Gold);
        // Leaves a band from 10% to 45% of the face's height, a soft shine on the upper half.
        Brush.RoundedBox(Brush.Inset(face, face.Height * 0.25f, face.Height * 0.1f, face.Height * 0.25f, face.Height * 0.55f), face.Height * 0.15f, Palette.Fade(Palette.GoldLight, 0.8f));
        var rivet = face.Height * 0.1f;
        Brush.Ball(new Vector2(face.X + face.Height * 0.32f, face.Y + face.Height / 2f), rivet, Palette.GoldLight, Palette.GoldDark);
        Brush.Ball(new Vector2(face.X + face.Width - face.Height * 0.32f, face.Y + face.Height / 2f), rivet, Palette.GoldLight, Palette.GoldDark);
    }
}
