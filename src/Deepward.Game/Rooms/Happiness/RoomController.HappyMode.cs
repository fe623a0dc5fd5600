using Deepward.Game.Missions;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

// Happy mode: ten seconds in which the room keeps producing and every prisoner drops a coin each second.
public sealed partial class RoomController
{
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
        if (!isInit || state != ROOM_STATE.NORMAL || totalHappy < 100f)
        {
            return;
        }
        if (roomUI is not null)
        {
            roomUI.btBoost.SetActive(false);
            roomUI.processBoost.FillAmount = 1f;
        }
        State = ROOM_STATE.BOOST;
        totalHappy = HappyAfterStart;
        timeBoost = HappyModeSeconds;
        tmpBosstTime = 0;
        coinWaves = 0;
        SetRequestIndex(0);
        SoundManager.PlaySound("upgrade");
        Constant.LogFirebaseEvent("happy_mode", AnalyticsArgs.Of("room_id", index, "room_lv", roomData.upgradeLevel));
        var mine = GameManager.CurrentMineIndex;
        Mission.ActiveBoost(mine);
        if (HasManager())
        {
            Mission.ActiveBoostGuardian(mine);
        }
    }

    /// <summary>What one happy-mode coin is worth now.</summary>
    public double HappyCoinValue()
    {
        var c = roomData.vangPerSecond * CoinSeconds * OnlineSkill.Factor;
        if (HasManager())
        {
            if (aManager!.abilityType == TYPE_ABILITY.RATE_HAPPYMODE)
            {
                c += c * aManager.abilityRate;
            }
            if (aManager.abilityType1 == TYPE_ABILITY.RATE_HAPPYMODE)
            {
                c += c * aManager.abilityRate1;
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
    private void UpdateHappyMode()
    {
        timeBoost -= Time.DeltaTime;
        if (roomUI is not null)
        {
            roomUI.processBoost.FillAmount = Math.Max(0f, timeBoost / HappyModeSeconds);
        }
        if (timeBoost > 0)
        {
            tmpBosstTime += Time.DeltaTime;
            while (tmpBosstTime >= 1f && coinWaves < CoinWaves)
            {
                tmpBosstTime -= 1f;
                coinWaves++;
                DropCoins();
            }
            return;
        }
        State = ROOM_STATE.NORMAL;
        totalHappy = HappyAfterEnd;
        if (roomUI is not null)
        {
            roomUI.MoveMeterIcon(roomUI.imgHappy, HappyAfterEnd / 100f * MeterHeight, Time.DeltaTime * IconFollowRate);
        }
        UpdateHappyEmotion();
        Constant.SetMeterPref(happyKey, totalHappy);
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
        var auto = HasManager();
        for (var i = 0; i < listMiner.Count; i++)
        {
            var miner = listMiner[i];
            if (auto && Runtime.IsFastForwarding)
            {
                // Collected by the guardian with no one watching: paid now rather than after the fall and the flight.
                CoinEffect.PayUnseen(value);
                continue;
            }
            if (MyPool.SpawnObj("UI", CoinEffect.Item, roomModel) is not { } obj || obj.GetComponent<CoinEffect>() is not { } coin)
            {
                continue;
            }
            coin.PlaceAbove(miner);
            coin.Init(value, text, auto, this);
            listDropCoin.Add(coin);
        }
    }
}
