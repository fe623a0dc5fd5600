using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

// The happiness meter: what fills it, its icon and bar, and how fast a guardian fills it by itself.
public sealed partial class RoomController
{
    /// <summary>Happiness a full turn of the fill rate adds (as five hearts of 2 while the panel shows).</summary>
    public const float HappyFillStep = 10f;

    /// <summary>Hearts sent to the meter per fill step, and what each carries.</summary>
    public const int HeartsPerFill = 5;

    private const float IconFollowRate = 5f;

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
        roomUI.imgHappy.Sprite = EmotionSprite(totalHappy);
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
        if (!isInit)
        {
            return;
        }
        var stars = HasManager() ? aManager!.manage : 0;
        angryVelocity = Ondo_FormulaSystem.RateFillUpHappyModePerSecond(index, roomData.upgradeLevel, stars);
        roomUI?.arrow.SetActive(angryVelocity > 0);
    }

    // Each frame in NORMAL: a guardian's room gains ten happiness per full turn of its rate, as hearts that
    // fly from the guardian to the meter while the panel shows, at once otherwise. The time past a turn counts
    // towards the next, so the meter fills as fast whatever the frame rate.
    private void UpdateHappyFill()
    {
        var dt = Time.DeltaTime;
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
        if (roomUI is not null)
        {
            roomUI.MoveMeterIcon(roomUI.imgHappy, totalHappy / 100f * MeterHeight, dt * IconFollowRate);
        }
    }

    private void FillOneTurn()
    {
        if (managerModel is null)
        {
            return;
        }
        if (roomUI is not null)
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
    /// when it arrives (or at once when it cannot fly: no panel, no heart to take, or no one watching a fast-forward).
    /// </summary>
    internal void SendHearts(int count, Vector2 from, float each)
    {
        for (var i = 0; i < count; i++)
        {
            if (roomUI is null || Runtime.IsFastForwarding || MyPool.SpawnObj("UI", HappyEffect.Item, roomUI.roomView) is not { } obj
                || obj.GetComponent<HappyEffect>() is not { } heart)
            {
                AddHappy(each);
                continue;
            }
            heart.PlaceAt(from);
            heart.Init(roomUI.imgHappy, each, this);
        }
    }

    // A point above the guardian, where its hearts start.
    private Vector2 HeartStart()
    {
        var at = managerModel?.Owner.GetComponent<UiRect>() is { } rect
            ? new Vector2(rect.WorldRect.Center.X, rect.WorldRect.Y)
            : roomModel.GetComponent<UiRect>()?.WorldRect.Center ?? Vector2.Zero;
        return at + new Vector2(0, HeartRise);
    }
}
