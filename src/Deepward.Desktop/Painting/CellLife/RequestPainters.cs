/*
 * Paints the parts of a prisoner's request: the balloon, its pointer and the item wanted. They are
 * separate sprites, so the balloon knows nothing of the item and one balloon serves them all.
 * Sizes are fractions of the area, and outlines come from painting a larger dark shape first and a
 * smaller coloured one over it, which makes the order of calls matter. The item painter chooses
 * its drawing by sprite name and falls back to the letter.
 */
using System.Numerics;
using Deepward.Game.Happiness;
using Deepward.Game.Rooms;
using Raylib_cs;

namespace Deepward.Desktop.Painting.CellLife;

/// <summary>A prisoner's request bubble: a round cream balloon with a warm outline.</summary>
[Paints(RequestSpriteNames.Bubble)]
internal sealed class RequestBubblePainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var r = Brush.Square(request.Area);
        var c = Brush.Center(r);
        var radius = r.Width / 2f;
        // The shadow goes first, shifted right and down, so only a sliver shows past the balloon.
        Raylib.DrawCircleV(c + new Vector2(radius * 0.06f, radius * 0.08f), radius * 0.96f, Palette.Fade(Palette.Black, 0.3f));
        Raylib.DrawCircleV(c, radius * 0.96f, Palette.WoodDark);
        Raylib.DrawCircleV(c, radius * 0.86f, Palette.Parchment);
        // Shifted down by 0.1 with a radius of 0.76, this disc touches the cream disc's lower edge
        // at 0.86. At the top it stops at 0.66, leaving a lighter crescent that reads as light
        // from above.
        Raylib.DrawCircleV(c + new Vector2(0, radius * 0.1f), radius * 0.76f, Palette.Mix(Palette.Parchment, Palette.ParchmentShade, 0.35f));
        Raylib.DrawCircleV(c - new Vector2(radius * 0.38f, radius * 0.42f), radius * 0.16f, Palette.Fade(Palette.White, 0.7f));
    }
}

/// <summary>The bubble's pointer, a tail pointing down to the prisoner's head (turned over when the bubble sits below).</summary>
[Paints(RequestSpriteNames.Pointer)]
internal sealed class RequestPointerPainter : IPainter
{
    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        Brush.Triangle(Brush.At(r, 0.05f, 0f), Brush.At(r, 0.95f, 0f), Brush.At(r, 0.5f, 1f), Palette.WoodDark);
        // Both triangles start at the very top, so no dark edge crosses there and the cream stays
        // open towards the balloon. The inner tip stops at 0.72 of the height, which leaves the
        // outline thickest at the point.
        Brush.Triangle(Brush.At(r, 0.2f, 0f), Brush.At(r, 0.8f, 0f), Brush.At(r, 0.5f, 0.72f), Palette.Parchment);
    }
}

