using Deepward.Game.GameFlow;

namespace Deepward.Game.Ads;

public sealed partial class AdManager
{
    /// <summary>What the extra guardian slot tells the player when no video is ready.</summary>
    public const string MessageNotAvailable = "Sorry.Ads not avaiable!";

    /// <summary>What the free-cash button tells the player when no video is ready.</summary>
    public const string MessageLoading = "Loading";

    /// <summary>The string-table key of the notice every other rewarded-video button shows.</summary>
    public const string NotReadyKey = AdTexts.NotReadyKey;

    /// <summary>Shows a short notice to the player: the game manager's floating message (tests replace it).</summary>
    internal static Action<string> ShowNotice
    {
        get => RunningGame.Service<NoticeWay>()?.show ?? ShowNoticeOnScreen;
        set => RunningGame.State<NoticeWay>().show = value;
    }

    private sealed class NoticeWay
    {
        public Action<string> show = ShowNoticeOnScreen;
    }

    /// <summary>The general "no video yet" notice in the player's language.</summary>
    public static string NotReadyMessage =>
        AdTexts.Get(NotReadyKey, "The video is not ready yet. Please try again later.");

    /// <summary>
    /// What a "watch a video" button does: shows a rewarded video when one is ready and returns true;
    /// otherwise shows <paramref name="notReadyMessage"/> (the general notice when null) and returns false.
    /// </summary>
    public static bool TryShowRewardVideo(Action onSuccess, string position, string trigger, string? notReadyMessage = null)
    {
        if (IsReady())
        {
            ShowRewardVideo(onSuccess, null, position, trigger);
            return true;
        }
        ShowNotice(notReadyMessage ?? NotReadyMessage);
        return false;
    }

    /// <summary>Shows an interstitial at <paramref name="pos"/> when the design data switches that placement on.</summary>
    public static void ShowAdUnitIfForced(string pos)
    {
        if (InterstitialPlacements.IsSwitchedOn(pos))
        {
            ShowAdUnit(pos);
        }
    }

    private static void ShowNoticeOnScreen(string message)
    {
        if (GameManager.instance is { } game && !game.Owner.IsDestroyed && game.Runtime == GameRuntime.Current)
        {
            game.ShowMessage(message);
            return;
        }
        Log.Info($"Notice with no game screen to show it: {message}");
    }
}
