using System.Numerics;
using Deepward.Engine.Input;
using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.AtWork;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Guardians.AtWork;

/// <summary>
/// The game scene on the real store with the cells the test opened, and short ways to seat guardians, tap
/// them where the player would, and move the device clock.
/// </summary>
internal sealed class WorkWorld : IDisposable
{
    public WorkWorld(Action<IPreferenceStore>? seed = null, string? dataFolder = null)
    {
        World = new GameWorld(dataFolder);
        seed?.Invoke(World.Store);
        World.StartGame();
    }

    public GameWorld World { get; }

    public RoomManager Mine => GameManager.instance!.listMine[0];

    public RoomController Room(int position) => Mine.listRoom[position];

    public VangManager Vang => VangManager.GetInstance();

    public void Frames(int count) => World.Frames(count);

    public void Seconds(double seconds) => World.Seconds(seconds);

    /// <summary>Seats <paramref name="guardian"/> in a room, as the roster screens do, and returns its object.</summary>
    public Manager Seat(ManagerData guardian, int position = 0)
    {
        var room = Room(position);
        if (!GameData.GetInstance().ListManager.Contains(guardian))
        {
            GameData.GetInstance().AddaManager(guardian);
        }
        guardian.roomIndex = room.index;
        GameManager.RaiseChangeManager(guardian);
        World.Frames(1);
        return room.GetManager!;
    }

    /// <summary>Presses and releases the pointer at a screen point.</summary>
    public void Tap(Vector2 screen)
    {
        World.Frame(new InputFrame(screen, true, false, 0));
        World.Frame(new InputFrame(screen, false, false, 0));
    }

    /// <summary>Taps <paramref name="offset"/> pixels from the guardian's tap point.</summary>
    public void TapNear(Manager guardian, Vector2 offset = default) => Tap(guardian.CenterOnScreen()!.Value + offset);

    /// <summary>Moves the device clock on and runs a frame, as time passing while playing would.</summary>
    public void Clock(TimeSpan forward)
    {
        World.Clock.Advance(forward);
        World.Frames(1);
    }

    public void Restart() => World.Restart();

    public void Dispose() => World.Dispose();

    /// <summary>Stores a room as opened at a level, before the game starts.</summary>
    public static void OpenRoom(IPreferenceStore store, int room, int level = 5) => RoomTests.MineWorld.OpenRoom(store, room, level);

    /// <summary>A plain guardian of a rarity and stars, rolled by the game.</summary>
    public static ManagerData Guardian(ManagerData.TYPE type = ManagerData.TYPE.RARE, int stars = 3, string name = "Bram Holt") =>
        new(type, stars, name);
}
