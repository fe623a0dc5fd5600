using Deepward.Bot.Policy;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Bot.Playing;

/// <summary>
/// Fights the monster attacks: opens the preview from the monster button once the countdown is over (the
/// popup player then taps the fight), and during the fight taps the attacked cell as fast as a thumb does.
/// Under a policy that watches videos it opens the preview now and then to cut a long wait with one. A thumb
/// taps through the first <see cref="ThumbSeconds"/> of an attack; a longer one (a boss walking cell after
/// cell) is left to the guns and guardians, as a player puts the phone down.
/// </summary>
internal sealed class AttackPlayer
{
    /// <summary>Game seconds between two taps of a thumb on the attacked cell.</summary>
    public const double TapSeconds = 0.25;

    /// <summary>Game seconds of an attack that the bot taps through.</summary>
    public const double ThumbSeconds = 20;

    // A player who watches every video looks at the monster button now and then, and takes the video skip
    // (half an hour off) when the wait shown is a long one.
    private const double AdSkipLookSeconds = 1800;
    private const double LongWaitSeconds = 600;
    /// <summary>After a lost attack the same day is tried again once the mine's income has grown this much, or
    /// <see cref="RetrySeconds"/> later (a player does not throw the same cells at it ten seconds on).</summary>
    public const double RetryIncomeGrowth = 2;

    public const double RetrySeconds = 1800;

    private MonsterEvent? tappedAttack;
    private double attackSeen;
    private int lostDay = -1;
    private int lostMine = -1;
    private double lostAt = double.NegativeInfinity;
    private double incomeAtLoss;

    private readonly Fingers fingers;
    private readonly Shaft shaft;
    private readonly AdPolicy policy;
    private double lastAdLook = double.NegativeInfinity;

    public AttackPlayer(Fingers fingers, AdPolicy policy, PopupPlayer popups, Func<double> now)
    {
        this.fingers = fingers;
        this.policy = policy;
        shaft = new Shaft(fingers);
        // The defeat is noted as its popup shows; the popup player then closes it as usual.
        popups.AnswerWith("PopupLose", _ =>
        {
            // Each defeat counts from its own moment and income (the popup is answered once, within a few frames).
            if (GameManager.instance is { } game && RoomManager.OnScreen is { } mine && now() - lostAt > 5)
            {
                lostDay = game.Day;
                lostMine = mine.mineID;
                lostAt = now();
                incomeAtLoss = mine.vangPerSecond;
            }
            return false;
        });
    }

    /// <summary>Whether an attack is running in the mine on screen.</summary>
    public static bool Fighting => GameManager.instance?.MonsterEvent is not null;

    /// <summary>Whether the bot's thumb is on the attacked cell now.</summary>
    public bool Tapping { get; private set; }

    public bool Act(double now)
    {
        if (GameManager.instance is not { } game || RoomManager.OnScreen is not { } mine)
        {
            return false;
        }
        var badge = game.screen.monsterView is { } view ? SceneSearch.FindButton(view, "Badge") : null;
        Tapping = false;
        if (game.MonsterEvent is { } attack)
        {
            if (!ReferenceEquals(attack, tappedAttack))
            {
                tappedAttack = attack;
                attackSeen = now;
            }
            Tapping = now - attackSeen < ThumbSeconds;
            if (!Tapping || attack.currentRoom is not { } room)
            {
                return false;
            }
            if (room.roomUI is not { } ui || room.row is { } row && !Shaft.InView(mine.scroll, row))
            {
                return shaft.BringIntoView(mine, room) || TapBadge(mine, badge);
            }
            return fingers.Tap(SceneSearch.FindButton(ui.Owner, "Tap"));
        }
        if (game.CanStartEvent && ReadyToFight(game, mine, now))
        {
            return TapBadge(mine, badge);
        }
        if (policy == AdPolicy.ALL_ADS && game.CanActiveEvent && now - lastAdLook >= AdSkipLookSeconds && AdManager.IsReady()
            && (game.eventTime - game.Runtime.Clock.Now).TotalSeconds > LongWaitSeconds)
        {
            lastAdLook = now;
            return TapBadge(mine, badge);
        }
        return false;
    }

    // The monster button lies on the surface and scrolls away with it: scroll back up to it first.
    private bool TapBadge(RoomManager mine, Button? badge) =>
        badge?.Owner.GetComponent<UiRect>() is { } rect && shaft.BringIntoView(mine.scroll, rect) || fingers.Tap(badge);

    private bool ReadyToFight(GameManager game, RoomManager mine, double now) =>
        game.Day != lostDay || mine.mineID != lostMine || now - lostAt >= RetrySeconds || mine.vangPerSecond >= incomeAtLoss * RetryIncomeGrowth;
}
