/*
 * Assembles the object trees of the chest screens in code and connects them to the behaviours that
 * run them. Each builder lays out pictures, labels and buttons, then hands the parts that change
 * at run time to a component such as ChestItem or PopupChest, which does the later updating. The
 * two popups are built over a full-size shade, registered, and left hidden until they are opened.
 * Chest models come from one helper, so each starts out looping the same idle animation.
 */
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Ads.Shop;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Chests;

/// <summary>Declares the timed chest offers and chest packs, the chest popup, the chest info panel and the
/// main screen's chest button.</summary>
internal static class ChestScreensBuilder
{
    /// <summary>Cash prices of opening a timed chest before its timer is over.</summary>
    public const int SilverOfferPrice = 30;
    public const int GoldenOfferPrice = 150;

    /// <summary>Cash prices of the chests the shop sells.</summary>
    public const int SilverPackPrice = 40;
    /// <summary>
    /// Each pack costs 10 more than the timed offer of the same chest: 40 against 30 for silver,
    /// 160 against 150 for golden.
    /// </summary>
    public const int GoldenPackPrice = 160;

    /// <summary>
    /// Serves as both the row's height and the stacking step in BuildChestOffers, and PopupChest
    /// stacks by the row's size too, so a change here moves the layout in the shop and in the
    /// popup.
    /// </summary>
    public const float OfferHeight = 230f;

    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 GoldText = new(255, 214, 90);

    /// <summary>A timed chest offer: the chest, its name, the countdown, and the cash, video and skip buttons.</summary>
    public static ChestItem BuildOffer(SceneObject parent, ShopItem.ItemType type, float y)
    {
        var golden = type == ShopItem.ItemType.CHEST_PACK2;
        var row = Picture(parent, golden ? "GoldenChestOffer" : "SilverChestOffer", SpriteNames.PanelDark, At(0.5f, 1, 0, y, 660, OfferHeight)).Owner;
        Chest(row, golden ? ChestLooks.GoldenModel : ChestLooks.SilverModel, At(0, 0.5f, 20, -10, 220, 190));
        var name = Label(row, "Name", golden ? "golden_chest" : "sliver_chest", 34, At(0, 1, 260, -20, 380, 50), TextAlign.MIDDLE_LEFT, golden ? GoldText : Cream);
        name.Owner.AddComponent(new UICustomLocalize { key = golden ? "golden_chest" : "sliver_chest" });
        Picture(row, "Clock", SpriteNames.IconClock, At(0, 1, 260, -80, 40, 40)).PreserveAspect = true;
        var countdown = Label(row, "Countdown", "", 30, At(0, 1, 310, -80, 330, 44), TextAlign.MIDDLE_LEFT, Cream);

        // Created before its buttons because they bind to this instance's OnClick and OnSkipClick.
        // ChestItem.Refresh uses the price and video labels and both views without null checks, so
        // those must be assigned below before it runs.
        var item = row.AddComponent(new ChestItem
        {
            itemType = (int)type,
            priceValue = golden ? GoldenOfferPrice : SilverOfferPrice,
            textCountDown = countdown,
        });
        // Cash and video start at the same spot and share one handler. ChestItem shows one of them
        // at a time, and OnClick picks the action from isFree and isVideo rather than from the
        // button pressed.
        var cash = ButtonWith(row, "Cash", SpriteNames.ButtonGreen, At(0, 0, 260, 24, 200, 84), item.OnClick);
        Picture(cash.Owner, "Icon", SpriteNames.IconCash, At(0, 0.5f, 10, 0, 50, 50)).PreserveAspect = true;
        // The "0" is only a placeholder; ChestItem.Refresh replaces it with the formatted
        // priceValue.
        item.textPrice = Label(cash.Owner, "Price", "0", 32, Fill(60, 6, 10, 6));
        var video = ButtonWith(row, "Video", SpriteNames.ButtonBlue, At(0, 0, 260, 24, 260, 84), item.OnClick);
        Picture(video.Owner, "Icon", SpriteNames.IconVideo, At(0, 0.5f, 10, 0, 50, 50)).PreserveAspect = true;
        item.textVideo = Label(video.Owner, "Label", "", 28, Fill(62, 6, 10, 6));
        item.viewCash = cash.Owner;
        item.viewVideo = video.Owner;
        // Silver has no skip button, so skipVideo stays null there and ChestItem reaches it
        // through null-conditional calls.
        if (golden)
        {
            // Starts 16 past the cash button, which ends at 260 + 200 = 460. It would overlap the
            // wider video button, which ends at 520, but ChestItem shows skip only while the wait
            // runs, when the video button is hidden.
            var skip = ButtonWith(row, "Skip", SpriteNames.ButtonBlue, At(0, 0, 476, 24, 170, 84), item.OnSkipClick);
            Picture(skip.Owner, "Icon", SpriteNames.IconVideo, At(0, 0.5f, 8, 0, 44, 44)).PreserveAspect = true;
            Label(skip.Owner, "Label", "skip", 26, Fill(54, 6, 6, 6)).Owner.AddComponent(new UICustomLocalize { key = "skip" });
            item.skipVideo = skip.Owner;
        }
        return item;
    }

