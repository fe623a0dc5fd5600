/*
 * Each call to Act moves one step on, by a tab switch, a scroll or a tap, so a reset or a skill
 * purchase spreads over several calls that read the game's state afresh. A wanted reset goes
 * before a skill. The tap on confirm sets askedYes, and PopupPlayer then hands the question to
 * AnswerQuestion, which spends that flag on a yes.
 */
using Deepward.Bot.Policy;
using Deepward.Engine.Core;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Reset;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;

namespace Deepward.Bot.Playing;

/// <summary>
/// Resets the mine when the reset policy says the medals are worth it, from the reset tab (with the video
/// under a policy that watches ads) and its question answered yes; and buys reset skills there whenever the
/// medals reach one, income first.
/// </summary>
internal sealed class ResetPlayer
{
    // The skills in the order a player reaching for income takes them.
    private static readonly Constant.SKILL_TYPE[] SkillOrder =
    {
        Constant.SKILL_TYPE.VALUE_ONLINE, Constant.SKILL_TYPE.UPGRADE_DISCOUNT, Constant.SKILL_TYPE.PRISONER_NUMBER,
        Constant.SKILL_TYPE.VALUE_OFFLINE, Constant.SKILL_TYPE.TIME_OFFLINE, Constant.SKILL_TYPE.TAP_DAMAGE,
        Constant.SKILL_TYPE.MANAGER_DAMAGE, Constant.SKILL_TYPE.MANAGER_HP, Constant.SKILL_TYPE.HAPPY_VALUE,
    };

    private readonly Fingers fingers;
    private readonly Tabs tabs;
    private readonly Shaft lists;
    private readonly AdPolicy policy;
    private readonly Func<double> bestPayback;
    /// <summary>
    /// Set when confirm is first tried, so a reset once begun is pursued even if the policy's
    /// answer changes; cleared when Act finds that the reset screen cannot reset.
    /// </summary>
    private bool resetting;
    private bool askedYes;

    public ResetPlayer(Fingers fingers, Tabs tabs, AdPolicy policy, PopupPlayer popups, Func<double> bestPayback)
    {
        this.fingers = fingers;
        this.tabs = tabs;
        this.policy = policy;
        this.bestPayback = bestPayback;
        lists = new Shaft(fingers);
        popups.AnswerWith("PopupConfirm", AnswerQuestion);
    }

    /// <summary>Medals paid by the resets so far.</summary>
    public double MedalsEarned { get; private set; }

    /// <summary>The medals a reset of the mine on screen pays now, as its screen shows them.</summary>
    public static int RewardNow()
    {
        var reward = Constant.GetResetRewardValue(Constant.GetTotalPrison());
        // The bonus counts only until the guide's reset step is done.
        return TutorialView.IsResetDone ? reward : reward + ResetView.TutorialBonus;
    }

    public bool Act()
    {
        if (GameManager.instance is not { } game || Tabs.Shown is not { } shown || game.MonsterEvent is not null)
        {
            return false;
        }
        var wanted = resetting || ResetPolicy.ShouldReset(game.Day >= ResetView.ResetDay, RewardNow(), MedalsEarned, bestPayback());
        var skill = AffordableSkill();
        if (!wanted && skill is null)
        {
            return false;
        }
        if (shown != BottomButton.TAB.RESET)
        {
            // The switch starts only from the mine tab; Tabs.Shown is null while it runs, so later
            // calls wait at the check above.
            return shown == BottomButton.TAB.MINE && Tabs.IsOpen(BottomButton.TAB.RESET) && tabs.Show(BottomButton.TAB.RESET);
        }
        if (game.ResetScreen is not { } screen)
        {
            return false;
        }
        if (wanted && screen.CanReset)
        {
            resetting = true;
            var video = policy == AdPolicy.ALL_ADS && AdManager.IsReady();
            if (fingers.Tap(video ? screen.btConfirmAds : screen.btConfirm))
            {
                askedYes = true;
                // The cast drops the fraction: at a multiplier of 1.5, 15 medals would count as
                // 22.
                MedalsEarned += video ? (int)(screen.value * ResetView.AdMultiplier) : screen.value;
                return true;
            }
            return false;
        }
        resetting = false;
        // The enum's number is the index, so listSkill must keep the order of SKILL_TYPE.
        if (skill is { } type && screen.listSkill[(int)type] is { } item && SceneSearch.FindButton(item.Owner, "Buy") is { } buy)
        {
            var list = item.Owner.Parent?.Parent?.GetComponent<Engine.Interface.ScrollList>();
            // True means the list moved, and the buy button is left for the next call. Without a
            // list two levels up, nothing scrolls and the tap is tried at once.
            if (item.Owner.GetComponent<Engine.Interface.UiRect>() is { } row && lists.BringIntoView(list, row))
            {
                return true;
            }
            return fingers.Tap(buy);
        }
        return false;
    }

    private bool AnswerQuestion(SceneObject popup)
    {
        // False sends PopupPlayer on to its own answer, which declines the question.
        if (!askedYes)
        {
            return false;
        }
        askedYes = false;
        return fingers.Tap(SceneSearch.FindButton(popup, "Yes"));
    }

    /// <summary>
    /// The first affordable skill in SkillOrder wins, not the cheapest: with 50 medals and prices
    /// of 80, 40 and 10, the second is taken. A price that is zero, negative or not finite is
    /// passed over.
    /// </summary>
    private static Constant.SKILL_TYPE? AffordableSkill()
    {
        var medals = VangManager.GetInstance().TotalHuyChuong;
        foreach (var type in SkillOrder)
        {
            var price = Constant.GetSkill_NextUpgradeCost(type);
            if (price > 0 && double.IsFinite(price) && price <= medals)
            {
                return type;
            }
        }
        return null;
    }
}
