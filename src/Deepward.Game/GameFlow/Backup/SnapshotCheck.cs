using Deepward.Game.Guardians;

namespace Deepward.Game.GameFlow.Backup;

/// <summary>
/// Whether a snapshot can be restored as a whole: every array of its expected length, every amount a finite
/// non-negative number, cash, levels, days and slots within what play can reach, and a roster that reads as
/// the roster container. A snapshot that fails is not restored at all, so a bad one can change nothing.
/// </summary>
internal static class SnapshotCheck
{
    // Far past anything play reaches, and short of the overflow in the formulas that read them.
    private const int MaxRoomLevel = 100_000;
    private const int MaxTier = 100;
    private const int MaxSkillLevel = 10_000;
    private const int MaxEventDay = 100_000;
    private const int MaxSlots = 10_000;

    /// <summary>The first thing wrong with <paramref name="data"/>, or null when it can be restored.</summary>
    public static string? Problem(SaveGameData data, int missionRecords)
    {
        var rooms = data.roomUnlock.Length;
        if (rooms is not (SaveGameData.Rooms or SaveGameData.OlderRooms)
            || data.roomLevel.Length != rooms || data.roomUpgrade.Length != rooms)
        {
            return $"the cells' arrays hold {data.roomUnlock.Length}, {data.roomLevel.Length} and {data.roomUpgrade.Length} entries";
        }
        if (data.resetLevel.Length != SaveGameData.Skills || data.barrierUnlock.Length != SaveGameData.Barriers
            || data.mineUnlock.Length != SaveGameData.Mines || data.eventDay.Length != SaveGameData.Mines)
        {
            return "the skills', barriers' or mines' arrays are not of their length";
        }
        if (data.missionClaim.Length > missionRecords || data.missionProcess.Length > missionRecords)
        {
            return "it holds more missions than there are";
        }
        if (!data.roomUpgrade.All(level => level is >= 1 and <= MaxRoomLevel) || !data.roomLevel.All(tier => tier is >= 0 and <= MaxTier))
        {
            return "a cell's level is out of range";
        }
        if (!data.resetLevel.All(level => level is >= 0 and <= MaxSkillLevel))
        {
            return "a skill's level is out of range";
        }
        if (!data.eventDay.All(day => day is >= 1 and <= MaxEventDay))
        {
            return "an event day is out of range";
        }
        if (!Amount(data.vangValue) || !Amount(data.huyChuongValue) || data.tienValue < 0 || !data.missionProcess.All(Amount))
        {
            return "an amount is negative or not a number";
        }
        if (!new[] { data.freeSlot, data.buySlot, data.recuirtSlot, data.bonusSlot }.All(slots => slots is >= 0 and <= MaxSlots))
        {
            return "a slot count is out of range";
        }
        if (data.listManagerData.Length > 0 && RosterText.Read(data.listManagerData).IsUnreadable)
        {
            return "the guardian list does not read";
        }
        return null;
    }

    private static bool Amount(double value) => double.IsFinite(value) && value >= 0;
}
