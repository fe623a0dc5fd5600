/*
 * Assembles the wheel popup and the prize panel as trees of scene objects, then hands their parts
 * to PopupSpin and PopupSpinReward, the components the buttons call. Build creates the wheel
 * first, has BuildReward make the second panel while filling in PopupSpin, and wires the clicks
 * last, once there is a popup to receive them. A slot's index ties everything together:
 * SlotSprites, the SLOT_ID cast and the arrays given to SpinWheelSlots must keep the same order.
 * SpinDraw supplies the cash amounts written on the wheel.
 */
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;
using SLOT_ID = Deepward.Game.Rewards.PopupSpin.SLOT_ID;

namespace Deepward.Game.Rewards;

/// <summary>Declares the lucky spin: the wheel's popup and its reward panel on the overlay canvas, and its button on the mine view.</summary>
internal static class SpinBuilder
{
    /// <summary>
    /// The wheel's size, centre, hub and slot radii derive from this, but the pointer, timer and
    /// panel are fixed. The wheel ends 120 + 540 = 660 below the panel's top and the timer starts
    /// at 900 - 194 = 706, so it can grow by only 46 before they meet.
    /// </summary>
    private const float WheelSize = 540f;

    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 Cream = new(255, 244, 222);

    /// <summary>The picture on each slot, in slot order.</summary>
    public static readonly string[] SlotSprites =
    {
        SpriteNames.IconCash, RewardSpriteNames.Evil, RewardSpriteNames.SilverChest, SpriteNames.IconCash, SpriteNames.IconCoin,
        SpriteNames.IconCash, RewardSpriteNames.Dragon, SpriteNames.IconCash, RewardSpriteNames.GoldenChest, SpriteNames.IconCoin,
    };

