using Deepward.Game.Events;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Missions.Tutorial.StandIns;

// What the guide asks of the monster attack, built elsewhere: the cell it is in and whether it can start.
internal static class TutorialLinks
{
    /// <summary>The global index of the cell the running attack is in; -1 without an attack.</summary>
    public static int AttackedRoom => GameManager.instance?.MonsterEvent?.currentRoom?.index ?? -1;

    /// <summary>The event countdown says the attack can be started.</summary>
    public static bool EventReady => GameManager.instance?.CanStartEvent ?? false;
}
