namespace Deepward.Game.GameFlow;

// The tab switcher's doors, and travel between mines.
public sealed partial class GameManager
{
    private TabSwitcher? tabs;

    /// <summary>The switch of the views behind the tab bar.</summary>
    public TabSwitcher Tabs => tabs ??= new TabSwitcher(this);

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
    public void NextMine() => StepMine(+1);

    /// <summary>Travels to the previous mine through the loading scene; at the first mine nothing happens.</summary>
    public void PreviousMine() => StepMine(-1);

    // Only the mine on screen is live, and its rooms are built with the game scene, so another mine is
    // reached by reloading the scene with it stored, never by swapping views inside this one (a stored
    // mine that the scene does not show would be paid as if it were elsewhere).
    private void StepMine(int step)
    {
        var next = CurrentMineIndex + step;
        if (isLoading || next < 0 || next >= Constant.MAX_MINE || !IsMineBought(next))
        {
            return;
        }
        TravelToMine(next);
    }

    private static bool IsMineBought(int mine) =>
        mine == 0 || Constant.GetBoolPref("mine_unlock" + mine.ToString(System.Globalization.CultureInfo.InvariantCulture), false);

    /// <summary>Leaves the mine on screen for <paramref name="mine"/>: the mine is stored and the game scene
    /// loads again with it through the loading scene.</summary>
    public void TravelToMine(int mine)
    {
        // The mine being left starts its offline period now; the tick pays it while another is on screen.
        LeaveMine(mine);
        isLoading = true;
        screen.loadingView?.SetActive(true);
        Constant.SavePrefs();
        Startup.Loading.targetScene = GameBootstrap.GameScene;
        Runtime.Scenes.LoadScene(GameBootstrap.LoadingScene);
    }
}
