/*
 * Builds the object tree of one cell panel in code and records the parts that change later in a
 * RoomUI. Build creates three sibling views (working cell, locked cell, unreached cell), passing
 * the same RoomUI to the helpers, which store references in it and connect the buttons to its
 * handlers. The RoomUI joins the root only at the end, once those references are set. Texts,
 * sprites and fills given here are starting values; RoomPanel.UpdateRoomUI writes the room's real
 * ones when the panel is bound. Sibling order matters, because later elements lie above earlier
 * ones and get taps first.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Rooms;

/// <summary>
/// Declares a cell's panel, 720 × 300 canvas units: the name plate and production bar across the top, the
/// level, tier gems and upgrade button in the right-hand column, the guardian's seat and the mood meters
/// over the cell's interior, and the lock and unreached looks over the whole cell.
/// </summary>
internal static class RoomPanelBuilder
{
    /// <summary>Where the cell's interior (its back wall, floor and prisoners) sits in its row.</summary>
    public static readonly (float X, float Y, float Width, float Height) Interior = (14, 12, 478, 232);

    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Gold = new(255, 214, 90);
    private static readonly Color32 DarkBrown = new(70, 38, 16);
    private const float PostWidth = 14f;
    private const float SillHeight = 12f;

    public static SceneObject Build(GameRuntime runtime)
    {
        var root = runtime.CreateObject(RoomUI.PoolItem);
        root.AddComponent<UiRect>().Fill();
        // Created detached so the helpers can fill its fields and bind its methods as click
        // handlers before it becomes a component.
        var ui = new RoomUI();

        var room = Element(root, "RoomView", Fill());
        ui.roomView = room;
        BuildWorkingCell(room, ui);

        var locked = Element(root, "LockView", Fill(6, 6, 6, 6));
        ui.lockView = locked;
        BuildLockedCell(locked, ui);

        var empty = Element(root, "EmptyView", Fill(6, 6, 6, 6));
        ui.emptyView = empty;
        ui.emptyImage = Picture(empty, "Rock", RoomSpriteNames.EmptyRock(0, 0), Fill());
        // The view is inset by 6 on each side; the -6 margins cancel that, so the timber lines up
        // with the working cell's, which is framed at full size.
        Frame(Element(empty, "Frame", Fill(-6, -6, -6, -6)));

        var anim = root.AddComponent<Animator>();
        anim.DefineState("room_fail", 0.6f).DefineState("room_normal", 0.4f);
        ui.roomAnim = anim;
        // Added last, when the views, images, labels and animator it refers to are all in place.
        root.AddComponent(ui);
        return root;
    }

    private static void BuildWorkingCell(SceneObject room, RoomUI ui)
    {
        // A tap anywhere on the interior is a tap on the room; the buttons above it take their own taps.
        var tap = Element(room, "Tap", At(0, 0, Interior.X, Interior.Y, Interior.Width, Interior.Height));
        // The element has no picture of its own, so without this hit target the button would
        // receive no taps.
        HitArea(tap);
        var tapButton = tap.AddComponent<Button>();
        tapButton.PressScale = false;
        tapButton.Clicked += ui.RoomClick;
        Frame(room);

        var header = Picture(room, "Header", RoomSpriteNames.CellHeader, At(0, 1, 6, -4, 708, 52)).Owner;
        ui.header = header;
        var plate = Picture(header, "NamePlate", RoomSpriteNames.NamePlate, At(0, 0.5f, 8, 0, 132, 40)).Owner;
        // Clear of the plate's rounded ends: a longer name ("Phòng giam 12") shrinks instead of touching them.
        ui.textRoomName = Label(plate, "Name", "Cell 1", 26, Fill(15, 2, 15, 2), color: DarkBrown, outline: false);
        // Kept to one line, so that a long name is fitted by shrinking and not by breaking into a
        // second row.
        ui.textRoomName.Wrap = false;

        var bar = Picture(header, "Production", RoomSpriteNames.ProductionBack, At(0, 0.5f, 176, 0, 310, 34)).Owner;
        ui.processCoin = Picture(bar, "Fill", RoomSpriteNames.ProductionFill, Fill(3, 3, 3, 3));
        ui.processCoin.FillMethod = FillMethod.HORIZONTAL;
        // Empty at first, so a new panel does not show a full production bar before the room
        // drives it.
        ui.processCoin.FillAmount = 0;
        ui.fillEffect = Picture(bar, "Shine", RoomSpriteNames.ProductionShine, Fill(3, 3, 3, 3)).Owner;
        ui.textCoinValue = Label(bar, "Income", "0", 26, Fill(8, 0, 8, 0), color: Cream);
        Picture(header, "Coin", SpriteNames.IconCoin, At(0, 0.5f, 150, 0, 46, 46));

        // Both calls come after the tap area was added, which puts their buttons above it; built
        // earlier, the interior would take the taps meant for the seat and the boost button.
        BuildSideColumn(room, ui);
        BuildInteriorOverlays(room, ui);
    }

    private static void BuildSideColumn(SceneObject room, RoomUI ui)
    {
        var side = Picture(room, "Side", RoomSpriteNames.CellSide, At(0, 0, 498, 8, 214, 236)).Owner;
        var levelLabel = Label(side, "LevelLabel", "Level", 22, At(0, 1, 12, -8, 84, 34), TextAlign.MIDDLE_LEFT, Gold);
        levelLabel.Owner.AddComponent(new UICustomLocalize { key = "level" });
        ui.textUpgradeProcess = Label(side, "Level", "1", 32, At(1, 1, -12, -6, 100, 38), TextAlign.MIDDLE_RIGHT, Cream);

        var levelBar = Picture(side, "LevelBar", RoomSpriteNames.LevelBack, At(0.5f, 1, 0, -48, 190, 16)).Owner;
        ui.processUpgrade = Picture(levelBar, "Fill", RoomSpriteNames.LevelFill, Fill(2, 2, 2, 2));
        ui.processUpgrade.FillMethod = FillMethod.HORIZONTAL;

        // Five sockets, and a mask over five lit gems whose width shows the tier.
        var strip = Picture(side, "TierStrip", RoomSpriteNames.TierDotsEmpty, At(0.5f, 1, 0, -72, 106, 23)).Owner;
        ui.tierStrip = strip;
        var points = Element(strip, "UpgradePoints", r =>
        {
            // Pinned to the top left corner, so widening the mask uncovers gems from left to
            // right. The starting width of 1 is what ShowLevel sets for tier 0.
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
            r.SizeDelta = new Vector2(1, 23);
        });
        points.AddComponent<Mask>();
        // The gems keep their full 106 units and share the mask's corner, so a change of mask
        // width cuts them off instead of squeezing them. At tier 2 the mask is 43 wide and two
        // gems show.
        Picture(points, "Gems", RoomSpriteNames.TierDotsFull, r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0, 1);
            r.SizeDelta = new Vector2(106, 23);
        });
        ui.upgradePoints = points;

        var upgrade = ButtonWith(side, "BtUpgrade", RoomSpriteNames.ButtonGreen, At(0.5f, 0, 0, 8, 198, 122), ui.OnUpgradeClick);
        ui.spriteButtons.Add(upgrade);
        // Depends on ButtonWith placing an Image on the button's own object; the null-forgiving
        // mark hides a failure here until the field is used.
        ui.btUpgrade = upgrade.Owner.GetComponent<Image>()!;
        ui.btUpgradeInside = Picture(upgrade.Owner, "Inside", RoomSpriteNames.ButtonGreenInside, Fill(8, 10, 8, 8));
        ui.textUpgradeTime = Label(upgrade.Owner, "Amount", "Upgrade x1", 24, Strip(1, 40, -10), color: Cream);
        Picture(upgrade.Owner, "Coin", SpriteNames.IconCoin, At(0, 0, 14, 16, 44, 44));
        ui.textUpgradePrice = Label(upgrade.Owner, "Price", "0", 32, At(0, 0, 58, 14, 128, 48), TextAlign.MIDDLE_CENTER, Cream);
    }

    private static void BuildInteriorOverlays(SceneObject room, RoomUI ui)
    {
        var seat = ButtonWith(room, "Seat", RoomSpriteNames.AvatarFrame, At(0, 0, 24, 166, 66, 66), ui.OnChoseManager);
        Picture(seat.Owner, "Empty", RoomSpriteNames.EmptySeat, Fill(6, 6, 6, 6));
        ui.avatar = AvatarBuilder.Build(seat.Owner, Fill(6, 6, 6, 6));
        // Starts as a seat without a guardian; UpdateRoomUI passes the room's own aManager at each
        // bind.
        ui.avatar.Init(null);
        ui.textCountdownSkill = Label(room, "SkillCountdown", "", 20, At(0, 0, 14, 140, 86, 24), color: Gold);

        // The meters stand in the walking lane at the interior's right end; they are lent to the cell's model
        // while the panel is bound, so a cart pusher passing them is drawn in front.
        var meters = Element(room, "Meters", Fill());
        ui.meters = meters;
        // Happy and Angry occupy the same rectangle. They do not clash because UpdateRoomUI shows
        // the first only in NORMAL and the second only in STOP.
        var happy = Element(meters, "Happy", At(0, 0, 446, 40, 40, 150));
        ui.happy = happy;
        var happyMeter = Picture(happy, "Meter", RoomSpriteNames.MeterBack, At(0.5f, 0, 0, 18, 18, RoomController.MeterHeight));
        ui.processHappy = Picture(happyMeter.Owner, "Fill", RoomSpriteNames.HappyFill, Fill(3, 3, 3, 3));
        ui.processHappy.FillMethod = FillMethod.VERTICAL;
        ui.imgHappy = MeterIcon(happyMeter.Owner, "Icon", RoomSpriteNames.Emotions[2]);
        ui.arrow = Picture(happy, "Arrow", RoomSpriteNames.MeterArrow, At(0, 0, -18, 40, 18, 26)).Owner;
        // A child of the room and not of the meters, so it stays in the panel when the meters are
        // lent to the cell's model.
        var boost = ButtonWith(room, "BtBoost", RoomSpriteNames.BoostButton, At(0, 0, 392, 166, 62, 62), ui.OnBoostClick);
        ui.btBoost = boost.Owner;

        var angry = Element(meters, "Angry", At(0, 0, 446, 40, 40, 150));
        ui.angry = angry;
        var angryMeter = Picture(angry, "Meter", RoomSpriteNames.MeterBack, At(0.5f, 0, 0, 18, 18, RoomController.MeterHeight));
        ui.processAngry = Picture(angryMeter.Owner, "Fill", RoomSpriteNames.AngryFill, Fill(3, 3, 3, 3));
        ui.processAngry.FillMethod = FillMethod.VERTICAL;
        ui.imgAngry = MeterIcon(angryMeter.Owner, "Icon", RoomSpriteNames.AngryIcon);
        ui.arrowAngry = Picture(angry, "Arrow", RoomSpriteNames.MeterArrow, At(0, 0, -18, 40, 18, 26)).Owner;

        var stop = Picture(room, "Stop", RoomSpriteNames.StopSign, At(0, 0, 170, 70, 150, 110));
        // The sign lies over the tap area; as it ignores raycasts, a tap on it still reaches
        // RoomClick.
        stop.RaycastTarget = false;
        ui.stopImg = stop.Owner;
        ui.stopAnim = stop.Owner.AddComponent<Animator>().DefineState("webclick", 0.3f);

        // Placed where the health bar also goes. The two take turns: this one shows in BOOST, the
        // health bar in FIGHT with a guardian.
        var boostView = Element(room, "BoostView", At(0, 0, 110, 214, 280, 22));
        ui.boostView = boostView;
        var boostBar = Picture(boostView, "Bar", RoomSpriteNames.ProductionBack, Fill());
        ui.processBoost = Picture(boostBar.Owner, "Fill", RoomSpriteNames.BoostFill, Fill(3, 3, 3, 3));
        ui.processBoost.FillMethod = FillMethod.HORIZONTAL;

        var health = Picture(room, "HealthBar", RoomSpriteNames.HealthBack, At(0, 0, 110, 214, 280, 20)).Owner;
        ui.healthBar = health;
        ui.healthFill = Picture(health, "Fill", RoomSpriteNames.HealthFill, Fill(3, 3, 3, 3));
        ui.healthFill.FillMethod = FillMethod.HORIZONTAL;
        // Hidden until UpdateRoomUI finds a fight with a guardian present.
        health.SetActive(false);

        // Added last among the room's children, so when shown it covers the interior, the header
        // and the side column.
        var fallen = Picture(room, "FailView", RoomSpriteNames.FailOverlay, Fill()).Owner;
        ui.failView = fallen;
        fallen.SetActive(false);
    }

    private static void BuildLockedCell(SceneObject locked, RoomUI ui)
    {
        // The sprite for cell 0 is only a start: UpdateRoomUI replaces it with the mine's own
        // image when a MineAsset is present.
        ui.lockImage = Picture(locked, "Rock", RoomSpriteNames.LockedCell(0), Fill());
        Frame(Element(locked, "Frame", Fill(-6, -6, -6, -6)));
        Picture(locked, "Bars", RoomSpriteNames.LockBars, Fill(24, 14, 24, 70));
        ui.textUnlockRoom = Label(locked, "Caption", "Unlock cell 1", 34, At(0.5f, 1, 0, -12, 560, 50), color: Cream);

        var unlock = ButtonWith(locked, "BtUnlock", RoomSpriteNames.ButtonGold, At(0, 0, 150, 26, 260, 104), ui.OnUnlockClick);
        ui.spriteButtons.Add(unlock);
        ui.btUnlock = unlock.Owner.GetComponent<Image>()!;
        ui.btUnlock1 = Picture(unlock.Owner, "Inside", RoomSpriteNames.ButtonGoldInside, Fill(8, 10, 8, 8));
        var unlockWord = Label(unlock.Owner, "Label", "Unlock", 24, Strip(1, 36, -10), color: Cream);
        unlockWord.Owner.AddComponent(new UICustomLocalize { key = "unlock" });
        Picture(unlock.Owner, "Coin", SpriteNames.IconCoin, At(0, 0, 18, 14, 46, 46));
        ui.textPriceUnlock = Label(unlock.Owner, "Price", "0", 34, At(0, 0, 66, 12, 180, 50), color: Cream);

        // Shares the bottom row with the unlock button, which runs from x = 150 to 410; this one
        // starts at 430. Widening either means moving the other.
        var rush = ButtonWith(locked, "BtRush", RoomSpriteNames.ButtonRush, At(0, 0, 430, 26, 176, 104), ui.OnRushClick);
        ui.btRush = rush.Owner;
        Picture(rush.Owner, "Clock", SpriteNames.IconClock, At(0.5f, 1, 0, -8, 40, 40));
        Picture(rush.Owner, "Cash", SpriteNames.IconCash, At(0, 0, 14, 12, 40, 40));
        ui.textRushPrice = Label(rush.Owner, "Price", "1", 30, At(0, 0, 56, 10, 110, 46), color: Cream);
    }

    // The timber around the cell: two posts and a sill, drawn as three narrow pictures so the cell's interior
    // is not covered by a see-through one.
    private static void Frame(SceneObject parent)
    {
        // Anchored to the parent's full height, so a height delta of 0 means exactly as tall as
        // the parent. The pivot on the outer edge makes the width grow inwards.
        Picture(parent, "PostLeft", RoomSpriteNames.CellPost, r =>
        {
            r.AnchorMin = new Vector2(0, 0);
            r.AnchorMax = new Vector2(0, 1);
            r.Pivot = new Vector2(0, 0.5f);
            r.SizeDelta = new Vector2(PostWidth, 0);
        });
        // Mirror of the left post: anchors and pivot at x = 1 keep it inside the right edge.
        Picture(parent, "PostRight", RoomSpriteNames.CellPost, r =>
        {
            r.AnchorMin = new Vector2(1, 0);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(1, 0.5f);
            r.SizeDelta = new Vector2(PostWidth, 0);
        });
        Picture(parent, "Sill", RoomSpriteNames.CellSill, Strip(0, SillHeight));
    }

    /// <summary>An element that takes taps and draws nothing: an empty text is a hit target with no picture.</summary>
    public static void HitArea(SceneObject obj)
    {
        // An image would need a sprite or a colour to be a target; a text without content takes
        // raycasts and leaves the view beneath untouched.
        var hit = obj.AddComponent<Text>();
        hit.RaycastTarget = true;
    }

    /// <summary>
    /// The pivot is the icon's centre and the anchor the meter's bottom middle, so at height 0 the
    /// icon straddles the lower edge. RoomPanel then raises it in proportion to the mood: a value
    /// of 50 puts it at half of MeterHeight.
    /// </summary>
    private static Image MeterIcon(SceneObject meter, string name, string sprite) => Picture(meter, name, sprite, r =>
    {
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.Pivot = new Vector2(0.5f, 0.5f);
        r.SizeDelta = new Vector2(38, 38);
    });
}
