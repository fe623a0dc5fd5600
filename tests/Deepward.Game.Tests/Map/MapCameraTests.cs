/*
 * Drives the town map's camera through wheel, drag, tap and purchase, and checks where it comes to
 * rest. MapScene supplies the steps: Open starts a game on the map tab, and OpenTab returns to it
 * after a test has switched to another scene. The static WorldMap.isUpgrade flag decides whether
 * an opening shows the mines or the whole town, and the opening clears it. Waits after each action
 * let the camera and panel movements finish before positions are compared.
 */
using System.Numerics;
using Deepward.Engine.Core;
using Deepward.Game.Data;
using Deepward.Game.GameFlow;
using Deepward.Game.Map;
using static Deepward.Game.Tests.Map.MapScene;

namespace Deepward.Game.Tests.Map;

public sealed class MapCameraTests
{
    [Fact]
    public void TheMapOpensOnTheMines_AndAfterAResetOnTheWholeTown()
    {
        using var world = Open();
        Assert.Equal(WorldMap.MineSize, Camera.orthographicSize, 3);
        Assert.Equal(WorldMap.MinePosition.Y, Camera.localPosition.Y, 3);

        // The flag takes effect at the next opening, so the test leaves the map and comes back.
        WorldMap.isUpgrade = true;
        GameManager.instance!.OnChangeScene(2);
        world.Seconds(1);
        OpenTab(world);

        Assert.Equal(WorldMap.TownSize, Camera.orthographicSize, 3);
        Assert.Equal(WorldMap.TownPosition.Y, Camera.localPosition.Y, 3);
        Assert.False(WorldMap.isUpgrade);
    }

    [Fact]
    public void AMineReset_MakesTheNextOpeningShowTheTown()
    {
        using var world = Open();
        GameManager.instance!.OnChangeScene(2);
        world.Seconds(1);
        // With the flag known to be down, the town view below can be put down to RaiseResetMine.
        Assert.False(WorldMap.isUpgrade);

        GameManager.RaiseResetMine();
        OpenTab(world);

        Assert.Equal(WorldMap.TownPosition.X, Camera.localPosition.X, 3);
        Assert.Equal(WorldMap.TownSize, Camera.orthographicSize, 3);
    }

    /// <summary>
    /// Positive notches zoom in, which makes the size smaller. Forty either way run into a limit,
    /// while one notch takes off exactly one WheelStep.
    /// </summary>
    [Theory]
    [InlineData(40f, WorldMap.MinSize)]
    [InlineData(-40f, WorldMap.MaxSize)]
    [InlineData(1f, WorldMap.MineSize - WorldMap.WheelStep)]
    public void TheWheel_ZoomsWithinTheLimits(float notches, float size)
    {
        using var world = Open();
        Wheel(world, notches);
        Assert.Equal(size, Camera.orthographicSize, 3);
    }

    [Theory]
    [InlineData(0f, -5000f)]
    [InlineData(0f, 5000f)]
    [InlineData(3000f, 3000f)]
    [InlineData(-3000f, -3000f)]
    public void Dragging_NeverShowsSpaceOutsideTheBounds(float dx, float dy)
    {
        using var world = Open();
        // Zooming in fully makes the view as small as it gets, leaving the drag the most room to
        // reach the bounds.
        Wheel(world, 10);
        Assert.Equal(WorldMap.MinSize, Camera.orthographicSize, 3);
        DragBy(world, Camera.viewport.WorldRect.Center, new Vector2(dx, dy), steps: 40);

        // The orthographic size is half the visible height, and times the aspect it is half the
        // width. The camera's centre must therefore stay that far inside each bound; with bounds
        // of -20 and 20 and a half height of 5, y may run from -15 to 15. The small margins allow
        // for float rounding.
        var h = Camera.orthographicSize;
        var w = h * Camera.Aspect;
        var p = Camera.localPosition;
        Assert.InRange(p.Y, WorldMapView.minPosition.Y + h - 1e-3f, WorldMapView.maxPosition.Y - h + 1e-3f);
        Assert.InRange(p.X, WorldMapView.minPosition.X + w - 1e-3f, WorldMapView.maxPosition.X - w + 1e-3f);
        Assert.Equal(-10f, p.Z);
        // What the viewport shows agrees with the camera: its corners lie inside the bounds.
        var view = Camera.viewport.WorldRect;
        var low = Camera.CanvasToMap(new Vector2(view.X, view.Y));
        var high = Camera.CanvasToMap(new Vector2(view.XMax, view.YMax));
        Assert.True(low.Y >= WorldMapView.minPosition.Y - 1e-2f && high.Y <= WorldMapView.maxPosition.Y + 1e-2f, $"shows y {low.Y}..{high.Y}");
        Assert.True(low.X >= WorldMapView.minPosition.X - 1e-2f && high.X <= WorldMapView.maxPosition.X + 1e-2f, $"shows x {low.X}..{high.X}");
    }

