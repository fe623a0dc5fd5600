using Deepward.Engine.Interface;
using Deepward.Engine.World;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;
using static Deepward.Game.Data.Ondo_BaseGameData;

namespace Deepward.Game.Missions.Tutorial;

/// <summary>
/// The guide: a talking warden with a typed speech bubble, a dark overlay and the lit hole over the control to
/// press. It runs the opening (unlock the first cell, then upgrade it) and four episodes that start when the
/// game first reaches them: the monster fight, the free chest, placing a guardian, and the first reset.
/// Every episode stores its flag when it starts, so one cut off by quitting never comes back.
/// The view is inactive while nothing runs; the mission screen wakes it on its first frame.
/// </summary>
public sealed partial class TutorialView : Behaviour
{
    public const string IndexKey = "tutorial_index";
    public const string MonsterKey = "monster_tut";
    public const string ManagerKey = "manager_tut";
    public const string ResetKey = "reset_tut";
    public const string BoostKey = "boost_tut";

    public static TutorialView? instance => RunningGame.Scene<TutorialView>();

    public Animator guide = null!;
    public Animator message = null!;
    public Text textMessage = null!;
    public TutorialHole hole = null!;
    public string mess = string.Empty;
    public string tmp = string.Empty;
    public int tutIndex;
    public float tmpTime;
    public bool isTutRecuitment, isTutMonster, isTutReset;
    public bool startTutRecuitMent, startTutChoseManager, startTutMonster, startTutReset;
    public SceneObject? btRecuitment;
    public SceneObject? resetView;
    public SceneObject? hand1, hand2, handmap;
    public SceneObject? btSpin;
    public ScrollList? scrRect;
    public int indexCell;

    /// <summary>The skill whose building and buy button the reset episode points at.</summary>
    public Constant.SKILL_TYPE motelSkill = Constant.SKILL_TYPE.VALUE_ONLINE;

    private int step;
    private readonly TutorialSpeech speech;
    private readonly OpeningEpisode opening = new();
    private readonly MonsterEpisode monster = new();
    private readonly RecruitmentEpisode recruitment = new();
    private readonly AssignmentEpisode assignment = new();
    private readonly ResetEpisode reset = new();

    public TutorialView()
    {
        speech = new TutorialSpeech(this);
    }

    public int Step
    {
        get => step;
        set => step = value;
    }

    /// <summary>The stored opening progress; offline gold is offered only once it is past 3.</summary>
    public static int GetTutorialIndex() => Constant.GetIntPref(IndexKey, 0);

    /// <summary>The monster episode has run (or started, which counts as run).</summary>
    public static bool IsMonsterDone => Constant.GetBoolPref(MonsterKey, false);

    /// <summary>The recruitment episode has run (or started).</summary>
    public static bool IsRecruitmentDone => Constant.GetBoolPref(ManagerKey, false);

    /// <summary>The reset episode has run (or started).</summary>
    public static bool IsResetDone => Constant.GetBoolPref(ResetKey, false);

    /// <summary>The speech bubble and its typing.</summary>
    internal TutorialSpeech Speech => speech;

    protected override void Awake()
    {
        this.JoinScene();
        tutIndex = GetTutorialIndex();
        isTutRecuitment = IsRecruitmentDone;
        isTutMonster = IsMonsterDone;
        isTutReset = IsResetDone;
        btSpin?.SetActive(isTutReset);
        step = 0;
        scrRect ??= Rooms.RoomManager.OnScreen?.scroll;
    }

    protected override void Start()
    {
        if (tutIndex == 1)
        {
            PopupMission.instance?.SetDetailMission(ConditionType.UPGRADE_ROOM);
        }
        if (tutIndex > 0 && !AnyEpisodeRunning)
        {
            Owner.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        hole.Hide();
        SetScrolling(true);
    }

    protected override void OnDestroy() => this.LeaveScene();

    protected override void Update()
    {
        if (tutIndex == 0)
        {
            opening.Frame(this);
        }
        else if (tutIndex == 1)
        {
            return;
        }
        else if (startTutRecuitMent)
        {
            recruitment.Frame(this);
        }
        else if (startTutChoseManager)
        {
            assignment.Frame(this);
        }
        else if (startTutMonster)
        {
            monster.Frame(this);
        }
        else if (startTutReset)
        {
            reset.Frame(this);
        }
    }

    /// <summary>True while the recruitment or assignment episode runs, or while the guide shows at all.</summary>
    public bool IsTutManager() => startTutRecuitMent || startTutChoseManager || Owner.ActiveInHierarchy;

    /// <summary>True while the monster episode runs.</summary>
    public bool IsTutMonster() => startTutMonster;

    private bool AnyEpisodeRunning => startTutRecuitMent || startTutChoseManager || startTutMonster || startTutReset;

    /// <summary>A tap on the bubble or the dark overlay: completes the text, or moves on where the step allows.</summary>
    public void OnSkipText()
    {
        if (tutIndex == 1 || (startTutReset && tutIndex != 0))
        {
            return;
        }
        if (!SkipAllowed())
        {
            return;
        }
        if (speech.Typing)
        {
            speech.ShowWhole();
            return;
        }
        step++;
    }

    /// <summary>A tap inside the lit hole.</summary>
    public void OnClickHole()
    {
        if (tutIndex == 0)
        {
            opening.OnHole(this);
        }
        else if (tutIndex == 1)
        {
            return;
        }
        else if (startTutRecuitMent)
        {
            recruitment.OnHole(this);
        }
        else if (startTutChoseManager)
        {
            assignment.OnHole(this);
        }
        else if (startTutMonster)
        {
            monster.OnHole(this);
        }
        else if (startTutReset)
        {
            reset.OnHole(this);
        }
    }

    private bool SkipAllowed()
    {
        if (tutIndex == 0)
        {
            return step is 1 or 3 or 5;
        }
        if (startTutRecuitMent)
        {
            return step == 1;
        }
        if (startTutChoseManager)
        {
            return step is 1 or 3 or 9 or 11 or 13 or 15;
        }
        return startTutMonster && step == 1;
    }

    /// <summary>Starts a speech of a localized key; a new speech stops the one before.</summary>
    public void Talk(string messageText, Action? onDone) => speech.Talk(messageText, onDone);

    /// <summary>Closes the bubble and the guide; hides the whole view when <paramref name="deactive"/>.</summary>
    public void GuideDisappear(bool deactive, Action? onDone) => speech.Disappear(deactive, onDone);

    /// <summary>Turns the mine's dragging on or off.</summary>
    internal void SetScrolling(bool on)
    {
        scrRect ??= Rooms.RoomManager.OnScreen?.scroll;
        if (scrRect is not null)
        {
            scrRect.Enabled = on;
        }
    }

    internal void Show()
    {
        GameManager.instance?.screen.popupOffline?.Owner.SetActive(false);
        Constant.LogFirebaseEvent("tutorial");
        Owner.SetActive(true);
        Owner.SetAsLastSibling();
    }

    internal void Hide() => Owner.SetActive(false);
}
