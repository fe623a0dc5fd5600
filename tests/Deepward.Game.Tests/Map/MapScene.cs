using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Map;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Map;

/// <summary>A game whose map tab is open, and the steps of using the map.</summary>
internal static class MapScene
{
    public static GameWorld Open(double gold = 75, Action<GameWorld>? seed = null)
    {
        var world = new GameWorld();
        world.Store.SetInt("reset_tut", 1);
        world.Store.SetString("TotalVang", StoredText.FromDouble(gold));
        seed?.Invoke(world);
        world.StartGame();
        OpenTab(world);
        return world;
    }

    /// <summary>Opens the map tab as the tab bar does and waits for the switch and the camera to settle.</summary>
    public static void OpenTab(GameWorld world)
    {
        GameManager.instance!.OnChangeScene(4);
        world.Seconds(1.2);
    }

    public static WorldMap WorldMapView => WorldMap.instance!;

    public static MapCamera Camera => WorldMapView.mapCamera;

    public static MineItem Mine(GameWorld world, int mine) => world.Runtime.FindAll<MineItem>().Single(m => m.mineID == mine);

    public static double Gold => VangManager.Existing!.GetVang();

    /// <summary>Presses at a canvas point, moves in steps by <paramref name="by"/> (canvas units, y up) and releases.</summary>
    public static void DragBy(GameWorld world, Vector2 from, Vector2 by, int steps = 10)
    {
        var screen = world.Runtime.Screen;
        world.Frame(new InputFrame(screen.CanvasToScreen(from), true, false, 0));
        for (var i = 1; i <= steps; i++)
        {
            world.Frame(new InputFrame(screen.CanvasToScreen(from + by * i / steps), true, false, 0));
        }
        world.Frame(new InputFrame(screen.CanvasToScreen(from + by), false, false, 0));
    }

    public static void Wheel(GameWorld world, float notches)
    {
        var centre = world.Runtime.Screen.CanvasToScreen(Camera.viewport.WorldRect.Center);
        world.Frame(new InputFrame(centre, false, false, notches));
    }

    public static void TapAt(GameWorld world, Vector2 canvas)
    {
        var screen = world.Runtime.Screen.CanvasToScreen(canvas);
        world.Frame(new InputFrame(screen, true, false, 0));
        world.Frame(new InputFrame(screen, false, false, 0));
    }

    public static Vector2 CentreOf(UiRect rect) => rect.WorldRect.Center;
}
