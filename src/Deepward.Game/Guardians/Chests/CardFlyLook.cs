using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Tweens;
using Deepward.Engine.World;

namespace Deepward.Game.Guardians.Chests;

/// <summary>Draws the card panel's flight from its animator: the card rises out of the chest growing to full
/// size ("card_fly"), a currency pops up in place ("gold_fly").</summary>
public sealed class CardFlyLook : Behaviour
{
    public Animator anim = null!;
    public UiRect card = null!;

    /// <summary>Where the card rests and where it leaves the chest, anchored to the middle of the screen.</summary>
    public Vector2 restAt;
    public Vector2 startAt;

    protected override void LateUpdate()
    {
        var t = anim.NormalizedTime;
        if (anim.State == ChestLooks.CardFly)
        {
            card.Scale = 0.2f + 0.8f * Tween.Evaluate(Ease.OUT_BACK, t);
            card.AnchoredPosition = Vector2.Lerp(startAt, restAt, Tween.Evaluate(Ease.OUT_CUBIC, t));
        }
        else
        {
            card.Scale = Tween.Evaluate(Ease.OUT_BACK, t);
            card.AnchoredPosition = restAt;
        }
    }
}
