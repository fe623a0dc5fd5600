using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow;

// The popup stack's doors, as every popup calls them.
public sealed partial class GameManager
{
    /// <summary>The stack of open popups.</summary>
    public PopupStack Popups { get; } = new();

    /// <summary>The open popups, oldest first.</summary>
    public List<SceneObject> currentPopup => Popups.Entries;

    /// <summary>Pushes an opened popup on the stack.</summary>
    public void SetPopup(SceneObject popup) => Popups.Push(popup);

    /// <summary>Removes a closed popup, and with it every entry whose popup was hidden without saying so.</summary>
    public void RemovePopup(SceneObject popup) => Popups.Remove(popup);

    /// <summary>Hides and removes every popup except one that waits for the player's answer.</summary>
    public void ClearAllPopups() => Popups.ClearAll();

    /// <summary>The device back key: ask to quit when nothing is open, otherwise close the newest popup.</summary>
    public void OnBackKey()
    {
        if (Popups.CloseNewest())
        {
            return;
        }
        PopupConfirm.Init(
            CustomLocalization.Get("Quit the game?").TrimEnd(),
            CustomLocalization.Get("Are you sure you want to quit?").TrimEnd(),
            () => Runtime.Platform.Quit(),
            null);
    }
}
