/*
 * Checks how InputReader turns a list of ScriptedTap entries, each with a point and a frame, into
 * button state, pointer position and wheel movement. The reader is asked about a frame by its
 * number, so these tests need no window and no frame loop. Only the tap point test builds a
 * GameRuntime, whose screen size decides how canvas units become pixels.
 */
using Deepward.Desktop.Hosting;
using Deepward.Engine.Core;
using Deepward.Engine.Preferences;

namespace Deepward.Desktop.Tests;

public class InputReaderTests
{
    [Fact]
    public void AScriptedTap_HoldsForTwoFramesAndReleasesOnTheThird()
    {
        var tap = new ScriptedTap(100, 200, 10);
        var reader = new InputReader(new[] { tap });

        Assert.Null(reader.Scripted(9));
        Assert.Equal((tap, true), reader.Scripted(10));
        Assert.Equal((tap, true), reader.Scripted(11));
        // The release is reported as false for one frame, so it can be told from null, which means
        // nothing is pressed or released.
        Assert.Equal((tap, false), reader.Scripted(12));
        Assert.Null(reader.Scripted(13));
    }

    [Fact]
    public void AScriptedPointerMove_PressesNothing_AndThePointerRestsWhereTheScriptLastLeftIt()
    {
        var tap = new ScriptedTap(100, 200, 10);
        var hover = new ScriptedTap(300, 400, 20, Press: false);
        // The later entry comes first in the list, so the answers must follow frame numbers and
        // not list order.
        var reader = new InputReader(new[] { hover, tap });

        Assert.Null(reader.LastScripted(9));
        Assert.Equal(tap, reader.LastScripted(15));
        Assert.Null(reader.Scripted(20));
        Assert.Equal(hover, reader.LastScripted(20));
        Assert.Equal(hover, reader.LastScripted(500));
    }

    [Fact]
    public void AScriptedWheel_TurnsOnlyOnItsFrame_AndLeavesThePointerThere()
    {
        var turn = new ScriptedTap(360, 700, 30, Press: false, Wheel: -4);
        var again = new ScriptedTap(360, 700, 30, Press: false, Wheel: -2);
        var reader = new InputReader(new[] { turn, again });

        Assert.Equal(0f, reader.ScriptedWheel(29));
        // Wheel turns on the same frame add up: -4 and -2 give -6.
        Assert.Equal(-6f, reader.ScriptedWheel(30));
        Assert.Equal(0f, reader.ScriptedWheel(31));
        Assert.Null(reader.Scripted(30));
        Assert.Equal(360f, reader.LastScripted(90)!.Value.X);
    }

    [Theory]
    [InlineData(720, 1280, 360, 1230, 360, 1230)]  // the canvas's own size: canvas units are pixels
    [InlineData(540, 960, 360, 1230, 270, 922.5)]   // a smaller window scales the point
    [InlineData(1000, 1280, 0, 0, 140, 0)]          // a wide window: the canvas sits between bars
    public void ATapPoint_IsMeasuredFromTheCanvasTopLeft(int width, int height, float x, float y, float screenX, float screenY)
    {
        var runtime = new GameRuntime(new RuntimeServices { Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height });

        // At 540 × 960 the scale is 540 / 720 = 0.75, so 360 becomes 270. At 1000 × 1280 the scale
        // stays 1 and each bar is (1000 - 720) / 2 = 140 wide.
        var point = InputReader.TapPoint(runtime.Screen, new ScriptedTap(x, y, 0));

        Assert.Equal(screenX, point.X, 3);
        Assert.Equal(screenY, point.Y, 3);
    }
}
