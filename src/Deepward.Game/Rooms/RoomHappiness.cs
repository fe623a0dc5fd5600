using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// A cell's moods: the happiness meter (what fills it, its icon and bar, how fast a guardian fills it by
/// itself), the ladder of prisoner requests, and a strike, which a guardian wears down every second and
/// each tap cuts by 20; at 0 the strike ends.
/// </summary>
public sealed class RoomHappiness
{
    private readonly RoomController room;

    public RoomHappiness(RoomController room)
    {
        this.room = room;
    }

    public int requestIndex, percentRequest;
    public float angryVelocity;
    public float totalAngry = 100f;
    public float totalHappy = 25f;
    public float tmpAngry;

    private string angryKey = "angry0";
    private string happyKey = "happy0";

    /// <summary>Happiness a full turn of the fill rate adds (as five hearts of 2 while the panel shows).</summary>
    public const float HappyFillStep = 10f;

    /// <summary>Hearts sent to the meter per fill step, and what each carries.</summary>
    public const int HeartsPerFill = 5;

    internal const float IconFollowRate = 5f;

    // How far above the guardian the hearts start (canvas units).
    private const float HeartRise = 100f;

    /// <summary>Adds happiness (at most to 100), refreshes the meter and stores it.</summary>
    public void AddHappy(float value)
    {
        totalHappy = Math.Min(totalHappy + value, 100f);
        UpdateHappyEmotion();
        Constant.SetMeterPref(happyKey, totalHappy);
    }

    /// <summary>The happiness icon and bar, and happy mode started by a guardian's ability at full happiness.</summary>
    public void UpdateHappyEmotion()
    {
        if (totalHappy >= 100f && room.HasManager())
        {
            if (room.aManager!.abilityType == TYPE_ABILITY.AUTO_HAPPYMODE)
            {
                room.HappyMode.OnBoostClick();
            }
            if (room.aManager.abilityType1 == TYPE_ABILITY.AUTO_HAPPYMODE)
            {
                room.HappyMode.OnBoostClick();
            }
        }
        if (room.roomUI is null)
        {
            return;
        }
        room.roomUI.processHappy.FillAmount = totalHappy / 100f;
        room.roomUI.btBoost.SetActive(totalHappy >= 100f);
        room.roomUI.imgHappy.Sprite = EmotionSprite(totalHappy);
    }

    /// <summary>The happiness icon of a happiness: five faces, from unhappy under 10 to happiest from 75.</summary>
    public static string EmotionSprite(float happiness)
    {
        var x = happiness / 100f;
        var face = x < 0.1f ? 0 : x < 0.25f ? 1 : x < 0.5f ? 2 : x < 0.75f ? 3 : 4;
        var faces = GameManager.instance?.emotions ?? RoomSpriteNames.Emotions;
        return faces[Math.Min(face, faces.Length - 1)];
    }

    /// <summary>How fast the room fills its happiness by itself: only with a guardian of at least the room's tier in stars.</summary>
    public void UpdateAngryVelocity()
    {
        if (!room.isInit)
        {
            return;
        }
        var stars = room.HasManager() ? room.aManager!.manage : 0;
        angryVelocity = Ondo_FormulaSystem.RateFillUpHappyModePerSecond(room.index, room.roomData.upgradeLevel, stars);
        room.roomUI?.arrow.SetActive(angryVelocity > 0);
    }

    // Each frame in NORMAL: a guardian's room gains ten happiness per full turn of its rate, as hearts that
    // fly from the guardian to the meter while the panel shows, at once otherwise. The time past a turn counts
    // towards the next, so the meter fills as fast whatever the frame rate.
    internal void UpdateHappyFill()
    {
        var dt = room.Time.DeltaTime;
        tmpAngry += dt;
        if (angryVelocity > 0)
        {
            var turn = HappyFillStep / angryVelocity;
            if (tmpAngry - dt >= turn)
            {
                // Time that piled up while the room had no rate fills the meter once, as it always has.
                tmpAngry = turn;
            }
            while (tmpAngry >= turn)
            {
                tmpAngry -= turn;
                FillOneTurn();
            }
        }
        if (room.roomUI is not null)
        {
            room.roomUI.MoveMeterIcon(room.roomUI.imgHappy, totalHappy / 100f * RoomVisuals.MeterHeight, dt * IconFollowRate);
        }
    }

    private void FillOneTurn()
    {
        if (room.managerModel is null)
        {
            return;
        }
        if (room.roomUI is not null)
        {
            SendHearts(HeartsPerFill, HeartStart(), HappyFillStep / HeartsPerFill);
        }
        else
        {
            AddHappy(HappyFillStep);
        }
        UpdateHappyEmotion();
        Constant.SetMeterPref(happyKey, totalHappy);
    }

    /// <summary>
    /// Sends hearts from a canvas point to the panel's happiness icon, each adding <paramref name="each"/>
    /// when it arrives (or at once when it cannot fly: no panel, no heart to take, the panel not shown, or no one
    /// watching a fast-forward).
    /// </summary>
    internal void SendHearts(int count, Vector2 from, float each)
    {
        for (var i = 0; i < count; i++)
        {
            if (room.roomUI is null || room.Runtime.IsFastForwarding || !room.roomUI.roomView.ActiveInHierarchy || MyPool.SpawnObj("UI", HappyEffect.Item, room.roomUI.roomView) is not { } obj
                || obj.GetComponent<HappyEffect>() is not { } heart)
            {
                AddHappy(each);
                continue;
            }
            heart.PlaceAt(from);
            heart.Init(room.roomUI.imgHappy, each, room);
        }
    }

