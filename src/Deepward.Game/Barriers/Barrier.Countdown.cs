using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Barriers;

// The countdown of a barrier being removed, its cash finish, its price and its events.
public sealed partial class Barrier
{
    /// <summary>Seconds until the countdown ends on the device clock (negative once it is over).</summary>
    public double SecondsLeft => (timeStart.ToUniversalTime() - Now.ToUniversalTime()).TotalSeconds;

    protected override void Update()
    {
        if (status == COUNTING)
        {
            var left = SecondsLeft;
            if (left > timeUnlock)
            {
                // The device clock went back: the wait is never longer than the removal itself.
                timeStart = Now.AddSeconds(timeUnlock);
                SaveEndTime();
                left = timeUnlock;
            }
            ShowCountdown(left);
            if (left <= 0)
            {
                OnDone();
            }
            else
            {
                SetText(textAdsSkip, left >= 1800 ? txts[0] : CustomLocalization.Get("finish").TrimEnd());
                gemValue = CashPrice(left);
                SetText(textGemSkip, gemValue.ToString(Constant.integerFormat, Constant.ShownCulture));
            }
        }
        if (!isLoading && AdManager.IsReady())
        {
            SetText(textAdsCount, CustomLocalization.Get("watch_video").TrimEnd());
            isLoading = true;
        }
    }

    /// <summary>Cash to finish now: a cash per whole minute left, at least one.</summary>
    public static int CashPrice(double secondsLeft) => (int)Math.Max(1, Math.Min(int.MaxValue, Math.Floor(secondsLeft / 60)));

    private void ShowCountdown(double left)
    {
        var seconds = (long)Math.Max(0, Math.Ceiling(left));
        textProcess?.ShowClock(seconds);
        if (process is not null)
        {
            process.FillAmount = timeUnlock > 0 ? 1f - (float)Math.Clamp(left / timeUnlock, 0, 1) : 1f;
        }
    }

    /// <summary>Finish at once for cash: asks first; a player short of cash is told so.</summary>
    public void OnGemClick()
    {
        if (status != COUNTING)
        {
            return;
        }
        gemValue = CashPrice(SecondsLeft);
        if (VangManager.GetInstance().TotalTien < gemValue)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("not_enough_money").TrimEnd());
            return;
        }
        var message = CustomLocalization.Get("confirm_unlock").TrimEnd()
            .Replace(Constant.REPLACE_TEXT, gemValue.ToString(Constant.integerFormat, Constant.ShownCulture), StringComparison.Ordinal);
        PopupConfirm.Init(CustomLocalization.Get("confirm").TrimEnd(), message, OnGemConfirm, null);
    }

    /// <summary>
    /// Yes to the cash finish. The countdown kept running while the question was open, so the barrier is
    /// checked again: one that finished meanwhile takes no cash, and the price is what is left now (never more
    /// than was asked).
    /// </summary>
    public void OnGemConfirm()
    {
        if (status != COUNTING)
        {
            return;
        }
        var left = SecondsLeft;
        if (left <= 0)
        {
            OnDone();
            return;
        }
        var price = Math.Min(gemValue, CashPrice(left));
        var vang = VangManager.GetInstance();
        if (vang.TotalTien < price)
        {
            GameManager.instance?.ShowMessage(CustomLocalization.Get("not_enough_money").TrimEnd());
            return;
        }
        vang.TotalTien -= price;
        OnDone();
    }

    /// <summary>The price (the gold the player must have) at today's discount.</summary>
    private void RefreshPrice()
    {
        if (target is null)
        {
            return;
        }
        coinPrice = Ondo_FormulaSystem.GeneratorUnlockBarrierCost(target.index) *
            Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.UPGRADE_DISCOUNT);
        SetText(textCoin, Constant.ToDoubleString(coinPrice));
        OnVangChanged();
    }

    /// <summary>The start button shows its own faces while the gold reaches the price, the grey ones otherwise.</summary>
    public void OnVangChanged() => OnVangChanged(VangManager.Existing?.GetVang() ?? double.NaN);

    /// <summary>Gold is now <paramref name="gold"/>: the start button's faces follow it.</summary>
    public void OnVangChanged(double gold)
    {
        if (unlockImg is null || unlockImg1 is null)
        {
            return;
        }
        spr ??= unlockImg.Sprite;
        spr1 ??= unlockImg1.Sprite;
        var affordable = coinPrice <= gold;
        var grey = GameManager.instance?.buttonGray;
        Show(unlockImg, affordable ? spr : grey?[0] ?? spr);
        Show(unlockImg1, affordable ? spr1 : grey?[1] ?? spr1);
    }

    // A button puts back the sprite it treats as normal when released, so that one changes too.
    private static void Show(Image image, string? sprite)
    {
        image.Sprite = sprite;
        if (image.Owner.GetComponent<Button>() is { } button)
        {
            button.NormalSprite = sprite;
        }
    }

    /// <summary>A cell was unlocked: the barrier's interface shows once the cell before its own is open.</summary>
    public void OnUnlockRoom(int room)
    {
        if (target is null)
        {
            return;
        }
        var before = target.index - 1;
        if (room == before)
        {
            uiView?.SetActive(true);
        }
        else if (room < before)
        {
            uiView?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        VangManager.OnVangChanged += OnVangChanged;
        GameManager.OnUnlockRoom += OnUnlockRoom;
        if (!isInit)
        {
            return;
        }
        if (status == STANDING)
        {
            RefreshPrice();
        }
        else if (status == COUNTING)
        {
            CheckAds();
        }
    }

    protected override void OnDisable()
    {
        VangManager.OnVangChanged -= OnVangChanged;
        GameManager.OnUnlockRoom -= OnUnlockRoom;
    }

    private void LoadEndTime()
    {
        // An unreadable end is kept aside by the checked reader and the countdown starts again.
        var end = Constant.GetMomentPref(MineKey("timeStartBarrier"), DateTime.MinValue);
        if (end != DateTime.MinValue)
        {
            timeStart = end;
            return;
        }
        // Kept at once, so a restart finds the same end.
        timeStart = Now.AddSeconds(timeUnlock);
        SaveEndTime();
    }

    private void SaveEndTime() => Constant.SetStringPref(MineKey("timeStartBarrier"), StoredText.FromDate(timeStart));
}
