using Deepward.Game.UI;

namespace Deepward.Game.GameFlow;

// The tab switcher's doors, and travel between mines.
public sealed partial class GameManager
{
    private TabSwitcher? tabs;
    private MineTravel? travel;

    /// <summary>The switch of the views behind the tab bar.</summary>
    public TabSwitcher Tabs => tabs ??= new TabSwitcher(this);

    /// <summary>Travel between mines.</summary>
    public MineTravel Travel => travel ??= new MineTravel(this);

    /// <summary>The view shown behind the tab bar.</summary>
    public SceneObject? currentView
    {
        get => Tabs.CurrentView;
        set => Tabs.CurrentView = value;
    }

    /// <summary>The tab switch in progress.</summary>
    public Engine.Timing.Sequence? changescene
    {
        get => Tabs.Running;
        set => Tabs.Running = value;
    }

    /// <summary>Switches the view behind the tab bar: 0 guardians, 1 shop, 2 mine, 3 reset, 4 map.
    /// A switch in progress is stopped first.</summary>
    public void OnChangeScene(int tab) => Tabs.Switch(tab);

    /// <summary>Switches to the guardian roster as its tab button does.</summary>
    public void ShowRosterTab() => Tabs.Select(UI.BottomButton.TAB.MANAGER, 0);

    /// <summary>Switches to the mine tab as its tab button does.</summary>
    public void ShowMineTab() => Tabs.Select(UI.BottomButton.TAB.MINE, 0);

    /// <summary>Travels to the next bought mine through the loading scene; past the last mine, or when the
    /// next one is not bought yet, nothing happens.</summary>
    public void NextMine() => Travel.Step(+1);

    /// <summary>Travels to the previous mine through the loading scene; at the first mine nothing happens.</summary>
    public void PreviousMine() => Travel.Step(-1);

    /// <summary>Leaves the mine on screen for <paramref name="mine"/> through the loading scene.</summary>
    public void TravelToMine(int mine) => Travel.TravelTo(mine);
}
