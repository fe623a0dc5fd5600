using Deepward.Engine.Interface;
using Deepward.Game.Rooms;

namespace Deepward.Bot.Playing;

/// <summary>
/// Scrolling lists as a finger scrolls them: an element is brought into view with the mouse wheel over the
/// list, so that it (or, in the mine's shaft, the cell panel made only near the view) can be tapped.
/// </summary>
internal sealed class Shaft
{
    private const float Margin = 140f;
    private readonly Fingers fingers;

    public Shaft(Fingers fingers)
    {
        this.fingers = fingers;
    }

    /// <summary>Whether an element of a list is inside its view, clear of the edges.</summary>
    public static bool InView(ScrollList? list, UiRect element)
    {
        if (list?.Owner.GetComponent<UiRect>() is not { } view)
        {
            return false;
        }
        var area = view.WorldRect;
        var margin = Math.Min(Margin, area.Height / 4);
        var y = element.WorldRect.Center.Y;
        return y >= area.Y + margin && y <= area.Y + area.Height - margin;
    }

    public static bool InView(RoomManager mine, UiRect element) => InView(mine.scroll, element);

    /// <summary>Scrolls so the element comes to the middle of the list's view; false when it is there already or cannot move.</summary>
    public bool BringIntoView(ScrollList? list, UiRect element)
    {
        if (list is not { Enabled: true } || list.Owner.GetComponent<UiRect>() is not { } view || InView(list, element))
        {
            return false;
        }
        var area = view.WorldRect;
        var notches = (element.WorldRect.Center.Y - area.Center.Y) / list.WheelStep;
        var before = list.Offset;
        fingers.Wheel(area.Center, notches);
        return list.Offset != before;
    }

    /// <summary>Scrolls the shaft to a cell's row.</summary>
    public bool BringIntoView(RoomManager mine, RoomController room) => room.row is { } row && BringIntoView(mine.scroll, row);
}
