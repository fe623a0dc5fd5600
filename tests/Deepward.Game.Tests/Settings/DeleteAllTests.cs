/*
 * Follows the settings screen's delete-all button and its undo: confirmation, wipe, return to the
 * menu, and restoring from the copy kept under StoreCopy.Key. PlayedGame seeds a store, starts the
 * game and opens the settings, after which the tests click the real buttons found by their path.
 * The state is checked in the store and in the live managers, in part after a restart, to show
 * that it was saved.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.GameFlow.Backup;
using Deepward.Game.GameFlow.Settings;
using Deepward.Game.GameFlow.Startup;
using Deepward.Game.Tests.Fixtures;

namespace Deepward.Game.Tests.Settings;

public sealed class DeleteAllTests
{
    /// <summary>
    /// Looked up through GameManager.instance at each use, so it still points to the current screen
    /// after a scene change or restart.
    /// </summary>
    private static Setting Screen => GameManager.instance!.screen.popupSetting!;
    private static PopupConfirm Confirm => GameManager.instance!.screen.popupConfirm;

    /// <summary>
    /// Seeds text, whole numbers and a float before the game loads them, so an undo has to bring
    /// back values of different kinds.
    /// </summary>
    private static GameWorld PlayedGame()
    {
        var world = new GameWorld();
        world.Store.SetString("TotalVang", StoredText.FromDouble(123456));
        world.Store.SetInt("TotalTien", 77);
        world.Store.SetInt("story1", 1);
        world.Store.SetInt("tutorial_index", 4);
        world.Store.SetFloat("some_float", 2.5f);
        world.Store.SetString("language", "English");
        world.StartGame();
        Screen.Active();
        return world;
    }

    /// <summary>
    /// Clicks the button in the main group of the settings; a wrong name fails at once on the null
    /// lookup. Undo sits in the Cloud group and is therefore looked up separately.
    /// </summary>
    private static void Press(string button) =>
        Screen.Owner.Find("Panel/Pages/ButtonView/Main/" + button)!.GetComponent<Button>()!.Click();

    [Fact]
    public void DeleteAll_AsksFirst_AndNoKeepsEverything()
    {
        using var world = PlayedGame();
        Press("DeleteAll");

        Assert.True(Confirm.IsOpen);
        Assert.Equal("Warning", Confirm.textTitle.Content);
        Assert.StartsWith("All your progress will be deleted", Confirm.textMessage.Content);
        Confirm.OnNo();
        // A few frames pass first, so that a wipe or scene change wrongly started by No would have
        // time to show.
        world.Frames(2);

        Assert.Equal(77, world.Store.GetInt("TotalTien", 0));
        Assert.Equal(GameBootstrap.GameScene, world.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void DeleteAll_StartsOverAtTheStoryWith75Gold_AndUndoPutsEverythingBack()
    {
        using var world = PlayedGame();
        Press("DeleteAll");
        Confirm.OnYes();
        world.Seconds(1);

        Assert.Equal(GameBootstrap.MenuScene, world.Runtime.Scenes.ActiveScene.Name);
        Assert.False(world.Store.HasKey("TotalTien"));
        Assert.Equal(0, world.Store.GetInt("story1", 0));
        // The copy lives in the same store that was wiped, so it has to be written as part of the
        // wipe or survive it.
        Assert.True(world.Store.HasKey(StoreCopy.Key));

        // Closed here and started again: the wipe and its copy were stored together.
        world.Restart();
        Assert.Equal(75, VangManager.Existing!.GetVang());
        Assert.Equal(0, VangManager.Existing.TotalTien);

        Screen.Active();
        var undo = Screen.Owner.Find("Panel/Pages/ButtonView/Cloud/Undo")!;
        Assert.True(undo.ActiveSelf);
        undo.GetComponent<Button>()!.Click();
        // Undo leads back into the game scene, which takes longer than the one second waited after
        // the wipe.
        world.Seconds(6);

        Assert.Equal(GameBootstrap.GameScene, world.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(123456, VangManager.Existing!.GetVang());
        Assert.Equal(77, VangManager.Existing.TotalTien);
        Assert.Equal(2.5f, world.Store.GetFloat("some_float", 0));
        // The copy is used up by the undo, so it can't be applied a second time over later
        // progress.
        Assert.False(world.Store.HasKey(StoreCopy.Key));
        // Shows that the restored values were saved and are not just in memory.
        world.Restart();
        Assert.Equal(77, VangManager.Existing!.TotalTien);
    }

    [Fact]
    public void WithNothingSetAside_UndoIsHidden()
    {
        using var world = PlayedGame();
        Assert.False(Screen.Owner.Find("Panel/Pages/ButtonView/Cloud/Undo")!.ActiveSelf);
    }

    [Fact]
    public void ACopyThatDoesNotRead_PutsNothingBack_AndTheGameStays()
    {
        using var world = PlayedGame();
        // A list cut off in the middle: the key exists, so Undo is offered, but the text can't be
        // parsed.
        world.Store.SetString(StoreCopy.Key, "[[\"TotalTien\",");
        // The settings are closed and opened again so that the Undo button takes notice of the
        // copy just planted.
        Screen.OnBack();
        Screen.Active();

        Screen.Owner.Find("Panel/Pages/ButtonView/Cloud/Undo")!.GetComponent<Button>()!.Click();
        world.Seconds(1);

        // A copy that fails to read must leave the current progress as it was and cause no scene
        // change.
        Assert.Equal(77, world.Store.GetInt("TotalTien", 0));
        Assert.Equal(GameBootstrap.GameScene, world.Runtime.Scenes.ActiveScene.Name);
    }
}
