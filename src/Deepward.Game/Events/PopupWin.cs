using System.Globalization;
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Ads;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Events;

/// <summary>
/// The victory popup: the five-day strip, the day's rewards (gold, cash, medals, guardians on boss days) and
/// the guardians' experience, then the chest, opened plainly or doubled by a video. The rewards are stored as
/// pending the moment they are decided, so a restart brings the unopened chest back, paid once.
/// </summary>
public sealed class PopupWin : PopupLose
{
    /// <summary>Where the plain open button stands beside the video button.</summary>
    public const float OpenBesideAds = 95f;

    public double vangValue;
    public double huychuongValue;
    public int gem;
    public int card;
    public readonly List<GuardianKind> rewardList = new();
    public Text textExp = null!;
    public Text textVang = null!;
    public Text textGem = null!;
    public Text textHuyChuong = null!;
    public Text textCards = null!;
    public SceneObject gemView = null!;
    public SceneObject cardView = null!;
    public Button btOpen = null!;
    public Button btOpenAds = null!;
    public Image chestAnim = null!;
    public string[] dataAssets = { EventSpriteNames.Chest, EventSpriteNames.ChestBoss };
    public bool isBoss;

    private enum Claim
    {
        OPEN,
        WAITING_FOR_VIDEO,
        OPENED,
    }

    private readonly RewardVideoWait video = new();
    private Claim claim = Claim.OPENED;

    /// <summary>Wires the buttons; the popup starts hidden.</summary>
    public void Register()
    {
        btOpen.Clicked += OnOpen;
        btOpenAds.Clicked += OnOpenAds;
    }

    /// <summary>Opens the popup for the day won: decides and stores the rewards, gives the experience, reports the missions.</summary>
    public override void Init(int pDay)
    {
        SetUp(pDay);
        var mine = GameManager.CurrentMineIndex;
        isBoss = MonsterEvent.IsBossDay(pDay);
        vangValue = Ondo_FormulaSystem.DayEventBonusCoinValue(pDay, GameManager.GetStoredIncome(mine), mine);
        huychuongValue = Ondo_FormulaSystem.DayEventBonusResetValue(pDay, mine);
        rewardList.Clear();
        if (GameManager.GetMaxDay(mine) < pDay)
        {
            gem = Ondo_FormulaSystem.DayEventBonusGemFirstClear(pDay);
            Ondo_FormulaSystem.DayEventGuardianReward(pDay, rewardList);
            card = 1;
        }
        else
        {
            gem = Ondo_FormulaSystem.DayEventBonusGemFrequentClear(pDay);
            if (Ondo_FormulaSystem.DayRewardGuardianFrequent(out var guardian, pDay))
            {
                rewardList.Add(guardian);
            }
            card = 0;
        }
        // Stored with the record in one moment: a restart finds the chest still to open, and the day won.
        if (card == 1)
        {
            Constant.SetIntPref(MaxDayKey(mine), pDay);
        }
        Constant.SetStringPref(PendingKey(mine), PendingDayReward.Write(new PendingDayReward(pDay, vangValue, gem, huychuongValue, isBoss, card, rewardList)));
        Constant.SavePrefs();
        SoundManager.PlaySound("victory");

        var exp = Ondo_FormulaSystem.DayEventBonusExpValue(pDay, mine);
        textExp.Content = CustomLocalization.Get("victory_manager_exp").TrimEnd() + " <color=\"green\">+" + exp.ToString(CultureInfo.CurrentCulture) + "</color>";
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.ListManager)
        {
            if (guardian.roomIndex != -1)
            {
                guardian.GainExpValue(exp);
            }
        }
        roster.SaveManager();

