using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Rooms;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The opening for a new player: three speeches, then the lit hole over the first cell's unlock button. The
/// tap on it unlocks the cell and stores progress 1; the upgrade hand takes over from there.
/// </summary>
internal sealed class OpeningEpisode
{
    public void Frame(TutorialView view)
    {
        switch (view.Step)
        {
            case 0:
                view.Talk("tutorial1_0", null);
                view.Step = 1;
                break;
            case 2:
                view.Talk("tutorial1_1", null);
                view.Step = 3;
                break;
            case 4:
                view.Talk("tutorial1_2", () =>
                {
                    if (view.Step <= 5)
                    {
                        view.Step = 6;
                    }
                });
                view.Step = 5;
                break;
            case 6:
                view.Step = 7;
                // Followed, so the hole lights as soon as the first cell has its panel.
                view.hole.Follow(FirstUnlockButton);
                break;
            case 9:
                view.tutIndex = 1;
                Constant.SetIntPref(TutorialView.IndexKey, 1);
                view.GuideDisappear(false, null);
                view.Step = 0;
                PopupMission.instance?.SetDetailMission(ConditionType.UPGRADE_ROOM);
                view.Hide();
                break;
        }
    }

    public void OnHole(TutorialView view)
    {
        if (view.Step != 7 || FirstRoom() is not { } room)
        {
            return;
        }
        room.OnUnlockClick();
        if (room.IsLock())
        {
            // Not unlocked (the gold fell short): the hole stays for another try.
            return;
        }
        view.hole.Hide();
        Constant.SetIntPref(TutorialView.IndexKey, 1);
        view.Talk("tutorial1_3", () => view.Step = 9);
        view.Step = 8;
    }

    private static RoomController? FirstRoom() => RoomManager.OnScreen is { listRoom.Count: > 0 } mine ? mine.listRoom[0] : null;

    private static UiRect? FirstUnlockButton() => FirstRoom()?.roomUI?.btUnlock.Rect;
}
