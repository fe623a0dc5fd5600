using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Data.Records;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Rooms;

namespace Deepward.Bench;

/// <summary>
/// The life of the full mine's cells: every cell at tier 5 with its six prisoners (96 in all), every cell in
/// happy mode again as soon as it ends, every prisoner's request open (asked again the frame after a dog, a
/// guardian or a tap fulfils it, the ladder held at its first step), half the cells with a guardian that
/// collects by itself, and the others tapped every two seconds, so coins, hearts, bubbles and dogs are always
/// on their way.
/// </summary>
internal static class CellLifeScenario
{
    /// <summary>The lowest level of tier 5, where a cell keeps six prisoners.</summary>
    public const int TopTierLevel = 500;

    /// <summary>Raises every cell of the seed to tier 5 with a full happiness meter.</summary>
    public static void Seed(IPreferenceStore store, int cells)
    {
        for (var room = 0; room < cells; room++)
        {
            var level = TopTierLevel + room * 37;
            store.SetInt("RoomUpgradeTime_" + room, level);
            store.SetInt("RoomLevelUpgrade_" + room, RoomData.TierOf(level));
            store.SetFloat("happy" + room, 100f);
        }
    }

    /// <summary>Adds the driver that keeps the cells busy.</summary>
    public static void Start(GameRuntime runtime)
    {
        runtime.CreateObject("Cell life").AddComponent<Driver>();
    }

    /// <summary>Prisoners in the mine, requests open, and coins on their way (for the figures).</summary>
    public static (int Prisoners, int Requests, int Coins) Counts(RoomManager mine)
    {
        var prisoners = 0;
        var coins = 0;
        foreach (var room in mine.listRoom)
        {
            prisoners += room.listMiner.Count;
            coins += room.listDropCoin.Count;
        }
        return (prisoners, GameManager.instance?.listRequest.Count ?? 0, coins);
    }

    private sealed class Driver : Behaviour
    {
        private const float TapEvery = 2f;
        private bool seated;
        private float tap;

        protected override void Update()
        {
            if (GameManager.instance is not { listMine.Count: > 0 } game || !game.listMine[0].isInit)
            {
                return;
            }
            var rooms = game.listMine[0].listRoom;
            if (!seated)
            {
                seated = true;
                for (var i = 0; i < rooms.Count; i += 2)
                {
                    GameManager.RaiseChangeManager(new ManagerData
                    {
                        name = "Bench",
                        hp = 1000,
                        manage = 5,
                        abilityType = TYPE_ABILITY.AUTO_COLLECT_GITF,
                        roomIndex = rooms[i].index,
                    });
                }
            }
            tap += Time.DeltaTime;
            var tapNow = tap >= TapEvery;
            if (tapNow)
            {
                tap = 0;
            }
            for (var r = 0; r < rooms.Count; r++)
            {
                var room = rooms[r];
                if (room.state == RoomController.ROOM_STATE.NORMAL)
                {
                    room.AddHappy(100f);
                    room.OnBoostClick();
                }
                if (tapNow)
                {
                    room.RoomClick();
                }
                // Keep the ladder at its start, so every prisoner may ask.
                room.requestIndex = 0;
                room.percentRequest = 0;
                var miners = room.listMiner;
                for (var m = 0; m < miners.Count; m++)
                {
                    if (!miners[m].isRequest)
                    {
                        miners[m].Request();
                    }
                }
            }
        }
    }
}
