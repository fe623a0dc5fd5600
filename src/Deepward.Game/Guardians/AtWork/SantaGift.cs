using System.Collections;
using Deepward.Engine.Skeletal;
using Deepward.Engine.Timing;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>
/// Santa's gift: every three minutes a marker over the guardian; a tap near it sends three gold or three cash
/// pickups flying to their counters, each paying when it lands. The swing runs as a timed sequence of the
/// guardian, so it ends with the guardian.
/// </summary>
public sealed class SantaGift
{
    /// <summary>The guardian whose gifts these are, by its exact name.</summary>
    public const string SantaName = "Santa";

    /// <summary>Seconds between two gifts.</summary>
    public const float GiftInterval = 180f;

    /// <summary>Pickups in one gift, and what each carries: gold for this many seconds of the cell's income, or cash.</summary>
    public const int GiftPickups = 3;
    public const double GiftGoldSeconds = 120;
    public const int GiftCashEach = 1;

    private static readonly WaitSeconds GiftDelay = new(0.3f);

    private readonly Manager guardian;

    /// <summary>A gift that was tapped and is on its way: what it carries was settled at the tap.</summary>
    private (bool Pending, bool Gold, double GoldEach) gift;

    public SantaGift(Manager guardian)
    {
        this.guardian = guardian;
    }

    /// <summary>Seconds waited since the last gift.</summary>
    public float Waited { get; set; }

    /// <summary>The gift's frame: the wait, the marker, and a tap that sends it.</summary>
    public void Update(float deltaTime)
    {
        var markers = guardian.SantaMarkers;
        if (Waited < GiftInterval)
        {
            Waited += deltaTime;
            markers?.ShowReady(false);
            return;
        }
        markers?.ShowReady(true);
        if (!guardian.TappedNear())
        {
            return;
        }
        Waited = 0;
        markers?.ShowReady(false);
        // Gold or cash, and how much, are settled now: the cell may change before the pickups leave.
        var gold = GameRuntime.Current.Random.Range(0, 1000) < 500;
        gift = (true, gold, GiftGoldSeconds * guardian.controller!.GetVangPerSecond());
        guardian.StartSequence(GiveGift());
    }

    /// <summary>A tapped gift whose guardian leaves before the pickups set off is paid all the same, once.</summary>
    public void PayPending()
    {
        if (!gift.Pending)
        {
            return;
        }
        var (_, gold, goldEach) = gift;
        gift = default;
        for (var i = 0; i < GiftPickups; i++)
        {
            PayDirectly(gold, goldEach);
        }
    }

    private IEnumerator GiveGift()
    {
        if (guardian.anim is { } swing)
        {
            swing.Restart(SkeletonModel.BaseTrack, Manager.AnimationGift, loop: false);
        }
        yield return GiftDelay;
        SendGift();
        // The gift's swing over, the guardian carries on as it was.
        while (guardian.anim is { } anim && anim.IsPlaying(SkeletonModel.BaseTrack, Manager.AnimationGift) && !anim.Base.IsComplete)
        {
            yield return null;
        }
        guardian.anim?.Restart(SkeletonModel.BaseTrack, guardian.currentAnim, loop: true);
    }

    /// <summary>The tapped gift's pickups leave for their counters; each pays when it lands (or at once if
    /// there is nowhere to fly).</summary>
    private void SendGift()
    {
        if (!gift.Pending)
        {
            return;
        }
        var (_, gold, goldEach) = gift;
        gift = default;
        var game = GameManager.instance;
        for (var i = 0; i < GiftPickups; i++)
        {
            if (game is null || !Launch(game, gold, goldEach))
            {
                PayDirectly(gold, goldEach);
            }
        }
    }

    private bool Launch(GameManager game, bool gold, double goldEach)
    {
        var item = gold ? CoinEffectCollect.Item : TienEffectCollect.Item;
        if (MyPool.SpawnObj("UI", item, game.screen.textView) is not { } obj)
        {
            return false;
        }
        var from = guardian.CanvasFeet() + Manager.GainTextOffset;
        if (gold && obj.GetComponent<CoinEffectCollect>() is { } coin)
        {
            coin.PlaceAt(from);
            coin.Init(EffectPlaces.CanvasCentre(game.screen.coinIcon), goldEach);
            return true;
        }
        if (!gold && obj.GetComponent<TienEffectCollect>() is { } cash)
        {
            cash.PlaceAt(from);
            cash.Init(EffectPlaces.CanvasCentre(game.screen.cashIcon), GiftCashEach);
            return true;
        }
        MyPool.DespawnObj("UI", obj);
        return false;
    }

    private static void PayDirectly(bool gold, double goldEach)
    {
        if (VangManager.Existing is not { } vang)
        {
            return;
        }
        if (gold)
        {
            vang.AddVangInstance(goldEach);
        }
        else
        {
            vang.TotalTien += GiftCashEach;
        }
    }
}
