using System.Diagnostics;
using Deepward.Engine.Core;
using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Rooms;

namespace Deepward.Bench;

/// <summary>
/// The first mine with all sixteen cells open at spread-out levels, the MAX upgrade amount chosen, and the
/// gold growing every frame (a thousandth of itself, on top of what the cells pay), so every cell re-prices
/// its MAX purchase on every frame and now and then crosses to a larger count. The COIN boost, three ad
/// stacks and the chicken run throughout, and a guardian works in every cell.
/// </summary>
internal static class FullMineScenario
{
    public const int Cells = 16;

    /// <summary>Writes the save of the scenario before the game starts.</summary>
    public static void Seed(IPreferenceStore store)
    {
        for (var room = 0; room < Cells; room++)
        {
            var level = 40 + room * 37;
            store.SetInt("RoomState" + room, (int)RoomController.ROOM_STATE.NORMAL);
            store.SetInt("IsUnLock" + room, 1);
            store.SetInt("RoomUpgradeTime_" + room, level);
            store.SetInt("RoomLevelUpgrade_" + room, RoomData.TierOf(level));
        }
        store.SetInt("UpgradeType", (int)GameManager.UPGRADE_TYPE.MAX);
        store.SetInt("tutorial_index", 4);
        // The last mission group, whose gold mission counts every payment, followed by the banner.
        store.SetInt(PopupMission.GroupKey, 9);
        store.SetInt(PopupMission.DetailKey, (int)Ondo_BaseGameData.ConditionType.COLLECT_MINE_COIN);
        store.SetString("TotalVang", StoredText.FromDouble(1e12));
        CellLifeScenario.Seed(store, Cells);
        GuardiansScenario.Seed(store);
    }

    /// <summary>Adds the gold drip to the running scene.</summary>
    public static void Start(GameRuntime runtime)
    {
        runtime.CreateObject("Gold drip").AddComponent<GoldDrip>();
        CellLifeScenario.Start(runtime);
        GuardiansScenario.Start(runtime);
        BoostsScenario.Start(runtime);
    }

    /// <summary>Milliseconds to price MAX for every cell from scratch, as a gold change would cost without the
    /// kept spans (the median of a few rounds).</summary>
    public static double UncachedMaxPricingMilliseconds(RoomManager mine)
    {
        var rounds = new double[21];
        for (var round = 0; round < rounds.Length; round++)
        {
            var start = Stopwatch.GetTimestamp();
            foreach (var room in mine.listRoom)
            {
                var count = Constant.GetMaxUpgradeTime(room.index, room.GetUpgradeTime());
                _ = Ondo_FormulaSystem.EconomyMutipleUpgradeCost(room.index, room.GetUpgradeTime(), room.GetUpgradeTime() + count);
            }
            rounds[round] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(rounds);
        return rounds[rounds.Length / 2];
    }

    /// <summary>How many mission rows count the game's reports, and whether the banner follows one of them.</summary>
    public static (int rows, bool banner) Missions() =>
        PopupMission.instance is { } screen ? (screen.listMissionPrefabs.Count, screen.missionDetail is not null) : (0, false);

    /// <summary>How many of the mine's cells are open and priced under MAX.</summary>
    public static int OpenCells(RoomManager mine)
    {
        var open = 0;
        foreach (var room in mine.listRoom)
        {
            if (!room.IsLock())
            {
                open++;
            }
        }
        return open;
    }

    private sealed class GoldDrip : Behaviour
    {
        protected override void Update()
        {
            var vang = VangManager.GetInstance();
            vang.AddVangInstance(vang.GetVang() * 0.001);
        }
    }
}
