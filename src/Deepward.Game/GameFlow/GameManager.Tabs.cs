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
                    if (!Constant.GetBoolPref("reset_tut", false))
                    {
                        SetMapUpgradeFlag();
                        StartResetTutorial();
                    }
                    if (leaving == screen.resetView)
                    {
                        SetMapUpgradeFlag();
                    }
                    ActivateView(next, 0);
                    break;
            }
            currentView = next;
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

    /// <summary>Steps to the next mine of the scene's mine list (wrapping) with the black transition.</summary>
    public void NextMine() => StepMine(+1);

    public void PreviousMine() => StepMine(-1);

    private void StepMine(int step)
    {
        var count = Math.Max(1, screen.listMineView.Count);
        var next = ((CurrentMineIndex + step) % count + count) % count;
        LeaveMine(next);
        StartSequence(MineTransition());
    }

    private IEnumerator MineTransition()
    {
        ShowBlack("BlackShow");
        yield return FadeIn;
        for (var i = 0; i < screen.listMineView.Count; i++)
        {
            var view = screen.listMineView[i];
            var shown = i == CurrentMineIndex;
            view.SetActive(shown);
            if (view.GetComponent<UiRect>() is { } rect)
            {
                rect.AnchoredPosition = shown ? new Vector2(0, -417.5f) : new Vector2(2000, rect.AnchoredPosition.Y);
            }
        }
        ShowBlack("BlackHide");
        yield return FadeOut;
        screen.blackEffect.Owner.SetActive(false);
    }
}