    /// <summary>A chest pack of the shop: the chest, its name, and its price; a tap opens the chest's info panel.</summary>
    public static ShopItem BuildPack(SceneObject parent, ShopItem.ItemType type, float x, float y)
    {
        // Anything other than CHEST_PACK2 gets the silver look, name and price, while the ShopItem
        // below still keeps the type passed in.
        var golden = type == ShopItem.ItemType.CHEST_PACK2;
        var card = Picture(parent, golden ? "GoldenChestPack" : "SilverChestPack", SpriteNames.PanelDark, At(0.5f, 1, x, y, 320, 300)).Owner;
        Chest(card, golden ? ChestLooks.GoldenModel : ChestLooks.SilverModel, At(0.5f, 1, 0, -14, 180, 140));
        var key = golden ? "golden_chest" : "sliver_chest";
        Label(card, "Name", key, 28, At(0.5f, 1, 0, -160, 300, 40), color: golden ? GoldText : Cream).Owner.AddComponent(new UICustomLocalize { key = key });
        var item = card.AddComponent(new ShopItem { itemType = type, purchaseValue = golden ? GoldenPackPrice : SilverPackPrice });
        var buy = ButtonWith(card, "Buy", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 14, 200, 70), item.OnClick);
        Picture(buy.Owner, "Icon", SpriteNames.IconCash, At(0, 0.5f, 8, 0, 44, 44)).PreserveAspect = true;
        item.textPrice = Label(buy.Owner, "Price", "0", 30, Fill(54, 6, 8, 6));
        return item;
    }

    /// <summary>The shop's three chest offers: the silver and golden timed chests, then a row with both chest packs.</summary>
    public static List<SceneObject> BuildChestOffers(SceneObject parent, float top)
    {
        var silver = BuildOffer(parent, ShopItem.ItemType.CHEST_PACK1, top).Owner;
        // Each step down is a row plus a gap of 12, so 242: with top at 0, silver sits at 0,
        // golden at -242 and the pack row at -484.
        var golden = BuildOffer(parent, ShopItem.ItemType.CHEST_PACK2, top - OfferHeight - 12).Owner;
        var packs = Element(parent, "ChestPacks", At(0.5f, 1, 0, top - 2 * (OfferHeight + 12), 660, 300));
        // Offsets of 168 either side put two cards 320 wide 16 apart, spanning 656 of the row's
        // 660.
        BuildPack(packs, ShopItem.ItemType.CHEST_PACK1, -168, 0);
        BuildPack(packs, ShopItem.ItemType.CHEST_PACK2, 168, 0);
        return new List<SceneObject> { silver, golden, packs };
    }

    /// <summary>The chest popup over the mine, holding the offers it borrows.</summary>
    public static PopupChest BuildPopupChest(SceneObject canvas)
    {
        var root = Shaded(canvas, "PopupChest");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 700, 940)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        Label(panel, "Title", "chests", 42, Strip(1, 80, -24), color: Brown, outline: false).Owner.AddComponent(new UICustomLocalize { key = "chests" });
        // The insets leave 940 - 130 - 100 = 710 of height. Two timed offers and the pack row at
        // PopupChest.OfferScale need 0.9 * (230 + 12 + 230 + 12 + 300) = 705.6, so there is almost
        // no room for taller rows.
        var list = Element(panel, "List", Fill(10, 130, 10, 100));
        // The empty handler is deliberate: Register adds OnBack to the button's Clicked event, so
        // btBack has to be set before Register is called.
        var back = ButtonWith(panel, "Back", SpriteNames.ButtonRed, At(0.5f, 0, 0, 30, 220, 84), () => { });
        Label(back.Owner, "Label", "back", 32, Fill()).Owner.AddComponent(new UICustomLocalize { key = "back" });
        // The offers to borrow and the shopList they return to are not set here. While shopList is
        // null, PopupChest.GiveBack returns without moving anything, so hiding the new popup below
        // is harmless.
        var popup = root.AddComponent(new PopupChest { popupList = list, btBack = back });
        popup.Register();
        root.SetActive(false);
        return popup;
    }

    /// <summary>The info panel of a chest the shop sells.</summary>
    public static PopupChestInfo BuildChestInfo(SceneObject canvas)
    {
        var root = Shaded(canvas, "PopupChestInfo");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 640, 760)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        var name = Label(panel, "Name", "", 42, Strip(1, 80, -24));
        var model = Chest(panel, ChestLooks.SilverModel, At(0.5f, 1, 0, -110, 260, 220));
        var well = Picture(panel, "Contents", SpriteNames.PanelDark, At(0.5f, 1, 0, -346, 560, 250)).Owner;
        // Starts on the common card; the panel receives this picture as cardTypeImage so that it
        // can be changed for the chest shown.
        var cardType = Picture(well, "CardType", ChestLooks.CardImages[2], At(0, 1, 16, -16, 90, 120));
        cardType.PreserveAspect = true;
        var count = Label(well, "Count", "x1", 34, At(0, 1, 16, -140, 90, 44), color: GoldText);
        var guardian = Label(well, "Guardian", "", 24, At(0, 1, 120, -12, 426, 160), TextAlign.MIDDLE_LEFT, Cream);
        Picture(well, "Coin", SpriteNames.IconCoin, At(0, 0, 120, 14, 54, 54)).PreserveAspect = true;
        var gold = Label(well, "Gold", "", 34, At(0, 0, 184, 14, 360, 54), TextAlign.MIDDLE_LEFT, GoldText);
        // This button and the back button get handlers that do nothing here; the panel receives
        // both as btBuy and btBack.
        var buy = ButtonWith(panel, "Buy", SpriteNames.ButtonGreen, At(0.5f, 0, 130, 40, 250, 90), () => { });
        Picture(buy.Owner, "Icon", SpriteNames.IconCash, At(0, 0.5f, 10, 0, 52, 52)).PreserveAspect = true;
        var price = Label(buy.Owner, "Price", "0", 34, Fill(66, 6, 10, 6));
        var back = ButtonWith(panel, "Back", SpriteNames.ButtonRed, At(0.5f, 0, -150, 40, 210, 90), () => { });
        Label(back.Owner, "Label", "back", 32, Fill()).Owner.AddComponent(new UICustomLocalize { key = "back" });
        var info = root.AddComponent(new PopupChestInfo
        {
            chestModel = model,
            textChestName = name,
            textGuardianCount = count,
            textGuardian = guardian,
            textVang = gold,
            textPrice = price,
            cardTypeImage = cardType,
            btBuy = buy,
            btBack = back,
        });
        info.Register();
        root.SetActive(false);
        return info;
    }

    /// <summary>The main screen's chest button, with its ready marker; it opens the chest popup.</summary>
    public static ButtonCandidate BuildChestButton(SceneObject parent, Action onClick)
    {
        // The component sits on this holder, not on the button it hides. Were it on the button,
        // hiding the button would also disable the once-a-second check that has to show it again.
        var holder = Element(parent, "ChestButton", At(1, 1, -14, -108, 110, 110));
        var button = ButtonWith(holder, "Button", SpriteNames.IconChest, Fill(), onClick);
        button.GetComponent<Image>()!.PreserveAspect = true;
        // A child of the button, so it disappears along with it; CheckData therefore updates the
        // marker only once the tutorial has been reached.
        var marker = Picture(button.Owner, "Marker", ChestLooks.ReadyMarker, At(1, 1, 4, 4, 44, 44));
        return holder.AddComponent(new ButtonCandidate { button = button.Owner, marker = marker.Owner });
    }

    /// <summary>
    /// Gives silver and golden models alike the idle animation, 1.6 seconds long, defined before it
    /// is played. The open animations are not defined here, so a caller wanting them must add them
    /// to the returned model.
    /// </summary>
    private static SkeletonModel Chest(SceneObject parent, string modelName, Action<UiRect> layout)
    {
        var obj = Element(parent, "Chest", layout);
        var model = obj.AddComponent<SkeletonModel>();
        model.Model = modelName;
        model.DefineAnimation(ChestLooks.AnimationIdle, ChestLooks.IdleSeconds);
        model.Play(SkeletonModel.BaseTrack, ChestLooks.AnimationIdle, loop: true);
        return model;
    }

    /// <summary>
    /// Makes a popup's root: a full-size black layer at alpha 150 of 255, about 59% opaque, that
    /// the caller adds its panel to. The root is returned active, so the caller hides it once
    /// everything is connected.
    /// </summary>
    private static SceneObject Shaded(SceneObject canvas, string name)
    {
        var root = Element(canvas, name, Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        return root;
    }
}
