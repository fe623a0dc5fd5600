namespace Deepward.Game.Missions;

// The guardian's detail screen a guardian reward opens is built with the roster screens. Until it lands the
// new guardian is announced; replace the line with the screen's own call when it arrives, then delete this file.
internal static class MissionRewardScreens
{
    /// <summary>Shows a guardian that just joined the roster.</summary>
    public static void ShowNewGuardian(ManagerData guardian) =>
        GameManager.instance?.ShowMessage(CustomLocalization.Get("mission_new_guardian").TrimEnd() + " " + guardian.name);
}
