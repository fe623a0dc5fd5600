/*
 * Builds the interface objects of monster attacks in code and hands their parts to the components
 * that drive them. BuildMonsterButton stores its view, animator and countdown label on the
 * GameScreen, where GameManager's countdown and CanActiveEvent reach them. BuildPopups does the
 * same with three popups, each made on a Frame, given its labels and buttons, then hidden until
 * GameManager opens it. Placement is by fixed numbers, so widths and offsets within a row depend
 * on one another. Children are made in drawing order, back to front, except the banners, which are
 * moved behind their titles afterwards.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Events;

/// <summary>
/// Declares what the player sees of event days: the monster button over the mine (its badge and countdown)
/// and the three popups of an attack, the preview, the defeat and the victory.
/// </summary>
internal static class EventViewBuilder
{
    /// <summary>
    /// The two dark colours, Brown and Ink, go on labels made with the outline off; Gold and Cream
    /// go on labels that keep the default outline.
    /// </summary>
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);

    /// <summary>The monster button on the mine's surface, in the sky right of the tree, left of the daily reward
    /// and chest buttons and above the running boosts' pills. It lies in the shaft's content and scrolls away
    /// with the surface: held over the shaft it covered the first cell's level and upgrade button. Hidden until
    /// events begin.</summary>
    public static void BuildMonsterButton(SceneObject shaftContent, GameScreen screen)
    {
        // The click looks up GameManager.instance when pressed, not now, so the button can be
        // built before a manager exists.
        var root = Element(shaftContent, "MonsterView", At(1, 1, -124, -2, 120, 122));
        // The countdown's pill overlaps the badge's foot, so both fit above the pills.
        var badge = ButtonWith(root, "Badge", EventSpriteNames.MonsterButton, At(0.5f, 1, 0, 0, 96, 96),
            () => GameManager.instance?.OnMonsterClick());
        badge.PressScale = true;
        var anim = badge.Owner.AddComponent<Animator>();
        // GameManager.PlayMonsterButton plays these two states by name, so renaming one here means
        // renaming it there.
        anim.DefineState("normal", 1.6f, loop: true).DefineState("active", 0.7f, loop: true);
        anim.Play("normal");
        var pill = Picture(root, "Pill", SpriteNames.CurrencyPill, At(0.5f, 0, 0, 0, 120, 36)).Owner;
        var countdown = Label(pill, "Countdown", "00:00", 24, Fill(4, 0, 4, 0), color: Cream);
        screen.monsterView = root;
        screen.monsterButtonAnim = anim;
        screen.textCountDown = countdown;
        // Starts hidden to agree with canActiveEvent, which starts false: the CanActiveEvent
        // setter returns early on an unchanged value and would not hide a view left showing.
        root.SetActive(false);
    }

    /// <summary>The three popups of an attack, hidden.</summary>
    public static void BuildPopups(SceneObject canvas, GameScreen screen)
    {
        screen.popupMonster = BuildPreview(canvas);
        screen.popupLose = BuildLose(canvas);
        screen.popupWin = BuildWin(canvas);
    }

    /// <summary>
    /// Makes the parts first and the PopupMonster last, because the component receives them all
    /// through its fields.
    /// </summary>
    private static PopupMonster BuildPreview(SceneObject canvas)
    {
        var (root, panel) = Frame(canvas, "PopupMonster", 640, 820);
        var title = Label(panel, "Title", "", 36, Strip(1, 76, -30), color: Cream);
        // Made after the title, so it is moved to child index 0 to lie behind it.
        Picture(panel, "Banner", EventSpriteNames.Banner, Strip(1, 96, -20)).Owner.SetSiblingIndex(0);
        var stage = Picture(panel, "Stage", SpriteNames.PanelDark, At(0.5f, 1, 0, -126, 560, 300)).Owner;
        var pictureObj = Element(stage, "Monster", r =>
        {
            // Anchor and pivot are both bottom centre, so the monster stands 24 above the stage's
            // lower edge whatever its height; at 230 high it reaches 254 of the stage's 300.
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
            r.Pivot = new Vector2(0.5f, 0f);
            r.AnchoredPosition = new Vector2(0, 24);
            r.SizeDelta = new Vector2(200, 230);
        });
        var monster = pictureObj.AddComponent<SkeletonModel>();
        // Begins as the first mine's ordinary monster, "Enemy". The animations are defined by the
        // same method the pool uses, so the preview and the fight know the same names and lengths.
        monster.Model = EventPools.EnemyItem(false, 0);
        EventPools.DefineMonsterAnimations(monster);
        // Separate from the button's countdown: GameManager.ShowCountdown writes only
        // screen.textCountDown, so this label is handed to the popup.
        var countdown = Label(panel, "Countdown", "00:00", 44, At(0.5f, 1, 0, -454, 400, 56), color: Gold);

        Localized(Label(panel, "Rewards", "rewards", 28, At(0.5f, 1, 0, -512, 560, 40), color: Ink, outline: false), "rewards");
        var row = Element(panel, "RewardRow", At(0.5f, 1, 0, -580, 600, 80));
        var coinView = Reward(row, "Coin", SpriteNames.IconCoin, 0, out var coinText);
        var gemView = Reward(row, "Gem", SpriteNames.IconCash, 150, out var gemText);
        var expView = Reward(row, "Exp", EventSpriteNames.IconExp, 300, out var expText);
        // A bare picture without a number, since OnMonsterClick passes only whether there is a
        // card, not how many.
        var cardView = Picture(row, "Card", EventSpriteNames.IconCard, At(0, 0.5f, 470, 0, 70, 76)).Owner;

        // The click is empty here; the popup gets the button as btFight. Measured from the panel's
        // middle, fight covers -150 to 150, the cash skip -280 to -20 and the ad skip 20 to 280,
        // so fight cannot share the row with either without overlapping.
        var fight = ButtonWith(panel, "Fight", SpriteNames.ButtonRed, At(0.5f, 0, 0, 40, 300, 100), () => { });
        fight.PressScale = true;
        Localized(Label(fight.Owner, "Label", "fight", 40, Fill(8, 8, 8, 8)), "fight");

        var skip = ButtonWith(panel, "SkipCash", SpriteNames.ButtonGreen, At(0.5f, 0, -150, 40, 260, 100), () => { });
        skip.PressScale = true;
        // The button's own state sprites are cleared because the popup is given both of its
        // images, the outer one and the inner one, as btSkipImg and btSkipImg1.
        skip.NormalSprite = null;
        skip.PressedSprite = null;
        var skipImage = skip.Owner.GetComponent<Image>()!;
        var skipInside = Picture(skip.Owner, "Inside", SpriteNames.ButtonGreen, Fill(6, 10, 6, 6));
        Picture(skip.Owner, "Cash", SpriteNames.IconCash, At(0, 0.5f, 14, 0, 56, 56)).PreserveAspect = true;
        // "1" is also the lowest price GameManager.SkipPrice returns.
        var skipPrice = Label(skip.Owner, "Price", "1", 34, Fill(72, 8, 10, 8));

        var ads = ButtonWith(panel, "SkipAds", SpriteNames.ButtonBlue, At(0.5f, 0, 150, 40, 260, 100), () => { });
        ads.PressScale = true;
        Picture(ads.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 14, 0, 56, 56)).PreserveAspect = true;
        // The text key speaks of 30 minutes while the real amount is GameManager.AdSkip; change
        // them together.
        Localized(Label(ads.Owner, "Label", "skip_30m", 28, Fill(72, 8, 10, 8)), "skip_30m");

        // The initializer fills the fields before AddComponent runs, so the component joins the
        // object with its references set.
        var popup = root.AddComponent(new PopupMonster
        {
            monsterAnim = monster,
            gemView = gemView,
            coinView = coinView,
            expView = expView,
            cardView = cardView,
            btFight = fight,
            btkip = skip,
            btSkipAds = ads,
            textGem = gemText,
            textCoin = coinText,
            textExp = expText,
            textCountDown = countdown,
            textTitle = title,
            textSkipCash = skipPrice,
            btSkipImg = skipImage,
            btSkipImg1 = skipInside,
        });
        CloseButton(panel, popup.Deactive);
        popup.Register();
        root.SetActive(false);
        return popup;
    }

    private static PopupLose BuildLose(SceneObject canvas)
    {
        var (root, panel) = Frame(canvas, "PopupLose", 640, 700);
        // Added before the buttons, because they take its methods as their click handlers.
        var popup = root.AddComponent<PopupLose>();
        Localized(Label(panel, "Title", "defeat", 46, Strip(1, 80, -28), color: new Color32(255, 120, 100)), "defeat");
        Picture(panel, "Banner", EventSpriteNames.Banner, Strip(1, 96, -20), new Color32(120, 60, 60)).Owner.SetSiblingIndex(0);
        DayStrip(panel, popup, -150);
        Localized(Label(panel, "Message", "defeat_message", 28, At(0.5f, 1, 0, -330, 560, 110), color: Ink, outline: false), "defeat_message");

        var back = ButtonWith(panel, "Back", SpriteNames.ButtonGreen, At(0.5f, 0, -140, 40, 240, 96), popup.Onback);
        back.PressScale = true;
        Localized(Label(back.Owner, "Label", "retry", 34, Fill(8, 8, 8, 8)), "retry");
        var shop = ButtonWith(panel, "Shop", SpriteNames.ButtonYellow, At(0.5f, 0, 140, 40, 240, 96), popup.OnShop);
        shop.PressScale = true;
        Localized(Label(shop.Owner, "Label", "tab_shop", 34, Fill(8, 8, 8, 8), color: new Color32(80, 42, 10), outline: false), "tab_shop");

        var pages = Element(panel, "Pages", At(0.5f, 0, 0, 160, 560, 80));
        // Pages are 150 wide and 190 apart, leaving gaps of 40; the outer edges lie 265 from the
        // middle, inside the row's half width of 280.
        ShopPage(pages, "ShopCoin", SpriteNames.IconCoin, -190, popup.OnShopCoin);
        ShopPage(pages, "ShopGem", SpriteNames.IconCash, 0, popup.OnShopGem);
        ShopPage(pages, "ChestShop", SpriteNames.IconChest, 190, popup.OnChestShop);
        root.SetActive(false);
        return popup;
    }

    private static PopupWin BuildWin(SceneObject canvas)
    {
        var (root, panel) = Frame(canvas, "PopupWin", 640, 900);
        var title = Label(panel, "Title", "victory", 46, Strip(1, 80, -28), color: Gold);
        Localized(title, "victory");
        Picture(panel, "Banner", EventSpriteNames.Banner, Strip(1, 96, -20)).Owner.SetSiblingIndex(0);
        var chestObj = Element(panel, "Chest", At(0.5f, 1, 0, -250, 240, 200));
        // The popup receives this Image as chestAnim; the Animator is a separate component on the
        // same object, and its state is only defined here, not played.
        var chest = chestObj.AddComponent<Image>();
        chest.Sprite = EventSpriteNames.Chest;
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        chestObj.AddComponent<Animator>().DefineState("silver_idle", 1.4f, loop: true);

        var row = Element(panel, "RewardRow", At(0.5f, 1, 0, -480, 600, 70));
        // The coin and medal views are dropped and only their texts reach the popup; gem and cards
        // hand over their views as well.
        Reward(row, "Coin", SpriteNames.IconCoin, 0, out var vangText);
        var gemView = Reward(row, "Gem", SpriteNames.IconCash, 160, out var gemText);
        Reward(row, "Medal", SpriteNames.IconMedal, 300, out var medalText);
        var cardView = Reward(row, "Cards", EventSpriteNames.IconCard, 450, out var cardText);
        var exp = Label(panel, "Exp", "", 28, At(0.5f, 1, 0, -570, 580, 44), color: Ink, outline: false);

        var open = ButtonWith(panel, "Open", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 40, 240, 96), () => { });
        open.PressScale = true;
        open.DisabledSprite = SpriteNames.ButtonGray;
        Localized(Label(open.Owner, "Label", "open", 34, Fill(8, 8, 8, 8)), "open");
        var ads = ButtonWith(panel, "OpenAds", SpriteNames.ButtonBlue, At(0.5f, 0, -150, 40, 250, 96), () => { });
        ads.PressScale = true;
        ads.DisabledSprite = SpriteNames.ButtonGray;
        Picture(ads.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 14, 0, 56, 56)).PreserveAspect = true;
        Localized(Label(ads.Owner, "Label", "open_x2", 30, Fill(72, 8, 10, 8)), "open_x2");

        var popup = root.AddComponent(new PopupWin
        {
            textExp = exp,
            textVang = vangText,
            textGem = gemText,
            textHuyChuong = medalText,
            textCards = cardText,
            gemView = gemView,
            cardView = cardView,
            btOpen = open,
            btOpenAds = ads,
            chestAnim = chest,
        });
        // PopupWin is accepted as a PopupLose, so both outcomes share one strip. It needs the
        // popup to exist and fills three more of its fields before Register is called.
        DayStrip(panel, popup, -130);
        // The strip sits above the chest; the chest is drawn over the shade of the banner.
        popup.Register();
        root.SetActive(false);
        return popup;
    }

    // Five day slots with a label each, the ticks of the days won and the ring of the current day.
    private static void DayStrip(SceneObject panel, PopupLose popup, float y)
    {
        var strip = Element(panel, "Strip", At(0.5f, 1, 0, y, 590, 96));
        var labels = new Text[PopupLose.StripDays];
        var checks = new SceneObject[PopupLose.StripDays];
        const float width = 110f;
        for (var i = 0; i < PopupLose.StripDays; i++)
        {
            // Centres the slots around index 2, which suits five days: x runs -236, -118, 0, 118,
            // 236. With half a slot added the strip needs 291 each side and has 295.
            var x = (i - 2) * (width + 8);
            var slot = Picture(strip, "Day" + i, EventSpriteNames.DaySlot, At(0.5f, 0.5f, x, 0, width, 90)).Owner;
            labels[i] = Label(slot, "Label", "Day", 24, Strip(0, 34, 4), color: Cream);
        }
        // A second loop, so every tick comes after all the slots and is drawn over them. Ticks are
        // children of the strip, made at its middle rather than over their days.
        for (var i = 0; i < PopupLose.StripDays; i++)
        {
            checks[i] = Picture(strip, "Check" + i, EventSpriteNames.DayCheck, At(0.5f, 0.5f, 0, 0, 64, 64)).Owner;
        }
        var marker = Picture(strip, "Current", EventSpriteNames.DayMarker, At(0.5f, 0.5f, 0, 0, width + 16, 104)).Owner;
        // Labels and ticks share an index: entry i of both arrays belongs to slot i.
        popup.textDays = labels;
        popup.checks = checks;
        popup.currentCheck = marker;
    }

    private static (SceneObject Root, SceneObject Panel) Frame(SceneObject canvas, string name, float width, float height)
    {
        // The root fills the canvas and carries the shade itself, so switching the root off hides
        // shade and panel together. Alpha 160 of 255 leaves the mine dimly visible.
        var root = Element(canvas, name, Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 160);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, width, height)).Owner;
        return (root, panel);
    }

    private static SceneObject Reward(SceneObject row, string name, string icon, float x, out Text value)
    {
        var view = Element(row, name, At(0, 0.5f, x, 0, 150, 70));
        Picture(view, "Icon", icon, At(0, 0.5f, 0, 0, 60, 60)).PreserveAspect = true;
        // The number starts 64 from the left, just past the 60 wide icon, which leaves 86 of the
        // view's 150 for it.
        value = Label(view, "Value", "0", 28, Fill(64, 0, 0, 0), TextAlign.MIDDLE_LEFT, Brown, outline: false);
        return view;
    }

    private static void ShopPage(SceneObject parent, string name, string icon, float x, Action onClick)
    {
        var button = ButtonWith(parent, name, SpriteNames.ButtonBlue, At(0.5f, 0.5f, x, 0, 150, 76), onClick);
        button.PressScale = true;
        // The margins leave the icon 78 by 60 inside the 150 by 76 button.
        Picture(button.Owner, "Icon", icon, Fill(36, 8, 36, 8)).PreserveAspect = true;
    }

    private static void CloseButton(SceneObject panel, Action onClick)
    {
        // Offset 14 outward on both axes, so the button juts past the panel's top right corner.
        // Only the preview gets one; defeat and victory are left through their own buttons.
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, 14, 14, 76, 76), onClick);
        close.PressScale = true;
    }

    /// <summary>
    /// Leaves the text's content as it was made, which in every call here is the key itself.
    /// </summary>
    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
