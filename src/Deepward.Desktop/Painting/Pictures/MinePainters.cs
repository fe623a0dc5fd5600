/*
 * Paints the rock wall of a mine's shaft and the tree above its entrance, both varied by a digit
 * in the picture's name. MineRock.Index turns that digit into a number from 0 to 3; the wall uses
 * it for its colours and its random seed, the tree for its kind. The wall is built up in layers of
 * strata, stones, ore and side shadows, each random layer with its own generator, so repeated
 * paints agree. The tree paints its trunk first and then hands over to Crown or Pine for the
 * foliage.
 */
using System.Numerics;
using Deepward.Game.UI;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The rock each mine is dug into, lighter the deeper the player has come: brown earth, grey slate,
/// red sandstone and a blue crystal cave.</summary>
internal readonly record struct MineRock(Color Base, Color Dark, Color Light, Color Ore)
{
    /// <summary>
    /// Index returns only 0 to 3, so the last arm stands for mine 3 and is no fallback for bad
    /// names.
    /// </summary>
    public static MineRock Of(string name, string prefix)
    {
        return Index(name, prefix) switch
        {
            0 => new MineRock(new Color(92, 62, 42, 255), new Color(58, 38, 26, 255), new Color(134, 96, 64, 255), Palette.Gold),
            1 => new MineRock(new Color(76, 80, 94, 255), new Color(46, 48, 60, 255), new Color(118, 124, 140, 255), new Color(176, 206, 236, 255)),
            2 => new MineRock(new Color(128, 68, 46, 255), new Color(84, 42, 30, 255), new Color(176, 108, 74, 255), Palette.Amber),
            _ => new MineRock(new Color(48, 54, 86, 255), new Color(28, 30, 54, 255), new Color(82, 94, 136, 255), new Color(112, 224, 244, 255)),
        };
    }

    /// <summary>The mine number at the end of a picture name ("mine/picture2" → 2), 0 when there is none.</summary>
    public static int Index(string name, string prefix) =>
        name.Length > prefix.Length && char.IsAsciiDigit(name[prefix.Length]) ? (name[prefix.Length] - '0') % 4 : 0;
}

