using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// Moves the guide or its bubble by the animator's state, in real time: the guide slides in from the left
/// ("GuideAppear") and out again ("GuideDisappear"); the bubble pops open ("OpenMessage") and shrinks away
/// ("CloseMessage").
/// </summary>
public sealed class GuideLook : Behaviour
{
    public Animator anim = null!;
    public UiRect rect = null!;
    public string appear = "GuideAppear";
    public string leave = "GuideDisappear";

    /// <summary>Slide sideways (the guide) or grow from nothing (the bubble).</summary>
    public bool slides = true;

    private Vector2 rest;
    private bool restKnown;

    protected override void LateUpdate()
    {
        if (!restKnown)
        {
            rest = rect.AnchoredPosition;
            restKnown = true;
        }
        var t = Math.Clamp(anim.NormalizedTime, 0f, 1f);
        var shown = anim.State == appear ? Ease(t) : anim.State == leave ? 1f - Ease(t) : 1f;
        if (slides)
        {
            var position = rest - new Vector2((1f - shown) * (rect.SizeDelta.X + 40f), 0);
            if (rect.AnchoredPosition != position)
            {
                rect.AnchoredPosition = position;
            }
        }
        else if (rect.Scale != shown)
        {
            rect.Scale = shown;
        }
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
