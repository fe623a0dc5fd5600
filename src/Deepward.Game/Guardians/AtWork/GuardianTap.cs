using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>
/// A tap on a guardian: the pointer pressed and released on its cell without a drag in between, while no
/// popup is open (a tap a popup takes is the popup's), released within a fifth of the game area's width of
/// the guardian's <see cref="Manager.center"/>.
/// </summary>
public static class GuardianTap
{
    /// <summary>The reach of a tap, in screen pixels: a fifth of the game area's width (whole pixels).</summary>
    public static int Reach(GameRuntime runtime) => (int)(ScreenInfo.ReferenceWidth * runtime.Screen.CanvasScale) / 5;

    public static bool IsNear(Manager guardian)
    {
        var runtime = guardian.Runtime;
        var input = runtime.Input;
        if (!input.Up || input.ReleasedFromDrag || guardian.Controller is not { } room || !room.IsShow)
        {
            return false;
        }
        if (GameManager.instance is { } game && game.currentPopup.Count > 0 && AnyShown(game.currentPopup))
        {
            return false;
        }
        if (!TakenByCell(input.TapTarget, room))
        {
            return false;
        }
        if (guardian.CenterOnScreen() is not { } point)
        {
            return false;
        }
        return Vector2.Distance(point, input.Position) < Reach(runtime);
    }

    // The press must have gone to the cell (its interior or panel), not to a screen over it.
    private static bool TakenByCell(object? pressed, Rooms.RoomController room)
    {
        if (pressed is not Behaviour b)
        {
            return false;
        }
        var owner = b.Owner;
        if (room.row is { } row && (owner == row.Owner || owner.IsDescendantOf(row.Owner)))
        {
            return true;
        }
        return room.roomUI is { } panel && (owner == panel.Owner || owner.IsDescendantOf(panel.Owner));
    }

    private static bool AnyShown(List<SceneObject> popups)
    {
        for (var i = 0; i < popups.Count; i++)
        {
            if (popups[i].ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }
}
