namespace Deepward.Game.GameFlow;

public sealed partial class GameManager
{
    /// <summary>Pushes an opened popup on the stack.</summary>
    public void SetPopup(SceneObject popup)
    {
        currentPopup.Add(popup);
        OnPopupChange?.Invoke();
    }

    /// <summary>Removes a closed popup, and with it every entry whose popup was hidden without saying so.</summary>
    public void RemovePopup(SceneObject popup)
    {
        currentPopup.Remove(popup);
        for (var i = currentPopup.Count - 1; i >= 0; i--)
        {
            if (!currentPopup[i].ActiveInHierarchy)
            {
                currentPopup.RemoveAt(i);
            }
        }
        OnPopupChange?.Invoke();
    }

    /// <summary>Hides and removes every popup, oldest first, except one that must wait for the player's
    /// answer (an unpaid offer): sweeping it away would lose what it offers.</summary>
    public void ClearAllPopups()
    {
        var index = 0;
        while (index < currentPopup.Count)
        {
            var popup = currentPopup[index];
            if (popup.ActiveInHierarchy && popup.GetComponent<IAwaitsAnswer>() is { AwaitsAnswer: true })
            {
                index++;
                continue;
            }
            popup.SetActive(false);
            // By reference: a popup that leaves the stack itself while it hides has already moved the others.
            currentPopup.Remove(popup);
            OnPopupChange?.Invoke();
        }
    }

    /// <summary>The device back key: ask to quit when nothing is open, otherwise close the newest popup.</summary>
    public void OnBackKey()
    {
        if (currentPopup.Count == 0)
        {
            PopupConfirm.Init(
                CustomLocalization.Get("Quit the game?").TrimEnd(),
                CustomLocalization.Get("Are you sure you want to quit?").TrimEnd(),
                () => Runtime.Platform.Quit(),
                null);
            return;
        }
        var newest = currentPopup[^1];
        // Closing through the popup's own back action lets popups whose closing starts something
        // (a countdown, a reward) still do it; plain popups are just hidden.
        if (newest.GetComponent<IBackKeyHandler>() is { } handler && newest.ActiveInHierarchy)
        {
            handler.OnBackKey();
            if (currentPopup.Contains(newest) && !newest.ActiveInHierarchy)
            {
                currentPopup.Remove(newest);
                OnPopupChange?.Invoke();
            }
            return;
        }
        newest.SetActive(false);
        currentPopup.Remove(newest);
        OnPopupChange?.Invoke();
    }
}

/// <summary>A popup that closes in its own way when the back key is pressed (it hides itself and leaves the stack).</summary>
public interface IBackKeyHandler
{
    void OnBackKey();
}

/// <summary>A popup that stays when the stack is swept, for as long as it waits for the player's answer.</summary>
public interface IAwaitsAnswer
{
    bool AwaitsAnswer { get; }
}
