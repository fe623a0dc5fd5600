using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Engine.Skeletal;
using Deepward.Game.Effects;
using Deepward.Game.Guardians.Looks;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;

namespace Deepward.Game.Guardians.AtWork;

/// <summary>
/// A guardian at work in its cell (pool "GamePool", item "Manager", in the cell's interior): it wanders the
/// floor, gains experience and offers its level-ups, fights beside the cell when monsters attack and runs
/// when the cell falls; Santa brings gifts and the guardians with a tap ability start it when tapped. Like a
/// prisoner, it keeps working whether or not its cell is drawn; its model is taken from the pool only while
/// the cell is shown. Positions are the cell's own coordinates (see <see cref="CellStage"/>).
/// </summary>
public sealed partial class Manager : Behaviour, ICellActor, IStageActor, IPoolable
{
    /// <summary>Behaviour states; <see cref="WORK"/> has none of its own.</summary>
    public enum STATE
    {
        MOVE = 0,
        WORK = 1,
        IDLE = 2,
        FIGHT = 3,
        RUN = 4,
    }

    public const string AnimationIdle = "idle";
    public const string AnimationMove = "move";
    public const string AnimationAttack = "attack";
    public const string AnimationGift = "gift";

    /// <summary>Walking speed, cell units per second.</summary>
    public const float WalkSpeed = 1f / 3f;

    /// <summary>Running speed out of a fallen cell, and how far left it runs.</summary>
    public const float RunSpeed = 1f;
    public const float RunLimitX = -1.5f;

    /// <summary>Within this distance of its destination a guardian has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    /// <summary>Where a guardian wanders: the left and middle of the cell.</summary>
    public const float WanderMinX = -0.8f;
    public const float WanderMaxX = 0.1f;

    /// <summary>Where a guardian takes its place in a fight.</summary>
    public const float FightMinX = -0.4f;
    public const float FightMaxX = 0.7f;

    /// <summary>Seconds a guardian stands idle between walks.</summary>
    public const float IdleMin = 4f;
    public const float IdleMax = 10f;

    /// <summary>The size of a guardian's drawn model in the interior (canvas units).</summary>
    public static readonly Vector2 ModelSize = new(92f, 124f);

    public float yBase = FloorDepth.YBase;
    public float zBase = FloorDepth.ZBase;
    public float angelBase = FloorDepth.AngelBase;
    public Vector3 destination;
    public SceneObject? model;
    public string currentAnim = AnimationMove;
    public RoomController? controller;
    public STATE state = STATE.IDLE;
    public float tmpTime;
    public int damage;
    public bool canLevelUp;
    public SkeletonModel? anim;

    /// <summary>The level-up marker over the guardian.</summary>
    public SceneObject? levelup;

    /// <summary>The point on the guardian that taps are measured from.</summary>
    public SceneObject? center;

    /// <summary>The monster this guardian faces in a fight.</summary>
    public SceneObject? target;
    public ManagerData? data;

    /// <summary>The end of the tap ability's cycle (a minute running, then ten minutes of waiting).</summary>
    public DateTime startActiveTime;

    /// <summary>The tap ability is running.</summary>
    public bool isActive;
    public string countdownFormat = "{0:00}:{1:00}";

    /// <summary>Seconds left to stand idle.</summary>
    public float tmpMove;

    private GuardianModel look;
    private float facing = 1f;
    private CellStage? stage;
    private UiRect? ownRect;
    private UiRect? modelRect;
    private ManagerActive? activeMarkers;
    private SantaModel? santaMarkers;

    public Manager()
    {
        Gift = new SantaGift(this);
        Ability = new TapAbility(this);
        Growth = new GuardianLevelUp(this);
    }

    public RoomController? Controller => controller;

    /// <summary>The model this guardian wears (pool item, scale, dressing).</summary>
    public GuardianModel Look => look;

    /// <summary>1 facing right, −1 facing left.</summary>
    public float Facing => facing;

    public float StageHeight => Transform.LocalPosition.Y;

    /// <summary>The stage of the guardian's cell.</summary>
    public CellStage? Stage => stage;

    /// <summary>Binds the guardian to its room: its model chosen, a random spot, idling.</summary>
    public void Init(ManagerData aData, RoomController pController)
    {
        ReleaseModel();
        data = aData;
        controller = pController;
        look = GuardianModels.ForCell(aData);
        if (look.LoadsActiveTime)
        {
            startActiveTime = LoadActiveTime(aData.name);
        }
        isActive = false;
        canLevelUp = false;
        tmpTimeGift = 0;
        target = null;
        levelup?.SetActive(false);
        ChangeMovePos();
        Transform.LocalPosition = destination;
        Idle();
        CellActorClock.Get().Join(this);
        stage?.Leave(this);
        stage = pController.roomModel is { } interior ? CellStage.Of(interior) : null;
        stage?.Enter(this);
        ownRect ??= Owner.GetComponent<UiRect>();
        Ability.ResetShownTexts();
    }

    /// <summary>Plays <paramref name="name"/> from its start when it is not what plays already; remembered for a model taken later.</summary>
    public void PlayAnimation(string name)
    {
        var changed = !string.Equals(currentAnim, name, StringComparison.Ordinal);
        currentAnim = name;
        if (anim is null)
        {
            return;
        }
        if (changed)
        {
            anim.Restart(SkeletonModel.BaseTrack, name, loop: true);
        }
        else
        {
            anim.Play(SkeletonModel.BaseTrack, name, loop: true);
        }
    }

