using System.Globalization;
using Deepward.Engine.Interface;

namespace Deepward.Game.Rewards;

/// <summary>One cell of the daily reward's calendar: its day, what it pays, a tick once collected and a
/// frame around today's.</summary>
public sealed class DayItem : Behaviour
{
    public SceneObject doneView = null!;
    public Text textDay = null!;
    public Text textValue = null!;
    public SceneObject selected = null!;

    /// <summary>1 to 14.</summary>
    public int dayIndex;

    /// <summary>The number the cell shows.</summary>
    public int value;

    /// <summary>Draws the cell for <paramref name="dayIndex"/> with <paramref name="currentDay"/> the day to collect next.</summary>
    public void Init(int dayIndex, int currentDay)
    {
        this.dayIndex = dayIndex;
        value = DailyRewardTable.CellValue(dayIndex);
        textDay.Content = "D" + dayIndex.ToString(CultureInfo.InvariantCulture);
        textValue.Content = ValueText(dayIndex, value);
        doneView.SetActive(dayIndex < currentDay);
        selected.SetActive(dayIndex == currentDay);
    }

    // Cash days read "+20"; a guardian or a chest reads "x1" (the guardian's stars are drawn under it).
    private static string ValueText(int day, int value) => DailyRewardTable.KindOf(day) == DailyRewardTable.KIND.CASH
        ? "+" + value.ToString(CultureInfo.InvariantCulture)
        : "x1";
}
