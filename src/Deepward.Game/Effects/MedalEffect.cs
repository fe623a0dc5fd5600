using System.Numerics;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;

namespace Deepward.Game.Effects;

/// <summary>A medal piece flying from the reset reward to the medal counter; it adds its medals when it lands.</summary>
public sealed class MedalEffect : FlyToCounter
{
    public const string Item = "MedalEffect";

    public int value;
    public ResetView? controller;
    public bool isCollect;

    protected override float Homing => 3f;

    protected override float ArrivalDistance => 0.1f * CanvasUnitsPerWorldUnit;

    public void Init(Vector2 target, int medals, ResetView resetView)
    {
        value = medals;
        controller = resetView;
        isCollect = false;
        Launch(target);
    }

    protected override void Pay(bool arrived)
    {
        isCollect = true;
        if (arrived && controller is { } view)
        {
            view.AddMedal(value);
            EffectPlaces.TapEffectAtCanvas(point);
            return;
        }
        // The reset screen closed or the pool was cleared on the way: the medals are still the player's.
        if (VangManager.Existing is { } vang)
        {
            vang.TotalHuyChuong += value;
        }
    }
}
