/*
 * The fight itself is tested here: which monsters a day brings, how they pair off with a cell's
 * defenders, what taps do to them, and how an attack is won, lost or cut off. Most tests seed a
 * day, call StartAttack and look at the MonsterEvent before any frame has run, then play on to see
 * the outcome. A guardian is added to the roster of a running world and takes its seat only
 * through Restart, so Restart has to come before StartAttack. Cells fall from the deepest open one
 * upwards, which is why most checks begin at room 3.
 */
using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Game.Boosts;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Prisoners;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Events;

public sealed class MonsterAttackTests
{
    [Theory]
    [InlineData(0, 1, "Enemy", 5)]
    [InlineData(0, 4, "Enemy", 5)]
    [InlineData(0, 5, "EnemyBoss", 1)]
    [InlineData(0, 10, "EnemyBoss", 1)]
    [InlineData(1, 2, "Enemy1", 5)]
    [InlineData(1, 15, "EnemyBoss1", 1)]
    public void TheDaysMonsters_AreFiveThatDieSoonerOneByOne_OrOneBossEveryFifthDay(int mine, int day, string item, int count)
    {
        // InMine starts the chosen mine with four open cells, and the item name shows that the
        // mine's own monster is used: Enemy1 on day 2 of mine 1.
        using var world = EventWorld.InMine(mine, day);
        var attack = world.StartAttack();

        Assert.Equal(count, attack.listEnemy.Count);
        Assert.All(attack.listEnemy, e => Assert.Equal(item, e.Owner.Name));
        // Health and damage depend on the day alone and are equal for all five. They die one by
        // one because multiple scales the damage each takes: the fifth, at 1.8, loses 18 where the
        // first loses 10.
        var (damage, hp) = Constant.GetMonsterData(day);
        Assert.All(attack.listEnemy, e => Assert.Equal(hp, e.hpMax));
        Assert.All(attack.listEnemy, e => Assert.Equal((int)damage, e.damage));
        var factors = attack.listEnemy.Select(e => e.multiple).ToArray();
        Assert.Equal(count == 1 ? new[] { 1f } : new[] { 1f, 1.2f, 1.4f, 1.6f, 1.8f }, factors, new FloatNear());
        // The deepest open cell is attacked first.
        Assert.Same(world.Room(3), attack.currentRoom);
    }

