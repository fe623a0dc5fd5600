using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Screen;
using Deepward.Game.Prisoners;

namespace Deepward.Game.Happiness;

// The bubble's frame: it hangs over its prisoner's head, kept on the screen between the bars (pointing
// down at the prisoner, or up when pushed below it), and counts its time down.
public sealed partial class PrisonerRequest
{
    // Room for the bubble between the bars (canvas units from the edges).
    private const float TopRoom = GameSceneBuilder.TopBarHeight + 60f;
    private const float BottomRoom = GameSceneBuilder.BottomBarHeight + 50f;

    // The bubble's middle above the prisoner's head (canvas units).
    private const float AboveHead = 52f;

    protected override void Update()
    {
        if (done)
        {
            return;
        }
        if (height == 0)
        {
            height = (int)ScreenInfo.ReferenceHeight;
        }
        // Hung over its prisoner's head only where someone may see it; the first frame after a
        // fast-forward puts it there.
        if (!Runtime.IsFastForwarding)
        {
            Place();
        }
        var dt = Time.DeltaTime;
        if (autoCollect)
        {
            autoTime -= dt;
            if (autoTime <= 0)
            {
                SpawnGif();
                return;
            }
        }
        tmpTime -= dt;
        if (tmpTime < 0)
        {
            Deactive();
        }
    }

    /// <summary>Where the bubble hangs: above the head of its prisoner, on the canvas; hidden while the prisoner's cell is not shown.</summary>
    private void Place()
    {
        if (miner is not { Stage: { } stage } m || !m.Owner.ActiveInHierarchy)
        {
            MoveTo(new Vector2(OffScreen, OffScreen));
            return;
        }
        var head = stage.ToCanvas(m.Transform.LocalPosition) + new Vector2(0, Miner.ModelSize.Y + AboveHead);
        var flipped = false;
        var waiting = false;
        var half = height / 2f;
        var local = head.Y - ScreenInfo.ReferenceHeight / 2f;
        if (local < BottomRoom - half)
        {
            head.Y = BottomRoom - half + ScreenInfo.ReferenceHeight / 2f;
            waiting = true;
        }
        else if (local > half - TopRoom)
        {
            // Pushed below the head: the pointer turns to point up at it.
            head.Y = half - TopRoom + ScreenInfo.ReferenceHeight / 2f;
            flipped = true;
            waiting = true;
        }
        HangOn(waiting);
        MoveTo(head);
        process.Owner.Transform.LocalRotation = flipped ? 180f : 0f;
        if (process.Rect is { } pointer)
        {
            pointer.AnchoredPosition = new Vector2(0, flipped ? PointerOffset : -PointerOffset);
        }
    }

    // The pointer sits under the balloon, or over it when turned.
    private const float PointerOffset = 38f;

    // Over its prisoner the bubble reaches no header but its own cell's, so it hangs above the headers; held
    // at the view's edge for a cell scrolled away, it lies over other cells and goes under their headers.
    private void HangOn(bool waiting)
    {
        if (GameManager.instance?.screen is not { } screen)
        {
            return;
        }
        var layer = waiting ? screen.requestWaitView : screen.requestView;
        if (layer is not null && Owner.Parent != layer)
        {
            Owner.SetParent(layer);
        }
    }

    private UiRect? ownRect;

    // Its layer scrolls with the shaft: the anchor is measured again on every move.
    private void MoveTo(Vector2 canvas)
    {
        ownRect ??= Owner.GetComponent<UiRect>();
        if (ownRect is not null)
        {
            CanvasPoints.Place(ownRect, canvas);
        }
    }
}
