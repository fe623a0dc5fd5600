using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rewards;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.Time;

namespace Deepward.Game.Tests.RewardTests;

/// <summary>
/// The game scene on a real store with the real time service on loopback, the monster tutorial done and the
/// opening tutorial over, so the daily reward may open by itself. The server clock is the test's.
/// </summary>
internal sealed class DailyRewardWorld : IDisposable
{
    private readonly RealTimeService service;

    public DailyRewardWorld(RealTimeService service, DateTimeOffset serverNow, TimeZoneInfo? zone = null, Action<GameWorld>? seed = null)
    {
        this.service = service;
        service.ServerClock.Now = serverNow;
        World = new GameWorld();
        ServiceHosts.TimeHost = service.BaseUrl;
        World.Clock.Zone = zone ?? TimeZoneInfo.Utc;
        World.Store.SetInt("tutorial_index", 4);
        World.Store.SetInt("monster_tut", 1);
        seed?.Invoke(World);
        World.StartGame();
        UntilServerTime();
    }

    public GameWorld World { get; }

    public PopupDailyReward Popup => GameManager.instance!.screen.popupDailyReward!;

    public int Cash => VangManager.Existing!.TotalTien;

    public List<ManagerData> Roster => GameData.GetInstance().ListManager;

    /// <summary>Cash pickups on their way to the counter.</summary>
    public int CashInFlight => GameManager.instance!.screen.textView.Children.Count(c => c.ActiveSelf && c.GetComponent<TienEffectCollect>() is not null);

    /// <summary>Quits and starts the game again on the same save, the server's clock set to <paramref name="serverNow"/>.</summary>
    public void Restart(DateTimeOffset serverNow)
    {
        service.ServerClock.Now = serverNow;
        World.Restart();
        UntilServerTime();
    }

    /// <summary>Long enough for every pickup to land.</summary>
    public void LetPickupsLand() => World.Seconds(4);

    /// <summary>Steps frames until the answer of the time service has come over loopback (the sleep only lets it travel).</summary>
    private void UntilServerTime()
    {
        var clock = TimeController.GetInstance();
        for (var frame = 0; frame < 1000 && !clock.hasInternet; frame++)
        {
            World.Frames(1);
            Thread.Sleep(5);
        }
        Assert.True(clock.hasInternet, "the time service never answered");
        World.Frames(2);
    }

    public static DateTimeOffset Utc(int year, int month, int day, int hour, int minute = 0, int second = 0) =>
        new(year, month, day, hour, minute, second, TimeSpan.Zero);

    public void Dispose()
    {
        World.Dispose();
        ServiceHosts.Clear();
    }
}
