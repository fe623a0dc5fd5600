using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// Placing the new guardian: the guide picks the deepest open cell of the first five, points at its guardian
/// seat, walks through the chooser and the guardian's details (management, health, control) and ends on the
/// assign button. The guardian and shop tabs open at its end.
/// </summary>
internal sealed class AssignmentEpisode
{
    private static readonly int[] Candidates = { 5, 4, 3, 2, 1 };

    public void Frame(TutorialView view)
    {
        switch (view.Step)
        {
            case 0:
                view.Talk("tutorialManager_2", null);
                view.Step = 1;
                break;
            case 2:
                view.Talk("tutorialManager_3", null);
                view.Step = 3;
                break;
            case 4:
                view.indexCell = ChooseRoom();
                RoomManager.OnScreen?.MoveToRoomIndex(view.indexCell);
                view.SetScrolling(false);
                view.tmpTime = 0;
                view.Step = 100;
                break;
            case 100:
                view.tmpTime += view.Time.DeltaTime;
                if (view.tmpTime > 1f)
                {
                    view.hole.Follow(() => Seat(Room(view.indexCell)));
                    view.Step = 5;
                }
                break;
            case 6:
                view.Talk("tutorialManager_4", null);
                view.hole.Follow(GuardianScreens.ChooserGuardianPoint);
                view.Step = 7;
                break;
            case 8:
                view.Talk("tutorialManager_5", null);
                view.Step = 9;
                break;
            case 10:
                view.Talk("tutorialManager_6", null);
                view.hole.Follow(GuardianScreens.DetailManagePoints);
                view.Step = 11;
                break;
            case 12:
                view.Talk("tutorialManager_7", null);
                view.hole.Follow(GuardianScreens.DetailHealthText);
                view.Step = 13;
                break;
            case 14:
                view.Talk("tutorialManager_8", null);
                view.hole.Follow(GuardianScreens.DetailControlText);
                view.Step = 15;
                break;
            case 16:
                view.Talk("tutorialManager_9", null);
                view.hole.Follow(GuardianScreens.DetailAssignButton);
                view.Step = 17;
                break;
        }
    }

    public void OnHole(TutorialView view)
    {
        switch (view.Step)
        {
            case 5:
                view.hole.Hide();
                if (!GuardianScreens.OpenChooser(Constant.START_ROOM[0] + view.indexCell))
                {
                    // No chooser in this scene: there is nothing to walk through, the guide finishes here.
                    Finish(view);
                    return;
                }
                // The chooser opens over the guide: the guide comes back on top.
                view.Owner.SetAsLastSibling();
                view.Step = 6;
                break;
            case 7:
                GuardianScreens.OpenFirstGuardianDetail();
                view.Owner.SetAsLastSibling();
                view.hole.Hide();
                view.Step = 8;
                break;
            case 11:
            case 13:
            case 15:
                view.OnSkipText();
                break;
            case 17:
                GuardianScreens.Assign();
                view.Step = 18;
                view.hole.Hide();
                GuardianScreens.CloseChooser();
                Finish(view);
                break;
        }
    }

    private static void Finish(TutorialView view)
    {
        view.Hide();
        view.startTutChoseManager = false;
        view.SetScrolling(true);
        Constant.LogFirebaseEvent("tutorial_complete");
        PopupMission.instance?.SetDetailMission(ConditionType.FIGHT_MONSTER);
        if (GameManager.instance is { } game)
        {
            foreach (var tab in game.screen.listButtonView)
            {
                if (tab.buttonType is UI.BottomButton.TAB.MANAGER or UI.BottomButton.TAB.CHEST)
                {
                    tab.ActiveButton();
                }
            }
        }
    }

    /// <summary>Of cells 5, 4, 3, 2 and 1 of the first mine the first that is open, else cell 0.</summary>
    public static int ChooseRoom()
    {
        foreach (var position in Candidates)
        {
            if (Room(position) is { } room && !room.IsLock())
            {
                return position;
            }
        }
        return 0;
    }

    // The guardian's seat on the cell's panel: the avatar when a guardian sits there, else the empty seat around it.
    private static UiRect? Seat(RoomController? room)
    {
        if (room?.roomUI?.avatar.Owner is not { } avatar)
        {
            return null;
        }
        var seat = avatar.ActiveSelf ? avatar : avatar.Parent ?? avatar;
        return seat.GetComponent<UiRect>();
    }

    private static RoomController? Room(int position) =>
        RoomManager.OnScreen is { } mine && position < mine.listRoom.Count ? mine.listRoom[position] : null;
}
