/*
 * Builds the guide's object tree, wires its taps and hands the finished TutorialView to the
 * screen. Build creates the overlay, the guide and the bubble under one root, and the pointing
 * hands under the main canvas, then joins them in the view; the tap handlers come after that
 * because they call the view's methods. The screen's mine views, tab buttons and reset view must
 * exist beforehand, since the spin button and the hands are attached to them or placed by them.
 * The root is switched off last.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Boosts;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// Declares the guide over everything (overlay, hole, guide, bubble), the hands on the main screen, the lucky
/// spin's button and the reset screen's hands. The view starts inactive: the mission screen wakes it.
/// </summary>
internal static class TutorialBuilder
{
    /// <summary>
    /// HandPlacement sets the pivot to (0.2, 0.9), so with a side of 96 the point placed on the
    /// target lies 19.2 from the hand's left edge and 86.4 above its bottom.
    /// </summary>
    private const float HandSize = 96f;

    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 ShadeColour = new(0, 0, 0, 255);

    public static TutorialView Build(SceneObject overlay, SceneObject mainCanvas, GameScreen screen)
    {
        var root = Element(overlay, "TutorialView", Fill());
        // Siblings added later draw on top, so the overlay comes first, then the guide, then the
        // bubble.
        var hole = BuildOverlay(root);

        var guide = Picture(root, "Guide", TutorialSpriteNames.Guide, At(0, 0, 6, 150, 250, 330));
        guide.PreserveAspect = true;
        // Unscaled time keeps the slide running while the monster episode holds the time scale at
        // 0.
        var guideAnim = guide.Owner.AddComponent(new Animator { UnscaledTime = true });
        guideAnim.DefineState("GuideAppear", 0.3f).DefineState("GuideDisappear", 0.3f);
        // GuideLook's default state names must equal the two defined above; in a state it does not
        // know, it shows the guide at its resting place. With a width of 250 the slide starts 290
        // to the left, and halfway through it is still 72.5 away.
        guide.Owner.AddComponent(new GuideLook { anim = guideAnim, rect = guide.Rect! });
        guide.Owner.SetActive(false);

        var bubble = Picture(root, "Message", TutorialSpriteNames.Bubble, At(0, 0, 220, 330, 480, 250));
        bubble.RaycastTarget = true;
        var bubbleButton = bubble.Owner.AddComponent<Button>();
        bubbleButton.PressScale = false;
        var text = Label(bubble.Owner, "Text", "", 30, Fill(34, 34, 26, 24), TextAlign.MIDDLE_LEFT, Ink, outline: false);
        var bubbleAnim = bubble.Owner.AddComponent(new Animator { UnscaledTime = true });
        bubbleAnim.DefineState("OpenMessage", 0.3f).DefineState("CloseMessage", 0.3f);
        // The bubble has its own state names and grows instead of sliding: after 0.15 of the 0.3
        // seconds the easing gives a scale of 0.75 when opening and 0.25 when closing.
        bubble.Owner.AddComponent(new GuideLook { anim = bubbleAnim, rect = bubble.Rect!, appear = "OpenMessage", leave = "CloseMessage", slides = false });
        bubble.Owner.SetActive(false);

        // Filling the canvas gives PlaceOver a parent rectangle whose lower left corner it
        // subtracts from the target's position.
        var hands = Element(mainCanvas, "TutorialHands", Fill());
        var hand1 = Hand(hands, "HandUpgradeAmount");
        // Placed once, from where the target is now: a target centred at (400, 200) puts the hand
        // at (430, 160) when the layer starts at the origin.
        HandPlacement.PlaceOver(hand1.Rect!, screen.textUpgradeType.Owner.Parent!.GetComponent<UiRect>()!);
        // The button is a child of the first mine's surface and scrolls with it, which is why
        // ResetEpisode places hand2 again before showing it.
        var spin = BuildSpinButton(Rooms.MineViewBuilder.Surface(screen.listMineView[0]));
        var hand2 = Hand(hands, "HandSpin");
        HandPlacement.PlaceOver(hand2.Rect!, spin.GetComponent<UiRect>()!);
        var handCheck = hand2.Owner.AddComponent<HandCheck>();
        Tap(hand2.Owner, handCheck.OnClick);
        var mapTab = screen.listButtonView.Find(b => b.buttonType == UI.BottomButton.TAB.MAP);
        var handMap = Hand(hands, "HandMap");
        if (mapTab is not null)
        {
            HandPlacement.PlaceOver(handMap.Rect!, mapTab.Owner.GetComponent<UiRect>()!);
        }
        // Sits on the hand itself, as it has nothing left to do once the hand is hidden.
        handMap.Owner.AddComponent(new HideWhenShown { watched = screen.mapView });
        BuildRoomHands(hands);

        var view = root.AddComponent(new TutorialView
        {
            guide = guideAnim,
            message = bubbleAnim,
            textMessage = text,
            hole = hole,
            resetView = screen.resetView,
            hand1 = hand1.Owner,
            hand2 = hand2.Owner,
            handmap = handMap.Owner,
            btSpin = spin,
        });
        bubbleButton.Clicked += view.OnSkipText;
        // A tap on a shade does the same as a tap on the bubble; the lit hole has a handler of its
        // own.
        foreach (var shade in hole.shades)
        {
            Tap(shade.Owner, view.OnSkipText);
        }
        hole.holeButton.Clicked += view.OnClickHole;
        BuildResetHands(screen.resetView, mapTab);
        screen.tutorialView = root;
        root.SetActive(false);
        return view;
    }

    private static TutorialHole BuildOverlay(SceneObject root)
    {
        // The index fixes the role: 0 top, 1 bottom, 2 left, 3 right. The names below and the
        // assignments to TutorialHole must keep this order.
        var panels = new UiRect[4];
        var shades = new Image[4];
        string[] names = { "ShadeTop", "ShadeBottom", "ShadeLeft", "ShadeRight" };
        for (var i = 0; i < panels.Length; i++)
        {
            var shade = Picture(root, names[i], SpriteNames.Shade, At(0, 0, 0, 0, 0, 0), ShadeColour);
            shade.RaycastTarget = true;
            shades[i] = shade;
            panels[i] = shade.Rect!;
        }
        var ring = Picture(root, "Hole", TutorialSpriteNames.Hole, At(0, 0, 0, 0, 100, 100));
        ring.RaycastTarget = true;
        var button = ring.Owner.AddComponent<Button>();
        button.PressScale = false;
        ring.Owner.SetActive(false);
        var hole = root.AddComponent(new TutorialHole
        {
            hole = ring.Rect!,
            holeButton = button,
            top = panels[0],
            bottom = panels[1],
            left = panels[2],
            right = panels[3],
            shades = shades,
        });
        return hole;
    }

    // The upgrade hand of the opening over the first cell, and the arrow at the second cell's unlock.
    private static void BuildRoomHands(SceneObject hands)
    {
        // The check sits on a parent element and the hand is its child, so the check can hide the
        // hand and go on updating; switching off the parent ends both.
        var upgrade = Element(hands, "ArrowCheck1", Fill());
        var hand = Hand(upgrade, "Hand", bobs: false);
        hand.Owner.SetActive(false);
        upgrade.AddComponent(new ArrowCheck1 { hand = hand.Rect! });

        var unlock = Element(hands, "ArrowCheck2", Fill());
        var arrow = Hand(unlock, "Hand", bobs: false);
        arrow.Owner.SetActive(false);
        unlock.AddComponent(new ArrowCheck2 { thisImage = arrow.Rect! });

        var fight = Element(hands, "Hand1Check", Fill());
        var fightHand = Hand(fight, "Hand", bobs: false);
        fightHand.Owner.SetActive(false);
        var check = fight.AddComponent(new Hand1Check { hand = fightHand.Rect! });
        // The tap switches off the parent element, not just the hand, which Update would otherwise
        // show again while the attack is ready.
        Tap(fightHand.Owner, check.OnClick);
    }

    private static void BuildResetHands(SceneObject resetView, UI.BottomButton? mapTab)
    {
        if (resetView.GetComponent<GameFlow.Reset.ResetView>() is not { } reset)
        {
            return;
        }
        var confirm = reset.btConfirm;
        // As a child of the confirm button the hand moves with it and needs no PlaceOver.
        var handConfirm = Picture(confirm, "Hand", Boosts.BoostSpriteNames.Hand, At(0.5f, 0, 60, -60, HandSize, HandSize));
        handConfirm.Owner.AddComponent<Boosts.PointingHand>();
        // On the button itself, so the day and the reset count are checked again whenever the
        // button is enabled.
        var confirmCheck = confirm.AddComponent(new HandConfirm { hand = handConfirm.Owner });
        confirm.GetComponent<Button>()!.Clicked += confirmCheck.OnClick;
        handConfirm.Owner.SetActive(false);

        var towards = Element(resetView, "HandToTown", Fill());
        var handTown = Hand(towards, "Hand");
        if (mapTab is not null)
        {
            HandPlacement.PlaceOver(handTown.Rect!, mapTab.Owner.GetComponent<UiRect>()!);
        }
        // Kept off the hand: hiding the hand would otherwise disable the check, and its OnDisable
        // drops the subscription to OnResetMine that brings the hand back.
        var townCheck = towards.AddComponent(new HandConfirm1 { hand = handTown.Owner });
        Tap(handTown.Owner, townCheck.OnClick);
        handTown.Owner.SetActive(false);
    }

    private static SceneObject BuildSpinButton(SceneObject surface)
    {
        // The popup is looked up at the tap, not while building; if a link in the chain is null,
        // the tap does nothing.
        var spin = ButtonWith(surface, "SpinButton", TutorialSpriteNames.Spin, At(0, 1, 14, -124, 100, 100),
            () => GameManager.instance?.screen.popupSpin?.ActiveSpin());
        spin.GetComponent<Image>()!.PreserveAspect = true;
        spin.Owner.SetActive(false);
        return spin.Owner;
    }

    // A hand that stays where it was put bobs; one that follows a moving target each frame does not.
    private static Image Hand(SceneObject parent, string name, bool bobs = true)
    {
        // The zero position is provisional: PlaceOver replaces anchors, pivot and position, while
        // the size stays.
        var hand = Picture(parent, name, Boosts.BoostSpriteNames.Hand, At(0, 0, 0, 0, HandSize, HandSize));
        hand.PreserveAspect = true;
        if (bobs)
        {
            hand.Owner.AddComponent<Boosts.PointingHand>();
        }
        hand.Owner.SetActive(false);
        return hand;
    }

    private static void Tap(SceneObject obj, Action onClick)
    {
        if (obj.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = true;
        }
        // An existing button is reused and the handler is added to those it already has, so a
        // second call on one object makes both handlers run.
        var button = obj.GetComponent<Button>() ?? obj.AddComponent<Button>();
        button.PressScale = false;
        button.Clicked += onClick;
    }
}
