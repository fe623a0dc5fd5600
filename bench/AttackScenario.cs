using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Deepward.Game.Events;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;

namespace Deepward.Bench;

/// <summary>
/// A monster attack running in the full mine's deepest cell for the whole measure: day 19's five monsters
/// against a guardian who does not fall, the cell's gun firing its ten shots a second, the cell tapped ten times
/// a second, damage numbers over every monster and defender, and the monsters dying one by one and going back
/// to their pool. When an attack ends, its popup closes and the next one starts at once.
/// </summary>
internal static class AttackScenario
{
    public const int Day = 19;
    public const int TapsPerSecond = 10;

    public static void Seed(IPreferenceStore store)
    {
        store.SetInt("EventDay0", Day);
        store.SetInt("monster_tut", 1);
    }

    public static void Start(GameRuntime runtime) => runtime.CreateObject("Attack").AddComponent<Driver>();

    /// <summary>Monsters alive, attacks begun and monsters killed (for the figures).</summary>
    public static (int Alive, int Attacks, int Kills) Counts() =>
        (GameManager.instance?.MonsterEvent?.listEnemy.Count ?? 0, Driver.attacks, Driver.kills);

    private sealed class Driver : Behaviour
    {
        public static int attacks;
        public static int kills;

        private float tap;
        private bool seated;

        protected override void Start() => GameManager.OnActionTrigger += Count;

        protected override void OnDestroy() => GameManager.OnActionTrigger -= Count;

        protected override void Update()
        {
            if (GameManager.instance is not { listMine.Count: > 0 } game || !game.listMine[0].isInit)
            {
                return;
            }
            var deepest = game.listMine[0].listRoom[^1];
            if (!seated)
            {
                seated = true;
                var guardian = new ManagerData(ManagerData.TYPE.EPIC, 5, "Warden") { roomIndex = deepest.index };
                guardian.healthBase = 1_000_000;
                guardian.GetHealth();
                GameManager.RaiseChangeManager(guardian);
            }
            if (game.MonsterEvent is not { } attack)
            {
                game.ClearAllPopups();
                game.FightNow();
                game.StartMonsterEvent();
                game.MoveToMonsterFight();
                attacks++;
                return;
            }
            tap += Time.DeltaTime;
            if (tap >= 1f / TapsPerSecond)
            {
                tap -= 1f / TapsPerSecond;
                attack.currentRoom?.RoomClick();
            }
        }

        private static void Count(string action, double value)
        {
            if (action.StartsWith("KILL_MONSTER", StringComparison.Ordinal))
            {
                kills++;
            }
        }
    }
}
