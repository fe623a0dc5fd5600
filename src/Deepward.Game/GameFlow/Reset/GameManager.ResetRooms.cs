using System.Globalization;

namespace Deepward.Game.GameFlow;

// Where the mine reset meets the rooms and the guardians.
public sealed partial class GameManager
{
    /// <summary>
    /// Returns the current mine's rooms to their closed state (levels, prisoners, seats, moods and barriers
    /// included) and zeroes its stored totals. Only the mine on screen is reset, never another one.
    /// </summary>
    private void ResetMineRooms(int mine)
    {
        if (listMine.Count > 0 && listMine[0] is { isInit: true } onScreen && onScreen.mineID == mine)
        {
            onScreen.Reset();
            return;
        }
        var key = mine.ToString(CultureInfo.InvariantCulture);
        Constant.SetStringPref("vang_per_s" + key, "0");
        Constant.SetStringPref("vang_per_s_raw" + key, "0");
        Constant.SetIntPref("total_prison" + key, 0);
    }

    /// <summary>
    /// Frees every guardian placed in the rooms of <paramref name="mine"/> (all of them: a mine may hold more
    /// than sixteen), remembering its room so the room takes it back when it is unlocked again. The roster is saved.
    /// </summary>
    private static void ReleaseMineGuardians(int mine)
    {
        var (first, last) = MineRoomRange(mine);
        var roster = GameData.GetInstance();
        foreach (var guardian in roster.ListManager)
        {
            if (guardian.roomIndex >= first && guardian.roomIndex <= last)
            {
                guardian.lastRoomIndex = guardian.roomIndex;
                guardian.roomIndex = -1;
            }
        }
        roster.SaveManager();
    }

    /// <summary>The online-income skill changed: shown incomes and the mine's stored income follow at once.</summary>
    private void OnOnlineIncomeSkillChanged()
    {
        RaiseUpdateRoomValue();
        if (listMine.Count > 0 && listMine[0].isInit)
        {
            listMine[0].SetVangPerSecond();
        }
    }
}
