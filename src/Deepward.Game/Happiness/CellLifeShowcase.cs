using System.Collections;
using Deepward.Engine.Timing;
using Deepward.Game.Data;
using Deepward.Game.Rooms;

namespace Deepward.Game.Happiness;

/// <summary>
/// Shows a cell's life at once, so it can be looked at (and photographed by the window tests) without
/// playing up to it: the first four cells open with their prisoners, the first in happy mode raining coins,
/// and requests with their dogs in the first two. The desktop host starts it on request only, on a fresh
/// saves folder.
/// </summary>
public sealed class CellLifeShowcase : Behaviour
{
    /// <summary>The environment variable that asks the desktop host for the showcase ("1").</summary>
    public const string EnvironmentVariable = "DEEPWARD_DEMO_LIFE";

    /// <summary>Seconds of happy mode before the requests show.</summary>
    public const float ShowcaseAskAfter = 2.6f;

    // Levels of the first four cells: six diggers, two diggers, three cart pushers, two drillers.
    private static readonly int[] Levels = { 520, 140, 260, 120 };

    /// <summary>Opens the cells before the mine starts and queues the rest for its first frames.</summary>
    public static void Begin(GameRuntime runtime)
    {
        runtime.MakeCurrent();
        for (var room = 0; room < Levels.Length; room++)
        {
            Constant.SetIntPref("RoomState" + room, (int)RoomController.ROOM_STATE.NORMAL);
            Constant.SetBoolPref("IsUnLock" + room, true);
            Constant.SetIntPref("RoomUpgradeTime_" + room, Levels[room]);
            Constant.SetIntPref("RoomLevelUpgrade_" + room, Math.Min(5, Levels[room] / 100));
            Constant.SetFloatPref("happy" + room, 60f);
        }
        var obj = runtime.CreateObject(nameof(CellLifeShowcase));
        obj.DontDestroyOnLoad();
        obj.AddComponent<CellLifeShowcase>();
    }

    protected override void Start() => StartSequence(Show());

    private IEnumerator Show()
    {
        // The start-up scenes come first; the mine starts on the game scene's first frame.
        yield return new WaitUntil(() => RoomManager.OnScreen is { isInit: true, listRoom.Count: > 1 });
        yield return new WaitSeconds(0.3f);
        if (RoomManager.OnScreen is not { } mine)
        {
            yield break;
        }
        var first = mine.listRoom[0];
        first.AddHappy(100f);
        first.OnBoostClick();
        // A few waves of coins on the floor first; then the bubbles, while their dogs are still on the way.
        yield return new WaitSeconds(ShowcaseAskAfter);
        Ask(first, 1);
        Ask(mine.listRoom[1], 0);
        Owner.Destroy();
    }

    private static void Ask(RoomController room, int prisoner)
    {
        if (prisoner < room.listMiner.Count && !room.listMiner[prisoner].isRequest)
        {
            room.listMiner[prisoner].Request();
        }
    }
}
