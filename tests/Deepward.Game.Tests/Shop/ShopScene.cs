using Deepward.Game.Ads.Shop;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;

namespace Deepward.Game.Tests.Shop;

/// <summary>The game with its shop, on a real store; helpers to open the shop and read what it shows.</summary>
internal static class ShopScene
{
    public static GameManager TheGame => GameManager.instance!;
    public static PopupShop TheShop => TheGame.screen.popupShop.GetComponent<PopupShop>()!;
    public static FreeCash Button => TheGame.screen.popupShop.GetComponentInChildren<FreeCash>(includeInactive: true)!;
    public static NotiShop Badge => TheGame.screen.listButtonView.Single(b => b.buttonType == UI.BottomButton.TAB.CHEST).GetComponent<NotiShop>()!;
    public static int Cash => VangManager.Existing!.TotalTien;

    /// <summary>Sets how many free-cash claims a window allows (the shipped design data allows more).</summary>
    public static void FreeCashLimit(int claims, int hours = 6)
    {
        var row = Ondo_BaseGameData.Instance.adsLimitedData.Single(r => r.adsPosition == TypeADSPosition.FREE_GEM);
        row.limitedAds = claims;
        row.resetTime = hours;
    }

    /// <summary>Opens the shop tab and waits out the fade.</summary>
    public static void OpenShop(GameWorld world, int section = 0)
    {
        PopupShop.shopIndex = section;
        TheGame.OnChangeScene(1);
        world.Seconds(1);
    }

    public static void UntilCashLands(GameWorld world)
    {
        for (var i = 0; i < 600 && TheGame.screen.textView.Children.Any(c => c.ActiveSelf && c.GetComponent<TienEffectCollect>() is not null); i++)
        {
            world.Frames(1);
        }
    }

    /// <summary>The notices on screen now.</summary>
    public static List<string> Notices() =>
        TheGame.screen.textView.Children.Where(c => c.ActiveSelf && c.GetComponent<TextDamage>() is not null)
            .Select(c => c.GetComponent<TextDamage>()!.textDisplay.Content).ToList();
}
