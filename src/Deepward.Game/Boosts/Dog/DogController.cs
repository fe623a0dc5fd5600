using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Engine.Skeletal;
using Deepward.Game.Effects;
using Deepward.Game.Happiness;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;


namespace Deepward.Game.Boosts.Dog;

/// <summary>
/// The dog sent for a prisoner's request (pool "GamePool", item "Dog", in the prisoner's cell): it enters at
/// the cell's left edge, trots to the prisoner, fetches the gift (the request is fulfilled as if tapped,
/// unless it was already fulfilled or removed), waits a moment and runs out to the left. Called off before it
/// arrives, it turns and leaves at once. Its drawn model is taken only while the cell is shown.
/// </summary>
public sealed class DogController : Behaviour, ICellActor, IStageActor, IPoolable
{
    /// <summary>Trotting speed to the prisoner, and back out (cell units per second).</summary>
    public const float FetchSpeed = 1f / 2.5f;
    public const float LeaveSpeed = 1f / 3f;

    /// <summary>Within this distance of the prisoner the gift is fetched.</summary>
    public const float FetchDistance = 0.02f;

    /// <summary>Seconds the dog waits after fetching.</summary>
    public const float WaitSeconds = 1.6f;

    /// <summary>Where the dog enters and, past it, leaves.</summary>
    public const float EdgeX = -1f;

    /// <summary>The dog's drawn size in the interior (canvas units).</summary>
    public static readonly Vector2 ModelSize = new(72f, 54f);

    public SkeletonModel? dogModel;
    public SceneObject dogPoint = null!;
    public PrisonerRequest? targetRequest;
    public float yBase = FloorDepth.YBase;
    public float zBase = FloorDepth.ZBase;
    public float angelBase = FloorDepth.AngelBase;
    public bool isDone;
    public float tmp;

    private SceneObject? model;
    private RoomController? room;
    private Miner? prisoner;
    private int serial;
    private bool fetched;
    private float facing = 1f;
    private CellStage? stage;
    private UiRect? rect;

    public float StageHeight => Transform.LocalPosition.Y;

    // The clock runs the dog's frame; its component takes no frame of its own from the engine.
    protected override void Awake() => Enabled = false;

    /// <summary>Sends the dog for <paramref name="request"/>.</summary>
    public void Init(PrisonerRequest request)
    {
        targetRequest = request;
        serial = request.Serial;
        prisoner = request.miner;
        room = request.roomData;
        isDone = false;
        fetched = false;
        tmp = 0;
        Transform.LocalRotation = 0;
        Transform.LocalScale = Vector3.One;
        var y = Runtime.Random.Range(FloorDepth.Front, zBase);
        Transform.LocalPosition = new Vector3(EdgeX, y, FloorDepth.Of(y, yBase, zBase, angelBase));
        CellActorClock.Get().Join(this);
        stage?.Leave(this);
        stage = Owner.Parent is { } interior ? CellStage.Of(interior) : null;
        stage?.Enter(this);
        rect ??= Owner.GetComponent<UiRect>();
    }

    /// <summary>The request went away before the dog arrived: it turns and leaves without fetching.</summary>
    public void OnCancel()
    {
        if (isDone)
        {
            return;
        }
        isDone = true;
        tmp = WaitSeconds;
        targetRequest = null;
    }

    public void Tick(float deltaTime)
    {
        CheckModel();
        if (!isDone)
        {
            Fetch(deltaTime);
        }
        else if (tmp < WaitSeconds)
        {
            tmp += deltaTime;
        }
        else
        {
            Face(-1f);
            Play(DogLooks.AnimationMove);
            var p = Transform.LocalPosition;
            p.X -= deltaTime * LeaveSpeed;
            Transform.LocalPosition = p;
            if (p.X < EdgeX)
            {
                Remove();
                return;
            }
        }
        if (!Runtime.IsFastForwarding)
        {
            SyncStage();
        }
    }

    private void Fetch(float deltaTime)
    {
        if (prisoner is null || prisoner.controller is null)
        {
            OnCancel();
            return;
        }
        var here = Transform.LocalPosition;
        var there = prisoner.Transform.LocalPosition;
        Face(there.X > here.X ? 1f : -1f);
        Play(DogLooks.AnimationMove);
        Transform.LocalPosition = Miner.MoveTowards(here, there, deltaTime * FetchSpeed);
        if (Vector3.Distance(Transform.LocalPosition, there) <= FetchDistance)
        {
            OnDone();
        }
    }

    private void OnDone()
    {
        isDone = true;
        // Only the request it was sent for, and only while that is still open: a bubble fulfilled, expired or
        // reused for another request in the meantime pays nothing here.
        if (targetRequest is { } request && request.Serial == serial && request.IsOpen)
        {
            fetched = true;
            request.SpawnGif();
            ShowGift();
        }
        targetRequest = null;
        Play(DogLooks.AnimationIdle);
    }

    private void CheckModel()
    {
        var shown = room is { IsShow: true };
        if (shown && model is null)
        {
            if (MyPool.SpawnObj("GamePool", DogLooks.ModelItem, dogPoint) is { } obj)
            {
                model = obj;
                obj.Transform.LocalPosition = Vector3.Zero;
                obj.Transform.LocalScale = new Vector3(facing, 1, 1);
                obj.Transform.LocalRotation = 0;
                dogModel = obj.GetComponent<SkeletonModel>();
                Play(isDone && tmp < WaitSeconds ? DogLooks.AnimationIdle : DogLooks.AnimationMove);
                ShowGift();
            }
        }
        else if (!shown && model is not null)
        {
            ReleaseModel();
        }
    }

    private void Play(string animation) => dogModel?.Play(SkeletonModel.BaseTrack, animation, loop: true);

    private void ShowGift()
    {
        if (dogModel is null)
        {
            return;
        }
        if (fetched)
        {
            dogModel.SetAttachment(DogLooks.MouthSlot, DogLooks.GiftAttachment);
        }
        else
        {
            dogModel.SetToSetupPose();
        }
    }

    private void Face(float side)
    {
        facing = side;
        if (model is not null)
        {
            model.Transform.LocalScale = new Vector3(side, 1, 1);
        }
    }

    private void SyncStage()
    {
        if (model is not null && stage is not null && rect is not null)
        {
            stage.Place(rect, Transform.LocalPosition, ModelSize);
        }
    }

    private void ReleaseModel()
    {
        if (model is not null)
        {
            MyPool.DespawnObj("GamePool", model);
        }
        model = null;
        dogModel = null;
    }

    // Out of the cell: its model and then itself go back to the pool.
    private void Remove()
    {
        ReleaseModel();
        CellActorClock.Existing?.Leave(this);
        stage?.Leave(this);
        stage = null;
        targetRequest = null;
        prisoner = null;
        room = null;
        MyPool.DespawnObj("GamePool", Owner);
    }

    void IPoolable.OnSpawned()
    {
        isDone = true;
        fetched = false;
        facing = 1f;
        targetRequest = null;
    }

    void IPoolable.OnDespawned()
    {
        CellActorClock.Existing?.Leave(this);
        stage?.Leave(this);
        stage = null;
    }
}
