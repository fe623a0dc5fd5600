using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Prisoners;

namespace Deepward.Game.Rooms;

// Setting up a room from its saved keys, every change of state, and the mine reset.
public sealed partial class RoomController
{
    private string stateKey = "RoomState0";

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
        Unlock.Bind(suffix);
        Happiness.Load(suffix);

        // The record comes before the state: entering a state reads the level and the income.
        roomData = new RoomData();
        roomData.Init(index, Panel.OnChangeStats);

        RestoreState((ROOM_STATE)GetRoomState(index));
        Upgrade.rushValue = Math.Max(1, roomData.GetUnlockTime() / 60);

        aManager = FirstGuardianIn(index);
        Seat.SpawnManager();
        if (state > ROOM_STATE.CLOSE)
        {
            AddPrisoners(TargetPrisoners() - listMiner.Count, isActive: false, isFirstAppear: false);
        }
        Panel.OnChangeStats();
        barrier?.Init();
        GameManager.OnRemoveManager -= OnRemoveManager;
        GameManager.OnRemoveManager += OnRemoveManager;
        if (roomUI is not null)
        {
            Panel.UpdateRoomUI();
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
                Visuals.ShowLockLook();
                roomUI?.SetUnlockButtons(Panel.OffersUnlock());
                break;
            case ROOM_STATE.NORMAL:
                Visuals.ShowRoomLook();
                WorkAll();
                Production.CheckCoinValue();
                Visuals.PlayWarning("Idle");
                break;
            case ROOM_STATE.STOP:
                if (!restoring)
                {
                    Happiness.FillAnger();
                }
                Visuals.ShowRoomLook();
                Visuals.ShowStopLook();
                foreach (var miner in listMiner)
                {
                    miner.Angry();
                }
                Visuals.PlayWarning("Warning");
                break;
            case ROOM_STATE.SLEEP:
                Visuals.ShowRoomLook();
                break;
        }
        if (roomUI is not null)
        {
            roomUI.happy.SetActive(state == ROOM_STATE.NORMAL);
            roomUI.angry.SetActive(state == ROOM_STATE.STOP);
            roomUI.stopImg.SetActive(state == ROOM_STATE.STOP);
            roomUI.boostView.SetActive(state == ROOM_STATE.BOOST);
        }
        Visuals._roomViewModel?.SetLight(state == ROOM_STATE.BOOST);
        if (state == ROOM_STATE.FIGHT)
        {
            Fight.StartGunAttack();
        }
        if (lastState == ROOM_STATE.FIGHT && state != ROOM_STATE.FIGHT)
        {
            Fight.StopGunAttack();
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
        Happiness.Reset();
        Production.tmpTime = 0;
        barrier?.OnReset();
        if (roomUI is not null)
        {
            Panel.UpdateRoomUI();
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
}
