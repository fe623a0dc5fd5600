using Deepward.Engine.Interface;

namespace Deepward.Game.Missions.Tutorial;

// What the guide asks of parts of the game built elsewhere: the monster attack, the guardian chooser with
// the guardian's details, the daily reward. Until each lands, its line here gives what a player meets
// while that part is missing (no attack running, no chooser: the guide ends the assignment at
// the guardian's seat); replace a line with the real call when its part arrives, then delete this file.
internal static class TutorialLinks
{
    /// <summary>The global index of the cell the running attack is in; -1 without an attack.</summary>
    public static int AttackedRoom => -1;

    /// <summary>The chest screen, the chest opening or the shop is on screen.</summary>
    public static bool ChestOrShopShown =>
        GameManager.instance?.screen is { } screen
        && ((screen.popupChest?.Owner.ActiveInHierarchy ?? false)
            || (screen.popupOpenChest?.Owner.ActiveInHierarchy ?? false)
            || screen.popupShop.ActiveInHierarchy);

    /// <summary>Opens the guardian chooser for a cell; false when there is none to open.</summary>
    public static bool OpenChooser(int room) => false;

    /// <summary>The chooser's first guardian.</summary>
    public static UiRect? ChooserGuardianPoint() => null;

    /// <summary>The chooser opens the details of its first guardian.</summary>
    public static void OpenFirstGuardianDetail()
    {
    }

    public static UiRect? DetailManagePoints() => null;

    public static UiRect? DetailHealthText() => null;

    public static UiRect? DetailControlText() => null;

    public static UiRect? DetailAssignButton() => null;

    /// <summary>The detail's assign button: the guardian goes to the chosen cell.</summary>
    public static void Assign()
    {
    }

    public static void CloseChooser()
    {
    }

    /// <summary>The event countdown says the attack can be started.</summary>
    public static bool EventReady => false;

    /// <summary>Opens the daily reward.</summary>
    public static void OpenDailyReward()
    {
    }
}
