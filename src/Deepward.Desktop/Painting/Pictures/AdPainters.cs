/*
 * Draws the video frame, playback bar and banner strip of the ads. PainterRegistry finds the
 * classes by their Paints attributes and creates one instance of each, so each needs a
 * parameterless constructor. A Paint call takes its sizes from the request and lays shapes from
 * back to front, so the order of the draw calls decides what covers what. The frame and the banner
 * call other painters directly to compose their scenes.
 */
using System.Numerics;
using Deepward.Game.Ads;
using Raylib_cs;

namespace Deepward.Desktop.Painting.Pictures;

/// <summary>The "video" of a rewarded ad: a lamp-lit scene of the mine in a dark bezel, a chest spilling
/// gold in front of the rock, the game's own pictures composed into one.</summary>
[Paints(AdSpriteNames.VideoFrame)]
internal sealed class AdVideoFramePainter : IPainter
{
    /// <summary>
    /// These are called without a registry lookup, so the names in the requests built below select
    /// nothing; they only reach the painter itself.
    /// </summary>
    private static readonly MinePicturePainter Rock = new();
    private static readonly ChestPainter Chest = new();
    private static readonly CoinPainter Coin = new();
    private static readonly MineTabPainter Pick = new();

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var unit = request.Unit;
        var bezel = MathF.Max(3f, unit * 0.04f);
        Brush.RoundedBox(r, unit * 0.06f, Palette.Ink);
        var screen = Brush.Inset(r, bezel);
        Rock.Paint(new PaintRequest("mine/picture0", screen, request.Tint));
        // The lamp's pool of light behind the treasure.
        var c = Brush.Center(screen);
        // The ellipses share one centre, so all eight cover the middle and only the largest
        // reaches the rim, which fades the light outwards. The largest spans 0.4 of the height
        // below a centre at 0.6, so it just touches the screen's bottom.
        for (var i = 8; i >= 1; i--)
        {
            Raylib.DrawEllipse((int)c.X, (int)(c.Y + screen.Height * 0.1f), screen.Width * 0.06f * i, screen.Height * 0.05f * i, Palette.Fade(Palette.Lamp, 0.05f));
        }
        var side = MathF.Min(screen.Width, screen.Height) * 0.5f;
        Chest.Paint(new PaintRequest("icon/chest", new Rectangle(c.X - side / 2f, c.Y - side * 0.35f, side, side), request.Tint));
        var coin = side * 0.32f;
        Coin.Paint(new PaintRequest("icon/coin", new Rectangle(c.X - side * 0.75f, c.Y + side * 0.3f, coin, coin), request.Tint));
        Coin.Paint(new PaintRequest("icon/coin", new Rectangle(c.X + side * 0.45f, c.Y + side * 0.35f, coin, coin), request.Tint));
        Coin.Paint(new PaintRequest("icon/coin", new Rectangle(c.X + side * 0.62f, c.Y + side * 0.12f, coin * 0.8f, coin * 0.8f), request.Tint));
        Pick.Paint(new PaintRequest("tab/mine", new Rectangle(screen.X + screen.Width * 0.04f, screen.Y + screen.Height * 0.06f, side * 0.5f, side * 0.5f), request.Tint));
        for (var i = 0; i < 6; i++)
        {
            // The sparkles run from 0.2 to 0.8 of the width while i % 3 repeats the heights 0.2,
            // 0.29 and 0.38.
            var sparkle = new Vector2(screen.X + screen.Width * (0.2f + 0.12f * i), screen.Y + screen.Height * (0.2f + 0.09f * (i % 3)));
            Brush.Star(sparkle, unit * 0.025f, unit * 0.008f, 4, 0, Palette.Fade(Palette.GoldLight, 0.9f));
        }
        // A glassy sheen across the top of the screen.
        Raylib.DrawRectangleGradientV((int)screen.X, (int)screen.Y, (int)screen.Width, (int)(screen.Height * 0.3f), Palette.Fade(Palette.White, 0.12f), Palette.Fade(Palette.White, 0f));
    }
}

/// <summary>The groove of the ad's playback bar.</summary>
[Paints(AdSpriteNames.ProgressBack)]
internal sealed class AdProgressBackPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        Brush.RoundedBox(r, r.Height / 2f, Palette.Ink);
        // AdProgressFillPainter uses the same inset, so keep the two equal or the fill no longer
        // lines up with the groove. The 1.5 floor takes over below a height of 12.5.
        Brush.Well(Brush.Inset(r, MathF.Max(1.5f, r.Height * 0.12f)), r.Height / 2f, new Color(40, 30, 26, 255));
    }
}

/// <summary>The ad's playback bar: bright amber, lit along its top.</summary>
[Paints(AdSpriteNames.ProgressFill)]
internal sealed class AdProgressFillPainter : IPainter
{
    public void Paint(in PaintRequest request)
    {
        var r = Brush.Inset(request.Area, MathF.Max(1.5f, request.Area.Height * 0.12f));
        var radius = r.Height / 2f;
        Brush.RoundedBox(r, radius, Palette.GoldDark);
        Brush.RoundedBox(Brush.Inset(r, 0, 0, 0, r.Height * 0.3f), radius, Palette.Amber);
        // The highlight stops 0.8 of a radius short of both ends. A bar 10 high and under 8 wide
        // would give a negative width, hence the clamp to zero.
        Brush.RoundedBox(new Rectangle(r.X + radius * 0.8f, r.Y + r.Height * 0.15f, MathF.Max(0, r.Width - radius * 1.6f), MathF.Max(1f, r.Height * 0.2f)), r.Height * 0.1f, Palette.Fade(Palette.GoldLight, 0.9f));
    }
}

/// <summary>A banner ad's strip: dark timber edged in brass, a coin at one end and a chest at the other.</summary>
[Paints(AdSpriteNames.Banner)]
internal sealed class AdBannerPainter : IPainter
{
    private static readonly ChestPainter Chest = new();
    private static readonly CoinPainter Coin = new();

    public void Paint(in PaintRequest request)
    {
        var r = request.Area;
        var edge = MathF.Max(2f, r.Height * 0.07f);
        Brush.RoundedBox(r, r.Height * 0.18f, Palette.GoldDark);
        var body = Brush.Inset(r, edge);
        Brush.RoundedBox(body, r.Height * 0.14f, Palette.WoodDark);
        TopBarPainter.Planks(body);
        // Both pictures are sized by height, so they need a body at least 1.92 times as wide as it
        // is high to stay apart: twice 0.86 plus 0.1.
        var side = body.Height * 0.86f;
        Coin.Paint(new PaintRequest("icon/coin", new Rectangle(body.X + body.Height * 0.1f, body.Y + (body.Height - side) / 2f, side, side), request.Tint));
        Chest.Paint(new PaintRequest("icon/chest", new Rectangle(body.X + body.Width - side - body.Height * 0.1f, body.Y + (body.Height - side) / 2f, side, side), request.Tint));
    }
}
