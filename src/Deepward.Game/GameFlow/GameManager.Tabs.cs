using System.Collections;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;

namespace Deepward.Game.GameFlow;

public sealed partial class GameManager
{
    private static readonly WaitSeconds FadeIn = new(0.3f);
    private static readonly WaitSeconds FadeOut = new(0.6f);

    /// <summary>Switches the view behind the tab bar: 0 guardians, 1 shop, 2 mine, 3 reset, 4 map.
    /// A switch in progress is stopped first.</summary>
    public void OnChangeScene(int tab)
    {
        StopSequence(changescene);
        changescene = StartSequence(ChangeScene(tab));
    }

    private IEnumerator ChangeScene(int tab)
    {
        ShowBlack("BlackShow");
        yield return FadeIn;
        var leaving = currentView;
        SceneObject? next = tab switch
        {
            0 => screen.popupManager,
            1 => screen.popupShop,
            2 => screen.listMineView.Count > 0 ? screen.listMineView[0] : null,
            3 => screen.resetView,
            4 => screen.mapView,
            _ => null,
        };
        if (next is not null)
        {
            currentView?.SetActive(false);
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
                    OnPopupChange?.Invoke();
                    screen.btChest?.SetActive(true);
                    break;
                case 3:
                    if (next.GetComponent<UiRect>() is { } rect)
                    {
                        rect.AnchoredPosition = Vector2.Zero;
                    }
                    next.SetActive(true);
                    OnResetMineInit();
                    break;
                case 4:
                    if (!Missions.Tutorial.TutorialView.IsResetDone)
                    {
                        Rooms.Map.WorldMap.isUpgrade = true;
                        StartTutReset();
                    }
                    if (leaving == screen.resetView)
                    {
                        Rooms.Map.WorldMap.isUpgrade = true;
                    }
                    ActivateView(next, 0);
                    break;
            }
            currentView = next;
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
        ShowBlack("BlackHide");
        yield return FadeOut;
        screen.blackEffect.Owner.SetActive(false);
        AdManager.ShowAdUnit("tab");
    }

    private static readonly string[] TabNames = { "manager", "shop", "mine", "reset", "map" };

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
        screen.blackEffect.Owner.SetActive(true);
        screen.blackEffect.Owner.SetAsLastSibling();
        screen.blackEffect.Play(state);
    }

    /// <summary>Travels to the next bought mine through the loading scene; past the last mine, or when the
    /// next one is not bought yet, nothing happens.</summary>
    public void NextMine() => StepMine(+1);

    /// <summary>Travels to the previous mine through the loading scene; at the first mine nothing happens.</summary>
    public void PreviousMine() => StepMine(-1);

    // Only the mine on screen is live, and its rooms are built with the game scene, so another mine is
    // reached by reloading the scene with it stored, never by swapping views inside this one (a stored
    // mine that the scene does not show would be paid as if it were elsewhere).
    private void StepMine(int step)
    {
        var next = CurrentMineIndex + step;
        if (isLoading || next < 0 || next >= Constant.MAX_MINE || !IsMineBought(next))
        {
            return;
        }
        TravelToMine(next);
    }

    private static bool IsMineBought(int mine) =>
        mine == 0 || Constant.GetBoolPref("mine_unlock" + mine.ToString(System.Globalization.CultureInfo.InvariantCulture), false);

    /// <summary>Leaves the mine on screen for <paramref name="mine"/>: the mine is stored and the game scene
    /// loads again with it through the loading scene.</summary>
    public void TravelToMine(int mine)
    {
        // The mine being left starts its offline period now; the tick pays it while another is on screen.
        LeaveMine(mine);
        isLoading = true;
        screen.loadingView?.SetActive(true);
        Constant.SavePrefs();
        Startup.Loading.targetScene = GameBootstrap.GameScene;
        Runtime.Scenes.LoadScene(GameBootstrap.LoadingScene);
    }
}
