using Deepward.Game.Rooms;
using Deepward.Game.Rooms.Effects;

namespace Deepward.Game.Guardians;

// The guardian's scene object as the rooms use it, until guardians at work land in Guardians/: it knows its
// record and room and whether its tap ability runs. Delete this file then.

/// <summary>A seated guardian in its room (pool "GamePool", item "Manager").</summary>
public sealed class Manager : Behaviour
{
    public ManagerData? data;
    public RoomController? controller;

    /// <summary>The tap ability is running.</summary>
    public bool isActive;

    public void Init(ManagerData aData, RoomController pController)
    {
        data = aData;
        controller = pController;
        isActive = false;
    }

    /// <summary>Forgets the room and goes back to the pool.</summary>
    public void Reset()
    {
        data = null;
        controller = null;
        isActive = false;
        MyPool.DespawnObj("GamePool", Owner);
    }
}
