using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Engine.Input;
using Deepward.Engine.Interface;
using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow;
using Deepward.Game.Missions;
using Deepward.Game.Tests.RoomTests;

namespace Deepward.Game.Tests.Missions;

/// <summary>The game scene on the real store, with short ways to the mission screen and taps on its buttons.</summary>
internal sealed class MissionWorld : IDisposable
{
    public MissionWorld(Action<IPreferenceStore>? seed = null)
    {
        Mine = new MineWorld(seed);
    }

    public MineWorld Mine { get; private set; }

    public PopupMission Screen => GameManager.instance!.screen.popupMission!;

    public IReadOnlyList<Mission> Rows => Screen.listMissionPrefabs;

    public Mission Row(int id) => Rows.Single(r => r.Data!.mainID == id);

    public IEnumerable<int> RowIds => Rows.Select(r => r.Data!.mainID);

    /// <summary>Presses and releases the pointer over an interface element, as a player's tap.</summary>
    public void Tap(SceneObject element)
    {
        var canvas = element.GetComponent<UiRect>()!.WorldRect.Center;
        var screen = GameRuntime.Current.Screen.CanvasToScreen(canvas);
        Mine.World.Frame(new InputFrame(screen, true, false, 0));
        Mine.World.Frame(new InputFrame(screen, false, false, 0));
    }

    public void Restart() => Mine.Restart();

    /// <summary>Every interface element of a type under the screen's flying-effects layer.</summary>
    public List<T> Flying<T>() where T : class
    {
        var found = new List<T>();
        GameManager.instance!.screen.textView.GetComponentsInChildren(found);
        return found;
    }

    public void Dispose() => Mine.Dispose();

    public static void Complete(IPreferenceStore store, int id, double progress) =>
        store.SetString(MissionData.ProcessKey + id, progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
