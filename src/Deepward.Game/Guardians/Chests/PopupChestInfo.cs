using System.Globalization;
using System.Text;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Chests;

/// <summary>
/// A chest sold in the shop: what opening it gives (one guardian of the kinds its draw can make, with their
/// chances, and gold worth some minutes of the whole income) and its cash price.
/// </summary>
public sealed class PopupChestInfo : Behaviour, IBackKeyHandler
{
    /// <summary>Seconds of the whole income a silver and a golden chest bring as gold.</summary>
    public const int SilverIncomeSeconds = 300;
    public const int GoldenIncomeSeconds = 900;

    private static readonly Color32 GoldenName = new(255, 233, 83);

    public int chestType;
    public int price;
    public double vangValue;
    public SkeletonModel chestModel = null!;
    public string[] dataAsset = ChestLooks.DataAssets;
    public Text textChestName = null!;
    public Text textGuardianCount = null!;
    public Text textGuardian = null!;
    public Text textVang = null!;
    public Text textPrice = null!;
    public Image cardTypeImage = null!;
    public string[] cardImg = ChestLooks.CardImages;
    public Button btBuy = null!;
    public Button btBack = null!;

    public void Register()
    {
        btBuy.Clicked += OnBuy;
        btBack.Clicked += OnBack;
    }

    /// <summary>Shows the shop chest <paramref name="pchestType"/> at <paramref name="pPrice"/> cash.</summary>
    public void Init(int pchestType, int pPrice)
    {
        SoundManager.PlaySound("popup");
        chestType = pchestType;
        price = Math.Max(0, pPrice);
        var golden = pchestType == (int)ShopItem.ItemType.CHEST_PACK2;
        var index = pchestType - 9;
        chestModel.Model = (uint)index < (uint)dataAsset.Length ? dataAsset[index] : dataAsset[0];
        chestModel.Restart(SkeletonModel.BaseTrack, ChestLooks.AnimationIdle, loop: true);
        textPrice.Content = price.ToString(Constant.integerFormat, Constant.ShownCulture);
        var income = GameManager.GetCurrentIncome();
        vangValue = income * (golden ? GoldenIncomeSeconds : SilverIncomeSeconds);
        textChestName.Content = CustomLocalization.Get(golden ? "golden_chest" : "sliver_chest").TrimEnd();
        textChestName.Color = golden ? GoldenName : Color32.White;
        cardTypeImage.Sprite = cardImg[golden ? 1 : 2];
        textGuardianCount.Content = "x1";
        textGuardian.Content = DrawText(pchestType);
        textVang.Content = "+" + Constant.ToDoubleString(vangValue);
        var affordable = (VangManager.Existing?.TotalTien ?? 0) >= price;
        if ((btBuy.TargetImage ?? btBuy.GetComponent<Image>()) is { } image)
        {
            image.Sprite = affordable ? SpriteNames.ButtonGreen : SpriteNames.ButtonGray;
        }
        var wasShown = Owner.ActiveInHierarchy;
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        if (!wasShown)
        {
            GameManager.instance?.SetPopup(Owner);
        }
    }

    /// <summary>
    /// The kinds of guardian the chest's draw can make, one line each with its chance. Opening a chest gives
    /// one of them, so the panel says so rather than promising several.
    /// </summary>
    public static string DrawText(int chestType)
    {
        var text = new StringBuilder();
        foreach (var (type, stars, perThousand) in ChestDraw.Outcomes(chestType, protectedGuard: false))
        {
            if (text.Length > 0)
            {
                text.Append('\n');
            }
            text.Append(CustomLocalization.Get("chest_outcome_" + type).TrimEnd()
                .Replace(Constant.REPLACE_TEXT, stars.ToString(Constant.ShownCulture), StringComparison.Ordinal));
            text.Append(" (").Append((perThousand / 10.0).ToString("0.#", Constant.ShownCulture)).Append("%)");
        }
        return text.ToString();
    }

    public void OnBuy()
    {
        if (VangManager.Existing is not { } currencies)
        {
            return;
        }
        if (currencies.TotalTien < price)
        {
            GameManager.instance?.OnNeedCash();
            return;
        }
        currencies.TotalTien -= price;
        GameManager.instance?.screen.popupOpenChest?.Init(chestType, vangValue, false);
        Close();
    }

    public void OnBack()
    {
        SoundManager.PlaySound("click");
        Close();
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    private void Close()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }
}
