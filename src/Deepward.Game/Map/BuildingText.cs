using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Map;

/// <summary>A building's caption, kept just above the building on the screen however the map is moved or zoomed.</summary>
public sealed class BuildingText : Behaviour
{
    public Text textMess = null!;
    public UiRect? target;
    public MapCamera mapCamera = null!;

    private const float MinimumWidth = 70f;
    private const float CaptionHeight = 48f;

    public void Init(UiRect pTarget, string txt)
    {
        target = pTarget;
        UpgradeText(txt);
    }

    public void UpgradeText(string txt) => textMess.Content = txt;

    protected override void LateUpdate()
    {
        if (target is null || Owner.GetComponent<UiRect>() is not { } rect || Owner.Parent?.GetComponent<UiRect>() is not { } parent)
        {
            return;
        }
        // The caption lives outside the zoomed content so its text keeps its size: it is placed at the
        // target's top on the screen, 0.2 map units up.
        var top = target.WorldRect;
        var canvas = new Vector2(top.Center.X, top.YMax + 0.2f / mapCamera.MapUnitsPerCanvasUnit);
        var area = parent.WorldRect;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = (canvas - new Vector2(area.X, area.Y)) / parent.LossyScale;
        // As wide as its building on the screen, so neighbouring captions never run into each other
        // when the map is zoomed out: the text wraps onto two lines and shrinks to fit.
        var width = MathF.Max(MinimumWidth, top.Width * 1.1f) / parent.LossyScale;
        if (MathF.Abs(rect.SizeDelta.X - width) > 0.5f)
        {
            rect.SizeDelta = new Vector2(width, CaptionHeight);
        }
    }
}
