using Deepward.Game.GameFlow;

namespace Deepward.Game.Missions;

/// <summary>
/// The mission screen's place on the popup stack. Hiding it (a sweep of the stack, the back key) parks the
/// screen instead of deactivating it, so the rows go on counting.
/// </summary>
public sealed class PopupMissionEntry : Behaviour, IBackKeyHandler
{
    public PopupMission screen = null!;

    public void OnBackKey() => screen.OnBack();

    protected override void OnDisable() => screen.Park();
}
