using System.Numerics;
using Deepward.Game.Missions.Tutorial;

namespace Deepward.Game.Boosts;

// The button's bar above the tabs: out of sight until the third cell of the first mine opens, then slid up
// once with a pointing hand.
public sealed partial class AdBoostController
{
    /// <summary>The first offer, when room 2 of the first mine opens for the first time: the button, the hand and the bar sliding up.</summary>
    public void OnShowBoostFirstTime()
    {
        boostButton?.SetActive(true);
        hand?.SetActive(true);
        if (bottomView is { } bar)
        {
            Runtime.Tweens.Kill(bar);
            Runtime.Tweens.Move(bar, Vector2.Zero, SlideSeconds);
        }
    }

    /// <summary>Shows the button once the reset tutorial has run or room 2 of the first mine has opened.</summary>
    public void __OnShowBoost()
    {
        if (Missions.Tutorial.TutorialView.IsResetDone || !RoomTwoLocked())
        {
            boostButton?.SetActive(true);
        }
    }

    /// <summary>Hides the button.</summary>
    public void __OnHideBoost() => boostButton?.SetActive(false);

    /// <summary>Whether the bar stands in its place on screen (not slid out of sight).</summary>
    public bool IsBarShown => bottomView is not { } bar || bar.AnchoredPosition.Y > HiddenBarY / 2;
}
