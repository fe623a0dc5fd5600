namespace Deepward.Game.GameFlow;

// The game manager hands over to the daily reward and notifications. Until those parts exist these are the
// least that lets the scene run: each keeps the name the rest of the game calls.
public sealed partial class GameManager
{
    private void InitDailyReward() { }

    private void ScheduleNotifications() { }

    private static void SetMapUpgradeFlag() => Rooms.Map.WorldMap.isUpgrade = true;
}
