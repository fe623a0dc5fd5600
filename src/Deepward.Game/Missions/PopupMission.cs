using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions;

/// <summary>
/// The mission screen: a row per open sub-mission of the current group and a header with the group's main
/// mission, its reward and its bar or claim button. The screen lives for the whole scene and is never
/// deactivated: hidden, it waits 3000 units to the left, so its rows keep counting during play.
/// </summary>
public sealed partial class PopupMission : Behaviour
{
    public const string GroupKey = "CurrentMissionGroup";
    public static readonly Vector2 HiddenPosition = new(-3000, 0);

    /// <summary>Width of the header's star strip, 21 units a star, by guardian reward (2, 3, 4, 4 and 5 stars).</summary>
    private static readonly float[] StarWidths = { 42, 63, 84, 84, 105 };

    public List<MissionGroup> listGroup = new();
    public List<Mission> listMissionPrefabs = new();
    public SceneObject listMission = null!;
    public int currentMissionGroup = 1;
    public MissionGroup? currentGroup;
    public MissionData? mainMission;

    public SceneObject box = null!;
    public SceneObject iconOther = null!;
    public Image imgGuardian = null!;
    public Image imgStars = null!;
    public Image imgReward = null!;
    public Text textReward = null!;
    public SceneObject btClaim = null!;
    public SceneObject process = null!;
    public Image imgProcess = null!;
    public Text textProcess = null!;
    public string[] listRewardSprites = MissionSpriteNames.RewardIcons;
    public SceneObject noti = null!;
    public SceneObject noMission = null!;
    public bool isTutMonster;

    /// <summary>What the screen puts on the popup stack: the screen itself is never hidden, so the stack's
    /// sweeps and the back key hide this stand-in, which parks the screen.</summary>
    public PopupMissionEntry popupEntry = null!;

    public static PopupMission? instance => RunningGame.Scene<PopupMission>();

    /// <summary>Whether the screen is in the middle of its parent (shown) rather than parked to the left.</summary>
    public bool IsShown => Owner.GetComponent<UiRect>() is { } rect && rect.AnchoredPosition == Vector2.Zero;

    protected override void Awake()
    {
        this.JoinScene();
        Park();
    }

    protected override void OnDestroy() => this.LeaveScene();

    protected override void Start()
    {
        Init();
        GameManager.instance?.screen.tutorialView?.SetActive(true);
    }

    /// <summary>(Re)builds the rows and the header for the stored group.</summary>
    public void Init()
    {
        listMissionPrefabs = new List<Mission>();
        currentMissionGroup = Math.Max(1, Constant.GetIntPref(GroupKey, 1));
        mainMission = null;
        if (listGroup.Count < currentMissionGroup)
        {
            currentGroup = null;
            noMission.SetActive(true);
            btClaim.SetActive(false);
            process.SetActive(false);
            box.SetActive(false);
            iconOther.SetActive(false);
            imgGuardian.Owner.SetActive(false);
            noti.SetActive(false);
            return;
        }
        noMission.SetActive(false);
        currentGroup = listGroup[currentMissionGroup - 1];
        var anyComplete = false;
        foreach (var mission in currentGroup.listMission)
        {
            if (mission.misionType == MissionType.MAIN_STORY)
            {
                mainMission = mission;
            }
            else if (mission.misionType == MissionType.MAIN_SUB_STORY && !mission.IsClaim())
            {
                if (MyPool.SpawnObj("UI", Mission.PoolItem, listMission) is { } obj && obj.GetComponent<Mission>() is { } row)
                {
                    listMissionPrefabs.Add(row);
                    row.Init(mission, this);
                    anyComplete |= mission.IsComplete();
                }
            }
        }
        LayoutRows();
        isTutMonster = Constant.GetBoolPref("monster_tut", false);
        noti.SetActive(isTutMonster && anyComplete);
        ShowMainProgress();
        ShowMainReward();
        var saved = Constant.GetIntPref(DetailKey, -1);
        if (saved != -1)
        {
            SetDetailMission((ConditionType)saved);
        }
    }

