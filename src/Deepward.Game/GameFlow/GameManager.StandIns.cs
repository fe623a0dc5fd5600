namespace Deepward.Game.GameFlow;

// The game manager hands over to the daily reward. Until that part exists this is the least that lets the
// scene run: it keeps the name the rest of the game calls.
public sealed partial class GameManager
{
    private void InitDailyReward() { }

    private static void SetMapUpgradeFlag() => Rooms.Map.WorldMap.isUpgrade = true;
}
