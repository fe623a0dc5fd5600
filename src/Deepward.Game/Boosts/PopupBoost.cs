using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Boosts;

/// <summary>The ad boost's popup: one lit pip per running stack and the watch button ("free boost" the first time).</summary>
public sealed class PopupBoost : Behaviour, IBackKeyHandler
{
    /// <summary>The watch button's object.</summary>
    public SceneObject? btVideo;

    /// <summary>One pip per stack shown, lit while its stack runs.</summary>
    public List<SceneObject> activeItem = new();

    /// <summary>The watch button's caption.</summary>
    public Text? textBoost;
    public int activeEventCount;

    /// <summary>Opens the popup.</summary>
    public void Active()
    {
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            GameManager.instance?.SetPopup(Owner);
        }
        SoundManager.PlaySound("popup");
        Check();
        ShowCaption();
    }

    /// <summary>Recounts the running stacks and lights their pips; the watch button shows while it can be used.</summary>
    public void Check()
    {
        activeEventCount = AdBoostController.ActiveCount;
        for (var i = 0; i < activeItem.Count; i++)
        {
            activeItem[i].SetActive(i < activeEventCount);
        }
        // The free first stack needs no video, so its button shows whether one is ready or not.
        btVideo?.SetActive(AdManager.IsReady() || !Constant.GetBoolPref(AdBoostController.FreeKey, false));
    }

    /// <summary>"free_boost" until the free stack is taken, then "watch_video".</summary>
    public void ShowCaption()
    {
        if (textBoost is not null)
        {
            textBoost.Content = CustomLocalization.Get(Constant.GetBoolPref(AdBoostController.FreeKey, false) ? "watch_video" : "free_boost").TrimEnd();
        }
        Check();
    }

    /// <summary>Closes the popup.</summary>
    public void OnBack()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => OnBack();
}
