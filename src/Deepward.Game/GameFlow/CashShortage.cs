using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow;

/// <summary>The question asked when a purchase lacks cash: yes leads to the shop's cash offers.</summary>
public static class CashShortage
{
    /// <summary>Asks the player to get cash. Yes scrolls an open shop to its cash, or opens the shop on it once
    /// the recruitment tutorial is done; the popups over it close either way.</summary>
    public static void Ask(GameManager game)
    {
        PopupConfirm.Init(
            CustomLocalization.Get("Not enough CASH").TrimEnd(),
            CustomLocalization.Get("Do you want to buy more CASH").TrimEnd(),
            () =>
            {
                var screen = game.screen;
                if (screen.popupShop.ActiveInHierarchy && screen.popupShop.GetComponent<Ads.Shop.PopupShop>() is { } shop)
                {
                    // Popups over the shop (a chest's info, this question's caller) close so the cash shows.
                    game.ClearAllPopups();
                    shop.MoveToCash();
                }
                else
                {
                    if (Constant.GetBoolPref("manager_tut", false))
                    {
                        game.Tabs.Select(UI.BottomButton.TAB.CHEST, 2);
                    }
                    game.ClearAllPopups();
                }
            },
            null);
    }
}
