/*
 * Builds the shop's object tree in code and wires each button to the component that does its work,
 * keeping no state of its own. Build lays the sections out from the top down at distances worked
 * out from the constants here. The same distances go to PopupShop as positive scroll offsets and
 * to the list content as negative y positions, so a section and its jump target move together.
 * ShopItem, FreeCash and PopupShop take over once the view is shown. BuildBadge is a separate step
 * that works on the tab's own object, not on the view.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Ads.Shop;

/// <summary>
/// Declares the shop tab: its title and a scrolling list of three sections, the cash (free cash), the chests
/// (filled by the chests with their offers) and the gold packs; and the free-cash badge on the shop's tab.
/// </summary>
internal static class ShopBuilder
{
    public const float HeaderHeight = 64f;
    public const float Gap = 16f;
    public const float CashTop = 0f;
    /// <summary>
    /// Set by hand, not derived from the cash section: header 64, then the note starts 262 lower
    /// and is 70 high, so that section ends at 396 and 34 units stay free. A taller card or note
    /// needs a larger value here.
    /// </summary>
    public const float ChestTop = 430f;

    /// <summary>What the chests' three offers take in the list: two timed chests and a row of packs.</summary>
    public const float ChestSectionHeight = 2 * (230f + 12f) + 300f;
    public const float CoinRowHeight = 200f;

    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);

    /// <summary>The shop view, and where in its list the chest offers go (their parent and top).</summary>
    public static (SceneObject View, SceneObject List, float ChestOffersTop) Build(SceneObject views)
    {
        var view = Element(views, "ShopView", Fill());
        Picture(view, "Background", SpriteNames.PanelDark, Fill(12, 12, 12, 12)).RaycastTarget = true;
        Label(view, "Title", "tab_shop", 40, Strip(1, 80, -20), color: Gold).Owner.AddComponent(new UICustomLocalize { key = "tab_shop" });

        var viewport = Element(view, "List", Fill(12, 16, 12, 100));
        viewport.AddComponent<Image>().Color = new Color32(0, 0, 0, 1);
        viewport.AddComponent<Mask>();
        // 430 + 64 + 784 + 16 = 1294, so growth in the chest section pushes the gold packs down.
        var coinTop = ChestTop + HeaderHeight + ChestSectionHeight + Gap;
        // 1294 + 64 + 3 * 212 + 40 = 2034. The 3 must match the number of packs below and the 12
        // the gap used in their loop, or the last rows fall outside the scrolled height.
        var height = coinTop + HeaderHeight + 3 * (CoinRowHeight + 12f) + 40f;
        var content = Element(viewport, "Content", r =>
        {
            // Anchored and pivoted at the top edge, the content takes the viewport's width and
            // grows downwards, which is why the positions inside it are negative.
            r.AnchorMin = new System.Numerics.Vector2(0, 1);
            r.AnchorMax = new System.Numerics.Vector2(1, 1);
            r.Pivot = new System.Numerics.Vector2(0.5f, 1);
            r.SizeDelta = new System.Numerics.Vector2(0, height);
        });
        var scroll = viewport.AddComponent(new ScrollList { Content = content.GetComponent<UiRect>(), Vertical = true });

        Header(content, "shop_cash", CashTop);
        BuildFreeCash(content, CashTop - HeaderHeight);
        Header(content, "shop_chests", -ChestTop);
        Header(content, "shop_coins", -coinTop);
        var packs = new[] { ShopItem.ItemType.COIN_PACK1, ShopItem.ItemType.COIN_PACK2, ShopItem.ItemType.COIN_PACK3 };
        for (var i = 0; i < packs.Length; i++)
        {
            // The rows start at -1358, -1570 and -1782; the index also sets the size of the coin
            // icon.
            BuildCoinPack(content, packs[i], -coinTop - HeaderHeight - i * (CoinRowHeight + 12f), i);
        }

        view.AddComponent(new PopupShop
        {
            listItem = scroll,
            cashOffset = CashTop,
            chestOffset = ChestTop,
            coinOffset = coinTop,
        });
        var back = ButtonWith(view, "Back", SpriteNames.ButtonClose, At(1, 1, -20, -20, 64, 64), () => { });
        var exit = view.AddComponent<PopopShop>();
        // Leaves through PopopShop, which switches to the mine tab; PopupShop.Deactive would only
        // hide the view.
        back.Clicked += exit.Deactive;
        view.SetActive(false);
        // The offers start at -494, just under the chest header, and have 784 units before the gap
        // to the gold packs.
        return (view, content, -(ChestTop + HeaderHeight));
    }

    /// <summary>The free-cash badge on the shop's tab; a tap on it claims by a video.</summary>
    public static NotiShop BuildBadge(SceneObject shopTab)
    {
        var badge = ButtonWith(shopTab, "FreeCashBadge", Guardians.Chests.ChestLooks.ReadyMarker, At(1, 1, 2, 2, 44, 44), () => { });
        // The component sits on the tab, not on the badge it switches off, so its two-second check
        // keeps running and can show the badge again. Its noty must be set from the start, as
        // OnEnable uses it at once.
        var noti = shopTab.AddComponent(new NotiShop { noty = badge.Owner });
        badge.Clicked += noti.OnFreeCashClick;
        return noti;
    }

    private static void Header(SceneObject content, string key, float y)
    {
        var label = Label(content, "Header " + key, key, 34, At(0.5f, 1, 0, y - 8, 640, HeaderHeight - 12), color: Gold);
        label.Owner.AddComponent(new UICustomLocalize { key = key });
    }

    private static void BuildFreeCash(SceneObject content, float y)
    {
        var card = Picture(content, "FreeCash", SpriteNames.Panel, At(0.5f, 1, 0, y, 660, 250)).Owner;
        // No coin pack matches this type, so the item's Refresh changes no text; claiming is left
        // to FreeCash on the button.
        card.AddComponent(new ShopItem { itemType = ShopItem.ItemType.FREE_CASH });
        Picture(card, "Glow", SpriteNames.Glow, At(0, 0.5f, 10, 0, 220, 220), new Color32(140, 255, 150, 150));
        Picture(card, "Cash", SpriteNames.IconCash, At(0, 0.5f, 40, 14, 160, 120)).PreserveAspect = true;
        var value = Label(card, "Value", "+10", 40, At(0, 0.5f, 50, -70, 140, 50), color: new Color32(90, 240, 110));
        Label(card, "Name", "shop_free_cash", 34, At(0, 1, 250, -34, 380, 50), TextAlign.MIDDLE_LEFT, new Color32(110, 58, 20), outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "shop_free_cash" });
        var button = ButtonWith(card, "Claim", SpriteNames.ButtonGreen, At(0, 0, 250, 40, 360, 96), () => { });
        Picture(button.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 14, 0, 52, 52)).PreserveAspect = true;
        var caption = Label(button.Owner, "Caption", "", 32, Fill(74, 8, 12, 8));
        var noti = Picture(button.Owner, "Badge", Guardians.Chests.ChestLooks.ReadyMarker, At(1, 1, 10, 10, 44, 44)).Owner;
        var freeCash = button.Owner.AddComponent(new FreeCash { noti = noti, textPrice = caption, textValue = value });
        button.Clicked += freeCash.OnClick;
        var note = Label(content, "CashNote", "shop_cash_soon", 22, At(0.5f, 1, 0, y - 262, 640, 70), color: Cream);
        note.Owner.AddComponent(new UICustomLocalize { key = "shop_cash_soon" });
    }

    private static void BuildCoinPack(SceneObject content, ShopItem.ItemType type, float y, int index)
    {
        var row = Picture(content, type.ToString(), SpriteNames.Panel, At(0.5f, 1, 0, y, 660, CoinRowHeight)).Owner;
        // Sizes 90, 110 and 130 give x offsets 65, 55 and 45: half the growth is taken off the
        // left, so the icons share one centre line.
        var size = 90 + index * 20;
        Picture(row, "Coins", SpriteNames.IconCoin, At(0, 0.5f, 90 - size / 2f + 20, 0, size, size)).PreserveAspect = true;
        var value = Label(row, "Value", "", 40, At(0, 0.5f, 210, 18, 230, 60), TextAlign.MIDDLE_LEFT, new Color32(170, 100, 10), outline: false);
        Label(row, "Name", "shop_coins", 26, At(0, 0.5f, 210, -36, 230, 40), TextAlign.MIDDLE_LEFT, new Color32(110, 58, 20), outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "shop_coins" });
        var item = row.AddComponent(new ShopItem { itemType = type, textValue = value });
        var buy = ButtonWith(row, "Buy", SpriteNames.ButtonGreen, At(1, 0.5f, -30, 0, 200, 90), item.OnClick);
        Picture(buy.Owner, "Cash", SpriteNames.IconCash, At(0, 0.5f, 10, 0, 50, 50)).PreserveAspect = true;
        // Set last because the label lives on the button, and the button needs the item's OnClick
        // first. Until then Refresh skips the null label; the price is written when the item is
        // next enabled.
        item.textPrice = Label(buy.Owner, "Price", "", 32, Fill(62, 6, 10, 6));
    }
}
