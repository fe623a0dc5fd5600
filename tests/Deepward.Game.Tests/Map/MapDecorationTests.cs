/*
 * Checks the moving and attached parts of the map: captions over buildings, walkers and clouds.
 * Each test opens the map through MapScene, finds the components in the running world, lets frames
 * or seconds pass and compares positions. Some tests write a position or waypoint index first, so
 * that the outcome does not depend on how far things had moved during opening.
 */
using System.Numerics;
using Deepward.Engine.Interface;
using Deepward.Game.Data;
using Deepward.Game.Map;
using static Deepward.Game.Tests.Map.MapScene;

namespace Deepward.Game.Tests.Map;

public sealed class MapDecorationTests
{
    [Fact]
    public void ACaption_StaysJustAboveItsBuilding_WhenTheMapIsZoomedAndDragged()
    {
        // The stored level is the number the caption must end with, "Tap damage 2".
        using var world = Open(seed: w => w.Store.SetInt("TAP_DAMAGE_UpgradeTime", 2));
        Wheel(world, 4);
        DragBy(world, Camera.viewport.WorldRect.Center, new Vector2(0, -300));
        world.Frames(1);

        foreach (var caption in world.Runtime.FindAll<BuildingText>())
        {
            var target = caption.target!.WorldRect;
            var at = caption.Owner.GetComponent<UiRect>()!.WorldRect;
            Assert.Equal(target.Center.X, at.Center.X, 1);
            // The gap is set in map units, 0.1 to 0.3, and divided into canvas units so the check
            // holds at any zoom.
            Assert.InRange(at.Y - target.YMax, 0.1f / Camera.MapUnitsPerCanvasUnit, 0.3f / Camera.MapUnitsPerCanvasUnit);
        }
        var tap = world.Runtime.FindAll<BuildingText>().Single(c => c.Owner.Name == "Caption" + Deepward.Game.Data.Constant.SKILL_TYPE.TAP_DAMAGE);
        Assert.Equal("Tap damage 2", tap.textMess.Content);
    }

    [Fact]
    public void TownWalkers_FollowTheirWaypoints_RoundAndRound()
    {
        using var world = Open();
        var walker = world.Runtime.FindAll<MapWalker>().First();
        var path = walker.waypoints;
        var first = path[0];
        var leg = Vector2.Distance(path[0], path[1]);
        // Back to its first waypoint: it has been walking since the map opened.
        walker.Owner.GetComponent<UiRect>()!.AnchoredPosition = first * MapCamera.UnitsPerMapUnit;
        // Heading for waypoint 1 from waypoint 0 makes the first leg the distance to cover.
        walker.next = 1;

        // The extra tenth of a second takes the walker past the corner: a leg of 3 at speed 1.5
        // runs for 2.1 seconds.
        world.Seconds(leg / walker.speed + 0.1);

        Assert.Equal(2, walker.next);
        var at = walker.Owner.GetComponent<UiRect>()!.AnchoredPosition / MapCamera.UnitsPerMapUnit;
        Assert.True(Vector2.Distance(at, path[1]) < 0.2f, $"the walker is at {at}, not past {path[1]}");
        Assert.NotEqual(first, at);
    }

    [Fact]
    public void Clouds_DriftAcrossTheMap_AndComeBackOnTheOtherSide()
    {
        using var world = Open();
        var cloud = world.Runtime.FindAll<MapCloud>().First();
        var rect = cloud.Owner.GetComponent<UiRect>()!;
        var x = rect.AnchoredPosition.X;
        world.Seconds(1);
        Assert.Equal(x + cloud.speed, rect.AnchoredPosition.X, 0);
        // One unit short of the right edge, the cloud crosses it within the half second that
        // follows.
        rect.AnchoredPosition = new Vector2(cloud.right - 1, rect.AnchoredPosition.Y);
        world.Seconds(0.5);
        // After wrapping, half a second covers at most half of speed, so the cloud must still be
        // within one speed of the left edge.
        Assert.True(rect.AnchoredPosition.X < cloud.left + cloud.speed, "the cloud did not wrap round");
    }
}
