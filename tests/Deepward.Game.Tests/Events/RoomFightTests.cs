/*
 * Checks the cells' side of an attack: the damage and health they bring, how often and where their
 * guns fire, and how they look during and after the fight. Guardians are usually added first and
 * the world restarted, so that the cell under test, index 3, picks its guardian up from the saved
 * roster. StartAttack then begins the fight, and Play or PlayUntil moves it on. Where only the gun
 * is of interest, the cell's own damage is set to zero.
 */
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;
using static Deepward.Game.Rooms.RoomController;

namespace Deepward.Game.Tests.Events;

public sealed class RoomFightTests
{
    /// <summary>
    /// Abilities multiply one after the other rather than adding up: two DECREASE_DAMAGE of 0.25
    /// give 1.25 × 1.25 = 1.5625 health, and boosts of 0.5 and 0.2 give 1.5 × 1.2 = 1.8 damage.
    /// Each skill level adds 5%, so levels 4 and 2 give 1.2 and 1.1. INCOME_BOOST leaves both
    /// values alone.
    /// </summary>
    public static TheoryData<TYPE_ABILITY, float, TYPE_ABILITY, float, int, int, float, float> FightValues() => new()
    {
        // first ability and rate, second ability and rate, damage skill level, health skill level,
        // damage and health as multiples of the guardian's control × 4 and health
        { TYPE_ABILITY.NONE, 0f, TYPE_ABILITY.NONE, 0f, 0, 0, 1f, 1f },
        { TYPE_ABILITY.DECREASE_DAMAGE, 0.25f, TYPE_ABILITY.DECREASE_DAMAGE, 0.25f, 0, 0, 1f, 1.5625f },
        { TYPE_ABILITY.DAMAGE_BOOST, 0.5f, TYPE_ABILITY.DAMAGE_BOOST, 0.2f, 0, 0, 1.8f, 1f },
        { TYPE_ABILITY.DAMAGE_BOOST, 0.5f, TYPE_ABILITY.DECREASE_DAMAGE, 0.1f, 0, 0, 1.5f, 1.1f },
        { TYPE_ABILITY.INCOME_BOOST, 0.5f, TYPE_ABILITY.NONE, 0f, 4, 2, 1.2f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(FightValues))]
    public void ACellsFightValues_ComeFromItsGuardian_TheSkills_AndTheAbilitiesInTurn(
        TYPE_ABILITY first, float rate, TYPE_ABILITY second, float rate1, int damageSkill, int healthSkill, float damageFactor, float healthFactor)
    {
        using var world = new EventWorld(4, s =>
        {
            s.SetInt("MANAGER_DAMAGE_UpgradeTime", damageSkill);
            s.SetInt("MANAGER_HP_UpgradeTime", healthSkill);
        });
        var guardian = EventWorld.Guardian("Kim", 3, control: 50, health: 400);
        guardian.abilityType = first;
        guardian.abilityRate = rate;
        guardian.abilityType1 = second;
        guardian.abilityRate1 = rate1;
        // The abilities were changed after the guardian was created, so they are saved explicitly
        // before the restart reads the roster back.
        GameData.GetInstance().SaveManager();
        world.Restart();
        // The base values are read from the guardian seated after the restart, the one InitFight
        // works with, not from the object made above.
        var seated = world.Room(3).GetManagerData!;
        var control = seated.GetControl();
        var health = seated.GetHealth();

        var room = world.Room(3);
        room.InitFight();

        Assert.Equal(ROOM_STATE.FIGHT, room.State);
        Assert.Equal(control * 4 * damageFactor, room.damage, 2);
        Assert.Equal(health * healthFactor, room.hp, 2);
        Assert.Equal(room.hp, room.hpMax);
        Assert.True(room.roomUI!.healthBar.ActiveSelf);
        Assert.Equal("Warning", room.currentWarningAnimation);
        Assert.Equal("attack", room.currentGunAnimation);
    }

    [Fact]
    public void ACellWithoutAGuardian_FightsWithNothing()
    {
        using var world = new EventWorld(4);
        var room = world.Room(3);
        // With nobody seated the cell still enters the fight, but with zero health and damage and
        // its health bar hidden.
        room.InitFight();
        Assert.Equal(0f, room.hp);
        Assert.Equal(0f, room.damage);
        Assert.False(room.roomUI!.healthBar.ActiveSelf);
    }

