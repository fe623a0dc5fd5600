using System.Numerics;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;

namespace Deepward.Game.Events;

/// <summary>
/// A running monster attack on the mine on screen. The monsters enter the deepest open cell and fight its
/// prisoners and guardian; when a cell falls they walk on to the next one toward the first. The attack is won
/// when every monster is dead and lost when the first cell falls. The game manager creates it, advances it
/// first thing every frame and drops it when it ends.
/// </summary>
public sealed class MonsterEvent
{
    /// <summary>Monsters of an ordinary day; a boss day brings one.</summary>
    public const int MonstersPerDay = 5;

    /// <summary>Seconds between the last monster's death and the victory.</summary>
    public const float VictoryDelay = 1f;

    private static readonly Color32 TapColor = new(0, 204, 255, 255);
    private static readonly Color32 ShotColor = new(255, 230, 40, 255);

    /// <summary>The living monsters, in the order they came.</summary>
    public readonly List<Enemy> listEnemy = new();

    public int mineID;
    public float hp;
    public float damage;
    public int roomID;
    public float tmp;
    public RoomController? currentRoom;
    public RoomController? oldRoom;
    public int tapDamage;
    public int day;
    public int roomFail;
    public bool canFight;
    public bool endFight;
    public bool canTakeDamage;

    // Every monster this attack brought, living or dying, so an end returns them all to the pool.
    private readonly List<Enemy> spawned = new();
    private RoomManager? mine;
    private bool over;

    /// <summary>The mine attacked.</summary>
    public RoomManager? Mine => mine;

