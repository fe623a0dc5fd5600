using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Missions.Tutorial;
using Deepward.Game.Rooms;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Tutorial;

/// <summary>
/// A new player's game on the real store and loop, played by taps at points of the screen as a player's
/// finger would land: on the guide's bubble, the dark overlay, the lit hole or the game's own buttons.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    public TutorialWorld(Action<IPreferenceStore>? seed = null)
    {
        World = new GameWorld();
        seed?.Invoke(World.Store);
        World.StartNewGame();
    }

    public GameWorld World { get; }

    public TutorialView View => TutorialView.instance!;

    public RoomManager Mine => GameManager.instance!.listMine[0];

    public RoomController Room(int position) => Mine.listRoom[position];

    public PopupMission Missions => PopupMission.instance!;

    /// <summary>A tap at the centre of an element.</summary>
    public void Tap(SceneObject element) => TapAt(element.GetComponent<UiRect>()!.WorldRect.Center);

    /// <summary>A tap at a canvas point (y up).</summary>
    public void TapAt(System.Numerics.Vector2 canvas)
    {
        var screen = GameRuntime.Current.Screen.CanvasToScreen(canvas);
        World.Frame(new InputFrame(screen, true, false, 0));
        World.Frame(new InputFrame(screen, false, false, 0));
    }

    public void TapBubble() => Tap(View.message.Owner);

    /// <summary>A tap on the dark overlay, well away from the hole and the bubble.</summary>
    public void TapOverlay() => TapAt(new System.Numerics.Vector2(360, 1160));

    public void TapHole() => Tap(View.hole.hole.Owner);

    /// <summary>Waits (in frames) until the guide's bubble shows the whole speech.</summary>
    public void WaitForSpeech()
    {
        for (var i = 0; i < 600 && View.Speech.Typing; i++)
        {
            World.Frames(1);
        }
    }

    /// <summary>Lets the current speech type out, then taps the bubble to move on.</summary>
    public void ReadAndGoOn()
    {
        WaitForSpeech();
        TapBubble();
        World.Frames(2);
    }

    public void Seconds(double seconds) => World.Seconds(seconds);

    public void Frames(int count) => World.Frames(count);

    public void Restart() => World.RestartNewGame();

    public void Dispose() => World.Dispose();

    public static void OpenRoom(IPreferenceStore store, int room, int level = 1) => RoomTests.MineWorld.OpenRoom(store, room, level);
}