/// <summary>The things prisoners ask for: bread, water, an apple, soup, cake and a letter from home.</summary>
[Paints(RequestSpriteNames.Bread)]
[Paints(RequestSpriteNames.Water)]
[Paints(RequestSpriteNames.Apple)]
[Paints(RequestSpriteNames.Soup)]
[Paints(RequestSpriteNames.Cake)]
[Paints(RequestSpriteNames.Letter)]
internal sealed class RequestItemPainter : IPainter
{
    private static readonly Color Outline = new(52, 30, 18, 255);

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var r = Brush.Square(request.Area);
        // The square's width is the unit for both axes, so items keep their shape when the
        // requested area is not square.
        var u = r.Width;
        var c = Brush.Center(r);
        // Shared by scores, stem, steam and flap; the minimum keeps them from vanishing in small
        // bubbles.
        var line = MathF.Max(1.5f, u * 0.05f);
        // A name without a case of its own ends in the default branch and is drawn as a letter. A
        // new item therefore needs a case here as well as its attribute above.
        switch (request.Name)
        {
            case RequestSpriteNames.Bread:
                Brush.RoundedBox(new Rectangle(r.X + u * 0.08f, r.Y + u * 0.3f, u * 0.84f, u * 0.46f), u * 0.22f, Outline);
                Brush.RoundedBox(new Rectangle(r.X + u * 0.12f, r.Y + u * 0.33f, u * 0.76f, u * 0.38f), u * 0.19f, new Color(214, 150, 72, 255));
                for (var i = 0; i < 3; i++)
                {
                    // Three scores at 0.3, 0.5 and 0.7 of the width, each leaning to the right on
                    // its way down.
                    var x = r.X + u * (0.3f + i * 0.2f);
                    Raylib.DrawLineEx(new Vector2(x - u * 0.05f, r.Y + u * 0.42f), new Vector2(x + u * 0.05f, r.Y + u * 0.55f), line, new Color(250, 214, 150, 255));
                }
                break;
            case RequestSpriteNames.Water:
                Brush.RoundedBox(new Rectangle(r.X + u * 0.28f, r.Y + u * 0.24f, u * 0.44f, u * 0.68f), u * 0.14f, Outline);
                Brush.RoundedBox(new Rectangle(r.X + u * 0.32f, r.Y + u * 0.28f, u * 0.36f, u * 0.6f), u * 0.11f, new Color(150, 206, 240, 255));
                // Has the same sides and bottom (0.88) as the glass but starts at 0.5 instead of
                // 0.28, so the bottle looks a little under two thirds full. Change the two boxes
                // together.
                Brush.RoundedBox(new Rectangle(r.X + u * 0.32f, r.Y + u * 0.5f, u * 0.36f, u * 0.38f), u * 0.11f, Palette.Blue);
                // The cap ends at 0.26 while the bottle's outline begins at 0.24; the small
                // overlap prevents a gap between them.
                Brush.RoundedBox(new Rectangle(r.X + u * 0.38f, r.Y + u * 0.08f, u * 0.24f, u * 0.18f), u * 0.05f, Palette.Red);
                break;
            case RequestSpriteNames.Apple:
                Raylib.DrawCircleV(c + new Vector2(0, u * 0.06f), u * 0.36f, Outline);
                Raylib.DrawCircleV(c + new Vector2(0, u * 0.06f), u * 0.32f, Palette.Red);
                Raylib.DrawCircleV(c + new Vector2(-u * 0.12f, -u * 0.04f), u * 0.08f, Palette.Fade(Palette.White, 0.5f));
                // The x part is negative and is subtracted, so the stem leans right; the leaf
                // below uses the same trick. The stem starts inside the apple, whose outline tops
                // out 0.3 above the centre, so it looks rooted.
                Raylib.DrawLineEx(c - new Vector2(0, u * 0.22f), c - new Vector2(-u * 0.04f, u * 0.4f), line, Palette.WoodDark);
                Raylib.DrawCircleV(c - new Vector2(-u * 0.13f, u * 0.32f), u * 0.08f, Palette.Green);
                break;
            case RequestSpriteNames.Soup:
                // Raylib measures angles with y pointing down the screen, so 0 to 180 degrees is
                // the lower half of the circle: a bowl.
                Raylib.DrawCircleSector(c + new Vector2(0, u * 0.02f), u * 0.4f, 0f, 180f, 20, Outline);
                Raylib.DrawCircleSector(c + new Vector2(0, u * 0.02f), u * 0.35f, 0f, 180f, 20, Palette.WoodLight);
                // Covers the bowl's flat edge and is exactly as wide as the outline's diameter,
                // 0.8, so the soup reaches both rims.
                Brush.RoundedBox(new Rectangle(c.X - u * 0.4f, c.Y - u * 0.04f, u * 0.8f, u * 0.1f), u * 0.05f, new Color(236, 150, 60, 255));
                for (var i = 0; i < 3; i++)
                {
                    // i - 1 gives -1, 0 and 1, which centres the three wisps of steam on the bowl.
                    var x = c.X + (i - 1) * u * 0.16f;
                    Raylib.DrawLineEx(new Vector2(x, c.Y - u * 0.12f), new Vector2(x + u * 0.04f, c.Y - u * 0.34f), line, Palette.Fade(Palette.White, 0.7f));
                }
                break;
            case RequestSpriteNames.Cake:
                Brush.Triangle(Brush.At(r, 0.12f, 0.8f), Brush.At(r, 0.88f, 0.8f), Brush.At(r, 0.88f, 0.3f), Outline);
                Brush.Triangle(Brush.At(r, 0.18f, 0.75f), Brush.At(r, 0.84f, 0.75f), Brush.At(r, 0.84f, 0.37f), new Color(250, 226, 170, 255));
                // The filling starts on the slice's sloping edge and ends at its upright back
                // edge; moving the triangle means moving both ends.
                Raylib.DrawLineEx(Brush.At(r, 0.3f, 0.68f), Brush.At(r, 0.84f, 0.52f), line * 1.6f, new Color(236, 120, 150, 255));
                // At a radius of 0.08 around height 0.24 the cherry reaches down to 0.32, just
                // over the slice's top corner at 0.3, so it rests there instead of floating.
                Raylib.DrawCircleV(Brush.At(r, 0.84f, 0.24f), u * 0.08f, Palette.Red);
                break;
            default:
                Brush.RoundedBox(new Rectangle(r.X + u * 0.1f, r.Y + u * 0.24f, u * 0.8f, u * 0.54f), u * 0.06f, Outline);
                Brush.RoundedBox(new Rectangle(r.X + u * 0.14f, r.Y + u * 0.28f, u * 0.72f, u * 0.46f), u * 0.04f, Palette.Parchment);
                Raylib.DrawLineEx(Brush.At(r, 0.15f, 0.3f), Brush.At(r, 0.5f, 0.56f), line, Palette.ParchmentShade);
                Raylib.DrawLineEx(Brush.At(r, 0.85f, 0.3f), Brush.At(r, 0.5f, 0.56f), line, Palette.ParchmentShade);
                // Drawn last as a seal over the point where the two flap lines meet.
                Brush.Heart(Brush.At(r, 0.5f, 0.6f), u * 0.2f, Palette.Heart);
                break;
        }
    }
}
