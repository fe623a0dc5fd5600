namespace Deepward.Desktop.Hosting;

/// <summary>The window's default size: the portrait canvas's shape (9:16), as tall as 90 % of the monitor
/// allows and never larger than the 720 × 1280 canvas itself.</summary>
internal static class WindowSizing
{
    public static (int Width, int Height) Default(int monitorWidth, int monitorHeight)
    {
        const float aspect = ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (540, 960);
        }
        var height = MathF.Min(ScreenInfo.ReferenceHeight, monitorHeight * 0.9f);
        var width = height * aspect;
        if (width > monitorWidth * 0.9f)
        {
            width = monitorWidth * 0.9f;
            height = width / aspect;
        }
        return (Math.Max(DesktopOptionsParser.MinimumWindowSide, (int)MathF.Round(width)), Math.Max(DesktopOptionsParser.MinimumWindowSide, (int)MathF.Round(height)));
    }
}
