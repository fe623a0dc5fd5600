using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Rooms;

namespace Deepward.Bot.Playing;

/// <summary>
/// The mine's shaft as a finger scrolls it: a cell is brought into view with the mouse wheel over the shaft,
/// so its panel (made only for cells near the view) can be tapped.
/// </summary>
internal sealed class Shaft
{
    private const float Margin = 140f;
    private readonly Fingers fingers;

    public Shaft(Fingers fingers)
    {
        this.fingers = fingers;
    }

    /// <summary>Whether an element of the shaft is inside its view, clear of the edges.</summary>
    public static bool InView(RoomManager mine, UiRect element)
    {
        if (mine.scroll?.Owner.GetComponent<UiRect>() is not { } view)
        {
            return false;
        }
        var area = view.WorldRect;
        var y = element.WorldRect.Center.Y;
        return y >= area.Y + Margin && y <= area.Y + area.Height - Margin;
    }

    /// <summary>Scrolls so the room's row comes to the middle of the view; false when it is there already or cannot move.</summary>
    public bool BringIntoView(RoomManager mine, RoomController room)
    {
        if (mine.scroll is not { Enabled: true } list || list.Owner.GetComponent<UiRect>() is not { } view || room.row is not { } row)
        {
            return false;
        }
        if (InView(mine, row))
        {
            return false;
        }
        var area = view.WorldRect;
        var notches = (row.WorldRect.Center.Y - area.Center.Y) / list.WheelStep;
        var before = list.Offset;
        fingers.Wheel(area.Center, notches);
        return list.Offset != before;
    }
}
