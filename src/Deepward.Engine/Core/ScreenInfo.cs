using System.Numerics;

namespace Deepward.Engine.Core;

/// <summary>
/// The screen in pixels and how the portrait interface canvas fits in it: the canvas keeps its
/// reference size and is scaled to fit, centred, with bars where the window's shape differs.
/// Screen pixels grow right and down; canvas units grow right and up from the canvas's bottom-left corner.
/// </summary>
public sealed class ScreenInfo
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    internal ScreenInfo(int width, int height, float dpi)
    {
        Dpi = dpi;
        Resize(width, height);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float CanvasScale { get; private set; }

    /// <summary>Top-left corner of the canvas on the screen, in pixels.</summary>
    public Vector2 CanvasOrigin { get; private set; }

    /// <summary>The area not covered by notches or bars, in pixels; the whole screen on a desktop.</summary>
    public (float X, float Y, float Width, float Height) SafeArea => (0, 0, Width, Height);

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        CanvasScale = MathF.Min(Width / ReferenceWidth, Height / ReferenceHeight);
        CanvasOrigin = new Vector2((Width - ReferenceWidth * CanvasScale) / 2f, (Height - ReferenceHeight * CanvasScale) / 2f);
    }

    /// <summary>Screen pixels to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - CanvasOrigin.X) / CanvasScale, ReferenceHeight - (screen.Y - CanvasOrigin.Y) / CanvasScale);

    /// <summary>Canvas units to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(CanvasOrigin.X + canvas.X * CanvasScale, CanvasOrigin.Y + (ReferenceHeight - canvas.Y) * CanvasScale);
}
