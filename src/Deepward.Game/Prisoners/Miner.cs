using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Engine.Skeletal;
using Deepward.Game.Effects;
using Deepward.Game.Happiness;
using Deepward.Game.Rooms;


namespace Deepward.Game.Prisoners;

/// <summary>
/// A prisoner of a cell: a logical worker that walks about the cell, works its room's loop, shows the room's
/// mood as an emotion, asks for gifts now and then, paces on strike, sleeps, runs and fights. It always exists
/// while its room holds it; its drawn model (base track for actions, emotion track for the face) is taken
/// from pool "GamePool" only while the room is on screen. Positions are the cell's own coordinates (see
/// <see cref="CellStage"/>); the depth of a point follows its floor height (<see cref="FloorDepth"/>).
/// The kinds (<see cref="MinerWorker"/>, <see cref="MinerMoving"/>, <see cref="MinerExploder"/>) change the
/// work loop.
/// </summary>
public partial class Miner : Behaviour, ICellActor, IStageActor, IPoolable
{
    /// <summary>Activity.</summary>
    public enum STATE
    {
        MOVE = 0,
        WORK = 1,
        IDLE = 2,
        SLEEP = 3,
        ANGRY = 4,
        RUN = 5,
        FIGHT = 6,
    }

    /// <summary>Mood shown on the face; the name is also the emotion track's animation.</summary>
    public enum EMOTION
    {
        HAPPY = 0,
        SMILE = 1,
        NORMAL = 2,
        SAD = 3,
        ANGRY = 4,
        SLEEP = 5,
        STOP = 6,
    }

    /// <summary>The cell's exit: prisoners carry out and run away past it.</summary>
    public const float ExitX = -1.1f;

    /// <summary>The size of a prisoner's drawn model in the interior (canvas units).</summary>
    public static readonly Vector2 ModelSize = new(84f, 112f);

    // The emotions' animation names, so showing one builds no text.
    private static readonly string[] EmotionNames = { "HAPPY", "SMILE", "NORMAL", "SAD", "ANGRY", "SLEEP", "STOP" };

    public SkeletonModel? anim;

    /// <summary>The head-top anchor, in the prisoner's own units (the request bubble hangs above it).</summary>
    public Vector3 top = new(0, 0.55f, -0.25f);
    public bool firstAppear;
    public EMOTION emotion = EMOTION.HAPPY;
    public float yBase = FloorDepth.YBase;
    public float zBase = FloorDepth.ZBase;
    public float angelBase = FloorDepth.AngelBase;
    public Vector3 destination;
    public SceneObject? model;
    public string currentAnim = PrisonerAnimations.Move;
    public RoomController? controller;
    public float rotation = 1f;
    public STATE state = STATE.IDLE;
    public int typeModel;
    public float tmpTime;
    public int damage;
    public int animationSpeed = 1;
    public SceneObject? target;
    public bool isRequest;
    public float requestTime;
    public float timeMove;

    /// <summary>The bubble of this prisoner on screen, if any.</summary>
    public PrisonerRequest? request;

    // The cell's stage and the rectangles laid out on it while the model shows.
    private CellStage? stage;
    private UiRect? ownRect;
    private UiRect? modelRect;

    public EMOTION Emotion
    {
        get => emotion;
        set => ChangeEmotion(value);
    }

    public RoomController? Controller
    {
        get => controller;
        set => controller = value;
    }

    public float StageHeight => Transform.LocalPosition.Y;

    /// <summary>The name of an emotion's animation.</summary>
    public static string EmotionName(EMOTION value) => EmotionNames[(int)value];

    /// <summary>Binds the prisoner to its room: a random spot, a random model, a request check in 5 to 14 s.</summary>
    public virtual void Init(RoomController room)
    {
        controller = room;
        ReleaseModel();
        ChangeMovePos();
        Transform.LocalPosition = destination;
        typeModel = Random.Range(0, 2);
        top = new Vector3(0, top.Y, typeModel == 1 ? -0.3f : -0.25f);
        animationSpeed = 1;
        isRequest = false;
        request = null;
        requestTime = Random.Range(5, 15);
        CellActorClock.Get().Join(this);
        stage?.Leave(this);
        stage = room.roomModel is { } interior ? CellStage.Of(interior) : null;
        stage?.Enter(this);
        ownRect ??= Owner.GetComponent<UiRect>();
    }

    /// <summary>The stage of the prisoner's cell.</summary>
    public CellStage? Stage => stage;

    /// <summary>A new random target within the cell.</summary>
    public virtual void ChangeMovePos() =>
        ChangeMovePos(new Vector3(Random.Range(-0.4f, 0.7f), Random.Range(FloorDepth.Front, zBase), 0));

