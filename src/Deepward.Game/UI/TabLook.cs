using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Game.UI;

/// <summary>Draws a tab's state from its animator: the selected tab lifts its icon and lights its background.</summary>
public sealed class TabLook : Behaviour
{
    public Animator anim = null!;
    public Image background = null!;
    public UiRect icon = null!;

    protected override void LateUpdate()
    {
        var selected = anim.State == "select";
        background.Sprite = selected ? SpriteNames.TabSelected : SpriteNames.Tab;
        var t = Engine.Tweens.Tween.Evaluate(Engine.Tweens.Ease.OUT_BACK, anim.NormalizedTime);
        icon.Scale = selected ? 1f + 0.18f * t : 1f;
    }
}
