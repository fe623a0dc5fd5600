using Deepward.Engine.Platform;
using Deepward.Game.Ads;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Rewards;
using Deepward.Game.Tests.Chests;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.RewardTests;

/// <summary>A seeded random source whose next draw from 0 to 999 the test may fix: the wheel's draw.</summary>
internal sealed class WheelRolls : IRandomSource
{
    private readonly SeededRandom inner = new(99);

    public int? Next { get; set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (Next is { } roll && minInclusive == 0 && maxExclusive == SpinDraw.Rolls)
        {
            Next = null;
            return roll;
        }
        return inner.Range(minInclusive, maxExclusive);
    }

    public float Range(float min, float max) => inner.Range(min, max);

    public float Value => inner.Value;
}

/// <summary>The game scene on a real store, no server time (the device's clock), videos that pay at once, and the wheel's draws the test's.</summary>
internal sealed class SpinWorld : IDisposable
{
    public SpinWorld(Action<GameWorld>? seed = null)
    {
        World = new GameWorld(start: new DateTime(2026, 6, 1, 9, 0, 0), random: Rolls);
        World.Clock.Zone = TimeZoneInfo.Utc;
        World.Store.SetInt("tutorial_index", 4);
        seed?.Invoke(World);
        World.StartGame();
        ChestScene.WithVideos(World);
    }

    public WheelRolls Rolls { get; } = new();

    public GameWorld World { get; }

    public PopupSpin Wheel => GameManager.instance!.screen.popupSpin!;

    public PopupSpinReward Reward => Wheel.reward;

    public int Cash => VangManager.Existing!.TotalTien;

    /// <summary>Opens the wheel as its button does.</summary>
    public void Open() => Wheel.ActiveSpin();

    /// <summary>Lets the wheel turn to its end.</summary>
    public void UntilStopped() => World.Seconds(PopupSpin.SpinSeconds + 0.5);

    /// <summary>Takes the free turn landing on the roll given, lets it stop and closes the prize.</summary>
    public void FreeTurn(int roll)
    {
        Rolls.Next = roll;
        Wheel.FreeSpinClick();
        UntilStopped();
        Reward.OnClose();
        World.Seconds(4);
    }

    /// <summary>Asks for a video turn and waits for the video and the turn.</summary>
    public bool VideoTurn(int roll)
    {
        Rolls.Next = roll;
        Wheel.AdsSpinClick();
        ChestScene.AfterVideo(World);
        if (!Wheel.IsSpinning)
        {
            Rolls.Next = null;
            return false;
        }
        UntilStopped();
        Reward.OnClose();
        World.Seconds(4);
        return true;
    }

    public int CashInFlight => GameManager.instance!.screen.textView.Children.Count(c => c.ActiveSelf && c.GetComponent<TienEffectCollect>() is not null);

    public void Dispose() => World.Dispose();
}
