using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The upgrade hand of the opening: while the first cell has fewer than ten upgrades (or the amount is not
/// ×1) the hand points at its upgrade button whenever that button can buy; past ten at ×1 the other hand
/// suggests a larger amount. At 100 upgrades the second cell's unlock comes in and the opening ends.
/// </summary>
public sealed class ArrowCheck1 : Behaviour
{
    public const int HandUntil = 10;
    public const int OpeningUpgrades = 100;
    private const float PointerDelay = 2f;

    /// <summary>The upgrade button's faces while it can buy (normal and highlighted).</summary>
    public string imgSpr = RoomSpriteNames.ButtonGreen;
    public string imgSprHighlighted = RoomSpriteNames.ButtonGold;
    public Image? btUpgrade;
    public UiRect hand = null!;
    public RoomController? controller;

    private float pointerIn = PointerDelay;
    private bool looked;

    // The first look waits for the mine's cells, which the game manager makes on its first frame.
    private void FirstLook()
    {
        looked = true;
        controller ??= Room(0);
        var index = TutorialView.GetTutorialIndex();
        if (index > 1 || controller is not { index: 0 })
        {
            Owner.SetActive(false);
            return;
        }
        if (index == 0)
        {
            hand.Owner.SetActive(false);
        }
        if (Room(1) is { } second && !second.IsLock())
        {
            EndOpening();
            Owner.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!looked)
        {
            if (Room(0) is null)
            {
                return;
            }
            FirstLook();
        }
        if (controller is null || !Owner.ActiveSelf)
        {
            return;
        }
        var view = TutorialView.instance;
        if ((view?.tutIndex ?? TutorialView.GetTutorialIndex()) > 1)
        {
            Close();
            return;
        }
        if (controller.roomData.upgradeTime >= OpeningUpgrades)
        {
            if (Room(1) is { } second && second.IsLock())
            {
                second.roomUI?.SetUnlockButtons(true);
                view?.StartTutorialUnlock();
                if (view is null)
                {
                    Constant.SetIntPref(TutorialView.IndexKey, 4);
                }
            }
            else
            {
                EndOpening();
            }
            Close();
            view?.ActiveMissionUnlockRoom3();
            return;
        }
        if (pointerIn > 0)
        {
            pointerIn -= Time.UnscaledDeltaTime;
            return;
        }
        Point(view);
    }

    private void Point(TutorialView? view)
    {
        btUpgrade = controller!.roomUI?.btUpgrade;
        var opened = (view?.tutIndex ?? 0) == 1 && btUpgrade is { } button && button.Owner.ActiveInHierarchy && NoPopup();
        var few = controller.roomData.upgradeTime < HandUntil || GameManager.instance?.UpgradeType != GameManager.UPGRADE_TYPE.X1;
        var pointHere = opened && few && (btUpgrade!.Sprite == imgSpr || btUpgrade.Sprite == imgSprHighlighted);
        if (pointHere)
        {
            HandPlacement.PlaceOver(hand, btUpgrade!.Rect!);
        }
        SetShown(hand.Owner, pointHere);
        if (view?.hand1 is { } other)
        {
            SetShown(other, opened && !few);
        }
    }

    private static bool NoPopup() => GameManager.instance is not { } game || game.currentPopup.Count == 0;

    private void Close()
    {
        TutorialView.instance?.hand1?.SetActive(false);
        Owner.SetActive(false);
    }

    private static void EndOpening()
    {
        Constant.SetIntPref(TutorialView.IndexKey, 4);
        if (TutorialView.instance is { } view)
        {
            view.tutIndex = 4;
        }
    }

    private static void SetShown(SceneObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }

    private static RoomController? Room(int position) =>
        RoomManager.OnScreen is { } mine && position < mine.listRoom.Count ? mine.listRoom[position] : null;
}
