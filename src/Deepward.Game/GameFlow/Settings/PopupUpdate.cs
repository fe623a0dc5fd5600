using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.UI;

namespace Deepward.Game.GameFlow.Settings;

/// <summary>The prompt to update the game, shown after an offline claim when a newer version is published.</summary>
public sealed class PopupUpdate : Behaviour, IBackKeyHandler
{
    public static PopupUpdate? instance => RunningGame.Scene<PopupUpdate>();

    public Button btUpdate = null!;
    public Button btBack = null!;

    public bool IsOpen => Owner.ActiveInHierarchy;

    /// <summary>Whether the published version ("version_code") is newer than this one.</summary>
    public static bool NewerVersionPublished() => RemoteConfigController.GetInstance()._VersionCode > Constant.VERSION_CODE;

    /// <summary>Shows the prompt exactly when a newer version is published.</summary>
    public static void Check()
    {
        if (instance is { Owner.IsDestroyed: false } popup && NewerVersionPublished() && !popup.IsOpen)
        {
            popup.Owner.SetActive(true);
            popup.Owner.SetAsLastSibling();
            SoundManager.PlaySound("popup");
            GameManager.instance?.SetPopup(popup.Owner);
        }
    }

    public void Register()
    {
        this.JoinScene();
        btUpdate.Clicked += OnUpdate;
        btBack.Clicked += OnBack;
    }

    public void OnBack()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    /// <summary>Opens the game's store page.</summary>
    public void OnUpdate() => LinkSettings.Open(LinkSettings.Configured.StorePageUrl);

    void IBackKeyHandler.OnBackKey() => OnBack();

    protected override void OnDestroy() => this.LeaveScene();
}
