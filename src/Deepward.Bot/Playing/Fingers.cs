using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Bot;

/// <summary>
/// The bot's finger: taps land at points of the screen through the same input path as a click, and only on
/// what a player could tap there. A button is tapped at its centre when it is shown, can be pressed and is the
/// topmost thing at that point; anything covering it (a popup, the guide's overlay) takes the tap instead, so
/// the bot never reaches what a player could not.
/// </summary>
public sealed class Fingers
{
    private readonly BotSession session;

    public Fingers(BotSession session)
    {
        this.session = session;
    }

    private readonly Dictionary<string, int> tapsByTarget = new();

    /// <summary>Taps played since the start.</summary>
    public int Taps { get; private set; }

    /// <summary>How often each button was tapped, by its path on screen (a run's report shows the most tapped).</summary>
    public IReadOnlyDictionary<string, int> TapsByTarget => tapsByTarget;

    private GameRuntime Runtime => session.Runtime;

    /// <summary>Whether a tap at the button's centre would reach it now.</summary>
    public bool CanTap(Button? button)
    {
        if (button is null || button.Owner.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable)
        {
            return false;
        }
        if (button.Owner.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }
        var center = rect.WorldRect.Center;
        return OnScreen(center) && ReferenceEquals(Runtime.Input.HitInterface(center), button);
    }

    /// <summary>Taps a button when a tap at its centre would reach it; says whether it did.</summary>
    public bool Tap(Button? button)
    {
        if (!CanTap(button))
        {
            return false;
        }
        var path = ScreenReport.PathOf(button!.Owner);
        tapsByTarget[path] = tapsByTarget.GetValueOrDefault(path) + 1;
        TapAt(button.Owner.GetComponent<UiRect>()!.WorldRect.Center);
        return true;
    }

    /// <summary>Taps the button on an element (its own or its nearest parent's).</summary>
    public bool Tap(SceneObject? element) => Tap(ButtonOf(element));

    /// <summary>Taps an interface element's centre, whatever handles the tap there (the guide's lit hole).</summary>
    public bool TapElement(SceneObject? element)
    {
        if (element is null || !element.ActiveInHierarchy || element.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }
        var center = rect.WorldRect.Center;
        if (!OnScreen(center))
        {
            return false;
        }
        TapAt(center);
        return true;
    }

    /// <summary>Taps a world tap area (a cell, a monster) where the camera shows it, when nothing covers it.</summary>
    public bool Tap(TapArea? area)
    {
        if (area is null || !area.IsActiveAndEnabled || Runtime.MainCamera is not { } camera)
        {
            return false;
        }
        var world = area.Transform.Position + new Vector3(area.Offset, 0);
        var screen = camera.WorldToScreen(world);
        var canvas = Runtime.Screen.ScreenToCanvas(screen);
        if (!OnScreen(canvas) || Runtime.Input.HitInterface(canvas) is not null || !ReferenceEquals(Runtime.Input.HitWorld(new Vector2(world.X, world.Y)), area))
        {
            return false;
        }
        TapAt(canvas);
        return true;
    }

    /// <summary>A press and a release at a canvas point (y up), one frame each.</summary>
    public void TapAt(Vector2 canvas)
    {
        var screen = Runtime.Screen.CanvasToScreen(canvas);
        session.Play(1, new InputFrame(screen, true, false, 0));
        session.Play(1, new InputFrame(screen, false, false, 0));
        Taps++;
    }

    /// <summary>A drag from one canvas point to another over a few frames, then the release.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int Frames = 12;
        for (var i = 0; i <= Frames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)Frames);
            session.Play(1, new InputFrame(Runtime.Screen.CanvasToScreen(at), true, false, 0));
        }
        session.Play(1, new InputFrame(Runtime.Screen.CanvasToScreen(to), false, false, 0));
    }

    /// <summary>Turns the mouse wheel over a canvas point: positive notches scroll back up.</summary>
    public void Wheel(Vector2 canvas, float notches)
    {
        var screen = Runtime.Screen.CanvasToScreen(canvas);
        session.Play(1, new InputFrame(screen, false, false, notches));
        session.Play(1, new InputFrame(screen, false, false, 0));
    }

    /// <summary>Presses and releases the back key (Esc).</summary>
    public void Back()
    {
        session.Play(1, new InputFrame(default, false, true, 0));
        session.Play(1);
    }

    private static bool OnScreen(Vector2 canvas) =>
        canvas.X >= 0 && canvas.Y >= 0 && canvas.X <= ScreenInfo.ReferenceWidth && canvas.Y <= ScreenInfo.ReferenceHeight;

    private static Button? ButtonOf(SceneObject? element)
    {
        for (var o = element; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Button>() is { } button)
            {
                return button;
            }
        }
        return null;
    }
}
