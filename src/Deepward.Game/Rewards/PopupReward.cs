using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Boosts.BoostManager;

namespace Deepward.Game.Rewards;

/// <summary>
/// The chicken's reward: a little gold, paid the first time the popup closes whichever way, and one boost
/// chosen from the player's situation, for a video. Taking the offer sends the chicken off; closing without
/// it leaves the chicken flying, and a later tap shows the same offer again.
/// </summary>
public sealed class PopupReward : Behaviour, IBackKeyHandler
{
    /// <summary>Seconds of income the base gold is worth.</summary>
    public const double BaseGoldSeconds = 600;

    /// <summary>The instant gold offer is worth this many times the base gold.</summary>
    public const double InstantTimes = 10;

    /// <summary>Pickups flying to the counter with the base gold and with the instant gold.</summary>
    public const int BaseGoldPickups = 5, InstantGoldPickups = 10;

    /// <summary>The orange of the gold amount in the caption.</summary>
    public const string GoldColour = "#FA7B00";

    private static readonly Color32 GoldText = new(255, 220, 60);

    public SceneObject? boostCoin, boostCash, boostDamage, boostInstantCoin;
    public BoostType rewardType;
    public Text? textButton, textCoin, textCoinReward;
    public bool firstShow;
    public double coinValue;

    /// <summary>The watch button.</summary>
    public Button? btWatch;

    /// <summary>The chicken whose reward this is.</summary>
    public RewardMoving? chicken;

    private Action? grant;
    private bool offerTaken;
    private bool watching;
    private bool sawReward;

    /// <summary>Whether the player is watching (or has just watched) the video for the offer.</summary>
    public bool IsWatching => watching;

    /// <summary>
    /// Chooses the offer and opens the popup; <paramref name="first"/> is set on a chicken's first tap, when the
    /// base gold is still to be paid. Returns false, and stays hidden, when nothing can be offered.
    /// </summary>
    public bool Init(bool first)
    {
        var random = Runtime.Random;
        var r = random.Range(0, 1000);
        var coinOrInstant = random.Range(0, 2);
        var game = GameManager.instance;
        var offer = ChickenOffer.Choose(game?.dayStatus ?? 0, game?.Day ?? 1,
            IsRunning(BoostType.COIN), IsRunning(BoostType.CASH), IsRunning(BoostType.DAMAGE), r, coinOrInstant);
        if (offer is not { } type)
        {
            return false;
        }
        rewardType = type;
        firstShow = first;
        offerTaken = false;
        watching = false;
        boostCoin?.SetActive(type == BoostType.COIN);
        boostCash?.SetActive(type == BoostType.CASH);
        boostDamage?.SetActive(type == BoostType.DAMAGE);
        boostInstantCoin?.SetActive(type == BoostType.COIN_INSTANT);
        coinValue = GameManager.GetCurrentIncome() * BaseGoldSeconds;
        if (textCoin is not null)
        {
            textCoin.Content = CustomLocalization.Get("chicken_coin_reward").TrimEnd()
                .Replace("[VALUE]", "<color=" + GoldColour + ">" + Constant.ToDoubleString(coinValue) + "</color>", StringComparison.Ordinal);
        }
        if (textButton is not null)
        {
            // The boosts are activated; the cash and the heap of gold are claimed.
            textButton.Content = CustomLocalization.Get(type is BoostType.COIN or BoostType.DAMAGE ? "chicken_reward_boost" : "chicken_reward_bt").TrimEnd();
        }
        if (textCoinReward is not null)
        {
            textCoinReward.Content = Constant.ToDoubleString(coinValue * InstantTimes);
        }
        Show();
        return true;
    }

    /// <summary>Shows the popup again with the offer it had (a later tap on the same chicken).</summary>
    public void Reopen()
    {
        if (offerTaken)
        {
            return;
        }
        Show();
    }

    /// <summary>The watch button: asks for a video; the offer is granted when it has been watched.</summary>
    public void OnWatchVideo()
    {
        if (offerTaken || watching || !Owner.ActiveSelf)
        {
            return;
        }
        grant ??= OnDoneVideo;
        if (AdManager.TryShowRewardVideo(grant, "chicken_" + rewardType, "Chicken"))
        {
            watching = true;
            sawReward = false;
            SetWatchable(false);
        }
    }

    /// <summary>The video was watched: the offer, the base gold when still due, and the chicken speeds off.</summary>
    public void OnDoneVideo()
    {
        watching = false;
        if (offerTaken)
        {
            return;
        }
        offerTaken = true;
        if (rewardType == BoostType.COIN_INSTANT)
        {
            PayGold(coinValue * InstantTimes, InstantGoldPickups);
        }
        else
        {
            BoostManager._instance?.AddBoost(rewardType);
        }
        PayBaseGold();
        chicken?.OnDone();
        Close();
    }

    /// <summary>Closes without the offer: the base gold when still due, then the chicken's interstitial when switched on.</summary>
    public void Onback()
    {
        Close();
        PayBaseGold();
        AdManager.ShowAdUnitIfForced(InterstitialPlacements.CHICKEN);
    }

    void IBackKeyHandler.OnBackKey() => Onback();

    protected override void Update()
    {
        if (!watching)
        {
            return;
        }
        // The service takes the reward action when the video has been watched; a video that closes before
        // that took nothing, and the offer can be watched again.
        var waiting = ReferenceEquals(AdManager.OnSuccess, grant);
        if (!waiting && AdManager.IsShowingAd)
        {
            sawReward = true;
        }
        else if (!waiting && !sawReward)
        {
            watching = false;
            SetWatchable(true);
        }
    }

    private void Show()
    {
        SetWatchable(!watching);
        if (Owner.ActiveSelf)
        {
            return;
        }
        Owner.SetActive(true);
        SoundManager.PlaySound("popup");
        GameManager.instance?.SetPopup(Owner);
    }

    private void Close()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    private void SetWatchable(bool on)
    {
        if (btWatch is not null)
        {
            btWatch.Interactable = on;
        }
    }

    private void PayBaseGold()
    {
        if (!firstShow)
        {
            return;
        }
        firstShow = false;
        PayGold(coinValue, BaseGoldPickups);
    }

    // The gold is paid at once; the pickups fly to the counter for show and carry nothing.
    private void PayGold(double amount, int pickups)
    {
        VangManager.GetInstance().AddVangInstance(amount);
        if (GameManager.instance is not { } game)
        {
            return;
        }
        var from = chicken is not null ? EffectPlaces.CanvasCentre(chicken.Owner) : EffectPlaces.CanvasCentre(Owner);
        if (EffectPlaces.WorldAtCanvas(from) is { } world)
        {
            game.ShowText("+" + Constant.ToDoubleString(amount), world, GoldText);
        }
        var to = EffectPlaces.CanvasCentre(game.screen.coinIcon);
        for (var i = 0; i < pickups; i++)
        {
            if (MyPool.SpawnObj("UI", CoinEffectCollect.Item, game.screen.textView) is { } obj &&
                obj.GetComponent<CoinEffectCollect>() is { } coin)
            {
                coin.PlaceAt(from);
                coin.Init(to, 0);
            }
        }
    }
}
