using Deepward.Game.Data;
using Deepward.Game.UI;

namespace Deepward.Bot.Playing;

/// <summary>
/// A new player's curiosity: each tab is looked at once as soon as it opens; and any view left showing with
/// nothing to do there is left for the mine.
/// </summary>
internal sealed class ExplorePlayer
{
    private static readonly BottomButton.TAB[] Order = { BottomButton.TAB.MANAGER, BottomButton.TAB.CHEST, BottomButton.TAB.RESET, BottomButton.TAB.MAP };

    private readonly Tabs tabs;
    private readonly HashSet<BottomButton.TAB> seen = new();

    public ExplorePlayer(Tabs tabs)
    {
        this.tabs = tabs;
    }

    public bool Act()
    {
        if (Tabs.Shown is not { } shown)
        {
            return false;
        }
        if (shown != BottomButton.TAB.MINE)
        {
            seen.Add(shown);
            return tabs.Show(BottomButton.TAB.MINE);
        }
        foreach (var tab in Order)
        {
            if (!seen.Contains(tab) && Tabs.IsOpen(tab))
            {
                return tabs.Show(tab);
            }
        }
        return false;
    }
}
