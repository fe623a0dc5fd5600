/*
 * Paints the pictures of the monster event: the alarm button, the health bar, the day strip, the
 * day chests, the popup banner and two reward icons. A painter registered for several names tells
 * them apart by comparing request.Name, and the last branch serves whichever name remains. Shapes
 * are built from fractions of the area and layered from back to front, so changing the order of
 * calls changes what is hidden. Only the monster button reads State, Progress and Tint; the others
 * depend on name and area alone.
 */
using System.Numerics;
using Deepward.Game.Events;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>
/// The monster button: a snarling violet monster face with glowing eyes in an iron-rimmed badge. While the
/// attack is ready or running ("active") a red alarm pulses around it.
/// </summary>
[Paints(EventSpriteNames.MonsterButton)]
internal sealed class MonsterButtonPainter : IPainter
{
    /// <summary>
    /// The alarm's pulse follows Progress, so a stored picture would freeze it.
    /// </summary>
    public bool Cacheable => false;

    public float Aspect(string name) => 1f;

    public void Paint(in PaintRequest request)
    {
        var s = Brush.Square(request.Area);
        var u = s.Width;
        var c = Brush.Center(s);
        // The match is exact; any other state draws the calm button.
        var active = request.State == "active";
        // Turns the sine into a range of 0 to 1: progress 0 gives 0.5, 0.25 gives 1 and 0.75 gives
        // 0. Progress 1 returns to 0.5, so the pulse loops without a jump.
        var pulse = 0.5f + 0.5f * MathF.Sin(request.Progress * MathF.PI * 2f);
        var tint = request.Tint;
        if (active)
        {
            // Painted first so that the badge covers its middle and only a red halo remains. At
            // the pulse's peak the radius is 0.56 of the side, which reaches beyond the square.
            Raylib.DrawCircleGradient((int)c.X, (int)c.Y, u * (0.5f + 0.06f * pulse), Paint(Palette.Fade(Palette.Red, 0.75f), tint), Paint(Palette.Fade(Palette.Red, 0f), tint));
        }
        Brush.Ball(c, u * 0.42f, Paint(Palette.SlateDark, tint), Paint(active ? Palette.RedDark : Palette.Ink, tint));
        Raylib.DrawRing(c, u * 0.36f, u * 0.41f, 0, 360, 40, Paint(active ? Palette.Mix(Palette.Red, Palette.Yellow, pulse) : Palette.SlateLight, tint));
        // The face: violet head, two horns, a jagged grin.
        var face = new Color(120, 72, 150, 255);
        var horn = new Color(236, 226, 200, 255);
        // The horns come before the head, which hides their roots.
        Brush.Triangle(c + new Vector2(-u * 0.2f, -u * 0.12f), c + new Vector2(-u * 0.08f, -u * 0.2f), c + new Vector2(-u * 0.26f, -u * 0.34f), Paint(horn, tint));
        Brush.Triangle(c + new Vector2(u * 0.2f, -u * 0.12f), c + new Vector2(u * 0.08f, -u * 0.2f), c + new Vector2(u * 0.26f, -u * 0.34f), Paint(horn, tint));
        Raylib.DrawCircleV(c + new Vector2(0, u * 0.02f), u * 0.25f, Paint(Palette.Ink, tint));
        Raylib.DrawCircleV(c + new Vector2(0, u * 0.02f), u * 0.22f, Paint(face, tint));
        var glow = active ? Palette.Yellow : new Color(255, 60, 40, 255);
        // The sign multiplies each x offset, so one set of numbers draws both eyes as mirror
        // images.
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * u * 0.09f, -u * 0.04f);
            Raylib.DrawCircleV(eye, u * 0.07f, Paint(Palette.Fade(glow, 0.35f), tint));
            Brush.Triangle(eye + new Vector2(-side * u * 0.05f, -u * 0.03f), eye + new Vector2(side * u * 0.05f, u * 0.01f), eye + new Vector2(-side * u * 0.04f, u * 0.03f), Paint(glow, tint));
        }
        var mouth = new Rectangle(c.X - u * 0.13f, c.Y + u * 0.08f, u * 0.26f, u * 0.09f);
        Brush.RoundedBox(mouth, u * 0.03f, Paint(new Color(40, 10, 20, 255), tint));
        for (var i = 0; i < 4; i++)
        {
            var x = mouth.X + mouth.Width * (0.12f + i * 0.25f);
            // The teeth hang from the mouth's upper edge and cover half its height, 0.045 of 0.09.
            Brush.Triangle(new Vector2(x, mouth.Y), new Vector2(x + u * 0.04f, mouth.Y), new Vector2(x + u * 0.02f, mouth.Y + u * 0.045f), Paint(horn, tint));
        }
    }

    /// <summary>
    /// An overload that tints a single colour, not the painter's entry point. Opaque white changes
    /// nothing, so the colour is returned as it is and the multiplication is skipped.
    /// </summary>
    private static Color Paint(Color c, Color tint) => tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255 ? c : Palette.Multiply(c, tint);
}

