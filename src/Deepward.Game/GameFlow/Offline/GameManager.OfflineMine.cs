namespace Deepward.Game.GameFlow;

// Where offline earnings meet the mine and the guardians.
public sealed partial class GameManager
{
    /// <summary>
    /// The current mine's offline income per second: half of what its open rooms earn, times the
    /// offline-income skill, as the mine on screen works it out (started for the current mine first).
    /// A scene without the mine reads the income the mine last stored before its factor.
    /// </summary>
    private double OfflineIncomePerSecond()
    {
        if (listMine.Count > 0)
        {
            var mine = listMine[0];
            mine.Init(CurrentMineIndex);
            return mine.GetVangPerSecondOffline();
        }
        var raw = Constant.GetAmountPref("vang_per_s_raw" + StoredMineIndex, 0);
        return raw * 0.5 * Constant.GetSkill_CurrentUpgradeValue(Constant.SKILL_TYPE.VALUE_OFFLINE);
    }

    /// <summary>Every placed guardian of the roster learns for the time away; the roster is saved.</summary>
    private static void TrainGuardiansOffline(int seconds)
    {
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.ListManager)
        {
            guardian.GainExpOffline(seconds);
        }
        roster.SaveManager();
    }

    /// <summary>After a long absence every room with a guardian in its seat is as happy as it gets.</summary>
    private void FillGuardedRoomsHappiness()
    {
        foreach (var mine in listMine)
        {
            mine.AddFullHappy();
        }
    }
}
