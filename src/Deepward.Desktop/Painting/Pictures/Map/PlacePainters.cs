/*
 * Paints the places on the map that stand for a mine or a building site: a mine's entrance, the
 * card belonging to it and a plot with no house yet. Each painter derives a unit length from its
 * area and places its shapes as fractions of it, back to front. The entrance also reads a mine
 * number from the picture's name, which chooses its colours and decides whether the mouth is open
 * or boarded up. The plot borrows its dirt colours from MapColors, so it matches the ground of the
 * town.
 */
using System.Numerics;
using Deepward.Game.Data;
using Deepward.Game.Map;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures.Map;

/// <summary>
/// A mine's entrance in its hillside ("map/mine" + number): a timbered mouth in a rock face, each mine its own
/// look — copper rock, silver-grey stone, violet crystal, dark basalt with embers — and the unfinished fifth a
/// boarded-up hole with a sign.
/// </summary>
[Paints("map/mine", Prefix = true)]
internal sealed class MineEntrancePainter : IPainter
{
    public float Aspect(string name) => 1.2f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width / 1.2f, r.Height);
        // The whole text after the prefix must be a number: "map/mine3" gives 3. A missing or
        // unreadable number falls back to mine 0.
        var mine = int.TryParse(request.Name.AsSpan("map/mine".Length), out var m) ? m : 0;
        // Colours are picked by number here, while the boards below depend on Constant.MAX_MINE. A
        // mine numbered above 3 but under that limit would be drawn open in the plain colours of
        // the last arm, so raising the limit calls for a new arm too.
        var (rock, rockDark, gem) = mine switch
        {
            0 => (new Color(176, 112, 70, 255), new Color(120, 70, 42, 255), Palette.Amber),
            1 => (new Color(150, 156, 170, 255), new Color(96, 100, 116, 255), new Color(230, 236, 250, 255)),
            2 => (new Color(126, 96, 168, 255), new Color(80, 58, 118, 255), new Color(150, 230, 255, 255)),
            3 => (new Color(74, 68, 72, 255), new Color(40, 36, 40, 255), new Color(255, 110, 50, 255)),
            _ => (new Color(120, 108, 96, 255), new Color(80, 70, 62, 255), Palette.Gray),
        };
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height * 0.58f);
        Raylib.DrawEllipse((int)(c.X + u * 0.05f), (int)(c.Y + u * 0.06f), u * 0.58f, u * 0.42f, Palette.Fade(Palette.Black, 0.3f));
        Raylib.DrawEllipse((int)c.X, (int)c.Y, u * 0.56f, u * 0.4f, rockDark);
        Raylib.DrawEllipse((int)c.X, (int)(c.Y - u * 0.03f), u * 0.52f, u * 0.36f, rock);
        Raylib.DrawEllipse((int)(c.X - u * 0.2f), (int)(c.Y - u * 0.16f), u * 0.18f, u * 0.1f, Palette.Fade(Palette.White, 0.18f));
        // The mouth, framed in timber.
        var mouth = new Rectangle(c.X - u * 0.2f, c.Y - u * 0.12f, u * 0.4f, u * 0.34f);
        Brush.RoundedBox(mouth, u * 0.14f, Palette.Night);
        var beam = MathF.Max(2f, u * 0.06f);
        // Each post is centred on an edge of the mouth, so half its width covers the rounded box's
        // side.
        Raylib.DrawRectangleRec(new Rectangle(mouth.X - beam / 2f, mouth.Y, beam, mouth.Height), Palette.Wood);
        Raylib.DrawRectangleRec(new Rectangle(mouth.X + mouth.Width - beam / 2f, mouth.Y, beam, mouth.Height), Palette.Wood);
        // The lintel comes after the posts and hides their tops, reaching half a beam past each
        // post's outer side.
        Raylib.DrawRectangleRec(new Rectangle(mouth.X - beam, mouth.Y - beam / 2f, mouth.Width + beam * 2f, beam), Palette.WoodLight);
        if (mine >= Constant.MAX_MINE)
        {
            // Boarded up: not dug yet.
            for (var i = 0; i < 3; i++)
            {
                var y = mouth.Y + mouth.Height * (0.25f + 0.25f * i);
                // The term (i - 1) tilts the boards: the first slopes down to the right, the
                // second is level and the third slopes up to the right. They cross the mouth at
                // 25%, 50% and 75% of its height.
                Brush.Stroke(new Vector2(mouth.X, y + beam * (i - 1)), new Vector2(mouth.X + mouth.Width, y - beam * (i - 1)), beam, Palette.WoodLight);
            }
            // Leaving here keeps rails, glints and lamp away from a closed mine.
            return;
        }
        // Rails running out of the mouth and the mine's stone glinting in the rock.
        Brush.Stroke(new Vector2(mouth.X + mouth.Width * 0.3f, mouth.Y + mouth.Height), new Vector2(mouth.X + mouth.Width * 0.15f, mouth.Y + mouth.Height + u * 0.1f), MathF.Max(1f, u * 0.015f), Palette.SlateLight);
        Brush.Stroke(new Vector2(mouth.X + mouth.Width * 0.7f, mouth.Y + mouth.Height), new Vector2(mouth.X + mouth.Width * 0.85f, mouth.Y + mouth.Height + u * 0.1f), MathF.Max(1f, u * 0.015f), Palette.SlateLight);
        for (var i = 0; i < 4; i++)
        {
            // The mine number shifts the starting angle, so the glints sit differently in each
            // mine yet stay put from one paint to the next.
            var a = i * 1.7f + mine;
            var p = c + new Vector2(MathF.Cos(a) * u * 0.38f, MathF.Sin(a) * u * 0.2f - u * 0.05f);
            Brush.Star(p, u * 0.04f, u * 0.018f, 4, 0, gem);
        }
        Raylib.DrawCircleV(new Vector2(mouth.X + mouth.Width / 2f, mouth.Y + mouth.Height * 0.4f), u * 0.04f, Palette.Lamp);
    }
}

