using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow.Settings;
using Deepward.Game.Missions;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.GameFlow.Offline;

/// <summary>
/// The offer of what the mine earned while the player was away: the time away against the cap, and the gold.
/// Collect pays it in five flying coins; watching a video pays three times as much in fifteen. The offer
/// pays once: as soon as one claim starts the other is shut, and only a video that ends without its
/// reward opens them again. The back key collects. Until it is paid no sweep of the popup stack hides it.
/// </summary>
public sealed class PopupOffline : Behaviour, IBackKeyHandler, IAwaitsAnswer
{
    /// <summary>Coins of the plain claim; each carries a fifth of the offer, as do the fifteen of the video claim.</summary>
    public const int CoinCount = 5;
    public const int AdCoinCount = 15;

    /// <summary>What the video claim shows when no video is ready.</summary>
    public const string VideoLoadingMessage = "Video is loading. Please wait a moment!";

    public double value;
    public int second;
    public int timeMax;
    public Text textTime = null!;
    public Text textMax = null!;
    public Text textValue = null!;
    public Text textValueX3 = null!;
    public Image process = null!;
    public Button btCollect = null!;
    public Button btX3 = null!;
    /// <summary>Where the coins start.</summary>
    public SceneObject coinStart = null!;

    private enum Claim
    {
        OPEN,
        WAITING_FOR_VIDEO,
        PAID,
    }

    private readonly RewardVideoWait video = new();
    private Claim claim = Claim.PAID;

    /// <summary>Wires the buttons; the popup starts hidden.</summary>
    public void Register()
    {
        btCollect.Clicked += OnBack;
        btX3.Clicked += OnX3Reward;
    }

    /// <summary>Whether an offer is on screen and not yet paid.</summary>
    public bool IsOffering => Owner.ActiveInHierarchy && claim != Claim.PAID;

    bool IAwaitsAnswer.AwaitsAnswer => IsOffering;

    /// <summary>
    /// Shows the offer: <paramref name="seconds"/> away, <paramref name="gold"/> offered, <paramref name="cap"/>
    /// the longest absence paid. An offer made while another is still unpaid (the app went to the background
    /// with the popup open) joins it, so the earlier gold is not lost.
    /// </summary>
    public void Init(int seconds, double gold, int cap)
    {
        if (IsOffering)
        {
            value += gold;
            second = (int)Math.Min((long)second + seconds, int.MaxValue);
        }
        else
        {
            value = gold;
            second = seconds;
            claim = Claim.OPEN;
        }
        timeMax = cap;
        var wasShown = Owner.ActiveInHierarchy;
        Owner.SetActive(true);
        if (!wasShown)
        {
            GameManager.instance?.SetPopup(Owner);
        }
        textTime.Content = TimeText(second);
        textMax.Content = CustomLocalization.Get("offline_max").TrimEnd() + " " + TimeText(cap);
        process.FillAmount = cap > 0 ? Math.Clamp((float)second / cap, 0f, 1f) : 1f;
        textValue.Content = Constant.ToDoubleString(value);
        textValueX3.Content = "x3  " + Constant.ToDoubleString(value * 3);
        SetClaimsOpen(claim == Claim.OPEN);
    }

    /// <summary>Collects the offer as it stands (the collect button and the back key).</summary>
    public void OnBack()
    {
        if (claim != Claim.OPEN)
        {
            return;
        }
        claim = Claim.PAID;
        SpawnCoins(CoinCount, value / CoinCount);
        Mission.MineCoin(value);
        Close();
        SoundManager.PlaySound("upgrade");
        GameManager.instance?.screen.popupDailyReward?.AutoActive();
        Settings.PopupUpdate.Check();
        AdManager.ShowAdUnitIfForced(InterstitialPlacements.OFFLINE);
    }

    /// <summary>Asks for a video that pays three times the offer; with none ready the player is told and the popup stays.</summary>
    public void OnX3Reward()
    {
        if (claim != Claim.OPEN)
        {
            return;
        }
        if (!AdManager.IsReady())
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get(VideoLoadingMessage).TrimEnd());
            Settings.PopupUpdate.Check();
            return;
        }
        claim = Claim.WAITING_FOR_VIDEO;
        video.Start();
        SetClaimsOpen(false);
        AdManager.ShowRewardVideo(OnCompleteAds, null, "offline_coin", "Offline");
        Settings.PopupUpdate.Check();
    }

    /// <summary>The video was watched: three times the offer, in fifteen coins.</summary>
    public void OnCompleteAds()
    {
        if (claim == Claim.PAID)
        {
            return;
        }
        claim = Claim.PAID;
        SpawnCoins(AdCoinCount, value / CoinCount);
        Mission.MineCoin(3 * value);
        Close();
        GameManager.instance?.screen.popupDailyReward?.AutoActive();
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    protected override void Update()
    {
        if (claim != Claim.WAITING_FOR_VIDEO)
        {
            return;
        }
        if (video.EndedWithoutReward(Time.RealtimeSinceStartup))
        {
            // Closed before the end: no reward is coming, so the offer is the player's to claim again.
            claim = Claim.OPEN;
            SetClaimsOpen(true);
        }
    }

    private void SetClaimsOpen(bool open)
    {
        btCollect.Interactable = open;
        btX3.Interactable = open;
    }

    private void Close()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    private void SpawnCoins(int count, double each)
    {
        if (GameManager.instance is not { } game)
        {
            // No screen to fly over: the gold is paid as it stands.
            VangManager.Existing?.AddVangInstance(each * count);
            return;
        }
        var from = EffectPlaces.CanvasCentre(coinStart);
        var to = EffectPlaces.CanvasCentre(game.screen.coinIcon);
        for (var i = 0; i < count; i++)
        {
            if (MyPool.SpawnObj("UI", CoinEffectCollect.Item, game.screen.textView) is { } obj &&
                obj.GetComponent<CoinEffectCollect>() is { } coin)
            {
                coin.PlaceAt(from);
                coin.Init(to, each);
            }
            else
            {
                VangManager.Existing?.AddVangInstance(each);
            }
        }
    }

    /// <summary>Seconds as hours (unpadded), minutes and seconds: 3725 reads 1:02:05.</summary>
    public static string TimeText(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, Constant.timeFormat, seconds / 3600, seconds % 3600 / 60, seconds % 60);
    }
}
