namespace Deepward.Game.Rooms;

// The room's happiness and anger as far as its states need them: the meters, happy mode's start and end,
// and the end of a strike. Requests, the flying hearts and the coin showers of happy mode are built with
// the prisoners; here a guardian's happiness arrives at once.
public sealed partial class RoomController
{
    /// <summary>Seconds of happy mode.</summary>
    public const float HappyModeSeconds = 10f;

    private const float IconFollowRate = 5f;

    public void AddHappy(float value)
    {
        totalHappy = Math.Min(totalHappy + value, 100f);
        UpdateHappyEmotion();
        Constant.SetFloatPref(happyKey, totalHappy);
    }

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
        totalHappy = 90f;
        timeBoost = HappyModeSeconds;
        SetRequestIndex(0);
        SoundManager.PlaySound("upgrade");
    }

    /// <summary>The happiness icon and bar, and happy mode started by a guardian's ability at full happiness.</summary>
    public void UpdateHappyEmotion()
    {
        if (totalHappy >= 100f && HasManager())
        {
            if (aManager!.abilityType == TYPE_ABILITY.AUTO_HAPPYMODE)
            {
                OnBoostClick();
            }
            if (aManager.abilityType1 == TYPE_ABILITY.AUTO_HAPPYMODE)
            {
                OnBoostClick();
            }
        }
        if (roomUI is null)
        {
            return;
        }
        roomUI.processHappy.FillAmount = totalHappy / 100f;
        roomUI.btBoost.SetActive(totalHappy >= 100f);
        var x = totalHappy / 100f;
        var face = x < 0.1f ? 0 : x < 0.25f ? 1 : x < 0.5f ? 2 : x < 0.75f ? 3 : 4;
        roomUI.imgHappy.Sprite = RoomSpriteNames.Emotions[face];
    }

    /// <summary>How fast the room fills its happiness by itself: only with a guardian of at least the room's tier in stars.</summary>
    public void UpdateAngryVelocity()
    {
        if (!isInit)
        {
            return;
        }
        var stars = HasManager() ? aManager!.manage : 0;
        angryVelocity = Ondo_FormulaSystem.RateFillUpHappyModePerSecond(index, roomData.upgradeLevel, stars);
        roomUI?.arrow.SetActive(angryVelocity > 0);
    }

    public void SetRequestIndex(int k)
    {
        requestIndex = k;
        percentRequest = PercentRequestOf(k);
        Constant.SetIntPref("RequestIndex" + index, k);
    }

    public void NextRequestIndex() => SetRequestIndex(requestIndex + 1);

    public void ResetRequest() => SetRequestIndex(0);

    public bool CanRequest() => percentRequest >= 0 && totalHappy >= percentRequest;

    public bool IsRoomNotHappy() => !(angryVelocity > 0);

    // Each frame in NORMAL: a guardian's room gains ten happiness per full fill of its rate.
    private void UpdateHappyFill()
    {
        tmpAngry += Time.DeltaTime;
        if (tmpAngry * angryVelocity >= 10f)
        {
            tmpAngry = 0;
            if (managerModel is not null)
            {
                AddHappy(10f);
            }
        }
        if (roomUI is not null)
        {
            roomUI.MoveMeterIcon(roomUI.imgHappy, totalHappy / 100f * MeterHeight, Time.DeltaTime * IconFollowRate);
        }
    }

    // Each frame in BOOST: the happy-mode countdown; at its end the room works normally again.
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
            if (tmpBosstTime > 1f)
            {
                tmpBosstTime = 0;
            }
            return;
        }
        State = ROOM_STATE.NORMAL;
        totalHappy = 25f;
        UpdateHappyEmotion();
        Constant.SetFloatPref(happyKey, totalHappy);
    }

    // Each frame in STOP: a guardian wears the anger down every second; at 0 or below the strike ends.
    private void UpdateCalming()
    {
        if (HasManager())
        {
            tmpAngry += Time.DeltaTime;
            if (tmpAngry > 1f)
            {
                tmpAngry -= 1f;
                var tier = roomData.upgradeLevel;
                // The table stops at tier 4; a tier-5 room calms at the tier-4 rate.
                var rate = Constant.ROOM_DEANGRY[Math.Min(tier, Constant.ROOM_DEANGRY.Length - 1)];
                var amount = rate * ((tier * aManager!.manage) / 10f + 1f);
                totalAngry = Math.Max(0f, totalAngry - Math.Abs(amount));
                if (roomUI is not null)
                {
                    roomUI.processAngry.FillAmount = totalAngry / 100f;
                    roomUI.arrowAngry.SetActive(true);
                }
                Constant.SetFloatPref(angryKey, totalAngry);
            }
        }
        else
        {
            roomUI?.arrowAngry.SetActive(true);
        }
        if (roomUI is not null)
        {
            roomUI.MoveMeterIcon(roomUI.imgAngry, totalAngry / 100f * MeterHeight, Time.DeltaTime * IconFollowRate);
        }
        if (totalAngry > 0)
        {
            return;
        }
        totalAngry = 100f;
        totalHappy = 0f;
        if (roomUI is not null)
        {
            roomUI.SetMeterIcon(roomUI.imgAngry, MeterHeight);
            roomUI.processAngry.FillAmount = 1f;
            roomUI.SetMeterIcon(roomUI.imgHappy, 0);
            roomUI.angry.SetActive(false);
            roomUI.happy.SetActive(true);
        }
        UpdateHappyEmotion();
        State = ROOM_STATE.NORMAL;
        WorkAll();
    }
}
