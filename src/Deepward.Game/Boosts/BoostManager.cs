using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rewards;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Boosts;

/// <summary>
/// The boosts the player earns from the chicken's rewards: a minute of forty-fold income, a cash gift, a
/// harder tap and the rooms' guns for the next fight, and five minutes of dogs. One flag per type is kept in
/// the store with the seconds left of the timed ones, so a boost resumes after a restart; the indicators on
/// the game screen follow them, and rooms hear of a change through the game manager's events. It also sends
/// the chicken out (see the chicken part of this class).
/// </summary>
public sealed partial class BoostManager : Behaviour
{
    /// <summary>The boost kinds. A value's name is part of its store keys.</summary>
    public enum BoostType
    {
        COIN = 0,
        CASH = 1,
        DAMAGE = 2,
        DOG = 3,
        AUTO_TAP = 4,
        COIN_INSTANT = 5,
        MAX = 6,
    }

    /// <summary>Seconds of the forty-fold income.</summary>
    public const int CoinSeconds = 60;

    /// <summary>Seconds the cash gift's mark stays (no second cash offer meanwhile).</summary>
    public const int CashSeconds = 14400;

    /// <summary>Seconds of the dogs.</summary>
    public const int DogSeconds = 300;

    /// <summary>The cash a CASH boost gives.</summary>
    public const int CashGift = 15;

    /// <summary>What the dog indicator reads outside a DOG boost: the dog always comes.</summary>
    public const string DogAlways = "∞";

    private const int TypeCount = (int)BoostType.MAX;

    // Built once: the store keys are read and written every second.
    private static readonly string[] FlagKeys = MakeKeys("boost_");
    private static readonly string[] TimeKeys = MakeKeys("boost_time_");

    public static BoostManager? _instance => RunningGame.Scene<BoostManager>();

    public RewardMoving? chicken;
    public Rewards.PopupReward? chickenReward;
    public SceneObject? boostCoin, boostDamage, boostDog;
    public Text? textCoinTime, textDogTime;

    /// <summary>The running flag of each type, read straight by rooms and fights.</summary>
    public bool[] _isBoosts = new bool[TypeCount];

    /// <summary>Seconds left of each timed type's countdown.</summary>
    public int[] _boostTime = new int[TypeCount];

    private readonly Sequence?[] countdowns = new Sequence?[TypeCount];
    private readonly WaitSeconds[] seconds = MakeWaits();

    /// <summary>The COIN boost is running (rooms earn forty times); false with no boost manager in the scene.</summary>
    public static bool CoinBoostRunning => IsRunning(BoostType.COIN);

    /// <summary>The running flag of a type as the scene holds it; false with no boost manager in the scene.</summary>
    public static bool IsRunning(BoostType type) =>
        _instance is { } boosts && IsGrantable(type) && boosts._isBoosts[(int)type];

    /// <summary>The stored flag of a type.</summary>
    public static bool IsBoost(BoostType type) => IsGrantable(type) && Constant.GetBoolPref(FlagKeys[(int)type], false);

    /// <summary>The flag key of a type ("boost_" and its name).</summary>
    public static string FlagKey(BoostType type) => FlagKeys[(int)type];

    /// <summary>The time key of a type ("boost_time_" and its name).</summary>
    public static string TimeKey(BoostType type) => TimeKeys[(int)type];

    protected override void Awake()
    {
        this.JoinScene();
        // Read here rather than on the first frame: rooms set up on the first frames must already see a
        // restored boost in their income.
        for (var type = 0; type < TypeCount; type++)
        {
            _isBoosts[type] = IsBoost((BoostType)type);
        }
    }

    protected override void Start()
    {
        for (var type = 0; type < TypeCount; type++)
        {
            if (_isBoosts[type])
            {
                Restore((BoostType)type);
            }
        }
        ShowDogAlways();
        if (Constant.GetBoolPref("monster_tut", false))
        {
            StartChicken(FirstChickenSeconds);
        }
    }

    protected override void OnDestroy() => this.LeaveScene();

