using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Chests;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Chests;

/// <summary>The game scene with its chests, on a real store, and videos that pay as soon as they are asked for.</summary>
internal static class ChestScene
{
    public static GameWorld Start(Action<GameWorld>? seed = null, bool videos = true)
    {
        var world = new GameWorld();
        world.Store.SetInt("tutorial_index", 4);
        world.Store.SetInt(ButtonCandidate.TutorialKey, 1);
        seed?.Invoke(world);
        world.StartGame();
        if (videos)
        {
            WithVideos(world);
        }
        return world;
    }

    /// <summary>An ad service whose videos pay at once (after the usual short delay).</summary>
    public static void WithVideos(GameWorld world, AdFill? fill = null)
    {
        var network = new AdNetworkSettings { LoadSeconds = 0f, VideoSeconds = 0f, InterstitialSeconds = 0f, EndCardSeconds = 0f };
        AdManager.Create(new AdSettings
        {
            Primary = network.WithFill(fill ?? AdFill.Always) with { Name = "Primary" },
            Fallback = network.WithFill(fill ?? AdFill.Always) with { Name = "Fallback" },
        });
        world.Frames(3);
    }

    public static GameManager TheGame => GameManager.instance!;
    public static PopupOpenChest Opening => TheGame.screen.popupOpenChest!;
    public static PopupChest ChestPopup => TheGame.screen.popupChest!;
    public static ChestItem Offer(OfferKind kind) => ChestPopup.listShopItems[(int)kind].GetComponent<ChestItem>()!;
    public static List<ManagerData> Roster => GameData.GetInstance().ListManager;
    public static int Cash => VangManager.Existing!.TotalTien;
    public static double Gold => VangManager.Existing!.GetVang();

    /// <summary>Waits out the video's delay and the reward's hand-over.</summary>
    public static void AfterVideo(GameWorld world)
    {
        for (var i = 0; i < 120 && AdManager.IsShowingAd; i++)
        {
            world.Frames(1);
        }
        world.Seconds(1);
    }

    /// <summary>Taps the opening until it shows its summary, with the time between taps its animations take.</summary>
    public static List<string> RevealAll(GameWorld world)
    {
        var shown = new List<string>();
        for (var tap = 0; tap < 20 && !Opening.rewardView.ActiveSelf; tap++)
        {
            Opening.OnClick();
            shown.Add(Opening.textCardCount.Content);
            world.Seconds(2.2);
        }
        return shown;
    }

    public static DateTime? Stored(GameWorld world, string key) =>
        StoredText.TryToDate(world.Store.GetString(key, ""), out var moment) ? moment : null;
}

/// <summary>The timed offers in the chest popup's list.</summary>
internal enum OfferKind
{
    Silver = 0,
    Golden = 1,
}
