using Deepward.Engine.Preferences;
using Deepward.Game.Data;
using Deepward.Game.Effects;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.Rooms;
using Deepward.Game.Social;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Backup;

/// <summary>
/// The game on a temporary data folder, talking to the real services on loopback: every cell of the four
/// mines open at its own level, known cash and medals, and the player's profile beside the saves.
/// </summary>
internal sealed class BackupWorld : IDisposable
{
    public const int Cash = 500;
    public const double Medals = 12.5;

    public BackupWorld(string servicesUrl)
    {
        World = new GameWorld();
        for (var room = 0; room < SaveGameData.Rooms; room++)
        {
            RoomTests.MineWorld.OpenRoom(World.Store, room, level: 2 + room * 3);
        }
        World.Store.SetInt("TotalTien", Cash);
        World.Store.SetString("TotalHuyChuong", "12.5");
        World.Store.SetString("AllHuyChuong", "40");
        World.Store.SetInt("bonus_slot", 3);
        World.StartGame();
        ServiceHosts.UseSingleHost(servicesUrl);
        LocalProfile.Folder = World.DataFolder;
        LocalProfile.ChosenName = "Tester";
    }

    public GameWorld World { get; }

    /// <summary>Plays frames until <paramref name="done"/> holds, giving the loopback requests time to answer.</summary>
    public void Until(Func<bool> done, string what)
    {
        for (var frame = 0; frame < 3000; frame++)
        {
            if (done())
            {
                return;
            }
            World.Frames(1);
            Thread.Sleep(1);
        }
        throw new TimeoutException($"Never happened: {what}.");
    }

    /// <summary>Signs in through the game's own question, answering yes.</summary>
    public void SignIn()
    {
        FacebookManager.instance.OnLoginClick();
        Assert.True(PopupConfirm.instance!.IsOpen);
        Assert.Equal("Sign in as Tester?", PopupConfirm.instance.textMessage.Content);
        PopupConfirm.instance.OnYes();
        Until(() => FacebookManager.instance.IsLoggedIn && FacebookManager.player is not null, "signed in");
    }

    public void BackUp()
    {
        SaveGameData.OnSaveGame();
        Until(() => Notices().Contains("Backup succeeded"), "the backup's success notice");
    }

    /// <summary>Fetches the backup, answers yes and waits for the game scene to come back.</summary>
    public void Restore()
    {
        SaveGameData.OnRestore();
        Until(() => PopupConfirm.instance is { IsOpen: true } && PopupConfirm.instance.textTitle.Content == "Warning", "the restore question");
        var before = GameManager.instance;
        PopupConfirm.instance!.OnYes();
        WaitForReload(before);
    }

    public void WaitForReload(GameManager? before) =>
        Until(() => GameManager.instance is { } now && now != before && !now.Owner.IsDestroyed
                    && World.Runtime.Scenes.ActiveScene.Name == Game.GameFlow.GameBootstrap.GameScene
                    && VangManager.Existing is not null, "the game scene loaded again");

    public static List<string> Notices() =>
        GameManager.instance!.screen.textView.Children
            .Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<TextDamage>())
            .OfType<TextDamage>()
            .Select(notice => notice.textDisplay.Content)
            .ToList();

    /// <summary>Every key of the store, for comparing the whole of it.</summary>
    public Dictionary<string, MemoryPreferenceStore.Entry> Keys(params string[] except) =>
        ((MemoryPreferenceStore)World.Store).Entries.Where(e => !except.Contains(e.Key)).ToDictionary(e => e.Key, e => e.Value);

    /// <summary>
    /// The same keys with the same values, but for the moment the store records with every flush (it only
    /// ever moves forward and is nobody's progress) and, when the scene kept playing, what its income adds and
    /// what its prisoners' moods and requests did meanwhile (how much depends on how long the loopback took).
    /// </summary>
    public static void AssertSameKeys(
        Dictionary<string, MemoryPreferenceStore.Entry> expected, Dictionary<string, MemoryPreferenceStore.Entry> actual, bool playedOn = false)
    {
        string[] income = ["TotalVang", "TotalProfit", "mission_process_", "RequestIndex", "happy"];
        IEnumerable<string> Lines(Dictionary<string, MemoryPreferenceStore.Entry> keys) =>
            keys.Where(e => e.Key != LatestMoment.Key && !(playedOn && income.Any(stem => e.Key.StartsWith(stem, StringComparison.Ordinal))))
                .Select(e => $"{e.Key}={e.Value}").Order(StringComparer.Ordinal);
        var missing = Lines(expected).Except(Lines(actual)).ToList();
        var added = Lines(actual).Except(Lines(expected)).ToList();
        Assert.True(missing.Count == 0 && added.Count == 0, $"gone: {string.Join(", ", missing)}; new: {string.Join(", ", added)}");
    }

    public void Dispose()
    {
        World.Dispose();
        ServiceHosts.Clear();
        LocalProfile.Folder = string.Empty;
        LocalProfile.ChosenName = null;
    }
}
