using System.Collections;
using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.Timing;
using Deepward.Engine.Tweens;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Rewards;

/// <summary>
/// The lucky spin: a wheel of ten prizes with one free turn a day, then five turns for a video and any number
/// for cash. A turn draws its prize, stores it until it is paid, and turns the wheel for ten seconds to land
/// on it; the reward panel then shows it, guardians joining the roster at once and everything else paid when
/// the panel closes.
/// </summary>
public sealed class PopupSpin : Behaviour, IBackKeyHandler
{
    /// <summary>The wheel's slots in wheel order; <see cref="MAX"/> asks the draw for one.</summary>
    public enum SLOT_ID
    {
        CASH10 = 0,
        GUARDIAN_MINION = 1,
        SILVER = 2,
        CASH50 = 3,
        COIN_SMALL = 4,
        CASH100 = 5,
        GUARDIAN_BOSS = 6,
        CASH20 = 7,
        GOLDEN = 8,
        COIN_BIG = 9,
        MAX = 10,
    }

    /// <summary>The guardians the wheel gives; their names pick their own models.</summary>
    public const string EvilName = "Evil", DragonName = "Dragon";

    public const int MaxAdSpins = 5;
    public const int CashPrice = 30;
    public const float SlotDegrees = 36f;
    public const float SpinSeconds = 10f;

    /// <summary>Twenty whole turns before the wheel settles on its slot.</summary>
    public const float TurnDegrees = 7200f;

    /// <summary>The sounds of a turn, and when the loop starts and stops after the start.</summary>
    public const string SoundStart = "db_wheel_spin_start", SoundLoop = "db_wheel_spin_loop", SoundEnd = "db_wheel_spin_end", SoundRewarded = "rewarded";
    public const float LoopAfter = 3f, LoopFor = 1.3f;

    /// <summary>The wheel, which turns.</summary>
    public UiRect spin = null!;

    /// <summary>Each slot's picture, by slot.</summary>
    public string[] imgReward = Array.Empty<string>();
    public Text textCoinSmall = null!;
    public Text textCoinBig = null!;
    public double valueCoinSmall;
    public double valueCoinBig;
    public Button btFree = null!;
    public Button btAds = null!;
    public Button btCash = null!;
    public Text textAdsCount = null!;
    public Text textSpinTime = null!;
    public bool canFreeSpin = true;

    /// <summary>Video turns taken today.</summary>
    public int adsSpinCount;

    /// <summary>The slot drawn by the last turn.</summary>
    public SLOT_ID index;
    public PopupSpinReward reward = null!;

    private Tween? turning;
    private Action? watched;
    private float tmpTime;
    private long shownSeconds = -1;
    private string freeSpinFormat = "Free Spin in {0}:{1:D2}:{2:D2}";

    /// <summary>Whether the wheel is turning.</summary>
    public bool IsSpinning => turning is { IsAlive: true };

    /// <summary>Opens the wheel; a prize left unpaid by an earlier turn is shown and paid first.</summary>
    public void ActiveSpin()
    {
        SoundManager.PlaySound("click");
        var shown = Owner.ActiveSelf;
        Owner.SetActive(true);
        InitData();
        if (!shown && !IsSpinning)
        {
            GameManager.instance?.SetPopup(Owner);
        }
        if (!IsSpinning && !reward.IsOpen && SpinPrize.TryRead(out var slot, out var value))
        {
            index = slot;
            OnDone(value);
        }
    }

    /// <summary>A new day's turns when the date has moved on; the buttons for the turns left; the gold prizes at today's income.</summary>
    public void InitData()
    {
        SpinDay.Renew(Runtime);
        adsSpinCount = Math.Clamp(Constant.GetIntPref(SpinDay.AdsKey, 0), 0, MaxAdSpins);
        canFreeSpin = Constant.GetBoolPref(SpinDay.FreeKey, true);
        freeSpinFormat = CustomLocalization.Get("spin_free_in").TrimEnd();
        ShowButtons();
        var income = GameManager.GetCurrentIncome();
        valueCoinSmall = Finite(income * SpinDraw.SmallCoinSeconds);
        valueCoinBig = Finite(income * SpinDraw.BigCoinSeconds);
        textCoinSmall.Content = Constant.ToDoubleString(valueCoinSmall);
        textCoinBig.Content = Constant.ToDoubleString(valueCoinBig);
    }

    /// <summary>The free turn, once a day.</summary>
    public void FreeSpinClick()
    {
        if (IsSpinning || !canFreeSpin)
        {
            return;
        }
        canFreeSpin = false;
        Constant.SetBoolPref(SpinDay.FreeKey, false);
        StartSprin();
    }

    /// <summary>A turn for a video, five a day; with no video ready or the five taken it does nothing.</summary>
    public void AdsSpinClick()
    {
        if (IsSpinning || adsSpinCount >= MaxAdSpins || !AdManager.IsReady())
        {
            return;
        }
        watched ??= OnAdWatched;
        AdManager.ShowRewardVideo(watched, null, "spin", "spin");
    }

