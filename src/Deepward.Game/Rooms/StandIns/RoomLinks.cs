namespace Deepward.Game.Rooms;

// What a room asks of parts of the game that are built elsewhere: the tutorial and the monster attack.
// Until each of them lands, its line here gives the answer a player sees when that part is idle (no attack,
// the opening tutorial over); replace a line with the real call when its part arrives.
internal static class RoomLinks
{
    /// <summary>A monster attack is running.</summary>
    public static bool MonsterEventRunning => false;

    /// <summary>The opening tutorial's progress. Without the tutorial the opening counts as done, so the
    /// second cell offers its unlock as soon as the first is open; a stored progress is honoured.</summary>
    public static int TutIndex => Constant.GetIntPref("tutorial_index", 4);

    /// <summary>The monster episode of the tutorial has run.</summary>
    public static bool IsTutMonster => Constant.GetBoolPref("monster_tut", false);

    /// <summary>The reset episode of the tutorial has run.</summary>
    public static bool IsTutReset => Constant.GetBoolPref("reset_tut", false);

    /// <summary>The recruitment episode of the tutorial has run.</summary>
    public static bool IsTutRecuitment => Constant.GetBoolPref("manager_tut", false);

    /// <summary>The first monster of the running attack and the spot a defender takes before it (in its
    /// cell's coordinates); none outside an attack or once every monster is down.</summary>
    public static SceneObject? FirstMonster(out System.Numerics.Vector3 fightPosition)
    {
        fightPosition = default;
        return null;
    }

    /// <summary>A tap on a room under attack, with the guardian's tap multiplier.</summary>
    public static void OnRoomTap(float multiplier)
    {
    }
}
