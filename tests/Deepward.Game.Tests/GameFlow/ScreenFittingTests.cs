/*
 * Checks three screen calculations by calling them directly with numbers, without starting a game:
 * whether the top position moves, the camera size and the drag threshold.
 */
using Deepward.Game.UI;

namespace Deepward.Game.Tests.GameFlow;

public class ScreenFittingTests
{
    [Theory]
    [InlineData(false, "Desktop", false)]
    [InlineData(true, "Desktop", true)]          // a safe area lower than the screen moves it even off the list
    [InlineData(false, "Pixel 3 XL", true)]
    [InlineData(false, "Samsung S9+", true)]    // matched as a substring
    public void TopPosition_MovesForNotchesAndSafeAreas(bool lowerSafeArea, string device, bool moves) =>
        Assert.Equal(moves, TopPosition.ShouldMove(lowerSafeArea, device));

    [Fact]
    public void PixelCamera_MatchingOnWidth_OnA1080x2160Screen_Is12Point8()
    {
        var camera = new PerfectPixelCamera2D();
        // The screen is twice as high as it is wide, so a half height of 12.8 gives a half width
        // of 6.4.
        Assert.Equal(12.8f, camera.OrthographicSize(1080, 2160), 4);
        camera.behaviour = 1;
        Assert.Equal(3.6f, camera.OrthographicSize(1080, 2160), 4);
    }

    /// <summary>
    /// The expected values fit 0.08 × dpi rounded to the nearest pixel: 160 gives 12.8 and so 13,
    /// 440 gives 35.2 and so 35.
    /// </summary>
    [Theory]
    [InlineData(100f, 8)]
    [InlineData(96f, 8)]
    [InlineData(160f, 13)]
    [InlineData(440f, 35)]
    public void DragThreshold_ScalesWithScreenDensity(float dpi, int pixels) =>
        Assert.Equal(pixels, new PhysicalDragThreshold().Threshold(dpi));
}
