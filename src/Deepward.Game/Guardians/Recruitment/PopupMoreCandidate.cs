/*
 * Sells board places one at a time and stores how many were bought, the number from which
 * PopupCandidates works out its size. Active reads that number into buyTime and sets the price
 * from it. OnBuyClick relies on both fields, so Active has to run before each purchase.
 */
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Recruitment;

/// <summary>Sells one more place on the recruitment board: 100 cash for the first, 200 for the second, and so on.</summary>
public sealed class PopupMoreCandidate : Behaviour, IBackKeyHandler
{
    public Text textPrice = null!;
    public PopupCandidates popupCandidate = null!;
    public int price;
    public int buyTime;
    public Button btBuy = null!;
    public Button btBack = null!;

    public void Register()
    {
        btBuy.Clicked += OnBuyClick;
        btBack.Clicked += Deactive;
    }

    /// <summary>The price of the next place after <paramref name="bought"/> places.</summary>
    public static int PriceAfter(int bought) => (int)Math.Min(100L * (Math.Max(0, bought) + 1L), int.MaxValue);

    public void Active()
    {
        SoundManager.PlaySound("popup");
        buyTime = Math.Max(0, Constant.GetIntPref(PopupCandidates.BoughtSlotsKey, 0));
        // With 0 places bought this is 100, with 2 it is 300; PriceAfter multiplies as long and
        // caps at int.MaxValue, so a large count can't wrap to a negative price.
        price = PriceAfter(buyTime);
        textPrice.Content = price.ToString(Constant.integerFormat, CultureInfo.CurrentCulture);
        var wasShown = Owner.ActiveInHierarchy;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        if (!wasShown)
        {
            GameManager.instance?.SetPopup(Owner);
        }
    }

    public void OnBuyClick()
    {
        if (VangManager.Existing is not { } currencies)
        {
            return;
        }
        // Cash equal to the price is enough; with less, the popup stays open after the message.
        if (currencies.TotalTien < price)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("Not enough cash").TrimEnd());
            return;
        }
        currencies.TotalTien -= price;
        // Stored before RefreshSlots, which reads this key again to set maxSlot; the other way
        // round the board would keep its old size.
        Constant.SetIntPref(PopupCandidates.BoughtSlotsKey, buyTime + 1);
        popupCandidate.RefreshSlots();
        SoundManager.PlaySound("upgrade");
        Deactive();
    }

    public void Deactive()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => Deactive();
}