/// <summary>The mine's shaft wall: bands of rock, scattered stones lit from the top left, glints of ore and a
/// darker edge, so rooms drawn over it stand out.</summary>
[Paints(SpriteNames.MinePicturePrefix, Prefix = true)]
internal sealed class MinePicturePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var rock = MineRock.Of(request.Name, SpriteNames.MinePicturePrefix);
        // The seed is fixed for each mine, so its wall looks the same at every paint while the
        // four mines differ from each other.
        var seed = 7349 + MineRock.Index(request.Name, SpriteNames.MinePicturePrefix) * 31;
        // One ninth of the width is the scale for the details below; the floor of 8 pixels keeps
        // them, and the height of the bands, from shrinking to nothing.
        var u = MathF.Max(8f, r.Width / 9f);
        // Counts follow the picture's shape rounded to a step, and each layer draws from its own sequence,
        // so the same picture painted a few pixels larger looks the same, only scaled.
        var tall = MathF.Round(r.Height / r.Width * 8f) / 8f;
        Raylib.DrawRectangleRec(r, rock.Base);

        // Strata: wavy bands, alternately darker and lighter.
        var random = new Random(seed);
        var y = r.Y;
        var band = 0;
        while (y < r.Y + r.Height)
        {
            // A band is 0.6 to 2.2 u high, never zero, so y always advances and the loop ends.
            var height = u * (0.6f + (float)random.NextDouble() * 1.6f);
            var color = band % 2 == 0 ? Palette.Mix(rock.Base, rock.Dark, 0.35f) : Palette.Mix(rock.Base, rock.Light, 0.18f);
            // The height is drawn from the generator before the phase. Swapping or adding a draw
            // changes all later bands of this layer.
            Wave(r, y, height, u * 0.25f, (float)random.NextDouble() * 6f, color);
            y += height;
            band++;
        }

        // A fresh generator separates the stones from the strata, so a different number of bands
        // cannot move them.
        random = new Random(seed + 1);
        // The count grows with the shape: a wall twice as tall as it is wide has tall = 2 and gets
        // 81 stones.
        var stones = (int)(81 * tall * 0.5f);
        for (var i = 0; i < stones; i++)
        {
            // Each stone takes five random numbers: two for its place, two for its size and one
            // for its shade, inside the draw call below. An extra draw would shift all the stones
            // after it.
            var c = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);
            var rx = u * (0.15f + (float)random.NextDouble() * 0.35f);
            var ry = rx * (0.55f + (float)random.NextDouble() * 0.3f);
            Raylib.DrawEllipse((int)(c.X + rx * 0.15f), (int)(c.Y + ry * 0.25f), rx, ry, Palette.Fade(rock.Dark, 0.8f));
            Raylib.DrawEllipse((int)c.X, (int)c.Y, rx * 0.92f, ry * 0.88f, Palette.Mix(rock.Base, rock.Light, 0.35f + (float)random.NextDouble() * 0.3f));
            Raylib.DrawEllipse((int)(c.X - rx * 0.3f), (int)(c.Y - ry * 0.35f), rx * 0.35f, ry * 0.25f, Palette.Fade(Palette.White, 0.14f));
        }

        random = new Random(seed + 2);
        // At least two veins, even on a low wall; with tall = 2 the sum is 4.5, cut to 4.
        var veins = Math.Max(2, (int)(9 * tall / 4f));
        for (var i = 0; i < veins; i++)
        {
            var c = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height);
            for (var k = 0; k < 5; k++)
            {
                // The five crystals of a vein scatter up to 0.6 u sideways and 0.3 u up or down,
                // so a vein looks wider than it is high.
                var p = c + new Vector2(((float)random.NextDouble() - 0.5f) * u * 1.2f, ((float)random.NextDouble() - 0.5f) * u * 0.6f);
                var s = u * (0.05f + (float)random.NextDouble() * 0.08f);
                Brush.Triangle(p + new Vector2(0, -s * 1.6f), p + new Vector2(-s, s * 0.6f), p + new Vector2(s, s * 0.6f), rock.Ore);
                Raylib.DrawCircleV(p + new Vector2(-s * 0.2f, -s * 0.5f), MathF.Max(1f, s * 0.3f), Palette.Fade(Palette.White, 0.7f));
            }
        }

        // Darker walls at the sides, lamp-warmed in the middle.
        var edge = (int)(r.Width * 0.18f);
        Raylib.DrawRectangleGradientH((int)r.X, (int)r.Y, edge, (int)r.Height, Palette.Fade(Palette.Black, 0.45f), Palette.Fade(Palette.Black, 0f));
        Raylib.DrawRectangleGradientH((int)(r.X + r.Width - edge), (int)r.Y, edge, (int)r.Height, Palette.Fade(Palette.Black, 0f), Palette.Fade(Palette.Black, 0.45f));
    }

    /// <summary>
    /// Draws one band with a wavy top and a flat bottom, as two triangles for each segment. Where
    /// the next band's top dips, the plain base rock shows between the two.
    /// </summary>
    private static void Wave(Rectangle r, float top, float height, float amplitude, float phase, Color color)
    {
        const int segments = 24;
        var step = r.Width / segments;
        for (var i = 0; i < segments; i++)
        {
            var x0 = r.X + i * step;
            var x1 = x0 + step;
            var y0 = top + MathF.Sin(phase + i * 0.5f) * amplitude;
            var y1 = top + MathF.Sin(phase + (i + 1) * 0.5f) * amplitude;
            // The last band usually reaches beyond the picture, so its bottom is cut at the area's
            // lower edge.
            var bottom = MathF.Min(r.Y + r.Height, top + height);
            Brush.Triangle(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x1, bottom), color);
            Brush.Triangle(new Vector2(x0, y0), new Vector2(x1, bottom), new Vector2(x0, bottom), color);
        }
    }
}

