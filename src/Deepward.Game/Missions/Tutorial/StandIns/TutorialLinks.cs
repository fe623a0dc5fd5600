namespace Deepward.Game.Missions.Tutorial;

// What the guide asks of parts of the game built elsewhere: the monster attack and the daily reward. Until
// each lands, its line here gives what a player meets while that part is missing (no daily reward to open);
// replace a line with the real call when its part arrives, then delete the line.
internal static class TutorialLinks
{
    /// <summary>The global index of the cell the running attack is in; -1 without an attack.</summary>
    public static int AttackedRoom => GameManager.instance?.MonsterEvent?.currentRoom?.index ?? -1;

    /// <summary>The event countdown says the attack can be started.</summary>
    public static bool EventReady => GameManager.instance?.CanStartEvent ?? false;

    /// <summary>Opens the daily reward.</summary>
    public static void OpenDailyReward()
    {
    }
}
