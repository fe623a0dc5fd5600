using Deepward.Engine.Interface;
using Deepward.Game.UI;

namespace Deepward.Game.GameFlow;

/// <summary>The shared yes/no popup. Yes hides it, leaves the stack, then runs the yes action;
/// No hides it, runs the no action, then leaves the stack.</summary>
public sealed class PopupConfirm : Behaviour, IBackKeyHandler
{
    /// <summary>The scene's confirm popup.</summary>
    public static PopupConfirm? instance => RunningGame.Scene<PopupConfirm>();

    public Text textTitle = null!;
    public Text textMessage = null!;
    public Button btYes = null!;
    public Button btNo = null!;

    private Action? yesAction;
    private Action? noAction;

    /// <summary>Makes this the scene's confirm popup and wires its buttons (the popup starts hidden, so it never wakes first).</summary>
    public void Register()
    {
        this.JoinScene();
        btYes.Clicked += OnYes;
        btNo.Clicked += OnNo;
    }

    /// <summary>Opens the popup with a question; either action may be absent.</summary>
    public static void Init(string title, string message, Action? yes, Action? no)
    {
        if (instance is not { Owner.IsDestroyed: false } popup)
        {
            Log.Warning($"No confirm popup in this scene for '{title}'.");
            return;
        }
        popup.Open(title, message, yes, no);
    }

    private void Open(string title, string message, Action? yes, Action? no)
    {
        SoundManager.PlaySound("popup");
        textTitle.Content = title;
        textMessage.Content = message;
        yesAction = yes;
        noAction = no;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        GameManager.instance?.SetPopup(Owner);
    }

    public bool IsOpen => Owner.ActiveInHierarchy;

    public void OnYes()
    {
        var action = yesAction;
        Clear();
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
        action?.Invoke();
    }

    public void OnNo()
    {
        var action = noAction;
        Clear();
        Owner.SetActive(false);
        action?.Invoke();
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => OnNo();

    private void Clear()
    {
        yesAction = null;
        noAction = null;
    }
}
