using Deepward.Bot.Policy;
using Deepward.Game.Ads;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Bot.Playing;

/// <summary>
/// Fights the monster attacks: opens the preview from the monster button once the countdown is over (the
/// popup player then taps the fight), and during the fight taps the attacked cell as fast as a thumb does.
/// Under a policy that watches videos it opens the preview now and then to cut the wait with one.
/// </summary>
internal sealed class AttackPlayer
{
    /// <summary>Game seconds between two taps of a thumb on the attacked cell.</summary>
    public const double TapSeconds = 0.125;

    private const double AdSkipLookSeconds = 120;

    private readonly Fingers fingers;
    private readonly Shaft shaft;
    private readonly AdPolicy policy;
    private double lastAdLook = double.NegativeInfinity;

    public AttackPlayer(Fingers fingers, AdPolicy policy)
    {
        this.fingers = fingers;
        this.policy = policy;
        shaft = new Shaft(fingers);
    }

    /// <summary>Whether an attack is running in the mine on screen.</summary>
    public static bool Fighting => GameManager.instance?.MonsterEvent is not null;

    public bool Act(double now)
    {
        if (GameManager.instance is not { } game || RoomManager.OnScreen is not { } mine)
        {
            return false;
        }
        var badge = game.screen.monsterView is { } view ? SceneSearch.FindButton(view, "Badge") : null;
        if (game.MonsterEvent is { } attack)
        {
            if (attack.currentRoom is not { } room)
            {
                return false;
            }
            if (room.roomUI is not { } ui || room.row is { } row && !Shaft.InView(mine, row))
            {
                return shaft.BringIntoView(mine, room) || fingers.Tap(badge);
            }
            return fingers.Tap(SceneSearch.FindButton(ui.Owner, "Tap"));
        }
        if (game.CanStartEvent)
        {
            return fingers.Tap(badge);
        }
        if (policy == AdPolicy.ALL_ADS && game.CanActiveEvent && now - lastAdLook >= AdSkipLookSeconds && AdManager.IsReady())
        {
            lastAdLook = now;
            return fingers.Tap(badge);
        }
        return false;
    }
}