    /// <summary>A new random destination in the guardian's part of the cell.</summary>
    public void ChangeMovePos() =>
        ChangeMovePos(new Vector3(Random.Range(WanderMinX, WanderMaxX), Random.Range(FloorDepth.Front, zBase), 0));

    /// <summary>Walks toward <paramref name="des"/>: its depth follows its height; the guardian faces it.</summary>
    public void ChangeMovePos(Vector3 des)
    {
        destination = new Vector3(des.X, des.Y, CaculateY(des));
        Face(destination.X > Transform.LocalPosition.X ? 1f : -1f);
    }

    /// <summary>The depth of a position: deeper the further back it stands.</summary>
    public float CaculateY(Vector3 pos) => FloorDepth.Of(pos.Y, yBase, zBase, angelBase);

    public void Idle()
    {
        state = STATE.IDLE;
        PlayAnimation(AnimationIdle);
        tmpMove = Random.Range(IdleMin, IdleMax);
    }

    /// <summary>Back to wandering (also after a fight or a run).</summary>
    public void BackToMove()
    {
        state = STATE.MOVE;
        PlayAnimation(AnimationMove);
        ChangeMovePos();
    }

    /// <summary>Forgets the room and goes back to pool "GamePool".</summary>
    public void Reset() => MyPool.DespawnObj("GamePool", Owner);

    private void Face(float side)
    {
        facing = side;
        if (model is not null)
        {
            var s = look.Mirrored ? -1f : 1f;
            model.Transform.LocalScale = new Vector3(s * side, 1, 1);
        }
    }

    private static Engine.Platform.IRandomSource Random => GameRuntime.Current.Random;

    // The clock runs the guardian's frame, so its component takes no frame of its own from the engine.
    protected override void Awake() => Enabled = false;

    void IPoolable.OnSpawned()
    {
        state = STATE.IDLE;
        currentAnim = AnimationMove;
        facing = 1f;
        target = null;
        isActive = false;
        canLevelUp = false;
        tmpTimeGift = 0;
        tmpTime = 0;
    }

    void IPoolable.OnDespawned() => Leave();

    /// <summary>
    /// The guardian leaves its cell (taken out, moved, dismissed, the cell reset): its timed sequences stop, a
    /// tapped gift still on its way is paid, a running ability ends there at once so the cell re-prices, and
    /// its model, markers and countdown go.
    /// </summary>
    private void Leave()
    {
        StopAllSequences();
        Gift.PayPending();
        if (isActive)
        {
            isActive = false;
            controller?.OnManagerActive();
        }
        Ability.HideCountdown();
        ReleaseModel();
        levelup?.SetActive(false);
        CellActorClock.Existing?.Leave(this);
        stage?.Leave(this);
        stage = null;
        controller = null;
        data = null;
        target = null;
    }

    /// <summary>Takes the model while the room is shown, drops it when not.</summary>
    private void CheckModel()
    {
        var shown = controller is { IsShow: true };
        if (shown && model is null)
        {
            TakeModel();
        }
        else if (!shown && model is not null)
        {
            ReleaseModel();
        }
    }

    private void TakeModel()
    {
        if (data is null || MyPool.SpawnObj("GamePool", look.Item, Owner) is not { } obj)
        {
            return;
        }
        model = obj;
        modelRect = obj.GetComponent<UiRect>();
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = 0;
        anim = obj.Children.Count > 0 ? obj.Children[0].GetComponent<SkeletonModel>() : obj.GetComponent<SkeletonModel>();
        Face(facing);
        var dressing = obj.GetComponentInChildren<SpineAttackmentChange>(includeInactive: true);
        switch (look.Dressing)
        {
            case GuardianDressing.NORMAL:
                dressing?.Init(data);
                break;
            case GuardianDressing.COMMON:
                dressing?.InitCommon(data);
                break;
        }
        activeMarkers = obj.GetComponent<ManagerActive>();
        activeMarkers?.Attach(Owner);
        santaMarkers = obj.GetComponent<SantaModel>();
        santaMarkers?.ShowReady(false);
        // Shown again after being hidden: the animation it was playing starts over.
        anim?.Restart(SkeletonModel.BaseTrack, currentAnim, loop: true);
        levelup?.SetAsLastSibling();
        SyncStage();
    }

    /// <summary>The model goes back to the pool, with its markers back under it.</summary>
    private void ReleaseModel()
    {
        activeMarkers?.Detach();
        activeMarkers = null;
        santaMarkers?.ShowReady(false);
        santaMarkers = null;
        if (model is not null)
        {
            MyPool.DespawnObj("GamePool", model);
        }
        model = null;
        anim = null;
        modelRect = null;
    }

    /// <summary>Lays the guardian out in the cell's interior while drawn.</summary>
    private void SyncStage()
    {
        if (model is null || stage is null || ownRect is null)
        {
            return;
        }
        stage.Place(ownRect, Transform.LocalPosition, ModelSize);
        if (modelRect is not null)
        {
            modelRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