    /// <summary>Sets the attack up on the deepest open cell and starts it; false when no cell is open.</summary>
    public bool Init(int pMineID, int pDay)
    {
        canFight = false;
        endFight = false;
        tmp = 0;
        roomFail = 0;
        day = pDay;
        mineID = pMineID;
        var game = GameManager.instance;
        if (game is null || pMineID < 0 || pMineID >= game.listMine.Count)
        {
            return false;
        }
        mine = game.listMine[pMineID];
        (damage, hp) = Constant.GetMonsterData(day);
        roomID = -1;
        for (var i = mine.listRoom.Count - 1; i >= 0; i--)
        {
            if (!mine.listRoom[i].IsLock())
            {
                roomID = i;
                break;
            }
        }
        if (roomID < 0)
        {
            Log.Warning("A monster attack found no open cell to attack; it did not start.");
            return false;
        }
        currentRoom = mine.listRoom[roomID];
        if (IsBossDay(day))
        {
            SpawnEnemy(1f, "EnemyBoss");
        }
        else
        {
            for (var i = 0; i < MonstersPerDay; i++)
            {
                SpawnEnemy(1f + 0.2f * i, "Enemy");
            }
        }
        if (listEnemy.Count == 0)
        {
            Log.Warning("No monster could be made for the attack; it did not start.");
            return false;
        }
        FightInCurrentRoom();
        tapDamage = (int)(Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.TAP_DAMAGE) * Ondo_BaseGameData.Instance.GetBaseTapDamage());
        return true;
    }

    /// <summary>Every fifth day is a boss day.</summary>
    public static bool IsBossDay(int day) => day % 5 == 0;

    /// <summary>The pool item of a monster kind in a mine: the kind, then the mine number past the first mine.</summary>
    public static string ItemOf(string enemyName, int mine) => EventPools.EnemyItem(enemyName == "EnemyBoss", mine);

    /// <summary>Brings one monster into the attacked cell with the day's values.</summary>
    public Enemy? SpawnEnemy(float multi, string enemyName)
    {
        if (currentRoom is null ||
            MyPool.SpawnObj("Mine", ItemOf(enemyName, GameManager.CurrentMineIndex), currentRoom.roomModel) is not { } obj ||
            obj.GetComponent<Enemy>() is not { } enemy)
        {
            return null;
        }
        obj.Transform.LocalRotation = 0;
        obj.Transform.LocalScale = Vector3.One;
        enemy.Bind(this);
        enemy.SetFightData(hp, multi, (int)damage);
        listEnemy.Add(enemy);
        spawned.Add(enemy);
        return enemy;
    }

    /// <summary>The fight begins in the attacked cell: its values, and every monster paired with a defender.</summary>
    public void FightInCurrentRoom()
    {
        var room = currentRoom!;
        canFight = true;
        room.InitFight();
        canTakeDamage = false;
        var miners = room.ListMiner;
        var guardian = room.HasManager() ? room.GetManager : null;
        var defenders = miners.Count + (guardian is null ? 0 : 1);
        var roomDamage = (int)room.damage;
        var count = listEnemy.Count;
        if (defenders == 0)
        {
            // Nobody to face: each monster takes a spot of its own.
            foreach (var enemy in listEnemy)
            {
                enemy.Init(room);
                enemy.Fight();
            }
            return;
        }
        if (defenders < count)
        {
            var per = count / defenders;
            var lastSpot = Vector3.Zero;
            for (var i = 0; i < count; i++)
            {
                var enemy = listEnemy[i];
                enemy.Init(room);
                var d = i / per;
                if (d < miners.Count)
                {
                    lastSpot = miners[d].Fight(roomDamage);
                    enemy.Fight(lastSpot);
                    enemy.target = miners[d].Owner;
                    miners[d].target = enemy.Owner;
                }
                else if (guardian is not null)
                {
                    lastSpot = guardian.Fight(roomDamage);
                    enemy.Fight(lastSpot);
                    enemy.target = guardian.Owner;
                    guardian.target = enemy.Owner;
                }
                else
                {
                    enemy.Fight(lastSpot);
                    enemy.target = miners[0].Owner;
                }
            }
            return;
        }
        var spot = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var enemy = listEnemy[i];
            enemy.Init(room);
            spot = enemy.Fight();
            if (i < miners.Count)
            {
                miners[i].Fight(roomDamage, spot);
                miners[i].target = enemy.Owner;
            }
        }
        var last = listEnemy[count - 1];
        for (var i = count; i < miners.Count; i++)
        {
            miners[i].Fight(roomDamage, spot);
            miners[i].target = last.Owner;
        }
        if (guardian is not null)
        {
            guardian.Fight(roomDamage, spot);
            guardian.target = listEnemy[0].Owner;
        }
    }

    /// <summary>A player's tap on the attacked cell, with the guardian's tap factor.</summary>
    public void OnRoomTap(float multi) => HitAll(TapAmount(multi), TapColor);

    /// <summary>One shot of the attacked cell's gun.</summary>
    public void OnRoomAutoTap(float multi) => HitAll(TapAmount(multi) * GunLevel(), ShotColor);

    /// <summary>What one tap takes from each monster: the factor, the damage boost and three ad boosts, on the tap damage.</summary>
    public int TapAmount(float multi)
    {
        var m = multi;
        if (Boosts.BoostManager.IsRunning(Boosts.BoostManager.BoostType.DAMAGE))
        {
            m *= 1.5f;
        }
        if (Boosts.AdBoostController.ActiveCount >= 3)
        {
            m *= 1.25f;
        }
        return (int)(m * tapDamage);
    }

    /// <summary>Moves the attack on toward the first cell; false when there is none left.</summary>
    public bool NextRoom()
    {
        if (roomID > 0 && mine is not null)
        {
            roomID--;
            currentRoom = mine.listRoom[roomID];
            return true;
        }
        endFight = true;
        return false;
    }

    /// <summary>The frame of the attack.</summary>
    public void DoUpdate()
    {
        if (over || currentRoom is null)
        {
            return;
        }
        var deltaTime = GameRuntime.Current.Time.DeltaTime;
        if (canFight)
        {
            var room = currentRoom;
            if (canTakeDamage)
            {
                room.hp = MathF.Max(0, room.hp - damage * deltaTime);
                // From the end: a monster that dies here leaves the list at once.
                for (var i = listEnemy.Count - 1; i >= 0; i--)
                {
                    listEnemy[i].TakeDamage(room.damage * deltaTime);
                }
            }
            room.UpdateHealthBar();
            if (listEnemy.Count == 0)
            {
                // The last monster fell: a win, even if the cell fell in the same frame.
                canFight = false;
                endFight = true;
            }
            else if (room.hp <= 0)
            {
                RoomFalls(room);
            }
            return;
        }
        if (listEnemy.Count == 0)
        {
            tmp += deltaTime;
            if (tmp >= VictoryDelay)
            {
                NextDay();
            }
            return;
        }
        if (day == 1 && !Missions.Tutorial.TutorialView.IsMonsterDone)
        {
            foreach (var enemy in listEnemy)
            {
                if (enemy.Transform.LocalPosition.X < 0)
                {
                    StartTutMonster();
                    break;
                }
            }
        }
        foreach (var enemy in listEnemy)
        {
            if (enemy.Transform.LocalPosition.X > -1f)
            {
                return;
            }
        }
        oldRoom?.RoomFail();
        if (endFight)
        {
            EndFight();
        }
        else
        {
            FightInCurrentRoom();
        }
    }

    /// <summary>The first cell fell: the monsters go and the game manager hears of the loss.</summary>
    public void EndFight()
    {
        Finish();
        Constant.LogFirebaseEvent("day", new[] { new KeyValuePair<string, object>("lose", day) });
        GameManager.instance?.EndEvent(GameManager.CurrentMineIndex);
    }

    /// <summary>Every monster is dead: the game manager hears of the win.</summary>
    public void NextDay()
    {
        Finish();
        Constant.LogFirebaseEvent("day", new[] { new KeyValuePair<string, object>("win", day) });
        GameManager.instance?.NextDay(GameManager.CurrentMineIndex);
    }

    /// <summary>Ends the attack with no outcome: every monster back to the pool.</summary>
    public void Abort() => Finish();

    /// <summary>A monster died: it leaves the living at once, so nothing hits or counts it again.</summary>
    internal void OnEnemyDied(Enemy enemy) => listEnemy.Remove(enemy);

    // The first attack's monsters have reached the middle of their cell: the tutorial's monster episode. With
    // no tutorial in the scene it is recorded as seen, so it is not waited for again.
    private static void StartTutMonster()
    {
        if (Missions.Tutorial.TutorialView.instance is { } tutorial)
        {
            tutorial.StartTutMonster();
        }
        else
        {
            Constant.SetBoolPref("monster_tut", true);
        }
    }

    private void RoomFalls(RoomController room)
    {
        canFight = false;
        oldRoom = room;
        room.RoomRun();
        roomFail++;
        NextRoom();
        foreach (var enemy in listEnemy)
        {
            enemy.Move();
        }
        canTakeDamage = false;
    }

    private void HitAll(int amount, Color32 color)
    {
        var game = GameManager.instance;
        var text = NumberText.Of(amount);
        var random = GameRuntime.Current.Random;
        for (var i = listEnemy.Count - 1; i >= 0; i--)
        {
            var enemy = listEnemy[i];
            if (game is not null && enemy.Stage is { } stage)
            {
                var at = stage.ToCanvas(enemy.Transform.LocalPosition) + new Vector2(random.Range(-60f, 60f), Enemy.TextAbove);
                game.ShowTextDamageAt(at, text, color);
            }
            enemy.TakeDamage(amount);
        }
    }

    private void Finish()
    {
        over = true;
        canFight = false;
        foreach (var enemy in spawned)
        {
            enemy.Deactive();
        }
        spawned.Clear();
        listEnemy.Clear();
    }

    private static int GunLevel() => GameManager.instance?.gunPackLevel ?? 3;
}