    /// <summary>
    /// Rows give frames a second, shots a second and expected shots. At 20 frames and 30 shots only
    /// 20 are fired, one for each frame; at 60 frames and 10 shots all 10 fit.
    /// </summary>
    [Theory]
    [InlineData(60, 10, 10)]
    [InlineData(20, 10, 10)]
    [InlineData(20, 30, 20)]
    [InlineData(60, 5, 5)]
    public void TheGun_FiresItsShotsASecond_NeverMoreThanOneAFrame(int framesPerSecond, int shotsPerSecond, int expectedShots)
    {
        using var world = new EventWorld(4, s =>
        {
            s.SetInt("EventDay0", 40);
            s.SetInt("gun_damage", shotsPerSecond);
        });
        // The huge health keeps the cell standing, and its gun firing, for the whole measurement.
        EventWorld.Guardian("Kim", 3, control: 1, health: 100000000);
        world.Restart();
        world.Play(0.1);
        var attack = world.StartAttack();
        // Only the gun hits: the cell itself deals nothing.
        world.Room(3).damage = 0;
        var monster = attack.listEnemy[0];
        var before = monster.hp;
        // As many frames as the rate names, each of that fraction of a second, make exactly one
        // second.
        for (var i = 0; i < framesPerSecond; i++)
        {
            world.World.Runtime.Frame(1.0 / framesPerSecond);
        }
        Assert.Equal(shotsPerSecond, RemoteConfigController.GetInstance()._GunDamage);
        // The monster's lost health divided by the damage of a single shot gives the number of
        // shots.
        var shots = (before - monster.hp) / (attack.tapDamage * 3 * monster.multiple);
        // The first frame of the measure may fall just short of a shot.
        Assert.InRange(shots, expectedShots - 1.01, expectedShots + 0.01);
    }

    [Fact]
    public void ACellScrolledOutOfView_StopsFiring_UntilShownAgain()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 40));
        EventWorld.Guardian("Kim", 3, control: 1, health: 100000000);
        world.Restart();
        var attack = world.StartAttack();
        var room = world.Room(3);
        world.Play(1);
        world.Mine.Mine.scroll!.Enabled = true;
        world.Mine.ScrollTo(3000);
        // The cell needs a moment out of view before IsShow turns false; the monster's health is
        // read only after that.
        world.Play(0.6);
        Assert.False(room.IsShow);
        // With the cell's own damage gone, any further loss of health would have to come from the
        // gun.
        room.damage = 0;
        var monster = attack.listEnemy[0];
        var hidden = monster.hp;
        world.Play(1);
        Assert.Equal(hidden, monster.hp);

        // Three row heights down is where the cell with index 3 comes back into view.
        world.Mine.ScrollTo(RoomManager.RowHeight * 3);
        world.Play(1);
        Assert.True(room.IsShow);
        Assert.True(monster.hp < hidden);
    }

    [Fact]
    public void TheGun_TurnsTowardTheFirstMonster_AndBackToRestAfterTheFight()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 1));
        // Strong control against a day 1 attack ends the fight well inside the 30 seconds allowed
        // below.
        EventWorld.Guardian("Kim", 3, control: 500, health: 100000000);
        world.Restart();
        var room = world.Room(3);
        world.StartAttack();
        world.Play(0.5);
        Assert.NotEqual(0f, room.currentGunRotation);
        Assert.True(room._roomViewModel!.gunEffect!.ActiveSelf);

        Assert.True(world.PlayUntil(() => world.Attack is null, 30));
        // The gun turns back over time, so the check waits three seconds and compares the angle to
        // one decimal place.
        world.Play(3);
        Assert.Equal(ROOM_STATE.NORMAL, room.State);
        Assert.Equal("empty", room.currentGunAnimation);
        Assert.False(room._roomViewModel!.gunEffect!.ActiveSelf);
        Assert.Equal(0f, room.currentGunRotation, 1);
    }

    [Fact]
    public void AFallenCell_ShowsItsFall_GoesOnStrikeAfterTheAttack_AndItsGuardianWalksAgain()
    {
        using var world = new EventWorld(4, s => s.SetInt("EventDay0", 40));
        // No guardian was placed, so the cell starts with zero health and falls early in the
        // attack.
        var attack = world.StartAttack();
        var fallen = world.Room(3);
        Assert.True(world.PlayUntil(() => fallen.State == ROOM_STATE.FAIL, 10));
        Assert.Equal("room_fail", fallen.roomUI!.roomAnim.State);
        Assert.True(fallen.roomUI.failView.ActiveSelf);
        Assert.Equal("Idle", fallen.currentWarningAnimation);

        Assert.True(world.PlayUntil(() => world.Attack is null, 60));
        // The defeat popup is closed first, and the cell is then given 1.5 seconds to go from its
        // fallen look to the strike state.
        world.Game.screen.popupLose!.Onback();
        world.Play(1.5);
        Assert.Equal(ROOM_STATE.STOP, fallen.State);
        Assert.Equal("room_normal", fallen.roomUI.roomAnim.State);
        Assert.False(fallen.roomUI.failView.ActiveSelf);
        _ = attack;
    }
}
