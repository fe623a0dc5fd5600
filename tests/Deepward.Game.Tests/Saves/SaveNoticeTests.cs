/*
 * Starts the game on a folder with an unreadable save and follows the resulting notice through
 * display, restart, the OK button and the back key. DamagedFolder supplies the broken database
 * file, GameWorld opens it, and Popup finds the notice popup in the running app. Notices wait in
 * the store under PendingKey, which is how they outlive a restart and how several can queue up.
 */
using Deepward.Engine.Preferences;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Saves;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Saves;

/// <summary>
/// A save the game had to set aside is told to the player at the first screen, in their language, and the
/// notice stays (across restarts too) until its OK is pressed.
/// </summary>
public sealed class SaveNoticeTests
{
    private static string DamagedFolder()
    {
        var folder = Directory.CreateTempSubdirectory("deepward-test-").FullName;
        // The bytes follow a fixed pattern (0, 37, 74 and so on), so the file is the same on each
        // run and does not begin with the SQLite header.
        File.WriteAllBytes(Path.Combine(folder, SqlitePreferenceStore.FileName), [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251))]);
        return folder;
    }

    /// <summary>
    /// Also asserts that exactly one popup exists. It is looked up anew on each call, so it finds
    /// the current one after a restart.
    /// </summary>
    private static SaveNoticePopup Popup(GameWorld world) => Assert.Single(world.Runtime.FindAll<SaveNoticePopup>());

    [Theory]
    [InlineData("English", "could not be read, so a new game has started")]
    [InlineData("Vietnamese", "Không đọc được tiến trình đã lưu của bạn")]
    public void AnUnreadableSave_IsToldAtTheFirstScreen_InThePlayersLanguage_WithWhereTheOldFileWasKept(string language, string said)
    {
        using var world = new GameWorld(DamagedFolder());
        // Stored before the app starts, so the language is already known when the notice is first
        // shown.
        world.Store.SetString("Language", language);

        world.StartApp();
        world.Frames(3);

        var popup = Popup(world);
        Assert.True(popup.Panel.ActiveInHierarchy);
        // Exactly one file must have been set aside, and the message has to give its real name.
        var kept = Path.GetFileName(Assert.Single(Directory.GetFiles(world.DataFolder, "prefs.db.unreadable-*")));
        Assert.Contains(said, popup.MessageText.Content);
        Assert.Contains(kept, popup.MessageText.Content);
        // The message may break a long path over several lines, so line breaks are removed before
        // the folder is searched for.
        Assert.Contains(world.DataFolder, popup.MessageText.Content.Replace("\n", "", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNotice_StaysUntilRead_EvenAcrossARestart_AndIsGoneOnceRead()
    {
        using var world = new GameWorld(DamagedFolder());
        world.StartApp();
        world.Frames(3);
        world.Seconds(4);

        // Nobody has pressed OK yet, so the notice must come back, and with the same key.
        world.RestartApp();
        world.Frames(3);
        Assert.True(Popup(world).Panel.ActiveInHierarchy);
        Assert.Equal(SaveNotice.UnreadableKey, Popup(world).Shown!.Key);

        Popup(world).OnOk();
        Assert.False(Popup(world).Panel.ActiveInHierarchy);

        // This second restart shows that the reading was stored and not just the panel closed.
        world.RestartApp();
        world.Frames(3);
        Assert.False(Popup(world).Panel.ActiveInHierarchy);
        Assert.Empty(Popup(world).Pending);
    }

    [Fact]
    public void TheBackKey_ReadsTheNotice_AndAsksNothingElse()
    {
        using var world = new GameWorld(DamagedFolder());
        world.StartGame();
        Assert.True(Popup(world).Panel.ActiveInHierarchy);

        world.Back();

        Assert.False(Popup(world).Panel.ActiveInHierarchy);
        // The back key is used up by the notice; it must not open the confirm popup as well.
        Assert.False(PopupConfirm.instance!.Owner.ActiveSelf);
    }

    [Fact]
    public void SeveralNotices_AreShownOneAfterAnother()
    {
        using var world = new GameWorld(DamagedFolder());
        // Adds a second notice to the one caused by the damaged file, so two are waiting when the
        // app starts.
        world.Store.SetString(SaveNoticePopup.PendingKey, new SaveNotice(SaveNotice.CannotSaveKey, "/saves", "", 0).ToLine());
        world.StartApp();
        world.Frames(2);
        var popup = Popup(world);
        var first = popup.Shown;

        popup.OnOk();

        Assert.NotNull(first);
        Assert.NotNull(popup.Shown);
        // The order of the two is left open; they just have to differ, so that one OK doesn't show
        // the same notice again.
        Assert.NotEqual(first, popup.Shown);
        popup.OnOk();
        Assert.Null(popup.Shown);
        Assert.False(popup.Panel.ActiveInHierarchy);
    }
}
