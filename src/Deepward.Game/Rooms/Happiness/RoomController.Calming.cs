namespace Deepward.Game.Rooms;

// A room on strike: a guardian wears the anger down every second, taps take 20 off; at 0 the strike ends.
public sealed partial class RoomController
{
    /// <summary>
    /// The anger a guardian removes per second in a room of tier 5, which the table (tiers 0 to 4) leaves out:
    /// 0.035 keeps a five-star guardian's calming near the 0.12 per second it reaches at every lower tier.
    /// </summary>
    public const float DeangryTopTier = 0.035f;

    /// <summary>The base anger a guardian removes per second at a tier.</summary>
    public static float DeangryRate(int tier)
    {
        var table = Constant.ROOM_DEANGRY;
        if (tier < 0)
        {
            return table[0];
        }
        return tier < table.Length ? table[tier] : DeangryTopTier;
    }

    /// <summary>What a guardian of <paramref name="stars"/> stars calms per second at a tier: rate × ((tier × stars) / 10 + 1).</summary>
    public static float CalmingPerSecond(int tier, int stars) => MathF.Abs(DeangryRate(tier) * ((tier * stars) / 10f + 1f));

    // Each frame in STOP.
    private void UpdateCalming()
    {
        if (HasManager())
        {
            tmpAngry += Time.DeltaTime;
            // Every whole second counts, however long the frame.
            while (tmpAngry > 1f && totalAngry > 0)
            {
                tmpAngry -= 1f;
                totalAngry = Math.Max(0f, totalAngry - CalmingPerSecond(roomData.upgradeLevel, aManager!.manage));
                if (roomUI is not null)
                {
                    roomUI.processAngry.FillAmount = totalAngry / 100f;
                    roomUI.arrowAngry.SetActive(true);
                }
                Constant.SetMeterPref(angryKey, totalAngry);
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
        // Calm again: the meters start over (kept in memory; the next change stores them).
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