/// <summary>A mine's card: a small wooden sign board with a parchment face.</summary>
[Paints(MapSpriteNames.Card)]
internal sealed class MineCardPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width, r.Height);
        Brush.Bevel(r, u * 0.14f, Palette.Wood, Palette.WoodDark, Palette.Ink);
        Brush.RoundedBox(Brush.Inset(r, u * 0.07f, u * 0.06f, u * 0.07f, u * 0.14f), u * 0.08f, Palette.Fade(Palette.Parchment, 0.95f));
        // The large last inset leaves only a strip at the top: on a 200 by 100 card u is 100, and
        // the strip runs from 6 to 30 below the upper edge.
        Brush.RoundedBox(Brush.Inset(r, u * 0.07f, u * 0.06f, u * 0.07f, r.Height - u * 0.3f), u * 0.08f, Palette.ParchmentShade);
        Brush.RoundedBox(new Rectangle(r.X + r.Width * 0.16f, r.Y + r.Height * 0.38f, r.Width * 0.68f, r.Height * 0.24f), u * 0.1f, Palette.Fade(Palette.Ink, 0.55f));
    }
}

/// <summary>An empty plot where a skill's house will stand: pegs, a rope and a pile of planks.</summary>
[Paints(MapSpriteNames.EmptyPlot)]
internal sealed class EmptyPlotPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s) + new Vector2(0, u * 0.15f);
        Raylib.DrawEllipse((int)c.X, (int)c.Y, u * 0.42f, u * 0.22f, MapColors.DirtDark);
        Raylib.DrawEllipse((int)c.X, (int)(c.Y - u * 0.02f), u * 0.38f, u * 0.18f, MapColors.Dirt);
        // Peg feet in units of u from the plot's centre. They form a flat diamond just inside the
        // lighter ellipse, whose radii are 0.38 and 0.18.
        var pegs = new[] { new Vector2(-0.34f, 0), new Vector2(0, -0.16f), new Vector2(0.34f, 0), new Vector2(0, 0.16f) };
        for (var i = 0; i < pegs.Length; i++)
        {
            var a = c + pegs[i] * u;
            // The remainder wraps the last peg back to the first, which closes the rope into a
            // loop.
            var b = c + pegs[(i + 1) % pegs.Length] * u;
            // The rope hangs 0.06 u above the feet of pegs 0.09 u tall, two thirds of the way up.
            Brush.Stroke(a - new Vector2(0, u * 0.06f), b - new Vector2(0, u * 0.06f), MathF.Max(1f, u * 0.012f), Palette.ParchmentShade);
            Raylib.DrawRectangleRec(new Rectangle(a.X - u * 0.015f, a.Y - u * 0.09f, u * 0.03f, u * 0.09f), Palette.WoodDark);
        }
        for (var i = 0; i < 3; i++)
        {
            // Each plank lies 0.045 u higher than the last and is 0.04 u thick, so a sliver shows
            // between them; the small step to the right makes the pile uneven.
            Brush.RoundedBox(new Rectangle(c.X - u * 0.14f + i * u * 0.02f, c.Y - u * 0.04f - i * u * 0.045f, u * 0.26f, u * 0.04f), u * 0.01f, i % 2 == 0 ? Palette.WoodLight : Palette.Wood);
        }
    }
}
