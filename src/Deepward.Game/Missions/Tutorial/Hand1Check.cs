using System.Collections;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial.StandIns;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The hand at the monster button before the first fight: it shows while the attack is ready to start, and
/// the banner follows the fight mission. Gone for good once the monster episode has run; a tap hides it.
/// </summary>
public sealed class Hand1Check : Behaviour
{
    private static readonly WaitSeconds Settle = new(0.5f);

    public UiRect hand = null!;
    public UiRect? countdown;

    protected override void Start()
    {
        if (TutorialView.IsMonsterDone)
        {
            Owner.SetActive(false);
            return;
        }
        StartSequence(FollowFight());
    }

    private IEnumerator FollowFight()
    {
        yield return Settle;
        PopupMission.instance?.SetDetailMission(ConditionType.FIGHT_MONSTER);
    }

    protected override void Update()
    {
        countdown ??= GameManager.instance?.screen.textCountDown?.Rect;
        var ready = TutorialLinks.EventReady && countdown is { } target && target.Owner.ActiveInHierarchy;
        if (hand.Owner.ActiveSelf != ready)
        {
            hand.Owner.SetActive(ready);
        }
        if (ready)
        {
            HandPlacement.PlaceOver(hand, countdown!);
        }
    }

    /// <summary>A tap on the hand.</summary>
    public void OnClick() => Owner.SetActive(false);
}
