/*
 * Creates the objects of the board, the place shop and the candidate card in code, and hands each
 * behaviour the parts it works on through its fields. Build makes the board first, then the shop
 * through BuildMore, links the two to each other, attaches the click handlers and leaves both
 * roots hidden until OnActive or Active shows them. MakeCard makes a card without a parent; the
 * board asks the pool for one under its grid. Rows get only their size and anchor here, since
 * PopupCandidates.PlacePlaceholders sets their positions while the game runs.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Recruitment;

/// <summary>Declares the recruitment board (its cards in a scrolling list, the next arrivals, the ad and back
/// buttons), the place shop, the pooled candidate card and the roster's "Recruit" button.</summary>
internal static class RecruitmentBuilder
{
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Ink = new(70, 44, 24);

    public static PopupCandidates Build(SceneObject canvas)
    {
        var root = Shaded(canvas, "PopupCandidates");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 700, 1160)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        Localized(Label(panel, "Title", "recruit_title", 42, Strip(1, 80, -24), color: Brown, outline: false), "recruit_title");
        var slot = Label(panel, "Slot", "", 30, At(0, 1, 40, -104, 220, 56), TextAlign.MIDDLE_LEFT, Ink, outline: false);
        // The empty handler is a placeholder for the click: the board does not exist yet, so its
        // Register attaches the real handlers to More, RejectAll, Back and Ads further down.
        var more = ButtonWith(panel, "More", SpriteNames.ButtonGreen, At(0, 1, 262, -104, 64, 56), () => { });
        Label(more.Owner, "Plus", "+", 40, Fill());
        var rejectAll = ButtonWith(panel, "RejectAll", SpriteNames.ButtonRed, At(1, 1, -36, -104, 220, 56), () => { });
        Localized(Label(rejectAll.Owner, "Label", "reject_all", 26, Fill(8, 4, 8, 4)), "reject_all");

        var viewport = Element(panel, "Grid", Fill(30, 150, 30, 176));
        viewport.AddComponent<Image>().Color = new Color32(0, 0, 0, 1);
        viewport.AddComponent<Mask>();
        // The content hangs from the top edge with its pivot there, so a greater height extends it
        // downwards and rows go at negative y. Three rows (636) is only the starting height;
        // PlacePlaceholders sets it again from the rows in use.
        var grid = Element(viewport, "Content", r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, PopupCandidates.RowHeight * 3);
        });
        viewport.AddComponent(new ScrollList { Content = grid.GetComponent<UiRect>(), Vertical = true });
        // Three matches the board's code: Update switches index 1 on from two free places and
        // index 2 from three, while index 0 stays on and carries the "full_slot" text when the
        // board is full. The board's shownStatus also has three entries, so a fourth text here
        // would get no countdown.
        var placeholders = new SceneObject[3];
        var status = new Text[3];
        for (var i = 0; i < placeholders.Length; i++)
        {
            var place = Picture(grid, "NewRecruit" + i, SpriteNames.PanelDark, Row()).Owner;
            Picture(place, "Who", AvatarGen.FaceSprite, At(0, 0.5f, 30, 0, 120, 120), new Color32(0, 0, 0, 120)).PreserveAspect = true;
            Localized(Label(place, "Label", "next_recruit", 28, At(0, 0.5f, 180, 28, 400, 44), TextAlign.MIDDLE_LEFT, Cream), "next_recruit");
            Picture(place, "Clock", SpriteNames.IconClock, At(0, 0.5f, 180, -30, 44, 44)).PreserveAspect = true;
            // Text i shows the time to the next arrival plus i times CANDIDATE_TIME, so the order
            // of this array must follow the order of the rows.
            status[i] = Label(place, "Time", "", 36, At(0, 0.5f, 236, -30, 300, 50), TextAlign.MIDDLE_LEFT, new Color32(255, 214, 90));
            placeholders[i] = place;
        }

        // The x of 0 is the position PlaceBack returns to while the ad button is hidden; it moves
        // the button to -100 when the ad button shows.
        var back = ButtonWith(panel, "Back", SpriteNames.ButtonRed, At(0.5f, 0, 0, 40, 200, 90), () => { });
        Localized(Label(back.Owner, "Label", "back", 32, Fill()), "back");
        var ads = ButtonWith(panel, "Ads", SpriteNames.ButtonBlue, At(0.5f, 0, 160, 40, 260, 90), () => { });
        Picture(ads.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 12, 0, 52, 52)).PreserveAspect = true;
        var adsText = Label(ads.Owner, "Label", "", 28, Fill(70, 6, 10, 6));
        // Hidden to begin with; the board's adButton starts as UNSET, so the first ShowAdButton
        // applies whichever state it finds.
        ads.Owner.SetActive(false);

        var board = root.AddComponent(new PopupCandidates
        {
            grid = grid,
            gridRect = grid.GetComponent<UiRect>()!,
            textStatus = status,
            slot = slot,
            newRecruit = placeholders,
            btBack = back,
            btRejectAll = rejectAll,
            btMore = more,
            btAds = ads,
            btAdsImg = ads.GetComponent<Image>()!,
            textAds = adsText,
        });
        // The shop needs the board and the board needs the shop, so the board is created first and
        // its popupMore filled in afterwards. Register comes after the button fields are set, and
        // just once, as a second call would run each handler twice per click.
        board.popupMore = BuildMore(canvas, board);
        board.Register();
        // OnActive calls SetPopup only if the root was not already showing, so a root left active
        // here would miss that call on its first opening.
        root.SetActive(false);
        return board;
    }

    /// <summary>The "Recruit" button of the guardian roster, opening the board.</summary>
    public static Button BuildRecruitButton(SceneObject roster, PopupCandidates board)
    {
        var button = ButtonWith(roster, "Recruit", SpriteNames.ButtonGreen, At(1, 1, -24, -18, 200, 70), board.OnActive);
        Localized(Label(button.Owner, "Label", "recruit", 30, Fill(6, 4, 6, 4)), "recruit");
        return button;
    }

    /// <summary>The pooled card of one candidate.</summary>
    public static SceneObject MakeCard(GameRuntime runtime)
    {
        // The object carries the name under which the board's AddCard asks the pool for a card.
        var card = runtime.CreateObject(Candidate.Item);
        // Row returns an action, which is applied at once here because the card is made without
        // Picture, the helper that takes it for placeholders.
        Row()(card.AddComponent<UiRect>());
        var back = card.AddComponent<Image>();
        back.Sprite = ChestLooks.RarityStem + "common_2";
        var band = Picture(card, "Band", ChestLooks.RarityStem + "common_1", At(0, 1, 176, -12, 290, 46));
        var avatar = AvatarBuilder.Build(card, At(0, 1, 20, -20, 140, 140));
        var name = Label(card, "Name", "", 28, At(0, 1, 186, -14, 280, 44), TextAlign.MIDDLE_LEFT, Cream);
        // Wide enough for five stars side by side without gaps: star i starts at i times
        // StarWidth, so the last starts at 4 widths and ends at 5. A different number of stars
        // means changing both this width and the loop.
        var stars = Element(card, "Stars", At(0, 1, 186, -62, 5 * PopupOpenChest.StarWidth, 30));
        for (var i = 0; i < 5; i++)
        {
            Picture(stars, "Star" + i, SpriteNames.IconStar, At(0, 0.5f, i * PopupOpenChest.StarWidth, 0, PopupOpenChest.StarWidth, 30)).PreserveAspect = true;
        }
        Picture(card, "HpIcon", SpriteNames.IconHeart, At(0, 1, 186, -102, 34, 34)).PreserveAspect = true;
        var hp = Label(card, "Hp", "0", 26, At(0, 1, 226, -102, 100, 36), TextAlign.MIDDLE_LEFT, Cream);
        Picture(card, "ControlIcon", ChestLooks.IconControl, At(0, 1, 330, -102, 34, 34)).PreserveAspect = true;
        var control = Label(card, "Control", "0", 26, At(0, 1, 370, -102, 90, 36), TextAlign.MIDDLE_LEFT, Cream);
        var skill1 = Picture(card, "Skill1", GuardianSkillIcons.Of(TYPE_ABILITY.NONE), At(0, 1, 186, -146, 40, 40));
        var skill2 = Picture(card, "Skill2", GuardianSkillIcons.Of(TYPE_ABILITY.NONE), At(0, 1, 232, -146, 40, 40));
        Picture(card, "Clock", SpriteNames.IconClock, At(0, 0, 290, 20, 34, 34)).PreserveAspect = true;
        var countdown = Label(card, "Countdown", "", 26, At(0, 0, 330, 18, 140, 38), TextAlign.MIDDLE_LEFT, Cream);
        Picture(card, "Bar", SpriteNames.Bar, At(0, 0, 20, 14, 140, 16));
        // Same position and size as the bar created just before it, so that the two cover each
        // other; move or resize them together.
        var fill = Picture(card, "BarFill", SpriteNames.BarFill, At(0, 0, 20, 14, 140, 16), new Color32(255, 190, 60));
        fill.FillMethod = FillMethod.HORIZONTAL;
        var hire = ButtonWith(card, "Hire", SpriteNames.ButtonGreen, At(1, 1, -14, -22, 150, 76), () => { });
        Localized(Label(hire.Owner, "Label", "hire", 30, Fill(6, 4, 6, 4)), "hire");
        var reject = ButtonWith(card, "Reject", SpriteNames.ButtonRed, At(1, 0, -14, 20, 150, 64), () => { });
        Localized(Label(reject.Owner, "Label", "reject", 26, Fill(6, 4, 6, 4)), "reject");
        var candidate = card.AddComponent(new Candidate
        {
            textName = name,
            textHp = hp,
            textControl = control,
            textCountDown = countdown,
            startPoints = stars.GetComponent<UiRect>()!,
            process = fill,
            skill1 = skill1,
            skill2 = skill2,
            avatar = avatar,
            imgRare1 = back,
            imgRare2 = band,
            btHire = hire,
            btReject = reject,
        });
        // Attached when the card is made, not each time it is spawned: a reused card keeps its
        // handlers, and adding them again would run OnHire or OnReject several times for one
        // click.
        hire.Clicked += candidate.OnHire;
        reject.Clicked += candidate.OnReject;
        return card;
    }

    /// <summary>
    /// Takes the finished board because a purchase calls RefreshSlots on it. Both buttons are set
    /// before Register attaches their handlers, and the root is hidden last, so that the first
    /// Active sees it as not shown and calls SetPopup.
    /// </summary>
    private static PopupMoreCandidate BuildMore(SceneObject canvas, PopupCandidates board)
    {
        var root = Shaded(canvas, "PopupMoreCandidate");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 560, 420)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        Localized(Label(panel, "Title", "more_slot_title", 38, Strip(1, 80, -26), color: Brown, outline: false), "more_slot_title");
        Localized(Label(panel, "Text", "more_slot_text", 28, Fill(40, 150, 40, 110), color: Ink, outline: false), "more_slot_text");
        var buy = ButtonWith(panel, "Buy", SpriteNames.ButtonGreen, At(0.5f, 0, 120, 40, 220, 86), () => { });
        Picture(buy.Owner, "Cash", SpriteNames.IconCash, At(0, 0.5f, 10, 0, 50, 50)).PreserveAspect = true;
        // Left empty because Active writes the current price at each opening.
        var price = Label(buy.Owner, "Price", "", 32, Fill(64, 6, 10, 6));
        var back = ButtonWith(panel, "Back", SpriteNames.ButtonRed, At(0.5f, 0, -130, 40, 200, 86), () => { });
        Localized(Label(back.Owner, "Label", "back", 30, Fill()), "back");
        var more = root.AddComponent(new PopupMoreCandidate { textPrice = price, popupCandidate = board, btBuy = buy, btBack = back });
        more.Register();
        root.SetActive(false);
        return more;
    }

    /// <summary>A row of the board: anchored to the top of the list, its position set by the board.</summary>
    private static Action<UiRect> Row() => r =>
    {
        // Anchor and pivot are all the top middle, so the y the board sets is the row's top edge:
        // 0, -212, -424 for the first three rows.
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 1);
        // The height is 212 - 12 = 200, which leaves a gap of 12 before the next row; taking it
        // from RowHeight keeps cards and placeholders in step with the board's spacing.
        r.SizeDelta = new Vector2(636, PopupCandidates.RowHeight - 12);
    };

    /// <summary>
    /// The returned root fills the canvas and carries the dark, partly transparent shade itself, so
    /// switching the root on or off takes the shade and the panel with it. It is returned active;
    /// the caller hides it once its behaviour is attached.
    /// </summary>
    private static SceneObject Shaded(SceneObject canvas, string name)
    {
        var root = Element(canvas, name, Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        return root;
    }

    /// <summary>
    /// Meant for labels with a fixed text. Those the game code writes, such as the slot count, the
    /// countdowns, the price and the ad button's label, are created without it.
    /// </summary>
    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