/// <summary>The tree over each mine's entrance: an oak, a dark pine, an autumn tree and a snowy pine.</summary>
[Paints(SpriteNames.MineTreePrefix, Prefix = true)]
internal sealed class MineTreePainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var index = MineRock.Index(request.Name, SpriteNames.MineTreePrefix);
        var u = request.Unit;
        var baseX = r.X + r.Width / 2f;
        var ground = r.Y + r.Height * 0.97f;
        // Trunk with roots.
        var trunk = new Rectangle(baseX - u * 0.07f, r.Y + r.Height * 0.45f, u * 0.14f, ground - (r.Y + r.Height * 0.45f));
        Raylib.DrawEllipse((int)(baseX + u * 0.04f), (int)ground, u * 0.3f, u * 0.04f, Palette.Fade(Palette.Black, 0.35f));
        Brush.RoundedBox(Brush.Inset(trunk, -u * 0.015f), u * 0.04f, Palette.Ink);
        Brush.RoundedBox(trunk, u * 0.03f, Palette.Wood);
        Raylib.DrawRectangleRec(new Rectangle(trunk.X + trunk.Width * 0.15f, trunk.Y, trunk.Width * 0.25f, trunk.Height), Palette.Fade(Palette.WoodLight, 0.6f));
        Brush.Triangle(new Vector2(trunk.X, ground - u * 0.1f), new Vector2(trunk.X - u * 0.1f, ground), new Vector2(trunk.X + u * 0.04f, ground), Palette.Wood);
        Brush.Triangle(new Vector2(trunk.X + trunk.Width, ground - u * 0.1f), new Vector2(trunk.X + trunk.Width + u * 0.1f, ground), new Vector2(trunk.X + trunk.Width - u * 0.04f, ground), Palette.Wood);

        // Odd numbers are pines, with snow on 3; of the even ones 0 gets a green crown and 2 an
        // orange one.
        if (index is 1 or 3)
        {
            Pine(r, u, baseX, index == 3);
        }
        else
        {
            var leaf = index == 0 ? new Color(84, 150, 58, 255) : new Color(218, 124, 42, 255);
            Crown(r, u, baseX, leaf);
        }
    }

    private static void Crown(Rectangle r, float u, float baseX, Color leaf)
    {
        var dark = Palette.Darken(leaf, 0.35f);
        var light = Palette.Lighten(leaf, 0.25f);
        // In each blob X is the offset from the trunk in units of u, Y the height as a fraction of
        // the area and Z the radius in units of u.
        Span<Vector3> blobs = stackalloc Vector3[]
        {
            new(-0.22f, 0.36f, 0.2f), new(0.22f, 0.36f, 0.2f), new(0f, 0.24f, 0.25f),
            new(-0.12f, 0.14f, 0.18f), new(0.14f, 0.16f, 0.17f), new(0f, 0.42f, 0.2f),
        };
        // The blobs are gone through three times so that all the ink lies beneath all the leaves.
        // In a single pass each blob's ink would cut across its neighbours, instead of outlining
        // the crown as a whole.
        foreach (var b in blobs)
        {
            Raylib.DrawCircleV(new Vector2(baseX + b.X * u + u * 0.03f, r.Y + b.Y * r.Height + u * 0.04f), b.Z * u * 1.06f, Palette.Fade(Palette.Ink, 0.8f));
        }
        foreach (var b in blobs)
        {
            Raylib.DrawCircleV(new Vector2(baseX + b.X * u, r.Y + b.Y * r.Height), b.Z * u, dark);
        }
        foreach (var b in blobs)
        {
            // Moving the lighter disc up and to the left leaves a dark crescent at the lower
            // right, as if lit from the top left.
            Raylib.DrawCircleV(new Vector2(baseX + b.X * u - b.Z * u * 0.15f, r.Y + b.Y * r.Height - b.Z * u * 0.18f), b.Z * u * 0.78f, leaf);
            Raylib.DrawCircleV(new Vector2(baseX + b.X * u - b.Z * u * 0.35f, r.Y + b.Y * r.Height - b.Z * u * 0.38f), b.Z * u * 0.3f, light);
        }
    }

    private static void Pine(Rectangle r, float u, float baseX, bool snowy)
    {
        var leaf = new Color(44, 104, 64, 255);
        for (var i = 0; i < 4; i++)
        {
            // Tiers are 0.26 of the height tall but start only 0.13 apart, so each overlaps the
            // one above and is painted over it. The last one ends at 0.69, well below the trunk's
            // top at 0.45.
            var top = r.Y + r.Height * (0.04f + i * 0.13f);
            var bottom = top + r.Height * 0.26f;
            var half = u * (0.16f + i * 0.08f);
            Brush.Triangle(new Vector2(baseX, top - u * 0.02f), new Vector2(baseX - half - u * 0.03f, bottom + u * 0.02f), new Vector2(baseX + half + u * 0.03f, bottom + u * 0.02f), Palette.Ink);
            Brush.Triangle(new Vector2(baseX, top), new Vector2(baseX - half, bottom), new Vector2(baseX + half, bottom), Palette.Darken(leaf, 0.2f));
            Brush.Triangle(new Vector2(baseX, top), new Vector2(baseX - half, bottom), new Vector2(baseX - half * 0.1f, bottom), Palette.Lighten(leaf, 0.15f));
            if (snowy)
            {
                // At 42% of its depth the tier is 0.42 of half wide on each side; the cap uses
                // 0.45 and so hangs slightly over the edge.
                Brush.Triangle(new Vector2(baseX, top), new Vector2(baseX - half * 0.45f, top + (bottom - top) * 0.42f), new Vector2(baseX + half * 0.45f, top + (bottom - top) * 0.42f), new Color(240, 246, 255, 255));
                Raylib.DrawCircleV(new Vector2(baseX - half * 0.8f, bottom - u * 0.01f), u * 0.035f, new Color(240, 246, 255, 255));
                Raylib.DrawCircleV(new Vector2(baseX + half * 0.6f, bottom - u * 0.01f), u * 0.03f, new Color(240, 246, 255, 255));
            }
        }
    }
}
