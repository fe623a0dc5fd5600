namespace Deepward.Game.Rooms;

// What a room asks of parts of the game that are built elsewhere: the monster attack. Until it lands, its
// lines here give the answer a player sees when no attack runs; replace a line with the real call when the
// attack arrives.
internal static class RoomLinks
{
    /// <summary>A monster attack is running.</summary>
    public static bool MonsterEventRunning => false;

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