    /// <summary>The wheel and its reward panel, both hidden.</summary>
    public static PopupSpin Build(SceneObject overlay)
    {
        var root = Shaded(overlay, "PopupSpin");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 660, 900)).Owner;
        Localized(Label(panel, "Title", "spin_title", 44, Strip(1, 80, -26), color: Brown, outline: false), "spin_title");

        var wheel = Picture(panel, "Wheel", RewardSpriteNames.Wheel, At(0.5f, 1, 0, -120 - WheelSize / 2f, WheelSize, WheelSize));
        // With the pivot in the middle the wheel turns about its own centre, and its offset of
        // -120 - 270 = -390 places that centre, leaving the rim 120 below the panel's top.
        wheel.Rect!.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var icons = new UiRect[SlotSprites.Length];
        var amounts = new UiRect[SlotSprites.Length];
        // Only the two gold labels are kept for the popup, since their amounts are not known here.
        // The null-forgiving use below relies on both gold slots being among the indices the loop
        // visits.
        Text? coinSmall = null, coinBig = null;
        for (var i = 0; i < SlotSprites.Length; i++)
        {
            var slot = (SLOT_ID)i;
            // Icons and amounts start at the wheel's centre; SpinWheelSlots moves them out to
            // their radii on its first LateUpdate.
            var icon = Picture(wheel.Owner, "Slot " + slot, SlotSprites[i], At(0.5f, 0.5f, 0, 0, 78, 78));
            icon.PreserveAspect = true;
            // Turning the icon by its slot's angle makes it upright under the pointer: slot 3 is
            // turned 108 degrees, and the wheel stops at -108 to show it.
            icon.Owner.Transform.LocalRotation = i * PopupSpin.SlotDegrees;
            icons[i] = icon.Rect!;
            var amount = Label(wheel.Owner, "Amount " + slot, AmountText(slot), 24, At(0.5f, 0.5f, 0, 0, 100, 34), color: Cream);
            amounts[i] = amount.Rect!;
            if (slot == SLOT_ID.COIN_SMALL)
            {
                coinSmall = amount;
            }
            else if (slot == SLOT_ID.COIN_BIG)
            {
                coinBig = amount;
            }
        }
        // Place works out each angle from the array index, so entry i must be slot i. Icons sit
        // about 194 units from the centre and amounts 108, inside the wheel's radius of 270.
        wheel.Owner.AddComponent(new SpinWheelSlots { icons = icons, iconRadius = WheelSize * 0.36f, amounts = amounts, amountRadius = WheelSize * 0.2f });
        // The extra 40 is half the hub's height: its top edge is placed at -350, so its middle
        // falls on the wheel's centre at -390.
        Picture(panel, "Hub", RewardSpriteNames.WheelHub, At(0.5f, 1, 0, -120 - WheelSize / 2f + 40, 80, 80));
        Picture(panel, "Pointer", RewardSpriteNames.WheelPointer, At(0.5f, 1, 0, -96, 70, 84)).PreserveAspect = true;

        var time = Label(panel, "SpinTime", "", 28, At(0.5f, 0, 0, 150, 600, 44), color: Ink, outline: false);
        // The click handlers are empty because the popup does not exist yet; the real ones are
        // added after it. Free spans -160 to 160 across the panel and overlaps both Ads (-280 to
        // -20) and Cash (20 to 280), so showing all three together would stack them.
        var free = ButtonWith(panel, "Free", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 40, 320, 96), () => { });
        Localized(Label(free.Owner, "Label", "spin_free", 36, Fill()), "spin_free");
        var ads = ButtonWith(panel, "Ads", SpriteNames.ButtonBlue, At(0.5f, 0, -150, 40, 260, 96), () => { });
        ads.DisabledSprite = SpriteNames.ButtonGray;
        Picture(ads.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 18, 0, 56, 56)).PreserveAspect = true;
        var adsCount = Label(ads.Owner, "Count", "0/5", 34, Fill(80, 8, 12, 8));
        var cash = ButtonWith(panel, "Cash", SpriteNames.ButtonYellow, At(0.5f, 0, 150, 40, 260, 96), () => { });
        Picture(cash.Owner, "Cash", SpriteNames.IconCash, At(0, 0.5f, 18, 0, 60, 60)).PreserveAspect = true;
        Label(cash.Owner, "Price", PopupSpin.CashPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Fill(84, 8, 12, 8),
            color: new Color32(80, 42, 10), outline: false);
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, 18, 18, 76, 76), () => { });

        var popup = root.AddComponent(new PopupSpin
        {
            spin = wheel.Rect!,
            imgReward = SlotSprites,
            textCoinSmall = coinSmall!,
            textCoinBig = coinBig!,
            btFree = free,
            btAds = ads,
            btCash = cash,
            textAdsCount = adsCount,
            textSpinTime = time,
            reward = BuildReward(overlay),
        });
        free.Clicked += popup.FreeSpinClick;
        ads.Clicked += popup.AdsSpinClick;
        cash.Clicked += popup.CashSpinClick;
        close.Clicked += popup.OnBack;
        root.SetActive(false);
        return popup;
    }

    private static PopupSpinReward BuildReward(SceneObject overlay)
    {
        var root = Shaded(overlay, "PopupSpinReward");
        var panel = Picture(root, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 580, 660)).Owner;
        Picture(panel, "Rays", RewardSpriteNames.Rays, At(0.5f, 1, 0, -40, 420, 360));
        // The prize picture and the chest are both children of this element, so scaling it scales
        // whichever is shown.
        var modelView = Element(panel, "ModelView", At(0.5f, 1, 0, -220, 300, 300));
        // It grows from its middle.
        modelView.GetComponent<UiRect>()!.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        var prize = Picture(modelView, "Prize", SlotSprites[0], At(0.5f, 0.5f, 0, 0, 180, 180));
        prize.PreserveAspect = true;
        var chestObject = Element(modelView, "Chest", At(0.5f, 0.5f, 0, -10, 280, 250));
        var chest = chestObject.AddComponent<SkeletonModel>();
        chest.Model = ChestLooks.SilverModel;
        // The idle animation is defined with its length before Play starts it looping on the base
        // track.
        chest.DefineAnimation(ChestLooks.AnimationIdle, ChestLooks.IdleSeconds);
        chest.Play(SkeletonModel.BaseTrack, ChestLooks.AnimationIdle, loop: true);
        var description = Label(panel, "Description", "", 30, At(0.5f, 0, 0, 150, 520, 120), color: Ink, outline: false);
        var ok = ButtonWith(panel, "Collect", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 36, 280, 96), () => { });
        Localized(Label(ok.Owner, "Label", "collect", 36, Fill()), "collect");
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, 18, 18, 76, 76), () => { });
        var popup = root.AddComponent(new PopupSpinReward
        {
            modelView = modelView.GetComponent<UiRect>()!,
            textDes = description,
            imgReward = prize,
            chest = chest,
            slotSprites = SlotSprites,
        });
        // Collect and the cross share one handler, so leaving by either has the same effect.
        ok.Clicked += popup.OnClose;
        close.Clicked += popup.OnClose;
        root.SetActive(false);
        return popup;
    }

    // The cash slots say their cash; the gold slots are written when the wheel opens; the others say nothing.
    private static string AmountText(SLOT_ID slot)
    {
        // Cash gives 0 for a slot without cash, which becomes an empty label: CASH20 reads "20",
        // SILVER reads nothing.
        var cash = SpinDraw.Cash(slot);
        return cash > 0 ? cash.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty;
    }

    private static SceneObject Shaded(SceneObject overlay, string name)
    {
        var root = Element(overlay, name, Fill());
        var shade = root.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        // The shade fills the overlay and takes the taps that miss the panel, so they do not reach
        // what lies behind it.
        shade.RaycastTarget = true;
        return root;
    }

    private static Text Localized(Text text, string key)
    {
        text.Owner.AddComponent(new UICustomLocalize { key = key });
        return text;
    }
}
