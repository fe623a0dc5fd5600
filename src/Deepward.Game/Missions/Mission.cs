using System.Globalization;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

/// <summary>
/// One open sub-mission on the mission screen (pool "UI", item "Mission"). While active it counts the events
/// the game reports; its texts are rebuilt only when the progress it shows changes. Claiming pays the reward
/// and hands the row back to its screen.
/// </summary>
public sealed partial class Mission : Behaviour, IPoolable
{
    public const string PoolItem = "Mission";

    /// <summary>Type icons by icon group (gold, boosts and feeding, fights, guardians, town, the rest).</summary>
    public string[] missionType = MissionSpriteNames.TypeIcons;

    /// <summary>Reward icons by reward kind.</summary>
    public string[] rewardType = MissionSpriteNames.RewardIcons;

    public Image imgProcess = null!;
    public Image imgReward = null!;
    public Image imgType = null!;
    public Text textProcess = null!;
    public Text textReward = null!;
    public Text textName = null!;
    public SceneObject completeView = null!;
    public SceneObject normalView = null!;
    public PopupMission? controller;

    private MissionData? data;
    private MissionRules? rules;
    private double shownProcess = double.NaN;
    private bool listening;

    public MissionData? Data => data;

    /// <summary>Binds the row to a mission: icons, reward, description, then the catch-up and the look.</summary>
    public void Init(MissionData pData, PopupMission pController)
    {
        data = pData;
        rules = new MissionRules(pData);
        controller = pController;
        shownProcess = double.NaN;
        imgType.Sprite = missionType[IconGroup(pData.conditionType)];
        imgReward.Sprite = rewardType[Math.Clamp((int)pData.rewardType, 0, rewardType.Length - 1)];
        textReward.Content = pData.rewardType is TypeReward.Coin or TypeReward.Medal
            ? Constant.ToDoubleString(pData.number)
            : pData.number.ToString(Constant.ShownCulture);
        textName.Content = pData.GetDescription();
        if (!pData.IsComplete())
        {
            MissionCatchUp.Run(pData);
        }
        Refresh(announce: false);
    }

    /// <summary>Counts one reported event, then shows the mission's state.</summary>
    public void ActiveEvent(string tmp, double value)
    {
        if (data is null || rules is null || !IsActiveAndEnabled || data.IsClaim())
        {
            return;
        }
        var wasComplete = data.IsComplete();
        if (!wasComplete)
        {
            rules.Apply(tmp, value);
        }
        Refresh(announce: !wasComplete);
    }

    /// <summary>The claim button: pays the reward once and leaves the screen.</summary>
    public void OnClaim()
    {
        if (data is null || data.IsClaim() || !data.IsComplete())
        {
            return;
        }
        MissionRewards.Pay(data, completeView, mainMission: false);
        controller?.OnRemoveMission(this);
    }

    /// <summary>The icon group of a condition.</summary>
    public static int IconGroup(ConditionType condition) => condition switch
    {
        ConditionType.COIN_VELOCITY or ConditionType.COLLECT_MINE_COIN or ConditionType.COLLECT_HAPPY_COIN => 0,
        ConditionType.ACTIVE_BOOST or ConditionType.ACTIVE_BOOST_GUARDIAN or ConditionType.FEED_PRISONER => 1,
        ConditionType.FIGHT_MONSTER or ConditionType.FIGHT_BOSS or ConditionType.KILL_MONSTER => 2,
        ConditionType.GUARDIAN_LEVEL or ConditionType.EQUIP_GUARDIAN or ConditionType.HELP_GUARDIAN => 3,
        ConditionType.BUILD_CITY or ConditionType.BUILD_HOUSE => 4,
        _ => 5,
    };

    protected override void OnEnable()
    {
        if (!listening)
        {
            GameManager.OnActionTrigger += ActiveEvent;
            listening = true;
        }
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    void IPoolable.OnDespawned()
    {
        StopListening();
        data = null;
        rules = null;
        controller = null;
    }

    private void StopListening()
    {
        if (listening)
        {
            GameManager.OnActionTrigger -= ActiveEvent;
            listening = false;
        }
    }

    private void Refresh(bool announce)
    {
        if (data is null)
        {
            return;
        }
        var complete = data.IsComplete();
        if (complete)
        {
            if (!completeView.ActiveSelf || normalView.ActiveSelf)
            {
                completeView.SetActive(true);
                normalView.SetActive(false);
                shownProcess = data.GetCurrentProcess();
                data.ShowTextProcess(textProcess);
                imgProcess.FillAmount = data.GetProcess();
            }
            if (announce)
            {
                controller?.OnMissionDone(this);
            }
            return;
        }
        if (completeView.ActiveSelf || !normalView.ActiveSelf)
        {
            completeView.SetActive(false);
            normalView.SetActive(true);
        }
        var process = data.GetCurrentProcess();
        // Gold is reported many times a minute; the texts change only when the shown progress does.
        if (process.Equals(shownProcess))
        {
            return;
        }
        shownProcess = process;
        data.ShowTextProcess(textProcess);
        imgProcess.FillAmount = data.GetProcess();
    }
}