    // A point above the guardian, where its hearts start.
    private Vector2 HeartStart()
    {
        var at = room.managerModel?.Owner.GetComponent<UiRect>() is { } rect
            ? new Vector2(rect.WorldRect.Center.X, rect.WorldRect.Y)
            : room.roomModel.GetComponent<UiRect>()?.WorldRect.Center ?? Vector2.Zero;
        return at + new Vector2(0, HeartRise);
    }


    private string? requestKey;
    private int requestKeyIndex = -1;

    /// <summary>Sets the ladder step, its threshold (−1 past the ladder) and stores the step.</summary>
    public void SetRequestIndex(int k)
    {
        requestIndex = k;
        percentRequest = PercentRequestOf(k);
        if (requestKey is null || requestKeyIndex != room.index)
        {
            requestKeyIndex = room.index;
            requestKey = "RequestIndex" + room.index.ToString(CultureInfo.InvariantCulture);
        }
        Constant.SetIntPref(requestKey, k);
    }

    public void NextRequestIndex() => SetRequestIndex(requestIndex + 1);

    public void ResetRequest() => SetRequestIndex(0);

    /// <summary>A normal request may show: the ladder has a step left and the happiness reaches it.</summary>
    public bool CanRequest() => percentRequest >= 0 && totalHappy >= percentRequest;

    /// <summary>The room cannot fill its happiness by itself (it gets the occasional bonus request instead).</summary>
    public bool IsRoomNotHappy() => !(angryVelocity > 0);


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
    internal void UpdateCalming()
    {
        if (room.HasManager())
        {
            tmpAngry += room.Time.DeltaTime;
            // Every whole second counts, however long the frame.
            while (tmpAngry > 1f && totalAngry > 0)
            {
                tmpAngry -= 1f;
                totalAngry = Math.Max(0f, totalAngry - CalmingPerSecond(room.roomData.upgradeLevel, room.aManager!.manage));
                if (room.roomUI is not null)
                {
                    room.roomUI.processAngry.FillAmount = totalAngry / 100f;
                    room.roomUI.arrowAngry.SetActive(true);
                }
                Constant.SetMeterPref(angryKey, totalAngry);
            }
        }
        else
        {
            room.roomUI?.arrowAngry.SetActive(true);
        }
        if (room.roomUI is not null)
        {
            room.roomUI.MoveMeterIcon(room.roomUI.imgAngry, totalAngry / 100f * RoomVisuals.MeterHeight, room.Time.DeltaTime * IconFollowRate);
        }
        if (totalAngry > 0)
        {
            return;
        }
        // Calm again: the meters start over (kept in memory; the next change stores them).
        totalAngry = 100f;
        totalHappy = 0f;
        if (room.roomUI is not null)
        {
            room.roomUI.SetMeterIcon(room.roomUI.imgAngry, RoomVisuals.MeterHeight);
            room.roomUI.processAngry.FillAmount = 1f;
            room.roomUI.SetMeterIcon(room.roomUI.imgHappy, 0);
            room.roomUI.angry.SetActive(false);
            room.roomUI.happy.SetActive(true);
        }
        UpdateHappyEmotion();
        room.State = ROOM_STATE.NORMAL;
        room.WorkAll();
    }

    private static readonly Color32 TapTextColor = Color32.White;

    /// <summary>A tap on a room on strike takes 20 off its anger.</summary>
    public void CalmByTap()
    {
        // No lower bound here: the next frame ends the strike at 0 or below.
        totalAngry -= 20f;
        if (room.roomUI is not null)
        {
            room.roomUI.processAngry.FillAmount = totalAngry / 100f;
            room.roomUI.stopAnim?.Play("webclick");
        }
        Constant.SetMeterPref(angryKey, totalAngry);
        if (GameManager.instance is { } game)
        {
            game.OnShowText("10", room.Runtime.Input.Position, TapTextColor);
            game.AddTapEffect();
        }
        SoundManager.PlaySound("web");
    }

    /// <summary>Reads the meters and the request step from the store (the keys end with the room's index).</summary>
    public void Load(string suffix)
    {
        angryKey = "angry" + suffix;
        happyKey = "happy" + suffix;
        totalAngry = Constant.GetMeterPref(angryKey, 100f, 0, float.MaxValue);
        totalHappy = Constant.GetMeterPref(happyKey, 25f, 0, float.MaxValue);
        requestIndex = Constant.GetLevelPref("RequestIndex" + suffix, 0);
        percentRequest = PercentRequestOf(requestIndex);
    }

    /// <summary>A strike begins with the anger full.</summary>
    public void FillAnger()
    {
        totalAngry = 100f;
        // Stored at once, so a restart during the strike finds it full and not an older value.
        Constant.SetMeterPref(angryKey, totalAngry);
    }

    /// <summary>Stores the happiness as it stands.</summary>
    public void SaveHappy() => Constant.SetMeterPref(happyKey, totalHappy);

    /// <summary>The mine reset: the anger full, the happiness empty, both stored.</summary>
    public void Reset()
    {
        totalAngry = 100f;
        totalHappy = 0f;
        UpdateHappyEmotion();
        Constant.SetMeterPref(angryKey, totalAngry);
        Constant.SetMeterPref(happyKey, totalHappy);
        tmpAngry = 0;
    }

    // The happiness a room needs before its next prisoner request (the request ladder); −1 past the ladder.
    private static int PercentRequestOf(int step) => (int)Ondo_FormulaSystem.GiftPercentageAppear(step);
}
