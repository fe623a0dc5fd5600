using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;

namespace Deepward.Game.Rooms;

/// <summary>
/// One mine as the game plays it: its rooms in order, with their global indexes, the totals the rest of the
/// game reads (income per second and prisoners, stored per mine), the mine's reset and the scroll of the
/// shaft to a room.
/// </summary>
public sealed class RoomManager : Behaviour
{
    /// <summary>Height of one cell in the shaft, in canvas units.</summary>
    public const float RowHeight = 300f;

    private const float ScrollSeconds = 0.5f;

    public double vangPerSecond;
    public int mineID;
    public bool isInit;
    public readonly List<RoomController> listRoom = new();

    /// <summary>The shaft's scrolling list and its content (the rows).</summary>
    public ScrollList? scroll;

    private readonly Engine.Timing.WaitRealSeconds scrollPause = new(ScrollSeconds);
    private Engine.Timing.Sequence? enableScroll;
    private bool designDataTaken;

    /// <summary>The mine on screen: the first mine manager of the game scene.</summary>
    public static RoomManager? OnScreen => GameManager.instance is { listMine.Count: > 0 } game ? game.listMine[0] : null;

    /// <summary>The first global room index of a mine.</summary>
    public static int FirstRoom(int mine) => Constant.START_ROOM[Math.Clamp(mine, 0, Constant.START_ROOM.Length - 2)];

    /// <summary>How many rooms a mine holds: up to the next mine's first room.</summary>
    public static int RoomCount(int mine)
    {
        var m = Math.Clamp(mine, 0, Constant.START_ROOM.Length - 2);
        return Constant.START_ROOM[m + 1] - Constant.START_ROOM[m];
    }

    /// <summary>Binds the mine number, builds the room list once (child k gets index START_ROOM[mine] + k) and recomputes the income.</summary>
    public void Init(int mineID)
    {
        this.mineID = mineID;
        if (!isInit)
        {
            isInit = true;
            var first = FirstRoom(mineID);
            var k = 0;
            foreach (var child in Owner.Children)
            {
                // Rooms start in child order, so each can read the saved state of the one before it.
                if (child.GetComponent<RoomController>() is { } room)
                {
                    room.Init(first + k);
                    listRoom.Add(room);
                }
                k++;
            }
        }
        SetVangPerSecond();
    }

    // The design data may be replaced by the remote sets a few seconds after the scene starts; the rooms then
    // take their stats and prices from the sets in force.
    protected override void Update()
    {
        if (!isInit || designDataTaken || !Ondo_BaseGameData.Instance.IsLoaded)
        {
            return;
        }
        designDataTaken = true;
        foreach (var room in listRoom)
        {
            room.OnDesignDataLoaded();
        }
        SetVangPerSecond();
    }

    /// <summary>The sum of the rooms' raw incomes, stored raw, then times the online skill, kept and returned.</summary>
    public double GetVangPerSecond()
    {
        var sum = 0.0;
        foreach (var room in listRoom)
        {
            sum += room.GetVangPerSecond();
        }
        Constant.SetAmountPref(Key("vang_per_s_raw"), sum);
        vangPerSecond = sum * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_ONLINE);
        return vangPerSecond;
    }

    /// <summary>Recomputes and stores the mine's income per second (offline earnings and the other mines' tick read it).</summary>
    public void SetVangPerSecond()
    {
        vangPerSecond = GetVangPerSecond();
        Constant.SetAmountPref(Key("vang_per_s"), vangPerSecond);
        Missions.Mission.CoinVelocity(GameManager.GetCurrentIncome());
    }

    /// <summary>Half of every room's income, times the offline skill.</summary>
    public double GetVangPerSecondOffline()
    {
        var sum = 0.0;
        foreach (var room in listRoom)
        {
            sum += room.GetVangPerSecondOffline();
        }
        return sum * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_OFFLINE);
    }

    /// <summary>The sum of the rooms' prisoners, stored and returned.</summary>
    public int TotalPrison()
    {
        long sum = 0;
        foreach (var room in listRoom)
        {
            sum += room.GetPrisoner();
        }
        var total = (int)Math.Min(sum, int.MaxValue);
        Constant.SetIntPref(Key("total_prison"), total);
        return total;
    }

    /// <summary>Both totals, after an upgrade or an unlock.</summary>
    public void RecomputeTotals()
    {
        SetVangPerSecond();
        TotalPrison();
    }

    /// <summary>Fills the happiness of every room whose seat holds a guardian record (after a long absence).</summary>
    public void AddFullHappy()
    {
        foreach (var room in listRoom)
        {
            if (room.aManager is not null)
            {
                room.AddHappy(100);
            }
        }
    }

    /// <summary>Zeroes the stored totals of a mine.</summary>
    public static void ResetValue(int mine)
    {
        Constant.SetStringPref("vang_per_s" + mine, "0");
        Constant.SetIntPref("total_prison" + mine, 0);
    }

    /// <summary>The mine reset: totals zero, every room reset, the shaft back at the top.</summary>
    public void Reset()
    {
        vangPerSecond = 0;
        Constant.SetStringPref(Key("vang_per_s"), "0");
        Constant.SetStringPref(Key("vang_per_s_raw"), "0");
        Constant.SetIntPref(Key("total_prison"), 0);
        foreach (var room in listRoom)
        {
            room.Reset();
        }
        if (scroll is { Content: { } content })
        {
            scroll.StopMovement();
            content.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
    }

    /// <summary>Scrolls the shaft so that the room at position <paramref name="k"/> comes into view, on real time.</summary>
    public void MoveToRoomIndex(int k)
    {
        if (scroll is not { } list)
        {
            return;
        }
        list.StopMovement();
        var from = list.Offset;
        // A disabled list takes neither drags nor the wheel while the tween moves it.
        list.Enabled = false;
        Runtime.Tweens.Kill(list);
        var to = Math.Max(0, k) * RowHeight;
        Runtime.Tweens.To(from, to, ScrollSeconds, y => SetOffset(list, y), Engine.Tweens.Ease.OUT_QUAD).SetRealTime().SetTarget(list);
        StopSequence(enableScroll);
        enableScroll = StartSequence(EnableScrollAfterMove());
    }

    public void MoveToTop() => MoveToRoomIndex(0);

    /// <summary>Turns the shaft's dragging back on.</summary>
    public void OnEnableScroll()
    {
        if (scroll is not null)
        {
            scroll.Enabled = true;
        }
    }

    private System.Collections.IEnumerator EnableScrollAfterMove()
    {
        yield return scrollPause;
        OnEnableScroll();
    }

    private static void SetOffset(ScrollList list, float y)
    {
        if (list.Content is not { } content || list.Owner.GetComponent<UiRect>() is not { } view)
        {
            return;
        }
        var max = Math.Max(0, content.SizeDelta.Y - view.Size.Y);
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, Math.Clamp(y, 0, max));
    }

    private string Key(string stem) => stem + mineID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
