using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Happiness;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// Happy mode: ten seconds in which the cell keeps producing and every prisoner drops a coin each second,
/// which a tap collects (a guardian collects them by itself).
/// </summary>
public sealed class RoomHappyMode
{
    private readonly RoomController room;

    public RoomHappyMode(RoomController room)
    {
        this.room = room;
    }

    public List<CoinEffect> listDropCoin = new();
    public float timeBoost = 10f;
    public float tmpBosstTime;

    /// <summary>Seconds of happy mode.</summary>
    public const float HappyModeSeconds = 10f;

    /// <summary>Happiness just after happy mode starts, and once it has ended.</summary>
    public const float HappyAfterStart = 90f;
    public const float HappyAfterEnd = 25f;

    /// <summary>Waves of coins in one happy mode: one at each whole second before its end.</summary>
    public const int CoinWaves = 9;

    private int coinWaves;

    /// <summary>A happy-mode coin is this many seconds of the room's income.</summary>
    public const double CoinSeconds = 9;

    /// <summary>Starts happy mode, in NORMAL with the happiness full.</summary>
    public void OnBoostClick()
    {
        if (!room.isInit || room.state != ROOM_STATE.NORMAL || room.Happiness.totalHappy < 100f)
        {
            return;
        }
        if (room.roomUI is not null)
        {
            room.roomUI.btBoost.SetActive(false);
            room.roomUI.processBoost.FillAmount = 1f;
        }
        room.State = ROOM_STATE.BOOST;
        room.Happiness.totalHappy = HappyAfterStart;
        timeBoost = HappyModeSeconds;
        tmpBosstTime = 0;
        coinWaves = 0;
        room.Happiness.SetRequestIndex(0);
        SoundManager.PlaySound("upgrade");
        Constant.LogFirebaseEvent("happy_mode", AnalyticsArgs.Of("room_id", room.index, "room_lv", room.roomData.upgradeLevel));
        var mine = GameManager.CurrentMineIndex;
        Mission.ActiveBoost(mine);
        if (room.HasManager())
        {
            Mission.ActiveBoostGuardian(mine);
        }
    }

    /// <summary>What one happy-mode coin is worth now.</summary>
    public double HappyCoinValue()
    {
        var c = room.roomData.vangPerSecond * CoinSeconds * OnlineSkill.Factor;
        if (room.HasManager())
        {
            if (room.aManager!.abilityType == TYPE_ABILITY.RATE_HAPPYMODE)
            {
                c += c * room.aManager.abilityRate;
            }
            if (room.aManager.abilityType1 == TYPE_ABILITY.RATE_HAPPYMODE)
            {
                c += c * room.aManager.abilityRate1;
            }
        }
        double b = Boosts.BoostManager.CoinBoostRunning ? IncomeMultiplier.CoinBoostFactor : 1;
        var adBoosts = Boosts.AdBoostController.ActiveCount;
        if (adBoosts == 1)
        {
            b *= 1.75;
        }
        else if (adBoosts >= 2)
        {
            b *= 2;
        }
        return c * b;
    }

    // Each frame in BOOST: the countdown and a coin per prisoner at each whole second of it (nine waves in the
    // ten seconds, the last at nine), whatever the frame rate; at the end, back to NORMAL.
    internal void UpdateHappyMode()
    {
        timeBoost -= room.Time.DeltaTime;
        if (room.roomUI is not null)
        {
            room.roomUI.processBoost.FillAmount = Math.Max(0f, timeBoost / HappyModeSeconds);
        }
        if (timeBoost > 0)
        {
            tmpBosstTime += room.Time.DeltaTime;
            while (tmpBosstTime >= 1f && coinWaves < CoinWaves)
            {
                tmpBosstTime -= 1f;
                coinWaves++;
                DropCoins();
            }
            return;
        }
        room.State = ROOM_STATE.NORMAL;
        room.Happiness.totalHappy = HappyAfterEnd;
        if (room.roomUI is not null)
        {
            room.roomUI.MoveMeterIcon(room.roomUI.imgHappy, HappyAfterEnd / 100f * RoomVisuals.MeterHeight, room.Time.DeltaTime * RoomHappiness.IconFollowRate);
        }
        room.Happiness.UpdateHappyEmotion();
        room.Happiness.SaveHappy();
    }

    // The text of the last coin value: a wave of coins is worth the same as the last one most of the time.
    private double coinTextValue = double.NaN;
    private string coinText = string.Empty;

    /// <summary>One coin above every prisoner; a guardian collects them by itself, otherwise they wait for a tap.</summary>
    private void DropCoins()
    {
        var value = HappyCoinValue();
        if (value != coinTextValue)
        {
            coinTextValue = value;
            coinText = Constant.ToDoubleString(value);
        }
        var text = coinText;
        var auto = room.HasManager();
        // Collected by the guardian with no one watching (a fast-forward, or the cell not shown): paid now rather
        // than after a fall and a flight that would wait, frozen, until the cell is shown again.
        var payNow = auto && (room.Runtime.IsFastForwarding || !room.roomModel.ActiveInHierarchy);
        for (var i = 0; i < room.listMiner.Count; i++)
        {
            var miner = room.listMiner[i];
            if (payNow)
            {
                CoinEffect.PayUnseen(value);
                continue;
            }
            if (MyPool.SpawnObj("UI", CoinEffect.Item, room.roomModel) is not { } obj || obj.GetComponent<CoinEffect>() is not { } coin)
            {
                continue;
            }
            coin.PlaceAbove(miner);
            coin.Init(value, text, auto, room);
            listDropCoin.Add(coin);
        }
    }

    /// <summary>A tap in NORMAL or happy mode collects every coin still on the floor.</summary>
    public void CollectCoins()
    {
        foreach (var coin in listDropCoin)
        {
            if (!coin.isCollect)
            {
                coin.OnCollect();
            }
        }
        listDropCoin.Clear();
    }
}