/// <summary>A monster's health bar: a dark slot and a blood-red fill.</summary>
[Paints(EventSpriteNames.HealthBack)]
[Paints(EventSpriteNames.HealthFill)]
internal sealed class MonsterHealthPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        // The slot and the fill are separate pictures. Neither knows the monster's health; the
        // fill simply covers the whole area it is given.
        if (request.Name == EventSpriteNames.HealthBack)
        {
            Brush.RoundedBox(r, r.Height / 2f, Palette.Black);
            Brush.RoundedBox(Brush.Inset(r, 1.5f), r.Height / 2f, new Color(50, 16, 20, 255));
            return;
        }
        Brush.RoundedBox(r, r.Height / 2f, new Color(210, 30, 40, 255));
        // Cuts off the lower half, which leaves a lighter strip along the top of the fill.
        Brush.RoundedBox(Brush.Inset(r, 0, 0, 0, r.Height * 0.5f), r.Height / 3f, new Color(255, 96, 90, 255));
    }
}

/// <summary>The five-day strip: a day's slate tile, the green tick of a day won and the gold ring of today.</summary>
[Paints(EventSpriteNames.DaySlot)]
[Paints(EventSpriteNames.DayCheck)]
[Paints(EventSpriteNames.DayMarker)]
internal sealed class DayStripPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var u = MathF.Min(r.Width, r.Height);
        switch (request.Name)
        {
            case EventSpriteNames.DaySlot:
                Brush.Bevel(r, u * 0.18f, Palette.Slate, Palette.SlateDark, Palette.Ink);
                break;
            case EventSpriteNames.DayCheck:
                var c = Brush.Center(r);
                Brush.Ball(c, u * 0.42f, Palette.Green, Palette.GreenDark);
                // The tick's three points: both strokes share b, so they join at the corner.
                var a = c + new Vector2(-u * 0.2f, 0);
                var b = c + new Vector2(-u * 0.05f, u * 0.16f);
                var e = c + new Vector2(u * 0.22f, -u * 0.18f);
                Brush.Stroke(a, b, u * 0.11f, Palette.White);
                Brush.Stroke(b, e, u * 0.11f, Palette.White);
                break;
            // Serves the marker, the one registered name without a case: a broad gold outline with
            // a thin light one set slightly further in.
            default:
                var ring = Brush.Inset(r, u * 0.04f);
                Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, u * 0.08f, Palette.Gold);
                Raylib.DrawRectangleRoundedLinesEx(Brush.Inset(ring, u * 0.03f), 0.3f, 8, u * 0.025f, Palette.GoldLight);
                break;
        }
    }
}

/// <summary>The chest of a won day: oak with brass bands, or for a boss day dark iron with gold and a red gem.</summary>
[Paints(EventSpriteNames.Chest)]
[Paints(EventSpriteNames.ChestBoss)]
internal sealed class DayChestPainter : IPainter
{
    public float Aspect(string name) => 1.15f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var boss = request.Name == EventSpriteNames.ChestBoss;
        var body = boss ? Palette.SlateDark : Palette.Wood;
        var lip = boss ? Palette.Ink : Palette.WoodDark;
        var band = boss ? Palette.Gold : Palette.GoldDark;
        // Box and lid are fractions of the area's own width and height, so the chest stretches
        // with its area. The box starts at 0.42 while the lid ends at 0.48; the lid is painted
        // later and hides the joint.
        var box = new Rectangle(r.X + r.Width * 0.06f, r.Y + r.Height * 0.42f, r.Width * 0.88f, r.Height * 0.52f);
        var lid = new Rectangle(r.X + r.Width * 0.04f, r.Y + r.Height * 0.12f, r.Width * 0.92f, r.Height * 0.36f);
        Brush.Shadow(Brush.Offset(box, r.Width * 0.03f, r.Height * 0.04f), r.Width * 0.05f, r.Width * 0.04f, Palette.Fade(Palette.Black, 0.4f));
        // The bevel's own shadow is switched off here and for the lid, because the soft shadow
        // under the box already serves the whole chest.
        Brush.Bevel(box, r.Width * 0.05f, body, lip, Palette.Ink, shadow: false);
        Brush.Bevel(lid, r.Width * 0.14f, Palette.Lighten(body, 0.1f), lip, Palette.Ink, shadow: false);
        foreach (var x in new[] { 0.2f, 0.74f })
        {
            // Runs from the lid's top to the box's bottom, so each strap ties the two parts
            // together.
            var strap = new Rectangle(r.X + r.Width * x, lid.Y, r.Width * 0.07f, box.Y + box.Height - lid.Y);
            Brush.RoundedBox(strap, 2f, band);
        }
        // The plate spans 0.38 to 0.58 of the height, centred on the lid's lower edge at 0.48.
        var lockPlate = new Rectangle(r.X + r.Width * 0.42f, r.Y + r.Height * 0.38f, r.Width * 0.16f, r.Height * 0.2f);
        Brush.RoundedBox(lockPlate, r.Width * 0.03f, band);
        Raylib.DrawCircleV(Brush.Center(lockPlate), r.Width * 0.035f, boss ? Palette.Red : Palette.Ink);
        if (boss)
        {
            Brush.Star(new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.22f), r.Width * 0.07f, r.Width * 0.03f, 5, 0, Palette.GoldLight);
        }
    }
}

