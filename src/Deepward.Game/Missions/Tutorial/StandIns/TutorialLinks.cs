namespace Deepward.Game.Missions.Tutorial;

// What the guide asks of the monster attack, and of the daily reward, which is built elsewhere: until it
// lands there is no daily reward to open; replace that line with the real call when it arrives.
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
