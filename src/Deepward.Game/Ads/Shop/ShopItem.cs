using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Ads.Shop;

/// <summary>
/// One item of the shop list bought with cash. A coin pack gives gold worth hours of the whole income
/// (2.5, 20 or 50 hours), read when the item is shown; a chest pack opens the chest's info panel, where it is
/// bought. The free-cash item does its work through its <see cref="FreeCash"/> button.
/// </summary>
public sealed partial class ShopItem : Behaviour
{
    public ItemType itemType;

    /// <summary>Cash price of a chest pack.</summary>
    public int purchaseValue;
    public Text? textPrice;
    public Text? textName;
    public Text? textValue;
    public Text? textAdsValue;
    public SceneObject? btAds;

    /// <summary>The gold a coin pack gives.</summary>
    public double value;

    /// <summary>The cash price and the seconds of income of each coin pack.</summary>
    public static (int Price, int IncomeSeconds)? CoinPack(ItemType type) => type switch
    {
        ItemType.COIN_PACK1 => (50, 9000),
        ItemType.COIN_PACK2 => (250, 72000),
        ItemType.COIN_PACK3 => (500, 180000),
        _ => null,
    };

    /// <summary>How many flying coins a coin pack shows.</summary>
    public static int CoinsShown(ItemType type) => type switch
    {
        ItemType.COIN_PACK1 => 5,
        ItemType.COIN_PACK2 => 10,
        _ => 15,
    };

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the item's price and, for a coin pack, the gold it gives now.</summary>
    public void Refresh()
    {
        if (CoinPack(itemType) is { } pack)
        {
            value = GameManager.GetCurrentIncome() * pack.IncomeSeconds;
            SetText(textValue, "+" + Constant.ToDoubleString(value));
            SetText(textPrice, pack.Price.ToString(Constant.integerFormat, Constant.ShownCulture));
        }
        else if (itemType is ItemType.CHEST_PACK1 or ItemType.CHEST_PACK2)
        {
            SetText(textPrice, purchaseValue.ToString(Constant.integerFormat, Constant.ShownCulture));
        }
    }

    public void OnClick()
    {
        SoundManager.PlaySound("click");
        switch (itemType)
        {
            case ItemType.CHEST_PACK1:
            case ItemType.CHEST_PACK2:
                GameManager.instance?.screen.popupChestInfo?.Init((int)itemType, purchaseValue);
                break;
            default:
                if (CoinPack(itemType) is { } pack)
                {
                    AskToBuyCoins(pack.Price);
                }
                break;
        }
    }

    private void AskToBuyCoins(int price)
    {
        var cash = VangManager.Existing?.TotalTien ?? 0;
        if (cash <= price - 1)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("Not enough cash").TrimEnd());
            return;
        }
        var amount = "+" + Constant.ToDoubleString(value);
        PopupConfirm.Init(
            CustomLocalization.Get("Confirmation").TrimEnd(),
            CustomLocalization.Get("Do you want to buy [VALUE] coins").TrimEnd().Replace(Constant.REPLACE_TEXT, amount, StringComparison.Ordinal),
            () => BuyCoins(price),
            null);
    }

    private void BuyCoins(int price)
    {
        if (VangManager.Existing is not { } currencies)
        {
            return;
        }
        if (currencies.TotalTien < price)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("Not enough CASH").TrimEnd());
            return;
        }
        currencies.TotalTien -= price;
        currencies.AddVangInstance(value);
        SoundManager.PlaySound("coin");
        ShowCoinsFlying(CoinsShown(itemType));
    }

    /// <summary>Coins for show (they carry no gold: it was paid at once) from the item to the gold counter.</summary>
    private void ShowCoinsFlying(int count)
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        var from = EffectPlaces.CanvasCentre(Owner);
        var to = EffectPlaces.CanvasCentre(game.screen.coinIcon);
        for (var i = 0; i < count; i++)
        {
            if (MyPool.SpawnObj("UI", CoinEffectCollect.Item, game.screen.textView) is { } obj && obj.GetComponent<CoinEffectCollect>() is { } coin)
            {
                coin.PlaceAt(from);
                coin.Init(to, 0);
            }
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
