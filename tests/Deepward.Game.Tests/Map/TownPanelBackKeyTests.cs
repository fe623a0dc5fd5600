/*
 * Checks that the back key and the stack in GameManager.currentPopup agree about what is open.
 * Each test starts with the town panel raised, then closes it by back key, button, scene change or
 * sweep. Whichever way it goes down, its entry must leave the stack too, or the next back press
 * would be spent on a panel nobody sees.
 */
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Map;
using Deepward.Game.Tests.Fixtures;
using Deepward.Game.UI;
using Deepward.Game.UI.Localization;
using static Deepward.Game.Tests.Map.MapScene;

namespace Deepward.Game.Tests.Map;

/// <summary>The back key (Esc) closes what opened last: a popup over the town panel, then the panel, then it asks to quit.</summary>
public sealed class TownPanelBackKeyTests
{
    /// <summary>
    /// Waits out the rise, so tests start from a settled panel; the caller disposes the returned
    /// world.
    /// </summary>
    private static GameWorld WithTownPanelUp()
    {
        var world = Open(seed: w => w.Store.SetString("TotalHuyChuong", "20"));
        WorldMapView.OnClickReset((int)Constant.SKILL_TYPE.TIME_OFFLINE);
        world.Seconds(0.6);
        Assert.Equal("city_up", WorldMapView.resetAnim.State);
        return world;
    }

    private static PopupConfirm Confirm => GameManager.instance!.screen.popupConfirm;

    [Fact]
    public void Back_ClosesThePopupOverThePanel_ThenThePanel_ThenAsksToQuit()
    {
        using var world = WithTownPanelUp();
        // Opens a popup over the raised panel, so the first back press has two things it could
        // close.
        GameManager.instance!.OnNeedCash();
        world.Frames(1);

        world.Back();
        Assert.False(Confirm.IsOpen);
        Assert.Equal("city_up", WorldMapView.resetAnim.State);

        world.Back();
        world.Seconds(0.6);
        Assert.False(WorldMapView.resetView.ActiveSelf);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(WorldMap.TownPosition.X, Camera.localPosition.X, 3);

        world.Back();
        Assert.True(Confirm.IsOpen);
        // The localized text is trimmed at its end because the title is shown without the trailing
        // space.
        Assert.Equal(CustomLocalization.Get("Quit the game?").TrimEnd(), Confirm.textTitle.Content);
        Assert.False(world.Platform.QuitRequested);
    }

    /// <summary>
    /// The text picks the case in the switch; "a sweep" is handled by the default branch.
    /// </summary>
    [Theory]
    [InlineData("the close button")]
    [InlineData("leaving the map")]
    [InlineData("a sweep")]
    public void APanelPutDownAnyOtherWay_LeavesTheStack_SoTheNextBackAsksToQuit(string how)
    {
        using var world = WithTownPanelUp();

        switch (how)
        {
            case "the close button":
                WorldMapView.OnClose();
                break;
            case "leaving the map":
                GameManager.instance!.OnChangeScene(2);
                break;
            default:
                GameManager.instance!.ClearAllPopups();
                break;
        }
        // Leaves time for the panel or scene change to finish, so a late change to the stack would
        // show.
        world.Seconds(1);

        Assert.Empty(GameManager.instance!.currentPopup);
        world.Back();
        Assert.True(Confirm.IsOpen);
        Assert.Equal(CustomLocalization.Get("Quit the game?").TrimEnd(), Confirm.textTitle.Content);
    }

    [Fact]
    public void ASweptPanel_StaysDown_AndRisesAgainOnTheNextBuilding()
    {
        using var world = WithTownPanelUp();

        GameManager.instance!.ClearAllPopups();
        world.Seconds(0.6);
        Assert.False(WorldMapView.resetView.ActiveSelf);

        WorldMapView.OnClickReset((int)Constant.SKILL_TYPE.VALUE_ONLINE);
        world.Seconds(0.6);
        Assert.True(WorldMapView.resetView.ActiveSelf);
        // Exactly one entry shows that the sweep left nothing behind and that raising the panel
        // again added it once.
        Assert.Equal(new[] { WorldMapView.resetView }, GameManager.instance.currentPopup);
    }
}
