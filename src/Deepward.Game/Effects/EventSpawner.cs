using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Skeletal;
using Deepward.Game.Boosts;
using Deepward.Game.Prisoners;

namespace Deepward.Game.Effects;

/// <summary>
/// Spawns the work effects of a prisoner's model at the moments its animations name: dust on "smoke", rock
/// chips where the tool bites on "work1" and "work2" (gold coins instead while the COIN boost or an ad boost
/// pays more). It sits on the model's animated part; the effects go into the room's model (the part's third
/// ancestor) at the prisoner's feet, turned with the prisoner.
/// </summary>
public sealed class EventSpawner : Behaviour
{
    /// <summary>The scale the effects take in the cell.</summary>
    public const float EffectScale = 0.2f;

    // Where each effect shows, from the prisoner's feet, facing right (canvas units).
    private static readonly Vector2 SmokeOffset = new(-14f, 4f);
    private static readonly Vector2 DrillOffset = new(18f, 8f);
    private static readonly Vector2 StrikeOffset = new(46f, 34f);
    private static readonly Vector2 EffectSize = new(56f, 56f);

    private SkeletonModel? model;
    private Action<SkeletonModel, string>? handler;

    protected override void OnEnable()
    {
        model = Owner.GetComponent<SkeletonModel>();
        if (model is not null)
        {
            handler ??= (_, name) => CallAction(name);
            model.EventRaised += handler;
        }
    }

    protected override void OnDisable()
    {
        if (model is not null && handler is not null)
        {
            model.EventRaised -= handler;
        }
    }

    /// <summary>Spawns the effect named by an animation event ("smoke", "work1", "work2"); any other name spawns nothing.</summary>
    public void CallAction(string name)
    {
        if (Runtime.IsFastForwarding)
        {
            return;
        }
        var coins = CoinVariant();
        string item;
        Vector2 offset;
        switch (name)
        {
            case PrisonerAnimations.EventSmoke:
                item = PrisonerSpriteNames.SmokeRun;
                offset = SmokeOffset;
                break;
            case PrisonerAnimations.EventWork2:
                item = coins ? PrisonerSpriteNames.EffectWorkCoin1 : PrisonerSpriteNames.EffectWork1;
                offset = DrillOffset;
                break;
            case PrisonerAnimations.EventWork1:
                item = coins ? PrisonerSpriteNames.EffectWorkCoin2 : PrisonerSpriteNames.EffectWork2;
                offset = StrikeOffset;
                break;
            default:
                return;
        }
        var modelObject = Owner.Parent;
        var prisoner = modelObject?.Parent;
        var room = prisoner?.Parent;
        if (room is null || prisoner is null || MyPool.SpawnObj("GamePool", item, room) is not { } effect)
        {
            return;
        }
        // Mirrored when the model faces left.
        var mirrored = modelObject!.Transform.LocalScale.X < 0;
        effect.Transform.LocalScale = new Vector3(mirrored ? -EffectScale : EffectScale, EffectScale, EffectScale);
        effect.Transform.LocalPosition = prisoner.Transform.LocalPosition;
        if (room.GetComponent<CellStage>() is { } stage && effect.GetComponent<UiRect>() is { } rect)
        {
            stage.Place(rect, prisoner.Transform.LocalPosition, EffectSize);
            rect.AnchoredPosition += new Vector2(mirrored ? -offset.X : offset.X, offset.Y);
        }
    }

    /// <summary>The coin look: an ad boost counted or the COIN boost on.</summary>
    public static bool CoinVariant() => Boosts.AdBoostController.ActiveCount > 0 || Boosts.BoostManager.CoinBoostRunning;
}
