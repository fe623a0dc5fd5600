using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Guardians;
using Deepward.Game.Guardians.Recruitment;
using Deepward.Game.Tests.Chests;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Recruitment;

/// <summary>The game with its recruitment board, on a real store, and helpers to seed and read the board's places.</summary>
internal static class BoardScene
{
    public static PopupCandidates Board => GameManager.instance!.screen.popupCandidates!;

    /// <summary>The game started with its design data read (as it is long before a player reaches the board).</summary>
    public static GameWorld Start(Action<GameWorld>? seed = null, bool videos = true)
    {
        var world = ChestScene.Start(seed, videos);
        Ondo_BaseGameData.Instance.LoadNow();
        return world;
    }

    /// <summary>Opens the board and runs a frame.</summary>
    public static void Open(GameWorld world)
    {
        Board.OnActive();
        world.Frames(1);
    }

    /// <summary>A candidate as the board stores it, leaving <paramref name="leavesIn"/> from the world's now.</summary>
    public static string StoredCandidate(GameWorld world, TimeSpan leavesIn, string name = "Stored Candidate")
    {
        var guardian = new ManagerData(ManagerData.TYPE.COMMON, 2, name);
        var json = RosterText.Write(new DataValue { listManager = { guardian } });
        var guardianJson = json[(json.IndexOf('[') + 1)..json.LastIndexOf(']')];
        return "{\"aManager\":" + guardianJson + ",\"startTime\":\"" + StoredText.FromDate(world.Clock.Now + leavesIn) + "\"}";
    }

    public static string Slot(GameWorld world, int position) => world.Store.GetString(PopupCandidates.SlotKey + position, "");

    public static DateTime? NextArrival(GameWorld world) => ChestScene.Stored(world, PopupCandidates.TimeNewKey);
}
