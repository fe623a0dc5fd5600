/*
 * Builds the boosts' scene objects in code and wires them to the components that run them; no
 * boost rule is decided here. BuildBar, BuildIndicators and BuildChicken each create one part and
 * return its component. BuildPopups comes after them, because it reads the ad boost controller,
 * the boost manager and the manager's chicken from the GameScreen and hands each popup back to the
 * component that opens it. The popups and the chicken are left inactive once wired. The private
 * helpers at the end hold the layout shared by the indicators, offers and popups.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Rewards;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Boosts;

/// <summary>
/// Declares the boosts' part of the game scene: the ad boost's bar above the tabs, the running boosts'
/// indicators and the chicken over the mine, the two popups, and the two managers that run them.
/// </summary>
internal static class BoostViewBuilder
{
    /// <summary>Height of the bar carrying the ad boost's button.</summary>
    public const float BarHeight = 110f;

    /// <summary>How far below the middle of the mine the chicken's heights are counted from.</summary>
    public const float SkyDrop = 200f;

    /// <summary>Stack pips shown in the ad boost's popup.</summary>
    public const int StackPips = 6;

    /// <summary>
    /// Brown and Ink write on the popups' light panel, without an outline; Gold and Cream write on
    /// dark backings.
    /// </summary>
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);

    /// <summary>The ad boost's bar, just above the tab bar (declare it before the tab bar, which covers it when slid down).</summary>
    public static AdBoostController BuildBar(GameRuntime runtime, SceneObject canvas, float bottomBarHeight)
    {
        // The bar is taller than BarHeight by the tab bar's height, so its lower part lies behind
        // the tab bar: with a tab bar of 100 it is 210 tall and 110 shows. Its button hangs from
        // the top edge to stay in the visible part.
        var bar = Element(canvas, "BoostBar", r => r.At(0.5f, 0, 0, 0, 720, BarHeight + bottomBarHeight));
        var rect = bar.GetComponent<UiRect>()!;
        rect.Pivot = new System.Numerics.Vector2(0.5f, 0);

        // A pill at the right: the rocket, the time left over its six-hour bar, and the day on a tab above it.
        var button = ButtonWith(bar, "BoostButton", BoostSpriteNames.IndicatorBack, At(1, 1, -12, -26, 330, 84), () => AdBoostController.instance?.OnBoostClick());
        var glow = Picture(button.Owner, "Glow", BoostSpriteNames.BoostGlow, At(0, 0.5f, -10, 0, 130, 130)).Owner;
        Picture(button.Owner, "Icon", BoostSpriteNames.IconAdBoost, At(0, 0.5f, 6, 0, 76, 76)).PreserveAspect = true;
        var countdown = Label(button.Owner, "CountDown", "", 28, At(0, 1, 92, -8, 226, 40), color: Cream);
        Picture(button.Owner, "Bar", SpriteNames.Bar, At(0, 0, 96, 14, 218, 18));
        // Same rectangle as the bar picture declared before it, so it paints exactly over it. A
        // fill amount of 0 leaves it empty until the controller, which gets it as process, raises
        // it.
        var fill = Picture(button.Owner, "BarFill", SpriteNames.BarFill, At(0, 0, 96, 14, 218, 18), new Color32(120, 230, 110));
        fill.FillMethod = FillMethod.HORIZONTAL;
        fill.FillAmount = 0;
        var dayTab = Picture(button.Owner, "DayTab", BoostSpriteNames.IndicatorBack, At(0, 1, 96, 30, 150, 36)).Owner;
        var day = Label(dayTab, "Day", "", 22, Fill(6, 2, 6, 2), color: Gold);
        var hand = Picture(bar, "Hand", BoostSpriteNames.Hand, At(1, 1, -150, 60, 90, 90)).Owner;
        // PointingHand takes the hand's position as its rest point whenever it is enabled and
        // writes the position on each update, so move the hand only while it is hidden.
        hand.AddComponent<PointingHand>();
        hand.SetActive(false);

        // The controller sits on an object of its own, apart from the bar it drives. It is created
        // after the button, which is why the button's click looks up AdBoostController.instance
        // when pressed and does nothing while that is null. Its popupBoost and textCountDown1 stay
        // unset until BuildPopupBoost.
        var controllerObj = runtime.CreateObject("AdBoostController");
        return controllerObj.AddComponent(new AdBoostController
        {
            process = fill,
            textCountDown = countdown,
            textDay = day,
            boostButton = button.Owner,
            hand = hand,
            effectBoost = glow,
            bottomView = rect,
        });
    }

    /// <summary>The indicators of the running boosts, in a row on the mine's surface under the mission button.</summary>
    public static BoostManager BuildIndicators(GameRuntime runtime, SceneObject shaftContent)
    {
        var column = Element(shaftContent, "BoostIndicators", At(0, 1, 12, -128, 520, 56));
        var coin = Indicator(column, "BoostCoin", BoostSpriteNames.IconCoinBoost, 0, out var coinTime);
        // The time label is discarded, as BoostManager is given time texts only for the coin and
        // the dog.
        var damage = Indicator(column, "BoostDamage", BoostSpriteNames.IconDamageBoost, 1, out _);
        var dog = Indicator(column, "BoostDog", BoostSpriteNames.IconDog, 2, out var dogTime);
        coin.SetActive(false);
        damage.SetActive(false);
        return runtime.CreateObject("BoostManager").AddComponent(new BoostManager
        {
            boostCoin = coin,
            boostDamage = damage,
            boostDog = dog,
            textCoinTime = coinTime,
            textDogTime = dogTime,
        });
    }

    /// <summary>The chicken over the mine, hidden until it flies.</summary>
    public static RewardMoving BuildChicken(SceneObject mineView)
    {
        // The chicken's heights are counted from a line below the middle of the mine, so its whole band of
        // flight lies over the cells, under the top bar.
        var sky = Element(mineView, "ChickenSky", At(0.5f, 0.5f, 0, -SkyDrop, 0, 0));
        // Starts at the left edge of the flight. Height 300 is counted from the sky line, 200
        // below the middle, so it is 100 above the middle of the mine.
        var chicken = Element(sky, "Chicken", At(0.5f, 0.5f, -RewardMoving.Edge, 300, 120, 110));
        var model = chicken.AddComponent<Image>();
        model.Sprite = BoostSpriteNames.Chicken(true, 0);
        model.PreserveAspect = true;
        var button = chicken.AddComponent<Button>();
        button.PressScale = false;
        // The component must exist before its OnClick can be subscribed. Its popup field is filled
        // later, by BuildPopupReward.
        var moving = chicken.AddComponent(new RewardMoving { model = model });
        button.Clicked += moving.OnClick;
        chicken.SetActive(false);
        return moving;
    }

    /// <summary>Both popups on the overlay canvas, joined to the managers already declared.</summary>
    public static void BuildPopups(SceneObject overlay, GameScreen screen)
    {
        // A popup whose owner is absent from the screen is skipped without an error, so the
        // managers must be stored there first.
        if (screen.adBoost is { } controller)
        {
            BuildPopupBoost(overlay, controller);
        }
        // Needs both the manager and its chicken; with either one null, chickenReward stays as it
        // was.
        if (screen.boostManager is { chicken: { } chicken } boosts)
        {
            boosts.chickenReward = BuildPopupReward(overlay, chicken);
        }
    }

    /// <summary>The ad boost's popup, on the overlay canvas.</summary>
    public static PopupBoost BuildPopupBoost(SceneObject overlay, AdBoostController controller)
    {
        var root = Shaded(overlay, "PopupBoost");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 620, 640)).Owner;
        Picture(panel, "Icon", BoostSpriteNames.IconAdBoost, At(0.5f, 1, 0, -90, 130, 130)).PreserveAspect = true;
        var info = Label(panel, "Info", "adboost_info", 26, At(0.5f, 1, 0, -210, 540, 96), color: Ink, outline: false);
        info.Owner.AddComponent(new UICustomLocalize { key = "adboost_info" });
        var countdown = Label(panel, "CountDown", "", 36, At(0.5f, 1, 0, -290, 400, 50), color: Brown, outline: false);
        var pips = new List<SceneObject>();
        const float spacing = 78f;
        for (var i = 0; i < StackPips; i++)
        {
            // Centres the row on the panel: six pips run from (0 - 2.5) * 78 = -195 to 195. The 2f
            // matters, since integer division would give 2 and shift the whole row right by 39.
            var x = (i - (StackPips - 1) / 2f) * spacing;
            var slot = Picture(panel, "Stack " + i, BoostSpriteNames.StackOff, At(0.5f, 1, x, -370, 64, 64)).Owner;
            // Only the lit picture goes into the list, so PopupBoost.Check can switch it by index
            // while the empty pip stays visible beneath. With three stacks, indexes 0 to 2 are
            // lit.
            var lit = Picture(slot, "On", BoostSpriteNames.StackOn, Fill()).Owner;
            lit.SetActive(false);
            pips.Add(lit);
        }
        var watch = ButtonWith(panel, "Watch", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 50, 320, 100), () => controller.OnWatchAds());
        Picture(watch.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 18, 0, 56, 56)).PreserveAspect = true;
        // Left empty here; PopupBoost.ShowCaption writes it each time the popup opens.
        var caption = Label(watch.Owner, "Label", "", 32, Fill(80, 8, 12, 8));
        var popup = root.AddComponent(new PopupBoost { btVideo = watch.Owner, activeItem = pips, textBoost = caption });
        Close(panel, popup.OnBack);
        // Completes the controller made by BuildBar. A second call would replace both references
        // and leave the earlier popup unlinked.
        controller.popupBoost = popup;
        controller.textCountDown1 = countdown;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The chicken's reward popup, on the overlay canvas.</summary>
    public static PopupReward BuildPopupReward(SceneObject overlay, RewardMoving chicken)
    {
        var root = Shaded(overlay, "PopupReward");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 620, 700)).Owner;
        Picture(panel, "Chicken", BoostSpriteNames.Chicken(true, 1), At(0.5f, 1, 0, -96, 170, 150)).PreserveAspect = true;
        var coinLine = Label(panel, "Coin", "", 30, At(0.5f, 1, 0, -210, 560, 70), color: Ink, outline: false);

        var offer = Picture(panel, "Offer", SpriteNames.PanelDark, At(0.5f, 1, 0, -292, 400, 230)).Owner;
        // All four offers fill the same panel and start hidden, so two shown together would
        // overlap. The cash caption follows BoostManager.CashGift; the coin and damage captions
        // are fixed text, to be changed by hand along with their boosts.
        var coin = Offer(offer, "BoostCoin", BoostSpriteNames.IconCoinBoost, "x40  60s", out _);
        var cash = Offer(offer, "BoostCash", BoostSpriteNames.IconCashBoost, "+" + BoostManager.CashGift, out _);
        var damage = Offer(offer, "BoostDamage", BoostSpriteNames.IconDamageBoost, "+50%", out _);
        var instant = Offer(offer, "BoostInstantCoin", BoostSpriteNames.IconInstantCoin, "", out var instantValue);

        // The click does nothing yet because button and popup need each other: the popup takes the
        // button as btWatch, and its OnWatchVideo is subscribed once it exists.
        var watch = ButtonWith(panel, "Watch", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 50, 360, 100), () => { });
        watch.DisabledSprite = SpriteNames.ButtonGray;
        Picture(watch.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 18, 0, 56, 56)).PreserveAspect = true;
        var caption = Label(watch.Owner, "Label", "", 30, Fill(80, 8, 12, 8));

        var popup = root.AddComponent(new PopupReward
        {
            boostCoin = coin,
            boostCash = cash,
            boostDamage = damage,
            boostInstantCoin = instant,
            textButton = caption,
            textCoin = coinLine,
            textCoinReward = instantValue,
            btWatch = watch,
            chicken = chicken,
        });
        watch.Clicked += popup.OnWatchVideo;
        Close(panel, popup.Onback);
        // Closes the loop: the popup already holds the chicken, and the chicken now holds the
        // popup.
        chicken.popup = popup;
        root.SetActive(false);
        return popup;
    }

    private static SceneObject Indicator(SceneObject column, string name, string icon, int place, out Text text)
    {
        // Pills 160 wide stand 170 apart, leaving a gap of 10: places 0, 1 and 2 start at 0, 170
        // and 340.
        var pill = Picture(column, name, BoostSpriteNames.IndicatorBack, At(0, 1, place * 170, 0, 160, 56)).Owner;
        Picture(pill, "Icon", icon, At(0, 0.5f, 4, 0, 50, 50)).PreserveAspect = true;
        text = Label(pill, "Time", "", 28, Fill(58, 0, 8, 0), TextAlign.MIDDLE_LEFT, Cream);
        return pill;
    }

    private static SceneObject Offer(SceneObject parent, string name, string icon, string caption, out Text text)
    {
        var obj = Element(parent, name, Fill());
        Picture(obj, "Icon", icon, At(0.5f, 0.5f, 0, 24, 130, 130)).PreserveAspect = true;
        text = Label(obj, "Caption", caption, 34, Strip(0, 50, 8), color: Gold);
        obj.SetActive(false);
        return obj;
    }

    private static SceneObject Shaded(SceneObject overlay, string name)
    {
        // The root carries the shade and parents the panel, so hiding it removes the whole popup.
        // As a raycast target it catches clicks beside the panel before they reach the scene
        // beneath.
        var root = Element(overlay, name, Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        shade.RaycastTarget = true;
        return root;
    }

    /// <summary>
    /// The callers pass a method of the popup component, so that component has to be created before
    /// this is called.
    /// </summary>
    private static void Close(SceneObject panel, Action onClick) =>
        ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, 18, 18, 76, 76), onClick);
}