    /// <summary>Walks toward <paramref name="target"/>: its depth follows its height; the prisoner faces it.</summary>
    public virtual void ChangeMovePos(Vector3 target)
    {
        destination = new Vector3(target.X, target.Y, CaculateY(target.Y));
        Face(destination.X > Transform.LocalPosition.X ? 1f : -1f);
    }

    /// <summary>The depth of a floor height.</summary>
    public float CaculateY(float y) => FloorDepth.Of(y, yBase, zBase, angelBase);

    public void Idle()
    {
        state = STATE.IDLE;
        PlayAnimation(PrisonerAnimations.Idle);
    }

    public void Sleep()
    {
        state = STATE.SLEEP;
        PlayAnimation(PrisonerAnimations.Idle);
        ChangeEmotion(EMOTION.SLEEP);
    }

    /// <summary>On strike: walks to a spot, then stands facing the exit with the strike face.</summary>
    public void Angry()
    {
        state = STATE.ANGRY;
        PlayAnimation(PrisonerAnimations.Move);
        ChangeMovePos();
    }

    public virtual void BackToMove()
    {
        state = STATE.MOVE;
        PlayAnimation(PrisonerAnimations.Move);
        ChangeMovePos();
    }

    /// <summary>Runs out of the cell to the left (the room fell).</summary>
    public void Run()
    {
        state = STATE.RUN;
        PlayAnimation(PrisonerAnimations.Move);
        Face(-1f);
    }

    /// <summary>Starts working: <see cref="timeMove"/> seconds of the room's loop; nothing when already working.</summary>
    public virtual void Work()
    {
        if (state == STATE.WORK)
        {
            return;
        }
        state = STATE.WORK;
        PlayAnimation(PrisonerAnimations.Work);
        timeMove = Random.Range(8f, 15f);
    }

    /// <summary>Joins a fight at <paramref name="des"/>, showing <paramref name="pDamage"/> per hit.</summary>
    public void Fight(int pDamage, Vector3 des)
    {
        target = null;
        damage = pDamage;
        tmpTime = 0;
        ChangeMovePos(des);
        state = STATE.FIGHT;
        PlayAnimation(PrisonerAnimations.Move);
    }

    /// <summary>Joins a fight at a random spot, which it returns.</summary>
    public Vector3 Fight(int pDamage)
    {
        var des = new Vector3(Random.Range(-0.4f, 0.7f), Random.Range(FloorDepth.Front, zBase), 0);
        Fight(pDamage, des);
        return destination;
    }

    /// <summary>A request of this prisoner ended (fulfilled, expired or removed).</summary>
    public void EndRequest()
    {
        isRequest = false;
        request = null;
    }

    /// <summary>Changes the emotion and shows it; the same emotion again does nothing.</summary>
    public void ChangeEmotion(EMOTION value)
    {
        if (value == emotion)
        {
            return;
        }
        emotion = value;
        OnChangeEmotion();
    }

    /// <summary>Back to pool "GamePool", with its model and its bubble; its room forgets it.</summary>
    public virtual void Reset()
    {
        request?.Deactive();
        ReleaseModel();
        CellActorClock.Existing?.Leave(this);
        stage?.Leave(this);
        stage = null;
        controller = null;
        firstAppear = false;
        state = STATE.IDLE;
        MyPool.DespawnObj("GamePool", Owner);
    }

    /// <summary>Plays <paramref name="name"/> on the base track from its start unless already playing it; remembered for a new model.</summary>
    public void PlayAnimation(string name)
    {
        currentAnim = name;
        anim?.Play(SkeletonModel.BaseTrack, name, loop: true);
    }

    protected void Face(float side)
    {
        rotation = side;
        if (model is not null)
        {
            var scale = model.Transform.LocalScale;
            model.Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * side, scale.Y, scale.Z);
        }
    }

    protected static Engine.Platform.IRandomSource Random => GameRuntime.Current.Random;

    void IPoolable.OnSpawned()
    {
        state = STATE.IDLE;
        emotion = EMOTION.HAPPY;
        currentAnim = PrisonerAnimations.Move;
        rotation = 1f;
        animationSpeed = 1;
        target = null;
        isRequest = false;
        request = null;
        firstAppear = false;
        OnSpawnedKind();
    }

    void IPoolable.OnDespawned()
    {
        CellActorClock.Existing?.Leave(this);
        stage?.Leave(this);
        stage = null;
    }

    /// <summary>Clears what a kind adds when the prisoner comes out of its pool.</summary>
    protected virtual void OnSpawnedKind()
    {
    }
}
