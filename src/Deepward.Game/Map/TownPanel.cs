using Deepward.Game.GameFlow;

namespace Deepward.Game.Map;

/// <summary>
/// The town panel's place on the popup stack: while it is up the back key lowers it before anything older
/// closes, and a panel hidden any other way (a sweep of the stack, leaving the map tab) is lowered at once
/// and leaves the stack, so it never waits there invisible for a back press.
/// </summary>
public sealed class TownPanel : Behaviour, IBackKeyHandler
{
    public WorldMap map = null!;

    void IBackKeyHandler.OnBackKey() => map.OnClose();

    protected override void OnDisable()
    {
        map.LowerPanelAtOnce();
        GameManager.instance?.RemovePopup(Owner);
    }
}
