using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Map;
using Deepward.Game.UI;

namespace Deepward.Bot.Playing;

/// <summary>
/// Moves on to the next mine as soon as the gold buys it: the map tab, the mine's card dragged into view,
/// its buy button, then its enter button (the game travels there through the loading screen).
/// </summary>
internal sealed class MapPlayer
{
    private readonly Fingers fingers;
    private readonly Tabs tabs;

    public MapPlayer(Fingers fingers, Tabs tabs)
    {
        this.fingers = fingers;
        this.tabs = tabs;
    }

    /// <summary>The next mine's price, or infinity when there is none to buy.</summary>
    public static double NextMinePrice()
    {
        var next = GameManager.CurrentMineIndex + 1;
        if (next >= Constant.MAX_MINE || Constant.GetBoolPref("mine_unlock" + next, false))
        {
            return double.PositiveInfinity;
        }
        var price = Ondo_BaseGameData.Instance.GetMineCost(next - 1);
        return price > 0 && double.IsFinite(price) ? price : double.PositiveInfinity;
    }

    public bool Act()
    {
        if (GameManager.instance is not { } game || game.isLoading || Tabs.Shown is not { } shown || game.MonsterEvent is not null)
        {
            return false;
        }
        var next = GameManager.CurrentMineIndex + 1;
        var bought = next < Constant.MAX_MINE && Constant.GetBoolPref("mine_unlock" + next, false);
        if (!bought && !(VangManager.GetInstance().GetVang() >= NextMinePrice()))
        {
            return false;
        }
        if (shown != BottomButton.TAB.MAP)
        {
            return shown == BottomButton.TAB.MINE && Tabs.IsOpen(BottomButton.TAB.MAP) && tabs.Show(BottomButton.TAB.MAP);
        }
        if (Card(game, next) is not { } card)
        {
            return false;
        }
        var button = card.isUnlock ? card.btEnter : card.btBuy;
        if (fingers.Tap(button))
        {
            return true;
        }
        return BringIntoView(game, card);
    }

    private static MineItem? Card(GameManager game, int mine)
    {
        foreach (var card in game.Runtime.FindAll<MineItem>())
        {
            if (card.mineID == mine && card.Owner.ActiveInHierarchy)
            {
                return card;
            }
        }
        return null;
    }

    // A drag on the map from the card to the middle of the view, as a finger pulls it into sight.
    private bool BringIntoView(GameManager game, MineItem card)
    {
        if (game.screen.mapView.GetComponent<WorldMap>() is not { } map || card.Owner.GetComponent<UiRect>() is not { } rect)
        {
            return false;
        }
        var view = map.mapCamera.viewport.WorldRect;
        var from = rect.WorldRect.Center;
        var to = view.Center;
        // The drag starts inside the view, however far off the card is; long ways take several drags.
        var start = new Vector2(Math.Clamp(from.X, view.X + 40, view.X + view.Width - 40), Math.Clamp(from.Y, view.Y + 40, view.Y + view.Height - 40));
        var end = start + Vector2.Clamp(to - from, new Vector2(-view.Width / 2), new Vector2(view.Width / 2));
        if (Vector2.Distance(start, end) < 10)
        {
            return false;
        }
        fingers.Drag(start, end);
        return true;
    }
}
