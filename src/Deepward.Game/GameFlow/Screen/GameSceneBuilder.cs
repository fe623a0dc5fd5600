/*
 * Builds the whole game scene in code and hands it to the running game through one GameScreen, the
 * shared record of references that the builders fill as they go. The main canvas, with its views
 * and two bars, comes before the overlay canvas with its popups, because the popup builders read
 * what the first step left in GameScreen: the mine view, the shop list and the canvas holding the
 * top bar. The pools are registered next, and the GameManager comes last. Within a canvas later
 * siblings are drawn over earlier ones, so the order of the calls is also the starting order of
 * the layers.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Ads.Shop;
using Deepward.Game.Boosts;
using Deepward.Game.Effects;
using Deepward.Game.Events;
using Deepward.Game.GameFlow.Offline;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.GameFlow.Settings;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Recruitment;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Map;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Prisoners;
using Deepward.Game.Rewards;
using Deepward.Game.Rooms;
using Deepward.Game.Social;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Screen;

/// <summary>
/// Declares the game scene: the camera, the currencies and the game manager, the top bar, the views behind
/// the tab bar, the tab bar, the shared popups and the overlays, and the pooled floating texts and effects.
/// </summary>
internal static class GameSceneBuilder
{
    /// <summary>
    /// Both heights reach beyond the bars themselves: the mission screen is given the top one and
    /// the ad boost's bar the bottom one, so a change here moves those too.
    /// </summary>
    public const float TopBarHeight = 124f;
    public const float BottomBarHeight = 132f;

    // Where the views end under the two bars, which overlap them a little.
    private const float ViewsBottom = BottomBarHeight - 10;
    /// <summary>
    /// 124 - 10 = 114 units at the top, as 132 - 10 = 122 at the bottom: each bar hides a 10-unit
    /// strip of the views, so no gap can show between them.
    /// </summary>
    private const float ViewsTop = TopBarHeight - 10;

    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);

    /// <summary>
    /// UiBuilder.Element creates its objects in GameRuntime.Current as well, so the runtime the
    /// scene is meant for must stay the current one throughout the build.
    /// </summary>
    public static void Build(Engine.Scenes.Scene scene)
    {
        var runtime = GameRuntime.Current;
        var camera = runtime.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera2D>().OrthographicSize = 6.4f;

        // Created ahead of the canvases, as BuildLoadingView already asks for a localized text
        // while the scene is being built.
        runtime.CreateObject("Languagemanager").AddComponent<Languagemanager>();
        runtime.CreateObject("VangManager").AddComponent<VangManager>();

        var screen = new GameScreen();
        BuildMainCanvas(runtime, screen);
        BuildOverlayCanvas(runtime, screen);
        RegisterPools(runtime);

        var manager = runtime.CreateObject("GameManager");
        // The manager is given its screen in the initializer, before it is added to its object,
        // and by then both canvases have filled in their references.
        manager.AddComponent(new GameManager { screen = screen });
    }

    private static void BuildMainCanvas(GameRuntime runtime, GameScreen screen)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UiRect>().Fill();
        // Kept for the overlay canvas, which later searches this object for the top bar and passes
        // it to the tutorial.
        screen.canvas = canvas;

        // The views sit between the two bars; only the mine view shows at start.
        var views = Element(canvas, "Views", Fill(0, ViewsBottom, 0, ViewsTop));
        screen.viewArea = views;
        var mineView = Element(views, "MineView", Fill());
        screen.imgMine = Picture(mineView, "MinePicture", SpriteNames.MinePicturePrefix + "0", Fill());
        screen.bgTree = Picture(mineView, "Tree", SpriteNames.MineTreePrefix + "0", Strip(1, 220));
        // This entry is what the mission screen, the daily reward button and the chest button are
        // later built from, as listMineView[0].
        screen.listMineView.Add(mineView);
        MineViewBuilder.Build(runtime, screen, mineView);
        // The running boosts' pills lie on the surface, over its tree, and scroll away with it: held over the
        // shaft they covered the cells' name plates.
        var surface = MineViewBuilder.Surface(mineView);
        screen.boostManager = Boosts.BoostViewBuilder.BuildIndicators(runtime, surface);
        screen.boostManager.chicken = Boosts.BoostViewBuilder.BuildChicken(mineView);
        screen.popupManager = Guardians.Roster.RosterScreensBuilder.BuildTab(views);
        Events.EventViewBuilder.BuildMonsterButton(surface, screen);
        // The chest offers go into the shop's own list, at the chestOffersTop the shop builder
        // returns. They are kept in GameScreen because BuildChests passes the same list and offers
        // to the chest popup.
        var (shop, shopList, chestOffersTop) = Ads.Shop.ShopBuilder.Build(views);
        screen.popupShop = shop;
        screen.shopList = shopList;
        screen.shopChestOffers.AddRange(Guardians.Chests.ChestScreensBuilder.BuildChestOffers(shopList, chestOffersTop));
        screen.resetView = Reset.ResetViewBuilder.Build(views);
        screen.mapView = Map.WorldMapBuilder.Build(views);

        // The ad boost's bar belongs to the mine: over the map, the shop and the other tabs it covered their
        // buttons. Its area spans the whole canvas, so the bar keeps its place above the tab bar, which is
        // declared later and covers it while it waits out of sight.
        var boostArea = Element(mineView, "BoostBarArea", Fill(0, -ViewsBottom, 0, -ViewsTop));
        // The negative insets, -122 at the bottom and -114 at the top, cancel those of Views,
        // which MineView fills completely. The area therefore reaches the canvas edges again, and
        // BottomBarHeight can be measured from the canvas's bottom rather than from the view's.
        screen.adBoost = Boosts.BoostViewBuilder.BuildBar(runtime, boostArea, BottomBarHeight);
        // The bars are made after Views so that they lie over its 10-unit overlap; made earlier,
        // they would be partly covered by the views.
        BuildTopBar(canvas, screen);
        BuildBottomBar(canvas, screen);
    }

    private static SceneObject MakeTabView(SceneObject parent, string name, string titleKey)
    {
        var view = Element(parent, name, Fill());
        Picture(view, "Background", SpriteNames.PanelDark, Fill(12, 12, 12, 12)).RaycastTarget = true;
        var title = Label(view, "Title", titleKey, 40, Strip(1, 80, -24), color: Gold);
        title.Owner.AddComponent(new UICustomLocalize { key = titleKey });
        view.AddComponent<TabView>();
        view.SetActive(false);
        return view;
    }

    private static void BuildTopBar(SceneObject canvas, GameScreen screen)
    {
        var bar = Picture(canvas, "TopBar", SpriteNames.TopBar, Strip(1, TopBarHeight)).Owner;
        // Picture turns RaycastTarget off. The bar needs it on, or a tap between its buttons would
        // fall through to the view that runs under its edge.
        bar.GetComponent<Image>()!.RaycastTarget = true;

        var goldPill = Picture(bar, "Gold", SpriteNames.CurrencyPill, At(0, 1, 16, -14, 250, 60)).Owner;
        screen.coinIcon = Picture(goldPill, "CoinIcon", SpriteNames.IconCoin, At(0, 0.5f, -6, 0, 64, 64)).Owner;
        // The left inset of 62 keeps the amount clear of the icon at the pill's left end, and the
        // 12 on the right keeps it off the rounded edge.
        screen.textTotalVang = Label(goldPill, "Amount", "75", 34, Fill(62, 0, 12, 0), TextAlign.MIDDLE_LEFT, Cream);

        var cashPill = Picture(bar, "Cash", SpriteNames.CurrencyPill, At(0, 1, 290, -14, 230, 60)).Owner;
        screen.cashIcon = Picture(cashPill, "CashIcon", SpriteNames.IconCash, At(0, 0.5f, -6, 0, 64, 64)).Owner;
        screen.textTotalTien = Label(cashPill, "Amount", "0", 34, Fill(62, 0, 12, 0), TextAlign.MIDDLE_LEFT, Cream);

        // Anchored to the bar's bottom edge, while the two currency pills hang from its top:
        // lowering TopBarHeight pushes them towards each other.
        var dayPill = Picture(bar, "Day", SpriteNames.CurrencyPill, At(0, 0, 16, 8, 170, 40)).Owner;
        Picture(dayPill, "DayIcon", SpriteNames.IconDay, At(0, 0.5f, 4, 0, 36, 36));
        screen.textDay = Label(dayPill, "DayText", "Day 1", 24, Fill(44, 0, 8, 0), TextAlign.MIDDLE_LEFT, Gold);

        // The manager does not exist yet when this button is made, so the handler looks it up at
        // the moment of the click and does nothing if there is none.
        var upgrade = ButtonWith(bar, "UpgradeType", SpriteNames.ButtonYellow, At(1, 1, -16, -14, 150, 72),
            () => GameManager.instance?.OnChangeUpgradeTypeClick());
        screen.textUpgradeType = Label(upgrade.Owner, "Label", "X1", 36, Fill(), color: new Color32(80, 42, 10), outline: false);
    }

    /// <summary>
    /// The order here is the order of the tabs from left to right and of the entries in
    /// listButtonView. Each key serves both as the label's first content and as its localization
    /// key.
    /// </summary>
    private static readonly (BottomButton.TAB tab, string icon, string key)[] Tabs =
    {
        (BottomButton.TAB.MANAGER, SpriteNames.TabManager, "tab_manager"),
        (BottomButton.TAB.CHEST, SpriteNames.TabShop, "tab_shop"),
        (BottomButton.TAB.MINE, SpriteNames.TabMine, "tab_mine"),
        (BottomButton.TAB.RESET, SpriteNames.TabReset, "tab_reset"),
        (BottomButton.TAB.MAP, SpriteNames.TabMap, "tab_map"),
    };

    private static void BuildBottomBar(SceneObject canvas, GameScreen screen)
    {
        var bar = Picture(canvas, "BottomBar", SpriteNames.BottomBar, Strip(0, BottomBarHeight)).Owner;
        bar.GetComponent<Image>()!.RaycastTarget = true;
        // Five tabs share 720 units, 144 each. A tab is 8 units narrower than its share, so the
        // one at index 2 has offset 2 * 144 + 4 = 292 and width 136, with 8 units between
        // neighbours. A sixth entry in Tabs would reduce the share to 120.
        var width = 720f / Tabs.Length;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (tab, icon, key) = Tabs[i];
            var tabObj = Element(bar, "Tab" + tab, At(0, 0.5f, i * width + 4, 0, width - 8, BottomBarHeight - 16));
            var background = tabObj.AddComponent<Image>();
            background.Sprite = SpriteNames.Tab;
            var button = tabObj.AddComponent<Button>();
            button.PressScale = true;
            var iconImage = Picture(tabObj, "Icon", icon, At(0.5f, 1, 0, -8, 72, 72));
            var label = Label(tabObj, "Label", key, 20, Strip(0, 30, 6), color: Cream);
            label.Owner.AddComponent(new UICustomLocalize { key = key });
            var anim = tabObj.AddComponent<Animator>();
            // BottomButton and TabLook below are given this same animator, so these two state
            // names are shared between them and must be changed together with their users.
            anim.DefineState("normal", 0.2f).DefineState("select", 0.25f);
            // Beside the icon's lower right corner, small enough to leave the greyed icon readable.
            var padlock = Picture(tabObj, "Lock", SpriteNames.IconLock, At(0.5f, 1, 46, -46, 32, 32)).Owner;
            padlock.GetComponent<Image>()!.RaycastTarget = false;
            var bottom = tabObj.AddComponent(new BottomButton { buttonType = tab, anim = anim, iconTab = iconImage, lockBadge = padlock });
            tabObj.AddComponent(new TabLook { anim = anim, background = background, icon = iconImage.Rect! });
            // Only the shop's tab, whose enum value is CHEST, carries the badge.
            if (tab == BottomButton.TAB.CHEST)
            {
                Ads.Shop.ShopBuilder.BuildBadge(tabObj);
            }
            // The handler is a method of the component, so it can be attached only once
            // BottomButton has been created.
            button.Clicked += bottom.OnClick;
            screen.listButtonView.Add(bottom);
        }
    }

    private static void BuildOverlayCanvas(GameRuntime runtime, GameScreen screen)
    {
        var canvas = runtime.CreateObject("OverlayCanvas");
        // A higher order than the main canvas, which keeps its default, puts the popups over the
        // views and both bars; the save notice, at 900, still lies above them.
        canvas.AddComponent<Canvas>().Order = 10;
        canvas.AddComponent<UiRect>().Fill();

        // Declared first, so effects placed here start out beneath the popups, while TextView
        // further down starts above those built before it. A popup that calls SetAsLastSibling
        // when it opens, as PopupUpdate does, moves over both.
        screen.effectView = Element(canvas, "EffectView", Fill());
        screen.popupOffline = Offline.PopupOfflineBuilder.Build(canvas);
        // Takes the mine view by index, so BuildMainCanvas must have added it already; on an empty
        // list this line would throw.
        screen.popupMission = Missions.MissionScreenBuilder.Build(runtime, canvas, screen.listMineView[0], TopBarHeight);
        BuildRewards(screen, canvas);
        BuildChests(screen, canvas);
        Boosts.BoostViewBuilder.BuildPopups(canvas, screen);
        Events.EventViewBuilder.BuildPopups(canvas, screen);
        screen.textView = Element(canvas, "TextView", Fill());
        screen.textView.AddComponent<Effects.CoinLabels>();
        Guardians.Roster.RosterScreensBuilder.BuildPopups(canvas);
        screen.popupScore = Social.LeaderboardBuilder.Build(canvas);
        // Found by the name BuildTopBar gives it. If that name changes, the leaderboard button,
        // the settings popup and its button are all left out without an error, and popupSetting
        // stays unset.
        if (screen.canvas.Find("TopBar") is { } topBar)
        {
            Social.LeaderboardBuilder.BuildButton(topBar, screen.popupScore);
            screen.popupSetting = Settings.SettingBuilder.Build(canvas);
            Settings.SettingBuilder.BuildButton(topBar, screen.popupSetting);
        }
        screen.popupUpdate = Settings.PopupUpdateBuilder.Build(canvas);
        screen.popupRate = Social.PopupRateBuilder.Build(canvas);
        screen.loadingView = BuildLoadingView(canvas);
        screen.popupConfirm = BuildConfirm(canvas);
        Missions.Tutorial.TutorialBuilder.Build(canvas, screen.canvas, screen);

        var black = Element(canvas, "BlackEffect", Fill());
        var image = black.AddComponent<Image>();
        image.Sprite = SpriteNames.Black;
        // Fully transparent at first, so switching the object on does not flash black before the
        // animator has run a state.
        image.Color = Color32.Black.WithAlpha(0f);
        var anim = black.AddComponent<Animator>();
        anim.DefineState("BlackShow", 0.3f).DefineState("BlackHide", 0.6f);
        black.AddComponent(new FadeOverlay { anim = anim, image = image });
        // GameScreen keeps the animator and not the object, so whoever starts a fade must go
        // through its Owner to activate it first.
        screen.blackEffect = anim;
        black.SetActive(false);
    }

    /// <summary>
    /// The daily reward button is placed on the mine's surface, not on this canvas, so it scrolls
    /// away with the mine and lies under the popups.
    /// </summary>
    private static void BuildRewards(GameScreen screen, SceneObject canvas)
    {
        screen.popupSpin = Rewards.SpinBuilder.Build(canvas);
        var daily = Rewards.DailyRewardBuilder.Build(canvas);
        screen.popupDailyReward = daily;
        if (screen.listMineView.Count > 0)
        {
            screen.btDailyReward = Rewards.DailyRewardBuilder.BuildButton(MineViewBuilder.Surface(screen.listMineView[0]), daily).Owner;
        }
    }

    private static void BuildChests(GameScreen screen, SceneObject canvas)
    {
        var chests = Guardians.Chests.ChestScreensBuilder.BuildPopupChest(canvas);
        // The popup shares the shop's list object, but AddRange copies the entries present now: an
        // offer added to shopChestOffers later would not reach listShopItems.
        chests.shopList = screen.shopList;
        chests.listShopItems.AddRange(screen.shopChestOffers);
        screen.popupChest = chests;
        screen.popupChestInfo = Guardians.Chests.ChestScreensBuilder.BuildChestInfo(canvas);
        screen.popupOpenChest = Guardians.Chests.PopupOpenChestBuilder.Build(canvas);
        var board = Guardians.Recruitment.RecruitmentBuilder.Build(canvas);
        screen.popupCandidates = board;
        // Needs the popupManager made with the main canvas, because the button that opens this
        // board sits in that tab.
        Guardians.Recruitment.RecruitmentBuilder.BuildRecruitButton(screen.popupManager, board);
        if (screen.listMineView.Count > 0)
        {
            // One button has two holders: GameScreen keeps its object as btChest, and the
            // recruitment board keeps the Button itself as btCandidate.
            var button = Guardians.Chests.ChestScreensBuilder.BuildChestButton(MineViewBuilder.Surface(screen.listMineView[0]), chests.Active);
            screen.btChest = button.Owner;
            board.btCandidate = button;
        }
    }

    // Over the game while a sign-in, backup or restore waits for the service; under the confirm popup, so a
    // question asked while it waits can still be answered.
    private static SceneObject BuildLoadingView(SceneObject canvas)
    {
        var root = Element(canvas, "LoadingView", Fill());
        // Added directly instead of through Picture, which would turn RaycastTarget off: the shade
        // has to catch the taps meant for the game behind it.
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 120);
        // The text is read once, here, and has no UICustomLocalize, so it stays in the language
        // that was set when the scene was built.
        Label(root, "Text", CustomLocalization.Get("loading").TrimEnd(), 44, At(0.5f, 0.5f, 0, 0, 500, 80));
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// One popup serves all questions: title and message start empty, and PopupConfirm.Init
    /// receives the texts and the two actions each time, as the settings popup does before deleting
    /// data.
    /// </summary>
    private static PopupConfirm BuildConfirm(SceneObject canvas)
    {
        var root = Element(canvas, "PopupConfirm", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 600, 420)).Owner;
        var title = Label(panel, "Title", "", 40, Strip(1, 80, -28), color: new Color32(110, 58, 20), outline: false);
        var message = Label(panel, "Message", "", 30, Fill(40, 130, 40, 110), color: new Color32(70, 44, 24), outline: false);
        // Yes and No stand 130 units to either side of the middle: 260 apart and 220 wide, they
        // leave 40 units between them. Their empty handlers only satisfy ButtonWith; the popup
        // gets the buttons through its fields.
        var yes = ButtonWith(panel, "Yes", SpriteNames.ButtonGreen, At(0.5f, 0, 130, 40, 220, 84), () => { });
        Label(yes.Owner, "Label", "Yes", 34, Fill()).Owner.AddComponent(new UICustomLocalize { key = "Yes" });
        var no = ButtonWith(panel, "No", SpriteNames.ButtonRed, At(0.5f, 0, -130, 40, 220, 84), () => { });
        Label(no.Owner, "Label", "No", 34, Fill()).Owner.AddComponent(new UICustomLocalize { key = "No" });
        var popup = root.AddComponent(new PopupConfirm { textTitle = title, textMessage = message, btYes = yes, btNo = no });
        // Called after the initializer has set the texts and buttons, and before the popup is
        // hidden until its first question.
        popup.Register();
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Registers a factory under each name, which is the key for asking the pool for such an
    /// object. A name must therefore be registered in the same pool its users ask.
    /// </summary>
    private static void RegisterPools(GameRuntime runtime)
    {
        RoomPools.Register(runtime);
        CellLifePools.Register(runtime);
        Guardians.Roster.RosterScreensBuilder.RegisterPools(runtime);
        Events.EventPools.Register(runtime);
        var ui = runtime.Pools["UI"];
        ui.Register("TextDisplay", r => MakeFloatingText(r, "TextDisplay", 30));
        ui.Register("TextDisplay1", r => MakeFloatingText(r, "TextDisplay1", 26));
        var game = runtime.Pools["GamePool"];
        // Taps and explosions answer what the player sees, so they are drawn on the interface over the mine.
        ui.Register(SpriteNames.TapEffect, r => EffectPlaces.MakeInterfaceEffect(r, SpriteNames.TapEffect, 0.4f, EffectPlaces.TapEffectSize));
        // The key and the picture differ here: callers ask for SpriteNames.Explosion, while the
        // effect is drawn from RoomSpriteNames.Explosion.
        ui.Register(SpriteNames.Explosion, r => EffectPlaces.MakeInterfaceEffect(r, Rooms.RoomSpriteNames.Explosion, 0.8f, EffectPlaces.ExplosionSize));
        game.Register(SpriteNames.HeartEffect, r => MakeEffect(r, SpriteNames.HeartEffect, 0.8f, 1f));
        EffectPlaces.RegisterFlyingRewards(runtime);
        ui.Register(Guardians.Recruitment.Candidate.Item, Guardians.Recruitment.RecruitmentBuilder.MakeCard);
        Map.WorldMapBuilder.RegisterPools(runtime);
        Social.LeaderboardBuilder.RegisterPools(runtime);
    }

    /// <summary>
    /// The two registered kinds differ only in name and font size, 30 and 26. TextDamage keeps the
    /// reference to the Text, so a reused object can be given new content without a search.
    /// </summary>
    private static SceneObject MakeFloatingText(GameRuntime runtime, string name, float size)
    {
        var obj = runtime.CreateObject(name);
        obj.AddComponent<UiRect>().At(0.5f, 0.5f, 0, 0, 600, 90);
        var text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.Outline = true;
        obj.AddComponent(new TextDamage { textDisplay = text });
        return obj;
    }

    /// <summary>
    /// Duration is used twice, for the particles and for the recycling: the heart effect plays for
    /// 0.8 seconds and goes back to its pool after the same 0.8.
    /// </summary>
    private static SceneObject MakeEffect(GameRuntime runtime, string effect, float duration, float scale)
    {
        var obj = runtime.CreateObject(effect);
        var particles = obj.AddComponent<ParticleEffect>();
        particles.Effect = effect;
        particles.Duration = duration;
        particles.Scale = scale;
        // The pool name is fixed, so an effect made here must be registered in "GamePool", as the
        // heart effect is; from another pool it would be returned to the wrong one.
        obj.AddComponent(new AutoRecycle { poolName = "GamePool", time = duration });
        return obj;
    }
}
