using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Game.Effects;

/// <summary>
/// A happy-mode coin (pool "UI", item "CoinEffect", in its cell): it pops out above a prisoner and falls to
/// the floor. With a guardian it collects itself on landing; otherwise it lies until the cell is tapped. A
/// collected coin shows its value, moves above everything and flies to the gold counter, where it pays once.
/// Taken back by its pool on the way, a collected coin pays at once; one never collected is lost. Either way it
/// leaves its room's list of dropped coins.
/// </summary>
public sealed class CoinEffect : Behaviour, IPoolable
{
    public const string Item = "CoinEffect";

    /// <summary>Fall acceleration (canvas units per second²).</summary>
    public const float Gravity = 350f;

    /// <summary>Fraction of the remaining way to the counter covered per second.</summary>
    public const float Homing = 4f;

    /// <summary>Within this distance (canvas units) of the counter the coin has arrived.</summary>
    public const float ArrivalDistance = 10f;

    /// <summary>The colour of its value as it is collected.</summary>
    public static readonly Color32 TextColor = new(255, 223, 88);

    // Where a coin pops out above its prisoner's feet, and how far up the floor it may land (canvas units).
    private const float PopHeight = 70f;
    private const float LandingBand = 28f;

    public double value;
    public bool isCollect;
    public float targetY;
    public string textDisplay = string.Empty;
    public Vector2 firstVelocity;
    public bool auto;
    public bool isAvaiable;

    /// <summary>The room whose dropped coins it counts among.</summary>
    public RoomController? room;

    private bool flying;
    private Vector2 position, origin, target;

    // Half the width of the cell it falls in, measured when it starts.
    private float halfWidth = 240f;

    /// <summary>Starts the coin where it was placed: value, the text shown when collected, and whether it collects itself.</summary>
    public void Init(double pValue, string display, bool autoCollect)
    {
        value = pValue;
        textDisplay = display;
        auto = autoCollect;
        isCollect = false;
        flying = false;
        var random = Runtime.Random;
        // Its height is measured from the interior's floor line.
        targetY = random.Range(CellStage.FrontLine, CellStage.FrontLine + LandingBand);
        firstVelocity = new Vector2(random.Range(-200f, 200f), random.Range(100, 200));
        isAvaiable = true;
        halfWidth = FloorHalfWidth();
    }

    /// <summary>As <see cref="Init(double, string, bool)"/>, counted among <paramref name="pRoom"/>'s dropped coins.</summary>
    public void Init(double pValue, string display, bool autoCollect, RoomController pRoom)
    {
        room = pRoom;
        Init(pValue, display, autoCollect);
    }

    /// <summary>Puts the coin above a prisoner of its cell.</summary>
    public void PlaceAbove(Miner miner)
    {
        if (Rect is not { } rect || miner.controller?.roomModel?.GetComponent<CellStage>() is not { } stage)
        {
            return;
        }
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = stage.ToInterior(miner.Transform.LocalPosition) + new Vector2(0, PopHeight);
    }

    /// <summary>The tap on its cell: collected, its value floats up and it flies to the counter.</summary>
    public void OnCollect()
    {
        if (!isAvaiable || isCollect)
        {
            return;
        }
        // The tap empties the room's list itself once every coin has been told.
        isCollect = true;
        if (Runtime.IsFastForwarding || !Owner.ActiveInHierarchy)
        {
            // Collected where no one sees it fly (its cell not shown): at the counter at once, instead of
            // waiting, frozen, for the cell to come back.
            Pay();
            room = null;
            MyPool.DespawnObj("UI", Owner);
            return;
        }
        ShowValue(quick: false);
    }

    private void ShowValue(bool quick)
    {
        if (!Runtime.IsFastForwarding && GameManager.instance?.screen.textView.GetComponent<CoinLabels>() is { } labels)
        {
            labels.Show(value, EffectPlaces.CanvasCentre(Owner), TextColor, quick);
        }
    }

