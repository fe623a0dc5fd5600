using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>Puts a hand of the hand layer (anchored at the canvas's lower left) beside what it points at.</summary>
internal static class HandPlacement
{
    /// <summary>The hand's fingertip rests below and right of the target's centre.</summary>
    private static readonly Vector2 Offset = new(30, -40);

    public static void PlaceOver(UiRect hand, UiRect target)
    {
        var point = target.WorldRect.Center + Offset;
        var parent = hand.Owner.Parent?.GetComponent<UiRect>()?.WorldRect ?? new Rect(0, 0, ScreenInfo.ReferenceWidth, ScreenInfo.ReferenceHeight);
        var local = point - new Vector2(parent.X, parent.Y);
        hand.AnchorMin = hand.AnchorMax = Vector2.Zero;
        hand.Pivot = new Vector2(0.2f, 0.9f);
        if (hand.AnchoredPosition != local)
        {
            hand.AnchoredPosition = local;
        }
    }
}
