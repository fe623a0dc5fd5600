using System.Globalization;

namespace Deepward.Game.Rooms;

// The mission events rooms and mines report. The missions' own reporting functions replace these when they
// land; the names and values are the ones the mission rows count.
internal static class MissionReports
{
    // One name per mine, made once: gold is reported on every production cycle.
    private static readonly string[] MineCoinNames = MakeNames("COLLECT_MINE_COIN_", Constant.MAX_MINE);

    public static void UnlockRoom(int roomID) => GameManager.RaiseActionTrigger("UNLOCK_ROOM", roomID);

    public static void UpgradeRoom(int roomID, int currentLevel) =>
        GameManager.RaiseActionTrigger("UPGRADE_ROOM" + roomID.ToString(CultureInfo.InvariantCulture), currentLevel);

    public static void CoinVelocity(double coinVelocity) => GameManager.RaiseActionTrigger("COIN_VELOCITY", coinVelocity);

    public static void MineCoin(double coin)
    {
        var mine = GameManager.CurrentMineIndex;
        var name = mine >= 0 && mine < MineCoinNames.Length
            ? MineCoinNames[mine]
            : "COLLECT_MINE_COIN_" + (mine + 1).ToString(CultureInfo.InvariantCulture);
        GameManager.RaiseActionTrigger(name, coin);
    }

    public static void EquipGuardian(int mineID) => GameManager.RaiseActionTrigger("EQUIP_GUARDIAN", mineID);

    private static string[] MakeNames(string stem, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = stem + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }
}
