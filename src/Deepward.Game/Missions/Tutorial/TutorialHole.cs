using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The dark overlay of the guide and the lit hole in it. The overlay is four panels around the hole (one
/// panel over everything when no hole shows); a tap on them is a skip tap, a tap inside the hole is the
/// hole's. The hole follows its target element every frame, so a target that moves or appears late is met.
/// </summary>
public sealed class TutorialHole : Behaviour
{
    private const float Margin = 14f;

    public UiRect hole = null!;
    public Button holeButton = null!;
    public UiRect top = null!, bottom = null!, left = null!, right = null!;
    public Image[] shades = Array.Empty<Image>();

    private UiRect? target;
    private Func<UiRect?>? targetSource;
    private Rect shownArea = new(-1, -1, 0, 0);
    private bool catchTaps = true;

    /// <summary>Whether the hole is lit (over a target).</summary>
    public bool IsShown => hole.Owner.ActiveSelf;

    /// <summary>The element the hole is over, if any.</summary>
    public UiRect? Target => target;

    /// <summary>Lights the hole over an element (nothing when there is none).</summary>
    public void Show(UiRect? element)
    {
        targetSource = null;
        target = element;
        Place();
    }

    /// <summary>Lights the hole over whatever the source names each frame (an element that comes and goes).</summary>
    public void Follow(Func<UiRect?> source)
    {
        targetSource = source;
        target = source();
        Place();
    }

    public void Hide()
    {
        target = null;
        targetSource = null;
        Place();
    }

    /// <summary>Whether the overlay darkens the game and takes its taps (as skip taps), or stays out of the way.</summary>
    public void CatchTaps(bool on)
    {
        catchTaps = on;
        // An overlay that lets taps through lets the game be seen too.
        foreach (var shade in shades)
        {
            shade.RaycastTarget = on;
            shade.Owner.SetActive(on);
        }
    }

    public bool CatchesTaps => catchTaps;

    protected override void LateUpdate()
    {
        if (targetSource is not null)
        {
            target = targetSource();
        }
        Place();
    }

    private void Place()
    {
        var shown = target is { } t && t.Owner.ActiveInHierarchy;
        if (hole.Owner.ActiveSelf != shown)
        {
            hole.Owner.SetActive(shown);
        }
        var area = shown ? Grow(target!.WorldRect) : new Rect(0, 0, 0, 0);
        if (area.Equals(shownArea))
        {
            return;
        }
        shownArea = area;
        var width = ScreenInfo.ReferenceWidth;
        var height = ScreenInfo.ReferenceHeight;
        if (!shown)
        {
            Panel(top, 0, 0, width, height);
            Panel(bottom, 0, 0, 0, 0);
            Panel(left, 0, 0, 0, 0);
            Panel(right, 0, 0, 0, 0);
            return;
        }
        // Canvas units, y up: the hole's rectangle and the four panels around it.
        var x0 = Math.Clamp(area.X, 0, width);
        var x1 = Math.Clamp(area.X + area.Width, 0, width);
        var y0 = Math.Clamp(area.Y, 0, height);
        var y1 = Math.Clamp(area.Y + area.Height, 0, height);
        Panel(top, 0, y1, width, height - y1);
        Panel(bottom, 0, 0, width, y0);
        Panel(left, 0, y0, x0, y1 - y0);
        Panel(right, x1, y0, width - x1, y1 - y0);
        hole.AnchorMin = hole.AnchorMax = hole.Pivot = Vector2.Zero;
        hole.AnchoredPosition = new Vector2(area.X, area.Y);
        hole.SizeDelta = new Vector2(area.Width, area.Height);
    }

    private static Rect Grow(Rect r) => new(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);

    private static void Panel(UiRect panel, float x, float y, float w, float h)
    {
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = Vector2.Zero;
        panel.AnchoredPosition = new Vector2(x, y);
        panel.SizeDelta = new Vector2(Math.Max(0, w), Math.Max(0, h));
    }
}
