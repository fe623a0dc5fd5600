using System.Numerics;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;

namespace Deepward.Game.Effects;

/// <summary>A coin flying to the gold counter (pool "UI", item "CoinEffectCollect"); it adds its gold when it lands.</summary>
public sealed class CoinEffectCollect : FlyToCounter
{
    public const string Item = "CoinEffectCollect";

    public double value;

    protected override float Homing => 4f;

    protected override float ArrivalDistance => 0.2f * CanvasUnitsPerWorldUnit;

    /// <summary>Sends the coin from where it stands to <paramref name="target"/> (canvas units) carrying <paramref name="gold"/>.</summary>
    public void Init(Vector2 target, double gold)
    {
        value = gold;
        Launch(target);
    }

    protected override void Pay(bool arrived)
    {
        if (VangManager.Existing is not { } vang)
        {
            Log.Warning($"A flying coin of {StoredText.FromDouble(value)} gold found no currencies to pay into.");
            return;
        }
        vang.AddVang(value);
        if (!arrived)
        {
            // Taken off the screen on the way (the scene may be closing): kept at once, not at the next tick.
            vang.SaveVang();
            return;
        }
        SoundManager.PlaySound("item");
        EffectPlaces.TapEffectAtCanvas(point);
    }
}
