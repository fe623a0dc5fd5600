using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Engine.Pooling;
using Deepward.Engine.Skeletal;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.UI;

namespace Deepward.Game.Events;

/// <summary>
/// One monster of an attack (pool "Mine", items "Enemy" and "EnemyBoss", followed by the mine number past the
/// first mine). It lives in the attacked cell's interior in the cell's own coordinates, as prisoners do: it
/// walks in from the right to the spot facing its defender, strikes once a second, walks off to the left when
/// the cell falls, and dies once. Its hits on the cell are the attack's; what it shows is its own.
/// </summary>
public sealed class Enemy : Behaviour, IStageActor, IPoolable
{
    public enum STATE
    {
        IDLE = 0,
        MOVE = 1,
        ATTACK = 2,
        DIE = 3,
    }

    /// <summary>Walking speed, cell units per second.</summary>
    public const float Speed = 0.5f;

    /// <summary>Seconds between a death and the return to the pool.</summary>
    public const float DeathSeconds = 1f;

    /// <summary>The size of a monster's drawn model in the interior (canvas units); a boss is drawn larger.</summary>
    public static readonly Vector2 ModelSize = new(110f, 120f);

    /// <summary>How far above a figure's feet its damage numbers show (canvas units).</summary>
    public const float TextAbove = 130f;

    private static readonly Color32 StrikeColor = new(255, 60, 48, 255);

    public HealthBar healthBar = null!;
    public SkeletonModel? anim;
    public SceneObject model = null!;
    public SceneObject? target;
    public Vector3 fightPos;
    public STATE state = STATE.IDLE;
    public float yBase = FloorDepth.YBase;
    public float zBase = FloorDepth.ZBase;
    public float angelBase = FloorDepth.AngelBase;
    public int damage;
    public float hp;
    public float hpMax;
    public float multiple = 1f;
    public Vector3 destination;
    public bool isMove;
    public float tmpTime;
    public int attackTime = 1;

    /// <summary>A boss: drawn larger.</summary>
    public bool isBoss;

    private MonsterEvent? attack;
    private CellStage? stage;
    private UiRect? ownRect;
    private float deathTimer = -1f;

    public float StageHeight => Transform.LocalPosition.Y;

    public bool IsDead => state == STATE.DIE;

    /// <summary>The stage of the cell it stands in.</summary>
    public CellStage? Stage => stage;

    /// <summary>Binds the monster to the attack it belongs to (before its first room).</summary>
    public void Bind(MonsterEvent owner) => attack = owner;

    /// <summary>Enters a cell from its right edge, walking, its bar shown.</summary>
    public void Init(RoomController room)
    {
        stage?.Leave(this);
        Owner.SetParent(room.roomModel);
        stage = CellStage.Of(room.roomModel);
        stage.Enter(this);
        var y = Random.Range(FloorDepth.Front, zBase);
        Transform.LocalPosition = new Vector3(Random.Range(1.2f, 1.5f), y, CaculateY(y));
        Transform.LocalRotation = 0;
        Face(-1f);
        target = null;
        isMove = true;
        healthBar.Show(true);
        Place();
    }

    /// <summary>The day's values: hit points, the factor on every hit it takes, and its blow.</summary>
    public void SetFightData(float pHp, float pMulti, int pDamage)
    {
        hpMax = pHp;
        hp = pHp;
        multiple = pMulti;
        damage = pDamage;
        healthBar.Init(hpMax, hp, StrikeColor);
    }

    /// <summary>Goes to a random spot of the cell and returns it.</summary>
    public Vector3 Fight()
    {
        var des = new Vector3(Random.Range(-0.4f, 0.7f), Random.Range(FloorDepth.Front, zBase), 0);
        Fight(des);
        return des;
    }

    /// <summary>Goes to stand just right of <paramref name="des"/>, where its defender stands.</summary>
    public void Fight(Vector3 des)
    {
        target = null;
        fightPos = des;
        ChangeMovePos(des + new Vector3(0.1f, 0, 0));
        state = STATE.ATTACK;
        isMove = true;
        Play("move");
    }

    /// <summary>Sets where it walks (with its depth) and turns to face it.</summary>
    public void ChangeMovePos(Vector3 des)
    {
        destination = new Vector3(des.X, des.Y, CaculateY(des.Y));
        Face(destination.X > Transform.LocalPosition.X ? 1f : -1f);
    }

    /// <summary>Walks off to the left (the cell fell).</summary>
    public void Move()
    {
        state = STATE.MOVE;
        isMove = true;
        Face(-1f);
        Play("move");
    }

