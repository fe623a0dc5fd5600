using System.Globalization;

namespace Deepward.Game.Rooms;

// Setting up a room from its saved keys, every change of state, and the mine reset.
public sealed partial class RoomController
{
    private string stateKey = "RoomState0";
    private string angryKey = "angry0";
    private string happyKey = "happy0";
    private string unlockKey = "IsUnLock0";

    // While the saved state is put back, entering STOP keeps the saved anger instead of filling it.
    private bool restoring;

    /// <summary>Binds the room to its global index and restores it from the store; the mine calls it once.</summary>
    public void Init(int index)
    {
        isInit = true;
        listMiner = new List<Miner>();
        this.index = index;
        var suffix = index.ToString(CultureInfo.InvariantCulture);
        stateKey = "RoomState" + suffix;
        angryKey = "angry" + suffix;
        happyKey = "happy" + suffix;
        unlockKey = "IsUnLock" + suffix;
        totalAngry = Constant.GetMeterPref(angryKey, 100f, 0, float.MaxValue);
        totalHappy = Constant.GetMeterPref(happyKey, 25f, 0, float.MaxValue);
        requestIndex = Constant.GetLevelPref("RequestIndex" + suffix, 0);
        percentRequest = PercentRequestOf(requestIndex);

        // The record comes before the state: entering a state reads the level and the income.
        roomData = new RoomData();
        roomData.Init(index, OnChangeStats);

        RestoreState((ROOM_STATE)GetRoomState(index));
        rushValue = Math.Max(1, roomData.GetUnlockTime() / 60);

        aManager = FirstGuardianIn(index);
        SpawnManager();
        if (state > ROOM_STATE.CLOSE)
        {
            AddPrisoners(TargetPrisoners() - listMiner.Count, isActive: false, isFirstAppear: false);
        }
        OnChangeStats();
        barrier?.Init();
        GameManager.OnRemoveManager -= OnRemoveManager;
        GameManager.OnRemoveManager += OnRemoveManager;
        if (roomUI is not null)
        {
            UpdateRoomUI();
        }
    }

    private void RestoreState(ROOM_STATE saved)
    {
        if (saved is < ROOM_STATE.LOCK or >= ROOM_STATE.MAX)
        {
            Log.Warning($"Room {index} had the unknown stored state {(int)saved}; it is read as locked.");
            saved = ROOM_STATE.LOCK;
        }
        restoring = true;
        State = saved;
        restoring = false;
        if (saved is ROOM_STATE.BOOST or ROOM_STATE.FIGHT)
        {
            State = ROOM_STATE.NORMAL;
        }
        else if (saved == ROOM_STATE.FAIL)
        {
            // A room that lost its fight goes on strike with its anger full.
            State = ROOM_STATE.STOP;
        }
    }

    private void OnChangeState()
    {
        SaveRoomState();
        switch (state)
        {
            case ROOM_STATE.LOCK:
            case ROOM_STATE.CLOSE:
                ShowLockLook();
                roomUI?.SetUnlockButtons(OffersUnlock());
                break;
            case ROOM_STATE.NORMAL:
                ShowRoomLook();
                WorkAll();
                CheckCoinValue();
                PlayWarning("Idle");
                break;
            case ROOM_STATE.STOP:
                if (!restoring)
                {
                    totalAngry = 100f;
                    // Stored at once, so a restart during the strike finds it full and not an older value.
                    Constant.SetMeterPref(angryKey, totalAngry);
                }
                ShowRoomLook();
                ShowStopLook();
                foreach (var miner in listMiner)
                {
                    miner.Angry();
                }
                PlayWarning("Warning");
                break;
            case ROOM_STATE.SLEEP:
                ShowRoomLook();
                break;
        }
        if (roomUI is not null)
        {
            roomUI.happy.SetActive(state == ROOM_STATE.NORMAL);
            roomUI.angry.SetActive(state == ROOM_STATE.STOP);
            roomUI.stopImg.SetActive(state == ROOM_STATE.STOP);
            roomUI.boostView.SetActive(state == ROOM_STATE.BOOST);
        }
        _roomViewModel?.SetLight(state == ROOM_STATE.BOOST);
        if (state == ROOM_STATE.FIGHT)
        {
            StartGunAttack();
        }
        if (lastState == ROOM_STATE.FIGHT && state != ROOM_STATE.FIGHT)
        {
            StopGunAttack();
        }
    }

    /// <summary>The mine reset: level 1, the seat emptied, locked again (CLOSE once it had opened), prisoners gone.</summary>
    public void Reset()
    {
        roomData.Reset();
        // Whatever record sits here leaves the seat, standing or fallen: the reset moves every guardian out.
        aManager = null;
        if (managerModel is not null)
        {
            managerModel.Reset();
            managerModel = null;
        }
        roomUI?.avatar.Init(null);
        State = state > ROOM_STATE.UNLOCKING ? ROOM_STATE.CLOSE : ROOM_STATE.LOCK;
        foreach (var miner in listMiner)
        {
            miner.Reset();
        }
        listMiner.Clear();
        totalAngry = 100f;
        totalHappy = 0f;
        UpdateHappyEmotion();
        Constant.SetMeterPref(angryKey, totalAngry);
        Constant.SetMeterPref(happyKey, totalHappy);
        tmpAngry = 0;
        tmpTime = 0;
        barrier?.OnReset();
        if (roomUI is not null)
        {
            UpdateRoomUI();
        }
    }

    /// <summary>Whether a room is the first of its mine.</summary>
    public static bool IsFirstRoomOfMine(int room)
    {
        foreach (var start in Constant.START_ROOM)
        {
            if (start == room)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The room's position in its mine: its index less the start of the last mine that starts at or before it.</summary>
    public static int RoomNumberInMine(int room)
    {
        for (var k = Constant.START_ROOM.Length - 1; k >= 0; k--)
        {
            if (Constant.START_ROOM[k] <= room)
            {
                return room - Constant.START_ROOM[k];
            }
        }
        return 0;
    }

    private static ManagerData? FirstGuardianIn(int room)
    {
        foreach (var guardian in GameData.GetInstance().listManagerData.listManager)
        {
            if (guardian.roomIndex == room)
            {
                return guardian;
            }
        }
        return null;
    }

    // The happiness a room needs before its next prisoner request (the request ladder); −1 past the ladder.
    private static int PercentRequestOf(int step) => (int)Ondo_FormulaSystem.GiftPercentageAppear(step);
}
