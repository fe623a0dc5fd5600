namespace Deepward.Game.GameFlow;

/// <summary>
/// The stack of open popups, oldest first. Every popup pushes itself when it opens and removes itself when it
/// closes; the back key closes the newest. Each change of the stack is announced through the game manager's
/// popup event.
/// </summary>
public sealed class PopupStack
{
    /// <summary>The open popups, oldest first.</summary>
    public List<SceneObject> Entries { get; } = new();

    /// <summary>Pushes an opened popup on the stack.</summary>
    public void Push(SceneObject popup)
    {
        Entries.Add(popup);
        GameManager.RaisePopupChange();
    }

    /// <summary>Removes a closed popup, and with it every entry whose popup was hidden without saying so.</summary>
    public void Remove(SceneObject popup)
    {
        Entries.Remove(popup);
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            if (!Entries[i].ActiveInHierarchy)
            {
                Entries.RemoveAt(i);
            }
        }
        GameManager.RaisePopupChange();
    }

    /// <summary>Hides and removes every popup, oldest first, except one that must wait for the player's
    /// answer (an unpaid offer): sweeping it away would lose what it offers.</summary>
    public void ClearAll()
    {
        var index = 0;
        while (index < Entries.Count)
        {
            var popup = Entries[index];
            if (popup.ActiveInHierarchy && popup.GetComponent<IAwaitsAnswer>() is { AwaitsAnswer: true })
            {
                index++;
                continue;
            }
            popup.SetActive(false);
            // By reference: a popup that leaves the stack itself while it hides has already moved the others.
            Entries.Remove(popup);
            GameManager.RaisePopupChange();
        }
    }

    /// <summary>Closes the newest popup as the back key does; false when none is open.</summary>
    public bool CloseNewest()
    {
        if (Entries.Count == 0)
        {
            return false;
        }
        var newest = Entries[^1];
        // Closing through the popup's own back action lets popups whose closing starts something
        // (a countdown, a reward) still do it; plain popups are just hidden.
        if (newest.GetComponent<IBackKeyHandler>() is { } handler && newest.ActiveInHierarchy)
        {
            handler.OnBackKey();
            if (Entries.Contains(newest) && !newest.ActiveInHierarchy)
            {
                Entries.Remove(newest);
                GameManager.RaisePopupChange();
            }
            return true;
        }
        newest.SetActive(false);
        Entries.Remove(newest);
        GameManager.RaisePopupChange();
        return true;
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