    public static TheoryData<int, bool, int[], int[]> Pairings() => new()
    {
        // prisoners, guardian; for each monster, whom it targets and whose spot it stands at
        // (-1: no one / a spot of its own, 9: the guardian, -2: a spot its defender has since left)
        { 0, false, new[] { -1, -1, -1, -1, -1 }, new[] { -1, -1, -1, -1, -1 } },
        { 0, true, new[] { 9, 9, 9, 9, 9 }, new[] { -2, -2, -2, -2, 9 } },
        { 1, true, new[] { 0, 0, 9, 9, 9 }, new[] { -2, 0, -2, -2, 9 } },
        { 2, false, new[] { 0, 0, 1, 1, 0 }, new[] { -2, 0, -2, 1, 1 } },
        { 6, false, new[] { -1, -1, -1, -1, -1 }, new[] { 0, 1, 2, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(Pairings))]
    public void Monsters_PairOffWithTheDefenders_AndWithNoneEachTakesItsOwnSpot(int prisoners, bool guardian, int[] targets, int[] spots)
    {
        using var world = new EventWorld(4, s =>
        {
            // Level 1 holds one prisoner, tier 1 (level 100) two, tier 5 six.
            var level = prisoners switch { 0 or 1 => 1, 2 => 100, _ => 500 };
            // The seed runs after the constructor has opened this cell at level 1, so the level
            // given here is the one that counts.
            RoomTests.MineWorld.OpenRoom(s, 3, level);
        });
        if (guardian)
        {
            EventWorld.Guardian("Kim", 3, control: 50, health: 100000);
        }
        world.Restart();
        var room = world.Room(3);
        // Even a level 1 cell holds a prisoner, so the row with none has to take him out. Each
        // leaves the list before his Reset, from the end, which keeps the indices of those who
        // stay.
        while (room.listMiner.Count > prisoners)
        {
            var miner = room.listMiner[^1];
            room.listMiner.RemoveAt(room.listMiner.Count - 1);
            miner.Reset();
        }
        Assert.Equal(prisoners, room.ListMiner.Count);
        Assert.Equal(guardian, room.GetManager is not null);

        var attack = world.StartAttack();

        // Translates the table's codes: 9 is the guardian, 0 and up a prisoner's index, and a
        // negative number no one, so the monster's target must then be null.
        SceneObject? Defender(int who) => who switch
        {
            9 => room.GetManager!.Owner,
            >= 0 => room.ListMiner[who].Owner,
            _ => null,
        };
        Vector3 SpotOf(int who) => who == 9 ? room.GetManager!.destination : room.ListMiner[who].destination;
        // With two prisoners the targets are 0, 0, 1, 1, 0: the monsters are dealt out in pairs
        // and the fifth goes back to the first prisoner. Its spot is nevertheless that of prisoner
        // 1, so target and spot are checked apart.
        for (var i = 0; i < targets.Length; i++)
        {
            var enemy = attack.listEnemy[i];
            Assert.Equal(Enemy.STATE.ATTACK, enemy.state);
            Assert.Same(Defender(targets[i]), enemy.target);
            // The monster walks to just right of its spot.
            Assert.Equal(enemy.fightPos.X + 0.1f, enemy.destination.X, 4);
            // Negative codes are skipped, because there is then no defender's present spot to
            // compare with.
            if (spots[i] >= 0)
            {
                Assert.Equal(SpotOf(spots[i]).X, enemy.fightPos.X, 4);
                Assert.Equal(SpotOf(spots[i]).Y, enemy.fightPos.Y, 4);
            }
        }
        if (prisoners == 0 && !guardian)
        {
            // Without defenders the monsters must not stand on top of one another.
            Assert.Equal(5, attack.listEnemy.Select(e => e.fightPos).Distinct().Count());
        }
        // Defenders face the monsters they were sent to.
        if (prisoners == 6)
        {
            // Six prisoners face five monsters: the first five take one each, and the sixth joins
            // in on the last.
            Assert.Equal(attack.listEnemy.Select(e => e.Owner), room.ListMiner.Take(5).Select(m => m.target));
            Assert.Same(attack.listEnemy[4].Owner, room.ListMiner[5].target);
        }
    }

    [Fact]
    public void ACellWithoutAGuardian_FallsAtOnce_AndTheMonstersWalkOnToTheNext()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 3));
        var attack = world.StartAttack();
        // One frame is enough. The cell has a prisoner but no guardian, and that alone does not
        // hold it.
        world.Play(GameWorld.Step);

        Assert.Equal(1, attack.roomFail);
        Assert.Equal(2, attack.roomID);
        Assert.All(attack.listEnemy, e => Assert.Equal(Enemy.STATE.MOVE, e.state));
        Assert.All(world.Room(3).ListMiner, m => Assert.Equal(Miner.STATE.RUN, m.state));
        // The attack's own count and room move on at once, but the cell turns to FAIL only later,
        // so this has to be waited for.
        Assert.True(world.PlayUntil(() => world.Room(3).State == ROOM_STATE.FAIL, 10));
        Assert.Same(world.Room(2), attack.currentRoom);
        Assert.All(attack.listEnemy, e => Assert.Same(world.Room(2).roomModel, e.Owner.Parent));
    }

    [Fact]
    public void LosingEveryCell_EndsTheAttack_KeepsTheDay_AndTheSameDayComesAgainTenSecondsAfterClosing()
    {
        using var world = new EventWorld(2, s => s.SetInt("EventDay0", 40));
        var game = world.Game;
        var attack = world.StartAttack();
        Assert.True(world.PlayUntil(() => world.Attack is null, 60), "the attack did not end");
        // Two cells were open and both must have fallen before the attack ends.
        Assert.Equal(2, attack.roomFail);

        var lose = game.screen.popupLose!;
        Assert.True(lose.Owner.ActiveSelf);
        Assert.False(game.screen.popupWin!.Owner.ActiveSelf);
        Assert.Equal(40, game.Day);
        Assert.Equal(40, world.Store.GetInt("EventDay0", 0));
        Assert.Equal(-1, game.dayStatus);
        Assert.False(game.screen.monsterView!.ActiveSelf);
        Assert.Contains("gameover", world.World.Audio.Played);
        world.Play(1.5);
        Assert.All(world.Mine.Mine.listRoom.Take(2), r => Assert.Equal(ROOM_STATE.STOP, r.State));
        Assert.DoesNotContain(world.World.Runtime.FindAll<Enemy>(), e => e.Owner.ActiveInHierarchy);

        // Thirty seconds with the popup open would be ample for a ten-second wait, so this shows
        // that the wait starts only when the popup is closed.
        world.Play(30);
        Assert.False(game.CanStartEvent);
        lose.Onback();
        Assert.False(lose.Owner.ActiveSelf);
        Assert.True(game.screen.monsterView.ActiveSelf);
        world.Play(8);
        Assert.False(game.CanStartEvent);
        // Ready is still false 8 seconds after closing and true after 11.5, which brackets the ten
        // seconds.
        world.Play(3.5);
        Assert.True(game.CanStartEvent);
        Assert.Equal(40, game.Day);
    }

    [Fact]
    public void TheLastMonsterDyingInTheFrameItsCellFalls_IsAWin()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 3));
        // The guardian keeps the cell from falling at once, so that both sides can be brought to
        // their end in one chosen frame.
        EventWorld.Guardian("Kim", 3, control: 50, health: 100000);
        world.Restart();
        var attack = world.StartAttack();
        // Health is set by hand below, which must wait until damage is being dealt, or the single
        // frame would take nothing.
        Assert.True(world.PlayUntil(() => attack.canTakeDamage, 10));
        var room = world.Room(3);
        // A copy is walked because a killed monster leaves listEnemy during the loop. Skipping the
        // first leaves just the one whose multiple is 1.
        foreach (var enemy in attack.listEnemy.Skip(1).ToArray())
        {
            enemy.TakeDamage(enemy.hpMax * 10);
        }
        var last = attack.listEnemy.Single();
        // This frame takes the cell's last health and the monster's last hit point together.
        last.hp = room.damage * (float)GameWorld.Step * last.multiple * 0.5f;
        // Half a frame's damage is left on either side, so one step takes both below zero
        // whichever is counted first. The win must prevail.
        room.hp = attack.damage * (float)GameWorld.Step * 0.5f;
        world.Play(GameWorld.Step);

        Assert.Empty(attack.listEnemy);
        // The fight is over in this frame, while the attack object may remain for up to three more
        // seconds before the popup is checked.
        Assert.True(attack.endFight);
        Assert.True(world.PlayUntil(() => world.Attack is null, 3));
        Assert.True(world.Game.screen.popupWin!.Owner.ActiveSelf);
        Assert.False(world.Game.screen.popupLose!.Owner.ActiveSelf || world.Game.screen.popupLose == null);
        Assert.Equal(4, world.Game.Day);
    }

    [Fact]
    public void AMonsterDiesOnce_TapsOnItAfterwardsCountNoKill_AndItGoesBackToItsPoolOnce()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 3));
        var kills = new List<string>();
        GameManager.OnActionTrigger += (action, _) =>
        {
            if (action.StartsWith("KILL_MONSTER", StringComparison.Ordinal))
            {
                kills.Add(action);
            }
        };
        var attack = world.StartAttack();
        var first = attack.listEnemy[0];

        first.TakeDamage(first.hpMax * 2);
        // Three further ways to hurt or kill it follow the fatal blow, and none may report a
        // second kill. Missions could otherwise be fed by tapping a body.
        first.TakeDamage(50);
        first.Die();
        attack.OnRoomTap(1f);

        Assert.Equal(new[] { "KILL_MONSTER1" }, kills);
        Assert.DoesNotContain(first, attack.listEnemy);
        Assert.Equal(Enemy.STATE.DIE, first.state);
        // The dead monster leaves the list at once but stays in the scene for a moment before it
        // returns to the pool.
        world.Play(1.2);
        Assert.False(first.Owner.ActiveInHierarchy);
        Assert.True(world.World.Runtime.Pools["Mine"].IsSpawned(first.Owner) == false);
    }

    /// <summary>
    /// Fractions are dropped: a factor of 1.75 on a tap damage of 1 still takes 1. Small gains can
    /// vanish the same way, as at factor 2 with the damage boost, where three ad stacks leave the
    /// amount at 3.
    /// </summary>
    public static TheoryData<float, bool, int, bool, int> TapAmounts() => new()
    {
        // factor, damage boost, ad boost stacks, gun shot, amount per monster (tap damage 1 at skill level 0)
        { 1f, false, 0, false, 1 },
        { 1.75f, false, 0, false, 1 },
        { 1f, true, 0, false, 1 },
        { 1f, false, 0, true, 3 },
        { 2f, true, 0, false, 3 },
        { 2f, true, 3, false, 3 },
        { 4f, true, 3, false, 7 },
        { 4f, false, 2, false, 4 },
        { 4f, false, 3, true, 15 },
    };

    [Theory]
    [MemberData(nameof(TapAmounts))]
    public void ATapOrAShot_TakesTheSameWholeAmountFromEveryMonster(float factor, bool damageBoost, int adStacks, bool shot, int amount)
    {
        using var world = new EventWorld(4, s =>
        {
            // Day 20 is a fifth day, so by the rule tested above a single boss with a factor of 1
            // stands in the cell.
            s.SetInt("EventDay0", 20);
            if (adStacks > 0)
            {
                s.SetInt(AdBoostController.CountKey, adStacks);
                // The end lies three hours after the fixture's 09:00 start, so the stacks are
                // still running when the tap comes.
                s.SetString(AdBoostController.EndKey, StoredText.FromDate(new DateTime(2026, 6, 1, 12, 0, 0)));
            }
        });
        if (damageBoost)
        {
            BoostManager._instance!.AddBoost(BoostManager.BoostType.DAMAGE);
        }
        var attack = world.StartAttack();
        // No frame runs between this reading and the check, so the tap or shot is all that can
        // have changed the health.
        var before = attack.listEnemy.Select(e => e.hp).ToArray();

        if (shot)
        {
            attack.OnRoomAutoTap(factor);
        }
        else
        {
            attack.OnRoomTap(factor);
        }

        for (var i = 0; i < before.Length; i++)
        {
            var enemy = attack.listEnemy[i];
            Assert.Equal(before[i] - amount * enemy.multiple, enemy.hp, 3);
        }
    }

    [Fact]
    public void TheTapDamageSkill_RaisesEveryTap()
    {
        using var world = new EventWorld(4, s =>
        {
            s.SetInt("EventDay0", 20);
            s.SetInt("TAP_DAMAGE_UpgradeTime", 5);
        });
        var attack = world.StartAttack();
        Assert.Equal((int)(Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.TAP_DAMAGE) * Ondo_BaseGameData.Instance.GetBaseTapDamage()), attack.tapDamage);
        // The line above takes its expected value from the game's own formula and would also hold
        // if the seeded level were ignored. This one proves that the five upgrades count.
        Assert.True(attack.tapDamage > 1);
    }

    [Fact]
    public void TappingTheAttackedCell_SendsTheGuardiansTapFactor()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 20));
        var guardian = EventWorld.Guardian("Kim", 3, control: 50, health: 100000);
        guardian.abilityType = TYPE_ABILITY.DAMGETAP_BOOST;
        guardian.abilityRate = 0.5f;
        guardian.abilityType1 = TYPE_ABILITY.DAMGETAP_BOOST;
        guardian.abilityRate1 = 0.25f;
        // Guardian has already saved the roster, but the abilities were set afterwards. The
        // restart reads what is stored, so without this second save they would be lost.
        GameData.GetInstance().SaveManager();
        world.Restart();
        var attack = world.StartAttack();
        // At a tap damage of 1 the bonus would be cut away. At 100 it shows, and the two rates add
        // up: 1 + 0.5 + 0.25 gives 175, where multiplying them would give 187.
        attack.tapDamage = 100;
        var first = attack.listEnemy[0];
        var before = first.hp;

        world.Room(3).RoomClick();

        Assert.Equal(before - 175 * first.multiple, first.hp, 2);
        Assert.Contains("click", world.World.Audio.Played);
    }

    [Fact]
    public void AMineResetMidAttack_EndsItSilently_AndNoAttackComesUntilTheFourthCellOpensAgain()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 7));
        var game = world.Game;
        // The monsters are kept in an array of their own, so they can still be examined once the
        // attack is gone.
        var monsters = world.StartAttack().listEnemy.ToArray();

        game.ResetMine(1f);
        world.Play(2);

        Assert.Null(world.Attack);
        Assert.All(monsters, m => Assert.False(m.Owner.ActiveInHierarchy));
        Assert.False(game.screen.popupLose!.Owner.ActiveSelf);
        Assert.False(game.screen.popupWin!.Owner.ActiveSelf);
        Assert.Equal("Bg", SoundManager.currentMusic);
        Assert.False(game.CanActiveEvent);
        Assert.False(game.screen.monsterView!.ActiveSelf);
        Assert.Equal(1, game.Day);
        Assert.Equal("", world.Store.GetString("EventTime0", "x"));
        world.Play(120);
        Assert.False(game.CanStartEvent);
        // The restart shows that the reset was stored as well: the cells read back must still be
        // too few for an attack.
        world.Restart();
        Assert.False(world.Game.CanActiveEvent);
    }

    [Fact]
    public void APrisonerWhoseMonsterIsGone_TurnsToTheNext_AndWithNoneLeftStandsIdle()
    {
        using var world = new EventWorld(4, s =>
        {
            // Day 19 brings five ordinary monsters, so there is a next one to turn to. A boss day
            // would have only one.
            s.SetInt("EventDay0", 19);
            RoomTests.MineWorld.OpenRoom(s, 3, 500);
        });
        EventWorld.Guardian("Kim", 3, control: 1, health: 100000000);
        world.Restart();
        var attack = world.StartAttack();
        var prisoner = world.Room(3).ListMiner[0];
        var faced = attack.listEnemy[0];
        Assert.Same(faced.Owner, prisoner.target);

        faced.Die();
        world.Play(1.2);
        // The dead monster has left the list, so index 0 is now the one that stood second.
        Assert.Same(attack.listEnemy[0].Owner, prisoner.target);

        foreach (var enemy in attack.listEnemy.ToArray())
        {
            enemy.Die();
        }
        world.Play(1.05);
        Assert.Null(prisoner.target);
        // With no target left he keeps the FIGHT state, and only his animation goes over to idle,
        // some time later.
        Assert.Equal(Miner.STATE.FIGHT, prisoner.state);
        Assert.True(world.PlayUntil(() => prisoner.currentAnim == Deepward.Game.Prisoners.PrisonerAnimations.Idle, 10));
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        /// <summary>
        /// Factors such as 1.2 and 1.4 may come out of float arithmetic slightly off, so exact
        /// equality would be too strict.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        /// <summary>
        /// Values that count as equal must share a hash code, and near ones would hash differently.
        /// One constant for all keeps that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
