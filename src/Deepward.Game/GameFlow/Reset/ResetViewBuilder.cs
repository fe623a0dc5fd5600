/*
 * Builds the reset tab as a tree of scene objects and wires it to the components that run it.
 * Build lays out the medal counter and the mine's card, then has BuildSkillList make one row per
 * skill through BuildSkill, and hands the finished texts, buttons and rows to a new ResetView.
 * Click handlers are attached last, since they are methods of components that need those parts
 * first. Numbers and skill texts start as placeholders, which ResetView.Init and
 * ResetSkillItem.Init later overwrite.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.GameFlow.Reset;

/// <summary>Pictures of the reset screen.</summary>
public static class ResetSpriteNames
{
    /// <summary>The round approval stamp that comes down on a confirmed reset.</summary>
    public const string Stamp = "reset/stamp";

    /// <summary>A skill's icon: this prefix and the skill's name ("skill/VALUE_ONLINE").</summary>
    public const string SkillPrefix = "skill/";

    /// <summary>
    /// Joins the enum member's own name to the prefix, so renaming a member also changes the
    /// picture that is looked up.
    /// </summary>
    public static string Skill(Constant.SKILL_TYPE type) => SkillPrefix + type;
}

/// <summary>
/// Declares the reset tab's view: the medal counter, the mine's card (prisoners, day, reward) with the reset
/// buttons and the stamp, and the list of the nine reset skills.
/// </summary>
internal static class ResetViewBuilder
{
    /// <summary>
    /// Distance from the top of one skill row to the next, including the gap; the panel drawn in it
    /// is 8 shorter.
    /// </summary>
    private const float RowHeight = 132f;

    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);

    /// <summary>
    /// Returns the view switched off, with its ResetView attached and its buttons wired. Its
    /// figures mean nothing until ResetView.Init has run.
    /// </summary>
    public static SceneObject Build(SceneObject views)
    {
        var view = Element(views, "ResetView", Fill());
        Picture(view, "Background", SpriteNames.PanelDark, Fill(12, 12, 12, 12)).RaycastTarget = true;
        Localized(Label(view, "Title", "tab_reset", 40, At(0.5f, 1, 0, -24, 400, 64), color: Gold), "tab_reset");

        var medalPill = Picture(view, "Medals", SpriteNames.CurrencyPill, At(1, 1, -34, -28, 200, 56)).Owner;
        var medalIcon = Picture(medalPill, "MedalIcon", SpriteNames.IconMedal, At(0, 0.5f, -4, 0, 64, 64));
        medalIcon.PreserveAspect = true;
        var medals = Label(medalPill, "Amount", "0", 30, Fill(58, 0, 10, 0), TextAlign.MIDDLE_LEFT, Cream);

        var card = Picture(view, "Card", SpriteNames.Panel, At(0.5f, 1, 0, -100, 680, 440)).Owner;
        var prisoner = Picture(card, "Prisoner", SpriteNames.IconPrisoner, At(0, 1, 44, -44, 170, 190));
        prisoner.PreserveAspect = true;
        // Must equal the offset given to the prisoner picture above: ResetView.Init moves the
        // picture to this point, so a change to only one of them makes it jump when the screen is
        // filled.
        var prisonerBottom = new Vector2(44, -44);

        Row(card, "PrisonerRow", SpriteNames.IconPrisoner, "reset_prisoners", -44, out var prisonerValue);
        Row(card, "DayRow", SpriteNames.IconDay, "reset_days", -114, out var dayValue);
        Row(card, "RewardRow", SpriteNames.IconMedal, "reset_reward", -184, out var rewardValue);
        rewardValue.Color = new Color32(196, 110, 10);

        // The click action is empty here because the ResetView that handles it does not exist yet;
        // it is subscribed at the end of Build.
        var confirm = ButtonWith(card, "Confirm", SpriteNames.ButtonGreen, At(0.5f, 0, -150, 46, 280, 100), () => { });
        Localized(Label(confirm.Owner, "Label", "reset_button", 36, Fill(8, 8, 8, 8)), "reset_button");
        // Lies on exactly the same rectangle as the confirm button. ResetView.Init switches on one
        // of the two by the day, so a change of place or size belongs in both.
        var disabled = Picture(card, "ConfirmDisable", SpriteNames.ButtonGray, At(0.5f, 0, -150, 46, 280, 100)).Owner;
        Localized(Label(disabled, "Label", "reset_locked", 24, Fill(14, 8, 14, 8)), "reset_locked");
        var ads = ButtonWith(card, "ConfirmAds", SpriteNames.ButtonBlue, At(0.5f, 0, 150, 46, 280, 100), () => { });
        // The video button has no grey twin: ResetView only turns its Interactable off, and this
        // sprite gives it the locked look.
        ads.DisabledSprite = SpriteNames.ButtonGray;
        Picture(ads.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 14, 0, 54, 54)).PreserveAspect = true;
        Picture(ads.Owner, "Medal", SpriteNames.IconMedal, At(0, 0.5f, 74, 0, 44, 44)).PreserveAspect = true;
        var adReward = Label(ads.Owner, "Label", "+0", 32, Fill(120, 8, 10, 8), TextAlign.MIDDLE_LEFT);

        var stamp = Picture(card, "Stamp", ResetSpriteNames.Stamp, At(0.5f, 0.5f, 150, 60, 230, 230)).Owner;
        stamp.GetComponent<Image>()!.PreserveAspect = true;

        Localized(Label(view, "SkillsTitle", "reset_skills", 30, At(0.5f, 1, 0, -556, 600, 44), color: Gold), "reset_skills");
        var items = BuildSkillList(view);

        // The medal pieces fly from medalStart, the reward figure on the card, to medalPoint, the
        // icon of the counter.
        var resetView = view.AddComponent(new ResetView
        {
            textPrison = prisonerValue,
            textDay = dayValue,
            textReward = rewardValue,
            textRewardAds = adReward,
            textMedal = medals,
            btConfirm = confirm.Owner,
            btConfirmDisable = disabled,
            btConfirmAds = ads.Owner,
            stamp = stamp,
            prisoner = prisoner.Owner,
            prisonerBottom = prisonerBottom,
            medalStart = rewardValue.Owner,
            medalPoint = medalIcon.Owner,
            listSkill = items,
        });
        confirm.Clicked += resetView.OnClickConfirm;
        ads.Clicked += resetView.OnClickConfirmRewarded;
        stamp.SetActive(false);
        view.SetActive(false);
        return view;
    }

    /// <summary>
    /// Adds one caption and figure line to the card and hands back the figure's text for ResetView
    /// to fill. Callers step y by 70 for a height of 60, which leaves 10 between lines.
    /// </summary>
    private static void Row(SceneObject card, string name, string icon, string key, float y, out Text value)
    {
        var row = Element(card, name, At(1, 1, -36, y, 400, 60));
        Picture(row, "Icon", icon, At(0, 0.5f, 0, 0, 50, 50)).PreserveAspect = true;
        Localized(Label(row, "Name", key, 26, At(0, 0.5f, 64, 0, 190, 50), TextAlign.MIDDLE_LEFT, Ink, outline: false), key);
        value = Label(row, "Value", "0", 34, At(1, 0.5f, 0, 0, 150, 56), TextAlign.MIDDLE_RIGHT, Brown, outline: false);
    }

    /// <summary>
    /// Uses MAX as the number of skills, so the enum's values must run from 0 without gaps. The
    /// returned array is in enum order and becomes ResetView.listSkill, whose items are refreshed
    /// by ResetView.Init.
    /// </summary>
    private static ResetSkillItem[] BuildSkillList(SceneObject view)
    {
        // The 606 inset keeps the list below its heading, which ends 556 + 44 = 600 under the top
        // of the view.
        var viewport = Element(view, "Skills", Fill(24, 24, 24, 606));
        viewport.AddComponent<Mask>();
        var scroll = viewport.AddComponent<ScrollList>();
        // Anchored to the viewport's top edge and as wide as it, with a height fixed from the row
        // count: nine skills give 9 * 132 = 1188.
        var content = Element(viewport, "Content", r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = Vector2.Zero;
            r.SizeDelta = new Vector2(0, RowHeight * (int)Constant.SKILL_TYPE.MAX);
        });
        scroll.Content = content.GetComponent<UiRect>();
        var items = new ResetSkillItem[(int)Constant.SKILL_TYPE.MAX];
        for (var i = 0; i < items.Length; i++)
        {
            // Offsets go downwards, so they are negative: the third row (i = 2) gets -264.
            items[i] = BuildSkill(content, (Constant.SKILL_TYPE)i, -i * RowHeight);
        }
        return items;
    }

    private static ResetSkillItem BuildSkill(SceneObject content, Constant.SKILL_TYPE type, float y)
    {
        // The panel is inset by 4 above and below within its slot. For y = -264 it spans -268 to
        // -392, and the next one starts at -400.
        var row = Picture(content, "Skill" + type, SpriteNames.Panel, r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, y - 4);
            r.SizeDelta = new Vector2(0, RowHeight - 8);
        }).Owner;
        Picture(row, "Icon", ResetSpriteNames.Skill(type), At(0, 0.5f, 20, 0, 92, 92)).PreserveAspect = true;
        var title = Label(row, "Title", "", 28, At(0, 1, 128, -14, 250, 40), TextAlign.MIDDLE_LEFT, Brown, outline: false);
        var level = Label(row, "Level", "", 22, At(1, 1, -190, -16, 110, 36), TextAlign.MIDDLE_RIGHT, Ink, outline: false);
        var description = Label(row, "Description", "", 21, At(0, 0, 128, 10, 350, 62), TextAlign.MIDDLE_LEFT, Ink, outline: false);
        var buy = ButtonWith(row, "Buy", SpriteNames.ButtonGreen, At(1, 0.5f, -16, 0, 160, 84), () => { });
        Picture(buy.Owner, "Medal", SpriteNames.IconMedal, At(0, 0.5f, 14, 0, 40, 40)).PreserveAspect = true;
        var price = Label(buy.Owner, "Price", "0", 28, Fill(58, 6, 10, 6));
        // normalSprite is left unset, so the item's first Init adopts the green sprite the buy
        // button has now as its affordable look. The image has to be the one on the button's own
        // object, because ResetSkillItem looks for the Button there.
        var item = row.AddComponent(new ResetSkillItem
        {
            skillType = type,
            textTitle = title,
            textDes = description,
            textPrice = price,
            textLevel = level,
            imgUpgrade = buy.Owner.GetComponent<Image>()!,
        });
        buy.Clicked += item.Upgrade;
        return item;
    }

    /// <summary>
    /// For fixed captions only. Texts that ResetView or ResetSkillItem write themselves do not get
    /// this component, so each text has a single writer.
    /// </summary>
    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
