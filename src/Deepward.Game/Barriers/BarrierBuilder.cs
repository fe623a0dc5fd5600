/*
 * Builds the scene objects of a mine's barriers in code and ties each one to the room it blocks.
 * Place picks the rooms that stand behind a barrier, lets Build lay the wall, the price view, the
 * countdown and the open button over the room's row, then links barrier and room both ways. Build
 * hands the finished views to a new Barrier component and routes the button clicks to it.
 * Barrier.Init later chooses which view shows and reads the target to do so, so the linking has to
 * come first.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Rooms;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Barriers;

/// <summary>Pictures of the barriers.</summary>
public static class BarrierSpriteNames
{
    /// <summary>The rubble wall, boarded across, that blocks a deeper cell.</summary>
    public const string Wall = "barrier/wall";
}

/// <summary>
/// Places the mine's barriers: one in front of cells 5, 9 and 14 of a mine (numbered 0, 1 and 2), each lying
/// over its cell's row with the rubble and its three views.
/// </summary>
internal static class BarrierBuilder
{
    /// <summary>Positions within a mine of the cells that stand behind a barrier, in barrier order.</summary>
    public static readonly int[] TargetPositions = { 4, 8, 13 };

    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Gold = new(255, 214, 90);

    /// <summary>Gives the rooms of <paramref name="manager"/> (in cell order) their barriers.</summary>
    public static void Place(SceneObject manager)
    {
        // Children without a RoomController drop out here, so the target positions count rooms
        // only and rely on the children's order being the cell order.
        var rooms = manager.Children.Select(c => c.GetComponent<RoomController>()).OfType<RoomController>().ToList();
        for (var i = 0; i < TargetPositions.Length; i++)
        {
            var k = TargetPositions[i];
            // A short mine gets only the barriers whose cell exists: with 9 rooms, positions 4 and
            // 8 pass and 13 is skipped. A room without a row, or whose row has no parent, goes
            // without a barrier too.
            if (k < rooms.Count && rooms[k].row is { } row && row.Owner.Parent is { } shaft)
            {
                var barrier = Build(shaft, row, i);
                barrier.target = rooms[k];
                rooms[k].barrier = barrier;
            }
        }
    }

    // The barrier lies over its cell's row as a later child of the shaft, so it covers the cell's own panel.
    private static Barrier Build(SceneObject shaft, UiRect row, int number)
    {
        // Two levels, because they are switched separately: the root goes off when the barrier is
        // removed, while the view under it follows whether the cell before the target is open.
        var root = Element(shaft, "Barrier " + number, Like(row));
        var ui = Element(root, "View", Fill());
        Picture(ui, "Wall", BarrierSpriteNames.Wall, Fill(6, 4, 6, 4)).RaycastTarget = true;

        var unlock = Picture(ui, "Price", SpriteNames.PanelDark, At(0.5f, 0.5f, 0, -10, 440, 196), new Color32(255, 255, 255, 200)).Owner;
        Localized(Label(unlock, "Title", "barrier_title", 28, Strip(1, 44, -10), color: Cream), "barrier_title");
        Picture(unlock, "Clock", SpriteNames.IconClock, At(0, 1, 70, -62, 40, 40)).PreserveAspect = true;
        var time = Label(unlock, "Time", "", 28, At(0, 1, 118, -62, 160, 40), TextAlign.MIDDLE_LEFT, Gold);
        // The click actions stay empty at first, since the barrier that handles them can only be
        // made once its views exist.
        var start = ButtonWith(unlock, "Start", RoomSpriteNames.ButtonGreen, At(0.5f, 0, 0, 14, 300, 80), () => { });
        var inner = Picture(start.Owner, "Inside", RoomSpriteNames.ButtonGreenInside, Fill(8, 10, 8, 8));
        Picture(start.Owner, "Coin", SpriteNames.IconCoin, At(0, 0.5f, 18, 0, 44, 44)).PreserveAspect = true;
        var coin = Label(start.Owner, "Price", "", 30, Fill(70, 6, 110, 6), TextAlign.MIDDLE_LEFT, Cream);
        Localized(Label(start.Owner, "Label", "barrier_clear", 26, At(1, 0.5f, -14, 0, 100, 50), TextAlign.MIDDLE_RIGHT, Cream), "barrier_clear");

        var countdown = Picture(ui, "Countdown", SpriteNames.PanelDark, At(0.5f, 0.5f, 0, -10, 560, 214), new Color32(255, 255, 255, 200)).Owner;
        var left = Label(countdown, "Left", "0:00:00", 40, Strip(1, 56, -8), color: Gold);
        Picture(countdown, "Bar", SpriteNames.Bar, At(0.5f, 1, 0, -68, 480, 28));
        // Lies exactly over the bar with the same place and size, so a partial horizontal fill
        // reads as progress along it.
        var fill = Picture(countdown, "Fill", SpriteNames.BarFill, At(0.5f, 1, 0, -68, 480, 28), new Color32(255, 170, 50));
        fill.FillMethod = FillMethod.HORIZONTAL;
        // The two skip buttons sit 256 apart and are 236 wide, which leaves a gap of 20 between
        // them.
        var ads = ButtonWith(countdown, "AdSkip", SpriteNames.ButtonBlue, At(0.5f, 0, -128, 14, 236, 92), () => { });
        ads.DisabledSprite = SpriteNames.ButtonGray;
        Picture(ads.Owner, "Video", SpriteNames.IconVideo, At(0, 0.5f, 14, 8, 46, 46)).PreserveAspect = true;
        var skip = Label(ads.Owner, "Skip", "-30m", 30, At(0, 1, 70, -6, 170, 50), TextAlign.MIDDLE_LEFT, Cream);
        var count = Label(ads.Owner, "Count", "", 20, Strip(0, 32, 6), color: Cream);
        var gems = ButtonWith(countdown, "CashSkip", SpriteNames.ButtonYellow, At(0.5f, 0, 128, 14, 236, 92), () => { });
        Picture(gems.Owner, "Cash", SpriteNames.IconCash, At(0, 0.5f, 16, 0, 52, 52)).PreserveAspect = true;
        var cash = Label(gems.Owner, "Price", "1", 32, Fill(76, 6, 12, 6), TextAlign.MIDDLE_LEFT, new Color32(80, 42, 10), outline: false);

        var open = ButtonWith(ui, "Open", SpriteNames.ButtonGreen, At(0.5f, 0.5f, 0, 0, 320, 110), () => { });
        Localized(Label(open.Owner, "Label", "barrier_open", 40, Fill(10, 10, 10, 10)), "barrier_open");

        // The views are set before the component is attached; the target is not among them, as
        // Place sets it once Build returns.
        var barrier = root.AddComponent(new Barrier
        {
            index = number,
            unlockView = unlock,
            processView = countdown,
            btOpen = open.Owner,
            uiView = ui,
            process = fill,
            unlockImg = start.Owner.GetComponent<Image>()!,
            unlockImg1 = inner,
            textTime = time,
            textCoin = coin,
            textProcess = left,
            textAdsSkip = skip,
            textGemSkip = cash,
            textAdsCount = count,
        });
        start.Clicked += barrier.OnUnlockClick;
        ads.Clicked += barrier.OnAdsClick;
        gems.Clicked += barrier.OnGemClick;
        open.Clicked += barrier.OnOpenClick;
        // Hidden until Barrier.Init finds the cell before the target past its closed state.
        ui.SetActive(false);
        return barrier;
    }

    private static void Localized(Text text, string key) => text.Owner.AddComponent(new UICustomLocalize { key = key });
}
