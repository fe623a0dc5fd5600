using Deepward.Desktop.Hosting;

namespace Deepward.Desktop.Tests;

public class WindowSizingTests
{
    [Theory]
    [InlineData(1920, 1080, 547, 972)]   // a landscape desktop: 90 % of the height, portrait shape
    [InlineData(2560, 1600, 720, 1280)]  // a tall monitor: never larger than the canvas
    [InlineData(1280, 1400, 709, 1260)]  // the virtual display of the window tests
    [InlineData(600, 2000, 540, 960)]    // a narrow screen: the width limits instead
    public void DefaultWindow_IsPortraitAndFitsTheMonitor(int monitorWidth, int monitorHeight, int width, int height)
    {
        var size = WindowSizing.Default(monitorWidth, monitorHeight);

        Assert.Equal((width, height), size);
    }

    [Fact]
    public void DefaultWindow_WithoutAMonitorSize_IsAPortraitWindow()
    {
        Assert.Equal((540, 960), WindowSizing.Default(0, 0));
    }
}