    [Fact]
    public void ADrag_MovesTheMapWithThePointer()
    {
        using var world = Open();
        var building = WorldMapView.buildingList[0];
        var before = CentreOf(building.colliderCheck);
        var start = Camera.viewport.WorldRect.Center;
        DragBy(world, start, new Vector2(0, -200));
        var after = CentreOf(building.colliderCheck);
        // The building follows the pointer one to one in canvas units, whatever the zoom.
        Assert.Equal(before.Y - 200, after.Y, 1);
    }

    [Fact]
    public void TappingABuilding_RaisesTheTownPanelOnItsSkill_AndZoomsOnTheTown()
    {
        // The seed runs before the game starts, so the medals are loaded as if saved earlier.
        using var world = Open(seed: w => w.Store.SetString("TotalHuyChuong", "20"));
        WorldMap.isUpgrade = true;
        GameManager.instance!.OnChangeScene(2);
        world.Seconds(1);
        OpenTab(world);
        // The building and panel lists are indexed by the skill type's number.
        var building = WorldMapView.buildingList[(int)Constant.SKILL_TYPE.TIME_OFFLINE];

        TapAt(world, CentreOf(building.colliderCheck));
        world.Seconds(0.6);

        Assert.Equal("city_up", WorldMapView.resetAnim.State);
        Assert.True(WorldMapView.resetView.ActiveSelf);
        var shown = WorldMapView.resetList.Where(i => i.Owner.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal(Constant.SKILL_TYPE.TIME_OFFLINE, shown[0].skillType);
        Assert.Equal(WorldMap.ZoomPosition.X, Camera.localPosition.X, 3);

        // Closing must return the camera to the town view the map was opened on.
        WorldMapView.OnClose();
        world.Seconds(0.6);
        Assert.False(WorldMapView.resetView.ActiveSelf);
        Assert.Equal(WorldMap.TownPosition.X, Camera.localPosition.X, 3);
    }

    [Fact]
    public void BuyingASkillsFirstLevel_BuildsItsHouse_WithSmoke_AndFocusesTheCamera()
    {
        using var world = Open(seed: w => w.Store.SetString("TotalHuyChuong", "20"));
        var building = WorldMapView.buildingList[(int)Constant.SKILL_TYPE.VALUE_ONLINE];
        Assert.Equal(MapSpriteNames.EmptyPlot, building.buildingModel.Sprite);
        Assert.True(building.arrow.ActiveSelf);
        WorldMapView.OnClickReset((int)Constant.SKILL_TYPE.VALUE_ONLINE);
        world.Seconds(0.6);

        WorldMapView.resetList[(int)Constant.SKILL_TYPE.VALUE_ONLINE].Upgrade();
        // One frame is enough for the house, the smoke and the click animation; the camera needs
        // the longer wait further down.
        world.Frames(1);

        Assert.Equal(MapSpriteNames.House(Constant.SKILL_TYPE.VALUE_ONLINE), building.buildingModel.Sprite);
        Assert.Contains(WorldMapView.mapCamera.content.Owner.Children, c => c.Name == MapSpriteNames.SmokePuff && c.ActiveSelf);
        Assert.Equal("Click", building.anim.State);
        world.Seconds(0.6);
        Assert.Equal(WorldMap.FocusSize, Camera.orthographicSize, 3);
        // The camera settles one map unit below the building's position, not on it.
        Assert.Equal(building.MapPosition.Y - 1f, Camera.localPosition.Y, 3);
        // Fifteen medals left do not reach the next level's price.
        Assert.False(building.arrow.ActiveSelf);
    }

    [Fact]
    public void BuyingASkillWithTooFewMedals_OnlyShowsItsBuilding()
    {
        using var world = Open(seed: w => w.Store.SetString("TotalHuyChuong", "4"));
        var type = Constant.SKILL_TYPE.HAPPY_VALUE;
        WorldMapView.OnClickReset((int)type);
        world.Seconds(0.6);
        // Goes through the button rather than calling Upgrade, so the button's own handling of a
        // short purse is tested.
        var buy = WorldMapView.resetList[(int)type].imgUpgrade.Owner.GetComponent<Deepward.Engine.Interface.Button>()!;

        buy.Click();
        world.Seconds(0.6);

        // No level is stored and no medal is spent, yet the camera still focuses on the building
        // and its click animation plays.
        Assert.Equal(0, world.Store.GetInt("HAPPY_VALUE_UpgradeTime", 0));
        Assert.Equal(4, VangManager.Existing!.TotalHuyChuong);
        var building = WorldMapView.buildingList[(int)type];
        Assert.Equal(WorldMap.FocusSize, Camera.orthographicSize, 3);
        Assert.Equal(building.MapPosition.X, Camera.localPosition.X, 3);
        Assert.Equal("Click", building.anim.State);
    }
}
