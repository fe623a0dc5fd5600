using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Bot.Playing;

/// <summary>
/// Seats the roster's free guardians: the richest open cell without one first, through its seat, the chooser's
/// card of a free guardian and the detail's assign button. Guardians level up by the fights they win.
/// </summary>
internal sealed class GuardianPlayer
{
    private readonly Fingers fingers;
    private readonly Shaft lists;
    private readonly Func<double> now;
    private double tryAgainAt;
    private bool seatTapped;

    // A seat that did not open the chooser (the cell's fight, say) is tried again after a while.
    private const double RetrySeconds = 60;

    public GuardianPlayer(Fingers fingers, PopupPlayer popups, Func<double> now)
    {
        this.fingers = fingers;
        this.now = now;
        lists = new Shaft(fingers);
        popups.AnswerWith("PopupChoseManager", Choose);
        popups.AnswerWith("PopupManagerDetail", Assign);
    }

    public bool Act()
    {
        if (seatTapped)
        {
            seatTapped = false;
            tryAgainAt = now() + RetrySeconds;
        }
        // The seats open once the guide has shown the first guardian.
        if (!TutorialView.IsRecruitmentDone || now() < tryAgainAt)
        {
            return false;
        }
        if (GameManager.instance is not { } game || Tabs.Shown != Game.UI.BottomButton.TAB.MINE || game.MonsterEvent is not null
            || RoomManager.OnScreen is not { isInit: true } mine || FreeGuardian() is null)
        {
            return false;
        }
        RoomController? cell = null;
        foreach (var room in mine.listRoom)
        {
            if (room.isInit && !room.IsLock() && room.aManager is null && (cell is null || room.GetVangPerSecond() > cell.GetVangPerSecond()))
            {
                cell = room;
            }
        }
        if (cell is null)
        {
            return false;
        }
        if (cell.roomUI is not { } ui || cell.row is { } row && !Shaft.InView(mine.scroll, row))
        {
            return lists.BringIntoView(mine, cell);
        }
        seatTapped = fingers.Tap(SceneSearch.FindButton(ui.Owner, "Seat"));
        return seatTapped;
    }

    private static ManagerData? FreeGuardian()
    {
        foreach (var guardian in GameData.GetInstance().ListManager)
        {
            if (guardian.roomIndex < 0)
            {
                return guardian;
            }
        }
        return null;
    }

    // The chooser: the card of a free guardian, scrolled into view when needed.
    private bool Choose(SceneObject popup)
    {
        seatTapped = false;
        // Only a chooser for an empty seat is answered: a free guardian put in an occupied one would only swap.
        if (RoomManager.OnScreen is not { } mine || mine.listRoom.Find(r => r.index == GameManager.instance?.roomIDAssign) is not { aManager: null })
        {
            return false;
        }
        foreach (var card in popup.Runtime.FindAll<ButtonManager>())
        {
            if (!card.Owner.ActiveInHierarchy || !card.Owner.IsDescendantOf(popup) || card.Data is not { roomIndex: < 0 })
            {
                continue;
            }
            var list = FindList(card.Owner);
            if (card.Owner.GetComponent<UiRect>() is { } rect && lists.BringIntoView(list, rect))
            {
                return true;
            }
            return fingers.Tap(card.Owner);
        }
        return false;
    }

    // The detail opened from the chooser: assign.
    private bool Assign(SceneObject popup) =>
        PopupChoseManager.instance is { IsOpen: true } && fingers.Tap(SceneSearch.FindButton(popup, "Assign"));

    private static ScrollList? FindList(SceneObject card)
    {
        for (var o = card.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollList>() is { } list)
            {
                return list;
            }
        }
        return null;
    }
}
