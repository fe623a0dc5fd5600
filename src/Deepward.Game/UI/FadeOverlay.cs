using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Game.UI;

/// <summary>The black transition: its animator's "BlackShow" darkens the screen, "BlackHide" clears it.</summary>
public sealed class FadeOverlay : Behaviour
{
    public Animator anim = null!;
    public Image image = null!;

    protected override void LateUpdate()
    {
        var t = anim.NormalizedTime;
        var alpha = anim.State switch
        {
            "BlackShow" => t,
            "BlackHide" => 1f - t,
            _ => 0f,
        };
        image.Color = image.Color.WithAlpha(alpha);
    }
}