    /// <summary>A turn for <see cref="CashPrice"/> cash; short of it, the game offers cash.</summary>
    public void CashSpinClick()
    {
        if (IsSpinning)
        {
            return;
        }
        var vang = VangManager.GetInstance();
        if (vang.TotalTien < CashPrice)
        {
            GameManager.instance?.OnNeedCash();
            return;
        }
        vang.TotalTien -= CashPrice;
        StartSprin();
    }

    /// <summary>Draws a prize and turns the wheel to it.</summary>
    public void StartSprin()
    {
        GameManager.instance?.RemovePopup(Owner);
        index = GetRewardID(SLOT_ID.MAX);
        SpinPrize.Store(index, PrizeValue(index));
        ShowButtons(spinning: true);
        // The wheel starts from where it stands, within one turn, so each turn runs its twenty rounds.
        var from = spin.Owner.Transform.LocalRotation % 360f;
        var to = -((int)index * SlotDegrees) - TurnDegrees;
        var wheel = spin.Owner.Transform;
        turning = Runtime.Tweens.To(from, to, SpinSeconds, angle => wheel.LocalRotation = angle, Ease.IN_OUT_EXPO)
            .SetTarget(spin)
            .OnComplete(() => OnDone(PrizeValue(index)));
        StartSequence(TurnSounds());
    }

    /// <summary><paramref name="tmp"/> = <see cref="SLOT_ID.MAX"/> draws a slot by the wheel's odds; any other slot is returned as it is.</summary>
    public SLOT_ID GetRewardID(SLOT_ID tmp) => tmp == SLOT_ID.MAX ? SpinDraw.SlotForRoll(Runtime.Random.Range(0, SpinDraw.Rolls)) : tmp;

    /// <summary>The wheel has stopped on <see cref="index"/>: guardians join the roster, the reward panel shows the prize.</summary>
    public void OnDone(double value)
    {
        turning = null;
        SoundManager.StopSound(SoundLoop);
        if (SpinDraw.IsGuardian(index))
        {
            var boss = index == SLOT_ID.GUARDIAN_BOSS;
            GameData.GetInstance().AddaManager(boss
                ? new ManagerData(ManagerData.TYPE.EPIC, 4, DragonName)
                : new ManagerData(ManagerData.TYPE.COMMON, 2, EvilName));
            SpinPrize.Clear();
        }
        reward.Init(index, value);
        SoundManager.PlaySound(SoundRewarded);
        if (Owner.ActiveSelf)
        {
            InitData();
        }
    }

    /// <summary>Closes the wheel; a turn still running ends at once on its prize.</summary>
    public void OnBack()
    {
        if (IsSpinning)
        {
            var end = -((int)index * SlotDegrees) - TurnDegrees;
            turning!.Kill();
            spin.Owner.Transform.LocalRotation = end;
            StopAllSequences();
            OnDone(PrizeValue(index));
        }
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    protected override void Update()
    {
        if (IsSpinning || canFreeSpin)
        {
            return;
        }
        tmpTime -= Time.UnscaledDeltaTime;
        if (tmpTime > 0)
        {
            return;
        }
        tmpTime = 1f;
        if (SpinDay.Renew(Runtime))
        {
            // Midnight passed with the wheel open: today's free turn is there.
            InitData();
            return;
        }
        var left = StoredMoment.ShownSeconds(SpinDay.UntilTomorrow(Runtime).TotalSeconds);
        if (left == shownSeconds)
        {
            return;
        }
        shownSeconds = left;
        textSpinTime.Content = string.Format(CultureInfo.InvariantCulture, freeSpinFormat, left / 3600, left % 3600 / 60, left % 60);
    }

    private void OnAdWatched()
    {
        if (IsSpinning || adsSpinCount >= MaxAdSpins)
        {
            return;
        }
        adsSpinCount++;
        Constant.SetIntPref(SpinDay.AdsKey, adsSpinCount);
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
        }
        StartSprin();
    }

    private IEnumerator TurnSounds()
    {
        SoundManager.PlaySound(SoundStart);
        yield return new WaitSeconds(LoopAfter);
        SoundManager.PlaySound(SoundLoop);
        yield return new WaitSeconds(LoopFor);
        SoundManager.StopSound(SoundLoop);
        SoundManager.PlaySound(SoundEnd);
        GameManager.instance?.SetPopup(Owner);
    }

    private double PrizeValue(SLOT_ID slot) => slot switch
    {
        SLOT_ID.COIN_SMALL => valueCoinSmall,
        SLOT_ID.COIN_BIG => valueCoinBig,
        _ => SpinDraw.Cash(slot),
    };

    private void ShowButtons(bool spinning = false)
    {
        btFree.Owner.SetActive(!spinning && canFreeSpin);
        btAds.Owner.SetActive(!spinning && !canFreeSpin);
        btCash.Owner.SetActive(!spinning && !canFreeSpin);
        textSpinTime.Owner.SetActive(!spinning && !canFreeSpin);
        btAds.Interactable = adsSpinCount < MaxAdSpins;
        textAdsCount.Content = adsSpinCount.ToString(CultureInfo.InvariantCulture) + "/" + MaxAdSpins.ToString(CultureInfo.InvariantCulture);
        tmpTime = 0;
        shownSeconds = -1;
    }

    private static double Finite(double value) => double.IsFinite(value) && value > 0 ? value : 0;
}
