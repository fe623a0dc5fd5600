/*
 * Assembles the widget trees of the guardian tab and its three popups in code, then hands the
 * widgets that change to the behaviours that run them. A build method creates the objects first,
 * attaches its behaviour with the references filled in, and leaves the screen inactive. Clicks
 * find the behaviour through its static instance at click time, so a screen has to be registered
 * before its buttons do anything. MakeCard serves both the "UI" pool and the chooser's fixed card;
 * the latter takes its runtime from GameRuntime.Current, which must be set before BuildPopups
 * runs. No state is kept here between calls.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// Declares the guardian screens: the guardian tab with its card grid, the cell's chooser, the detail, the
/// slot shop, and the card every list takes from pool "UI".
/// </summary>
internal static class RosterScreensBuilder
{
    /// <summary>
    /// Gold and cream go on labels that leave the outline argument alone; the two browns are passed
    /// with outline: false. Keep that pairing when adding a label.
    /// </summary>
    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Brown = new(70, 44, 24);
    private static readonly Color32 DarkBrown = new(110, 58, 20);

    /// <summary>The card of the roster lists.</summary>
    public static void RegisterPools(GameRuntime runtime) => runtime.Pools["UI"].Register(ButtonManager.PoolItem, r => MakeCard(r, null));

    /// <summary>The guardian tab behind the tab bar.</summary>
    public static SceneObject BuildTab(SceneObject views)
    {
        var view = Element(views, "ManagerView", Fill());
        // The background is a raycast target so that a press between the widgets stops at the tab
        // instead of reaching what lies behind it.
        Picture(view, "Background", SpriteNames.PanelDark, Fill(12, 12, 12, 12)).RaycastTarget = true;
        var title = Label(view, "Title", "tab_manager", 40, Strip(1, 80, -24), color: Gold);
        // The key stands in two places: as the label's first text and in the component that looks
        // up its translation. Change both together; the other localized labels here follow the
        // same pattern.
        title.Owner.AddComponent(new UICustomLocalize { key = "tab_manager" });

        var pill = Picture(view, "Count", SpriteNames.CurrencyPill, At(0, 1, 30, -112, 190, 60)).Owner;
        Picture(pill, "Icon", SpriteNames.TabManager, At(0, 0.5f, 4, 0, 52, 52)).PreserveAspect = true;
        var count = Label(pill, "Text", "7/10", 32, Fill(60, 0, 10, 0), TextAlign.MIDDLE_LEFT, Cream);
        // The lambda asks for the instance when clicked because the PopupManager is attached
        // further down. With no instance registered the click does nothing.
        var more = ButtonWith(view, "MoreSlot", RosterLooks.MoreSlot, At(0, 1, 230, -112, 60, 60), () => PopupManager.instance?.OnMoreSlot());
        more.PressScale = true;
        var sort = SortButton(view, At(1, 1, -30, -108, 230, 68), () => PopupManager.instance?.OnSort());
        // The list's top inset of 190 clears the row above it: the sort button starts 108 down and
        // is 68 high, so it ends at 176. Move or enlarge that row and this inset has to follow.
        var grid = ScrollGrid(view, Fill(24, 24, 24, 190));

        // SortButton returned its label, not the button, so textSort is the text the tab can
        // rewrite. The grid is the scrolling content, to which cards are added, not the viewport
        // around it.
        var tab = view.AddComponent(new PopupManager { grid = grid, textSort = sort, totalCount = count });
        // Created after the grid and therefore a later sibling, which puts the preview panel in
        // front of the cards.
        var preview = Element(view, "Preview", At(0.5f, 0.5f, 0, 0, 600, 300));
        Picture(preview, "Panel", SpriteNames.Panel, Fill()).RaycastTarget = true;
        Label(preview, "Text", "tutorialManager_3", 30, Fill(30, 30, 30, 30), color: Brown, outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "tutorialManager_3" });
        tab.preview = preview.AddComponent<GuardianPreview>();
        preview.SetActive(false);
        tab.Register();
        view.SetActive(false);
        return view;
    }

    /// <summary>The chooser, the detail and the slot shop, over everything.</summary>
    public static void BuildPopups(SceneObject canvas)
    {
        // The popups come back inactive and are registered here. For the slot shop, Register joins
        // the scene, which is where its instance property looks it up; left out, its buttons would
        // find no instance. The tab registers itself inside BuildTab instead.
        BuildChooser(canvas).Register();
        BuildDetail(canvas).Register();
        BuildMoreSlot(canvas).Register();
    }

    /// <summary>
    /// Stacks three parts down the panel: the box with the cell's figures and its seat, the sort
    /// row, and the list of guardians. Everything that changes with the cell is passed to
    /// PopupChoseManager at the end.
    /// </summary>
    private static PopupChoseManager BuildChooser(SceneObject canvas)
    {
        var root = Shaded(canvas, "PopupChoseManager");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, -20, 680, 1120)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        var title = Label(panel, "Title", "Cell 1-1", 40, Strip(1, 70, -24), color: DarkBrown, outline: false);
        Close(panel, () => PopupChoseManager.instance?.Deactive());

        // The vertical positions below depend on this box: it starts 100 down and is 330 high,
        // ending at 430. The sort row runs from 446 to 510 and the list begins at 524.
        var box = Picture(panel, "Room", SpriteNames.PanelDark, At(0.5f, 1, 0, -100, 640, 330)).Owner;
        // The cell's figures across the top of the box.
        Picture(box, "Coin", SpriteNames.IconCoin, At(0, 1, 16, -12, 44, 44));
        var valueBar = Picture(box, "ValueBar", SpriteNames.Bar, At(0, 1, 66, -18, 250, 34)).Owner;
        var value = Picture(valueBar, "Fill", SpriteNames.BarFill, Fill(3, 3, 3, 3), new Color32(250, 198, 58));
        // A horizontal fill lets the popup show progress through the fill amount while the
        // rectangle keeps its inset of 3 inside the bar. The text is added after the fill so that
        // it lies on top.
        value.FillMethod = FillMethod.HORIZONTAL;
        var textValue = Label(valueBar, "Text", "0", 24, Fill(6, 0, 6, 0), color: Cream);
        var levelLabel = Label(box, "LevelLabel", "level", 24, At(0, 1, 340, -14, 80, 40), TextAlign.MIDDLE_LEFT, Gold);
        levelLabel.Owner.AddComponent(new UICustomLocalize { key = "level" });
        var upgradeBar = Picture(box, "LevelBar", SpriteNames.Bar, At(0, 1, 420, -18, 200, 34)).Owner;
        var upgrade = Picture(upgradeBar, "Fill", SpriteNames.BarFill, Fill(3, 3, 3, 3), new Color32(96, 196, 98));
        upgrade.FillMethod = FillMethod.HORIZONTAL;
        var textUpgrade = Label(upgradeBar, "Text", "1", 24, Fill(6, 0, 6, 0), color: Cream);

        // The seat: an empty outline, or the guardian's card with its stats and the take-out button.
        var empty = Element(box, "Empty", At(0, 0, 20, 16, 170, 220));
        Picture(empty, "Outline", RosterLooks.EmptySlot, Fill(10, 40, 10, 0)).PreserveAspect = true;
        Label(empty, "Text", "manager_empty", 22, Strip(0, 36, 0), color: Cream).Owner.AddComponent(new UICustomLocalize { key = "manager_empty" });
        // This card is created directly and not taken from the pool, so it belongs to the chooser
        // for as long as the popup exists. It keeps the click handler MakeCard attaches.
        var card = MakeCard(GameRuntime.Current, box);
        if (card.GetComponent<UiRect>() is { } cardRect)
        {
            // MakeCard anchors a card to the top centre, as the lists want it. Here anchors and
            // pivot move to the bottom left; with the pivot there, scaling to 0.86 shrinks the
            // card toward that corner and its offset of (18, 14) still holds.
            cardRect.AnchorMin = cardRect.AnchorMax = cardRect.Pivot = Vector2.Zero;
            cardRect.AnchoredPosition = new Vector2(18, 14);
            cardRect.Scale = 0.86f;
        }
        Picture(box, "HpIcon", SpriteNames.IconHeart, At(0, 0, 220, 176, 40, 40)).PreserveAspect = true;
        var hp = Label(box, "Hp", "0", 28, At(0, 0, 268, 176, 150, 40), TextAlign.MIDDLE_LEFT, Cream);
        Picture(box, "ControlIcon", ChestLooks.IconControl, At(0, 0, 220, 124, 40, 40)).PreserveAspect = true;
        var control = Label(box, "Control", "0", 28, At(0, 0, 268, 124, 150, 40), TextAlign.MIDDLE_LEFT, Cream);
        // The holder and the icon inside it are passed on separately, as ability1 and skill1, so
        // the whole ability can be hidden apart from changing its sprite. The second ability is
        // built alike.
        var ability1 = Element(box, "Ability1", At(0, 0, 440, 150, 70, 70));
        var skill1 = Picture(ability1, "Icon", RosterLooks.AbilityIcon(TYPE_ABILITY.NONE), Fill());
        var ability2 = Element(box, "Ability2", At(0, 0, 520, 150, 70, 70));
        var skill2 = Picture(ability2, "Icon", RosterLooks.AbilityIcon(TYPE_ABILITY.NONE), Fill());
        var remove = ButtonWith(box, "Remove", SpriteNames.ButtonRed, At(0, 0, 430, 26, 190, 70), () => PopupChoseManager.instance?.RemoveManager());
        remove.PressScale = true;
        Label(remove.Owner, "Label", "manager_remove", 28, Fill()).Owner.AddComponent(new UICustomLocalize { key = "manager_remove" });

        var sort = SortButton(panel, At(1, 1, -20, -446, 230, 64), () => PopupChoseManager.instance?.OnSort());
        Label(panel, "ListTitle", "manager_chose_title", 28, At(0, 1, 24, -446, 360, 64), TextAlign.MIDDLE_LEFT, DarkBrown, outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "manager_chose_title" });
        var grid = ScrollGrid(panel, Fill(16, 20, 16, 524));

        // Attached last because the initializer needs every widget above. A field left out here
        // stays unset without any compile error, as the references are plain public fields.
        var popup = root.AddComponent(new PopupChoseManager
        {
            grid = grid,
            textSort = sort,
            textRoomName = title,
            textValue = textValue,
            textUpgrade = textUpgrade,
            textHp = hp,
            textControl = control,
            ability1 = ability1,
            ability2 = ability2,
            skill1 = skill1,
            skill2 = skill2,
            btEmpty = empty,
            btRemove = remove.Owner,
            processValue = value,
            processUpgrade = upgrade,
            btManager = card.GetComponent<ButtonManager>()!,
        });
        root.SetActive(false);
        return popup;
    }

    private static PopupManagerDetail BuildDetail(SceneObject canvas)
    {
        var root = Shaded(canvas, "PopupManagerDetail");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 660, 1060)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        // Band and badge both start with the picture for one star: Title(1) takes index 0,
        // "ui_title_common". They are separate images, so a change of rarity has to set both.
        var band = Picture(panel, "TitleBand", RosterLooks.Title(1), Strip(1, 84, -18));
        var badge = Picture(band.Owner, "TitleBadge", RosterLooks.Title(1), At(0.5f, 1, 0, 20, 120, 40));
        var type = Label(band.Owner, "Type", "Common Guardian", 34, Fill(), color: Cream);
        var name = Label(panel, "Name", "", 36, Strip(1, 56, -108), color: DarkBrown, outline: false);

        // Added before the stand and the model so that the rays lie behind them. These pieces
        // share the centre line x = 170: 20 + 300 / 2 here, 60 + 220 / 2 for the stand, 80 + 180 /
        // 2 for the model.
        var congrat = Picture(panel, "Congrat", RosterLooks.Congrat, At(0, 1, 20, -160, 300, 420)).Owner;
        Label(congrat, "Text", "manager_congrat", 28, Strip(1, 40, 0), color: Gold).Owner.AddComponent(new UICustomLocalize { key = "manager_congrat" });
        Picture(panel, "Stand", RosterLooks.Stand, At(0, 1, 60, -560, 220, 56));
        var holder = Element(panel, "Model", At(0, 1, 80, -180, 180, 400));
        // The star count is shown by the width of this masked window, which the popup receives as
        // managePoints. At 21 per star, 3 stars need a width of 63 and the full row 105.
        var stars = Element(panel, "Stars", At(0, 1, 117, -590, 105, 23));
        stars.AddComponent<Mask>();
        Picture(stars, "Strip", RosterLooks.StarStrip, r =>
        {
            // The strip is pinned to the window's left edge with a fixed size. If it stretched
            // with its parent, narrowing the window would squash five stars instead of cutting
            // some off.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(5 * RosterLooks.StarWidth, RosterLooks.StarHeight);
        });

        // The figures in the right-hand column.
        var level = Label(panel, "Level", "Lv.1", 34, At(0, 1, 350, -180, 280, 44), TextAlign.MIDDLE_LEFT, DarkBrown, outline: false);
        var levelBack = Picture(panel, "LevelBar", SpriteNames.Bar, At(0, 1, 350, -236, 280, 28)).Owner;
        var levelBar = Picture(levelBack, "Fill", SpriteNames.BarFill, Fill(3, 3, 3, 3), new Color32(96, 196, 98));
        levelBar.FillMethod = FillMethod.HORIZONTAL;
        var maxLevel = Label(panel, "MaxLevel", "", 22, At(0, 1, 350, -270, 280, 30), TextAlign.MIDDLE_LEFT, Brown, outline: false);
        Picture(panel, "HpIcon", SpriteNames.IconHeart, At(0, 1, 350, -320, 44, 44)).PreserveAspect = true;
        var hp = Label(panel, "Hp", "0", 30, At(0, 1, 402, -320, 230, 44), TextAlign.MIDDLE_LEFT, DarkBrown, outline: false);
        Picture(panel, "ControlIcon", ChestLooks.IconControl, At(0, 1, 350, -376, 44, 44)).PreserveAspect = true;
        var control = Label(panel, "Control", "0", 30, At(0, 1, 402, -376, 230, 44), TextAlign.MIDDLE_LEFT, DarkBrown, outline: false);
        Label(panel, "ControlLabel", "manager_fight_value", 20, At(0, 1, 402, -414, 230, 26), TextAlign.MIDDLE_LEFT, Brown, outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "manager_fight_value" });
        var position = Label(panel, "Position", "Empty", 26, At(0, 1, 350, -470, 290, 40), TextAlign.MIDDLE_LEFT, DarkBrown, outline: false);

        var abilities = Picture(panel, "Abilities", SpriteNames.PanelDark, At(0.5f, 1, 0, -630, 620, 230)).Owner;
        Label(abilities, "Title", "manager_abilities", 24, Strip(1, 36, -6), color: Gold).Owner.AddComponent(new UICustomLocalize { key = "manager_abilities" });
        var icon1 = Picture(abilities, "Icon1", RosterLooks.AbilityIcon(TYPE_ABILITY.NONE), At(0, 1, 14, -50, 70, 70));
        var ability1 = Label(abilities, "Ability1", "", 22, At(0, 1, 96, -46, 510, 80), TextAlign.MIDDLE_LEFT, Cream);
        var icon2 = Picture(abilities, "Icon2", RosterLooks.AbilityIcon(TYPE_ABILITY.NONE), At(0, 1, 14, -140, 70, 70));
        var ability2 = Label(abilities, "Ability2", "", 22, At(0, 1, 96, -136, 510, 80), TextAlign.MIDDLE_LEFT, Cream);

        // The buttons hang from a point above the bottom edge: back at (-90, -205) beside another, (0, -205) alone.
        var buttons = Element(panel, "Buttons", At(0.5f, 0, 0, 300, 1, 1));
        var assign = DetailButton(buttons, "Assign", SpriteNames.ButtonGreen, "manager_assign", () => PopupManagerDetail.instance?.Assign());
        // Remove calls the same Assign method as the button above, so that method has to tell from
        // the guardian's state whether to place or take out.
        var remove = DetailButton(buttons, "Remove", SpriteNames.ButtonRed, "manager_remove", () => PopupManagerDetail.instance?.Assign());
        var fire = DetailButton(buttons, "Fire", SpriteNames.ButtonRed, "manager_fire", () => PopupManagerDetail.instance?.OnFired());
        var back = DetailButton(buttons, "Back", SpriteNames.ButtonBlue, "manager_back", () => PopupManagerDetail.instance?.Deactive());

        // Mind the numbering of the fields: the first ability goes to textAbility and the second
        // to textAbility1, while the badge is imgRarelity and the band imgRarelity1. Back is
        // passed as a rectangle because the popup moves it; the other buttons are passed as
        // objects to show or hide.
        var popup = root.AddComponent(new PopupManagerDetail
        {
            textName = name,
            textHp = hp,
            textControl = control,
            textAbility = ability1,
            textAbility1 = ability2,
            textLevel = level,
            textType = type,
            textMaxLv = maxLevel,
            textPosition = position,
            levelBar = levelBar,
            imgRarelity = badge,
            imgRarelity1 = band,
            skillIcon1 = icon1,
            skillIcon2 = icon2,
            managePoints = stars.GetComponent<UiRect>()!,
            btAssign = assign.Owner,
            btFire = fire.Owner,
            btRemove = remove.Owner,
            btBack = back,
            detail = holder,
            congrat = congrat,
        });
        root.SetActive(false);
        return popup;
    }

    private static PopupMoreSlot BuildMoreSlot(SceneObject canvas)
    {
        var root = Shaded(canvas, "PopupMoreSlot");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 580, 480)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        Label(panel, "Title", "manager_slot_title", 38, Strip(1, 70, -24), color: DarkBrown, outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "manager_slot_title" });
        // The insets fit the message between its neighbours: the title ends 24 + 70 = 94 below the
        // top, against 110 here, and the buttons reach 50 + 96 = 146 above the bottom, against
        // 170.
        Label(panel, "Message", "manager_slot_message", 26, Fill(40, 170, 40, 110), color: Brown, outline: false)
            .Owner.AddComponent(new UICustomLocalize { key = "manager_slot_message" });
        Close(panel, () => PopupMoreSlot.instance?.Deactive());

        // PopupMoreSlot.OnActive sets the horizontal positions again on opening: -100 and 100 for
        // the pair, or 0 for cash alone with this button hidden. Changing x here has no lasting
        // effect.
        var video = ButtonWith(panel, "Video", SpriteNames.ButtonBlue, At(0.5f, 0, -100, 50, 180, 96), () => PopupMoreSlot.instance?.OnVideoClick());
        video.PressScale = true;
        Picture(video.Owner, "Icon", SpriteNames.IconVideo, At(0.5f, 1, 0, -8, 44, 44)).PreserveAspect = true;
        Label(video.Owner, "Label", "manager_slot_video", 24, Strip(0, 36, 6)).Owner.AddComponent(new UICustomLocalize { key = "manager_slot_video" });
        // The height of 50 does last: OnActive reads y from this button and applies it to the
        // video button too.
        var cash = ButtonWith(panel, "Cash", SpriteNames.ButtonGreen, At(0.5f, 0, 100, 50, 180, 96), () => PopupMoreSlot.instance?.OnBuyClick());
        cash.PressScale = true;
        Picture(cash.Owner, "Icon", SpriteNames.IconCash, At(0, 1, 20, -8, 44, 44)).PreserveAspect = true;
        // The label and the charge in OnBuyClick use the same constant, so the price shown cannot
        // drift from the price taken. The invariant culture keeps the digits independent of the
        // device's language.
        Label(cash.Owner, "Price", PopupMoreSlot.SlotPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, At(0, 1, 70, -8, 90, 44), TextAlign.MIDDLE_LEFT);
        Label(cash.Owner, "Label", "manager_slot_cash", 24, Strip(0, 36, 6)).Owner.AddComponent(new UICustomLocalize { key = "manager_slot_cash" });

        var popup = root.AddComponent(new PopupMoreSlot { btVideo = video.Owner.GetComponent<UiRect>()!, btCash = cash.Owner.GetComponent<UiRect>()! });
        root.SetActive(false);
        return popup;
    }

    /// <summary>A guardian's card: frame, band with the name, face, level, stars, experience, badge and workplace.</summary>
    private static SceneObject MakeCard(GameRuntime runtime, SceneObject? parent)
    {
        var obj = runtime.CreateObject(ButtonManager.PoolItem, parent);
        // The size comes from CardGrid so that the card matches the cells the lists lay out. The
        // parent may be null: the pool's cards are created without one and are placed when a list
        // takes them.
        obj.AddComponent<UiRect>().At(0.5f, 1, 0, 0, CardGrid.CardSize.X, CardGrid.CardSize.Y);
        // The frame image sits on the card's root together with the button, so the whole card is
        // the thing pressed. The children added later are drawn over it.
        var front = obj.AddComponent<Image>();
        front.Sprite = RosterLooks.CardFront(1);
        var button = obj.AddComponent<Button>();
        button.PressScale = true;
        var band = Picture(obj, "Band", RosterLooks.CardBand(1), Strip(1, 44, -8));
        var name = Label(band.Owner, "Name", "", 22, Fill(8, 0, 8, 0), color: Cream);
        var avatar = AvatarBuilder.Build(obj, At(0.5f, 1, 0, -58, 112, 112));
        var level = Label(obj, "Level", "Lv.1", 24, At(0, 0, 12, 86, 100, 30), TextAlign.MIDDLE_LEFT, Cream);
        var stars = Element(obj, "Stars", At(1, 0, -12, 86, 105, 23));
        var starRect = stars.GetComponent<UiRect>()!;
        // With the pivot on the right edge, a narrower window keeps its distance of 12 from the
        // card's side. For 2 stars it is 42 wide, still flush right, and shows the left 42 of the
        // strip.
        starRect.Pivot = new Vector2(1, 0);
        stars.AddComponent<Mask>();
        Picture(stars, "Strip", RosterLooks.StarStrip, r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(5 * RosterLooks.StarWidth, RosterLooks.StarHeight);
        });
        var expBack = Picture(obj, "Exp", RosterLooks.ExpBack, At(0.5f, 0, 0, 56, 180, 18)).Owner;
        var exp = Picture(expBack, "Fill", RosterLooks.ExpFill, Fill(2, 2, 2, 2));
        exp.FillMethod = FillMethod.HORIZONTAL;
        var working = Label(obj, "Working", "", 22, At(0.5f, 0, 0, 14, 190, 32), color: Gold);
        var status = Picture(obj, "Placed", RosterLooks.Placed, At(1, 1, -6, -6, 44, 44)).Owner;
        var card = obj.AddComponent(new ButtonManager
        {
            textName = name,
            textLevel = level,
            status = status,
            workingText = working,
            rarelity = front,
            rarelity1 = band,
            imgExp = exp,
            starPoints = starRect,
            avatar = avatar,
        });
        // Hooked up once, when the card is created, and to the card's own component, so a reused
        // card opens whatever guardian it then holds. Subscribing again on each reuse would make
        // one click fire several times.
        button.Clicked += card.OnClickDetail;
        return obj;
    }

    /// <summary>
    /// The popup's behaviour goes on this full-size root, so switching the root on or off takes the
    /// shade and the panel together. An alpha of 160 out of 255 makes the shade about 63 percent
    /// opaque.
    /// </summary>
    private static SceneObject Shaded(SceneObject canvas, string name)
    {
        var root = Element(canvas, name, Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 160);
        return root;
    }

    private static void Close(SceneObject panel, Action close)
    {
        // Anchored to the top right corner with a positive offset, so the button sticks out 18
        // beyond the panel on both sides.
        var button = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, 18, 18, 76, 76), close);
        button.PressScale = true;
    }

    /// <summary>
    /// Returns the label so that the calling screen can write the current order into it; it starts
    /// empty. The label's left inset of 58 clears the icon, which ends at 14 + 40 = 54.
    /// </summary>
    private static Text SortButton(SceneObject parent, Action<UiRect> layout, Action onClick)
    {
        var button = ButtonWith(parent, "Sort", SpriteNames.ButtonBlue, layout, onClick);
        button.PressScale = true;
        Picture(button.Owner, "Icon", RosterLooks.Sort, At(0, 0.5f, 14, 0, 40, 40)).PreserveAspect = true;
        return Label(button.Owner, "Label", "", 28, Fill(58, 0, 12, 0));
    }

    private static UiRect ButtonRect(Button button) => button.Owner.GetComponent<UiRect>()!;

    private static UiRect DetailButton(SceneObject holder, string name, string sprite, string key, Action onClick)
    {
        // The side is chosen by the object's name: "Back" takes BackBeside.X and any other name
        // its mirror image. Renaming the back button would therefore put it on top of the others.
        var x = name == "Back" ? PopupManagerDetail.BackBeside.X : -PopupManagerDetail.BackBeside.X;
        var button = ButtonWith(holder, name, sprite, At(0.5f, 0.5f, x, PopupManagerDetail.BackBeside.Y, 170, 80), onClick);
        button.PressScale = true;
        Label(button.Owner, "Label", key, 28, Fill()).Owner.AddComponent(new UICustomLocalize { key = key });
        return ButtonRect(button);
    }

    /// <summary>A scrolling list under a parent: its viewport takes drags and the wheel; cards go in its content.</summary>
    private static UiRect ScrollGrid(SceneObject parent, Action<UiRect> layout)
    {
        var viewport = Element(parent, "List", layout);
        // The viewport is a bare element without a picture, so it needs a hit area of its own to
        // receive drags that start between cards.
        RoomPanelBuilder.HitArea(viewport);
        viewport.AddComponent<Mask>();
        var content = Element(viewport, "Content", r =>
        {
            // Stretched across the viewport's width and hung from its top edge: a horizontal
            // SizeDelta of 0 means exactly as wide as the viewport. With the pivot at the top, a
            // greater height extends downward and the first row stays in place. The height of 100
            // is just the starting value.
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, 100);
        }).GetComponent<UiRect>()!;
        viewport.AddComponent(new ScrollList { Content = content, Vertical = true });
        return content;
    }
}
