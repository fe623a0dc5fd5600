using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Rooms;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>The guardian chooser and the guardian's details as the assignment episode walks through them.</summary>
internal static class GuardianScreens
{
    /// <summary>The chest screen, the chest opening or the shop is on screen.</summary>
    public static bool ChestOrShopShown =>
        GameManager.instance?.screen is { } screen
        && ((screen.popupChest?.Owner.ActiveInHierarchy ?? false)
            || (screen.popupOpenChest?.Owner.ActiveInHierarchy ?? false)
            || screen.popupShop.ActiveInHierarchy);

    /// <summary>Opens the guardian chooser for a cell of the mine on screen; false when there is none to open.</summary>
    public static bool OpenChooser(int room)
    {
        if (PopupChoseManager.instance is not { } chooser || RoomManager.OnScreen is not { } mine)
        {
            return false;
        }
        var position = room - RoomManager.FirstRoom(mine.mineID);
        if (position < 0 || position >= mine.listRoom.Count)
        {
            return false;
        }
        chooser.Active(mine.listRoom[position]);
        return true;
    }

    /// <summary>The chooser's first guardian card.</summary>
    public static UiRect? ChooserGuardianPoint() =>
        PopupChoseManager.instance is { IsOpen: true } chooser ? chooser.ListManager.FirstShown?.Owner.GetComponent<UiRect>() : null;

    public static void OpenFirstGuardianDetail() => PopupChoseManager.instance?.OnClickManagerTut();

    public static UiRect? DetailManagePoints() => OpenDetail()?.managePoints;

    public static UiRect? DetailHealthText() => OpenDetail()?.textHp.Rect;

    public static UiRect? DetailControlText() => OpenDetail()?.textControl.Rect;

    public static UiRect? DetailAssignButton() => OpenDetail()?.btAssign.GetComponent<UiRect>();

    /// <summary>The detail's assign button: the guardian goes to the chosen cell.</summary>
    public static void Assign() => OpenDetail()?.Assign();

    public static void CloseChooser() => PopupChoseManager.instance?.Deactive();

    private static PopupManagerDetail? OpenDetail() => PopupManagerDetail.instance is { IsOpen: true } detail ? detail : null;
}
