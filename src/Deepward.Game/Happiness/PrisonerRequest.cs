using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Game.Boosts.Dog;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Happiness;

/// <summary>
/// A prisoner's request bubble (pool "UI", item "PrisonerRequest", under the game's request view): an item
/// icon above the prisoner's head. A tap, the guardian's collecting ability (after a second) or the dog
/// fulfils it, whichever comes first, and only that one pays: gold to the gold counter and happiness to the
/// room. Left alone it disappears after 45 seconds, unpaid; its timers go with it.
/// </summary>
public sealed partial class PrisonerRequest : Behaviour, IPoolable
{
    public const string Item = "PrisonerRequest";

    /// <summary>Seconds a request stays.</summary>
    public const float Lifetime = 45f;

    /// <summary>Seconds before a guardian with the collecting ability fulfils it.</summary>
    public const float AutoCollectDelay = 1f;

    /// <summary>Where a bubble waits until placed, and where a removed one goes: well off the canvas.</summary>
    public const float OffScreen = 2000f;

    // Serials count up through the run, so a request is never mistaken for one of an earlier scene.
    private sealed class Serials
    {
        public int last;
    }

    public Image icon = null!;
    public Image process = null!;
    public string[] listIcon = RequestSpriteNames.Items;
    public Miner? miner;
    public RoomController? roomData;
    public float happyGain;
    public double coinValue;
    public float tmpTime;
    public int height;
    public bool autoCollect;
    public DogController? aDog;

    private float autoTime;
    private bool done = true;

    /// <summary>Changes with every request the bubble carries, so a dog sent for an earlier one never fulfils a later one.</summary>
    public int Serial { get; private set; }

    /// <summary>On screen and not yet fulfilled or removed.</summary>
    public bool IsOpen => !done;

    /// <summary>Binds the bubble to a prisoner's request of ladder step <paramref name="RequestIndex"/> (a bonus one pays from the step before).</summary>
    public void Init(Miner pMiner, RoomController room, int RequestIndex, bool isBonusRequest)
    {
        miner = pMiner;
        roomData = room;
        Serial = ++RunningGame.State<Serials>().last;
        done = false;
        var income = room.GetVangPerSecond() * OnlineSkill.Factor;
        if (isBonusRequest)
        {
            var step = BonusStep(RequestIndex);
            coinValue = Ondo_FormulaSystem.GiftCoinReward(step, income);
            happyGain = Ondo_FormulaSystem.GiftPercentageBonus(step) * 0.5f;
        }
        else
        {
            coinValue = Ondo_FormulaSystem.GiftCoinReward(RequestIndex, income);
            happyGain = Ondo_FormulaSystem.GiftPercentageBonus(RequestIndex);
        }
        autoCollect = HasCollectingGuardian(room);
        autoTime = AutoCollectDelay;
        tmpTime = Lifetime;
        if (listIcon.Length > 0)
        {
            icon.Sprite = listIcon[Runtime.Random.Range(0, listIcon.Length)];
        }
        MoveTo(new Vector2(OffScreen, OffScreen));
        SendDog(pMiner);
    }

    /// <summary>
    /// The ladder step a bonus request pays from: the step before the room's counter. At step 0 there is none
    /// before, so it pays from step 0; a counter past the ladder pays from its last step.
    /// </summary>
    public static int BonusStep(int requestIndex)
    {
        var steps = Ondo_BaseGameData.Instance.baseData.bonusRewardPrisonReuqireList.Count;
        return Math.Clamp(requestIndex - 1, 0, Math.Max(0, steps - 1));
    }

    /// <summary>The tap on the bubble.</summary>
    public void OnCollect()
    {
        if (done)
        {
            return;
        }
        SoundManager.PlaySound("upgrade");
        SpawnGif();
    }

    /// <summary>Fulfils the request once: three coins to the gold counter, three hearts to the room's meter.</summary>
    public void SpawnGif()
    {
        if (done || roomData is not { } room || GameManager.instance is not { } game)
        {
            return;
        }
        done = true;
        var from = EffectPlaces.CanvasCentre(Owner);
        var coinTarget = EffectPlaces.CanvasCentre(game.screen.coinIcon);
        for (var i = 0; i < 3; i++)
        {
            if (!Runtime.IsFastForwarding && MyPool.SpawnObj("UI", CoinEffectCollect.Item, game.screen.textView) is { } obj && obj.GetComponent<CoinEffectCollect>() is { } coin)
            {
                coin.PlaceAt(from);
                coin.Init(coinTarget, coinValue / 3);
            }
            else
            {
                VangManager.GetInstance().AddVang(coinValue / 3);
            }
        }
        room.SendHearts(3, from, happyGain / 3f);
        Mission.FeedPrisoner(GameManager.CurrentMineIndex);
        var seated = room.HasManager();
        Deactive();
        Constant.LogFirebaseEvent("collect_gift", AnalyticsArgs.Of("room", room.index, "has_guardian", seated ? 1 : 0));
    }

    /// <summary>Takes the bubble off the screen, unpaid if not yet fulfilled; its prisoner may ask again and its dog turns back.</summary>
    public void Deactive()
    {
        done = true;
        GameManager.instance?.listRequest.Remove(this);
        MoveTo(new Vector2(OffScreen, OffScreen));
        if (miner is { } m && ReferenceEquals(m.request, this))
        {
            m.EndRequest();
        }
        miner = null;
        var dog = aDog;
        aDog = null;
        dog?.OnCancel();
        if (Runtime.Pools["UI"].IsSpawned(Owner))
        {
            MyPool.DespawnObj("UI", Owner);
        }
    }

    private static bool HasCollectingGuardian(RoomController room) =>
        room.aManager is { } g && (g.abilityType == TYPE_ABILITY.AUTO_COLLECT_GITF || g.abilityType1 == TYPE_ABILITY.AUTO_COLLECT_GITF);

    // The dog is always out for a request: it trots in from the left of the prisoner's cell.
    private void SendDog(Miner pMiner)
    {
        aDog = null;
        if (MyPool.SpawnObj("GamePool", DogLooks.Item, pMiner.Owner.Parent) is { } obj && obj.GetComponent<DogController>() is { } dog)
        {
            aDog = dog;
            dog.Init(this);
        }
    }

    void IPoolable.OnSpawned()
    {
        done = true;
        miner = null;
        roomData = null;
        aDog = null;
        height = 0;
    }

    void IPoolable.OnDespawned()
    {
        // Taken back without going through Deactive (the pool was cleared): nothing is paid, nothing stays behind.
        done = true;
        GameManager.instance?.listRequest.Remove(this);
        if (miner is { } m && ReferenceEquals(m.request, this))
        {
            m.EndRequest();
        }
        miner = null;
        aDog?.OnCancel();
        aDog = null;
    }
}
