using System.Numerics;
using Deepward.Engine.Interface;

namespace Deepward.Game.Rewards;

/// <summary>
/// Keeps the slots' pictures and amounts on the wheel as it turns: slot i sits i × 36 degrees round from the
/// pointer at the top (counter-clockwise), so turning the wheel by −(i × 36) brings it under the pointer. The
/// pictures are children of the wheel and turn with it; the amounts stay upright. Moved only when the wheel
/// has turned.
/// </summary>
public sealed class SpinWheelSlots : Behaviour
{
    public UiRect[] icons = Array.Empty<UiRect>();
    public float iconRadius;
    public UiRect[] amounts = Array.Empty<UiRect>();
    public float amountRadius;

    private float placedAt = float.NaN;

    protected override void LateUpdate()
    {
        var turned = Transform.LocalRotation;
        if (turned == placedAt)
        {
            return;
        }
        placedAt = turned;
        Place(icons, iconRadius, turned);
        Place(amounts, amountRadius, turned);
    }

    private static void Place(UiRect[] slots, float radius, float turned)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var angle = (i * PopupSpin.SlotDegrees + turned) * MathF.PI / 180f;
            slots[i].AnchoredPosition = new Vector2(-MathF.Sin(angle) * radius, MathF.Cos(angle) * radius);
        }
    }
}