/// <summary>A ribbon banner behind a popup's title, dark red with folded ends.</summary>
[Paints(EventSpriteNames.Banner)]
internal sealed class EventBannerPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var h = r.Height;
        var fold = new Color(110, 26, 30, 255);
        // Each end is two triangles whose tips meet at 0.3 h, leaving a notch at the side. The
        // right end repeats the left with x measured back from the right edge.
        Brush.Triangle(new Vector2(r.X, r.Y + h * 0.2f), new Vector2(r.X + h * 0.6f, r.Y + h * 0.2f), new Vector2(r.X + h * 0.3f, r.Y + h * 0.55f), fold);
        Brush.Triangle(new Vector2(r.X, r.Y + h * 0.9f), new Vector2(r.X + h * 0.6f, r.Y + h * 0.9f), new Vector2(r.X + h * 0.3f, r.Y + h * 0.55f), fold);
        Brush.Triangle(new Vector2(r.X + r.Width, r.Y + h * 0.2f), new Vector2(r.X + r.Width - h * 0.6f, r.Y + h * 0.2f), new Vector2(r.X + r.Width - h * 0.3f, r.Y + h * 0.55f), fold);
        Brush.Triangle(new Vector2(r.X + r.Width, r.Y + h * 0.9f), new Vector2(r.X + r.Width - h * 0.6f, r.Y + h * 0.9f), new Vector2(r.X + r.Width - h * 0.3f, r.Y + h * 0.55f), fold);
        // Painted last so that it covers the inner parts of the folds. The ends scale with the
        // height and only the middle takes up the width: 200 by 40 gives a middle of 164. The area
        // must therefore be wider than 0.9 of its height.
        var middle = new Rectangle(r.X + h * 0.45f, r.Y + h * 0.08f, r.Width - h * 0.9f, h * 0.78f);
        Brush.Bevel(middle, h * 0.12f, new Color(178, 44, 44, 255), new Color(120, 28, 30, 255), Palette.Ink);
    }
}

/// <summary>Guardian experience: a green flask with a rising star; and a guardian card with a gold star.</summary>
[Paints(EventSpriteNames.IconExp)]
[Paints(EventSpriteNames.IconCard)]
internal sealed class EventIconPainter : IPainter
{
    /// <summary>
    /// The card is upright and the flask square; Paint follows the same split, filling the whole
    /// area for the card but only a centred square for the flask.
    /// </summary>
    public float Aspect(string name) => name == EventSpriteNames.IconCard ? 0.8f : 1f;

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        if (request.Name == EventSpriteNames.IconCard)
        {
            var card = Brush.Inset(r, MathF.Min(r.Width, r.Height) * 0.06f);
            Brush.Bevel(card, card.Width * 0.14f, Palette.Blue, Palette.BlueDark, Palette.Ink);
            Brush.Star(Brush.At(card, 0.5f, 0.45f), card.Width * 0.3f, card.Width * 0.13f, 5, 0, Palette.Gold);
            return;
        }
        var s = Brush.Square(r);
        var u = s.Width;
        var c = Brush.Center(s);
        Brush.Ball(c + new Vector2(0, u * 0.08f), u * 0.32f, Palette.Green, Palette.GreenDark);
        // The neck reaches down to 0.32 of the square while the ball begins at 0.26, so they
        // overlap and read as one flask.
        Brush.RoundedBox(new Rectangle(c.X - u * 0.09f, s.Y + u * 0.1f, u * 0.18f, u * 0.22f), u * 0.04f, Palette.GreenDark);
        Brush.Star(c + new Vector2(0, u * 0.08f), u * 0.18f, u * 0.08f, 5, 0, Palette.GoldLight);
    }
}