        ShowChest();
        if (GameManager.instance is { } game)
        {
            game.dayStatus = 1;
        }
        Boosts.BoostManager._instance?.EndBoostDamage();
        if (!Missions.Tutorial.TutorialView.IsMonsterDone)
        {
            EndTutMonster();
            Boosts.BoostManager._instance?.StartChicken(40);
        }
        Mission.FightBoss(mine, pDay);
        Mission.FightMonster(pDay);
        Mission.HelpGuardian();
    }

    /// <summary>Brings back a chest won before a restart, as it was decided; experience and missions were given then.</summary>
    public bool InitPending(PendingDayReward pending)
    {
        SetUp(pending.Day);
        isBoss = pending.IsBoss;
        vangValue = pending.Vang;
        gem = pending.Gem;
        huychuongValue = pending.HuyChuong;
        card = pending.Card;
        rewardList.Clear();
        rewardList.AddRange(pending.Guardians);
        textExp.Content = string.Empty;
        ShowChest();
        if (GameManager.instance is { } game)
        {
            game.dayStatus = 1;
        }
        return true;
    }

    /// <summary>Opens the chest as it is; the next day's wait starts.</summary>
    public void OnOpen()
    {
        if (claim != Claim.OPEN)
        {
            return;
        }
        Pay(doubled: false);
    }

    /// <summary>Opens the chest with doubled gold after a watched video.</summary>
    public void OnOpenAds()
    {
        if (claim != Claim.OPEN || !AdManager.IsReady())
        {
            return;
        }
        claim = Claim.WAITING_FOR_VIDEO;
        video.Start();
        SetOpenButtons(false);
        AdManager.ShowRewardVideo(OnOpenX2, null, "day_chest", "PopupWin");
    }

    /// <summary>The video was watched: the chest with twice the gold.</summary>
    public void OnOpenX2()
    {
        if (claim == Claim.OPENED)
        {
            return;
        }
        Pay(doubled: true);
    }

    /// <summary>The back key opens the chest plainly, so nothing won is lost.</summary>
    protected override void OnBackKey() => OnOpen();

    protected override void Update()
    {
        if (claim != Claim.WAITING_FOR_VIDEO)
        {
            return;
        }
        if (video.EndedWithoutReward(Time.RealtimeSinceStartup))
        {
            // Closed before the end: no reward is coming, so the chest is the player's to open again.
            claim = Claim.OPEN;
            SetOpenButtons(true);
        }
    }

    // The tutorial's own view when the scene has one; without it the episode is recorded as seen all the same.
    private static void EndTutMonster()
    {
        if (Missions.Tutorial.TutorialView.instance is { } tutorial)
        {
            tutorial.EndTutMonster();
        }
        else
        {
            Constant.SetBoolPref("monster_tut", true);
        }
    }

    /// <summary>The key of a mine's record day.</summary>
    public static string MaxDayKey(int mine) => "MaxDay_" + mine.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of a mine's chest won and not yet opened.</summary>
    public static string PendingKey(int mine) => "DayRewardPending" + mine.ToString(CultureInfo.InvariantCulture);

    private void ShowChest()
    {
        chestAnim.Sprite = dataAssets[isBoss ? 1 : 0];
        chestAnim.Owner.GetComponent<Animator>()?.Play("silver_idle");
        textVang.Content = Constant.ToDoubleString(vangValue);
        textHuyChuong.Content = Constant.ToDoubleString(huychuongValue);
        gemView.SetActive(gem > 0);
        textGem.Content = Constant.ToCashString(gem);
        cardView.SetActive(rewardList.Count > 0);
        textCards.Content = "x" + rewardList.Count.ToString(CultureInfo.CurrentCulture);
        var ads = AdManager.IsReady();
        btOpenAds.Owner.SetActive(ads);
        if (btOpen.Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(ads ? OpenBesideAds : 0f, rect.AnchoredPosition.Y);
        }
        claim = Claim.OPEN;
        SetOpenButtons(true);
    }

    private void Pay(bool doubled)
    {
        claim = Claim.OPENED;
        SetOpenButtons(false);
        var mine = GameManager.CurrentMineIndex;
        // Cleared before the chest is handed on: whatever happens next, it is paid once.
        Constant.SetStringPref(PendingKey(mine), string.Empty);
        GameManager.instance?.ManualActiveEvent(-1);
        Close();
        if (GameManager.instance?.screen.popupOpenChest is { } chest)
        {
            chest.InitDayReward(vangValue, gem, rewardList, huychuongValue, isBoss, doubled);
        }
        else
        {
            Log.Warning("A won day's chest found no chest popup to open it; its rewards wait for the next start.");
            Constant.SetStringPref(PendingKey(mine), PendingDayReward.Write(new PendingDayReward(currentDay, vangValue, gem, huychuongValue, isBoss, card, rewardList)));
        }
        Constant.SavePrefs();
    }

    private void SetOpenButtons(bool open)
    {
        btOpen.Interactable = open;
        btOpenAds.Interactable = open;
    }
}
