/*
 * Builds the daily reward's object tree in code and wires it to its logic. Build makes an active
 * holder with a hidden view inside it, fills the view's panel with one cell per calendar day, then
 * hands the finished parts to the PopupDailyReward on the holder. BuildButton needs that popup, so
 * Build has to run first. Cells get only their fixed parts here; DayItem.Init later writes the
 * value and switches the tick and the glow.
 */
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.GameFlow.Screen.UiBuilder;

namespace Deepward.Game.Rewards;

/// <summary>Declares the daily reward: its panel of fourteen cells on the overlay canvas and its button on the mine view.</summary>
internal static class DailyRewardBuilder
{
    private const int Columns = 5;
    /// <summary>
    /// Five cards and four gaps take 5 * 112 + 4 * 10 = 600 units, which fits the panel's width of
    /// 660; check that sum when changing a size.
    /// </summary>
    private const float CellWidth = 112f, CellHeight = 150f, CellGap = 10f;

    private static readonly Color32 Brown = new(110, 58, 20);
    private static readonly Color32 Ink = new(70, 44, 24);
    private static readonly Color32 Cream = new(255, 244, 222);
    private static readonly Color32 Gold = new(255, 214, 90);

    /// <summary>The popup, hidden; its holder stays active for the scene.</summary>
    public static PopupDailyReward Build(SceneObject overlay)
    {
        var holder = Element(overlay, "PopupDailyReward", Fill());
        var view = Element(holder, "RewardView", Fill());
        var shade = view.AddComponent<Image>();
        shade.Sprite = SpriteNames.Shade;
        shade.Color = new Color32(0, 0, 0, 150);
        shade.RaycastTarget = true;
        var panel = Picture(view, "Panel", SpriteNames.Panel, At(0.5f, 0.5f, 0, 0, 660, 820)).Owner;
        Localized(Label(panel, "Title", "daily_reward", 44, Strip(1, 80, -26), color: Brown, outline: false), "daily_reward");

        var cells = new DayItem[DailyRewardTable.Days];
        for (var i = 0; i < cells.Length; i++)
        {
            // Slot i holds day i + 1, since days count from 1.
            cells[i] = Cell(panel, i + 1);
        }
        var countdown = Label(panel, "CountDown", "", 30, At(0.5f, 0, 0, 140, 600, 48), color: Ink, outline: false);
        // The click action is empty because the popup does not exist yet; its handlers are added
        // once it does.
        var collect = ButtonWith(panel, "Collect", SpriteNames.ButtonGreen, At(0.5f, 0, 0, 40, 300, 96), () => { });
        Localized(Label(collect.Owner, "Label", "collect", 38, Fill()), "collect");
        var close = ButtonWith(panel, "Close", SpriteNames.ButtonClose, At(1, 1, 18, 18, 76, 76), () => { });

        var popup = holder.AddComponent(new PopupDailyReward
        {
            listDayItem = cells,
            rewardView = view,
            btCollect = collect.Owner,
            btClose = close.Owner,
            textCountDown = countdown,
        });
        collect.Clicked += popup.OnCollect;
        close.Clicked += popup.OnClose;
        // The relay sits on the view while the popup's logic sits on the holder, so the back key
        // closes through the same OnClose as the button.
        view.AddComponent(new BackKeyRelay { onBack = popup.OnClose });
        view.SetActive(false);
        return popup;
    }

    /// <summary>The button that opens the calendar, in the sky's corner above the chest.</summary>
    public static Button BuildButton(SceneObject mineView, PopupDailyReward popup)
    {
        var button = ButtonWith(mineView, "DailyRewardButton", RewardSpriteNames.DailyButton, At(1, 1, -16, -12, 88, 88), popup.Active);
        button.GetComponent<Image>()!.PreserveAspect = true;
        return button;
    }

    private static DayItem Cell(SceneObject panel, int day)
    {
        var index = day - 1;
        var row = index / Columns;
        var column = index % Columns;
        // Cells in this row: 5, 5, then 14 - 10 = 4.
        var inRow = Math.Min(Columns, DailyRewardTable.Days - row * Columns);
        // Centres the row on the panel: a full row starts at (0 - 2) * 122 = -244, the last row of
        // four at (0 - 1.5) * 122 = -183.
        var x = (column - (inRow - 1) / 2f) * (CellWidth + CellGap);
        var y = -120 - row * (CellHeight + CellGap);
        var cell = Element(panel, "Day " + day, At(0.5f, 1, x, y, CellWidth, CellHeight));
        // Today's glow lies behind the card and shows round its edge.
        var selected = Picture(cell, "Selected", RewardSpriteNames.DaySelected, Fill(-9, -9, -9, -9)).Owner;
        Picture(cell, "Card", RewardSpriteNames.DayCell, Fill());
        var textDay = Label(cell, "Day", "D" + day, 24, Strip(1, 34, -4), color: Cream);
        Picture(cell, "Icon", RewardSpriteNames.ForDay(day), At(0.5f, 0.5f, 0, 2, 72, 64)).PreserveAspect = true;
        if (DailyRewardTable.KindOf(day) is DailyRewardTable.KIND.RARE_GUARDIAN or DailyRewardTable.KIND.EPIC_GUARDIAN)
        {
            Stars(cell, DailyRewardTable.CellValue(day));
        }
        var value = Label(cell, "Value", "", 26, Strip(0, 36, 4), color: Gold);
        // Added last so that the tick lies over the card, icon and texts.
        var done = Picture(cell, "Done", RewardSpriteNames.DayDone, Fill()).Owner;
        return cell.AddComponent(new DayItem { dayIndex = day, doneView = done, selected = selected, textDay = textDay, textValue = value });
    }

    private static void Stars(SceneObject cell, int count)
    {
        const float size = 20f;
        for (var i = 0; i < count; i++)
        {
            // Stars step by 18, overlapping by 2, and stay centred: three stand at -18, 0 and 18.
            var x = (i - (count - 1) / 2f) * (size - 2);
            Picture(cell, "Star " + i, SpriteNames.IconStar, At(0.5f, 0, x, 40, size, size));
        }
    }

    private static Text Localized(Text text, string key)
    {
        text.Owner.AddComponent(new UICustomLocalize { key = key });
        return text;
    }
}
