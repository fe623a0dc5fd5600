using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.Ads;
using Deepward.Game.Boosts;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Rewards;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Ads;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.Tests.RoomTests;

namespace Deepward.Game.Tests.BoostTests;

/// <summary>
/// The game scene on the real store with the first two cells open, started after the test has written its
/// keys, with short ways to the boosts, the ad boost, the chicken and what the screen shows.
/// </summary>
internal sealed class BoostWorld : IDisposable
{
    public BoostWorld(Action<IPreferenceStore>? seed = null, bool withAds = false, AdFill? fill = null)
    {
        World = new GameWorld();
        MineWorld.OpenRoom(World.Store, 0, 5);
        MineWorld.OpenRoom(World.Store, 1, 3);
        seed?.Invoke(World.Store);
        World.StartGame();
        if (withAds)
        {
            AdManager.Create(AdScene.Quick(fill ?? AdFill.Always, fill ?? AdFill.Always));
            World.Frames(3);
        }
    }

    public GameWorld World { get; }

    public BoostManager Boosts => BoostManager._instance!;

    public AdBoostController AdBoost => AdBoostController.instance!;

    public RoomManager Mine => GameManager.instance!.listMine[0];

    public RewardMoving Chicken => Boosts.chicken!;

    public Rewards.PopupReward Reward => Boosts.chickenReward!;

    public double Gold => VangManager.GetInstance().GetVang();

    public int Cash => VangManager.GetInstance().TotalTien;

    public void Frames(int count) => World.Frames(count);

    public void Seconds(double seconds) => World.Seconds(seconds);

    /// <summary>Runs frames until the condition holds, at most <paramref name="seconds"/> of frames.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / GameWorld.Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }
            World.Frames(1);
        }
        return condition();
    }

    /// <summary>Watches the video on screen to its end, closes it and waits for its reward to land.</summary>
    public void WatchToTheEnd()
    {
        var overlay = AdManager.Instance!.Overlay;
        Assert.True(overlay.IsPlaying, "no video is playing");
        Assert.True(RunUntil(() => overlay.RemainingSeconds <= 0 && AdManager.OnSuccess is null, 20), "the video never paid");
        overlay.Close();
        // The reward lands a few real tenths of a second after the ad is gone.
        Frames(30);
    }

    /// <summary>Closes the video on screen before its end.</summary>
    public void CloseEarly()
    {
        Frames(30);
        AdManager.Instance!.Overlay.Close();
        Frames(30);
    }

    /// <summary>The notices and floating texts on screen now.</summary>
    public List<string> Messages() => GameManager.instance!.screen.textView.Children
        .Where(c => c.ActiveSelf && c.GetComponent<TextDamage>() is not null)
        .Select(c => c.GetComponent<TextDamage>()!.textDisplay.Content)
        .ToList();

    public void Restart() => World.Restart();

    public void Dispose() => World.Dispose();
}
