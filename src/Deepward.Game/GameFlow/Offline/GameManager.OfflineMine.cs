namespace Deepward.Game.GameFlow;

// Where offline earnings meet the mine and the guardians.
public sealed partial class GameManager
{
    /// <summary>
    /// The current mine's offline income per second: half of what its open rooms earn, times the
    /// offline-income skill. Read from the income the mine last stored before its factor.
    /// </summary>
    private double OfflineIncomePerSecond()
    {
        var raw = StoredText.ToDouble(Constant.GetStringPref("vang_per_s_raw" + StoredMineIndex, "0"), 0);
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

    private void FillGuardedRoomsHappiness() { }
}
