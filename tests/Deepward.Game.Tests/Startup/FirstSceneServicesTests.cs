/*
 * Follows the server clock and the design data from the first scene into the game scene. World
 * points the services at a local time service and counts arrivals through a static event, which
 * Dispose undoes together with the host setting. Because answers travel over a real loopback
 * connection, the tests step frames with short sleeps until a condition holds or a limit runs out.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.Time;

namespace Deepward.Game.Tests.Startup;

/// <summary>The parts a launch makes in its first scene and keeps for the whole run: the server clock and the design data.</summary>
public sealed class FirstSceneServicesTests : IClassFixture<RealTimeService>, IDisposable
{
    private static readonly DateTime FirstLaunch = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Local);

    private readonly RealTimeService service;
    /// <summary>
    /// The test framework makes a new instance for each test, so the count starts at 0 every time.
    /// </summary>
    private int arrivals;

    public FirstSceneServicesTests(RealTimeService service) => this.service = service;

    /// <summary>A new player's world, its services on the test's time service, counting the server time's arrivals.</summary>
    private GameWorld World()
    {
        var world = new GameWorld(start: FirstLaunch);
        ServiceHosts.UseSingleHost(service.BaseUrl);
        TimeController.OnInternetCollected += CountArrival;
        return world;
    }

    public void Dispose()
    {
        TimeController.OnInternetCollected -= CountArrival;
        ServiceHosts.Clear();
    }

    /// <summary>
    /// A named method, so that Dispose can take the same handler off the static event again.
    /// </summary>
    private void CountArrival() => arrivals++;

    /// <summary>Steps frames until the server time has come back over loopback (the sleep only lets it travel).</summary>
    private static void UntilServerTime(GameWorld world, TimeController clock)
    {
        // Gives up quietly after 1000 frames, at least five seconds of sleeping, so callers have
        // to check hasInternet themselves.
        for (var frame = 0; frame < 1000 && !clock.hasInternet; frame++)
        {
            world.Frames(1);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void AFirstStart_StoresTheFirstDay_AndHasTheServerTime_WhileTheConsentIsStillOpen_AndKeepsBothIntoTheGame()
    {
        // Years away from FirstLaunch, so the two cannot be confused: systemTime must show the
        // server's time, the stored first day the device's.
        var serverNow = new DateTimeOffset(2031, 1, 2, 3, 4, 5, TimeSpan.Zero);
        service.ServerClock.Now = serverNow;
        using var world = World();

        world.StartApp();
        world.RunUntilScene(GameBootstrap.MenuScene);
        var clock = TimeController.GetInstance();
        UntilServerTime(world, clock);

        Assert.Equal(GameBootstrap.MenuScene, world.Scene());
        Assert.True(clock.hasInternet);
        Assert.Equal(serverNow.LocalDateTime, clock.systemTime);
        Assert.Equal(1, arrivals);
        Assert.True(clock.isFirstDay);
        Assert.True(TimeController.TryReadSaveDate(world.Store.GetString("saveDate", string.Empty), out var stored, out _));
        Assert.Equal(FirstLaunch, stored);

        // Through the consent, the twelve pictures and the loading bar: the same clock, asked only once.
        world.AgreeToConsent();
        // Eleven taps turn the first picture into the twelfth, after which the story leads on by
        // itself.
        for (var picture = 1; picture < 12; picture++)
        {
            world.TapScreen();
        }
        world.RunUntilScene(GameBootstrap.GameScene);
        world.Frames(30);

        Assert.Same(clock, TimeController.GetInstance());
        Assert.False(clock.Owner.IsDestroyed);
        Assert.True(clock.hasInternet);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void AClockThatFoundNoServer_AsksAgainWhenTheNextSceneLoads()
    {
        using var log = new LogLines();
        using var world = World();
        // Replaces the host set by World with a free local port, so the first request finds no
        // server.
        ServiceHosts.UseSingleHost($"http://127.0.0.1:{LoopbackAnswer.FreePort()}");
        // With the story marked as seen, the app reaches the game scene without any taps.
        world.Store.SetInt(StoryQuest.StorySeenKey, 1);
        world.StartApp();
        var clock = TimeController.GetInstance();
        for (var frame = 0; frame < 1000 && !log.Lines.Any(line => line.Text.StartsWith("No server time", StringComparison.Ordinal)); frame++)
        {
            world.Frames(1);
            Thread.Sleep(5);
        }
        Assert.False(clock.hasInternet);
        // The game scene must still lie ahead, because its loading is what makes the clock ask
        // again once the host is back.
        Assert.NotEqual(GameBootstrap.GameScene, world.Scene());

        ServiceHosts.UseSingleHost(service.BaseUrl);
        world.RunUntilScene(GameBootstrap.GameScene);
        UntilServerTime(world, clock);

        Assert.True(clock.hasInternet);
        Assert.Equal(1, arrivals);
    }

    [Fact]
    public void TheGameScenesFirstFrame_HasTheDesignData_WithARemoteSetDeliveredDuringTheFirstScene()
    {
        using var world = World();
        // Stays null if the game scene never loads. The values are copied inside the handler,
        // since reading them later would hide data that arrived too late.
        world.Store.SetInt(StoryQuest.StorySeenKey, 1);
        (bool Loaded, int Candidates, int TapDamage)? atGameScene = null;
        world.Runtime.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GameBootstrap.GameScene)
            {
                var data = Ondo_BaseGameData.Instance;
                atGameScene = (data.IsLoaded, data.listValidateGuarianApplyPriority.Count, data.gameSetting.tapDamageBase);
            }
        };

        world.StartApp();
        // Delivered after the start but before the game scene, under the type's name; 77 must be
        // in place when that scene loads.
        RemoteConfigController.GetInstance().SetRemoteText(nameof(Ondo_GameSetting), """{"tapDamageBase":77}""");
        world.RunUntilScene(GameBootstrap.GameScene);

        Assert.NotNull(atGameScene);
        Assert.True(atGameScene.Value.Loaded, "the design data was not loaded when the game scene woke");
        Assert.True(atGameScene.Value.Candidates > 0, "the recruitment list was empty when the game scene woke");
        Assert.Equal(77, atGameScene.Value.TapDamage);
        Assert.Single(world.Runtime.FindAll<Ondo_BaseGameData>());
    }
}
