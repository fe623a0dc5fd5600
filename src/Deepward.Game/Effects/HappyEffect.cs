using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Effects;

/// <summary>
/// A heart flying to a room panel's happiness icon (pool "UI", item "HappyEffect", under the panel), adding its
/// happiness to the room when it lands, with a little burst of hearts. It follows the icon as the shaft
/// scrolls. A heart taken away on the way (its panel left the screen) still adds its happiness, so a room
/// always gets what its hearts carry, and it goes back to its pool instead of staying behind in the panel.
/// </summary>
public sealed class HappyEffect : FlyToCounter
{
    public const string Item = "HappyEffect";

    public float value;
    public RoomController? roomController;

    private Image? icon;

    protected override float Homing => 3f;

    protected override float ArrivalDistance => 0.5f * CanvasUnitsPerWorldUnit;

    protected override float BurstFactor => 0.8f;

    /// <summary>Sends the heart from where it stands to <paramref name="target"/> carrying <paramref name="happiness"/> for <paramref name="room"/>.</summary>
    public void Init(Image target, float happiness, RoomController room)
    {
        icon = target;
        value = happiness;
        roomController = room;
        Launch(EffectPlaces.CanvasCentre(target.Owner));
    }

    protected override void Update()
    {
        if (icon is { } target && target.Owner.ActiveInHierarchy)
        {
            point = EffectPlaces.CanvasCentre(target.Owner);
        }
        base.Update();
    }

    protected override void Pay(bool arrived)
    {
        var room = roomController;
        roomController = null;
        icon = null;
        room?.AddHappy(value);
        if (!arrived)
        {
            return;
        }
        SoundManager.PlaySound("item");
        GameManager.instance?.AddHeartEffect(CanvasPoints.ToWorld(CanvasPosition));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Runtime.Pools["UI"].IsSpawned(Owner))
        {
            MyPool.DespawnObj("UI", Owner);
        }
    }
}
