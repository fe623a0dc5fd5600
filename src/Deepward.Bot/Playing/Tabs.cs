using Deepward.Engine.Core;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Bot.Playing;

/// <summary>The tab bar as a finger uses it: which view shows, and a tap on a tab's button.</summary>
internal sealed class Tabs
{
    private readonly Fingers fingers;

    public Tabs(Fingers fingers)
    {
        this.fingers = fingers;
    }

    /// <summary>The view behind the tab bar now, once a switch is over; null while one is under way.</summary>
    public static BottomButton.TAB? Shown
    {
        get
        {
            if (GameManager.instance is not { } game || game.changescene is { IsRunning: true } || game.screen.blackEffect.Owner.ActiveInHierarchy)
            {
                return null;
            }
            var view = game.currentView;
            if (view is null)
            {
                return null;
            }
            var screen = game.screen;
            return view == screen.popupManager ? BottomButton.TAB.MANAGER
                : view == screen.popupShop ? BottomButton.TAB.CHEST
                : view == screen.resetView ? BottomButton.TAB.RESET
                : view == screen.mapView ? BottomButton.TAB.MAP
                : BottomButton.TAB.MINE;
        }
    }

    /// <summary>Whether the tab can be opened (tabs stay greyed until the guide or the days open them).</summary>
    public static bool IsOpen(BottomButton.TAB tab) => Button(tab) is { canClick: true };

    /// <summary>Taps the tab's button; true when the tap landed.</summary>
    public bool Show(BottomButton.TAB tab) => Button(tab) is { canClick: true } button && fingers.Tap(button.Owner);

    private static BottomButton? Button(BottomButton.TAB tab)
    {
        if (GameManager.instance is not { } game)
        {
            return null;
        }
        foreach (var button in game.screen.listButtonView)
        {
            if (button.buttonType == tab)
            {
                return button;
            }
        }
        return null;
    }
}
