/*
 * Builds the widget tree of the chest opening in code and hands back the wired, hidden popup.
 * Build lays down the backdrop, the tap area, the chest and the count, then has BuildCard and
 * BuildSummary add the flying card and the reward panel. Their parts come back as a record and a
 * tuple, which Build copies into the fields of PopupOpenChest before calling Register. Texts,
 * sprites and sizes set here are mostly starting values that the popup overwrites when a chest is
 * opened, while names of animations and states must match those it plays.
 */
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Engine.World;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Guardians.Chests;

/// <summary>Declares the chest opening: the chest on a dimmed screen, the card that flies out of it, the count
/// of items left, and the summary with its close button.</summary>
internal static class PopupOpenChestBuilder
{
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Cream = new(255, 244, 222);

    public static PopupOpenChest Build(SceneObject canvas)
    {
        var root = Element(canvas, "PopupOpenChest", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(10, 6, 20, 215);
        Picture(root, "Glow", SpriteNames.Glow, At(0.5f, 0.5f, 0, -250, 700, 700), new Color32(255, 220, 140, 110));

        // A tap anywhere reveals the next item.
        var tapArea = Element(root, "TapArea", Fill());
        // The image is all but invisible, with an alpha of 1 out of 255, and gives the full-screen
        // button a surface to be tapped on.
        tapArea.AddComponent<Image>().Color = new Color32(0, 0, 0, 1);
        var open = tapArea.AddComponent<Button>();
        // The press effect is off because it would scale the whole screen area, and the hint
        // inside it, at each tap.
        open.PressScale = false;

        // Uses the same ChestY that Show and EndReveal move the chest to, so it does not jump when
        // an opening starts.
        var chest = Element(root, "Chest", At(0.5f, 0.5f, 0, PopupOpenChest.ChestY, 380, 320));
        var model = chest.AddComponent<SkeletonModel>();
        // Only a starting look: Show sets the model of the chest being opened.
        model.Model = ChestLooks.SilverModel;
        // The popup plays all four by name. The ends of AnimationOpen and AnimationOpenAgain are
        // what allow the next tap, so their lengths also set the pace of the reveal.
        model.DefineAnimation(ChestLooks.AnimationIdle, ChestLooks.IdleSeconds)
            .DefineAnimation(ChestLooks.AnimationOpen, ChestLooks.OpenSeconds)
            .DefineAnimation(ChestLooks.AnimationOpenAgain, ChestLooks.OpenAgainSeconds)
            .DefineAnimation(ChestLooks.AnimationIdleOpen, ChestLooks.IdleSeconds);
        var countBadge = Picture(root, "Count", SpriteNames.ButtonRed, At(0.5f, 0.5f, 170, PopupOpenChest.ChestY + 250, 74, 74));
        var count = Label(countBadge.Owner, "Value", "0", 34, Fill());
        // The hint is a child of the tap area, so it disappears with it when EndReveal hides the
        // button's owner.
        var hint = Label(tapArea, "Hint", "tap_to_open", 28, At(0.5f, 0, 0, 60, 600, 50), color: Cream);
        hint.Owner.AddComponent(new UICustomLocalize { key = "tap_to_open" });

        var (cardInfo, card) = BuildCard(root);
        var (rewardView, listReward, items, close) = BuildSummary(root);

        var popup = root.AddComponent(new PopupOpenChest
        {
            chestAnim = model,
            cardInfo = cardInfo,
            contentCard = card.Content,
            contentGold = card.Gold,
            textName = card.Name,
            textRarelity = card.Rarity,
            textHP = card.Hp,
            textControl = card.Control,
            textAbility = card.Ability,
            textCardCount = count,
            textGoldValue = card.GoldValue,
            textGoldLabel = card.GoldLabel,
            stars = card.Stars,
            imgRare = card.Frame,
            imgVang = card.GoldIcon,
            avatar = card.Avatar,
            rewardView = rewardView,
            listReward = listReward,
            itemCoin = items[0].Item,
            itemCash = items[1].Item,
            itemHuyChuong = items[2].Item,
            textCoin = items[0].Text,
            textCash = items[1].Text,
            textHuyChuong = items[2].Text,
            btOpen = open,
            btClose = close,
        });
        // Register subscribes to btOpen, btClose and chestAnim, so it has to follow the
        // initializer that fills them, and it must run once per popup or each tap would be handled
        // twice.
        popup.Register();
        // Show later takes the inactive root as the sign that the popup still has to be announced
        // to GameManager.
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Carries the card's widgets from BuildCard to Build. Several neighbours share the type Text,
    /// so a swapped pair in the positional constructor call would compile and show values in the
    /// wrong place.
    /// </summary>
    private sealed record CardParts(SceneObject Content, SceneObject Gold, Image Frame, Text Rarity, AvatarGen Avatar, Text Name,
        UiRect Stars, Text Hp, Text Control, Text Ability, Image GoldIcon, Text GoldValue, Text GoldLabel);

    private static (Animator, CardParts) BuildCard(SceneObject root)
    {
        var panel = Element(root, "CardInfo", At(0.5f, 0.5f, 0, 150, 440, 600));
        var anim = panel.AddComponent<Animator>();
        // These are the two states RevealGuardian and RevealCurrency ask for by name; both last
        // equally long.
        anim.DefineState(ChestLooks.CardFly, ChestLooks.CardFlySeconds).DefineState(ChestLooks.GoldFly, ChestLooks.CardFlySeconds);
        // restAt repeats the panel's own position of 0, 150 and must change with it; startAt works
        // out to -284, a little above the chest's position of -384.
        panel.AddComponent(new CardFlyLook
        {
            anim = anim,
            card = panel.GetComponent<UiRect>()!,
            restAt = new System.Numerics.Vector2(0, 150),
            startAt = new System.Numerics.Vector2(0, PopupOpenChest.ChestY + 100),
        });

        // The guardian card and the gold view below fill the same panel, and each reveal switches
        // one on and the other off.
        var content = Element(panel, "Card", Fill());
        var frame = Picture(content, "Frame", ChestLooks.RareLitySprites[0], Fill());
        var rarity = Label(content, "Rarity", "", 34, Strip(1, 56, -22));
        var avatar = AvatarBuilder.Build(content, At(0.5f, 1, 0, -104, 160, 160));
        var name = Label(content, "Name", "", 32, At(0.5f, 1, 0, -282, 400, 46), color: Cream);
        var stars = Element(content, "Stars", At(0.5f, 1, 0, -330, 5 * PopupOpenChest.StarWidth, 34));
        // ShowStars switches the row's children by index, so the row must hold nothing but stars,
        // in order from the left. Five matches the highest star count RevealGuardian lets through.
        for (var i = 0; i < 5; i++)
        {
            Picture(stars, "Star" + i, SpriteNames.IconStar, At(0, 0.5f, i * PopupOpenChest.StarWidth, 0, PopupOpenChest.StarWidth, 34)).PreserveAspect = true;
        }
        var statsWell = Picture(content, "Stats", SpriteNames.PanelDark, At(0.5f, 1, 0, -378, 380, 64)).Owner;
        Picture(statsWell, "HpIcon", SpriteNames.IconHeart, At(0, 0.5f, 14, 0, 40, 40)).PreserveAspect = true;
        var hp = Label(statsWell, "Hp", "0", 28, At(0, 0.5f, 60, 0, 120, 44), TextAlign.MIDDLE_LEFT, Cream);
        Picture(statsWell, "ControlIcon", ChestLooks.IconControl, At(0.5f, 0.5f, 14, 0, 40, 40)).PreserveAspect = true;
        var control = Label(statsWell, "Control", "0", 28, At(0.5f, 0.5f, 110, 0, 130, 44), TextAlign.MIDDLE_LEFT, Cream);
        var ability = Label(content, "Ability", "", 22, At(0.5f, 0, 0, 26, 390, 112), color: Cream);

        var gold = Element(panel, "Gold", Fill());
        Picture(gold, "Back", SpriteNames.PanelDark, Fill(40, 150, 40, 150));
        // Serves all three currencies: RevealCurrency swaps in the cash or medal icon, and the
        // label and its colour with it.
        var goldIcon = Picture(gold, "Icon", SpriteNames.IconCoin, At(0.5f, 0.5f, 0, 60, 150, 150));
        goldIcon.PreserveAspect = true;
        var goldValue = Label(gold, "Value", "0", 50, At(0.5f, 0.5f, 0, -50, 380, 64), color: Cream);
        var goldLabel = Label(gold, "Label", "", 30, At(0.5f, 0.5f, 0, -108, 380, 44));
        gold.SetActive(false);
        // Hidden until ShowCardAfter switches it on, so no empty card shows over a closed chest.
        panel.SetActive(false);
        return (anim, new CardParts(content, gold, frame, rarity, avatar, name, stars.GetComponent<UiRect>()!, hp, control, ability, goldIcon, goldValue, goldLabel));
    }

    private static (SceneObject, SceneObject, (SceneObject Item, Text Text)[], Button) BuildSummary(SceneObject root)
    {
        var view = Picture(root, "RewardView", SpriteNames.Panel, At(0.5f, 0.5f, 0, 150, 640, 840)).Owner;
        view.GetComponent<Image>()!.RaycastTarget = true;
        var title = Label(view, "Title", "chest_rewards", 40, Strip(1, 70, -26), color: Brown, outline: false);
        title.Owner.AddComponent(new UICustomLocalize { key = "chest_rewards" });
        // Parent of the pooled guardian cards, which LayOutCards hangs from its top centre.
        var list = Element(view, "ListReward", Fill(30, 300, 30, 110));
        var items = new (SceneObject, Text)[3];
        // The order coin, cash, medal is a contract with Build, which assigns the items to the
        // popup's fields by index.
        var icons = new[] { SpriteNames.IconCoin, SpriteNames.IconCash, SpriteNames.IconMedal };
        for (var i = 0; i < icons.Length; i++)
        {
            // All three start on the same spot; LayOutItems spreads the shown ones sideways and
            // keeps only this height.
            var item = Picture(view, "Item" + i, SpriteNames.PanelDark, At(0.5f, 0, 0, 170, 176, 110)).Owner;
            Picture(item, "Icon", icons[i], At(0.5f, 1, 0, -6, 60, 60)).PreserveAspect = true;
            var text = Label(item, "Value", "", 28, Strip(0, 40, 6), color: Cream);
            item.SetActive(false);
            items[i] = (item, text);
        }
        // The handler is empty because Register attaches OnClose to the button once the popup
        // exists.
        var close = ButtonWith(view, "Close", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 40, 240, 90), () => { });
        Label(close.Owner, "Label", "OK", 34, Fill()).Owner.AddComponent(new UICustomLocalize { key = "OK" });
        view.SetActive(false);
        return (view, list, items, close);
    }
}
