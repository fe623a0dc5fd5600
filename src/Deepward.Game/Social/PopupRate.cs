using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Social;

/// <summary>
/// The store-rating question, asked after a day's chest every fifth day from day 6 until the player rates with
/// five stars or declines three times.
/// </summary>
public sealed class PopupRate : Behaviour, IBackKeyHandler
{
    /// <summary>Preference key: the player rated or declined for good.</summary>
    public const string IsRateKey = "IsRate";

    /// <summary>Preference key: how often the player answered with fewer than five stars.</summary>
    public const string RateCountKey = "rateCount";

    public const string ThanksMessage = "Thankyou for your review!";

    public static PopupRate? instance => RunningGame.Scene<PopupRate>();

    public int rateCount;
    public Button btFiveStars = null!;
    public Button btNotGood = null!;
    public Button btBack = null!;

    public bool IsOpen => Owner.ActiveInHierarchy;

    /// <summary>The player has answered for good; the question is not asked again.</summary>
    public static bool IsRate() => Constant.GetBoolPref(IsRateKey, false);

    /// <summary>Whether a day's chest closed on <paramref name="day"/> asks the question: days 6, 11, 16...</summary>
    public static bool IsRatingDay(int day) => day > 5 && day % 5 == 1;

    /// <summary>Asks for a rating.</summary>
    public static void Active()
    {
        if (instance is not { Owner.IsDestroyed: false } popup)
        {
            Log.Info("No rating prompt in this scene.");
            return;
        }
        popup.Show();
    }

    public void Register()
    {
        this.JoinScene();
        btFiveStars.Clicked += FiveStars;
        btNotGood.Clicked += NotGood;
        btBack.Clicked += OnBack;
    }

    public void FiveStars()
    {
        LinkSettings.Open(LinkSettings.Configured.StorePageUrl);
        Constant.SetBoolPref(IsRateKey, true);
        Hide();
        Record("5stars");
    }

    public void NotGood()
    {
        GameManager.instance?.ShowMessage(CustomLocalization.Get(ThanksMessage).TrimEnd());
        rateCount++;
        Constant.SetIntPref(RateCountKey, rateCount);
        if (rateCount > 2)
        {
            Constant.SetBoolPref(IsRateKey, true);
        }
        Hide();
        Record("1_4stars");
    }

    public void OnBack()
    {
        Hide();
        Record("later");
    }

    void IBackKeyHandler.OnBackKey() => OnBack();

    protected override void OnDestroy() => this.LeaveScene();

    private void Show()
    {
        rateCount = Math.Max(0, Constant.GetIntPref(RateCountKey, 0));
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
        SoundManager.PlaySound("popup");
        GameManager.instance?.SetPopup(Owner);
        Record("show");
    }

    // Every answer takes the prompt off the stack too, so the back key never closes a prompt already gone.
    private void Hide()
    {
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    private static void Record(string value) =>
        Constant.LogFirebaseEvent("rate", new[]
        {
            new KeyValuePair<string, object>("action_name", "show"),
            new KeyValuePair<string, object>("action_type", "game"),
            new KeyValuePair<string, object>("value", value == "show" ? string.Empty : value),
        });
}
