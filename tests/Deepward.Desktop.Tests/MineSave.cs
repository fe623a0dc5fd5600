using Deepward.Engine.Core;
using Deepward.Engine.Platform;
using Deepward.Engine.Preferences;
using Deepward.Engine.Resources;
using Deepward.Game.GameFlow;
using Deepward.Game.Rooms;

namespace Deepward.Desktop.Tests;

/// <summary>
/// A save with a mine at work, made by playing the game headless on a data folder: gold in hand, the first
/// cells unlocked and upgraded to different levels, the game quit so the store is written.
/// </summary>
internal static class MineSave
{
    /// <summary>Levels the first cells are brought to; the cell after the last one is left to unlock. Every
    /// purchase is paid for exactly, so the save holds what the cells earn in the window and no more.</summary>
    public static readonly int[] Levels = { 137, 64, 99, 23 };

    public static void Prepare(string dataDirectory) => Prepare(dataDirectory, Levels);

    public static void Prepare(string dataDirectory, int[] levels)
    {
        Directory.CreateDirectory(dataDirectory);
        using var store = SqlitePreferenceStore.Open(dataDirectory);
        var runtime = new GameRuntime(new RuntimeServices
        {
            Preferences = store,
            Clock = new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0)),
            Random = new SeededRandom(7),
            Resources = new FolderTextResources(FolderTextResources.FindAssetsFolder()!),
            Platform = new HeadlessPlatform(),
            Audio = new SilentAudio(),
        });
        GameBootstrap.Start(runtime, GameBootstrap.GameScene);
        runtime.Frame(1 / 60.0);
        runtime.Frame(1 / 60.0);
        var mine = GameManager.instance!.listMine[0];
        var vang = VangManager.GetInstance();
        for (var k = 0; k < levels.Length; k++)
        {
            var room = mine.listRoom[k];
            vang.AddVangInstance(RoomData.GetUnlockPrice(room.index));
            room.OnUnlockClick();
            while (room.GetUpgradeTime() < levels[k])
            {
                vang.AddVangInstance(room.upgradePrice);
                room.OnUpgradeRoom();
            }
        }
        runtime.ApplicationQuit();
        // The save was made on a fixed clock; the window runs on the real one, which would count the
        // months between as time away and open the offline popup over the cells. No start: no offer.
        store.DeleteKey(GameManager.OfflineTimeKey + "0");
    }
}
