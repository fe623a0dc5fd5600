using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Engine.World;
using Deepward.Game.Ads;
using Deepward.Game.Data;
using Deepward.Game.Events;
using Deepward.Game.GameFlow.Saves;
using Deepward.Game.Guardians;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.UI;

namespace Deepward.Game.GameFlow;

/// <summary>
/// The central object of the game scene: it prepares the scene, starts the current mine, keeps the popup
/// stack, switches the views behind the tab bar, cycles the upgrade amount, spawns floating texts and
/// effects, and holds the static events through which the game's parts announce changes.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The upgrade amount every room's upgrade button uses.</summary>
    public enum UPGRADE_TYPE
    {
        X1 = 0,
        X10 = 1,
        X50 = 2,
        MAX = 3,
    }

    /// <summary>The game manager of the loaded scene.</summary>
    public static GameManager? instance => RunningGame.Scene<GameManager>();

    // The stored current mine outlives scene loads: it belongs to the run, not to the scene.
    private sealed class RunState
    {
        public int currentMineIndex;
    }

    // Packs every player has had from the first start; the parts that read them treat them as enabled.
    public bool isDogPack = true, isStartPack = true, isMermaidPack = true, isAdvancePack = true, isAutoPack = true,
        isSantaPack = true, isGirlPack1 = true, isGirlPack2 = true, isGirlPack3 = true;
    public int gunPackLevel = 3;

    public float valueOnline = 1f, valueOffline = 1f;
    public readonly List<object> listRequest = new();

    public bool isLoading;
    public int roomIDAssign = -1;

    /// <summary>The scene's references, set by the scene builder before the objects wake.</summary>
    public GameScreen screen = null!;

    /// <summary>The stored current mine, 0 to 3. Values of 10 and more read as the value minus 10.</summary>
    public static int CurrentMineIndex
    {
        get
        {
            var stored = RunningGame.Service<RunState>()?.currentMineIndex ?? 0;
            return stored < 10 ? stored : stored - 10;
        }
        set
        {
            var run = RunningGame.State<RunState>();
            if (value == run.currentMineIndex)
            {
                return;
            }
            run.currentMineIndex = value;
            Constant.SetIntPref("mine_index", value);
            Constant.SavePrefs();
        }
    }

    private TopBar? topBar;

    /// <summary>The gold and cash counters and the upgrade-amount button.</summary>
    public TopBar TopBar => topBar ??= new TopBar(screen);

    /// <summary>The upgrade amount every room's upgrade button uses.</summary>
    public UPGRADE_TYPE upgradeType
    {
        get => TopBar.UpgradeType;
        set => TopBar.UpgradeType = value;
    }

    public UPGRADE_TYPE UpgradeType => TopBar.UpgradeType;

    protected override void Awake()
    {
        this.JoinScene();
        CurrentMineIndex = Constant.CurrentMine();
        LoadMineArtwork();
        TopBar.Load();
        EventDays.Load();
        currentView = screen.listMineView.Count > 0 ? screen.listMineView[0] : null;
        Popups.Entries.Clear();
        SoundManager.PlayMusic("Bg");
        valueOnline = Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
        valueOffline = Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_OFFLINE);
        listRequest.Clear();
        Constant.LogFirebaseEvent("seasion_action", new[]
        {
            new KeyValuePair<string, object>("screen", "mine"),
            new KeyValuePair<string, object>("first_seasion", Constant.GetIntPref("session_count", 0) < 2 ? 1 : 0),
        });
    }

    protected override void OnEnable()
    {
        Offline.Subscribe();
        TopBar.Subscribe();
        OnUnlockRoom += HandleUnlockRoom;
    }

    protected override void OnDisable()
    {
        Offline.Unsubscribe();
        TopBar.Unsubscribe();
        OnUnlockRoom -= HandleUnlockRoom;
    }

    protected override void OnDestroy() => this.LeaveScene();

    protected override void Start()
    {
        InitCurrentMine();
        CacurlateOfflineTime();
        screen.popupDailyReward?.Init();
        Fight.ReopenPendingDayReward();
    }

    protected override void Update()
    {
        Fight.Update();
        Texts.Update(Time.DeltaTime);
        // While an ad or a save notice covers the screen the back key belongs to it.
        if (Runtime.Input.BackReleased && !AdManager.IsShowingAd && !Saves.SaveNoticePopup.IsShowing(Runtime))
        {
            OnBackKey();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Runtime.Scenes.ActiveScene.Name == "SceneMap")
        {
            return;
        }
        if (paused)
        {
            Offline.StartNow();
            // Guardians' experience grows every frame and is otherwise stored only with their next change.
            GameData.GetInstance().SaveManager();
            ScheduleNotifications();
        }
        else
        {
            CacurlateOfflineTime();
        }
    }

    protected override void OnApplicationQuit()
    {
        Offline.StartNow();
        GameData.GetInstance().SaveManager();
    }

    /// <summary>The upgrade-amount button: X1 → X10 → X50 → MAX → X1.</summary>
    public void OnChangeUpgradeTypeClick() => TopBar.CycleUpgradeType();

    private void LoadMineArtwork()
    {
        var mine = CurrentMineIndex;
        if (screen.imgMine is { } picture)
        {
            picture.Sprite = SpriteNames.MinePicturePrefix + mine;
        }
        if (screen.bgTree is { } tree)
        {
            tree.Sprite = SpriteNames.MineTreePrefix + mine;
        }
    }

    private void HandleUnlockRoom(int room)
    {
        var mine = CurrentMineIndex;
        if (!CanActiveEvent && room >= Constant.START_ROOM[mine] + Constant.START_EVENT_INDEX)
        {
            ActiveTimeEvent();
        }
        if (room > 2 && !(Missions.Tutorial.TutorialView.instance?.IsTutManager() ?? false))
        {
            StartManagerTut();
        }
    }


}
