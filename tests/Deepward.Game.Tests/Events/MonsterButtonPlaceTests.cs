/*
 * The monster button's place in the mine view is measured here, at rest and after scrolling. Reach
 * gives the rectangle around all that an object shows, and Overlap compares two of these, so
 * badges and countdowns that stick out of a button count too. World rectangles change with the
 * scroll, so the positions at rest are taken before ScrollTo.
 */
using Deepward.Engine.Core;
using Deepward.Engine.Interface;
using Deepward.Game.GameFlow;

namespace Deepward.Game.Tests.Events;

public sealed class MonsterButtonPlaceTests
{
    // Everything the button shows (badge and countdown), in canvas units.
    private static Rect Reach(SceneObject obj)
    {
        // Only active parts count, and Min throws on an empty sequence, so the object must be
        // showing something when it is measured.
        var parts = new List<UiRect>();
        obj.GetComponentsInChildren(parts);
        var shown = parts.Where(r => r.Owner.ActiveInHierarchy).Select(r => r.WorldRect).ToList();
        var x = shown.Min(r => r.X);
        var y = shown.Min(r => r.Y);
        return new Rect(x, y, shown.Max(r => r.XMax) - x, shown.Max(r => r.YMax) - y);
    }

    /// <summary>
    /// Rectangles that merely share an edge have an intersection of no width or height and do not
    /// overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    [Fact]
    public void TheMonsterButton_LiesOnTheSurface_ClearOfItsButtonsAndTheCells_AndAllOfThemScrollWithIt()
    {
        using var world = new EventWorld(4);
        var screen = GameManager.instance!.screen;
        var mineView = screen.listMineView[0];
        var boosts = screen.boostManager!;
        var neighbours = new (string Name, SceneObject Obj)[]
        {
            ("daily reward", screen.btDailyReward!),
            ("chest", screen.btChest!),
            ("mission scroll", mineView.Find("Shaft/Content/MissionButton")!),
            ("spin", mineView.Find("Shaft/Content/SpinButton")!),
            ("coin pill", boosts.boostCoin!),
            ("damage pill", boosts.boostDamage!),
            ("dog pill", boosts.boostDog!),
        };
        // Hidden neighbours would have nothing to measure, so all are switched on, the most
        // crowded surface there can be among them.
        foreach (var (_, obj) in neighbours)
        {
            obj.SetActive(true);
        }
        world.Play(0.5);
        Assert.True(screen.monsterView!.ActiveInHierarchy);

        var button = Reach(screen.monsterView);
        foreach (var (name, obj) in neighbours)
        {
            Assert.False(Overlap(button, Reach(obj)), $"the monster button {button} covers the {name} {Reach(obj)}");
        }
        var firstRow = world.Room(0).row!.WorldRect;
        // Y grows upwards: the button's Y is its lower edge and YMax the row's top.
        Assert.True(button.Y >= firstRow.YMax, $"the monster button {button} reaches into the first cell {firstRow}");
        var view = mineView.GetComponent<UiRect>()!.WorldRect;
        Assert.True(button.YMax <= view.YMax, $"the monster button {button} sticks out of the mine view {view}");

        // Scrolled, it and its neighbours go up with the surface and cover no cell's row.
        var atRest = neighbours.Select(n => Reach(n.Obj)).Prepend(button).ToList();
        world.Mine.ScrollTo(150);
        world.Play(0.1);
        // The button is prepended here as it was in atRest, so an index means the same object in
        // both lists.
        var surfaceButtons = neighbours.Prepend(("monster button", screen.monsterView)).ToList();
        for (var i = 0; i < surfaceButtons.Count; i++)
        {
            var (name, obj) = surfaceButtons[i];
            var scrolled = Reach(obj);
            Assert.Equal(atRest[i].Y + 150, scrolled.Y, 1f);
            for (var k = 0; k < 4; k++)
            {
                // A row's top 4 units are its frame above the name plate; the spin button's foot rests on it.
                var whole = world.Room(k).row!.WorldRect;
                // As Y is the bottom edge, a smaller height trims the top: a row from 0 to 100 is
                // checked from 0 to 96.
                var row = whole with { Height = whole.Height - 4 };
                Assert.False(Overlap(scrolled, row), $"scrolled, the {name} {scrolled} covers cell {k + 1}'s row {row}");
            }
        }
    }
}
