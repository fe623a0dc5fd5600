using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Events;

/// <summary>
/// The defeat popup: the five-day block of the day lost, with the days before it ticked and the day itself
/// marked, and the way back (the same day again ten seconds after it closes) or to the shop. The victory
/// popup builds on it.
/// </summary>
public class PopupLose : Behaviour, IBackKeyHandler
{
    /// <summary>Days in a block of the strip.</summary>
    public const int StripDays = 5;

    public int currentDay;
    public Text[] textDays = Array.Empty<Text>();
    public SceneObject[] checks = Array.Empty<SceneObject>();
    public SceneObject currentCheck = null!;
    public BottomButton? btShop;

    /// <summary>Opens the popup for the day lost.</summary>
    public virtual void Init(int pDay) => SetUp(pDay);

    /// <summary>The days the strip shows for <paramref name="pDay"/>: its block of five (day 7 shows 6 to 10).</summary>
    public static int[] StripOf(int pDay)
    {
        var block = (int)Math.Ceiling(pDay / (double)StripDays);
        var days = new int[StripDays];
        for (var i = 0; i < StripDays; i++)
        {
            days[i] = block * StripDays + i - (StripDays - 1);
        }
        return days;
    }

    /// <summary>Where the day stands in its block, 1 to 5.</summary>
    public static int PlaceInStrip(int pDay)
    {
        var b = pDay % StripDays;
        return b == 0 ? StripDays : b;
    }

    /// <summary>Back: the same day comes again ten seconds from now.</summary>
    public void Onback()
    {
        GameManager.instance?.ManualActiveEvent(GameManager.RetryAfterLoss);
        Close();
    }

    /// <summary>The shop: as back, then the shop tab.</summary>
    public void OnShop()
    {
        Onback();
        OpenShopTab();
    }

    /// <summary>The shop's gold page, without closing (once recruitment has been introduced).</summary>
    public void OnShopCoin()
    {
        if (Missions.Tutorial.TutorialView.IsRecruitmentDone)
        {
            OpenShopPage(1);
        }
    }

    /// <summary>The shop's cash page, without closing (once recruitment has been introduced).</summary>
    public void OnShopGem()
    {
        if (Missions.Tutorial.TutorialView.IsRecruitmentDone)
        {
            OpenShopPage(2);
        }
    }

    /// <summary>The shop's chest page, without closing.</summary>
    public void OnChestShop() => OpenShopPage(3);

    void IBackKeyHandler.OnBackKey() => OnBackKey();

    /// <summary>What the back key does: for the defeat popup, back.</summary>
    protected virtual void OnBackKey() => Onback();

    /// <summary>Steps shared with the victory popup: the button hidden, the strip, the sound, the status, the fight boosts over.</summary>
    protected void SetUp(int pDay)
    {
        var game = GameManager.instance;
        if (game is not null)
        {
            game.CanActiveEvent = false;
        }
        if (!Owner.ActiveSelf)
        {
            Owner.SetActive(true);
            game?.SetPopup(Owner);
        }
        currentDay = pDay;
        ShowStrip(pDay);
        SoundManager.PlaySound("gameover");
        if (game is not null)
        {
            game.dayStatus = -1;
        }
        Boosts.BoostManager._instance?.EndBoostDamage();
    }

    protected void Close()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }
        Owner.SetActive(false);
        GameManager.instance?.RemovePopup(Owner);
    }

    private void ShowStrip(int pDay)
    {
        var days = StripOf(pDay);
        var b = PlaceInStrip(pDay);
        var template = CustomLocalization.Get("day").TrimEnd();
        for (var i = 0; i < textDays.Length && i < days.Length; i++)
        {
            textDays[i].Content = template.Replace(Constant.REPLACE_TEXT, days[i].ToString(System.Globalization.CultureInfo.CurrentCulture), StringComparison.Ordinal);
            if (i < checks.Length)
            {
                checks[i].SetActive(i + 1 < b);
                PlaceOn(checks[i], textDays[i]);
            }
        }
        if (b - 1 < textDays.Length)
        {
            PlaceOn(currentCheck, textDays[b - 1]);
        }
    }

    // A mark sits on its day's label.
    private static void PlaceOn(SceneObject mark, Text label)
    {
        if (mark.GetComponent<UiRect>() is { } rect && label.Owner.Parent?.GetComponent<UiRect>() is { } slot)
        {
            rect.AnchorMin = rect.AnchorMax = slot.AnchorMin;
            rect.AnchoredPosition = slot.AnchoredPosition + new Vector2(0, 0);
        }
    }

    private static void OpenShopTab()
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        foreach (var button in game.screen.listButtonView)
        {
            if (button.buttonType == BottomButton.TAB.CHEST)
            {
                button.OnClick();
            }
        }
    }

    private static void OpenShopPage(int page)
    {
        if (GameManager.instance is not { } game)
        {
            return;
        }
        OpenShopTab();
        if (game.screen.popupShop.GetComponent<TabView>() is { } shop)
        {
            shop.Active(page);
        }
    }
}
