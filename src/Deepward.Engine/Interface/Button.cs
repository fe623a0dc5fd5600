using Deepward.Engine.Core;
using Deepward.Engine.Input;

namespace Deepward.Engine.Interface;

/// <summary>
/// A tappable interface element. A click (press and release on it, without a drag) raises <see cref="Clicked"/>
/// while it is interactable. With sprite swap set, its target image shows the pressed or disabled sprite;
/// without, a disabled button tints its image grey.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private bool interactable = true;

    public event Action? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    /// <summary>The image that shows the button's state; its own image when not set.</summary>
    public Image? TargetImage { get; set; }

    public string? NormalSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    /// <summary>Whether the pointer is held down on it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Whether the mouse rests over it while it can be clicked.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>How much a button under the mouse grows, lifting towards the player.</summary>
    public const float HoverScale = 1.06f;

    /// <summary>Scales down slightly while pressed, the usual feedback of the game's buttons.</summary>
    public bool PressScale { get; set; } = true;

    private Image? Target => TargetImage ?? Owner.GetComponent<Image>();

    protected internal override void Awake()
    {
        if (NormalSprite is null && Target is { } image)
        {
            NormalSprite = image.Sprite;
        }
        RefreshLook();
    }

    /// <summary>Raises the click as a tap would (for the tutorial and tests).</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled)
        {
            Clicked?.Invoke();
        }
    }

    public void RemoveAllListeners() => Clicked = null;

    void IPointerHandler.OnPointerDown(PointerEvent e)
    {
        if (!interactable)
        {
            return;
        }
        IsPressed = true;
        RefreshLook();
    }

    void IPointerHandler.OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        RefreshLook();
    }

    void IPointerHandler.OnPointerClick(PointerEvent e) => Click();

    bool IPointerHandler.IsClickable => interactable && IsActiveAndEnabled;

    void IPointerHandler.OnHoverChanged(bool hovered)
    {
        IsHovered = hovered;
        RefreshLook();
    }

    private void RefreshLook()
    {
        if (Owner is null || Owner.IsDestroyed || Target is not { } image)
        {
            return;
        }
        if (!interactable && DisabledSprite is not null)
        {
            image.Sprite = DisabledSprite;
        }
        else if (IsPressed && PressedSprite is not null)
        {
            image.Sprite = PressedSprite;
        }
        else if (NormalSprite is not null)
        {
            image.Sprite = NormalSprite;
        }
        if (Owner.GetComponent<UiRect>() is { } rect && PressScale)
        {
            rect.Scale = IsPressed ? 0.95f : IsHovered && interactable ? HoverScale : 1f;
        }
    }
}
