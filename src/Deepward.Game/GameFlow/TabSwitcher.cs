using System.Collections;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Ads;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Map;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;

namespace Deepward.Game.GameFlow;

/// <summary>
/// Switches the view behind the bottom tab bar (0 guardians, 1 shop, 2 mine, 3 reset, 4 map) under the black
/// overlay: the overlay fades in, the views change, it fades out and the tab interstitial may show. A new
/// switch stops the one in progress. The switch runs as a timed sequence of the game manager.
/// </summary>
public sealed class TabSwitcher
{
    private static readonly WaitSeconds FadeIn = new(0.3f);
    private static readonly WaitSeconds FadeOut = new(0.6f);
    private static readonly string[] TabNames = { "manager", "shop", "mine", "reset", "map" };

    private readonly GameManager game;

    public TabSwitcher(GameManager game)
    {
        this.game = game;
    }

    /// <summary>The view shown behind the tab bar.</summary>
    public SceneObject? CurrentView { get; set; }

    /// <summary>The switch in progress, if any.</summary>
    public Sequence? Running { get; set; }

    private GameScreen Screen => game.screen;

    /// <summary>Switches to <paramref name="tab"/>, stopping a switch in progress first.</summary>
    public void Switch(int tab)
    {
        game.StopSequence(Running);
        Running = game.StartSequence(ChangeScene(tab));
    }

    /// <summary>Forgets a switch that was stopped from outside, and takes away its overlay.</summary>
    public void Forget()
    {
        Running = null;
        // A tab switch cut short must not leave its black overlay over the screen.
        if (Screen.blackEffect.Owner.ActiveSelf)
        {
            Screen.blackEffect.Owner.SetActive(false);
        }
    }

    /// <summary>Opens a tab as its tab button does; the shop opens on <paramref name="section"/> (see <see cref="Ads.Shop.PopupShop.shopIndex"/>).</summary>
    public void Select(UI.BottomButton.TAB tab, int section)
    {
        if (tab == UI.BottomButton.TAB.CHEST)
        {
            Ads.Shop.PopupShop.shopIndex = section;
        }
        foreach (var button in Screen.listButtonView)
        {
            if (button.buttonType == tab)
            {
                button.OnClick();
            }
        }
    }

    private IEnumerator ChangeScene(int tab)
    {
        ShowBlack("BlackShow");
        yield return FadeIn;
        if (ViewOf(tab) is { } next)
        {
            Show(tab, next);
        }
        ShowBlack("BlackHide");
        yield return FadeOut;
        Screen.blackEffect.Owner.SetActive(false);
        AdManager.ShowAdUnit("tab");
    }

    private SceneObject? ViewOf(int tab) => tab switch
    {
        0 => Screen.popupManager,
        1 => Screen.popupShop,
        2 => Screen.listMineView.Count > 0 ? Screen.listMineView[0] : null,
        3 => Screen.resetView,
        4 => Screen.mapView,
        _ => null,
    };

    private void Show(int tab, SceneObject next)
    {
        var leaving = CurrentView;
        CurrentView?.SetActive(false);
        switch (tab)
        {
            case 0:
                ActivateView(next, -1);
                break;
            case 1:
                ActivateView(next, 0);
                break;
            case 2:
                next.SetActive(true);
                GameManager.RaisePopupChange();
                Screen.btChest?.SetActive(true);
                break;
            case 3:
                if (next.GetComponent<UiRect>() is { } rect)
                {
                    rect.AnchoredPosition = Vector2.Zero;
                }
                next.SetActive(true);
                game.OnResetMineInit();
                break;
            case 4:
                if (!Missions.Tutorial.TutorialView.IsResetDone)
                {
                    Map.WorldMap.isUpgrade = true;
                    GuideEpisodes.StartTutReset();
                }
                if (leaving == Screen.resetView)
                {
                    Map.WorldMap.isUpgrade = true;
                }
                ActivateView(next, 0);
                break;
        }
        CurrentView = next;
        // The ad boost's button belongs to the mine.
        if (tab == 2)
        {
            Boosts.AdBoostController.instance?.__OnShowBoost();
        }
        else
        {
            Boosts.AdBoostController.instance?.__OnHideBoost();
        }
        Constant.LogFirebaseEvent("screen_" + TabNames[tab]);
    }

    private static void ActivateView(SceneObject view, int argument)
    {
        if (view.GetComponent<TabView>() is { } tabView)
        {
            tabView.Active(argument);
        }
        else
        {
            view.SetActive(true);
        }
    }

    private void ShowBlack(string state)
    {
        Screen.blackEffect.Owner.SetActive(true);
        Screen.blackEffect.Owner.SetAsLastSibling();
        Screen.blackEffect.Play(state);
    }
}