    /// <summary>The mission button: shows the screen over the game.</summary>
    public void OnActive()
    {
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }
        Owner.SetAsLastSibling();
        noti.SetActive(false);
        popupEntry.Owner.SetActive(true);
        GameManager.instance?.SetPopup(popupEntry.Owner);
        SoundManager.PlaySound("click");
    }

    /// <summary>The back button: parks the screen to the left, still counting.</summary>
    public void OnBack()
    {
        Park();
        popupEntry.Owner.SetActive(false);
        GameManager.instance?.RemovePopup(popupEntry.Owner);
    }

    /// <summary>The header's claim button: pays the main mission and opens the next group.</summary>
    public void OnClaim()
    {
        if (mainMission is not { } main || main.IsClaim() || !main.IsComplete())
        {
            return;
        }
        MissionRewards.Pay(main, btClaim, mainMission: true);
        OnClose();
        Constant.SetIntPref(GroupKey, currentMissionGroup + 1);
        Init();
    }

    /// <summary>A row whose reward was paid: one more for the main mission, and the row goes back to the pool.</summary>
    public void OnRemoveMission(Mission mission)
    {
        if (!listMissionPrefabs.Contains(mission))
        {
            return;
        }
        if (mainMission is { } main)
        {
            main.UpdateProcess(main.GetCurrentProcess() + 1);
        }
        ShowMainProgress();
        if (missionDetail == mission)
        {
            StopFollowing();
        }
        OnRemoveMission(mission.Owner);
    }

    /// <summary>Takes a row off the screen without counting it.</summary>
    public void OnRemoveMission(SceneObject mission)
    {
        if (mission.GetComponent<Mission>() is { } row)
        {
            listMissionPrefabs.Remove(row);
            if (missionDetail == row)
            {
                StopFollowing();
            }
        }
        MyPool.DespawnObj("UI", mission);
        LayoutRows();
    }

    /// <summary>Takes every row off without counting them and parks the screen.</summary>
    public void OnClose()
    {
        for (var i = listMissionPrefabs.Count - 1; i >= 0; i--)
        {
            OnRemoveMission(listMissionPrefabs[i].Owner);
        }
        OnBack();
    }

    /// <summary>A row's mission was completed just now.</summary>
    public void OnMissionDone(Mission aMission)
    {
        noti.SetActive(Constant.GetBoolPref("reset_tut", false));
        if (missionDetail == aMission && aMission.Data is { } done)
        {
            var id = done.mainID;
            CopyDetail();
            anim?.Play("end_detail");
            StopFollowing();
            if (id == 106)
            {
                foreach (var tab in GameManager.instance?.screen.listButtonView ?? new List<UI.BottomButton>())
                {
                    tab.OnEnableImg();
                }
                SetDetailMission(ConditionType.BUILD_CITY);
                Tutorial.TutorialView.instance?.handmap?.SetActive(true);
            }
        }
        else if (missionDetail is null)
        {
            anim?.Play("active");
        }
    }

    /// <summary>Moves the screen out of sight, 3000 units to the left; it stays active and keeps counting.</summary>
    public void Park()
    {
        if (Owner.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = HiddenPosition;
        }
    }

    private void ShowMainProgress()
    {
        if (mainMission is not { } main)
        {
            btClaim.SetActive(false);
            process.SetActive(false);
            return;
        }
        var complete = main.IsComplete();
        btClaim.SetActive(complete);
        process.SetActive(!complete);
        if (!complete)
        {
            main.ShowTextProcess(textProcess);
            imgProcess.FillAmount = main.GetProcess();
        }
    }

    private void ShowMainReward()
    {
        if (mainMission is not { } main)
        {
            return;
        }
        var reward = main.rewardType;
        box.SetActive(reward == TypeReward.Box);
        var guardian = reward is >= TypeReward.Rate_guardian_2_star and <= TypeReward.Epic_guardian_5_star;
        imgGuardian.Owner.SetActive(guardian);
        var other = reward is TypeReward.Gem or TypeReward.Coin or TypeReward.Slot or TypeReward.Medal;
        iconOther.SetActive(other);
        if (guardian)
        {
            imgGuardian.Sprite = listRewardSprites[(int)reward];
            if (imgStars.Rect is { } stars)
            {
                stars.SizeDelta = new Vector2(StarWidths[reward - TypeReward.Rate_guardian_2_star], 23);
            }
        }
        else if (other)
        {
            imgReward.Sprite = listRewardSprites[(int)reward];
            textReward.Content = reward is TypeReward.Coin or TypeReward.Medal
                ? Constant.ToDoubleString(main.number)
                : Math.Truncate(main.number).ToString("N0", Constant.ShownCulture);
        }
    }

    // Rows stack from the top of the list, one under the other.
    private void LayoutRows()
    {
        for (var i = 0; i < listMissionPrefabs.Count; i++)
        {
            if (listMissionPrefabs[i].Owner.GetComponent<UiRect>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(0, -i * MissionScreenBuilder.RowHeight);
            }
        }
    }
}
