using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Game.Missions;

/// <summary>
/// Moves the mission banner by its animator's state: "active_detail" slides it down into view, "end_detail"
/// flashes it green for the finished mission and slides it away, "active" (nothing followed) keeps it hidden.
/// </summary>
public sealed class MissionBannerLook : Behaviour
{
    private const float Travel = 140f;

    public Animator anim = null!;
    public SceneObject plate = null!;
    public UiRect plateRect = null!;
    public Image tint = null!;

    private static readonly Color32 Done = new(120, 220, 120);

    protected override void LateUpdate()
    {
        var shown = anim.State is "active_detail" or "end_detail";
        if (!shown)
        {
            if (plate.ActiveSelf)
            {
                plate.SetActive(false);
            }
            return;
        }
        if (!plate.ActiveSelf)
        {
            plate.SetActive(true);
        }
        var t = anim.NormalizedTime;
        float drop;
        Color32 color;
        if (anim.State == "active_detail")
        {
            drop = 1f - Ease(t);
            color = Color32.White;
        }
        else
        {
            drop = t < 0.75f ? 0f : Ease((t - 0.75f) / 0.25f);
            color = t < 0.75f ? Done : Color32.White;
            if (t >= 1f)
            {
                plate.SetActive(false);
            }
        }
        var position = new Vector2(0, drop * Travel);
        if (plateRect.AnchoredPosition != position)
        {
            plateRect.AnchoredPosition = position;
        }
        if (tint.Color != color)
        {
            tint.Color = color;
        }
    }

    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - (1f - t) * (1f - t);
    }
}
