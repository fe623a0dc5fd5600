using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Rooms;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The arrow at the second cell's unlock for a player whose episodes are all marked done (a restore): it
/// shows while the unlock can be bought, and once the cell is open the opening counts as finished.
/// </summary>
public sealed class ArrowCheck2 : Behaviour
{
    /// <summary>The unlock button's face while it can buy.</summary>
    public string imgButton = RoomSpriteNames.ButtonGold;
    public Image? btUnlock;
    public UiRect thisImage = null!;
    public Color32 clr = Color32.White;

    /// <summary>The cell watched, by its position in the mine on screen.</summary>
    public int watchedRoom = 1;

    protected override void Start()
    {
        if (!TutorialView.IsResetDone)
        {
            Owner.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (RoomManager.OnScreen is not { } mine || watchedRoom >= mine.listRoom.Count)
        {
            return;
        }
        var room = mine.listRoom[watchedRoom];
        if (!room.IsLock())
        {
            Owner.SetActive(false);
            if (TutorialView.instance is { } view)
            {
                view.SetEndUnlockTut();
            }
            else
            {
                Constant.SetIntPref(TutorialView.IndexKey, 4);
            }
            return;
        }
        btUnlock = room.roomUI?.btUnlock;
        var shown = btUnlock is { } button && button.Owner.ActiveInHierarchy && button.Sprite == imgButton;
        if (thisImage.Owner.ActiveSelf != shown)
        {
            thisImage.Owner.SetActive(shown);
        }
        if (shown)
        {
            HandPlacement.PlaceOver(thisImage, btUnlock!.Rect!);
        }
    }
}
