using Deepward.Engine.Interface;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

/// <summary>
/// One prison cell of the mine on screen: its state machine, production, guardian seat, upgrade, unlock and
/// the switch of its visuals. The logic runs every frame whether or not the cell is on screen; the panel
/// (<see cref="RoomUI"/>), the back wall and the floor are taken from the pools only while the cell's row
/// in the shaft is near the view, and every visual step is skipped while they are absent.
/// </summary>
public sealed partial class RoomController : Behaviour
{
    /// <summary>The room's states; the numbers are stored.</summary>
    public enum ROOM_STATE
    {
        LOCK = 0,
        UNLOCKING = 1,
        CLOSE = 2,
        NORMAL = 3,
        ERROR = 4,
        STOP = 5,
        SLEEP = 6,
        FIGHT = 7,
        FAIL = 8,
        BOOST = 9,
        MAX = 10,
    }

    public RoomUI? roomUI;

    /// <summary>Parent of the prisoners, the guardian, the back wall, the floor and the monsters: the cell's
    /// interior in its row of the shaft.</summary>
    public SceneObject roomModel = null!;
    public SceneObject? bgRoomModel;
    public RoomView? _roomViewModel;
    public int index;
    public float hp, hpMax, damage;
    public int requestIndex, percentRequest;
    public List<CoinEffect> listDropCoin = new();
    public List<Miner> listMiner = new();
    public bool isShow;
    public ROOM_STATE state, lastState;
    public RoomData roomData = null!;
    public double upgradePrice;
    public float tmpTime;
    public float angryVelocity;
    public float totalAngry = 100f;
    public float totalHappy = 25f;
    public float timeBoost = 10f;
    public int rushValue;
    public bool isInit;
    public ManagerData? aManager;
    public Manager? managerModel;
    public string currentGunAnimation = "empty";
    public float currentGunRotation;
    public string currentWarningAnimation = "Idle";
    public Barrier? barrier;
    public SceneObject? floorObj;
    public float tmpTimeFight;
    public float tmpAngry;
    public float tmpBosstTime;

    /// <summary>The cell's slot in the shaft's scrolling list; its panel and interior live there.</summary>
    public UiRect? row;

    /// <summary>The shaft's viewport; a row within one row's height of it counts as near the view.</summary>
    public UiRect? viewport;

    /// <summary>Where the bound panel's meters hang: in the room's model, over the back wall and floor, under the prisoners.</summary>
    public SceneObject? meterSlot;

    /// <summary>Where the bound panel's header lies: over the row, on the shaft's layer above the bubbles and hearts.</summary>
    public SceneObject? headerSlot;

    public ROOM_STATE State
    {
        get => state;
        set
        {
            lastState = state;
            state = value;
            OnChangeState();
        }
    }

    public List<Miner> ListMiner => listMiner;

    public Manager? GetManager => managerModel;

    public ManagerData? GetManagerData => aManager;

    public float TotalHappy => totalHappy;

    public float TotalAngry => totalAngry;

    public bool IsShow => isShow;

    /// <summary>A guardian sits here and still stands (its cached health is above 0).</summary>
    public bool HasManager() => aManager is { hp: > 0 };

    public bool IsLock() => state < ROOM_STATE.NORMAL;

    public int GetRoomLevel() => roomData.upgradeLevel;

    public int GetUpgradeTime() => roomData.upgradeTime;

    /// <summary>The stored state of any room.</summary>
    public static int GetRoomState(int room) => Constant.GetIntPref("RoomState" + room, 0);

    /// <summary>Whether a room has been unlocked at least once; the first room always has.</summary>
    public static bool IsUnlock(int room) => room == 0 || Constant.GetBoolPref("IsUnLock" + room, false);

    public void SaveRoomState() => Constant.SetIntPref(stateKey, (int)state);

    protected override void OnEnable()
    {
        VangManager.OnVangChanged += OnVangChanged;
        GameManager.OnChangeManager += OnChangeManager;
        GameManager.OnUnlockRoom += OnUnlockRoomOther;
        GameManager.OnUpdateRoomValue += UpdateValue;
        GameManager.OnBoostGunChange += OnBoostGunChange;
        if (!isInit)
        {
            return;
        }
        if (state is ROOM_STATE.LOCK or ROOM_STATE.CLOSE)
        {
            RefreshUnlockButton();
        }
        else
        {
            OnUpgradeTypeChange();
            CheckCoinValue();
        }
        CheckVisible();
    }

    protected override void OnDisable()
    {
        UnsubscribeWhileEnabled();
        if (isShow)
        {
            OnHide();
        }
    }

    protected override void Start()
    {
        listDropCoin = new List<CoinEffect>();
        GameManager.OnChangUpgradeType += OnUpgradeTypeChange;
    }

    protected override void OnDestroy()
    {
        UnsubscribeWhileEnabled();
        GameManager.OnChangUpgradeType -= OnUpgradeTypeChange;
        GameManager.OnRemoveManager -= OnRemoveManager;
    }

    protected override void Update()
    {
        if (!isInit)
        {
            return;
        }
        switch (state)
        {
            case ROOM_STATE.UNLOCKING:
                OnUnlockRoom();
                break;
            case ROOM_STATE.NORMAL:
                UpdateProduction();
                UpdateHappyFill();
                UpdateGunRest();
                break;
            case ROOM_STATE.STOP:
                UpdateCalming();
                break;
            case ROOM_STATE.FIGHT:
                UpdateGunFire();
                break;
            case ROOM_STATE.BOOST:
                UpdateProduction();
                UpdateHappyMode();
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (isInit)
        {
            CheckVisible();
        }
    }

    private void UnsubscribeWhileEnabled()
    {
        VangManager.OnVangChanged -= OnVangChanged;
        GameManager.OnChangeManager -= OnChangeManager;
        GameManager.OnUnlockRoom -= OnUnlockRoomOther;
        GameManager.OnUpdateRoomValue -= UpdateValue;
        GameManager.OnBoostGunChange -= OnBoostGunChange;
    }
}
