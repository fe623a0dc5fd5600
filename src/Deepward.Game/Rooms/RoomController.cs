using Deepward.Engine.Interface;
using Deepward.Game.Barriers;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Prisoners;

namespace Deepward.Game.Rooms;

/// <summary>
/// One prison cell of the mine on screen: its record, its state machine and its prisoners. Each of its jobs
/// belongs to a collaborator that keeps its own state: <see cref="Production"/> (the gold cycle and the income
/// text), <see cref="Upgrade"/> (prices and the purchase), <see cref="Unlock"/> (opening the cell),
/// <see cref="Happiness"/> (the meters, requests and calming a strike), <see cref="HappyMode"/>,
/// <see cref="Fight"/> (the cell's side of an attack and its gun), <see cref="Seat"/> (the guardian),
/// <see cref="Visuals"/> (the pooled visuals and looks) and <see cref="Panel"/> (filling the panel). The logic
/// runs every frame whether or not the cell is on screen; the panel (<see cref="RoomUI"/>), the back wall and
/// the floor are taken from the pools only while the cell's row in the shaft is near the view, and every
/// visual step is skipped while they are absent.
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

    public RoomController()
    {
        Production = new RoomProduction(this);
        Upgrade = new RoomUpgrade(this);
        Unlock = new RoomUnlock(this);
        Happiness = new RoomHappiness(this);
        HappyMode = new RoomHappyMode(this);
        Fight = new RoomFight(this);
        Seat = new RoomGuardianSeat(this);
        Visuals = new RoomVisuals(this);
        Panel = new RoomPanel(this);
    }

    public RoomProduction Production { get; }
    public RoomUpgrade Upgrade { get; }
    public RoomUnlock Unlock { get; }
    public RoomHappiness Happiness { get; }
    public RoomHappyMode HappyMode { get; }
    public RoomFight Fight { get; }
    public RoomGuardianSeat Seat { get; }
    public RoomVisuals Visuals { get; }
    public RoomPanel Panel { get; }

    public RoomUI? roomUI;

    /// <summary>Parent of the prisoners, the guardian, the back wall, the floor and the monsters: the cell's
    /// interior in its row of the shaft.</summary>
    public SceneObject roomModel = null!;
    public int index;
    public List<Miner> listMiner = new();
    public ROOM_STATE state, lastState;
    public RoomData roomData = null!;
    public bool isInit;
    public ManagerData? aManager;
    public Manager? managerModel;
    public Barriers.Barrier? barrier;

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

    public float TotalHappy => Happiness.totalHappy;

    public float TotalAngry => Happiness.totalAngry;

    public bool IsShow => Visuals.isShow;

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
            Upgrade.RefreshUnlockButton();
        }
        else
        {
            Upgrade.OnUpgradeTypeChange();
            Production.CheckCoinValue();
        }
        Visuals.CheckVisible();
    }

    protected override void OnDisable()
    {
        UnsubscribeWhileEnabled();
        if (Visuals.isShow)
        {
            Visuals.OnHide();
        }
    }

    protected override void Start()
    {
        HappyMode.listDropCoin = new List<CoinEffect>();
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
                Unlock.OnUnlockRoom();
                break;
            case ROOM_STATE.NORMAL:
                Production.UpdateProduction();
                Happiness.UpdateHappyFill();
                Fight.UpdateGunRest();
                break;
            case ROOM_STATE.STOP:
                Happiness.UpdateCalming();
                break;
            case ROOM_STATE.FIGHT:
                Fight.UpdateGunFire();
                break;
            case ROOM_STATE.BOOST:
                Production.UpdateProduction();
                HappyMode.UpdateHappyMode();
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (isInit)
        {
            Visuals.CheckVisible();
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
