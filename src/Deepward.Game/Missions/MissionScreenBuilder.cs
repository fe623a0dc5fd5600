/*
 * Builds the mission popup's object tree in code and connects it to the game. Build lays out the
 * panel, header, list and empty view, has BuildMineViewParts add the button, badge and banner to
 * the mine view, then hands the finished pieces to a new PopupMission, which fills and toggles
 * them from then on. Buttons start with empty handlers, and their real ones are added once the
 * component they call exists. Rows are not created here: MakeRow is registered with the pool, and
 * PopupMission.Init spawns one row per open sub-mission.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Missions;

/// <summary>
/// Declares the mission screen (parked to the left), its row template in pool "UI", and on the mine view the
/// mission button with its badge and the banner that follows one mission.
/// </summary>
internal static class MissionScreenBuilder
{
    /// <summary>
    /// Distance from one row's top to the next: PopupMission.LayoutRows puts row i at -i * 132, so
    /// the third row sits at -264. MakeRow makes rows 10 units shorter, 122, which leaves the gap
    /// between them.
    /// </summary>
    public const float RowHeight = 132f;

    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 BarGold = new(255, 190, 60);

    /// <summary>The screen on the overlay canvas; the button and banner go on the mine view.</summary>
    public static PopupMission Build(GameRuntime runtime, SceneObject overlay, SceneObject mineView, float top)
    {
        var root = Element(overlay, "PopupMission", Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, -20, 680, 1000)).Owner;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        Localized(Label(panel, "Title", "mission_title", 44, Strip(1, 80, -22), color: Brown, outline: false), "mission_title");
        // The handler is empty because the popup it must call does not exist yet; popup.OnBack is
        // subscribed near the end of this method.
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, -8, -8, 76, 76), () => { });

        var header = Picture(panel, "Header", SpriteNames.PanelDark, At(0.5f, 1, 0, -112, 620, 200)).Owner;
        Localized(Label(header, "Main", "mission_main", 28, At(0, 1, 200, -14, 400, 44), TextAlign.MIDDLE_LEFT, Gold), "mission_main");
        // Box, Other and Guardian share the left end of the header. PopupMission.ShowMainReward
        // activates the one that matches the main mission's reward type, so they are meant to
        // overlap.
        var box = Picture(header, "Box", SpriteNames.IconChest, At(0, 0.5f, 24, 0, 150, 150)).Owner;
        box.GetComponent<Image>()!.PreserveAspect = true;
        var iconOther = Element(header, "Other", At(0, 0.5f, 24, 0, 150, 150));
        var imgReward = Picture(iconOther, "Icon", SpriteNames.IconCash, At(0.5f, 1, 0, -6, 100, 100));
        imgReward.PreserveAspect = true;
        var textReward = Label(iconOther, "Amount", "0", 32, Strip(0, 44, 0), color: Cream);
        var imgGuardian = Picture(header, "Guardian", MissionSpriteNames.GuardianRare, At(0, 0.5f, 24, 10, 150, 130));
        imgGuardian.PreserveAspect = true;
        // The strip is 21 units a star, so 63 shows three. ShowMainReward resizes it for each
        // guardian reward, from 42 for two stars to 105 for five.
        var imgStars = Picture(imgGuardian.Owner, "Stars", MissionSpriteNames.Stars, At(0.5f, 0, 0, -14, 63, 23));

        var claim = ButtonWith(header, "Claim", SpriteNames.ButtonGreen, At(0, 0, 200, 24, 380, 90), () => { });
        Localized(Label(claim.Owner, "Label", "mission_claim", 36, Fill(8, 8, 8, 8)), "mission_claim");
        // Covers nearly the same area as the claim button. ShowMainProgress shows the button when
        // the main mission is complete and this bar when it is not.
        var processView = Element(header, "Process", At(0, 0, 200, 30, 380, 80));
        Picture(processView, "Bar", SpriteNames.Bar, At(0.5f, 0, 0, 0, 380, 44));
        var processFill = Picture(processView, "Fill", SpriteNames.BarFill, At(0.5f, 0, 0, 0, 380, 44), BarGold);
        processFill.FillMethod = FillMethod.HORIZONTAL;
        var processText = Label(processView, "Text", "0/0", 28, At(0.5f, 0, 0, 0, 380, 44));

        // The 330 inset at the top keeps the list below the header, which starts 112 down and is
        // 200 tall, ending at 312.
        var listView = Element(panel, "List", Fill(30, 30, 30, 330));
        listView.AddComponent<Mask>();
        var scroll = listView.AddComponent<ScrollList>();
        // Anchored and pivoted at the top edge, so the negative y positions from LayoutRows run
        // downwards from the top of the list. The width follows the parent, and the height is 6 *
        // 132 = 792; LayoutRows moves rows without changing it.
        var content = Element(listView, "Content", r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, RowHeight * 6);
        });
        scroll.Content = content.GetComponent<UiRect>();

        // Its top inset of 112 matches the header's offset, so this view takes the place of header
        // and list together. Init shows it when the stored group number is past the last loaded
        // group.
        var noMission = Element(panel, "NoMission", Fill(30, 30, 30, 112));
        Picture(noMission, "Done", MissionSpriteNames.Done, At(0.5f, 0.5f, 0, 120, 200, 200)).PreserveAspect = true;
        Localized(Label(noMission, "Text", "mission_none", 34, At(0.5f, 0.5f, 0, -60, 560, 140), color: Ink, outline: false), "mission_none");
        noMission.SetActive(false);

        // Built before the popup because its fields need the badge and the banner's parts.
        var (button, badge, banner) = BuildMineViewParts(mineView, top);
        var entry = Element(root, "StackEntry", Fill());

        var popup = root.AddComponent(new PopupMission
        {
            listMission = content,
            box = box,
            iconOther = iconOther,
            imgGuardian = imgGuardian,
            imgStars = imgStars,
            imgReward = imgReward,
            textReward = textReward,
            btClaim = claim.Owner,
            process = processView,
            imgProcess = processFill,
            textProcess = processText,
            noti = badge,
            noMission = noMission,
            anim = banner.anim,
            textMissionDetail = banner.text,
            textProcessDetai = banner.progress,
            processDetail = banner.fill,
        });
        // The screen is passed in the initializer so that it is set before the entry is hidden:
        // the entry's OnDisable calls screen.Park.
        popup.popupEntry = entry.AddComponent(new PopupMissionEntry { screen = popup });
        entry.SetActive(false);
        close.Clicked += popup.OnBack;
        claim.Clicked += popup.OnClaim;
        button.Clicked += popup.OnActive;
        // Groups and row factory must be in place before PopupMission.Start runs Init. With an
        // empty list Init would take its no-mission branch, and it spawns rows under this same
        // pool and item name.
        popup.listGroup = MissionBook.Load(runtime.Resources, Ondo_BaseGameData.Instance.listMissionData);
        runtime.Pools["UI"].Register(Mission.PoolItem, MakeRow);
        return popup;
    }

    /// <summary>
    /// Creates the parts that stay visible while the screen is parked and returns those the popup
    /// has to drive. The button goes on the mine view's surface, the banner on the mine view
    /// itself.
    /// </summary>
    private static (Button button, SceneObject badge, (Animator anim, Text text, Text progress, Image fill) banner) BuildMineViewParts(SceneObject mineView, float top)
    {
        var button = ButtonWith(Rooms.MineViewBuilder.Surface(mineView), "MissionButton", MissionSpriteNames.Button, At(0, 1, 14, -14, 100, 100), () => { });
        var badge = Picture(button.Owner, "Badge", MissionSpriteNames.Badge, At(1, 1, 6, 6, 34, 34)).Owner;
        badge.SetActive(false);

        // Between the mission button on the left and the daily reward's button in the right corner.
        var slot = Element(mineView, "MissionBanner", At(0.5f, 1, 11, -20, 470, 84));
        var plate = Picture(slot, "Plate", SpriteNames.Toast, Fill());
        // The bottom inset of 36 keeps the sentence above the bar, which ends at 8 + 24 = 32.
        var text = Label(plate.Owner, "Text", "", 22, Fill(14, 36, 14, 4), TextAlign.MIDDLE_LEFT, Cream);
        text.BestFit = true;
        Picture(plate.Owner, "Bar", SpriteNames.Bar, At(0, 0, 14, 8, 330, 24));
        var fill = Picture(plate.Owner, "Fill", SpriteNames.BarFill, At(0, 0, 14, 8, 330, 24), BarGold);
        fill.FillMethod = FillMethod.HORIZONTAL;
        var progress = Label(plate.Owner, "Progress", "", 20, At(1, 0, -10, 6, 110, 28), TextAlign.MIDDLE_RIGHT, Gold);
        var anim = slot.AddComponent<Animator>();
        // PopupMission plays these states by name, so the strings must match: "active_detail" when
        // a mission starts being followed, "end_detail" when the followed one completes, "active"
        // when another completes while none is followed.
        anim.DefineState("active_detail", 0.35f).DefineState("end_detail", 1.6f).DefineState("active", 0.3f);
        slot.AddComponent(new MissionBannerLook { anim = anim, plate = plate.Owner, plateRect = plate.Rect!, tint = plate });
        _ = top;
        return (button, badge, (anim, text, progress, fill));
    }

    /// <summary>
    /// Factory for the pool. Texts and icons set here are only starting values, since
    /// PopupMission.Init passes each spawned row its mission through row.Init.
    /// </summary>
    private static SceneObject MakeRow(GameRuntime runtime)
    {
        var row = runtime.CreateObject(Mission.PoolItem);
        // The top pivot makes the anchored position mean the row's upper edge, which LayoutRows
        // relies on.
        row.AddComponent<UiRect>().At(0.5f, 1, 0, 0, 620, RowHeight - 10).Pivot = new Vector2(0.5f, 1);
        var back = row.AddComponent<Image>();
        back.Sprite = SpriteNames.PanelDark;
        back.RaycastTarget = false;
        var type = Picture(row, "Type", SpriteNames.IconCoin, At(0, 0.5f, 14, 0, 84, 84));
        type.PreserveAspect = true;
        var name = Label(row, "Name", "", 24, At(0, 1, 110, -8, 330, 62), TextAlign.MIDDLE_LEFT, Cream);
        var reward = Element(row, "Reward", At(1, 0.5f, -14, 0, 150, 104));
        var rewardIcon = Picture(reward, "Icon", SpriteNames.IconCash, At(0.5f, 1, 0, 0, 64, 64));
        rewardIcon.PreserveAspect = true;
        var rewardText = Label(reward, "Amount", "0", 26, Strip(0, 36, 0), color: Gold);

        // The bar view and the claim view below occupy the same strip of the row; a new row starts
        // with the bar showing.
        var normal = Element(row, "Normal", At(0, 0, 110, 12, 330, 40));
        Picture(normal, "Bar", SpriteNames.Bar, Fill());
        var fill = Picture(normal, "Fill", SpriteNames.BarFill, Fill(), BarGold);
        fill.FillMethod = FillMethod.HORIZONTAL;
        var progress = Label(normal, "Text", "0/0", 22, Fill());

        var complete = Element(row, "Complete", At(0, 0, 110, 6, 330, 56));
        var claim = ButtonWith(complete, "Claim", SpriteNames.ButtonGreen, Fill(), () => { });
        Localized(Label(claim.Owner, "Label", "mission_claim", 28, Fill(6, 6, 6, 6)), "mission_claim");
        complete.SetActive(false);

        // The banner reads textName, textProcess and imgProcess of the followed row, so these
        // fields serve both displays.
        var mission = row.AddComponent(new Mission
        {
            imgProcess = fill,
            imgReward = rewardIcon,
            imgType = type,
            textProcess = progress,
            textReward = rewardText,
            textName = name,
            completeView = complete,
            normalView = normal,
        });
        // Subscribed once when the row is made, not at each spawn, so a reused row does not
        // collect handlers.
        claim.Clicked += mission.OnClaim;
        return row;
    }

    /// <summary>
    /// Puts the localizing component on the text's own object; callers also pass the key as the
    /// label's first content.
    /// </summary>
    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
