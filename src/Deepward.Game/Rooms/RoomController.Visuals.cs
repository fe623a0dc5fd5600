using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Rooms;

// The cell's looks and the switch of its pooled visuals as its row comes near the view and leaves it.
public sealed partial class RoomController
{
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
        if (floorObj is null && state > ROOM_STATE.CLOSE)
        {
            InitFloor();
        }
        CheckGuns();
        if (_roomViewModel is { } view)
        {
            view.PlayWarning(currentWarningAnimation);
            view.SetLight(state == ROOM_STATE.BOOST);
        }
        UpdateValue();
        if (roomUI is null && row is not null && MyPool.SpawnObj("UI", RoomUI.PoolItem, row.Owner) is { } panel)
        {
            // Above the interior, so the cell's texts, meters and lock read over its back wall and prisoners.
            panel.SetAsLastSibling();
            roomUI = panel.GetComponent<RoomUI>();
            roomUI?.Init(this);
        }
        if (roomUI is not null)
        {
            UpdateRoomUI();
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
        if (roomUI is not null)
        {
            roomUI.Release();
            MyPool.DespawnObj("UI", roomUI.Owner);
            roomUI = null;
        }
    }

    /// <summary>Takes the back wall (one look per mine) and the floor (one of four by the room's index) from pool "Mine".</summary>
    public void InitFloor()
    {
        var mine = GameManager.CurrentMineIndex;
        if (bgRoomModel is null && MyPool.SpawnObj("Mine", RoomPools.RoomModelItem(mine), roomModel) is { } model)
        {
            bgRoomModel = model;
            model.SetSiblingIndex(0);
            _roomViewModel = model.GetComponent<RoomView>();
        }
        if (floorObj is null && MyPool.SpawnObj("Mine", RoomPools.FloorItem(index % 4, mine), roomModel) is { } floor)
        {
            floorObj = floor;
            floor.SetSiblingIndex(bgRoomModel is null ? 0 : 1);
        }
    }

    private bool IsRowNearView()
    {
        if (row is null || !row.Owner.ActiveInHierarchy)
        {
            return false;
        }
        var rect = row.WorldRect;
        var view = viewport is { } v ? v.WorldRect : new Rect(0, 0, Engine.Core.ScreenInfo.ReferenceWidth, Engine.Core.ScreenInfo.ReferenceHeight);
        var margin = rect.Height;
        return rect.YMax >= view.Y - margin && rect.Y <= view.YMax + margin;
    }

    // The lock look: the room view hidden; the unreached rock when the room before is still locked (or a
    // barrier stands in front), otherwise the locked cell.
    private void ShowLockLook()
    {
        if (roomUI is null)
        {
            return;
        }
        var unreached = IsBarrierStanding() ||
            (!IsFirstRoomOfMine(index) && index > 0 && GetRoomState(index - 1) < (int)ROOM_STATE.NORMAL);
        roomUI.ShowRoomView(false);
        roomUI.emptyView.SetActive(unreached);
        roomUI.lockView.SetActive(!unreached);
    }

    private void ShowRoomLook()
    {
        if (roomUI is null)
        {
            return;
        }
        roomUI.lockView.SetActive(false);
        roomUI.emptyView.SetActive(false);
        roomUI.ShowRoomView(true);
    }

    private void ShowStopLook()
    {
        if (roomUI is null)
        {
            return;
        }
        roomUI.textCoinValue.Content = StopText;
        roomUI.processAngry.FillAmount = 1f;
        roomUI.SetMeterIcon(roomUI.imgAngry, MeterHeight);
    }

    private void PlayWarning(string animation)
    {
        currentWarningAnimation = animation;
        _roomViewModel?.PlayWarning(animation);
    }

    private bool IsBarrierStanding() => barrier is { IsStanding: true };

    // Whether the unlock and rush buttons may show at all: never behind a standing barrier, and not for the
    // second cell while the opening tutorial runs (it shows that button itself). A progress of 2 means every
    // tutorial was marked done (a restore, or a start that skips them); hiding the button then would leave
    // the second cell closed for good, so it shows.
    private bool CanOfferUnlock() => !IsBarrierStanding() && !(index == 1 && Missions.Tutorial.TutorialView.GetTutorialIndex() < 2);

    private Vector3 WorldPointOf(UiRect rect)
    {
        var canvasPoint = rect.WorldRect.Center;
        var screen = Runtime.Screen.CanvasToScreen(canvasPoint);
        var world = Runtime.MainCamera?.ScreenToWorld(screen) ?? Vector3.Zero;
        return new Vector3(world.X, world.Y, -1.3f);
    }
}
