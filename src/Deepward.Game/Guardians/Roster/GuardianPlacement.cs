using System.Globalization;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.UI.Localization;

namespace Deepward.Game.Guardians.Roster;

/// <summary>
/// Where a guardian works, as the screens say it, and the changes of placement they make: placing in a cell
/// (its former cell, and any guardian already there, lose their place), taking out, and dismissing. Every
/// change is announced to the cells and the roster is saved.
/// </summary>
public static class GuardianPlacement
{
    /// <summary>The mine a global room index lies in, counted from 1: the first rooms of the mines not above it.</summary>
    public static int MineNumber(int roomIndex)
    {
        var count = 0;
        foreach (var first in Constant.START_ROOM)
        {
            if (first <= roomIndex)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The cell a global room index is within its mine, counted from 1.</summary>
    public static int CellNumber(int roomIndex)
    {
        var mine = MineNumber(roomIndex);
        return mine <= 0 ? roomIndex + 1 : roomIndex - Constant.START_ROOM[mine - 1] + 1;
    }

    /// <summary>A card's workplace: "Mine 1 - 4".</summary>
    public static string CardText(int roomIndex) =>
        Word("mine") + " " + Number(MineNumber(roomIndex)) + " - " + Number(CellNumber(roomIndex));

    /// <summary>The detail's workplace: "Mine 1 - Cell 4".</summary>
    public static string DetailText(int roomIndex) =>
        Word("mine") + " " + Number(MineNumber(roomIndex)) + " - " + Word("cell") + " " + Number(CellNumber(roomIndex));

    /// <summary>The chooser's title: "Cell 1-4".</summary>
    public static string ChooserTitle(int roomIndex) =>
        Word("cell") + " " + Number(MineNumber(roomIndex)) + "-" + Number(CellNumber(roomIndex));

    /// <summary>
    /// Places <paramref name="guardian"/> in room <paramref name="roomID"/>: its former room loses it, it forgets
    /// the room it held before a reset, and the room takes it (sending out whoever sat there). A guardian the
    /// room did not send out (its mine is not the one on screen) is taken out here, so no two guardians ever
    /// share a room.
    /// </summary>
    public static void Assign(ManagerData guardian, int roomID)
    {
        if (roomID < 0)
        {
            return;
        }
        if (guardian.roomIndex >= 0 && guardian.roomIndex != roomID)
        {
            GameManager.RaiseRemoveManager(guardian.roomIndex);
        }
        guardian.lastRoomIndex = -1;
        guardian.roomIndex = roomID;
        GameManager.RaiseChangeManager(guardian);
        var roster = GameData.GetInstance();
        foreach (var other in roster.ListManager)
        {
            if (!ReferenceEquals(other, guardian) && other.roomIndex == roomID)
            {
                other.roomIndex = -1;
            }
        }
        roster.SaveManager();
    }

    /// <summary>Takes <paramref name="guardian"/> out of its room; nothing for a guardian not placed.</summary>
    public static void TakeOut(ManagerData guardian)
    {
        if (guardian.roomIndex < 0)
        {
            return;
        }
        var room = guardian.roomIndex;
        GameManager.RaiseRemoveManager(room);
        guardian.roomIndex = -1;
        GameData.GetInstance().SaveManager();
    }

    /// <summary>Dismisses <paramref name="guardian"/> for good: out of its room and off the roster.</summary>
    public static void Dismiss(ManagerData guardian)
    {
        if (guardian.roomIndex >= 0)
        {
            GameManager.RaiseRemoveManager(guardian.roomIndex);
            guardian.roomIndex = -1;
        }
        GameData.GetInstance().RemoveaManager(guardian);
    }

    private static string Word(string key) => CustomLocalization.Get(key).Trim();

    private static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);
}