    protected override void Update()
    {
        if (!isAvaiable || Rect is not { } rect)
        {
            return;
        }
        var dt = Time.DeltaTime;
        if (!isCollect)
        {
            Fall(rect, dt);
            return;
        }
        if (Runtime.IsFastForwarding)
        {
            // No one would see the flight: the coin is at the counter at once.
            Pay();
            LeaveRoomList();
            room = null;
            MyPool.DespawnObj("UI", Owner);
            return;
        }
        if (!flying)
        {
            if (GameManager.instance is not { } game)
            {
                return;
            }
            // Above everything, so it keeps flying when its cell scrolls away. The counter stays put, so
            // where it is and where the coin is are measured once; the flight then moves in canvas units.
            position = EffectPlaces.CanvasCentre(Owner);
            Owner.SetParent(game.screen.textView);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            CanvasPoints.Place(rect, position);
            origin = position - rect.AnchoredPosition;
            target = EffectPlaces.CanvasCentre(game.screen.coinIcon);
            flying = true;
        }
        position += (target - position) * Math.Min(1f, dt * Homing);
        rect.AnchoredPosition = position - origin;
        if (Vector2.Distance(position, target) <= ArrivalDistance)
        {
            Pay();
            LeaveRoomList();
            room = null;
            MyPool.DespawnObj("UI", Owner);
        }
    }

    private void Fall(UiRect rect, float dt)
    {
        var p = rect.AnchoredPosition;
        if (p.Y > targetY && Runtime.IsFastForwarding)
        {
            // Unseen, it is on the floor at once.
            rect.AnchoredPosition = p with { Y = targetY };
            return;
        }
        if (p.Y > targetY)
        {
            firstVelocity.Y -= Gravity * dt;
            p += firstVelocity * dt;
            // Never through the floor, however long the frame; never out through the walls.
            p.Y = MathF.Max(p.Y, targetY);
            var wall = halfWidth - 14f;
            if (MathF.Abs(p.X) > wall)
            {
                p.X = MathF.CopySign(wall, p.X);
                firstVelocity.X = -firstVelocity.X * 0.5f;
            }
            rect.AnchoredPosition = p;
            return;
        }
        if (auto)
        {
            isCollect = true;
            ShowValue(quick: true);
            LeaveRoomList();
        }
    }

    private void Pay()
    {
        if (!isAvaiable)
        {
            return;
        }
        isAvaiable = false;
        PayUnseen(value);
    }

    /// <summary>What a collected coin pays when it reaches the counter, paid without the coin.</summary>
    public static void PayUnseen(double value)
    {
        VangManager.GetInstance().AddVang(value);
        Mission.HappyCoin(value);
    }

    private void LeaveRoomList()
    {
        room?.listDropCoin.Remove(this);
    }

    // Taken back by its pool while in play (the pool cleared, the scene closing): a collected coin pays now;
    // one never collected is lost. Either way it leaves play and its room's list. A coin only hidden with its
    // cell's view (another tab) stays in play and is there again when the view comes back.
    protected override void OnDisable()
    {
        if (Runtime.Pools["UI"].IsSpawned(Owner))
        {
            return;
        }
        LeavePlay();
    }

    private void LeavePlay()
    {
        if (isAvaiable && isCollect)
        {
            Pay();
        }
        isAvaiable = false;
        LeaveRoomList();
        room = null;
    }

    void IPoolable.OnDespawned() => LeavePlay();

    void IPoolable.OnSpawned()
    {
        isAvaiable = false;
        isCollect = false;
        flying = false;
        room = null;
        if (Rect is { } rect)
        {
            rect.Scale = 1f;
        }
    }

    private UiRect? Rect => Owner.GetComponent<UiRect>();

    private float FloorHalfWidth() => (Owner.Parent?.GetComponent<UiRect>()?.Size.X ?? 480f) / 2f;
}
