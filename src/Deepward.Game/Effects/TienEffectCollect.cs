using System.Numerics;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Game.Effects;

/// <summary>Cash flying to the cash counter (pool "UI", item chosen by its caller, "CashEffectCollect" for gifts); it adds its cash when it lands.</summary>
public sealed class TienEffectCollect : FlyToCounter
{
    public const string Item = "CashEffectCollect";

    public int value;

    protected override float Homing => 4f;

    protected override float ArrivalDistance => 0.2f * CanvasUnitsPerWorldUnit;

    /// <summary>Sends the cash from where it stands to <paramref name="target"/> (canvas units) carrying <paramref name="cash"/>.</summary>
    public void Init(Vector2 target, int cash)
    {
        value = cash;
        Launch(target);
    }

    protected override void Pay(bool arrived)
    {
        if (VangManager.Existing is not { } vang)
        {
            Log.Warning($"Flying cash of {value} found no currencies to pay into.");
            return;
        }
        vang.TotalTien += value;
        if (arrived)
        {
            SoundManager.PlaySound("item");
            EffectPlaces.TapEffectAtCanvas(point);
        }
    }
}
