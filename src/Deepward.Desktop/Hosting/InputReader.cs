using System.Numerics;
using Deepward.Engine.Input;
using Raylib_cs;

namespace Deepward.Desktop.Hosting;

/// <summary>
/// Reads the mouse (as the touch), the wheel and Esc (as the back key) for one frame, and plays scripted taps:
/// a tap holds the pointer down at its point for two frames and releases it there on the third; a scripted
/// turn of the wheel moves the pointer to its point and adds its notches on its frame. Once a script
/// has moved the pointer it stays where the script left it (a scripted hover), whatever the real mouse does,
/// so a scripted run shows the same on every machine.
/// </summary>
internal sealed class InputReader
{
    /// <summary>Frames a scripted tap keeps the pointer down.</summary>
    public const int TapHoldFrames = 2;

    private readonly IReadOnlyList<ScriptedTap> taps;

    public InputReader(IReadOnlyList<ScriptedTap> taps)
    {
        this.taps = taps;
    }

    public InputFrame Read(ScreenInfo screen, int frame)
    {
        var back = Raylib.IsKeyReleased(KeyboardKey.Escape);
        var wheel = Raylib.GetMouseWheelMove() + ScriptedWheel(frame);
        if (Scripted(frame) is { } scripted)
        {
            var (tap, held) = scripted;
            return new InputFrame(TapPoint(screen, tap), held, back, wheel);
        }
        if (LastScripted(frame) is { } resting)
        {
            return new InputFrame(TapPoint(screen, resting), false, back, wheel);
        }
        return new InputFrame(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), back, wheel);
    }

    /// <summary>Notches the script turns the wheel on this frame.</summary>
    public float ScriptedWheel(int frame)
    {
        var notches = 0f;
        for (var i = 0; i < taps.Count; i++)
        {
            if (taps[i].Frame == frame)
            {
                notches += taps[i].Wheel;
            }
        }
        return notches;
    }

    /// <summary>The latest scripted tap or pointer move that began before <paramref name="frame"/>, if any.</summary>
    public ScriptedTap? LastScripted(int frame)
    {
        ScriptedTap? latest = null;
        for (var i = 0; i < taps.Count; i++)
        {
            if (taps[i].Frame <= frame && (latest is null || taps[i].Frame >= latest.Value.Frame))
            {
                latest = taps[i];
            }
        }
        return latest;
    }

    /// <summary>The scripted tap acting on this frame, if any, and whether it holds the pointer down.</summary>
    public (ScriptedTap tap, bool held)? Scripted(int frame)
    {
        for (var i = 0; i < taps.Count; i++)
        {
            var tap = taps[i];
            if (!tap.Press)
            {
                continue;
            }
            if (frame >= tap.Frame && frame < tap.Frame + TapHoldFrames)
            {
                return (tap, true);
            }
            if (frame == tap.Frame + TapHoldFrames)
            {
                return (tap, false);
            }
        }
        return null;
    }

    /// <summary>A tap's canvas point (from the canvas's top-left) in window pixels.</summary>
    public static Vector2 TapPoint(ScreenInfo screen, ScriptedTap tap) =>
        screen.CanvasOrigin + new Vector2(tap.X, tap.Y) * screen.CanvasScale;
}
