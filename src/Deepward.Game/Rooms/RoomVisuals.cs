using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Rooms;

/// <summary>
/// A cell's looks and the switch of its pooled visuals (panel, back wall, floor) as its row in the shaft
/// comes near the view and leaves it.
/// </summary>
public sealed class RoomVisuals
{
    private readonly RoomController room;

    public RoomVisuals(RoomController room)
    {
        this.room = room;
    }

    public bool isShow;
    public SceneObject? bgRoomModel;
    public RoomView? _roomViewModel;
    public string currentWarningAnimation = "Idle";
    public SceneObject? floorObj;

    /// <summary>Height of the anger and happiness meters, along which their icons move.</summary>
    public const float MeterHeight = 114f;

    /// <summary>Shows the visuals when the row is near the view and drops them when it leaves.</summary>
    public void CheckVisible()
    {
        if (IsRowNearView())
        {
            if (!isShow)
            {
                OnShow();
            }
        }
        else if (isShow)
        {
            OnHide();
        }
    }

    public void OnShow()
    {
        isShow = true;
        if (floorObj is null && room.state > ROOM_STATE.CLOSE)
        {
            InitFloor();
        }
        room.Fight.CheckGuns();
        if (_roomViewModel is { } view)
        {
            view.PlayWarning(currentWarningAnimation);
            view.SetLight(room.state == ROOM_STATE.BOOST);
        }
        room.Production.UpdateValue();
        if (room.roomUI is null && room.row is not null && MyPool.SpawnObj("UI", RoomUI.PoolItem, room.row.Owner) is { } panel)
        {
            // Above the interior, so the cell's texts, meters and lock read over its back wall and prisoners.
            panel.SetAsLastSibling();
            room.roomUI = panel.GetComponent<RoomUI>();
            room.roomUI?.Init(room);
        }
        if (room.roomUI is not null)
        {
            room.Panel.UpdateRoomUI();
        }
    }

    public void OnHide()
    {
        isShow = false;
        if (bgRoomModel is not null)
        {
            MyPool.DespawnObj("Mine", bgRoomModel);
            bgRoomModel = null;
        }
        _roomViewModel = null;
        if (floorObj is not null)
        {
            MyPool.DespawnObj("Mine", floorObj);
            floorObj = null;
        }
        if (room.roomUI is not null)
        {
            room.roomUI.Release();
            MyPool.DespawnObj("UI", room.roomUI.Owner);
            room.roomUI = null;
        }
    }

    /// <summary>Takes the back wall (one look per mine) and the floor (one of four by the room's index) from pool "Mine".</summary>
    public void InitFloor()
    {
        var mine = GameManager.CurrentMineIndex;
        if (bgRoomModel is null && MyPool.SpawnObj("Mine", RoomPools.RoomModelItem(mine), room.roomModel) is { } model)
        {
            bgRoomModel = model;
            model.SetSiblingIndex(0);
            _roomViewModel = model.GetComponent<RoomView>();
        }
        if (floorObj is null && MyPool.SpawnObj("Mine", RoomPools.FloorItem(room.index % 4, mine), room.roomModel) is { } floor)
        {
            floorObj = floor;
            floor.SetSiblingIndex(bgRoomModel is null ? 0 : 1);
        }
    }

    private bool IsRowNearView()
    {
        if (room.row is null || !room.row.Owner.ActiveInHierarchy)
        {
            return false;
        }
        var rect = room.row.WorldRect;
        var view = room.viewport is { } v ? v.WorldRect : new Rect(0, 0, Engine.Core.ScreenInfo.ReferenceWidth, Engine.Core.ScreenInfo.ReferenceHeight);
        var margin = rect.Height;
        return rect.YMax >= view.Y - margin && rect.Y <= view.YMax + margin;
    }

    // The lock look: the room view hidden; the unreached rock when the room before is still locked (or a
    // barrier stands in front), otherwise the locked cell.
    internal void ShowLockLook()
    {
        if (room.roomUI is null)
        {
            return;
        }
        var unreached = IsBarrierStanding() ||
            (!IsFirstRoomOfMine(room.index) && room.index > 0 && GetRoomState(room.index - 1) < (int)ROOM_STATE.NORMAL);
        room.roomUI.ShowRoomView(false);
        room.roomUI.emptyView.SetActive(unreached);
        room.roomUI.lockView.SetActive(!unreached);
    }

    internal void ShowRoomLook()
    {
        if (room.roomUI is null)
        {
            return;
        }
        room.roomUI.lockView.SetActive(false);
        room.roomUI.emptyView.SetActive(false);
        room.roomUI.ShowRoomView(true);
    }

    internal void ShowStopLook()
    {
        if (room.roomUI is null)
        {
            return;
        }
        room.roomUI.textCoinValue.Content = RoomProduction.StopText;
        room.roomUI.processAngry.FillAmount = 1f;
        room.roomUI.SetMeterIcon(room.roomUI.imgAngry, MeterHeight);
    }

    internal void PlayWarning(string animation)
    {
        currentWarningAnimation = animation;
        _roomViewModel?.PlayWarning(animation);
    }

    internal bool IsBarrierStanding() => room.barrier is { IsStanding: true };

    // Whether the unlock and rush buttons may show at all: never behind a standing barrier, and not for the
    // second cell while the opening tutorial runs (it shows that button itself). A progress of 2 means every
    // tutorial was marked done (a restore, or a start that skips them); hiding the button then would leave
    // the second cell closed for good, so it shows.
    internal bool CanOfferUnlock() => !IsBarrierStanding() && !(room.index == 1 && Missions.Tutorial.TutorialView.GetTutorialIndex() < 2);

    internal Vector3 WorldPointOf(UiRect rect)
    {
        var canvasPoint = rect.WorldRect.Center;
        var screen = room.Runtime.Screen.CanvasToScreen(canvasPoint);
        var world = room.Runtime.MainCamera?.ScreenToWorld(screen) ?? Vector3.Zero;
        return new Vector3(world.X, world.Y, -1.3f);
    }
}
