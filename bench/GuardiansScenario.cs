using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Guardians.Roster;
using Deepward.Game.Rooms;

namespace Deepward.Bench;

/// <summary>
/// A guardian in every cell of the full mine: the cells the cell-life driver leaves free get the named
/// guardians (the tap-skill holders and Santa among them) and a generic one, from the roster as a player
/// places them. Two skill holders are in their ten-minute wait, so their countdowns tick; the third is ready.
/// </summary>
internal static class GuardiansScenario
{
    private static readonly string[] Named = { "Mermaid", "atlan", "athur", "Santa", "Captain Z", "Black Thunder", "girl1" };

    /// <summary>Stores the waits of two skill holders, as if they were used a minute or two before the bench's
    /// clock starts (its start is fixed).</summary>
    public static void Seed(IPreferenceStore store)
    {
        var now = new DateTime(2025, 1, 6, 12, 0, 0);
        store.SetString(Manager.ActiveKeyStem + "Mermaid", StoredText.FromDate(now.AddMinutes(9)));
        store.SetString(Manager.ActiveKeyStem + "Athur", StoredText.FromDate(now.AddMinutes(8)));
    }

    public static void Start(GameRuntime runtime) => runtime.CreateObject("Guardians").AddComponent<Seater>();

    /// <summary>Cells with a guardian object at work.</summary>
    public static int Seated(RoomManager mine)
    {
        var seated = 0;
        foreach (var room in mine.listRoom)
        {
            if (room.GetManager is not null)
            {
                seated++;
            }
        }
        return seated;
    }

    private sealed class Seater : Behaviour
    {
        private bool done;

        protected override void Update()
        {
            if (done || GameManager.instance is not { listMine.Count: > 0 } game || !game.listMine[0].isInit)
            {
                return;
            }
            done = true;
            var roster = GameData.GetInstance();
            var next = 0;
            foreach (var room in game.listMine[0].listRoom)
            {
                if (room.GetManagerData is not null)
                {
                    continue;
                }
                var guardian = next < Named.Length ? new ManagerData(Named[next]) : new ManagerData(ManagerData.TYPE.RARE, 3, string.Empty);
                next++;
                roster.AddaManager(guardian);
                GuardianPlacement.Assign(guardian, room.index);
            }
        }
    }
}