    /// <summary>Grants a boost: its flag, its effect, its message and its countdown. MAX or any unknown value does nothing.</summary>
    public void AddBoost(BoostType type)
    {
        if (!IsGrantable(type))
        {
            Log.Warning($"No boost of type {(int)type} to grant.");
            return;
        }
        var index = (int)type;
        Constant.SetBoolPref(FlagKeys[index], true);
        _isBoosts[index] = true;
        switch (type)
        {
            case BoostType.COIN:
                Constant.SetIntPref(TimeKeys[index], CoinSeconds);
                Say("Your revenue will x40 times during 60s.");
                StartCountdown(type, CoinSeconds);
                boostCoin?.SetActive(true);
                GameManager.RaiseUpdateRoomValue();
                break;
            case BoostType.CASH:
                VangManager.GetInstance().TotalTien += CashGift;
                Say("Cash +15.");
                Constant.SetIntPref(TimeKeys[index], CashSeconds);
                StartCountdown(type, CashSeconds);
                break;
            case BoostType.DAMAGE:
                Say("Boost actived. Your tap damage will increase 50% on the next fight.");
                boostDamage?.SetActive(true);
                break;
            case BoostType.DOG:
                Constant.SetIntPref(TimeKeys[index], DogSeconds);
                Say("You are hiring dogs in 5 minutes.");
                StartCountdown(type, DogSeconds);
                boostDog?.SetActive(true);
                break;
            case BoostType.AUTO_TAP:
                Say("You are hiring guns for the next fight.");
                GameManager.RaiseBoostGunChange();
                break;
        }
    }

    /// <summary>Ends the boosts that last one fight (the tap damage and the guns); a fight's result calls it.</summary>
    public void EndBoostDamage()
    {
        if (_isBoosts[(int)BoostType.DAMAGE])
        {
            ClearFlag(BoostType.DAMAGE);
            boostDamage?.SetActive(false);
        }
        if (_isBoosts[(int)BoostType.AUTO_TAP])
        {
            ClearFlag(BoostType.AUTO_TAP);
            GameManager.RaiseBoostGunChange();
        }
    }

    /// <summary>Whether a value is one of the six boost kinds.</summary>
    public static bool IsGrantable(BoostType type) => type >= BoostType.COIN && type < BoostType.MAX;

    // A boost found running at start: timed ones go on with their stored seconds, the one-fight ones wait for
    // a fight's end.
    private void Restore(BoostType type)
    {
        switch (type)
        {
            case BoostType.COIN:
            case BoostType.CASH:
            case BoostType.DOG:
                var left = Constant.GetIntPref(TimeKeys[(int)type], 0);
                _boostTime[(int)type] = left;
                if (left <= 0)
                {
                    // A timed flag without seconds left would never be cleared: it is over.
                    End(type);
                    return;
                }
                StartCountdown(type, left);
                if (type == BoostType.COIN)
                {
                    boostCoin?.SetActive(true);
                    GameManager.RaiseUpdateRoomValue();
                }
                else if (type == BoostType.DOG)
                {
                    boostDog?.SetActive(true);
                }
                break;
            case BoostType.DAMAGE:
                boostDamage?.SetActive(true);
                break;
        }
    }

    private void ClearFlag(BoostType type)
    {
        Constant.SetBoolPref(FlagKeys[(int)type], false);
        _isBoosts[(int)type] = false;
    }

    private static void Say(string message) => GameManager.instance?.ShowMessage(CustomLocalization.Get(message).TrimEnd());

    private void ShowDogAlways()
    {
        boostDog?.SetActive(true);
        if (textDogTime is not null && countdowns[(int)BoostType.DOG] is not { IsRunning: true })
        {
            textDogTime.Content = DogAlways;
        }
    }

    private static string[] MakeKeys(string stem)
    {
        var keys = new string[TypeCount];
        for (var type = 0; type < TypeCount; type++)
        {
            keys[type] = stem + ((BoostType)type).ToString();
        }
        return keys;
    }

    private static WaitSeconds[] MakeWaits()
    {
        var waits = new WaitSeconds[TypeCount];
        for (var type = 0; type < TypeCount; type++)
        {
            waits[type] = new WaitSeconds(1f);
        }
        return waits;
    }
}