    /// <summary>Takes a hit, times its own factor; at 0 it dies. A dead monster takes nothing.</summary>
    public void TakeDamage(float amount)
    {
        if (state == STATE.DIE)
        {
            return;
        }
        hp = MathF.Max(0, hp - multiple * amount);
        if (hp <= 0)
        {
            Die();
        }
        else
        {
            healthBar.UpdateHpInstance(hp / hpMax);
        }
    }

    /// <summary>Dies once: bar hidden, the fall, its cry, the kill reported, back to the pool a second later.</summary>
    public void Die()
    {
        if (state == STATE.DIE)
        {
            return;
        }
        state = STATE.DIE;
        isMove = false;
        hp = 0;
        healthBar.Show(false);
        anim?.Play(SkeletonModel.BaseTrack, "die", loop: false);
        deathTimer = DeathSeconds;
        SoundManager.PlaySound(DeathSound(GameManager.CurrentMineIndex));
        Missions.Mission.KillMonster(GameManager.CurrentMineIndex);
        attack?.OnEnemyDied(this);
    }

    /// <summary>Back to pool "Mine" at once.</summary>
    public void Deactive()
    {
        stage?.Leave(this);
        stage = null;
        attack = null;
        deathTimer = -1f;
        MyPool.DespawnObj("Mine", Owner);
    }

    /// <summary>The death cry of a mine's monsters.</summary>
    public static string DeathSound(int mine) => mine switch
    {
        0 => "mummy",
        1 => "rinho",
        _ => "spider_death",
    };

    protected override void Update()
    {
        var deltaTime = Time.DeltaTime;
        switch (state)
        {
            case STATE.ATTACK:
                UpdateAttack(deltaTime);
                break;
            case STATE.MOVE:
                var p = Transform.LocalPosition;
                Transform.LocalPosition = p with { X = p.X - Speed * deltaTime };
                break;
            case STATE.DIE:
                if (deathTimer >= 0)
                {
                    deathTimer -= deltaTime;
                    if (deathTimer < 0)
                    {
                        Deactive();
                        return;
                    }
                }
                break;
        }
        Place();
    }

    private void UpdateAttack(float deltaTime)
    {
        if (isMove)
        {
            if (target is { ActiveInHierarchy: true })
            {
                var t = target.Transform.LocalPosition;
                destination = new Vector3(t.X + 0.2f, t.Y, CaculateY(t.Y));
            }
            var next = Miner.MoveTowards(Transform.LocalPosition, destination, Speed * deltaTime);
            Transform.LocalPosition = next;
            if (Vector3.Distance(next, destination) <= 0.1f)
            {
                isMove = false;
                tmpTime = 0;
                Face(-1f);
                Play("attack");
            }
            return;
        }
        tmpTime -= deltaTime;
        if (tmpTime > 0)
        {
            return;
        }
        tmpTime += attackTime;
        anim?.Restart(SkeletonModel.BaseTrack, "attack", loop: true);
        if (attack is not null)
        {
            attack.canTakeDamage = true;
        }
        if (target is { ActiveInHierarchy: true } && stage is not null && GameManager.instance is { } game)
        {
            // Over the defender's head.
            game.ShowTextDamageAt(stage.ToCanvas(target.Transform.LocalPosition) + new Vector2(0, TextAbove), NumberText.Of(damage), StrikeColor);
        }
    }

    private void Play(string animation) => anim?.Play(SkeletonModel.BaseTrack, animation, loop: animation != "die");

    private float CaculateY(float y) => FloorDepth.Of(y, yBase, zBase, angelBase);

    private void Face(float side)
    {
        var s = model.Transform.LocalScale;
        model.Transform.LocalScale = new Vector3(MathF.Abs(s.X) * side, s.Y, s.Z);
    }

    private void Place()
    {
        ownRect ??= Owner.GetComponent<UiRect>();
        if (stage is not null && ownRect is not null)
        {
            stage.Place(ownRect, Transform.LocalPosition, isBoss ? ModelSize * 1.6f : ModelSize);
        }
    }

    private static Engine.Platform.IRandomSource Random => GameRuntime.Current.Random;

    void IPoolable.OnSpawned()
    {
        state = STATE.IDLE;
        target = null;
        isMove = false;
        tmpTime = 0;
        deathTimer = -1f;
        hp = hpMax = 0;
        multiple = 1f;
        attack = null;
        anim?.Play(SkeletonModel.BaseTrack, "move", loop: true);
    }

    void IPoolable.OnDespawned()
    {
        stage?.Leave(this);
        stage = null;
        attack = null;
        target = null;
    }
}
